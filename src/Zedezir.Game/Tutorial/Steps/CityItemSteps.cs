namespace Zedezir.Game.Tutorial.Steps;

/// <summary>Waits for a tap on a statue.</summary>
[Unfinished]
public sealed class CollectStatueNetworthStep : TutorialStep;

/// <summary>Waits for a card of the city item screen to be chosen.</summary>
[Unfinished]
public sealed class SelectItemInCityItemScreen : TutorialStep;
