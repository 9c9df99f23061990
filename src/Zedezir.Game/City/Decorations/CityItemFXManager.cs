namespace Zedezir.Game.City.Decorations;

/// <summary>The effects that decorations show.</summary>
[Unfinished]
public static class CityItemFXManager
{
    public static void Initialize() { }
}
