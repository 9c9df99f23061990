/*
 * Creates a view for each zone site, and beside it the separate site object where ZoneView
 * supplies one. A zone number that ZonesDB does not know throws and stops the building of the
 * town.
 */
namespace Zedezir.Game.City.Layout;

public static partial class Town
{
    sealed record ZoneSite(int Zone) : Site;

    static void BuildZones(SceneObject world)
    {
        var zones = new SceneObject("Zones", world).With<ComponentManager>();
        foreach (var site in TownFiles.Sites<ZoneSite>("zones"))
        {
            var zone =
                ZedezirInstaller.Resolve<ZonesDB>().GetZone(site.Zone)
                ?? throw new InvalidDataException($"The town has a site for the unknown zone {site.Zone}.");
            var view = ZoneView.Create(zone);
            view.Transform.LocalPosition = site.Position;
            view.SetParent(zones);
            ZoneView.CreateSite(view)?.SetParent(zones);
        }
    }
}
