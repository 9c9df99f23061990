/*
 * Keeps each factory building's production runs in order and announces what happens to them. The
 * same run objects sit in two stores: the saved PlayerFactories list is the record, and the
 * in-memory queue sorts them by building, newest first. Init fills the queue from the record and
 * starts a routine that announces starts and ends as their times pass.
 * StartToProduceFactoryProduct adds a run to both stores and CollectPlayerFactory takes it out of
 * both; Dispatch logs each step and sends it to listeners. Slot prices and queue sizes decide how
 * far a queue can grow.
 */
namespace Zedezir.Game.Trade.Factories;

/// <summary>Runs the factories' production queues.</summary>
[Service(typeof(IFactoryManager))]
public sealed partial class FactoryManager : IFactoryManager
{
    const float CHECK_FACTORIES_FINISHED_TIME = 0.5f;
    const int PriceOfAnUnlistedSlot = 2048;

    [Inject]
    readonly IItemDatabase itemDatabase = null!;

    [Inject]
    readonly IRequirementManager requirementManager = null!;

    [Inject]
    readonly ITimeManager timeManager = null!;

    [Inject]
    readonly ISoundManager soundManager = null!;

    /// <summary>
    /// Keyed by category and by the number of the place on sale, counted over the whole queue: with
    /// three places, the next is looked up under 4.
    /// </summary>
    readonly Dictionary<(int Category, int SlotOrder), int> slotPrices = [];
    readonly FactoryQueue queue = new();
    Routine? check;

    public List<FactoryProduct> FactoryProducts =>
        [.. itemDatabase.GetItems(ItemCategory.Factory).OfType<FactoryProduct>()];
    public PersistenceList<PlayerFactory> PlayerFactories => FactoryPersistence.Instance.playerFactoryItems;
    public PersistenceDictionary<int, int> FactoryQueueMaxSize => FactoryPersistence.Instance.factoryQueueMaxSize;

    public void Init()
    {
        // A second Init must not leave two routines running side by side.
        check?.Stop();
        BuildFactoryQueue();
        check = Routine.Start(CheckForever());

        IEnumerator CheckForever()
        {
            while (true)
            {
                CheckPlayerFactoriesTime();
                yield return Wait.Seconds(CHECK_FACTORIES_FINISHED_TIME);
            }
        }
    }

    // A run of a product that has left the game could never be picked up, and would hold its place for good.
    public void BuildFactoryQueue() => queue.Build(PlayerFactories.Where(run => run.Product is not null));

    /// <summary>Announces, oldest first, the starts and ends that have come since the last look.</summary>
    public void CheckPlayerFactoriesTime()
    {
        // Both levels are copied because a listener may change the queue during the walk, for
        // instance by collecting a run. The lists are newest first, so each is reversed; the walk
        // stops at the first unfinished run, since those behind it have not had their turn.
        foreach (var runs in queue.All.ToList())
        foreach (var run in Enumerable.Reverse(runs).ToList())
        {
            AnnounceStart(run);
            if (!run.Finished)
                break;
            AnnounceEnd(run);
        }
    }

    public FactoryProduct? GetFactoryProduct(int productId)
    {
        var product = itemDatabase.GetItem(productId) as FactoryProduct;
        if (product is null)
            Logger.LogError("[FactoryManager] {GetFactoryProduct}: Couldn't find factory product. Id: " + productId);
        return product;
    }

    public List<Requirement> GetProductRequirements(FactoryProduct product) =>
        requirementManager.GetRequirements(RewardRequirementCategory.Item, product.Id);

    public List<FactoryProduct> GetProductsFromCategory(BuildingCategory category) =>
        FactoryProducts.FindAll(product => product.FactoryCategory == category);

    /// <summary>
    /// Gives the whole group of locked products with the lowest unlock level: at building level 2,
    /// products of levels 1, 3, 3 and 5 yield the two of level 3. With nothing locked MinBy returns
    /// null, hence the empty fallback.
    /// </summary>
    public List<FactoryProduct> GetProductsNextToUnlock(FactoryBuilding building) =>
        [
            .. GetProductsFromCategory(building.GetCategory())
                .Where(product => !IsProductUnlocked(product, building))
                .GroupBy(product => product.UnlockLevel)
                .MinBy(level => level.Key)
                ?? Enumerable.Empty<FactoryProduct>(),
        ];

    public List<FactoryProduct> GetProductsByBuilding(FactoryBuilding building) =>
        GetProductsByBuildingLevel(building, building.Level);

    public List<FactoryProduct> GetProductsByBuildingLevel(FactoryBuilding building, int level) =>
        GetProductsFromCategory(building.GetCategory()).FindAll(product => IsProductUnlocked(product, level));

