namespace Zedezir.Game.Grow.Spots;

/// <summary>The saved place of an object that stands in a zone spot.</summary>
public abstract class ZoneObjectData
{
    [JsonProperty]
    public int zoneObjectId;

    [JsonProperty]
    public int zoneId;

    [JsonProperty]
    public int spotIndex;
}

/// <summary>The saved state of a grow station: its pot, its light and its plant.</summary>
public sealed class GrowStationData : ZoneObjectData
{
    public const int None = -1;

    [JsonProperty]
    public int light = None;

    /// <summary>The unlock index of the station's spot.</summary>
    [JsonProperty]
    public int index = None;

    public GrowStationData() { }

    public GrowStationData(GrowStationView station)
    {
        zoneObjectId = station.GetPot()?.Id ?? None;
        zoneId = station.Zone.Id;
        spotIndex = station.Spot.GetIndex();
        index = station.Spot.unlockIndex;
        if (station.GetPlantSpotView() is not { plantSpot: { } spot } view)
            return;

        Plant = view.GetPlant();
        light = view.HasLighting() ? spot.GetLighting()?.Id ?? None : None;
        FinishLightUpgradeTime = spot.GrowStationData.FinishLightUpgradeTime;
        HasLightingVipSpeedUp = spot.GrowStationData.HasLightingVipSpeedUp;
    }

    [JsonProperty("finishLightUpgradeTime")]
    public double? FinishLightUpgradeTime { get; set; }

    [JsonProperty("hasLightingVipSpeedUp")]
    public bool HasLightingVipSpeedUp { get; set; }

    [JsonProperty("plant")]
    public Plant? Plant { get; set; }

    /// <summary>A copy that shares nothing that changes with the live station.</summary>
    public GrowStationData Detach()
    {
        var copy = (GrowStationData)MemberwiseClone();
        copy.Plant = Plant?.Detach();
        return copy;
    }

    /// <summary>Puts the station back into its zone; when the zone has no place for it, gives what has to move elsewhere.</summary>
    public MigratePotInformation? CreateInstance()
    {
        if (ZoneView.GetZoneView(zoneId) is not { } zoneView)
            return null;

        var items = ZedezirInstaller.Resolve<ItemDatabase>();
        if (
            zoneView.GetZoneObjectSpotByUnlockIndex(index) is not { } spot
            || items.GetItem(zoneObjectId) is not Pot pot
            || ZedezirInstaller.Resolve<GrowStationFactory>().CreateGrowStation(pot, spot) is not { } station
        )
            return new(light, FinishLightUpgradeTime);

        var view = station.GetPlantSpotView();
        view?.SetGrowStationData(this);
        if (Plant is { HasKnownStrain: true })
            view?.AddPlant(Plant, dispatchEvent: false, fromPersistence: true);
        if (light != None && items.GetItem(light) is Lighting lighting)
            station.AddLighting(lighting, dispatchEvent: false, isLit: view?.plantSpot?.IsUpgradingLight != true);
        return null;
    }
}

/// <summary>The light of a grow station that could not be put back in its place.</summary>
public readonly record struct MigratePotInformation(int Light, double? FinishLightUpgradeTime);
