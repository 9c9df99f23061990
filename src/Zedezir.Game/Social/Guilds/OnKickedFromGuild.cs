namespace Zedezir.Game.Social.Guilds;

/// <summary>The player is no longer a member of their guild.</summary>
public sealed class OnKickedFromGuild : EventArgs;
