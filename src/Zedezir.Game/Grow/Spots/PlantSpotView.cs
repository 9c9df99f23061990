namespace Zedezir.Game.Grow.Spots;

/// <summary>The plant and lamp of a pot as they are drawn.</summary>
[Unfinished]
public sealed class PlantSpotView : Behaviour
{
    public PlantSpot? plantSpot;

    public void SetTemperatureViewActive(bool active) { }
}
