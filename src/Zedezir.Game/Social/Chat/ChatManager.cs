namespace Zedezir.Game.Social.Chat;

/// <summary>The guild's chat. Until the chat service is reached it stays off: no channel, no messages.</summary>
[Unfinished]
[Service(typeof(IChatManager))]
public sealed class ChatManager : IChatManager
{
    /// <summary>The developers' switch: with it off the chat stays off, whatever the settings say.</summary>
    public static bool DebugChatEnabled { get; set; } = true;

    /// <summary>Whether the chat's connection state is drawn over the game.</summary>
    public static bool ShowChatDebug { get; set; }

    /// <summary>Makes every attempt to connect fail, to try the game without a chat.</summary>
    public static bool ForceFailToConnect { get; set; }

    public int NewMessageCount => 0;
    public bool IsChatEnabled => DebugChatEnabled && ZedezirSettings.GetBool("guild:is_chat_enabled", false);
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
