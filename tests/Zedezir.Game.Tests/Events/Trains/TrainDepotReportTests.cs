namespace Zedezir.Game.Tests.Events.Trains;

public sealed class TrainDepotReportTests : TestGame
{
    readonly List<int> posted = [];
    readonly List<LogEntry> logged = [];
    Action<string>? succeed;
    Action<RequestError>? fail;

    public TrainDepotReportTests()
    {
        Preferences.Clear();
        TrainDepotDifferedUpgradeHelper.ResetForTests();
        TrainDepotDifferedUpgradeHelper.Post = (_, level, ok, no) =>
        {
            posted.Add(level);
            (succeed, fail) = (ok, no);
        };
        Setting("backtrace:log_level", 1);
        Logger.ReadLevelAgain();
        var noted = Log.Handler;
        Log.Handler = entry =>
        {
            logged.Add(entry);
            noted(entry);
        };
    }

    public override void Dispose()
    {
        TrainDepotDifferedUpgradeHelper.Post = (player, level, ok, no) =>
            JavaServerRequest.PostDepotState(player, level, ok, no);
        TrainDepotDifferedUpgradeHelper.ResetForTests();
        base.Dispose();
    }

    static int Me => PlayerPersistence.Instance.id.Get();

    [Fact]
    public void AReportBelongsToItsPlayerAndIsPostedOnceAtATime()
    {
        TrainDepotDifferedUpgradeHelper.SetPendingLevel(3, Me);
        Assert.True(TrainDepotDifferedUpgradeHelper.HasPendingUpgrade(Me));
        Assert.Equal(3, TrainDepotDifferedUpgradeHelper.GetPendingLevel());
        Assert.True(TrainDepotDifferedUpgradeHelper.IsRepostTrainDepotStateNeeded());

        TrainDepotDifferedUpgradeHelper.RetryToNotifyUpgrade();
        TrainDepotDifferedUpgradeHelper.RetryToNotifyUpgrade();
        Assert.Equal([3], posted);

        // A failure is an error of the log and lets the next try through at once; a success stops the repost but
        // keeps the report.
        fail!(new RequestError(0, null, null));
        Assert.Contains(logged, e => e is { Kind: LogKind.Error, Message: var m } && m.Contains("failed to repost"));
        TrainDepotDifferedUpgradeHelper.RetryToNotifyUpgrade();
        Assert.Equal([3, 3], posted);
        succeed!("{}");
        Assert.False(TrainDepotDifferedUpgradeHelper.IsRepostTrainDepotStateNeeded());
        Assert.True(TrainDepotDifferedUpgradeHelper.HasPendingUpgrade(Me));

        // Another player on the same device drops it.
        Assert.False(TrainDepotDifferedUpgradeHelper.HasPendingUpgrade(Me + 1));
        Assert.False(TrainDepotDifferedUpgradeHelper.HasPendingUpgrade(Me));
    }

    [Fact]
    public void ARetryAfterTheReportWasTakenPostsNoLevel()
    {
        // The post failed and a retry was set; meanwhile the depot's own call got the level through and dropped the
        // report. The retry then has no level to tell, and must not tell the server the depot stands at 0.
        TrainDepotDifferedUpgradeHelper.SetPendingLevel(3, Me);
        TrainDepotDifferedUpgradeHelper.RetryToNotifyUpgrade();
        fail!(new RequestError(0, null, null));
        TrainDepotDifferedUpgradeHelper.RemovePendingSTatus();

        TrainDepotDifferedUpgradeHelper.RetryToNotifyUpgrade();

        Assert.Equal([3], posted);
    }

    [Fact]
    public void AnUpgradeTheServerTookIsNotUndoneByAnOlderReport()
    {
        // Level 3 never reached the server; level 4 does, and the depot then reads its state. The kept report of level
        // 3 is dropped rather than posted over level 4.
        TrainDepotDifferedUpgradeHelper.SetPendingLevel(3, Me);
        var depot = (TrainStationBuilding)
            Resolve<IBuildingManager>().GetFirstBuildingByCategory(BuildingCategory.TRAIN_STATION);
        depot.SetLevel(3);
        depot.SetUpgrading(true, persist: false);

        depot.FinishUpgrade(showUpgradeScreen: false);
        succeed!("{}");

        Assert.Equal([4], posted);
        Assert.False(TrainDepotDifferedUpgradeHelper.HasPendingUpgrade(Me));
    }
}
