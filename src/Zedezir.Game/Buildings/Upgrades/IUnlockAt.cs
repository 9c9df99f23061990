namespace Zedezir.Game.Buildings.Upgrades;

/// <summary>Something that the unlock screen can unlock.</summary>
public interface IUnlockAt
{
    bool ShouldBeInstantUpgrade { get; }

    /// <summary>The name given as the source of a rewarded ad.</summary>
    string SourceName { get; }

    void StartUpgrade();
    void FinishUnlockAtUpgrade();
    string GetUnlockAtTitleText();
    Sprite? GetUnlockBackgroundSprite();
    string GetToUnlockText();
    double GetUnlockTime();
    bool IsLocked();
    List<Requirement>? GetRequirements();
    bool CanUnlock();
}
