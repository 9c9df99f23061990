/*
 * Puts what the upgrade screen can improve behind one contract: an empty greenhouse spot that gets
 * its first pot, and the next level of a building. Describe gathers the texts, pictures, costs and
 * figures to show, and Start pays and begins the work. A pot is placed at once, so PotUpgrade
 * keeps the empty defaults for the waiting part; BuildingUpgrade overrides Running, Rush and
 * OnTimeUp. Targets store no progress themselves: they read it from the building or spot at each
 * call, so answers change once an upgrade starts or finishes. Rush must come after the payment.
 */
namespace Zedezir.Game.Buildings.UpgradeScreens;

/// <summary>Something that the upgrade screen can improve.</summary>
public abstract class UpgradeTarget
{
    [Inject]
    protected readonly ITutorialManager tutorialManager = null!;

    /// <summary>
    /// Fills the injected fields of the derived targets too. Their "null!" initialisers run before
    /// this constructor body, so they can't wipe what is injected here.
    /// </summary>
    protected UpgradeTarget() => ZedezirInstaller.Inject(this);

    /// <summary>The upgrade that is under way, if any.</summary>
    public virtual IUpgradeTask? Running => null;
    public virtual bool HasNext => true;
    public abstract bool IsInstant { get; }
    public virtual AnalyticsResourceItemType AnalyticsItemType => AnalyticsResourceItemType.Upgrade;
    public abstract string AnalyticsItemId { get; }

    public abstract UpgradeOffer Describe();

    /// <summary>Pays for the upgrade and starts it; an instant one closes the screen and finishes.</summary>
    public abstract void Start(UpgradeScreen screen);

    public virtual int RushPrice(double secondsLeft) => RushPanel.BuildingPrice(secondsLeft);

    /// <summary>Ends the wait, which has been paid for.</summary>
    public virtual void Rush(int price) { }

    public virtual void OnTimeUp() { }

    /// <summary>Tells the shop that the player left because something was lacking.</summary>
    public abstract void TriggerOneTimeOffer();

    /// <summary>
    /// Logs the subject and fires the offer event; conditions stay null for a trigger that doesn't
    /// depend on a level.
    /// </summary>
    protected static void Trigger(
        OneTimeOfferManager.OneTimeEvents trigger,
        string subject,
        int rewardParam,
        Dictionary<OneTimeOfferManager.ConditionType, int>? conditions = null
    )
    {
        Logger.Log("[UpgradeScreen] Player closed upgrade screen on " + subject);
        OneTimeOfferManager.TriggerEvent(trigger, null, conditions, rewardParam);
    }
}

/// <summary>An empty place in a greenhouse, which gets its first pot.</summary>
public sealed class PotUpgrade(ZoneObjectSpot spot) : UpgradeTarget
{
    [Inject]
    readonly GrowStationFactory growStationFactory = null!;

    public override bool IsInstant => true;
    public override AnalyticsResourceItemType AnalyticsItemType => AnalyticsResourceItemType.Slot;
    public override string AnalyticsItemId => "Greenhouse";

    Pot FirstPot => growStationFactory.FirstPot;
    List<Requirement> Requirements => growStationFactory.PriceOf(spot);

    public override UpgradeOffer Describe()
    {
        // Describing the spot also tells the tutorial that it was clicked, so each call to
        // Describe repeats that signal.
        tutorialManager.OnEmptySpotClicked();
        return new(
            FirstPot.Name,
            I18N.GetText("screen.upgrade.description_unlock_new_spot"),
            Requirements,
            IsUnlock: true
        )
        {
            Picture = FirstPot.Icon,
        };
    }

    public override void Start(UpgradeScreen screen)
    {
        // The tutorial moves on only when the purchase succeeds, but the screen closes either way.
        if (growStationFactory.BuyFirstPot(spot, screen.UpgradeButton.Transform.Position))
            tutorialManager.OnUnlockNewSpot();
        screen.Hide();
    }

    public override void TriggerOneTimeOffer()
    {
        // Once a pot stands on the spot nothing was lacking, so no offer is triggered.
        if (spot.zoneObject is null)
            Trigger(OneTimeOfferManager.OneTimeEvents.BUY_POT, "upgrade pot", spot.unlockIndex);
    }
}

/// <summary>The next level of a building.</summary>
public sealed class BuildingUpgrade(UpgradableBuilding building) : UpgradeTarget
{
    const float CameraSpeed = 1.2f;

    [Inject]
    readonly IBuildingManager buildingManager = null!;

