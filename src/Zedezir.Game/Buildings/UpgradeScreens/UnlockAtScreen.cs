/*
 * Offers to unlock a subject, or counts down a building that is already being worked on. The two
 * static entry points store the subject and then show the one shared screen; whether the building
 * field is null decides the mode everywhere else. Refresh draws the whole screen and either fills
 * the requirements and buttons or hands the building to the rush panel. While the screen is up,
 * each obtained item refreshes the buttons. Starting, rushing and running out of time all end by
 * hiding it.
 */
namespace Zedezir.Game.Buildings.UpgradeScreens;

/// <summary>The unlock screen reads nothing from a controller.</summary>
public interface IUnlockAtScreenController : IScreenController;

/// <summary>Says what it takes to unlock something and starts the work, or counts down work that is under way.</summary>
public sealed class UnlockAtScreen : UIScreen<IUnlockAtScreenController>
{
    const float CameraSpeed = 1.2f;

    [Inject]
    readonly TaskManager taskManager = null!;

    [Inject]
    readonly IVipController vipController = null!;

    [Inject]
    readonly IBuildingManager buildingManager = null!;

    Label titleText = null!;
    Label descriptionText = null!;
    Label timeText = null!;
    Postcard postcard = null!;
    PopupHost host = null!;
    RushPanel rushPanel = null!;
    MultiColorButton unlockButton = null!;
    SceneObject middleTextContainer = null!;
    SceneObject requirementsContainer = null!;
    SceneObject buttonContainer = null!;
    SceneObject timeContainer = null!;
    SceneObject vipContainer = null!;

    IUnlockAt unlockAt = null!;
    /// <summary>
    /// Null while the unlock is on offer; set while its work is counted down, and then the same
    /// object as unlockAt.
    /// </summary>
    UpgradableBuilding? building;

    public static UnlockAtScreen Instance => ScreenManager.GetScreen<UnlockAtScreen>();
    public static SceneObject UnlockButtonGameObject => Instance.unlockButton.Object;
    public static Vec3 TutorialPosition => UnlockButtonGameObject.Rect.WorldBounds.Center;

    public override bool IsExitable => true;

    /// <summary>
    /// Asked of the subject on each read, with a missing list treated as an empty one.
    /// </summary>
    List<Requirement> Requirements => unlockAt.GetRequirements() ?? [];
    UnlockTerms Terms => new(unlockAt);

    public static void Show(IUnlockAt unlockAt) => Instance.ShowFor(unlockAt, null);

    /// <summary>
    /// The building goes in twice: as the subject for the pictures and texts, and as the running
    /// work that switches the mode.
    /// </summary>
    public static void ShowInRushMode(UpgradableBuilding building) => Instance.ShowFor(building, building);

    /// <summary>The building whose work is being counted down.</summary>
    public UpgradableBuilding? GetBuilding() => building;

    public override void Refresh()
    {
        // Null for a subject that is not a Building, and the description, miniature and category
        // below then fall back.
        var subject = unlockAt as Building;
        titleText.Text = building?.GetName() ?? unlockAt.GetUnlockAtTitleText();
        descriptionText.Text = subject?.GetDescription() ?? unlockAt.GetToUnlockText();
        postcard.Show(unlockAt.GetUnlockBackgroundSprite(), subject?.GetMiniatureImage());

        // Needs are listed only for an offer that is neither locked nor short of the enterprise
        // and that asks for something. Otherwise Fill gets an empty list, so cells from an earlier
        // subject are not asked for again.
        var listsNeeds = building is null && !unlockAt.IsLocked() && !Terms.LacksEnterprise && Requirements.Count > 0;
        var cells = BuyableScreenItem.Fill(
            requirementsContainer,
            listsNeeds ? Requirements : [],
            AnalyticsResourceItemType.Upgrade,
            subject?.GetCategory().ToString() ?? "Unknown"
        );
        // Follows the cells that were made, so the divider does not stand over an empty row.
        middleTextContainer.Active = requirementsContainer.Active = cells.Count > 0;
        timeContainer.Active = listsNeeds;
        timeText.Text = UpgradeScreen.DurationText(unlockAt.GetUnlockTime());
        vipContainer.Active = vipController.IsVipActive();
        buttonContainer.Active = building is null;
        // The panel and the unlock button exclude each other: each refresh hides one and fills the
        // other.
        if (building is null)
        {
            rushPanel.Hide();
            RefreshButtons();
            return;
        }
        rushPanel.Show(building, RushPanel.BuildingPrice, OnRushed, OnTimeUp);
        host.Say(I18N.GetText("screen.upgrade.host_working"));
    }

    protected override TownBlur TownBehind => TownBlur.WhileOpen;

