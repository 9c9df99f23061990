namespace Zedezir.Game.City.Views;

/// <summary>A building's picture for its level, with the outline that takes taps, its balloons' anchor and its chimney.</summary>
public sealed class BuildingLook : Behaviour
{
    /// <summary>How far the outline stays below the balloon, in the middle and at the sides.</summary>
    const float RidgeDrop = 0.1f,
        EavesDrop = 1.3f;
    static readonly ParticleRecipe chimneySmoke = new()
    {
        Sprite = "town_smoke",
        Rate = 1.3f,
        Lifetime = (2.2f, 3),
        Direction = (62, 80),
        Speed = (0.35f, 0.5f),
        Size = (0.3f, 0.42f),
        SizeOverLife = new((0, 0.5f), (1, 1.9f)),
        FadeIn = 0.15f,
        FadeOut = 0.6f,
    };
    string pictureName = "";
    PolygonCollider outline = null!;
    ParticleEmitter smoke = null!;
    Shopper shopper = null!;
    int shownLevel = -1;

    public SpriteRenderer Renderer { get; private set; } = null!;

    /// <summary>The parent for balloons; it follows the height of the roof.</summary>
    public SceneObject Top { get; private set; } = null!;

    /// <summary>The ground outside the door, from the building's origin.</summary>
    public Vec2 Door => Point("door");
    public float Width => Math.Abs(Point("right").X - Point("left").X);

    /// <summary>Gives an object the pictures "<paramref name="pictureName"/>_level", showing the first good one.</summary>
    public static BuildingLook AddTo(SceneObject building, string pictureName, bool flip = false)
    {
        var look = new BuildingLook
        {
            pictureName = pictureName,
            Renderer = building.Add(new SpriteRenderer { FlipX = flip, Material = GameManager.GetSceneryMaterial() }),
            outline = building.Add<PolygonCollider>(),
            Top = new SceneObject("Top", building),
            smoke = new SceneObject("Chimney", building).Add(
                new ParticleEmitter(chimneySmoke) { PlaysOnEnable = true }
            ),
        };
        look.shopper = Shopper.Create(building, pictureName.Sum(letter => letter));
        building.Add(look).Show(1);
        return look;
    }

    /// <summary>The name of the picture of a level, or of the nearest level below it that has one.</summary>
    public static string? PictureFor(string name, int level) =>
        Enumerable.Range(0, Math.Max(level, 0) + 1).Select(step => $"{name}_{step}").LastOrDefault(Sprites.Exists);

    public void Show(int level)
    {
        if (level == shownLevel)
            return;
        shownLevel = level;
        var sprite = Renderer.Sprite = Sprites.Get(PictureFor(pictureName, level) ?? $"{pictureName}_{level}");
        var (left, right, top) = (Point("left"), Point("right"), Point("balloon"));
        Top.Transform.LocalPosition = top;

        // The footprint's near corner lies where the two walls, sloping at 30 degrees, meet.
        if (left.X > right.X)
            (left, right) = (right, left);
        var slope = MathF.Tan(30 * Calc.DegreesToRadians);
        var nearX = (left.X + right.X + (left.Y - right.Y) / slope) / 2;
        var near = new Vec2(nearX, left.Y - (nearX - left.X) * slope);
        var eaves = Math.Max(top.Y - EavesDrop, 1);
        outline.Points =
        [
            near,
            right,
            right with
            {
                Y = eaves,
            },
            top with
            {
                Y = top.Y - RidgeDrop,
            },
            left with
            {
                Y = eaves,
            },
            left,
        ];

        // Doors face down to the left, or down to the right on a mirrored building.
        var hasDoor = sprite.HasPoint("door");
        shopper.At(hasDoor ? Door : Vec2.Zero, Renderer.FlipX ? -Vec2.Up : -Vec2.Right, level > 0 && hasDoor);
        smoke.Object.Active = level > 0 && sprite.HasPoint("chimney");
        if (smoke.Object.Active)
            smoke.Transform.LocalPosition = Point("chimney") + new Vec3(0, 0, -0.01f);
    }

    /// <summary>A little hop, in answer to a tap or to good news.</summary>
    public void Bounce(float strength = 0.04f)
    {
        Tween.Cancel(Object);
        Tween.Value(
            Object,
            0,
            1,
            0.35f,
            time =>
            {
                var stretch = strength * MathF.Sin(time * 2 * MathF.PI) * (1 - time);
                Transform.LocalScale = new(1 + stretch, 1 - stretch, 1);
            }
        );
    }

    Vec2 Point(string name) => Renderer.Sprite!.Point(name) * new Vec2(Renderer.FlipX ? -1 : 1, 1);
}
