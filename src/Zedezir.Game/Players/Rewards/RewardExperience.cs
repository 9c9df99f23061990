/*
 * Works out an amount of XP and adds it to the player. Give reads Quantity once, which draws the
 * base amount and scales it by Multiplier, and both claim methods go through it. They differ in
 * whether the XP also counts towards net worth.
 */
namespace Zedezir.Game.Players.Rewards;

/// <summary>Gives XP, raised by the guild's centre, by premium VIP and by a setting for its source.</summary>
public class RewardExperience(RewardData data, RewardSource source = RewardSource.Default)
    : Reward(data, RewardRequirementType.Experience)
{
    static DistributionCenterDataSource distributionCenter => ZedezirInstaller.Resolve<DistributionCenterDataSource>();

    [JsonProperty]
    RewardSource experienceSource = source;

    public RewardExperience()
        : this(RewardData.Loose()) { }

    public RewardExperience(int value, RewardSource source = RewardSource.Default)
        : this(RewardData.Loose(value: value), source) { }

    public RewardExperience(
        RewardRequirementCategory category,
        int categoryId,
        int typeId,
        int value,
        float chance,
        bool isStart,
        int maxValue = 0,
        RewardSource source = RewardSource.Default
    )
        : this(new RewardData(category, categoryId, typeId, value, chance, isStart, maxValue), source) { }

    public int BaseQuantity => RandomMinMaxValue;
    /// <summary>
    /// The cast drops the fraction. Factors of 1.5, 1.25 and 1 give a multiplier of 1.75, so a base
    /// of 10 yields 17.
    /// </summary>
    public int Quantity => (int)(Multiplier * BaseQuantity);

    /// <summary>The three factors do not compound: each adds what it has above 1.</summary>
    public float Multiplier =>
        distributionCenter.GetPlayerXPMutliplier()
        + VipMultiplier
        + GetGlobalExperienceMultiplier(experienceSource)
        - 2;

    /// <summary>
    /// Without a VIP controller the comparison with Premium is false, and the factor of 1 adds
    /// nothing.
    /// </summary>
    static float VipMultiplier =>
        ZedezirInstaller.TryResolve<IVipController>()?.GetVipTier() == VipTier.Premium
            ? ZedezirSettings.GetFloat("xp:multiplier_premium", 1)
            : 1;

    /// <summary>
    /// With no player the comparison is false and the result is 1. A level equal to the minimum
    /// already qualifies, and the source's lower-case name completes the setting's key.
    /// </summary>
    public static float GetGlobalExperienceMultiplier(RewardSource source) =>
        GameManager.GetPlayer()?.GetLevel() >= ZedezirSettings.GetFloat("xp:multiplier_min_level", 10)
            ? ZedezirSettings.GetFloat("xp:multiplier_" + source.ToString().ToLowerInvariant(), 1)
            : 1;

    public RewardSource Source => experienceSource;

    public void UpdateSource(RewardSource value) => experienceSource = value;

    public override void Claim() => Give();

    public void ClaimWithoutNetWorth() => Give(addNetWorth: false);

    /// <summary>Gives the XP, and returns the amount that was drawn.</summary>
    public int Give(bool addNetWorth = true)
    {
        // Kept in a local because a ranged amount is drawn anew at each read; the XP added and the
        // amount returned must agree.
        var quantity = Quantity;
        Logger.Log($"Claiming Experience: Multiplier: {Multiplier}, Base XP: {value}");
        GameManager.GetPlayer().AddXp(quantity, overrideNetworthAddition: !addNetWorth);
        return quantity;
    }
}
