/*
 * Plays a rewarded video on its own screen, dismisses it through the screen manager, and joins the
 * listener's callbacks into one string, so a single comparison checks which callbacks came and in
 * what order.
 */
namespace Zedezir.Game.Tests.Shop;

public sealed class RewardedVideoScreenTests : TestGame
{
    [Theory]
    [InlineData(2, "opened closed")]
    [InlineData(RewardedVideoScreen.VideoLength + 1, "opened rewarded closed")]
    public void Escape_closes_the_video_as_its_close_button_does(double watched, string heard)
    {
        ScreenManager.Create();
        List<string> calls = [];
        var listener = new RewardedVideoListener(
            _ => calls.Add("opened"),
            _ => calls.Add("rewarded"),
            _ => calls.Add("closed"),
            (_, _) => calls.Add("failed")
        );

        RewardedVideoScreen.Play(new AdInfo("Test", 0.5, "BuildingSpeedUp"), listener);
        Play(watched);
        ScreenManager.CloseTopScreenIfExitable();
        Play(1);

        Assert.Equal(heard, string.Join(" ", calls));
        Assert.Empty(ScreenManager.GetScreenStack());
    }

    /// <summary>
    /// Sixty steps stand for one second, so 2 makes 120 steps, and a fractional product rounds up
    /// to a whole step.
    /// </summary>
    static void Play(double seconds)
    {
        for (var frame = 0; frame < seconds * 60; frame++)
            GameLoop.Step();
    }
}