    /// <summary>
    /// A rushed building still counts as running, with no time left, until FinishUpgrade clears
    /// IsUpgrading.
    /// </summary>
    public override IUpgradeTask? Running => building.IsUpgrading ? building : null;
    public override bool HasNext => building.HasUpgradeLevel();
    /// <summary>
    /// Uses the full duration, before any VIP reduction. A level with no recorded duration counts
    /// as 0 seconds and is therefore instant.
    /// </summary>
    public override bool IsInstant => building.TotalTimeToUpgrade <= 0;
    public override string AnalyticsItemId => building.SourceName;

    public override UpgradeOffer Describe()
    {
        var (name, level) = (building.GetName(), building.Level);
        // A building with a single level has nothing to compare, and a PlayerBuilding is shown
        // without the current and next status.
        var compares = building.MaxLevel > 1 && building is not PlayerBuilding;
        // Gain is the difference between the two levels' figures: a capacity of 50 now and 75 next
        // gives 25. Without figures the subtraction yields null, which becomes 0. Seconds is the
        // VIP-reduced time.
        return new(
            I18N.GetText("screen.upgrade.title_upgrade_building", name),
            I18N.GetText(building.IsUpgrading ? "building.improving" : "building.improve", name, level + 1),
            building.GetRequirements(),
            IsUnlock: level < 1
        )
        {
            Background = building.GetBackgroundImage(),
            Picture = building.GetMiniatureImage(),
            Current = compares ? StatusAt(level) : null,
            Next = compares ? StatusAt(level + 1) : null,
            Gain = FigureAt(level + 1)?.Value - FigureAt(level)?.Value ?? 0,
            Seconds = building.TimeToUpgradeWithVipReduction,
        };
    }

    public override void Start(UpgradeScreen screen)
    {
        // Read before the upgrade starts, because the answer depends on the building's level and
        // state.
        var isInstant = IsInstant;
        building.StartUpgrade();
        if (building is HouseBuilding)
            ScreenManager.Close<HouseScreen>();
        if (!isInstant)
            return;
        // The screen goes first, since FinishUpgrade may open the celebration screen on its own.
        screen.Hide(disableAnimation: true);
        building.FinishUpgrade();
    }

    public override void Rush(int price)
    {
        // Only brings the time left to zero; the level rises later, in FinishUpgrade. The price
        // serves the animation below and is not charged here.
        building.RushUpgrade();
        ScreenManager.CloseOpenedScreens();
        var view =
            (ClickableView?)buildingManager.GetUpgradableBuildingView(building.Id)
            ?? buildingManager.GetBuildingView(building.Id);
        if (view is null)
            return;
        var centre = view.GetCentralPositionTransform().Position;
        MoveManager.MoveCameraTo(centre, null, CameraZoom.upgradeCompleteZoom, CameraSpeed);
        // A free rush spends no diamonds, so it ends with the camera move.
        if (price <= 0)
            return;
        // A temporary object on the canvas marks where the diamonds fly; the building's world
        // position is converted to the UI camera, and the object's Destroy is handed to the
        // animation as its callback.
        var target = SceneObject.UI("Target", ScreenManager.Canvas.Object);
        target.Transform.Position = Camera.Main.MainCameraToUICamera(centre);
        ObjectAnimationManager.PlaySpentDiamonds(price, target.Rect, target.Destroy);
    }

    public override void OnTimeUp() => building.OnUpgradeScreenClosed();

    /// <summary>
    /// The category's number is cast straight to a ConditionType, so the two enums must keep
    /// matching values. The condition carries the current level, not the next one.
    /// </summary>
    public override void TriggerOneTimeOffer() =>
        Trigger(
            OneTimeOfferManager.OneTimeEvents.UPGRADE_BUILDING,
            "building " + building.GetName(),
            0,
            new() { [(OneTimeOfferManager.ConditionType)building.GetCategory()] = building.Level }
        );

    UpgradeStatus StatusAt(int level)
    {
        var caption = $"{I18N.GetText("level")} {level}";
        // Buildings without a figure show a star instead: full for a level above the current one,
        // empty otherwise.
        if (FigureAt(level) is not var (icon, value))
            return new(caption, Sprites.Get(level > building.Level ? "star_full" : "star_empty"));
        // A value of 1 adds no "s", while 0 or 3 does; train stations never get one.
        var plural = value != 1 && building is not TrainStationBuilding ? "s" : "";
        return new(caption, null, (icon, I18N.GetText($"building.{building.GetCategory()}_info", value) + plural));
    }

    (string Icon, int Value)? FigureAt(int level) =>
        building switch
        {
            StorageBuilding storage => ("storage_icon", storage.GetCapacity(level)),
            HouseBuilding house => ("bucks", house.GetRentAmount(level)),
            FactoryBuilding factory => ("icon_quests", factory.GetAvailableProducts(level)),
            TrainStationBuilding station => ("bonusicon", station.GetDepotBonus(next: level > building.Level)),
            _ => null,
        };
}
