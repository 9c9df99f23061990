namespace Zedezir.Game.City.Scenery;

/// <summary>A piece of scenery in the town that breaks and can be fixed.</summary>
[Unfinished]
public class FixableSceneryItemSpot : Behaviour;
