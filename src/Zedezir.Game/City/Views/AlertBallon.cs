/*
 * Pops a tappable icon balloon up and down by scaling it. Show and Hide both go through Animate,
 * and taps reach OnTapEvent only while no animation runs.
 */
namespace Zedezir.Game.City.Views;

/// <summary>A balloon over a building or a zone that reports its taps; it starts hidden.</summary>
public sealed class AlertBallon : ClickableView
{
    public const float UsualScale = 2;
    const float Seconds = 0.75f;
    bool animating;

    public event Action? OnTapEvent;
    public Image Icon { get; private set; } = null!;

    public static AlertBallon Create(SceneObject parent, Vec2 offset, string icon, string name = "AlertBallon")
    {
        var balloon = new AlertBallon();
        balloon.Icon = TownBalloons.Build(balloon, name, parent, offset, icon, shownScale: UsualScale);
        return balloon;
    }

    public void Show(Action? finishedCallback = null, float scale = UsualScale)
    {
        Object.Active = true;
        Animate(0, scale, finishedCallback);
    }

    /// <summary>
    /// The shrink starts from the given scale, not from the present one, so a balloon shown at
    /// another scale than UsualScale needs the same value here or it jumps first.
    /// </summary>
    public void Hide(Action? finishedCallback = null, float scale = UsualScale) =>
        Animate(
            scale,
            0,
            () =>
            {
                Object.Active = false;
                finishedCallback?.Invoke();
            }
        );

    public override void OnTap()
    {
        if (!animating)
            OnTapEvent?.Invoke();
    }

    /// <summary>
    /// Taps count again before the finished callback is called, because the flag is cleared in the
    /// step ahead of it.
    /// </summary>
    void Animate(float from, float to, Action? finished)
    {
        animating = true;
        Tween.Cancel(Object);
        Transform.LocalScale = Vec3.One * from;
        Tween.Scale(Object, to, Seconds).With(Ease.OutQuart).Then(() => animating = false).Then(finished);
    }
}
