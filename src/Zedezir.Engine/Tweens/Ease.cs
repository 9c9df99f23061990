namespace Zedezir.Engine.Tweens;

/// <summary>How a motion gathers and loses speed.</summary>
public enum Ease
{
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    OutQuart,
    InOutQuart,
    InQuint,
    OutQuint,
    InOutQuint,
    InExpo,
    OutExpo,
    InOutExpo,
    InCirc,
    OutCirc,
    InOutCirc,
    InBack,
    OutBack,
    InOutBack,
    InElastic,
    OutElastic,
    InOutElastic,
    InBounce,
    OutBounce,
    InOutBounce,

    /// <summary>Overshoots the target and settles on it.</summary>
    Spring,

    /// <summary>Darts to the target and settles back at the start.</summary>
    Punch,

    /// <summary>Swings to either side of the start and ends there.</summary>
    Shake,

    /// <summary>Swells to the target twice, the second time a little less, as a beat does, and ends at the start.</summary>
    Beat,
}

/// <summary>The curves behind <see cref="Ease"/>.</summary>
public static class EaseCurves
{
    /// <summary>The "in" form of each family, in the order of <see cref="Ease"/>; the other two are its mirrors.</summary>
    static readonly Func<float, float>[] Families =
    [
        Sine,
        Quad,
        Cubic,
        Quart,
        Quint,
        Expo,
        Circ,
        t => Back(t, 1.7f),
        t => Elastic(t, 0.3f),
        Bounce,
    ];

    /// <summary>The share of the way covered at time <paramref name="t"/>, from 0 to 1; exact at both ends.</summary>
    public static float At(this Ease ease, float t)
    {
        if (t <= 0)
            return 0;
        if (t >= 1)
            return ease is Ease.Punch or Ease.Shake or Ease.Beat ? 0 : 1;

        return ease switch
        {
            Ease.Linear => t,
            Ease.Spring => 1 - MathF.Cos(t * t * 3.5f * MathF.PI) * (1 - t) * (1 - t) * (1 - t * t / 2),
            Ease.Punch => MathF.Sin(t * 2 * MathF.Tau) * MathF.Pow(1 - t, 3) * 1.45f,
            Ease.Shake => MathF.Sin(t * MathF.Tau),
            Ease.Beat => MathF.Abs(MathF.Sin(t * MathF.Tau)) * (1 - 0.35f * t),
            _ => Mirrored(Families[(ease - Ease.InSine) / 3], (ease - Ease.InSine) % 3, t),
        };
    }

    static float Mirrored(Func<float, float> curve, int form, float t) =>
        form switch
        {
            0 => curve(t),
            1 => Out(curve, t),
            _ => InOut(curve, t),
        };

    // Each family is written once, as its "in" curve from 0 to 1, and mirrored into the other forms. They are not
    // held to the ends: whoever eases by them outside 0 to 1 gets the curve carried on.

    /// <summary>The "out" form of an "in" curve: quick at the start, slow at the end.</summary>
    public static float Out(Func<float, float> curve, float t) => 1 - curve(1 - t);

    /// <summary>The "in" curve over the first half of the time and its "out" form over the second.</summary>
    public static float InOut(Func<float, float> curve, float t) =>
        t < 0.5f ? curve(2 * t) / 2 : 1 - curve(2 - 2 * t) / 2;

    public static float Sine(float t) => 1 - MathF.Cos(t * MathF.PI / 2);

    public static float Quad(float t) => t * t;

    public static float Cubic(float t) => t * t * t;

    public static float Quart(float t) => t * t * t * t;

    public static float Quint(float t) => t * t * t * t * t;

    public static float Expo(float t) => t == 0 ? 0 : MathF.Pow(2, 10 * (t - 1));

    public static float Circ(float t) => 1 - MathF.Sqrt(1 - t * t);

    /// <summary>Draws back before it sets off, the further the larger <paramref name="overshoot"/> is.</summary>
    public static float Back(float t, float overshoot) => t * t * ((overshoot + 1) * t - overshoot);

    /// <summary>Swings ever wider until it lets go, a swing every <paramref name="period"/> of the time.</summary>
    public static float Elastic(float t, float period) => Expo(t) * MathF.Cos((t - 1) * MathF.Tau / period);

    /// <summary>Three hops, each twice as long as the one before, and a rise; its "out" form falls and bounces.</summary>
    public static float Bounce(float t)
    {
        var x = (1 - t) * 2.75f;
        var (apex, reach) = x switch
        {
            < 1 => (0f, 1f),
            < 2 => (1.5f, 0.5f),
            < 2.5f => (2.25f, 0.25f),
            _ => (2.625f, 0.125f),
        };
        return reach * reach - (x - apex) * (x - apex);
    }
}
