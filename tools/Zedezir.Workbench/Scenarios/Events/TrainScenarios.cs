using Zedezir.Workbench.Faults;
using Zedezir.Workbench.Scenarios.Scripts;

namespace Zedezir.Workbench.Scenarios.Events;

/// <summary>The fuel train played through: loaded with bought goods, sent off, cut short by a video, called back for
/// diamonds, and its rewards claimed; and a player without a guild shown the way to one.</summary>
static class TrainScenarios
{
    [Scenario("train-dispatch-and-recall", From = "depot")]
    static void DispatchAndRecall(GameSession game)
    {
        var station = game.OpenStation();
        var track = station.TrainTracks[TrainStationScreen.FuelTrack];
        game.WaitUntil(() => track.GetTrain().GetTrainAnimState() == ETrainAnimState.Stopped, 20);
        game.Wait(3);
        // With every train at home the station holds no return board; the first train away brings its own.
        game.Expect(station.Object.Subtree(includeInactive: true).All(part => part.Name != "Away"), "no board yet");
        var diamonds = GameSession.Get<IStorage>().GetCurrentHardCurrency();
        game.BuyIntoEveryFuelCar();
        game.Expect(
            GameSession.Get<IStorage>().GetCurrentHardCurrency() < diamonds,
            "the missing goods to cost diamonds"
        );

        game.WaitUntil(() => track.TrainState is { IsGone: true }, 30);
        game.ExpectEqual(0, track.TrainState!.reducedTime);
        game.ExpectEqual(0, track.TrainState.numberOfAdsWatched);
        game.WaitUntil(() => track.TrackState == ETrackState.TrainOutOfTheStation, 10);
        game.Glance("train-away");
        var board = track.GetReturnBoard().Object;
        game.Expect(
            board.IsActiveInScene && track.Rect.WorldBounds.Contains(board.Rect.WorldBounds.Center),
            "the board to stand on its track"
        );

        track.GetReturnBoard().OnAdCallbackTrain();
        game.WatchVideo(toTheEnd: true);
        game.WaitUntil(() => track.TrainState?.numberOfAdsWatched == 1, 10);
        var train = track.TrainState!;
        game.Expect(TrainIntegrationTests.VideosHaveCutAllTheyMay(train), "the videos to have cut all that they may");

        track.GetReturnBoard().OnCallBackTrain();
        var door = track.GetTrain().Cars[0].GetDoor()!;
        game.WaitUntil(() => door.GetDoorState() == TrainCarDoor.EDoorState.Openned, 30);
        game.Wait(1);
        for (var car = 0; car < TrainStationScreen.CarsPerTrain; car++)
        {
            game.Tap($"Claim0{car}");
            game.Wait(1);
        }
        game.Expect(
            track.GetTrain().Cars.All(car => car.GetTrainCarState() == TrainCar.ETrainCarState.Claimed),
            "every car's reward to be claimed"
        );
        game.Expect(station.TrainGameState!.hempFuels > 0, "the fuel train to have brought fuel");

        // The depot's help opens the support desk on its questions about trains.
        game.Tap("TrainHelp");
        game.WaitFor<SupportDeskScreen>();
        game.Wait(1);
        game.Glance("train-help");
        game.Expect(
            game.Sees(I18N.GetText("support.section.trains")) && !game.Sees(I18N.GetText("support.section.growing")),
            "the support desk to open on the depot's questions"
        );
    }

