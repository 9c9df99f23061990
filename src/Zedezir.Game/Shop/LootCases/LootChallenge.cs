/*
 * Counts events as points in a timed run, and tells from the clock and the started flag whether
 * that run is going, has ended, is resting or may start again. StartChallenge opens a run and
 * registers OnEventReceived, which scores and calls AdvanceNextTier at the goal; FinishChallenge
 * closes an ended run and unregisters it. Each of these saves the object under its building id.
 * The constructor supplies the tiers and lengths, so LoadDataFromPersistence copies in only the
 * saved progress.
 */
namespace Zedezir.Game.Shop.LootCases;

/// <summary>One step of a loot challenge: a score to reach and what it wins.</summary>
public sealed class ChallengeTier(int id, int totalScore, List<Reward> rewards)
{
    public int Id { get; set; } = id;
    /// <summary>
    /// Points are counted within the tier, not over the whole run: with goals of 10 and 20 the
    /// second tier is done after 30 events.
    /// </summary>
    public int TotalScore { get; set; } = totalScore;

    public List<Reward> GetReward() => rewards;
}

/// <summary>
/// A building's timed race for loot cases: while it runs, each time the game event happens scores a point, and each
/// tier reached wins a better case. When the time is up the player opens the case won; after a pause a new run starts.
/// </summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class LootChallenge(
    int buildingId,
    ZedezirEvent eventListener,
    List<ChallengeTier>? tiers,
    int challengeDuration,
    int challengeCooldown
)
{
    bool isListening;

    [JsonProperty("currentTier")]
    public int CurrentTier { get; set; }

    [JsonProperty("score")]
    public int Score { get; set; }

    /// <summary>
    /// A building with no saved run keeps MinValue, which makes the elapsed time huge, so the
    /// cooldown counts as long over.
    /// </summary>
    [JsonProperty("startTime")]
    public DateTime StartTime { get; set; } = DateTime.MinValue;

    [JsonProperty("isStarted")]
    public bool IsStarted { get; set; }

    public int BuildingId => buildingId;
    public ZedezirEvent EventListener => eventListener;
    public List<ChallengeTier> Tiers { get; } = tiers ?? [];
    public int ChallengeDuration => challengeDuration;
    public int ChallengeCooldown => challengeCooldown;

    static ITimeManager Clock => ZedezirInstaller.Resolve<ITimeManager>();

    public int CurrentTierIndex => CurrentTier;
    public int TierQuantity => Tiers.Count;
    public int GoalScore => Tiers.Count == 0 ? 0 : Tiers[Math.Min(CurrentTier, Tiers.Count - 1)].TotalScore;

    /// <summary>The top tier is done: its score stands at its goal.</summary>
    public bool IsLastTierComplete => Tiers.Count > 0 && CurrentTier == Tiers.Count - 1 && Score >= GoalScore;

    public float GetTimeElapsed() => (float)Clock.SecondsSince(StartTime);

    public float GetTimeLeft() => ChallengeDuration - GetTimeElapsed();

    /// <summary>
    /// Counted from the start of the run, not from its closing: with a duration of 100 and a
    /// cooldown of 50, 120 seconds in leaves 30, however late the case was opened.
    /// </summary>
    public float GetTimeLeftCoolDown() => ChallengeDuration + ChallengeCooldown - GetTimeElapsed();

    public bool IsChallengeInProgress => IsStarted && GetTimeElapsed() < ChallengeDuration;
    public bool IsChallengeEnded => IsStarted && GetTimeElapsed() >= ChallengeDuration;
    /// <summary>
    /// A run that has ended but was not finished still has IsStarted set, so it holds back the next
    /// one until FinishChallenge.
    /// </summary>
    public bool CanStartChallenge => !IsStarted && GetTimeElapsed() >= ChallengeDuration + ChallengeCooldown;

    public List<Reward> GetTierReward(int tier) => tier >= 0 && tier < Tiers.Count ? Tiers[tier].GetReward() : [];

    public List<Reward> GetCurrentTierReward() => GetTierReward(CurrentTier);

    public List<Reward> GetLastTierReward() => CurrentTier == 0 ? [] : GetTierReward(CurrentTier - 1);

    public LootCaseItem? CurrentLootCaseItem => CaseAmong(GetCurrentTierReward());
    public LootCaseItem? LastLootCaseItem => CaseAmong(GetLastTierReward());

    /// <summary>The case the run has won so far: the top tier's once that is done, else the last tier passed.</summary>
    public LootCaseItem? WonLootCaseItem => IsLastTierComplete ? CurrentLootCaseItem : LastLootCaseItem;

    static LootCaseItem? CaseAmong(List<Reward> rewards) =>
        rewards.OfType<RewardItem>().Select(reward => reward.Item).OfType<LootCaseItem>().FirstOrDefault();

    public void StartChallenge()
    {
        if (!CanStartChallenge || Tiers.Count == 0)
        {
            Logger.Log(
                "[LootChallenge.StartChallenge]: Trying to start a challenge that is not over or did not end the cooldown"
            );
            return;
        }
        (CurrentTier, Score, IsStarted, StartTime) = (0, 0, true, Clock.NowUTC);
        Listen();
        SaveToPersistence();
    }

    public void FinishChallenge()
    {
        if (!IsChallengeEnded)
        {
            Logger.Log(
                "[LootChallenge.FinishChallenge]: Trying to finish a challenge that is not started or did not end the challenge duration"
            );
            return;
        }
        IsStarted = false;
        if (isListening)
            EventController.RemoveEventListener(eventListener, OnEventReceived);
        isListening = false;
        SaveToPersistence();
    }

    public void OnEventReceived(EventData? data)
    {
        if (!IsChallengeInProgress)
            return;
        Score++;
        if (Score >= GoalScore)
            AdvanceNextTier();
        Logger.Log($"[LootChallenge.Score]: {Score}", 3);
        SaveToPersistence();
    }

    public void AdvanceNextTier()
    {
        // On the top tier the score is held at the goal, so later events do not push it past and
        // IsLastTierComplete stays true.
        if (CurrentTier < Tiers.Count - 1)
            (CurrentTier, Score) = (CurrentTier + 1, 0);
        else
            Score = GoalScore;
    }

    public void LoadDataFromPersistence(LootChallenge saved)
    {
        (IsStarted, CurrentTier, Score, StartTime) = (saved.IsStarted, saved.CurrentTier, saved.Score, saved.StartTime);
        // The saved tier may lie beyond the tiers given now: with three tiers a saved 5 becomes 2,
        // and with none it becomes 0.
        CurrentTier = Math.Clamp(CurrentTier, 0, Math.Max(0, Tiers.Count - 1));
        // A saved run whose time is already up registers too; OnEventReceived ignores its events,
        // and FinishChallenge unregisters it.
        if (IsStarted)
            Listen();
    }

    public void SaveToPersistence() => LootChallengePersistence.PlayerChalleges.Change(BuildingId, this);

    void Listen()
    {
        // Keeps the handler registered once, so that one event does not score two points.
        if (isListening)
            return;
        isListening = true;
        EventController.AddEventListener(eventListener, OnEventReceived);
    }
}
