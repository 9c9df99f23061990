namespace Zedezir.Game.City.Views;

/// <summary>A building in the town.</summary>
[Unfinished]
public class BuildingView : Behaviour
{
    public Transform GetCentralPositionTransform() => Transform;

    public virtual void OnClick() { }
}
