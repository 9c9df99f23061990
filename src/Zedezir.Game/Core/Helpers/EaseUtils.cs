/*
 * Turns elapsed time into an eased value. The curve methods divide t by d, run that share through
 * a curve, then scale by c and shift by b, so a curve value of 0 gives b and 1 gives b + c.
 * StepSineEase has its own polynomial, while the others build on the engine's EaseCurves. The
 * public curves fit the EaseFunction delegate, so a caller can name one directly or take one from
 * EaseFunctions by index or at random. No state is kept between calls.
 */
using static Zedezir.Engine.Tweens.EaseCurves;

namespace Zedezir.Game.Core.Helpers;

/// <summary>Easing curves over elapsed time t, start value b, total change c and duration d.</summary>
public static class EaseUtils
{
    /// <summary>
    /// The third argument is the change, not the end value: to go from 10 to 30, pass b = 10 and c
    /// = 20. Nothing here limits t to the range 0 to d, and a d of zero gives NaN or infinity
    /// instead of an exception.
    /// </summary>
    public delegate float EaseFunction(float t, float b, float c, float d);

    const float Overshoot = 1.70158f;

    /// <summary>The curves that suit a random pick: none of them springs or bounces.</summary>
    public static IReadOnlyList<EaseFunction> EaseFunctions { get; } =
    [
        QuadEaseOut,
        QuadEaseIn,
        QuadEaseInOut,
        QuadEaseOutIn,
        ExpoEaseOut,
        ExpoEaseIn,
        ExpoEaseInOut,
        ExpoEaseOutIn,
        CubicEaseOut,
        CubicEaseIn,
        CubicEaseInOut,
        CubicEaseOutIn,
        QuartEaseOut,
        QuartEaseIn,
        QuartEaseInOut,
        QuartEaseOutIn,
        QuintEaseOut,
        QuintEaseIn,
        QuintEaseInOut,
        QuintEaseOutIn,
        CircEaseOut,
        CircEaseIn,
        CircEaseInOut,
        CircEaseOutIn,
        SineEaseOut,
        SineEaseIn,
        SineEaseInOut,
        SineEaseOutIn,
        BackEaseOut,
        BackEaseIn,
        BackEaseInOut,
        BackEaseOutIn,
    ];

    /// <summary>
    /// The index depends on the order of the list, four entries to a family: out, in, in-out,
    /// out-in. Index 8 is CubicEaseOut and 31, the last, is BackEaseOutIn; an index outside the
    /// list throws. Inserting or moving an entry changes what stored indexes mean.
    /// </summary>
    public static EaseFunction GetEaseFunction(int index) => EaseFunctions[index];

    /// <summary>
    /// GetRandom gives null only for a null or empty list, and this one is filled at start, hence
    /// the null-forgiving mark.
    /// </summary>
    public static EaseFunction GetRandomEaseFunction() => EaseFunctions.GetRandom()!;

    /// <summary>Rises to halfway, lingers there, and rises again.</summary>
    public static float StepSineEase(float t, float b, float c, float d)
    {
        // The factors add up to 1 at x = 1 (4.2 - 11.9 + 11.8 - 1 - 2.1), so the curve ends on b +
        // c; changing one alone moves the end. At x = 0.5 the result is about 0.472 and the slope
        // is almost zero, which makes the pause: b = 10, c = 20, d = 2, t = 1 gives about 19.44.
        var x = t / d;
        return b + c * x * (4.2f + x * (-11.9f + x * (11.8f + x * (-1 - 2.1f * x))));
    }

    public static float QuadEaseOut(float t, float b, float c, float d) => b + c * Out(Quad, t / d);

    /// <summary>
    /// The bare curve is the ease-in form, and Out derives the ease-out from it. With b = 10, c =
    /// 20, d = 2 and t = 1 the curve receives 0.5; if it returns 0.25, the result is 15.
    /// </summary>
    public static float QuadEaseIn(float t, float b, float c, float d) => b + c * Quad(t / d);

    public static float QuadEaseInOut(float t, float b, float c, float d) => b + c * InOut(Quad, t / d);

    public static float QuadEaseOutIn(float t, float b, float c, float d) => b + c * OutIn(Quad, t / d);

    public static float ExpoEaseOut(float t, float b, float c, float d) => b + c * Out(Expo, t / d);

    public static float ExpoEaseIn(float t, float b, float c, float d) => b + c * Expo(t / d);

    public static float ExpoEaseInOut(float t, float b, float c, float d) => b + c * InOut(Expo, t / d);

    public static float ExpoEaseOutIn(float t, float b, float c, float d) => b + c * OutIn(Expo, t / d);

    public static float CubicEaseOut(float t, float b, float c, float d) => b + c * Out(Cubic, t / d);

