namespace Zedezir.Game.Social.Chat;

/// <summary>How the chat connection stands.</summary>
public enum ChatStatus
{
    Connecting,
    Connected,
    Disconnected,
}

/// <summary>The chat service as the chat manager uses it: connect, channels, publish, and who is online.</summary>
public interface IExternalChatController
{
    ChatStatus GetChatStatus();

    /// <summary>The members whose online flag is less than five minutes old.</summary>
    int ClientsCount { get; }
    bool IsConnected { get; }
    void Connect(string userName);
    void Disconnect();
    void Subscribe(string channel);
    void SendChatMessage(string message);
    void Unsubscribe(string channel);
    bool IsSubscribedTo(string channel);
}

/// <summary>A member's sign of being in the game, which other clients of a channel publish as "#" and this JSON.</summary>
public sealed record ChatOnlineFlag(
    [property: JsonProperty("deviceId")] string DeviceId,
    [property: JsonProperty("time")] DateTime Time
);
