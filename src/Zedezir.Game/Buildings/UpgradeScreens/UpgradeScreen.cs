/*
 * Runs the upgrade of one target, from its offer to its finish. Open wraps what it was given in an
 * UpgradeTarget, and that target answers for the description, price, start, rush and finish, so
 * the screen itself needs few cases. SetScreen takes a fresh offer, draws it and then shows either
 * the rush panel or the requirements. Obtained items refresh the buttons and a VIP purchase
 * redraws everything while the screen is up. Open must set the target before Show, since the rest
 * reads it unchecked.
 */
namespace Zedezir.Game.Buildings.UpgradeScreens;

/// <summary>The upgrade screen reads nothing from a controller.</summary>
public interface IUpgradeScreenController : IScreenController;

/// <summary>Starts and rushes the upgrade of a cooler, a lamp, a pot or a building.</summary>
public sealed partial class UpgradeScreen : UIScreen<IUpgradeScreenController>
{
    const float TutorialHookDelay = 1;

    [Inject]
    readonly ITutorialManager tutorialManager = null!;

    [Inject]
    readonly TaskManager taskManager = null!;

    [Inject]
    readonly IVipController vipController = null!;

    UpgradeTarget target = null!;
    /// <summary>
    /// The offer as SetScreen last got it; the click, the buttons and the closing checks read this
    /// copy and do not ask the target again.
    /// </summary>
    UpgradeOffer offer = null!;
    /// <summary>
    /// Stays as it was while an upgrade runs, because SetScreen returns before refilling it.
    /// </summary>
    List<BuyableScreenItem> items = [];

    public static UpgradeScreen Instance => ScreenManager.GetScreen<UpgradeScreen>();

    public override bool IsExitable => true;
    public SceneObject UpgradeButton => upgradeButton.Object;
    public SceneObject? FirstBuyButton => items.FirstOrDefault()?.BuyButton.Object;
    public SceneObject Vignette => vignette;
    public MultiColorButton VignetteButton => vignetteButton;

    /// <summary>The ribbon across the top that names what is upgraded.</summary>
    public SceneObject Title => ribbon;

    /// <summary>The framed picture of what is upgraded, with what it is now and will be.</summary>
    public UIRect Showcase => showcase.Rect;

    /// <summary>What the upgrade needs, below its divider, with how long it takes and the button that starts it.</summary>
    public SceneObject Needs => needs;
    public Vec3 TutorialPotPosition => upgradeButton.Rect.WorldBounds.Center;
    public Vec3 TutorialLightingPosition => TutorialPotPosition;
    public Vec3 TutorialCoolingPosition => TutorialPotPosition;
    /// <summary>
    /// A pot upgrade does not show the VIP mark, even to a VIP.
    /// </summary>
    public bool ShouldActiveVipContainer => vipController.IsVipActive() && target is not PotUpgrade;

    // The handywoman does one timed job at a time; an instant one she slips in.
    bool IsHeldUp => taskManager.IsBusy && !target.IsInstant;

    /// <summary>
    /// The first level requirement that is still unmet; null means that the player's level is not
    /// in the way.
    /// </summary>
    PlayerLevelRequirement? UnmetLevel =>
        offer.Requirements.OfType<PlayerLevelRequirement>().FirstOrDefault(level => !level.IsComplete());

    public static void Open(
        Zone? zone = null,
        PlantSpotView? plantSpotView = null,
        ZoneObjectSpot? zoneObjectSpot = null,
        UpgradableBuilding? upgradableBuilding = null,
        int specifiedSortingOrder = -1
    )
    {
        // The train station needs a connection, so offline its screen is replaced by the error
        // popup.
        if (upgradableBuilding is TrainStationBuilding && !ZedezirInstaller.Resolve<ITrainsManager>().IsOnline())
        {
            GenericScreen.ShowConnectionError(null);
            return;
        }
        // The first argument that is not null wins, in this order, so a call with both a zone and
        // a building opens the zone's cooling upgrade.
        UpgradeTarget? target =
            zone is not null ? new CoolingUpgrade(zone)
            : plantSpotView is not null ? new LightingUpgrade(plantSpotView)
            : zoneObjectSpot is not null ? new PotUpgrade(zoneObjectSpot)
            : upgradableBuilding is not null ? new BuildingUpgrade(upgradableBuilding)
            : null;
        // Covers both no argument at all and a target with nothing left to upgrade; the screen
        // then does not open.
        if (target is not { HasNext: true })
            return;
        Instance.target = target;
        Instance.Show(specifiedSortingOrder: specifiedSortingOrder);
    }

    public override void Refresh() => SetScreen();

    protected override void OnInit()
    {
        upgradeButton.SetListener(OnUpgradeButtonClick);
        vignetteButton.SetListener(OnVigneteButtonClick);
    }

