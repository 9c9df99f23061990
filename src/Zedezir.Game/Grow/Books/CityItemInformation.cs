namespace Zedezir.Game.Grow.Books;

/// <summary>The collection book's side panel for a city item.</summary>
[Unfinished]
public sealed class CityItemInformation : Behaviour
{
    public static SceneObject Create(out CityItemInformation info) => Column().With(out info);
}
