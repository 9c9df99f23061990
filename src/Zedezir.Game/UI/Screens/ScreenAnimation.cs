/*
 * Poses a screen's container and makes the tweens that bring it in and out, by scale, position or
 * opacity. UIScreen drives it: Init calls Reset, a show runs ShowAnimation and then Default, and a
 * hide runs HideAnimation, or just Reset when it is not animated. The presets are shared
 * instances, so whatever belongs to one screen is read from the argument on each call.
 */
namespace Zedezir.Game.UI.Screens;

/// <summary>How a screen's container comes in and goes out; holds no state, so screens share them.</summary>
public abstract class ScreenAnimation
{
    // The game's screens come and go more briskly than an animation left at its defaults.
    public static readonly ScreenAnimation Pop = new ScreenAnimationScaling
    {
        showEase = Ease.OutBack,
        hideEase = Ease.InQuad,
        showDuration = 0.3f,
        hideDuration = 0.18f,
    };
    public static readonly ScreenAnimation QuickPop = new ScreenAnimationScaling
    {
        showEase = Ease.OutBack,
        hideEase = Ease.InQuad,
        showDuration = 0.15f,
        hideDuration = 0.1f,
    };
    public static readonly ScreenAnimation Fade = new ScreenAnimationFading
    {
        showEase = Ease.OutBack,
        hideEase = Ease.InQuad,
        showDuration = 0.3f,
        hideDuration = 0.18f,
    };
    public static readonly ScreenAnimation FromRight = Sliding(ScreenAnimationMoving.Direction.LEFT);
    public static readonly ScreenAnimation FromLeft = Sliding(ScreenAnimationMoving.Direction.RIGHT);
    public static readonly ScreenAnimation FromTop = Sliding(ScreenAnimationMoving.Direction.UP);
    public static readonly ScreenAnimation FromBottom = Sliding(ScreenAnimationMoving.Direction.DOWN);

    public Ease showEase { get; init; } = Ease.Spring;
    public Ease hideEase { get; init; } = Ease.OutCirc;
    /// <summary>
    /// In seconds. UIScreen also brings the dim in over half of it, so 0.3 gives a dim of 0.15.
    /// </summary>
    public float showDuration { get; init; } = 0.5f;
    /// <summary>
    /// In seconds. The dim fades out over the whole of it, and the shelter from late presses
    /// outlasts it: 0.18 + 0.3 = 0.48.
    /// </summary>
    public float hideDuration { get; init; } = 0.3f;

    /// <summary>Puts the container where a show starts from.</summary>
    public abstract void Reset(UIScreen screen);

    /// <summary>Puts the container where it rests.</summary>
    public abstract void Default(UIScreen screen);
    /// <summary>
    /// Must end in the pose that Default sets, or the container jumps when UIScreen calls Default
    /// on completion.
    /// </summary>
    public abstract Tween ShowAnimation(UIScreen screen);
    /// <summary>
    /// Must end in the pose that Reset sets: an animated hide is not followed by Reset, so the next
    /// show sets out from where this leaves the container.
    /// </summary>
    public abstract Tween HideAnimation(UIScreen screen);

    static ScreenAnimationMoving Sliding(ScreenAnimationMoving.Direction direction) =>
        new(direction)
        {
            showEase = Ease.OutCubic,
            hideEase = Ease.InQuad,
            showDuration = 0.3f,
            hideDuration = 0.18f,
        };
}

/// <summary>Grows the container from nothing.</summary>
public sealed class ScreenAnimationScaling : ScreenAnimation
{
    public override void Reset(UIScreen screen) => screen.ScreenContainer.LocalScale = Vec3.Zero;

    public override void Default(UIScreen screen) => screen.ScreenContainer.LocalScale = Vec3.One;

    public override Tween ShowAnimation(UIScreen screen) =>
        Tween.Scale(screen.ScreenContainer.Object, Vec3.One, showDuration).With(showEase);

    public override Tween HideAnimation(UIScreen screen) =>
        Tween.Scale(screen.ScreenContainer.Object, Vec3.Zero, hideDuration).With(hideEase);
}

/// <summary>Slides the container in from beyond one edge of the screen.</summary>
public sealed class ScreenAnimationMoving(ScreenAnimationMoving.Direction direction) : ScreenAnimation
{
    /// <summary>
    /// LEFT and RIGHT name the way the container travels as it enters, UP and DOWN the edge it
    /// enters from.
    /// </summary>
    public enum Direction
    {
        LEFT,
        RIGHT,
        UP,
        DOWN,
    }

    public override void Reset(UIScreen screen) => screen.ScreenContainer.AnchoredPosition = Outside(screen);

    public override void Default(UIScreen screen) => screen.ScreenContainer.AnchoredPosition = Vec2.Zero;

    public override Tween ShowAnimation(UIScreen screen) =>
        Tween.MoveAnchored(screen.ScreenContainer.Object, Vec2.Zero, showDuration).With(showEase);

    public override Tween HideAnimation(UIScreen screen) =>
        Tween.MoveAnchored(screen.ScreenContainer.Object, Outside(screen), hideDuration).With(hideEase);

    /// <summary>
    /// One whole screen size off its resting place at zero. With LEFT and a width of 1000 it waits
    /// at x = 1000, slides to 0, and leaves by the same edge.
    /// </summary>
    Vec2 Outside(UIScreen screen)
    {
        var size = screen.Rect.Size;
        return direction switch
        {
            Direction.LEFT => new(size.X, 0),
            Direction.RIGHT => new(-size.X, 0),
            Direction.UP => new(0, size.Y),
            _ => new(0, -size.Y),
        };
    }
}

/// <summary>Fades the container in where it stands, for a screen that is laid over the town.</summary>
public sealed class ScreenAnimationFading : ScreenAnimation
{
    public override void Reset(UIScreen screen) => GroupOf(screen).Alpha = 0;

    public override void Default(UIScreen screen) => GroupOf(screen).Alpha = 1;

    /// <summary>
    /// Starts from an explicit 0 because Open has just called Restore, which sets this same group's
    /// alpha to 1 when the container is the screen's root.
    /// </summary>
    public override Tween ShowAnimation(UIScreen screen) =>
        Tween.Value(screen.Object, 0, 1, showDuration, alpha => GroupOf(screen).Alpha = alpha);

    public override Tween HideAnimation(UIScreen screen) => Tween.Fade(GroupOf(screen), 0, hideDuration);

    static CanvasGroup GroupOf(UIScreen screen) => screen.ScreenContainer.Object.GetOrAdd<CanvasGroup>();
}
