namespace Zedezir.Game.Players.Profile;

/// <summary>The player's net worth and its ranking.</summary>
[Unfinished]
public sealed class NetWorthScreen : ComingSoonScreen<IScreenController>;
