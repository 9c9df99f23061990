namespace Zedezir.Game.Events.Trains;

/// <summary>The train event's place on the HUD.</summary>
[Unfinished]
public interface ITrainShortcut;
