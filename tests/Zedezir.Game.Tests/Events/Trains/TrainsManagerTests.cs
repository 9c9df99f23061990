namespace Zedezir.Game.Tests.Events.Trains;

public sealed class TrainsManagerTests : TestGame
{
    static TrainsManager manager => (TrainsManager)Resolve<ITrainsManager>();

    public TrainsManagerTests()
    {
        Preferences.Clear();
        Player.SetXp(Resolve<PlayerUtils>().GetExperienceByLevel(16));
        var depot = (UpgradableBuilding)
            Resolve<IBuildingManager>().GetFirstBuildingByCategory(BuildingCategory.TRAIN_STATION);
        depot.SetLocked(false);
        depot.SetLevel(1);
        Guilds.SetCurrentGuild(new Guild(JObject.Parse("""{"id": 3}""")));
    }

    static GuildManager Guilds => (GuildManager)Resolve<IGuildManager>();

    DateTime Now => Time.GetUtcNow().UtcDateTime;

    TrainEvent Event(int id, double startsIn, double endsIn) =>
        new()
        {
            id = id,
            validEvent = true,
            startDateTime = Now.AddSeconds(startsIn),
            endDateTime = Now.AddSeconds(endsIn),
            currentTime = Now,
        };

    void Check(ETrainEventState from, TrainEvent? server, bool registered = false)
    {
        manager.changeCurrentState(from);
        manager.TakeServerEvent(server);
        manager.TakeRegistration(registered);
        manager.PreCheckForStateChange();
    }

    // A look at the event that reached no server is the game's "No connection", as the guild and the market say it;
    // only a server that answered amiss is trouble on its side, and a depot that is down says so.
    [Theory]
    [InlineData(0L, "0", "screen.generic.connection_error_title")]
    [InlineData(null, null, "screen.generic.connection_error_title")]
    [InlineData(503L, "503", "screen.train.server_unavailable_title")]
    [InlineData(500L, "500", "screen.generic.server_error_title")]
    public void AFailedLookAtTheEventIsToldInTheGamesWords(long? status, string? code, string title)
    {
        ScreenManager.Create();
        manager.ShowErrorScreen(status is { } answered ? new RequestError(answered, code, null) : null);
        Assert.Equal(I18N.GetText(title), GenericScreen.Instance.Title);
    }

    [Fact]
    public void ADeviceWithoutANetworkIsToldItHasNoConnection()
    {
        ScreenManager.Create();
        Device.IsReachable = false;
        try
        {
            manager.UpdateCacheEventAvailability(null, null, true);
        }
        finally
        {
            Device.IsReachable = true;
        }
        Assert.False(manager.IsOnline());
        Assert.Equal(I18N.GetText("screen.generic.connection_error_title"), GenericScreen.Instance.Title);
    }

    // The upgrade popup's figures: the server's reading counts only while it is about the depot's level, and a reading
    // from before the depot told the server its level gives way to the level's own bonus.
    [Theory]
    [InlineData(3, 30, 40)]
    [InlineData(2, 6, 8)]
    [InlineData(null, 6, 8)]
    public void TheDepotsBonusIsTheOneOfItsLevel(int? readLevel, int expectedNow, int expectedNext)
    {
        var depot = (TrainStationBuilding)
            Resolve<IBuildingManager>().GetFirstBuildingByCategory(BuildingCategory.TRAIN_STATION);
        depot.SetLevel(3);
        depot.depotState = readLevel is { } level
            ? new()
            {
                currentDepotLevel = level,
                currentDepotBonus = 10 * level,
                nextDepotLevel = level + 1,
                nextDepotBonus = 10 * (level + 1),
            }
            : null;
        Assert.Equal((expectedNow, expectedNext), (depot.GetDepotBonus(false), depot.GetDepotBonus(true)));
    }

