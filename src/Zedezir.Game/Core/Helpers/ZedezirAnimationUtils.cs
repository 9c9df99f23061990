/*
 * Fades and scales one panel together over the same time; the callback hangs on the scale tween
 * alone.
 */
namespace Zedezir.Game.Core.Helpers;

/// <summary>The pop with which small panels come and go.</summary>
public static class ZedezirAnimationUtils
{
    const float PopSeconds = 0.3f;

    public static void PlayFadeScaleAnimation(CanvasGroup group, float alpha, Vec3 scale, Action? onComplete = null)
    {
        // Cancelled before the new tweens start, so none left running competes.
        Tween.Cancel(group.Object);
        Tween.Fade(group, alpha, PopSeconds).With(Ease.Spring);
        Tween.Scale(group.Object, scale, PopSeconds).With(Ease.Spring).Then(onComplete);
    }
}
