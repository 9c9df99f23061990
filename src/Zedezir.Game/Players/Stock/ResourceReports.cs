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
}
