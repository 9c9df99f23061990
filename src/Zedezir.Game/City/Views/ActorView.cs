namespace Zedezir.Game.City.Views;

/// <summary>A character standing in the town.</summary>
[Unfinished]
public class ActorView : Behaviour
{
    public void Init() { }

    public Transform GetCentralPositionTransform() => Transform;
}
