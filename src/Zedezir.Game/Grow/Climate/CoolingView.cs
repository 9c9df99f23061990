namespace Zedezir.Game.Grow.Climate;

/// <summary>A zone's air conditioner.</summary>
[Unfinished]
public sealed class CoolingView : ZoneObject
{
    public void OnTap(bool showUpgradeScreen) { }
}
