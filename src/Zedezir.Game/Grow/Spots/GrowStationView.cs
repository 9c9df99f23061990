namespace Zedezir.Game.Grow.Spots;

/// <summary>A pot on its spot.</summary>
[Unfinished]
public sealed class GrowStationView : ZoneObject
{
    public PlantSpotView? GetPlantSpotView() => null;

    public Pot? GetPot() => null;

    public void AddLighting(Lighting lighting, bool dispatchEvent, bool isLit) { }
}
