/*
 * Builds a drawer cell, fills it from an item and turns presses and drags into tooltips, arrows
 * and drops. The drawer's column calls SetItem, which redraws the cell through RefreshValues. A
 * press sets isPressed and starts the effects; pointer up, release and disabling all end it
 * through LetUp, which acts once per press. During a drag, OnDrag asks the drawer what to
 * highlight, and OnDragEnd offers it the item for each object hit.
 */
namespace Zedezir.Game.Grow.Drawer;

/// <summary>One cell of a drawer: a press explains its item, and a drag carries it into the town.</summary>
public partial class ShopScreenItem : DraggableItem
{
    const float CellWidth = 250,
        CellHeight = 236;

    [Inject]
    readonly IStorage storage = null!;

    [Inject]
    readonly ISoundManager soundManager = null!;

    ItemImage icon = null!;
    Shape background = null!;
    SceneObject lockMark = null!;
    Label nameText = null!;
    CanvasGroup _priceLabel = null!;
    SceneObject priceIcon = null!;
    Label priceText = null!;
    Label totalQuantityText = null!;
    SceneObject priceTag = null!;
    SceneObject priceTagIcon = null!;
    Label priceTagText = null!;

    /// <summary>
    /// Null both in the locked cell and in a cell that has been put away.
    /// </summary>
    Item? item;
    bool isOnLeftSide;
    /// <summary>
    /// True from a press on an item until LetUp, so that the clean-up and onPointerUp run once for
    /// each press.
    /// </summary>
    bool isPressed;
    readonly ToolTipPress press = new();
    Action<bool>? onPointerDown;
    Action? onPointerUp;

    /// <summary>
    /// Looked up on first use, because Create makes the cell before it has a parent; the cell must
    /// be under a ShopScreen by then.
    /// </summary>
    protected ShopScreen Drawer => field ??= GetInParents<ShopScreen>()!;

    /// <summary>
    /// The cell object has to exist before its tree, since the out arguments write the parts
    /// straight into its fields. It starts hidden, until its column activates it.
    /// </summary>
    public static ShopScreenItem Create()
    {
        var cell = new ShopScreenItem();
        return Kit.Slot(
                CellWidth,
                CellHeight,
                Box(out cell.background, Color.White, Rounding.Cell).Fill(),
                Kit.Icon("icon_lock", 110).At(Anchor.Center).As(out cell.lockMark),
                Kit.Text(out cell.nameText, Lettering.Caption.In(Palette.Pine))
                    .Size(CellWidth - 20, 44)
                    .At(Anchor.Bottom, 0, 16),
                Kit.Slot(0, 0, ItemImage.Create(out cell.icon, 170).With(out cell.dragObject)).At(Anchor.Center, 0, 26),
                Kit.Text(out cell.totalQuantityText, Lettering.Label.Outlined(Palette.Pine))
                    .At(Anchor.TopRight, -12, -6),
                // What a strain costs to plant, always in sight; the label below only comes up while it is held.
                Row(
                        Kit.Icon("bucks", 40).As(out cell.priceTagIcon),
                        Kit.Text(out cell.priceTagText, Lettering.Caption.In(Palette.Pine) with { Size = 30 })
                    )
                    .Gap(4)
                    .Pad(12, 0)
                    .MinSize(height: 46)
                    .With(new Shape { Color = Palette.Cream, Radius = Shape.Round })
                    .At(Anchor.TopRight, -10, -10)
                    .As(out cell.priceTag),
                Row(
                        Kit.Icon("bucks", 52).As(out cell.priceIcon),
                        Kit.Text(out cell.priceText, Lettering.Label.In(Color.White))
                    )
                    .Gap(Spacing.Tight)
                    .Pad(22, 4)
                    .With(new Shape { Color = Palette.Pine, Radius = Shape.Round })
                    .At(Anchor.Bottom, 0, 8)
                    .With(out cell._priceLabel)
            )
            .Hidden()
            .Add(cell);
    }

    public Item? GetItem() => item;

    public bool IsOnLeftSide() => isOnLeftSide;

    public UIRect GetContainerRect() => Rect;

    public void SetAlpha(float alpha) => CanvasGroup.Alpha = alpha;

    public void SetOnPointerDown(Action<bool>? callback) => onPointerDown = callback;

    public void SetOnPointerUp(Action? callback) => onPointerUp = callback;

    /// <summary>
    /// Cells are reused, so the price label and alpha are put back first. RefreshValues comes last,
    /// as it reads the new item.
    /// </summary>
    public void SetItem(Item? shown, bool onLeftSide)
    {
        (item, isOnLeftSide) = (shown, onLeftSide);
        Object.Name = shown?.Key ?? "LockedCell";
        _priceLabel.Alpha = 0;
        SetAlpha(1);
        RefreshValues();
    }

