namespace Zedezir.Game.Tutorial.Cases;

/// <summary>One tutorial: a row of steps.</summary>
[Unfinished]
public class TutorialCase
{
    public bool IsPlaying => false;

    public TutorialStep? GetCurrentStep() => null;
}
