/*
 * Gives each reporting call an empty virtual body, so that a concrete adapter overrides just the
 * calls its service can use and the rest do nothing. A caller can therefore send the same calls to
 * different adapters without asking what each one supports. Silence is the default here: a call
 * that an adapter leaves alone raises no error and writes no log.
 */
namespace Zedezir.Game.Analytics.Adapters;

/// <summary>An adapter that passes over whatever its service has no use for.</summary>
public abstract class AnalyticsTool : IAnalyticsTool
{
    public virtual void SendDebug(string message) { }

    public virtual void SendInfo(string message) { }

    public virtual void SendWarning(string message) { }

    public virtual void SendError(string message) { }

    public virtual void SendCritical(string message) { }

    /// <summary>
    /// Override this for work that must come before reporting, such as setting user properties or
    /// subscribing to events; an adapter that needs no setup inherits the empty body.
    /// </summary>
    public virtual void Init() { }

    public virtual void SendTransaction(AnalyticsPurchase purchase) { }

    public virtual void SendCurrencySource(string itemName, int amount) { }

    public virtual void SendCurrencySink(string itemName, int amount) { }

    public virtual void SendQuestStart(int questId, int actorId, string actorName, string actorKey) { }

    /// <summary>
    /// An adapter that overrides quest start and quest completion still drops the goals in between
    /// unless it overrides this too.
    /// </summary>
    public virtual void SendQuestGoalComplete(
        int questId,
        int goalId,
        int actorId,
        string actorName,
        string actorKey
    ) { }

    public virtual void SendQuestComplete(int questId, int actorId, string actorName, string actorKey) { }

    public virtual void SendDealComplete(int dealId, int actorId, string actorName, string actorKey) { }

    public virtual void SendBreedComplete(string strainOneName, string strainTwoName, string resultStrainName) { }

    public virtual void SendBreedSpin(string strainOneName, string strainTwoName, long quantity) { }

    public virtual void SendScreenOpen(string screenName) { }

    public virtual void BuildingUpgraded(BuildingCategory buildingName, int buildingLevel) { }

    public virtual void SendScreenClose(string screenName, float elapsedTimeSinceOpenedInSeconds) { }

    public virtual void SendPlayerLevelUp(int level) { }

    public virtual void SendStrainPlanted(string strainName) { }

    public virtual void SendHarvested(AnalyticsHarvest harvest) { }

    public virtual void SendDispensaryBought(string itemKey, long quantity, float meanPrice) { }

    public virtual void SendDispensarySold(string itemKey, long quantity, float meanPrice) { }

    public virtual void OnJoinGuild(int level, int guildId) { }

    public virtual void OnLeaveGuild(int guildId) { }
}
