/*
 * Defines the quest goals about growing: harvests, waterings, plantings and the pots a player
 * owns. Each goal names the event it listens to in GetEventName, and most of those that filter or
 * weigh events do so in Count, which turns one event's data into the amount to add. GoalStrain
 * gives its subclasses the harvest event, the strain picture and a way to the right greenhouse;
 * the watering goals among them then swap out what does not suit them. GoalBuyPotType1 stands
 * apart, as it measures the present number of pots and reads no event data.
 */
namespace Zedezir.Game.Quests.Goals;

/// <summary>A goal about the plants of strain P1.</summary>
public abstract class GoalStrain : Goal
{
    /// <summary>
    /// The strain is looked up when the returned action runs, not when the property is read. A
    /// strain that is missing or not flagged IsNewGreenHouseStrain leads to GreenHouse. If LookAt
    /// yields no action, the click simply does nothing.
    /// </summary>
    protected override Action? GoThere =>
        () => LookAt(GetStrain() is { IsNewGreenHouseStrain: true } ? NewGreenhouse : GreenHouse)?.Invoke();

    public override ZedezirEvent GetEventName() => ZedezirEvent.ON_HARVEST;

    public override string GetIconPrefabName() => "HarvestSpecificStrain";

    protected override void Mount(QuestGoalIcon icon) => MountStrain(icon);
}

/// <summary>Harvests of a strain that give at least P2 buds.</summary>
public sealed class GoalHarvestType1 : GoalStrain
{
    public override string GetDescription() => I18N.GetText("QUEST.GOAL_HARVEST_TYPE_1", goalQuantity, StrainName, p2);

    /// <summary>
    /// Each harvest is judged alone: with p2 at 10, two harvests of 6 buds add nothing, while one
    /// of 10 adds one. A null p2 makes the comparison false, so nothing counts.
    /// </summary>
    protected override long Count(EventData data) =>
        One(NamesP1(data, EventFields.STRAIN_ID) && data.Get<long>(EventFields.QUANTITY) >= p2);
}

/// <summary>Harvests of a strain.</summary>
public sealed class GoalHarvestType2 : GoalStrain
{
    public override string GetDescription() => I18N.GetText("QUEST.GOAL_HARVEST_TYPE_2", goalQuantity, StrainName);

    /// <summary>
    /// Counts harvests and ignores their size, so a harvest of 1 bud weighs as much as one of 50.
    /// </summary>
    protected override long Count(EventData data) => One(NamesP1(data, EventFields.STRAIN_ID));
}

/// <summary>Harvests of any strain.</summary>
public sealed class GoalHarvestType3 : Goal
{
    /// <summary>
    /// Derives from Goal directly because it has no strain to look up, picture or visit. Count is
    /// left as inherited, since no harvest needs to be filtered out by strain.
    /// </summary>
    public override ZedezirEvent GetEventName() => ZedezirEvent.ON_HARVEST;

    public override string GetIconPrefabName() => "HarvestAnyStrain";

    public override string GetDescription() => I18N.GetText("QUEST.GOAL_HARVEST_TYPE_3", goalQuantity);
}

/// <summary>Harvested buds of a strain.</summary>
public sealed class GoalHarvestType4 : GoalStrain
{
    public override string GetDescription() => I18N.GetText("QUEST.GOAL_HARVEST_TYPE_4", goalQuantity, StrainName);

    /// <summary>
    /// Progress is in buds, not harvests: one harvest of 12 buds of P1 moves the goal by 12, where
    /// GoalHarvestType2 would move by one.
    /// </summary>
    protected override long Count(EventData data) => QuantityOfP1(data, EventFields.STRAIN_ID);
}

/// <summary>Harvested buds of any strain.</summary>
public sealed class GoalHarvestType5 : Goal
{
    public override ZedezirEvent GetEventName() => ZedezirEvent.ON_HARVEST;

    public override string GetIconPrefabName() => "HarvestAnyStrain";

