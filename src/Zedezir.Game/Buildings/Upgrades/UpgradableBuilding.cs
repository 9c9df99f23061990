namespace Zedezir.Game.Buildings.Upgrades;

/// <summary>A building with a level: locked at first, then raised step by step in timed upgrades.</summary>
public abstract partial class UpgradableBuilding(int id, BuildingCategory category, BuildingPictures pictures)
    : Building(id, category, pictures),
        IUnlockAt,
        IUpgradeTask
{
    protected const int CurrentLevel = -1;

    [Inject]
    protected readonly IRequirementManager requirementManager = null!;

    readonly Dictionary<int, int> timeToUpgradeByLevel = [];

    public int Level { get; private set; }
    public int MaxLevel { get; private set; }
    public bool Locked { get; private set; } = true;
    public string SourceName => GetCategory().ToString();
    public IVipController? VipController => ZedezirInstaller.TryResolve<IVipController>();

    protected IVipController? ActiveVip => VipController is { } vip && vip.IsVipActive() ? vip : null;

    public bool HasUpgradeLevel() => Level < MaxLevel;

    public virtual bool IsLocked() => Locked;

    public void SetMaxBuildingLevel(int level) => MaxLevel = Math.Max(MaxLevel, level);

    /// <summary>Records the duration of the upgrade that starts at the level.</summary>
    public void AddTimeToUpgradeByLevel(int level, int seconds) => timeToUpgradeByLevel.Add(level, seconds);

    public void ClearTimeToUpgradeByLevel() => timeToUpgradeByLevel.Clear();

    /// <summary>Forgets everything that the game data said about the levels, so that it can be read again.</summary>
    public virtual void ClearLevelTables() => ClearTimeToUpgradeByLevel();

    public List<Requirement> GetRequirements() => GetUpgradeRequirements();

    public List<Requirement> GetUpgradeRequirements() => GetUpgradeRequirements(Level);

    /// <summary>What the upgrade that starts at the level asks for.</summary>
    public virtual List<Requirement> GetUpgradeRequirements(int level) =>
        [
            .. requirementManager.GetRequirements(
                RewardRequirementCategory.BuildingCategory,
                (int)GetCategory(),
                level
            ),
            .. requirementManager.GetRequirements(RewardRequirementCategory.Building, Id, level),
        ];

    public bool CanUpgrade() => GetUpgradeRequirements().AreMetButForTime();

    public virtual bool CanUnlock() => CanUpgrade();

    /// <summary>The player level that the next upgrade asks for; -1 when it asks for none.</summary>
    public int GetLevelRequirement() => GetRequirements().PlayerLevelAsked() ?? -1;

    public bool LevelGreaterThanUnlockLevelRequirement() =>
        GameManager.GetPlayer().GetLevel() >= GetUpgradeRequirements(0).PlayerLevelAsked();

    public long GetNetWorthByLevel(int level) =>
        GetUpgradeRequirements(level)
            .OfType<ItemRequirement>()
            .Sum(cost => GameManager.GetPlayer().CalculateNetWorthSpendItem(cost.Item, cost.Quantity));

    public virtual string GetToUnlockText() => I18N.GetText("building_will_be_unlocked");

    public virtual string GetUnlockAtTitleText() => I18N.GetText("building.locked", GetName());

    public Sprite? GetUnlockBackgroundSprite() =>
        Pictures.UnlockBackground is { } name ? resourcesManager.GetSprite(name) : GetBackgroundImage();

    /// <summary>Unlocks the building when the player has reached the level that its first upgrade asks; says whether it did.</summary>
    public bool UnlockIfLevelReached() => UnlockIf(LevelGreaterThanUnlockLevelRequirement());

    /// <summary>
    /// Whether the first player-level requirement of the building's category, or else of the building itself, is met:
    /// a factory and the train station open by it.
    /// </summary>
    public bool IsFirstLevelRequirementComplete()
    {
        var first = requirementManager
            .GetRequirements<PlayerLevelRequirement>(RewardRequirementCategory.BuildingCategory, (int)GetCategory())
            .Concat(requirementManager.GetRequirements<PlayerLevelRequirement>(RewardRequirementCategory.Building, Id))
            .FirstOrDefault();
        if (first is null)
            Logger.LogError(
                "[UpgradableBuildingView] {UnlockBuildingIfLevelIsGreaterThanLevelRequired} Doesn't has any level requirement"
            );
        return first?.IsComplete() == true;
    }

    /// <summary>Unlocks the building when <see cref="IsFirstLevelRequirementComplete"/>; says whether it did.</summary>
    public bool UnlockIfFirstLevelRequirementComplete() => UnlockIf(IsFirstLevelRequirementComplete());

    bool UnlockIf(bool requirementMet)
    {
        if (requirementMet)
            UnlockBuilding();
        return requirementMet;
    }

    /// <summary>Lifts the lock; a first upgrade that is under way has been paid for, and goes on.</summary>
    public void UnlockBuilding()
    {
        if (!Locked || Level > 0)
            return;
        SetLocked(false);
        SetLevel(Level);

        EventController.DispatchEvent(ZedezirEvent.ON_UNLOCK_BUILDING, new EventData { [EventFields.buildingId] = Id });
    }

    public void SetLevel(int level, bool persist = true)
    {
        Level = level;
        if (persist)
            Record.UpdateBuildingLevel(Id, level);
    }

    public void SetLocked(bool locked, bool persist = true)
    {
        Locked = locked;
        if (persist)
            AddToUnlockedBuildings();
    }

    public void AddToUnlockedBuildings()
    {
        if (Record.GetPlayerUnlockedBuilding(Id) is null)
            Record.unlockedBuildings.Add(
                new PlayerUnlockedBuilding(
                    Id,
                    upgradeStartTime,
                    Level,
                    null,
                    IsUpgrading,
                    IsForceUpgrade,
                    Blocked,
                    hasVipSpeedUp
                )
            );
    }

    protected int CapacityAt(Dictionary<int, int> capacityByLevel, int optionalLevel)
    {
        if (capacityByLevel.AtOrBelow(optionalLevel == CurrentLevel ? Level : optionalLevel) is { } capacity)
            return capacity;
        Logger.LogError("[StorageBuilding] {GetCapacity} There is no capacity defined for any level of this building");
        return 0;
    }
}
