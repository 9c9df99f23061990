namespace Zedezir.Game.Grow.CloseUp;

/// <summary>One of the elemental bonuses beside an elemental pot; a press explains it.</summary>
public sealed class PlantInfoElementalIcon(ZoneSpotType type) : Behaviour, IPointerDown, IPointerUp
{
    SceneObject checkMark = null!;
    SceneObject toolTipObj = null!;
    Label toolTipTitle = null!;

    public ZoneSpotType Type => type;

    public static SceneObject Create(ZoneSpotType type)
    {
        var icon = new PlantInfoElementalIcon(type);
        return Kit.Disc(
                130,
                Palette.Cream,
                Kit.Icon(type == ZoneSpotType.earth ? "golden_pot" : $"{type}_pot", 100),
                Kit.Corner(Kit.Icon("icon_done", 52)).As(out icon.checkMark),
                Kit.Panel(Kit.Heading(out icon.toolTipTitle), Kit.Body($"screen.{type}Pot_description"))
                    .Width(560)
                    .At(Anchor.TopRight, -150)
                    .Hidden()
                    .As(out icon.toolTipObj)
            )
            .Named($"{type}Bonus")
            .With(icon);
    }

    public void SetIcon(bool isUnlocked)
    {
        (checkMark.Active, toolTipObj.Active) = (isUnlocked, false);
        toolTipTitle.Text = I18N.GetText(isUnlocked ? "screen.elementalPot_enabled" : "screen.elementalPot_disabled");
    }

    public void OnPointerDown(PointerEvent e) => toolTipObj.Active = true;

    public void OnPointerUp(PointerEvent e) => toolTipObj.Active = false;
}
