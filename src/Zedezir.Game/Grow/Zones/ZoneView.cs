namespace Zedezir.Game.Grow.Zones;

/// <summary>A zone as it stands in the town, and the registry of them all.</summary>
[Unfinished]
public sealed class ZoneView : Behaviour
{
    readonly Zone zone = new();

    public static ZoneView?[] NewGreenHouseZones => [];

    public List<ZoneObjectSpot> ZoneObjectSpotsOrderedByUnlockIndex => [];

    public static int GetOccupiedSpotsCount() => 0;

    public static List<ZoneView> GetZoneViews() => [];

    public static ZoneView? GetZoneView(int zoneId) => null;

    public Zone GetZone() => zone;

    public CoolingView? GetCoolingView() => null;

    public List<ZoneObject> GetZoneObjects() => [];

    public void Unlock() { }

    public void LoadUnlockIndex() { }

    public ZoneObjectSpot? GetZoneObjectSpotByUnlockIndex(int unlockIndex) => null;

    public List<ZoneObjectSpot> GetEmptyZoneObjectSpots() => [];

    public List<ZoneObjectSpot> GetZoneObjectSpots(bool ignoreGoldenPot) => [];
}
