/*
 * Keeps what the cup must remember between runs, as serialized fields that static members reach
 * through the shared Instance. ZedezirCupManager copies the edition's times here whenever it loads
 * a cup with the game running, and notes each edition it first sees in progress. Collecting the
 * qualification cup marks its edition collected and clears the stored cup.
 */
namespace Zedezir.Game.Events.Cup;

/// <summary>The cup editions seen and collected, the running cup's dates, and the qualification cup.</summary>
public sealed class ZedezirCupPersistence : PersistenceBase<ZedezirCupPersistence>
{
    [JsonProperty]
    public readonly PersistenceDictionary<int, bool> alreadyCollectedZedezirCupEditionRewards = new();

    [JsonProperty]
    public readonly PersistenceDictionary<int, bool> zedezirCupEditions = new();

    [JsonProperty]
    public readonly PersistenceVariable<DateTime> startTime = new();

    [JsonProperty]
    public readonly PersistenceVariable<DateTime> finishTime = new();

    [JsonProperty]
    public readonly PersistenceVariable<float> duration = new();

    [JsonProperty]
    public readonly PersistenceVariable<ZedezirCup?> qualificationCup = new();

    public static DateTime StartTime
    {
        get => Instance.startTime.Get();
        set => Instance.startTime.Set(value);
    }
    public static DateTime FinishTime
    {
        get => Instance.finishTime.Get();
        set => Instance.finishTime.Set(value);
    }
    public static float Duration
    {
        get => Instance.duration.Get();
        set => Instance.duration.Set(value);
    }
    public static ZedezirCup? QualificationCup
    {
        get => Instance.qualificationCup.Get();
        set => Instance.qualificationCup.Set(value);
    }

    /// <summary>
    /// Only the key's presence counts; the stored value is not looked at.
    /// </summary>
    public static bool AlreadyCollectedZedezirCupEditionRewards(int editionId) =>
        Instance.alreadyCollectedZedezirCupEditionRewards.ContainsKey(editionId);

    /// <summary>
    /// Unlike the collected check, this one reads the value: an edition without an entry gives
    /// false, and so does one stored as false.
    /// </summary>
    public static bool IsCurrentCupEditionPersisted(int editionId) =>
        Instance.zedezirCupEditions.GetValueOrDefault(editionId);

    /// <summary>A record holding a cup with a row of each leaderboard, for the serializer's warm-up.</summary>
    public static ZedezirCupPersistence Sample()
    {
        var cup = new ZedezirCup
        {
            rankingLeague = [RecordSamples.Blank<RankingMember>()],
            rankingTopStrain = [RecordSamples.Blank<RankingMember>()],
            rankingTopNetworth = [RecordSamples.Blank<RankingMember>()],
        };
        // A separate record, so the sample never touches the player's own in Instance.
        var record = new ZedezirCupPersistence();
        // Set without saving, since the sample is not progress to keep.
        record.qualificationCup.Set(cup, saveAfter: false);
        return record;
    }
}
