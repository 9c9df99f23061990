using static Zedezir.Game.Tutorial.TutorialName;

namespace Zedezir.Workbench.Scenarios.UI;

/// <summary>A character's speech over the town.</summary>
static class SpeechScenarios
{
    /// <summary>
    /// The camera brings the first plant to the middle of the window as the uncle speaks of it: his bubble leaves it in
    /// sight, in each common window shape.
    /// </summary>
    [Scenario("speech-leaves-its-subject-in-sight", From = Starts.Town)]
    static void OverThePlant(GameSession game)
    {
        game.FollowTutorial(() => game.TutorialPlace() == ((int)PLANT, 4) && DialogScreen.Covers is not null);
        game.Wait(1);
        var plant = game.Spot(0).PlantSpotView!.GetPlantView();
        game.InCommonShapes(
            "plant-speech",
            shape =>
                game.Expect(
                    DialogScreen.Covers is { } words && !words.Overlaps(OnInterface(plant.TapArea)),
                    $"the uncle's words to leave the plant in sight in {shape}"
                )
        );
    }

    /// <summary>
    /// Over the plant's close-up, where the plant fills the middle, the uncle's bubble moves up from it only as far as
    /// leaves his name tag, which stands out above the bubble, inside the window and clear of its edge by the margin
    /// that the HUD keeps.
    /// </summary>
    [Scenario("speech-keeps-its-name-in-the-window", From = Starts.Town)]
    static void OverTheCloseUp(GameSession game)
    {
        game.FollowTutorial(() =>
            game.TutorialPlace() == ((int)WAREHOUSE, 13)
            && ScreenManager.IsShown<PlantInfoScreen>()
            && DialogScreen.Covers is not null
        );
        game.Wait(1);
        var tag = DialogScreen.Instance.Object.Subtree().First(part => part.Name == "NameTag").Rect;
        game.InCommonShapes(
            "close-up-speech",
            shape =>
            {
                var seen = Rect.Between(
                    Camera.UI.WorldToScreen(tag.WorldBounds.Min),
                    Camera.UI.WorldToScreen(tag.WorldBounds.Max)
                );
                var edge = Spacing.Edge * Canvas.PixelsPerUnit - 1;
                game.Expect(
                    seen.X >= edge
                        && seen.Y >= edge
                        && seen.Right <= Window.Size.X - edge
                        && seen.Top <= Window.Size.Y - edge,
                    $"the uncle's name tag at {seen} to stand inside the window's edge in {shape}"
                );
            }
        );
    }

    /// <summary>
    /// A person's double click reads on by one line, in the uncle's dialog and in the tutorial's bubble alike: the second
    /// click lands while the line it brought comes in, and neither throws that line away nor, at a dialog's end, the
    /// first line of the dialog waiting behind it.
    /// </summary>
    [Scenario("speech-reads-on-one-line-a-double-click", From = Starts.FreePlay)]
    static void DoubleClicks(GameSession game)
    {
        const string TwoLines = "dialog.tutorial_harvest_welcome_dialog",
            TwoMore = "dialog.tutorial_harvest_roasting_dialog";
        Dialog first = new(TwoLines),
            second = new(TwoMore);
        DialogManager.StartDialog(first);
        DialogManager.StartDialog(second);
        game.WaitUntil(() => ScreenManager.IsShown<DialogScreen>());
        game.Wait(1.5);
        DoubleClick(game);
        game.Expect(
            DialogManager.GetCurrentDialog() == first && !DialogManager.HasNextMessage(),
            "the double click to have brought the first dialog's second line, and no further"
        );
        game.Wait(1.5);
        DoubleClick(game);
        game.Expect(
            DialogManager.GetCurrentDialog() == second && DialogManager.HasNextMessage(),
            "the double click that ended the first dialog to leave the next one at its first line"
        );
        game.HearOut();

        var read = 0;
        MiniDialogScreen.Show(new Dialog(TwoLines), () => read++, showButton: true);
        game.Wait(1);
        DoubleClick(game);
        game.Wait(1);
        game.ExpectEqual(0, read, "the bubble to wait for its second line after a double click on its first");
        game.Tap(GameSession.Center);
        game.ExpectEqual(1, read, "the bubble to end at a click on its second line");
        ScreenManager.Close<MiniDialogScreen>();
    }

