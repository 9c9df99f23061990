namespace Zedezir.Workbench.Scenarios.Startup;

/// <summary>A gift that waits on the server is offered at the next start, and collecting it pays it exactly once.</summary>
static class GiftScenarios
{
    static IStorage Stock => GameSession.Get<IStorage>();

    [Scenario("gift-at-start", From = Starts.Rich, Development = true)]
    static void SendAGift(GameSession game)
    {
        var sent = false;
        ServerRequest.CreateGift(_ => sent = true, null);
        game.WaitUntil(() => sent);
        game.Remember("bucks", Stock.GetCurrentSoftCurrency());
        game.Remember("diamonds", Stock.GetCurrentHardCurrency());
    }

    // Collecting runs the start-up on while the server strikes the gift off, and the next step's own wait on the busy
    // overlay must not take the place of the gift's.
    [Scenario("gift-at-start", Run = 2, Development = true)]
    static void CollectIt(GameSession game)
    {
        game.WaitFor<GenericRewardScreen>();
        game.Wait(1);
        game.Tap("Collect");
        game.WaitUntil(() => !game.IsOpen<GenericRewardScreen>() && !LoadingVignetteScreen.IsLoadingShowing());
        game.Wait(2);
        game.ExpectEqual(
            (game.Recall<long>("bucks") + 10, game.Recall<long>("diamonds") + 10),
            ((long)Stock.GetCurrentSoftCurrency(), (long)Stock.GetCurrentHardCurrency())
        );
    }
}
