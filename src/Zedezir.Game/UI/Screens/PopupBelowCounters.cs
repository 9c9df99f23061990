namespace Zedezir.Game.UI.Screens;

/// <summary>
/// Lowers a titled popup whose ribbon would reach up among the HUD's currency counters while the popup shows them, so
/// that their icons stand clear of the ribbon's leaves. It goes no lower than the window's foot allows, and a popup
/// clear of the counters, or one that shows none, stays where its layout put it. <paramref name="reach"/> is how far
/// the ribbon stands above the popup's top edge: none where the ribbon is the popup's own first row.
/// </summary>
public sealed class PopupBelowCounters(UIScreen screen, float home, float reach = PopupBelowCounters.RibbonReach)
    : Behaviour
{
    /// <summary>From the window's top edge to below the counters' row, with the room of its icons and the leaves.</summary>
    const float CountersFoot = Spacing.Edge + PlayerInfo.TopHeight + 40;

    /// <summary>How far the ribbon's box stands above a wood popup's top edge.</summary>
    public const float RibbonReach = 110;

    const InGameElements Counters =
        InGameElements.SoftCurrency | InGameElements.HardCurrency | InGameElements.KeyCurrency;

    /// <summary>
    /// How far above its place the popup stands: a popup that shrinks by some height rises by half of it, so that its
    /// top edge, and the tabs below its ribbon, stay where the pointer found them.
    /// </summary>
    public float Rise { get; set; }

    float Home => home + Rise;

    protected override void OnLateFrame()
    {
        var y = (screen.GetInGameElements() & Counters) != 0 ? Lowered() : Home;
        if (Rect.AnchoredPosition.Y != y)
            Rect.AnchoredPosition = Rect.AnchoredPosition with { Y = y };
    }

    float Lowered()
    {
        var half = Object.Parent!.Rect.Size.Y / 2;
        var height = Rect.Size.Y;
        var overlap = Home + height / 2 + reach - (half - CountersFoot);
        if (overlap <= 0)
            return Home;
        var lowest = -half + Spacing.Edge + height / 2;
        return Math.Min(Home, Math.Max(Home - overlap, lowest));
    }
}
