namespace Zedezir.Game.Players.Profile;

/// <summary>Pays the rewards of a new net-worth badge.</summary>
[Unfinished]
public sealed class NetWorthRewardScreen : ComingSoonScreen<IScreenController>;