    [Fact]
    public void AnEventIsFollowedFromItsAnnouncementThroughItsEnd()
    {
        var announced = Event(7, startsIn: 3600, endsIn: 7200);
        Check(ETrainEventState.NO_EVENT, announced);
        Assert.Equal(ETrainEventState.WAITING, manager.currentState);
        Assert.Equal(ETrainButtonState.JOIN_COUNTDOWN, manager.GetButtonState());

        manager.TakeRegistration(true);
        manager.PreCheckForStateChange();
        Assert.Equal(ETrainEventState.WAITING_JOINED, manager.currentState);
        Assert.Equal(7, manager.clientCurrentEvent!.id);

        Time.Advance(TimeSpan.FromSeconds(3601));
        manager.PreCheckForStateChange();
        Assert.Equal(ETrainEventState.IN_PROGRESS_JOINED, manager.currentState);
        Assert.Equal(ETrainButtonState.COUNTDOWN_TO_EVENT_END_JOINED, manager.GetButtonState());

        // A player who leaves the guild loses the registration, and plays on outside the event.
        Guilds.SetCurrentGuild(null);
        Assert.False(manager.GetEventRegistrationStatus());
        manager.PreCheckForStateChange();
        Assert.Equal(ETrainEventState.IN_PROGRESS_NOT_JOINED, manager.currentState);
    }

    [Theory]
    // The bounds of an event are not part of it.
    [InlineData(ETrainEventState.WAITING_JOINED, 0, 100, true, true, ETrainEventState.WAITING_JOINED)]
    [InlineData(ETrainEventState.WAITING_JOINED, -1, 100, true, true, ETrainEventState.IN_PROGRESS_JOINED)]
    [InlineData(ETrainEventState.IN_PROGRESS_JOINED, -100, 0, true, true, ETrainEventState.ENDED)]
    [InlineData(ETrainEventState.IN_PROGRESS_JOINED, -100, 1, true, true, ETrainEventState.IN_PROGRESS_JOINED)]
    [InlineData(ETrainEventState.IN_PROGRESS_NOT_JOINED, -100, 100, true, true, ETrainEventState.IN_PROGRESS_JOINED)]
    [InlineData(ETrainEventState.IN_PROGRESS_NOT_JOINED, -100, -1, true, false, ETrainEventState.NO_EVENT)]
    // Only the end-of-event flow leaves ENDED.
    [InlineData(ETrainEventState.ENDED, 100, 200, true, true, ETrainEventState.ENDED)]
    public void TheStateMovesByTheEventAndTheRegistration(
        ETrainEventState from,
        double startsIn,
        double endsIn,
        bool hasEvent,
        bool registered,
        ETrainEventState to
    )
    {
        var e = Event(3, startsIn, endsIn);
        manager.clientCurrentEvent = e;
        Check(from, hasEvent ? e : null, registered);
        Assert.Equal(to, manager.currentState);
    }

    [Fact]
    public void AnEventReplacedOnTheServerEndsThePlayedOneAndKeepsItForItsResults()
    {
        var played = Event(3, -100, 100);
        Check(ETrainEventState.WAITING_JOINED, played, registered: true);
        Assert.Equal(ETrainEventState.IN_PROGRESS_JOINED, manager.currentState);
        manager.PreCheckForStateChange();

        // Mail for the rewards is looked for soon after the player leaves ENDED, not when entering it.
        Check(ETrainEventState.IN_PROGRESS_JOINED, new TrainEvent(), registered: true);
        Assert.Equal(ETrainEventState.ENDED, manager.currentState);
        Assert.Equal(3, manager.leaderboardEvent!.id);
        Assert.Equal(3, Preferences.GetInt(TrainsManager.PreviousClientEventIDKey));
    }

    // Registered by another member and seen as joined only at the end: the day before's event, replaced while the
    // player stood outside this one, must not be the one whose results are fetched.
    [Fact]
    public void AnEventJoinedLateIsTheOneKeptForItsResults()
    {
        manager.clientCurrentEvent = Event(2, -90000, -20000);
        var played = Event(3, -100, 100);
        manager.changeCurrentState(ETrainEventState.IN_PROGRESS_NOT_JOINED);
        manager.clientCurrentEvent = played;
        Assert.Equal(2, Preferences.GetInt(TrainsManager.PreviousClientEventIDKey));

        Check(ETrainEventState.IN_PROGRESS_NOT_JOINED, played, registered: true);
        Assert.Equal(ETrainEventState.IN_PROGRESS_JOINED, manager.currentState);
        Check(ETrainEventState.IN_PROGRESS_JOINED, Event(4, 3600, 7200), registered: true);
        Assert.Equal(ETrainEventState.ENDED, manager.currentState);
        Assert.Equal(3, manager.leaderboardEvent!.id);
        Assert.Equal(3, Preferences.GetInt(TrainsManager.PreviousClientEventIDKey));
    }

