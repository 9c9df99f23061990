namespace Zedezir.Game.Events.Trains.Station;

/// <summary>
/// The depot in the town: hidden until the player reaches the event's level, then built like any other building, and
/// opened only once the train server has answered, so that the station never opens on a server that is down.
/// </summary>
public sealed class TrainStationView : UpgradableBuildingView
{
    [Inject]
    readonly ITrainsManager trainsManager = null!;

    [Inject]
    readonly PendingCars pendingCars = null!;

    bool settledAtStart;

    /// <summary>How the depot shows in the town.</summary>
    public enum EBuildingDisplayState
    {
        Show_Nothing = 0,
        Show_Scaffoldings_Only = 1,
        Show_Construction_With_Scaffoldings = 2,
        Show_Comnbining_Only = 3,
        Show_Completed_Building = 4,
    }

    public const string _StateKey = "TrainDepotState";
    public const string _StateStartTimeStampKey = "TrainDepotStateStartTimeStamp";

    EBuildingDisplayState state = EBuildingDisplayState.Show_Completed_Building;

    public int TrainDepotRequiredLevel { get; private set; } = 100;

    public EBuildingDisplayState BuildingState
    {
        get => state;
        set
        {
            state = value;
            Logger.Log("SETTING TRAIN DEPOT STATE TO " + value, 1);
            ShowDepot(value != EBuildingDisplayState.Show_Nothing);
        }
    }

    SceneObject keyBalloon = null!;

    /// <summary>The balloon over the depot while a train is back with rewards; a tap on it opens the depot.</summary>
    public void ShowKeyBalloon()
    {
        if (!keyBalloon.Active)
            keyBalloon.Active = true;
    }

    public void HideKeyBalloon()
    {
        if (keyBalloon.Active)
            keyBalloon.Active = false;
    }

    protected override void OnCreate()
    {
        keyBalloon = ButtonBalloon.Create(Look.Top, Vec2.Zero, "icon_train", "KeyBalloon", OnTap);
        base.OnCreate();
        EventController.AddEventListener(ZedezirEvent.ON_PLAYER_LEVEL_UP, OnPlayerLevelUp);
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        SetTrainDepotState();
    }

    protected override void OnDestroy()
    {
        EventController.RemoveEventListener(ZedezirEvent.ON_PLAYER_LEVEL_UP, OnPlayerLevelUp);
        base.OnDestroy();
    }

    /// <summary>
    /// Shows or hides the depot's picture, its outline that takes taps and what floats over it. The view itself stays
    /// on, so that it notices when the player's level or the building's state asks for another look.
    /// </summary>
    void ShowDepot(bool shown)
    {
        Look.Renderer.Enabled = shown;
        if (Get<PolygonCollider>() is { } outline)
            outline.Enabled = shown;
        Look.Top.Active = shown;
    }

    /// <summary>The look that the player's level and the building ask for.</summary>
    EBuildingDisplayState WantedState() =>
        GameManager.GetPlayer().GetLevel()
        < ZedezirSettings.GetInt("general:train_depot_start_level", TrainDepotRequiredLevel)
            ? EBuildingDisplayState.Show_Nothing
        : building.IsLocked() ? EBuildingDisplayState.Show_Construction_With_Scaffoldings
        : building.IsUpgrading ? EBuildingDisplayState.Show_Comnbining_Only
        : EBuildingDisplayState.Show_Completed_Building;

    protected override void OnFrame()
    {
        base.OnFrame();
        // The save may arrive after the town is built, and the level with it.
        if (WantedState() != BuildingState)
            SetTrainDepotState();
        SettleAtStart();
        if (
            BuildingState == EBuildingDisplayState.Show_Completed_Building
            && TrainStationScreen.IsAnyTrainInStation(trainsManager)
        )
            ShowKeyBalloon();
        else
            HideKeyBalloon();
    }

    public void SetTrainDepotState()
    {
        TrainDepotRequiredLevel = ZedezirSettings.GetInt("general:train_depot_start_level", TrainDepotRequiredLevel);
        UpdateSpriteRenderer();
        BuildingState = WantedState();
        if (BuildingState != EBuildingDisplayState.Show_Nothing)
            return;
        Preferences.SetInt(_StateKey, 0);
        Preferences.SetInt(_StateStartTimeStampKey, 0);
    }

    void OnPlayerLevelUp(EventData data)
    {
        TrainDepotRequiredLevel = ZedezirSettings.GetInt("general:train_depot_start_level", TrainDepotRequiredLevel);
        if (data.Get(EventFields.LEVEL, 0) >= TrainDepotRequiredLevel)
            SetTrainDepotState();
    }

    /// <summary>
    /// Cars whose action waited for the server's word when the game last closed are settled once the depot stands, in
    /// the first frames of a run, so that what they spent or earned is the player's without opening the depot.
    /// </summary>
    void SettleAtStart()
    {
        if (
            settledAtStart
            || BuildingState != EBuildingDisplayState.Show_Completed_Building
            || pendingCars.Pending.Count == 0
            || trainsManager.PlayerId <= 0
        )
            return;
        settledAtStart = true;
        trainsManager.FetchEvent(e => pendingCars.Settle(PendingCars.RunningId(e)), null);
    }

    /// <summary>The depot's own clack, then the station or the building's unlock and upgrade steps.</summary>
    public override void OnClick()
    {
        soundManager.PlayButtonClickSound(ButtonSound.TRAIN_CLICKER_PRESSED);
        base.OnClick();
    }

    /// <summary>
    /// The depot answers the tap at once, but opens only once the train server has answered; its failure is shown by
    /// the trains manager. Hidden, it is no building to tap.
    /// </summary>
    public override void OnTap()
    {
        if (BuildingState == EBuildingDisplayState.Show_Nothing)
            return;
        if (!Device.IsReachable)
        {
            GenericScreen.ShowConnectionError(null);
            return;
        }
        Look.Bounce();
        DispatchEventBuildingClicked();
        trainsManager.UpdateCacheEventAvailability(
            () => BuildingTaps.AfterQuestDialog(questManager, building, OnClick),
            null,
            true
        );
    }
}
