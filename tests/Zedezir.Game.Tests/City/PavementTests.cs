/*
 * Checks the network of corners and links that people walk along. Small hand-made junctions pin
 * down how many zebras there are and that crossings lie on them; the real town is then walked in
 * short steps against its roads, actors and props. Both tests finish the picture with IsConnected,
 * which searches the links from one corner.
 */
namespace Zedezir.Game.Tests.City;

public class PavementTests
{
    static Road RoadFrom(float x0, float y0, float x1, float y1) => new() { From = [x0, y0], To = [x1, y1] };

    /// <summary>
    /// Zebras are counted per arm: two through roads give 2 + 2, a through road and a road end 2 +
    /// 1, two road ends 1 + 1.
    /// </summary>
    public static TheoryData<string, Road[], int> Junctions =>
        new()
        {
            {
                "a crossroads has a zebra on each of its four arms",
                [RoadFrom(-10, 0, 10, 0), RoadFrom(0, -10, 0, 10)],
                4
            },
            { "a road that ends at another leaves three", [RoadFrom(-10, 0, 10, 0), RoadFrom(0, 0, 0, 10)], 3 },
            { "a corner of two road ends leaves two", [RoadFrom(0, 0, 10, 0), RoadFrom(0, 0, 0, 10)], 2 },
        };

    [Theory]
    [MemberData(nameof(Junctions))]
    public void PeopleCrossOnlyOnTheZebrasBesideAJunction(string junction, Road[] roads, int zebras)
    {
        var pavements = new Pavements(roads, []);
        var crossings = pavements.Links.Where(link => link.IsCrossing).ToList();
        // Every road is asked with the whole set of roads, since its zebras depend on where the
        // others meet it.
        var laid = roads.SelectMany(road => road.CrossingsOn(roads)).ToList();

        Assert.True(laid.Count == zebras, junction);
        // Each zebra is one way over, walked either way.
        Assert.Equal(2 * zebras, crossings.Count);
        Assert.All(crossings, link => Assert.Contains(laid, zebra => Vec2.Distance(zebra, link.Middle) < 0.01f));
        Assert.True(IsConnected(pavements), $"{junction}: every corner can be reached on foot");
    }

    [Fact]
    public void TheTownsWalkersKeepToItsPavementsAndStepRoundWhoStandsThere()
    {
        var plan = TownFiles.Read<TownPlan>("layout");
        var standing = TownFiles
            .Sites<Site>("actors")
            .Select(site => site.Ground)
            .Concat(plan.Props.SelectMany(prop => prop.Points))
            .ToList();
        var pavements = new Pavements(plan.Roads, standing);
        var zebras = plan.Roads.SelectMany(road => road.CrossingsOn(plan.Roads)).ToList();

        Assert.True(IsConnected(pavements), "every corner can be reached on foot");
        var bumped = new HashSet<Vec2>();
        // Samples points 0.1 apart, because a link with both ends on the pavement could still cut
        // over a road between them.
        foreach (var link in pavements.Links)
            for (var along = 0f; along <= link.Length; along += 0.1f)
            {
                var point = link.At(along);
                if (plan.Roads.Exists(road => road.Box.Inflate(Road.HalfWidth).Contains(point)))
                    Assert.True(
                        link.IsCrossing && zebras.Exists(zebra => Vec2.Distance(zebra, point) < 1.8f),
                        $"{point} is on a road away from its zebras"
                    );
                else
                    Assert.True(
                        plan.Roads.Exists(road => road.Box.Inflate(Road.Reach).Contains(point)),
                        $"{point} is off the pavements"
                    );
                // Crossings are exempt from the bump check. The set gathers all places hit, so a
                // failure shows them together.
                if (!link.IsCrossing)
                    bumped.UnionWith(standing.Where(place => Vec2.Distance(place, point) < 0.3f));
            }
        Assert.Empty(bumped);
    }

    /// <summary>
    /// Breadth-first search. Add returns false for a corner already reached, so none is queued
    /// twice and loops in the network end. Needs at least one corner, as First throws on an empty
    /// collection.
    /// </summary>
    static bool IsConnected(Pavements pavements)
    {
        var first = pavements.Corners.First();
        var reached = new HashSet<Pavements.Corner> { first };
        var open = new Queue<Pavements.Corner>([first]);
        while (open.TryDequeue(out var corner))
            foreach (var link in corner.Links)
                if (reached.Add(link.To))
                    open.Enqueue(link.To);
        return reached.Count == pavements.Corners.Count;
    }
}
