using Zedezir.Game.Events.Trains.Board;

namespace Zedezir.Game.Tests.Events.Trains;

public sealed class ReturnBoardClockTests
{
    [Theory]
    [InlineData(3 * 3600 + 5 * 60 + 9, "03H 05M")]
    [InlineData(5 * 60 + 9, "05M 09S")]
    [InlineData(9, "0m 9s")]
    [InlineData(3600 + 7, "01H 07S")]
    [InlineData(2 * 3600, "02H 00M")]
    [InlineData(0, "0m 0s")]
    [InlineData(-5, "0m 0s")]
    public void TheCountdownReadsLikeAFlapBoard(int seconds, string text) =>
        Assert.Equal(text, ReturnBoardClock.FormatReturnTime(seconds));

    [Fact]
    public void TheCountdownIsLaidInFromTheRight()
    {
        Assert.Equal(["0", "5", "M", " ", "0", "9", "S"], ReturnBoardClock.CellTexts("05M 09S", 7));
        Assert.Equal([" ", "0", "5", "M", " ", "0", "9", "S"], ReturnBoardClock.CellTexts("05M 09S", 8));
        Assert.Equal(["M", " ", "0", "9", "S"], ReturnBoardClock.CellTexts("05M 09S", 5));
    }

    [Theory]
    [InlineData(2 * 3600 + 5 * 60 + 30, "2h 5m")]
    [InlineData(5 * 60 + 30, "5m 30s")]
    [InlineData(42, "0m 42s")]
    public void TheRecallsWaitIsShownInItsTwoLargestUnits(int seconds, string text) =>
        Assert.Equal(text, ReturnBoardClock.RecallOpensIn(TimeSpan.FromSeconds(seconds)));

    [Fact]
    public void TheRecallOpensHalfWayAndItsPriceFallsWithTheTimeLeft()
    {
        // A trip of an hour at 30 diamonds an hour, half of it open to the recall.
        Assert.Equal(1800, ReturnBoardClock.ShareOfTrip(3600, 50));
        Assert.Equal(15, ReturnBoardClock.RecallPrice(30, 1800));
        Assert.Equal(1, ReturnBoardClock.RecallPrice(30, 120));
        Assert.Equal(0, ReturnBoardClock.RecallPrice(30, 119));
        Assert.Equal(0, ReturnBoardClock.RecallPrice(30, -10));
        // The product of a high price and a long trip passes 32 bits before the division.
        Assert.Equal(2_000_000, ReturnBoardClock.RecallPrice(1_000_000, 7200));
    }

    [Theory]
    // An hour's trip just started: a video cuts its quarter of an hour.
    [InlineData(3600, 0, 900, true)]
    // Two videos have used the half hour that videos may cut from the trip.
    [InlineData(3600, 2, 0, false)]
    // After one video, what the allowance still holds decides: 2761 + 1800 - 900 - 3600.
    [InlineData(2761, 1, 61, true)]
    [InlineData(2760, 1, 60, false)]
    public void AVideoIsOfferedOnlyWhileItCutsMoreThanAMinute(int secondsLeft, int watched, int cut, bool offered)
    {
        var next = ReturnBoardClock.NextVideoCut(900, secondsLeft, 1800, watched, 3600);
        Assert.Equal((cut, offered), (next, ReturnBoardClock.IsVideoCutOffered(next)));
    }
}
