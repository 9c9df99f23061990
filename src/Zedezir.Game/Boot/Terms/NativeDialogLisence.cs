namespace Zedezir.Game.Boot.Terms;

/// <summary>The plain one-button way of asking for consent; on the desktop the game draws it itself.</summary>
public static class NativeDialogLisence
{
    public static void ShowSubmitDialogWithTitle(string title, string message, Action<bool> callback)
    {
        var panel = LoadingWarning.Create(out var dialog);
        panel.SetParent(GameLoader.instance!.Object);
        dialog.Open(
            title,
            message,
            I18N.GetText("button.ok"),
            () =>
            {
                panel.Destroy();
                callback(true);
            }
        );
    }
}
