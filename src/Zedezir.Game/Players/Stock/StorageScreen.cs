namespace Zedezir.Game.Players.Stock;

/// <summary>The shelves of the warehouse or the shed.</summary>
public sealed class StorageScreen : UIScreen<IStorageScreenController>
{
    const int QUANTITY_TO_FILL_SHELF = 6;
    const float PopupWidth = 1900;
    const float BarBelowPlank = -18;

    // The width of a shelf's view inside the popup's wood frame (24 and the padding on each side) and the inset's
    // padding (28), and the margin that centres a full shelf of entries in it, so that the entries past a full
    // shelf only come into view by scrolling and none stands cut at the edge when the screen opens.
    const float ShelfViewWidth = PopupWidth - 2 * (24 + Spacing.Padding) - 2 * 28;
    const float ShelfMargin =
        (
            ShelfViewWidth
            - QUANTITY_TO_FILL_SHELF * StorageScreenItem.Width
            - (QUANTITY_TO_FILL_SHELF - 1) * Spacing.Cell
        ) / 2;

    static readonly ZedezirEvent[] StockEvents =
    [
        ZedezirEvent.ON_OBTAIN_ITEM,
        ZedezirEvent.ON_SPEND_ITEM,
        ZedezirEvent.ON_OBTAIN_BUD,
        ZedezirEvent.ON_SPEND_BUD,
    ];

    [Inject]
    readonly IStorage storage = null!;

    [Inject]
    readonly ISoundManager soundManager = null!;

    [Inject]
    readonly IBuildingManager buildingManager = null!;

    [Inject]
    readonly IVipController vipController = null!;

    readonly List<StorageScreenItem> items = [];
    Label storageBuildingNameText = null!;
    ProgressBar slider = null!;
    Image buildingImage = null!;
    TabButton firstTab = null!;
    TabButton secondTab = null!;
    TabButton thirdTab = null!;
    SceneObject firstShelf = null!;
    SceneObject secondShelf = null!;
    SceneObject vipImage = null!;
    SceneObject emptyText = null!;
    ScrollView firstShelfView = null!;
    ScrollView secondShelfView = null!;
    MultiColorButton upgradeButton = null!;
    MultiColorButton trashButton = null!;
    float trashDeafUntil;
    ItemCategory category;
    readonly ScreenVisit visit = new();
    int firstShelfCount;
    int secondShelfCount;

    public static StorageScreen Instance => ScreenManager.GetScreen<StorageScreen>();
    public static SceneObject UpgradeButton => Instance.upgradeButton.Object;
    public static ScrollView FirstShelfScrollRect => Instance.firstShelfView;
    public static ScrollView SecondShelfScrollRect => Instance.secondShelfView;
    public static ref readonly bool IsTrashing => ref Ours.IsTrashing;

    public override bool IsExitable => true;

    StorageBuilding Building => screenController.GetStorageBuilding();
    bool HasMarket =>
        buildingManager.GetFirstBuildingByCategory(BuildingCategory.LOCAL_MARKET) is UpgradableBuilding { Level: > 0 };

    public static void Show(StorageBuilding building) => Instance.Show(new StorageScreenController(building));

    public override void Refresh()
    {
        var isWarehouse = Building is Warehouse;
        storageBuildingNameText.Text = Building.GetName();
        buildingImage.Sprite = Building.GetMiniatureImage();
        vipImage.Active = vipController.IsVipActive();
        upgradeButton.Object.Active =
            Building.HasUpgradeLevel() && Building is not { IsUpgrading: true, ReadyToFinish: true };
        firstTab.SetTabText(I18N.GetText(isWarehouse ? "harvest.bud_default_plural" : "secondary_currency"));
        secondTab.Object.Active = thirdTab.Object.Active = isWarehouse;
        firstTab.SetActive(force: true);
        SetTrashing(false);
    }

    protected override TownBlur TownBehind => TownBlur.WhileOpen;

