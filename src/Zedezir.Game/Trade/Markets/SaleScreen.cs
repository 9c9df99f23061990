namespace Zedezir.Game.Trade.Markets;

public interface ISaleScreenController : IScreenController;

/// <summary>Puts a sale in an empty slot of the stall: the goods of the warehouse or the inventory, and the chosen one's terms.</summary>
public sealed class SaleScreen : UIScreen<ISaleScreenController>
{
    [Inject]
    readonly MarketManager marketManager = null!;

    [Inject]
    readonly Storage storage = null!;

    readonly List<SaleScreenItem> cells = [];
    SceneObject cellsContent = null!;
    SaleScreenSelection saleScreenSelection = null!;
    MultiColorButton warehouseTab = null!;
    MultiColorButton inventoryTab = null!;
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
        var grid = Kit.ScrollGrid(out var scroll, out cellsContent);
        scrollRect = scroll;
        return Kit.FullScreen(
            this,
            "screen.sale.title",
            Row(
                    Column(
                            Kit.Line(
                                Kit.Button(out warehouseTab, Tone.Secondary, "screen.sale.warehouse", "storage_icon")
                                    .Named("WarehouseTab"),
                                Kit.Button(out inventoryTab, Tone.Plain, "screen.sale.inventory", "icon_shed")
                                    .Named("InventoryTab")
                            ),
                            Kit.Inset(grid.Grow())
                                .Holding(
                                    Kit.Text(out emptyText, Lettering.Label, "screen.sale.nothing_to_sell")
                                        .At(Anchor.Center)
                                )
                                .Grow()
                        )
                        .Gap(Spacing.Tight)
                        .Grow(),
                    SaleScreenSelection.Create(out saleScreenSelection)
                )
                .Gap(Spacing.Cell)
                .Align(Alignment.Stretch)
                .Grow()
        );
    }

    protected override void OnInit()
    {
        warehouseTab.SetListener(() => FillStorageItems(storage.GetWarehouseItems(), warehouse: true));
        inventoryTab.SetListener(() => FillStorageItems(storage.GetInventoryItems(), warehouse: false));
    }

    protected override void OnBeforeShow()
    {
        base.OnBeforeShow();
        saleScreenSelection.Clear();
        FillStorageItems(storage.GetWarehouseItems(), warehouse: true);
    }

    /// <summary>Lists the goods that can be sold: none that nobody may sell, and none of no worth.</summary>
    public void FillStorageItems(List<ItemQuantity> goods, bool warehouse)
    {
        warehouseTab.Face.IsGrey = !warehouse;
        inventoryTab.Face.IsGrey = warehouse;
        var banned = ItemsDoNotBeSold;
        var shown = goods
            .Where(good =>
                good.Quantity > 0 && !banned.Contains(good.Item.Id) && marketManager.GetItemSellPrice(good.Item) > 0
            )
            .ToList();
        // A cell for every good, however many the storage holds: the list scrolls.
        while (cells.Count < shown.Count)
        {
            SaleScreenItem.Create(out var cell).SetParent(cellsContent);
            cells.Add(cell);
        }
        for (var i = 0; i < cells.Count; i++)
        {
            cells[i].Object.Active = i < shown.Count;
            if (i < shown.Count)
                cells[i].SetGood(shown[i], this);
        }
        emptyText.Object.Active = shown.Count == 0;
    }

    public void SetSelectItem(Item item) => saleScreenSelection.SetSelectItem(item);
}

/// <summary>A good that could be put on sale, with how many the player holds.</summary>
public sealed class SaleScreenItem : ScreenItem
{
    SaleScreen? screen;

    public static SceneObject Create(out SaleScreenItem cell) => Kit.ItemCell(out cell, 190);

    public void SetGood(ItemQuantity good, SaleScreen owner)
    {
        screen = owner;
        SetItem(good.Item, $"{good.Quantity}");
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
