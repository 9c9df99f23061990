namespace Zedezir.Workbench.Driving;

/// <summary>Marks a static method that takes the <see cref="GameSession"/> and the command's words, and may give a text to print.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class DriveCommandAttribute(string name) : Attribute
{
    public string Name => name;
}
