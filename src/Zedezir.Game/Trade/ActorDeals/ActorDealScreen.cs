namespace Zedezir.Game.Trade.ActorDeals;

/// <summary>A character's deals.</summary>
[Unfinished]
public sealed class ActorDealScreen : ComingSoonScreen<IScreenController>;
