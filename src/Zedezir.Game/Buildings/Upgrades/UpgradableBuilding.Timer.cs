namespace Zedezir.Game.Buildings.Upgrades;

// Every speed-up works by moving the start of the running upgrade into the past.
public abstract partial class UpgradableBuilding
{
    [Inject]
    readonly ITimeManager timeManager = null!;

    [Inject]
    readonly ITutorialManager tutorialManager = null!;

    [Inject]
    readonly IRewardManager rewardManager = null!;

    [Inject]
    readonly IRewardUtils rewardUtils = null!;

    DateTime? upgradeStartTime;
    bool hasVipSpeedUp;

    public static int AdSpeedUpInSeconds => ZedezirSettings.GetInt("ad:building_speedup_duration_in_seconds", 7200);

    public bool IsUpgrading { get; private set; }

    /// <summary>Whether the running upgrade counts as done, whatever its timer says.</summary>
    public bool IsForceUpgrade { get; private set; }

    public TaskType TaskType => TaskType.BUILDING;
    public int TimeToUpgrade => timeToUpgradeByLevel.GetValueOrDefault(Level, 0);
    public double TotalTimeToUpgrade => TimeToUpgrade;
    public double TimeToUpgradeWithVipReduction => TotalTimeToUpgrade.ReducePercentage(VipShare);
    public bool ShouldBeInstantUpgrade => TimeToUpgrade < 1;
    public double TimeLeftToFinish => GetTimeLeft();
    public bool ReadyToFinish => GetTimeLeft() <= 0;

    float VipShare => ActiveVip?.BuildingSpeedUpPercentage ?? 0;

    double VipReduction => TotalTimeToUpgrade * VipShare;

    public double GetUnlockTime() => TimeToUpgradeWithVipReduction;

    public double GetTimeLeft()
    {
        if (!IsUpgrading || IsForceUpgrade)
            return 0;
        if (upgradeStartTime is null)
        {
            Logger.LogError("[UpgradableBuilding] {GetTimeLeft} UpgradeStartTime shouldn't be null", 3);
            upgradeStartTime = timeManager.NowUTC.AddSeconds(-TimeToUpgrade);
        }
        return timeManager.SecondsLeft(upgradeStartTime.Value, TimeToUpgrade);
    }

    /// <summary>Opens the upgrade screen, or runs the callback when there is no higher level.</summary>
    public void Upgrade(Action? callback = null)
    {
        // A rush that was paid for outlives a look at the screen.
        ForceFinishUpgrade(IsUpgrading && IsForceUpgrade);
        if (HasUpgradeLevel())
        {
            UpgradeScreen.Open(upgradableBuilding: this);
            return;
        }
        Logger.Log($"<color=green>[Building] {{Upgrade}}: {GetCategory()} reached maximum level</color>");
        callback?.Invoke();
    }

    public virtual void StartUpgrade() => StartUpgrade(GetUpgradeRequirements());

    public void StartUpgrade(List<Requirement> requirements)
    {
        if (!HasUpgradeLevel() || IsUpgrading)
            return;
        AnalyticsResourceEvent.DispatchFinishUpgradeSinkBuilding(this, requirements);
        requirements.ForEach(requirement => requirement.Complete());
        SetHasVipSpeedUp(ActiveVip is not null);
        SetUpgradeStartTime(timeManager.NowUTC.AddSeconds(-VipReduction));
        SetUpgrading(true);
        AddToUnlockedBuildings();
        EventController.DispatchEvent(ZedezirEvent.ON_START_BUILDING_UPGRADE, UpgradeData());
        EventController.DispatchEvent(ZedezirEvent.ON_START_UPGRADE, new EventData { [EventFields.TASK] = this });
    }

    /// <summary>Starts the upgrade with no time left; the player still finishes it with a tap.</summary>
    public void InstantUpgrade()
    {
        StartUpgrade();
        RushUpgrade();
    }

    /// <summary>Ends the wait of the running upgrade, also across a restart.</summary>
    public void RushUpgrade()
    {
        if (!IsUpgrading)
            return;
        ForceFinishUpgrade(true);
        Record.UpdateBuildingRush(Id, true);
    }

