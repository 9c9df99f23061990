namespace Zedezir.Game.Trade.DealBoard;

// What the deal board costs in diamonds: one more slot, and a new order in place of one that waits.
public sealed partial class DealManager
{
    static IStorage Storage => ZedezirInstaller.Resolve<IStorage>();

    /// <summary>One more slot for <paramref name="price"/> diamonds, already agreed to; <paramref name="item"/> shows it arrive.</summary>
    public void BuySlot(int price, DealScreenDealItem? item) =>
        Storage.BuyWithHardCurrency(
            price,
            () =>
            {
                DealAnalytics.BoughtSlot(price);
                IncreasePlayerMarketSlots(item);
            },
            openPawnShopScreen: false,
            openGenericScreen: false
        );

    /// <summary>A new order at once in place of one that waits, unless it left the board while the question was open.</summary>
    public void BuyRush(WaitDeal wait, int price) =>
        Storage.BuyWithHardCurrency(
            price,
            () =>
            {
                wait.CreateNewRandomDeal();
                DealAnalytics.Rushed(price, AnalyticsSpeedUp.RoziViDodize);
            },
            openPawnShopScreen: false,
            isWanted: () => Deals.Contains(wait)
        );
}
