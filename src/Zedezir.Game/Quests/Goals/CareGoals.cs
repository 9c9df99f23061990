/*
 * Defines quest goals about the greenhouses' lamps, coolers, temperature and fertiliser. The state
 * goals answer Measure from what stands in the zones at that moment, while the fertiliser goals go
 * by events. Lamps and coolers are compared by rank, which is an index into the items of their
 * category sorted by unlock level, and p1 is such an index. A change to that sorting therefore
 * changes what existing quests ask for.
 */
namespace Zedezir.Game.Quests.Goals;

/// <summary>A goal that measures the greenhouses' fittings or plants.</summary>
public abstract class GoalGreenhouseState : StateGoal
{
    /// <summary>
    /// Prefers the handyman; if he cannot be called, the fallback looks at the greenhouse. LookAt
    /// runs only when the action is invoked, and if it returns null nothing happens.
    /// </summary>
    protected static Action? GoUpgrade => CallHandyman() ?? (() => LookAt(GreenHouse)?.Invoke());

    /// <summary>
    /// Keeps only the grow stations among the objects on occupied spots, so other furniture is
    /// passed over.
    /// </summary>
    protected static IEnumerable<GrowStationView> StationsOf(ZoneView zone) =>
        zone.GetOccupiedZoneObjectSpots(false).Select(spot => spot.zoneObject).OfType<GrowStationView>();

    /// <summary>
    /// Gives one entry per station with a lamp. OfType also drops the nulls left by a missing plant
    /// spot or lamp, so callers can count the result directly.
    /// </summary>
    protected static IEnumerable<Lighting> Lamps() =>
        ZoneView
            .GetZoneViews()
            .SelectMany(StationsOf)
            .Select(station => station.GetPlantSpotView()?.plantSpot?.GetLighting())
            .OfType<Lighting>();

    /// <summary>
    /// The position in this list is the rank, with 0 for the item unlocked first. Items with equal
    /// unlock levels keep the order in which they were fetched.
    /// </summary>
    protected static List<Item> Ranked(ItemCategory category) =>
        [.. Items.GetItemsUnsorted(category).OrderBy(item => item.UnlockLevel)];

    /// <summary>
    /// Any rank outside the list becomes the last one: with 5 items, 2 stays 2, while 7 and -1 both
    /// become 4. An empty list gives -1, so lookups use ElementAtOrDefault, which turns that into
    /// null.
    /// </summary>
    protected static int RankOrLast(List<Item> ranked, int rank) =>
        rank >= 0 && rank < ranked.Count ? rank : ranked.Count - 1;
}

/// <summary>Pots that have a lamp.</summary>
public sealed class GoalLightingType1 : GoalGreenhouseState
{
    protected override Action? GoThere => GoUpgrade;

    public override ZedezirEvent GetEventName() => ZedezirEvent.ON_UPGRADE_LIGHTING;

    public override string GetIconPrefabName() => "ItemBuildingUpgrade";

    public override string GetDescription() => I18N.GetText("QUEST.GOAL_LIGHTING_TYPE_1", goalQuantity);

    public static int GetLightCount() => Lamps().Count();

    protected override int Measure() => GetLightCount();
}

/// <summary>Pots whose lamp is of rank P1 or better.</summary>
public sealed class GoalLightingType2 : GoalGreenhouseState
{
    public static List<Item> LightingsSorted => Ranked(ItemCategory.Lighting);
    public int LightingLevel => p1 is { } rank ? RankOrLast(LightingsSorted, rank) : 1;
    /// <summary>
    /// A missing p1 is passed as -1 and so falls to the last lamp in the ranking. The var pattern
    /// always matches; it names the list so that it is sorted once for both the clamp and the
    /// lookup.
    /// </summary>
    public Lighting? Lighting =>
        LightingsSorted is var lamps ? lamps.ElementAtOrDefault(RankOrLast(lamps, p1 ?? -1)) as Lighting : null;
    protected override Action? GoThere => GoUpgrade;

    public override ZedezirEvent GetEventName() => ZedezirEvent.ON_UPGRADE_LIGHTING;

    /// <summary>
    /// The GetItem prefab is chosen only when there is a lamp whose icon Mount can put in it.
    /// </summary>
    public override string GetIconPrefabName() => Lighting is null ? "ItemBuildingUpgrade" : "GetItem";

    public override string GetDescription() =>
        I18N.GetText("QUEST.GOAL_LIGHTING_TYPE_2", LightingLevel, goalQuantity, Lighting?.Name);

    public int GetLightCount()
    {
        // This test has to come first, because Lighting falls back to the last lamp when p1 is
        // missing and would hide the error.
        if (p1 is null)
            Log.Error("[GoalLightingType2] {GetLightCount} P1 should have value");
        else if (Lighting is not { } wanted)
            Log.Error($"[GoalLightingType2] {{GetLightCount}} Doesn't exist lighting with id {p1}");
        else
            return Lamps().Count(lamp => lamp.UnlockLevel >= wanted.UnlockLevel);
        // Both error cases end here, so a goal with bad data shows no progress instead of failing.
        return 0;
    }

    protected override int Measure() => GetLightCount();

    protected override void Mount(QuestGoalIcon icon) => icon.MountIcon(Lighting?.Icon);
}

