namespace Zedezir.Game.Shop.Purchases;

// A package of the shop bought with diamonds rather than money.
public sealed partial class IAPPackage
{
    /// <summary>
    /// Pays the package's diamonds, already agreed to, and gives it. Diamonds that no longer cover the price by the
    /// time the player agrees buy nothing: nothing is taken, given or reported, and the answer is false.
    /// </summary>
    public bool BuyWithDiamonds()
    {
        var storage = ZedezirInstaller.Resolve<IStorage>();
        if (Price > storage.GetCurrentHardCurrency())
            return false;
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
        storage.RemoveItem(
            ZedezirInstaller.Resolve<ItemDatabase>().GetItem(ItemDatabase.HARD_CURRENCY_ID)!,
            (int)Price
        );
        Claim();
        if (Category == IAPCategory.FERTILIZER)
            EventController.DispatchEvent(ZedezirEvent.ON_BUY_FERTILIZER, new EventData());
        return true;
    }
}
