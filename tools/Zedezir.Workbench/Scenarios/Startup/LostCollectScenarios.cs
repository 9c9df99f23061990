namespace Zedezir.Workbench.Scenarios.Startup;

/// <summary>
/// The day's wheel is collected, the answer is lost and the game closes: the next start pays the prize, even one that a
/// link opens, whose greeting leads to the link and offers no wheel.
/// </summary>
static class LostCollectScenarios
{
    const string Link = "zedezir://building/movetoandselect?id=12";

    static IDailyRewardController Daily => GameSession.Get<IDailyRewardController>();

    [Scenario("lost-wheel-collect", From = Starts.Rich)]
    static void CollectTheFirstDay(GameSession game) =>
        game.Expect(Daily.Streak == 1, "the first day's wheel to be collected");

    [Scenario("lost-wheel-collect", Run = 2, Away = 86400, From = Starts.Nothing)]
    static void LoseTheNextDaysAnswer(GameSession game)
    {
        var wire = new Wiretap().Break("daily-reward/collect", Wiretap.Fault.Dropped);
        game.StartFrom(Starts.Town);
        game.WaitUntil(() => game.CanTap("SpinWheel"), 20, "the day's wheel");
        game.Tap("SpinWheel");
        game.WaitUntil(() => game.CanTap("CollectWheel"), 15, "the spin to end");
        game.Tap("CollectWheel");
        game.WaitUntil(() => wire.Count("daily-reward/collect") > 0, 15, "the collect to go");
        game.Wait(2);
        game.Expect(
            Daily.GetCurrentWheelReward() is BaseWheelReward { IsCollectUnsettled: true },
            "the collect to wait for its answer"
        );
    }

    [Scenario("lost-wheel-collect", Run = 3, Away = 600, From = Starts.Nothing)]
    static void AStartFromALinkFinishesIt(GameSession game)
    {
        // As a start with a link on its command line hands it over, once the game has begun to load.
        game.StartFrom(Starts.Launch);
        DeeplinkManager.StartLink = Link;
        game.ReachTown();
        game.Expect(DeeplinkManager.Instance.IsUrlValid(Link).IsOk, "a link that the start leads to");
        game.WaitUntil(
            () => Daily.GetCurrentWheelReward() is not BaseWheelReward { IsCollectUnsettled: true },
            30,
            "the lost collect to be finished"
        );
        game.ExpectEqual(2, Daily.Streak);
        game.Expect(DeeplinkManager.Instance.AppStartedFromDeeplink, "the start to have come from the link");
    }
}
