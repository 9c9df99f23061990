namespace Zedezir.Workbench.Commands;

/// <summary>
/// An option of the command line: its name, what its value stands for (none for a switch), and what is wrong with a
/// value given, if anything, in words that name the option.
/// </summary>
public sealed record Option(string Name, string? Value = null, Func<string, string, string?>? Fault = null)
{
    /// <summary>Every option that some verb takes.</summary>
    public static readonly IReadOnlyDictionary<string, Option> Known = new Option[]
    {
        new("--data-dir", "DIR"),
        new("--seed", "N", WholeNumber(int.MinValue)),
        new("--size", "WxH", Size),
        new("--verbose"),
        new("--window"),
        new("--dev"),
        new("--timeline"),
        new(ScenarioRunner.WarmUp),
        new("--jobs", "N", WholeNumber(1)),
        new("--from", "PRESET|DIR"),
        new("--away", "SECONDS", WholeNumber(0)),
        new("--at", "TIME", Moment),
        new("--server", "URL"),
        new("--shots", "DIR"),
        new("--run", "N", WholeNumber(1)),
        new("--inputs", "N", WholeNumber(0)),
        new("--kills", "N", WholeNumber(0)),
        new("--minutes", "N", WholeNumber(1)),
        new("--only", "ENTRY,..."),
        new("--content", "DIR"),
        new("--hours", "N", WholeNumber(1)),
        new("--hours-on", "N", WholeNumber(0)),
        new("--setback-shots", "DIR"),
        new("--line-end-save", "DIR"),
        new("--level-saves", "DIR"),
    }.ToDictionary(option => option.Name);

    /// <summary>The options that every verb takes.</summary>
    public static readonly string[] Everywhere = ["--data-dir", "--seed", "--size", "--verbose", "--window", "--dev"];

    /// <summary>The options that a verb hands on to the children it starts, which every verb that only the workbench calls takes.</summary>
    public static readonly string[] Inherited =
    [
        "--seed",
        "--size",
        "--window",
        "--verbose",
        "--shots",
        "--minutes",
        "--timeline",
        "--dev",
    ];

    public bool IsSwitch => Value is null;

    public override string ToString() => IsSwitch ? Name : $"{Name} {Value}";

    static Func<string, string, string?> WholeNumber(int least) =>
        (name, text) =>
            !int.TryParse(text, out var number) ? $"{name} needs a whole number, not \"{text}\""
            : number < least ? $"{name} needs a whole number from {least}, not {number}"
            : null;

    static string? Size(string name, string text)
    {
        try
        {
            LaunchOptions.ParseSize(text);
            return null;
        }
        catch (StartupException fault)
        {
            return $"{name}: {fault.Message}";
        }
    }

    // The clock's own reading of the moment, whose complaint names the option.
    static string? Moment(string name, string text)
    {
        try
        {
            VirtualClock.Parse(text);
            return null;
        }
        catch (CheckFailed fault)
        {
            return fault.Message;
        }
    }
}
