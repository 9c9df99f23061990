/*
 * Builds delivery orders from the job data. GenerateJob filters the goods by what is unlocked,
 * picks one by weight at the current sales level, may roll for a second, sets the quantities and
 * then prices the order in XP and soft currency. If no good can be picked, it builds the order
 * from a random deal instead. Tuning values are read from the settings at each use, and most
 * amounts are drawn at random, so equal calls can give different orders. Bands holds the
 * level-band lookup used for the chance of a second good.
 */
namespace Zedezir.Game.Trade.Jobs.Orders;

/// <summary>Makes the customers' orders, and the waits and sales periods between them.</summary>
public interface IJobFactory
{
    ActiveJob GenerateJob();
    TutorialActiveJob GenerateTutorialJob();
    DateTime GenerateNextSalesFinishTime();
    float GetRefreshTime(int skips);
}

/// <inheritdoc cref="IJobFactory"/>
[Service(typeof(IJobFactory), Scope = ServiceScope.Game)]
public sealed partial class JobFactory : IJobFactory
{
    const int TutorialStrainId = 1;
    const int TutorialBuds = 3;
    /// <summary>
    /// Replaces a quantity that the modifiers have pushed to zero or below.
    /// </summary>
    const int FallbackQuantity = 5;
    const int LeastXp = 5;
    const int DefaultDoubleChance = 50;
    /// <summary>
    /// The top of the last band; a level above it finds no band and gets DefaultDoubleChance.
    /// </summary>
    const int HighestPlayerLevel = 10_000;

    [Inject]
    readonly IJobSales jobSales = null!;

    [Inject]
    readonly PlayerUtils playerUtils = null!;

    [Inject]
    readonly JobsDatasource jobsDatasource = null!;

    [Inject]
    readonly DealFactory dealFactory = null!;

    static int MaximumPlayerLevel => ZedezirSettings.GetInt("jobs:maximum_player_level", 40);
    static int TotalJobsToLevelUp => ZedezirSettings.GetInt("jobs:total_jobs_to_level_up", 10);
    static float JobsXpMinVariance => ZedezirSettings.GetFloat("jobs:jobs_xp_min_variance", 0.8f);
    static float JobsXpMaxVariance => ZedezirSettings.GetFloat("jobs:jobs_xp_max_variance", 1.2f);
    static float StrainGoldFactor => ZedezirSettings.GetFloat("jobs:strain_gold_factor", 1);
    /// <summary>
    /// Held between 0 and 1 so that the multiplier, drawn from 1 minus this to 1 plus this, cannot
    /// turn negative: 0.25 gives 0.75 to 1.25, and the default of 1 gives 0 to 2.
    /// </summary>
    static float StrainGoldVariation => Calc.Clamp01(ZedezirSettings.GetFloat("jobs:strain_gold_variation", 1));
    static float FactoryProductGoldFactor => ZedezirSettings.GetFloat("jobs:factory_product_gold_factor", 1);
    static float FactoryProductGoldVariation =>
        Calc.Clamp01(ZedezirSettings.GetFloat("jobs:factory_product_gold_variation", 1));
    public static float SalesDuration => ZedezirSettings.GetFloat("jobs:sales_duration", 240);

    static int PlayerLevel => GameManager.GetPlayer().GetLevel();

    /// <summary>
    /// False when there is no building manager or no such building; otherwise the greenhouse must
    /// be both built to at least level 1 and not locked.
    /// </summary>
    static bool IsNewGreenhouseUnlocked =>
        ZedezirInstaller.TryResolve<BuildingManager>()?.GetFirstBuildingByCategory(BuildingCategory.NEW_GREENHOUSE)
            is UpgradableBuilding { Level: > 0 } greenhouse
        && !greenhouse.IsLocked();

    public ActiveJob GenerateJob()
    {
        var candidates = ItemsThatCanDrop();
        List<JobItem> goods = [];
        if (RollItem(candidates) is { } first)
        {
            goods.Add(first);
            // The roll runs from 1 to 100, so a chance of 30 succeeds on 1 to 30, 0 never does and
            // 100 always does.
            if (GetChanceToBeDoubleReward() >= GetRoll(100))
            {
                // Taking the first good out keeps the order from asking for it twice. The list is
                // built anew for each call, so the job data itself is untouched.
                candidates.Remove(first);
                if (candidates.Count > 0 && RollItem(candidates) is { } second)
                    goods.Add(second);
            }
        }
        // Reached when no good is unlocked or none has a positive weight at this sales level.
        if (goods.Count == 0)
        {
            Logger.LogError("Items to be required is 0. Returning requirements the old way");
            return GenerateJobTheOldWay();
        }

        List<Requirement> requirements =
        [
            .. goods.Select(good =>
                Requirement.ForGoods((ItemCategory)good.Category, good.ItemId, Quantity(good, goods.Count))
            ),
        ];
        var job = new ActiveJob
        {
            Requirements = requirements,
            Rewards = [GenerateRewardXp(), GenerateRewardSoftCurrency(requirements)],
        };
        job.Inject();
        return job;
    }

