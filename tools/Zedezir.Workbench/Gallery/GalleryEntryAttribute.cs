namespace Zedezir.Workbench.Gallery;

/// <summary>Marks a static method that takes a <see cref="GameSession"/> and leaves the named screens open for their picture.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class GalleryEntryAttribute(string name, params Type[] screens) : Attribute
{
    public string Name => name;
    public IReadOnlyList<Type> Screens => screens;
    public string From { get; init; } = Starts.FreePlay;

    /// <summary>Plays a development build, as <c>--dev</c> does.</summary>
    public bool Development { get; init; }

    /// <summary>The seconds that things get to come to rest before the picture.</summary>
    public double Settle { get; init; } = 1.5;
}
