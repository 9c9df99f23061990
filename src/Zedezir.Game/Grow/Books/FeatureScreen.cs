/*
 * Supplies an empty column as the page of this tab, which stays blank when shown.
 */
namespace Zedezir.Game.Grow.Books;

/// <summary>The collection book's feature tab.</summary>
[Unfinished]
public sealed class FeatureScreen : BookPage
{
    public static SceneObject Create(out FeatureScreen page) => Column().With(out page);

    public override void Show() { }
}
