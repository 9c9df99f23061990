namespace Zedezir.Game.Players.Stock;

/// <summary>Tells analytics where an amount of some resource came from or went.</summary>
public static class ResourceReports
{
    public static void Generic(
        ResourceFlowType flow,
        AnalyticsResourceCurrency currency,
        float amount,
        AnalyticsResourceItemType itemType,
        string itemId
    )
    {
        if (amount > 0)
            Generic(flow, currency, amount, itemType.ToString(), itemId);
    }

    /// <summary>The generic resource event, whose item is named by its type's and its id's texts.</summary>
    public static void Generic(
        ResourceFlowType flow,
        AnalyticsResourceCurrency currency,
        float amount,
        string itemType,
        string itemId
    ) =>
        EventController.DispatchEvent(
            ZedezirEvent.ON_RESOURCE_GENERIC,
            new EventData
            {
                [EventFields.FLOW_TYPE] = flow,
                [EventFields.CURRENCY] = currency.ToString(),
                [EventFields.AMOUNT] = amount,
                [EventFields.ITEM_TYPE] = itemType,
                [EventFields.ITEM_ID] = itemId,
            }
        );

    /// <summary>Reports diamonds spent, on what the item's type and id name.</summary>
    public static void DiamondsSpent(float diamonds, string itemType, string itemId) =>
        Generic(ResourceFlowType.Sink, AnalyticsResourceCurrency.Diamond, diamonds, itemType, itemId);

    /// <summary>Reports diamonds spent on one more slot of some kind.</summary>
    public static void SlotBought(float diamonds, AnalyticsSlot slot) =>
        ResourceFlow.Sink(AnalyticsResourceCurrency.Diamond, diamonds, slot);
}
