/*
 * Keeps the slots of the deal board filled, each with either an order or a timed wait for the next
 * one. Init activates the saved deals and fills the gaps. CompleteDeal sends an order off and
 * starts the courier's clock, and FinishDeal pays once that clock has run out. FinishDeal and
 * CancelDeal both leave a WaitDeal in the slot, which RemoveWaitDeal turns into a new order. The
 * list is kept in DealPersistence, in the order of the slots, and the screen learns of changes
 * through events sent after the list has changed.
 */
using System.Diagnostics.CodeAnalysis;

namespace Zedezir.Game.Trade.DealBoard;

/// <summary>Runs the dispensary's deal board: its slots, and each order from arrival to delivery and payment.</summary>
[Service]
public sealed partial class DealManager
{
    const int UnlistedSlotPrice = 200;

    [Inject]
    readonly DealFactory dealFactory = null!;

    [Inject]
    readonly BuildingManager buildingManager = null!;

    [Inject]
    readonly ITimeManager timeManager = null!;

    [Inject]
    readonly IVipController vipController = null!;

    [Inject]
    readonly IGuildManager guildManager = null!;

    /// <summary>
    /// Held in memory only, so after a restart it is null, GetTimeLeft gives 0 and a saved traded
    /// order can be collected at once. An old value does no harm after collection, as it is read
    /// only while an order is traded.
    /// </summary>
    DateTime? completeStartTime;

    /// <summary>Orders collected and waiting for the guild's bonus to be known before they pay.</summary>
    readonly HashSet<Deal> beingPaid = [];

    public PersistenceList<Deal> Deals => DealPersistence.Instance.Deals;
    public float WaitDealDuration => ZedezirSettings.GetFloat("dispensary:wait_deal_duration", 120);

    /// <summary>The seconds that the courier is out with a trade.</summary>
    public float TimeToComplete => ZedezirSettings.GetFloat("dispensary:time_complete_deal", 10);
    public IReadOnlyList<int> DealSlotPrices => ZedezirSettings.GetListIntShared("dispensary:deal_slot_prices", []);

    /// <summary>The VIP slots come first on the board.</summary>
    public int AdditionalVipSlots => GetDispensary().AdditionalVipSlots;
    /// <summary>
    /// Without VIP the first slots are locked: with 2 VIP slots, those at index 0 and 1.
    /// </summary>
    public int LockedVipSlots => vipController.IsVipActive() ? 0 : AdditionalVipSlots;
    public int UnlockedSlotsWithoutVipSlots => DealPersistence.Instance.UnlockedSlots.Get();
    public int UnlockedSlots => UnlockedSlotsWithoutVipSlots + AdditionalVipSlots;

    /// <summary>The order that has been traded and not yet collected.</summary>
    public Deal? CurrentDeal => Deals.Find(deal => deal.IsCompleted);
    public bool IsComplete => CurrentDeal is not null;
    public bool IsTimeToCompleteDeal => GetTimeLeft() <= 0;

    static bool IsOpen => FeatureManager.IsUnlocked(FeatureType.DEAL);

    public DispensaryBuilding GetDispensary() =>
        (DispensaryBuilding)buildingManager.GetFirstBuildingByCategory(BuildingCategory.DISPENSARY);

    /// <summary>Fits the saved board to the slots and sets it going; safe to repeat.</summary>
    public void Init()
    {
        if (!IsOpen)
            return;

        // Surplus deals go from the end, so the ones that stay keep their slot numbers. Each is
        // retired first, or its events or time observer would outlast its place on the board.
        while (Deals.Count > UnlockedSlots)
        {
            Retire(Deals[^1]);
            Deals.RemoveAt(Deals.Count - 1);
        }
        foreach (var deal in Deals)
            Activate(deal);
        // Comes after the loop, because AddDeal activates new orders itself and they would
        // otherwise be activated twice.
        UpdateDealList();
    }

    public void UpdateDealList()
    {
        // GenerateRandomDeal adds its order before the event goes out, so each pass raises the
        // count. With 4 slots and 2 deals this runs twice.
        while (IsOpen && Deals.Count < UnlockedSlots)
            AnnounceOrder(ZedezirEvent.ON_DEAL_CREATE_FROM_REFRESHED, GenerateRandomDeal());
    }

    public void GenerateTutorialDeals()
    {
        foreach (var deal in Deals)
            Retire(deal);
        Deals.Clear();
        // These orders go in first and so take the first slots; UpdateDealList then fills the
        // slots that are left.
        foreach (var order in dealFactory.TutorialDeals())
        {
            AddDeal(order);
            AnnounceOrder(
                ZedezirEvent.ON_DEAL_CREATE_FROM_REFRESHED,
                order,
                new EventData { [EventFields.IS_STORY] = false }
            );
        }
        UpdateDealList();
    }

