/*
 * Passes a tap on the finished office to the view of hall 2, leaves taps before that to the base
 * class, and after an upgrade unlocks halls 2, 3 and 4 where they have a view.
 */
namespace Zedezir.Game.City.Landmarks;

/// <summary>The glasshouse's office; once it stands, its three halls open.</summary>
public sealed class NewGreenhouseUpgradableView : UpgradableBuildingView
{
    static readonly int[] ZoneIds = [2, 3, 4];

    public bool IsLocked => building.IsLocked();

    public override void OnTap()
    {
        if (IsLocked || building.Level < 1)
            base.OnTap();
        else
            GreenHouseView.GreenHouseViews[ZoneIds[0]].OnTap();
    }

    protected override void OnAfterUpgrade()
    {
        foreach (var id in ZoneIds)
            ZoneView.GetZoneView(id)?.Unlock();
    }
}
