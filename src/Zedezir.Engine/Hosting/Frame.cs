namespace Zedezir.Engine.Hosting;

/// <summary>The frame clock, in seconds.</summary>
public static class Frame
{
    public const float FixedDelta = 0.02f;

    /// <summary>After a stall, animations go on from where they were instead of leaping ahead.</summary>
    const float LongestDelta = 1 / 3f;

    public static int Count { get; private set; }

    /// <summary>The length of this frame, or <see cref="FixedDelta"/> during a fixed step.</summary>
    public static float Delta { get; internal set; }

    /// <summary>The sum of all frame lengths.</summary>
    public static float Time => (float)ExactTime;

    /// <summary>The time since start-up, stalls and pauses included.</summary>
    public static float RealTime => (float)ExactRealTime;

    internal static double ExactTime { get; private set; }
    internal static double ExactRealTime { get; private set; }

    internal static void Begin(double elapsed)
    {
        Count++;
        Delta = MathF.Min((float)elapsed, LongestDelta);
        ExactTime += Delta;
        ExactRealTime += elapsed;
    }
}
