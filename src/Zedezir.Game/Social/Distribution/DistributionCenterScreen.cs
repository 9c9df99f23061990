using System.Globalization;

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
    bool collectingDaily;
    bool initialised;

    // Kept, so that the listeners written as lambdas are the ones taken off again.
    EventListeners? heard;
    int pendingRenewals;
    int pollFrequency;

    // The daily button's wiggle: how far it shakes, how far it turns (degrees) and how long one swing takes (seconds).
    float shakeAmount = 1;
    float rotateAmount = 10;
    float timeMult = 10;
    Vec3 restPosition;
    float restRotation;
    Tween? wiggle;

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

    /// <summary>The personal slots whose task is no longer the day's: the daily tasks traded today.</summary>
    public int NumberOfDailiesComplete => CountDailiesDone(personalTaskSlots.Select(slot => slot.task));

    public static int CountDailiesDone(IEnumerable<DistributionTask?> tasks) =>
        tasks.Count(task => task is { IsDaily: false });

    /// <summary>
    /// The day's bonus XP, by the player's own level and reputation, in whole points: the server credits whole
    /// points, and what the counter promises is what is sent.
    /// </summary>
    public int TotalDailyDCExp =>
        // Worked in decimals: in floats 50 × 1.05 falls short of 52.5 and would round down.
        (int)
            Math.Round(
                (decimal)DailyBonus(
                    dataSource.GetPersonalProgression(guildManager.GetCachedPersonalLevel())?.dailyXPMultiplier ?? 0
                ) * (decimal)dataSource.GetReputationMutliplier(),
                MidpointRounding.AwayFromZero
            );

    public static float DailyBonus(int multiplierIndex) =>
        ZedezirSettings.GetFloat($"guild:task_daily_multiplier_{multiplierIndex}", 50);

    /// <summary>Closes every screen and takes the camera to the centre, which then opens as if tapped.</summary>
    public static void ShowIfUnlocked()
    {
        ScreenManager.CloseOpenedScreens();
        VisitFirst(ZedezirInstaller.Resolve<IBuildingManager>(), BuildingCategory.DISTRIBUTION_CENTER);
    }

    static void VisitFirst(IBuildingManager buildings, BuildingCategory category)
    {
        var first = buildings.GetFirstBuildingByCategory(category);
        buildings.GetUpgradableBuildingView(first.Id)?.Visit(CameraZoomToBuilding, CameraSpeedToBuilding);
    }

    public void Show(IDistributionScreenController controller, UpgradableBuilding? opened)
    {
        Show(controller);
        building = opened as DistributionCenterBuilding;
    }

    /// <summary>The number under which the first of the player's own orders is highlighted.</summary>
    public const int FirstOrderHighlight = 2;

    public override UIRect? GetTutorialTransform(int id) =>
        id < tutorialHighlights.Count ? tutorialHighlights[id] : null;

    protected override void OnInit()
    {
        tutorialHighlights.AddRange([taskTab.Object.Rect, rewardsTab.Object.Rect, personalTaskSlots[0].Object.Rect]);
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
            if (personalTaskSlots.Any(slot => taskPersistence.GetTask(slot.slot) is null))
                centreRewards.OpenFirstDay();
            foreach (var slot in personalTaskSlots)
                slot.ReloadTaskFromPersistence();
        }
        soundManager.EnterDispensary();
        sharedLevel = guildManager.GetMyGuildCashedLevel();
        upgradeLevel = guildManager.GetMyGuildCashedUpgradeLevel();
        if (guildManager is GuildManager manager)
            (personalLevel, personalXp) = (guildManager.GetCachedPersonalLevel(), manager.CachedPersonalXp);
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
        taskTab.SetActive(force: true);
        RenewExpiredSlots();
    }

    protected override void OnAfterHide()
    {
        base.OnAfterHide();
        StopWiggle();
        soundManager.ReturnToTown(swish: false);
    }

    IEnumerator<object?> Poll()
    {
        pollFrequency = ZedezirSettings.GetInt("guild:level_poll_frequency", 60);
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
        var left = personalTaskSlots[0].task?.GetTimeRemaining() ?? 0;
        refreshTimeText.Text = ZedezirUtils.FormatTimeIndistinctSeconds(TimeSpan.FromTicks(Math.Max(0, left)));
        EventController.DispatchEvent(ZedezirEvent.ON_DISTRIBUTION_TASK_REFRESH, new EventData());
    }

    void UpdateRefreshCount() =>
        refreshCountText.Text =
            $"{taskPersistence.RefreshCount} {I18N.GetText("screen.distribution_center_refreshes_remaining")}";

    // ---- the levels ----

    void OnLevelEvent(EventData data)
    {
        sharedLevel = data.Get(EventFields.LEVEL, sharedLevel);
        sharedXp = data.Get(EventFields.EXPERIENCE, sharedXp);
        upgradeLevel = guildManager.GetMyGuildCashedUpgradeLevel();
        // The level-ups are told with copies of what was heard, with the centre's level added to it.
        data[EventFields.UPGRADE_LEVEL] = upgradeLevel;
        UpdateEnterprisePanel();
        // The cards show the cash with the bonuses of the levels that the guild has just reported.
        RefreshSlots();
        if (taskPersistence.LastSharedAnalyticsLevel < upgradeLevel)
        {
            taskPersistence.LastSharedAnalyticsLevel = upgradeLevel;
            EventController.DispatchEvent(ZedezirEvent.ON_DC_ENTERPRISE_LEVEL_UP, data.Copy());
        }
        if (!data.ContainsKey(EventFields.PLAYER_LEVEL) || !data.ContainsKey(EventFields.PLAYER_EXPERIENCE))
            return;
        personalLevel = data.Get<int>(EventFields.PLAYER_LEVEL);
        personalXp = data.Get<int>(EventFields.PLAYER_EXPERIENCE);
        UpdateIndividualPanel();
        ShowDailyBonus();
        if (taskPersistence.LastPersonalAnalyticsLevel < personalLevel)
        {
            taskPersistence.LastPersonalAnalyticsLevel = personalLevel;
            EventController.DispatchEvent(ZedezirEvent.ON_DC_INDIVIDUAL_LEVEL_UP, data.Copy());
        }
        if (building is { } centre && !centre.IsLocked())
            RenewExpiredSlots();
    }

    void UpdateEnterprisePanel(bool force = false)
    {
        if (!force && !IsShown())
            return;
        // The small upgrade button always opens the upgrade; its arrows run once the guild has outgrown the centre.
        upgradeButton.Show(animate: upgradeLevel < sharedLevel);
        var panel = DistributionLevels.Enterprise(
            dataSource,
            upgradeLevel,
            sharedLevel,
            sharedXp,
            taskPersistence.LastSharedLevelCollection
        );
        enterprise.Show("screen.distribution_center_level", upgradeLevel, panel);
        enterpriseUpdageButton.Object.Active = panel.CanUpgrade;
    }

    void UpdateIndividualPanel(bool force = false)
    {
        if (!force && !IsShown())
            return;
        var panel = DistributionLevels.Personal(
            dataSource,
            personalLevel,
            personalXp,
            taskPersistence.LastPersonalLevelCollection
        );
        personal.Show("screen.distribution_center_individual_level", personalLevel, panel);
    }

    /// <summary>
    /// Slots whose day is over flip to new daily tasks. Once the last of them holds its new task, the day starts: the
    /// bonus can be collected again, the refreshes are the level's allowance, and the counter is redrawn.
    /// </summary>
    public void RenewExpiredSlots()
    {
        var renewing = 0;
        foreach (var slot in personalTaskSlots)
            if (slot.UpdateExpiredTask(OnSlotRenewed))
                renewing++;
        pendingRenewals += renewing;
        if (renewing == 0)
            return;

        void OnSlotRenewed()
        {
            if (--pendingRenewals > 0)
                return;
            pendingRenewals = 0;
            centreRewards.StartNewDay();
            UpdateDailyCounter();
            UpdateRefreshCount();
            UpdateCountdown();
        }
    }

    IEnumerator<object?> CollectIndividualRewards() =>
        GiveRewards(
            () =>
            {
                var levels = centreRewards.CollectPersonalLevels(personalLevel);
                UpdateIndividualPanel();
                UpdateRefreshCount();
                return levels;
            },
            RewardRequirementCategory.DistributionPersonal,
            nameof(AnalyticsDeal.DistributionCenterPersonalLevelUp),
            personal
        );

    IEnumerator<object?> CollectEnterpriseRewards() =>
        GiveRewards(
            () =>
            {
                var levels = centreRewards.CollectEnterpriseLevels(upgradeLevel);
                UpdateEnterprisePanel();
                return levels;
            },
            RewardRequirementCategory.DistributionShared,
            nameof(AnalyticsDeal.DistributionCenterEnterpriseLevelUp),
            enterprise
        );

    /// <summary>
    /// Collects a track's levels as the routine starts; then each of their rewards, once granted, flies from the
    /// track's Collect button to its counter, and the next follows half a second later.
    /// </summary>
    IEnumerator<object?> GiveRewards(
        Func<(int From, int To)> collect,
        RewardRequirementCategory track,
        string deal,
        LevelTrack from
    )
    {
        // Taken before the collection, which puts the button away.
        var origin = from.CollectPlace;
        foreach (var (reward, k, count) in centreRewards.GiveLevelRewards(track, collect(), deal))
        {
            if (reward is RewardItem { Item: not null } item)
                ObjectAnimationManager.PlayReward(item, FlightRow.Origin(origin, k, count));
            yield return Wait.Seconds(FlightRow.SecondsApart);
        }
    }

    // ---- the day's bonus ----

    // The bonus goes by the player's own level, which the first answer of the guild brings after the screen is in.
    void ShowDailyBonus() => dailyBonusValueText.Text = $"+{ZedezirUtils.FormatAmount(TotalDailyDCExp)}";

    void UpdateDailyCounter()
    {
        var done = NumberOfDailiesComplete;
        dailyBonusProgressText.Text = $"{done} / {personalTaskSlots.Length}";
        dailyBonusSlider.Value = (float)done / personalTaskSlots.Length;
        ShowDailyBonus();
        var collected = taskPersistence.DailyCollected;
        var ready = done >= personalTaskSlots.Length && !collected && !collectingDaily;
        dailyBonusIcon.Sprite = Sprites.Get(ready ? "dc_daily_reward" : "dc_daily_clipboard");
        dailyBonusCollectButton.SetAvailable(ready);
        dailyBonusCollectButton.Button.Interactable = ready;
        if (ready)
        {
            shineParitcle.Object.Active = true;
            shineParitcle.Play();
            StartWiggle();
        }
        else
        {
            shineParitcle.Stop();
            shineParitcle.Object.Active = false;
            StopWiggle();
        }
        dailyClaimedGO.Active = collected;
        dailyProgressGO.Active = !collected;
    }

    public bool IsDailyReady =>
        NumberOfDailiesComplete >= personalTaskSlots.Length && !taskPersistence.DailyCollected && !collectingDaily;

    /// <summary>Sends the day's bonus; it counts as collected only once the server has taken it.</summary>
    void OnDailyCollect()
    {
        if (!IsDailyReady)
            return;
        collectingDaily = true;
        UpdateDailyCounter();
        var xp = TotalDailyDCExp;
        guildManager.AddXp(
            ZedezirIdentifier.UniqueIdentifier,
            xp.ToString(CultureInfo.InvariantCulture),
            answer =>
            {
                collectingDaily = false;
                centreRewards.DailyBonusCollected(xp);
                UpdateDailyCounter();
                if (answer.ContainsKey("level"))
                    ObjectAnimationManager.Play(
                        ObjectAnimationType.DC_EXPERIENCE,
                        (long)xp,
                        target: enterprise.BarRect,
                        secondTarget: personal.BarRect,
                        sprite: DistributionFlights.ExperienceSprite,
                        origin: dailyBonusProgressText.Object.Rect.WorldBounds.Center
                    );
                if (NumberOfDailiesComplete >= personalTaskSlots.Length)
                    EventController.DispatchEvent(ZedezirEvent.ON_DISTRIBUTION_ALL_DAILY_COMPLETED, new EventData());
            },
            response =>
            {
                collectingDaily = false;
                Logger.Log("Fail to add guild xp.", 3);
                GuildManager.ErrorMessage(response);
                UpdateDailyCounter();
            }
        );
    }

    public bool IsWiggling => wiggle is not null;

    /// <summary>The ready button shakes and turns about its middle, swinging back and forth until it is collected.</summary>
    void StartWiggle()
    {
        if (wiggle is not null)
            return;
        var face = dailyBonusCollectButton.Transform;
        (restPosition, restRotation) = (face.LocalPosition, face.Rotation);
        wiggle = Tween
            .Value(
                dailyBonusCollectButton.Object,
                0,
                1,
                timeMult,
                v =>
                {
                    var a = WiggleAt(v);
                    face.LocalPosition = restPosition + new Vec3(a * shakeAmount, a * shakeAmount, 0);
                    face.Rotation = restRotation + a * rotateAmount;
                }
            )
            .PingPong();
    }

    /// <summary>How far through its swing the button is, from −1 to 1, at a point from 0 to 1 of the tween.</summary>
    public static float WiggleAt(float v) => MathF.Sin(2 * MathF.PI * v);

    void StopWiggle()
    {
        if (wiggle is null)
            return;
        wiggle.Cancel();
        wiggle = null;
        var face = dailyBonusCollectButton.Transform;
        (face.LocalPosition, face.Rotation) = (restPosition, restRotation);
    }

    // ---- the tasks ----

    void OnTaskCompleted(EventData data)
    {
        RefreshSlots();
        UpdateDailyCounter();
        if (data.Get(EventFields.DAILY, false))
            ZedezirInstaller.TryResolve<ServerPersistenceManager>()?.SaveGameState();
    }

    void RefreshSlots()
    {
        foreach (var slot in personalTaskSlots)
            slot.Refresh();
        foreach (var slot in sharedTaskSlots)
            slot.Refresh();
    }

    /// <summary>
    /// The guild's orders that the guild's last answer brought, in place as the screen opens; a slot that it brought
    /// nothing for is empty, and without any the screen says that they are on their way.
    /// </summary>
    void ShowKnownSharedTasks()
    {
        var known = guildManager.SharedTasks;
        for (var i = 0; i < sharedTaskSlots.Length; i++)
            if (i < known.Count)
                sharedTaskSlots[i].InitizeSharedTask(known[i]);
            else
                sharedTaskSlots[i].SetTask(null);
        noSharedTasks.Active = known.Count == 0;
    }

    /// <summary>An order that replaces another of an earlier day turns over; one that fills an empty slot just comes in.</summary>
    void OnSharedTasks(EventData data)
    {
        if (data.Get<List<DistributionTask>?>(EventFields.SharedTastList, null) is not { } tasks)
            return;
        for (var i = 0; i < Math.Min(tasks.Count, sharedTaskSlots.Length); i++)
        {
            var (slot, task) = (sharedTaskSlots[i], tasks[i]);
            if (slot.task is not null && slot.task.CreateDay != task.CreateDay)
                slot.PlayRefreshAnimation(() => slot.InitizeSharedTask(task));
            else
                slot.InitizeSharedTask(task);
        }
        noSharedTasks.Active = tasks.Count == 0;
    }

    void OnSwitchToEnterpriseScreen()
    {
        Hide();
        VisitFirst(buildingManager, BuildingCategory.GUILD);
        EventController.DispatchEvent(ZedezirEvent.ON_QUICK_HOP_DC_TO_HQ, new EventData());
    }

    static void OnUpgradeClick() => DistributionUpgradeScreen.Open();
}

