namespace Zedezir.Game.Grow.Spots;

/// <summary>A place for a pot.</summary>
[Unfinished]
public sealed class ZoneObjectSpot : Behaviour
{
    public int unlockIndex;

    public ZoneObject? zoneObject;

    public bool IsEarthPot => false;

    public int GetIndex() => Object.SiblingIndex;

    public PlantSpotView? plantSpotView => (zoneObject as GrowStationView)?.GetPlantSpotView();

    public void OnTap() { }
}
