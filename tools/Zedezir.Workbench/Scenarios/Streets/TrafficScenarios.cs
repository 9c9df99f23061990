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
    /// The people in sight at once (the walkers, the shoppers at the doors and the customers in the dispensary's
    /// line) wear looks apart while the town has looks enough for them, as it has near the ground. Further out, and near
    /// the ground in a wide window, more are in sight than there are looks, and hardly any more of them are alike than
    /// their number makes it; nobody changes their look in sight, so two alike who came while more were in sight than
    /// there are looks may stay so while both are seen.
    /// </summary>
    [Scenario("town-walkers-look-apart", From = Starts.Busy)]
    static void LooksApart(GameSession game)
    {
        var crowd = Scene.FindAll<Crowd>().Single();
        List<IStreetFigure> dressed = [.. crowd.Walkers, .. Scene.FindAll<Shopper>()];
        var looks = JobCustomers.TownLooks.Count;
        foreach (var zoom in (float[])[6, 10])
        {
            MoveManager.MoveCameraTo(Vec3.Zero, zoom: zoom);
            game.Wait(3);
            var (frames, alike, beyondNeed, besideWalkers) = (0, 0, 0, 0);
            // Those in sight, each with whether it came into sight while more were in sight than there are looks.
            Dictionary<object, bool> cameCrowded = [];
            for (; frames < Minutes * 60 / GameSession.FrameSeconds; frames++)
            {
                game.Step();
                var view = Camera.Main.View;
                List<(object Who, string Look)> seen =
                [
                    .. dressed.Where(figure => figure.IsSeenIn(view)).Select(figure => ((object)figure, figure.Look)),
                    .. IsoCustomer.Standing.Where(customer => customer.IsSeenIn(view)).Select(c => ((object)c, c.Look)),
                ];
                var crowded = seen.Count > looks;
                foreach (var gone in cameCrowded.Keys.Except(seen.Select(one => one.Who)).ToList())
                    cameCrowded.Remove(gone);
                foreach (var (who, _) in seen)
                    cameCrowded.TryAdd(who, crowded);
                var twice = seen.Count - seen.Select(one => one.Look).Distinct().Count();
                // Two alike of whom at most one came while the looks were too few: the later had a look to spare.
                alike += seen.GroupBy(one => one.Look).Any(same => same.Count(one => !cameCrowded[one.Who]) > 1)
                    ? 1
                    : 0;
                beyondNeed += twice - Math.Max(0, seen.Count - looks);
                besideWalkers += seen.Count > crowd.Walkers.Count(walker => walker.IsSeenIn(view)) ? 1 : 0;
            }
            game.Expect(besideWalkers > 0, $"at zoom {zoom}, shoppers or the line in sight beside the walkers");
            if (zoom < 8)
                game.Expect(
                    alike == 0,
                    $"at zoom {zoom}, no two people alike in sight while there were looks enough, but {alike} of {frames} frames had"
                );
            game.Expect(
                beyondNeed < frames / 2,
                $"at zoom {zoom}, fewer than one pair of people alike in two frames beyond those that their number makes, not {beyondNeed} in {frames}"
            );
        }
    }
}
