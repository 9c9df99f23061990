namespace Zedezir.Game.UI.Dialogs;

/// <summary>The one queue of character dialogs; its head is on screen.</summary>
public static class DialogManager
{
    static Queue<Dialog> dialogs => Ours.dialogs;
    static ref int currentMessage => ref Ours.currentMessage;
    static ref bool disableGradientBg => ref Ours.disableGradientBg;

    public static void SetDisableGradientBg(bool disable) => disableGradientBg = disable;

    public static void StartDialog(Dialog dialog, int specificSortingOrder = -1)
    {
        dialogs.Enqueue(dialog);
        dialog.SetStarted();

        var screen = DialogScreen.Instance;
        if (screen.IsOpen)
            return;

        currentMessage = 0;
        screen.DisableGradientBg(disableGradientBg);
        if (!IsHeld)
            screen.Show(null, false, specificSortingOrder);
    }

    /// <summary>
    /// The terms asked over the town come first: until the player has answered them, a dialog waits in the queue, and
    /// the consent brings it on (<see cref="Resume"/>). Shown, its tap-anywhere button would take every tap meant for
    /// the terms.
    /// </summary>
    public static bool IsHeld => GameLoader.showLisenceScreenInGameScene;

    public static Dialog? GetCurrentDialog() => dialogs.TryPeek(out var head) ? head : null;

    public static bool HasNextMessage() => currentMessage < GetCurrentDialog()?.GetMessagesCount();

    public static Message? GetNextMessage() => HasNextMessage() ? dialogs.Peek().GetMessage(currentMessage++) : null;

    /// <summary>Ends the dialog on screen, then runs its callbacks.</summary>
    public static void ExecuteCallback()
    {
        if (GetCurrentDialog() is not { } finished)
            return;

        FinishDialog();
        finished.ExecuteCallback();
    }

    public static void FinishDialog()
    {
        if (!dialogs.TryDequeue(out _))
            return;

        currentMessage = 0;
        DialogScreen.Instance.Hide();
        Resume();
    }

    /// <summary>Brings the head of the queue back on screen, at the line that was being read.</summary>
    internal static void Resume()
    {
        if (dialogs.Count == 0 || IsHeld || DialogScreen.Instance.IsOpen)
            return;
        currentMessage = Math.Max(0, currentMessage - 1);
        DialogScreen.Instance.Show();
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public Queue<Dialog> dialogs;
        public int currentMessage;
        public bool disableGradientBg;

        public InContext()
        {
            dialogs = [];
        }
    }
}
