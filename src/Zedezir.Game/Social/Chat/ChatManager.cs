namespace Zedezir.Game.Social.Chat;

/// <summary>The guild's chat.</summary>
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
}
