/*
 * Checks what the game notes about its own running: slow frames, and the errors that DebugManager
 * keeps. The error tests put a manager into the scene, feed it entries directly or through the
 * log, and read them back with the static GetEntries. They destroy the scene object to play a
 * restart or to clean up.
 */
using Zedezir.Game.Tests.Saves;

namespace Zedezir.Game.Tests.Platform;

public sealed class DiagnosticsTests : DeviceFixture
{
    /// <summary>
    /// 0.060 seconds is about 17 frames a second and 0.040 is 25; the limit lies between them.
    /// </summary>
    [Theory]
    [InlineData(0.060f, true)]
    [InlineData(0.040f, false)]
    public void ASlowFrameIsReported(float seconds, bool isLow) =>
        Assert.Equal(isLow, new PerformanceReportManager().Sample(seconds));

    [Fact]
    public void OnlyTheLastErrorsAreKeptAndTheyOutliveARestart()
    {
        var manager = new DebugManager();
        var first = new SceneObject("Debug").With(manager);
        Scene.Add(first);
        manager.Capture(new(LogKind.Warning, "not kept"));
        // Writes KeptEntries + 5 errors, and the exception below makes one more. The oldest six,
        // error 0 to error 5, fall out, so error 6 comes first.
        for (var i = 0; i < DebugManager.KeptEntries + 5; i++)
            manager.Capture(new(LogKind.Error, $"error {i}"));
        var broken = new InvalidOperationException("broken");
        manager.Capture(new(LogKind.Exception, broken.ToString(), broken));
        // Saved before the manager goes, since the second manager has only the stored entries to
        // start from.
        Preferences.Save();
        first.DestroyNow();
        Assert.Null(DebugManager.GetEntries());

        Scene.Add(new SceneObject("Debug").With(new DebugManager()));
        var kept = DebugManager.GetEntries()!;

        Assert.Equal(DebugManager.KeptEntries, kept.Length);
        Assert.Equal("error 6", kept[0].Message);
        Assert.Contains("broken", kept[^1].Message);
        Assert.DoesNotContain(kept, entry => entry.Message == "not kept");
    }

    [Fact]
    public void AnErrorWithoutAnExceptionIsKeptWithWhereItWasWrittenFrom()
    {
        var manager = new DebugManager();
        var debug = new SceneObject("Debug").With(manager);
        Scene.Add(debug);
        try
        {
            Log.Publish(new(LogKind.Error, "a broken promise"));
            GameLoop.Step(0.1);
            var kept = Assert.Single(DebugManager.GetEntries()!, entry => entry.Message.Contains("a broken promise"));
            Assert.Contains(nameof(AnErrorWithoutAnExceptionIsKeptWithWhereItWasWrittenFrom), kept.StackTrace);
        }
        finally
        {
            debug.DestroyNow();
        }
    }
}
