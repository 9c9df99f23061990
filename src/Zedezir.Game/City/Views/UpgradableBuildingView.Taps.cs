/*
 * Turns a tap on a building into the screen, unlock or refusal that fits its kind and state. OnTap
 * bounces and reports the tap, then hands OnClick to the quest dialog helper. OnClick finishes an
 * upgrade that is ready, and otherwise lets React choose a handler by the building's type.
 * Handlers end in Done or Refuse, whose true or false decides whether the tutorial manager is
 * told.
 */
namespace Zedezir.Game.City.Views;

// What a tap does, by the kind of building. Each kind answers whether the tutorial should hear of the tap.
public partial class UpgradableBuildingView
{
    [Inject]
    protected readonly QuestManager questManager = null!;

    /// <summary>Not yet built, and not being built.</summary>
    protected bool IsClosed => (building.IsLocked() || building.Level == 0) && !building.IsUpgrading;
    /// <summary>
    /// Unlike IsClosed, this ignores a running upgrade: at level 0 with an upgrade under way IsLow
    /// is true and IsClosed is false, which is how the handlers recognise a building under
    /// construction.
    /// </summary>
    bool IsLow => building.Level < 1 || building.Locked;
    /// <summary>
    /// Null when there is no player level requirement; comparing null with &gt; gives false, so
    /// TapStorage then does not refuse for level.
    /// </summary>
    int? RequiredLevel => building.GetRequirements().OfType<PlayerLevelRequirement>().FirstOrDefault()?.Level;

    public override void OnTap()
    {
        Look.Bounce();
        DispatchEventBuildingClicked();
        BuildingTaps.AfterQuestDialog(questManager, building, OnClick);
    }

    public virtual void OnTapFromHandyVevav() => OnTap();

    public virtual void OnClick()
    {
        if (IsUpgradeDone)
            building.FinishUpgrade();
        else if (!React())
            return;
        tutorialManager.OnUpgradableBuildingClick(this);
    }

    public void DispatchEventBuildingClicked()
    {
        BuildingTaps.Report(Id);
        BuildingTaps.ReportToAnalytics(Id, building.GetCategory());
    }

    public void ShowUnlockScreen()
    {
        if (IsQuestRequired())
            BuildingTaps.ShowQuestRequired(building);
        else
            UnlockAtScreen.Show(building);
    }

    public bool IsQuestRequired() => building.IsLockedByQuest();

    /// <summary>
    /// The "or" is part of the type pattern and binds before &amp;&amp;, so the level check applies
    /// to both kinds. This only asks, while UnlockByLevel also unlocks.
    /// </summary>
    public bool IsLevelGreaterThanBuildingLevelRequirementAndBuildingIsLocked() =>
        building is FactoryBuilding or TrainStationBuilding && building.IsFirstLevelRequirementComplete();

    /// <summary>A factory or the train station that the player's level opens is unlocked now.</summary>
    bool UnlockByLevel() =>
        building is FactoryBuilding or TrainStationBuilding && building.UnlockIfFirstLevelRequirementComplete();

    /// <summary>
    /// React calls this for kinds without a case of their own whenever they are not closed, so also
    /// when no upgrade is running.
    /// </summary>
    protected virtual void OnClickWhenUpgradingTheBuilding() { }

    protected void OpenUpgradeIfRunning()
    {
        if (building.IsUpgrading)
            UpgradeScreen.Open(upgradableBuilding: building);
    }

    bool React()
    {
        ScreenManager.Close<FactoryScreen>();
        return building switch
        {
            StorageBuilding storage => TapStorage(storage),
            TrainStationBuilding => TapTrainStation(),
            FactoryBuilding factory => TapFactory(factory),
            HouseBuilding house => TapHouse(house),
            GuildBuilding => TapGuild(),
            PlayerBuilding or CityHallBuilding => true,
            NewGreenhouseBuilding when !IsClosed => Done(OpenUpgradeIfRunning),
            _ => Done(IsClosed ? OfferUnlock : OnClickWhenUpgradingTheBuilding),
        };
    }

    bool TapStorage(StorageBuilding storage)
    {
        // While the temperature screen is shown, even an open storage skips its own screen and
        // falls through to the upgrade or unlock screen.
        if (!IsLow && !ScreenManager.IsShown<TemperatureScreen>())
            return Enter(() => ScreenManager.GetScreen<StorageScreen>().Show(new StorageScreenController(storage)));
        if (IsClosed && RequiredLevel > GameManager.GetPlayer().GetLevel())
            return RefuseForLevel();
        if (IsClosed && IsQuestRequired())
            return Refuse(ShowUnlockScreen);
        return Done(OpenUpgradeOrUnlock);
    }

    bool TapTrainStation()
    {
        if (!IsLow)
            return Enter(() => ScreenManager.GetScreen<TrainStationScreen>().Show());
        if (!IsClosed)
            return Done(() => UnlockAtScreen.ShowInRushMode(building));
        // Both outcomes return false, so the tutorial does not hear of this tap even when the
        // station has just been unlocked; TapFactory reports that case.
        return UnlockByLevel() ? Refuse(() => UnlockAtScreen.Show(building)) : RefuseForLevel();
    }

    bool TapFactory(FactoryBuilding factory)
    {
        if (!IsLow)
            return Enter(() => FactoryScreen.Show(factory, this));
        if (!IsClosed)
            return Done(OpenUpgradeIfRunning);
        return UnlockByLevel() ? Done(ShowUnlockScreen) : RefuseForLevel();
    }

    bool TapHouse(HouseBuilding house) =>
        Done(
            house.IsRenovated() && !house.IsUpgrading
                ? () => ScreenManager.GetScreen<HouseScreen>().Show(new HouseScreenController(house))
                : OpenUpgradeOrUnlock
        );

    // A headquarters that the player is still too young for says at which level it opens.
    bool TapGuild() =>
        !IsClosed ? Done(OpenUpgradeIfRunning)
        : building.UnlockIfLevelReached() ? Refuse(() => UnlockAtScreen.Show(building))
        : RefuseForLevel();

    void OfferUnlock()
    {
        building.UnlockIfLevelReached();
        ShowUnlockScreen();
    }

    void OpenUpgradeOrUnlock()
    {
        if (building.IsUpgrading)
            OpenUpgradeIfRunning();
        else
            UnlockAtScreen.Show(building);
    }

    /// <summary>
    /// A blocked building shows the closed notice instead, yet the tap still counts as done.
    /// </summary>
    bool Enter(Action open) => Done(building.Blocked ? BuildingTaps.ShowTemporarilyClosed : open);

    bool RefuseForLevel() => Refuse(() => BuildingTaps.ShowLevelRequired(building, RequiredLevel));

    static bool Done(Action reaction)
    {
        reaction();
        return true;
    }

    /// <summary>
    /// Done always returns true, so the negation makes OnClick return before it tells the tutorial.
    /// </summary>
    static bool Refuse(Action reaction) => !Done(reaction);
}
