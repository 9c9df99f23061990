namespace Zedezir.Game.Trade.Jobs;

// What a slot's card buys and hands over. Each action tests again that it may run, and changes nothing when it may not;
// the jobs screen asks first, and redraws after.
public sealed partial class JobController
{
    [Inject]
    readonly IItemDatabase itemDatabase = null!;

    [Inject]
    readonly IRewardUtils rewardUtils = null!;

    [Inject]
    readonly IBuildingManager buildingManager = null!;

    public int NormalJobUnlockedSlotsQuantity =>
        jobPersistence.Slots.Count(slot => slot is NormalJobSlot { IsUnlocked: true });

    public bool HasRequirements(JobSlot slot) =>
        slot.Job switch
        {
            IdleJob idle => Clock.UtcNow >= idle.FinishTime,
            ActiveJob active => active.Requirements.TrueForAll(requirement => requirement.IsComplete()),
            _ => false,
        };

    public bool HasRushRequirements(JobSlot slot) =>
        slot.Job is { } job && storage.GetCurrentHardCurrency() >= job.RushRequirement.Value;

    public bool HasUnlockRequirements(JobSlot? slot) =>
        slot is IPaidJobSlot paid && storage.GetCurrentHardCurrency() >= paid.UnlockRequirement.Value;

    public bool Trade(JobSlot slot)
    {
        if (slot.Job is not ActiveJob job || !HasRequirements(slot))
            return false;
        ReleaseCustomer(slot);
        ReportTrade(slot, job);
        job.Requirements.ForEach(requirement => requirement.Complete());
        PayOut(job);
        slot.ChangeToActiveJob();
        return true;
    }

    public bool RushActiveJob(JobSlot slot)
    {
        if (slot.Job is not ActiveJob job || !HasRushRequirements(slot))
            return false;
        var price = (int)job.RushRequirement.Value;
        ReportTrade(slot, job);
        DispatchAnalyticsRushActiveJobEvent(price);
        BuyHardCurrency(price);
        PayOut(job);
        // The player gives what they hold; the rest was bought.
        foreach (var requirement in job.Requirements)
        {
            var held = Math.Min(requirement.GetProgress(), requirement.GetQuantity());
            switch (requirement)
            {
                case ItemRequirement goods:
                    storage.RemoveItem(goods.Item, held);
                    break;
                case StrainRequirement buds:
                    storage.RemoveItem(buds.Strain, held);
                    break;
                default:
                    requirement.Complete();
                    break;
            }
        }
        NewCustomer(slot);
        return true;
    }

    /// <summary>A served order, traded or rushed: the game hears of it, and analytics of what changed hands.</summary>
    static void ReportTrade(JobSlot slot, ActiveJob job)
    {
        DispatchJobTradeEvent(slot);
        DispatchAnalyticsTradeEvent(job.Rewards, job.Requirements);
    }

    /// <summary>What a served order earns: its sales points, then its rewards.</summary>
    void PayOut(ActiveJob job)
    {
        jobSales.AddSalesPoints(job.SalesPoints);
        rewardUtils.ClaimRewardWithoutExplosion(job.Rewards);
    }

    // The wait's price is taken again now: as the wait shortens, the price paid may be lower than the price asked.
    public bool RushIdleJob(JobSlot slot)
    {
        if (slot.Job is not IdleJob idle || !HasRushRequirements(slot))
            return false;
        var price = (int)idle.RushRequirement.Value;
        DispatchAnalyticsRushIdleEvent(price);
        BuyHardCurrency(price);
        slot.RushIdle();
        return true;
    }

    /// <summary>Sends the customer away for nothing; the slot waits for the next one.</summary>
    public bool SkipJob(JobSlot slot)
    {
        if (slot.Job is not ActiveJob)
            return false;
        DispatchJobSkipEvent(slot);
        slot.SkipActiveJob();
        ReleaseCustomer(slot);
        slot.CustomerIndex = JobSlot.NoCustomer;
        return true;
    }

    public bool UnlockSlot(JobSlot? slot) =>
        OpenPaidSlot(slot as NormalJobSlot, DispatchAnalyticsUnlockJobSlot, normal => normal.Unlock());