    // The train server loads a car from stock, buys into another and pays a car's reward, but each time the connection
    // drops before the game hears of it: the goods leave the warehouse once, the diamonds are spent once, and the
    // reward is claimed once.
    [Scenario("train-answers-lost", From = "depot")]
    static void LostAnswersLoseAndDoubleNothing(GameSession game)
    {
        var (station, track, stock, asked, goods) = StockTheFuelTrainsFirstCar(game);
        var held = stock.GetItemCount(goods);
        Lose(game, "train/0/car/0", "Load00");
        game.ExpectEqual(held - asked.quantity, stock.GetItemCount(goods));
        game.Expect(
            track.GetTrain().Cars[0].GetTrainCarState() != TrainCar.ETrainCarState.Loading,
            "the car loaded from stock to be loaded"
        );

        var bought = track.GetTrain().Cars[1];
        var need = track.TrainState!.requirements!.First(need => need.carId == 1);
        var price = bought.Price(need.quantity, bought.InStorage());
        var diamonds = stock.GetCurrentHardCurrency();
        Lose(game, "train/0/car/1", "Buy01");
        game.ExpectEqual(diamonds - price, stock.GetCurrentHardCurrency());
        game.Expect(bought.GetTrainCarState() != TrainCar.ETrainCarState.Loading, "the car bought into to be loaded");

        foreach (var car in (string[])["Buy02", "Buy03"])
        {
            game.Tap(car);
            game.Wait(1);
            if (game.CanTap("Confirm"))
            {
                game.Tap("Confirm");
                game.Wait(1);
            }
        }
        game.WaitUntil(() => track.TrackState == ETrackState.TrainOutOfTheStation, 40);
        game.Skip(track.TrainState!.deliveryTime + 60);
        game.Wait(3);
        station = game.OpenStation();
        track = station.TrainTracks[TrainStationScreen.FuelTrack];
        var door = track.GetTrain().Cars[0].GetDoor()!;
        game.WaitUntil(() => door.GetDoorState() == TrainCarDoor.EDoorState.Openned, 30);
        game.Wait(1);
        var reward = track.TrainState!.rewards!.First(reward => reward.carId == 0);
        var fuel = station.TrainGameState!.hempFuels;
        Lose(game, "train/0/car/0", "Claim00");
        game.Wait(2);
        game.ExpectEqual(TrainCar.ETrainCarState.Claimed, track.GetTrain().Cars[0].GetTrainCarState());
        game.ExpectEqual(fuel + reward.quantity, station.TrainGameState!.hempFuels);
    }

    static PendingCars Pending => GameSession.Get<PendingCars>();

    // A car loaded from stock whose answer is lost after the server loaded it, and a car bought into that the server
    // never hears of, while every look at the train fails too: both wait on disk, busy, with their goods and diamonds
    // out of the storage.
    [Scenario("train-look-failed", From = "depot")]
    static void CarsWhoseLookFailedWaitOnDisk(GameSession game)
    {
        var (station, track, stock, asked, goods) = StockTheFuelTrainsFirstCar(game);
        var held = stock.GetItemCount(goods);

        // The failed looks are logged as the train's failed reads always are.
        game.AllowError("Received TrainState: ");
        var looks = FaultyServer.Spoiling("train/0", FaultyServer.Fault.DroppedBefore);
        var loaded = FaultyServer.Spoiling("train/0/car/0", FaultyServer.Fault.DroppedAfter, times: 1);
        game.Tap("Load00");
        game.Wait(3);
        loaded.Heal();
        var bought = track.GetTrain().Cars[1];
        var need = track.TrainState!.requirements!.First(need => need.carId == 1);
        var price = bought.Price(need.quantity, bought.InStorage());
        var diamonds = stock.GetCurrentHardCurrency();
        var buy = FaultyServer.Spoiling("train/0/car/1", FaultyServer.Fault.DroppedBefore, times: 1);
        game.Tap("Buy01");
        game.Wait(1);
        if (game.CanTap("Confirm"))
            game.Tap("Confirm");
        game.Wait(3);
        buy.Heal();
        looks.Heal();

        game.ExpectEqual(2, Pending.Pending.Count);
        game.Expect(track.GetTrain().Cars.Take(2).All(car => car.IsPending), "both cars to wait for the server's word");
        game.Expect(!game.CanTap("Load00") && !game.CanTap("Buy01"), "the waiting cars to offer no action");
        game.Glance("train-cars-waiting");
        game.ExpectEqual(held - asked.quantity, stock.GetItemCount(goods));
        game.ExpectEqual(diamonds - price, stock.GetCurrentHardCurrency());
        game.Remember("goods", goods.Id);
        game.Remember("held", held - asked.quantity);
        game.Remember("diamonds", diamonds - price);
    }

