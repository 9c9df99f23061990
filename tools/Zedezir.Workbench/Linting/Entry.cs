namespace Zedezir.Workbench.Linting;

/// <summary>One row, text or line of a file, which is named whenever something is wrong with it.</summary>
public sealed record Entry(Findings Findings, string File, string Name, JToken? Value = null)
{
    public int Id => Int("id");

    public JToken? this[string member] => (Value as JObject)?[member];

    public string Text(string member) => this[member]?.ToString() ?? "";

    public int Int(string member) => (int)Number(member);

    public double Number(string member) =>
        Check(this[member]?.Type is JTokenType.Integer or JTokenType.Float, $"\"{member}\" must be a number")
            ? (double)this[member]!
            : -1;

    /// <summary>A list of numbers, whether written as one or as a text such as "{1,2}".</summary>
    public List<int> Ints(string member) =>
        [
            .. System
                .Text.RegularExpressions.Regex.Matches(Text(member), @"-?\d+")
                .Select(number => int.Parse(number.Value)),
        ];

    /// <summary>The rows of a list inside this one.</summary>
    public IEnumerable<Entry> Children(string member) =>
        (this[member] as JArray ?? []).Select(
            (child, index) => this with { Name = $"{Name}, {member}[{index}]", Value = child }
        );

    public bool Check(bool isSound, string reason)
    {
        if (!isSound)
            Findings.Add(this, reason);
        return isSound;
    }
}

/// <summary>All that is wrong with the content, each fault once, under the rule that met it first.</summary>
public sealed class Findings
{
    readonly OrderedDictionary<string, string> faults = [];

    public string Rule { get; set; } = "files-parse";

    public List<string> Lines => [.. faults.Select(fault => $"{fault.Key} [{fault.Value}]")];

    public void Add(Entry entry, string reason) => faults.TryAdd($"{entry.File}: {entry.Name}: {reason}", Rule);
}
