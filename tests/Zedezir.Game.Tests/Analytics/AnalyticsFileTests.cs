/*
 * Checks what reaches the analytics files on disk, read back as JSON lines through the fixture.
 * The tests go in at three depths: a service's tool called directly, a JsonLinesFile filled until
 * it rolls over, and game events sent through EventController to an AnalyticsListener. Settings
 * must be loaded, and the listener initialised, before the events are sent.
 */
namespace Zedezir.Game.Tests.Analytics;

public sealed class AnalyticsFileTests : AnalyticsFixture
{
    static string[] Names(AnalyticsJournal journal) => [.. Records(journal).Select(record => (string)record["name"]!)];

    /// <summary>
    /// One level-up gives each service its own wording: the game service gets a line for the level
    /// left behind as well as the one reached, 14 and 15. With the Facebook setting off, that tool
    /// writes nothing, and a journal without a file reads as empty.
    /// </summary>
    [Theory]
    [InlineData("true", new[] { "fb_mobile_level_achieved", "AchievedLevel15" })]
    [InlineData("false", new string[0])]
    public void EachServiceWritesALineForEachOfItsEvents(string socialSwitch, string[] social)
    {
        ZedezirSettings.AddSetting("general:facebook_tracking_enabled", socialSwitch, saveAfter: false);
        ZedezirSettings.SetLoaded(true);

        foreach (
            var tool in new IAnalyticsTool[]
            {
                new GameAnalyticsTool(),
                new EngineAnalyticsTool(),
                new FacebookAnalyticsTool(),
            }
        )
            tool.SendPlayerLevelUp(15);

        Assert.Equal(["Level 14", "Level 15"], Names(AnalyticsJournal.Game));
        Assert.Equal(["Levelup"], Names(AnalyticsJournal.Engine));
        Assert.Equal(social, Names(AnalyticsJournal.Social));
    }

    [Fact]
    public void AFullFileMakesWayForANewOneAndKeepsOnlyItsPredecessor()
    {
        var file = new JsonLinesFile("rolling", maxBytes: 100);
        for (var count = 0; count < 30; count++)
            file.Append(new JObject { ["count"] = count });

        // Thirty appends overflow 100 bytes more than once, yet only the current file and one
        // predecessor remain.
        var old = Path.ChangeExtension(file.FilePath, ".old.jsonl");
        var kept = File.ReadAllLines(old)
            .Concat(File.ReadAllLines(file.FilePath))
            .Select(line => (int)JObject.Parse(line)["count"]!)
            .ToList();
        // Old lines followed by new ones must form an unbroken run up to 29: with 12 kept, they
        // are 18 to 29. This shows that no line is lost or doubled at a rollover.
        Assert.Equal(Enumerable.Range(30 - kept.Count, kept.Count), kept);
        Assert.InRange(kept.Count, 9, 20);
        Assert.Equal(2, Directory.GetFiles(App.LogFolder).Length);
    }

    [Fact]
    public void TheListenerReportsAnAdWithWhatCouldBeReadAndTakesNoCupUpdateForATabClick()
    {
        ZedezirSettings.SetLoaded(true);
        Place<AnalyticsListener>().Init();

        EventController.DispatchEvent(
            ZedezirEvent.ON_WATCHED_VIDEO_AD,
            new EventData { ["SOURCE"] = "Shop", ["ADNETWORK"] = "Pretend" }
        );
        // Neither an ad without a source nor a revenue given as a double stops the report: the
        // source shows as Unknow and the value as 0.
        EventController.DispatchEvent(ZedezirEvent.ON_WATCHED_VIDEO_AD, new EventData { ["REVENUE"] = 2.5 });
        EventController.DispatchEvent(ZedezirEvent.ZEDEZIR_CUP_UPDATED, new EventData());
        EventController.DispatchEvent(
            ZedezirEvent.ON_SPECIAL_TABVIEW_TAB_CLICKED,
            new EventData { ["BundleScreenTabClicked"] = "Gems" }
        );

        // The cup update adds nothing to the list. The tab click goes out without its tab, with
        // its name cut to 16 characters and with no value, which is not the same as a value of 0.
        Assert.Equal(
            [("WATCH_VIDEO_AD:Shop:Unknown", 0), ("WATCH_VIDEO_AD:Unknow:Unknown", 0), ("OnSpecialOfferTa", null)],
            Designs()
        );
    }
}
