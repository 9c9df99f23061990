namespace Zedezir.Game.Social.Chat;

/// <summary>
/// The guild's chat on this device: the messages of the run, the player's own messages until their echo comes back,
/// the unread count, the notices of joins, leaves and gifts, and the connection through the chat service.
/// </summary>
public interface IChatManager
{
    ChatPersistence ChatPersistence { get; }
    bool IsChatEnabled { get; }
    ChatStatus GetChatStatus();
    int ClientsOnline { get; }
    bool IsConnected { get; }
    bool IsMessagePending(string uid);
    int NewMessageCount { get; }
    void AddOnConnectedListener(Action callback);
    void RemoveOnConnectedListener(Action callback);
    void AddOnDisconnectedListener(Action callback);
    void AddOnSubscribedListener(Action callback);
    void AddOnUnsubscribedListener(Action callback);
    void AddOnGetLogListener(Action<string, string> callback);
    void AddOnGetMessageListener(Action<ChatObject> callback);
    void RemoveOnGetMessageListener(Action<ChatObject> callback);
    void InvokeOnConnected();
    void InvokeOnDisconnected();
    void InvokeOnSubscribed();
    void InvokeOnUnsubscribed();
    void InvokeOnGetLog(string level, string message);
    void InvokeOnOnGetMessage(string sender, string message);
    void Connect(string userName);
    void Disconnect();
    void Subscribe(string channel);
    void UnsubscribeFromLastChannel();
    void SendChatMessage(string message);
    void SendDonationMessage(int itemId);
    void SendDonationContributeMessage(long playerId, int requestedItemId, int amount);
    ChatObject[] GetMessages();
    bool IsSubscribedTo(string channel);
    void OnChatShown();
    void OnChatHide();
}
