namespace Zedezir.Workbench.Scenarios.Streets;

/// <summary>People on the pavements and cars on the roads, and who gives way to whom.</summary>
static class TrafficScenarios
{
    const double Minutes = 2;

    /// <summary>Nearer than this along its lane, a car would stand on somebody.</summary>
    const float CarReach = 0.9f;

    [Scenario("town-traffic", From = Starts.FreePlay)]
    static void GiveWay(GameSession game)
    {
        var crowd = Scene.FindAll<Crowd>().Single();
        var fewest = crowd.Walkers.Count;
        game.JumpToLevel(12);
        game.Wait(0.1);
        game.Expect(
            crowd.Walkers.Count > fewest && crowd.Traffic.Count > 3,
            $"more people and cars as the town grows, not {crowd.Walkers.Count} and {crowd.Traffic.Count}"
        );

        var plan = TownFiles.Read<TownPlan>("layout");
        var zebras = plan.Roads.SelectMany(road => road.CrossingsOn(plan.Roads)).ToList();
        var (crossed, gaveWay, waited) = (new HashSet<Walker>(), 0, 0);
        for (var frame = 0; frame < Minutes * 60 / GameSession.FrameSeconds; frame++)
        {
            game.Step();
            foreach (var walker in crowd.Walkers)
            {
                if (plan.Roads.Exists(road => road.Box.Inflate(Road.HalfWidth - 0.1f).Contains(walker.Point)))
                {
                    game.Expect(
                        walker.Link.IsCrossing && zebras.Exists(zebra => Vec2.Distance(zebra, walker.Point) < 1.9f),
                        $"{walker.Name} to step onto the road only at a zebra crossing, not at {walker.Point}"
                    );
                    crossed.Add(walker);
                }
                waited += walker.IsWaiting ? 1 : 0;
            }
            foreach (var car in crowd.Traffic)
            {
                gaveWay += car.IsStopped && crowd.Walkers.Exists(car.GivesWayTo) ? 1 : 0;
                var runOver = crowd.Walkers.Find(walker =>
                    walker.Crossing is not null
                    && Vec2.Distance(walker.Point, car.Point) < CarReach
                    && Math.Abs(Vec2.Dot(walker.Point - car.Point, car.Heading)) < CarReach
                );
                if (runOver is not null)
                    game.Report($"a car drove into {runOver.Name} on the crossing at {runOver.Point}");
            }
            if (game.HasProblems)
                return;
        }
        game.Expect(crossed.Count >= 5, $"people to cross the roads, but only {crossed.Count} did");
        game.Expect(
            gaveWay > 0 && waited > 0,
            $"cars to stop for people ({gaveWay}) and people to wait for cars ({waited})"
        );
        game.Glance("traffic");
    }

    /// <summary>
    /// Near or at the middle of the zoom, the people in sight at once wear looks apart while the town has looks enough
    /// for them. Further out more are in sight than there are looks.
    /// </summary>
    [Scenario("town-walkers-look-apart", From = Starts.Busy)]
    static void LooksApart(GameSession game)
    {
        var crowd = Scene.FindAll<Crowd>().Single();
        var looks = crowd.Walkers.Select(walker => walker.Look).Distinct().Count();
        foreach (var zoom in (float[])[6, 10])
        {
            MoveManager.MoveCameraTo(Vec3.Zero, zoom: zoom);
            game.Wait(3);
            var (frames, alike) = (0, 0);
            for (var frame = 0; frame < Minutes * 60 / GameSession.FrameSeconds; frame++)
            {
                game.Step();
                var view = Camera.Main.View;
                var seen = crowd.Walkers.Where(walker => walker.Figure.WorldBounds.Overlaps(view)).ToList();
                if (seen.Count > looks)
                    continue;
                frames++;
                alike += seen.Select(walker => walker.Look).Distinct().Count() < seen.Count ? 1 : 0;
            }
            game.Expect(
                alike == 0,
                $"at zoom {zoom}, no two people alike in sight, but {alike} of {frames} frames had"
            );
        }
    }
}
