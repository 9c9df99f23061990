using Zedezir.Workbench.Scenarios.Tutorials;

namespace Zedezir.Workbench.Scenarios.City;

/// <summary>The balloons over the town, against the HUD around them.</summary>
static class TownBalloonScenarios
{
    static Camera View => ScreenManager.MainCamera;

    /// <summary>
    /// The busy town with the uncle's quest balloon brought behind the Offer column at the right edge, as it stands when
    /// the town opens in a wide window: in every window's shape the balloon stands beside the column, not behind it,
    /// and a tap there still reaches the building.
    /// </summary>
    [Scenario("quest-balloon-beside-hud", From = Starts.Everything)]
    static void AQuestBalloonStandsBesideTheColumns(GameSession game)
    {
        game.Wait(1.5);
        var (leftSide, rightSide) = PlayerInfo.instance!.SideColumns;
        var columns = new[] { leftSide, rightSide }.Select(column => OnScreen(Camera.UI, column.WorldBounds)).ToList();
        var right = columns.MaxBy(column => column.Center.X);
        var uncles = Scene.FindAll<UncleHouseView>().Single().Balloon;
        var height = OnScreen(View, Body(uncles).WorldBounds).Height;
        BringTipTo(game, uncles, new Vec2(right.Center.X, right.Top - height));
        var atTheEdge = Scene
            .FindAll<BalloonView>()
            .Select(balloon => (balloon, body: OnScreen(ScreenManager.MainCamera, Body(balloon).WorldBounds)))
            .Where(pair => pair.body.Center.X > 0 && pair.body.Center.X < Window.Size.X)
            .ToList();
        foreach (var (balloon, body) in atTheEdge)
            game.Expect(
                !columns.Any(column => column.Overlaps(body)),
                $"the balloon over {balloon.Object.Parent?.Parent?.Name} at {body} stands behind a column"
            );
        game.Expect(atTheEdge.Count > 0, "quest balloons in sight");
        var nearest = atTheEdge.MinBy(pair => Math.Abs(right.Left - pair.body.Right));
        game.Expect(
            Math.Abs(right.Left - nearest.body.Right) < 40,
            "a quest balloon stands right beside the Offer column"
        );

        game.Tap(nearest.balloon);
        game.WaitUntil(() => GameSession.OpenScreens.Any(screen => screen.IsShown()));
    }

    /// <summary>
    /// The rich town with the uncle's quest balloon brought up under the right end of the counters, over the Offer
    /// column below them, as it stands when the town opens in a wide window: in every window's shape the balloon stands
    /// just below the bars along the top and beside the column, not under either, and a tap on it still reaches the house.
    /// </summary>
    [Scenario("quest-balloon-below-hud", From = Starts.Rich)]
    static void AQuestBalloonStandsBelowTheTopBars(GameSession game)
    {
        game.Wait(3);
        var uncles = Scene.FindAll<UncleHouseView>().Single().Balloon;
        var underCounters = OnScreen(Camera.UI, PlayerInfo.instance!.TopBars.Counters.WorldBounds);
        var size = OnScreen(View, Body(uncles).WorldBounds).Size;
        BringTipTo(game, uncles, new Vec2(underCounters.Right - size.X / 3, underCounters.Bottom - size.Y / 2));
        var (level, counters) = PlayerInfo.instance!.TopBars;
        var bars = new[] { level, counters }.Select(bar => OnScreen(Camera.UI, bar.WorldBounds)).ToList();
        var atTheTop = Scene
            .FindAll<BalloonView>()
            .Select(balloon => (balloon, body: OnScreen(ScreenManager.MainCamera, Body(balloon).WorldBounds)))
            .Where(pair => pair.body.Center.X > 0 && pair.body.Center.X < Window.Size.X && pair.body.Bottom > 0)
            .ToList();
        game.Glance("quest-balloon-below-hud");
        foreach (var (balloon, body) in atTheTop)
            game.Expect(
                !bars.Any(bar => bar.Overlaps(body)),
                $"the balloon over {balloon.Object.Parent?.Parent?.Name} at {body} stands under a bar along the top"
            );
        var counted = bars[1];
        var belowCounters = atTheTop.Where(pair => pair.body.Right > counted.Left && pair.body.Left < counted.Right);
        game.Expect(belowCounters.Any(), "a quest balloon in sight below the counters");
        var (nearest, under) = belowCounters.MinBy(pair => counted.Bottom - pair.body.Top);
        game.Expect(
            counted.Bottom - under.Top < 40,
            $"a quest balloon stands right below the counters at {counted}, not at {under}"
        );

        game.Tap(nearest);
        game.WaitUntil(() => GameSession.OpenScreens.Any(screen => screen.IsShown()));
    }

