/*
 * Keeps the stored chat state that ChatManager fetches at construction, or initialises when there
 * is none.
 */
namespace Zedezir.Game.Social.Chat;

/// <summary>The guild chat's state on this device.</summary>
public sealed class ChatPersistence : PersistenceBase<ChatPersistence>
{
    [JsonProperty]
    public readonly PersistenceList<ChatObject> chatObjects = new();

    [JsonProperty]
    public readonly PersistenceVariable<DateTime> nextDonationTime = new();

    /// <summary>
    /// Set to the current UTC time when the chat is shown or hidden; only messages dated later
    /// count as unread.
    /// </summary>
    [JsonProperty]
    public readonly PersistenceVariable<DateTime> lastOpenedTime = new();
}