    /// <summary>
    /// The quantity is fixed and the pay is the plain sell price, with no factor or variation: at a
    /// price of 20 the 3 buds pay 60. If the strain is not among the goods that can drop, the price
    /// counts as 0.
    /// </summary>
    public TutorialActiveJob GenerateTutorialJob()
    {
        var price =
            ItemsThatCanDrop()
                .Find(item => item.ItemId == TutorialStrainId && item.Category == (int)ItemCategory.Strain)
                ?.SoftSellPrice
            ?? 0;
        var job = new TutorialActiveJob
        {
            Requirements = [new StrainRequirement(TutorialStrainId, TutorialBuds)],
            Rewards =
            [
                GenerateRewardXp(),
                new RewardItem(ItemDatabase.SOFT_CURRENCY_ID, TutorialBuds * price, RewardItem.NoMultiplier),
            ],
        };
        job.Inject();
        return job;
    }

    public float GetRefreshTime(int skips)
    {
        var table = jobsDatasource.RefreshesTimes;
        if (table.Count == 0)
            return 0;
        var keys = table.Keys.Order().ToList();
        // Takes the smallest key strictly above the number of skips, or the last key when none is.
        // With keys 3, 6 and 10, 2 skips use key 3, 3 skips use key 6, and 10 or more use key 10.
        return table[keys.FirstOrDefault(key => key > skips, keys[^1])];
    }

    /// <summary>The goods that a customer may ask for now, in the data's order.</summary>
    public List<JobItem> ItemsThatCanDrop() =>
        [
            .. jobsDatasource.JobItems.Where(item =>
                item.Item switch
                {
                    Strain strain when item.Category == (int)ItemCategory.Strain => strain.IsNewGreenHouseStrain
                        ? IsNewGreenhouseUnlocked
                        : strain.IsPossibleToUnlock(),
                    FactoryProduct product when item.Category == (int)ItemCategory.Factory =>
                        product.IsPossibleToUnlock,
                    _ => false,
                }
            ),
        ];

    /// <summary>A weighted pick among the goods that weigh anything at the current sales level.</summary>
    public JobItem? RollItem(IEnumerable<JobItem> candidates)
    {
        var level = jobSales.SalesLevel;
        JobItem? choice = null;
        // Goods are visited from the lightest up, and each may replace the choice so far when a
        // roll over the running total reaches that total less its weight. After a good of weight
        // 10, one of weight 30 rolls 1 to 40 and takes over from 10 upwards. The first good is
        // always taken, so the result is null only when no candidate has a positive weight.
        var total = 0;
        foreach (
            var (item, weight) in candidates
                .Select(item => (item, weight: item.GetWeight(level)))
                .Where(pair => pair.weight > 0)
                .OrderBy(pair => pair.weight)
        )
        {
            total += weight;
            if (GetRoll(total) >= total - weight)
                choice = item;
        }
        return choice;
    }

    /// <summary>The percent chance of a second good, by the player's level band.</summary>
    public int GetChanceToBeDoubleReward() =>
        Bands.ValueAt(jobsDatasource.ChancesToBeDoubleRequirement, PlayerLevel, HighestPlayerLevel)
        ?? DefaultDoubleChance;

    public bool RollDoubleReward() => GetChanceToBeDoubleReward() >= GetRoll(100);

    /// <summary>A whole number from 1 to the given one, both included.</summary>
    static int GetRoll(int highest) => Rng.Range(1, highest + 1);

    int Quantity(JobItem good, int goods)
    {
        // The upper bound is exclusive, hence the added 1. With Min 2, Max 4, QuantityMod 0.3 and
        // level 7, the bonus 2.1 rounds up to 3 and the draw runs from 2 to 7.
        var quantity = Rng.Range(good.Min, good.Max + Calc.CeilToInt(good.QuantityMod * PlayerLevel) + 1);
        // A lone good has its modifier added, while each of two goods has its own subtracted, so a
        // positive DoubleItemMod makes paired orders smaller.
        quantity += goods == 1 ? good.SingleItemMod : -good.DoubleItemMod;
        return quantity <= 0 ? FallbackQuantity : quantity;
    }

    public RewardExperience GenerateRewardXp()
    {
        // The level looked up stops at MaximumPlayerLevel, so a player at or past it keeps drawing
        // from that level's XP. A result of zero or less becomes LeastXp.
        var xp = DrawXpShare(
            playerUtils.GetNeededExperienceToLevelUp(Math.Min(PlayerLevel + 1, MaximumPlayerLevel)),
            TotalJobsToLevelUp,
            JobsXpMinVariance,
            JobsXpMaxVariance
        );
        return new RewardExperience(
            RewardRequirementCategory.None,
            -1,
            -1,
            xp <= 0 ? LeastXp : xp,
            100,
            false,
            0,
            RewardSource.RoziviDodize
        );
    }

