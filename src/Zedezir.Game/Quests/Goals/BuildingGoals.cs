/*
 * Defines quest goals about buildings, products and scenery repairs. Progress comes in two ways:
 * Count weighs a single event, while OnUpdateTrack looks at the present state of the game, so that
 * what the player already owns can count too. The abstract classes share the icon, the subject and
 * the way there, and the concrete goals add their event, text and measure. In most of them p1
 * picks the subject, be it a category, a building or a product.
 */
namespace Zedezir.Game.Quests.Goals;

/// <summary>A goal that pictures one building.</summary>
public abstract class GoalAtBuilding : Goal
{
    /// <summary>
    /// With no building the pattern fails and this is false, so VisitBuilding and Mount then take
    /// the path for a single building and must bear a null.
    /// </summary>
    protected bool IsAboutHouses =>
        GetBuilding()?.GetCategory() is BuildingCategory.SMALL_HOUSE or BuildingCategory.TRAILER;
    /// <summary>
    /// Null for houses, since the goal then concerns a whole category and there is no one building
    /// to go to.
    /// </summary>
    protected Action? VisitBuilding => IsAboutHouses ? null : Visit(ViewOf(GetBuilding()));

    public override string GetIconPrefabName() => "GoalBuildingUpgrade";

    /// <summary>
    /// Subclasses may read p1 differently: GoalBuilding overrides this to treat it as a category.
    /// The icon, the visit and the house test all go through this method and so follow the
    /// override.
    /// </summary>
    public virtual Building? GetBuilding() => BuildingOf(p1);

    protected override void Mount(QuestGoalIcon icon) =>
        icon.MountIcon(IsAboutHouses ? Sprites.Get("real_state_miniature") : GetBuilding()?.GetMiniatureImage());
}

/// <summary>A goal about the buildings of category P1.</summary>
public abstract class GoalBuilding : GoalAtBuilding
{
    /// <summary>
    /// A missing p1 becomes the category whose value is 0.
    /// </summary>
    protected BuildingCategory Category => (BuildingCategory)(p1 ?? 0);
    protected override Action? GoThere => VisitBuilding;

    public override ZedezirEvent GetEventName() => ZedezirEvent.ON_FINISH_BUILDING_UPGRADE;

    /// <summary>
    /// Takes the first building found in the category; one that cannot be upgraded becomes null, as
    /// does none at all.
    /// </summary>
    public override UpgradableBuilding? GetBuilding() => FirstBuilding(Category) as UpgradableBuilding;
}

/// <summary>A building at level P2.</summary>
public sealed class GoalBuildingLevelUpType1 : GoalBuilding
{
    public override string GetDescription() =>
        I18N.GetText("QUEST.GOAL_BUILDING_LEVELUP_TYPE_1", GetBuilding()?.GetName(), p2);

    /// <summary>
    /// The event serves only as a signal; its data is ignored and the level is read again.
    /// </summary>
    protected override void OnGoalEventReceiver(EventData data) => OnUpdateTrack();

    protected override void OnUpdateTrack()
    {
        // A null level or a null p2 makes the comparison false, so the goal waits. With p2 at 3,
        // level 2 leaves Done as it was, and level 3 or 4 sets it to 1.
        if (GetBuilding()?.Level >= p2)
            Done = 1;
    }
}

/// <summary>Renovated houses of a category.</summary>
public sealed class GoalHaveHouseType1 : GoalBuilding
{
    public override string GetIconPrefabName() => "GoalBuilding";

    public override string GetDescription() =>
        I18N.GetText("QUEST.GOAL_HAVE_HOUSE_TYPE_1", goalQuantity, I18N.GetText($"BUILDING.CATEGORY_{Category}"));

    /// <summary>
    /// The field named BUILDING_NAME is expected to hold a category here; a value of another type
    /// does not match.
    /// </summary>
    protected override long Count(EventData data) =>
        One(data.GetField(EventFields.BUILDING_NAME) is BuildingCategory upgraded && upgraded == Category);

    /// <summary>
    /// Overwrites Done with a fresh count, so houses renovated before the quest began are included.
    /// </summary>
    protected override void OnUpdateTrack() =>
        Done = Buildings.GetHouses().Count(house => house.GetCategory() == Category && house.IsRenovated());

    /// <summary>
    /// Shows the category's own building where there is one, even for houses, which the base would
    /// picture with the general miniature.
    /// </summary>
    protected override void Mount(QuestGoalIcon icon) =>
        icon.MountIcon(GetBuilding()?.GetMiniatureImage() ?? Sprites.Get("real_state_miniature"));
}

/// <summary>Slots of building P1, or slots bought anywhere.</summary>
public sealed class GoalBuildingHaveSlots : GoalAtBuilding
{
    public override ZedezirEvent GetEventName() => ZedezirEvent.ON_BUILDING_ADD_SLOT;

    public override string GetDescription() =>
        GetBuilding() is { } building
            ? I18N.GetText("QUEST.GOAL_BUILDING_HAVE_SLOT_WITH_BUILDING_ID", goalQuantity, building.GetName())
            : I18N.GetText("QUEST.GOAL_BUILDING_HAVE_SLOT_WITHOUT_BUILDING_ID", goalQuantity);

