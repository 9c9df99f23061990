namespace Zedezir.Game.Grow.Spots;

/// <summary>The saved place of an object that stands in a zone spot.</summary>
public partial class ZoneObjectData
{
    [JsonProperty]
    public int zoneObjectId;

    [JsonProperty]
    public int zoneId;

    [JsonProperty]
    public int spotIndex;
}

/// <summary>The saved state of a grow station: its light and its plant.</summary>
public sealed partial class GrowStationData : ZoneObjectData
{
    public const int None = -1;

    [JsonProperty]
    public int light = None;

    /// <summary>The unlock index of the station's spot.</summary>
    [JsonProperty]
    public int index = None;

    [JsonProperty("finishLightUpgradeTime")]
    public double? FinishLightUpgradeTime { get; set; }

    [JsonProperty("hasLightingVipSpeedUp")]
    public bool HasLightingVipSpeedUp { get; set; }

    [JsonProperty("plant")]
    public Plant? Plant { get; set; }

    public List<MigratePotInformation> PotsToMigrate { get; } = [];
}

/// <summary>The light of a grow station that could not be put back in its place.</summary>
public readonly record struct MigratePotInformation(int Light, double? FinishLightUpgradeTime);
