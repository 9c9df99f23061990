namespace Zedezir.Game.Grow.Zones;

// The cooler's corner, where the handyman stands in for it during an upgrade.
public sealed partial class ZoneView
{
    const float UpgradeCheckSeconds = 0.5f;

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
    AlertUpgrade upgradeSign = null!;
    float untilUpgradeCheck;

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
        ShowUpgradeSign(state);
    }

    /// <summary>
    /// The sign offers the next cooler once everything it asks but the time is at hand. The broken fan's repair is the
    /// lesson's to show, and a lesson under way is not interrupted. Weighed a few times a second, not every frame.
    /// </summary>
    void ShowUpgradeSign(CoolingState state)
    {
        if (state == CoolingState.NotUpgrading && (untilUpgradeCheck -= Frame.Delta) > 0)
            return;
        untilUpgradeCheck = UpgradeCheckSeconds;
        var offered =
            state == CoolingState.NotUpgrading
            && zone.IsCoolingEnabled
            && zone.NextCooling is not null
            && !ZedezirInstaller.Resolve<ITutorialManager>().IsAnyTutorialActive()
            && zone.NextCoolingRequirements.AreMetButForTime();
        upgradeSign.ShowUpgradeUpgradeButton(offered, offered);
    }
}
