namespace Zedezir.Game.Quests.Board;

/// <summary>The handywoman's jobs.</summary>
[Unfinished]
public sealed class TaskScreen : ComingSoonScreen<IScreenController>;
