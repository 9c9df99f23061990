using System.Globalization;
using System.Text.RegularExpressions;

namespace Zedezir.Game.UI.Helpers;

/// <summary>The game's short style for durations and large numbers, and small chores that many screens share.</summary>
public static partial class ZedezirUtils
{
    const long LargestUnabbreviated = 9_999;

    static readonly (long Size, string Suffix)[] Magnitudes =
    [
        (1_000_000_000_000, "T"),
        (1_000_000_000, "B"),
        (1_000_000, "M"),
        (1_000, "K"),
    ];

    public static string GetDayAbrev() => I18N.GetTextOrDefault("screen.generic.time_abbreviation_day", "d");

    /// <summary>At most two units, the second left out when it is zero: "1h 05m", "2d".</summary>
    public static string FormatTime(double milliseconds) =>
        ToSpan(milliseconds) switch
        {
            { Days: >= 1, Hours: 0 }
            or { Days: 0, Hours: >= 1, Minutes: 0 }
            or { Days: 0, Hours: 0, Minutes: >= 1, Seconds: 0 } => FormatTimeComplete(milliseconds),
            { TotalMinutes: >= 1 } => FormatTimeWithZeros(milliseconds),
            var span => $"{span.Seconds}s",
        };

    /// <summary>The time left until <paramref name="finish"/>, nothing once it has passed, as <see cref="FormatTime"/> writes it.</summary>
    public static string FormatTimeLeft(DateTime finish) => FormatTime(MillisecondsLeft(finish));

    /// <summary>The time left until <paramref name="finish"/>, as <see cref="FormatTimeWithZeros"/> writes it.</summary>
    public static string FormatTimeLeftWithZeros(DateTime finish) => FormatTimeWithZeros(MillisecondsLeft(finish));

    /// <summary>A countdown of <paramref name="seconds"/> left, a part of a second counted whole, as <see cref="FormatTime"/> writes it.</summary>
    public static string FormatSecondsLeft(double seconds) => FormatTime(Math.Ceiling(seconds) * 1000);

    /// <summary>As <see cref="FormatSecondsLeft"/>, written as <see cref="FormatTimeWithZeros"/> does.</summary>
    public static string FormatSecondsLeftWithZeros(double seconds) =>
        FormatTimeWithZeros(Math.Ceiling(seconds) * 1000);

    /// <summary>
    /// A running clock of <paramref name="milliseconds"/> left, which shows the second under way as well: a second
    /// more, so that it never reads nothing while the run still goes.
    /// </summary>
    public static string FormatRunningClock(double milliseconds) => FormatTime(milliseconds + 1000);

    static double MillisecondsLeft(DateTime finish) => Math.Max(0, (finish - Clock.UtcNow).TotalMilliseconds);

    /// <summary>The whole seconds that <see cref="FormatTime"/> reads of a duration: the same count, the same text.</summary>
    public static long WholeSecondsOf(double milliseconds) => ToSpan(milliseconds).Ticks / TimeSpan.TicksPerSecond;

    /// <summary>The whole seconds that <see cref="FormatTimeWithZeros"/> reads of a duration, where less than one reads as one.</summary>
    public static long WholeSecondsWithZerosOf(double milliseconds) =>
        ToSpan(milliseconds).Ticks is > 0 and < TimeSpan.TicksPerSecond ? 1 : WholeSecondsOf(milliseconds);

    public static string FormatTimeInSeconds(double milliseconds) =>
        $"{(long)Math.Ceiling(ToSpan(milliseconds).TotalSeconds)}s";

    /// <summary>The largest unit only.</summary>
    public static string FormatTimeComplete(double milliseconds) =>
        ToSpan(milliseconds) switch
        {
            { Days: >= 1 } span => $"{span.Days}{GetDayAbrev()}",
            { Hours: >= 1 } span => $"{span.Hours}h",
            { Minutes: >= 1 } span => $"{span.Minutes}m",
            var span => $"{Math.Max(0, span.Seconds)}s",
        };

    /// <summary>Always two units from a minute up, so that a countdown keeps its width.</summary>
    public static string FormatTimeWithZeros(double milliseconds, bool spaceBetweenTime = true)
    {
        var gap = spaceBetweenTime ? " " : "";
        return ToSpan(milliseconds) switch
        {
            { Days: >= 1 } span => $"{span.Days}{GetDayAbrev()}{gap}{span.Hours:00}h",
            { Hours: >= 1 } span => $"{span.Hours}h{gap}{span.Minutes:00}m",
            { Minutes: >= 1 } span => $"{span.Minutes}m{gap}{span.Seconds:00}s",
            { TotalSeconds: > 0 and < 1 } => "1s",
            var span => $"{span.Seconds}s",
        };
    }

