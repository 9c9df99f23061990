namespace Zedezir.Game.Grow.Zones;

/// <summary>The grow zones, in the order of the zone database.</summary>
public sealed class ZonePersistence : PersistenceBase<ZonePersistence>
{
    [JsonProperty]
    public readonly PersistenceList<ZoneData> Zones = new();
}

/// <summary>The saved state of one grow zone.</summary>
public sealed partial class ZoneData
{
    [JsonProperty]
    public int zoneId;

    [JsonProperty]
    public bool isLocked;

    [JsonProperty]
    public int coolingItemId;

    [JsonProperty]
    public float coolingPower;

    [JsonProperty]
    public int unlockedIndex;

    [JsonProperty]
    public double? finishUpgradeCoolingtime;

    [JsonProperty]
    public bool hasCoolingVipSpeedUp;

    public int ZoneId => zoneId;
}
