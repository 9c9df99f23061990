namespace Zedezir.Game.Grow.Climate;

/// <summary>A sign in the town that offers the upgrade of a zone's cooler.</summary>
public sealed class AlertUpgrade(SceneObject upgradeButton, SceneObject alert) : ClickableView
{
    Zone? currentZone;

    public void SetZone(Zone zone) => currentZone = zone;

    public bool CanClick() => upgradeButton.Active;

    public void ShowUpgradeUpgradeButton(bool showButton, bool showAlert) =>
        (upgradeButton.Active, alert.Active) = (showButton, showAlert);

    public override void OnTap()
    {
        base.OnTap();
        if (CanClick())
            UpgradeScreen.Open(currentZone);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        ShowUpgradeUpgradeButton(false, false);
    }
}
