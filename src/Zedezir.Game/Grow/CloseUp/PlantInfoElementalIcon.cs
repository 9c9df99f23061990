namespace Zedezir.Game.Grow.CloseUp;

/// <summary>
/// One of the elemental bonuses beside an elemental pot. A press explains it beside the icon, over the drawer; after a
/// quick click the explanation stays long enough to be read, and "back" takes it away.
/// </summary>
public sealed class PlantInfoElementalIcon(ZoneSpotType type) : Behaviour, IPointerDown, IPointerUp
{
    readonly ToolTipPress press = new();
    SceneObject checkMark = null!;
    string title = "";

    public ZoneSpotType Type => type;

    public static SceneObject Create(ZoneSpotType type)
    {
        var icon = new PlantInfoElementalIcon(type);
        return Kit.Disc(
                130,
                Palette.Cream,
                Kit.Icon(type == ZoneSpotType.earth ? "golden_pot" : $"{type}_pot", 100),
                Kit.Corner(Kit.Icon("icon_done", 52)).As(out icon.checkMark)
            )
            .Named($"{type}Bonus")
            .With(icon);
    }

    public void SetIcon(bool isUnlocked)
    {
        checkMark.Active = isUnlocked;
        title = I18N.GetText(isUnlocked ? "screen.elementalPot_enabled" : "screen.elementalPot_disabled");
        CloseExplanation();
    }

    public void OnPointerDown(PointerEvent e)
    {
        press.Begin();
        // A negative x puts it to the left of the icon, which stands at the window's right edge.
        var icon = Rect.WorldBounds;
        ToolTipFacility.Instance.Show(
            new Vec3(-icon.Min.X, icon.Center.Y, 0),
            title,
            I18N.GetText($"screen.{type}Pot_description"),
            beside: true
        );
    }

    public void OnPointerUp(PointerEvent e) => press.End(Object, ScreenManager.Close<ToolTipFacility>);

    protected override void OnDisable() => CloseExplanation();

    void CloseExplanation()
    {
        if (press.IsLatest)
            ScreenManager.Close<ToolTipFacility>();
    }
}
