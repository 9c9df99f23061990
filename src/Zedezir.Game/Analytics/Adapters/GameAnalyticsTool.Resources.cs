/*
 * Reports resources gained and spent, in two forms. The typed methods each fix one item category
 * and go through Flow, which turns the enums into text for SendResourceGeneric to write as a
 * "resource" entry. The three HardCurrency methods go through Spend instead and come out as design
 * events. Enum names become part of what is reported in both forms, so renaming a value changes
 * the reported name.
 */
namespace Zedezir.Game.Analytics.Adapters;

/// <summary>What diamonds were spent on, as it appears in a design event.</summary>
public enum GameAnalyticsResourceItemType
{
    SpeedUpHardCurrency,
    UpgradeBuildingHardCurrency,
    PurchaseItemHardCurrency,
}

public sealed partial class GameAnalyticsTool
{
    /// <summary>
    /// Joins category and item into one name with the category first, so itemType "Deal" and itemId
    /// "ActorDeal" give "Deal:ActorDeal". Flow, currency and amount travel as separate fields. The
    /// texts are used as they come, with spaces kept.
    /// </summary>
    public void SendResourceGeneric(
        ResourceFlowType flow,
        string itemId,
        string itemType,
        string currency,
        float amount
    ) => Journal.Write("resource", $"{itemType}:{itemId}", ("flow", flow), ("currency", currency), ("amount", amount));

    /// <summary>
    /// This and the two methods below take no flow argument, because Spend reports each of them as
    /// a sink.
    /// </summary>
    public void SendResourceSpeedUpHardCurrency(string itemId, string resourceCurrency, float amount) =>
        Spend(GameAnalyticsResourceItemType.SpeedUpHardCurrency, itemId, resourceCurrency, amount);

    public void SendResourceOnPurchaseItemHardCurrency(string itemId, string resourceCurrency, float amount) =>
        Spend(GameAnalyticsResourceItemType.PurchaseItemHardCurrency, itemId, resourceCurrency, amount);

    public void SendResourceUpgradeBuildingHardCurrency(string itemId, string resourceCurrency, float amount) =>
        Spend(GameAnalyticsResourceItemType.UpgradeBuildingHardCurrency, itemId, resourceCurrency, amount);

    public void SendResourceSpeedUp(
        ResourceFlowType flow,
        AnalyticsSpeedUp type,
        AnalyticsResourceCurrency currency,
        float amount
    ) => Flow(flow, AnalyticsResourceItemType.SpeedUp, type, currency, amount);

    public void SendResourceRespin(
        ResourceFlowType flow,
        AnalyticsRespin type,
        AnalyticsResourceCurrency currency,
        float amount
    ) => Flow(flow, AnalyticsResourceItemType.Respin, type, currency, amount);

    /// <summary>
    /// A package is an object and not an enum value, so its ProductKey serves as the item id; the
    /// other typed methods pass their category value itself.
    /// </summary>
    public void SendResourceIAP(
        ResourceFlowType flow,
        IAPPackage type,
        AnalyticsResourceCurrency currency,
        float amount
    ) => Flow(flow, AnalyticsResourceItemType.IAP, type.ProductKey, currency, amount);

    public void SendResourceUpgrade(
        ResourceFlowType flow,
        AnalyticsUpgrade type,
        AnalyticsResourceCurrency currency,
        float amount
    ) => Flow(flow, AnalyticsResourceItemType.Upgrade, type, currency, amount);

    public void SendResourceFixable(
        ResourceFlowType flow,
        FixableSceneryCategory type,
        AnalyticsResourceCurrency currency,
        float amount
    ) => Flow(flow, AnalyticsResourceItemType.Fixable, type, currency, amount);

    public void SendResourceDeal(
        ResourceFlowType flow,
        AnalyticsDeal type,
        AnalyticsResourceCurrency currency,
        float amount
    ) => Flow(flow, AnalyticsResourceItemType.Deal, type, currency, amount);

    public void SendResourceRental(
        ResourceFlowType flow,
        AnalyticsRental type,
        AnalyticsResourceCurrency currency,
        float amount
    ) => Flow(flow, AnalyticsResourceItemType.Rental, type, currency, amount);

    public void SendResourceProduce(
        ResourceFlowType flow,
        AnalyticsProduce type,
        AnalyticsResourceCurrency currency,
        float amount
    ) => Flow(flow, AnalyticsResourceItemType.Produce, type, currency, amount);

    public void SendResourceMarket(
        ResourceFlowType flow,
        AnalyticsMarket type,
        AnalyticsResourceCurrency currency,
        float amount
    ) => Flow(flow, AnalyticsResourceItemType.Market, type, currency, amount);

    public void SendResourceSlot(
        ResourceFlowType flow,
        AnalyticsSlot type,
        AnalyticsResourceCurrency currency,
        float amount
    ) => Flow(flow, AnalyticsResourceItemType.Slot, type, currency, amount);

    public void SendResourceLootCase(
        ResourceFlowType flow,
        AnalyticsLootCase type,
        AnalyticsResourceCurrency currency,
        float amount
    ) => Flow(flow, AnalyticsResourceItemType.LootCase, type, currency, amount);

    public void SendResourceOther(
        ResourceFlowType flow,
        AnalyticsOther type,
        AnalyticsResourceCurrency currency,
        float amount
    ) => Flow(flow, AnalyticsResourceItemType.Other, type, currency, amount);

    /// <summary>
    /// Takes the item id as an object so that enums and product keys share one path. Interpolation
    /// turns it into text: SpeedUp with Plant and Diamond gives the name "SpeedUp:Plant" and the
    /// currency "Diamond". A null id becomes empty text, which leaves "IAP:" with nothing after the
    /// colon.
    /// </summary>
    void Flow(
        ResourceFlowType flow,
        AnalyticsResourceItemType itemType,
        object? itemId,
        AnalyticsResourceCurrency currency,
        float amount
    ) => SendResourceGeneric(flow, $"{itemId}", $"{itemType}", $"{currency}", amount);

    /// <summary>
    /// Builds a four-part design name and sends the amount as its value. Spaces are taken out of
    /// the id and the currency, so "Grow Lamp" paid in "Diamond" to speed up gives
    /// "Sink:SpeedUpHardCurrency:GrowLamp:Diamond".
    /// </summary>
    static void Spend(GameAnalyticsResourceItemType purpose, string itemId, string currency, float amount) =>
        Design($"{ResourceFlowType.Sink}:{purpose}:{Squeeze(itemId)}:{Squeeze(currency)}", amount);
}
