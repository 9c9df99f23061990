namespace Zedezir.Game.DevTools;

/// <summary>
/// Shows a public property or a public action without arguments in the debug console, under a category. A property with
/// a setter is a field to fill in, one with only a getter a display; an action is a button. Members without a category
/// fall into the console's default group.
/// </summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Method)]
public sealed class DeveloperOptionAttribute(string? category = null) : Attribute
{
    public const string DefaultCategory = "Other";

    public string Category => category ?? DefaultCategory;
}
