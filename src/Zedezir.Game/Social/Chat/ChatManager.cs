namespace Zedezir.Game.Social.Chat;

/// <summary>The guild's chat.</summary>
[Unfinished]
[Service(typeof(IChatManager))]
public sealed class ChatManager : IChatManager
{
    public int NewMessageCount => 0;
}
