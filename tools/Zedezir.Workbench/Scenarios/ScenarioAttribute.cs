namespace Zedezir.Workbench.Scenarios;

/// <summary>
/// Marks a static method that plays a <see cref="GameSession"/>. Methods of one name are the runs of one scenario:
/// each starts the game anew, on the data folder that the run before it left.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public sealed class ScenarioAttribute(string name) : Attribute
{
    public string Name => name;
    public int Run { get; init; } = 1;

    /// <summary>The preset to start from. Unless told, a first run is in free play and a later one in the town.</summary>
    public string From
    {
        get => field ?? (Run == 1 ? Starts.FreePlay : Starts.Town);
        init;
    }

    /// <summary>The seconds that pass before this run, while the game is closed.</summary>
    public double Away { get; init; }

    /// <summary>Plays a development build, as <c>--dev</c> does.</summary>
    public bool Development { get; init; }
}
