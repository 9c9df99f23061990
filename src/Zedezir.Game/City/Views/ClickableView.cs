namespace Zedezir.Game.City.Views;

/// <summary>The root of all that stands in the town.</summary>
public class View : Behaviour;

/// <summary>Something in the town that answers a tap, and ignores a press that pans or zooms. It needs a collider.</summary>
public class ClickableView : View, IPointerDown, IPointerUp
{
    const float TapReach = 0.7f;
    static ref (long Frame, SceneObject? Object) lastRelease => ref Ours.lastRelease;

    /// <summary>What a tap in the town asks first: a running tutorial lets through only the taps that it shows.</summary>
    [Inject]
    protected readonly ITutorialManager tutorialManager = null!;

    // The player's zooms at the press: a wheel turned while the button is down is no tap, but the glide of a screen
    // that has just closed, which a quick player taps through, changes the size without cancelling it.
    (Vec2 Position, int Zooms)? press;
    Transform? centralPositionTransform;

    public virtual void OnPointerDown(PointerEvent e) => press = (e.Position, CameraZoom.PlayerZooms);

    public virtual void OnPointerUp(PointerEvent e)
    {
        if (press is not var (position, zooms))
            return;
        press = null;
        if (lastRelease.Frame == Frame.Count && lastRelease.Object != Object)
            return;
        lastRelease = (Frame.Count, Object);

        var camera = ScreenManager.MainCamera;
        var travel = Vec2.Distance(camera.ScreenToWorld(position), camera.ScreenToWorld(e.Position));
        if (zooms == CameraZoom.PlayerZooms && Math.Max(travel, CameraWalker.DraggedDistance) < TapReach)
            OnTap();
    }

    public virtual void OnTap() { }

    /// <summary>Takes the camera to the view, which then opens as if tapped.</summary>
    public void Visit(float zoom, float speed) =>
        MoveManager.FlyToOpen(GetCentralPositionTransform().Position, OnTap, zoom, speed);

    /// <summary>Sets the middle of a view that is not one picture.</summary>
    protected void SetCentralPosition(SceneObject owner, Vec2 offset)
    {
        centralPositionTransform = new SceneObject("Central Position", owner).Transform;
        centralPositionTransform.LocalPosition = offset;
    }

    /// <summary>The middle of its picture, where the camera, pointers and rewards go.</summary>
    public Transform GetCentralPositionTransform()
    {
        if (centralPositionTransform?.Object.Exists() == true)
            return centralPositionTransform;
        if (Get<SpriteRenderer>() is not { } picture)
            return centralPositionTransform = Transform;

        centralPositionTransform = new SceneObject("Central Position", Object).Transform;
        centralPositionTransform.LocalPosition = picture.LocalBounds.Center;
        return centralPositionTransform;
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public (long Frame, SceneObject? Object) lastRelease;
    }
}
