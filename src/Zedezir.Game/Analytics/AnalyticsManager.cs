/*
 * Holds the list of analytics tools and passes reports on to them. Progress, guild, building and
 * transaction reports go through ToAll to the whole list, while design events, cup tiers and video
 * ads go to GameAnalyticsTool alone. Log-style messages use ToAllOnceStarted, which waits for
 * Init. Init decides once whether analytics run: if not, it empties the list, and later sends find
 * nobody to call.
 */
namespace Zedezir.Game.Analytics;

/// <summary>The one front through which the game reports to its analytics tools.</summary>
[Service]
public sealed partial class AnalyticsManager
{
    const int MaxDesignSegments = 5;
    const int MaxSegmentLength = 16;

    /// <summary>
    /// Filled from construction, but the tools are not initialised until Init runs, which may first
    /// replace this list with an empty one.
    /// </summary>
    List<IAnalyticsTool> analyticsTools =
    [
        new GameAnalyticsTool(),
        new EngineAnalyticsTool(),
        new FacebookAnalyticsTool(),
    ];
    /// <summary>
    /// Says that Init has finished, not that analytics are enabled: it becomes true with an emptied
    /// list too.
    /// </summary>
    bool inited;

    /// <summary>What developers and testers do is kept out of the figures.</summary>
    public static bool IsDebugging =>
        PersistenceToolbox.Get<SettingsPersistence>()?.isDebugEnabled.Get() == true
        || ServerConfig.IsDevelopmentBuild();

    /// <summary>
    /// Searched by type on each read, so it turns null as soon as Init empties the list. Callers
    /// need a null check.
    /// </summary>
    public GameAnalyticsTool? GameAnalyticsTool => analyticsTools.OfType<GameAnalyticsTool>().FirstOrDefault();

    /// <summary>Cuts each colon-separated segment of a design event's name to the length that the service takes.</summary>
    public static string CheckEventMessage(string? message, int maxSegments, int maxLength)
    {
        // With a limit of 16, "Shop:ABCDEFGHIJKLMNOPQRST" becomes "Shop:ABCDEFGHIJKLMNOP". Null is
        // treated as an empty name. Too many segments cause a warning, but all of them are kept in
        // the result.
        var segments = (message ?? "").Split(':');
        if (segments.Length > maxSegments)
            Log.Warning($"Number of segments has exceeded segment limits: {message}");
        return string.Join(':', segments.Select(segment => segment[..Math.Min(segment.Length, maxLength)]));
    }

    public void Init()
    {
        // Debugging wins over the setting; when send_statistics is absent, analytics stay on.
        if (IsDebugging || !ZedezirSettings.GetBool("general:send_statistics", true))
        {
            Log.Info("[Analytics Manager] <color=orange>Disabled</color> Analytics");
            // Emptying the list switches off both routes at once: ToAll has nothing to loop over
            // and GameAnalyticsTool becomes null. The send methods need no check of their own.
            analyticsTools = [];
        }

        ToAll(tool => tool.Init());
        // Set last, so a message that a tool reports through the manager during its own first
        // start is not forwarded to tools that may not be ready.
        inited = true;
    }

    public void SendQuestStart(int questId, int actorId, string actorName, string actorKey) =>
        ToAll(tool => tool.SendQuestStart(questId, actorId, actorName, actorKey));

    public void SendQuestGoalComplete(int questId, int goalId, int actorId, string actorName, string actorKey) =>
        ToAll(tool => tool.SendQuestGoalComplete(questId, goalId, actorId, actorName, actorKey));

    public void SendQuestComplete(int questId, int actorId, string actorName, string actorKey) =>
        ToAll(tool => tool.SendQuestComplete(questId, actorId, actorName, actorKey));

    public void SendDealComplete(int dealId, int actorId, string actorName, string actorKey) =>
        ToAll(tool => tool.SendDealComplete(dealId, actorId, actorName, actorKey));

    public void SendBreedComplete(string strainOneName, string strainTwoName, string resultStrainName) =>
        ToAll(tool => tool.SendBreedComplete(strainOneName, strainTwoName, resultStrainName));

    public void SendBreedSpin(string strainOneName, string strainTwoName, long quantity) =>
        ToAll(tool => tool.SendBreedSpin(strainOneName, strainTwoName, quantity));

    public void SendScreenOpen(string screenName) => ToAll(tool => tool.SendScreenOpen(screenName));

    public void SendScreenClose(string screenName, float elapsedTimeSinceOpenedInSeconds) =>
        ToAll(tool => tool.SendScreenClose(screenName, elapsedTimeSinceOpenedInSeconds));

    public void SendPlayerLevelUp(int level) => ToAll(tool => tool.SendPlayerLevelUp(level));

    public void SendStrainPlanted(string strainName) => ToAll(tool => tool.SendStrainPlanted(strainName));

