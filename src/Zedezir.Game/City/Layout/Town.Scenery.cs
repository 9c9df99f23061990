namespace Zedezir.Game.City.Layout;

public static partial class Town
{
    /// <summary>The order, on the ground's layer, of things that lie flat on roads and lawns.</summary>
    public const int FlatOrder = 150;

    static void BuildScenery(SceneObject world)
    {
        var scenery = new SceneObject("Repairs", world);
        foreach (var site in TownFiles.Sites<ScenerySite>("scenery"))
            Stand(FixableSceneryItemView.Create(site.Category, site.Index, site.Flip), site, scenery);
    }

    static void Stand(SceneObject view, Site site, SceneObject parent)
    {
        view.Transform.Position = site.Position;
        view.SetParent(parent);
    }

    sealed record ScenerySite(FixableSceneryCategory Category, int Index) : Site;
}
