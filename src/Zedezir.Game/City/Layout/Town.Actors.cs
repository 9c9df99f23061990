/*
 * Reads the actors file and creates an ActorView at each site, gathering them all under one
 * Characters object.
 */
namespace Zedezir.Game.City.Layout;

public static partial class Town
{
    static void BuildActors(SceneObject world)
    {
        var root = new SceneObject("Characters", world);
        foreach (var site in TownFiles.Sites<ActorSite>("actors"))
            ActorView.Create(site.CreateObject($"{site.Actor}"), site.Actor, site.Flip).Object.SetParent(root);
    }

    sealed record ActorSite(ActorKey Actor) : Site;
}
