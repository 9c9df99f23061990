/*
 * Level 0 is the unrenovated state, in which the rent methods do nothing or give a neutral answer.
 * Finishing an upgrade calls StartCountDown, which starts the rent timer once the level is above
 * 0. When the timer is complete, Collect restarts it, pays the rewards, sends the event and drops
 * an item at the house's view. Rent, experience and items all come from the reward manager by
 * category and level, while the timers come from the requirements of this building's id.
 */
namespace Zedezir.Game.Buildings.Houses;

/// <summary>A house: its first upgrade renovates it, and from then on it pays rent on a timer.</summary>
public class HouseBuilding(int id, BuildingCategory category)
    : UpgradableBuilding(id, category, new($"{category}_{id}_miniature", $"{category}_{id}_background")),
        IHouseBuilding
{
    const int DefaultRentSeconds = 180;

    [Inject]
    readonly IRewardManager rewardManager = null!;

    [Inject]
    readonly IBuildingManager buildingManager = null!;

    /// <summary>
    /// Filled from outside by AddPopulation. A level may be added only once, since Add throws on a
    /// repeated key, so the table has to be cleared before it is filled again.
    /// </summary>
    readonly Dictionary<int, int> populationByLevel = [];
    /// <summary>
    /// Null until RentTimer is first read, which fixes the level that its length comes from.
    /// </summary>
    TimeRequirement? rentTimer;

    // Kept for the rest of the run, so that an upgrade does not disturb the period under way.
    TimeRequirement RentTimer => rentTimer ??= TimerOfLevel(Level);

    string AddressKey => $"building.house_address_{Id}";

    public override string GetName() => I18N.GetTextOrDefault(AddressKey, GetCategory().ToString());

    public string GetAddress() => I18N.GetText(AddressKey);

    public string GetSize() => I18N.GetText($"building.house_size_{Id}");

    public Sprite? GetSmallBackground() => GetBackgroundImage();

    /// <summary>
    /// Integer division makes the counts grow in steps. At level 5 a house has 5 / 2 + 1 = 3
    /// bedrooms, 5 / 3 + 1 = 2 bathrooms and 5 / 4 + 1 = 2 car spaces.
    /// </summary>
    public int GetBadrooms() => Level / 2 + 1;

    public int GetBathrooms() => Level / 3 + 1;

    public int GetCars() => Level / 4 + 1;

    public bool IsRenovated() => Level > 0;

    /// <summary>
    /// A house without a player level requirement gives null here, which counts as not locked.
    /// </summary>
    public override bool IsLocked() => OwnRequirement<PlayerLevelRequirement>(Level)?.IsComplete() == false;

    /// <summary>The time requirements of a house are its rent timers, and no part of an upgrade.</summary>
    public override List<Requirement> GetUpgradeRequirements(int level) =>
        base.GetUpgradeRequirements(level).FindAll(requirement => requirement is not TimeRequirement);

    public void AddPopulation(int level, int total) => populationByLevel.Add(level, total);

    public int GetPopulation(int level) => populationByLevel.GetValueOrDefault(level, 0);

    public int GetCapacity(int optionalLevel = CurrentLevel) => CapacityAt(populationByLevel, optionalLevel);

    public override void ClearLevelTables()
    {
        base.ClearLevelTables();
        populationByLevel.Clear();
    }

    /// <summary>
    /// CurrentLevel is a marker for "the level the house has now" and is turned into the real level
    /// before the lookup.
    /// </summary>
    public List<Reward> GetRewards(int level = CurrentLevel) =>
        rewardManager.GetRewardsRecursive(
            RewardRequirementCategory.House,
            (int)GetCategory(),
            level == CurrentLevel ? Level : level
        );

    public List<RewardItem> GetRewardsItem(int level = CurrentLevel) => [.. GetRewards(level).OfType<RewardItem>()];

    /// <summary>
    /// The quantity of the first soft currency item among the level's rewards, or 0 if there is
    /// none.
    /// </summary>
    public int GetRentAmount(int level = CurrentLevel) =>
        GetRewardsItem(level).Find(reward => reward.ItemId == ItemDatabase.SOFT_CURRENCY_ID)?.Quantity ?? 0;

    public int GetHouseRentAmount(int level = CurrentLevel) => GetRentAmount(level);

    /// <summary>
    /// Reads the length for the level asked about, not that of the running timer. After an upgrade
    /// the two can differ, because RentTimer keeps the period it was made with.
    /// </summary>
    public int GetCollectTimeDuration(int level = CurrentLevel) =>
        TimerOfLevel(level == CurrentLevel ? Level : level).Duration;

    /// <summary>
    /// The value -1 marks a house that pays no rent yet.
    /// </summary>
    public float GetTimeLeftToCollect() => IsRenovated() ? RentTimer.GetTimeLeft() : -1;

    /// <summary>
    /// Reads the field and not the property, so asking does not create the timer; a house whose
    /// timer was never used is simply not ready.
    /// </summary>
    public bool IsReadyToCollectRent() => IsRenovated() && !IsUpgrading && rentTimer?.IsComplete() == true;

    public void StartCountDown()
    {
        if (IsRenovated())
            RentTimer.StartTrack();
    }

    public void SetTimeToCollectStartTime(DateTime? start, bool persist = true)
    {
        if (IsRenovated())
            RentTimer.SetStartTrackTime(start, persist);
        else
            Logger.LogWarning(
                "[HouseBuilding.SetTimeToCollectStartTime]: Trying to set the start track time but Time Requirement is null"
            );
    }

    public void CompleteTimeToCollect()
    {
        if (IsRenovated())
            RentTimer.SetComplete();
        else
            Logger.LogWarning(
                "[HouseBuilding.CompleteTimeToCollect]: Trying to set time requirement as complete but time requirement is null"
            );
    }

    /// <summary>Pays the rent that is due, drops one item at the house and starts the next period.</summary>
    public void Collect()
    {
        if (!IsRenovated() || !RentTimer.IsComplete())
            return;
        // The next period begins before the payment and the event, so listeners meet the house
        // with its new timer already started.
        RentTimer.Complete();
        RentTimer.StartTrack();

        var source = GetCategory() == BuildingCategory.TRAILER ? "Trailer" : "House";
        rewardManager.ClaimEndRewardsWithoutItems(
            GetRewards().Roll(),
            includeXp: true,
            AnalyticsResourceItemType.Rental,
            source
        );
        EventController.DispatchEvent(
            ZedezirEvent.ON_COLLECT_HOUSE_RENT,
            new EventData { [EventFields.HOUSE] = this, [EventFields.AMOUNT] = GetRentAmount() }
        );
        // Without a view there is no place to drop the item. The rent has been paid by then, so
        // only the drop is skipped.
        if (buildingManager.GetUpgradableBuildingView(Id) is not { } view)
            return;
        // Drops are let through just for this one and are blocked again afterwards, whatever the
        // state was before.
        DropItemManager.UnblockDrop();
        DropItemManager.DropRandomItemWithoutCurrency(
            GetRewardsItem(),
            RewardRequirementCategory.House,
            (int)GetCategory(),
            view.GetCentralPositionTransform().Position,
            force: true,
            resourceItemType: AnalyticsResourceItemType.Rental,
            resourceItemId: source
        );
        DropItemManager.BlockDrop();
    }

    protected override void OnFinishUpgrade() => StartCountDown();

    /// <summary>
    /// A level with no time requirement of its own gets a new timer of 180 seconds, so the result
    /// is never null.
    /// </summary>
    TimeRequirement TimerOfLevel(int level) =>
        OwnRequirement<TimeRequirement>(level)
        ?? new(RewardRequirementCategory.Building, Id, -1, DefaultRentSeconds, level);

    T? OwnRequirement<T>(int level)
        where T : Requirement =>
        requirementManager.GetRequirementsRecursive<T>(RewardRequirementCategory.Building, Id, level).FirstOrDefault();
}
