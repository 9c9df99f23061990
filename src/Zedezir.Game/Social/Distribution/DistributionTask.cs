using System.Globalization;

namespace Zedezir.Game.Social.Distribution;

/// <summary>An order of the distribution centre: the player's own, one shared with the guild, or a step of its upgrade.</summary>
public sealed partial class DistributionTask
{
    /// <summary>How a personal task's trade ended.</summary>
    public enum ClaimResult
    {
        Claimed,

        /// <summary>The guild server did not take the XP; nothing was paid or taken.</summary>
        ServerFailed,

        /// <summary>The diamonds for the missing goods could not be taken; nothing was paid or taken.</summary>
        NotPaid,
    }

    [JsonProperty]
    public DistributionDifficultyTier Tier;

    [JsonProperty]
    public List<Requirement> Requirements;

    [JsonProperty]
    public List<Reward> Rewards;

    [JsonProperty]
    public int BaseDistributionXp;

    [JsonProperty]
    public string CreateDayTimeStamp;

    [JsonProperty]
    public bool IsDaily;

    [JsonProperty]
    public int Slot;

    [JsonProperty]
    public int Level;

    [JsonProperty]
    public bool isShared;

    [JsonProperty]
    public bool isUpgrade;

    List<DistributionTaskItem>? taskItems;

    [JsonConstructor]
    public DistributionTask(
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
        Tier = tier;
        Requirements = requirements ?? [];
        Rewards = rewards ?? [];
        BaseDistributionXp = baseDistributionXp;
        Slot = slot;
        CreateDayTimeStamp = createDayTimeStamp ?? "";
        IsDaily = isDaily;
        Level = level;
        CreateDay = ParseStamp(CreateDayTimeStamp);
    }

    public bool IsShared => isShared;

    /// <summary>When the task's day began, or the server's last change of a shared or upgrade task.</summary>
    public DateTime CreateDay { get; }

    public bool HasRequirements => Requirements.All(requirement => requirement.IsComplete());

    static DistributionCenterDataSource DataSource => ZedezirInstaller.Resolve<DistributionCenterDataSource>();

    public static int NonDailyReputation => ZedezirSettings.GetInt("guild:task_reputation_non_daily", 1);

    /// <summary>The distribution XP that the task is worth to the player.</summary>
    public float DistributionXp =>
        isShared || isUpgrade
            ? BaseDistributionXp
            : (IsDaily ? BaseDistributionXp : NonDailyReputation) * DataSource.GetReputationMutliplier();

    /// <summary>
    /// The bucks that the task pays, bonuses and all: a personal task's cash with the centre's
    /// and the member's own cash bonus; a guild task's as the gifts that make it whole pay it, with the centre's bonus.
    /// </summary>
    public int CashPaid =>
        (
            isShared || isUpgrade
                ? new ContributionOrder(this, 0).ScaledRewards(Requirements.FirstOrDefault()?.GetQuantity() ?? 0)
                : Rewards
        )
            .OfType<RewardItem>()
            .FirstOrDefault()
            ?.Quantity
        ?? 0;

    /// <summary>The rows of the task-item table that the requirements ask for, in their order; a requirement without one has none.</summary>
    public IReadOnlyList<DistributionTaskItem> TaskItems =>
        taskItems ??= [.. Requirements.Select(RowOf).OfType<DistributionTaskItem>()];

    /// <summary>The row of one requirement: a strain's of category 0, a factory product's of category 10.</summary>
    public static DistributionTaskItem? RowOf(Requirement requirement)
    {
        var (id, category) = requirement switch
        {
            StrainRequirement strain => (strain.StrainId, ItemCategory.Strain),
            ItemRequirement item
                when ZedezirInstaller.Resolve<IItemDatabase>().GetItem(item.ItemId) is FactoryProduct => (
                item.ItemId,
                ItemCategory.Factory
            ),
            _ => (-1, ItemCategory.Strain),
        };
        return id < 0 ? null : DataSource.TaskItems.Find(row => row.ItemId == id && row.Category == category);
    }

    /// <summary>
    /// Diamonds for every missing unit, each requirement priced by its own row; a requirement without a row costs nothing,
    /// and does not shift the prices of the others.
    /// </summary>
    public ItemRequirement PurchaseMissingRequirement
    {
        get
        {
            var price = 0;
            foreach (var requirement in Requirements)
            {
                var missing = requirement.GetQuantity() - requirement.GetProgress();
                if (missing > 0 && RowOf(requirement) is { } row)
                    price += (int)(row.HardBuyPrice * missing);
            }
            return new ItemRequirement(ItemDatabase.HARD_CURRENCY_ID, price);
        }
    }

    /// <summary>The goods can all be bought: no locked product or strain among them.</summary>
    public bool CanBuyMissing =>
        Requirements.All(requirement =>
            requirement switch
            {
                StrainRequirement strain => strain.Strain.IsUnlocked,
                ItemRequirement item when item.Item is FactoryProduct product => product.IsUnlocked,
                _ => true,
            }
        );

    /// <summary>Ticks until the task's day ends; negative once it has.</summary>
    public long GetTimeRemaining() => (CreateDay.AddHours(24) - Clock.UtcNow).Ticks;

    public void SetShared(bool shared) => isShared = shared;

