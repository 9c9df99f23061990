namespace Zedezir.Engine.Tweens;

/// <summary>
/// A motion that starts at full speed and loses it as friction would, yet ends exactly where it was aimed: a spun
/// wheel, a flicked list. Its speed falls by the same share in every moment, and the stretch that friction would
/// still carry it past the end is cut off.
/// </summary>
public static class Coast
{
    /// <summary>
    /// How far along the way it is, from 0 to 1, at <paramref name="time"/> from 0 to 1. The greater the
    /// <paramref name="damping"/>, the faster the start and the gentler the stop: the speed at the end is
    /// e^-damping of the speed at the start. A damping of 0 or less is an even motion.
    /// </summary>
    public static float Progress(float time, float damping)
    {
        var t = Math.Clamp(time, 0, 1);
        if (damping <= 0)
            return t;
        return (float)((1 - Math.Exp(-damping * t)) / (1 - Math.Exp(-damping)));
    }

    /// <summary>Turns a value from <paramref name="from"/> to <paramref name="to"/> along a coast.</summary>
    public static Tween Value(
        SceneObject? owner,
        float from,
        float to,
        float seconds,
        float damping,
        Action<float> apply
    ) => Tween.Value(owner, 0, 1, seconds, time => apply(from + (to - from) * Progress(time, damping)));
}
