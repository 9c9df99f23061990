namespace Zedezir.Game.Trade.ActorDeals;

/// <summary>Lists the characters who have a deal.</summary>
[Unfinished]
public sealed class DealShortcutController : Behaviour
{
    public static SceneObject Create(out DealShortcutController shortcut)
    {
        var root = Kit.Shortcut(out var button, "icon_deals", "hud.deals")
            .Size(Kit.ShortcutRoom.X, Kit.ShortcutRoom.Y)
            .With(out shortcut);
        button.Clicked.Add(ComingSoonScreen.Open);
        return root;
    }
}
