/*
 * Drives the golden pot screen through a declined payment, a second try that succeeds, and a
 * restart. The second run plays on the data folder that the first left, so it passes only if the
 * purchase was kept. Both end in ExpectTheFirePotAlone, which holds the shared idea of the right
 * result.
 */
namespace Zedezir.Workbench.Scenarios.Shop;

/// <summary>A golden pot bought after a refused card, and owned still when the game comes back.</summary>
static class GoldenPotScenarios
{
    /// <summary>
    /// The buy-all label once fire is owned, built from the game's own texts so that it follows the
    /// language in use.
    /// </summary>
    static string EarthAndWater => $"{I18N.GetText("button.buy")} {I18N.GetText("screen.earth_and_water")}";

    [Scenario("golden-pot-after-a-refusal", From = Starts.Rich)]
    static void BuyAfterARefusal(GameSession game)
    {
        PlayerInfo.ShowGoldenPotWithoutOffer();
        var screen = game.WaitFor<GoldenPotScreen>();
        game.Tap("Buy_fire_pot");
        game.WaitFor<PaymentSheetScreen>();
        game.Tap("store.payment_sheet.decline");
        game.WaitFor<GenericScreen>();
        game.PressKey(Key.Escape);
        game.WaitUntil(() => !ScreenManager.IsOpen<GenericScreen>(), 2, "Escape to close the word of the refusal");
        game.Expect(
            screen.IsOpen && !LoadingVignetteScreen.IsLoadingShowing() && !screen.Rows.Any(row => row.IsPurchased),
            "the pots still on sale, with the busy overlay gone"
        );

        game.Tap("Buy_fire_pot");
        game.WaitFor<PaymentSheetScreen>();
        game.Tap("Pay");
        // The purchase may land some time after the tap, so the row is looked up again at each
        // test.
        game.WaitUntil(() => Row(screen, ZoneSpotType.fire).IsPurchased, 10, "the fire pot to be owned");
        ExpectTheFirePotAlone(game, screen);
    }

    [Scenario("golden-pot-after-a-refusal", Run = 2)]
    static void OwnedAfterARestart(GameSession game)
    {
        game.WaitUntil(() => PlayerInfo.HasGreeted, 120, "the town to greet the player");
        // Screens opened by the greeting are closed first, so that they do not stand in the way.
        ScreenManager.CloseOpenedScreens();
        PlayerInfo.ShowGoldenPotWithoutOffer();
        ExpectTheFirePotAlone(game, game.WaitFor<GoldenPotScreen>());
    }

    static void ExpectTheFirePotAlone(GameSession game, GoldenPotScreen screen)
    {
        // Joining the owned types catches extra pots too: fire with another gives two words, not
        // "fire".
        game.ExpectEqual(
            ($"{ZoneSpotType.fire}", EarthAndWater),
            (string.Join(" ", screen.Rows.Where(row => row.IsPurchased).Select(row => row.PotType)), screen.BuyAllLabel)
        );
        game.Expect(ZoneView.GetZoneView(1)!.HasFirePotUnlocked(), "the fire pot on its spot in the greenhouse");
    }

    static GoldenPotScreenElement Row(GoldenPotScreen screen, ZoneSpotType type) =>
        screen.Rows.First(row => row.PotType == type);
}