    /// <summary>
    /// One job's share of the XP that takes the player on to the next level, whole, drawn between its two variances
    /// and raised to a whole number. The distribution tasks and the visitors' deals draw their XP so, before their
    /// tier's factor.
    /// </summary>
    public static int DrawXpShare(long levelSpan, int jobsToLevelUp, float leastVariance, float mostVariance)
    {
        // The whole-number division drops the fraction before the rounding: 1259 XP over 10 jobs
        // gives 125, which variances of 0.8 and 1.2 spread over about 100 to 150. Zero jobs gives
        // a share of 0 rather than a division by zero.
        var share = (int)MathF.Round(jobsToLevelUp == 0 ? 0 : levelSpan / jobsToLevelUp, MidpointRounding.ToEven);
        return Calc.CeilToInt(Rng.Range(leastVariance * share, share * mostVariance));
    }

    public RewardItem GenerateRewardSoftCurrency(IEnumerable<Requirement> requirements)
    {
        var total = requirements.Sum(requirement =>
            requirement switch
            {
                StrainRequirement buds => GetSoftCurrencyReward(buds),
                ItemRequirement goods => GetSoftCurrencyReward(goods),
                _ => 0,
            }
        );
        // Pays at least 1, even when no requirement is of a priced kind or the variation rounds
        // the sum down to 0.
        return new RewardItem(ItemDatabase.SOFT_CURRENCY_ID, Math.Max(total, 1), RewardItem.NoMultiplier);
    }

    /// <summary>
    /// A null requirement or an unknown strain is worth 1, not 0.
    /// </summary>
    public int GetSoftCurrencyReward(StrainRequirement? buds) =>
        buds is null || ZedezirInstaller.Resolve<StrainDatabase>().GetStrainById(buds.StrainId) is not { } strain
            ? 1
            : PricedReward(
                "StrainSoftReward",
                strain.GetBudPrice(),
                buds.Quantity,
                StrainGoldFactor,
                Rng.Range(1 - StrainGoldVariation, StrainGoldVariation + 1)
            );

    static float GenerateFactoryProductRandomGoldVariation() =>
        Rng.Range(1 - FactoryProductGoldVariation, FactoryProductGoldVariation + 1);

    /// <summary>
    /// The price comes from the item itself, unlike the tutorial order, which uses the job data's
    /// SoftSellPrice.
    /// </summary>
    public int GetSoftCurrencyReward(ItemRequirement? goods) =>
        goods is null || ZedezirInstaller.Resolve<ItemDatabase>().GetItem(goods.ItemId) is not { } item
            ? 1
            : PricedReward(
                "ProduceSoftReward",
                item.SoftCurrencyPrice,
                goods.Quantity,
                FactoryProductGoldFactor,
                GenerateFactoryProductRandomGoldVariation()
            );

    /// <summary>What the goods are worth at their price, times the factor and the drawn variation.</summary>
    static int PricedReward(string kind, float price, long quantity, float factor, float variation)
    {
        var amount = variation * (factor * (price * quantity));
        // Halves go to the even neighbour, so 72.5 becomes 72 and 73.5 becomes 74.
        var rounded = (int)MathF.Round(amount, MidpointRounding.ToEven);
        JobController.L(
            kind + ": Price {0} | Quantity {1} | Factor {2} | Variation {3} | Qt {4} | Rounded {5}",
            price,
            quantity,
            factor,
            variation,
            amount,
            rounded
        );
        return rounded;
    }

    /// <summary>An order of the deal board's kind, for when no job item can be ordered.</summary>
    ActiveJob GenerateJobTheOldWay()
    {
        // Only the deal's first two requirements are used. The rewards ignore what they are worth:
        // 50 to 4999 soft currency and 100 to 999 XP.
        var deal = dealFactory.CreateRandomDeal(null);
        return new ActiveJob
        {
            Requirements = [.. deal.Requirements.Take(2)],
            Rewards =
            [
                new RewardItem(ItemDatabase.SOFT_CURRENCY_ID, Rng.Range(50, 5000), RewardItem.NoMultiplier),
                new RewardExperience(
                    RewardRequirementCategory.None,
                    -1,
                    -1,
                    Rng.Range(100, 1000),
                    -1,
                    false,
                    0,
                    RewardSource.RoziviDodize
                ),
            ],
        };
    }
}

/// <summary>Tables keyed by the last level of each band: the first band starts at 1, each next one after the key before.</summary>
public static class Bands
{
    /// <summary>The value of the band that holds the level, the last band reaching the given top; null when none does.</summary>
    public static int? ValueAt(IReadOnlyDictionary<int, int> table, int level, int top)
    {
        if (table.Count == 0 || level < 1 || level > top)
            return null;
        // Sorted because a dictionary promises no key order, and the search below relies on
        // meeting the lowest band first.
        var keys = table.Keys.Order().ToList();
        // The last key is not compared, as its band runs on to the top. With keys 5, 10 and 20,
        // level 5 uses key 5, level 6 uses key 10 and level 35 uses key 20.
        foreach (var key in keys.Take(keys.Count - 1))
            if (level <= key)
                return table[key];
        return table[keys[^1]];
    }
}
