namespace Zedezir.Engine.Hosting;

/// <summary>The frame clock, in seconds.</summary>
public static class Frame
{
    public const float FixedDelta = 0.02f;

    /// <summary>After a stall, animations go on from where they were instead of leaping ahead.</summary>
    const float LongestDelta = 1 / 3f;

    public static int Count
    {
        get => Ours.Count;
        private set => Ours.Count = value;
    }

    /// <summary>The length of this frame, or <see cref="FixedDelta"/> during a fixed step.</summary>
    public static float Delta
    {
        get => Ours.Delta;
        internal set => Ours.Delta = value;
    }

    /// <summary>The sum of all frame lengths.</summary>
    public static float Time => (float)ExactTime;

    /// <summary>The time since start-up, stalls and pauses included.</summary>
    public static float RealTime => (float)ExactRealTime;

    internal static double ExactTime
    {
        get => Ours.ExactTime;
        private set => Ours.ExactTime = value;
    }
    internal static double ExactRealTime
    {
        get => Ours.ExactRealTime;
        private set => Ours.ExactRealTime = value;
    }

    internal static void Begin(double elapsed)
    {
        Count++;
        Delta = MathF.Min((float)elapsed, LongestDelta);
        ExactTime += Delta;
        ExactRealTime += elapsed;
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public int Count;
        public float Delta;
        public double ExactTime;
        public double ExactRealTime;
    }
}
