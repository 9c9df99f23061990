namespace Zedezir.Game.Trade.Factories;

/// <summary>The factories' products and production queues.</summary>
public partial interface IFactoryManager
{
    List<FactoryProduct> FactoryProducts { get; }
    PersistenceList<PlayerFactory> PlayerFactories { get; }

    void Init();
    void BuildFactoryQueue();
    List<FactoryProduct> GetProductsByBuildingLevel(FactoryBuilding building, int level);
    void ClearProductionQueue(FactoryBuilding building);
    int PlayerQueueMaxSize(FactoryBuilding building);
    void AddFactorySlotPrice(int factoryCategory, int slotOrder, int price);
    void ClearFactorySlotPrice();
    bool CanBuyNextSlot(FactoryBuilding building);
    int GetNextFactorySlotPrice(FactoryBuilding building);
}

/// <summary>Runs the factories' production queues.</summary>
[Unfinished]
[Service(typeof(IFactoryManager))]
public sealed partial class FactoryManager : IFactoryManager
{
    readonly Dictionary<(int Category, int SlotOrder), int> slotPrices = [];

    [Inject] readonly IItemDatabase itemDatabase = null!;

    public List<FactoryProduct> FactoryProducts => [.. itemDatabase.GetItems(ItemCategory.Factory).OfType<FactoryProduct>()];
    public PersistenceList<PlayerFactory> PlayerFactories => FactoryPersistence.Instance.playerFactoryItems;

    public void Init() { }

    public void BuildFactoryQueue() { }

    public List<FactoryProduct> GetProductsByBuildingLevel(FactoryBuilding building, int level) =>
        FactoryProducts.FindAll(product => product.FactoryBuilding == building && product.UnlockLevel <= level);

    public void ClearProductionQueue(FactoryBuilding building) { }

    public int PlayerQueueMaxSize(FactoryBuilding building) => building.GetCapacityByLevel(building.Level);

    public void AddFactorySlotPrice(int factoryCategory, int slotOrder, int price) => slotPrices[(factoryCategory, slotOrder)] = price;

    public void ClearFactorySlotPrice() => slotPrices.Clear();

    public bool CanBuyNextSlot(FactoryBuilding building) => slotPrices.ContainsKey(NextSlot(building));

    public int GetNextFactorySlotPrice(FactoryBuilding building) => slotPrices.GetValueOrDefault(NextSlot(building));

    (int, int) NextSlot(FactoryBuilding building) => ((int)building.GetCategory(), PlayerQueueMaxSize(building) + 1);
}
