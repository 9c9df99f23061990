namespace Zedezir.Game.UI.Theme;

// The frames that a screen's layout starts from. Each wires up the screen's overlay, container, exit button, kind and animation.
public static partial class Kit
{
    const float WoodWidth = 24;
    const float WoodLip = 12;
    const float RibbonRoom = 96;
    const float PopupMaxHeight = 1280;
    const float PopupDrop = 70;
    const float TopBarHeight = 190;

    /// <summary>A rectangle over the whole of its parent, whose children go by their anchors.</summary>
    public static SceneObject Layer(params SceneObject?[] children) => Node("Layer", children).Fill();

    /// <summary>A framed box in the middle of the dimmed town, as high as its rows; put a <see cref="Ribbon(string)"/> among them.</summary>
    public static SceneObject Popup(UIScreen screen, float width, params SceneObject?[] rows)
    {
        screen.titleRibbon = rows.FirstOrDefault(row => row?.Name == nameof(Ribbon));
        var hasRibbon = screen.isTitledPopup = screen.titleRibbon is not null;
        var box = WoodPanel(hasRibbon ? RibbonRoom : Spacing.Padding, rows)
            .Holding(CloseButton(screen).At(Anchor.TopRight, -30, -28).Pivot(Anchor.Center))
            .Width(width)
            .MaxSize(height: PopupMaxHeight)
            .At(Anchor.Center, 0, -PopupDrop);
        if (hasRibbon)
            box.With(new PopupBelowCounters(screen, -PopupDrop));
        return Framed(screen, ScreenType.POP_UP, ScreenAnimation.Pop, box, Dim(screen));
    }

    /// <summary>Covers the town with a backdrop; the rows fill all below a back button and the title, and the HUD's counters fit beside that.</summary>
    public static SceneObject FullScreen(UIScreen screen, out Label title, params SceneObject?[] rows)
    {
        var backdrop = Box(out var wall, Palette.Teal.Dark).Named("Backdrop").Fill();
        wall.BottomColor = Palette.Pine;
        var content = Stack(rows).Gap(Spacing.Cell).Fill(Spacing.Edge, TopBarHeight, Spacing.Edge, Spacing.Edge);
        return Framed(
            screen,
            ScreenType.FULL_SCREEN,
            ScreenAnimation.FromBottom,
            Layer(backdrop, content, BackBar(screen, out title)),
            null
        );
    }

    public static SceneObject FullScreen(UIScreen screen, string titleKey, params SceneObject?[] rows)
    {
        var root = FullScreen(screen, out var title, rows);
        title.Text = I18N.GetText(titleKey);
        return root;
    }

    /// <summary>A panel that slides up from the bottom edge and leaves the town in view; a tap on the town closes it.</summary>
    public static SceneObject Sheet(UIScreen screen, float width, params SceneObject?[] rows)
    {
        var hasRibbon = rows.Any(row => row?.Name == nameof(Ribbon));
        var box = WoodPanel(hasRibbon ? RibbonRoom : Spacing.Padding, rows)
            .Holding(CloseButton(screen).At(Anchor.TopRight, -30, -28).Pivot(Anchor.Center));
        var container = Overlay(box).Pad(0, 0, 0, Spacing.Edge).Width(width).At(Anchor.Bottom);
        return Framed(screen, ScreenType.POP_UP, ScreenAnimation.FromBottom, container, Dim(screen, Color.Clear));
    }

    /// <summary>
    /// No box: the rows stand on the dimmed town, as for a celebration, below the counters that it shows, closer together
    /// where the window leaves too little room below them.
    /// </summary>
    public static SceneObject Stage(UIScreen screen, params SceneObject?[] rows) =>
        Framed(
            screen,
            ScreenType.POP_UP,
            ScreenAnimation.Pop,
            Stack(rows)
                .Gap(Spacing.Cell)
                .Align(Alignment.Center)
                .At(Anchor.Center)
                .With(new PopupBelowCounters(screen, 0, reach: 0, tightestGap: Spacing.Tight)),
            Dim(screen)
        );

    /// <summary>The box of a <see cref="ToolTip{T}"/>, which tops any screen, lets the pointer through and leaves the HUD alone.</summary>
    public static SceneObject Tooltip(UIScreen screen, float width, params SceneObject?[] rows)
    {
        var box = Panel(rows).Named("Tooltip").Width(width).At(Anchor.Center);
        box.With<Shape>(shape => (shape.Border, shape.BorderColor, shape.LipColor) = (6, Palette.Pine, Palette.Pine));
        screen.inGameElements = InGameElements.Ignore;
        return Framed(screen, ScreenType.ALWAYS_ON_TOP, ScreenAnimation.QuickPop, box, null)
            .With<CanvasGroup>(group => group.BlocksPointer = false);
    }

