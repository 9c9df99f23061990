namespace Zedezir.Game.Grow.Climate;

/// <summary>A sign in the town that offers the upgrade of a zone's cooler.</summary>
public sealed class AlertUpgrade : ClickableView
{
    /// <summary>The balloon's upper right corner, from the foot of its pointer.</summary>
    static readonly Vec2 AlertPlace = new(62, 150);

    SceneObject upgradeButton = null!;
    SceneObject alert = null!;
    Zone? currentZone;

    /// <summary>The sign over a zone's cooler: a balloon with the upgrade's arrow, and the alert on its corner.</summary>
    public static AlertUpgrade Create(SceneObject corner, Vec2 offset, Zone zone)
    {
        var sign = new AlertUpgrade();
        TownBalloons.Build(sign, "CoolerUpgrade", corner, offset, "upgradearrowgreen");
        var canvas = sign.Object.Children.Single();
        sign.upgradeButton = canvas.Children.Single();
        sign.alert = Kit.Badge("!").At(Anchor.Center, AlertPlace.X, AlertPlace.Y);
        canvas.Holding(TownBalloons.DimWithTown(sign.alert));
        sign.Object.Get<ClearOfHud>()!.Badge = sign.alert.Rect;
        sign.SetZone(zone);
        sign.ShowUpgradeUpgradeButton(false, false);
        sign.Object.Active = true;
        return sign;
    }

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
}