    public static float CubicEaseIn(float t, float b, float c, float d) => b + c * Cubic(t / d);

    public static float CubicEaseInOut(float t, float b, float c, float d) => b + c * InOut(Cubic, t / d);

    public static float CubicEaseOutIn(float t, float b, float c, float d) => b + c * OutIn(Cubic, t / d);

    public static float QuartEaseOut(float t, float b, float c, float d) => b + c * Out(Quart, t / d);

    public static float QuartEaseIn(float t, float b, float c, float d) => b + c * Quart(t / d);

    public static float QuartEaseInOut(float t, float b, float c, float d) => b + c * InOut(Quart, t / d);

    public static float QuartEaseOutIn(float t, float b, float c, float d) => b + c * OutIn(Quart, t / d);

    public static float QuintEaseOut(float t, float b, float c, float d) => b + c * Out(Quint, t / d);

    public static float QuintEaseIn(float t, float b, float c, float d) => b + c * Quint(t / d);

    public static float QuintEaseInOut(float t, float b, float c, float d) => b + c * InOut(Quint, t / d);

    public static float QuintEaseOutIn(float t, float b, float c, float d) => b + c * OutIn(Quint, t / d);

    public static float CircEaseOut(float t, float b, float c, float d) => b + c * Out(Circ, t / d);

    public static float CircEaseIn(float t, float b, float c, float d) => b + c * Circ(t / d);

    public static float CircEaseInOut(float t, float b, float c, float d) => b + c * InOut(Circ, t / d);

    public static float CircEaseOutIn(float t, float b, float c, float d) => b + c * OutIn(Circ, t / d);

    public static float SineEaseOut(float t, float b, float c, float d) => b + c * Out(Sine, t / d);

    public static float SineEaseIn(float t, float b, float c, float d) => b + c * Sine(t / d);

    public static float SineEaseInOut(float t, float b, float c, float d) => b + c * OutIn(Sine, t / d);

    public static float SineEaseOutIn(float t, float b, float c, float d) => b + c * OutIn(Sine, t / d);

    public static float BackEaseOut(float t, float b, float c, float d) => b + c * Out(Back, t / d);

    public static float BackEaseIn(float t, float b, float c, float d) => b + c * Back(t / d);

    /// <summary>
    /// The in-out form overshoots with a larger factor, 1.70158 * 1.525, or about 2.595, so it
    /// calls the engine's curve directly instead of the one-argument Back below.
    /// </summary>
    public static float BackEaseInOut(float t, float b, float c, float d) =>
        b + c * InOut(x => EaseCurves.Back(x, Overshoot * 1.525f), t / d);

    public static float BackEaseOutIn(float t, float b, float c, float d) => b + c * OutIn(Back, t / d);

    /// <summary>
    /// The elastic and bounce curves are not in EaseFunctions, so neither an index nor a random
    /// pick returns them.
    /// </summary>
    public static float ElasticEaseOut(float t, float b, float c, float d) => b + c * Out(Elastic, t / d);

    public static float ElasticEaseIn(float t, float b, float c, float d) => b + c * Elastic(t / d);

    /// <summary>
    /// Passes 0.45 where the other elastic forms use the 0.3 fixed in Elastic below.
    /// </summary>
    public static float ElasticEaseInOut(float t, float b, float c, float d) =>
        b + c * InOut(x => EaseCurves.Elastic(x, 0.45f), t / d);

    public static float ElasticEaseOutIn(float t, float b, float c, float d) => b + c * OutIn(Elastic, t / d);

    public static float BounceEaseOut(float t, float b, float c, float d) => b + c * Out(Bounce, t / d);

    public static float BounceEaseIn(float t, float b, float c, float d) => b + c * Bounce(t / d);

    public static float BounceEaseInOut(float t, float b, float c, float d) => b + c * InOut(Bounce, t / d);

    public static float BounceEaseOutIn(float t, float b, float c, float d) => b + c * OutIn(Bounce, t / d);

    // The families and their out and in-out forms are the engine's; the out-in form, which eases out of both ends
    // and in towards the middle, is the game's own.
    static float OutIn(Func<float, float> curve, float x) =>
        x < 0.5f ? Out(curve, 2 * x) / 2 : (1 + curve(2 * x - 1)) / 2;

    /// <summary>
    /// Fixes the second argument so that the curve fits the Func&lt;float, float&gt; that Out,
    /// InOut and OutIn take. This method hides the imported one of the same name, so the engine's
    /// has to be called through EaseCurves.
    /// </summary>
    static float Back(float x) => EaseCurves.Back(x, Overshoot);

    static float Elastic(float x) => EaseCurves.Elastic(x, 0.3f);
}
