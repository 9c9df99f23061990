namespace Zedezir.Workbench.Commands;

/// <summary>Marks a static method that takes the <see cref="Arguments"/>, and gives its result line or throws.</summary>
/// <param name="usage">Null for a verb that only the workbench itself calls.</param>
[AttributeUsage(AttributeTargets.Method)]
public sealed class VerbAttribute(string name, string? usage = null) : Attribute
{
    public string Name => name;
    public string? Usage => usage;
}
