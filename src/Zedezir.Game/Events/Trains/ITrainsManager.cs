namespace Zedezir.Game.Events.Trains;

/// <summary>The guilds' train event as the device sees it: its state machine, the server's clock and the cached event.</summary>
public partial interface ITrainsManager
{
    float DurationUntilRegistrationEnds(TrainEvent e);
    float DurationUntilEventStart(TrainEvent e);
    float DurationUntilEventEnd(TrainEvent e);

    /// <summary>Whether the event that the device keeps as its own has reached its end; false when it keeps none.</summary>
    bool HasClientEventRunOut();
    float DurationTallyingScore();
    bool GetEventRegistrationStatus();
    bool IsCurrentEventValid();
    bool IsCurrentEventActive();
    void UpdatePlayerJoinedEvent(
        TrainEvent? e,
        Action<bool>? success,
        Action<RequestError>? fail,
        bool overridePollingCheck = false
    );
    void UpdateCacheEventAvailability(Action? onSuccess, Action? onFail, bool showErrorScreen);

    /// <summary>
    /// Asks the train server what the guild's place in an ended event won, and answers whether it asked: without an
    /// event nothing is asked. The case itself comes by mail.
    /// </summary>
    bool CheckForReward(
        TrainEvent? rewardEvent,
        Action<JavaServerRequest.LeaderboardRewardEntry>? success,
        Action<RequestError?>? fail
    );
    bool PollForEvent(Action? succ, Action? fail, bool forcedUpdate);
    void changeCurrentState(ETrainEventState state);
    void ResetRegistered();
    void UpdateTimeDiff(DateTime? serverCurrent);
    DateTime GetServerCorrectedNow();
    TimeSpan GetTimeDiff();
    bool IsOnline();
    TrainEvent? leaderboardEvent { get; set; }
    TrainEvent? clientCurrentEvent { get; set; }
    TrainEvent? serverCurrentEvent { get; set; }
    ETrainEventState currentState { get; set; }
    ETrainEventState persistentCurrentState { get; }
    ETrainButtonState GetButtonState();
    void PreCheckForStateChange();
    void EvaluateCurrentState();
    bool HasCurrentStateJustChanged();
    void StartCountDown();
    bool IsReadyToCollect();
    void ResetTimer();

    /// <summary>The depot's building in the town, or null before the town holds one.</summary>
    UpgradableBuilding? Depot { get; }

    bool IsDepotLocked();
    bool IsPlayerEligible();
    ClientServerSyncStatus AreClientServerEventSynced();
    void Show502And503DialogBox(RequestError? error, bool show502, bool show503);
    void ShowErrorScreen(RequestError? re);

    /// <summary>The player's id on the train server's paths.</summary>
    int PlayerId { get; }

    /// <summary>The player's guild's id, or -1 without one.</summary>
    int EnterpriseId { get; }

    /// <summary>The last whole train game that the server sent; none before the first.</summary>
    TrainGameState? GameState { get; }

    /// <summary>Raised on the main thread whenever <see cref="GameState"/> is replaced or one of its trains is.</summary>
    event Action? GameStateChanged;

    /// <summary>Asks the server for the whole train game and keeps it as <see cref="GameState"/>.</summary>
    void RefreshGameState(Action<TrainGameState>? success, Action<RequestError?>? fail);

    /// <summary>Asks for one train and puts it into <see cref="GameState"/> at its track.</summary>
    void RefreshTrain(int track, Action<TrainState>? success, Action<RequestError?>? fail);

    /// <summary>The trains away on their trip, with their tracks, in track order.</summary>
    IReadOnlyList<(int Track, TrainState Train)> ReturningTrains();

    /// <summary>Diamonds that bring the train back now: the hourly price times the hours left, truncated.</summary>
    int RecallCost(TrainState train);

    /// <summary>Calls a train back for diamonds already paid; the caller refunds them on failure.</summary>
    void RecallTrain(int track, Action? success, Action<RequestError?>? fail);

    /// <summary>Cuts a train's trip by one watched video.</summary>
    void CutTrainWithVideo(int track, Action? success, Action<RequestError?>? fail);

    /// <summary>Claims a car's rewards; the caller credits them on success.</summary>
    void ClaimCar(int track, int car, Action? success, Action<RequestError?>? fail);

    /// <summary>The guilds of the event that the player's guild plays, by points.</summary>
    void GetEventLeaderboard(
        TrainEvent e,
        Action<List<JavaServerRequest.LeaderboardEntry>?>? success,
        Action<RequestError>? fail
    );

    /// <summary>The global ranking about the player's guild.</summary>
    void GetGlobalRanking(Action<List<GlobalLeaderboardItemModel>?>? success, Action<RequestError>? fail);

    /// <summary>The top of the global ranking.</summary>
    void GetTopRanking(Action<List<GlobalLeaderboardItemModel>?>? success, Action<RequestError>? fail);

    /// <summary>What the oldest ended event not yet marked as taken hands back; empty lists once all are marked.</summary>
    void GetEndOfEventItems(Action<JavaServerRequest.EndOfEventItems?>? success, Action<RequestError>? fail);

    /// <summary>Tells the train server that the game has taken what the end of that event handed back.</summary>
    void MarkEndOfEventTaken(long rewardId, Action? success, Action<RequestError>? fail);

    /// <summary>Fills the developers' train event with bots.</summary>
    void AddBotsToQATrainEvent();
}
