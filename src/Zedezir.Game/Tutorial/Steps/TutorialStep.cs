namespace Zedezir.Game.Tutorial.Steps;

/// <summary>One step of a tutorial.</summary>
[Unfinished]
public abstract class TutorialStep
{
    public virtual void StartStep() { }

    public virtual void CompleteStep() { }
}