    protected override SceneObject Layout()
    {
        inGameElements = InGameElements.SoftCurrency | InGameElements.HardCurrency;
        return Kit.Popup(
            this,
            PopupWidth,
            Kit.Ribbon(out storageBuildingNameText),
            Kit.Tabbed(
                [
                    Kit.Tab(out firstTab, "secondary_currency", "storage_icon"),
                    Kit.Tab(out secondTab, "factory_products", "cookie"),
                    Kit.Tab(out thirdTab, "epic_buds", "star_full"),
                ],
                Shelf(out firstShelfView, out firstShelf)
                    .Holding(
                        Kit.Text(Lettering.Heading.In(Palette.Muted), "screen.storage.empty")
                            .At(Anchor.Center, 0, 30)
                            .As(out emptyText)
                    ),
                Shelf(out secondShelfView, out secondShelf)
            ),
            Kit.Line(
                Kit.Button(out trashButton, Tone.Danger, "screen.storage.trash").Named("Trash").MinSize(300, 130),
                Kit.Icon(out buildingImage, null, 140),
                Kit.Bar(out slider, Tone.Gold, 84).Grow(),
                Kit.Icon("icon_vip", 96).As(out vipImage),
                Kit.Button(out upgradeButton, Tone.Primary, "button.upgrade", "icon_build")
                    .Named("StorageUpgrade")
                    .MinSize(400, 130)
            )
        );
    }

    protected override void OnInit()
    {
        upgradeButton.SetListener(() => Building.Upgrade(() => upgradeButton.Object.Active = false));
        trashButton.SetListener(OnTrashButtonClick);
        firstTab.SetActiveCallback(() =>
            Open(Building is Warehouse ? ItemCategory.Strain : ItemCategory.SecondaryCurrency)
        );
        secondTab.SetActiveCallback(() => Open(ItemCategory.Factory));
        thirdTab.SetActiveCallback(() => Open(ItemCategory.EpicBud));
    }

    protected override void OnBeforeShow()
    {
        base.OnBeforeShow();
        Refresh();
        soundManager.PlayWarehouseEnviromentSound();
        EventController.Hear(true, RefreshItems, StockEvents);
        visit.Open(Building.GetNameKey());
    }

    protected override void OnAfterShow()
    {
        base.OnAfterShow();
        RefreshCapacityContent();
    }

    protected override void OnBeforeHide()
    {
        base.OnBeforeHide();
        SetTrashing(false);
        soundManager.PlayAmbientCityEnviromentSound();
        soundManager.PlayGameGrowMusic();
        EventController.Hear(false, RefreshItems, StockEvents);
        visit.Close(Building.GetNameKey());
    }

    static SceneObject Shelf(out ScrollView view, out SceneObject row)
    {
        var plank = Node("Plank")
            .Height(64)
            .Along(Anchor.Bottom)
            .With(
                new Shape
                {
                    Color = Palette.Wood.Mid,
                    Radius = 16,
                    Lip = 10,
                    LipColor = Palette.Wood.Dark,
                    GlossColor = Palette.Wood.Light.WithAlpha(0.4f),
                }
            );
        var shelf = Node(
                "Shelf",
                plank,
                Scroll(
                        out view,
                        Row(out row).Gap(Spacing.Cell).Pad(ShelfMargin, 0).Justify(Alignment.Start),
                        horizontal: true
                    )
                    .Fill()
            )
            .Height(350);
        // Just under the plank, where it tells of the goods beyond either end without covering their names.
        var bar = ScrollBar.Create(view, horizontal: true).Along(Anchor.Bottom, ShelfMargin);
        bar.Rect.AnchoredPosition = new(0, BarBelowPlank);
        return shelf.Holding(bar);
    }

    void Open(ItemCategory shown)
    {
        category = shown;
        items.Clear();
        firstShelf.DestroyChildren();
        secondShelf.DestroyChildren();
        firstShelfCount = secondShelfCount = 0;
        firstShelfView.Horizontal = secondShelfView.Horizontal = 0;
        var held = Held();
        foreach (var (stock, onFirst) in held.Zip(Placement(held.Count, shown == ItemCategory.SecondaryCurrency)))
            AddStorageScreenItem(onFirst).SetItem(stock.Item, stock.Quantity, IsTrashing);
        Refreshed();
    }

    /// <summary>
    /// Which shelf each of a tab's goods goes on when the tab opens, in the tab's order: true for the first. Buds and
    /// products fill the first shelf, then the second, and then take turns, as <see cref="TakesFirstShelf"/> also
    /// places goods that come in later, so the thirteenth bud stands at the end of the first shelf. The shed keeps its
    /// goods in order of rarity, so it splits the list into a first part and the rest.
    /// </summary>
    public static IEnumerable<bool> Placement(int count, bool secondaryCurrency)
    {
        var shedFirst = count <= 2 * QUANTITY_TO_FILL_SHELF ? Math.Min(count, QUANTITY_TO_FILL_SHELF) : (count + 1) / 2;
        var (first, second) = (0, 0);
        for (var i = 0; i < count; i++)
        {
            var onFirst = secondaryCurrency ? i < shedFirst : TakesFirstShelf(first, second);
            (first, second) = onFirst ? (first + 1, second) : (first, second + 1);
            yield return onFirst;
        }
    }

