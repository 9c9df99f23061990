namespace Zedezir.Game.Grow.Zones;

// The cooler's corner, where the handyman stands in for it during an upgrade.
public sealed partial class ZoneView
{
    enum CoolingState
    {
        NotUpgrading,
        Upgrading,
        UpgradingDone,
    }

    CoolingView coolingView = null!;
    SceneObject upgradingContainer = null!;
    Label upgradingText = null!;
    SceneObject upgradingDoneAlertBallon = null!;

    CoolingState Cooling =>
        !zone.IsUpgradingCooling ? CoolingState.NotUpgrading
        : zone.IsReadyToFinishCoolingUpgrade ? CoolingState.UpgradingDone
        : CoolingState.Upgrading;

    public CoolingView GetCoolingView() => coolingView;

    public void OnHandyVevavUpgradeButtonClick() => coolingView.OnTap();

    protected override void OnFrame()
    {
        var state = Cooling;
        coolingView.Object.Active = state != CoolingState.Upgrading;
        upgradingContainer.Active = state == CoolingState.Upgrading;
        upgradingDoneAlertBallon.Active = state == CoolingState.UpgradingDone;
        if (state == CoolingState.Upgrading)
            upgradingText.Text = ZedezirUtils.FormatSecondsLeft(zone.TimeLeftToUpgradeCooling);
    }
}
