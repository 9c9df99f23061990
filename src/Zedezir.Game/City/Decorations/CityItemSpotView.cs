namespace Zedezir.Game.City.Decorations;

/// <summary>A place in the city that shows a city item.</summary>
[Unfinished]
public sealed class CityItemSpotView : Behaviour;
