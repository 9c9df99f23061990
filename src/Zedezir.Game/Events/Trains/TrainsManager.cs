namespace Zedezir.Game.Events.Trains;

/// <inheritdoc cref="ITrainsManager"/>
[Service(typeof(ITrainsManager))]
public sealed partial class TrainsManager : ITrainsManager
{
    public const string ClientCurrentEventKey = "ClientCurrentEvent";
    public const string LeaderboardEventKey = "TrainLeaderboardEvent";
    public const string CurrentStateKey = "TrainCurrentState";
    public const string PreviousClientEventIDKey = "RecoverClientEventID";
    public const string ForceFailCheckRewardKey = "TrainsManagerForceFailCheckReward";
    public const string DelayKey = "value";
    public const string TallyStartKey = "sysString";
    public const int DepotBuildingId = (int)BuildingCategory.TRAIN_STATION;

    [Inject]
    readonly IGuildManager guildManager = null!;

    [Inject]
    readonly ITimeManager timeManager = null!;

    [Inject]
    readonly IBuildingManager buildingManager = null!;

    bool isRegistered;
    float lastRegistrationCheckTime;
    readonly float registrationCheckCooldown = ZedezirSettings.GetInt("general:registrationcooldownchecktime", 60);
    readonly float registrationCutOff = ZedezirSettings.GetInt("general:registrationcutofftime", 300);
    TrainEvent? currentEvent;
    TimeSpan TimeDiff = TimeSpan.Zero;
    DateTime PrevServerCurrentTime = Clock.UtcNow;
    bool isOnline;
    ETrainEventState state;
    bool currentStateChanged;
    DateTime startTime;
    DateTime currentDate;
    DateTime oldDate;
    int timePast;
    int max_delay_time;
    int min_delay_time;
    long value;
    bool Showed_502_503;
    bool gettingGuild;
    bool wasOnline = true;
    bool checkingForStateChange;

    /// <summary>Whether the station screen is open; it shows its own server errors, so no popup is added.</summary>
    public static ref bool TrainScreenIsOpen => ref Ours.TrainScreenIsOpen;

    /// <summary>Draws the tally delay from the game's seeded dice, so that a replay repeats.</summary>
    internal Func<int, int, int> DrawDelay { get; set; } = Rng.Range;

    public float DurationUntilRegistrationEnds(TrainEvent e) =>
        (float)(Require(e, nameof(DurationUntilRegistrationEnds)).startDateTime - GetServerCorrectedNow()).TotalSeconds
        - registrationCutOff;

    public float DurationUntilEventStart(TrainEvent e) =>
        (float)(Require(e, nameof(DurationUntilEventStart)).startDateTime - GetServerCorrectedNow()).TotalSeconds;

    public float DurationUntilEventEnd(TrainEvent e) =>
        (float)(Require(e, nameof(DurationUntilEventEnd)).endDateTime - GetServerCorrectedNow()).TotalSeconds;

    public bool HasClientEventRunOut() =>
        ReadEventValues(ClientCurrentEventKey) is { } e && (float)(e.End - GetServerCorrectedNow()).TotalSeconds <= 0;

    static TrainEvent Require(TrainEvent? e, string operation)
    {
        if (e is not null)
            return e;
        Logger.Log($"[TrainManager.{operation}] train event is null");
        throw new ArgumentNullException(nameof(e));
    }

    public float DurationTallyingScore() => value - timePast >= 1 ? value - timePast : 0;

    public bool GetEventRegistrationStatus()
    {
        if (isOnline && isRegistered && !guildManager.IsJoinedToGuild)
            isRegistered = false;
        return isRegistered;
    }

    public bool IsCurrentEventValid() => currentEvent is { validEvent: true };

    public bool IsCurrentEventActive()
    {
        var now = GetServerCorrectedNow();
        return currentEvent is { validEvent: true } e && e.startDateTime < now && now < e.endDateTime;
    }

