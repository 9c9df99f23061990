using System.Runtime.CompilerServices;

namespace Zedezir.Game.Analytics;

/// <summary>Reports the device's free memory, in megabytes, at a few moments of each run.</summary>
public static class MemoryAnalytics
{
    const float LongestReportedUptime = 300;

    public static ref float AndroidFreeMemory => ref Ours.AndroidFreeMemory;
    public static ref float AndroidTotalMemory => ref Ours.AndroidTotalMemory;
    public static ref float AndroidThresholdMemory => ref Ours.AndroidThresholdMemory;

    // Other devices report used rather than total memory; the readings taken here are the Android ones.
    public static ref float iOSUsedMemory => ref Ours.iOSUsedMemory;
    public static ref float iOSFreeMemory => ref Ours.iOSFreeMemory;

    static string Variant => AssetBundleController.Variant.ToUpperInvariant();

    /// <summary>The runtime's view of the machine; the threshold is the free memory below which it counts as short.</summary>
    public static (float Free, float Total, float Threshold) Read() =>
        (
            AndroidMemoryProfiler.FreeMemoryInMB,
            AndroidMemoryProfiler.TotalMemoryInMB,
            AndroidMemoryProfiler.ThresholdMemoryInMB
        );

    public static void RegisterMemoryValues() =>
        (AndroidFreeMemory, AndroidTotalMemory, AndroidThresholdMemory) = Read();

    public static void SendMemoryEvents(MemoryAnalyticsParameter moment)
    {
        if (Listener() is not { } listener)
            return;

        if (moment != MemoryAnalyticsParameter.Boot)
            RegisterMemoryValues();
        listener.SendDesignEvent($"Performance:Memory_Free:{Variant}:{moment}", AndroidFreeMemory);
        DiagnosticsJournal.Write(
            "memory",
            ("moment", moment.ToString()),
            ("free_mb", AndroidFreeMemory),
            ("total_mb", AndroidTotalMemory),
            ("threshold_mb", AndroidThresholdMemory)
        );
    }

    public static void SendMemoryWarningEvent(float usedMemory, float freeMemory)
    {
        if (Listener() is not { } listener)
            return;

        var family = $"Performance:Memory_Warning:{Variant}";
        listener.SendDesignEvent($"{family}:Used_Memory", usedMemory);
        listener.SendDesignEvent($"{family}:Free_Memory", freeMemory);
        if (Frame.RealTime > 0)
            listener.SendDesignEvent(
                $"{family}:Time_Since_Startup",
                Math.Min((float)Frame.RealTime, LongestReportedUptime)
            );
    }

    static AnalyticsListener? Listener([CallerMemberName] string caller = "")
    {
        if (AnalyticsListener.Instance is null)
            Logger.LogError($"[MemoryAnalytics] {{{caller}}} Analytics Listener instance is null.", 3);
        return AnalyticsListener.Instance;
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public float AndroidFreeMemory;
        public float AndroidTotalMemory;
        public float AndroidThresholdMemory;
        public float iOSUsedMemory;
        public float iOSFreeMemory;
    }
}