    public bool IsProductUnlocked(FactoryProduct product, FactoryBuilding building) =>
        IsProductUnlocked(product, building.Level);

    public bool IsProductUnlocked(FactoryProduct product, int level) => level >= product.UnlockLevel;

    public bool PlayerSatisfyProductRequirements(FactoryProduct product) =>
        GetProductRequirements(product).TrueForAll(need => need.IsComplete());

    public void ClaimFactoryProductRequirements(FactoryProduct product) =>
        GetProductRequirements(product).ForEach(need => need.Complete());

    public List<PlayerFactory> GetPlayerProducts(FactoryBuilding building) => queue[building.Id];

    public List<FactoryProduct> GetProductsInQueue(FactoryBuilding building) =>
        queue[building.Id].ConvertAll(run => run.Product!);

    /// <summary>
    /// Started would not do here, because a waiting run already carries its future start time; the
    /// sent flag tells whether its turn has been announced.
    /// </summary>
    public List<FactoryProduct> GetProductsInQueueNotFinishedAndNotStarted(FactoryBuilding building) =>
        [.. queue[building.Id].Where(run => !run.Finished && !run.SentStartedEvent).Select(run => run.Product!)];

    public PlayerFactory? PeekPlayerFactory(FactoryBuilding building) => queue[building.Id].LastOrDefault();

    /// <summary>
    /// In a list that is newest first, the last match is the oldest unfinished run, so the one
    /// whose turn it is. Null when every run is finished or the queue is empty.
    /// </summary>
    public PlayerFactory? PeekPlayerFactoryInProduction(FactoryBuilding building) =>
        queue[building.Id].FindLast(run => run is { Finished: false, Started: true });

    /// <summary>
    /// Finished runs count until they are collected, so goods that are not picked up can fill a
    /// queue.
    /// </summary>
    public bool HasSpaceInQueue(FactoryBuilding building) => queue[building.Id].Count < PlayerQueueMaxSize(building);

    /// <summary>
    /// Empties the live list only. The saved runs stay in PlayerFactories and come back with the
    /// next BuildFactoryQueue.
    /// </summary>
    public void ClearProductionQueue(FactoryBuilding building) => queue[building.Id].Clear();

    public void StartToProduceFactoryProduct(FactoryProduct product, FactoryBuilding building)
    {
        // These cases end without an event or an error, so a caller that spends ingredients first
        // has to rule them out itself.
        if (building.IsLocked() || building.Blocked || itemDatabase.GetItem(product.Id) is null)
            return;
        if (product.FactoryCategory != building.GetCategory())
        {
            Logger.LogError("[FactoryManager] {StartToProduceFactoryProduct}: Factory product must factory build");
            return;
        }
        var run = queue.Enqueue(product, building.Id, timeManager.NowUTC);
        PlayerFactories.Add(run);
        Dispatch(ZedezirEvent.ON_FACTORY_PRODUCT_ADDED_TO_QUEUE, run);
        // A lone run starts at once and is announced here instead of at the next check; behind
        // other runs, the announcement is left to the routine.
        if (queue[building.Id].Count == 1)
            AnnounceStart(run);
    }

    public void CollectPlayerFactory(PlayerFactory run)
    {
        if (!run.Finished)
            return;
        // The record decides: a run that a blocked building has forgotten would else be paid again after a restart.
        if (!queue.Dequeue(run) && !PlayerFactories.Contains(run))
        {
            Logger.LogError("[FactoryQueue] {Dequeue} Doesn't exist this PlayerFactory");
            Logger.LogError("[FactoryManager] {CollectPlayerFactory}: Factory product must factory build");
            return;
        }
        PlayerFactories.Remove(run);
        soundManager.PlayStoreFactoryItemSound();
        Dispatch(ZedezirEvent.ON_FACTORY_PRODUCT_COLLECTED, run);
    }

    public void InstantPlayerFactory(PlayerFactory run)
    {
        if (run.Finished)
            return;
        // Closes the gap that the rushed run leaves by chaining the runs behind it from now.
        // Rushed at 12:00:00 with runs of 60 and 30 seconds behind it, they start at 12:00:00 and
        // 12:01:00, and the last ends at 12:01:30.
        var start = timeManager.NowUTC;
        foreach (var next in queue.Behind(run))
        {
            next.StartTime = start;
            start = next.PredictedTime;
        }
        run.InstantTime = true;
        // The start times and the flag were set on the runs themselves, not through the saved
        // list, so the save is asked for explicitly.
        FactoryPersistence.Instance.Save();
        Dispatch(ZedezirEvent.ON_INSTANTED_PLAYER_FACTORY, run);
        AnnounceEnd(run);
    }

