namespace Zedezir.Game.Events.Trains;

/// <summary>The train station.</summary>
[Unfinished]
public sealed class TrainStationScreen : ComingSoonScreen<IScreenController>;
