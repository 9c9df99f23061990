namespace Zedezir.Game.Social.Chat;

/// <summary>The guild's chat.</summary>
[Unfinished]
public interface IChatManager
{
    int NewMessageCount { get; }
    bool IsChatEnabled { get; }
    bool IsConnected { get; }
    void Connect(string userName);
    void Disconnect();
    bool IsSubscribed(string channel);
    void Subscribe(string channel);
    void OnChatShown();
    void OnChatHide();
    void SendDonationMessage(int itemId);
    void SendDonationContributeMessage(long playerId, int requestedItemId, int amount);
}