    /// <summary>How many of a tab's goods the first shelf takes when the tab opens.</summary>
    public static int FirstShelfShare(int count, bool secondaryCurrency) =>
        Placement(count, secondaryCurrency).Count(onFirst => onFirst);

    /// <summary>Whether the next entry goes on the first shelf, by the entries placed on each since the tab opened.</summary>
    public static bool TakesFirstShelf(int firstCount, int secondCount) =>
        firstCount < QUANTITY_TO_FILL_SHELF || firstCount == secondCount;

    List<ItemQuantity> Held()
    {
        var held = storage
            .GetItems(category)
            .Where(stock => stock is { Quantity: > 0, Item: not EpicBud { IsZedezirCupExtraEpicBud: true } })
            .ToList();
        return category == ItemCategory.SecondaryCurrency
            ? [.. held.OrderBy(stock => stock.Item.Rarity, Comparer<Rarity>.Create(Item.CompareRarity))]
            : held;
    }

    /// <summary>Brings the shelves in line with the stock, and leaves the entries that stay where they are.</summary>
    void RefreshItems(EventData? _ = null)
    {
        var held = Held();
        foreach (var gone in items.FindAll(entry => !held.Exists(stock => stock.ItemId == entry.Goods.Id)))
        {
            items.Remove(gone);
            gone.Object.Active = false;
            gone.Object.Destroy();
        }
        foreach (var stock in held)
            (
                items.Find(entry => entry.Goods.Id == stock.ItemId)
                ?? AddStorageScreenItem(TakesFirstShelf(firstShelfCount, secondShelfCount))
            ).SetItem(stock.Item, stock.Quantity, IsTrashing);
        Refreshed();
    }

    void Refreshed()
    {
        emptyText.Active = items.Count == 0;
        StorageShelfGaps.Fill(
            firstShelf,
            secondShelf,
            category is ItemCategory.Strain or ItemCategory.EpicBud,
            empty: items.Count == 0
        );
        RefreshCapacityContent();
    }

    StorageScreenItem AddStorageScreenItem(bool onFirstShelf)
    {
        if (onFirstShelf)
            firstShelfCount++;
        else
            secondShelfCount++;
        StorageScreenItem.Create(out var added).SetParent(onFirstShelf ? firstShelf : secondShelf);
        items.Add(added);
        return added;
    }

    void RefreshCapacityContent()
    {
        var (used, capacity) = (
            Building is Warehouse ? storage.GetWarehouseItemCount() : storage.GetInventoryItemCount(),
            Building.GetCapacity()
        );
        slider.SetProgress(used, capacity);
        slider.SetTone(used < capacity ? Tone.Gold : Tone.Danger);
        if ((float)used / capacity > ZedezirSettings.GetFloat("ui:storage_wiggle_percent", 0.9f))
            trashButton.Shake(ZedezirSettings.GetFloat("ui:storage_wiggle_frequency", 5), delay: 1);
        else
            trashButton.StopShake();
    }

    void OnTrashButtonClick()
    {
        // The button turns from "Throw out" to "Done" and back at once: the second half of a double click must not
        // switch the mode back.
        if (Frame.RealTime < trashDeafUntil)
            return;
        trashDeafUntil = Frame.RealTime + DoubleClickSeconds;
        SetTrashing(!IsTrashing);
        if (IsTrashing)
            soundManager.PlayButtonUpgradeTrashOpen();
        else
            soundManager.PlayButtonUpgradeTrashClose();
        BuildingShortcut.Report($"TrashCanClick_{Building.GetCategory()}");
        if (IsTrashing && HasMarket)
            DialogManager.StartDialog(new Dialog("dialog.storage_trash_button_clicked_with_dispensary_unlocked_true"));
    }

    void SetTrashing(bool trashing)
    {
        Ours.IsTrashing = trashing;
        items.ForEach(entry => entry.SetRemoveButtonActive(trashing));
        trashButton.SetText(I18N.GetText(trashing ? "done" : "screen.storage.trash"));
        if (HasMarket && !ZedezirSettings.GetBool("general:trash_button_enabled_after_dispensary", true))
            trashButton.SetDisabled(() =>
                DialogManager.StartDialog(
                    new Dialog("dialog.storage_trash_button_clicked_with_dispensary_unlocked_false")
                )
            );
        else
            trashButton.SetAvailable(!trashing, OnTrashButtonClick);
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public bool IsTrashing;
    }
}
