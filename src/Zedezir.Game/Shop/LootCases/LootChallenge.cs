namespace Zedezir.Game.Shop.LootCases;

/// <summary>One step of a loot challenge: a score to reach and what it wins.</summary>
public sealed class ChallengeTier(int id, int totalScore, List<Reward> rewards)
{
    public int Id { get; set; } = id;
    public int TotalScore { get; set; } = totalScore;

    public List<Reward> GetReward() => rewards;
}

/// <summary>A building's timed race for loot cases.</summary>
[Unfinished]
[JsonObject(MemberSerialization.OptIn)]
public sealed partial class LootChallenge(
    int buildingId,
    ZedezirEvent eventListener,
    List<ChallengeTier>? tiers,
    int challengeDuration,
    int challengeCooldown
)
{
    [JsonProperty("currentTier")]
    public int CurrentTier { get; set; }

    [JsonProperty("score")]
    public int Score { get; set; }

    [JsonProperty("startTime")]
    public DateTime StartTime { get; set; }

    [JsonProperty("isStarted")]
    public bool IsStarted { get; set; }

    public int BuildingId => buildingId;
    public ZedezirEvent EventListener => eventListener;
    public List<ChallengeTier> Tiers { get; } = tiers ?? [];
    public int ChallengeDuration => challengeDuration;
    public int ChallengeCooldown => challengeCooldown;
}
