/*
 * Holds a zone's spots in two orders, by place and by unlock index, and answers questions about
 * their pots, plants and lamp heat. Each view enters itself in a registry by zone id when it is
 * created and leaves it when destroyed, and the static lookups read that registry. When a spot is
 * unlocked or the game's state changes, RefreshUnlockedSpots counts the ordinary pots and decides
 * anew which spots are open. The view and its plot take turns being visible, depending on whether
 * the zone is locked.
 */
namespace Zedezir.Game.Grow.Zones;

/// <summary>A zone as it stands in the town with its spots, and the registry of them all.</summary>
public sealed partial class ZoneView : Behaviour
{
    public const int FirstZoneId = 1;
    /// <summary>
    /// Counts pots in ordinary spots only when it opens the elemental ones.
    /// </summary>
    const int PotsBeforeElementals = 5;

    static readonly ZedezirEvent[] RefreshingEvents =
    [
        ZedezirEvent.ON_FEATURE_UNLOCK,
        ZedezirEvent.ON_STORE_HAS_BEEN_INITIALIZED,
        ZedezirEvent.ON_START_GAME,
    ];

    readonly Zone zone;
    /// <summary>
    /// Set by CreateSite, and null for the first zone, which has no plot.
    /// </summary>
    SceneObject? site;

    ZoneView(Zone zone) => this.zone = zone;

    /// <summary>
    /// Sorted by zone id, so lists made from it come in that order.
    /// </summary>
    public static SortedDictionary<int, ZoneView> ZoneViews => Ours.ZoneViews;
    public static ZoneView? Greenhouse => ZoneViews.GetValueOrDefault(FirstZoneId);
    public static ZoneView? NewGreenHouse1 => ZoneViews.GetValueOrDefault(2);
    public static ZoneView?[] NewGreenHouseZones =>
        [NewGreenHouse1, ZoneViews.GetValueOrDefault(3), ZoneViews.GetValueOrDefault(4)];

    public List<ZoneObjectSpot> ZoneObjectSpotsOrderedByIndex { get; } = [];
    /// <summary>
    /// Sorted once, on first read, and kept. All spots must be in the list by then, because later
    /// ones would be missing here.
    /// </summary>
    public List<ZoneObjectSpot> ZoneObjectSpotsOrderedByUnlockIndex =>
        field ??= [.. ZoneObjectSpotsOrderedByIndex.OrderBy(spot => spot.unlockIndex)];
    /// <summary>
    /// Only the first zone is laid out with elemental spots, so this and the two below are null
    /// elsewhere.
    /// </summary>
    public ZoneObjectSpot? GoldenSpot => SpotOf(ZoneSpotType.earth);
    public ZoneObjectSpot? FireSpot => SpotOf(ZoneSpotType.fire);
    public ZoneObjectSpot? WaterSpot => SpotOf(ZoneSpotType.water);

    public static List<ZoneView> GetZoneViews() => [.. ZoneViews.Values];

    public static ZoneView? GetZoneView(Zone zone) => GetZoneView(zone.Id);

    public static int GetOccupiedSpotsCount() => ZoneViews.Values.Sum(view => view.GetZoneObjects().Count);

    /// <summary>
    /// A missing view is logged as an error and returned as null, so use ZoneViews directly where a
    /// missing view is normal.
    /// </summary>
    public static ZoneView? GetZoneView(int zoneId)
    {
        if (!ZoneViews.TryGetValue(zoneId, out var view))
            Logger.LogError($"[ZoneView] {{GetZoneView}} There is no view of zone {zoneId}", 3);
        return view;
    }

    public Zone GetZone() => zone;

    public bool HasEarthPotUnlocked() => GoldenSpot is { IsUnlocked: true };

    public bool HasFirePotUnlocked() => FireSpot is { IsUnlocked: true };

    public bool HasWaterPotUnlocked() => WaterSpot is { IsUnlocked: true };

