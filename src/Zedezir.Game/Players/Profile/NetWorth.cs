/*
 * Holds one row of the net-worth table as read from JSON, and turns its badge and tier numbers
 * into localized texts and a tier color. Value is the threshold that Player.AddNetWorth compares
 * to find which steps a gain has crossed. Rewards and Claim depend on the player's current step,
 * looked up anew at each call.
 */
namespace Zedezir.Game.Players.Profile;

/// <summary>One step of the net-worth ladder: a badge within a tier.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class NetWorth
{
    static readonly string[] TierColors =
    [
        "#ae634b",
        "#cad1e0",
        "#ffcf18",
        "#92d1ff",
        "#bfa5ff",
        "#3cb28b",
        "#FFFFFF",
        "#FF9900",
    ];

    [Inject]
    readonly RewardManager rewardManager = null!;

    [JsonProperty("id")]
    public int Id { get; init; }

    [JsonProperty("badge")]
    public int Badge { get; init; }

    [JsonProperty("value")]
    public long Value { get; init; }

    [JsonProperty("tier")]
    public int Tier { get; init; }

    [JsonProperty("achievement")]
    string? AchievementKey { get; init; }

    public string Industry => I18N.GetText($"networth.industry_name_{Badge}_{Tier}");
    public string Label => I18N.GetText($"networth.label_{Badge}_{Tier}");
    public string TierName => I18N.GetText($"networth.tier_name_{Tier}");
    /// <summary>
    /// A step without a key gives an empty text, so the bare prefix is not looked up as a key.
    /// </summary>
    public string Achievement =>
        string.IsNullOrEmpty(AchievementKey) ? "" : I18N.GetText("networth.achievement." + AchievementKey);

    /// <summary>The rewards of the tier that the player is in now.</summary>
    public List<Reward> Rewards =>
        rewardManager.GetRewards(RewardRequirementCategory.Net_Worth, GameManager.GetPlayer().GetNetWorth().Tier);

    /// <summary>
    /// Tiers count from 1: tier 1 takes index 0 and tier 8 the last entry, while 0 or 9 gives the
    /// default color instead of an index error.
    /// </summary>
    public static Color GetColor(int tier) =>
        tier >= 1 && tier <= TierColors.Length ? Color.Hex(TierColors[tier - 1]) : default;

    public void Claim()
    {
        foreach (var reward in Rewards)
            reward.ClaimForced(addNetworth: false);
    }
}
