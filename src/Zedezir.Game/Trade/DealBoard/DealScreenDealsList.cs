/*
 * Shows the board as a column of cards and keeps one of them chosen. Refresh rebuilds the whole
 * column, while the events of a single slot change only its card: SlideOut sends the old deal
 * away, then Swap puts the new one into the same card. Cards are found by the deal they hold, so a
 * card has to keep its old deal until Swap runs. Select passes the chosen deal on to the screen,
 * which shows its details.
 */
namespace Zedezir.Game.Trade.DealBoard;

/// <summary>The cards of the board's slots, which change in place as the orders do.</summary>
public sealed class DealScreenDealsList : Behaviour
{
    const float Width = 700;

    [Inject]
    readonly DealManager dealManager = null!;

    [Inject]
    readonly ISoundManager soundManager = null!;

    DealScreen screen = null!;
    ScrollView scrollRect = null!;
    SceneObject _content = null!;

    /// <summary>Card i shows slot i; the card that sells a slot comes last.</summary>
    public List<DealScreenDealItem> CurrentItems { get; } = [];
    public DealScreenDealItem? CurrentSelectedItem { get; private set; }

    /// <summary>
    /// Built once and kept, so that OnDisable stops the same listeners that OnEnable started. In
    /// each Swap the first field is the deal that the card still holds and the second is the one
    /// that replaces it.
    /// </summary>
    EventListeners Listeners =>
        field ??= new()
        {
            [ZedezirEvent.ON_DEAL_COMPLETE] = data => OnDealComplete(data[EventFields.DEAL_OBJECT]),
            [ZedezirEvent.ON_DEAL_CREATE_FROM_WAIT_DEAL] = data =>
                Swap(data[EventFields.WAIT_DEAL_OBJECT], data[EventFields.DEAL_OBJECT], SelectOn.NoneOrSame),
            [ZedezirEvent.ON_DEAL_CREATE_FROM_FINISH] = data =>
                Swap(data[EventFields.DEAL_OBJECT], data[EventFields.WAIT_DEAL_OBJECT], SelectOn.None),
            [ZedezirEvent.ON_WAIT_DEAL_CREATE_FROM_SKIP] = data =>
                Swap(data[EventFields.DEAL_REMOVED_OBJECT], data[EventFields.DEAL_OBJECT], SelectOn.None),
            [ZedezirEvent.ON_DEAL_COLLECT] = data => SlideOut(data[EventFields.DEAL_OBJECT]),
            [ZedezirEvent.ON_DEAL_SKIP] = data => SlideOut(data[EventFields.DEAL_OBJECT]),
            [ZedezirEvent.ON_WAIT_DEAL_REMOVE] = data => SlideOut(data[EventFields.WAIT_DEAL_OBJECT]),
            [ZedezirEvent.ON_DEAL_CREATE_FROM_REFRESHED] = _ => Refresh(animate: true),
            [ZedezirEvent.ON_DEAL_CREATE_FROM_ADD_SLOT] = OnDealCreateFromAddSlot,
            [ZedezirEvent.ON_DEAL_READY_TO_COLLECT] = data => Select(CardOf(data[EventFields.DEAL_OBJECT])),
            [ZedezirEvent.ON_DEAL_READY_TO_FINISH] = data => CardOf(data[EventFields.DEAL_OBJECT])?.SwitchDealState(),
            [ZedezirEvent.ON_DEAL_NOT_READY_ANYMORE] = data => CardOf(data[EventFields.DEAL_OBJECT])?.SwitchDealState(),
            [ZedezirEvent.ON_BUY_VIP] = _ => Refresh(animate: true),
            // The guild's levels came in or changed, and with them the centre's bonus on the orders' cash.
            [ZedezirEvent.ON_UPDATE_DISTRIBUTION_CENTER] = _ => ShowPay(),
        };

    public static SceneObject Create(out DealScreenDealsList list, DealScreen screen)
    {
        list = new DealScreenDealsList { screen = screen };
        var window = Kit.ScrollList(out list.scrollRect, out list._content);
        list._content.Pad(Spacing.Tight);
        return Kit.WoodPanel(window.WithScrollBar(list.scrollRect, Spacing.Padding).Grow())
            .Named("Orders")
            .Width(Width)
            .With(list);
    }

    public void Refresh(bool animate)
    {
        // The old cards are about to be destroyed, so the choice is forgotten first; otherwise
        // Select would work on one of them.
        CurrentSelectedItem = null;
        CurrentItems.Clear();
        _content.DestroyChildren();
        DealScreenDealItem? chosen = null;
        foreach (var deal in dealManager.GetActiveDeals())
        {
            var card = AddDealItem(deal, animate);
            // Every completed order that may be chosen is, so the last one wins; else the first open order.
            if (card.CanSelectItem && (deal.IsCompleted || deal is RandomDeal && chosen is null))
                chosen = card;
        }
        // If only waits or locked orders are left, chosen is null and the requirement board is
        // hidden.
        Select(chosen, hidePanel: true);
        // Added after the deals, because a card's index is its place in the list and must match
        // the slot.
        OfferSlot(animate);
        scrollRect.JumpTo(Vec2.Zero);
    }

