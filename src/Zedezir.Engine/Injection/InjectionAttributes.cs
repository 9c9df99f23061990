namespace Zedezir.Engine.Injection;

/// <summary>Marks a field or property that a container fills, or a method that it calls with services.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property | AttributeTargets.Method)]
public sealed class InjectAttribute : Attribute
{
    /// <summary>Leaves the member alone when nothing is bound to its type.</summary>
    public bool Optional { get; init; }
}

/// <summary>Which container a service belongs to: that of the whole run, or that of the playing scene.</summary>
public enum ServiceScope
{
    Project,
    Game,
}

/// <summary>Marks a class of which a container makes one instance, known by its own type and by the listed ones.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class ServiceAttribute(params Type[] aliases) : Attribute
{
    public IReadOnlyList<Type> Aliases => aliases;
    public ServiceScope Scope { get; init; }
}
