/*
 * Checks by reference that equal recolourings with the same tint share one filter, that another
 * tint or recolouring gets its own, and that no recolouring with a white tint needs none.
 */
using SkiaSharp;

namespace Zedezir.Engine.Tests.Drawing;

public sealed class RecolouringTests
{
    [Fact]
    public void A_filter_is_made_once_for_each_recolouring_and_tint()
    {
        var greyed = new Recolouring(0.5f, 1, 0);
        var filter = greyed.FilterFor(SKColors.Red);

        Assert.NotNull(filter);
        Assert.Same(filter, new Recolouring(0.5f, 1, 0).FilterFor(SKColors.Red));
        Assert.NotSame(filter, greyed.FilterFor(SKColors.Blue));
        Assert.NotSame(filter, new Recolouring(0.5f, 0.5f, 0).FilterFor(SKColors.Red));
        Assert.Null(Recolouring.None.FilterFor(SKColors.White));
    }
}
