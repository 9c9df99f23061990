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

    static UIRect Body(BalloonView balloon) => balloon.Object.Subtree().First(part => part.Name == "Balloon").Rect;

    static Rect OnScreen(Camera camera, Rect world) =>
        Rect.Between(camera.WorldToScreen(world.Min), camera.WorldToScreen(world.Max));
}
