namespace Zedezir.Game.Social.Chat;

/// <summary>The guild's chat.</summary>
[Unfinished]
public interface IChatManager
{
    int NewMessageCount { get; }
}