    protected override SceneObject Layout()
    {
        inGameElements = InGameElements.LevelBar | InGameElements.SoftCurrency | InGameElements.HardCurrency;
        return PopupHost.Popup(
            this,
            out host,
            ActorKey.handyman,
            1500,
            Kit.Ribbon(out titleText),
            Postcard.Framed(out postcard, 600, Kit.Text(out descriptionText, Lettering.Dialog with { Size = 44 })),
            Kit.Divider("building.unlockat_middle_text").As(out middleTextContainer),
            Kit.Even().As(out requirementsContainer).Gap(Spacing.Row),
            Kit.Buttons(
                    UpgradeScreen.Duration(out timeText, out vipContainer).As(out timeContainer),
                    Kit.Button(out unlockButton, Tone.Primary, "button.unlock", "icon_build")
                        .Named("UnlockButton")
                        .MinSize(560, 150)
                )
                .As(out buttonContainer),
            RushPanel.Create(out rushPanel)
        );
    }

    /// <summary>
    /// The listener is set once here, while what the button says and allows is set on each refresh.
    /// </summary>
    protected override void OnInit() => unlockButton.SetListener(OnUnlockButtonClick);

    /// <summary>The number under which a lesson finds what the building asks for.</summary>
    public const int RequirementsPart = 0;

    /// <summary>
    /// Ids other than RequirementsPart get null.
    /// </summary>
    public override UIRect? GetTutorialTransform(int id) => id == RequirementsPart ? requirementsContainer.Rect : null;

    protected override void OnBeforeShow()
    {
        base.OnBeforeShow();
        // Drawn before the screen appears, from the fields that ShowFor has already set.
        Refresh();
        EventController.AddEventListener(ZedezirEvent.ON_OBTAIN_ITEM, RefreshButtons);
    }

    protected override void OnBeforeHide()
    {
        base.OnBeforeHide();
        // Pairs with the listener added in OnBeforeShow, so a hidden screen does not react to
        // items.
        EventController.RemoveEventListener(ZedezirEvent.ON_OBTAIN_ITEM, RefreshButtons);
    }

    // The handywoman does one timed job at a time; an instant one she slips in.
    bool IsHeldUp => taskManager.IsBusy && !unlockAt.ShouldBeInstantUpgrade;

    /// <summary>
    /// The fields must be set before Show, because OnBeforeShow draws from them.
    /// </summary>
    void ShowFor(IUnlockAt subject, UpgradableBuilding? running)
    {
        (unlockAt, building) = (subject, running);
        Show();
    }

    /// <summary>
    /// The optional argument lets one method serve as the event listener and as a plain call from
    /// Refresh.
    /// </summary>
    void RefreshButtons(EventData? _ = null)
    {
        if (building is not null)
            return;
        // Terms builds a new object on each read; one copy keeps the text, availability and sound
        // in agreement.
        var terms = Terms;
        unlockButton.SetText(terms.ButtonText);
        unlockButton.SetAvailable(terms.IsAvailable, terms.RefusalNotice);
        unlockButton.Object.Sounding(terms.CanStart ? ButtonSound.UPGRADE : ButtonSound.UNLOCK);
        host.Say(
            terms.IsOpen || terms.IsLevelTooLow
                ? Handywoman.RemarkOn(Requirements, IsHeldUp)
                : I18N.GetText("screen.upgrade.host_not_yet")
        );
    }

    void OnUnlockButtonClick()
    {
        if (!IsOpen)
            return;
        // Read before the work starts, so that hiding and finishing below go by the same answer.
        var isInstant = unlockAt.ShouldBeInstantUpgrade;
        // The order decides what the player is told: being busy comes before the missing
        // enterprise, and only then is the unlock tried. When no case fits, the click does
        // nothing.
        if (IsHeldUp)
            Handywoman.SayBusy();
        else if (Terms.LacksEnterprise)
            GoToGuild();
        else if (unlockAt.CanUnlock())
        {
            // Timed work is only started here. Instant work is also finished in the same click,
            // after the screen has gone without its animation.
            unlockAt.StartUpgrade();
            Hide(disableAnimation: isInstant);
            if (isInstant)
                unlockAt.FinishUnlockAtUpgrade();
        }
    }

    void GoToGuild()
    {
        // The screen closes even when the guild has no view; only the camera visit is skipped
        // then.
        Hide();
        buildingManager
            .GetUpgradableBuildingView(buildingManager.GetFirstBuildingByCategory(BuildingCategory.GUILD).Id)
            ?.Visit(CameraZoom.minZoom, CameraSpeed);
    }

    void OnRushed(int price)
    {
        // The building is set here, because the rush panel gets this callback only in countdown
        // mode.
        building!.RushUpgrade();
        // Unlike the upgrade screen's, this rush is reported even when it cost nothing.
        RushPanel.ReportSpeedUp(price, building.SourceName, evenFree: true);
        Hide();
    }

    void OnTimeUp()
    {
        // Hiding comes first: the panel keeps calling this while the screen is open and shown.
        Hide();
        building!.OnUpgradeScreenClosed();
    }
}
