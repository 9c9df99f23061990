/*
 * Checks that a fixable scenery spot works as its own equality comparer, with equality and hash
 * both resting on category and index.
 */
using Zedezir.Game.City.Scenery;

namespace Zedezir.Game.Tests.City;

public class FixableSpotTests
{
    static FixableSceneryItemSpot Spot(FixableSceneryCategory category, int index) =>
        new() { Category = category, spot = index };

    // Spots name places by kind and index, whichever scene object stands there.
    [Theory]
    [InlineData(FixableSceneryCategory.Bench, 2, FixableSceneryCategory.Bench, 2, true)]
    [InlineData(FixableSceneryCategory.Bench, 2, FixableSceneryCategory.Bench, 3, false)]
    [InlineData(FixableSceneryCategory.Bench, 2, FixableSceneryCategory.Hole, 2, false)]
    public void SpotsAreTheSameWhenKindAndIndexAre(
        FixableSceneryCategory a,
        int i,
        FixableSceneryCategory b,
        int j,
        bool same
    )
    {
        var (x, y) = (Spot(a, i), Spot(b, j));
        // The comparer is the instance before the dot; the two arguments are what is compared.
        Assert.Equal(same, x.Equals(x, y));
        if (same)
            Assert.Equal(x.GetHashCode(x), x.GetHashCode(y));
        Assert.False(x.Equals(x, null));
    }

    [Fact]
    public void HashesWrapRoundAndGiveNothingForTheFirstOfAKind()
    {
        // The instance that computes the hash adds nothing of its own, so one spot hashes the
        // others.
        var any = Spot(FixableSceneryCategory.Generic, 0);
        Assert.Equal(0, any.GetHashCode(Spot(FixableSceneryCategory.Dumpster, 0)));
        Assert.Equal(3 * 7 * 42, any.GetHashCode(Spot(FixableSceneryCategory.Bench, 7)));
        // The product overflows: 2 * int.MaxValue wraps to -2, and times 42 that gives -84 without
        // throwing.
        Assert.Equal(
            unchecked(2 * int.MaxValue * 42),
            any.GetHashCode(Spot(FixableSceneryCategory.Dumpster, int.MaxValue))
        );
    }
}
