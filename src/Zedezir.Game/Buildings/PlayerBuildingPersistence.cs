/*
 * Stores one entry per unlocked building and changes it by building id. Each public update names
 * one field and goes through the private Update, which finds the entry, changes it in place and
 * saves. Having no entry is what marks a building as locked. Detach makes the copy that can be
 * written out while the game goes on changing the live entries.
 */
namespace Zedezir.Game.Buildings;

/// <summary>The buildings that the player unlocked; an update of one that is still locked changes nothing and gives false.</summary>
public sealed class PlayerBuildingPersistence : PersistenceBase<PlayerBuildingPersistence>
{
    [JsonProperty]
    public readonly PersistenceList<PlayerUnlockedBuilding> unlockedBuildings = new();

    // Written out on the writer's thread: timers and upgrades change the buildings in place.
    public override object Detach()
    {
        // Each entry is cloned, not just the list, or the writer could see one half changed.
        // Filling the copy must not trigger a save of its own, hence saveAfter is false.
        var copy = new PlayerBuildingPersistence();
        copy.unlockedBuildings.Replace(unlockedBuildings.CopyList(building => building?.Detach()!), saveAfter: false);
        return copy;
    }

    public PlayerUnlockedBuilding? GetPlayerUnlockedBuilding(int buildingId) =>
        unlockedBuildings.Find(entry => entry.buildingId == buildingId);

    /// <summary>
    /// -1 stands for a building without an entry, which keeps it apart from level 0, an unlocked
    /// building that hasn't reached its first level.
    /// </summary>
    public int GetBuildingLevel(int buildingId) => GetPlayerUnlockedBuilding(buildingId)?.level ?? -1;

    public bool UpdateBuildingLevel(int buildingId, int level) => Update(buildingId, entry => entry.level = level);

    public bool UpdateBuildingStartTime(int buildingId, DateTime? startTime) =>
        Update(buildingId, entry => entry.startTime = startTime);

    public bool UpdateBuildingIsUpgrading(int buildingId, bool isUpgrading) =>
        Update(buildingId, entry => entry.isUpgrading = isUpgrading);

    public bool UpdateBuildingIsBlocked(int buildingId, bool isBlocked) =>
        Update(buildingId, entry => entry.isBlocked = isBlocked);

    public bool UpdateBuildingRush(int buildingId, bool isRush) => Update(buildingId, entry => entry.isRush = isRush);

    public bool UpdateBuildingTimeToCollectTime(int buildingId, DateTime? timeToCollect) =>
        Update(buildingId, entry => entry.timeToCollectStartTime = timeToCollect);

    public bool UpdateBuildingHasVipSpeedUp(int buildingId, bool hasVipSpeedUp) =>
        Update(buildingId, entry => entry.hasVipSpeedUp = hasVipSpeedUp);

    bool Update(int buildingId, Action<PlayerUnlockedBuilding> change)
    {
        if (GetPlayerUnlockedBuilding(buildingId) is not { } entry)
            return false;

        // Changing a field of an entry doesn't go through the list, so the save has to be asked
        // for here, after the change.
        change(entry);
        Save();
        return true;
    }

    /// <summary>A record holding an unlocked building, for the serializer's warm-up.</summary>
    public static PlayerBuildingPersistence Sample()
    {
        var buildings = new PlayerBuildingPersistence();
        // With an empty list the warm-up would never meet the entry type. The sample isn't player
        // data, so adding to it doesn't save.
        buildings.unlockedBuildings.Add(new(), saveAfter: false);
        return buildings;
    }
}
