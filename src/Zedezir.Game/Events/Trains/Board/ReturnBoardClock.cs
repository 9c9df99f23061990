using System.Globalization;

namespace Zedezir.Game.Events.Trains.Board;

/// <summary>The sums and texts of a return board: its countdown, the recall's price and opening, and a video's cut.</summary>
public static class ReturnBoardClock
{
    /// <summary>A video that would cut no more than this is not offered.</summary>
    public const int LeastVideoCutSeconds = 60;

    public const string ArrivedText = "00M 00S";

    /// <summary>The split-flap countdown; whole days are left out, since no trip lasts one.</summary>
    public static string FormatReturnTime(int totalSeconds)
    {
        var span = TimeSpan.FromSeconds(Math.Max(0, totalSeconds));
        var (h, m, s) = (span.Hours, span.Minutes, span.Seconds);
        return (h, m, s) switch
        {
            (>= 1, >= 1, _) => Format("{0:00}H {1:00}M", h, m),
            (>= 1, 0, >= 1) => Format("{0:00}H {1:00}S", h, s),
            // A trip of whole hours still reads as hours, not as an arrived train.
            (>= 1, 0, 0) => Format("{0:00}H {1:00}M", h, 0),
            (0, >= 1, _) => Format("{0:00}M {1:00}S", m, s),
            _ => Format("0m {0}s", s),
        };
    }

    /// <summary>
    /// The text laid into a row of flap cells from the right: the last cell takes the last character, cells before the
    /// text are blank, and characters that find no cell are dropped.
    /// </summary>
    public static string[] CellTexts(string text, int cells)
    {
        var result = new string[cells];
        for (var cell = cells - 1; cell >= 0; cell--)
        {
            var index = text.Length - (cells - cell);
            result[cell] = index >= 0 ? text[index].ToString() : " ";
        }
        return result;
    }

    /// <summary>The wait before the diamond recall opens.</summary>
    public static string RecallOpensIn(TimeSpan wait) =>
        wait switch
        {
            { TotalHours: >= 1 } => Format("{0}h {1}m", (int)wait.TotalHours, wait.Minutes),
            { TotalMinutes: >= 1 } => Format("{0}m {1}s", wait.Minutes, wait.Seconds),
            _ => Format("0m {0}s", Math.Max(0, wait.Seconds)),
        };

    /// <summary>The share of a trip, in whole seconds.</summary>
    public static int ShareOfTrip(int deliveryTime, int percent) => (int)((long)deliveryTime * percent / 100);

    /// <summary>The recall's price for the time left: the hourly price, pro rata, rounded down.</summary>
    public static int RecallPrice(int diamondsPerHour, int secondsLeft) =>
        (int)((long)diamondsPerHour * Math.Max(0, secondsLeft) / 3600);

    /// <summary>What the next video would cut: a video's share, but never past what all videos may cut from the trip.</summary>
    public static int NextVideoCut(
        int adViewedDeductionTime,
        int secondsLeft,
        int adCallbackMaxSeconds,
        int numberOfAdsWatched,
        int deliveryTime
    ) =>
        Math.Min(
            adViewedDeductionTime,
            secondsLeft + adCallbackMaxSeconds - numberOfAdsWatched * adViewedDeductionTime - deliveryTime
        );

    public static bool IsVideoCutOffered(int nextCut) => nextCut > LeastVideoCutSeconds;

    static string Format(string format, params object[] values) =>
        string.Format(CultureInfo.InvariantCulture, format, values);
}