    public RandomDeal GenerateRandomDeal()
    {
        var order = dealFactory.CreateRandomDeal(GetRandomActor());
        AddDeal(order);
        return order;
    }

    public void AddDeal(Deal deal)
    {
        Deals.Add(deal);
        Activate(deal);
    }

    public List<Deal> GetActiveDeals() => IsOpen ? [.. Deals.Take(UnlockedSlots)] : [];

    public int GetDealIndex(Deal deal) => Deals.IndexOf(deal);

    public Deal? GetDeal(int id) => Deals.Find(deal => deal.Id == id);

    /// <summary>A customer who is not on the board yet, while there is one.</summary>
    public Actor GetRandomActor()
    {
        var customers = Actor.GetRandomDealActors();
        // When each customer already has a deal on the board, the full set is used and one may
        // appear twice.
        var absent = customers.FindAll(customer => Deals.All(deal => deal.ActorId != customer.Id));
        return Rng.Pick(absent.Count > 0 ? absent : customers);
    }

    /// <summary>The seconds until the courier is back; a trip does not outlast a restart.</summary>
    public double GetTimeLeft() =>
        IsComplete && completeStartTime is { } start ? timeManager.SecondsLeft(start, TimeToComplete) : 0;

    /// <summary>Trades an order, after offering whatever goods are missing.</summary>
    public void CompleteDeal(Deal deal)
    {
        if (deal is not RandomDeal { IsCompleted: false } order)
            return;

        // Worked out before the purchase screen can change the stock, then carried to
        // CallbackCompleteDeal, which reports it as spent.
        var held = AnalyticsManager.GetItemsToSpendFromRequirement(order.Requirements);
        if (order.IsReadyToFinish())
        {
            CallbackCompleteDeal(order, held);
            return;
        }
        BuyMissingItemsScreen.Show(
            null,
            order.Requirements,
            () => CallbackCompleteDeal(order, held),
            AnalyticsResourceItemType.Deal,
            nameof(AnalyticsDeal.RoziViDodize)
        );
    }

    /// <summary>
    /// Pays for a traded order and starts the wait for the next, then calls <paramref name="paid"/>. The pay holds the
    /// guild centre's bonus, so just after a start it waits for the server to say what the guild is.
    /// </summary>
    public void FinishDeal(Deal? deal, Action? paid = null)
    {
        // CanCollect comes first, so null or an order that is not due never enters the set. Add
        // returns false for an order that is already waiting, so a second tap cannot pay twice;
        // the paid action of that call is dropped.
        if (!CanCollect(deal) || !beingPaid.Add(deal))
            return;

        guildManager.WhenGuildKnown(() =>
        {
            // Removed before the second check, so an order that fails it can be tried again. The
            // check is repeated because the board may have changed while the guild was awaited.
            beingPaid.Remove(deal);
            if (!CanCollect(deal))
                return;
            // The order leaves the board before it pays, so a further call during the payment
            // fails CanCollect.
            var wait = Replace(deal, new WaitDeal(WaitDealDuration));
            deal.ClaimReward();
            GameManager.GetPlayer().AddXp(deal.XpReward);
            Announce(ZedezirEvent.ON_DEAL_COLLECT, deal);
            Announce(
                ZedezirEvent.ON_DEAL_CREATE_FROM_FINISH,
                deal,
                new EventData { [EventFields.WAIT_DEAL_OBJECT] = wait, [EventFields.WAS_FAILED] = false }
            );
            paid?.Invoke();
        });
    }

    bool CanCollect([NotNullWhen(true)] Deal? deal) =>
        deal is { IsCompleted: true } && Deals.Contains(deal) && IsTimeToCompleteDeal;

    /// <summary>Turns an order away.</summary>
    public void CancelDeal(Deal? deal)
    {
        if (deal is not RandomDeal)
        {
            Logger.LogError("[NewDealManager.CancelDeal]: Can't cancel a story deal");
            return;
        }
        if (deal.IsCompleted || !Deals.Contains(deal))
            return;

        var wait = Replace(deal, new WaitDeal(WaitDealDuration));
        Announce(ZedezirEvent.ON_DEAL_SKIP, deal, new EventData { [EventFields.IS_STORY] = false });
        Announce(
            ZedezirEvent.ON_WAIT_DEAL_CREATE_FROM_SKIP,
            wait,
            new EventData { [EventFields.DEAL_REMOVED_OBJECT] = deal }
        );
    }

    public void RemoveWaitDeal(WaitDeal wait)
    {
        if (!Deals.Contains(wait))
        {
            Logger.LogWarning(
                "[DealManager.RemoveWaitDeal]: The waitDeal that you're trying to remove doesn't exist in deal list"
            );
            return;
        }

        // Both events below carry the old wait, because its card still holds it and is found by
        // it.
        var order = Replace(wait, dealFactory.CreateRandomDeal(GetRandomActor()));
        EventController.DispatchEvent(
            ZedezirEvent.ON_WAIT_DEAL_REMOVE,
            new EventData { [EventFields.WAIT_DEAL_OBJECT] = wait }
        );
        AnnounceOrder(
            ZedezirEvent.ON_DEAL_CREATE_FROM_WAIT_DEAL,
            order,
            new EventData { [EventFields.WAIT_DEAL_OBJECT] = wait }
        );
    }