    /// <summary>The screen's overlay button, which dims what lies beneath and fades with the screen.</summary>
    public static SceneObject Dim(UIScreen screen, Color? colour = null) =>
        Box(colour ?? Palette.Dim)
            .Named("Overlay")
            .Fill()
            .With<CanvasGroup>(group => group.Alpha = 0)
            .With(screen.screenOverlay = new Button());

    /// <summary>The screen's exit button.</summary>
    public static SceneObject CloseButton(UIScreen screen)
    {
        var disc = RoundButton(out var button, Tone.Danger, "icon_close").Named("Close");
        screen.screenExit = button;
        return disc;
    }

    /// <summary>The screen's exit button as a back arrow, with the title beside it, in the top left corner.</summary>
    public static SceneObject BackBar(UIScreen screen, out Label title)
    {
        var back = RoundButton(out var button, Tone.Gold, "icon_back", 128).Named("Close");
        screen.screenExit = button;
        var bar = HudPill(
                back,
                Text(out title, Lettering.Heading).MaxSize(width: 760).MinSize(width: 200),
                trailing: 44
            )
            .At(Anchor.TopLeft, Spacing.Edge, -Spacing.Edge);
        screen.backBar = bar.Rect;
        return bar;
    }

    /// <summary>The green title ribbon, which hangs over the top edge of the box that holds it.</summary>
    public static SceneObject Ribbon(string key) => Ribbon(out _, key);

    /// <summary>A popup's title, which takes a tap itself: passed on to the dim behind, the tap would close the popup.</summary>
    public static SceneObject Ribbon(out Label title, string? key = null) =>
        Banner(out title, key)
            .Named(nameof(Ribbon))
            .At(Anchor.Top, 0, 4)
            .Pivot(Anchor.Center)
            .With<Image>(ribbon => ribbon.CatchesPointer = true);

    /// <summary>The ribbon as an ordinary row; it grows longer for a long title.</summary>
    public static SceneObject Banner(out Label title, string? key = null)
    {
        var length = new RibbonLength();
        var ribbon = Picture("ui_ribbon")
            .Size(RibbonLength.Length, 212)
            .With<Image>(picture => picture.PixelScale = RibbonLength.EndScale)
            .Holding(
                Text(out length.title, Lettering.Title with { Size = 72 }, key)
                    .Size(RibbonLength.TitleRoom, 110)
                    .At(Anchor.Center, 0, 16)
            )
            .With(length);
        title = length.title;
        return ribbon;
    }

    /// <summary>A cream panel in a wood frame.</summary>
    public static SceneObject WoodPanel(params SceneObject?[] rows) => WoodPanel(Spacing.Padding, rows);

    /// <summary>A wood panel with room at its top for the <see cref="Ribbon(string)"/> among its rows.</summary>
    public static SceneObject TitledPanel(params SceneObject?[] rows) => WoodPanel(RibbonRoom, rows);

    static SceneObject WoodPanel(float topPadding, SceneObject?[] rows)
    {
        const float side = WoodWidth + Spacing.Padding;
        var glint = Box(Palette.Wood.Light, Shape.Round).Height(6).Along(Anchor.Top, Rounding.Popup);
        glint.Rect.AnchoredPosition = new(0, -7);
        return Stack([
                glint,
                Box(Palette.Cream, Rounding.Popup - WoodWidth)
                    .Fill(WoodWidth, WoodWidth, WoodWidth, WoodWidth + WoodLip),
                .. rows,
            ])
            .Named("Panel")
            .Gap(26)
            .Pad(side, WoodWidth + topPadding, side, side + WoodLip)
            .With(Surface(Palette.Wood.Mid, Rounding.Popup, WoodLip, Palette.Wood.Dark, shadow: 18));
    }

    static SceneObject Framed(
        UIScreen screen,
        ScreenType type,
        ScreenAnimation animation,
        SceneObject container,
        SceneObject? overlay
    )
    {
        (screen.screenType, screen.screenAnimation, screen.screenContainer) = (type, animation, container.Rect);
        return Layer(overlay, container);
    }
}
