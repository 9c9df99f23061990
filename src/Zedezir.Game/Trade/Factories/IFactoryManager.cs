namespace Zedezir.Game.Trade.Factories;

/// <summary>The factories' products and production queues.</summary>
public interface IFactoryManager
{
    List<FactoryProduct> FactoryProducts { get; }
    PersistenceList<PlayerFactory> PlayerFactories { get; }

    void Init();
    void BuildFactoryQueue();

    FactoryProduct? GetFactoryProduct(int productId);
    List<Requirement> GetProductRequirements(FactoryProduct product);
    List<FactoryProduct> GetProductsFromCategory(BuildingCategory category);
    List<FactoryProduct> GetProductsNextToUnlock(FactoryBuilding building);
    List<FactoryProduct> GetProductsByBuilding(FactoryBuilding building);
    List<FactoryProduct> GetProductsByBuildingLevel(FactoryBuilding building, int level);
    bool IsProductUnlocked(FactoryProduct product, FactoryBuilding building);
    bool IsProductUnlocked(FactoryProduct product, int level);
    bool PlayerSatisfyProductRequirements(FactoryProduct product);
    void ClaimFactoryProductRequirements(FactoryProduct product);

    /// <summary>The building's runs, newest first.</summary>
    List<PlayerFactory> GetPlayerProducts(FactoryBuilding building);
    List<FactoryProduct> GetProductsInQueue(FactoryBuilding building);
    List<FactoryProduct> GetProductsInQueueNotFinishedAndNotStarted(FactoryBuilding building);
    PlayerFactory? PeekPlayerFactory(FactoryBuilding building);
    PlayerFactory? PeekPlayerFactoryInProduction(FactoryBuilding building);
    bool HasSpaceInQueue(FactoryBuilding building);

    /// <summary>Forgets the building's runs until the next start.</summary>
    void ClearProductionQueue(FactoryBuilding building);

    /// <summary>Queues a run; room and ingredients are the caller's business.</summary>
    void StartToProduceFactoryProduct(FactoryProduct product, FactoryBuilding building);

    /// <summary>Frees the place of a finished run, whose goods have been picked up.</summary>
    void CollectPlayerFactory(PlayerFactory run);

    /// <summary>Finishes a run now, and moves up those behind it; the caller pays.</summary>
    void InstantPlayerFactory(PlayerFactory run);

    int PlayerQueueMaxSize(FactoryBuilding building);
    void AddPlayerFactoryQueueSize(int buildingId, int queueSize, bool saveAfter = true);
    void AddFactorySlotPrice(int factoryCategory, int slotOrder, int price);
    void ClearFactorySlotPrice();
    bool CanBuyNextSlot(FactoryBuilding building);
    int GetNextFactorySlotPrice(FactoryBuilding building);

    /// <summary>Lengthens the queue by one place; the caller pays.</summary>
    void IncrementPlayerQueueSlot(FactoryBuilding building);

    /// <inheritdoc cref="FactoryManager.BuyQueueSlot"/>
    void BuyQueueSlot(FactoryBuilding building, Action<int> bought);
}
