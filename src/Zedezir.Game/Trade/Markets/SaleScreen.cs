namespace Zedezir.Game.Trade.Markets;

public interface ISaleScreenController : IScreenController;

/// <summary>Puts a sale in an empty slot of the stall: the goods of the warehouse or the inventory, and the chosen one's terms.</summary>
public sealed class SaleScreen : UIScreen<ISaleScreenController>
{
    [Inject]
    readonly MarketManager marketManager = null!;

    [Inject]
    readonly Storage storage = null!;

    const int CellsPerShelf = 3;
    const float SlideSeconds = 0.5f;
    const float PlankHeight = 26;

    readonly List<SaleScreenItem> cells = [];
    readonly List<SceneObject> shelves = [];
    SceneObject shelfList = null!;
    SceneObject panelHolder = null!;
    Tween? sliding;
    SaleScreenSelection saleScreenSelection = null!;
    TabButton warehouseTab = null!;
    TabButton inventoryTab = null!;
    Label emptyText = null!;

    public static SaleScreen Instance => ScreenManager.GetScreen<SaleScreen>();
    public override bool IsExitable => true;
    public SaleScreenSelection Selection => saleScreenSelection;
    public IReadOnlyList<SaleScreenItem> Goods => cells;

    /// <summary>The goods that nobody may sell.</summary>
    public static List<int> ItemsDoNotBeSold =>
        ZedezirSettings.GetListInt("market:items_cant_be_sold", [445, 446, 447, 444, 443, 435]);

    public void Show(int slot)
    {
        saleScreenSelection.Slot = slot;
        Show();
    }

    protected override SceneObject Layout()
    {
        inGameElements = InGameElements.SoftCurrency | InGameElements.HardCurrency;
        var list = Kit.ScrollList(out var scroll, out shelfList);
        scrollRect = scroll;
        return Kit.FullScreen(
            this,
            "screen.sale.title",
            Row(
                    Kit.Tabbed(
                            [
                                Kit.Tab(out warehouseTab, "screen.sale.warehouse", "storage_icon")
                                    .Named("WarehouseTab"),
                                Kit.Tab(out inventoryTab, "screen.sale.inventory", "icon_shed").Named("InventoryTab"),
                            ],
                            list.WithScrollBar(scroll)
                                .Holding(
                                    Kit.Text(out emptyText, Lettering.Label, "screen.sale.nothing_to_sell")
                                        .At(Anchor.Center)
                                )
                                .Grow()
                        )
                        .Grow()
                        // On a wide window the shelves keep their width and stand in the middle, beside the terms once
                        // these come in, rather than stretch their planks under three goods across the whole window.
                        .MaxSize(width: ShelvesWidth),
                    // The terms slide in from the right edge once a good is chosen, pushing the shelves aside.
                    Overlay(SaleScreenSelection.Create(out saleScreenSelection).At(Anchor.Left).Pivot(Anchor.Left))
                        .With(new RectMask())
                        .Width(0)
                        .As(out panelHolder)
                )
                .Gap(Spacing.Cell)
                .Align(Alignment.Stretch)
                .Justify(Alignment.Center)
                .Grow()
        );
    }

    /// <summary>A shelf of the stall's back room: three goods on a wooden plank.</summary>
    static SceneObject Shelf()
    {
        var plank = Box(out var wood, Palette.Wood.Mid, Shape.Round).Height(PlankHeight);
        (wood.Lip, wood.LipColor) = (7, Palette.Wood.Dark);
        return Column(Row().Gap(Spacing.Cell).Align(Alignment.End).Named("Goods").MinSize(height: 200), plank)
            .Named("Shelf")
            .Align(Alignment.Stretch);
    }

    void AddShelf()
    {
        var shelf = Shelf();
        shelf.SetParent(shelfList);
        shelves.Add(shelf);
    }

    SceneObject ShelfGoods(int shelf) => shelves[shelf].Find("Goods")!;

    /// <summary>The next cell, on a new shelf once the last is full.</summary>
    SaleScreenItem NewCell()
    {
        var shelf = cells.Count / CellsPerShelf;
        if (shelf == shelves.Count)
            AddShelf();
        SaleScreenItem.Create(out var cell).SetParent(ShelfGoods(shelf));
        return cell;
    }

