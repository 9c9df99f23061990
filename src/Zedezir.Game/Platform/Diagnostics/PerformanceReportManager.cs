namespace Zedezir.Game.Platform.Diagnostics;

/// <summary>Measures the frame rate once a second, and reports it when it falls below the warning level.</summary>
public sealed class PerformanceReportManager : Behaviour
{
    public float LowFrameRateWarning = 20;
    float _FrameRate;

    public float FrameRate => _FrameRate;

    protected override void OnFirstFrame() => StartRoutine(Watch());

    /// <summary>Takes a reading from the length of the last frame; true when it is low.</summary>
    public bool Sample(float frameSeconds)
    {
        _FrameRate = frameSeconds > 0 ? 1 / frameSeconds : float.PositiveInfinity;
        if (_FrameRate >= LowFrameRateWarning)
            return false;

        Log.Warning($"[PerformanceManager.Update] Low Frame Rate: {_FrameRate}");
        DiagnosticsJournal.Write("low_frame_rate", ("frames_per_second", _FrameRate));
        return true;
    }

    IEnumerator Watch()
    {
        while (true)
        {
            yield return Wait.Seconds(1);
            Sample(Frame.Delta);
        }
    }
}
