namespace Zedezir.Game.Social.Chat;

/// <summary>The guild's chat.</summary>
[Unfinished]
public interface IChatManager
{
    int NewMessageCount { get; }

    [Unfinished]
    void Connect(string userName) { }

    [Unfinished]
    void Disconnect() { }
}
