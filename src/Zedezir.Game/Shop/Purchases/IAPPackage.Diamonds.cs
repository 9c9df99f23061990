namespace Zedezir.Game.Shop.Purchases;

// A package of the shop bought with diamonds rather than money.
public sealed partial class IAPPackage
{
    /// <summary>Pays the package's diamonds, already agreed to, and gives it.</summary>
    public void BuyWithDiamonds()
    {
        EventController.DispatchEvent(ZedezirEvent.ON_BUY_IAP_PACKAGE, new EventData { [EventFields.PACKAGE] = this });
        if (Price > 0)
            ResourceFlow.Sink(AnalyticsResourceCurrency.Diamond, Price, this);
        EventController.DispatchEvent(
            ZedezirEvent.ON_BUY_MISSING_ITEM_SCREENS,
            new EventData
            {
                [EventFields.ITEM_ID] = "IAPPackage",
                [EventFields.RESOURCE_CURRENCY] = ProductKey,
                [EventFields.AMOUNT] = Price,
            }
        );
        ZedezirInstaller
            .Resolve<IStorage>()
            .RemoveItem(ZedezirInstaller.Resolve<ItemDatabase>().GetItem(ItemDatabase.HARD_CURRENCY_ID)!, (int)Price);
        Claim();
        if (Category == IAPCategory.FERTILIZER)
            EventController.DispatchEvent(ZedezirEvent.ON_BUY_FERTILIZER, new EventData());
    }
}
