namespace Zedezir.Game.Analytics;

/// <summary>Tells the attribution service who is playing.</summary>
public sealed class SingularManager : Behaviour
{
    protected override void OnCreate()
    {
        Scene.Keep(Object);
        AnalyticsJournal.Attribution.UserProperty("custom_user_id", AnalyticsJournal.UserId);
    }
}

/// <summary>Opens the run's session with the game-analytics service.</summary>
public sealed class InitGameAnalytics : Behaviour
{
    protected override void OnFirstFrame()
    {
        Logger.Log("[GameAnalytics] Loading... Begin Initializing");
        var user = AnalyticsJournal.UserId;
        AnalyticsJournal.Game.Write("session", "Start", ("custom_id", user), ("external_user_id", user));
        Logger.Log("[GameAnalytics] Loading... Finished Initializing");
    }
}
