namespace Zedezir.Game.UI.Theme;

// Boxes and lists. Each box is a column of the rows that it is given.
public static partial class Kit
{
    const float PanelLip = 10;
    public const float TabHeight = 100;

    /// <summary>A column with the usual gap between its rows.</summary>
    public static SceneObject Stack(params SceneObject?[] rows) => Column(rows).Gap(Spacing.Row);

    /// <summary>A row with the usual gap between its cells.</summary>
    public static SceneObject Line(params SceneObject?[] cells) => Row(cells).Gap(Spacing.Row);

    /// <summary>A row whose cells, also those added later, share its width equally and are equally high.</summary>
    public static SceneObject Even(params SceneObject?[] cells) =>
        Row(cells).Gap(Spacing.Cell).Align(Alignment.Stretch).With<StackLayout>(row => row.GrowsAll = true);

    /// <summary>A fixed room whose children go by their anchors.</summary>
    public static SceneObject Slot(float width, float height, params SceneObject?[] children) =>
        Node("Slot", children).Size(width, height);

    /// <summary>A cream panel that stands on the town or on a backdrop.</summary>
    public static SceneObject Panel(params SceneObject?[] rows) =>
        Boxed(
            "Panel",
            Surface(Palette.Cream, Rounding.Panel, PanelLip, Palette.Tan, shadow: 8),
            Spacing.Padding,
            Spacing.Padding,
            rows
        );

    /// <summary>A sand area for a popup's main content.</summary>
    public static SceneObject Inset(params SceneObject?[] rows) =>
        Boxed("Inset", Surface(Palette.Sand, Rounding.Cell), InsetMargin, InsetMargin, rows);

    const float InsetMargin = 28;

    /// <summary>A slim sand strip, for one fact.</summary>
    public static SceneObject Well(params SceneObject?[] rows) =>
        Boxed("Well", Surface(Palette.Sand, Rounding.Small), 24, 14, rows);

    /// <summary>A well with a name on the left and its value on the right.</summary>
    public static SceneObject Fact(string key, out Label value, string? icon = null) =>
        Well(
            Line(
                Text(Lettering.Label.Left, key).Grow(),
                icon is null ? null : Icon(icon, 60),
                Text(out value, Lettering.Label.In(Palette.Ink))
            )
        );

    /// <summary>A white card; its <see cref="Shape"/> is on the object itself.</summary>
    public static SceneObject Card(params SceneObject?[] rows) =>
        Boxed("Card", Surface(Color.White, Rounding.Cell, PanelLip, Palette.Tan), 24, 20, rows);

    /// <summary>A <see cref="Card"/> of a long list, with less room above and below its content, so that more rows fit in view.</summary>
    public static SceneObject RowCard(params SceneObject?[] rows) =>
        Boxed("Card", Surface(Color.White, Rounding.Cell, PanelLip, Palette.Tan), 24, 10, rows);

    /// <summary>Draws a green line round a card, or takes it away.</summary>
    public static SceneObject Highlighted(this SceneObject card, bool on = true) =>
        card.With<Shape>(shape => (shape.Border, shape.BorderColor) = (on ? 7 : 0, Palette.Go.Mid));

    /// <summary>A disc with something in its middle.</summary>
    public static SceneObject Disc(float size, Color colour, params SceneObject?[] content) =>
        Overlay(content).Align(Alignment.Center).Named("Disc").Size(size).With(Surface(colour, Shape.Round));

    /// <summary>A picture on a patch of sky, for a building or another large subject.</summary>
    public static SceneObject Showcase(out Image image, float width, float height) =>
        Overlay(Picture(out image).Fill(Spacing.Row)).Named("Showcase").Size(width, height).With(Sky(Rounding.Small));

    /// <summary>A thin line, with a heading in its middle if given a key.</summary>
    public static SceneObject Divider(string? key = null) => key is null ? Rule() : Divider(out _, key);

    public static SceneObject Divider(out Label label, string? key = null) =>
        Line(Rule().Grow(), Text(out label, Lettering.Label with { Size = 42 }, key), Rule().Grow())
            .Pad(Spacing.Row, 0);

    /// <summary>Rows that scroll; give it a height or <c>Grow()</c>, and parent rows to <paramref name="content"/>.</summary>
    public static SceneObject ScrollList(out ScrollView view, out SceneObject content) =>
        Scroll(out view, content = Stack());

    public static SceneObject ScrollRow(out ScrollView view, out SceneObject content) =>
        Scroll(out view, content = Line().Pad(Spacing.Tight), horizontal: true);

    public static SceneObject ScrollGrid(out ScrollView view, out SceneObject content, int columns = 0) =>
        Scroll(out view, content = Grid(columns).Gap(Spacing.Row));

