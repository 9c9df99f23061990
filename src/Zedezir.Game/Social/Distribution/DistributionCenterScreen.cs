/*
 * Drives the distribution centre's screen from opening to closing. OnInit wires the buttons, tabs
 * and game events; OnBeforeShow copies the cached guild and personal levels into fields and draws
 * the panels from them; OnAfterShow starts Poll and turns over tasks whose day has ended. Poll
 * asks the guild manager for levels and shared tasks without passing callbacks, so the screen
 * relies on the events registered in OnInit to redraw. OnAfterHide switches the sound back and
 * OnDestroy takes the listeners off.
 */
namespace Zedezir.Game.Social.Distribution;

public interface IDistributionScreenController : IScreenController;

public sealed class DistributionScreenController : IDistributionScreenController
{
    public string Title => nameof(DistributionCenterScreen);
}

/// <summary>
/// The guild's distribution centre: the player's own tasks and the guild's shared ones, the day's bonus, both level
/// tracks with their rewards, and the way to the centre's upgrade.
/// </summary>
public sealed partial class DistributionCenterScreen : UIScreen<IDistributionScreenController>
{
    const float CameraZoomToBuilding = 6;
    const float CameraSpeedToBuilding = 1.2f;

    [Inject]
    readonly IGuildManager guildManager = null!;

    [Inject]
    readonly DistributionPersistence taskPersistence = null!;

    [Inject]
    readonly DistributionCenterDataSource dataSource = null!;

    [Inject]
    readonly IRewardManager rewardManager = null!;

    [Inject]
    readonly DistributionCenterRewards centreRewards = null!;

    [Inject]
    readonly IBuildingManager buildingManager = null!;

    [Inject]
    readonly ITutorialManager tutorialManager = null!;

    [Inject]
    readonly ISoundManager soundManager = null!;

    DistributionCenterBuilding? building;
    int upgradeLevel;
    int sharedLevel;
    int sharedXp;
    int personalLevel;
    int personalXp;
    /// <summary>
    /// Set at the first showing, so the personal slots are loaded from persistence only then; later
    /// showings keep the tasks that the slots hold.
    /// </summary>
    bool initialised;

    // Kept, so that the listeners written as lambdas are the ones taken off again.
    EventListeners? heard;
    /// <summary>
    /// Counted in passes of Poll, which come about a second apart, and read from the settings again
    /// whenever Poll starts.
    /// </summary>
    int pollFrequency;

    public enum DCTabs
    {
        Rewards,
        Task,
        IndividualRewards,
        EnterpriseRewards,
        UnlockedBuffs,
    }

    public override bool IsExitable => true;

    public TabButton RewardsTab => rewardsTab;
    public TabButton TaskTab => taskTab;
    public IReadOnlyList<PersonalTaskScreenItem> PersonalTaskSlots => personalTaskSlots;
    public IReadOnlyList<SharedTaskScreenItem> SharedTaskSlots => sharedTaskSlots;
    public int UpgradeLevel => upgradeLevel;
    public int PersonalLevel => personalLevel;

    /// <summary>Closes every screen and takes the camera to the centre, which then opens as if tapped.</summary>
    public static void ShowIfUnlocked()
    {
        ScreenManager.CloseOpenedScreens();
        VisitFirst(ZedezirInstaller.Resolve<IBuildingManager>(), BuildingCategory.DISTRIBUTION_CENTER);
    }

    /// <summary>
    /// A building without a view is passed over: the camera stays where it is and nothing opens.
    /// </summary>
    static void VisitFirst(IBuildingManager buildings, BuildingCategory category)
    {
        var first = buildings.GetFirstBuildingByCategory(category);
        buildings.GetUpgradableBuildingView(first.Id)?.Visit(CameraZoomToBuilding, CameraSpeedToBuilding);
    }

    /// <summary>
    /// The building is assigned after the base call returns, so code which that call runs directly
    /// still sees the earlier one. Null, or a building of another kind, leaves the field null.
    /// </summary>
    public void Show(IDistributionScreenController controller, UpgradableBuilding? opened)
    {
        Show(controller);
        building = opened as DistributionCenterBuilding;
    }

    /// <summary>The number under which the first of the player's own orders is highlighted.</summary>
    public const int FirstOrderHighlight = 2;

    /// <summary>
    /// An id past the end of the list gives null, as does any id from 0 up before OnInit has filled
    /// it.
    /// </summary>
    public override UIRect? GetTutorialTransform(int id) =>
        id < tutorialHighlights.Count ? tutorialHighlights[id] : null;