    public void NeedColectDeal()
    {
        if (CurrentDeal is { } deal)
            Announce(ZedezirEvent.ON_DEAL_READY_TO_COLLECT, deal, new EventData { [EventFields.WAS_FAILED] = false });
    }

    /// <summary>
    /// Prices are listed for the player's own slots, so the VIP slots come off first. With 2 VIP
    /// slots, playerSlot 5 reads prices[3]; if only 3 prices are listed, the clamp gives the last,
    /// prices[2].
    /// </summary>
    public int GetSlotPrice(int playerSlot) =>
        DealSlotPrices is { Count: > 0 } prices
            ? prices[Math.Clamp(playerSlot - AdditionalVipSlots, 0, prices.Count - 1)]
            : UnlistedSlotPrice;

    /// <summary>Slots are for sale as far as the price list goes, or the dispensary's level allows.</summary>
    public bool CouldUnlockSlot() =>
        UnlockedSlotsWithoutVipSlots < DealSlotPrices.Count
        || UnlockedSlots < GetDispensary().GetDealSlots(GetDispensary().Level);

    /// <summary>Adds a slot that has been paid for, with its first order.</summary>
    public void IncreasePlayerMarketSlots(DealScreenDealItem? item = null)
    {
        var owned = UnlockedSlotsWithoutVipSlots;
        // The count goes up before the order is added, because GetActiveDeals shows no more deals
        // than there are slots. On a full board with 1 VIP slot and 2 owned, the order lands at
        // index 3.
        DealPersistence.Instance.UnlockedSlots.Set(owned + 1);
        var order = GenerateRandomDeal();
        BuildingSlots.Added(GetDispensary().Id, owned);
        Announce(
            ZedezirEvent.ON_DEAL_CREATE_FROM_ADD_SLOT,
            order,
            new EventData { [EventFields.ITEM_DEAL_OBJECT] = item }
        );
        Announce(ZedezirEvent.ON_DEAL_BOARD_CHECK_REFRESH, order);
    }

    /// <summary>
    /// Whatever goes on the board passes here, and through Retire when it leaves. The cast that
    /// does not fit gives null and is skipped.
    /// </summary>
    static void Activate(Deal deal)
    {
        (deal as RandomDeal)?.RegisterEvents();
        (deal as WaitDeal)?.AddTimeObserver();
    }

    static void Retire(Deal deal)
    {
        (deal as RandomDeal)?.Cancel();
        (deal as WaitDeal)?.RemoveTimeObserver();
    }

    /// <summary>
    /// DEAL_OBJECT differs by event: after a finish it is the old order, after a skip it is the new
    /// wait. The data is returned so that AnnounceOrder can send it a second time.
    /// </summary>
    static EventData Announce(ZedezirEvent name, Deal deal, EventData? data = null)
    {
        data = (data ?? new EventData()).AddField(EventFields.DEAL_OBJECT, deal);
        EventController.DispatchEvent(name, data);
        return data;
    }

    static void AnnounceOrder(ZedezirEvent name, Deal order, EventData? data = null)
    {
        data = Announce(name, order, data);
        if (order.IsReadyToFinish())
            EventController.DispatchEvent(ZedezirEvent.ON_DEAL_READY_TO_FINISH, data);
    }

    void CallbackCompleteDeal(RandomDeal order, List<ItemQuantity> held)
    {
        // Checked again because the purchase screen may have been open for a while. Only one order
        // can be out at a time.
        if (IsComplete || !Deals.Contains(order) || !order.IsReadyToFinish())
            return;

        DealAnalytics.Spent(held, AnalyticsDeal.RoziViDodize, asGoodsSpent: false);
        // Finish changes the order and not the list, so the list is told to save. The clock starts
        // before the event, so listeners already see the courier as away.
        order.Finish();
        Deals.Save();
        completeStartTime = timeManager.NowUTC;
        Announce(ZedezirEvent.ON_DEAL_COMPLETE, order);
    }

    /// <summary>
    /// Swaps in place, so the other deals keep their slots: replacing B in A, B, C gives A, next,
    /// C. The old deal must be on the board, as its index is used unchecked.
    /// </summary>
    T Replace<T>(Deal old, T next)
        where T : Deal
    {
        var slot = GetDealIndex(old);
        Retire(old);
        Deals.RemoveAt(slot);
        Deals.Insert(slot, next);
        Activate(next);
        return next;
    }
}
