namespace Zedezir.Game.Social.Distribution;

/// <summary>An order of the distribution centre: the player's own, one shared with the guild, or a step of its upgrade.</summary>
[Unfinished]
public sealed partial class DistributionTask(
    DistributionDifficultyTier tier,
    List<Requirement> requirements,
    List<Reward> rewards,
    int baseDistributionXp,
    int slot,
    string createDayTimeStamp,
    bool isDaily,
    int level
)
{
    [JsonProperty]
    public DistributionDifficultyTier Tier = tier;

    [JsonProperty]
    public List<Requirement> Requirements = requirements;

    [JsonProperty]
    public List<Reward> Rewards = rewards;

    [JsonProperty]
    public int BaseDistributionXp = baseDistributionXp;

    [JsonProperty]
    public string CreateDayTimeStamp = createDayTimeStamp;

    [JsonProperty]
    public bool IsDaily = isDaily;

    [JsonProperty]
    public int Slot = slot;

    [JsonProperty]
    public int Level = level;

    [JsonProperty]
    public bool isShared;

    [JsonProperty]
    public bool isUpgrade;

    public bool IsShared => isShared;
}
