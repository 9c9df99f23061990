namespace Zedezir.Game.Trade.Factories;

// One more place in a factory's queue, for diamonds.
public sealed partial class FactoryManager
{
    /// <summary>
    /// Buys the next place of the building's queue; a place bought meanwhile (the question or the shop being open) is not
    /// paid for twice. <paramref name="bought"/> hears the diamonds paid.
    /// </summary>
    public void BuyQueueSlot(FactoryBuilding building, Action<int> bought)
    {
        var (price, places) = (building.GetNextFactorySlotPrice(), building.QuantityOfSlots);
        ZedezirInstaller
            .Resolve<IStorage>()
            .BuyWithHardCurrency(
                price,
                () => OnHaveHardCurrencyCallback(building, price, bought),
                isWanted: () => building.QuantityOfSlots == places
            );
    }

    void OnHaveHardCurrencyCallback(FactoryBuilding building, int price, Action<int> bought)
    {
        EventController.DispatchEvent(
            ZedezirEvent.ON_BUY_MISSING_ITEM_SCREENS,
            new EventData
            {
                [EventFields.ITEM_ID] = "BuildingNewSlot",
                [EventFields.RESOURCE_CURRENCY] = building.GetName(),
                [EventFields.AMOUNT] = price,
            }
        );
        IncrementPlayerQueueSlot(building);
        ResourceReports.SlotBought(price, AnalyticsSlot.Factory);
        bought(price);
    }
}
