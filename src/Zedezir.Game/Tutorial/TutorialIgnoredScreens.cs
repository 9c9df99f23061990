namespace Zedezir.Game.Tutorial;

/// <summary>The screens that do not interrupt a tutorial.</summary>
[Unfinished]
public sealed class TutorialIgnoredScreens;
