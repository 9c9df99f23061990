namespace Zedezir.Game.City.Cameras;

/// <summary>A widget in the town that shows only in some bands of zoom.</summary>
public class ZoomItem : Behaviour
{
    internal bool IsFadingOut { get; set; }

    public virtual bool BelongsTo(ZoomManager.ZoomLevel level) => true;

    public virtual bool IsShown() => Object.Active;

    public virtual void OnZoomItemShow(float value) { }

    public virtual void OnZoomItemHide(float value)
    {
        if (value == 0)
            Object.Active = false;
    }

    protected override void OnCreate() => ZoomManager.Add(this);

    protected override void OnDestroy() => ZoomManager.Remove(this);
}

/// <summary>A button over a pot, faded as a whole: a marker may draw itself on parts below it (a bobbing icon, a glow).</summary>
public class ZoomItemPotButtons : ZoomItem
{
    List<SpriteRenderer> sprites = [];

    protected override void OnCreate()
    {
        base.OnCreate();
        sprites = Object.GetAllInChildren<SpriteRenderer>(includeInactive: true);
    }

    public override void OnZoomItemShow(float value) => SetAlpha(value);

    public override void OnZoomItemHide(float value)
    {
        SetAlpha(value);
        base.OnZoomItemHide(value);
    }

    void SetAlpha(float value) => sprites.ForEach(sprite => sprite.Alpha = value);
}

/// <summary>
/// A kind of pot button whose members are all allowed, or all kept hidden, together: while a fade has taken the kind
/// away, a pot brings none of it up.
/// </summary>
public abstract class ZoomItemPotButtons<TKind> : ZoomItemPotButtons
{
    public static ref readonly bool IsShowable => ref Ours.IsShowable;

    public override void OnZoomItemShow(float value)
    {
        Ours.IsShowable = true;
        base.OnZoomItemShow(value);
    }

    public override void OnZoomItemHide(float value)
    {
        Ours.IsShowable = false;
        base.OnZoomItemHide(value);
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public bool IsShowable;

        public InContext()
        {
            IsShowable = true;
        }
    }
}

/// <summary>The shears over a ripe plant.</summary>
public sealed class ZoomItemHarvest : ZoomItemPotButtons<ZoomItemHarvest>;

/// <summary>The drop over a thirsty plant.</summary>
public sealed class ZoomItemWater : ZoomItemPotButtons<ZoomItemWater>;

/// <summary>
/// A grow light's sprite, which is too small to see from afar. Whether it may show is its renderer's own state, which
/// the fades switch, so it keeps no flag of its own.
/// </summary>
public sealed class ZoomItemLighting : ZoomItem
{
    SpriteRenderer Light => Get<SpriteRenderer>()!;

    /// <summary>How far the light is faded in, from 0 to 1, for a sprite that sets its own alpha each frame.</summary>
    public float Visibility { get; private set; } = 1;

    public override bool BelongsTo(ZoomManager.ZoomLevel level) => level != ZoomManager.ZoomLevel.FAR;

    public override bool IsShown() => Light.Enabled;

    public override void OnZoomItemShow(float value) => (Light.Enabled, Light.Alpha, Visibility) = (true, value, value);

    public override void OnZoomItemHide(float value)
    {
        (Light.Alpha, Visibility) = (value, value);
        Light.Enabled &= value > 0;
    }

    /// <summary>A light that comes on while the camera is far off stays dark, as the others are.</summary>
    protected override void OnCreate()
    {
        base.OnCreate();
        if (!BelongsTo(ZoomManager.ZoomLevelChanged(0, CameraZoom.CurrentZoom).Level))
            (Light.Enabled, Light.Alpha, Visibility) = (false, 0, 0);
    }
}
