/*
 * Fills the town with things that move: cars, walkers, the train, ducks, butterflies, clouds and
 * birds. One Random seeded from the plan feeds them in a fixed order, so an extra draw changes
 * what the later ones get. Lamps, actors, repairs and props must be placed or listed first, as the
 * pavements are laid out round them.
 */
namespace Zedezir.Game.City.Layout;

public static partial class Town
{
    const int CloudCount = 5;
    const int FlockCount = 4;

    static void BuildLife(SceneObject world, TownPlan plan, IEnumerable<Vec2> lamps)
    {
        var root = new SceneObject("Life", world);
        // Dice of its own, so that the scenery never changes the game's luck.
        var random = new Random(plan.Seed);
        var crowd = root.Add<Crowd>();
        // The query is lazy: the cars are created, and their dice rolled, when the list for
        // Populate is filled, before the walkers'. Enumerating it again would create more cars.
        var cars = plan.Drives.Select(drive =>
            Car.Create(root, drive, crowd.Traffic, crowd.Walkers, random.NextSingle())
        );
        var pavements = new Pavements(plan.Roads, [.. StandingOnPavements(plan, lamps)]);
        var walkers = Enumerable
            .Range(0, Crowd.MostWalkers)
            .Select(i =>
            {
                // Walkers are dealt out over the walks in turn, then over each walk's points. With
                // 3 walks, walker 7 gets walk 1 and point 2, wrapping round if the walk has fewer
                // points.
                var walk = plan.Walks[i % plan.Walks.Count];
                var corner = pavements.Nearest(walk.Points[i / plan.Walks.Count % walk.Points.Count]);
                // A walker starts on a way that is no crossing if there is one, else on the
                // corner's first link. The corner must have at least one link, since Links[0] is
                // read either way.
                var ways = corner.Links.Where(way => !way.IsCrossing).DefaultIfEmpty(corner.Links[0]).ToList();
                var start = ways[random.Next(ways.Count)];
                return Walker.Create(root, walk.Picture, start, crowd.Traffic, random.Next());
            });
        crowd.Populate(
            [.. cars],
            [.. walkers],
            world.GetAllInChildren<Shopper>(includeInactive: true),
            [.. plan.Walks.Select(walk => walk.Picture).Concat(JobCustomers.TownLooks).Distinct()]
        );
        TrainView.Create(root, plan.Railway);
        foreach (var pond in plan.Ponds)
        {
            Circler.Duck(root, "town_drake", pond.Ground, 0);
            Circler.Duck(root, "town_duck", pond.Ground, -0.75f);
        }
        foreach (
            var flowers in plan
                .Props.Where(prop => prop.Picture is "sunflowers" or "flower_bed")
                .SelectMany(prop => prop.Points)
        )
            Circler.Butterfly(root, flowers, random.NextSingle() * MathF.Tau);
        // The index spreads the second coordinate evenly, at 0.1, 0.3, 0.5, 0.7 and 0.9, and only
        // the first is random. The pictures run 1, 2, 3, 1, 2.
        for (var i = 0; i < CloudCount; i++)
            Drifter.Cloud(
                root,
                $"town_cloud_{i % 3 + 1}",
                plan.WorldBounds,
                new(random.NextSingle(), (i + 0.5f) / CloudCount)
            );
        for (var i = 0; i < FlockCount; i++)
            Drifter.Flock(root, plan.WorldBounds, new(random.NextSingle(), (i + 0.5f) / FlockCount));
    }

    /// <summary>Whatever stands on or beside the pavements, for the walkers to step round.</summary>
    static IEnumerable<Vec2> StandingOnPavements(TownPlan plan, IEnumerable<Vec2> lamps) =>
        lamps
            .Concat(TownFiles.Sites<Site>("actors").Select(site => site.Ground))
            .Concat(TownFiles.Sites<Site>("scenery").Select(site => site.Ground))
            .Concat(plan.Props.SelectMany(prop => prop.Points));
}
