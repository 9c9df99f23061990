namespace Zedezir.Game.Social.Distribution;

/// <summary>Makes the player's own distribution tasks, and the XP and cash that any task pays.</summary>
[Service]
public class DistributionTaskFactory
{
    [Inject]
    readonly DistributionCenterDataSource dataSource = null!;

    [Inject]
    readonly PlayerUtils playerUtils = null!;

    public virtual int PlayerLevel => GameManager.GetPlayer().GetLevel();
    public int MaximumPlayerLevel => ZedezirSettings.GetInt("jobs:maximum_player_level", 40);
    public int TotalJobsToLevelUp => ZedezirSettings.GetInt("jobs:total_jobs_to_level_up", 10);
    public float JobsXpMinVariance => ZedezirSettings.GetFloat("jobs:jobs_xp_min_variance", 0.8f);
    public float JobsXpMaxVariance => ZedezirSettings.GetFloat("jobs:jobs_xp_max_variance", 1.2f);
    public static float TaskCashVariation => Calc.Clamp01(ZedezirSettings.GetFloat("guild:task_cash_variation", 0.2f));
    public float StrainGoldVariation => Calc.Clamp01(ZedezirSettings.GetFloat("jobs:strain_gold_variation", 1));
    public float StrainGoldFactor => ZedezirSettings.GetFloat("jobs:strain_gold_factor", 1);
    public float FactoryProductGoldFactor => ZedezirSettings.GetFloat("jobs:factory_product_gold_factor", 1);

    static readonly DistributionDifficultyTier[] PersonalTiers =
    [
        DistributionDifficultyTier.XP5,
        DistributionDifficultyTier.XP15,
        DistributionDifficultyTier.XP25,
    ];

    public static int CreateHour => ZedezirSettings.GetInt("guild:task_create_hour", 16);

    /// <summary>The last moment at the create hour (UTC) that is not later than now: when today's tasks began.</summary>
    public static DateTime TaskDayStart(DateTime utcNow)
    {
        var hours = CreateHour;
        return utcNow.AddHours(-hours).Date.AddHours(hours);
    }

    public static int BaseXp(DistributionDifficultyTier tier) =>
        tier switch
        {
            DistributionDifficultyTier.XP15 => ZedezirSettings.GetInt("guild:task_tier_base_xp15", 15),
            DistributionDifficultyTier.XP25 => ZedezirSettings.GetInt("guild:task_tier_base_xp25", 25),
            _ => ZedezirSettings.GetInt("guild:task_tier_base_xp5", 5),
        };

    public DistributionTask GenerateNewTask(DistributionDifficultyTier tier, int slot, bool isDaily)
    {
        var baseXp = BaseXp(tier);
        var rows = SelectItems(tier);
        var requirements = GenerateRequirements(rows, baseXp);
        var rewards = GenerateRewards(tier, requirements);
        return new DistributionTask(
            tier,
            [.. rows.Select(row => requirements[row])],
            rewards,
            baseXp,
            slot,
            DistributionTask.Stamp(TaskDayStart(Clock.UtcNow)),
            isDaily,
            0
        );
    }

    /// <summary>
    /// One or two different rows, each drawn by its weight in the tier. A tier of which the player has unlocked nothing
    /// draws from the first personal tier that has weight: a task of no goods would be traded again and again for its XP.
    /// </summary>
    public List<DistributionTaskItem> SelectItems(DistributionDifficultyTier tier)
    {
        List<DistributionTaskItem> selected = [];
        if (dataSource.GetCumulativeChance(tier) <= 0)
            tier = PersonalTiers.FirstOrDefault(other => dataSource.GetCumulativeChance(other) > 0, tier);
        var total = dataSource.GetCumulativeChance(tier);
        if (total <= 0 || !dataSource.UnlockedItemChance.TryGetValue(tier, out var sums))
            return selected;
        var count = Rng.Range(1, 3);
        for (var i = 0; i < count; i++)
        {
            // The draw stays below the total, so that it always lands on a row.
            var draw = Rng.Range(0, total);
            if (PickRow(sums, draw, selected) is { } row)
                selected.Add(row);
        }
        return selected;
    }

    /// <summary>The first row whose running sum exceeds the draw and that is not taken yet.</summary>
    public static DistributionTaskItem? PickRow(
        IReadOnlyDictionary<DistributionTaskItem, int> sums,
        int draw,
        ICollection<DistributionTaskItem> taken
    ) => sums.FirstOrDefault(pair => pair.Value > draw && !taken.Contains(pair.Key)).Key;

    /// <summary>Quantities that share the target XP out over the rows, at least one of each.</summary>
    public Dictionary<DistributionTaskItem, Requirement> GenerateRequirements(
        List<DistributionTaskItem> rows,
        int targetXp
    )
    {
        Dictionary<DistributionTaskItem, Requirement> requirements = [];
        var covered = 0f;
        for (var k = 0; k < rows.Count; k++)
        {
            var row = rows[k];
            var share = (targetXp - covered) / (rows.Count - k) / row.DistributionXP;
            var quantity = float.IsFinite(share) ? Math.Max(1, (int)share) : 1;
            var requirement = Requirement.ForGoods(row.Category, row.ItemId, quantity);
            ZedezirInstaller.Inject(requirement);
            requirements[row] = requirement;
            covered += row.DistributionXP * quantity;
        }
        return requirements;
    }