    protected override void OnInit()
    {
        warehouseTab.SetActiveCallback(OnWarehouseButtonClick);
        inventoryTab.SetActiveCallback(OnInventoryButtonClick);
    }

    void OnWarehouseButtonClick() => FillStorageItems(storage.GetWarehouseItems());

    void OnInventoryButtonClick() => FillStorageItems(storage.GetInventoryItems());

    protected override void OnBeforeShow()
    {
        base.OnBeforeShow();
        saleScreenSelection.Clear();
        ResetPosition();
        warehouseTab.SetActive(force: true);
    }

    protected override void OnBeforeHide()
    {
        base.OnBeforeHide();
        ResetPosition();
    }

    /// <summary>Back to browsing: the shelves take the whole width again.</summary>
    public void ResetPosition()
    {
        sliding?.Cancel();
        panelHolder.Width(0);
    }

    /// <summary>Lists the goods that can be sold: none that nobody may sell, and none of no worth.</summary>
    public void FillStorageItems(List<ItemQuantity> goods)
    {
        var banned = ItemsDoNotBeSold;
        var shown = goods
            .Where(good =>
                good.Quantity > 0 && !banned.Contains(good.Item.Id) && marketManager.GetItemSellPrice(good.Item) > 0
            )
            .ToList();
        // A cell for every good, however many the storage holds, three to a shelf: the shelves scroll.
        cells.Grow(shown.Count, NewCell);
        if (shelves.Count == 0)
            AddShelf();
        cells.ShowEach(shown, NewCell, (cell, good, _) => cell.SetGood(good, this));
        MarkChosen();
        // With nothing to sell, one empty shelf stands there.
        var used = Math.Max(1, (shown.Count + CellsPerShelf - 1) / CellsPerShelf);
        for (var i = 0; i < shelves.Count; i++)
            shelves[i].Active = i < used;
        emptyText.Object.Active = shown.Count == 0;
    }

    /// <summary>Chooses a good; its terms slide in, their buttons waking once the panel has arrived.</summary>
    public void SetSelectItem(Item item)
    {
        saleScreenSelection.DisableAllButtons();
        sliding?.Cancel();
        sliding = Tween
            .Value(
                panelHolder,
                panelHolder.Get<LayoutSize>()?.Width ?? 0,
                PanelRoom,
                SlideSeconds,
                width => panelHolder.Width(width)
            )
            .With(Ease.OutQuart)
            .Then(saleScreenSelection.RefreshButtonsState);
        saleScreenSelection.SetSelectItem(item);
        MarkChosen();
    }

    /// <summary>The good whose terms are shown wears a green line on its shelf, so the player sees which one is chosen.</summary>
    void MarkChosen()
    {
        foreach (var cell in cells)
            cell.SetChosen(cell.Object.Active && cell.Item is { } good && good == saleScreenSelection.SelectedItem);
    }

    const float PanelRoom = SaleScreenSelection.PanelWidth;

    // The shelves' width beside the terms in a window of 16 by 9.
    const float ShelvesWidth = 1900;
}

/// <summary>A good that could be put on sale, with how many the player holds.</summary>
public sealed class SaleScreenItem : ScreenItem
{
    SaleScreen? screen;

    public static SceneObject Create(out SaleScreenItem cell) => Kit.ItemCell(out cell, 190);

    public bool IsChosen { get; private set; }

    public void SetChosen(bool chosen) => Object.Highlighted(IsChosen = chosen);

    public void SetGood(ItemQuantity good, SaleScreen owner)
    {
        screen = owner;
        SetItem(good.Item, ZedezirUtils.TimesAmount(good.Quantity));
    }

    public override void OnPointerDown(PointerEvent e) { }

    public override void OnPointerUp(PointerEvent e)
    {
        if (Item is not { } item)
            return;
        ZedezirInstaller.Resolve<ISoundManager>().PlayItemSound(item);
        screen?.SetSelectItem(item);
    }
}
