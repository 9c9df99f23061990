namespace Zedezir.Workbench.Commands;

/// <summary>A command line: the verb, its plain words, and its options.</summary>
public sealed class Arguments
{
    static readonly string[] Switches = ["--window", "--verbose", "--timeline", "--dev", ScenarioRunner.WarmUp];
    static readonly string[] Inherited =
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

    readonly Dictionary<string, string> options = [];

    public Arguments(IEnumerable<string> line)
    {
        var rest = new Queue<string>(line);
        Verb = rest.TryDequeue(out var verb) ? verb : "";
        while (rest.TryDequeue(out var word))
        {
            if (!word.StartsWith("--", StringComparison.Ordinal))
                Words.Add(word);
            else if (Switches.Contains(word))
                options[word] = "";
            else
                options[word] = rest.TryDequeue(out var value) ? value : throw new CheckFailed($"{word} needs a value");
        }
    }

    public string Verb { get; }
    public List<string> Words { get; } = [];

    public Vec2 Size => LaunchOptions.ParseSize(Text("--size") ?? "1280x720");

    /// <summary>How many games a verb may run side by side.</summary>
    public int Jobs => Number("--jobs", Math.Max(1, Environment.ProcessorCount / 2));

    /// <summary>The options that a child process runs under as well.</summary>
    public IEnumerable<string> ForChild =>
        Inherited.Where(Has).SelectMany(name => Switches.Contains(name) ? [name] : new[] { name, options[name] });

    public bool Has(string option) => options.ContainsKey(option);

    public string? Text(string option) => options.GetValueOrDefault(option);

    public int Number(string option, int fallback) =>
        Text(option) is not { } text ? fallback
        : int.TryParse(text, out var number) ? number
        : throw new CheckFailed($"{option} needs a whole number, not \"{text}\"");
}
