/*
 * Keeps three capacity tables by level, one for players without VIP and one for each of two VIP
 * tiers, and picks among them whenever the capacity is asked for. The tables are filled through
 * the Add methods and emptied together before a reload. The warehouse and the shed add only their
 * category and pictures.
 */
namespace Zedezir.Game.Buildings.Kinds;

/// <summary>A building whose level decides how many goods the player can keep.</summary>
public abstract class StorageBuilding(int id, BuildingCategory category, BuildingPictures pictures)
    : UpgradableBuilding(id, category, pictures)
{
    /// <summary>The room in which an item is kept.</summary>
    public enum Category
    {
        NONE,
        WAREHOUSE,
        INVENTORY,
    }

    readonly Dictionary<int, int> capacityByLevel = [];
    readonly Dictionary<int, int> capacityByLevelVip = [];
    readonly Dictionary<int, int> capacityByLevelVipBasic = [];

    /// <summary>
    /// As with the two VIP tables, a level can be added only once; a second Add for it throws until
    /// the table is cleared.
    /// </summary>
    public void AddCapacityByLevel(int level, int value) => capacityByLevel.Add(level, value);

    public void AddCapacityByLevelVip(int level, int value) => capacityByLevelVip.Add(level, value);

    public void AddCapacityByLevelVipBasic(int level, int value) => capacityByLevelVipBasic.Add(level, value);

    /// <summary>
    /// The tier is read on each call, so capacity changes as soon as the VIP status does. With no
    /// active VIP the switch gets null and falls to the ordinary table.
    /// </summary>
    public int GetCapacity(int optionalLevel = CurrentLevel) =>
        CapacityAt(
            ActiveVip?.GetVipTier() switch
            {
                VipTier.Basic => capacityByLevelVipBasic,
                VipTier.Premium => capacityByLevelVip,
                _ => capacityByLevel,
            },
            optionalLevel
        );

    public void ClearCapacityByLevel()
    {
        capacityByLevel.Clear();
        capacityByLevelVip.Clear();
        capacityByLevelVipBasic.Clear();
    }

    public override void ClearLevelTables()
    {
        // The base class has level tables of its own, which must be emptied along with the
        // capacities.
        base.ClearLevelTables();
        ClearCapacityByLevel();
    }
}

/// <summary>Holds buds, epic buds and factory products.</summary>
public class Warehouse(int id)
    : StorageBuilding(
        id,
        BuildingCategory.WAREHOUSE,
        new("warehouse_miniature", "warehouse_background", "unlock_warehouse_background")
    );

/// <summary>The shed, which holds materials.</summary>
public class Inventory(int id)
    : StorageBuilding(id, BuildingCategory.INVENTORY, new("inventory_miniature", "inventory_background"));
