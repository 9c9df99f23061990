/*
 * Builds the console's scene and fills the fields that the rest of the class works with. Create
 * injects a new panel and calls Layout, which makes the bar with its segments, hint and pointer,
 * then the row of buttons, and joins them on one surface. All the buttons are created here, and
 * ShowButtons later decides which are seen.
 */
namespace Zedezir.Game.Grow.BreedingLab.Panel;

public sealed partial class BreedingLabPanel
{
    /// <summary>
    /// Also the scale between the pointer's position and its share of the bar: a point of 0.75 lies
    /// (0.75 - 0.5) * 1840 = 460 to the right of the middle.
    /// </summary>
    const float BarWidth = 1840;
    const float BarHeight = 280;

    // The hint keeps well inside the bar, whose ends come near the window's edges in a narrow window; a long one wraps.
    const float HintInset = 160;

    /// <summary>
    /// Indexed by the quality's numeric value, so the values of StrainQuality have to run from 0
    /// without gaps.
    /// </summary>
    readonly BreedingScreenItem[] breedingScreenItems = new BreedingScreenItem[Enum.GetValues<StrainQuality>().Length];
    Label informationText = null!;
    SceneObject wheelArea = null!;
    CanvasGroup console = null!;
    SceneObject pointer = null!;
    /// <summary>
    /// The whole row is switched off through this group while a server request or the buttons'
    /// entrance runs; ShowButtons switches it on again.
    /// </summary>
    CanvasGroup buttons = null!;
    LocalizedButton rushButton = null!;
    LocalizedButton reSpinButton = null!;
    MultiColorButton rushADSButton = null!;
    MultiColorButton spinButton = null!;
    MultiColorButton reSpinADSButton = null!;
    MultiColorButton superSpinButton = null!;
    MultiColorButton collectButton = null!;
    ParticleEmitter superSpinGlitter = null!;

    public static SceneObject Create(out BreedingLabPanel panel)
    {
        // The control fields are null until Layout has run, so Init, which sets the listeners, has
        // to come after Create.
        ZedezirInstaller.Inject(panel = new());
        return panel.Layout();
    }

    SceneObject Layout()
    {
        var bar = Box(Palette.Ink, Rounding.Small)
            .Size(BarWidth, BarHeight)
            .Holding([
                .. Enum.GetValues<StrainQuality>()
                    .Select(quality => BreedingScreenItem.Create(out breedingScreenItems[(int)quality], quality)),
                Kit.Text(out informationText, Lettering.Price.In(Palette.Teal.Light) with { Wraps = true })
                    .Fill(HintInset, Spacing.Padding, HintInset, Spacing.Padding),
                // The whole console, while the bar shows what the parents give.
                Node("WheelArea").Fill(-30).Hidden().As(out wheelArea),
                Kit.Slot(0, 0, Kit.Icon("lab_pointer", 130).At(Anchor.Center, 0, 20))
                    .Named("Pointer")
                    .At(Anchor.Top)
                    .As(out pointer),
            ]);
        // The segments exist only once the bar above is built. The glitter goes on the last one
        // while ShowSuperSpinEffect swells the Special emblem, so Special has to stay the highest
        // value for both to meet on one segment.
        breedingScreenItems[^1].Object.Holding(Kit.Sparkles(out superSpinGlitter, burst: false));
        var row = Kit.Buttons(
                Kit.Button(out rushADSButton, Tone.Secondary, "screen.breeding_lab.speed_up", "icon_gift")
                    .Named("RushByAd"),
                Kit.PriceButton(out rushButton, Tone.Premium, "screen.breeding_lab.rush").Named("Rush"),
                Kit.Button(out spinButton, Tone.Gold, "screen.breeding_lab.spin").Named("Spin"),
                Kit.Button(out reSpinADSButton, Tone.Secondary, "screen.breeding_lab.respin_by_ad", "icon_gift")
                    .Named("RespinByAd"),
                Kit.PriceButton(out reSpinButton, Tone.Premium, "screen.breeding_lab.respin").Named("Respin"),
                Kit.Button(out superSpinButton, Tone.Rare, "screen.breeding_lab.super_spin", "star_full")
                    .Named("SuperSpin"),
                Kit.Button(out collectButton, Tone.Primary, "button.collect").Named("CollectBreeding")
            )
            .With(out buttons);
        return Overlay(bar, row.At(Anchor.Bottom, 0, -100).Pivot(Anchor.Center))
            .Named(nameof(BreedingLabPanel))
            .Pad(30, 30, 30, 44)
            .With(Kit.Surface(Palette.Slate.Light, Rounding.Panel, 14, Palette.Slate.Dark, shadow: 10))
            .With(out console)
            .With(this);
    }
}
