namespace Zedezir.Game.Grow.Zones;

/// <summary>The plot of a zone that cannot be unlocked yet: a tap says so.</summary>
public sealed class ZoneUnlocker(Zone zone) : ClickableView, IUnlockAt
{
    public Zone Zone => zone;
    public bool ShouldBeInstantUpgrade => false;
    public string SourceName => "Zone";

    /// <summary>Stops the plots of a zone that has been unlocked from answering taps.</summary>
    public static void DisableCollider(Zone unlocked)
    {
        if (unlocked.IsLocked)
            return;
        foreach (var unlocker in Scene.FindAll<ZoneUnlocker>().Where(each => each.Zone.Id == unlocked.Id))
            unlocker.UnlockFeature();
    }

    public void UnlockFeature() => Get<Collider>()?.Enabled = false;

    public override void OnTap() => UnlockAtScreen.Show(this);

    public void StartUpgrade() { }

    public void FinishUnlockAtUpgrade() { }

    public string GetUnlockAtTitleText() => I18N.GetText("zone.locked");

    public Sprite? GetUnlockBackgroundSprite() => Sprites.Get("unlock_zone_background");

    public string GetToUnlockText() => I18N.GetText("zone.locked_description");

    public double GetUnlockTime() => 0;

    public bool IsLocked() => true;

    public List<Requirement> GetRequirements() => [];

    public bool CanUnlock() => false;
}
