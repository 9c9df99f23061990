namespace Zedezir.Game.Social.Mail;

/// <summary>The messages that the player viewed, the mailbox gifts already claimed, and claims still unanswered.</summary>
public sealed class MessagePersistence : PersistenceBase<MessagePersistence>
{
    [JsonProperty]
    public readonly PersistenceDictionary<int, DateTime> viewedMessages = new();

    [JsonProperty]
    public readonly PersistenceDictionary<int, Gift> claimedGifts = new();

    /// <summary>
    /// The claims sent whose answer never came, by gift, with the request id they were sent under: the server answers
    /// that request the same grant again, so the claim is repeated until it is answered.
    /// </summary>
    [JsonProperty]
    public readonly PersistenceDictionary<int, string> pendingClaims = new();

    public static PersistenceDictionary<int, DateTime> ViewedMessages => Instance.viewedMessages;
    public static PersistenceDictionary<int, Gift> ClaimedGifts => Instance.claimedGifts;
    public static PersistenceDictionary<int, string> PendingClaims => Instance.pendingClaims;

    public static void ClearOldViewedMessages()
    {
        var oldestKept = Clock.UtcNow.AddMinutes(-ZedezirSettings.GetInt("general:message_save_duration", 5));
        foreach (var (id, _) in ViewedMessages.Where(viewed => viewed.Value < oldestKept).ToList())
            ViewedMessages.Remove(id);
    }
}
