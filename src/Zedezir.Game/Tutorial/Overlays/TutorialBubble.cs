namespace Zedezir.Game.Tutorial.Overlays;

/// <summary>Shows a step's hint in the small bubble, at the end of the window that is further from what it speaks of.</summary>
public static class TutorialBubble
{
    const float LowestCovered = 0.64f;

    static string? shown;

    public static void Show(string? key, SceneObject? subject = null, SceneObject? destination = null)
    {
        if (key is null)
        {
            Hide();
            return;
        }
        if (CameraWalker.IsMoving)
            return;

        var position = IsHigh(subject) || IsHigh(destination) ? DialogPosition.Bottom : DialogPosition.Top;
        if (shown == key && ScreenManager.IsOpen<MiniDialogScreen>())
            return;
        shown = key;
        MiniDialogScreen.Show(new Dialog(key), position: position);
    }

    public static void Hide()
    {
        shown = null;
        ScreenManager.Close<MiniDialogScreen>();
    }

    static bool IsHigh(SceneObject? subject) => subject is not null && TutorialPointer.PlaceOf(subject).Y > LowestCovered * Window.Size.Y;
}