    public override string GetDescription() => I18N.GetText("QUEST.GOAL_HARVEST_TYPE_5", goalQuantity);

    /// <summary>
    /// Takes the quantity with no look at the strain, so p1 plays no part here.
    /// </summary>
    protected override long Count(EventData data) => Quantity(data);
}

/// <summary>Waterings in pots of the kind P1.</summary>
public sealed class GoalWaterType1 : Goal
{
    public override ZedezirEvent GetEventName() => ZedezirEvent.ON_ADD_WATER;

    public override string GetIconPrefabName() => "Watering";

    // The pot is named as the player knows it, not by its key in the data.
    public override string GetDescription() => I18N.GetText("QUEST.GOAL_WATER_TYPE_1", ItemName, goalQuantity);

    /// <summary>
    /// The pot is reached through the spot in the event. A field that is missing or of another
    /// type, or a spot without a pot, ends the chain early and counts nothing.
    /// </summary>
    protected override long Count(EventData data) =>
        One(data.GetField(EventFields.SPOT_OBJECT) is PlantSpot spot && spot.GetPot() is { } pot && pot.Id == p1);
}

/// <summary>Waterings of a strain.</summary>
public sealed class GoalWaterType2 : GoalStrain
{
    /// <summary>
    /// Replaces the harvest event that GoalStrain would supply; the strain lookup and the way to
    /// the greenhouse are still inherited.
    /// </summary>
    public override ZedezirEvent GetEventName() => ZedezirEvent.ON_ADD_WATER;

    public override string GetIconPrefabName() => "Watering";

    public override string GetDescription() => I18N.GetText("QUEST.GOAL_WATER_TYPE_2", StrainName, goalQuantity);

    /// <summary>
    /// The strain is read from the plant standing in the watered spot, not from a strain id in the
    /// event. A spot without a plant, or a plant without a strain, counts nothing.
    /// </summary>
    protected override long Count(EventData data) =>
        One(
            data.GetField(EventFields.SPOT_OBJECT) is PlantSpot spot
                && spot.GetPlant()?.GetStrain() is { } strain
                && strain.Id == p1
        );

    /// <summary>
    /// Left empty on purpose to switch off the strain picture of GoalStrain, so the watering
    /// template keeps its own images.
    /// </summary>
    protected override void Mount(QuestGoalIcon icon) { }
}

/// <summary>Harvests of plants that got every watering by hand.</summary>
public sealed class GoalWaterType3 : GoalStrain
{
    public override string GetIconPrefabName() => "Watering";

    public override string GetDescription() => I18N.GetText("QUEST.GOAL_WATER_TYPE_3", goalQuantity);

    /// <summary>
    /// GetEventName is still the harvest event of GoalStrain, so progress moves when a plant is
    /// harvested and not at each watering. The pattern also fails on a missing plant.
    /// </summary>
    protected override long Count(EventData data) =>
        One(data.GetField(EventFields.PLANT) is Plant { ManuallyPutAllWaters: true });

    /// <summary>
    /// Any strain will do for this goal, so the strain picture of GoalStrain must not be mounted.
    /// </summary>
    protected override void Mount(QuestGoalIcon icon) { }
}

/// <summary>Harvests of a strain's plants that got every watering by hand.</summary>
public sealed class GoalWaterType4 : GoalStrain
{
    public override string GetIconPrefabName() => "WateringSpecificStrain";

    /// <summary>
    /// The strain's name is used only once the game is loaded. Before that the fallback text is
    /// returned silently; after loading, a missing strain is an error and is logged before the same
    /// text is returned.
    /// </summary>
    public override string GetDescription()
    {
        if (GameLoader.isLoaded && GetStrain() is { } strain)
            return I18N.GetText("QUEST.GOAL_WATER_TYPE_4", goalQuantity, strain.Name);
        if (GameLoader.isLoaded)
            Log.Error("[GoalWaterType4] {GetDescription} Strain is null");
        return "Er... We couldn't identify the strain... I don't know, do your best.";
    }

