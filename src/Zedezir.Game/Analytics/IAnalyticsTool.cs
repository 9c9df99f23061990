/*
 * Sets the calls through which the game reports play, purchases and log messages to an analytics
 * service. Purchases and harvests travel as one record each, the rest as loose values. No call
 * returns a result, so a caller cannot learn from one whether the report arrived.
 */
namespace Zedezir.Game.Analytics;

/// <summary>The adapter of one analytics service.</summary>
public interface IAnalyticsTool
{
    void SendDebug(string message);
    void SendInfo(string message);
    void SendWarning(string message);
    void SendError(string message);
    void SendCritical(string message);
    void Init();
    void SendTransaction(AnalyticsPurchase purchase);
    void SendCurrencySource(string itemName, int amount);
    void SendCurrencySink(string itemName, int amount);
    void SendQuestStart(int questId, int actorId, string actorName, string actorKey);
    void SendQuestGoalComplete(int questId, int goalId, int actorId, string actorName, string actorKey);
    void SendQuestComplete(int questId, int actorId, string actorName, string actorKey);
    void SendDealComplete(int dealId, int actorId, string actorName, string actorKey);
    void SendBreedComplete(string strainOneName, string strainTwoName, string resultStrainName);
    void SendBreedSpin(string strainOneName, string strainTwoName, long quantity);
    void SendScreenOpen(string screenName);
    void BuildingUpgraded(BuildingCategory buildingName, int buildingLevel);
    /// <summary>
    /// The caller supplies the seconds, so an adapter need not remember when the screen opened.
    /// </summary>
    void SendScreenClose(string screenName, float elapsedTimeSinceOpenedInSeconds);
    void SendPlayerLevelUp(int level);
    void SendStrainPlanted(string strainName);
    /// <summary>
    /// The record holds a reference to its accuracy list, so an adapter that changes the list
    /// changes it for the other holders too.
    /// </summary>
    void SendHarvested(AnalyticsHarvest harvest);
    void SendDispensaryBought(string itemKey, long quantity, float meanPrice);
    void SendDispensarySold(string itemKey, long quantity, float meanPrice);
    void OnJoinGuild(int level, int guildId);
    void OnLeaveGuild(int guildId);
}