/// <summary>What a level panel shows: whether rewards wait, whether the centre can be upgraded, and the bar.</summary>
public readonly record struct LevelPanel(bool CanCollect, bool CanUpgrade, float Fill, string Text);

/// <summary>The rules of the two level panels.</summary>
public static class DistributionLevels
{
    public static LevelPanel Enterprise(
        DistributionCenterDataSource data,
        int upgradeLevel,
        int sharedLevel,
        int sharedXp,
        int lastCollected
    )
    {
        if (lastCollected < upgradeLevel)
            return new(true, false, 0, "");
        if (upgradeLevel != sharedLevel && upgradeLevel < data.MaxEnterpriseLevel)
            return new(false, true, 1, I18N.GetText("screen.distribution_center.ready_to_upgrade"));
        if (upgradeLevel >= data.MaxEnterpriseLevel)
            return new(false, false, 1, I18N.GetText("progress.maxlevelprogress"));
        var total = data.GetProgression(Math.Min(upgradeLevel, data.MaxEnterpriseLevel))?.xpTotalRequirement ?? 0;
        var before = data.GetProgression(sharedLevel - 1)?.xpTotalRequirement ?? 0;
        return new(false, false, Fraction(sharedXp, total - before), Span(GuildXp(data, sharedLevel, sharedXp), total));
    }

