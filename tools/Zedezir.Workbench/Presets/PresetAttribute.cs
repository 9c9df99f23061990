namespace Zedezir.Workbench.Presets;

/// <summary>Marks a static method that brings a <see cref="GameSession"/> to a state from which plays can start.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class PresetAttribute(string name) : Attribute
{
    public string Name => name;
}
