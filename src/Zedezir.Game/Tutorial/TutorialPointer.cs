namespace Zedezir.Game.Tutorial;

/// <summary>The tutorial's pointing hand.</summary>
[Unfinished]
public sealed class TutorialPointer : Behaviour
{
    public void Init() { }
}
