namespace Zedezir.Game.UI.Screens;

public sealed partial class ScreenManager
{
    /// <summary>Nothing over the town: no screen, no character speaking, no camera on its way to one.</summary>
    public static bool IsTownClear() =>
        screensStack.Count == 0 && DialogManager.GetCurrentDialog() is null && !CameraWalker.IsMoving;

    /// <summary>
    /// Waits until the town has stayed clear for <paramref name="seconds"/>: screens that follow one another, as a
    /// level-up's do, leave a frame or two of bare town between them, which is no moment to speak in.
    /// </summary>
    public static IEnumerator WaitForClearTown(float seconds)
    {
        var clearSince = Frame.Time;
        while (Frame.Time - clearSince < seconds)
        {
            if (!IsTownClear())
                clearSince = Frame.Time;
            yield return null;
        }
    }
}
