/*
 * Keeps the list of running upgrades and works out, on demand, which pot, lighting, building and
 * cooling tasks the handyman can offer. The start and finish events fill and empty the running
 * list, which feeds IsBusy and ActualTask. Each method that gathers one kind of task takes a flag
 * choosing either the tasks still locked or those already open; AllTasks joins the four kinds, and
 * GetOpenTasks and GetLockedTasks sort the result. The task lists are not kept, so every call
 * reads the zones, buildings and player level again. Gathering is not a pure read, because listing
 * the building tasks can also unlock buildings.
 */
namespace Zedezir.Game.Buildings.Tasks;

/// <summary>The handyman, who carries out one timed upgrade at a time.</summary>
public interface ITaskManager
{
    bool IsBusy { get; }
    IUpgradeTask? ActualTask { get; }
    void AddTask(IUpgradeTask task);
}

/// <summary>Keeps the running upgrades, and lists what the handyman could do next.</summary>
[Service(typeof(ITaskManager), Scope = ServiceScope.Game)]
public class TaskManager : ITaskManager
{
    public const string I18NBusyKey = "dialog.handy_vevav_busy";

    [Inject]
    readonly IRequirementManager requirementManager = null!;

    [Inject]
    readonly IBuildingManager buildingManager = null!;

    [Inject]
    readonly UnlockItemUtils unlockItemUtils = null!;

    [Inject]
    readonly ItemDatabase itemDatabase = null!;

    /// <summary>
    /// In the order in which the upgrades started, so the first entry is the one that ActualTask
    /// reports.
    /// </summary>
    readonly List<IUpgradeTask> doingTasks = [];

    public TaskManager()
    {
        EventController.AddEventListener(
            ZedezirEvent.ON_START_UPGRADE,
            data => AddTask(data.Get<IUpgradeTask>(EventFields.TASK)!)
        );
        EventController.AddEventListener(
            ZedezirEvent.ON_FINISH_UPGRADE,
            data => doingTasks.Remove(data.Get<IUpgradeTask>(EventFields.TASK)!)
        );
    }

    public bool IsBusy => doingTasks.Count > 0;
    public IUpgradeTask? ActualTask => doingTasks.FirstOrDefault();

    static int PlayerLevel => GameManager.GetPlayer().GetLevel();
    static IEnumerable<ZoneView> OpenZones => ZoneView.GetZoneViews().Where(view => !view.GetZone().IsLocked);

    public void AddTask(IUpgradeTask task)
    {
        // Keeps one entry per task, because the finish event removes a single entry: a second one
        // would leave IsBusy true after the job was over.
        if (!doingTasks.Contains(task))
            doingTasks.Add(task);
    }

    /// <summary>
    /// Gathers the locked tasks only when no open one exists. Either pass goes through
    /// GetBuildingTasks, so even this question can unlock buildings.
    /// </summary>
    public bool HasTask() => AllTasks(locked: false).Count > 0 || AllTasks(locked: true).Count > 0;

    /// <summary>The tasks open to the player, gathered once: those that can be done now, then the rest, each by kind.</summary>
    public List<HandymanTask> GetOpenTasks()
    {
        var open = AllTasks(locked: false);
        return
        [
            .. SortTasksByCategory(open.Where(task => task.IsComplete())),
            .. SortTasksByCategory(open.Where(task => !task.IsComplete())),
        ];
    }

    public List<HandymanTask> GetLockedTasks() => SortTasksByUpgradeLevel(AllTasks(locked: true));

    /// <summary>
    /// Offers at most one pot per open zone, for the first empty spot that the view returns. The
    /// flag is compared with the level requirement's completion: with true, only a requirement not
    /// yet met passes. A spot whose requirements name no player level yields no task in either
    /// list.
    /// </summary>
    public List<PotTask> GetPotTasks(bool onlyTasksLockedByLevel) =>
        [
            .. from view in OpenZones
            from spot in view.GetEmptyZoneObjectSpots().Take(1)
            let requirements = requirementManager.GetRequirements(RewardRequirementCategory.Pot_Spot, spot.unlockIndex)
            from level in requirements
                .OfType<PlayerLevelRequirement>()
                .Where(level => level.IsComplete() != onlyTasksLockedByLevel)
                .Take(1)
            select new PotTask(
                spot,
                view.GetZone(),
                itemDatabase.GetItem(ItemDatabase.FIRST_POT_ID)!,
                requirements,
                onlyTasksLockedByLevel,
                level.Level
            ),
        ];

    /// <summary>
    /// Gives one task per grow station that has a lamp and a further lamp to reach; stations
    /// without a plant spot or lamp drop out through the null checks. Reaching the level exactly
    /// counts as open: if the next lamp asks for level 12, a player at 11 finds it in the locked
    /// list and a player at 12 in the open one.
    /// </summary>
    public List<LightingTask> GetLightingTasks(bool onlyTasksLockedByLevel) =>
        !FeatureManager.IsUnlocked(FeatureType.LIGHTING)
            ? []
            :
            [
                .. from view in OpenZones
                from station in view.GetZoneObjects().OfType<GrowStationView>()
                let lighting = station.GetPlantSpotView()?.plantSpot?.GetLighting()
                let next = lighting is null ? null : GetNextLightingToUnlock(GetLightingUnlockLevel(lighting))
                where next is not null && (PlayerLevel < GetLightingUnlockLevel(next)) == onlyTasksLockedByLevel
                select new LightingTask(
                    station.Spot,
                    view.GetZone(),
                    PlaceInChain(next),
                    next,
                    GetLightingUnlockLevel(next),
                    onlyTasksLockedByLevel
                ),
            ];

