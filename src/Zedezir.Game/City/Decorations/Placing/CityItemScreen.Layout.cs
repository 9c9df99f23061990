/*
 * Builds the scene tree of the decoration screen and, through out parameters, fills the fields
 * that the rest of the class works with. It has to run before OnInit, which hooks listeners to
 * these buttons, and before Refresh, which writes the labels and switches parts on and off. The
 * row of cards starts empty here, and ListItems fills it anew at each Refresh.
 */
namespace Zedezir.Game.City.Decorations.Placing;

public sealed partial class CityItemScreen
{
    NeighborhoodBanner banner = null!;
    CityItemScreenTooltip tooltip = null!;
    /// <summary>
    /// The row that ListItems empties and refills. The shelf is the well around it, scroll bar
    /// included, so destroying the children of the shelf instead would take the scroll bar and this
    /// row along.
    /// </summary>
    SceneObject cards = null!;
    SceneObject shelf = null!;
    Label ticker = null!;
    Label nextLabel = null!;
    Label previousLabel = null!;
    Button nextButton = null!;
    Button previousButton = null!;
    Button neighborhoodButton = null!;
    Button lockedButton = null!;
    MultiColorButton statueToolbarLock = null!;
    Button faqButton = null!;

    protected override SceneObject Layout()
    {
        inGameElements = InGameElements.SoftCurrency | InGameElements.HardCurrency;
        var list = Kit.ScrollRow(out var scroll, out cards);
        scrollRect = scroll;
        return Kit.Sheet(
                this,
                width: 1800,
                Kit.Line(
                    Arrow(out previousButton, out previousLabel, "icon_arrow_left", "Previous"),
                    Kit.Well(list.WithScrollBar(scroll, Spacing.Row))
                        .Pad(Spacing.Tight, Spacing.Tight, Spacing.Tight, Spacing.Row)
                        .Grow()
                        .As(out shelf),
                    Arrow(out nextButton, out nextLabel, "icon_arrow_right", "Next")
                ),
                Kit.SmallButton(out statueToolbarLock, Tone.Gold, "screen.1xf.clean_first", "icon_lock")
                    .Named("Lock")
                    .At(Anchor.Top)
                    .Pivot(Anchor.Center)
            )
            .Holding(
                NeighborhoodBanner.Create(
                    out banner,
                    Kit.Stat("networth_icon", out ticker).Grow(),
                    Kit.RoundButton(out neighborhoodButton, Tone.Plain, "icon_map", 96).Named("Overview"),
                    Kit.RoundButton(out lockedButton, Tone.Plain, "icon_lock", 96).Named("Locked"),
                    Kit.RoundButton(out faqButton, Tone.Premium, "icon_info", 96).Named("Help")
                ),
                CityItemScreenTooltip.Create(out tooltip).At(Anchor.Bottom, TooltipFromMiddle, 660)
            );
    }

    // The camera stands the spot just left of the middle at every size, so the tooltip is pinned from the middle:
    // from a side it would stray from the spot as the window widens. Its place is where it stands on a 4:3 window.
    static float TooltipFromMiddle => Canvas.ReferenceWidth / 2 - Spacing.Edge - 20 - CityItemScreenTooltip.Width / 2;

    /// <summary>
    /// The label gets a Row of its own because ShowTitleBar hides a name by switching off the
    /// label's parent. Placed straight in the stack, the label would take the arrow button away
    /// with it at spots that are not statues.
    /// </summary>
    static SceneObject Arrow(out Button button, out Label label, string icon, string name) =>
        Kit.Stack(
                Kit.RoundButton(out button, Tone.Plain, icon).Named(name),
                Row(Kit.Text(out label, Lettering.Caption with { Wraps = true, Size = 26 }).Size(140, 110))
            )
            .Gap(0)
            .Align(Alignment.Center)
            .Width(140);
}