    /// <summary>
    /// Without p1 a slot bought in whichever building counts.
    /// </summary>
    protected override long Count(EventData data) => One(p1 is null || NamesP1(data, EventFields.BUILDING_ID));

    protected override void OnUpdateTrack()
    {
        // VIP slots count only while VIP is active: with 6 slots, 2 of them VIP, Done is 6 during
        // VIP and 4 otherwise. If there is no building with slots, Done keeps what Count gathered.
        if (GetBuilding() is IHasSlot slots)
            Done =
                slots.QuantityOfSlots - (ZedezirInstaller.Resolve<IVipController>().IsVipActive() ? 0 : slots.VipSlots);
    }

    protected override void Mount(QuestGoalIcon icon) =>
        icon.MountIcon(GetBuilding()?.GetMiniatureImage() ?? Sprites.Get("icon_build"));
}

/// <summary>A tap on building P1.</summary>
public sealed class GoalVisitBuilding : GoalAtBuilding
{
    protected override Action? GoThere => VisitBuilding;

    public override ZedezirEvent GetEventName() => ZedezirEvent.ON_BUILDING_CLICKED;

    public override string GetIconPrefabName() => "GoalBuilding";

    public override string GetDescription() =>
        GetBuilding() is { } building
            ? I18N.GetText("QUEST.GOAL_VISIT_BUILDING", building.GetName())
            : "Ops... Didn't find any description for this";

    /// <summary>
    /// One tap is enough, whatever quantity the quest's data gives.
    /// </summary>
    protected override int Target(int quantity) => 1;

    protected override long Count(EventData data) => One(NamesP1(data, EventFields.BUILDING_ID));
}

/// <summary>A goal about product P1.</summary>
public abstract class GoalBuildingFactoryItem : Goal
{
    /// <summary>
    /// Mount leaves the icon untouched when the item is missing, so that case needs a prefab that
    /// does without a picture.
    /// </summary>
    public override string GetIconPrefabName() => GetItem() is null ? "GoalNeverComplete" : "BuildingFactoryItem";

    protected override void Mount(QuestGoalIcon icon)
    {
        if (GetItem() is { } item)
            icon.MountIcon(item.Icon);
    }
}

/// <summary>Products made.</summary>
public sealed class GoalBuildingFactoryItemType1 : GoalBuildingFactoryItem
{
    /// <summary>
    /// Only factory products have a place to visit; for other items there is no way to offer.
    /// </summary>
    protected override Action? GoThere => GetItem() is FactoryProduct product ? Visit(product.FactoryCategory) : null;

    public override ZedezirEvent GetEventName() => ZedezirEvent.ON_OBTAIN_ITEM;

    public override string GetDescription()
    {
        if (p1 is not null)
            return I18N.GetText("QUEST.GOAL_BUILDING_FACTORY_TYPE_1", goalQuantity, ItemName);
        Log.Error("[GoalBuildingFactoryItemType1] Goal does not have any value on first parameter");
        return NotFound;
    }

    protected override long Count(EventData data) => QuantityOfP1(data, EventFields.ITEM_ID);
}

/// <summary>Repairs; it breaks as much scenery as is missing for them.</summary>
public sealed class GoalFixFixableSceneryItemType1 : Goal
{
    /// <summary>
    /// Each read draws a random broken spot anew, so two reads may lead to different places.
    /// </summary>
    protected override Action? GoThere => Visit(Scenery.GetRandomBrokenSpot(), seconds: SlowMove);
    static FixableSceneryManager Scenery => ZedezirInstaller.Resolve<FixableSceneryManager>();

    public override ZedezirEvent GetEventName() => ZedezirEvent.ON_FIXABLE_SCENERY_ITEM_FIXED;

    public override string GetIconPrefabName() => "ItemBuildingUpgrade";

    public override string GetDescription() =>
        I18N.GetText(
            goalQuantity > 1
                ? "QUEST.GOAL_FIX_FIXABLE_SCENERY_ITEM_TYPE_1_PLURAL"
                : "QUEST.GOAL_FIX_FIXABLE_SCENERY_ITEM_TYPE_1",
            goalQuantity
        );

    protected override void OnUpdateTrack()
    {
        // Broken spots already standing count towards the need. For a goal of 5 with 1 done and 2
        // broken, 2 more are broken; at zero or below the loop does not run.
        var missing = goalQuantity - Done - Scenery.GetBrokenSpots().Count;
        // The need is worked out once, before the loop, so the spots broken here do not shrink it.
        // Saving is asked for on the last pass alone, rather than for each spot.
        for (var pass = 1; pass <= missing; pass++)
            if (Scenery.GetRandomFixedSpots() is { } spot)
                Scenery.BreakSpot(spot, saveOnPersistence: pass == missing);
            else
                Logger.LogWarning(
                    "[GoalFixFixableSceneryitemType1.OnUpdateTrack]: GetRandomFixedSpots returning null",
                    3
                );
    }
}