    // Registered, then the game shut until the server announces another event: the one registered for ended meanwhile
    // and its results wait; one that has not ended (called off and replaced) is simply dropped.
    [Theory]
    [InlineData(-1, ETrainEventState.ENDED)]
    [InlineData(100, ETrainEventState.NO_EVENT)]
    public void ARegistrationRestoredAfterTheEventEndedLeadsToItsResults(double endedIn, ETrainEventState to)
    {
        manager.changeCurrentState(ETrainEventState.WAITING_JOINED);
        manager.clientCurrentEvent = Event(3, -1000, endedIn);
        manager.TakeServerEvent(Event(4, 3600, 7200));
        manager.EvaluateCurrentState();
        Assert.Equal(to, manager.currentState);
        if (to == ETrainEventState.ENDED)
            Assert.Equal(3, manager.leaderboardEvent!.id);
    }

    [Fact]
    public void TheStoredEventFollowsEveryChangeOfTheSameEventAndAWriteBesideIt()
    {
        var e = Event(5, -100, 100);
        Action[] changes =
        [
            () => e.id = 6,
            () => e.validEvent = false,
            () => e.startDateTime = e.startDateTime.AddSeconds(1),
            () => e.endDateTime = e.endDateTime.AddSeconds(1),
            // The same instant of another kind is written otherwise.
            () => e.endDateTime = DateTime.SpecifyKind(e.endDateTime, DateTimeKind.Unspecified),
            () => e.currentTime = null,
        ];
        // A field that the stored values leave out would go unwritten once it changes.
        Assert.Equal(5, typeof(TrainEvent).GetFields().Length);

        manager.clientCurrentEvent = e;
        foreach (var change in changes)
        {
            var before = Preferences.GetString(TrainsManager.ClientCurrentEventKey);
            change();
            manager.clientCurrentEvent = e;
            Assert.NotEqual(before, Preferences.GetString(TrainsManager.ClientCurrentEventKey));
            Assert.Equal(
                JavaServerUtils.SerializeObject(e),
                Preferences.GetString(TrainsManager.ClientCurrentEventKey)
            );
        }

        Preferences.SetString(TrainsManager.ClientCurrentEventKey, "null");
        manager.clientCurrentEvent = e;
        Assert.Equal(6, manager.clientCurrentEvent!.id);
    }

    // Read every frame, each stored text is parsed once; every reader still gets the event as the text holds it, in
    // a copy that it may change, and a write by anyone else is read at once.
    [Fact]
    public void TheStoredEventIsReadAsItsTextHoldsItInACopyOfItsOwn()
    {
        Assert.Null(manager.clientCurrentEvent);
        Assert.False(manager.HasClientEventRunOut());
        var e = Event(5, -100, 100);
        e.endDateTime = DateTime.SpecifyKind(e.endDateTime, DateTimeKind.Unspecified);
        manager.clientCurrentEvent = e;
        var read = manager.clientCurrentEvent!;
        (read.id, read.endDateTime) = (9, read.endDateTime.AddDays(-1));
        var text = Preferences.GetString(TrainsManager.ClientCurrentEventKey);
        Assert.Equal(
            JavaServerUtils.SerializeObject(CoreServerRequest.ConvertToObject<TrainEvent>(text)),
            JavaServerUtils.SerializeObject(manager.clientCurrentEvent)
        );
        Assert.False(manager.HasClientEventRunOut());

        Preferences.SetString(TrainsManager.ClientCurrentEventKey, JavaServerUtils.SerializeObject(Event(6, -200, 0)));
        Assert.Equal(6, manager.clientCurrentEvent!.id);
        Assert.True(manager.HasClientEventRunOut());
        Preferences.SetString(TrainsManager.ClientCurrentEventKey, "null");
        Assert.Null(manager.clientCurrentEvent);
        Assert.False(manager.HasClientEventRunOut());
    }

