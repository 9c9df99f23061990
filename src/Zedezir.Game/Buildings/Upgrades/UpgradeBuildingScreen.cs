/*
 * Fetches the celebration screen, which FinishUpgrade shows when asked to and no tutorial is
 * active.
 */
namespace Zedezir.Game.Buildings.Upgrades;

/// <summary>Celebrates a building's new level.</summary>
[Unfinished]
public sealed class UpgradeBuildingScreen : ComingSoonScreen<IScreenController>
{
    public static UpgradeBuildingScreen Instance => ScreenManager.GetScreen<UpgradeBuildingScreen>();
}
