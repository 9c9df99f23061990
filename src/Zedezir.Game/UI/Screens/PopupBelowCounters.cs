namespace Zedezir.Game.UI.Screens;

/// <summary>
/// Lowers a titled popup whose ribbon would reach up among the HUD's currency counters while the popup shows them, so
/// that their icons stand clear of the ribbon's leaves. It goes no lower than the window's foot allows, and a popup
/// clear of the counters, or one that shows none, stays where its layout put it. <paramref name="reach"/> is how far
/// the ribbon stands above the popup's top edge: none where the ribbon is the popup's own first row. Given a
/// <paramref name="tightestGap"/>, a column too tall for the room between the counters and the window's foot closes
/// the gaps between its rows as far as that, so that its ribbon still clears them.
/// </summary>
public sealed class PopupBelowCounters(
    UIScreen screen,
    float home,
    float reach = PopupBelowCounters.RibbonReach,
    float? tightestGap = null
) : Behaviour
{
    /// <summary>From the window's top edge to below the counters' row, with the room of its icons and the leaves.</summary>
    const float CountersFoot = Spacing.Edge + PlayerInfo.TopHeight + 40;

    /// <summary>How far the ribbon's box stands above a wood popup's top edge.</summary>
    public const float RibbonReach = 110;

    const InGameElements Counters =
        InGameElements.SoftCurrency | InGameElements.HardCurrency | InGameElements.KeyCurrency;

    // The gap between the rows that the layout gave, before any closing.
    float? openGap;

    /// <summary>
    /// How far above its place the popup stands: a popup that shrinks by some height rises by half of it, so that its
    /// top edge, and the tabs below its ribbon, stay where the pointer found them.
    /// </summary>
    public float Rise { get; set; }

    float Home => home + Rise;

    protected override void OnLateFrame()
    {
        var showsCounters = (screen.GetInGameElements() & Counters) != 0;
        var y = showsCounters ? Lowered() : Home;
        if (!showsCounters)
            CloseGaps(0);
        if (Rect.AnchoredPosition.Y != y)
            Rect.AnchoredPosition = Rect.AnchoredPosition with { Y = y };
    }

    float Lowered()
    {
        var half = Object.Parent!.Rect.Size.Y / 2;
        var height = FittedHeight(2 * half - CountersFoot - reach - Spacing.Edge);
        var overlap = Home + height / 2 + reach - (half - CountersFoot);
        if (overlap <= 0)
            return Home;
        var lowest = -half + Spacing.Edge + height / 2;
        return Math.Min(Home, Math.Max(Home - overlap, lowest));
    }

    // The column's height once its gaps have closed as far as needed to fit the room, or as far as they may; the
    // layout takes the new gap on its next pass, so the height is reckoned rather than read.
    float FittedHeight(float room)
    {
        if (tightestGap is not { } tightest || Object.Get<StackLayout>() is not { IsVertical: true } column)
            return Rect.Size.Y;
        var open = openGap ??= column.Spacing;
        var gaps = Math.Max(0, Rows() - 1);
        var openHeight = Rect.Size.Y + (open - column.Spacing) * gaps;
        var closing = gaps == 0 ? 0 : Math.Clamp((openHeight - room) / gaps, 0, open - tightest);
        CloseGaps(closing);
        return openHeight - closing * gaps;
    }

    void CloseGaps(float closing)
    {
        if (openGap is { } open && Object.Get<StackLayout>() is { } column)
            column.Spacing = open - closing;
    }

    // The rows that the column lays out, as its layout counts them: the shown ones that are not anchored on their own.
    int Rows() =>
        Object.Children.Count(row =>
            row.Active && row.Transform is UIRect && row.Get<LayoutSize>() is not { IsAnchored: true }
        );
}
