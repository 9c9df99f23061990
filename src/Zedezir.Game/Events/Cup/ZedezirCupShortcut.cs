namespace Zedezir.Game.Events.Cup;

/// <summary>The cup's trophy on the HUD.</summary>
[Unfinished]
public sealed class ZedezirCupShortcut : Behaviour
{
    public static SceneObject Create(out ZedezirCupShortcut shortcut)
    {
        var root = Kit.Shortcut(out var button, "icon_trophy", "hud.cup")
            .Size(Kit.ShortcutRoom.X, Kit.ShortcutRoom.Y)
            .With(out shortcut);
        button.Clicked.Add(ComingSoonScreen.Open);
        return root;
    }

    /// <summary>The slot of the trophy that the latest gem flies to.</summary>
    public UIRect NewestGemSlot() => Rect;

    public static ZedezirCupShortcut? Instance => PlayerInfo.instance?.ZedezirCupShortcut;

    public void UpdateShortcutTrophy() { }

    public void OnButtonClick(bool fromShortcut) => ComingSoonScreen.Open();
}