    /// <summary>
    /// All the XP that the guild has earned: what its levels before the present one took, and what it has in this one.
    /// It is counted from the guild's own level, not its centre's, which lags behind until the centre is upgraded.
    /// </summary>
    public static int GuildXp(DistributionCenterDataSource data, int sharedLevel, int sharedXp) =>
        (data.GetProgression(sharedLevel - 1)?.xpTotalRequirement ?? 0) + sharedXp;

    /// <summary>All the distribution XP that the player has earned, across their levels.</summary>
    public static int PlayerXp(DistributionCenterDataSource data, int level, int xp) =>
        (data.GetPersonalProgression(level - 1)?.xpTotalRequirement ?? 0) + xp;

    public static LevelPanel Personal(DistributionCenterDataSource data, int level, int xp, int lastCollected)
    {
        if (lastCollected < level)
            return new(true, false, 0, "");
        if (level >= data.MaxPersonalLevel)
            return new(false, false, 1, I18N.GetText("progress.maxlevelprogress"));
        var total = data.GetPersonalProgression(Math.Min(level, data.MaxPersonalLevel))?.xpTotalRequirement ?? 0;
        var before = data.GetPersonalProgression(level - 1)?.xpTotalRequirement ?? 0;
        return new(false, false, Fraction(xp, total - before), Span(PlayerXp(data, level, xp), total));
    }

    static string Span(int reached, int total) =>
        $"{ZedezirUtils.FormatAmount(reached)} / {ZedezirUtils.FormatAmount(total)}";

    static float Fraction(int part, int whole) => whole > 0 ? Math.Clamp((float)part / whole, 0, 1) : 1;
}