    /// <summary>
    /// Gives at most one task per open zone, the step after its present cooler. A zone drops out
    /// when the next item is null or not a CoolingItem. The level test is the same as for lamps, so
    /// a player exactly at UnlockLevel gets the task as open.
    /// </summary>
    public List<CoolingTask> GetCoolingTasks(bool onlyTasksLockedByLevel) =>
        !FeatureManager.IsUnlocked(FeatureType.COOLING)
            ? []
            :
            [
                .. from view in OpenZones
                let next = unlockItemUtils.GetNextItemToUnlock(view.GetZone().GetCoolingItem()) as CoolingItem
                where next is not null && (PlayerLevel < next.UnlockLevel) == onlyTasksLockedByLevel
                orderby PlaceInChain(next)
                select new CoolingTask(view, PlaceInChain(next), next, onlyTasksLockedByLevel),
            ];

    /// <summary>Lists the building tasks, and on the way unlocks the buildings whose player level has been reached.</summary>
    public List<BuildingTask> GetBuildingTasks(bool onlyTasksLockedByLevel)
    {
        List<BuildingTask> tasks = [];
        foreach (
            var building in SortBuildingsByRequiredLevel(buildingManager.GetBuildings()).OfType<UpgradableBuilding>()
        )
        {
            // Skipped before the unlocking step as well, so this loop neither lists nor unlocks
            // these two kinds.
            if (building is ZedezirCupBuilding or DistributionCenterBuilding)
                continue;
            // Runs before the filters below and whatever the flag is, so a building is unlocked
            // even when it then yields no task.
            if (!building.IsUpgrading && building.LevelGreaterThanUnlockLevelRequirement())
                building.UnlockBuilding();
            if (
                buildingManager.GetUpgradableBuildingView(building.Id) is not { } view
                || !building.HasUpgradeLevel()
                || building is HouseBuilding { Level: 0, IsUpgrading: false }
            )
                continue;

            // A required quest locks the task whatever the level. With a level requirement of 8, a
            // player at 10 still finds the building in the locked list until the quest no longer
            // holds it.
            var lockedByQuest = IsQuestRequired(building);
            if ((lockedByQuest || PlayerLevel < building.GetLevelRequirement()) == onlyTasksLockedByLevel)
                tasks.Add(new BuildingTask(building, view, onlyTasksLockedByLevel, lockedByQuest));
        }
        return tasks;
    }

    /// <summary>
    /// The level asked for in the lighting requirements wins; the lamp's own UnlockLevel counts
    /// only when they ask for none.
    /// </summary>
    public int GetLightingUnlockLevel(Lighting lighting) =>
        requirementManager.GetRequirements(RewardRequirementCategory.Lighting, lighting.Id).PlayerLevelAsked()
        ?? lighting.UnlockLevel;

    /// <summary>
    /// Takes the first match in the database's order, not the lowest level, so the lamps must be
    /// listed by rising unlock level for this to be the next step. Null means that no lamp lies
    /// above the given level.
    /// </summary>
    public Lighting? GetNextLightingToUnlock(int level) =>
        itemDatabase
            .GetItems([ItemCategory.Lighting])
            .OfType<Lighting>()
            .FirstOrDefault(lighting => GetLightingUnlockLevel(lighting) > level);

    public bool IsQuestRequired(UpgradableBuilding building) => building.IsLockedByQuest();

    /// <summary>
    /// The -1 stands for a building that cannot be upgraded; SortBuildingsByRequiredLevel turns any
    /// negative level into int.MaxValue to put it last.
    /// </summary>
    public int GetLevelRequirement(Building building) => (building as UpgradableBuilding)?.GetLevelRequirement() ?? -1;

    /// <summary>By the player level that they ask for; those that ask for none come last, by id.</summary>
    public List<Building> SortBuildingsByRequiredLevel(IEnumerable<Building> buildings) =>
        [
            .. buildings
                .OrderBy(building => GetLevelRequirement(building) is >= 0 and var level ? level : int.MaxValue)
                .ThenBy(building => building.Id),
        ];

    public List<HandymanTask> SortTasksByCategory(IEnumerable<HandymanTask> tasks) =>
        [.. tasks.OrderBy(KindOrder).ThenBy(task => task.UpgradeLevel)];

    public List<HandymanTask> SortTasksByUpgradeLevel(IEnumerable<HandymanTask> tasks) =>
        [.. tasks.OrderBy(task => task.UpgradeLevel).ThenBy(KindOrder)];

    List<HandymanTask> AllTasks(bool locked) =>
        [.. GetPotTasks(locked), .. GetLightingTasks(locked), .. GetBuildingTasks(locked), .. GetCoolingTasks(locked)];

    int PlaceInChain(Item item) => unlockItemUtils.GetLevelItem(item.Id, item.Category);

    /// <summary>
    /// Lower numbers are listed first. Pot tasks take the fallback, and a new kind without its own
    /// case would share their place.
    /// </summary>
    static int KindOrder(HandymanTask task) =>
        task switch
        {
            BuildingTask => 0,
            CoolingTask => 1,
            LightingTask => 2,
            _ => 3,
        };
}
