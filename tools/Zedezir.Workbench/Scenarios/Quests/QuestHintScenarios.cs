namespace Zedezir.Workbench.Scenarios.Quests;

/// <summary>The hint beside the quest shortcut, as a player who comes back to a quest that is done reads it.</summary>
static class QuestHintScenarios
{
    const int Timed = 10290;
    const float HintPadding = 26;

    [Scenario("quest-done-hint", From = Starts.FreePlay)]
    static void MeetTheGoals(GameSession game)
    {
        game.SkipToQuest(Timed);
        game.StartQuest();
        game.MeetQuestGoals();
        game.Wait(2);
        game.ExpectEqual(QuestShortcutControllerState.Done, Shortcut.QuestShortcutControllerState);
    }

    // Back in the town, no bubble speaks of the quest yet, so the hint says what is left to do.
    [Scenario("quest-done-hint", Run = 2)]
    static void ReadTheHint(GameSession game)
    {
        game.ReachTown();
        game.Wait(1);
        var hint = Scene
            .FindAll<Label>()
            .FirstOrDefault(label =>
                label.Object.IsActiveInScene && label.PlainText == "All done! Go and see Uncle Odo"
            );
        game.Expect(hint is not null, "the hint to say that the quest is done");
        game.Glance("hint");
        game.Expect(
            hint!.Lines[^1].Contains(' ', StringComparison.Ordinal),
            $"no word to stand alone on the hint's last line, not \"{string.Join(" / ", hint.Lines)}\""
        );
        game.Expect(!hint.IsClipped, "the hint to be whole");
        game.ExpectEqual(MathF.Round(hint.TextSize.X + 2 * HintPadding), MathF.Round(hint.Object.Parent!.Rect.Size.X));
    }

    /// <summary>
    /// A character whose deal was collected just before a screen opened over the town without the HUD's column gets a
    /// new bubble, which does not speak over that screen; back in the town, a new bubble's word is read by the column.
    /// </summary>
    [Scenario("quest-bubbles-keep-off-screens", From = Starts.Rich)]
    static void KeepOffScreens(GameSession game)
    {
        var column = QuestBalloon.Instance!;
        var newcomers = ActorDatasource.Actors.Where(actor => column.Items.All(item => item.Actor != actor)).ToList();
        game.Tap("HandymanShortcut");
        game.WaitFor<TaskScreen>();
        var bubble = column.GetOrCreateBallonItem(newcomers[0]);
        bubble.OnQuestProgress();
        game.Wait(0.5);
        game.ExpectEqual("PROGRESS", bubble.Saying);
        game.Expect(!Saying("PROGRESS"), "no bubble to speak over the jobs");

        game.PressKey(Key.Escape);
        game.WaitUntil(() => !ScreenManager.IsAnyScreenVisible());
        game.Wait(3);
        column.GetOrCreateBallonItem(newcomers[1]).OnQuestProgress();
        game.Wait(0.5);
        game.Expect(Saying("PROGRESS"), "a bubble to speak over the town");
    }

    static bool Saying(string words) => Sight.Readable().Any(label => label.Text == words);

    static QuestShortcutController Shortcut => Scene.FindFirst<QuestShortcutController>()!;
}
