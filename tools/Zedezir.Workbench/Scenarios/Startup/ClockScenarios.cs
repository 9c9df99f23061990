/*
 * The first run earns cash, turns the clock back and ends in a quit; the second expects the
 * remembered balance again.
 */
namespace Zedezir.Workbench.Scenarios.Startup;

/// <summary>A player who turns the device's clock back.</summary>
static class ClockScenarios
{
    static IStorage Stock => GameSession.Get<IStorage>();

    [Scenario("clock-turned-back")]
    static void CheatAndGetCaught(GameSession game)
    {
        Stock.AddSoftCurrency(123);
        game.Remember("cash", Stock.GetCurrentSoftCurrency());
        // Brings the next save into the wait below, so that it holds the 123.
        GameSession.Get<ISaveGame>().ModifyNextSaveTime(1);
        game.Wait(5);

        // Comes after the remembered balance, so the second run fails if these 1000 survive.
        Stock.AddSoftCurrency(1000);
        GameLoop.SetPaused(true);
        game.Skip(-3600);
        GameLoop.SetPaused(false);
        game.WaitFor<DialogScreen>();
        // The count is read once, before any tap: three messages take three taps.
        for (var line = DialogManager.GetCurrentDialog()!.GetMessagesCount(); line > 0; line--)
            game.Tap("Continue");
        game.Expect(App.IsQuitRequested);
    }

    [Scenario("clock-turned-back", Run = 2, Away = 7200)]
    static void ComeBackToTheLastUpload(GameSession game)
    {
        game.Wait(2);
        game.ExpectEqual(game.Recall<long>("cash"), Stock.GetCurrentSoftCurrency());
        game.Expect(!TimeCheatPersistence.IsTimeTravelerPlayer.Get());
    }
}
