/*
 * Builds an overlay with one label and refreshes it each second from MemoryAnalytics.Read, leaving
 * the values stored for reports untouched. Create assembles the hidden canvas, and the first frame
 * starts the routine that waits for the settings, shows readings and finally turns the object off.
 */
namespace Zedezir.Game.Analytics;

/// <summary>Shows the memory readings over the game, for as long as the debug switch and a remote setting allow it.</summary>
public sealed class MemoryAnalyticsDebugger : Behaviour
{
    Label memory = null!;
    CanvasGroup canvasGroup = null!;

    /// <summary>
    /// Missing settings persistence counts as off, and so does a missing remote value.
    /// </summary>
    static bool IsWanted =>
        PersistenceToolbox.Get<SettingsPersistence>()?.isDebugEnabled.Get() == true
        && ZedezirSettings.GetBool("general:show_memory_profiler", false);

    public static SceneObject Create()
    {
        // Starts transparent so that no empty label shows before the first reading, and lets
        // touches through to the game.
        var overlay = new MemoryAnalyticsDebugger
        {
            canvasGroup = new() { Alpha = 0, BlocksPointer = false },
        };
        var canvas = Canvas.CreateScreen(nameof(MemoryAnalyticsDebugger));
        canvas.SortingOrder = LoadingTransition.Order;
        return canvas
            .Object.Holding(Kit.Text(out overlay.memory, Lettering.Counter).At(Anchor.Top, 0, -220))
            .With(overlay.canvasGroup)
            .With(overlay);
    }

    protected override void OnFirstFrame() => StartRoutine(ShowReadings());

    IEnumerator ShowReadings()
    {
        // Waits at least one second, even if the settings are already loaded.
        do yield return Wait.Seconds(1);
        while (!ZedezirSettings.IsLoaded);

        while (IsWanted)
        {
            var (free, total, threshold) = MemoryAnalytics.Read();
            canvasGroup.Alpha = 1;
            memory.Text =
                $"ANDROID TOTAL MEMORY: {total:0.00}MB\nANDROID THRESHOLD MEMORY: {threshold:0.00}MB\nANDROID FREE MEMORY: {free:0.00}MB";
            yield return Wait.Seconds(1);
        }
        // The loop has ended by now, so switching the setting on again does not resume it.
        Object.Active = false;
    }
}