    public void SendHarvested(
        string strainName,
        int quantity,
        int waterBonus,
        List<double> accuracy,
        int lightBonus,
        float idealTemp,
        int coolingBonus,
        int fertilizer
    )
    {
        // Built once outside the lambda, so the tools are all given the same harvest.
        var harvest = new AnalyticsHarvest(
            strainName,
            quantity,
            waterBonus,
            accuracy,
            lightBonus,
            idealTemp,
            coolingBonus,
            fertilizer
        );
        ToAll(tool => tool.SendHarvested(harvest));
    }

    public void SendJoinedGuild(int level, int guildId) => ToAll(tool => tool.OnJoinGuild(level, guildId));

    public void SendLeaveGuild(int guildId) => ToAll(tool => tool.OnLeaveGuild(guildId));

    public void SendTransaction(
        string productId,
        float price,
        string itemType,
        string cartType,
        string currency,
        string receipt,
        string signature
    )
    {
        // The order differs from this method's parameters: itemType and cartType move to the end.
        // They are strings like their neighbours, so the compiler would not notice a swap.
        var purchase = new AnalyticsPurchase(productId, price, currency, receipt, signature, itemType, cartType);
        ToAll(tool => tool.SendTransaction(purchase));
    }

    public void SendBuildingUpgraded(BuildingCategory buildingName, int buildingLevel)
    {
        Logger.Log($"[GameAnalytics] Sending building upgraded. Building {buildingName}, Level {buildingLevel}", 3);
        ToAll(tool => tool.BuildingUpgraded(buildingName, buildingLevel));
    }

    public void SendDebug(string message) => ToAllOnceStarted(tool => tool.SendDebug(message));

    public void SendWarning(string message) => ToAllOnceStarted(tool => tool.SendWarning(message));

    public void SendError(string message) => ToAllOnceStarted(tool => tool.SendError(message));

    /// <summary>
    /// Before Init the message goes to the general log as a warning, since the tools cannot take it
    /// yet; afterwards it is logged at level 1 and forwarded.
    /// </summary>
    public void SendInfo(string message)
    {
        if (inited)
            Logger.Log($"[AnalyticsManager.SendInfo] Sending info message: {message}", 1);
        else
            Log.Warning(message);
        ToAllOnceStarted(tool => tool.SendInfo(message));
    }

    public void SendCritical(string message)
    {
        if (inited)
            Logger.Log($"[AnalyticsManager] {{SendCritical}} Sending critical message: {message}", 3);
        ToAllOnceStarted(tool => tool.SendCritical(message));
    }

    /// <summary>
    /// Passing null for the parameters selects the longer overload, which then logs the value with
    /// the name.
    /// </summary>
    public void SendDesignEvent(string eventName, float? value = null) => SendDesignEvent(eventName, null, value);

    public void SendDesignEvent(string eventName, Dictionary<string, object>? parameters, float? value)
    {
        // The value is logged just when there are no parameters, yet both are handed to the tool.
        // The log keeps the full event name; the shortened form is used for sending.
        var suffix = value is not null && parameters is null ? $" | Value: {value}" : "";
        Logger.Log($"[GameAnalytics] Sending design event: {eventName}{suffix}", 2);
        GameAnalyticsTool?.SendDesignEvent(
            CheckEventMessage(eventName, MaxDesignSegments, MaxSegmentLength),
            value,
            parameters
        );
    }

    public void SendZedezirProgressTier(AnalyticsZedezirCupProgression status, string? tier)
    {
        // The listener supplies an empty tier when the event has none, so such events end here
        // without a log line.
        if (string.IsNullOrEmpty(tier))
            return;

        Logger.Log($"[GameAnalytics] Sending cup progression. Status: {status} | Tier: {tier}", 3);
        GameAnalyticsTool?.SendZedezirProgressTier(status, tier);
    }

    public void SendWatchedVideoADEvent(string? source, double revenue, string? adNetwork)
    {
        // The listener can pass null when the event holds a null source or network, so null and
        // empty text are both replaced here. The revenue is sent as it comes.
        source = string.IsNullOrEmpty(source) ? "Unknow" : source;
        Logger.Log($"[GameAnalytics] Sending Watched Video AD Event. Source: {source}", 3);
        GameAnalyticsTool?.SendWatchedVideoADEvent(
            source,
            revenue,
            string.IsNullOrEmpty(adNetwork) ? "Unknown" : adNetwork
        );
    }

    /// <summary>
    /// Calls the tools in list order, and does nothing once Init has emptied the list.
    /// </summary>
    void ToAll(Action<IAnalyticsTool> send) => analyticsTools.ForEach(send);

    /// <summary>
    /// Messages that come before Init has finished are dropped for the tools, not queued for later.
    /// </summary>
    void ToAllOnceStarted(Action<IAnalyticsTool> send)
    {
        if (inited)
            ToAll(send);
    }
}
