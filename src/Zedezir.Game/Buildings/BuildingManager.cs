/*
 * Holds the town's buildings in one dictionary keyed by id, with the views of those buildings in
 * two more under the same ids. CreateBuildings walks the Town table and passes each id through
 * AddBuilding, where Create picks the class for the category. Views are attached afterwards
 * through the setters, which refuse an id that has no building yet. Lookups by category, type or
 * name scan the building dictionary, and the list queries hand out new lists. Buying VIP status is
 * passed on from here to the upgradable buildings.
 */
using static Zedezir.Game.Buildings.Kinds.BuildingCategory;

namespace Zedezir.Game.Buildings;

/// <summary>Makes the town's fixed set of buildings and finds them by id, category or name.</summary>
[Service(typeof(IBuildingManager))]
public class BuildingManager : IBuildingManager
{
    public const int NewGreenhouseId = 23;
    public const int MansionId = 201;

    /// <summary>
    /// Ids have to be unique across the whole table, because AddBuilding refuses the second use of
    /// one. A category listed here also needs its case in Create, or its buildings are logged and
    /// left out.
    /// </summary>
    static readonly (BuildingCategory Category, int[] Ids)[] Town =
    [
        (WAREHOUSE, [1]),
        (INVENTORY, [2]),
        (BAKERY, [3]),
        (OIL_FACTORY, [4]),
        (DISPENSARY, [5]),
        (BAR, [6]),
        (UNCLE_HOUSE, [7]),
        (BREEDING_LAB, [8]),
        (CITY_HALL, [9]),
        (LOCAL_MARKET, [10]),
        (GLOBAL_MARKET, [11]),
        (PAWN_SHOP, [12]),
        (REAL_ESTATE, [16]),
        (GRANDMA_HOUSE, [17]),
        (CANNABIS_FACTORY, [18]),
        (ZEDEZIR_CUP, [19]),
        (LEGENDARY_BUD, [20]),
        (TASK, [21]),
        (NEW_GREENHOUSE, [NewGreenhouseId]),
        (TRAIN_STATION, [25]),
        (NEWS_STAND, [26]),
        (DISTRIBUTION_CENTER, [27]),
        (SMALL_HOUSE, [101, 102, 103, 104, 105, 106, 107]),
        (TRAILER, [108, 109, 110, 111, 112, 113]),
        (TOWN_HOUSE, [114, 115]),
        (PLAYER_BUILDING, [MansionId, PlayerBuilding.VillaId]),
        (GUILD, [203]),
    ];

    readonly Dictionary<int, Building> buildings = [];
    /// <summary>
    /// A null value means that the building was added without a view; GetUpgradableBuildingView
    /// answers null for that and for an unknown id alike.
    /// </summary>
    readonly Dictionary<int, UpgradableBuildingView?> upgradableBuildingViews = [];
    readonly Dictionary<int, BuildingView?> buildingViews = [];

    /// <summary>
    /// The buildings are looked up when the event comes, not now, so those created after this
    /// constructor are reached too.
    /// </summary>
    public BuildingManager() =>
        EventController.AddEventListener(
            ZedezirEvent.ON_BUY_VIP,
            _ => All<UpgradableBuilding>().ForEach(building => building.OnBuyVip())
        );

    /// <summary>
    /// Replaces the building objects, so references kept from before no longer belong to the town.
    /// AddBuilding also resets each upgradable view to null here, which means that those views have
    /// to be set after this call.
    /// </summary>
    public void CreateBuildings()
    {
        buildings.Clear();
        foreach (var (category, ids) in Town)
        foreach (var id in ids)
            AddBuilding(id, category);
    }

    /// <summary>
    /// The buildings stay registered; only the level tables of the upgradable ones are emptied.
    /// </summary>
    public void ClearBuildings() => All<UpgradableBuilding>().ForEach(building => building.ClearLevelTables());

    /// <summary>
    /// Returns the building now registered under the id. For an id in use that is the earlier
    /// building, whatever its category, and the view passed in is ignored. It is null only when
    /// Create knows no class for the category.
    /// </summary>
    public Building? AddBuilding(int id, BuildingCategory category, UpgradableBuildingView? view = null)
    {
        if (buildings.TryGetValue(id, out var existing))
        {
            WarnOfDuplicate(id, category);
            return existing;
        }
        if (Create(id, category) is not { } building)
        {
            Logger.LogWarning(
                $"[BuildingManager] {{AddBuilding}}: Category not registered: {category}, returning null..."
            );
            Logger.LogError($"[Building Manager] {{AddBuilding}} Building is null. ID = {id}");
            return null;
        }
        upgradableBuildingViews[id] = view;
        return buildings[id] = building;
    }

    /// <summary>
    /// Takes a ready-made building. On a duplicate id the first one stays and the new one is
    /// dropped with a warning. No view entry is made.
    /// </summary>
    public void AddBuilding(Building building)
    {
        if (!buildings.TryAdd(building.Id, building))
            WarnOfDuplicate(building.Id, building.GetCategory());
    }

    public Building? GetBuildingById(int id)
    {
        // An unknown id is logged as an error and gives null, so callers have to be ready for
        // null.
        if (!buildings.TryGetValue(id, out var building))
            Logger.LogError($"[BuildingManager] {{GetBuildingById}} The building with id {id} doens't exist", 3);
        return building;
    }

