/*
 * Gives the book an empty column as this tab's page; showing it adds nothing.
 */
namespace Zedezir.Game.Grow.Books;

/// <summary>The collection book's display tab.</summary>
[Unfinished]
public sealed class DisplayScreen : BookPage
{
    public static SceneObject Create(out DisplayScreen page) => Column().With(out page);

    public override void Show() { }
}