    public void UpdatePlayerJoinedEvent(
        TrainEvent? e,
        Action<bool>? success,
        Action<RequestError>? fail,
        bool overridePollingCheck = false
    )
    {
        if (e is null)
        {
            success.SafeInvoke(false);
            return;
        }
        JavaServerRequest.IsPlayerRegisteredToEvent(
            PlayerId,
            e.id,
            registered =>
            {
                // An answer about another event than the one now announced says nothing of this one: a look made
                // with an event kept from before must not drop the registration for the running event.
                if (serverCurrentEvent is { } announced && announced.id != e.id)
                {
                    success.SafeInvoke(registered);
                    return;
                }
                TakeRegistration(registered);
                Logger.Log(
                    $"Checked registration for EVENT currentevent is {e.id} guild ID is {guildManager.GetMyGuildFromCache()?.Id ?? -1} isRegistered is {(registered ? "True" : "False")}"
                );
                success.SafeInvoke(registered);
            },
            error =>
            {
                isRegistered = false;
                Logger.Log(
                    $"Failed to check registration for EVENT currentevent is {e.id} guild ID is {guildManager.GetMyGuildFromCache()?.Id.ToString() ?? " null  no guild in cache"} isRegistered is False"
                );
                fail.SafeInvoke(error);
            }
        );
    }

    public void UpdateCacheEventAvailability(Action? onSuccess, Action? onFail, bool showErrorScreen)
    {
        // Any ask answers for a passed start or end, the one on coming back to the game too: the answer tells of the
        // next one.
        nextTurn = null;
        if (!Device.IsReachable)
        {
            GoOffline();
            onFail.SafeInvoke();
            if (showErrorScreen)
                ShowErrorScreen(null);
            return;
        }
        JavaServerRequest.GetTrainEvent(
            e =>
            {
                TakeServerEvent(e);
                LookAgainAtRegistration();
                onSuccess.SafeInvoke();
                Showed_502_503 = false;
            },
            error =>
            {
                GoOffline();
                Show502And503DialogBox(error, true, false);
                onFail.SafeInvoke();
                if (showErrorScreen)
                    ShowErrorScreen(error);
            }
        );
    }

    /// <summary>The server answered with its current event, or with none.</summary>
    internal void TakeServerEvent(TrainEvent? e)
    {
        isOnline = true;
        serverCurrentEvent = e;
    }

    internal void TakeRegistration(bool registered) => isRegistered = registered;

    bool lookingAtRegistration;

    /// <summary>
    /// While the player is not in the announced event, each answer of the event asks whether the guild has been
    /// registered since: its leader or another of the player's devices may have done it. Without this a player
    /// registered by someone else played the event as an outsider, and never saw its end.
    /// </summary>
    void LookAgainAtRegistration()
    {
        if (
            lookingAtRegistration
            || isRegistered
            || state is not (ETrainEventState.WAITING or ETrainEventState.IN_PROGRESS_NOT_JOINED)
            || serverCurrentEvent is not { validEvent: true } announced
        )
            return;
        lookingAtRegistration = true;
        UpdatePlayerJoinedEvent(announced, _ => lookingAtRegistration = false, _ => lookingAtRegistration = false);
    }

    void GoOffline()
    {
        isOnline = false;
        (currentEvent, nextTurn) = (null, null);
        UpdateTimeDiff(null);
    }

    /// <summary>
    /// The box for a failed look at the event: a server that was never reached is the game's "No connection", as
    /// everywhere else; a depot that is down says so; anything the server answered amiss is trouble on its side.
    /// </summary>
    public void ShowErrorScreen(RequestError? re)
    {
        if (TrainErrorsHandler.GotNoAnswer(re))
            GenericScreen.ShowConnectionError(null);
        else if (re!.HttpCode == 503 || re.Code?.Contains("503") == true)
            GenericScreen.Show503ServerNotAvailable(null);
        else
            GenericScreen.ShowInternalServerError(null);
    }

    public void Show502And503DialogBox(RequestError? error, bool show502, bool show503)
    {
        if (TrainScreenIsOpen || Showed_502_503 || error is null)
            return;
        if (error.HttpCode == 502 && show502)
        {
            Showed_502_503 = true;
            GenericScreen.Show502ServerPerformanceLow(null);
        }
        else if (error.HttpCode == 503 && show503)
        {
            Showed_502_503 = true;
            GenericScreen.Show503ServerNotAvailable(null);
        }
    }

