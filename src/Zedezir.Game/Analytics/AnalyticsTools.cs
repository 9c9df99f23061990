/*
 * Provides adapters whose methods have empty bodies: a call returns at once, reads none of its
 * arguments and changes no state, so the order of calls makes no difference. SilentAnalyticsTool
 * holds the calls common to the adapters, and the three sealed classes inherit them. Only
 * GameAnalyticsTool adds calls of its own, for design, progression, advert and resource events.
 * Its typed resource calls run parallel to the kinds of cause in ResourceFlow's table.
 */
namespace Zedezir.Game.Analytics;

/// <summary>An adapter that reports nothing.</summary>
[Unfinished]
public abstract class SilentAnalyticsTool : IAnalyticsTool
{
    /// <summary>
    /// The methods of this class are not virtual. A subclass that declares one again only hides it,
    /// and calls through a base-class reference still end in the empty body here.
    /// </summary>
    public void SendDebug(string message) { }

    public void SendInfo(string message) { }

    public void SendWarning(string message) { }

    public void SendError(string message) { }

    public void SendCritical(string message) { }

    /// <summary>
    /// Opens no connection and sets no flag, so nothing in this class depends on it having run.
    /// </summary>
    public void Init() { }

    /// <summary>
    /// Five of the seven values are strings, so the compiler accepts a receipt and signature passed
    /// in the wrong order; named arguments avoid that.
    /// </summary>
    public void SendTransaction(
        string productId,
        float price,
        string currency,
        string receipt,
        string signature,
        string itemType,
        string cartType
    ) { }

    public void SendCurrencySource(string itemName, int amount) { }

    public void SendCurrencySink(string itemName, int amount) { }

    public void SendQuestStart(int questId, int actorId, string actorName, string actorKey) { }

    /// <summary>
    /// Quest, goal and actor are all plain integers, told apart only by their position.
    /// </summary>
    public void SendQuestGoalComplete(int questId, int goalId, int actorId, string actorName, string actorKey) { }

    public void SendQuestComplete(int questId, int actorId, string actorName, string actorKey) { }

    public void SendDealComplete(int dealId, int actorId, string actorName, string actorKey) { }

    public void SendBreedComplete(string strainOneName, string strainTwoName, string resultStrainName) { }

    public void SendBreedSpin(string strainOneName, string strainTwoName, long quantity) { }

    public void SendScreenOpen(string screenName) { }

    public void BuildingUpgraded(BuildingCategory buildingName, int buildingLevel) { }

    public void SendScreenClose(string screenName, float elapsedTimeSinceOpenedInSeconds) { }

    public void SendPlayerLevelUp(int level) { }

    public void SendStrainPlanted(string strainName) { }

    /// <summary>
    /// The accuracy list is neither read nor changed, so it stays as the caller filled it.
    /// </summary>
    public void SendHarvested(
        string strainName,
        int quantity,
        int waterBonus,
        List<double> accuracy,
        int lightBonus,
        float idealTemp,
        int coolingBonus,
        int fertilizer
    ) { }

    public void SendDispensaryBought(string itemKey, long quantity, float meanPrice) { }

    public void SendDispensarySold(string itemKey, long quantity, float meanPrice) { }

    /// <summary>
    /// The level comes before the guild here, while leaving takes the guild alone.
    /// </summary>
    public void OnJoinGuild(int level, int guildId) { }

    public void OnLeaveGuild(int guildId) { }
}

/// <summary>The adapter that also takes design, progression and resource events.</summary>
[Unfinished]
public sealed class GameAnalyticsTool : SilentAnalyticsTool
{
    /// <summary>
    /// A null value means that the event carries no number, which is not the same as reporting 0.
    /// </summary>
    public void SendDesignEvent(
        string eventName,
        float? value = null,
        Dictionary<string, object>? parameters = null
    ) { }

    public void SendZedezirProgressTier(AnalyticsZedezirCupProgression status, string tier) { }

    public void SendWatchedVideoADEvent(string source, double revenue, string adNetwork) { }

    /// <summary>
    /// Takes the same five facts that DispatchFinishUpgradeSinkBuilding puts into its generic
    /// event, with the currency as text rather than as AnalyticsResourceCurrency.
    /// </summary>
    public void SendResourceGeneric(
        ResourceFlowType flow,
        string itemId,
        string itemType,
        string currency,
        float amount
    ) { }

    /// <summary>
    /// This call and the two after it have no flow argument, so the direction cannot be given by
    /// the caller.
    /// </summary>
    public void SendResourceSpeedUpHardCurrency(string itemId, string resourceCurrency, float amount) { }

    public void SendResourceOnPurchaseItemHardCurrency(string itemId, string resourceCurrency, float amount) { }

    public void SendResourceUpgradeBuildingHardCurrency(string itemId, string resourceCurrency, float amount) { }

    /// <summary>
    /// From here on there is one call for each kind of cause in ResourceFlow's table, differing in
    /// the type of the second argument. A new kind needs an entry in that table too, since Report
    /// throws for a cause it does not find there.
    /// </summary>
    public void SendResourceSpeedUp(
        ResourceFlowType flow,
        AnalyticsSpeedUp type,
        AnalyticsResourceCurrency currency,
        float amount
    ) { }

    public void SendResourceRespin(
        ResourceFlowType flow,
        AnalyticsRespin type,
        AnalyticsResourceCurrency currency,
        float amount
    ) { }

    public void SendResourceIAP(
        ResourceFlowType flow,
        IAPPackage type,
        AnalyticsResourceCurrency currency,
        float amount
    ) { }

    public void SendResourceUpgrade(
        ResourceFlowType flow,
        AnalyticsUpgrade type,
        AnalyticsResourceCurrency currency,
        float amount
    ) { }

    public void SendResourceFixable(
        ResourceFlowType flow,
        FixableSceneryCategory type,
        AnalyticsResourceCurrency currency,
        float amount
    ) { }

    public void SendResourceDeal(
        ResourceFlowType flow,
        AnalyticsDeal type,
        AnalyticsResourceCurrency currency,
        float amount
    ) { }

    public void SendResourceRental(
        ResourceFlowType flow,
        AnalyticsRental type,
        AnalyticsResourceCurrency currency,
        float amount
    ) { }

    public void SendResourceProduce(
        ResourceFlowType flow,
        AnalyticsProduce type,
        AnalyticsResourceCurrency currency,
        float amount
    ) { }

    public void SendResourceMarket(
        ResourceFlowType flow,
        AnalyticsMarket type,
        AnalyticsResourceCurrency currency,
        float amount
    ) { }

    public void SendResourceSlot(
        ResourceFlowType flow,
        AnalyticsSlot type,
        AnalyticsResourceCurrency currency,
        float amount
    ) { }

    public void SendResourceLootCase(
        ResourceFlowType flow,
        AnalyticsLootCase type,
        AnalyticsResourceCurrency currency,
        float amount
    ) { }

    /// <summary>
    /// AnalyticsOther covers causes without a kind of their own, such as the quest costs and city
    /// hall rewards from AnalyticsResourceEvent.
    /// </summary>
    public void SendResourceOther(
        ResourceFlowType flow,
        AnalyticsOther type,
        AnalyticsResourceCurrency currency,
        float amount
    ) { }
}

/// <summary>The adapter of the engine's analytics.</summary>
[Unfinished]
public sealed class EngineAnalyticsTool : SilentAnalyticsTool;

/// <summary>The adapter of the social network's app events.</summary>
[Unfinished]
public sealed class FacebookAnalyticsTool : SilentAnalyticsTool;
