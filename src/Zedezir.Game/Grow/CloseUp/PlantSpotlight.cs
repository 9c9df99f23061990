namespace Zedezir.Game.Grow.CloseUp;

/// <summary>The stage of the close-up: it dims the town, and lifts one pot out onto a lit turntable.</summary>
public sealed class PlantSpotlight : Behaviour
{
    const string Layer = "Foreground";
    const int DimOrder = 1000,
        StageOrder = 1001,
        PotsOrder = 1002;
    const float FadeSeconds = 0.35f;
    const float Reach = 60;

    static readonly Vec2[] FarLamps = [new(-1.7f, 2.95f), new(1.55f, 2.8f)];

    readonly Material fade = new("Spotlight") { Alpha = 0 };
    SceneObject lamp = null!;
    SortGroup? lifted;

    /// <summary>Much larger than the plant, so that a hasty drop still counts.</summary>
    public BoxCollider DropZone { get; private init; } = null!;

    public static PlantSpotlight Create()
    {
        var root = new SceneObject("Spotlight").Hidden();
        var light = new PlantSpotlight
        {
            DropZone = GrowEffects
                .Part(root, "DropZone")
                .Add(new BoxCollider { Size = new(2.5f, 3.7f), Offset = new(0, 1.2f) }),
        };
        GrowEffects
            .Part(root, "Dim")
            .Add(
                new PolygonRenderer
                {
                    Points = [new(-Reach, -Reach), new(Reach, -Reach), new(Reach, Reach), new(-Reach, Reach)],
                    Color = Palette.Dim,
                    Material = light.fade,
                    SortingLayer = Layer,
                    SortingOrder = DimOrder,
                }
            );

        var stage = GrowEffects
            .Part(root, "Stage")
            .With(new SortGroup { SortingLayer = Layer, SortingOrder = StageOrder });
        foreach (var place in FarLamps)
        {
            Piece("light_beam", place, new(1.5f, 2.4f), Palette.Gold.Light.WithAlpha(0.16f));
            Piece("lighting_0", place + new Vec2(0, 0.16f), new(0.8f, 0.8f), Palette.Teal.Mid);
        }
        Piece("glow", new(0, 1.2f), new(5.2f, 5.6f), Palette.Gold.Light.WithAlpha(0.4f));
        Piece("glow", Vec2.Zero, new(3.8f, 1.9f), Palette.Gold.Light.WithAlpha(0.6f));
        Piece("light_beam", new(0, LightingView.LampHeight), new(2.7f, 3.1f), Palette.Gold.Light.WithAlpha(0.85f));
        Piece("pot_stand", Vec2.Zero, null, Color.White);
        light.lamp = Piece("lighting_0", new(0, LightingView.LampHeight + 0.2f), null, Color.White);
        GrowEffects.Add(stage, GrowEffects.Twinkle with { Area = new(2.6f, 2.4f) }, new(0, 1.5f), playing: true);
        return Scene.Add(root).Add(light);

        SceneObject Piece(string picture, Vec2 place, Vec2? size, Color colour)
        {
            var renderer = GrowEffects.Part(stage, picture, place).Drawing(picture, 0);
            (renderer.Size, renderer.Color, renderer.Material) = (size, colour, light.fade);
            return renderer.Object;
        }
    }

    /// <summary>A plain lamp hangs here until the player can choose one.</summary>
    public void ShowLamp(bool shown) => lamp.Active = shown;

    public void ShineOn(GrowStationView station)
    {
        Lower();
        lifted = station.Get<SortGroup>()!;
        (lifted.SortingLayer, lifted.SortingOrder) = (Layer, PotsOrder);
        Transform.Position = station.Transform.Position;
        Object.Active = DropZone.Enabled = true;
        FadeTo(1);
    }

    public void Leave()
    {
        DropZone.Enabled = false;
        FadeTo(0)
            .Then(() =>
            {
                Lower();
                Object.Active = false;
            });
    }

    Tween FadeTo(float alpha)
    {
        Tween.Cancel(Object);
        return Tween.Value(Object, fade.Alpha, alpha, FadeSeconds, value => fade.Alpha = value);
    }

    void Lower()
    {
        lifted?.SortingLayer = SortingLayers.Default;
        lifted?.SortingOrder = 0;
    }
}