    public bool CheckForReward(
        TrainEvent? rewardEvent,
        Action<JavaServerRequest.LeaderboardRewardEntry>? success,
        Action<RequestError?>? fail
    )
    {
        if (rewardEvent is null)
            return false;
        JavaServerRequest.GetLeaderboardEnterpriseRewardForEventNew(
            rewardEvent.id,
            PlayerId,
            entry => success?.Invoke(entry ?? new JavaServerRequest.LeaderboardRewardEntry()),
            error => fail?.Invoke(error)
        );
        return true;
    }

    public bool PollForEvent(Action? succ, Action? fail, bool forcedUpdate)
    {
        var turned = HasNextTurnPassed();
        if (!forcedUpdate && !turned && !(Frame.Time - lastRegistrationCheckTime > registrationCheckCooldown))
            return false;
        UpdateCacheEventAvailability(succ, fail, false);
        lastRegistrationCheckTime = Frame.Time;
        return true;
    }

    /// <summary>
    /// The next start or end of the announced event, in server time. The event kept from the last answer is out of
    /// date once that moment passes, and the clock may jump past it while the game is paused or asleep; the event is
    /// then asked for at once, not at the end of the wait between polls, so that the button does not count to a start
    /// that is behind it, or vanish with an event that has ended while the next one runs already.
    /// </summary>
    DateTime? nextTurn;

    static DateTime? NextTurnOf(TrainEvent e, DateTime now) =>
        !e.validEvent ? null
        : now < e.startDateTime ? e.startDateTime
        : now < e.endDateTime ? e.endDateTime
        : null;

    bool HasNextTurnPassed() => nextTurn is { } turn && GetServerCorrectedNow() >= turn;

    public void ResetRegistered() => isRegistered = false;

    public void UpdateTimeDiff(DateTime? serverCurrent)
    {
        var now = Clock.UtcNow;
        TimeDiff = serverCurrent is { } server ? server - now : TimeSpan.Zero;
        PrevServerCurrentTime = serverCurrent ?? now;
    }

    public DateTime GetServerCorrectedNow() => Clock.UtcNow + TimeDiff;

    public TimeSpan GetTimeDiff() => TimeDiff;

    public bool IsOnline() => isOnline;

    public TrainEvent? leaderboardEvent
    {
        get => ReadEvent(LeaderboardEventKey);
        set =>
            Preferences.SetString(LeaderboardEventKey, value is null ? "null" : JavaServerUtils.SerializeObject(value));
    }

    public TrainEvent? clientCurrentEvent
    {
        get => ReadEvent(ClientCurrentEventKey);
        set
        {
            // A running event sets this every frame, mostly to what it holds already; only a change reaches the device.
            var values = StoredEventValues.Of(value);
            var stored = Preferences.GetString(ClientCurrentEventKey);
            var text =
                ReferenceEquals(stored, writtenClientEvent.Text) && values == writtenClientEvent.Values
                    ? stored
                    : JavaServerUtils.SerializeObject(value);
            if (text == stored)
            {
                writtenClientEvent = (stored, values);
                if (
                    value is not null
                    && state != ETrainEventState.ENDED
                    && (
                        !Preferences.Has(PreviousClientEventIDKey)
                        || Preferences.GetInt(PreviousClientEventIDKey) != value.id
                    )
                )
                    Preferences.SetInt(PreviousClientEventIDKey, value.id);
                return;
            }
            if (ReadEvent(ClientCurrentEventKey) is { } replaced && state != ETrainEventState.ENDED)
                Preferences.SetInt(PreviousClientEventIDKey, replaced.id);
            Preferences.SetString(ClientCurrentEventKey, text);
            writtenClientEvent = (text, values);
        }
    }

    /// <summary>
    /// The stored event's text beside the values it was made from, so that setting the same values again costs no
    /// serialising; the text is the one instance read back, so a write by anyone else is noticed.
    /// </summary>
    (string? Text, StoredEventValues? Values) writtenClientEvent;

