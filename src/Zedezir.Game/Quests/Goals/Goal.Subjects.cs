namespace Zedezir.Game.Quests.Goals;

// What a goal speaks of and leads to. Goals are made before the town exists, so they look services up when they need them.
public abstract partial class Goal
{
    protected const float CloseZoom = 6;
    protected const float SameZoom = 0;
    protected const float QuickMove = 0.5f;
    protected const float SlowMove = 1.05f;
    protected const float SteadyMove = 1;
    const int NewGreenhouseZone = 2;
    protected const string NotFound = "NOT FOUND";
    const string NoSubject = "Something wrong with the description. Sorry!";

    public bool HasMoveCallback => GoThere is not null;

    public static GreenHouseView GreenHouse => GreenHouseView.FirstGreenHouse;
    public static GreenHouseView NewGreenhouse =>
        GreenHouseView.GreenHouseViews.GetValueOrDefault(NewGreenhouseZone) ?? GreenHouse;

    /// <summary>What the goal's Go button does; null if it has none.</summary>
    protected virtual Action? GoThere => null;

    protected static ItemDatabase Items => ZedezirInstaller.Resolve<ItemDatabase>();
    protected static StrainDatabase Strains => ZedezirInstaller.Resolve<StrainDatabase>();
    protected static IBuildingManager Buildings => ZedezirInstaller.Resolve<IBuildingManager>();
    protected static Storage Storage => ZedezirInstaller.Resolve<Storage>();

    protected string StrainName => GetStrain()?.Name ?? NotFound;
    protected string ItemName => GetItem()?.Name ?? NotFound;
    protected string ActorName => GetActor()?.Name ?? NotFound;

    public void MoveCallback() => GoThere?.Invoke();

    public virtual Strain? GetStrain() => StrainOf(p1);

    /// <summary>Strain P1, after logging the complaint when the data names none.</summary>
    protected Strain? StrainOrComplaint(string complaint)
    {
        if (p1 is null)
            Log.Error(complaint);
        return StrainOf(p1);
    }

    public Item? GetItem() => p1 is { } itemId ? Items.GetItem(itemId) : null;

    public virtual Actor? GetActor() => ActorOf(p2);

    /// <summary>What stands in for the description when the data names no strain; null when it does.</summary>
    protected string? StrainApology() =>
        p1 is null ? NoSubject
        : GetStrain() is null ? "Didn't recognize the strain ... Try all!"
        : null;

    protected string? ItemApology() =>
        p1 is null ? NoSubject
        : GetItem() is null ? "Didn't recognize the item ... Try all!"
        : null;

    /// <summary>The package of the purchase that an event tells of, when it was of this kind and paid for with diamonds.</summary>
    protected static IAPPackage? BoughtWithDiamonds(EventData data, IAPCategory category) =>
        data.GetField(EventFields.PACKAGE) is IAPPackage { IsRealMoney: false } package && package.Category == category
            ? package
            : null;

    protected static Strain? StrainOf(int? strainId) => strainId is { } known ? Strains.GetStrainById(known) : null;

    protected static Actor? ActorOf(int? actorId) => actorId is { } known ? Actor.GetActorById(known) : null;

    protected static Building? BuildingOf(int? buildingId) =>
        buildingId is { } known ? Buildings.GetBuildingById(known) : null;

    protected static Building? FirstBuilding(BuildingCategory category) =>
        Buildings.GetBuildingsByCategory(category).FirstOrDefault();

    protected static ClickableView? ViewOf(Building? building) =>
        building is null ? null : Buildings.GetView(building.Id);

    protected static Action? LookAt(
        ClickableView? view,
        float zoom = CloseZoom,
        float seconds = QuickMove,
        Action? onArrival = null
    ) =>
        view is null ? null
        : onArrival is null
            ? () => MoveManager.MoveCameraTo(view.GetCentralPositionTransform().Position, null, zoom, seconds)
        : () => MoveManager.FlyToOpen(view.GetCentralPositionTransform().Position, onArrival, zoom, seconds);

    /// <summary>Moves the camera to a view and taps it.</summary>
    protected static Action? Visit(ClickableView? view, float zoom = CloseZoom, float seconds = QuickMove) =>
        view is null ? null : () => view.Visit(zoom, seconds);

    protected static Action? Visit(BuildingCategory category, float zoom = CloseZoom, float seconds = QuickMove) =>
        Visit(ViewOf(FirstBuilding(category)), zoom, seconds);

    /// <summary>Opens the handywoman's jobs; null until she has come to town.</summary>
    protected static Action? CallHandyman() =>
        FeatureManager.IsUnlocked(FeatureType.HANDYMAN)
            ? () =>
                MoveManager.FlyToOpen(
                    TaskBuildingView.CenterPosition,
                    () => ScreenManager.GetScreen<TaskScreen>().Show(),
                    CloseZoom,
                    QuickMove
                )
            : null;

    protected static int Held(Item? item) => item is null ? 0 : Storage.GetItemCount(item);

    protected static void HandOver(Item? item, int quantity, bool report = true)
    {
        if (item is null)
            return;
        if (report)
            AnalyticsResourceEvent.DispatchFinishSpendableGoal(new ItemQuantity(item, quantity));
        Storage.RemoveItem(item, quantity);
    }

    protected void MountStrain(QuestGoalIcon icon, Sprite? mark = null, string? text = null) =>
        icon.MountStrainIcon(
            GetStrain()?.GetForegroundIconSprite(),
            GetStrain()?.GetBackgroundIconSprite(),
            mark,
            text
        );

    protected static void MountItem(QuestGoalIcon icon, int? itemId) =>
        icon.MountIcon(itemId is { } known ? Items.GetItem(known)?.Icon : null);
}
