using Zedezir.Workbench.Scenarios.Scripts;

namespace Zedezir.Play.Tests;

public class TrainScriptTests
{
    // After one video the trip must be cut to within ten seconds of all that videos may cut, in whole seconds.
    [Theory]
    [InlineData(100, 50, 40, false)]
    [InlineData(100, 50, 41, true)]
    [InlineData(1800, 50, 900, true)]
    [InlineData(3600, 50, 900, false)]
    public void TheVideoCutIsCheckedInWholeSeconds(int delivery, int share, int reduced, bool cutAll) =>
        Assert.Equal(cutAll, TrainIntegrationTests.VideosHaveCutAllTheyMay(delivery, share, reduced));
}
