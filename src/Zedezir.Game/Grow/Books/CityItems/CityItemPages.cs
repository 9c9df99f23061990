/*
 * Lists decorations as cards in a grid, with one round button per kind to narrow the list. A
 * concrete page supplies only its card type and its Items query; the base class builds the layout,
 * remembers the chosen kind and refills the grid. Create calls Layout, which injects the item
 * manager and makes the buttons, and this must come before Show. A tap on a button goes through
 * Filter, which stores the kind and runs Show again.
 */
namespace Zedezir.Game.Grow.Books.CityItems;

/// <summary>A page of the collection book that lists decorations, under a row of icons that filter them by kind.</summary>
public abstract class CityItemPage<TCard> : BookPage
    where TCard : BookItemCard, new()
{
    /// <summary>
    /// A null type stands for all kinds. The order here is the order of the buttons.
    /// </summary>
    static readonly (CityItemType? Type, string Icon)[] Categories =
    [
        (null, "icon_map"),
        (CityItemType.STATUE, "statue_gnome"),
        (CityItemType.FENCE, "wooden_fence"),
        (CityItemType.BUSH, "flower_bush"),
        (CityItemType.TREE, "tree1"),
        (CityItemType.VEHICLE, "car_2"),
        (CityItemType.POOL, "plastic_pool"),
    ];

    /// <summary>
    /// Null until Layout injects it, and every Items query depends on it.
    /// </summary>
    [Inject]
    protected readonly ICityItemManager cityItemManager = null!;

    readonly List<(CityItemType? Type, Button Button)> tabs = [];
    readonly List<TCard> elements = [];
    SceneObject grid = null!;
    /// <summary>
    /// Null means all kinds. Show reads it without resetting it, so the chosen filter survives
    /// closing and reopening the page.
    /// </summary>
    CityItemType? category;

    public IReadOnlyList<TCard> Elements => elements;

    public override void Show()
    {
        foreach (var (type, tab) in tabs)
        {
            // A kind without items on this page hides its button, while the button for all kinds
            // stays even when the list is empty. This is worked out at each Show, since what a
            // query returns may change.
            tab.Object.Active = type is null || Items(type).Any();
            tab.Get<ButtonFace>()!.Tone = type == category ? Tone.Primary : Tone.Plain;
        }

        var items = Items(category).ToList();
        elements.ShowEach(
            items,
            () =>
            {
                // Each new card is given the page's own deselect method. A tapped card calls it
                // first and then marks itself, which keeps at most one card selected.
                BookItemCard.Create(out TCard card, OnItemNotSelected).SetParent(grid);
                return card;
            },
            (card, item, _) => card.SetCityItem(item)
        );
    }

    public void OnItemNotSelected() => elements.ForEach(card => card.SetAsNotSelected());

    /// <summary>The items of one kind, or without one of all kinds, in the order shown.</summary>
    protected abstract IEnumerable<ICityItem> Items(CityItemType? type);

    protected SceneObject Layout()
    {
        ZedezirInstaller.Inject(this);
        var filters = Kit.Line().Named("Filters");
        foreach (var (type, icon) in Categories)
        {
            Kit.RoundButton(out var tab, Tone.Plain, icon, 120).Named(type?.ToString() ?? "ALL").SetParent(filters);
            // The loop variable is new in each round, so every handler keeps its own type.
            tab.Clicked.Add(() => Filter(type));
            tabs.Add((type, tab));
        }
        return Kit.Stack(filters, Grid(out grid, columns: 0).Gap(14).Justify(Alignment.Center))
            .Named(GetType().Name)
            .Pad(0, Spacing.Tight)
            .With(this);
    }

    void Filter(CityItemType? type)
    {
        // Set before Show, which reads it for both the button tones and the items. The scroll
        // position is adjusted last, once the list has its new length.
        category = type;
        Show();
        Book.NormalizeScroll();
    }
}

/// <summary>The page of ordinary decorations.</summary>
public sealed class DisplayScreen : CityItemPage<DisplayScreenItem>
{
    public static SceneObject Create(out DisplayScreen page) => (page = new()).Layout();

    protected override IEnumerable<ICityItem> Items(CityItemType? type) =>
        (type is { } kind ? cityItemManager.GetDisplayItems(kind) : cityItemManager.GetAllDisplayItems()).InShopOrder();
}

/// <summary>The page of the decorations that are featured now.</summary>
public sealed class FeatureScreen : CityItemPage<FeatureScreenItem>
{
    public static SceneObject Create(out FeatureScreen page) => (page = new()).Layout();

    protected override IEnumerable<ICityItem> Items(CityItemType? type) =>
        (type is { } kind ? cityItemManager.GetFeatureItems(kind) : cityItemManager.GetAllFeatureItems()).InShopOrder();
}

/// <summary>The page of the decorations that are earned, not bought.</summary>
public sealed class PrestigeScreen : CityItemPage<PrestigeScreenItem>
{
    public static SceneObject Create(out PrestigeScreen page) => (page = new()).Layout();

    /// <summary>
    /// False sorts before true, so owned items come first. The sort is stable: within the owned and
    /// the unowned group the manager's order remains.
    /// </summary>
    protected override IEnumerable<ICityItem> Items(CityItemType? type) =>
        (type is { } kind ? cityItemManager.GetPrestigeItems(kind) : cityItemManager.GetAllPrestigeItems()).OrderBy(
            item => cityItemManager.UnlockedCityItem(item) == 0
        );
}

/// <summary>The page of the decorations that carry a sale tag.</summary>
public sealed class EventScreen : CityItemPage<EventScreenItem>
{
    public static SceneObject Create(out EventScreen page) => (page = new()).Layout();

    /// <summary>
    /// Without a type each item is compared with its own type, which lets all of them through; with
    /// TREE only trees pass.
    /// </summary>
    protected override IEnumerable<ICityItem> Items(CityItemType? type) =>
        cityItemManager.GetOnSaleItems().Where(item => item.Type == (type ?? item.Type));
}
