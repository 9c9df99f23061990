namespace Zedezir.Game.Events.Cup;

/// <summary>What the card of a cup strain icon shows.</summary>
public interface IToolTipStrainIconScreenController : IToolTipController
{
    Vec3 ItemPosition { get; }
    string IconDescription { get; }
    bool IsUnlocked { get; }
    List<Requirement>? Requirements { get; }
    ZedezirCupStrainIcon ZedezirCupStrainIcon { get; set; }

    /// <summary>
    /// The grid that holds the pressed icon, when the card is to stand beside the icon inside it and leave what is
    /// written above the grid in view; none stands the card above the icon.
    /// </summary>
    Rect? Grid => null;
}

/// <summary>The values of a cup strain icon's card.</summary>
public sealed class ToolTipStrainIconScreenController(ZedezirCupStrainIcon icon, Vec3 itemPosition)
    : IToolTipStrainIconScreenController
{
    public ZedezirCupStrainIcon ZedezirCupStrainIcon { get; set; } = icon;
    public string Title => ZedezirCupStrainIcon.Name;
    public string IconDescription => ZedezirCupStrainIcon.Description;
    public List<Requirement>? Requirements => ZedezirCupStrainIcon.Requirements;
    public bool IsUnlocked => ZedezirCupStrainIcon.IsUnlocked;
    public Vec3 ItemPosition => itemPosition;

    public Rect? Grid { get; init; }
}

/// <summary>Tells what a cup strain icon is and what it costs, or that it is still locked.</summary>
public sealed class ToolTipStrainIcon : ToolTip<IToolTipStrainIconScreenController>
{
    [Inject]
    readonly IStorage storage = null!;

    [Inject]
    readonly IResourcesManager resourcesManager = null!;

    Label titleText = null!;
    Label priceText = null!;
    Image lockImage = null!;
    Image priceImage = null!;
    Image hexagonBackground = null!;
    ScreenItem strainIcon = null!;
    SceneObject descriptionContainer = null!;
    Label description = null!;

    protected override SceneObject Layout() =>
        Kit.Tooltip(
            this,
            width: 640,
            Kit.Line(
                    Overlay(
                            Kit.Icon(out hexagonBackground, "strain_icon_hexagon_common", 150),
                            Kit.ItemPicture(strainIcon = new ScreenItem(), 110).With(strainIcon),
                            Kit.Icon(out lockImage, "icon_lock", 56).At(Anchor.TopRight, 0, 0)
                        )
                        .Size(160, 160),
                    Kit.Stack(
                            Kit.Heading(out titleText),
                            Kit.Line(
                                Kit.Icon(out priceImage, "diamonds", 56),
                                Kit.Text(out priceText, Lettering.Counter)
                            )
                        )
                        .Grow()
                )
                .Align(Alignment.Center),
            Kit.Well(Kit.Body(out description)).As(out descriptionContainer)
        );

    protected override void OnInit() => strainIcon.quantityText = priceText;

    // Pressing another icon while the card is up refills it.
    protected override void OnBeforeShow() => Refresh();

    public override void Refresh()
    {
        base.Refresh();
        var icon = screenController.ZedezirCupStrainIcon;
        titleText.Text = screenController.Title;
        lockImage.Object.Active = !screenController.IsUnlocked;
        // A locked icon cannot be bought yet, whatever its own text offers.
        descriptionContainer.Active = icon.HasKey || !screenController.IsUnlocked;
        description.Text = screenController.IsUnlocked
            ? screenController.IconDescription
            : I18N.GetText("strain_icon.locked_description");
        strainIcon.SetItem(icon, "", forceGrayScale: false, forceNaturalColor: false);
        SetPrice(icon);
        if (resourcesManager.GetStrainIconHexagon(icon.Rarity) is { } hexagon)
            hexagonBackground.Sprite = hexagon;
        Place(screenController.ItemPosition, screenController.Grid);
    }

    // Beside the icon, on the side of the grid that has more room, and never higher than the grid's top.
    void Place(Vec3 point, Rect? grid)
    {
        if (grid is not { } cells)
        {
            PlaceAbove(point);
            return;
        }
        var side = point.X > cells.Center.X ? ToolTipSide.Left : ToolTipSide.Right;
        PlaceBeside(point, side, ToolTipPlacement.Below(cells.Top));
    }

    void SetPrice(ZedezirCupStrainIcon icon)
    {
        priceText.Color = ZedezirColor.white;
        priceText.SetReadableColor(Palette.Ink);
        if (screenController.Requirements is not { Count: > 0 } requirements)
        {
            priceText.Text = "-1";
            priceText.SetReadableColor(ZedezirColor.red);
            priceImage.Object.Active = false;
            Logger.LogError(
                "[ToolTipStrainIcon] {SetToolTipoZedezirCupStrainIcon}: There are no requirements to this item: ID -> "
                    + icon.Id
                    + " NAME -> "
                    + icon.Name,
                3
            );
            return;
        }
        if (!screenController.IsUnlocked)
        {
            priceText.Text = I18N.GetText("button.locked");
            priceImage.Object.Active = false;
            return;
        }
        var price = (ItemRequirement)requirements[0];
        priceText.Text = $"{price.Value}";
        priceImage.Object.Active = true;
        priceImage.Sprite = price.Item?.Icon;
        long have = price.Item is { } item ? storage.GetItemCount(item.Id) : 0;
        if (have < 1 && price.Item?.Id == ItemDatabase.SOFT_CURRENCY_ID)
            have = storage.GetCurrentSoftCurrency();
        if (have < price.Value)
            priceText.SetReadableColor(ZedezirColor.red);
    }

    protected override void OnAfterShow()
    {
        base.OnAfterShow();
        if (ScreenManager.GetScreen<LootCaseScreen>().IsShown())
            SetSortingOrder(SortingOrder + 1000);
    }
}