    [Fact]
    public void TheTallyDelayIsDrawnOnceAndCountsFromTheFirstCountDown()
    {
        Setting("general:min_train_tally_delay", 60);
        Setting("general:max_train_tally_delay", 90);
        manager.DrawDelay = (min, max) => max - 1;
        manager.changeCurrentState(ETrainEventState.ENDED);
        manager.TakeServerEvent(null);
        manager.StartCountDown();
        Assert.Equal(ETrainButtonState.EVENT_ENDED_TALLYING, manager.GetButtonState());
        Assert.Equal(89, manager.DurationTallyingScore());

        manager.DrawDelay = (min, _) => min;
        Time.Advance(TimeSpan.FromSeconds(89));
        manager.StartCountDown();
        Assert.Equal(ETrainButtonState.EVENT_ENDED_COLLECT, manager.GetButtonState());

        manager.ResetTimer();
        manager.StartCountDown();
        Assert.Equal(60, manager.DurationTallyingScore());
    }

    [Fact]
    public void RegistrationClosesFiveMinutesBeforeTheStart()
    {
        Check(ETrainEventState.WAITING, Event(1, startsIn: 300, endsIn: 900));
        Assert.Equal(0, manager.DurationUntilRegistrationEnds(manager.serverCurrentEvent!), 1);
        Assert.Equal(ETrainButtonState.JOIN_COUNTDOWN, manager.GetButtonState());
        Time.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(ETrainButtonState.COUNTDOWN_TO_EVENT_START_REGISTRATION_CLOSED, manager.GetButtonState());
    }

    [Fact]
    public void TheServerClockCorrectsTheDevicesAndItsLocalTimesAreReadAsUtc()
    {
        var e = Event(1, 100, 200);
        e.currentTime = Now.AddSeconds(30);
        manager.TakeServerEvent(e);
        Assert.Equal(30, manager.GetTimeDiff().TotalSeconds, 3);
        Assert.Equal(Now.AddSeconds(30), manager.GetServerCorrectedNow());
        Assert.Equal(DateTimeKind.Utc, manager.serverCurrentEvent!.startDateTime.Kind);
        manager.UpdateTimeDiff(null);
        Assert.Equal(TimeSpan.Zero, manager.GetTimeDiff());
    }

    [Theory]
    // A train standing at its track shows the balloon only with rewards to claim.
    [InlineData("available", 1, 0, 0, true)]
    [InlineData("available", 0, 0, 0, false)]
    // Away, it counts as back once its arrival, less what videos cut, has passed.
    [InlineData("gone", 0, 60, 0, false)]
    [InlineData("gone", 0, 60, 60, true)]
    [InlineData("gone", 0, -1, 0, true)]
    public void TheDepotsBalloonShowsWhileATrainIsBackWithRewards(
        string state,
        int rewards,
        int arrivesIn,
        int cut,
        bool shown
    )
    {
        manager.UpdateTimeDiff(null);
        manager.TakeGameState(
            new TrainGameState
            {
                trains =
                [
                    new()
                    {
                        state = state,
                        timeOfArrival = Now.AddSeconds(arrivesIn),
                        reducedTime = cut,
                        rewards = [.. Enumerable.Range(0, rewards).Select(car => new TrainCarReward { carId = car })],
                    },
                ],
            }
        );
        Assert.Equal(shown, TrainStationScreen.IsAnyTrainInStation(manager));
    }

    [Fact]
    public void TheTallyDelayIsAWaitOfItsOwnBegunWhenAsked()
    {
        manager.ResetTimer();
        manager.GenerateValue();
        var delay = manager.GetTimeRequirement();
        Assert.Equal(manager.DurationTallyingScore(), delay.Duration);
        Assert.Equal(Now, delay.StartTrackTime);
        Assert.Equal(delay.Duration, delay.GetTimeLeft(), 1);
    }

