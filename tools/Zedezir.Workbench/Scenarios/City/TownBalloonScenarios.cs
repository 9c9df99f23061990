using Zedezir.Workbench.Scenarios.Tutorials;

namespace Zedezir.Workbench.Scenarios.City;

/// <summary>The balloons over the town, against the HUD around them.</summary>
static class TownBalloonScenarios
{
    /// <summary>
    /// The busy town opens with a building's quest balloon at the right edge, where the Offer column stands: the
    /// balloon stands beside the column, not behind it, and a tap there still reaches the building.
    /// </summary>
    [Scenario("quest-balloon-beside-hud", From = Starts.Everything)]
    static void AQuestBalloonStandsBesideTheColumns(GameSession game)
    {
        game.Wait(1.5);
        var (leftSide, rightSide) = PlayerInfo.instance!.SideColumns;
        var columns = new[] { leftSide, rightSide }.Select(column => OnScreen(Camera.UI, column.WorldBounds)).ToList();
        var right = columns.MaxBy(column => column.Center.X);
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
    /// The rich town opens with the breeding lab's quest balloon at the top, where the diamonds' counter stands: the
    /// balloon stands just below the bars along the top, not under them, and a tap on it still reaches the building.
    /// </summary>
    [Scenario("quest-balloon-below-hud", From = Starts.Rich)]
    static void AQuestBalloonStandsBelowTheTopBars(GameSession game)
    {
        game.Wait(3);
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

    // The balloon's own panel, inside the small canvas of the same name that holds it in the town.
    static UIRect Body(BalloonView balloon) =>
        balloon.Object.Subtree().First(part => part.Name == "Balloon" && part.Get<Canvas>() is null).Rect;

    static Rect OnScreen(Camera camera, Rect world) =>
        Rect.Between(camera.WorldToScreen(world.Min), camera.WorldToScreen(world.Max));
}
