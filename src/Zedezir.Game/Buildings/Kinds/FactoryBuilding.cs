/*
 * Adds a production queue to an upgradable building. Queue lengths are loaded per level into a
 * table here, while slots, prices, products and the queue itself are asked of the factory manager,
 * with the building passed as the key. The concrete factories differ only in category and
 * pictures.
 */
namespace Zedezir.Game.Buildings.Kinds;

/// <summary>A building that turns buds into products; its level sets the length of its queue.</summary>
public abstract class FactoryBuilding(int id, BuildingCategory category, BuildingPictures pictures)
    : UpgradableBuilding(id, category, pictures),
        IHasSlot
{
    const int DefaultQueueLength = 2;

    [Inject]
    readonly IFactoryManager factoryManager = null!;

    readonly Dictionary<int, int> capacityByLevel = [];

    public int QuantityOfSlots => factoryManager.PlayerQueueMaxSize(this);
    public int VipSlots => 0;

    /// <summary>
    /// Add throws if the level already has an entry, so ClearLevelTables has to run before the
    /// tables are loaded a second time.
    /// </summary>
    public void AddCapacity(int level, int value) => capacityByLevel.Add(level, value);

    /// <summary>
    /// The default covers a level for which AtOrBelow finds nothing: with an empty table, each
    /// level gives a queue of 2.
    /// </summary>
    public int GetCapacityByLevel(int level) => capacityByLevel.AtOrBelow(level) ?? DefaultQueueLength;

    public int GetNextFactorySlotPrice() => factoryManager.GetNextFactorySlotPrice(this);

    public bool CanBuyNextSlot() => factoryManager.CanBuyNextSlot(this);

    public int GetAvailableProducts(int level) => factoryManager.GetProductsByBuildingLevel(this, level).Count;

    public override void ClearLevelTables()
    {
        base.ClearLevelTables();
        capacityByLevel.Clear();
    }

    public override void OnUpgradeScreenClosed() => ScreenManager.Close<FactoryScreen>();

    /// <summary>
    /// Runs once when the building goes from open to blocked, and empties the production queue;
    /// unblocking doesn't bring it back.
    /// </summary>
    protected override void OnBlocked() => factoryManager.ClearProductionQueue(this);
}

/// <summary>The bakery.</summary>
public class BakeryFactory(int id)
    : FactoryBuilding(id, BuildingCategory.BAKERY, new("bakery_miniature", "unlock_bakery_background"));

/// <summary>The oil press.</summary>
public class OilFactory(int id)
    : FactoryBuilding(id, BuildingCategory.OIL_FACTORY, new("oil_factory_miniature", "unlock_oil_background"));

/// <summary>Granny's kitchen.</summary>
public class GrandmaFactory(int id)
    : FactoryBuilding(id, BuildingCategory.GRANDMA_HOUSE, new("grandma_house_miniature", "grandma_house_background"));

/// <summary>The resin works.</summary>
public class CannabisFactory(int id)
    : FactoryBuilding(
        id,
        BuildingCategory.CANNABIS_FACTORY,
        new("cannabis_factory_miniature", "unlock_cannabis_background")
    );