    /// <summary>Rents the rentable slot; the count of slots reported leaves it out, before and after.</summary>
    public bool RentSlot(JobSlot? slot) =>
        OpenPaidSlot(slot as RentableJobSlot, DispatchAnalyticsRentJobSlot, rentable => rentable.Rent());

    /// <summary>
    /// Opens a slot bought with diamonds, when they are there: the slot count is reported, the purchase logged, the
    /// diamonds spent, the slot opened its own way, and a customer sent to it.
    /// </summary>
    bool OpenPaidSlot<T>(T? slot, Action<int> logPurchase, Action<T> open)
        where T : JobSlot, IPaidJobSlot
    {
        if (slot is null || !HasUnlockRequirements(slot))
            return false;
        var price = (int)slot.UnlockRequirement.Value;
        DispatchAddBuildingSlot(NormalJobUnlockedSlotsQuantity);
        logPurchase(price);
        BuyHardCurrency(price);
        open(slot);
        NewCustomer(slot);
        return true;
    }

    /// <summary>A new VIP adds a slot; its slot, when there is one to show, gets a customer.</summary>
    public void OpenVipSlot(JobSlot? vipSlot)
    {
        DispatchAddBuildingSlot(NormalJobUnlockedSlotsQuantity);
        if (vipSlot is not null)
            NewCustomer(vipSlot);
    }

    void BuyHardCurrency(int price)
    {
        if (price > 0 && itemDatabase.GetItem(ItemDatabase.HARD_CURRENCY_ID) is { } diamonds)
            storage.RemoveItem(diamonds, price);
    }

    /// <summary>A slot that opens gets a new customer; the one it held before, if any, goes back to the free ones first.</summary>
    static void NewCustomer(JobSlot slot)
    {
        ReleaseCustomer(slot);
        slot.ChangeToActiveJob();
    }

    static void ReleaseCustomer(JobSlot slot)
    {
        slot.LastCustomerId = slot.CustomerIndex;
        SetCustomerAvailable(slot.CustomerIndex);
    }

    static void DispatchJobTradeEvent(JobSlot slot) => DispatchJobEvent(ZedezirEvent.ON_JOB_TRADE, slot);

    static void DispatchJobSkipEvent(JobSlot slot) => DispatchJobEvent(ZedezirEvent.ON_JOB_SKIP, slot);

    static void DispatchJobEvent(ZedezirEvent gameEvent, JobSlot slot) =>
        EventController.DispatchEvent(
            gameEvent,
            new EventData { [EventFields.JOB_SLOT] = slot, [EventFields.JOB_OBJECT] = slot.Job as ActiveJob }
        );

    void DispatchAddBuildingSlot(int oldSlots) =>
        BuildingSlots.Added(buildingManager.GetFirstBuildingByCategory(BuildingCategory.DISPENSARY)?.Id ?? 0, oldSlots);

    static void DispatchAnalyticsRushActiveJobEvent(int price) =>
        ResourceFlow.Sink(AnalyticsResourceCurrency.Diamond, price, AnalyticsSpeedUp.RoziViDodize);

    static void DispatchAnalyticsRushIdleEvent(int price) => DispatchAnalyticsRushActiveJobEvent(price);

    static void DispatchAnalyticsUnlockJobSlot(int price) =>
        ResourceFlow.Sink(AnalyticsResourceCurrency.Diamond, price, AnalyticsSlot.RoziViDodize);

    static void DispatchAnalyticsRentJobSlot(int price) =>
        ResourceFlow.Sink(AnalyticsResourceCurrency.Diamond, price, AnalyticsRental.RoziViDodize);

    /// <summary>Reported before any good is taken: a trade reports the whole order, a rush what the player held.</summary>
    static void DispatchAnalyticsTradeEvent(IEnumerable<Reward> rewards, IEnumerable<Requirement> requirements)
    {
        foreach (var reward in rewards.OfType<RewardItem>().Where(reward => reward.Quantity >= 1))
            DealAnalytics.Paid(reward, AnalyticsDeal.RoziViDodize);
        DealAnalytics.Spent(
            AnalyticsManager.GetItemsToSpendFromRequirement(requirements),
            AnalyticsDeal.RoziViDodize,
            asGoodsSpent: true
        );
    }
}