    /// <summary>
    /// Leaves out only the earth pot, whereas GetOccupiedZoneObjectSpots can leave out all
    /// elemental ones.
    /// </summary>
    public List<ZoneObjectSpot> GetZoneObjectSpots(bool ignoreGoldenPot = false) =>
        ZoneObjectSpotsOrderedByIndex.FindAll(spot => !(ignoreGoldenPot && spot.IsEarthPot));

    public List<ZoneObjectSpot> GetOccupiedZoneObjectSpots(bool ignoreElementalPots = false) =>
        ZoneObjectSpotsOrderedByUnlockIndex.FindAll(spot =>
            spot.IsOccupied() && !(ignoreElementalPots && spot.IsElementalPot)
        );

    public List<ZoneObjectSpot> GetEmptyZoneObjectSpots() =>
        ZoneObjectSpotsOrderedByUnlockIndex.FindAll(spot => spot.IsEmpty());

    public ZoneObjectSpot? GetNextSpotToUnlock() => ZoneObjectSpotsOrderedByUnlockIndex.Find(spot => spot.IsEmpty());

    /// <summary>
    /// The unlock index is not the position: in the first zone, position 2 holds the spot with
    /// unlock index 7.
    /// </summary>
    public ZoneObjectSpot? GetZoneObjectSpotByUnlockIndex(int unlockIndex) =>
        ZoneObjectSpotsOrderedByIndex.Find(spot => spot.unlockIndex == unlockIndex);

    /// <summary>
    /// Gives null for an index outside the list, negative ones included.
    /// </summary>
    public ZoneObjectSpot? GetZoneObjectSpotByIndex(int index) =>
        ZoneObjectSpotsOrderedByIndex.ElementAtOrDefault(index);

    public ZoneObjectSpot GetNextZoneObjectSpot(ZoneObjectSpot spot) => Beside(spot, 1);

    public ZoneObjectSpot GetPreviousZoneObjectSpot(ZoneObjectSpot spot) => Beside(spot, -1);

    /// <summary>
    /// Relies on an occupied spot having a zoneObject.
    /// </summary>
    public List<ZoneObject> GetZoneObjects() => GetOccupiedZoneObjectSpots().ConvertAll(spot => spot.zoneObject!);

    public List<PlantSpotView> GetPlantSpotViews() =>
        [.. GetZoneObjects().OfType<GrowStationView>().Select(station => station.GetPlantSpotView())];

    /// <summary>
    /// The heat of the lamps over the zone's plants, in the order of <see cref="GetPlantSpotViews"/>. A plant's
    /// close-up asks for it every frame, so it walks the spots by index and allocates nothing.
    /// </summary>
    public float GetLightingsHeat()
    {
        var spots = ZoneObjectSpotsOrderedByUnlockIndex;
        var heat = 0.0;
        for (var i = 0; i < spots.Count; i++)
            if (
                spots[i].zoneObject is GrowStationView station
                && station.GetPlantSpotView() is var view
                && view.HasLighting()
            )
                heat += view.plantSpot.GetLighting().GetHeat();
        return (float)heat;
    }

    public void Unlock()
    {
        zone.Unlock();
        // Has to follow the unlocking, because it does nothing while the zone is still locked.
        ZoneUnlocker.DisableCollider(zone);
        Object.Active = true;
        site?.Active = false;
    }

    public void LoadUnlockIndex()
    {
        // Stops at the first gap: with pots at 0, 1 and 3, the result is 1. No pots gives 0, the
        // same as a single pot at 0.
        zone.UnlockedIndex =
            ZoneObjectSpotsOrderedByUnlockIndex.TakeWhile(spot => spot.IsOccupied()).LastOrDefault()?.unlockIndex ?? 0;
        RefreshUnlockedSpots();
        Object.Active = !zone.IsLocked;
        site?.Active = zone.IsLocked;
    }