    // At the restart the train settles both under their request ids before the depot is opened: the load that the
    // server did is answered as before and takes nothing again, and the purchase that it never heard of is made now.
    // The goods and the diamonds are spent once, and both cars are loaded.
    [Scenario("train-look-failed", Run = 2)]
    static void SettledAtTheNextLookAfterARestart(GameSession game)
    {
        game.WaitUntil(() => Pending.Pending.Count == 0, 30);
        var stock = GameSession.Get<IStorage>();
        var goods = GameSession.Get<IItemDatabase>().GetItem(game.Recall<int>("goods"))!;
        game.ExpectEqual(game.Recall<int>("held"), stock.GetItemCount(goods));
        game.ExpectEqual(game.Recall<int>("diamonds"), stock.GetCurrentHardCurrency());
        var station = game.OpenStation();
        var track = station.TrainTracks[TrainStationScreen.FuelTrack];
        game.WaitUntil(() => track.TrainState is not null, 20);
        game.Expect(track.TrainState!.requirements!.All(need => need.carId > 1), "the server to hold both cars loaded");
        game.ExpectEqual(game.Recall<int>("held"), stock.GetItemCount(goods));
        game.ExpectEqual(game.Recall<int>("diamonds"), stock.GetCurrentHardCurrency());
    }

    // Under a slow network the station keeps its busy cover up until the depot's own answer has come: the event's end,
    // which every opening asks for beside it, answers first and takes nothing away.
    [Scenario("train-slow-network", From = "depot")]
    static void TheCoverStaysUntilTheDepotAnswers(GameSession game)
    {
        var station = game.OpenStation();
        game.Tap(station.ExitButton!);
        game.WaitUntil(() => !station.Object.Active);
        var before = station.TrainGameState;
        var server = FaultyServer.Slowing("/train/", 300);
        GameSession.Get<IBuildingManager>().GetUpgradableBuildingView(TrainsManager.DepotBuildingId)!.OnClick();
        var uncovered = 0;
        game.WaitUntil(
            () =>
            {
                var answered = station.TrainGameState != before;
                if (!answered && station.Object.Active && !IsCovered())
                    uncovered++;
                return answered;
            },
            30
        );
        server.Heal();
        game.ExpectEqual(0, uncovered);
        game.WaitUntil(() => !IsCovered(), 5, "the cover to go once the depot has answered");

        static bool IsCovered() => ScreenManager.GetScreen<LoadingVignetteScreen>() is { IsOpen: true };
    }

    /// <summary>Taps a car's button while the server does its work and the connection drops before the answer.</summary>
    static void Lose(GameSession game, string car, string button)
    {
        var server = FaultyServer.Spoiling(car, FaultyServer.Fault.DroppedAfter);
        game.Tap(button);
        game.Wait(1);
        if (game.CanTap("Confirm"))
            game.Tap("Confirm");
        game.Wait(3);
        server.Heal();
    }

    [Scenario("train-lone-player", From = Starts.Rich)]
    static void LonePlayer(GameSession game)
    {
        game.GiveDepot();
        game.OpenStation();
        // Without a guild the depot's state button shows the way to one, through the event's leaderboard.
        game.WaitUntil(() => game.CanTap("FindGuild"), 20);
        game.Tap("FindGuild");
        var leaderboard = game.WaitFor<TrainsLeaderBoardScreen>();
        game.Glance("train-lone-player");
        game.Tap("Register");
        // The guild hall opens, or says what building it takes.
        game.WaitUntil(
            () =>
                ScreenManager.IsShown<GuildScreen>()
                || ScreenManager.IsShown<SocialLoginScreen>()
                || ScreenManager.IsShown<UnlockAtScreen>(),
            20
        );
        game.Expect(!leaderboard.IsOpen, "the leaderboard to make way for the guild hall");
    }

