/*
 * Keeps one place for a pot: what stands on it, whether it is for sale, and what a tap on it does.
 * Nearly everything follows from ClickBehaviour, which is worked out afresh from the occupant, the
 * sale flag, the game state and the spot's type; no behaviour means locked. Because that answer is
 * not stored, the picture, tap area and balloon catch up only when Refresh runs, after SetLocked
 * or on a move into or out of the plant close-up.
 */
namespace Zedezir.Game.Grow.Spots;

/// <summary>The kind of a spot; all but the basic one are elemental, and earth is the golden pot.</summary>
public enum ZoneSpotType
{
    basic,
    unset,
    earth,
    fire,
    water,
    air,
}

/// <summary>A place for a pot: locked, for sale, or taken.</summary>
public sealed class ZoneObjectSpot : ClickableView
{
    [Inject]
    readonly PersistenceManager persistenceManager = null!;

    [Inject]
    readonly IPromotionManager promotionManager = null!;

    ZoneSpotType zoneSpotType;
    SpriteRenderer spriteRenderer = null!;
    BoxCollider tapArea = null!;
    SceneObject? promotionBalloon;
    SceneObject? symbolAndEffects;
    /// <summary>
    /// Starts false, so a new spot counts as locked until SetLocked(false) or until something is
    /// placed on it.
    /// </summary>
    bool isForSale;

    public int unlockIndex { get; private init; }
    public ZoneView ZoneView { get; private init; } = null!;
    public ZoneObject? zoneObject { get; private set; }
    /// <summary>
    /// Null on an empty spot and also when the occupant is not a grow station.
    /// </summary>
    public PlantSpotView? PlantSpotView => (zoneObject as GrowStationView)?.GetPlantSpotView();

    public bool IsUnlocked => IsOccupied();
    /// <summary>
    /// Wider than the sale flag: an empty spot that is for sale also counts as locked during the
    /// PLANT_INFO state, while an occupied one is never locked.
    /// </summary>
    public bool IsLocked => ClickBehaviour is null;
    public bool IsEarthPot => zoneSpotType == ZoneSpotType.earth;
    public bool IsFirePot => zoneSpotType == ZoneSpotType.fire;
    public bool IsWaterPot => zoneSpotType == ZoneSpotType.water;
    public bool IsElementalPot => zoneSpotType != ZoneSpotType.basic;
    public bool ShouldShowGoldenPotPromotion =>
        IsElementalPot && IsEmpty() && !IsLocked && promotionManager.IsGoldenPotPromotionActive();

    bool ShouldShowGoldenPotPromotionBallon => GameManager.IsStarted && ShouldShowGoldenPotPromotion;

    // Nothing is on sale behind the close-up.
    ISpotClickBehaviour? ClickBehaviour =>
        IsOccupied() ? OccupiedSpotClickBehaviour.GetInstance()
        : !isForSale || StateManager.GetCurrentState() == State.PLANT_INFO ? null
        : IsElementalPot ? GoldenEmptySpotClickBehaviour.GetInstance()
        : EmptySpotClickBehaviour.GetInstance();

    /// <summary>
    /// Only elemental spots get a balloon and effects, both hidden at first. On a basic spot the
    /// two fields stay null, hence the null-conditional writes elsewhere.
    /// </summary>
    public static ZoneObjectSpot AddTo(SceneObject place, ZoneView zoneView, int unlockIndex, ZoneSpotType type)
    {
        var spot = new ZoneObjectSpot
        {
            ZoneView = zoneView,
            unlockIndex = unlockIndex,
            zoneSpotType = type,
            spriteRenderer = place.Drawing($"spot_{type}", PotOrder.Ground),
            tapArea = place.Add(new BoxCollider { Size = new(1.7f, 1.1f) }),
        };
        spot.spriteRenderer.Material = zoneView.GetZone().SharedMaterial;
        if (spot.IsElementalPot)
        {
            spot.promotionBalloon = Kit.InTown(place, new(0, 0.3f), Kit.Balloon(gold: true, Kit.Icon("icon_gift")))
                .Hidden();
            spot.symbolAndEffects = GrowEffects
                .Add(place, GrowEffects.Twinkle with { Area = new(1.2f, 0.8f) }, new(0, 0.3f), playing: true)
                .Object.Hidden();
        }
        return place.Add(spot);
    }

    public int GetIndex() => Object.SiblingIndex;

    public int GetUnlockIndex() => unlockIndex;

    public ZoneSpotType GetZoneSpotType() => zoneSpotType;

    public Zone GetZone() => ZoneView.GetZone();

    public ZoneObject? GetZoneObject() => zoneObject;

    public bool IsEmpty() => zoneObject is null;

    public bool IsOccupied() => zoneObject is not null;

    /// <summary>Matters only while the spot is empty.</summary>
    public void SetLocked(bool locked)
    {
        isForSale = !locked;
        Refresh();
    }

    /// <summary>
    /// Null empties the spot. The field is set first because IsOccupied reads it for the effects,
    /// and the zone's refresh and the save must run with the new occupant in place.
    /// </summary>
    public void SetZoneObject(ZoneObject? placed)
    {
        zoneObject = placed;
        placed?.Object.SetParent(Object);
        placed?.SetDefaultShader();
        symbolAndEffects?.Active = IsOccupied();
        ZoneView.RefreshUnlockedSpots();
        persistenceManager.SaveZoneObjects();
    }

    public override void OnTap()
    {
        // During this tutorial step only an empty basic spot that is for sale answers; taps on
        // occupied, golden or locked spots are dropped.
        var isShownAnEmptySpot =
            tutorialManager.IsAnyTutorialActive()
            && tutorialManager.GetCurrentTutorial()?.GetCurrentStep() is NewPotClickIndicatorStep;
        if (!isShownAnEmptySpot || ClickBehaviour is EmptySpotClickBehaviour)
            ClickBehaviour?.OnClickBehaviour(this);
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        StateManager.AddListener(OnStateChange);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Pairs with the listener added on the first frame; without it the state manager would go
        // on calling a destroyed spot.
        StateManager.RemoveListener(OnStateChange);
    }

    void OnStateChange(State previous, State current)
    {
        // PLANT_INFO is the one state that ClickBehaviour looks at, so other changes cannot alter
        // the result.
        if (previous == State.PLANT_INFO || current == State.PLANT_INFO)
            Refresh();
    }

    void Refresh()
    {
        // The ground picture shows only on an empty spot that can be bought now. An occupied spot
        // hides it but keeps its tap area, since it is not locked.
        spriteRenderer.Enabled = IsEmpty() && !IsLocked;
        tapArea.Enabled = !IsLocked;
        promotionBalloon?.Active = ShouldShowGoldenPotPromotionBallon;
    }
}