    public List<Reward> GenerateRewards(
        DistributionDifficultyTier tier,
        Dictionary<DistributionTaskItem, Requirement> requirements
    ) => [GenerateRewardXp(tier), GenerateRewardSoftCurrency(requirements)];

    public RewardExperience GenerateRewardXp(DistributionDifficultyTier tier)
    {
        var drawn = JobFactory.DrawXpShare(
            playerUtils.GetNeededExperienceToLevelUp(Math.Min(PlayerLevel + 1, MaximumPlayerLevel)),
            TotalJobsToLevelUp,
            JobsXpMinVariance,
            JobsXpMaxVariance
        );
        if (drawn < 1)
            drawn = 50;
        var xp = (int)MathF.Round(drawn * TierPlayerXpFactor(tier), MidpointRounding.ToEven);
        return Experience(xp);
    }

    public static float TierPlayerXpFactor(DistributionDifficultyTier tier) =>
        tier switch
        {
            DistributionDifficultyTier.XP5 => ZedezirSettings.GetFloat("guild:task_tier_player_xp5", 1),
            DistributionDifficultyTier.XP15 => ZedezirSettings.GetFloat("guild:task_tier_player_xp15", 2),
            DistributionDifficultyTier.XP25 => ZedezirSettings.GetFloat("guild:task_tier_player_xp25", 3),
            DistributionDifficultyTier.SXP1 => ZedezirSettings.GetFloat("guild:task_tier_player_sxp1", 3),
            DistributionDifficultyTier.SXP2 => ZedezirSettings.GetFloat("guild:task_tier_player_sxp2", 4),
            DistributionDifficultyTier.SXP3 => ZedezirSettings.GetFloat("guild:task_tier_player_sxp3", 5),
            _ => 1,
        };

    /// <summary>Cash from the rows' soft sell prices, one spread drawn for the whole task.</summary>
    public RewardItem GenerateRewardSoftCurrency(Dictionary<DistributionTaskItem, Requirement> requirements) =>
        Cash(SoftCashOf(requirements.Select(pair => (pair.Key, pair.Value))));

    /// <summary>
    /// The rows' soft sell prices times the quantities asked, each cut to a whole number, with one spread drawn for
    /// them all; at least 1. The visitors' deals pay their goods so too.
    /// </summary>
    public static int SoftCashOf(IEnumerable<(DistributionTaskItem Row, Requirement Requirement)> goods)
    {
        var variation = GenerateRandomCashVariation();
        var cash = 0;
        foreach (var (row, requirement) in goods)
            cash += (int)(variation * (row.SoftSellPrice * requirement.GetQuantity()));
        return Math.Max(cash, 1);
    }

    /// <summary>Cash at market prices, each requirement with its own spread.</summary>
    public RewardItem GenerateRewardSoftCurrency(List<Requirement> requirements)
    {
        var cash = 0;
        foreach (var requirement in requirements)
            cash += requirement switch
            {
                StrainRequirement buds => StrainCash(buds),
                ItemRequirement goods => ProductCash(goods),
                _ => 0,
            };
        return Cash(Math.Max(cash, 1));
    }

    int StrainCash(StrainRequirement buds) =>
        ZedezirInstaller.Resolve<IStrainDatabase>().GetStrainById(buds.StrainId) is not { } strain
            ? 1
            : PricedCash(
                "StrainSoftReward",
                strain.GetBudPrice(),
                buds.Quantity,
                StrainGoldFactor,
                GenerateStrainRandomGoldVariation()
            );

    int ProductCash(ItemRequirement goods) =>
        ZedezirInstaller.Resolve<IItemDatabase>().GetItem(goods.ItemId) is not { } item
            ? 1
            : PricedCash(
                "ProduceSoftReward",
                item.SoftCurrencyPrice,
                goods.Quantity,
                FactoryProductGoldFactor,
                GenerateRandomCashVariation()
            );

    /// <summary>What the goods are worth at their price, times the factor and the drawn variation.</summary>
    static int PricedCash(string kind, float price, long quantity, float factor, float variation)
    {
        var amount = price * quantity * factor * variation;
        var rounded = (int)Math.Round(amount, MidpointRounding.ToEven);
        Logger.Log(
            $"{kind}: Price {price} | Quantity {quantity} | Factor {factor} | Variation {variation} | Qt {amount} | Rounded {rounded}"
        );
        return rounded;
    }

    public static float GenerateRandomCashVariation() => Rng.Range(1 - TaskCashVariation, 1 + TaskCashVariation);

    public float GenerateStrainRandomGoldVariation() => Rng.Range(1 - StrainGoldVariation, 1 + StrainGoldVariation);

    /// <summary>The centre's cash reward: bucks with the centre's bonuses and no level multiplier.</summary>
    public static RewardItem Cash(int value) =>
        new(
            RewardRequirementCategory.None,
            -1,
            ItemDatabase.SOFT_CURRENCY_ID,
            value,
            100,
            false,
            0,
            RewardItem.NoMultiplier,
            RewardSource.DistributionCenter
        );

    public static RewardExperience Experience(int value) =>
        new(RewardRequirementCategory.None, -1, -1, value, 100, false, 0, RewardSource.DistributionCenter);
}