    [Scenario("train-not-joined", From = Starts.Everything)]
    static void AGuildLeftOutOfTheEventIsToldWhy(GameSession game)
    {
        // The town's guild did not register, and its event is under way: the grey button says why when tapped.
        game.OpenStation();
        var notJoined = I18N.GetText("screen.train.button_leaderboard_not_joined");
        game.WaitUntil(() => game.TextOn("Unavailable") == notJoined, 20, "the grey button to say \"Not joined\"");
        // A button named by a text says that text: none is named for the words of another state.
        var misnamed = Sight
            .Targets()
            .Where(target => I18N.ContainsKey(target.Object.Name))
            .Where(target => !target.Text.Contains(I18N.GetText(target.Object.Name), StringComparison.Ordinal))
            .Select(target => target.ToString());
        game.ExpectEqual("", string.Join("; ", misnamed));
        game.Tap("Unavailable");
        game.Wait(0.5);
        game.Expect(game.Sees(I18N.GetText("screen.train.text_not_joined")), "the player to be told why");

        // The guild's locked track says what it waits for: the guild's part in an event, not merely an event, which
        // runs already.
        var locked = I18N.GetText("screen.train.track_message_no_event");
        game.Expect(game.Sees(locked), "the guild's track to say why it is locked");
        game.Glance("train-not-joined");
        game.Expect(
            locked.Contains("your guild", StringComparison.OrdinalIgnoreCase),
            "the locked track to speak of the guild taking part"
        );

        // Out of the event, the player's own points and fuel stay hidden; the guild's score is still shown.
        var counters = ScreenManager.GetScreen<TrainStationScreen>().Object.Subtree(includeInactive: true).ToList();
        bool Shown(string name) => counters.First(counter => counter.Name == name).Active;
        game.Expect(
            !Shown("ProfitPoints") && !Shown("HempFuel") && Shown("GuildScore"),
            "the player's points and fuel hidden and the guild's score shown"
        );
    }

    // A depot at its top level runs a train on every track while the event runs, and the last track's cars take goods.
    [Scenario("train-event-third-track", From = "train-event")]
    static void ThirdTrack(GameSession game)
    {
        var station = game.OpenStation();
        foreach (var track in station.TrainTracks)
            game.WaitUntil(() => track.TrackState == ETrackState.TrainOnTheStation, 30);
        var last = station.TrainTracks[^1];
        game.WaitUntil(() => last.GetTrain().GetTrainAnimState() == ETrainAnimState.Stopped, 20);
        game.Wait(3);
        var car = last.GetTrain().Cars[0];
        game.Tap($"Buy{last.TrackId}0");
        game.Wait(1);
        if (game.CanTap("Confirm"))
            game.Tap("Confirm");
        game.WaitUntil(() => car.GetTrainCarState() == TrainCar.ETrainCarState.Loaded, 10);
    }

    [Scenario("train-registered-waits", From = Starts.Rich)]
    static void RegisteredWaits(GameSession game)
    {
        game.GiveDepot();
        game.FoundGuild();
        game.RegisterForTrainEvent();
        game.OpenStation();
        // Registered for an event that has not begun: the guild's track says when it runs instead of standing empty.
        var waiting = I18N.GetText("screen.train.track_message_no_event");
        game.WaitUntil(() => game.Sees(waiting), 20);
    }

    /// <summary>
    /// Opens the depot on the fuel train at rest, with more than its first car asks for in the warehouse, so that the car
    /// offers to load from stock ("Load00").
    /// </summary>
    static (
        TrainStationScreen Station,
        TrainTrack Track,
        IStorage Stock,
        TrainCarRequirement Asked,
        Item Goods
    ) StockTheFuelTrainsFirstCar(GameSession game)
    {
        var station = game.OpenStation();
        var track = station.TrainTracks[TrainStationScreen.FuelTrack];
        game.WaitUntil(() => track.GetTrain().GetTrainAnimState() == ETrainAnimState.Stopped, 20);
        game.Wait(3);
        var stock = GameSession.Get<IStorage>();
        var asked = track.TrainState!.requirements!.First(need => need.carId == 0);
        var goods = GameSession.Get<IItemDatabase>().GetItem(asked.itemId)!;
        stock.AddItem(goods, asked.quantity + 5, force: true, animate: false);
        // The car offers to load from stock once the station is opened on the goods.
        game.Tap("Close");
        game.Wait(1);
        station = game.OpenStation();
        track = station.TrainTracks[TrainStationScreen.FuelTrack];
        game.WaitUntil(() => game.CanTap("Load00"), 20);
        return (station, track, stock, asked, goods);
    }
}