    /// <summary>All that an event's stored text is made of: its fields, and the kind of each date, which the text keeps and a date's equality ignores.</summary>
    readonly record struct StoredEventValues(
        int Id,
        bool Valid,
        DateTime Start,
        DateTimeKind StartKind,
        DateTime End,
        DateTimeKind EndKind,
        DateTime? Now,
        DateTimeKind? NowKind
    )
    {
        // Compared field by field with the operators: the generated equality goes through a default comparer for each
        // kind of field, made and compiled at its first use, on the frame that first checks an event.
        public bool Equals(StoredEventValues other) =>
            Id == other.Id
            && Valid == other.Valid
            && Start == other.Start
            && StartKind == other.StartKind
            && End == other.End
            && EndKind == other.EndKind
            && Now == other.Now
            && NowKind == other.NowKind;

        public override int GetHashCode() => HashCode.Combine(Id, Valid, Start, StartKind, End, EndKind, Now, NowKind);

        public static StoredEventValues? Of(TrainEvent? e) =>
            e is null
                ? null
                : new(
                    e.id,
                    e.validEvent,
                    e.startDateTime,
                    e.startDateTime.Kind,
                    e.endDateTime,
                    e.endDateTime.Kind,
                    e.currentTime,
                    e.currentTime?.Kind
                );

        public TrainEvent ToEvent() =>
            new()
            {
                id = Id,
                validEvent = Valid,
                startDateTime = Start,
                endDateTime = End,
                currentTime = Now,
            };
    }

    /// <summary>
    /// The stored event, a copy of its own for every caller. The depot and its shortcuts ask for it every frame, so
    /// each stored text is parsed once: the values read from it are kept beside the one instance of the text.
    /// </summary>
    TrainEvent? ReadEvent(string key) => ReadEventValues(key)?.ToEvent();

    StoredEventValues? ReadEventValues(string key)
    {
        var text = Preferences.GetString(key);
        if (readEvents.TryGetValue(key, out var read) && ReferenceEquals(read.Text, text))
            return read.Values;
        var values = text is { Length: > 0 } and not "null"
            ? StoredEventValues.Of(CoreServerRequest.ConvertToObject<TrainEvent>(text))
            : null;
        readEvents[key] = (text, values);
        return values;
    }

    readonly Dictionary<string, (string Text, StoredEventValues? Values)> readEvents = [];

    public TrainEvent? serverCurrentEvent
    {
        get => currentEvent;
        set
        {
            currentEvent = value;
            nextTurn = null;
            if (value is null)
                return;
            value.currentTime = ConvertToUTCTime(value.currentTime);
            value.startDateTime = ConvertToUTCTime(value.startDateTime);
            value.endDateTime = ConvertToUTCTime(value.endDateTime);
            UpdateTimeDiff(value.currentTime);
            nextTurn = NextTurnOf(value, GetServerCorrectedNow());
        }
    }

    public static DateTime ConvertToUTCTime(DateTime time) =>
        time.Kind == DateTimeKind.Utc ? time : DateTime.SpecifyKind(time, DateTimeKind.Local).ToUniversalTime();

    public static DateTime? ConvertToUTCTime(DateTime? time) => time is { } value ? ConvertToUTCTime(value) : null;

    public ETrainEventState currentState
    {
        get => state;
        set => state = value;
    }

    public ETrainEventState persistentCurrentState =>
        (ETrainEventState)Preferences.GetInt(CurrentStateKey, (int)ETrainEventState.NO_EVENT);

    public bool HasCurrentStateJustChanged() => currentStateChanged;

    public UpgradableBuilding? Depot =>
        buildingManager.GetFirstBuildingByCategory(BuildingCategory.TRAIN_STATION) as UpgradableBuilding;

    public bool IsDepotLocked() => Depot is not { } depot || depot.Level == 0 || depot.IsUpgrading;

    public bool IsPlayerEligible() =>
        GameManager.GetPlayer().GetLevel() >= ZedezirSettings.GetInt("general:train_depot_start_level", 16)
        && !IsDepotLocked();

    public void ClearEventState()
    {
        if (state == ETrainEventState.ENDED)
            changeCurrentState(ETrainEventState.NO_EVENT);
        LoadingVignetteScreen.HideLoading();
    }

    public void AddBotsToQATrainEvent() => JavaServerRequest.AddBotsToQATrainEvent();

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public bool TrainScreenIsOpen;
    }
}
