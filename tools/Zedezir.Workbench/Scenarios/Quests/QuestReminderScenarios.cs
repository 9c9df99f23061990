namespace Zedezir.Workbench.Scenarios.Quests;

/// <summary>Odo's word to a player who comes back to his quest, and a neighbour's at the building that it sends them to.</summary>
static class QuestReminderScenarios
{
    // The quest that the first hour leaves on offer.
    const int Evidence = 10020;
    const int ExactToTheGram = 10050;
    const int Dispensary = 5;
    const string Reminder = "dialog.quest_login_dialog_10020";

    [Scenario("quest-reminder", From = Starts.FreePlay)]
    static void TakeTheFirstQuest(GameSession game)
    {
        game.ExpectEqual(Evidence, game.StartQuest().GetID());
        game.Expect(!QuestGestures.IsSaid(Reminder), "no reminder while the quest is taken");
    }

    [Scenario("quest-reminder", Run = 2)]
    static void HearTheReminder(GameSession game) => HearItOut(game);

    // Read once, it is said again at the next start: the quest is still under way.
    [Scenario("quest-reminder", Run = 3, Away = 3600)]
    static void HearItAgain(GameSession game) => HearItOut(game);

    static void HearItOut(GameSession game)
    {
        game.WaitUntil(() => QuestGestures.IsSaid(Reminder), 30, "Odo's reminder of the quest under way");
        game.Wait(1);
        game.Glance("reminder");
        game.Expect(game.Sees("Porch Light"), "the reminder to be read");
        game.HearOut();
        game.WaitUntil(() => ScreenManager.GetScreenStack().Count == 0, 5, "the town after the reminder");
        game.Expect(Quest.DialogsOneShot.GetValueOrDefault(Reminder), "the reminder to be marked as heard");
    }

    /// <summary>The first tap on the dispensary during Mr. Whitlow's quest lets him speak, and then opens it.</summary>
    [Scenario("quest-building-word", From = Starts.Rich)]
    static void HearMrWhitlowAtHisShop(GameSession game)
    {
        game.SkipToQuest(ExactToTheGram);
        game.StartQuest();
        game.TapBuilding(Dispensary);
        game.WaitUntil(
            () => QuestGestures.IsSaid($"dialog.quest_dialog_{ExactToTheGram}_{Dispensary}"),
            5,
            "Mr. Whitlow's word at his shop"
        );
        game.Wait(1);
        game.Glance("word");
        game.HearOut();
        game.WaitUntil(() => ScreenManager.GetScreenStack().Count > 0, 5, "the dispensary to open after his word");
        game.CloseScreens();

        // Said once: the next tap opens the shop straight away.
        game.TapBuilding(Dispensary);
        game.WaitUntil(() => ScreenManager.GetScreenStack().Count > 0, 5, "the dispensary to open");
        game.Expect(!game.IsOpen<DialogScreen>(), "his word to be said only once");
    }
}
