/*
 * Builds ready-made tweens for timers, plain values, scrolling and the place, size, turn and
 * colour of objects. Most go through the generic Between, which packs a reader, an end value, a
 * mix and a writer into the prepare callback of the Tween constructor. That constructor adds the
 * tween to the running list, so it plays without a further call, and AdvanceAll drives it. Options
 * such as Delay or With can still be chained on the returned tween.
 */
namespace Zedezir.Engine.Tweens;

public sealed partial class Tween
{
    public static Tween After(float seconds, Action action) => After(null, seconds, action);

    /// <summary>
    /// With no step to apply, only the time runs. The action is the closing callback, so a plain
    /// Cancel or a destroyed owner drops it, while Cancel with complete runs it at once.
    /// </summary>
    public static Tween After(SceneObject? owner, float seconds, Action action) =>
        new Tween(owner, seconds, () => null).Then(action);

    /// <summary>Calls the action again and again, until cancelled.</summary>
    public static Tween Every(SceneObject? owner, float seconds, Action action) =>
        new Tween(owner, seconds, () => null).Loop().OnRound(action);

    /// <summary>
    /// The start is fixed by the caller, not read later. Without an apply the tween only keeps time
    /// for its callbacks.
    /// </summary>
    public static Tween Value(SceneObject? owner, float from, float to, float seconds, Action<float>? apply = null) =>
        Between(owner, () => from, to, seconds, Calc.LerpUnclamped, value => apply?.Invoke(value));

    public static Tween Value(SceneObject? owner, Vec3 from, Vec3 to, float seconds, Action<Vec3> apply) =>
        Between(owner, () => from, to, seconds, Vec3.LerpUnclamped, apply);

    public static Tween Value(SceneObject? owner, Color from, Color to, float seconds, Action<Color> apply) =>
        Between(owner, () => from, to, seconds, Color.Lerp, apply);

    /// <summary>Scrolls a view to a vertical position, 1 the top and 0 the bottom, as its content stands on each frame.</summary>
    public static Tween Scroll(ScrollView view, float vertical, float seconds)
    {
        var target = Math.Clamp(vertical, 0, 1);
        return new Tween(
            view.Object,
            seconds,
            () =>
            {
                // Runs once, after any delay and before the start is read, so that the view's own
                // motion does not carry on against the tween.
                view.StopMoving();
                var from = view.Vertical;
                return share => view.Vertical = from + (target - from) * share;
            }
        );
    }

    public static Tween Move(SceneObject target, Vec3 to, float seconds) =>
        Between(target, () => target.Transform.Position, to, seconds, value => target.Transform.Position = value);

    public static Tween MoveLocal(SceneObject target, Vec3 to, float seconds) =>
        Between(target, () => target.Transform.LocalPosition, to, seconds, at => target.Transform.LocalPosition = at);

    /// <summary>
    /// Leaves Y and Z alone, so it can run beside MoveLocalY on the same object, which two
    /// MoveLocal tweens cannot.
    /// </summary>
    public static Tween MoveLocalX(SceneObject target, float to, float seconds) =>
        MoveLocalAlong(target, to, seconds, at => at.X, (at, x) => at with { X = x });

    public static Tween MoveLocalY(SceneObject target, float to, float seconds) =>
        MoveLocalAlong(target, to, seconds, at => at.Y, (at, y) => at with { Y = y });

    /// <summary>
    /// A layout group writes this position only when the place it gives changes, so the motion
    /// lasts until then.
    /// </summary>
    public static Tween MoveAnchored(SceneObject target, Vec2 to, float seconds) =>
        Between(target, () => target.Rect.AnchoredPosition, to, seconds, value => target.Rect.AnchoredPosition = value);

    public static Tween Scale(SceneObject target, Vec3 to, float seconds) =>
        Between(target, () => target.Transform.LocalScale, to, seconds, value => target.Transform.LocalScale = value);

    public static Tween Scale(SceneObject target, float to, float seconds) => Scale(target, Vec3.One * to, seconds);

    /// <summary>
    /// Mixes the angles as plain numbers, not by the shorter way: from 350 to 10 it turns back
    /// through 340 degrees.
    /// </summary>
    public static Tween Rotate(SceneObject target, float degrees, float seconds) =>
        Between(target, () => target.Transform.Rotation, degrees, seconds, value => target.Transform.Rotation = value);

    public static Tween Tint(ITinted target, Color to, float seconds) =>
        Between(OwnerOf(target), () => target.Color, to, seconds, Color.Lerp, value => target.Color = value);

    /// <summary>
    /// Takes the colour afresh at each step and replaces only its alpha, so other changes to the
    /// colour meanwhile are kept.
    /// </summary>
    public static Tween Fade(ITinted target, float alpha, float seconds) =>
        Between(
            OwnerOf(target),
            () => target.Color.A,
            alpha,
            seconds,
            Calc.Lerp,
            value => target.Color = target.Color.WithAlpha(value)
        );

    public static Tween Fade(IFadable target, float alpha, float seconds) =>
        Between(OwnerOf(target), () => target.Alpha, alpha, seconds, Calc.Lerp, value => target.Alpha = value);

    static Tween Between(SceneObject? owner, Func<float> read, float to, float seconds, Action<float> write) =>
        Between(owner, read, to, seconds, Calc.LerpUnclamped, write);

    static Tween Between(SceneObject? owner, Func<Vec2> read, Vec2 to, float seconds, Action<Vec2> write) =>
        Between(owner, read, to, seconds, Vec2.LerpUnclamped, write);

    static Tween Between(SceneObject? owner, Func<Vec3> read, Vec3 to, float seconds, Action<Vec3> write) =>
        Between(owner, read, to, seconds, Vec3.LerpUnclamped, write);

    /// <summary>Moves along one axis of the local position, leaving the other two as they stand on each frame.</summary>
    static Tween MoveLocalAlong(
        SceneObject target,
        float to,
        float seconds,
        Func<Vec3, float> axis,
        Func<Vec3, float, Vec3> place
    ) =>
        Between(
            target,
            () => axis(target.Transform.LocalPosition),
            to,
            seconds,
            value => target.Transform.LocalPosition = place(target.Transform.LocalPosition, value)
        );

    /// <summary>
    /// A target that is no Behaviour gives no owner, so neither destroying an object nor cancelling
    /// by owner ends its tween.
    /// </summary>
    static SceneObject? OwnerOf(object target) => (target as Behaviour)?.Object;

    static Tween Between<T>(
        SceneObject? owner,
        Func<T> read,
        T to,
        float seconds,
        Func<T, T, float, T> mix,
        Action<T> write
    ) =>
        new(
            owner,
            seconds,
            () =>
            {
                // Read once, when the delay is over; later rounds start from this same value.
                var from = read();
                // The share may leave 0 to 1: OutBack gives about 1.1 at time 0.6, so an unclamped
                // mix from 0 to 100 writes about 110.
                return share => write(mix(from, to, share));
            }
        );
}
