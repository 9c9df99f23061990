namespace Zedezir.Game.UI.Screens;

/// <summary>A duration with an ease or, when the ease is null, a hand-drawn curve.</summary>
public sealed record TweenDescriptor(float duration = 0.5f, Ease? tweenType = Ease.InExpo, Curve? customCurve = null);

/// <summary>The tween settings for both directions of something that appears and disappears.</summary>
public sealed record ShowHideTweenDescriptor
{
    public TweenDescriptor show { get; init; } = new();
    public TweenDescriptor hide { get; init; } = new();
}

/// <summary>Applies tween settings.</summary>
public static class TweenExtensions
{
    /// <summary>Applies the ease only; the tween was made with its duration.</summary>
    public static Tween setTweenDescriptor(this Tween tween, TweenDescriptor descriptor) =>
        descriptor switch
        {
            { tweenType: { } ease } => tween.With(ease),
            { customCurve: { } curve } => tween.With(curve),
            _ => tween,
        };
}