    /// <summary>
    /// A new player's building balloon whose tip stands just inside the window's left edge, at heights down the whole
    /// window and at both ends of the zoom: the balloon stands whole inside the window, below the short column of
    /// shortcuts as beside it, clear of the bars, and a tap on it still reaches the building.
    /// </summary>
    [Scenario("quest-balloon-inside-window", From = Starts.FreePlay)]
    static void AQuestBalloonStandsInsideTheWindow(GameSession game)
    {
        game.Wait(1.5);
        var balloon = Scene.FindAll<BalloonView>().First(view => view.Object.IsActiveInScene);
        var (left, right) = PlayerInfo.instance!.SideColumns;
        var (level, counters) = PlayerInfo.instance!.TopBars;
        var checkedPlaces = 0;
        foreach (var zoom in new[] { 6f, 15f })
        foreach (var height in new[] { 0.12f, 0.3f, 0.5f, 0.7f, 0.88f })
        {
            var (home, sight) = ((Vec2)balloon.Object.Parent!.Transform.Position, View.View.Size * zoom / View.Size);
            var width = Body(balloon).WorldBounds.Width / sight.X;
            // The tip a little inside the edge, so that the balloon's middle is in sight and its left half is not.
            var camera = home - (new Vec2(width / 3, height) - new Vec2(0.5f, 0.5f)) * sight;
            game.LookAt(new Vec3(camera.X, camera.Y, 0), zoom);
            game.Step();
            var tip = View.WorldToViewport(home);
            if (tip.X < 0 || tip.X > width / 2 || tip.Y is < 0 or > 1)
                continue; // the town's bounds held the camera back
            checkedPlaces++;
            var body = OnScreen(View, Body(balloon).WorldBounds);
            game.Glance($"quest-balloon-inside-window-{zoom}-{height * 100:0}");
            game.Expect(
                body.Left >= 0 && body.Top >= 0 && body.Right <= Window.Size.X,
                $"the balloon at {body} stands whole inside the window at zoom {zoom}"
            );
            foreach (var piece in new[] { left, right, level, counters }.Where(piece => piece.Object.IsActiveInScene))
                game.Expect(
                    !OnScreen(Camera.UI, piece.WorldBounds).Overlaps(body),
                    $"the balloon at {body} stands behind the HUD at zoom {zoom}"
                );
        }
        game.Expect(checkedPlaces > 0, "the balloon brought to the window's left edge");
        game.Focus(balloon.Object.Parent!);
        game.Tap(balloon);
        game.WaitUntil(() => GameSession.OpenScreens.Any(screen => screen.IsShown()));
    }

    /// <summary>
    /// As the first lesson asks for a tap on the plant, the uncle's quest balloon over his house is up beside the
    /// greenhouse: in every common window shape that shows it, the lesson's bubble leaves it in sight.
    /// </summary>
    [Scenario("lesson-bubble-beside-balloons", From = Starts.Town)]
    static void ALessonsBubbleLeavesTheBalloonsInSight(GameSession game)
    {
        game.FollowTutorial(() =>
            game.TutorialPlace() == ((int)TutorialName.PLANT, 4) && MiniDialogScreen.Covers is not null
        );
        game.Wait(1);
        var seen = 0;
        game.InCommonShapes(
            "lesson-bubble-beside-balloons",
            shape =>
            {
                var words = OnScreen(Camera.UI, MiniDialogScreen.Covers!.Value);
                foreach (var balloon in Scene.FindAll<BalloonView>())
                {
                    var body = OnScreen(ScreenManager.MainCamera, Body(balloon).WorldBounds);
                    if (!new Rect(Vec2.Zero, Window.Size).Overlaps(body))
                        continue;
                    seen++;
                    game.Expect(
                        !words.Overlaps(body),
                        $"the lesson's words to leave the balloon over {balloon.Object.Parent?.Parent?.Name} in {shape} in sight"
                    );
                }
            }
        );
        game.Expect(seen > 0, "a quest balloon in sight beside the greenhouse");
    }

