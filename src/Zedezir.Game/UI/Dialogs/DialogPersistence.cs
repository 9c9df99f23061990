namespace Zedezir.Game.UI.Dialogs;

/// <summary>The one-shot dialogs already played.</summary>
public sealed class DialogPersistence : PersistenceBase<DialogPersistence>
{
    [JsonProperty]
    public readonly PersistenceDictionary<string, bool> DialogsOneShot = new();
}
