namespace Zedezir.Workbench.Commands;

/// <summary>Marks a static method that takes the <see cref="Arguments"/>, and gives its result line or throws.</summary>
/// <param name="usage">Null for a verb that only the workbench itself calls.</param>
[AttributeUsage(AttributeTargets.Method)]
public sealed class VerbAttribute(string name, string? usage = null) : Attribute
{
    public string Name => name;
    public string? Usage => usage;

    /// <summary>The options of its own that the verb takes, beside those that every verb takes.</summary>
    public string[] Options { get; init; } = [];

    /// <summary>All the options that the verb takes; one that only the workbench calls also takes those handed on to children.</summary>
    public IReadOnlyCollection<string> Takes =>
        [.. Option.Everywhere.Union(Options).Union(usage is null ? Option.Inherited : [])];
}
