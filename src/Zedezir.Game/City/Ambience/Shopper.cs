namespace Zedezir.Game.City.Ambience;

/// <summary>
/// Somebody who comes out of a mended building's door, stands about on its step and goes back in: a building that
/// has been put right is lived in and busy, a boarded one stands empty.
/// </summary>
public sealed class Shopper : Behaviour, IStreetFigure
{
    const float Speed = 0.6f;
    const float Step = 1.1f;
    const float FadeSeconds = 0.4f;
    const float LingerSeconds = 3.5f;
    const float InsideSeconds = 4;
    const float StepsPerUnit = 12;
    SpriteRenderer figure = null!;
    string look = "";
    Vec2 door;
    Vec2 outward;
    float clock;

    float WalkSeconds => Step / Speed;
    float CycleSeconds => 2 * (FadeSeconds + WalkSeconds) + LingerSeconds + InsideSeconds;

    /// <summary>Whether it is outside its door, from the moment it begins to show until it has gone back in.</summary>
    bool IsOut => clock < CycleSeconds - InsideSeconds;

    public string Look
    {
        get => look;
        set
        {
            if (value != look)
                figure.Sprite = Sprites.Get(look = value);
        }
    }

    public bool IsSeenIn(Rect view) => Object.IsActiveInScene && IsOut && figure.WorldBounds.Overlaps(view);

    /// <summary>A shopper for the door of a building, hidden until the building is mended.</summary>
    public static Shopper Create(SceneObject building, int seed)
    {
        var figure = new SceneObject("Shopper", building).Add(
            new SpriteRenderer { Material = GameManager.GetSceneryMaterial() }
        );
        figure.Transform.LocalScale = Vec3.One * 0.85f;
        var shopper = figure.Object.Add(new Shopper { figure = figure });
        shopper.Look = JobCustomers.TownLooks[Math.Abs(seed) % JobCustomers.TownLooks.Count];
        shopper.clock = Math.Abs(seed * 2.7f) % shopper.CycleSeconds;
        figure.Object.Active = false;
        return shopper;
    }

    /// <summary>Shows the shopper at a door, given from the building's origin, whose way out runs along the ground.</summary>
    public void At(Vec2 doorOffset, Vec2 wayOut, bool shown)
    {
        (door, outward) = (Isometric.ToGround(doorOffset), wayOut);
        Object.Active = shown;
        Place();
    }

    protected override void OnFrame()
    {
        clock = (clock + Frame.Delta) % CycleSeconds;
        // Out of sight it stays where it was, and steps on again once it is seen.
        if (figure.IsVisible)
            Place();
    }

    void Place()
    {
        var (out_, back) = (FadeSeconds + WalkSeconds, FadeSeconds + WalkSeconds + LingerSeconds);
        float distance;
        if (clock < out_)
            distance = Math.Max(0, clock - FadeSeconds) * Speed;
        else if (clock < back)
            distance = Step;
        else
            distance = Math.Max(0, Step - (clock - back) * Speed);
        var isWalking = (clock > FadeSeconds && clock < out_) || (clock > back && clock < back + WalkSeconds);
        var alpha =
            clock < FadeSeconds ? clock / FadeSeconds
            : clock > back + WalkSeconds ? Math.Max(0, 1 - (clock - back - WalkSeconds) / FadeSeconds)
            : 1;
        figure.Alpha = alpha;
        var ground = door + outward * distance;
        var gait = isWalking ? MathF.Sin(clock * Speed * StepsPerUnit) : 0;
        // Its depth among the rest is that of the ground it stands on, from the building's own.
        Transform.LocalPosition = Isometric.ToWorld(ground.X, ground.Y) + Vec3.Up * (Math.Abs(gait) * 0.05f);
        Transform.Rotation = gait * 3;
        var screenStep = outward.X - outward.Y;
        figure.FlipX = clock < out_ ? screenStep < 0 : screenStep > 0;
    }
}
