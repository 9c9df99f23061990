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
                () =>
                {
                    EventController.DispatchEvent(
                        ZedezirEvent.ON_BUY_MISSING_ITEM_SCREENS,
                        new EventData
                        {
                            ["ITEM_ID"] = "BuildingNewSlot",
                            ["RESOURCE_CURRENCY"] = building.GetName(),
                            ["AMOUNT"] = price,
                        }
                    );
                    IncrementPlayerQueueSlot(building);
                    EventController.DispatchEvent(
                        ZedezirEvent.ON_RESOURCE_SLOT,
                        new EventData
                        {
                            ["FLOW_TYPE"] = ResourceFlowType.Sink,
                            ["CURRENCY"] = AnalyticsResourceCurrency.Diamond,
                            ["AMOUNT"] = (float)price,
                            ["SLOT_TYPE"] = AnalyticsSlot.Factory,
                        }
                    );
                    bought(price);
                },
                isWanted: () => building.QuantityOfSlots == places
            );
    }
}
