namespace Zedezir.Game.Trade.Markets;

/// <summary>The terms of a new sale: how many, for how much within the market's bounds, and whether it is advertised.</summary>
public sealed partial class SaleScreenSelection : Behaviour
{
    const int PriceStep = 4;
    const double HoldInterval = 0.05;
    const float HoldGrowth = 3;

    [Inject]
    readonly Storage storage = null!;

    [Inject]
    readonly MarketManager marketManager = null!;

    int price;
    float holdMultiplier;
    double lastTimeCalled;
    readonly HashSet<Stepper> held = [];
    bool steppedWhileHeld;
    bool isAdvertising = true;
    ItemQuantity? selectedItem;

    public int Slot { get; set; }
    public int Price => price;
    public int Quantity => (int)(selectedItem?.Quantity ?? 0);
    public bool IsAdvertising => isAdvertising;
    public Item? SelectedItem => selectedItem?.Item;

    int MinTotal => selectedItem is { } good ? Quantity * (int)marketManager.GetItemMinPrice(good.Item) : 0;
    int MaxTotal => selectedItem is { } good ? Quantity * (int)marketManager.GetItemMaxPrice(good.Item) : 0;
    int Cap =>
        selectedItem is { } good
            ? Math.Min(marketManager.GetMaxItemAmount(good.Item), storage.GetItemCount(good.Item))
            : 0;

    public void Clear()
    {
        selectedItem = null;
        Redraw();
    }

    /// <summary>Chooses a good: as many as allowed at the lowest price, advertised, with the toggle saying so.</summary>
    public void SetSelectItem(Item item)
    {
        var quantity = Math.Min(marketManager.GetMaxItemAmount(item), storage.GetItemCount(item));
        selectedItem = new ItemQuantity(item, quantity);
        price = quantity * (int)marketManager.GetItemMinPrice(item);
        SetAdvertising(true);
        Redraw();
    }

    public void OnAddPriceButtonClick(int step) => StepPrice(step + (int)holdMultiplier);

    public void OnRemovePriceButtonClick(int step) => StepPrice(-step - (int)holdMultiplier);

    /// <summary>One more unit, at the average unit price so far.</summary>
    public void OnAddItemButtonClick(int step) => StepQuantity(step);

    public void OnRemoveItemButtonClick(int step) => StepQuantity(-step);

    /// <summary>Moves the price towards the bound on the side it moves to, and stops at that bound.</summary>
    void StepPrice(int change)
    {
        if (selectedItem is null)
            return;
        price = change > 0 ? Math.Min(price + change, MaxTotal) : Math.Max(price + change, MinTotal);
        Redraw();
    }

    /// <summary>
    /// Adds or takes units up to what may be sold and down to one; the price follows at the average unit price so far,
    /// within the bounds for the new quantity.
    /// </summary>
    void StepQuantity(int change)
    {
        var quantity = Quantity + change;
        if (selectedItem is not { } good || (change > 0 ? quantity > Cap : quantity < 1))
            return;
        var unit = price / Math.Max(Quantity, 1);
        selectedItem = new ItemQuantity(good.Item, quantity);
        price = Math.Clamp(price + unit * change, MinTotal, MaxTotal);
        Redraw();
    }

    /// <summary>The four steppers, in the order a held one is served when several are down.</summary>
    public enum Stepper
    {
        AddPrice,
        RemovePrice,
        AddItem,
        RemoveItem,
    }

    (HoldableButton, Stepper)[] HoldOrder =>
        [
            (addPriceHold, Stepper.AddPrice),
            (removePriceHold, Stepper.RemovePrice),
            (addItemHold, Stepper.AddItem),
            (removeItemHold, Stepper.RemoveItem),
        ];

    public void Press(Stepper stepper)
    {
        if (held.Count == 0)
        {
            steppedWhileHeld = false;
            lastTimeCalled = Frame.RealTime;
        }
        held.Add(stepper);
    }

    public void Release(Stepper stepper)
    {
        held.Remove(stepper);
        holdMultiplier = 0;
    }

