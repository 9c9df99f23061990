namespace Zedezir.Game.Tutorial.Steps;

/// <summary>Points at an empty spot.</summary>
[Unfinished]
public sealed class NewPotClickIndicatorStep : TutorialStep;