    [Fact]
    public void TheEventsButtonsSayWhatTheirClocksCountDownTo()
    {
        ScreenManager.Create();
        TrainShortcut.Create(out var shortcut);
        TrainTickerShortcut.Create(out var ticker);
        void Redraw()
        {
            shortcut.UpdateButtonState();
            ticker.UpdateButtonState();
        }

        // Joined and running: both count down to the end.
        Check(ETrainEventState.WAITING_JOINED, Event(1, startsIn: -10, endsIn: 600), registered: true);
        Redraw();
        Assert.Equal(I18N.GetText("screen.train.ticker_end"), shortcut.CountDownText);
        Assert.InRange(shortcut.CountDownTime, 599_000, 600_000);
        Assert.Equal((shortcut.CountDownText, true), (ticker.CountDownText, ticker.IsShown));

        // Registration about to close: the HUD's button keeps what it showed, the ticker shows what is left.
        Check(ETrainEventState.WAITING, Event(2, startsIn: 300.4, endsIn: 900));
        Redraw();
        Assert.Equal(I18N.GetText("screen.train.ticker_end"), shortcut.CountDownText);
        Assert.InRange(ticker.CountDownTime, 350, 400);

        // An event called off says so once its results may be collected.
        manager.changeCurrentState(ETrainEventState.ENDED);
        manager.leaderboardEvent = new TrainEvent { id = 2, validEvent = false };
        manager.DrawDelay = (min, _) => min;
        manager.ResetTimer();
        manager.StartCountDown();
        Time.Advance(TimeSpan.FromSeconds(manager.DurationTallyingScore() + 1));
        manager.StartCountDown();
        Redraw();
        Assert.Equal(I18N.GetText("screen.train.ticker_cancelled"), shortcut.CountDownText);
        Assert.Equal(shortcut.CountDownText, ticker.CountDownText);

        // Without an event neither shows.
        manager.changeCurrentState(ETrainEventState.NO_EVENT);
        Redraw();
        Assert.False(shortcut.IsShown || ticker.IsShown);
    }

    [Fact]
    public void AnEndedEventTalliesOnTheButtonsBeforeTheDepotIsOpened()
    {
        ScreenManager.Create();
        TrainShortcut.Create(out var shortcut);
        TrainTickerShortcut.Create(out var ticker);
        manager.DrawDelay = (min, _) => min;
        manager.changeCurrentState(ETrainEventState.ENDED);
        manager.TakeServerEvent(null);

        // No count-down has run in this run yet: the buttons start the delay, as the depot would.
        shortcut.UpdateButtonState();
        ticker.UpdateButtonState();
        Assert.Equal(I18N.GetText("screen.train.ticker_tally"), shortcut.CountDownText);
        Assert.Equal(shortcut.CountDownText, ticker.CountDownText);
        Assert.Equal(ETrainButtonState.EVENT_ENDED_TALLYING, manager.GetButtonState());

        Time.Advance(TimeSpan.FromSeconds(60));
        shortcut.UpdateButtonState();
        ticker.UpdateButtonState();
        Assert.Equal(I18N.GetText("screen.train.ticker_ended"), shortcut.CountDownText);
        Assert.Equal(shortcut.CountDownText, ticker.CountDownText);
    }

    // The depot and its trains share one count of retries: the waits grow, then give up once and start again.
    [Fact]
    public void TheRetryWaitsGrowThenGiveUpAndStartAgain()
    {
        var draw = TrainsManager.DrawWait;
        TrainsManager.DrawWait = (min, max) => max;
        try
        {
            TrainStationScreen.Retry = 0;
            float[] waits = [.. Enumerable.Range(0, 4).Select(_ => TrainStationScreen.GetWaitingTime())];
            Assert.Equal([4f, 5f, -1f, 4f], waits);
            Assert.Equal(1, TrainsManager.Retry);
        }
        finally
        {
            TrainsManager.DrawWait = draw;
        }
    }
}
