/*
 * Formats measurements as aligned lines and later recognises them by their prefix, which is how
 * the benchmark counts met and missed figures from plain text, even when a child process printed
 * it.
 */
namespace Zedezir.Workbench.Bench;

/// <summary>The lines of the benchmark's report.</summary>
static class Figure
{
    public const double FrameMilliseconds = GameSession.FrameSeconds * 1000;

    /// <summary>
    /// Both are equally wide, which keeps the columns and notes aligned. Neither may begin with the
    /// other.
    /// </summary>
    const string Met = "  met     ",
        Missed = "  MISSED  ";

    /// <summary>
    /// A value equal to the limit is met; NaN fails the comparison and is missed.
    /// </summary>
    public static string AtMost(string what, double value, double limit, string unit, string detail = "") =>
        Line(value <= limit, what, $"{value:0.##} {unit}", $"at most {limit:0.##}", detail);

    public static string AtLeast(string what, double value, double limit, string unit, string detail = "") =>
        Line(value >= limit, what, $"{value:0.##} {unit}", $"at least {limit:0.##}", detail);

    public static string Note(string text) => new string(' ', Met.Length) + text;

    public static void Print(params string[] lines) => Console.WriteLine(string.Join('\n', lines));

    public static bool IsMet(string line) => line.StartsWith(Met, StringComparison.Ordinal);

    public static bool IsMissed(string line) => line.StartsWith(Missed, StringComparison.Ordinal);

    static string Line(bool isMet, string what, string value, string limit, string detail) =>
        $"{(isMet ? Met : Missed)}{what, -40}{value, -14}{limit, -16}{detail}".TrimEnd();
}
