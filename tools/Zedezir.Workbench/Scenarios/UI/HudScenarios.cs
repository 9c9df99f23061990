using Zedezir.Workbench.Scenarios.Tutorials;

namespace Zedezir.Workbench.Scenarios.UI;

/// <summary>The HUD over the town, as screens come and go.</summary>
static class HudScenarios
{
    const string SomeDialog = "dialog.handyvevav_has_not_upgrade_when_click_on_shortcut";

    /// <summary>
    /// A lesson's bubble has no say on the HUD: the town's comes back when the screen that hid it leaves, whether
    /// the bubble was up before it left or rises in the frames after.
    /// </summary>
    [Scenario("hud-returns-under-a-bubble", From = Starts.FreePlay)]
    static void UnderABubble(GameSession game)
    {
        foreach (var bubbleFirst in (bool[])[true, false])
        {
            var when = bubbleFirst ? "with the bubble up first" : "with the bubble rising after";
            var screen = ScreenManager.GetScreen<InformationScreen>();
            screen.Show();
            game.Wait(1);
            game.Expect(!PlayerInfo.IsShowSoftCurrencyContainer(), $"the screen to hide the bucks {when}");

            if (bubbleFirst)
                Bubble(game);
            screen.Hide(disableAnimation: true);
            if (!bubbleFirst)
                Bubble(game);
            game.Wait(1);
            game.Expect(
                PlayerInfo.IsShowSoftCurrencyContainer() && PlayerInfo.IsShowHardCurrencyContainer(),
                $"the town's HUD back under the bubble {when}"
            );
            game.InCommonShapes(
                $"hud-back-{(bubbleFirst ? "under" : "before")}-the-bubble",
                shape =>
                {
                    foreach (var (what, shown) in ShortcutsOverTheTown())
                        game.Expect(
                            MiniDialogScreen.Covers is { } bubble && !bubble.Overlaps(shown.WorldBounds),
                            $"{what} to come back clear of the bubble {when}, in {shape}"
                        );
                }
            );
            ScreenManager.GetScreen<MiniDialogScreen>().Hide(disableAnimation: true);
            game.Wait(1);
        }
    }

    // The buttons that came back over the town, and the quest's hint beside its button.
    static IEnumerable<(string What, UIRect Shown)> ShortcutsOverTheTown()
    {
        var hud = PlayerInfo.instance!;
        foreach (var group in hud.TownShortcuts)
        foreach (var button in group.Object.GetAllInChildren<Button>())
            if (button.Object.IsActiveInScene && button.Object.Transform is UIRect face)
                yield return (button.Object.Path, face);
        if (hud.QuestShortcut.HintAlpha > 0)
            yield return ("the quest's hint", hud.QuestShortcut.HintPanel);
    }

    static void Bubble(GameSession game)
    {
        MiniDialogScreen.Show(new Dialog(SomeDialog));
        game.Expect(ScreenManager.IsOpen<MiniDialogScreen>(), "the bubble to be up");
    }
}
