using System.Globalization;

namespace Zedezir.Game.Platform;

/// <summary>
/// What the program that opens the window says about its start: how long until the first picture, and how long the
/// window itself took. A start of 10 seconds or more is asked for its stack trace, and that is reported as a slow start.
/// </summary>
public static class AndroidActivityBridge
{
    const float SlowStartSeconds = 10;
    const string DefaultObject = "AndroidBridge";

    public static ref readonly float displayTime => ref Ours.displayTime;
    public static ref readonly float createTime => ref Ours.createTime;

    /// <summary>The host's side of the bridge, where it has one: it answers "GetStackTrace" with the start's trace.</summary>
    public static ref Action<string, string, string>? HostSide => ref Ours.HostSide;

    /// <summary>
    /// Whether the system has a feature, as its package manager would say. The desktop has one feature of the kind:
    /// the store's PC edition, which the "edition" setting of the command line names.
    /// </summary>
    public static ref Func<string, bool> HasSystemFeature => ref Ours.HasSystemFeature;

    public static void SendBridgeMessage(string objectName, string methodName, string text) =>
        HostSide?.Invoke(objectName.Length == 0 ? DefaultObject : objectName, methodName, text);

    /// <summary>Takes two numbers of milliseconds parted by a space; false when the text holds no such pair.</summary>
    public static bool ReceiveDisplayTime(string text)
    {
        var parts = text.Split(' ');
        if (
            parts.Length != 2
            || !float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var display)
            || !float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var create)
        )
            return false;

        (Ours.displayTime, Ours.createTime) = (display / 1000, create / 1000);
        Logger.SendPerformanceEvent(PerformanceDurationIdentifier.Loading_Displayed, displayTime);
        Logger.SendPerformanceEvent(PerformanceDurationIdentifier.Loading_Activity_OnCreate, createTime);
        if (createTime >= SlowStartSeconds)
            SendBridgeMessage(nameof(AndroidActivityBridge), nameof(GetStackTrace), "");
        return true;
    }

    public static void GetStackTrace(string trace)
    {
        Log.Error($"[AndroidActivityBridge] Start-up trace:\n{trace}");
        try
        {
            DisplayTimeException(displayTime, trace);
        }
        catch (SlowStartException slow)
        {
            BackTraceManager.Send(slow);
        }
    }

    public static void DisplayTimeException(float seconds, string trace)
    {
        if (seconds >= SlowStartSeconds)
            throw new SlowStartException(
                $"The first picture took more than {SlowStartSeconds} s ({seconds:0.0} s).\n{trace}"
            );
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public Func<string, bool> HasSystemFeature;

        public float displayTime;
        public float createTime;
        public Action<string, string, string>? HostSide;

        public InContext()
        {
            HasSystemFeature = feature =>
                feature == GPForPCPlatform.PcEditionFeature && App.Settings.GetValueOrDefault("edition") == "pc_store";
        }
    }
}

/// <summary>A start that kept the player waiting too long.</summary>
public sealed class SlowStartException(string message) : Exception(message);