    /// <summary>
    /// May also be called alone, to redraw the same item after its quantity, its unlocking or the
    /// player's currency has changed.
    /// </summary>
    public void RefreshValues()
    {
        lockMark.Active = item is null;
        icon.Object.Active = item is not null;
        nameText.Text = item?.Name ?? "";
        (background.Lip, background.LipColor) = (item is null ? 0 : 10, Palette.Tan);
        background.Color = item switch
        {
            null => Palette.Sand,
            Strain { IsNewGreenHouseStrain: true } strain => StrainTypeText.GetStrainTypeColor(strain.StrainType),
            _ => Color.White,
        };
        totalQuantityText.Text = item is FactoryProduct { IsUnlocked: true } product
            ? $"x{ZedezirUtils.FormatAmount(product.Quantity)}"
            : "";
        _priceLabel.Object.Active = item is Strain;
        priceTag.Active = item is Strain { IsUnlocked: true };
        icon.SetItem(item);
        // An item that cannot be dragged is drawn at half strength.
        icon.SetAlpha(CanDrag() ? 1 : 0.5f);
        // Stale price texts do no harm for other items, because both price objects were switched
        // off above.
        if (item is not Strain { SoftCurrencyPrice: var price })
            return;
        priceIcon.Active = price != 0;
        priceText.Text = price == 0 ? I18N.GetText("free").ToUpperInvariant() : $"{price}";
        // A price equal to the balance is affordable: with 100 in hand, 100 stays white and 101
        // turns red.
        priceText.Color = storage.GetCurrentSoftCurrency() < price ? ZedezirColor.red : ZedezirColor.white;
        (priceTagIcon.Active, priceTagText.Text) = (priceIcon.Active, priceText.Text);
        priceTagText.Color = storage.GetCurrentSoftCurrency() < price ? ZedezirColor.red : Palette.Pine;
    }

    public override void OnPointerDown(PointerEvent e)
    {
        if (item is null)
        {
            // Returns without setting isPressed, so letting go of a locked cell ends nothing and
            // leaves onPointerUp uncalled.
            if (Drawer.LockedCellHint is { } hint)
                FloatingTextManager.Say(hint);
            return;
        }
        // The card that a click on another strain left up gives way to this one's.
        CloseStrainCards();
        press.Begin();
        isPressed = true;
        ShowTooltip(item);
        if (isOnLeftSide)
            PlantInfoScreen.ShowArrowOnMiddleLeft();
        else
            PlantInfoScreen.ShowArrowOnMiddleRight();
        Animate(pressed: true);
        onPointerDown?.Invoke(isOnLeftSide);
        soundManager.PlayItemShopSound(item);
    }

    public override void OnPointerUp(PointerEvent e)
    {
        // Read before LetUp clears isPressed. If LetUp has already run for this press, this is
        // null and nothing is said.
        var tapped = isPressed ? item : null;
        LetUp();
        // Held, a locked recipe's card says why in its tooltip; a quick click would only flash it, so say it aloud.
        if (tapped is FactoryProduct { LockText: { } lockText })
            FloatingTextManager.InvokeFloatingText(lockText, FTSize.BIG);
    }

    /// <summary>
    /// Leaves isPressed alone, so a press still under way ends through LetUp later and still calls
    /// onPointerUp.
    /// </summary>
    public void RefreshTooltipAndPriceLabel()
    {
        HideTooltips();
        PutBack();
    }

    protected override bool CanDrag() => item is { IsUnlocked: true };

    protected override Vec2 GetPivot() => new(0.5f, 0.25f);

    protected override void OnDragBegin() => press.Dragged();

    protected override void OnRelease() => LetUp();

    protected override void OnDrag()
    {
        // This local is the pointer's state and hides the field of the same name.
        if (Pointers.Current is not { } press)
            return;
        // Half a cell is 125 canvas units, scaled to pixels to match the pointer: at 2 pixels per
        // unit the tooltips go after 250 pixels.
        if (Vec2.Distance(press.Position, press.PressPosition) > CellWidth / 2 * Canvas.PixelsPerUnit)
            HideTooltips();
        if (Colliders.At(Camera.Main.ScreenToWorld(press.Position)).Exists(hit => Drawer.ValidateDragOver(hit.Object)))
            StartEnlight(Drawer.GetHighLightMaterial());
        else
            FinishEnlight();
    }

    protected override void OnDragEnd(PointerEvent e)
    {
        FinishEnlight();
        try
        {
            // Objects are tried in the order of the hits and the first that the drawer accepts
            // ends the search, so one drop calls the release callback at most once.
            foreach (var hit in Pointers.HitAll(e.Position))
                if (item is null || Drawer.OnRelease(item, hit.Object))
                    return;
        }
        catch (ShopScreenException)
        {
            // The host has called the drop off; the item is on its way back already.
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // Ends a press that is cut short when the cell is switched off. LetUp may leave a strain's
        // card to close later, hence the extra close below.
        LetUp();
        if (press.IsLatest)
            CloseStrainCards();
    }

    // A strain's card stays up after a quick click long enough to be read, as a reward cell's does; after a hold or a
    // drag it goes at once.
    void LetUp()
    {
        if (!isPressed)
            return;
        isPressed = false;
        // A strain hands the closing of its card to press; any other item's tooltip closes here.
        // Either way the cell is put back at once.
        if (item is Strain)
            press.End(Object, HideTooltips);
        else
            HideTooltips();
        PutBack();
        onPointerUp?.Invoke();
    }

    void PutBack()
    {
        FinishEnlight();
        PlantInfoScreen.HideArrow();
        Animate(pressed: false);
    }

    /// <summary>
    /// Running tweens are completed first, so that a quick press and release does not start from a
    /// half-scaled cell. Pressed, the background shrinks to 0.75 and the icon grows to 1.25, while
    /// the name gives way to the price label.
    /// </summary>
    void Animate(bool pressed)
    {
        var seconds = pressed ? 0.35f : 0.2f;
        foreach (var part in (SceneObject[])[background.Object, icon.Object, _priceLabel.Object])
            Tween.Cancel(part, complete: true);
        nameText.Alpha = pressed ? 0 : 1;
        Tween.Fade(_priceLabel, pressed ? 1 : 0, 0.15f).With(Ease.OutSine);
        Tween.Scale(background.Object, pressed ? 0.75f : 1, seconds).With(Ease.InOutBack);
        Tween.Scale(icon.Object, pressed ? 1.25f : 1, seconds).With(Ease.InOutBack);
    }
}
