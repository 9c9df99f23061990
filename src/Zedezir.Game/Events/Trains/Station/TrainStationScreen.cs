namespace Zedezir.Game.Events.Trains.Station;

public interface ITrainStationScreenController : IScreenController;

/// <summary>
/// The depot during the guilds' train event: three tracks with their trains, the countdown to the event's start or
/// end, the player's points and fuel, the guild's score and the depot's bonus, and the one button that fits where the
/// player stands with the event. Each opening asks the train server for the event and the player's trains, and tells
/// the server the depot's level when it is behind the town's.
/// </summary>
public sealed partial class TrainStationScreen : UIScreen<ITrainStationScreenController>
{
    /// <summary>The depot's screen while it is open, where a car's or a train's goods count on; null while it is not.</summary>
    public static TrainStationScreen? IfOpen =>
        ScreenManager.IsOpen<TrainStationScreen>() ? ScreenManager.GetScreen<TrainStationScreen>() : null;

    /// <summary>
    /// Takes the busy cover away for a call of the train event, unless the depot is open and still waits under it for
    /// its own answer: what shows while that call is out stays until the answer, which takes the cover away itself.
    /// </summary>
    public static void HideLoadingUnlessDepotWaits(Action? afterClose = null)
    {
        if (IfOpen is { waitsForDepot: true })
            afterClose?.Invoke();
        else
            LoadingVignetteScreen.HideLoading(afterClose);
    }

    /// <summary>The words in which the train actions travel, at the places of their values.</summary>
    public static readonly IReadOnlyList<string> ActionTable =
    [
        "ship",
        "unlock",
        "recall",
        "claim",
        "load",
        "buy",
        "adRecall",
    ];

    /// <summary>The fuel that the trains of track 0 bring and the others need.</summary>
    public const int HempFuelId = 498;

    /// <summary>The fuel train, which runs for everyone and earns no points.</summary>
    public const int FuelTrack = 0;
    public const int Tracks = 3;
    public const int CarsPerTrain = 4;

    public const string TRAIN_FIRST_TIME_TRAIN_NO_EVENT = "TrainFirstTimeTrainNoEvent";
    public const string TRAIN_FIRST_TIME_TRAIN_EVENT = "TrainFirstTimeEvent";
    public const string TRAIN_FIRST_TIME_TRAIN_EVENT_START = "TrainFirstTimeEventStarts";
    public const string EVENT_IN_PROGRESS_KEY = "TrainScreenEventInProgress";
    public const string PROCESSED_END_OF_EVENT_SINCE_OPENED_SCREEN = TrainEndOfEventFlow.ProcessedKey;
    public const string ProfitPointsKey = "PP";
    public const int MaxRetry = TrainsManager.MaxRetry;

    // The event's state lives in the trains manager; these are the depot's names for it.
    public static bool InProgress
    {
        get => TrainsManager.EventInProgress;
        set => TrainsManager.EventInProgress = value;
    }

    public static DateTime StartTime
    {
        get => TrainsManager.EventStart;
        set => TrainsManager.EventStart = value;
    }

    public static DateTime EndTime
    {
        get => TrainsManager.EventEnd;
        set => TrainsManager.EventEnd = value;
    }

    public static int Retry
    {
        get => TrainsManager.Retry;
        set => TrainsManager.Retry = value;
    }

    [Inject]
    readonly ITrainErrorsHandler trainErrorsHandler = null!;

    [Inject]
    readonly Storage storage = null!;

    [Inject]
    readonly ISoundManager soundManager = null!;

    [Inject]
    readonly ITrainsManager trainsManager = null!;

    [Inject]
    readonly PendingCars pendingCars = null!;

    [Inject]
    readonly IGuildManager guildManager = null!;

    TrainEvent? _TrainEvent;
    TrainGameState? _TrainGameState;

    // From the opening's busy cover to the depot's answer, or to the giving up on it.
    bool waitsForDepot;
    TrainStationBuilding? _StationBuilding;
    int pp;
    bool bShowUpgradeAnim;
    bool bConnected = true;
    float fElaspedTime;
    float fElapsedTimeForLeaderboard;
    float fEnterpriseProfitPointCheckInterval = 15;
    bool _tweeningPP;

    /// <summary>Escape closes the depot as its exit button does: not while a car is being claimed or loaded.</summary>
    public override bool IsExitable => !CheckIfTrainClaimingOrLoading();

    /// <summary>The player's depot as the train server last sent it; the trains and cars read and change it.</summary>
    public TrainGameState? TrainGameState => _TrainGameState;

    public TrainEvent? TrainEvent => _TrainEvent;

    public IReadOnlyList<TrainTrack> TrainTracks => _Tracks;

    /// <summary>The support desk's questions about the depot, which its help button opens.</summary>
    public const string HelpSetting = "helpshift:info_trains";

    protected override void OnInit()
    {
        base.OnInit();
        helpshiftFAQButton.SetDeeplinkUrl(ZedezirSettings.GetString(HelpSetting, ""));
        helpshiftFAQButton.Object.Active = helpshiftFAQButton.deeplinkUrl.Length > 0;
        _StationBuilding = trainsManager.Depot as TrainStationBuilding;
        upgradeButton.SetListener(OnUpgradeClick);
        leaderboardButton.SetListener(OpenLeaderboardsFromStation);
        TallyingButton.SetListener(OpenTallyFromStation);
        CollectButton.SetListener(OpenTallyFromStation);
        joinButton.SetListener(OpenLeaderboardsFromStation);
        registeredButton.SetListener(OpenLeaderboardsFromStation);
        findGuildButton.SetListener(OpenLeaderboardsFromStation);
        disabledButton.SetListener(ExplainDisabledButton);
        fEnterpriseProfitPointCheckInterval = ZedezirSettings.GetInt(
            "general:enterprise_profit_point_check_interval",
            (int)fEnterpriseProfitPointCheckInterval
        );
    }