    /// <summary>
    /// A video finishes the depot's upgrade under the station's screen, which makes way for the town; with the depot
    /// high up, under the bucks counter, its tick stands just below the bars, and a tap on it ends the upgrade.
    /// </summary>
    [Scenario("done-balloon-below-hud", From = Starts.Rich)]
    static void ATickStandsBelowTheTopBars(GameSession game)
    {
        game.GiveDepot();
        var depot = game.Upgradable(TrainsManager.DepotBuildingId);
        game.GiveItemsFor(depot.GetRequirements());
        game.OpenStation();
        game.Tap("Overlay/Upgrade");
        game.ConfirmUpgrade();
        game.Wait(1.5);
        game.Tap("RushAd");
        game.WatchVideo(toTheEnd: true);
        game.Wait(1.5);
        var tick = Scene
            .FindAll<AlertBallon>()
            .First(balloon => balloon.Object.Name == "DoneBalloon" && balloon.Object.IsActiveInScene);
        ExpectBelowTheCounters(game, tick, "done-balloon-below-hud");

        var level = depot.Level;
        game.Tap(tick);
        game.CollectCelebrations();
        game.ExpectEqual(level + 1, depot.Level);
    }

    /// <summary>
    /// The city hall's event balloon, a billboard's balloon, and the balloons of a sale to collect, of the guild's chat,
    /// of the news stand and of a rent that is due, each brought under the counters along the top: each stands just
    /// below them, in sight.
    /// </summary>
    [Scenario("town-balloons-below-hud", From = Starts.Everything)]
    static void TheTownsBalloonsStandBelowTheTopBars(GameSession game)
    {
        game.Wait(1.5);
        foreach (var name in new[] { "EventBalloon", "BillboardBalloon" })
        {
            var balloon = Scene.FindAll<AlertBallon>(includeInactive: true).First(view => view.Object.Name == name);
            balloon.Show();
            ExpectBelowTheCounters(game, balloon, $"town-balloons-below-hud-{name}");
            balloon.Hide();
        }
        foreach (var name in new[] { "SoldBalloon", "ChatBalloon", "KeyBalloon" })
        {
            var balloon = Scene.FindAll<ButtonBalloon>(includeInactive: true).First(view => view.Object.Name == name);
            balloon.Object.Active = true;
            ExpectBelowTheCounters(game, balloon, $"town-balloons-below-hud-{name}");
            balloon.Object.Active = false;
        }
        // The rent's balloon is put where it stands by its house at every frame.
        GameSession
            .Get<IBuildingManager>()
            .GetBuildings()
            .OfType<HouseBuilding>()
            .First(house => house.IsRenovated() && !house.IsUpgrading)
            .CompleteTimeToCollect();
        game.Wait(0.5);
        var rent = Scene.FindAll<ButtonBalloon>().First(view => view.Object.Name == "RentBalloon");
        ExpectBelowTheCounters(game, rent, "town-balloons-below-hud-RentBalloon");
    }

    /// <summary>
    /// The fuel train, sent and back with its goods while the player is in the town: the depot's balloon, brought under
    /// the counters along the top, stands just below them, and a tap on it opens the depot.
    /// </summary>
    [Scenario("depot-balloon-below-hud", From = "depot")]
    static void TheDepotsBalloonStandsBelowTheTopBars(GameSession game)
    {
        var track = game.OpenStation().TrainTracks[TrainStationScreen.FuelTrack];
        game.WaitUntil(() => track.GetTrain().GetTrainAnimState() == ETrainAnimState.Stopped, 20);
        game.BuyIntoEveryFuelCar();
        game.WaitUntil(() => track.TrackState == ETrackState.TrainOutOfTheStation, 40);
        game.PressKey(Key.Escape);
        game.WaitUntil(() => !ScreenManager.IsOpen<TrainStationScreen>());
        game.Skip(track.TrainState!.deliveryTime + 60);
        var depot = Scene.FindAll<TrainStationView>().First();
        var key = depot.Object.Subtree(includeInactive: true).First(part => part.Name == "KeyBalloon");
        game.WaitUntil(() => key.IsActiveInScene, 10);
        ExpectBelowTheCounters(game, key.Get<ButtonBalloon>()!, "depot-balloon-below-hud");
        game.Tap(key.Get<ButtonBalloon>()!);
        game.WaitUntil(() => ScreenManager.IsOpen<TrainStationScreen>());
    }

