namespace Zedezir.Game.Grow.Spots;

/// <summary>The plant and lamp of a pot as they are drawn.</summary>
[Unfinished]
public sealed class PlantSpotView : Behaviour
{
    public PlantSpot? plantSpot;

    public void SetTemperatureViewActive(bool active) { }

    public Plant? GetPlant() => null;

    public bool HasLighting() => false;

    public void AddPlant(Plant plant, bool dispatchEvent, bool fromPersistence) { }

    public void SetGrowStationData(GrowStationData data) { }
}
