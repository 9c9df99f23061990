/*
 * Turns the deals' takings and payments into analytics. Goods and diamonds go to ResourceFlow as
 * sources or sinks, labelled with the kind of deal. Deals marked as scheduled also dispatch events
 * that carry their deal line's id, so spending can be followed per line.
 */
namespace Zedezir.Game.Trade.ActorDeals;

/// <summary>Reports what the characters' deals, the deal board and its delivery jobs take and pay.</summary>
static class DealAnalytics
{
    public static void Paid(RewardItem reward, AnalyticsDeal kind)
    {
        // A reward without an item is left out of the report.
        if (reward.Item is { } item)
            ResourceFlow.Report(
                ZedezirEvent.ON_RESOURCE_DEAL,
                ResourceFlowType.Source,
                item.AnalyticsCurrency,
                reward.Quantity,
                EventFields.DEAL_TYPE,
                $"{kind}"
            );
    }

    /// <summary>The goods a deal took; <paramref name="asGoodsSpent"/> also counts each among the goods spent.</summary>
    public static void Spent(IEnumerable<ItemQuantity> goods, AnalyticsDeal kind, bool asGoodsSpent)
    {
        // Entries below 1 are skipped, so a good the player had none of is not reported. Each
        // remaining entry gets its own report; equal items are not added up.
        foreach (var spent in goods.Where(spent => spent.Quantity >= 1))
        {
            ResourceFlow.Report(
                ZedezirEvent.ON_RESOURCE_DEAL,
                ResourceFlowType.Sink,
                spent.Item.AnalyticsCurrency,
                spent.Quantity,
                EventFields.DEAL_TYPE,
                $"{kind}"
            );
            if (asGoodsSpent)
                ResourceFlow.GoodsSpent(spent.Item.Key, spent.Quantity, $"{kind}");
        }
    }

    public static void Rushed(int diamonds, AnalyticsSpeedUp what) =>
        ResourceFlow.Sink(AnalyticsResourceCurrency.Diamond, diamonds, what);

    /// <summary>
    /// A rush that cost nothing is not reported at all. Otherwise the diamonds are counted as a
    /// sink for every deal, and the line event follows for scheduled ones only.
    /// </summary>
    public static void Rushed(int diamonds, ActorDeal deal)
    {
        if (diamonds < 1)
            return;
        Rushed(diamonds, AnalyticsSpeedUp.ActorDeal);
        // The amount travels as a float, which holds whole numbers exactly up to 16,777,216.
        if (deal.scheduled)
            EventController.DispatchEvent(
                ZedezirEvent.ON_DEAL_LINE_SPEED_UP,
                new EventData { [EventFields.DEAL_LINE_ID] = deal.dealLineId, [EventFields.AMOUNT] = (float)diamonds }
            );
    }

    /// <summary>
    /// Dispatches the line event only and records no diamond sink here. Deals that are not
    /// scheduled, and purchases of 0, leave no trace.
    /// </summary>
    public static void BoughtGoods(long diamonds, ActorDeal deal)
    {
        if (diamonds > 0 && deal.scheduled)
            EventController.DispatchEvent(
                ZedezirEvent.ON_DEAL_LINE_REQUIREMENTS_PURCHASE,
                new EventData
                {
                    [EventFields.DEAL_LINE_ID] = deal.dealLineId,
                    [EventFields.DEAL_ID] = deal.Id,
                    [EventFields.AMOUNT] = (float)diamonds,
                }
            );
    }

    public static void BoughtSlot(int diamonds) =>
        ResourceFlow.Sink(AnalyticsResourceCurrency.Diamond, diamonds, AnalyticsSlot.RoziViDodize);
}