/// <summary>A cooler of rank P1 or better in the first greenhouse.</summary>
public sealed class GoalCoolingType1 : GoalGreenhouseState
{
    const int FirstZone = 1;
    protected override Action? GoThere => GoUpgrade;

    public override ZedezirEvent GetEventName() => ZedezirEvent.ON_UPGRADE_COOLING;

    public override string GetIconPrefabName() => "CoolingItem";

    public override string GetDescription() =>
        I18N.GetText("QUEST.GOAL_COOLING_TYPE_1", p1, GetNextCoolingItem()?.Name);

    public static List<Item> GetCoolingsSortedByLevel() => Ranked(ItemCategory.Cooling);

    /// <summary>
    /// Returns the fitted cooler's rank on the same scale as p1, where 0 is the cooler unlocked
    /// first and -1 means none was recognised.
    /// </summary>
    public static int GetActualCoolingLevel()
    {
        // A first zone that is missing or cooled by something unknown counts as not reached, so the goal waits.
        if (ZedezirInstaller.Resolve<ZonesDB>().GetZone(FirstZone) is not { } zone)
        {
            Log.Error("[GoalCoolingType1] {GetCoolingUnlockLevel} Zone 1 is null");
            return -1;
        }
        var cooler = zone.GetCoolingItem();
        return GetCoolingsSortedByLevel().FindIndex(item => item.Id == cooler?.Id);
    }

    /// <summary>
    /// Despite its name this is the cooler that p1 asks for, not the one after the fitted cooler. A
    /// missing p1 means the first, a rank past the end means the last, and an empty list gives
    /// null.
    /// </summary>
    public Item? GetNextCoolingItem()
    {
        var coolers = GetCoolingsSortedByLevel();
        return coolers.ElementAtOrDefault(RankOrLast(coolers, p1 ?? 0));
    }

    /// <summary>
    /// With p1 at 2, a fitted cooler of rank 3 gives 1 and one of rank 1 gives 0. A null p1 makes
    /// the comparison false, which also gives 0.
    /// </summary>
    protected override int Measure() => GetActualCoolingLevel() >= p1 ? 1 : 0;

    protected override void Mount(QuestGoalIcon icon) => icon.MountIcon(GetNextCoolingItem()?.Icon);
}

/// <summary>The most plants that have stood at their ideal temperature at once.</summary>
public sealed class GoalHavePlantsHappy : GoalGreenhouseState
{
    public override ZedezirEvent GetEventName() => ZedezirEvent.ON_CHANGE_TEMPERATURE;

    public override string GetIconPrefabName() => "GoalHavePlantsHappy";

    public override string GetDescription() => I18N.GetText("QUEST.GOAL_HAVE_PLANTS_HAPPY", goalQuantity);

    /// <summary>
    /// Done holds the best count so far: if 8 plants were happy earlier and 5 are now, it stays 8.
    /// Without Math.Max a later change of temperature would take progress away.
    /// </summary>
    protected override int Measure() => Math.Max(Done, ZoneView.GetZoneViews().Sum(HappyPlants));

    /// <summary>
    /// The strain's temperature sits one above the zone's scale, so a strain at 3 is happy in a
    /// zone at 2. The match must be exact, and a station without a plant or strain yields null and
    /// is not counted.
    /// </summary>
    static int HappyPlants(ZoneView zone) =>
        StationsOf(zone)
            .Count(station =>
                station.GetPlant()?.GetStrain()?.GetTemperature() - 1 == zone.GetZone().GetScaleTemperatureFake()
            );
}

/// <summary>Doses of fertiliser given.</summary>
public sealed class GoalFertilizerType1 : Goal
{
    /// <summary>
    /// The greenhouse is looked up when the action runs, not when the property is read.
    /// </summary>
    protected override Action? GoThere => () => LookAt(GreenHouse)?.Invoke();

    public override ZedezirEvent GetEventName() => ZedezirEvent.ON_ADD_FERTILIZER;

    public override string GetIconPrefabName() => "FertilizerItem";

    public override string GetDescription() =>
        I18N.GetText(
            goalQuantity > 1 ? "QUEST.GOAL_FERTILIZER_TYPE_1_PLURAL" : "QUEST.GOAL_FERTILIZER_TYPE_1",
            goalQuantity
        );
}

/// <summary>Fertiliser bought for diamonds.</summary>
public sealed class GoalBuyFertilizers : Goal
{
    public override ZedezirEvent GetEventName() => ZedezirEvent.ON_BUY_IAP_PACKAGE;

    public override string GetIconPrefabName() => "GetItem";

    public override string GetDescription() => I18N.GetText("QUEST.GOAL_BUY_FERTILIZERS", goalQuantity);

    /// <summary>
    /// Adds up units of fertiliser, not packages: one package with rewards of 5 and 10 counts 15,
    /// and its other items are ignored. A purchase that BoughtWithDiamonds turns down counts 0,
    /// which matters because the event is about packages in general.
    /// </summary>
    protected override long Count(EventData data) =>
        BoughtWithDiamonds(data, IAPCategory.FERTILIZER) is { } package
            ? package
                .Rewards.OfType<RewardItem>()
                .Where(reward => reward.ItemId == ItemDatabase.FERTILIZER_ID)
                .Sum(reward => reward.Quantity)
            : 0;

    protected override void Mount(QuestGoalIcon icon) => MountItem(icon, ItemDatabase.FERTILIZER_ID);
}
