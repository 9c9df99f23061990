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

    /// <summary>
    /// A click on a HUD shortcut that comes in the very frame that the screen over it is closed, or while it leaves,
    /// waits for the shortcut to come back and lands on it: it is neither lost nor taken by the building beneath.
    /// </summary>
    [Scenario("hud-takes-a-click-as-a-screen-closes", From = Starts.Rich)]
    static void AClickAsAScreenCloses(GameSession game)
    {
        var shortcuts = 0;
        EventController.AddEventListener(ZedezirEvent.ON_SHORTCUT_CLICKED, _ => shortcuts++);
        // The first look at the jobs finishes the guild's headquarters, whose shortcut then joins the end of the bar.
        game.Tap("HandymanShortcut");
        game.WaitFor<TaskScreen>();
        CloseAll(game);
        foreach (
            var (wait, fromTheExitBox) in (IEnumerable<(double, bool)>)
                [(0, false), (0.1, false), (0.25, false), (0, true), (0.25, true)]
        )
        {
            var build = game.Locate("HandymanShortcut");
            var close = OpenAScreen(game, fromTheExitBox);
            game.Wait(1);
            var before = shortcuts;

            InputState.MovePointer(close);
            game.Step();
            InputState.SetButton(true);
            InputState.SetButton(false);
            if (wait > 0)
                game.Wait(wait);
            InputState.MovePointer(build);
            InputState.SetButton(true);
            InputState.SetButton(false);
            game.Wait(1.5);

            game.ExpectEqual(before + 1, shortcuts, $"the shortcut's clicks, {wait} s after the close");
            game.Expect(game.IsOpen<TaskScreen>(), $"the jobs again, {wait} s after the close");
            game.Expect(
                ScreenManager.GetScreenStack().Count == 1,
                $"nothing of the town opened beneath, {wait} s after the close"
            );
            CloseAll(game);
        }
    }

    /// <summary>
    /// On a slow machine a frame can outlast a shortcut's whole pop, and a click's press and release come in frames of
    /// their own, or in one frame with the click that closed the screen. A click on a HUD shortcut after the exit box's
    /// Cancel or the jobs' close still waits for the shortcut and lands on it, and the HUD is back within a few frames
    /// of the close, not the many that would hold a player for seconds.
    /// </summary>
    [Scenario("hud-takes-a-click-in-slow-frames", From = Starts.Rich)]
    static void AClickInSlowFrames(GameSession game)
    {
        const double SlowFrame = 0.3;
        const int MostFrames = 5;
        var shortcuts = 0;
        EventController.AddEventListener(ZedezirEvent.ON_SHORTCUT_CLICKED, _ => shortcuts++);
        game.Tap("HandymanShortcut");
        game.WaitFor<TaskScreen>();
        CloseAll(game);
        foreach (var fromTheExitBox in (bool[])[true, false])
        foreach (var framesBetween in (int[])[0, 1, 2, 4])
        foreach (var apart in (bool[])[false, true])
        {
            var what =
                $"{(fromTheExitBox ? "after Cancel" : "after the jobs' close")}, {framesBetween} frames between, "
                + $"{(apart ? "press and release apart" : "a quick click")}";
            var build = game.Locate("HandymanShortcut");
            var close = OpenAScreen(game, fromTheExitBox);
            game.Wait(1);
            var before = shortcuts;

            InputState.MovePointer(close);
            game.Step(SlowFrame);
            ClickInSlowFrames(game, close, apart, SlowFrame);
            for (var frame = 0; frame < framesBetween; frame++)
                game.Step(SlowFrame);
            ClickInSlowFrames(game, build, apart, SlowFrame);
            var frames = 0;
            for (; shortcuts == before && frames < 4 * MostFrames; frames++)
                game.Step(SlowFrame);
            game.Wait(1);

            game.ExpectEqual(before + 1, shortcuts, $"the shortcut's clicks, {what}");
            game.Expect(frames <= MostFrames, $"the click to land within {MostFrames} frames, not {frames}, {what}");
            game.Expect(game.IsOpen<TaskScreen>(), $"the jobs again, {what}");
            game.Expect(ScreenManager.GetScreenStack().Count == 1, $"nothing of the town opened beneath, {what}");
            CloseAll(game);
        }
    }

    /// <summary>
    /// A counter raised for a reward's icons over a box that does without it only shows them land: a tap on it
    /// neither opens the shop over the box nor leaves the box dead, while over the town the same tap opens the shop.
    /// </summary>
    [Scenario("hud-counter-raised-over-a-box-takes-no-tap", From = Starts.FreePlay)]
    static void ACounterRaisedOverABox(GameSession game)
    {
        // Over the box the pill lets the pointer through, so its place is taken while it still stops it.
        var diamonds = game.Locate(PlayerInfo.instance!.HardCurrencyContainer);
        game.PressKey(Key.Escape);
        var box = game.WaitFor<GenericScreen>();
        game.Wait(1);
        game.Expect(!PlayerInfo.IsShowHardCurrencyContainer(), "the box to put the diamonds away");

        ObjectAnimationManager.Play(ObjectAnimationType.HARD_CURRENCY, 5);
        game.Wait(0.3);
        game.Expect(PlayerInfo.IsShowHardCurrencyContainer(), "the diamonds raised for the icons over the box");
        game.Tap(diamonds);
        game.Wait(1);
        game.Expect(!game.IsOpen<PawnShopScreen>(), "no shop opened over the box");
        game.Expect(game.IsOpen<GenericScreen>(), "the box still up after the tap");
        game.Tap(box.CancelButton);
        game.WaitUntil(() => !ScreenManager.IsAnyScreenVisible());
        game.Wait(1);

        ObjectAnimationManager.Play(ObjectAnimationType.HARD_CURRENCY, 5);
        game.Wait(0.3);
        game.Tap(diamonds);
        game.WaitFor<PawnShopScreen>();
    }

    /// <summary>Opens the exit box or the jobs, and gives the place of the button that closes it.</summary>
    static Vec2 OpenAScreen(GameSession game, bool exitBox)
    {
        if (!exitBox)
        {
            game.Tap("HandymanShortcut");
            return game.Locate(game.WaitFor<TaskScreen>().ExitButton!.Object);
        }
        game.PressKey(Key.Escape);
        return game.Locate(game.WaitFor<GenericScreen>().CancelButton.Object);
    }

    /// <summary>A click on a slow machine: the release comes a frame after the press, or with it.</summary>
    static void ClickInSlowFrames(GameSession game, Vec2 place, bool apart, double frame)
    {
        InputState.MovePointer(place);
        InputState.SetButton(true);
        if (apart)
            game.Step(frame);
        InputState.SetButton(false);
    }

    static void CloseAll(GameSession game)
    {
        game.Wait(1);
        game.PressKey(Key.Escape);
        game.WaitUntil(() => !ScreenManager.IsAnyScreenVisible());
        game.Wait(1);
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