    /// <summary>Finds a building by the name of its category or of its view, whatever the case.</summary>
    public Building? GetBuildingByName(string name)
    {
        // The literal text "null" counts as no name. Otherwise the first match wins: "bakery"
        // finds the building with id 3, while "small_house" fits seven buildings and returns just
        // one of them.
        return name == "null"
            ? null
            : buildings.Values.FirstOrDefault(building =>
                Matches(building.GetCategory().ToString()) || Matches(GetUpgradableBuildingView(building.Id)?.Name)
            );

        bool Matches(string? candidate) => name.Equals(candidate, StringComparison.OrdinalIgnoreCase);
    }

    public List<Building> GetBuildings() => All<Building>();

    public List<Building> GetBuildingsByCategory(BuildingCategory category) =>
        GetBuildingsByCategory<Building>(category);

    /// <summary>
    /// The cast throws if a building of this category is not a T, so T has to fit the whole
    /// category; All, in contrast, skips what does not fit.
    /// </summary>
    public List<T> GetBuildingsByCategory<T>(BuildingCategory category)
        where T : Building => [.. buildings.Values.Where(building => building.GetCategory() == category).Cast<T>()];

    // Asked every frame by some views, so it looks without a query.
    public Building GetFirstBuildingByCategory(BuildingCategory category)
    {
        foreach (var building in buildings.Values)
            if (building.GetCategory() == category)
                return building;
        Logger.LogError(
            $"[BuildingManager] {{GetFirstBuildingByCategory}}: Building {category} not found, returning Warehouse..."
        );
        // Callers get a building even on failure, so they need no null check. This Warehouse is
        // newly made and is not entered in the dictionary, so changing it does not touch the
        // town's own.
        return new Warehouse(1);
    }

    public List<FactoryBuilding> GetFactoryBuildings() => All<FactoryBuilding>();

    public List<Warehouse> GetWarehouses() => All<Warehouse>();

    public List<Inventory> GetInventories() => All<Inventory>();

    public List<HouseBuilding> GetHouses() => All<HouseBuilding>();

    public List<HouseBuilding> GetUnrenovatedHouses() => GetHouses().FindAll(house => !house.IsRenovated());

    /// <summary>
    /// Houses still at level 0 add nothing, even if their table has an entry for that level.
    /// </summary>
    public int GetTownPopulation() =>
        GetHouses().Where(house => house.IsRenovated()).Sum(house => house.GetPopulation(house.Level));

    public BuildingView? GetBuildingView(int id) => buildingViews.GetValueOrDefault(id, null);

    public UpgradableBuildingView? GetUpgradableBuildingView(int id) =>
        upgradableBuildingViews.GetValueOrDefault(id, null);

    /// <summary>
    /// The plain view wins if an id has both kinds. The cast gives the two sides of the fallback a
    /// common type.
    /// </summary>
    public ClickableView? GetView(int id) => (ClickableView?)GetBuildingView(id) ?? GetUpgradableBuildingView(id);

    public void SetBuildingView(int id, BuildingView view) => SetView(buildingViews, id, view);

    public void SetUpgradableBuildingView(int id, UpgradableBuildingView view) =>
        SetView(upgradableBuildingViews, id, view);

    /// <summary>
    /// Shared by both setters. The building has to exist first: a view for an unknown id is logged
    /// and not kept, while a view for a known id replaces the earlier one.
    /// </summary>
    void SetView<T>(Dictionary<int, T?> views, int id, T view)
    {
        if (buildings.ContainsKey(id))
            views[id] = view;
        else
            Logger.LogWarning($"[BuildingManager] {{AddBuilding}}: Building not found: ID {id}");
    }

    /// <summary>
    /// Copies the matches into a new list, so callers may change it, or add buildings while going
    /// through it, without disturbing the dictionary.
    /// </summary>
    List<T> All<T>() => [.. buildings.Values.OfType<T>()];

    static void WarnOfDuplicate(int id, BuildingCategory category) =>
        Logger.LogWarning($"[BuildingManager] {{AddBuilding}}: Trying add building {category} with same ID: {id}");

    /// <summary>
    /// Three house categories share one class and so pass their category along; the other classes
    /// take only the id. A category without a case gives null, which AddBuilding turns into log
    /// entries.
    /// </summary>
    static Building? Create(int id, BuildingCategory category) =>
        category switch
        {
            WAREHOUSE => new Warehouse(id),
            INVENTORY => new Inventory(id),
            BAKERY => new BakeryFactory(id),
            OIL_FACTORY => new OilFactory(id),
            DISPENSARY => new DispensaryBuilding(id),
            BAR => new BarBuilding(id),
            UNCLE_HOUSE => new UncleHouseBuilding(id),
            BREEDING_LAB => new BreedingLabBuilding(id),
            CITY_HALL => new CityHallBuilding(id),
            TRAILER or SMALL_HOUSE or TOWN_HOUSE => new HouseBuilding(id, category),
            REAL_ESTATE => new RealEstateBuilding(id),
            GRANDMA_HOUSE => new GrandmaFactory(id),
            CANNABIS_FACTORY => new CannabisFactory(id),
            LOCAL_MARKET => new LocalMarketBuilding(id),
            GLOBAL_MARKET => new GlobalMarketBuilding(id),
            PAWN_SHOP => new PawnShopBuilding(id),
            PLAYER_BUILDING => new PlayerBuilding(id),
            ZEDEZIR_CUP => new ZedezirCupBuilding(id),
            LEGENDARY_BUD => new LegendaryBudBuilding(id),
            TASK => new TaskBuilding(id),
            NEW_GREENHOUSE => new NewGreenhouseBuilding(id),
            GUILD => new GuildBuilding(id),
            TRAIN_STATION => new TrainStationBuilding(id),
            NEWS_STAND => new NewsStandBuilding(id),
            DISTRIBUTION_CENTER => new DistributionCenterBuilding(id),
            _ => null,
        };
}
