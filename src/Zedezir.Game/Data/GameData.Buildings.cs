/*
 * Fills the level tables of the upgradable buildings from rows of game data, then puts a player's
 * saved state back on those buildings. Loading goes in two passes: rows are turned into
 * BuildingLevel records first, and only then are the old tables cleared and the records filed by
 * kind of building. Restoring walks the saved entries and uses each building's
 * IsLoadedFromPersistence flag to handle it once. Both halves work on the building objects held by
 * buildingManager.
 */
namespace Zedezir.Game.Data;

public sealed partial class GameData
{
    /// <summary>
    /// Stands in only when a row has no vip_capacity of its own; the product is cut to a whole
    /// number, so a capacity of 10 gives 13.
    /// </summary>
    const double VipCapacityFactor = 1.35;
    const double VipBasicCapacityFactor = 1.2;

    [Inject]
    readonly IBuildingManager buildingManager = null!;

    public Task LoadBuildingsAsync(JArray? section) => Work.Run(() => LoadBuildingsData(section));

    /// <summary>
    /// A null section returns before anything is cleared, so the present levels stay in force.
    /// </summary>
    public void LoadBuildingsData(JArray? section)
    {
        if (section is null)
            return;
        // Only upgradable buildings are looked up, so a row with another id, or with none (read as
        // -1), normally finds no match, becomes null and is dropped by OfType below. Two
        // upgradable buildings with one id would make ToDictionary throw, still before the
        // clearing.
        var buildings = buildingManager
            .GetBuildings()
            .OfType<UpgradableBuilding>()
            .ToDictionary(building => building.Id);
        // Read whole before the tables are emptied: a bad row, or a level given twice, leaves them as they were.
        var levels = section.ReadEach(
            row =>
                buildings.TryGetValue(row.Optional("id", -1), out var building)
                    ? ReadBuildingLevel(building, row)
                    : null,
            level => level is { } found ? (found.Building.Id, found.Level) : null,
            "id and level"
        );
        buildingManager.ClearBuildings();
        foreach (var level in levels.OfType<BuildingLevel>())
            AddBuildingLevel(level);
    }

    /// <summary>Puts the saved levels and timers back on the buildings; false when nothing is saved.</summary>
    public bool LoadPlayerBuildingsFromPersistence()
    {
        if (!PlayerBuildingPersistence.IsStored)
            return false;
        try
        {
            // Restoring a level may write to the record, so walk a copy.
            foreach (var saved in PlayerBuildingPersistence.Instance.unlockedBuildings.ToList())
                if (buildingManager.GetBuildingById(saved.buildingId) is { IsLoadedFromPersistence: false } building)
                    RestoreBuilding(building, saved);
        }
        catch (Exception e)
        {
            // Logged and thrown on, so a false result only ever means that nothing was stored.
            // Buildings restored before the failure keep what they were given.
            Logger.LogError(e.Message);
            throw;
        }
        return true;
    }

    static BuildingLevel ReadBuildingLevel(UpgradableBuilding building, JObject row)
    {
        // Read first because both VIP defaults are worked out from it: a row with only capacity 10
        // yields 13 for VIP and 12 for basic VIP.
        var capacity = row.Optional("capacity", 0);
        return new(
            building,
            row.Optional("level", 0),
            capacity,
            row.Optional("vip_capacity", (int)(capacity * VipCapacityFactor)),
            row.Optional("vip_basic_capacity", (int)(capacity * VipBasicCapacityFactor)),
            row.Optional("time_to_upgrade", 0)
        );
    }

    static void AddBuildingLevel(BuildingLevel row)
    {
        var (building, level, capacity, vipCapacity, vipBasicCapacity, secondsToUpgrade) = row;
        // One capacity column serves as storage space, population or factory capacity, depending
        // on the building. Only storage uses the VIP figures; a building of another kind gets just
        // the maximum level and upgrade time set below.
        switch (building)
        {
            case StorageBuilding store:
                store.AddCapacityByLevel(level, capacity);
                store.AddCapacityByLevelVip(level, vipCapacity);
                store.AddCapacityByLevelVipBasic(level, vipBasicCapacity);
                break;
            case HouseBuilding house:
                house.AddPopulation(level, capacity);
                break;
            case FactoryBuilding factory:
                factory.AddCapacity(level, capacity);
                break;
        }
        building.SetMaxBuildingLevel(level);
        building.AddTimeToUpgradeByLevel(level, secondsToUpgrade);
    }

    /// <summary>A row of the buildings' levels as it was read, for a building that has levels.</summary>
    sealed record BuildingLevel(
        UpgradableBuilding Building,
        int Level,
        int Capacity,
        int VipCapacity,
        int VipBasicCapacity,
        int SecondsToUpgrade
    );

    /// <summary>
    /// Blocking applies to every building; the level, upgrade and rent steps only to those that can
    /// be upgraded. The level goes in before the upgrade's flag and start time, and
    /// ForceFinishUpgrade comes after all three.
    /// </summary>
    static void RestoreBuilding(Building building, PlayerUnlockedBuilding saved)
    {
        building.SetBlocked(saved.isBlocked, false);
        // Set before the remaining steps, so a later pass over the saved entries skips this
        // building.
        building.IsLoadedFromPersistence = true;
        if (building is not UpgradableBuilding upgradable)
            return;

        upgradable.SetHasVipSpeedUp(saved.hasVipSpeedUp, false);
        RestoreLevel(upgradable, saved.level);
        upgradable.SetUpgrading(saved.isUpgrading, false);
        upgradable.SetUpgradeStartTime(saved.startTime, false);
        upgradable.SetLocked(false, false);
        upgradable.ForceFinishUpgrade(saved.isRush);

        // Rent belongs to houses that have reached level 1; any other building is finished here.
        if (upgradable is not HouseBuilding { Level: > 0 } house)
            return;
        // With a saved start time the countdown resumes from it, so the time must be set before
        // StartCountDown. Without one the wait is treated as over.
        if (saved.timeToCollectStartTime is { } rentStart)
        {
            house.SetTimeToCollectStartTime(rentStart, false);
            house.StartCountDown();
        }
        else
            house.CompleteTimeToCollect();
    }

    /// <summary>The depot may have gained a level that the train server has not heard of yet.</summary>
    static void RestoreLevel(UpgradableBuilding building, int savedLevel)
    {
        // The pending level counts only when it is above the saved one: saved 3 and pending 4
        // restores 4, while saved 4 and pending 4 keeps the saved level.
        var isAhead =
            building is TrainStationBuilding
            && TrainDepotDifferedUpgradeHelper.HasPendingUpgrade(GameManager.GetPlayer().GetID())
            && TrainDepotDifferedUpgradeHelper.GetPendingLevel() > savedLevel;
        building.SetLevel(isAhead ? TrainDepotDifferedUpgradeHelper.GetPendingLevel() : savedLevel, isAhead);
        if (isAhead && TrainDepotDifferedUpgradeHelper.IsRepostTrainDepotStateNeeded())
            TrainDepotDifferedUpgradeHelper.RetryToNotifyUpgrade();
    }
}