    /// <summary>
    /// Built anew on each read, so Stop works on another collection than Listen did. The pairs
    /// still match, because delegates made from the same method and object compare equal.
    /// </summary>
    EventListeners Heard =>
        new() { { ZedezirEvent.ON_OBTAIN_ITEM, RefreshButtons }, { ZedezirEvent.ON_BUY_VIP, OnBuyVip } };

    protected override void OnBeforeShow()
    {
        base.OnBeforeShow();
        SetScreen();
        Heard.Listen();
    }

    protected override void OnAfterShow()
    {
        base.OnAfterShow();
        // The tutorial hears of the screen a second after it has been shown.
        Coroutiner.WaitForSeconds(tutorialManager.OnUpgradeScreenShow, TutorialHookDelay);
    }

    protected override void OnBeforeHide()
    {
        base.OnBeforeHide();
        Heard.Stop();
        // The plant screen may lie open beneath this one, so it is redrawn with what has changed.
        if (ScreenManager.IsShown<PlantInfoScreen>())
            PlantInfoScreen.RefreshScreen();
        // When the running building is ready to finish, an open storage screen is closed as well,
        // without its animation.
        if (target.Running is UpgradableBuilding { ReadyToFinish: true } && ScreenManager.IsShown<StorageScreen>())
            StorageScreen.Instance.Hide(disableAnimation: true);
        // The one-time offer is for a player who leaves with goods missing: nothing is running,
        // the level suffices, and yet the requirements are not met.
        if (
            OneTimeOfferManager.FeatureFlag
            && target.Running is null
            && UnmetLevel is null
            && !offer.Requirements.AreMetButForTime()
        )
            target.TriggerOneTimeOffer();
    }

    void OnBuyVip(EventData _) => SetScreen();

    void SetScreen()
    {
        // Described afresh on each call, so that a start or a VIP purchase shows in the new
        // figures.
        offer = target.Describe();
        Draw(offer);
        vipContainer.Active = ShouldActiveVipContainer;
        needs.Active = target.Running is null;
        if (target.Running is { } running)
        {
            // Returns after this, as the requirements are hidden and their cells and buttons need
            // no update during the work.
            rushPanel.Show(running, target.RushPrice, OnRushed, OnTimeUp);
            host.Say(I18N.GetText("screen.upgrade.host_working"));
            return;
        }
        rushPanel.Hide();
        items = BuyableScreenItem.Fill(
            requirementRow,
            offer.Requirements,
            target.AnalyticsItemType,
            target.AnalyticsItemId
        );
        RefreshButtons();
    }

    void RefreshButtons(EventData? _ = null)
    {
        // An item obtained during a countdown also lands here and must not overwrite what the host
        // says about the work.
        if (target.Running is not null)
            return;
        // Time is left out of account: a busy handywoman does not disable the button but is dealt
        // with on the click.
        var canPay = offer.Requirements.AreMetButForTime();
        // An unmet level takes precedence over missing items, both in the notice here and in the
        // button's text below.
        upgradeButton.SetAvailable(
            canPay,
            UnmetLevel is null
                ? ZedezirUtils.OnDisabledUpgradeButtonClickRequiredItem
                : ZedezirUtils.OnDisabledUpgradeButtonClickRequiredLevel
        );
        upgradeButton.Object.Sounding(canPay ? ButtonSound.UPGRADE : ButtonSound.UNLOCK);
        upgradeButton.SetText(
            UnmetLevel is { } level
                ? I18N.GetText("button.required_level", level.Level)
                : I18N.GetText(offer.IsUnlock ? "button.unlock" : "button.upgrade")
        );
        host.Say(Handywoman.RemarkOn(offer.Requirements, IsHeldUp));
    }

    void OnUpgradeButtonClick()
    {
        // Checked again on the click, from the requirements themselves and not from the button's
        // state.
        if (!IsOpen || target.Running is not null || !offer.Requirements.AreMetButForTime())
            return;
        if (IsHeldUp)
        {
            Handywoman.SayBusy();
            return;
        }
        // Start may close the screen. If it stays open, the redraw switches it to the countdown or
        // to the next offer.
        target.Start(this);
        if (IsOpen)
            SetScreen();
    }

    void OnRushed(int price)
    {
        // Reported before the rush, while the target still has the identifier of the work that was
        // paid for. A price of 0 goes unreported.
        RushPanel.ReportSpeedUp(price, target.AnalyticsItemId);
        target.Rush(price);
        Hide();
    }

    void OnTimeUp()
    {
        // Hidden first, so that the rush panel stops calling and the target can go on without this
        // screen in front.
        Hide();
        target.OnTimeUp();
    }

    void OnVigneteButtonClick()
    {
        // During the temperature tutorial the button moves the lesson on instead of closing the
        // screen.
        if (tutorialManager.IsTemperatureTutorialPlaying())
            tutorialManager.UnlockNewItemTutorialButtonClick();
        else
            Hide();
    }
}
