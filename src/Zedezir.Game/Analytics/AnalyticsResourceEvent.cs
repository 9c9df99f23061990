/*
 * Turns the costs of upgrades and quests, and the rewards of the city hall, into resource events.
 * AnalyticsManager first reduces requirements or rewards to item quantities, and amounts that are
 * not above zero are dropped. A building's upgrade then goes straight to EventController, while
 * other causes go through ResourceFlow, which picks the event by the cause's type and calls back
 * to the public Describe for the shared fields. No state is kept between calls.
 */
namespace Zedezir.Game.Analytics;

/// <summary>Announces what upgrades and quests cost, and what daily events pay, as resource events.</summary>
public static class AnalyticsResourceEvent
{
    /// <summary>
    /// Raises one event for each item spent, so an upgrade that costs two kinds of item raises two.
    /// </summary>
    public static void DispatchFinishUpgradeSinkBuilding(Building building, IEnumerable<Requirement> requirements)
    {
        foreach (var spent in Spent(requirements))
        {
            // ITEM_ID holds the category of the building, not the item paid; the payment shows
            // only as currency and amount.
            var data = Describe(ResourceFlowType.Sink, spent)
                .AddField(EventFields.CURRENCY, spent.Item.AnalyticsCurrency.ToString())
                .AddField(EventFields.ITEM_TYPE, nameof(AnalyticsResourceItemType.Upgrade))
                .AddField(EventFields.ITEM_ID, building.GetCategory().ToString());
            EventController.DispatchEvent(ZedezirEvent.ON_RESOURCE_GENERIC, data);
        }
    }

    public static void DispatchFinishUpgradeSinkRequirements(
        AnalyticsUpgrade upgrade,
        IEnumerable<Requirement> requirements
    ) => DispatchSpent(requirements, upgrade);

    /// <summary>Announces each item that some requirements take of the player as paid for the cause.</summary>
    public static void DispatchSpent<T>(IEnumerable<Requirement> requirements, T cause)
        where T : notnull
    {
        // The type of the cause must be in ResourceFlow's table, or Sink throws an
        // ArgumentException at the first item spent. With nothing spent, nothing is looked up.
        foreach (var spent in Spent(requirements))
            ResourceFlow.Sink(spent.Item.AnalyticsCurrency, spent.Quantity, cause);
    }

    public static void DispatchFinishSpendableGoal(ItemQuantity? spent) =>
        DispatchOther(ResourceFlowType.Sink, spent, AnalyticsOther.Quest);

    public static void DispatchResourceSourceCityHall(IEnumerable<Reward> rewards)
    {
        foreach (var earned in AnalyticsManager.GetItemsToEarnFromReward(rewards))
            DispatchOther(ResourceFlowType.Source, earned, AnalyticsOther.CityHall);
    }

    /// <summary>The fields that all resource events share; the sender adds the one of its category.</summary>
    public static EventData Describe(ResourceFlowType flow, AnalyticsResourceCurrency currency, float amount) =>
        new()
        {
            [EventFields.FLOW_TYPE] = flow,
            [EventFields.CURRENCY] = currency,
            [EventFields.AMOUNT] = amount,
        };

    static EventData Describe(ResourceFlowType flow, ItemQuantity items) =>
        Describe(flow, items.Item.AnalyticsCurrency, items.Quantity);

    /// <summary>
    /// Quantities of 0 and 250 yield only the 250, so a requirement that takes nothing raises no
    /// event.
    /// </summary>
    static IEnumerable<ItemQuantity> Spent(IEnumerable<Requirement> requirements) =>
        AnalyticsManager.GetItemsToSpendFromRequirement(requirements).Where(spent => spent.Quantity > 0);

    static void DispatchOther(ResourceFlowType flow, ItemQuantity? items, AnalyticsOther cause)
    {
        // Covers a missing quest cost and rewards without an item or a positive quantity, which
        // the callers pass on unfiltered.
        if (items is { Item: not null, Quantity: > 0 })
            ResourceFlow.Report(flow, items.Item.AnalyticsCurrency, items.Quantity, cause);
    }
}
