namespace Zedezir.Game.Players.Levels;

/// <summary>Celebrates a new level.</summary>
[Unfinished]
public sealed class LevelUpScreen : ComingSoonScreen<IScreenController>;
