namespace Zedezir.Game.Social.Mail;

/// <summary>The messages that the player viewed and the mailbox gifts already claimed.</summary>
public sealed class MessagePersistence : PersistenceBase<MessagePersistence>
{
    [JsonProperty]
    public readonly PersistenceDictionary<int, DateTime> viewedMessages = new();

    [JsonProperty]
    public readonly PersistenceDictionary<int, Gift> claimedGifts = new();

    public static PersistenceDictionary<int, DateTime> ViewedMessages => Instance.viewedMessages;
    public static PersistenceDictionary<int, Gift> ClaimedGifts => Instance.claimedGifts;

    public static void ClearOldViewedMessages()
    {
        var oldestKept = Clock.UtcNow.AddMinutes(-ZedezirSettings.GetInt("general:message_save_duration", 5));
        foreach (var (id, _) in ViewedMessages.Where(viewed => viewed.Value < oldestKept).ToList())
            ViewedMessages.Remove(id);
    }
}
