/*
 * Defines the quest goals about neighbourhoods and city items: clearing litter, buying city items
 * and collecting their net worth. GoalNeighborhood turns p1 into a neighbourhood name, resolves
 * the neighbourhood through the manager and leads the player to its statue; its subclasses compare
 * the neighbourhood in an event with that name. The two litter goals also read the neighbourhood's
 * present state in OnUpdateTrack, so litter cleared earlier is taken into account. The goals for
 * city items bought anywhere and for net worth derive from Goal directly, as they name no place.
 */
namespace Zedezir.Game.Quests.Goals;

/// <summary>A goal about neighbourhood P1.</summary>
public abstract class GoalNeighborhood : Goal
{
    /// <summary>What stands in for the text of a goal whose data names no neighbourhood.</summary>
    protected const string MissingText = "This text is missing";

    /// <summary>
    /// A null p1 becomes 0 so that the cast has a value. This hides a missing parameter, which is
    /// why the descriptions test p1 themselves.
    /// </summary>
    public NeighborhoodName NeighborhoodName => (NeighborhoodName)(p1 ?? 0);
    /// <summary>
    /// Goes from the neighbourhood to its statue's spot, then asks the city item manager for the
    /// views at that spot. The result is null when the neighbourhood or its statue is missing, and
    /// the search is repeated on each read.
    /// </summary>
    public List<CityItemSpotView>? GetStatue =>
        Neighborhood?.GetStatue() is { } spot
            ? ZedezirInstaller
                .Resolve<ICityItemManager>()
                .GetCityItemSpotViews(spot.BuildingId, spot.CityItemType, spot.SpotIndex)
            : null;
    protected static INeighborhoodManager Neighborhoods => ZedezirInstaller.Resolve<INeighborhoodManager>();
    protected INeighborhood? Neighborhood => Neighborhoods.GetNeighborhood(NeighborhoodName, true);
    /// <summary>
    /// Takes the first view of the statue; when there are none, LookAt receives null.
    /// </summary>
    protected override Action? GoThere => LookAt(GetStatue?.FirstOrDefault(), SameZoom, SlowMove);

    public override string GetIconPrefabName() => "ItemBuildingUpgrade";

    /// <summary>
    /// Gives an empty name when the neighbourhood is not found, so the text can still be put
    /// together.
    /// </summary>
    public string GetDisplayableNeighborhoodName() => Neighborhood?.GetDisplayableName() ?? "";
}

/// <summary>A neighbourhood without litter.</summary>
public sealed class GoalCleanNeighborhoodType1 : GoalNeighborhood
{
    public override ZedezirEvent GetEventName() => ZedezirEvent.ON_NEIGHBORHOOD_HAS_CLEANED;

    public override string GetDescription() =>
        p1 is null
            ? MissingText
            : I18N.GetText("QUEST.GOAL_CLEAN_NEIGHBORHOOD_TYPE_1", GetDisplayableNeighborhoodName());

    /// <summary>
    /// A place is either clean or not, so the quantity in the goal's data is replaced by 1.
    /// </summary>
    protected override int Target(int quantity) => 1;

    protected override long Count(EventData data) =>
        One(
            data.GetField(EventFields.NEIGHBORHOOD) is INeighborhood cleaned
                && cleaned.GetNeighborhoodName() == NeighborhoodName
        );

    /// <summary>
    /// Looks at the state itself, so a neighbourhood that was already clean meets the goal without
    /// waiting for the event. A missing neighbourhood gives false.
    /// </summary>
    protected override void OnUpdateTrack() => CompleteIf(Neighborhood?.IsAllOneTmeFixableFixed() == true);
}

/// <summary>Litter cleared; it never asks for more than is left.</summary>
public sealed class GoalCleanNeighborhoodType2 : GoalNeighborhood
{
    public override ZedezirEvent GetEventName() => ZedezirEvent.ON_ONE_TIME_FIXABLE_FIXED;

