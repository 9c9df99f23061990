using Zedezir.Workbench.Bench;

namespace Zedezir.Play.Tests;

public sealed class ScreenOpeningTests
{
    // A name prompt, then the busy overlay under a call, then the screen that the call's answer builds: each is timed
    // by its own frames, and the slow frame that builds the last is not the others'.
    [Fact]
    public void AFrameIsTheOpeningOfTheScreensBegunInItOrBeforeItAndNotOfThoseItFollowed()
    {
        var openings = new ScreenOpenings();
        openings.Begin("Prompt", 0);
        openings.Measured(0, 6, 0);
        openings.Measured(0.1f, 4, 0);
        openings.Begin("Busy", 0.2f);
        openings.Measured(0.2f, 18, 5);
        openings.Begin("Centre", 0.3f);
        openings.Begin("Overlay", 0.3f);
        openings.Begin("Busy", 0.3f);
        openings.Measured(0.3f, 21, 2);
        openings.Measured(0.4f, 3, 0);

        Assert.Equal(
            [("Prompt", 6.0, 0.0), ("Busy", 18, 5), ("Centre", 21, 2), ("Overlay", 21, 2)],
            openings.All.Select(opening => (opening.Key, opening.Value.Longest, opening.Value.Compiling))
        );
    }

    // A screen shown between two frames, as a script shows it, is timed by the frame that follows.
    [Fact]
    public void AScreenBegunBetweenFramesOwnsTheNextAndAnOpeningLastsASecond()
    {
        var openings = new ScreenOpenings();
        openings.Begin("Wheel", 0);
        openings.Measured(0, 2, 0);
        openings.Begin("Board", 0);
        openings.Measured(0, 9, 0);
        openings.Measured(1.5f, 30, 0);

        Assert.Equal([2.0, 9], openings.All.Values.Select(opening => opening.Longest));
    }
}
