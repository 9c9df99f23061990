namespace Zedezir.Game.Trade.DealBoard;

/// <summary>The dispensary's deal board.</summary>
[Unfinished]
public sealed class DealScreen : ComingSoonScreen<IScreenController>;
