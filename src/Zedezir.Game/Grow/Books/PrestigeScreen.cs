/*
 * Builds this tab's page as a bare column, and showing it changes nothing there.
 */
namespace Zedezir.Game.Grow.Books;

/// <summary>The collection book's prestige tab.</summary>
[Unfinished]
public sealed class PrestigeScreen : BookPage
{
    public static SceneObject Create(out PrestigeScreen page) => Column().With(out page);

    public override void Show() { }
}
