namespace Zedezir.Game.Tutorial.Cases;

/// <summary>The game's tutorials.</summary>
[Unfinished]
public static class TutorialCases
{
    public static TutorialCase[] Create() => [];
}