    /// <summary>
    /// The window with its scroll bar beside its right edge, or under its bottom edge for a row, in the middle of the
    /// margin that whatever holds it leaves there: a list longer than its window says so. The wheel turns the window
    /// over that margin and the bar as it does over the window. Size the window first; <c>Grow()</c> goes on what
    /// this returns.
    /// </summary>
    public static SceneObject WithScrollBar(this SceneObject window, ScrollView view, float margin = InsetMargin)
    {
        var across = view.ScrollsHorizontally;
        var outside = (margin + ScrollBar.Thickness) / 2;
        var bar = ScrollBar.Create(view, across).Along(across ? Anchor.Bottom : Anchor.Right, Spacing.Row);
        bar.Rect.AnchoredPosition = across ? new(0, -outside) : new(outside, 0);
        return Overlay(ScrollMargin.Create(view, margin), window, bar).Named("Scrolled");
    }

    /// <summary>Removes the rows of a list at once from sight and layout; hidden ones, which are templates, stay.</summary>
    public static void DestroyChildren(this SceneObject list)
    {
        foreach (var row in list.Children.Where(child => child.Active).ToArray())
        {
            row.Active = false;
            row.Destroy();
        }
    }

    /// <summary>Tab headers over a framed inset that holds their pages. Open the first with <c>SetActive()</c>.</summary>
    public static SceneObject Tabs(params (SceneObject Header, SceneObject Page)[] tabs)
    {
        foreach (var (header, page) in tabs)
            header.Get<TabButton>()!.content = page.Hidden();
        return Tabbed(tabs.Select(tab => tab.Header), Overlay([.. tabs.Select(tab => tab.Page)]).Grow());
    }

    /// <summary>
    /// Tab headers over one framed inset, which the screen refills from the tabs' callbacks. While the screen is shown,
    /// the floating texts keep below its tabs, so that a reward rising from its page never runs across their titles.
    /// </summary>
    public static SceneObject Tabbed(IEnumerable<SceneObject> headers, params SceneObject?[] rows)
    {
        var tabs = Even([.. headers]).Gap(14).Pad(44, 0).Named("Tabs");
        FloatingTextManager.KeepBelow(tabs.Rect);
        return Column(
                tabs,
                Inset(rows).Grow().With<Shape>(shape => (shape.Border, shape.BorderColor) = (6, Palette.Pine))
            )
            .Gap(-4);
    }

    /// <summary>A tab's header: its title, after an icon if given, and before what else it tells, such as a clock.</summary>
    public static SceneObject Tab(
        out TabButton tab,
        string? key = null,
        string? icon = null,
        SceneObject? trailing = null
    )
    {
        var header = Line(
                Box(out var open, Palette.Pine.WithAlpha(0), Rounding.Cell).Fill(),
                icon is null ? null : Disc(62, Palette.Cream, Icon(icon, 48)),
                Text(out var title, Lettering.Label with { Size = 42 }, key),
                trailing
            )
            .Pad(Spacing.Row, 0)
            .With(
                new Shape
                {
                    Color = Color.Hex("#E6D3A3"),
                    Radius = Rounding.Cell,
                    Corners = Corners.Top,
                }
            );
        open.Corners = Corners.Top;

        // The header sizes its tab, so a long title takes the room that a short one leaves over instead of shrinking.
        var root = Overlay(header)
            .Named(key ?? "Tab")
            .Height(TabHeight)
            .WithButton(out _, ButtonSound.TAB_SELECT)
            .With(out tab);
        (tab.foregroundImage, tab.tabTitleText) = (open, title);
        return root;
    }

    static SceneObject Rule() => Box(Palette.Tan, Shape.Round).Height(5);

    static SceneObject Boxed(string name, Shape surface, float padX, float padY, SceneObject?[] rows) =>
        Stack(rows).Named(name).Pad(padX, padY, padX, padY + surface.Lip).With(surface);

    /// <summary>A hollow frame over the whole of its node: a highlight, or the gold rim of a tutorial's vignette.</summary>
    public static Shape Outline(Color colour, float border, float radius) =>
        new()
        {
            IsHollow = true,
            Radius = radius,
            Border = border,
            BorderColor = colour,
        };

    /// <summary>A patch of sky, blue above and pale green at the horizon, that a large subject stands against.</summary>
    public static Shape Sky(float radius) =>
        new()
        {
            Color = Color.Hex("#BDE9F0"),
            BottomColor = Color.Hex("#D9F0B8"),
            Radius = radius,
        };

    /// <summary>A solid face over a lip of the given colour, with the theme's shadow.</summary>
    public static Shape Surface(Color face, float radius, float lip = 0, Color lipColour = default, float shadow = 0) =>
        new()
        {
            Color = face,
            Radius = radius,
            Lip = lip,
            LipColor = lipColour,
            Shadow = shadow,
            ShadowColor = Palette.Shadow,
        };
}
