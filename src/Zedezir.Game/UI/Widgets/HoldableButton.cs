namespace Zedezir.Game.UI.Widgets;

/// <summary>A button that swells and repeats its action while it is held down.</summary>
public class HoldableButton : Behaviour, IPointerDown, IPointerUp
{
    public Action? onPointerDownCallback;
    public Action? onPointerUpCallback;
    public Action? onHoldCallback;

    TimeSpan holdTimeSpan = TimeSpan.FromMilliseconds(50);
    double sinceLastCall;
    bool isHolding;
    bool hasStepped;

    public Button Button => field ??= Get<Button>()!;
    protected virtual float HeldScale => 1.25f;

    public void SetHoldTimeSpan(TimeSpan interval) => holdTimeSpan = interval;

    public void SetPointerDownCallback(Action? callback) => onPointerDownCallback = callback;

    public void SetPointerUpCallback(Action? callback) => onPointerUpCallback = callback;

    public void SetHoldCallback(Action? callback) => onHoldCallback = callback;

    public virtual void OnPointerDown(PointerEvent e)
    {
        sinceLastCall = holdTimeSpan.TotalSeconds;
        (isHolding, hasStepped) = (true, false);
        onPointerDownCallback?.Invoke();
        Transform.LocalScale = Vec3.One * HeldScale;
    }

    /// <summary>A click, whose press and release come in one frame, still takes its one step.</summary>
    public virtual void OnPointerUp(PointerEvent e)
    {
        var clicked = isHolding && !hasStepped;
        LetGo();
        if (clicked)
            onHoldCallback?.Invoke();
        onPointerUpCallback?.Invoke();
    }

    protected override void OnFrame()
    {
        if (!isHolding || (sinceLastCall += Frame.Delta) < holdTimeSpan.TotalSeconds)
            return;

        (sinceLastCall, hasStepped) = (0, true);
        onHoldCallback?.Invoke();
    }

    // A screen that closes under the finger never sees the release.
    protected override void OnDisable() => LetGo();

    void LetGo()
    {
        isHolding = false;
        Transform.LocalScale = Vec3.One;
    }
}

/// <summary>The strain book's holdable button, which keeps its size.</summary>
public sealed class HoldableButtonDiroVoz : HoldableButton
{
    protected override float HeldScale => 1;
}
