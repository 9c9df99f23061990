namespace Zedezir.Workbench.Commands;

/// <summary>A command line: the verb, its plain words, and its options, each one that the verb takes with a value that reads.</summary>
public sealed class Arguments
{
    readonly Dictionary<string, string> options = [];

    /// <param name="takes">The options that the verb takes: any other, or a value that is missing or does not read, is refused.</param>
    public Arguments(IEnumerable<string> line, IReadOnlyCollection<string> takes)
    {
        var rest = new Queue<string>(line);
        Verb = rest.TryDequeue(out var verb) ? verb : "";
        while (rest.TryDequeue(out var word))
        {
            if (!IsOption(word))
            {
                Words.Add(word);
                continue;
            }
            if (!takes.Contains(word) || !Option.Known.TryGetValue(word, out var option))
                throw Refused($"there is no option {word}");
            if (option.IsSwitch)
            {
                options[word] = "";
                continue;
            }
            if (!rest.TryPeek(out var value) || IsOption(value))
                throw Refused($"{word} needs a value, as in {option}");
            if (option.Fault?.Invoke(word, value) is { } fault)
                throw Refused(fault);
            options[word] = rest.Dequeue();
        }

        UsageError Refused(string fault) =>
            new(
                $"{fault}; {Verb} takes {string.Join(", ", takes.Order().Select(name => Option.Known[name].ToString()))}"
            );
    }

    public string Verb { get; }
    public List<string> Words { get; } = [];

    public Vec2 Size => LaunchOptions.ParseSize(Text("--size") ?? "1280x720");

    /// <summary>How many games a verb may run side by side.</summary>
    public int Jobs => Number("--jobs", Math.Max(1, Environment.ProcessorCount / 2));

    /// <summary>The options that a child process runs under as well.</summary>
    public IEnumerable<string> ForChild =>
        Option
            .Inherited.Where(Has)
            .SelectMany(name => Option.Known[name].IsSwitch ? [name] : new[] { name, options[name] });

    public bool Has(string option) => options.ContainsKey(option);

    public string? Text(string option) => options.GetValueOrDefault(option);

    public int Number(string option, int fallback) =>
        Text(option) is not { } text ? fallback
        : int.TryParse(text, out var number) ? number
        : throw new CheckFailed($"{option} needs a whole number, not \"{text}\"");

    static bool IsOption(string word) => word.StartsWith("--", StringComparison.Ordinal);
}