    // A bought place must not cost the player the ones that later levels bring for nothing.
    public int PlayerQueueMaxSize(FactoryBuilding building) =>
        Math.Max(
            FactoryQueueMaxSize.TryGetValue(building.Id, out var bought) ? bought : 0,
            building.GetCapacityByLevel(building.Level)
        );

    /// <summary>
    /// The size is that of the whole queue, not the number of places to add:
    /// IncrementPlayerQueueSlot passes its old size plus one.
    /// </summary>
    public void AddPlayerFactoryQueueSize(int buildingId, int queueSize, bool saveAfter = true) =>
        FactoryQueueMaxSize.Change(buildingId, queueSize, saveAfter);

    public void AddFactorySlotPrice(int factoryCategory, int slotOrder, int price) =>
        slotPrices[(factoryCategory, slotOrder)] = price;

    public void ClearFactorySlotPrice() => slotPrices.Clear();

    public bool CanBuyNextSlot(FactoryBuilding building) => slotPrices.ContainsKey(NextSlot(building));

    public int GetNextFactorySlotPrice(FactoryBuilding building)
    {
        // A category with some listed prices falls back to PriceOfAnUnlistedSlot for a place that
        // has none, while a category without any gives 0 and a warning. CanBuyNextSlot is false in
        // both cases, so ask it before offering the price.
        if (slotPrices.Keys.Any(slot => slot.Category == (int)building.GetCategory()))
            return slotPrices.GetValueOrDefault(NextSlot(building), PriceOfAnUnlistedSlot);
        Logger.LogWarning(
            $"Trying get slot price for unregistered factory building \"{building.GetCategory()}\" with Id: {building.Id}\", returning 0 to player"
        );
        return 0;
    }

    public void IncrementPlayerQueueSlot(FactoryBuilding building)
    {
        // Taken before the change, and including what the level gives: a capacity of 3 with
        // nothing bought leads to a size of 4. As PlayerQueueMaxSize takes the larger number, a
        // later capacity of 5 replaces that 4 and is not added to it.
        var slots = PlayerQueueMaxSize(building);
        BuildingSlots.Added(building.Id, slots);
        AddPlayerFactoryQueueSize(building.Id, slots + 1);
    }

    /// <summary>
    /// Dispatch looks up its log name here before it sends the event, so a step without an entry
    /// would throw and reach no listener.
    /// </summary>
    static readonly Dictionary<ZedezirEvent, string> Announcers = new()
    {
        [ZedezirEvent.ON_FACTORY_PRODUCT_ADDED_TO_QUEUE] = "DispatchAddedProductToQueue",
        [ZedezirEvent.ON_PLAYER_FACTORY_STARTED] = "DispatchPlayerFactoryStarted",
        [ZedezirEvent.ON_PLAYER_FACTORY_FINISHED] = "DispatchPlayerFactoryFinished",
        [ZedezirEvent.ON_INSTANTED_PLAYER_FACTORY] = "DispatchInstantPlayerFactory",
        [ZedezirEvent.ON_FACTORY_PRODUCT_COLLECTED] = "DispatchCollectedProduct",
    };

    void Dispatch(ZedezirEvent step, PlayerFactory run)
    {
        // The queue's own events name the product; those of a run name the run.
        var named = step is ZedezirEvent.ON_FACTORY_PRODUCT_ADDED_TO_QUEUE or ZedezirEvent.ON_FACTORY_PRODUCT_COLLECTED
            ? "Product: " + run.Product
            : "PlayerFactory: " + run;
        Logger.Log($"[FactoryManager] {{{Announcers[step]}}}. {timeManager.NowUTC:O}.\n{named}");
        EventController.DispatchEvent(
            step,
            new EventData { [EventFields.PLAYER_FACTORY] = run, [EventFields.PRODUCT] = run.Product }
        );
    }

    void AnnounceStart(PlayerFactory run)
    {
        if (run.SentStartedEvent)
            return;
        // Set before the dispatch, so that a listener which sets off another check cannot cause a
        // second announcement.
        run.SentStartedEvent = true;
        Dispatch(ZedezirEvent.ON_PLAYER_FACTORY_STARTED, run);
    }

    void AnnounceEnd(PlayerFactory run)
    {
        // InstantPlayerFactory and the routine both come here for a rushed run; the flag lets only
        // the first of them play the sound and send the event.
        if (run.SentFinishedEvent)
            return;
        run.SentFinishedEvent = true;
        soundManager.PlaySparkleProduct();
        Dispatch(ZedezirEvent.ON_PLAYER_FACTORY_FINISHED, run);
    }

    (int, int) NextSlot(FactoryBuilding building) => ((int)building.GetCategory(), PlayerQueueMaxSize(building) + 1);
}