    /// <summary>
    /// Judged at harvest, like GoalWaterType3, with the strain as a second condition: a fully
    /// hand-watered plant of another strain adds nothing.
    /// </summary>
    protected override long Count(EventData data) =>
        One(
            data.GetField(EventFields.PLANT) is Plant { ManuallyPutAllWaters: true } plant
                && plant.GetStrain()?.Id == p1
        );

    /// <summary>
    /// Fills only the two strain layers and leaves the third image and the label as the template
    /// has them, unlike MountIcon, which also sets the label. A null sprite hides its layer.
    /// </summary>
    protected override void Mount(QuestGoalIcon icon) =>
        icon.MountIconPreservingImage3(GetStrain()?.GetForegroundIconSprite(), GetStrain()?.GetBackgroundIconSprite());
}

/// <summary>Plantings of strain P1.</summary>
public sealed class GoalPlantType1 : Goal
{
    public override ZedezirEvent GetEventName() => ZedezirEvent.ON_PLANT;

    public override string GetIconPrefabName() => "PlantSpecificStrain";

    public override string GetDescription() => I18N.GetText("QUEST.GOAL_PLANT_TYPE_1", goalQuantity, StrainName);

    protected override long Count(EventData data) => One(NamesP1(data, EventFields.STRAIN_ID));

    /// <summary>
    /// The strain picture is mounted here by hand because this goal does not derive from
    /// GoalStrain; for the same reason it does not get that class's GoThere.
    /// </summary>
    protected override void Mount(QuestGoalIcon icon) => MountStrain(icon);
}

/// <summary>Plantings of any strain.</summary>
public sealed class GoalPlantType2 : Goal
{
    public override ZedezirEvent GetEventName() => ZedezirEvent.ON_PLANT;

    public override string GetIconPrefabName() => "PlantAnyStrain";

    public override string GetDescription() => I18N.GetText("QUEST.GOAL_PLANT_TYPE_2", goalQuantity);
}

/// <summary>Pots owned.</summary>
public sealed class GoalBuyPotType1 : StateGoal
{
    /// <summary>
    /// CallHandyman is asked as soon as the property is read, and its action wins if there is one.
    /// OfferNextPot is only the fallback and runs when the returned action is invoked.
    /// </summary>
    protected override Action? GoThere => CallHandyman() ?? OfferNextPot;

    public override ZedezirEvent GetEventName() => ZedezirEvent.ON_UNLOCK_NEW_SPOT;

    public override string GetIconPrefabName() => "BuyNewPot";

    public override string GetDescription() => I18N.GetText("QUEST.GOAL_BUY_POT_TYPE_1", goalQuantity);

    /// <summary>
    /// Adds up the occupied spots of all zone views: zones with 3 and 2 occupied spots give 5, and
    /// no zones give 0.
    /// </summary>
    public static int GetNumberOfPots() =>
        ZoneView.GetZoneViews().Sum(zone => zone.GetOccupiedZoneObjectSpots(false).Count);

    /// <summary>
    /// The present total is the measure, so pots owned before the goal began are included.
    /// </summary>
    protected override int Measure() => GetNumberOfPots();

    /// <summary>
    /// Flies to the next spot to unlock and opens the upgrade screen for it; without such a spot it
    /// falls back to the greenhouse. Only the first zone view is considered.
    /// </summary>
    static void OfferNextPot()
    {
        var zone = ZoneView.GetZoneViews().FirstOrDefault();
        // The next spot is one past the unlocked index: with UnlockedIndex at 4, spot 5 is looked
        // for. When there is no zone, the null-conditional call skips its argument too, so
        // zone.GetZone() is not evaluated on null.
        if (zone?.GetZoneObjectSpotByUnlockIndex(zone.GetZone().UnlockedIndex + 1) is { } spot)
            MoveManager.FlyToOpen(
                spot.Transform.Position,
                () => UpgradeScreen.Open(zoneObjectSpot: spot),
                CloseZoom,
                QuickMove
            );
        else
            LookAt(GreenHouse)?.Invoke();
    }
}
