/*
 * Holds at most one forced item, which the manager reads when a repair completes and clears
 * straight after, so it replaces the random finds of a single repair. It also picks the broken
 * spot nearest the camera. The event class beside it tells listeners of breaks and repairs.
 */
namespace Zedezir.Game.City.Scenery;

/// <summary>Lets the tutorial decide what the next repair turns up, and find a spot to point at.</summary>
[Service]
public sealed class FixableSceneryTutorialHelper
{
    [Inject]
    readonly ItemDatabase itemDatabase = null!;

    public ItemQuantity? ForcedItem { get; private set; }
    public bool HasForcedItem => ForcedItem is not null;

    /// <summary>
    /// Relies on the database having a bulb; the unlock of the feature calls this, so the first
    /// repair after it yields one.
    /// </summary>
    public void ForceDropRequirementForLightingUpgrade() => ForceGetItemInFix(new(itemDatabase.GetBulb()!, 1));

    /// <summary>
    /// A later call replaces an item that is still waiting.
    /// </summary>
    public void ForceGetItemInFix(ItemQuantity item) => ForcedItem = item;

    public void ResetGetItemInFix() => ForcedItem = null;

    /// <summary>
    /// Null when the list is empty. Distance is measured in the plane, without depth.
    /// </summary>
    public FixableSceneryItemSpot? GetClosestBrokenSpot(List<FixableSceneryItemSpot> brokenSpots) =>
        brokenSpots.MinBy(spot => Vec2.Distance(spot.Transform.Position, ScreenManager.MainCamera.Transform.Position));
}

/// <summary>Announces breaks and repairs.</summary>
public static class FixableSceneryEvent
{
    public static void DispatchBrokeFixableSceneryItemEvent(FixableSceneryItem? item) =>
        Dispatch(ZedezirEvent.ON_FIXABLE_SCENERY_ITEM_BROKE, item);

    public static void DispatchFixedFixableSceneryItemEvent(FixableSceneryItem? item) =>
        Dispatch(ZedezirEvent.ON_FIXABLE_SCENERY_ITEM_FIXED, item);

    /// <summary>
    /// The item is null when no item was registered for the spot's category, so listeners have to
    /// allow for that.
    /// </summary>
    static void Dispatch(ZedezirEvent news, FixableSceneryItem? item) =>
        EventController.DispatchEvent(news, new EventData { [EventFields.FIXABLE_OBJECT] = item });
}
