namespace Zedezir.Game.UI.Theme;

public static partial class Kit
{
    /// <summary>World units to one canvas unit, at which a balloon matches the town's people.</summary>
    public const float TownScale = 0.012f;

    static readonly ParticleRecipe Glitter = new()
    {
        Rate = 30,
        Area = new(320, 110),
        Speed = (10, 60),
        Size = (24, 52),
        Lifetime = (0.4f, 0.7f),
        FadeIn = 0.3f,
        Shape = ParticleShape.Star,
        Colors = [Color.White, Palette.Blue.Light, Palette.Gold.Light],
    };

    static readonly ParticleRecipe Burst = Glitter with
    {
        Burst = 28,
        Rate = 0,
        Duration = 0,
        Speed = (400, 900),
        Drag = 4,
        FadeIn = 0,
    };

    /// <summary>Slow stars twinkling over a screen that celebrates, until it closes.</summary>
    public static readonly ParticleRecipe Twinkle = new()
    {
        Shape = ParticleShape.Star,
        Rate = 12,
        Area = new(900, 900),
        Speed = (10, 50),
        Size = (30, 80),
        Lifetime = (0.8f, 1.5f),
        FadeIn = 0.4f,
        Colors = [Color.White, Palette.Gold.Light],
    };

    /// <summary>Confetti thrown out from the middle of a screen that celebrates, to tumble down across it.</summary>
    public static readonly ParticleRecipe Confetti = new()
    {
        Shape = ParticleShape.Confetti,
        Burst = 90,
        Duration = 0,
        Speed = (900, 2200),
        Drag = 1.8f,
        Gravity = 600,
        Size = (22, 38),
        Rotation = (0, 360),
        Spin = (-240, 240),
        Lifetime = (1.8f, 3),
        Colors = [Palette.Gold.Mid, Palette.Red.Light, Palette.Blue.Light, Palette.Plum.Light, Palette.Cream],
    };

    /// <summary>Stars over the middle of what holds them: one burst, or a glitter until stopped.</summary>
    public static SceneObject Sparkles(out ParticleEmitter emitter, bool burst) =>
        Slot(0, 0).Named("Sparkles").At(Anchor.Center).With(emitter = new ParticleEmitter(burst ? Burst : Glitter));

    public static void AddTrail(SceneObject flying, int sortingOrder) =>
        flying.Add(
            new Trail
            {
                Width = 50,
                Color = Palette.Gold.Light.WithAlpha(0.7f),
                SortingLayer = UIOrder.Layer,
                SortingOrder = sortingOrder,
            }
        );

    /// <summary>Stands a piece, usually a <see cref="Balloon"/>, in the town at an offset from its parent, above the buildings.</summary>
    public static SceneObject InTown(SceneObject parent, Vec2 offset, SceneObject piece, float scale = TownScale)
    {
        var canvas = Canvas.CreateWorld(piece.Name, parent, scale);
        canvas.SortingLayer = "Foreground";
        canvas.Transform.LocalPosition = offset;
        return canvas.Object.Holding(piece);
    }
}