    /// <summary>
    /// After the Grow shortcut's camera move in the busy town, the deals of Max and Rivod, who stand behind the shortcuts
    /// along the foot, come ready: in every common window shape the cash balloons over them stand above the shortcuts,
    /// not on them, and a tap on one still reaches its character.
    /// </summary>
    [Scenario("cash-balloons-above-hud", From = Starts.Busy)]
    static void TheCashBalloonsStandAboveTheShortcuts(GameSession game)
    {
        game.Tap("GreenhouseShortcut/Shortcut");
        game.WaitUntil(() => !CameraWalker.IsMoving);
        var bubbles = Scene
            .FindAll<ActorView>()
            .Where(view => view.GetActor().Key is nameof(ActorKey.max) or nameof(ActorKey.rivod))
            .Select(view => view.ActorAlertBallon)
            .ToList();
        game.Skip(150);
        game.WaitUntil(() => bubbles.Count == 2 && bubbles.All(bubble => bubble.Object.IsActiveInScene));
        game.Wait(1);
        var behind = 0;
        game.InCommonShapes(
            "cash-balloons-above-hud",
            shape =>
            {
                var (tools, stores) = PlayerInfo.instance!.BottomBars;
                var bars = new[] { tools, stores }
                    .Where(bar => bar.Object.IsActiveInScene)
                    .Select(bar => OnScreen(Camera.UI, bar.WorldBounds))
                    .ToList();
                foreach (var bubble in bubbles)
                {
                    var tip = View.WorldToScreen(bubble.Object.Get<ClearOfHud>()!.Home);
                    if (!new Rect(Vec2.Zero, Window.Size).Contains(tip))
                        continue;
                    behind += bars.Count(bar => bar.Contains(tip));
                    var body = OnScreen(View, Body(bubble).WorldBounds);
                    game.Expect(
                        !bars.Any(bar => bar.Overlaps(body)),
                        $"the cash balloon over {bubble.Object.Parent?.Name} at {body} in {shape} stands on the shortcuts"
                    );
                }
            }
        );
        game.Expect(behind > 0, "a character with a deal to collect behind the shortcuts along the foot");

        game.Tap(bubbles[0]);
        game.WaitUntil(() => ScreenManager.IsOpen<ActorDealScreen>());
    }

    /// <summary>Moves the camera so that the balloon's tip stands in the middle of the counters, and looks at it there.</summary>
    static void ExpectBelowTheCounters(GameSession game, Behaviour balloon, string glance)
    {
        var underCounters = OnScreen(Camera.UI, PlayerInfo.instance!.TopBars.Counters.WorldBounds);
        BringTipTo(game, balloon, underCounters.Center);
        game.Glance(glance);
        var body = OnScreen(View, Body(balloon).WorldBounds);
        game.Expect(body.Bottom > 0 && body.Top < Window.Size.Y, $"the {balloon.Object.Name} at {body} in sight");
        game.Expect(
            !underCounters.Overlaps(body),
            $"the {balloon.Object.Name} at {body} stands under the counters at {underCounters}"
        );
    }

    /// <summary>Moves the camera so that the balloon's own place, before it is moved clear, stands at that place on the screen.</summary>
    static void BringTipTo(GameSession game, Behaviour balloon, Vec2 onScreen)
    {
        var tip = View.ScreenToWorld(onScreen);
        var home = balloon.Object.Get<ClearOfHud>()?.Home ?? balloon.Object.Transform.Position;
        var camera = View.Transform.Position;
        game.LookAt(new Vec3(camera.X + home.X - tip.X, camera.Y + home.Y - tip.Y, 0));
        game.Wait(0.5);
    }

    // The balloon's own panel, inside the small canvas of the same name that holds it in the town.
    static UIRect Body(Behaviour balloon) =>
        balloon.Object.Subtree().First(part => part.Name == "Balloon" && part.Get<Canvas>() is null).Rect;

    static Rect OnScreen(Camera camera, Rect world) =>
        Rect.Between(camera.WorldToScreen(world.Min), camera.WorldToScreen(world.Max));
}
