/*
 * Grows the greenery of the real town plan and checks where it lands. One test edits the places of
 * a single prop, grows the town before and after, and demands that the differences lie close to
 * the edit. The other keeps plantings off roads and building ground. Both go through Grow, which
 * starts from nothing but the plan, so results can be compared between calls.
 */
namespace Zedezir.Game.Tests.City;

public class GreeneryTests
{
    static List<Greenery.Planting> Grow(TownPlan plan) => new Greenery(plan, new FreeGround(plan)).All();

    // A place taken, moved or added: where it was and where it goes, either of which may be none.
    public static TheoryData<string, string, float[]?, float[]?> Changes =>
        new()
        {
            { "a railway signal moved along the track", "rail_signal", [5.2f, -32.8f], [7, -32.8f] },
            { "a barrel added under a garden tree", "barrel", null, [7.4f, 19.8f] },
            { "a tree taken out of a garden", "tree_autumn", [10.6f, 12.6f], null },
        };

    // Each cell of ground rolls its own dice, so one prop's change leaves the trees and bushes of the rest of the town
    // where they were, and the gallery's backdrops with them.
    [Theory]
    [MemberData(nameof(Changes))]
    public void AChangedPropMovesOnlyTheGreeneryNearIt(string change, string picture, float[]? from, float[]? to)
    {
        const float Near = 6;
        var plan = TownFiles.Read<TownPlan>("layout");
        // Guards the data above: if the layout no longer held this place, the filter below would
        // remove nothing and the test would try another change than the one it names.
        if (from is not null)
            Assert.Contains(
                plan.Props,
                prop => prop.Picture == picture && prop.Places.Any(place => place.SequenceEqual(from))
            );
        // Builds the places anew with the old one dropped and the new one appended; OfType skips a
        // null, so an addition or a removal passes through the same code.
        var props = plan.Props.Select(prop =>
            prop.Picture != picture
                ? prop
                : prop with
                {
                    Places =
                    [
                        .. prop.Places.Where(place => from is null || !place.SequenceEqual(from)),
                        .. new[] { to }.OfType<float[]>(),
                    ],
                }
        );
        var touched = new[] { from, to }.OfType<float[]>().Select(place => new Vec2(place[0], place[1])).ToList();
        var (before, after) = (Grow(plan), Grow(plan with { Props = [.. props] }));

        // What vanished plus what appeared. This compares plantings by value, so one that merely
        // changes its picture counts on both sides.
        var moved = before.Except(after).Concat(after.Except(before)).ToList();
        Assert.True(before.Count > 1000, $"{before.Count} plantings fill the town");
        Assert.NotEmpty(moved);
        Assert.All(
            moved,
            planting =>
                Assert.True(
                    touched.Exists(point => Vec2.Distance(point, planting.Point) < Near),
                    $"{change}: {planting.Picture} at {planting.Point} changed, far from {string.Join(", ", touched)}"
                )
        );
        // Growing the same plan again must give the same plantings in the same order, or the
        // comparison above would mean nothing.
        Assert.Equal(before, Grow(plan));
    }

    [Fact]
    public void NothingGrowsOnARoadOrWhereABuildingOrAPlotStands()
    {
        var plan = TownFiles.Read<TownPlan>("layout");
        Rect[] taken =
        [
            .. TownFiles.Sites<Site>("buildings").Select(site => Rect.Around(site.Ground, new(3.2f, 3.8f))),
            .. TownFiles.Sites<Site>("zones").Select(site => Rect.Around(site.Ground, new(9.2f, 11.6f))),
            .. new[] { plan.FuturePlot, plan.ComingSoon }.Select(site => Rect.Around(site.Ground, Vec2.One * 3.6f)),
        ];
        Assert.All(
            Grow(plan),
            planting =>
            {
                Assert.DoesNotContain(plan.Roads, road => road.Box.Inflate(Road.HalfWidth).Contains(planting.Point));
                Assert.DoesNotContain(taken, site => site.Contains(planting.Point));
            }
        );
    }
}
