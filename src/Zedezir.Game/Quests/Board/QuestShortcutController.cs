namespace Zedezir.Game.Quests.Board;

/// <summary>Lists the quests under way.</summary>
[Unfinished]
public sealed class QuestShortcutController : Behaviour
{
    public static SceneObject Create(out QuestShortcutController shortcut)
    {
        var root = Kit.Shortcut(out var button, "icon_quests", "hud.quests")
            .Size(Kit.ShortcutRoom.X, Kit.ShortcutRoom.Y)
            .With(out shortcut);
        button.Clicked.Add(ComingSoonScreen.Open);
        return root;
    }
}
