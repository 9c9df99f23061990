/*
 * Lets steam rise from the warehouse roof for a fixed time after a call to PlayRoastingAnim. The
 * view owns the timer and reports on each fixed step whether the building stands; the roaster
 * keeps both facts as flags and brings its emitter in line with them on each frame. Steam shows
 * only while both flags hold.
 */
namespace Zedezir.Game.City.Landmarks;

/// <summary>The warehouse, whose roaster runs for a while after each harvest.</summary>
public sealed class WarehouseView : UpgradableBuildingView
{
    const float RoastingSeconds = 30;
    WarehouseRoaster roaster = null!;

    public static ref readonly WarehouseView? Instance => ref Ours.Instance;

    /// <summary>
    /// The timer starts only if the roaster was idle, so a second call neither extends the run nor
    /// adds a second stop: calls at 0 and 20 seconds still end at 30.
    /// </summary>
    public void PlayRoastingAnim()
    {
        if (roaster.PlayRoastingAnim())
            Tween.After(roaster.Object, RoastingSeconds, roaster.StopRoastingAnim);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Ours.Instance = this;
        roaster = WarehouseRoaster.Create(Look.Top);
    }

    protected override void OnFixedStep()
    {
        base.OnFixedStep();
        roaster.SetRoasterAvailable(PictureLevel > 0);
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public WarehouseView? Instance;
    }
}

/// <summary>The fragrant steam over the warehouse's roof.</summary>
public sealed class WarehouseRoaster : Behaviour
{
    static readonly ParticleRecipe steam = new()
    {
        Sprite = "town_smoke",
        Colors = [Color.Hex("#e3f09a"), Color.White],
        Rate = 4,
        Lifetime = (1.4f, 2),
        Area = new(0.6f, 0),
        Direction = (70, 100),
        Speed = (0.6f, 0.9f),
        Size = (0.3f, 0.6f),
        FadeIn = 0.2f,
    };
    ParticleEmitter roasting = null!;
    bool isAvailable;

    public bool IsPlaying { get; private set; }

    public static WarehouseRoaster Create(SceneObject roof)
    {
        var vent = new SceneObject("Roaster", roof);
        vent.Transform.LocalPosition = new(0.5f, -0.9f, -0.01f);
        // The emitter is built first and handed over in the initializer, so the roaster has it
        // before it joins the object.
        return vent.Add(new WarehouseRoaster { roasting = vent.Add(new ParticleEmitter(steam)) });
    }

    /// <summary>Whether this started it; a ruined warehouse shows nothing until it has been rebuilt.</summary>
    public bool PlayRoastingAnim() => !IsPlaying && (IsPlaying = true);

    public void StopRoastingAnim() => IsPlaying = false;

    public void SetRoasterAvailable(bool available) => isAvailable = available;

    protected override void OnFrame()
    {
        // Acts only when the emitter differs from the flags, so Play is not called again on each
        // frame. If the building becomes available halfway through a run, steam shows for the time
        // that remains.
        if (roasting.IsEmitting == (IsPlaying && isAvailable))
            return;
        if (roasting.IsEmitting)
            roasting.Stop();
        else
            roasting.Play();
    }
}
