/*
 * Sends resource, market and hard-currency reports to GameAnalyticsTool, and converts requirements
 * and rewards into item quantities. The send methods follow one pattern: a ToolFor helper logs or
 * checks the arguments and returns the tool or null, and the null-conditional call then sends or
 * does nothing. ToolForResource logs without checking values, while ToolForTrade and
 * ToolForPurchase refuse bad ones. A null tool is a normal outcome, because Init empties the tool
 * list when analytics are disabled.
 */
using System.Runtime.CompilerServices;

namespace Zedezir.Game.Analytics;

public sealed partial class AnalyticsManager
{
    /// <summary>The items and buds that the player hands over for some requirements, at most what they hold.</summary>
    public static List<ItemQuantity> GetItemsToSpendFromRequirement(IEnumerable<Requirement?> requirements)
    {
        // Entries keep the order of the requirements and are not merged, so two requirements for
        // the same item give two entries.
        var spent = new List<ItemQuantity>();
        foreach (var requirement in requirements)
        {
            // Requirements that are null, of another kind or without an item are skipped; the
            // match also proves that requirement is not null further on. The amount is the
            // progress held between 0 and the quantity asked: for 10 asked, progress 3 gives 3, 15
            // gives 10 and -1 gives 0. A zero amount still adds an entry.
            if (((requirement as ItemRequirement)?.Item ?? (requirement as StrainRequirement)?.Strain) is { } item)
                spent.Add(new(item, (int)Math.Max(0, Math.Min(requirement!.GetProgress(), requirement.GetQuantity()))));
        }
        return spent;
    }

    /// <summary>
    /// A null list gives an empty result, and OfType drops the nulls that stand for rewards without
    /// an item quantity.
    /// </summary>
    public static List<ItemQuantity> GetItemsToEarnFromReward(IEnumerable<Reward?>? rewards) =>
        [.. (rewards ?? []).Select(GetItemQuantityFromReward).OfType<ItemQuantity>()];

    /// <summary>
    /// Loot cases yield null although they are items, as do a null reward, a reward whose item or
    /// strain is null and other kinds of reward.
    /// </summary>
    public static ItemQuantity? GetItemQuantityFromReward(Reward? reward) =>
        reward switch
        {
            RewardItem { Item: { } item and not LootCaseItem } earned => new(item, earned.Quantity),
            RewardStrain { Strain: { } strain } earned => new(strain, earned.Quantity),
            _ => null,
        };

    /// <summary>
    /// Expects the mean price of one unit, not the total; the listener's Market closure does the
    /// division before calling.
    /// </summary>
    public void SendDispensaryBoughtProduct(string itemKey, long quantity, float meanPrice) =>
        ToolForTrade(itemKey, quantity, meanPrice)?.SendDispensaryBought(itemKey, quantity, meanPrice);

    public void SendDispensarySoldProduct(string itemKey, long quantity, float meanPrice) =>
        ToolForTrade(itemKey, quantity, meanPrice)?.SendDispensarySold(itemKey, quantity, meanPrice);

    /// <summary>
    /// An empty id or currency, or an amount that is not above zero, is logged by ToolForPurchase
    /// and goes no further.
    /// </summary>
    public void SendSpeedUpHardCurrency(string itemId, string resourceCurrency, float amount) =>
        ToolForPurchase(itemId, resourceCurrency, amount)
            ?.SendResourceSpeedUpHardCurrency(itemId, resourceCurrency, amount);

    public void SendResourceOnPurchaseItemHardCurrency(string itemId, string resourceCurrency, float amount) =>
        ToolForPurchase(itemId, resourceCurrency, amount)
            ?.SendResourceOnPurchaseItemHardCurrency(itemId, resourceCurrency, amount);

    public void SendUpgradeBuildingHardCurrency(string itemId, string resourceCurrency, float amount) =>
        ToolForPurchase(itemId, resourceCurrency, amount)
            ?.SendResourceUpgradeBuildingHardCurrency(itemId, resourceCurrency, amount);

    /// <summary>
    /// Takes item type and currency as free strings, so it builds its own description instead of
    /// using the overload that expects an AnalyticsResourceCurrency.
    /// </summary>
    public void SendResourceGeneric(
        ResourceFlowType flow,
        string itemId,
        string itemType,
        string currency,
        float amount
    ) =>
        ToolForResource(
            $"{flow} | ItemId: {itemId} | Currency: {currency} | ItemType: {itemType} | Amount: {amount}",
            3
        )
            ?.SendResourceGeneric(flow, itemId, itemType, currency, amount);

    public void SendResourceSpeedUp(
        ResourceFlowType flow,
        AnalyticsSpeedUp type,
        AnalyticsResourceCurrency currency,
        float amount
    ) =>
        ToolForResource(flow, $"SpeedUp | SpeedUpType: {type}", currency, amount)
            ?.SendResourceSpeedUp(flow, type, currency, amount);

    public void SendResourceRespin(
        ResourceFlowType flow,
        AnalyticsRespin type,
        AnalyticsResourceCurrency currency,
        float amount
    ) =>
        ToolForResource(flow, $"Respin | RespinType: {type}", currency, amount)
            ?.SendResourceRespin(flow, type, currency, amount);

    /// <summary>
    /// The log shows just the product key, while the tool receives the whole package.
    /// </summary>
    public void SendResourceIAP(
        ResourceFlowType flow,
        IAPPackage type,
        AnalyticsResourceCurrency currency,
        float amount
    ) =>
        ToolForResource(flow, $"IAP | PackageType: {type.ProductKey}", currency, amount)
            ?.SendResourceIAP(flow, type, currency, amount);

