namespace Zedezir.Engine.Hosting;

/// <summary>The frame clock, in seconds.</summary>
public static class Frame
{
    public const float FixedDelta = 0.02f;

    /// <summary>After a stall, animations go on from where they were instead of leaping ahead.</summary>
    const float LongestDelta = 1 / 3f;

    public static ref readonly int Count => ref Ours.Count;

    /// <summary>The length of this frame, or <see cref="FixedDelta"/> during a fixed step.</summary>
    public static ref readonly float Delta => ref Ours.Delta;

    /// <summary>The sum of all frame lengths.</summary>
    public static float Time => (float)ExactTime;

    /// <summary>The time since start-up, stalls and pauses included.</summary>
    public static float RealTime => (float)ExactRealTime;

    internal static ref readonly double ExactTime => ref Ours.ExactTime;
    internal static ref readonly double ExactRealTime => ref Ours.ExactRealTime;

    internal static void Begin(double elapsed)
    {
        Ours.Count++;
        Ours.Delta = MathF.Min((float)elapsed, LongestDelta);
        Ours.ExactTime += Delta;
        Ours.ExactRealTime += elapsed;
    }

    internal static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    internal sealed class InContext : GameContext.Part
    {
        public int Count;
        public float Delta;
        public double ExactTime;
        public double ExactRealTime;
    }
}