    public virtual void ForceFinishUpgrade(bool force) => IsForceUpgrade = force;

    /// <summary>
    /// Takes the time of one watched ad off the running upgrade; what it took off floats up as the video makes way.
    /// </summary>
    public void SpeedUpUpgrade(IAdvertisingManager ads)
    {
        if (upgradeStartTime is not { } start)
            return;
        SetUpgradeStartTime(start.AddSeconds(-AdSpeedUpInSeconds));
        ads.AfterVideo(SayTimeTaken);
    }

    void SayTimeTaken() =>
        FloatingTextManager.InvokeFloatingText(
            "-" + ZedezirUtils.FormatTime(AdSpeedUpInSeconds * 1000.0),
            FTSize.BIG,
            FTCategory.DEFAULT
        );

    public void FinishUnlockAtUpgrade() => FinishUpgrade();

    public void FinishUpgrade() => FinishUpgrade(showUpgradeScreen: true);

    public void FinishUpgrade(bool showUpgradeScreen)
    {
        if (!IsUpgrading)
            return;
        foreach (var cost in GetRequirements().OfType<ItemRequirement>())
            GameManager.GetPlayer().AddNetWorthSpendItem(cost.Item, cost.Quantity);
        Level++;
        IsForceUpgrade = false;
        SetUpgrading(false);
        SetHasVipSpeedUp(false);
        SetUpgradeStartTime(null);
        SetLocked(false);
        UpdatePersistence();
        OnFinishUpgrade();

        var finished = UpgradeData();
        finished[EventFields.IGNORE_EFFECTS] = false;
        EventController.DispatchEvent(ZedezirEvent.ON_FINISH_BUILDING_UPGRADE, finished);
        EventController.DispatchEvent(ZedezirEvent.ON_FINISH_UPGRADE, new EventData { [EventFields.TASK] = this });
        if (showUpgradeScreen && !tutorialManager.IsAnyTutorialActive())
            UpgradeBuildingScreen.Instance.Show(new UpgradeBuildingScreenController(this));
    }

    /// <summary>
    /// Whether a quest still has to open the building. Quests name the category that they open, which equals the id only
    /// for the first buildings of the town.
    /// </summary>
    public bool IsLockedByQuest() => rewardManager.LockedByQuestBuildingsIds.Contains((int)GetCategory()) && IsLocked();

    /// <summary>Pays the rewards of the level that the building has reached, bursting out of it at <paramref name="at"/>.</summary>
    public void ClaimLevelRewards(Vec3 at) =>
        rewardUtils.ClaimRewardWithExplosion(
            rewardManager.GetRewards(RewardRequirementCategory.Building, Id, Level),
            at
        );

    public void UpdatePersistence()
    {
        Record.UpdateBuildingLevel(Id, Level);
        Record.UpdateBuildingRush(Id, false);
    }

    public void SetUpgrading(bool isUpgrading, bool persist = true)
    {
        IsUpgrading = isUpgrading;
        if (persist)
            Record.UpdateBuildingIsUpgrading(Id, isUpgrading);
    }

    public void SetUpgradeStartTime(DateTime? startTime, bool persist = true)
    {
        upgradeStartTime = startTime;
        if (persist)
            Record.UpdateBuildingStartTime(Id, startTime);
    }

    public void SetHasVipSpeedUp(bool value, bool persist = true)
    {
        hasVipSpeedUp = value;
        if (persist)
            Record.UpdateBuildingHasVipSpeedUp(Id, value);
    }

    /// <summary>Runs when the upgrade screen closes itself because this building's time is up.</summary>
    public virtual void OnUpgradeScreenClosed() { }

    internal void OnBuyVip()
    {
        if (hasVipSpeedUp || ActiveVip is null || upgradeStartTime is not { } start)
            return;
        SetUpgradeStartTime(start.AddSeconds(-VipReduction));
        SetHasVipSpeedUp(true);
    }

    protected virtual void OnFinishUpgrade() { }

    EventData UpgradeData() =>
        new()
        {
            [EventFields.BUILDING_NAME] = GetCategory(),
            [EventFields.BUILDING_LEVEL] = Level,
            [EventFields.BUILDING_ID] = Id,
        };
}
