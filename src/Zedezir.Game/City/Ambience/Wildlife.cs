namespace Zedezir.Game.City.Ambience;

/// <summary>A small creature that goes round and round one place, facing the way it goes.</summary>
public sealed class Circler : Behaviour
{
    SpriteRenderer body = null!;
    Vec2 centre;
    float radius;
    float turnSpeed;
    float angle;
    bool flutters;

    public static void Duck(SceneObject parent, string picture, Vec2 pond, float angle) =>
        Add(
            parent,
            picture,
            new()
            {
                centre = pond,
                radius = 1.2f,
                turnSpeed = 0.22f,
                angle = angle,
            }
        );

    public static void Butterfly(SceneObject parent, Vec2 flowers, float angle) =>
        Add(
            parent,
            "town_butterfly",
            new()
            {
                centre = flowers,
                radius = 0.7f,
                turnSpeed = 0.9f,
                angle = angle,
                flutters = true,
            }
        );

    protected override void OnFrame()
    {
        angle += turnSpeed * Frame.Delta;
        if (!body.IsVisible)
            return;
        var point = centre + new Vec2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        var height = flutters ? 1 + 0.2f * MathF.Sin(angle * 3.7f) : 0.02f * MathF.Sin(angle * 9);
        var position = Isometric.ToWorld(point.X, point.Y) + Vec3.Up * height;
        body.FlipX = position.X > Transform.Position.X;
        Transform.Position = position;
        if (flutters)
            Transform.LocalScale = new(0.35f + 0.65f * Math.Abs(MathF.Sin(angle * 11)), 1, 1);
    }

    static void Add(SceneObject parent, string picture, Circler circler) =>
        (circler.body = Town.Stand(parent, picture, circler.centre)).Object.Add(circler);
}

/// <summary>Something in the sky that crosses the town from left to right, again and again.</summary>
public sealed class Drifter : Behaviour
{
    const float Overrun = 8;
    const float WingBeatsPerSecond = 5;
    const float CloudAlpha = 0.6f;
    static readonly Vec2[] formation = [new(0, 0), new(-0.8f, 0.45f), new(-0.9f, -0.4f), new(-1.7f, 0.85f)];
    readonly List<SpriteRenderer> birds = [];
    SpriteRenderer? cloud;
    Rect sky;
    float speed;

    /// <summary>The start is given in shares of the sky's width and height.</summary>
    public static void Cloud(SceneObject parent, string picture, Rect sky, Vec2 start)
    {
        var drifter = Create(parent, "Cloud", sky, start, 0.25f + start.X * 0.2f);
        drifter.cloud = drifter.AddPicture(picture, Vec2.Zero);
    }

    public static void Flock(SceneObject parent, Rect sky, Vec2 start)
    {
        var drifter = Create(parent, "Birds", sky, start, 2.2f + start.X);
        drifter.birds.AddRange(formation.Select(place => drifter.AddPicture("town_bird_0", place)));
    }

    protected override void OnFrame()
    {
        var x = sky.Left + Calc.Repeat(Transform.Position.X + speed * Frame.Delta - sky.Left, sky.Width);
        Transform.Position = Transform.Position with { X = x };
        // Clouds are for the view from far above; close up they would be in the way.
        cloud?.Alpha =
            CloudAlpha * Calc.InverseLerp(CameraZoom.medZomm - 1, CameraZoom.maxZoom, CameraZoom.CurrentZoom);
        for (var i = 0; i < birds.Count; i++)
            if (birds[i].IsVisible)
                birds[i].Sprite = Sprites.Get(
                    (int)(Frame.Time * WingBeatsPerSecond + i * 0.6f) % 2 == 0 ? "town_bird_0" : "town_bird_1"
                );
    }

    static Drifter Create(SceneObject parent, string name, Rect sky, Vec2 start, float speed)
    {
        var drifter = new SceneObject(name, parent).Add(new Drifter { sky = sky.Inflate(Overrun), speed = speed });
        drifter.Transform.Position = sky.Min + sky.Size * start;
        return drifter;
    }

    SpriteRenderer AddPicture(string picture, Vec2 offset)
    {
        var part = new SceneObject(picture, Object).Add(
            new SpriteRenderer
            {
                Sprite = Sprites.Get(picture),
                SortingLayer = "Plant",
                SortingOrder = short.MaxValue,
            }
        );
        part.Transform.LocalPosition = offset;
        return part;
    }
}