    /// <summary>
    /// Escape reads on in the uncle's dialog and in a tutorial bubble with a button, a line a press as a click does, and
    /// a press while a line still comes in waits for it; at the end the dialog's callback runs and the town behind asks
    /// nothing.
    /// </summary>
    [Scenario("speech-reads-on-with-escape", From = Starts.FreePlay)]
    static void ReadsOnWithEscape(GameSession game)
    {
        var ended = 0;
        Dialog dialog = new("dialog.tutorial_harvest_welcome_dialog", () => ended++);
        DialogManager.StartDialog(dialog);
        game.WaitUntil(() => ScreenManager.IsShown<DialogScreen>());
        game.Wait(1.5);
        game.PressKey(Key.Escape);
        game.PressKey(Key.Escape);
        game.Expect(
            DialogManager.GetCurrentDialog() == dialog && !DialogManager.HasNextMessage() && ended == 0,
            "Escape to have brought the dialog's second line, and a second press while it came in to wait for it"
        );
        game.Wait(1.5);
        game.PressKey(Key.Escape);
        game.WaitUntil(() => !ScreenManager.IsAnyScreenVisible(), 5);
        game.ExpectEqual(1, ended, "Escape on the last line to end the dialog and run its callback");

        var read = 0;
        MiniDialogScreen.Show(new Dialog("dialog.tutorial_harvest_welcome_dialog"), () => read++, showButton: true);
        game.Wait(1);
        game.PressKey(Key.Escape);
        game.Wait(1);
        game.PressKey(Key.Escape);
        game.ExpectEqual(1, read, "Escape to read the bubble on to its end");
        ScreenManager.Close<MiniDialogScreen>();
        game.Wait(1);
        game.Expect(!ScreenManager.IsAnyScreenVisible(), "no question from the town behind the dialogs");
    }

    /// <summary>
    /// A quick Escape in a tutorial bubble with a button counts: pressed while the bubble is still sliding in, at its
    /// opening or at its next line, the press is kept and reads on once the line is in.
    /// </summary>
    [Scenario("speech-quick-escape-in-a-bubble", From = Starts.FreePlay)]
    static void QuickEscapeInABubble(GameSession game)
    {
        var read = 0;
        Dialog dialog = new("dialog.tutorial_harvest_welcome_dialog");
        MiniDialogScreen.Show(dialog, () => read++, showButton: true);
        game.PressKey(Key.Escape);
        game.Wait(1);
        game.Expect(
            read == 0 && SaysNow(dialog.GetMessage(1).GetMessageText()),
            "Escape pressed as the bubble opened to have read on to its second line"
        );
        ScreenManager.Close<MiniDialogScreen>();
        game.Wait(1);

        MiniDialogScreen.Show(dialog, () => read++, showButton: true);
        game.Wait(1);
        game.PressKey(Key.Escape);
        game.PressKey(Key.Escape);
        game.Wait(1);
        game.ExpectEqual(1, read, "a press while the second line came in to have read on to the end");
        ScreenManager.Close<MiniDialogScreen>();
        game.Wait(1);
        game.Expect(!ScreenManager.IsAnyScreenVisible(), "no question from the town behind the bubble");

        static bool SaysNow(string line) =>
            MiniDialogScreen.Instance.GetAllInChildren<Label>().Any(label => label.Text == line);
    }

    /// <summary>Two clicks at the middle of the window a tenth of a second apart, as a person's double click comes.</summary>
    static void DoubleClick(GameSession game)
    {
        InputState.MovePointer(GameSession.Center);
        game.Step();
        for (var click = 0; click < 2; click++)
        {
            InputState.SetButton(true);
            game.Step();
            InputState.SetButton(false);
            game.Wait(0.1);
        }
    }

    static Rect OnInterface(Rect town) =>
        Rect.Between(
            Camera.UI.ScreenToWorld(Camera.Main.WorldToScreen(town.Min)),
            Camera.UI.ScreenToWorld(Camera.Main.WorldToScreen(town.Max))
        );
}