    protected override void OnInit()
    {
        // The order is the contract with the tutorial: 0 is the task tab, 1 the rewards tab and 2
        // the first personal slot, which FirstOrderHighlight names. A highlight put in front of
        // these would shift all three.
        tutorialHighlights.AddRange([taskTab.Object.Rect, rewardsTab.Object.Rect, personalTaskSlots[0].Object.Rect]);
        // Both kinds of slot get the same two bars, since the distribution XP they earn flies to
        // the guild's level and to the player's.
        foreach (var slot in personalTaskSlots.Concat<DistributionTaskScreenItem>(sharedTaskSlots))
            (slot.dcExplosionTarget, slot.dcPersonalExplosionTarget) = (enterprise.BarRect, personal.BarRect);
        enterpriseUpdageButton.SetListener(OnUpgradeClick);
        upgradeButton.SetListener(OnUpgradeClick);
        dailyBonusCollectButton.SetListener(OnDailyCollect);
        rewardsTab.SetActiveCallback(() =>
        {
            OnShowRewards();
            tutorialManager.OnDCTabButtonClicked(DCTabs.Rewards);
        });
        taskTab.SetActiveCallback(() => tutorialManager.OnDCTabButtonClicked(DCTabs.Task));
        InitRewards();
        // UpdateCountdown sends ON_DISTRIBUTION_TASK_REFRESH on each run, so the refresh count is
        // redrawn along with the clock. Its handler must not call UpdateCountdown, or the two
        // would set each other off.
        heard = new()
        {
            { ZedezirEvent.ON_UPDATE_DISTRIBUTION_CENTER, OnLevelEvent },
            { ZedezirEvent.ON_DISTRIBUTION_TASK_COMPLETE, OnTaskCompleted },
            { ZedezirEvent.ON_DISTRIBUTION_TASK_REFRESH, _ => UpdateRefreshCount() },
            { ZedezirEvent.ON_DISTRIBUTION_SHARED_UPDATE, OnSharedTasks },
            { ZedezirEvent.ON_DISTRIBUTION_SHARED_CONTRIBUTE, _ => RefreshSlots() },
        };
        heard.Listen();
    }

    protected override void OnDestroy()
    {
        heard?.Stop();
        base.OnDestroy();
    }

    protected override void OnBeforeShow()
    {
        base.OnBeforeShow();
        if (!initialised)
        {
            // The tasks are made once the tables are loaded, which the building waits for before it opens the screen.
            initialised = true;
            // One slot without a stored task is enough to open the first day. This has to come
            // before the loop below, which fills the slots from persistence.
            if (personalTaskSlots.Any(slot => taskPersistence.GetTask(slot.slot) is null))
                centreRewards.OpenFirstDay();
            foreach (var slot in personalTaskSlots)
                slot.ReloadTaskFromPersistence();
        }
        soundManager.EnterDispensary();
        sharedLevel = guildManager.GetMyGuildCashedLevel();
        upgradeLevel = guildManager.GetMyGuildCashedUpgradeLevel();
        // The cached personal XP is offered only by the concrete manager. With another
        // implementation both the personal level and its XP keep the values they had.
        if (guildManager is GuildManager manager)
            (personalLevel, personalXp) = (guildManager.GetCachedPersonalLevel(), manager.CachedPersonalXp);
        // A player with no guild in the cache counts as having 0 XP.
        sharedXp = guildManager.GetMyGuildFromCache()?.Experience ?? 0;
        ShowKnownSharedTasks();
        UpdateEnterprisePanel(force: true);
        UpdateIndividualPanel(force: true);
        UpdateDailyCounter();
        UpdateRefreshCount();
        UpdateCountdown();
        // The orders' page is up while the screen comes in; the tab's own callback runs once it is in.
        taskTab.SetActive(force: true, executeCallback: false);
    }

    protected override void OnAfterShow()
    {
        base.OnAfterShow();
        StartRoutine(Poll());
        // Selected a second time, now with its callback, so the tutorial hears of the tab only
        // when the screen is in place.
        taskTab.SetActive(force: true);
        RenewExpiredSlots();
    }

    protected override void OnAfterHide()
    {
        base.OnAfterHide();
        StopWiggle();
        soundManager.ReturnToTown(swish: false);
    }

    /// <summary>
    /// Runs while the screen is shown or open and then ends by itself; OnAfterShow starts a new
    /// one.
    /// </summary>
    IEnumerator<object?> Poll()
    {
        pollFrequency = ZedezirSettings.GetInt("guild:level_poll_frequency", 60);
        // Starting at the full count makes the first pass ask at once. With 60, the counter goes
        // to 61, the requests leave and it falls to 0; the next ones leave 60 passes later.
        var counter = pollFrequency;
        while (IsShown() || IsOpen)
        {
            if (++counter >= pollFrequency)
            {
                guildManager.GetLevel(ZedezirIdentifier.UniqueIdentifier, null, null);
                guildManager.GetSharedTasks(ZedezirIdentifier.UniqueIdentifier, null, null);
                counter = 0;
            }
            UpdateCountdown();
            yield return Wait.Seconds(1);
        }
    }

    void UpdateCountdown()
    {
        // The first slot's task stands for the whole row. The time left is in ticks; an empty slot
        // or a task already past its end shows as zero, not as a negative time.
        var left = personalTaskSlots[0].task?.GetTimeRemaining() ?? 0;
        refreshTimeText.Text = ZedezirUtils.FormatTimeIndistinctSeconds(TimeSpan.FromTicks(Math.Max(0, left)));
        EventController.DispatchEvent(ZedezirEvent.ON_DISTRIBUTION_TASK_REFRESH, new EventData());
    }

    void UpdateRefreshCount() =>
        refreshCountText.Text =
            $"{taskPersistence.RefreshCount} {I18N.GetText("screen.distribution_center_refreshes_remaining")}";

    void OnSwitchToEnterpriseScreen()
    {
        // The screen is hidden before the camera moves, so the guild's building is not visited
        // behind it.
        Hide();
        VisitFirst(buildingManager, BuildingCategory.GUILD);
        EventController.DispatchEvent(ZedezirEvent.ON_QUICK_HOP_DC_TO_HQ, new EventData());
    }

    static void OnUpgradeClick() => DistributionUpgradeScreen.Open();
}
