namespace Zedezir.Game.Events.Daily;

/// <summary>The list of the daily events.</summary>
[Unfinished]
public sealed class DailyEventListScreen : ComingSoonScreen<IScreenController>;