    public void SendResourceUpgrade(
        ResourceFlowType flow,
        AnalyticsUpgrade type,
        AnalyticsResourceCurrency currency,
        float amount
    ) =>
        ToolForResource(flow, $"Upgrade | UpgradeType: {type}", currency, amount)
            ?.SendResourceUpgrade(flow, type, currency, amount);

    public void SendResourceFixable(
        ResourceFlowType flow,
        FixableSceneryCategory type,
        AnalyticsResourceCurrency currency,
        float amount
    ) =>
        ToolForResource(flow, $"Fixable | FixableCategory: {type}", currency, amount)
            ?.SendResourceFixable(flow, type, currency, amount);

    public void SendResourceDeal(
        ResourceFlowType flow,
        AnalyticsDeal type,
        AnalyticsResourceCurrency currency,
        float amount
    ) =>
        ToolForResource(flow, $"Deal | DealType: {type}", currency, amount)
            ?.SendResourceDeal(flow, type, currency, amount);

    public void SendResourceRental(
        ResourceFlowType flow,
        AnalyticsRental type,
        AnalyticsResourceCurrency currency,
        float amount
    ) =>
        ToolForResource(flow, $"Rental | RentalType: {type}", currency, amount)
            ?.SendResourceRental(flow, type, currency, amount);

    /// <summary>
    /// Logged at level 2, where the other resource reports use 3.
    /// </summary>
    public void SendResourceProduce(
        ResourceFlowType flow,
        AnalyticsProduce type,
        AnalyticsResourceCurrency currency,
        float amount
    ) =>
        ToolForResource(flow, $"Produce | ProduceType: {type}", currency, amount, level: 2)
            ?.SendResourceProduce(flow, type, currency, amount);

    public void SendResourceMarket(
        ResourceFlowType flow,
        AnalyticsMarket type,
        AnalyticsResourceCurrency currency,
        float amount
    ) =>
        ToolForResource(flow, $"Market | MarketType: {type}", currency, amount)
            ?.SendResourceMarket(flow, type, currency, amount);

    public void SendResourceSlot(
        ResourceFlowType flow,
        AnalyticsSlot type,
        AnalyticsResourceCurrency currency,
        float amount
    ) =>
        ToolForResource(flow, $"Slot | SlotType: {type}", currency, amount)
            ?.SendResourceSlot(flow, type, currency, amount);

    public void SendResourceLootCase(
        ResourceFlowType flow,
        AnalyticsLootCase type,
        AnalyticsResourceCurrency currency,
        float amount
    ) =>
        ToolForResource(flow, $"LootCase | LootCaseType: {type}", currency, amount)
            ?.SendResourceLootCase(flow, type, currency, amount);

    public void SendResourceOther(
        ResourceFlowType flow,
        AnalyticsOther type,
        AnalyticsResourceCurrency currency,
        float amount
    ) =>
        ToolForResource(flow, $"Other | OtherType: {type}", currency, amount)
            ?.SendResourceOther(flow, type, currency, amount);

    /// <summary>
    /// Builds the shared log text and hands it on. A category of "Deal | DealType: X" with amount 5
    /// reads as flow, Category: Deal, DealType: X, Currency, Amount: 5. The category affects the
    /// log alone; the tool gets the typed value from the caller.
    /// </summary>
    GameAnalyticsTool? ToolForResource(
        ResourceFlowType flow,
        string category,
        AnalyticsResourceCurrency currency,
        float amount,
        int level = 3
    ) => ToolForResource($"{flow} | Category: {category} | Currency: {currency} | Amount: {amount}", level);

    /// <summary>
    /// The description is logged before the tool is looked up, so the line appears even when
    /// nothing is sent; the warning after it tells the two cases apart.
    /// </summary>
    GameAnalyticsTool? ToolForResource(string description, int level)
    {
        Logger.Log($"[GameAnalytics] Sending Resource Event. ResourceType: {description}", level);
        if (GameAnalyticsTool is null)
            Logger.LogWarning("[AnalyticsManager] {SendResource} GameAnalytics is null", 3);
        return GameAnalyticsTool;
    }

    /// <summary>
    /// Null means either that the arguments were refused or that there is no tool; an error is
    /// logged for the first alone. The compiler fills caller with the name of the calling method,
    /// so leave that argument out, and note that calling through a new helper would put the
    /// helper's name in the log.
    /// </summary>
    GameAnalyticsTool? ToolForTrade(
        string itemKey,
        long quantity,
        float meanPrice,
        [CallerMemberName] string caller = ""
    )
    {
        // The quantity test also catches what a division by zero produced: 50 for 0 units arrives
        // as an infinite price, which passes the first test but fails the second.
        if (meanPrice > 0 && quantity >= 1 && !string.IsNullOrEmpty(itemKey))
            return GameAnalyticsTool;

        Logger.LogError($"[AnalyticsManager.{caller}]: wrong parameters for the analytics", 3);
        return null;
    }

    /// <summary>
    /// The counterpart of ToolForTrade for hard-currency spending, with the same meaning of null
    /// and the same use of caller.
    /// </summary>
    GameAnalyticsTool? ToolForPurchase(
        string itemId,
        string currency,
        float amount,
        [CallerMemberName] string caller = ""
    )
    {
        if (amount > 0 && !string.IsNullOrEmpty(itemId) && !string.IsNullOrEmpty(currency))
            return GameAnalyticsTool;

        // The doubled braces print as literal ones around the name, giving for example
        // {SendSpeedUpHardCurrency}.
        Logger.LogError($"[AnalyticsManager] {{{caller}}} Wrong parameters when sending OnPurchaseItem", 3);
        return null;
    }
}
