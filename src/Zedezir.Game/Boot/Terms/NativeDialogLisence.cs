namespace Zedezir.Game.Boot.Terms;

/// <summary>The plain one-button way of asking for consent; on the desktop the game draws it itself.</summary>
public static class NativeDialogLisence
{
    static ref (string Confirm, string Cancel, string Close) labels => ref Ours.labels;

    /// <summary>Names the dialog's buttons in the player's language, once the texts are in.</summary>
    public static void InitLables() =>
        labels = (I18N.GetText("button.ok"), I18N.GetText("button.cancel"), I18N.GetText("button.ok"));

    public static void ShowSubmitDialogWithTitle(string title, string message, Action<bool> callback)
    {
        var panel = LoadingWarning.Create(out var dialog);
        panel.SetParent(GameLoader.instance!.Object);
        dialog.Open(
            title,
            message,
            labels.Confirm,
            () =>
            {
                panel.Destroy();
                callback(true);
            }
        );
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public (string Confirm, string Cancel, string Close) labels = ("OK", "Cancel", "OK");
    }
}