    /// <summary>A held stepper moves once every 50 ms; a held price moves further each time: 4, 7, 10, 13...</summary>
    public void StepHeld(double now)
    {
        if (held.Count == 0 || now - lastTimeCalled <= HoldInterval)
            return;
        lastTimeCalled = now;
        steppedWhileHeld = true;
        switch (Enum.GetValues<Stepper>().First(held.Contains))
        {
            case Stepper.AddPrice:
                holdMultiplier += HoldGrowth;
                OnAddPriceButtonClick(1);
                break;
            case Stepper.RemovePrice:
                holdMultiplier += HoldGrowth;
                OnRemovePriceButtonClick(1);
                break;
            case Stepper.AddItem:
                OnAddItemButtonClick(1);
                break;
            case Stepper.RemoveItem:
                OnRemoveItemButtonClick(1);
                break;
        }
    }

    /// <summary>A press that already stepped while held is not counted again as a tap when it lets go.</summary>
    void Tapped(Action step)
    {
        if (steppedWhileHeld)
            steppedWhileHeld = false;
        else
            step();
    }

    protected override void OnFrame() => StepHeld(Frame.RealTime);

    protected override void OnDisable()
    {
        held.Clear();
        holdMultiplier = 0;
    }

    void OnGlobalAdvertisingToggleClick(bool on) => isAdvertising = on;

    public void SetAdvertising(bool on)
    {
        isAdvertising = on;
        globalAdvertiseToggle.SetSilently(on);
    }

    public void OnSellButtonClick()
    {
        if (selectedItem is not { } good)
            return;
        var sale = new MarketSale(Slot, good.Item, Quantity, price, isAdvertising);
        if (
            !marketManager.CreateSale(
                sale,
                MarketScreen.Instance.ShowPending,
                () => MarketScreen.Instance.Refresh(sale.MarketSlot, sale),
                OnCreateSaleFail,
                () =>
                    // The row keeps showing the sale on its way; the next look at the stall settles it.
                    FloatingTextManager.Say("floating_text.sale_unconfirmed")
            )
        )
            return;
        SaleScreen.Instance.Hide();
    }

    /// <summary>The goods of a sale that was not made are back; its row, if it still shows it, is emptied.</summary>
    static void OnCreateSaleFail(PendingSale? pending)
    {
        if (
            pending is not null
            && MarketScreen.Instance.Rows.ElementAtOrDefault(pending.slot) is { } row
            && row.Pending == pending
        )
            MarketScreen.Instance.Refresh(pending.slot, null);
        FloatingTextManager.Say("floating_text.server_failed");
    }

    bool buttonsAsleep;

    /// <summary>While the panel slides in, none of its buttons answers.</summary>
    public void DisableAllButtons()
    {
        buttonsAsleep = true;
        foreach (var button in new[] { addItemButton, removeItemButton, addPriceButton, removePriceButton, sellButton })
            button.SetAvailable(false);
    }

    /// <summary>The buttons as the terms allow, once the panel has arrived.</summary>
    public void RefreshButtonsState()
    {
        buttonsAsleep = false;
        Redraw();
    }

    void Redraw()
    {
        var chosen = selectedItem is not null;
        terms.Active = chosen;
        hint.Active = !chosen;
        if (selectedItem is not { } good)
            return;
        nameText.Text = $"{I18N.GetText("button.sell")} {good.Item.Name}";
        selectedScreenItem.SetItem(good.Item, $"x{ZedezirUtils.FormatAmount(Quantity)}");
        priceText.Text = ZedezirUtils.FormatAmount(price);
        if (!buttonsAsleep)
        {
            sellButton.SetAvailable(true);
            addItemButton.SetAvailable(Quantity < Cap);
            removeItemButton.SetAvailable(Quantity >= 2);
            addPriceButton.SetAvailable(price < MaxTotal);
            removePriceButton.SetAvailable(price > MinTotal);
        }
        SetSaleTag(good);
    }

    void SetSaleTag(ItemQuantity good) =>
        saleOffTag.Get<CanvasGroup>()!.Alpha = marketManager.IsSaleTagged(price, good.Item, Quantity) ? 1 : 0;

    public bool ShowsSaleTag => saleOffTag.Get<CanvasGroup>()!.Alpha > 0;
}