    /// <summary>Opens the next basic spot, and the elemental ones once there are enough pots.</summary>
    public void RefreshUnlockedSpots()
    {
        var pots = GetOccupiedZoneObjectSpots(ignoreElementalPots: true).Count;
        // The place is the position in unlock order. With 3 pots, places 0 to 3 are open, which
        // leaves one free spot to buy, and ordinary places from 4 on are locked. Elemental spots
        // ignore their place and open at 5 pots.
        foreach (var (place, spot) in ZoneObjectSpotsOrderedByUnlockIndex.Index())
            spot.SetLocked(spot.IsElementalPot ? pots < PotsBeforeElementals : place > pots);
    }

    protected override void OnCreate()
    {
        // Registered before anything is unlocked, so that listeners to the unlock event can find
        // this view.
        ZoneViews[zone.Id] = this;
        EventController.AddEventListener(ZedezirEvent.ON_UNLOCK_NEW_SPOT, OnSpotUnlocked);
        EventController.Hear(true, OnSpotsMayChange, RefreshingEvents);
        if (zone.Id == FirstZoneId)
            zone.Unlock();
        RefreshUnlockedSpots();
    }

    protected override void OnDestroy()
    {
        // Another view of the same zone may have taken the entry since, and that one must stay.
        if (ZoneViews.GetValueOrDefault(zone.Id) == this)
            ZoneViews.Remove(zone.Id);
        EventController.RemoveEventListener(ZedezirEvent.ON_UNLOCK_NEW_SPOT, OnSpotUnlocked);
        EventController.Hear(false, OnSpotsMayChange, RefreshingEvents);
    }

    ZoneObjectSpot? SpotOf(ZoneSpotType type) =>
        ZoneObjectSpotsOrderedByIndex.Find(spot => spot.GetZoneSpotType() == type);

    ZoneObjectSpot Beside(ZoneObjectSpot spot, int step)
    {
        var spots = ZoneObjectSpotsOrderedByIndex;
        // Wraps around at both ends. With 12 spots, going back from 0 gives (0 - 1 + 12) % 12 =
        // 11. Without the added count, the remainder would be -1.
        return spots[(spot.GetIndex() + step + spots.Count) % spots.Count];
    }

    void OnSpotsMayChange(EventData data) => RefreshUnlockedSpots();

    void OnSpotUnlocked(EventData data)
    {
        // Every view hears this event, so each one drops those about another zone's spot.
        if (data.GetField(EventFields.SPOT_OBJECT) is not ZoneObjectSpot spot || spot.ZoneView != this)
            return;
        // Elemental pots do not count towards the index of the basic spots.
        if (!spot.IsElementalPot)
            zone.UnlockedIndex++;
        RefreshUnlockedSpots();
        if (CanGoldenPotTutorialBeShown())
            ShowGolenPotTutorial();
    }

    static void OfferGoldenPot()
    {
        if (PlayerInfo.HasGoldenPotOffer())
            PlayerInfo.ShowGoldenPotOffer();
        else
            PlayerInfo.ShowGoldenPotWithoutOffer();
    }

    /// <summary>
    /// An exact match, so that the dialog is not brought up again at each later pot.
    /// </summary>
    bool CanGoldenPotTutorialBeShown() => GetZoneObjects().Count == PotsBeforeElementals;

    void ShowGolenPotTutorial()
    {
        // Stops for a zone without an earth spot, or when that spot is already unlocked.
        if (GoldenSpot is not { IsUnlocked: false } golden)
            return;
        var dialog = new Dialog("dialog.golden_pot_has_unlocked", OfferGoldenPot);
        // The dialog is started by the flight's callback, not alongside the flight.
        MoveManager.FlyToOpen(
            golden.GetCenterPosition(),
            () => DialogManager.StartDialog(dialog),
            GreenHouseView.OverviewZoom
        );
    }

    /// <summary>
    /// The registry belongs to the current game context, so the static lookups do not mix the zones
    /// of two contexts.
    /// </summary>
    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public SortedDictionary<int, ZoneView> ZoneViews;

        public InContext()
        {
            ZoneViews = [];
        }
    }
}
