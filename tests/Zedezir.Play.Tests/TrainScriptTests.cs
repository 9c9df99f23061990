using Zedezir.Workbench.Scenarios.Scripts;

namespace Zedezir.Play.Tests;

public class TrainScriptTests
{
    // After one video what is left of the trip, less the cut, must be no more than the part that videos may not cut.
    [Theory]
    [InlineData(1795, 1800, 50, 895, true)]
    [InlineData(1795, 1800, 50, 880, false)]
    [InlineData(100, 100, 50, 49, true)]
    [InlineData(100, 100, 50, 48, false)]
    [InlineData(3590, 3600, 50, 1200, false)]
    public void TheVideoCutIsCheckedInWholeSeconds(int left, int delivery, int share, int reduced, bool cutAll) =>
        Assert.Equal(cutAll, TrainIntegrationTests.VideosHaveCutAllTheyMay(left, delivery, share, reduced));
}