    /// <summary>Keeps the given XP reward in place of the task's own.</summary>
    public void UpdateExperienceReward(RewardExperience reward)
    {
        for (var i = Rewards.Count - 1; i >= 0; i--)
            if (Rewards[i] is RewardExperience)
                Rewards.RemoveAt(i);
        Rewards.Add(reward);
    }

    /// <summary>
    /// Sends the distribution XP to the guild; once the server has taken it, takes the diamonds for what is missing, and
    /// only when they could be taken pays the rewards and takes the goods. <paramref name="done"/> says how it ended.
    /// </summary>
    public void ClaimRewards(Action<ClaimResult> done)
    {
        var storage = ZedezirInstaller.Resolve<IStorage>();
        if (PurchaseMissingRequirement.Quantity > storage.GetCurrentHardCurrency())
        {
            done(ClaimResult.NotPaid);
            return;
        }
        var xp = IsDaily ? BaseDistributionXp.ToString(CultureInfo.InvariantCulture) : "1";
        var guilds = ZedezirInstaller.Resolve<IGuildManager>();
        guilds.AddXp(
            ZedezirIdentifier.UniqueIdentifier,
            xp,
            _ =>
                // The centre's bonus is the guild's: after a restart it is asked for before the order pays.
                guilds.WhenGuildKnown(() =>
                {
                    // The caller puts the next task in place first, so that whoever hears of the trade sees it.
                    var result = PayOut(storage);
                    done(result);
                    if (result == ClaimResult.Claimed)
                        EventController.DispatchEvent(
                            ZedezirEvent.ON_DISTRIBUTION_TASK_COMPLETE,
                            new EventData { [EventFields.DAILY] = IsDaily, [EventFields.TIER] = Tier.ToString() }
                        );
                }),
            _ =>
            {
                Logger.Log("Fail to add guild xp.", 3);
                done(ClaimResult.ServerFailed);
            }
        );
    }

    ClaimResult PayOut(IStorage storage)
    {
        var diamonds = PurchaseMissingRequirement.Quantity;
        if (diamonds > 0 && !storage.RemoveItem(Diamonds, diamonds))
            return ClaimResult.NotPaid;
        var deal = DealType;
        DistributionAnalytics.Deal(
            ResourceFlowType.Source,
            AnalyticsResourceCurrency.DistributionExperience,
            BaseDistributionXp,
            deal
        );
        DistributionAnalytics.Paid(Rewards, Requirements, deal);
        ZedezirInstaller.Resolve<IRewardUtils>().ClaimRewardWithoutExplosion(Rewards);
        foreach (var requirement in Requirements)
        {
            var amount = Math.Min(requirement.GetProgress(), requirement.GetQuantity());
            switch (requirement)
            {
                case ItemRequirement item when amount > 0:
                    storage.RemoveItem(item.Item, amount);
                    break;
                case StrainRequirement strain when amount > 0:
                    storage.RemoveItem(strain.Strain, amount);
                    break;
                case ItemRequirement or StrainRequirement:
                    break;
                default:
                    requirement.Complete();
                    break;
            }
        }
        return ClaimResult.Claimed;
    }

    public static Item Diamonds =>
        ZedezirInstaller.Resolve<IItemDatabase>().GetItem(ItemDatabase.HARD_CURRENCY_ID)
        ?? throw new InvalidOperationException("The items have no diamonds.");

    string DealType =>
        Tier switch
        {
            DistributionDifficultyTier.XP15 => nameof(AnalyticsDeal.DistributionCenterPersonalXP15),
            DistributionDifficultyTier.XP25 => nameof(AnalyticsDeal.DistributionCenterPersonalXP25),
            _ => nameof(AnalyticsDeal.DistributionCenterPersonalXP5),
        };

    /// <summary>The invariant culture's general date and time, as personal tasks are stamped.</summary>
    public static string Stamp(DateTime moment) => moment.ToString(CultureInfo.InvariantCulture);

    static DateTime ParseStamp(string text) =>
        ZedezirUtils.TryParseUtc(text, out var moment) ? moment : DateTime.MinValue;
}

/// <summary>The resource reports of the distribution centre.</summary>
public static class DistributionAnalytics
{
    public static void Deal(ResourceFlowType flow, AnalyticsResourceCurrency currency, float amount, string deal) =>
        ResourceFlow.Report(ZedezirEvent.ON_RESOURCE_DEAL, flow, currency, amount, EventFields.DEAL_TYPE, deal);

    public static void Slot(AnalyticsResourceCurrency currency, float amount) =>
        ResourceFlow.Sink(currency, amount, AnalyticsSlot.DistributionCenter);

    /// <summary>What a task paid out and what its goods cost.</summary>
    public static void Paid(IEnumerable<Reward> rewards, IEnumerable<Requirement> requirements, string deal)
    {
        foreach (var reward in rewards.OfType<RewardItem>().Where(reward => reward.Quantity >= 1))
            if (reward.Item is { } item)
                Deal(ResourceFlowType.Source, item.AnalyticsCurrency, reward.Quantity, deal);
        foreach (
            var spent in AnalyticsManager
                .GetItemsToSpendFromRequirement(requirements)
                .Where(spent => spent.Quantity >= 1)
        )
        {
            Deal(ResourceFlowType.Sink, spent.Item.AnalyticsCurrency, spent.Quantity, deal);
            ResourceFlow.GoodsSpent(spent.Item.Key, spent.Quantity, deal);
        }
    }
}