    public override string GetDescription() =>
        p1 is null
            ? MissingText
            : I18N.GetText(
                goalQuantity > 1
                    ? "QUEST.GOAL_CLEAN_NEIGHBORHOOD_TYPE_2_PLURAL"
                    : "QUEST.GOAL_CLEAN_NEIGHBORHOOD_TYPE_2",
                goalQuantity,
                GetDisplayableNeighborhoodName()
            );

    /// <summary>
    /// The litter carries its own neighbourhood; pieces cleared elsewhere add nothing.
    /// </summary>
    protected override long Count(EventData data) =>
        One(
            data.GetField(EventFields.ONE_TIME_FIXABLE) is IOneTimeFixable litter
                && litter.Neighborhood.GetNeighborhoodName() == NeighborhoodName
        );

    /// <summary>
    /// Lowers the demand by raising Done. With a goal of 10, 40 pieces in all and 34 fixed, 6 are
    /// left, so Done becomes at least 4 and exactly those 6 are still asked for. With 20 left the
    /// result is -10, and the larger Done is kept, so progress is not lost.
    /// </summary>
    protected override void OnUpdateTrack()
    {
        if (Neighborhood is { } place)
            Done = Math.Max(
                Done,
                goalQuantity - (place.GetOneTimeFixableCount() - place.GetFixedOneTimeFixableCount())
            );
    }
}

/// <summary>City items bought anywhere.</summary>
public sealed class GoalUpgradeNeighborhoodType1 : Goal
{
    public override ZedezirEvent GetEventName() => ZedezirEvent.ON_BUY_CITY_ITEM;

    public override string GetIconPrefabName() => "GoalNetWorth";

    public override string GetDescription() => I18N.GetText("QUEST.GOAL_UPGRADE_NEIGHBORHOOD_TYPE_1", goalQuantity);
}

/// <summary>Bucks spent on a neighbourhood's city items.</summary>
public sealed class GoalUpgradeNeighborhoodType2 : GoalNeighborhood
{
    public override ZedezirEvent GetEventName() => ZedezirEvent.ON_BUY_CITY_ITEM;

    public override string GetIconPrefabName() => "GoalNetWorth";

    public override string GetDescription() =>
        p1 is null
            ? "Missing text"
            : I18N.GetText("QUEST.GOAL_UPGRADE_NEIGHBORHOOD_TYPE_2", goalQuantity, GetDisplayableNeighborhoodName());

    /// <summary>
    /// Progress is in bucks: the item's soft currency price is added when the parent spot lies in
    /// this neighbourhood. The spot is checked first and then the item, and a missing one is logged
    /// as an error.
    /// </summary>
    protected override long Count(EventData data)
    {
        const string Tag = "[GoalUpgradeNeighborhoodType2] {OnGoalEventReceiver}";
        if (data.GetField(EventFields.CITY_ITEM_PARENT_SPOT) is not CityItemSpot spot)
            Logger.LogError($"{Tag} CityItemSpotParent is null", 3);
        else if (data.GetField(EventFields.CITY_ITEM) is not CityItem item)
            Logger.LogError($"{Tag} CityItem is null", 3);
        else if (Neighborhoods.GetNeighborhoodName(spot.BuildingId, spot.SpotIndex) == NeighborhoodName)
            return item.SoftCurrencyPrice;
        // Reached after either logged error, and also without a log when the purchase was in
        // another neighbourhood.
        return 0;
    }
}

/// <summary>Net worth collected from city items.</summary>
public sealed class GoalCollectNetWorth : Goal
{
    public override ZedezirEvent GetEventName() => ZedezirEvent.ON_CITYITEM_COLLECT_NETWORTH;

    public override string GetIconPrefabName() => "GoalNetWorth";

    public override string GetDescription() => I18N.GetText("QUEST.GOAL_COLLECT_CITY_ITEMS_NETWORTH", goalQuantity);

    /// <summary>
    /// Reads the field spelled quantity in lower case, a separate member from the QUANTITY used by
    /// the harvest goals, so the case matters here.
    /// </summary>
    protected override long Count(EventData data) => data.Get<long>(EventFields.quantity);
}
