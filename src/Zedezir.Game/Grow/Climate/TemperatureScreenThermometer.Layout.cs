/*
 * Builds the thermometer and fills the fields that the other half of the class moves and colours.
 * Create makes the view first, so that each part can be stored in it, and then joins the scale,
 * the slider and the step icons in one panel. Create must have run before Handle, Reach or
 * TakesPointer is used.
 */
namespace Zedezir.Game.Grow.Climate;

public sealed partial class TemperatureScreenThermometer
{
    const float Height = 1080,
        TubeWidth = 84,
        ReachWidth = 150;

    /// <summary>
    /// Ordered from cold to hot and indexed by the step of the temperature, so it needs a colour
    /// for each of the controller's steps.
    /// </summary>
    static readonly Color[] StepColours =
    [
        Palette.Blue.Mid,
        Palette.Teal.Mid,
        Palette.Go.Mid,
        Palette.Gold.Mid,
        Palette.Red.Mid,
    ];

    /// <summary>
    /// The step icons from cold to hot; Preview matches their index with the current step, so the
    /// order of adding matters.
    /// </summary>
    readonly List<Image> separators = [];
    CanvasGroup group = null!;
    Slider slider = null!;
    Shape mercury = null!;
    Shape bulb = null!;
    SceneObject reach = null!;
    Label degreesText = null!;
    Image _sunObject = null!;

    public SceneObject Handle => slider.Handle!;
    public bool TakesPointer
    {
        get => group.BlocksPointer;
        set => group.BlocksPointer = value;
    }

    /// <summary>The band of temperatures that the cooler and the lamps can reach.</summary>
    public SceneObject Reach => reach;

    public static SceneObject Create(out TemperatureScreenThermometer view)
    {
        view = new();
        var handle = Kit.Disc(112, Color.White, Kit.Text(out view.degreesText, Lettering.Label))
            .Named("ThermometerHandle")
            .With<Shape>(face =>
                (face.Border, face.BorderColor, face.Shadow, face.ShadowColor) = (8, Palette.Pine, 6, Palette.Shadow)
            );
        // The dark shapes are 20 units larger than the white ones, 84 against 64 for the tube and
        // 170 against 150 for the bulb, which leaves a rim of 10 on each side.
        var scale = Kit.Slot(
            200,
            Height,
            Node(
                    "Reach",
                    Box(Palette.Go.Light.WithAlpha(0.5f)).Fill(),
                    Marker(Palette.Red.Mid, Anchor.Top),
                    Marker(Palette.Blue.Mid, Anchor.Bottom)
                )
                .As(out view.reach),
            Box(Palette.Slate.Dark, Shape.Round).Size(TubeWidth, Height - 20).At(Anchor.Bottom, 0, 10),
            Box(Palette.Slate.Dark, Shape.Round).Size(170).At(Anchor.Bottom),
            Box(Color.White, Shape.Round).Size(TubeWidth - 20, Height - 40).At(Anchor.Bottom, 0, 20),
            Box(Color.White, Shape.Round).Size(150).At(Anchor.Bottom, 0, 10),
            Node("Tube", Box(out view.mercury, Color.White, 18).Size(TubeWidth - 44, Height).At(Anchor.Top))
                .Fill(0, 0, 0, 80)
                .With<RectMask>(),
            Box(out view.bulb, Color.White, Shape.Round).Size(126).At(Anchor.Bottom, 0, 22),
            handle,
            Kit.Icon(out view._sunObject, "temperature_4", 170)
        );
        // The sun stays invisible until AnimatedRefresh fades it in.
        view._sunObject.Alpha = 0;
        view.slider = new Slider
        {
            IsVertical = true,
            Fill = view.mercury,
            Handle = handle,
        };
        view.slider.Changed.Add(view.OnSliderValueChange);

        var icons = Kit.Slot(150, Height);
        for (var step = 0; step < ZoneTemperatureController.Steps; step++)
        {
            // The middle of the step, mapped to the scale as the handle is, so icon and handle
            // line up. A share of 0.1 gives 0.1755 + 0.7545 * 0.1 = 0.251, about 271 of the 1080
            // units.
            var middle = GetUnormalizedValue((step + 0.5f) * ZoneTemperatureController.StepWidth);
            icons.Holding(
                Kit.Icon(out var icon, $"temperature_{step + 1}", 136)
                    .At(Anchor.Bottom, 0, middle * Height)
                    .Pivot(Anchor.Center)
            );
            view.separators.Add(icon);
        }
        return Kit.WoodPanel(Row(icons, scale.Named("Thermometer").With(view.slider).With(view))).With(out view.group);

        // The centred pivot puts the marker's middle right on the edge of the reach, which is the
        // limit temperature itself.
        static SceneObject Marker(Color colour, Anchor edge) =>
            Box(colour, Shape.Round).Size(ReachWidth + 20, 14).At(edge).Pivot(Anchor.Center);
    }
}
