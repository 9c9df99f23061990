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
    const float CloudAlpha = 0.5f;
    const float ShadowAlpha = 1;

    /// <summary>How far above its shade on the ground a cloud floats: well over the rooftops.</summary>
    public const float CloudHeight = 9;
    const float CloudScale = 3.2f;
    static readonly Vec2[] formation = [new(0, 0), new(-0.8f, 0.45f), new(-0.9f, -0.4f), new(-1.7f, 0.85f)];
    readonly List<SpriteRenderer> birds = [];
    SpriteRenderer? cloud;
    SpriteRenderer? shade;
    Rect sky;
    float speed;

    /// <summary>The start is given in shares of the sky's width and height.</summary>
    public static void Cloud(SceneObject parent, string picture, Rect sky, Vec2 start)
    {
        var drifter = Create(parent, "Cloud", sky, start, 0.25f + start.X * 0.2f);
        // The drifter stands where the shade falls; the cloud itself floats high above it, over everything in town.
        drifter.shade = drifter.AddPicture($"{picture}_shadow", Vec2.Zero, "Shadows");
        drifter.cloud = drifter.AddPicture(picture, new Vec2(0, CloudHeight), "Foreground", short.MinValue);
        drifter.cloud.Transform.LocalScale = drifter.shade.Transform.LocalScale = Vec3.One * CloudScale;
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
        var far = Calc.InverseLerp(CameraZoom.medZomm - 1, CameraZoom.maxZoom, CameraZoom.CurrentZoom);
        cloud?.Alpha = CloudAlpha * far;
        shade?.Alpha = ShadowAlpha * far;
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

    SpriteRenderer AddPicture(string picture, Vec2 offset, string layer = "Plant", short order = short.MaxValue)
    {
        var part = new SceneObject(picture, Object).Add(
            new SpriteRenderer
            {
                Sprite = Sprites.Get(picture),
                SortingLayer = layer,
                SortingOrder = order,
            }
        );
        part.Transform.LocalPosition = offset;
        return part;
    }
}
