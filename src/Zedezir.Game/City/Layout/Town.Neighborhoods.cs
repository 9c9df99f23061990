/*
 * Creates the camera zones, litter and decoration spots of the neighbourhoods from three files,
 * under one root. Litter and decorations are made by their views first and then moved to their
 * sites by the shared Stand helper.
 */
namespace Zedezir.Game.City.Layout;

public static partial class Town
{
    static void BuildNeighborhoods(SceneObject world)
    {
        var root = new SceneObject("Neighborhoods", world);
        root.Add<PrestigeItemListener>();
        // Each zone registers itself with its neighbourhood when it is created, so nothing more is
        // needed here.
        foreach (var site in TownFiles.Sites<NeighborhoodSite>("neighborhoods"))
            site.CreateObject($"Zone {site.Neighborhood}", root)
                .Add(new NeighborhoodZone(site.Neighborhood, site.Zoom));
        foreach (var site in TownFiles.Sites<LitterSite>("litter"))
            Stand(OneTimeFixableView.Create(site.Id, site.Category, site.Neighborhood, site.Flip), site, root);
        foreach (var site in TownFiles.Sites<DecorationSite>("decorations"))
            Stand(CityItemSpotView.Create(site.Type, site.Index, site.Neighborhood, site.Flip), site, root);
    }

    sealed record NeighborhoodSite(NeighborhoodName Neighborhood, float Zoom) : Site;

    sealed record LitterSite(int Id, NeighborhoodName Neighborhood, OneTimeFixableCategory Category) : Site;

    sealed record DecorationSite(CityItemType Type, int Index, NeighborhoodName Neighborhood) : Site;
}
