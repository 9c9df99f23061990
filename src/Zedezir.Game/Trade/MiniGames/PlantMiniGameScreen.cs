namespace Zedezir.Game.Trade.MiniGames;

/// <summary>The plant mini-game.</summary>
[Unfinished]
public sealed class PlantMiniGameScreen : ComingSoonScreen<IScreenController>;
