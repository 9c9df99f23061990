/*
 * Copies a zone's lock, cooler, power, unlock index and running upgrade into plain JSON fields,
 * and Init writes them back into the live zone. The zone is found again by its id, and a record
 * without a matching zone or view is skipped.
 */
namespace Zedezir.Game.Grow.Zones;

/// <summary>The saved state of one grow zone.</summary>
public sealed class ZoneData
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

    /// <summary>
    /// The field names, with their spelling, are the keys in the save, so renaming one would lose
    /// its stored value.
    /// </summary>
    [JsonProperty]
    public double? finishUpgradeCoolingtime;

    [JsonProperty]
    public bool hasCoolingVipSpeedUp;

    /// <summary>
    /// Lets the JSON reader create an empty record and fill in its fields, since it has no Zone to
    /// pass.
    /// </summary>
    public ZoneData() { }

    public ZoneData(Zone zone)
    {
        zoneId = zone.Id;
        isLocked = zone.IsLocked;
        // -1 records that the zone has no cooler.
        coolingItemId = zone.GetCoolingItem()?.Id ?? -1;
        coolingPower = zone.GetCoolingPower();
        unlockedIndex = zone.UnlockedIndex;
        finishUpgradeCoolingtime = zone.FinishUpgradeCoolingTime;
        hasCoolingVipSpeedUp = zone.HasCoolingVipSpeedUp;
    }

    public int ZoneId => zoneId;

    /// <summary>The zone that this was saved from, if the city still has it.</summary>
    public Zone? FindZone(ZonesDB db) =>
        db.GetZone(zoneId) is { } zone && ZoneView.GetZoneView(zoneId) is not null ? zone : null;

    /// <summary>Puts the saved state back into its zone.</summary>
    public void Init(ZonesDB db)
    {
        if (FindZone(db) is not { } zone)
            return;
        // NaN would spread through every sum made with it, so it is replaced by 0 before it
        // reaches the zone.
        if (float.IsNaN(coolingPower))
        {
            Logger.LogError(
                $"[ZoneData] {{Init}} For some reason the zone with id {zoneId} has NaN cooling power...",
                3
            );
            coolingPower = 0;
        }

        zone.SetCoolingItem(coolingItemId);
        zone.SetCoolingPower(coolingPower, apply: true);
        zone.UnlockedIndex = unlockedIndex;
        // Set directly rather than through Unlock, so loading checks no player level and announces
        // no unlocking.
        zone.IsLocked = isLocked;
        zone.FinishUpgradeCoolingTime = finishUpgradeCoolingtime;
        zone.HasCoolingVipSpeedUp = hasCoolingVipSpeedUp;
    }
}
