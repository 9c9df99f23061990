namespace Zedezir.Game.Analytics;

/// <summary>
/// Announces an amount of a resource that came in or went out, as the resource event of its cause: a slot bought goes
/// out as the slot event with its cause in "SLOT_TYPE", a speed-up as the speed-up event, and so on.
/// </summary>
public static class ResourceFlow
{
    /// <summary>Each kind of cause, with the event that carries it and the field that names it.</summary>
    static readonly Dictionary<Type, (ZedezirEvent Report, string Field)> Causes = new()
    {
        [typeof(AnalyticsSpeedUp)] = (ZedezirEvent.ON_RESOURCE_SPEED_UP, EventFields.SPEED_UP_TYPE),
        [typeof(AnalyticsRespin)] = (ZedezirEvent.ON_RESOURCE_RESPIN, "RESPIN_TYPE"),
        [typeof(IAPPackage)] = (ZedezirEvent.ON_RESOURCE_IAP, EventFields.IAP_PACKAGE),
        [typeof(AnalyticsUpgrade)] = (ZedezirEvent.ON_RESOURCE_UPGRADE, EventFields.UPGRADE_TYPE),
        [typeof(FixableSceneryCategory)] = (ZedezirEvent.ON_RESOURCE_FIXABLE, EventFields.FIXABLE_CATEGORY),
        [typeof(AnalyticsDeal)] = (ZedezirEvent.ON_RESOURCE_DEAL, EventFields.DEAL_TYPE),
        [typeof(AnalyticsRental)] = (ZedezirEvent.ON_RESOURCE_RENTAL, "RENTAL_TYPE"),
        [typeof(AnalyticsProduce)] = (ZedezirEvent.ON_RESOURCE_PRODUCE, EventFields.PRODUCE_TYPE),
        [typeof(AnalyticsMarket)] = (ZedezirEvent.ON_RESOURCE_MARKET, EventFields.MARKET_TYPE),
        [typeof(AnalyticsSlot)] = (ZedezirEvent.ON_RESOURCE_SLOT, EventFields.SLOT_TYPE),
        [typeof(AnalyticsLootCase)] = (ZedezirEvent.ON_RESOURCE_LOOT_CASE, EventFields.LOOT_CASE_TYPE),
        [typeof(AnalyticsOther)] = (ZedezirEvent.ON_RESOURCE_OTHER, EventFields.OTHER_TYPE),
    };

    /// <summary>The event that carries a cause of this kind, and the field that names it.</summary>
    public static (ZedezirEvent Report, string Field) CauseOf<T>()
        where T : notnull => Causes[typeof(T)];

    /// <summary>What the player paid for the cause.</summary>
    public static void Sink<T>(AnalyticsResourceCurrency currency, float amount, T cause)
        where T : notnull => Report(ResourceFlowType.Sink, currency, amount, cause);

    /// <summary>What the cause gave the player.</summary>
    public static void Source<T>(AnalyticsResourceCurrency currency, float amount, T cause)
        where T : notnull => Report(ResourceFlowType.Source, currency, amount, cause);

    public static void Report<T>(ResourceFlowType flow, AnalyticsResourceCurrency currency, float amount, T cause)
        where T : notnull
    {
        var (report, field) = Causes.TryGetValue(cause.GetType(), out var kind)
            ? kind
            : throw new ArgumentException($"A {cause.GetType().Name} is no cause of a resource event.", nameof(cause));
        Report(report, flow, currency, amount, field, cause);
    }

    /// <summary>Goods that something took, named by their item's key and by what took them.</summary>
    public static void GoodsSpent(string itemKey, float amount, string taker) =>
        Goods(ZedezirEvent.ON_CUSTOM_RESOURCE_SINK, itemKey, amount, taker);

    /// <summary>Goods that something made, named by their item's key and by what made them.</summary>
    public static void GoodsMade(string itemKey, float amount, string maker) =>
        Goods(ZedezirEvent.ON_CUSTOM_RESOURCE_AQUIRED, itemKey, amount, maker);

    /// <summary>Sends a resource event whose cause is written as its event and field name it.</summary>
    public static void Report(
        ZedezirEvent report,
        ResourceFlowType flow,
        AnalyticsResourceCurrency currency,
        float amount,
        string causeField,
        object cause
    ) =>
        EventController.DispatchEvent(
            report,
            AnalyticsResourceEvent.Describe(flow, currency, amount).AddField(causeField, cause)
        );

    static void Goods(ZedezirEvent report, string itemKey, float amount, string source) =>
        EventController.DispatchEvent(
            report,
            new EventData
            {
                [EventFields.KEY] = itemKey,
                [EventFields.AMOUNT] = amount,
                [EventFields.SOURCE] = source,
            }
        );
}
