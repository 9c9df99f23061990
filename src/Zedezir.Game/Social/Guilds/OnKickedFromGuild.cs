namespace Zedezir.Game.Social.Guilds;

/// <summary>The player is no longer a member of their guild.</summary>
public sealed class OnKickedFromGuild : EventArgs;

/// <summary>The player founded or joined a guild, or applied to one.</summary>
public sealed class OnJoinGuildEvent : EventArgs;

/// <summary>The player left their guild.</summary>
public sealed class OnLeaveGuildEvent : EventArgs;

/// <summary>The search tab's found button was pressed.</summary>
public sealed class OnTapCreateGuildButtonEvent;

/// <summary>A guild is to be shown on the company tab.</summary>
public sealed record OnTapJoinGuildButtonEvent(Guild Guild);

/// <summary>The player has just joined: the chat tab opens.</summary>
public sealed class OnTapChatGuildButtonEvent;

/// <summary>The owner asked to edit the guild.</summary>
public sealed class OnEditGuildEvent;

/// <summary>An application was answered, or the answer failed.</summary>
public sealed record OnRemoveMemberRequestEvent(long PlayerId, bool WasAccepted);
