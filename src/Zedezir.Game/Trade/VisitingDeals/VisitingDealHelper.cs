/*
 * Builds one visitor's deal from an id, a difficulty and the player's present level. GenerateDeal
 * draws goods with SelectItems, turns the tier's base experience into quantities with
 * GenerateRequirements, then derives the basic rewards and appends the extras from GetReward. The
 * goods must come first, because the cash is worked out from their final quantities. Nothing is
 * kept between calls, and the random draws can make two deals with the same arguments differ.
 */
namespace Zedezir.Game.Trade.VisitingDeals;

/// <summary>Makes a visitor's deal to fit the player, from the distribution centre's table of goods.</summary>
public static class VisitingDealHelper
{
    const int RequiredLevel = 5;
    const int MostGoods = 2;
    const int FallbackXp = 50;
    const int HighestRewardParameter = 10;

    static int PlayerLevel => GameManager.GetPlayer().GetLevel();

    public static VisitingActorDeal GenerateDeal(int id, int difficulty, Actor? actor, int duration, bool isOneTimeOnly)
    {
        var tier = (DistributionDifficultyTier)difficulty;
        var multiplier = VDL_Manager.Instance.GetVisitingDealTierMultiplier(difficulty, PlayerLevel);
        var goods = GenerateRequirements(SelectItems(tier), DistributionTaskFactory.BaseXp(tier), multiplier);
        List<Reward> rewards = [.. GenerateBasicRewards(tier, goods), .. GetReward(id)];
        return new(
            id,
            actor,
            [.. goods.Select(pair => pair.Requirement)],
            RequiredLevel,
            duration,
            isStoryDeal: true,
            isOneTimeOnly,
            rewards
        );
    }

    public static List<DistributionTaskItem> SelectItems(DistributionDifficultyTier tier)
    {
        var source = ZedezirInstaller.Resolve<DistributionCenterDataSource>();
        // Visitors ask for what the player can make by now, not at the start of the game.
        source.InitWeights();
        var runningSums = source.UnlockedItemChance[tier];
        List<DistributionTaskItem> picked = [];
        // A draw adds one item at most and is not repeated when PickRow finds nothing, so the list
        // can be shorter than the number of draws, or empty.
        for (var draws = Rng.Range(1, MostGoods + 1); draws > 0; draws--)
        {
            // The roll spans the cumulative chance of the tier, so it must be matched against the
            // running sums of that same tier.
            var roll = Rng.Range(0, source.GetCumulativeChance(tier));
            if (DistributionTaskFactory.PickRow(runningSums, roll, picked) is { } item)
                picked.Add(item);
        }
        return picked;
    }

    /// <summary>Shares the target out over the goods, each taking its part of what the earlier ones left.</summary>
    public static List<(DistributionTaskItem Item, Requirement Requirement)> GenerateRequirements(
        List<DistributionTaskItem> items,
        int targetXp,
        float multiplier
    )
    {
        List<(DistributionTaskItem, Requirement)> goods = [];
        var covered = 0f;
        foreach (var item in items)
        {
            // With a target of 100, a multiplier of 1 and goods worth 30 and 20, the first share
            // is 100 / 2 = 50 and gives 1 piece; the second is 70 / 1 and gives 3. Rounding down
            // leaves 10 uncovered.
            var share = (targetXp - covered) / (items.Count - goods.Count);
            var quantity = Calc.RoundToInt(Math.Max(1, (int)(share / item.DistributionXP)) * multiplier);
            goods.Add((item, Requirement.ForGoods(item.Category, item.ItemId, quantity)));
            // Counts the quantity after the multiplier, so a multiplier above 1 leaves a smaller
            // share for later goods. Once the target is passed the share turns negative, and
            // Math.Max still asks for one piece before the multiplier.
            covered += item.DistributionXP * quantity;
        }
        return goods;
    }

    /// <summary>The experience for the player's level, then the cash that the goods are worth.</summary>
    public static List<Reward> GenerateBasicRewards(
        DistributionDifficultyTier tier,
        List<(DistributionTaskItem Item, Requirement Requirement)> goods
    ) => [GenerateRewardXp(tier), GenerateRewardSoftCurrency(goods)];

    public static RewardExperience GenerateRewardXp(DistributionDifficultyTier tier)
    {
        // Aims at the next level but stops at the maximum: with the default of 40, a player at 12
        // uses 13 and one at 40 stays at 40.
        var level = Math.Min(PlayerLevel + 1, ZedezirSettings.GetInt("jobs:maximum_player_level", 40));
        var xp = JobFactory.DrawXpShare(
            ZedezirInstaller.Resolve<PlayerUtils>().GetNeededExperienceToLevelUp(level),
            ZedezirSettings.GetInt("jobs:total_jobs_to_level_up", 10),
            ZedezirSettings.GetFloat("jobs:jobs_xp_min_variance", 0.8f),
            ZedezirSettings.GetFloat("jobs:jobs_xp_max_variance", 1.2f)
        );
        var factor = DistributionTaskFactory.TierPlayerXpFactor(tier);
        // A drawn share below 1 is replaced by FallbackXp before the tier's factor applies, so a
        // factor of 2 would then give 100.
        return new RewardExperience(
            Certain(-1, Calc.RoundToInt(factor * (xp < 1 ? FallbackXp : xp))),
            RewardSource.VisitingDeal
        );
    }

    public static RewardItem GenerateRewardSoftCurrency(
        List<(DistributionTaskItem Item, Requirement Requirement)> goods
    ) =>
        new(
            Certain(ItemDatabase.SOFT_CURRENCY_ID, DistributionTaskFactory.SoftCashOf(goods)),
            RewardItem.NoMultiplier,
            RewardSource.VisitingDeal
        );

    /// <summary>The extras set up for the deal at every parameter, from the highest down, one after the other.</summary>
    public static List<Reward> GetReward(int id)
    {
        // Asks once for each parameter from 10 down to 0, and the rewards keep that order in the
        // list.
        var rewards = ZedezirInstaller.Resolve<IRewardManager>();
        return
        [
            .. Enumerable
                .Range(0, HighestRewardParameter + 1)
                .Reverse()
                .SelectMany(parameter => rewards.GetRewards(RewardRequirementCategory.VisitingDeal, id, parameter)),
        ];
    }

    static RewardData Certain(int typeId, int value) => RewardData.Loose(typeId, value) with { Chance = 100 };
}
