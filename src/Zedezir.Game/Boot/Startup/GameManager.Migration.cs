/*
 * Opens the new greenhouse and gives each old pot a place there, as far as free spots reach.
 * StartGame calls UnlockNewGreenHousePots with what LoadData returns, so zones and their objects
 * are loaded by then. MigratePot then sets up one pot, its lamp and the lamp's upgrade time.
 */
namespace Zedezir.Game.Boot.Startup;

// Moving the pots of an older save into the new greenhouse.
public sealed partial class GameManager
{
    [Inject]
    readonly IItemDatabase itemDatabase = null!;

    [Inject]
    readonly GrowStationFactory growStationFactory = null!;

    internal void UnlockNewGreenHousePots(List<MigratePotInformation> pots)
    {
        var zones = ZoneView.NewGreenHouseZones.OfType<ZoneView>().ToList();
        if (zones.Count == 0 || pots.Count == 0)
            return;

        Logger.Log(
            "[GameManager] {UnlockNewGreenHousePots} Player will migrate pots... Then let's unlock by default the new greenhouse",
            3
        );
        var greenhouse = (UpgradableBuilding)
            buildingManager.GetFirstBuildingByCategory(BuildingCategory.NEW_GREENHOUSE);
        // Building and zones are both opened before pots are placed, since the pots go to spots in
        // those zones.
        greenhouse.SetLocked(false, true);
        greenhouse.SetLevel(1, true);
        zones.ForEach(zone => zone.Unlock());

        var freeSpots = zones
            .SelectMany(zone => zone.ZoneObjectSpotsOrderedByUnlockIndex)
            .Where(spot => spot.zoneObject is null)
            .OrderBy(spot => spot.unlockIndex)
            .ToList();
        // Zip pairs in unlock order and stops at the shorter list: three pots and five spots fill
        // the three spots with the lowest indexes.
        foreach (var (pot, spot) in pots.Zip(freeSpots))
            MigratePot(pot, spot);
    }

    void MigratePot(MigratePotInformation pot, ZoneObjectSpot spot)
    {
        var station = growStationFactory.CreateGrowStation((Pot)itemDatabase.GetItem(ItemDatabase.FIRST_POT_ID)!, spot);
        EventController.DispatchEvent(
            ZedezirEvent.ON_UNLOCK_NEW_SPOT,
            new EventData { [EventFields.SPOT_OBJECT] = spot }
        );
        // A pot whose light is unknown, or no Lighting, keeps the new station as it was created.
        if (itemDatabase.GetItem(pot.Light) is not Lighting lighting)
            return;

        // The lamp is the pot's own, so it goes over this pot: the spot's unlock index would also name a first greenhouse's.
        new RewardItem(lighting.Id, spot.unlockIndex, -1).ClaimAsLighting(spot);
        if (station?.GetPlantSpotView()?.plantSpot is not { } plantSpot)
            return;
        Logger.Log("[GameManager] {UnlockNewGreenHousePots} Light upgraded is in upgrade", 3);
        plantSpot.FinishLightUpgradeTime = pot.FinishLightUpgradeTime;
    }
}