    /// <summary>What the station hears while it is open.</summary>
    EventListeners Heard =>
        new()
        {
            { ZedezirEvent.ON_RESOURCE_GENERIC, OnUpgradePurchaseWithDiamonds },
            { ZedezirEvent.ON_RESOURCE_IAP, OnIAP },
        };

    protected override void OnBeforeShow()
    {
        Heard.Stop();
        Heard.Listen();
        InProgress = Preferences.GetInt(EVENT_IN_PROGRESS_KEY) == 1;
        base.OnBeforeShow();
        trainsManager.UpdatePlayerJoinedEvent(_TrainEvent, null, null, true);
        TrainsManager.TrainScreenIsOpen = true;
        foreach (var track in _Tracks)
            track.TrackState = ETrackState.Locked;
        soundManager.StopFadingOut();
        soundManager.StoplAllowFadeEvents();
        soundManager.PlayTrainDepotMusic();
        soundManager.PlayAmbTrainStation();
        SetCurrencyText(0, storage.GetCurrentSoftCurrency());
        SetCurrencyText(1, storage.GetCurrentHardCurrency());
        ShowHidePPandHempFuel(true);
        BlankDisplays();
        // The depot's level is the town's, so its title stands from the start, whatever the server answers.
        _Title.Text = I18N.GetText("screen.train.heading_depot_level_bonus", _StationBuilding?.Level ?? 0);
        // Each opening looks afresh: the cover comes when a look fails to reach the server, not from an earlier one.
        (bConnected, NetworkRequiredMask.Active) = (true, false);
        LoadingVignetteScreen.ShowLoading();
        waitsForDepot = true;
        foreach (var track in _Tracks)
            track.SetTrackTrainState(null);
        trainsManager.FetchEvent(OnGetTrainEventSucceeded, OnGetTrainEventFailed);
    }

    protected override void OnAfterShow()
    {
        base.OnAfterShow();
        CheckUpgradeStatus();
    }

    protected override void OnBeforeHide()
    {
        base.OnBeforeHide();
        soundManager.StoplAllowFadeEvents();
        soundManager.ReturnToTown();
    }

    protected override void OnAfterHide()
    {
        base.OnAfterHide();
        waitsForDepot = false;
        Retry = 0;
        TrainsManager.TrainScreenIsOpen = false;
        StopAllRoutines();
        // However the station was closed (its exit, the close disc or Escape), the next opening asks for the end of
        // an event again: an event that ends while the station is shut is only seen that way.
        OnExitEndOfEvent();
        Heard.Stop();
        if (PlayerInfo.instance.Exists())
            PlayerInfo.instance!.GetTrainsShortcut().ToggleTicker(true, null);
    }

    /// <summary>Closes only while no car is being claimed or loaded, so that no goods are lost half way.</summary>
    protected override void OnExitButtonClick()
    {
        if (CheckIfTrainClaimingOrLoading())
        {
            Logger.LogWarning(
                "[TrainStationScreen.OnExitButtonClick] Exiting when train car is closing or opening is not allowed."
            );
            return;
        }
        base.OnExitButtonClick();
    }

    public void ResetTrainScreen()
    {
        Retry = 0;
        TrainsManager.TrainScreenIsOpen = false;
        StopAllRoutines();
        OnBeforeShow();
    }

    public void ResetTrainCars()
    {
        foreach (var track in _Tracks)
            track.GetTrain().ResetCarStatus();
    }

    public static void ResetTrainComing()
    {
        for (var track = 0; track < Tracks; track++)
            Preferences.SetInt(TrainController.IdleKey + track, 0);
    }

    public bool CheckIfTrainClaimingOrLoading() => _Tracks.Any(track => track.GetTrain().IsClaimingOrLoading());

    public void UpdateOtherTrainCarsStates(TrainTrack? trigger)
    {
        foreach (var track in _Tracks)
            if (track != trigger)
                track.GetTrain().UpdateTrainCargos(null);
    }

    /// <summary>The next wait before asking again: growing, with a random part; -1 once the retries are spent.</summary>
    public static float GetWaitingTime() => TrainsManager.NextRetryWait();

    /// <summary>
    /// Whether a train of the player's depot is back with rewards to claim, as far as the device knows: standing at
    /// its track with them, or away with its arrival passed. The depot in town shows its balloon meanwhile.
    /// </summary>
    public static bool IsAnyTrainInStation(ITrainsManager trains)
    {
        // Asked every frame by the depot in the town, so it looks without a query.
        if (trains.GameState?.trains is not { } all)
            return false;
        var now = trains.GetServerCorrectedNow();
        foreach (var train in all)
            if (IsBack(train, now))
                return true;
        return false;
    }

    static bool IsBack(TrainState train, DateTime now) =>
        train.IsAvailable
            ? train.rewards is { Count: > 0 }
            : train.IsGone && train.timeOfArrival is { } arrival && arrival.AddSeconds(-train.reducedTime) <= now;

    public static bool GetAndSetPermanentFlag(string key)
    {
        var was = Preferences.GetInt(key) == 1;
        SetPermanentFlag(key);
        return was;
    }

    public static void SetPermanentFlag(string key) => Preferences.SetInt(key, 1);

    public static void ClearPermanentFlag(string key) => Preferences.SetInt(key, 0);

    // The leaderboards and the end of the event live beside this screen; these are the points where it hands over.
    partial void OpenLeaderboards();

    partial void OpenTally();

    partial void OnExitEndOfEvent();

    partial void UpdateEndOfEvent();

    void OpenLeaderboardsFromStation() => OpenLeaderboards();

    void OpenTallyFromStation() => OpenTally();
}
