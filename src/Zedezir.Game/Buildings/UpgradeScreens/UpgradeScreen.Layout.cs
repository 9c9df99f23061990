/*
 * Builds and draws the upgrade screen. Layout runs once to create the controls and keep references
 * to them, with the requirements block and the rush panel as alternatives in one popup and a
 * hidden vignette layer on top. Draw then fills the title, picture, duration and before-and-after
 * cards from an offer each time the screen is set. The duration well and its wording are shared
 * with the unlock screen.
 */
namespace Zedezir.Game.Buildings.UpgradeScreens;

public sealed partial class UpgradeScreen
{
    Label titleText = null!;
    Label descriptionText = null!;
    Label timeText = null!;
    Postcard postcard = null!;
    PopupHost host = null!;
    RushPanel rushPanel = null!;
    MultiColorButton upgradeButton = null!;
    MultiColorButton vignetteButton = null!;
    SceneObject ribbon = null!;
    SceneObject showcase = null!;
    SceneObject statusRow = null!;
    /// <summary>
    /// Holds the divider, requirements, duration and upgrade button together, so that SetScreen can
    /// hide them at once while an upgrade runs.
    /// </summary>
    SceneObject needs = null!;
    SceneObject requirementRow = null!;
    SceneObject timeRow = null!;
    SceneObject vipContainer = null!;
    SceneObject vignette = null!;

    /// <summary>The well beside the go-ahead button that says how long the work takes.</summary>
    internal static SceneObject Duration(out Label time, out SceneObject vip) =>
        Kit.Well(
                Kit.Line(
                    Kit.Icon("time_icon", 96),
                    Column(Kit.Caption("screen.upgrade.build_time"), Kit.Text(out time, Lettering.Counter)),
                    Kit.Icon("icon_vip", 84).Hidden().As(out vip)
                )
            )
            .MinSize(width: 440);

    /// <summary>
    /// Takes seconds and gives the formatter milliseconds: 90 becomes 90000. Zero or less gives the
    /// word for an instant upgrade in capitals.
    /// </summary>
    internal static string DurationText(double seconds) =>
        seconds > 0
            ? ZedezirUtils.FormatTimeWithZeros(seconds * 1000)
            : I18N.GetText("building.instant_upgrade").ToUpperInvariant();

    protected override SceneObject Layout()
    {
        inGameElements = InGameElements.SoftCurrency | InGameElements.HardCurrency;
        var root = PopupHost.Popup(
            this,
            out host,
            ActorKey.handyman,
            1500,
            Kit.Ribbon(out titleText).As(out ribbon),
            Postcard
                .Framed(
                    out postcard,
                    520,
                    Kit.Stack(
                        Kit.Text(out descriptionText, Lettering.Heading with { Size = 40, Wraps = true }),
                        Row(out statusRow).Gap(Spacing.Tight).Align(Alignment.Stretch)
                    )
                )
                .As(out showcase),
            Kit.Stack(
                    Kit.Divider("screen.upgrade.you_will_need"),
                    Kit.Even().As(out requirementRow).Gap(Spacing.Row),
                    Kit.Buttons(
                        Duration(out timeText, out vipContainer).As(out timeRow),
                        Kit.Button(out upgradeButton, Tone.Primary, "button.upgrade", "icon_build")
                            .Named("UpgradeButton")
                            .MinSize(560, 150)
                    )
                )
                .As(out needs),
            RushPanel.Create(out rushPanel)
        );
        // Fully transparent and as large as the layer, so the vignette shows nothing but its
        // button.
        var shade = Box(Color.Clear).Fill();
        vignette = Kit.Layer(
            shade,
            Kit.Button(out vignetteButton, Tone.Gold, "button.ok")
                .Named("VignetteButton")
                .At(Anchor.Bottom, 0, Spacing.Edge)
        );
        // Added to the root rather than to the popup's contents, and hidden until something
        // outside this class activates it through the Vignette property.
        return root.Holding(vignette.Named("Vignette").Hidden());
    }

    /// <summary>
    /// May run many times while the screen is open, so each part is either overwritten or cleared
    /// before it is filled.
    /// </summary>
    void Draw(UpgradeOffer shown)
    {
        (titleText.Text, descriptionText.Text) = (shown.Title, shown.Description);
        postcard.Show(shown.Background, shown.Picture);
        // Null and 0 differ: null hides the well, while 0 keeps it and shows the instant wording.
        // The 0 put in for null below only feeds a label that is hidden.
        timeRow.Active = shown.Seconds is not null;
        timeText.Text = DurationText(shown.Seconds ?? 0);
        // The cards are made anew on each draw, and without this they would pile up beside the old
        // ones.
        statusRow.DestroyChildren();
        statusRow.Active = shown.Next is not null;
        // Cards need both sides of the comparison. The gain badge sits on the second card and
        // appears only for a gain above 0, so a gain of 5 shows +5.
        if (shown is { Current: { } current, Next: { } next })
            statusRow.Holding(
                StatusCard(current, Palette.Muted, Palette.Ink).With<Shape>(shape => shape.Color = Palette.Cream),
                Overlay(Kit.Icon("arrow_gold", 96)).Align(Alignment.Center),
                StatusCard(next, Palette.Pine, Palette.Leaf.Dark)
                    .Highlighted()
                    .Holding(shown.Gain > 0 ? Kit.Corner(Kit.Badge($"+{shown.Gain}", Tone.Primary)) : null)
            );
    }

    static SceneObject StatusCard(UpgradeStatus status, Color caption, Color figure)
    {
        // A card without a picture draws its line icons at 100 instead of 48, since they are then
        // its only image.
        var isPlain = status.Picture is null;
        // Select is lazy: the rows are built when the list below is spread, after the picture has
        // been made.
        var lines = status.Lines.Select(line =>
            Row(
                    Kit.Icon(line.Icon, isPlain ? 100 : 48),
                    Kit.Literal(Lettering.Label.In(figure) with { Size = 34 }, line.Text)
                )
                .Gap(Spacing.Tight)
        );
        var picture = isPlain
            ? null
            : Overlay(Picture(out _, 110).With<Image>(shown => shown.Sprite = status.Picture)).Align(Alignment.Center);
        // The caption comes first, then the picture if there is one, then the figures. The fixed
        // width keeps both cards equal, whatever their texts.
        return Kit.Card(Column([Kit.Literal(Lettering.Label.In(caption), status.Caption), picture, .. lines]))
            .Justify(Alignment.Center)
            .Width(340);
    }
}
