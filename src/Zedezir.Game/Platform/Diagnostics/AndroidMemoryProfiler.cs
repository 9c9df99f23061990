namespace Zedezir.Game.Platform.Diagnostics;

/// <summary>The device's memory in megabytes, as the runtime sees the machine.</summary>
public static class AndroidMemoryProfiler
{
    const float Megabyte = 1 << 20;

    static ref float? totalMemory => ref Ours.totalMemory;
    static ref float? thresholdMemory => ref Ours.thresholdMemory;

    public static float TotalMemoryInMB => totalMemory ??= GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / Megabyte;

    /// <summary>The free memory below which the machine counts as short of it.</summary>
    public static float ThresholdMemoryInMB =>
        thresholdMemory ??= Math.Max(0, TotalMemoryInMB - GC.GetGCMemoryInfo().HighMemoryLoadThresholdBytes / Megabyte);

    public static float FreeMemoryInMB
    {
        get
        {
            var memory = GC.GetGCMemoryInfo();
            // The load is unknown until the first collection.
            var used = Math.Max(memory.MemoryLoadBytes, Environment.WorkingSet);
            return Math.Max(0, memory.TotalAvailableMemoryBytes - used) / Megabyte;
        }
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public float? totalMemory;
        public float? thresholdMemory;
    }
}
