namespace Zedezir.Game.Players.Items;

// The goods that a requirement lacks, bought for diamonds.
public abstract partial class BuyableItem
{
    /// <summary>
    /// Buys <paramref name="quantity"/> of these goods for <paramref name="price"/> diamonds; once paid, they are the
    /// player's even in a full storage. <paramref name="paid"/> runs between the reports and the goods' arrival, so that
    /// their show starts from the old count, and <paramref name="delivered"/> once they are in; <paramref name="notPaid"/>
    /// runs when the diamonds were not taken.
    /// </summary>
    public void BuyMissing(
        long price,
        long quantity,
        AnalyticsResourceItemType analyticsType,
        string analyticsId,
        Action paid,
        Action delivered,
        Action notPaid
    )
    {
        var storage = ZedezirInstaller.Resolve<IStorage>();
        storage.BuyWithHardCurrency(
            price,
            () =>
            {
                ResourceReports.Generic(
                    ResourceFlowType.Sink,
                    AnalyticsResourceCurrency.Diamond,
                    price,
                    analyticsType,
                    analyticsId
                );
                ResourceReports.Generic(
                    ResourceFlowType.Source,
                    AnalyticsCurrency,
                    quantity,
                    analyticsType,
                    analyticsId
                );
                paid();
                storage.AddItem(this, quantity, force: true);
                delivered();
            },
            notPaid
        );
    }
}
