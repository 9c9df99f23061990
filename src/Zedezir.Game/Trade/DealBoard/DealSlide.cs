namespace Zedezir.Game.Trade.DealBoard;

/// <summary>How the parts of the deal board come in: fading in as they slide home.</summary>
static class DealSlide
{
    /// <summary>
    /// Slides a part home from an offset while it fades in and grows from a scale; an ease that overshoots carries it
    /// past home, but never past full view.
    /// </summary>
    public static Tween In(CanvasGroup part, Vec2 from, float seconds, Ease ease, float fromScale = 1)
    {
        Tween.Cancel(part.Object);
        return Tween
            .Value(
                part.Object,
                0,
                1,
                seconds,
                v =>
                    (part.Alpha, part.Rect.AnchoredPosition, part.Transform.LocalScale) = (
                        Calc.Clamp01(v),
                        from * (1 - v),
                        Vec3.One * (fromScale + (1 - fromScale) * v)
                    )
            )
            .With(ease);
    }
}
