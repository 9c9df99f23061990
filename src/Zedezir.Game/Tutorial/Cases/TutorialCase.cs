namespace Zedezir.Game.Tutorial.Cases;

/// <summary>One tutorial: a row of steps.</summary>
[Unfinished]
public class TutorialCase;