    public static string FormatTimeIndistinctSeconds(TimeSpan span) =>
        span switch
        {
            { Days: > 365 } => "-",
            { TotalDays: > 1 } => $"{span.Days}{GetDayAbrev()}",
            { TotalHours: > 1 } => $"{(int)span.TotalHours}h",
            { TotalMinutes: > 1 } => $"{(int)span.TotalMinutes}m",
            _ => "<1m",
        };

    public static string MessageTimeText(DateTime sentUtc) =>
        $"{FormatTime((Clock.UtcNow - sentUtc).TotalMilliseconds)} AGO";

    /// <summary>
    /// The one way an amount is written in full: digits in groups of three split by blanks, "175 922 960". The
    /// texts' own "N0" fields write the same through <see cref="I18N.AmountCulture"/>.
    /// </summary>
    /// <remarks>The same whatever the device's own culture, so that a counter never changes its look.</remarks>
    public static string FormatAmount(long amount) => amount.ToString("N0", I18N.AmountCulture);

    /// <summary>
    /// From one amount to another, "5–8"; where the amounts hold blanks of their own the dash stands apart,
    /// "4 080 – 8 160", so that it cannot be read as "4", "080-8" and "160".
    /// </summary>
    public static string FormatRange(long lowest, long highest)
    {
        var (low, high) = (FormatAmount(lowest), FormatAmount(highest));
        return low.Any(char.IsWhiteSpace) || high.Any(char.IsWhiteSpace)
            ? $"{low} \u2013 {high}"
            : $"{low}\u2013{high}";
    }

    /// <summary>
    /// How many of a prize, as every cell writes it: a slightly smaller "x" before the amount in full, "x12 000".
    /// </summary>
    public static string TimesAmount(long amount) => AlterTextSize("x", -10) + FormatAmount(amount);

    /// <summary>
    /// An amount under an item cell's picture: "x12", or "0" for none, which the cell takes as no number to show.
    /// </summary>
    public static string CellAmount(long amount) => amount == 0 ? "0" : TimesAmount(amount);

    /// <summary>
    /// Writes <paramref name="text"/> larger by a positive <paramref name="size"/> or smaller by a negative one; a size
    /// of 0 is an absolute size tag.
    /// </summary>
    public static string AlterTextSize(string text, int size) => $"<size={(size >= 1 ? "+" : "")}{size}>{text}</size>";

    /// <summary>Shortens from 10,000 up, never rounding upwards: "12.3K", "1.15M", "123M".</summary>
    public static string FormatNumberWithThreeDigits(long value)
    {
        if (value <= LargestUnabbreviated)
            return value.ToString(CultureInfo.InvariantCulture);

        var (size, suffix) = Magnitudes.First(magnitude => value >= magnitude.Size);
        var scaled = (decimal)value / size;
        var decimals = scaled switch
        {
            < 10 => 2,
            < 100 => 1,
            _ => 0,
        };
        return Math.Round(scaled, decimals, MidpointRounding.ToZero).ToString("0.##", CultureInfo.InvariantCulture)
            + suffix;
    }

    public static double TruncateToOneDecimalSpace(double value) => Math.Truncate(value * 10) / 10;

    public static double TruncateToTwoDecimalSpaces(double value) => Math.Truncate(value * 100) / 100;

    public static string StripHTML(string text) => Regex.Replace(text, "<.*?>", "");

    public static DateTime? ParseDateTime(string? text) =>
        text is null or "null" ? null : DateTime.ParseExact(text, "yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);

    /// <summary>Reads a moment as the server writes it: in UTC unless the text names its zone.</summary>
    public static bool TryParseUtc(string? text, out DateTime moment) =>
        DateTime.TryParse(text, CultureInfo.InvariantCulture, UtcStyles, out moment);

    /// <summary>As <see cref="TryParseUtc"/>, for text that must hold a moment.</summary>
    public static DateTime ParseUtc(string text) => DateTime.Parse(text, CultureInfo.InvariantCulture, UtcStyles);

    const DateTimeStyles UtcStyles = DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal;

    public static List<int>? SplitToIntList(string? text, char separator = ',') =>
        string.IsNullOrEmpty(text)
            ? null
            : [.. text.Split(separator).Select(part => int.Parse(part, CultureInfo.InvariantCulture))];

    static TimeSpan ToSpan(double milliseconds) =>
        TimeSpan.FromMilliseconds(Math.Round(milliseconds, MidpointRounding.AwayFromZero));
}
