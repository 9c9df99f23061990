using Zedezir.Workbench.Faults;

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

    /// <summary>
    /// Takes the server out of reach, every call's connection dropped before it arrives, and lets the trains manager
    /// find so as its next look at the event would; heal the server returned to bring it back.
    /// </summary>
    public static FaultyServer LoseTheServer(this GameSession game)
    {
        var server = FaultyServer.Spoiling("", FaultyServer.Fault.DroppedBefore);
        var manager = GameSession.Get<ITrainsManager>();
        manager.PollForEvent(null, null, true);
        game.WaitUntil(() => !manager.IsOnline());
        return server;
    }

    /// <summary>Opens the depot from the HUD's train button, as a player does, whatever the server's state.</summary>
    public static TrainStationScreen OpenStationFromHud(this GameSession game)
    {
        SeeIntroductions();
        game.Tap("TrainShortcut");
        var screen = game.WaitFor<TrainStationScreen>();
        game.WaitUntil(() => !ScreenManager.IsShown<LoadingVignetteScreen>(), 20);
        return screen;
    }

    /// <summary>
    /// The depot as it stands out of its server's reach: dimmed under the game's "No connection" with its back arrow
    /// above, its title standing, no counter empty and no countdown without a time, and every track saying only that
    /// the server cannot be reached, never to join a guild or to wait for an event.
    /// </summary>
    public static void ExpectTheStationOffline(this GameSession game, TrainStationScreen station)
    {
        var mask = station.Object.Subtree(includeInactive: true).Single(part => part.Name == "NetworkRequired");
        game.Expect(mask.IsActiveInScene, "the depot to be dimmed under its offline notice");
        var readable = Sight.Readable().Select(label => label.PlainText).ToHashSet();
        foreach (var key in new[] { "screen.generic.connection_error_title", "screen.generic.connection_error_body" })
            game.Expect(readable.Contains(I18N.GetText(key)), $"the offline notice to read \"{I18N.GetText(key)}\"");
        var level = GameSession.Get<ITrainsManager>().Depot?.Level ?? 0;
        game.Expect(
            readable.Contains(I18N.GetText("screen.train.heading_depot_level_bonus", level)),
            "the depot's title to stand"
        );
        game.Expect(game.CanTap("Close"), "the back arrow to lead out over the notice");
        foreach (
            var well in station.Object.Subtree().Where(part => part.Parent?.Name == "Counters" && part.IsActiveInScene)
        )
            game.Expect(
                well.Subtree().Where(part => part.Get<Label>() is not null).All(part => part.Get<Label>()!.Text != ""),
                $"the depot's \"{well.Name}\" to show something, not stand empty"
            );
        foreach (var track in station.TrainTracks)
        {
            var said = track
                .Object.Subtree(includeInactive: true)
                .Single(part => part.Name == "Locked")
                .Subtree()
                .Select(part => part.Get<Label>()?.Text)
                .OfType<string>()
                .Single();
            game.ExpectEqual(I18N.GetText(TrainTrack.OfflineMessage), said);
            game.ExpectEqual(ETrackState.Locked, track.TrackState);
        }
    }

    static void SeeIntroductions()
    {
        foreach (
            var key in new[]
            {
                TrainStationScreen.TRAIN_FIRST_TIME_TRAIN_NO_EVENT,
                TrainStationScreen.TRAIN_FIRST_TIME_TRAIN_EVENT,
                TrainStationScreen.TRAIN_FIRST_TIME_TRAIN_EVENT_START,
            }
        )
            Preferences.SetInt(key, 1);
    }

    /// <summary>Opens the station as a tap on the depot does, once the first-time pop-ups have been seen.</summary>
    public static TrainStationScreen OpenStation(this GameSession game, bool seenIntroductions = true)
    {
        if (seenIntroductions)
            SeeIntroductions();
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
