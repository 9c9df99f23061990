namespace Zedezir.Game.Social.Guilds;

/// <summary>The player's guild.</summary>
[Unfinished]
public sealed class GuildScreen : ComingSoonScreen<IScreenController>;
