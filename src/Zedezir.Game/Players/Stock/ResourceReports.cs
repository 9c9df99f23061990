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
            EventController.DispatchEvent(
                ZedezirEvent.ON_RESOURCE_GENERIC,
                new EventData
                {
                    [EventFields.FLOW_TYPE] = flow,
                    [EventFields.CURRENCY] = currency.ToString(),
                    [EventFields.AMOUNT] = amount,
                    [EventFields.ITEM_TYPE] = itemType.ToString(),
                    [EventFields.ITEM_ID] = itemId,
                }
            );
    }

    /// <summary>Sends one of the resource events that carry their own type field, such as SLOT_TYPE.</summary>
    public static void Typed(
        ZedezirEvent report,
        ResourceFlowType flow,
        Item item,
        float amount,
        string typeField,
        Enum type
    ) =>
        EventController.DispatchEvent(
            report,
            new EventData
            {
                [EventFields.FLOW_TYPE] = flow,
                [EventFields.CURRENCY] = item.AnalyticsCurrency,
                [EventFields.AMOUNT] = amount,
                [typeField] = type,
            }
        );

    /// <summary>Reports diamonds spent on one more slot of some kind.</summary>
    public static void SlotBought(float diamonds, AnalyticsSlot slot) =>
        EventController.DispatchEvent(
            ZedezirEvent.ON_RESOURCE_SLOT,
            new EventData
            {
                [EventFields.FLOW_TYPE] = ResourceFlowType.Sink,
                [EventFields.CURRENCY] = AnalyticsResourceCurrency.Diamond,
                [EventFields.AMOUNT] = diamonds,
                [EventFields.SLOT_TYPE] = slot,
            }
        );
}
