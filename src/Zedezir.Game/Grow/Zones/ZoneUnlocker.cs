namespace Zedezir.Game.Grow.Zones;

/// <summary>The tap area over a zone that cannot be unlocked yet.</summary>
public sealed class ZoneUnlocker(Zone zone) : Behaviour, IUnlockAt, IPointerClick
{
    public bool ShouldBeInstantUpgrade => false;
    public string SourceName => "Zone";

    public static void DisableCollider(Zone unlocked)
    {
        foreach (
            var unlocker in Scene.FindAll<ZoneUnlocker>().Where(each => each.Covers(unlocked) && !unlocked.IsLocked)
        )
            unlocker.UnlockFeature();
    }

    public void UnlockFeature() => Get<Collider>()?.Enabled = false;

    public void OnPointerClick(PointerEvent e) => UnlockAtScreen.Show(this);

    public void StartUpgrade() { }

    public void FinishUnlockAtUpgrade() { }

    public string GetUnlockAtTitleText() => "Zone locked";

    public Sprite? GetUnlockBackgroundSprite() => Sprites.Get("unlock_zone_background");

    public string GetToUnlockText() => "This Zone will be unlocked later in the game";

    public double GetUnlockTime() => 0;

    public bool IsLocked() => true;

    public List<Requirement> GetRequirements() => [];

    public bool CanUnlock() => false;

    bool Covers(Zone other) => other.Id == zone.Id;
}
