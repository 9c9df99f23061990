namespace Zedezir.Game.Tutorial.Overlays;

/// <summary>Keeps a step's hint in the small bubble; asking again for the same hint changes nothing.</summary>
public static class TutorialBubble
{
    static ref string? shown => ref Ours.shown;

    /// <summary>Waits for the camera to rest, since the right position may depend on where it does.</summary>
    public static void Show(string? key, DialogPosition position = DialogPosition.Top)
    {
        if (key is null)
            Hide();
        else if (!CameraWalker.IsMoving && (shown != key || !ScreenManager.IsOpen<MiniDialogScreen>()))
            MiniDialogScreen.Show(new Dialog(shown = key), position: position);
    }

    public static void Hide() => ScreenManager.Close<MiniDialogScreen>();

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public string? shown;
    }
}
