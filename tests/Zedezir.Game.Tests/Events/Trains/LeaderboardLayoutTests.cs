/*
 * Pins the leaderboard's layout arithmetic: list heights, scroll targets for a rank change, the
 * rolling rank number, the animation state chosen and the cleaning of names. The functions are
 * static and are called with plain values, so no screen or game loop is needed. Scroll positions
 * run from 0 at the bottom of the list to 1 at the top.
 */
using Zedezir.Game.Events.Trains.Leaderboard;

namespace Zedezir.Game.Tests.Events.Trains;

public sealed class LeaderboardLayoutTests
{
    /// <summary>
    /// Three entries give 420, so a row counts 140; growth stops at six rows, 6 * 140 = 840.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 420)]
    [InlineData(6, 840)]
    [InlineData(7, 840)]
    [InlineData(9, 840)]
    public void TheListIsAsTallAsItsRowsUpToAScreenful(int entries, float height) =>
        Assert.Equal(height, LeaderboardLayout.ListMinHeight(entries));

    [Fact]
    public void TheListAreaIsCappedAtThePanel()
    {
        // Four rows need 4 * 140 = 560 and fit; twelve would need 1680 and are held at 800.
        Assert.Equal(560, LeaderboardLayout.ListAreaHeight(140, 4));
        Assert.Equal(800, LeaderboardLayout.ListAreaHeight(140, 12));
    }

    [Fact]
    public void ARankChangeScrollsFromTheOldPlaceAndOvershootsTheNewOne()
    {
        // Up three places where one row is a tenth of the scroll.
        var (from, overshoot, bounce, settle) = LeaderboardLayout.RankScroll(0.6f, 3, 0.1f);
        // The start is 0.6 - 3 * 0.1 = 0.3, three rows lower. The overshoot passes the target by a
        // quarter row (0.025), and the bounce falls back an eighth of a row short of it (0.0125).
        Assert.Equal(0.3f, from, 5);
        Assert.Equal(0.625f, overshoot, 5);
        Assert.Equal(0.5875f, bounce, 5);
        Assert.Equal(0.6f, settle);

        // A fall mirrors the signs: the start is 0.6 + 2 * 0.1 = 0.8 and the overshoot lies a
        // quarter row below the target, at 0.575.
        var down = LeaderboardLayout.RankScroll(0.6f, -2, 0.1f);
        Assert.Equal((0.8f, 0.575f), (MathF.Round(down.From, 5), MathF.Round(down.Overshoot, 5)));

        // A list that fits does not move at all.
        Assert.Equal((1f, 1f, 1f, 1f), LeaderboardLayout.RankScroll(1, 3, 0));
    }

    [Fact]
    public void AScrollTweenPastAnEndHoldsAtThatEnd()
    {
        // A value past the top must not wrap round to the bottom of the list.
        Assert.Equal(1, LeaderboardLayout.ScrollPosition(1.025f));
        Assert.Equal(0, LeaderboardLayout.ScrollPosition(-0.3f));
        Assert.Equal(0.4f, LeaderboardLayout.ScrollPosition(0.4f));
    }

    /// <summary>
    /// 5.5 and 4.5 are both halves, yet one goes up to 6 and the other down to 4, the nearest even
    /// number.
    /// </summary>
    [Theory]
    [InlineData(7f, 7)]
    [InlineData(5.5f, 6)]
    [InlineData(4.5f, 4)]
    [InlineData(4.49f, 4)]
    public void TheRollingRankRoundsHalvesToEven(float value, int shown) =>
        Assert.Equal(shown, LeaderboardLayout.RollingRank(value));

    [Theory]
    [InlineData(3, "Anim_Leaderboard_Increase")]
    [InlineData(1, "Anim_Leaderboard_Increase")]
    [InlineData(0, "Anim_Leaderboard_NoChange")]
    [InlineData(-2, "Anim_Leaderboard_Decrease")]
    public void TheRankChangePicksItsAnimation(int delta, string state) =>
        Assert.Equal(state, LeaderboardLayout.RankDeltaState(delta));

    [Fact]
    public void NamesAreNeverEmptyAndAtMostThirtyTwoLong()
    {
        var forty = new string('n', 40);
        Assert.Equal(new string('n', 32), LeaderboardLayout.CleanName(forty));
        // Missing text becomes a single space, so callers get a string that is neither null nor
        // empty.
        Assert.Equal(" ", LeaderboardLayout.CleanName(""));
        Assert.Equal(" ", LeaderboardLayout.CleanName(null));
        Assert.Equal(" ", LeaderboardLayout.CleanAbbreviation(null));
        Assert.Equal("Owls", LeaderboardLayout.CleanName("Owls"));
    }
}
