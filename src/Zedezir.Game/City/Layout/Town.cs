namespace Zedezir.Game.City.Layout;

/// <summary>Builds the ground, buildings, zones and people of the town.</summary>
[Unfinished]
public static partial class Town
{
    public static void Build(SceneObject world) { }
}
