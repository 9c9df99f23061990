namespace Zedezir.Game.Events.Trains.Station;

/// <summary>
/// The train depot: its level is the depot's level on the train server, which pays a bonus in the event. A finished
/// upgrade is reported to the server; when that fails the level counts at once and the report is sent again later.
/// </summary>
public partial class TrainStationBuilding(int id)
    : UpgradableBuilding(id, BuildingCategory.TRAIN_STATION, new("train_station_miniature", "depot_background"))
{
    /// <summary>The bonus that each depot level adds, as the local server pays it.</summary>
    public const int BonusPerLevel = 2;

    /// <summary>The depot's level and bonus as last read from the train server; none before the first read.</summary>
    public JavaServerRequest.DepotState? depotState;

    static int PlayerId => PlayerPersistence.Instance.id.Get();

    /// <summary>
    /// The depot's bonus now or after its next level. The server's figures count only while they are about the level the
    /// town's depot stands at: the depot tells the server its level on opening, after the state may have been read.
    /// </summary>
    public int GetDepotBonus(bool next) =>
        depotState is { } state && state.currentDepotLevel == Level
            ? next
                ? state.nextDepotBonus
                : state.currentDepotBonus
            : BonusPerLevel * (next ? Level + 1 : Level);

    public void GetDepotState()
    {
        var player = PlayerId;
        if (!TrainDepotDifferedUpgradeHelper.HasPendingUpgrade(player))
        {
            ExecuteGetDepotState();
            return;
        }
        TrainDepotDifferedUpgradeHelper.Post(
            player,
            TrainDepotDifferedUpgradeHelper.GetPendingLevel(),
            _ =>
            {
                TrainDepotDifferedUpgradeHelper.RemovePendingSTatus();
                ExecuteGetDepotState();
            },
            _ => ExecuteGetDepotState()
        );
    }

    public void ExecuteGetDepotState() =>
        JavaServerRequest.GetDepotState(
            PlayerId,
            state =>
            {
                if (state is null)
                    return;
                depotState = state;
                Logger.Log("Found a Depot state", 3);
                if (TrainDepotDifferedUpgradeHelper.HasPendingUpgrade(PlayerId))
                    TakeNextLevel(state);
            },
            _ => Logger.LogWarning("Failed to find a depot state from the server", 3)
        );

    /// <summary>
    /// Also reads the depot's state again, and closes the station's screen: an upgrade that a video or a rush has just
    /// finished is ended with a tap on the depot in town, and the screen would still show the level before it. An
    /// upgrade whose time ran out leaves the station open: the upgrade screen that its arrow opens closes at once, and
    /// the player is not dropped into the town under the pointer that tapped the arrow.
    /// </summary>
    public override void ForceFinishUpgrade(bool force)
    {
        base.ForceFinishUpgrade(force);
        GetDepotState();
        if (ScreenManager.LoadedAllScreens)
            ScreenManager.Close<TrainStationScreen>();
    }

    protected override void OnFinishUpgrade()
    {
        var view = ZedezirInstaller.Resolve<IBuildingManager>().GetUpgradableBuildingView(Id) as TrainStationView;
        var state = depotState ??= new()
        {
            currentDepotLevel = Level - 1,
            currentDepotBonus = BonusPerLevel * (Level - 1),
            nextDepotLevel = Level,
            nextDepotBonus = BonusPerLevel * Level,
        };
        // The level that the building has reached is the one to report, even when the kept state is older.
        state.nextDepotLevel = Level;
        state.nextDepotBonus = BonusPerLevel * Level;
        var player = PlayerId;
        TrainDepotDifferedUpgradeHelper.Post(
            player,
            state.nextDepotLevel,
            _ =>
            {
                // The level just taken outdoes any report kept from an earlier upgrade: that one is dropped before the
                // depot's state is read, which would otherwise post its lower level over this one.
                if (TrainDepotDifferedUpgradeHelper.HasPendingUpgrade(player))
                    TrainDepotDifferedUpgradeHelper.RemovePendingSTatus();
                GetDepotState();
                view?.SetTrainDepotState();
            },
            _ =>
            {
                Logger.LogWarning("<JavaServerRequest.PostDepotState> failed!");
                TrainDepotDifferedUpgradeHelper.SetPendingLevel(state.nextDepotLevel, player);
                Logger.LogWarning("<JavaServerRequest.PostDepotState> Manually set depot level locally!");
                TakeNextLevel(state);
                view?.SetTrainDepotState();
                Coroutiner.WaitForSeconds(
                    TrainDepotDifferedUpgradeHelper.RetryToNotifyUpgrade,
                    60 * TrainDepotDifferedUpgradeHelper.RetryMinutes()
                );
            }
        );
    }

    static void TakeNextLevel(JavaServerRequest.DepotState state)
    {
        state.currentDepotLevel = state.nextDepotLevel;
        state.currentDepotBonus = state.nextDepotBonus;
    }
}
