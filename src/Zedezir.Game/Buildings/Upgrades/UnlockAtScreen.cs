/*
 * Opens the unlock screen; rush mode takes the same path, with the building passed as an
 * IUnlockAt.
 */
namespace Zedezir.Game.Buildings.Upgrades;

/// <summary>What it takes to unlock something.</summary>
[Unfinished]
public sealed class UnlockAtScreen : ComingSoonScreen<IScreenController>
{
    public static void Show(IUnlockAt unlockAt) => ScreenManager.GetScreen<UnlockAtScreen>().Show();

    public static void ShowInRushMode(UpgradableBuilding building) => Show(building);
}
