namespace Zedezir.Game.Buildings.Upgrades;

/// <summary>Cutting an upgrade's wait short for diamonds.</summary>
public static class UpgradeRush
{
    /// <summary>
    /// Pays <paramref name="price"/> diamonds to rush the task; a task whose time ran out while the question was open is
    /// not paid for. <paramref name="paid"/> runs once the diamonds are taken.
    /// </summary>
    public static void BuyRush(this IUpgradeTask task, int price, Action paid) =>
        ZedezirInstaller
            .Resolve<IStorage>()
            .BuyWithHardCurrency(price, paid, openPawnShopScreen: false, isWanted: () => task.TimeLeftToFinish > 0);
}
