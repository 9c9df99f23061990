namespace Zedezir.Workbench.Scenarios.Startup;

/// <summary>A gift that waits on the server comes at the next start, on its screen or unseen, and pays exactly once.</summary>
static class GiftScenarios
{
    static IStorage Stock => GameSession.Get<IStorage>();

    [Scenario("gift-at-start", From = Starts.Rich, Development = true)]
    static void SendAGift(GameSession game)
    {
        var sent = false;
        ServerRequest.CreateGift(_ => sent = true, null);
        game.WaitUntil(() => sent);
        RememberMoney(game);
    }

    [Scenario("silent-gift", From = Starts.Rich, Development = true)]
    static void SendAGiftWithoutWords(GameSession game) => Send(game, "", isUpdate: false);

    // A gift with nothing to say is granted without a screen, once the server has struck it off, and the greeting goes
    // on to what a new day brings.
    [Scenario("silent-gift", Run = 2, Away = 86400, Development = true)]
    static void TakeItUnseen(GameSession game)
    {
        game.WaitUntil(() => !PlayerGift.IsGiftAvailable(), 60, "the gift to be granted");
        game.Wait(2);
        game.Expect(!game.IsOpen<GenericRewardScreen>(), "no screen for a gift without words");
        game.ExpectEqual(game.Recall<long>("bucks") + 10, (long)Stock.GetCurrentSoftCurrency());
        game.WaitUntil(
            () => game.IsOpen<SpecialOfferScreen>() || game.IsOpen<RewardWheelScreen>(),
            60,
            "the greeting to go on to the day's offer or wheel"
        );
    }

    [Scenario("update-gift", From = Starts.Rich, Development = true)]
    static void SendAGiftForTheNewVersion(GameSession game) => Send(game, UpdateMessage, isUpdate: true);

    // The gift for a new version speaks in the player's language and pays only once the server has struck it off.
    [Scenario("update-gift", Run = 2, Development = true)]
    static void CollectTheUpdateGift(GameSession game)
    {
        game.WaitFor<VersionUpdateGiftScreen>(60);
        game.Expect(game.Sees(I18N.GetText(UpdateMessage)), "the message in words, not its key");
        game.ExpectEqual(game.Recall<long>("bucks"), (long)Stock.GetCurrentSoftCurrency());
        game.Wait(1);
        game.Tap("Collect");
        game.WaitUntil(() => !game.IsOpen<VersionUpdateGiftScreen>() && !LoadingVignetteScreen.IsLoadingShowing());
        game.Wait(2);
        game.ExpectEqual(game.Recall<long>("bucks") + 10, (long)Stock.GetCurrentSoftCurrency());
        game.Expect(!PlayerGift.IsGiftAvailable(), "the gift to be spent");
    }

    // The server names its message by a text key that the game holds.
    const string UpdateMessage = "screen.rating.thanks_for_your_feedback";

    static void Send(GameSession game, string message, bool isUpdate)
    {
        var sent = false;
        ServerRequest.GetJson(
            new Form
            {
                { "items", """[{"type":5,"typeId":0,"value":10}]""" },
                { "message", message },
                { "isUpdate", isUpdate ? "1" : "0" },
            },
            ServerConfig.CREATE_GIFT,
            _ => sent = true
        );
        game.WaitUntil(() => sent);
        RememberMoney(game);
    }

    static void RememberMoney(GameSession game)
    {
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
