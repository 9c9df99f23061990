namespace Zedezir.Game.UI.Dialogs;

/// <summary>Runs when a dialog has been read to its end.</summary>
public delegate void DialogCallback();

/// <summary>A conversation to be played, with what happens after it.</summary>
public class Dialog(string key, DialogCallback? dialogCallback = null)
{
    readonly IReadOnlyList<Message> messages = Message.ListOf(key);
    Action<Dialog>? clickCallback;
    bool isStarted;

    public string Key => key;

    public void AddDialogCallback(DialogCallback? callback) => dialogCallback += callback;

    public void AddClickCallback(Action<Dialog>? callback) => clickCallback += callback;

    public int GetMessagesCount() => messages.Count;

    public Message GetMessage(int index) => messages[index];

    public void SetStarted() => isStarted = true;

    public bool IsStarted() => isStarted;

    public bool HasCallback() => dialogCallback is not null;

    public void ExecuteCallback() => dialogCallback?.Invoke();

    public void ExecuteClickCallback() => clickCallback?.Invoke(this);
}
