namespace Zedezir.Game.Boot.Story;

/// <summary>Reveals the intro's storyboard.</summary>
[Unfinished]
public sealed class NewPlayerScreen : Behaviour
{
    public void Show() { }
}
