namespace Zedezir.Workbench.Presets;

/// <summary>Short cuts to a place in the guilds' train event: a depot, a guild, a registration, a running event.</summary>
static class TrainSetUps
{
    /// <summary>At the train event's level 16 with money, a built depot and a guild of the player's own.</summary>
    [Preset("depot")]
    static void Depot(GameSession game)
    {
        game.StartFrom(Starts.FreePlay);
        game.GrowRich(level: 16);
        game.CollectCelebrations();
        game.PickUpDrops();
        game.GiveDepot();
        game.FoundGuild();
        game.Wait(1);
    }

    /// <summary>The depot at level 20 with all three tracks, the guild registered and its event running.</summary>
    [Preset("train-event")]
    static void Running(GameSession game)
    {
        Depot(game);
        game.GiveDepot(level: 20);
        game.StartTrainEvent(game.RegisterForTrainEvent());
    }

    /// <summary>The depot built at a level, with the player at the event's level at least.</summary>
    public static void GiveDepot(this GameSession game, int level = 1)
    {
        if (GameManager.GetPlayer().GetLevel() < 16)
            game.JumpToLevel(16);
        game.GiveBuilding(TrainsManager.DepotBuildingId, level);
        if (level > 1)
            game.TellTrainServerDepotLevel(level);
    }

    /// <summary>
    /// The train server takes a depot up one level at a time, as a player builds it; a depot handed over whole is
    /// reported so, or the server would open fewer tracks than the town's depot shows.
    /// </summary>
    static void TellTrainServerDepotLevel(this GameSession game, int level)
    {
        var player = PlayerPersistence.Instance.id.Get();
        for (var reached = 1; reached <= level; reached++)
        {
            bool? taken = null;
            JavaServerRequest.PostDepotState(player, reached, _ => taken = true, _ => taken = false);
            game.WaitUntil(() => taken is not null);
            game.Expect(taken == true, $"the train server to take the depot to level {reached}");
        }
    }

    /// <summary>Founds a guild of the player's own, which the train event needs.</summary>
    public static void FoundGuild(this GameSession game, string name = "Night Owls")
    {
        var guilds = GameSession.Get<IGuildManager>();
        if (guilds.IsJoinedToGuild)
            return;
        guilds.CreateGuild(
            ZedezirIdentifier.UniqueIdentifier,
            new GuildForm(name, "NOWL", "We water at midnight and share what we grow.", 0, 0, 1, 3, 2),
            null,
            null
        );
        game.WaitUntil(() => guilds.IsJoinedToGuild);
    }

    /// <summary>The event that the train server announces now.</summary>
    public static TrainEvent CurrentTrainEvent(this GameSession game)
    {
        TrainEvent? announced = null;
        JavaServerRequest.GetTrainEvent(e => announced = e, null);
        game.WaitUntil(() => announced is not null);
        return announced!;
    }

    static TimeSpan Until(this GameSession game, DateTime at) =>
        at - GameSession.Get<ITrainsManager>().GetServerCorrectedNow();

    /// <summary>Registers the player's guild for the next event that still takes registrations.</summary>
    public static TrainEvent RegisterForTrainEvent(this GameSession game)
    {
        var e = game.CurrentTrainEvent();
        var manager = GameSession.Get<ITrainsManager>();
        manager.UpdateCacheEventAvailability(null, null, false);
        game.WaitUntil(() => manager.serverCurrentEvent is not null);
        if (game.Until(TrainsManager.ConvertToUTCTime(e.startDateTime)).TotalSeconds < 600)
        {
            game.Skip(game.Until(TrainsManager.ConvertToUTCTime(e.endDateTime)).TotalSeconds + 60);
            e = game.CurrentTrainEvent();
        }
        JavaServerRequest.EventParticipation? joined = null;
        JavaServerRequest.JoinTrainEvent(e.id, manager.EnterpriseId, manager.PlayerId, answer => joined = answer, null);
        game.WaitUntil(() => joined is not null);
        bool? registered = null;
        manager.UpdatePlayerJoinedEvent(e, answer => registered = answer, null);
        game.WaitUntil(() => registered is not null);
        return e;
    }

    /// <summary>Moves the clock to a minute after the event's start, and lets the state machine catch up.</summary>
    public static void StartTrainEvent(this GameSession game, TrainEvent e)
    {
        game.Skip(game.Until(TrainsManager.ConvertToUTCTime(e.startDateTime)).TotalSeconds + 60);
        var manager = GameSession.Get<ITrainsManager>();
        manager.PollForEvent(null, null, true);
        game.Wait(2);
    }

    /// <summary>Moves the clock to a few seconds after the event's end, while its scores are still counted.</summary>
    public static void EndTrainEvent(this GameSession game, TrainEvent e)
    {
        game.Skip(game.Until(TrainsManager.ConvertToUTCTime(e.endDateTime)).TotalSeconds + 5);
        GameSession.Get<ITrainsManager>().PollForEvent(null, null, true);
        game.Wait(2);
    }

    /// <summary>Opens the station as a tap on the depot does, once the first-time pop-ups have been seen.</summary>
    public static TrainStationScreen OpenStation(this GameSession game, bool seenIntroductions = true)
    {
        if (seenIntroductions)
            foreach (
                var key in new[]
                {
                    TrainStationScreen.TRAIN_FIRST_TIME_TRAIN_NO_EVENT,
                    TrainStationScreen.TRAIN_FIRST_TIME_TRAIN_EVENT,
                    TrainStationScreen.TRAIN_FIRST_TIME_TRAIN_EVENT_START,
                }
            )
                Preferences.SetInt(key, 1);
        GameSession.Get<IBuildingManager>().GetUpgradableBuildingView(TrainsManager.DepotBuildingId)!.OnClick();
        var screen = game.WaitFor<TrainStationScreen>();
        game.WaitUntil(() => screen.TrainGameState is not null && !ScreenManager.IsShown<LoadingVignetteScreen>());
        return screen;
    }

    /// <summary>Buys what the fuel train's cars lack, confirming the larger sums, so that the train leaves.</summary>
    public static void BuyIntoEveryFuelCar(this GameSession game)
    {
        for (var car = 0; car < TrainStationScreen.CarsPerTrain; car++)
        {
            game.Tap($"Buy{TrainStationScreen.FuelTrack}{car}");
            game.Wait(1);
            // Larger sums are confirmed first.
            if (game.CanTap("Confirm"))
            {
                game.Tap("Confirm");
                game.Wait(1);
            }
        }
    }
}
