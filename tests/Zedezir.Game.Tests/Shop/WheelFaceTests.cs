/*
 * Checks where a wheel's face puts a prize case within a slice, and how far the case may shrink or
 * grow there. A slice is a start and a share, both fractions of a full turn, and the tests walk
 * round a wheel by adding up the shares. Points are measured from the wheel's centre, so a
 * corner's length is its distance from the hub's middle. Place answers null for a slice that can
 * hold no case.
 */
namespace Zedezir.Game.Tests.Shop;

public class WheelFaceTests
{
    static readonly WheelFace Face = new(300, 28, Rect.Around(new(0, 290), new(80, 95)));
    static readonly Vec2 CaseWithChance = new(124, 150);
    const float Swell = 1.55f;

    /// <summary>
    /// The shares of each row add up to 1, down to the single slice that is the whole wheel.
    /// </summary>
    public static TheoryData<float[]> Wheels =>
        [
            [0.588f, 0.294f, 0.059f, 0.059f],
            [0.25f, 0.25f, 0.25f, 0.25f],
            [0.9f, 0.05f, 0.03f, 0.02f],
            [0.04f, 0.04f, 0.04f, 0.88f],
            [1f],
        ];

    // Every case stands on its own stretch: none touches another, the rim, the hub or the pin at rest.
    [Theory]
    [MemberData(nameof(Wheels))]
    public void EveryCaseStandsWithinItsOwnSlice(float[] shares)
    {
        List<Rect> placed = [];
        var start = 0f;
        foreach (var share in shares)
        {
            // A slice without a placement is passed over, not failed; the last assertion keeps a
            // wheel with no case at all from passing.
            if (Face.Place(start, share, CaseWithChance) is { } placement)
            {
                var box = Rect.Around(placement.Centre, CaseWithChance * placement.Scale);
                Assert.All(Corners(box), corner => Assert.True(corner.Length <= Face.Radius, $"{corner} past the rim"));
                Assert.All(
                    Corners(box),
                    corner => Assert.True(Within(corner, start, share), $"{corner} outside slice {start}+{share}")
                );
                Assert.False(box.Overlaps(Face.Pointer), $"{box} under the pointer");
                // Comparing with the earlier cases is enough, as each pair meets once, when its
                // later case is placed.
                Assert.DoesNotContain(placed, other => other.Overlaps(box));
                placed.Add(box);
            }
            start += share;
        }
        Assert.NotEmpty(placed);
    }

    /// <summary>
    /// A slice of 0.6 must leave the case at full size; one of 0.059, about 21 degrees, must shrink
    /// it to between 0.3 and 0.7.
    /// </summary>
    [Theory]
    [InlineData(0.6f, 1f, 1f)]
    [InlineData(0.059f, 0.3f, 0.7f)]
    public void ACaseShrinksOnlyAsFarAsItsSliceNeeds(float share, float least, float most)
    {
        var placement = Face.Place(0.2f, share, CaseWithChance);

        Assert.NotNull(placement);
        Assert.InRange(placement.Value.Scale, least, most);
    }

    // A winning case grows about its centre as far as its stretch has room, short of the rim and the slice's edges.
    [Theory]
    [MemberData(nameof(Wheels))]
    public void AWinningCaseGrowsNoFurtherThanItsSlice(float[] shares)
    {
        var start = 0f;
        foreach (var share in shares)
        {
            if (Face.Place(start, share, CaseWithChance) is { } placement)
            {
                var growth = Face.Growth(start, share, placement, CaseWithChance, Swell);
                // Growth multiplies the scale already chosen, so a case placed at 0.5 and grown by
                // 1.2 is drawn at 0.6.
                var box = Rect.Around(placement.Centre, CaseWithChance * placement.Scale * growth);
                Assert.InRange(growth, 1.1f, Swell);
                Assert.All(
                    Corners(box),
                    corner =>
                        Assert.True(
                            corner.Length <= Face.Radius && Within(corner, start, share),
                            $"{corner} of a case grown {growth} outside slice {start}+{share}"
                        )
                );
            }
            start += share;
        }
    }

    // No radius along the slice's middle where the case holds at its scale lies nearer the one asked for.
    [Theory]
    [InlineData(0.2f, 0.6f, 0.6f)]
    [InlineData(0.1f, 0.059f, 0.6f)]
    [InlineData(0.5f, 0.3f, 0.05f)]
    [InlineData(0f, 1f, 0.95f)]
    [InlineData(0.7f, 0.25f, 2f)]
    public void ACaseStandsAtTheHoldingRadiusNearestTheOneAskedFor(float start, float share, float preferred)
    {
        var placement = Face.Place(start, share, CaseWithChance, preferred);

        Assert.NotNull(placement);
        var chosen = placement.Value.Centre.Length;
        // Dividing the centre by its own length leaves a unit vector along the slice's middle,
        // which the loop below stretches to each radius it tries.
        var direction = placement.Value.Centre / chosen;
        // The margin is added twice in each direction, once for either side of the case.
        var room = CaseWithChance * placement.Value.Scale + Vec2.One * 2 * WheelFace.Margin;
        for (var radius = 0f; radius <= Face.Radius; radius += 3)
        {
            if (Face.Holds(start, share, Rect.Around(direction * radius, room)))
                Assert.True(
                    MathF.Abs(radius - preferred * Face.Radius) >= MathF.Abs(chosen - preferred * Face.Radius) - 1e-3f,
                    $"{radius} holds and is nearer {preferred * Face.Radius} than {chosen}"
                );
        }
    }

    /// <summary>
    /// A share of 0.005 is a slice of only 1.8 degrees.
    /// </summary>
    [Fact]
    public void ASliceTooThinForTheSmallestCaseHoldsNone() => Assert.Null(Face.Place(0.3f, 0.005f, CaseWithChance));

    static Vec2[] Corners(Rect box) => [box.Min, box.Max, new(box.Left, box.Top), new(box.Right, box.Bottom)];

    // Clockwise from the top, measured here by hand rather than by the face.
    static bool Within(Vec2 point, float start, float share)
    {
        if (share >= 1)
            return true;
        // Giving X before Y turns the usual angle round: zero points to the top and (1, 0) gives
        // 90, clockwise.
        var degrees = Math.Atan2(point.X, point.Y) * 180 / Math.PI;
        // Adding 720 keeps the remainder from going negative. With a start of 0.75 and a point at
        // -80 degrees, -80 - 270 + 720 is 370, so the point lies 10 degrees into the slice.
        var from = (degrees - start * 360 + 720) % 360;
        return from <= share * 360 + 1e-3;
    }
}
