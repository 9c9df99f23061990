/*
 * Opens the strain book and runs one round per way out: a tapped card brings up the profile, the
 * way out closes only that, and the book left open serves the next round.
 */
namespace Zedezir.Workbench.Scenarios.UI;

/// <summary>A popup opened over another: one way out in sight, and the way out closes the upper one first.</summary>
static class StackedPopupScenarios
{
    [Scenario("popup-over-popup-one-way-out", From = Starts.FreePlay)]
    static void OneWayOut(GameSession game)
    {
        var book = ScreenManager.GetScreen<StrainBookScreen>();
        book.Show();
        game.WaitFor<StrainBookScreen>();
        // Delegates, so that the last one looks up the profile's button only when its round has
        // the profile open.
        Action[] ways =
        [
            () => game.PressKey(Key.Escape),
            () => game.Tap(new Vec2(10, GameSession.Center.Y)),
            () => game.Tap(ScreenManager.GetScreen<StrainProfileScreen>().ExitButton!),
        ];
        foreach (var close in ways)
        {
            game.Tap(Scene.FindAll<DuzudezoScreenItem>().First(card => card.Object.IsActiveInScene));
            var profile = game.WaitFor<StrainProfileScreen>();
            game.Wait(0.5);
            game.Expect(
                !Sight.IsOpaque(book.ExitButton!.Object),
                "the book's close disc out of sight under the profile"
            );
            game.Expect(Sight.IsOpaque(profile.ExitButton!.Object), "the profile's own close disc in sight");

            close();
            // IsOpen turns false as soon as the profile starts hiding, so the wait after this
            // gives the book's disc time to return.
            game.WaitUntil(() => !game.IsOpen<StrainProfileScreen>(), 2, "the profile to close");
            game.Wait(0.5);
            game.Expect(game.IsOpen<StrainBookScreen>(), "the book to stay open under the profile that closed");
            game.Expect(Sight.IsOpaque(book.ExitButton!.Object), "the book's close disc back in sight");
        }

        // Escape closed the profile in the first round; with the book alone, it closes the book.
        game.PressKey(Key.Escape);
        game.WaitUntil(() => !ScreenManager.IsAnyScreenVisible(), 2, "the book to close");
    }
}