    /// <summary>
    /// Shows a card's deal, or none: then the card that was chosen only loses its look and stays the current one, so
    /// that what takes its slot can take its place.
    /// </summary>
    public void Select(DealScreenDealItem? card, bool hidePanel = false)
    {
        // A locked card leads to the VIP offer and leaves the present choice as it was.
        if (card is { CanSelectItem: false })
        {
            PawnShopScreen.OpenVIPTab();
            return;
        }
        // Reached with no card and also with the card that sells a slot, whose Deal is null.
        if (card?.Deal is not { } deal)
        {
            CurrentSelectedItem?.SetSelected(false);
            screen.Select(null, false, hidePanel);
            return;
        }

        if (CurrentSelectedItem != card)
            CurrentSelectedItem?.SetSelected(false);
        (CurrentSelectedItem = card).SetSelected(true);
        screen.Select(deal, card.IsVipSlot);
    }

    public void RevealSelection()
    {
        // A card whose WorldBounds.Y is not below that of the window leaves the scroll where it
        // is.
        if (CurrentSelectedItem is { } card && card.Rect.WorldBounds.Y < scrollRect.Rect.WorldBounds.Y)
            scrollRect.CentreOn(card.Object);
    }

    protected override void OnEnable() => Listeners.Listen();

    protected override void OnDisable() => Listeners.Stop();

    /// <summary>
    /// Rewrites the pay texts alone, so the choice and the scroll position stay, which a Refresh
    /// would reset.
    /// </summary>
    void ShowPay()
    {
        foreach (var card in CurrentItems)
            card.ShowPay();
        screen.RequirementBoard.ShowPay();
    }

    /// <summary>
    /// Compares by reference. Null would match the card that sells a slot, since that one holds no
    /// deal.
    /// </summary>
    DealScreenDealItem? CardOf(object? deal) => CurrentItems.Find(card => card.Deal == deal);

    DealScreenDealItem AddDealItem(Deal? deal, bool animate)
    {
        // The count is read before the card is added, so the first card gets index 0 and each
        // index equals the card's place in CurrentItems.
        _content.Holding(DealScreenDealItem.Create(out var card, this, CurrentItems.Count));
        CurrentItems.Add(card);
        card.Refresh(deal, animate);
        return card;
    }

    void OfferSlot(bool animate)
    {
        if (dealManager.CouldUnlockSlot())
            AddDealItem(null, animate);
    }

    /// <summary>
    /// Says when a new deal may become the chosen one: None only if no card is current, NoneOrSame
    /// also if its own card is. After a collection the card stays current, so its wait does not
    /// open by itself, but the order that follows the wait does.
    /// </summary>
    enum SelectOn
    {
        None,
        NoneOrSame,
    }

    void Swap(object? old, object? next, SelectOn selectOn)
    {
        var card = CardOf(old);
        var index = card is null ? -1 : CurrentItems.IndexOf(card);
        Logger.Log(
            $"[DealScreenDealsList.OnDealCreate]: Called with the deal type {KindOf(next)} and deal empty index {index}; Was the deal screen item found? {(card is null ? "didnt find" : "found it")}"
        );
        if (card is null)
        {
            Logger.LogWarning(
                $"[DealScreenDealsList] {{OnDealCreate}} Doesn't exist deal with {index} index. Deals count: {CurrentItems.Count}"
            );
            return;
        }

        soundManager.PlayNewCharacterSound();
        // Refreshed before CanSelectItem is asked, since the answer depends on the new deal. An
        // order in a locked slot must not reach Select here, or the VIP tab would open without a
        // tap.
        card.Refresh((Deal?)next, animate: true);
        var isFree = CurrentSelectedItem is null || selectOn == SelectOn.NoneOrSame && CurrentSelectedItem == card;
        if (isFree && card.CanSelectItem)
            Select(card);
    }

    /// <summary>A collected, skipped or ended slot's card slides out; what comes next slides in after it.</summary>
    void SlideOut(object? deal)
    {
        if (CardOf(deal) is not { } card)
            return;
        // Clears the details but leaves CurrentSelectedItem set, which Swap needs to recognise the
        // card.
        if (card == CurrentSelectedItem)
            Select(null, hidePanel: true);
        card.SetSelected(false);
        card.Hide();
    }

    static string KindOf(object? deal) => deal is WaitDeal ? "wait deal" : "random deal";

    void OnDealComplete(object? deal)
    {
        Logger.Log($"[DealScreenDealsList.OnDealComplete]: Called with the deal type {KindOf(deal)}");
        screen.Hide();
        FloatingTextManager.Say("floating_text.wanda_sets_off");
    }

    void OnDealCreateFromAddSlot(EventData data)
    {
        if (CurrentItems.Find(card => card.IsAddSlot) is not { } card)
            return;
        // The card that sold the slot becomes the card of its first order, with the index it
        // already had. OfferSlot then adds a new last card if another slot can be bought.
        card.Refresh(data.Get<Deal>(EventFields.DEAL_OBJECT), animate: true);
        Select(card);
        OfferSlot(animate: true);
    }
}
