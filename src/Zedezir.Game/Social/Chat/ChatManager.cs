namespace Zedezir.Game.Social.Chat;

/// <summary>The guild's chat. Until the chat service is reached it stays off: no channel, no messages.</summary>
[Unfinished]
[Service(typeof(IChatManager))]
public sealed class ChatManager : IChatManager
{
    public int NewMessageCount => 0;
    public bool IsChatEnabled => ZedezirSettings.GetBool("guild:is_chat_enabled", false);
    public bool IsConnected => false;

    public void Connect(string userName) { }

    public void Disconnect() { }

    public bool IsSubscribed(string channel) => false;

    public void Subscribe(string channel) { }

    public void OnChatShown() { }

    public void OnChatHide() { }

    public void SendDonationMessage(int itemId) { }

    public void SendDonationContributeMessage(long playerId, int requestedItemId, int amount) { }
}
