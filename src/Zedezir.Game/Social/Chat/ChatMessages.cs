namespace Zedezir.Game.Social.Chat;

/// <summary>A row of the chat as the guild screen shows it.</summary>
public interface IChatMessage
{
    string Message { get; }
    string? Background { get; }
    DateTime WasSentAt { get; }
}

/// <summary>A member's typed message, with the chat object it came in.</summary>
public interface IPlayerChatMessage
{
    string? Avatar { get; }
    string MemberName { get; }
    ChatObject ChatObject { get; }
}

/// <summary>A notice of the guild: a join, a leave or a kick, its text in the player's language.</summary>
public sealed class ChatMessage(DateTime date, string localised, string? background = null) : IChatMessage
{
    public string Message { get; } = ChatObject.Resolve(localised);
    public string? Background { get; } = background;
    public DateTime WasSentAt { get; } = date;
}

/// <summary>What a member typed.</summary>
public sealed class PlayerChatMessage(
    ChatObject chatObject,
    string? avatar,
    string? background,
    string message,
    string memberName,
    DateTime date
) : IChatMessage, IPlayerChatMessage
{
    public ChatObject ChatObject { get; } = chatObject;
    public string? Avatar { get; } = avatar;
    public string? Background { get; } = background;
    public string Message { get; } = message;
    public string MemberName { get; } = memberName;
    public DateTime WasSentAt { get; } = date;
}
