/*
 * Pins the log line written for a click and the lookup that turns a message into the scene objects
 * it names. Listen gathers what is logged while an action runs, and Call reaches the log helper by
 * name.
 */
using System.Globalization;

namespace Zedezir.Game.Tests.DevTools;

public sealed class AutomationLogTests
{
    /// <summary>
    /// Log.Written is static, so the handler is taken off even when the action throws; otherwise it
    /// would go on collecting lines from later tests.
    /// </summary>
    static List<string> Listen(Action act)
    {
        List<string> lines = [];
        void Keep(LogEntry entry) => lines.Add(entry.Message);
        Log.Written += Keep;
        try
        {
            act();
        }
        finally
        {
            Log.Written -= Keep;
        }
        return lines;
    }

    // The calls are compiled only into a debug build of the game, so the test calls the helper through reflection,
    // as a debug build of the game would reach it.
    static void Call(string name, params object[] arguments) =>
        typeof(TestLog).GetMethod(name)!.Invoke(null, arguments);

    [Fact]
    public void AClickNamesTheElementWithYFromTheTop()
    {
        var button = new SceneObject("BuyButton");
        button.Transform.Position = new Vec3(100, 200, 0);
        var height = Window.Height;
        var lines = Listen(() => Call(nameof(TestLog.Click), button));
        // Positions count y from the bottom: in a window 720 high, 200 is logged as 520. The
        // stored clickPos stays unflipped.
        Assert.Contains(
            $"[Zedezir.Test]: Click on object BuyButton {{x=100,y={(height - 200).ToString(CultureInfo.InvariantCulture)}}}",
            lines
        );
        Assert.Equal(new Vec3(100, 200, 0), TestLog.clickPos);
    }

    /// <summary>
    /// A name under "screens" is not looked up, an unknown name is skipped, and text that is not
    /// JSON gives an empty list instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("{\"screens\": [{\"name\": \"Shown\"}]}", 0)]
    [InlineData("{\"objects\": [{\"name\": \"nothing-of-that-name\"}, {\"name\": \"Shown\"}]}", 1)]
    [InlineData("not a message", 0)]
    public void AMessageFindsOnlyTheObjectsItNames(string message, int found)
    {
        var shown = Scene.Add(new SceneObject("Shown"));
        try
        {
            Assert.Equal(found, new AutomatedTestManager().FindGameObjectToClick(message).Count);
        }
        finally
        {
            shown.Destroy();
        }
    }
}
