namespace Zedezir.Game.Trade.Factories;

/// <summary>The production queue of a factory.</summary>
[Unfinished]
public sealed class FactoryScreen : ComingSoonScreen<IScreenController>
{
    public static FactoryScreen Instance => ScreenManager.GetScreen<FactoryScreen>();

    public static void Show(FactoryBuilding factory, UpgradableBuildingView view) => Instance.Show();
}
