namespace Zedezir.Workbench.Gestures;

/// <summary>Taking quests and handing them in, at the uncle's house.</summary>
public static class QuestGestures
{
    const int UncleHouseId = 7;

    public static Quest CurrentQuest(this GameSession game) =>
        GameSession.Get<QuestManager>().GetActiveOrAvailableQuest() ?? throw new CheckFailed("There is no quest.");

    /// <summary>Taps the uncle's house and reads whatever is said, until the board is up.</summary>
    public static QuestBoardScreen OpenQuestBoard(this GameSession game)
    {
        game.TapBuilding(UncleHouseId);
        return game.ReachQuestBoard();
    }

    /// <summary>
    /// Waits for the uncle's reminder of his quest under way, the last of the words and screens that greet a player who
    /// comes back, and reads it through.
    /// </summary>
    public static void HearTheReminder(this GameSession game, int questId)
    {
        game.WaitUntil(
            () => IsSaid($"dialog.quest_login_dialog_{questId}"),
            30,
            $"the uncle's reminder of quest {questId}"
        );
        game.HearOut();
    }

    /// <summary>Whether the dialog of that key is on screen.</summary>
    public static bool IsSaid(string key) =>
        ScreenManager.IsOpen<DialogScreen>() && DialogManager.GetCurrentDialog()?.Key == key;

    /// <summary>Opens the board of the main line's first timed quest, as its character's building would.</summary>
    public static void OpenTimedQuest(this GameSession game) =>
        QuestBoardScreen.Show(GameSession.Get<QuestManager>().MainQuestLine.First(quest => quest.IsTimedQuest));

    /// <summary>Opens a timed quest's board with its lesson forgotten, and waits for the uncle's second line.</summary>
    public static void StartTimedQuestTalk(this GameSession game)
    {
        game.ForgetTutorials(TutorialName.TIMED_QUEST);
        game.OpenTimedQuest();
        game.WaitUntil(() => ScreenManager.IsOpen<MiniDialogScreen>());
        game.Wait(4);
    }

    public static QuestBoardScreen ReachQuestBoard(this GameSession game)
    {
        game.WaitUntil(() => ScreenManager.IsOpen<DialogScreen>() || ScreenManager.IsOpen<QuestBoardScreen>());
        game.HearOut();
        var board = game.WaitFor<QuestBoardScreen>();
        game.Wait(0.8);
        return board;
    }

    /// <summary>Reads the quest on offer and closes the board, which starts it.</summary>
    public static Quest StartQuest(this GameSession game)
    {
        var quest = game.CurrentQuest();
        var board = game.OpenQuestBoard();
        game.Tap(quest.IsCompleted() ? board.ExitButton!.Object : board.GetCloseButton());
        game.WaitUntil(() => quest.IsStarted && !board.Object.Active);
        return quest;
    }

    /// <summary>Hands in the completed quest and reads its closing dialog; its goods are left lying at the door.</summary>
    public static void CollectQuest(this GameSession game)
    {
        var quest = game.CurrentQuest();
        game.Expect(quest.IsCompleted(), $"quest {quest.GetID()} to be complete");
        game.Tap(game.OpenQuestBoard().GetCollectButton());
        game.Wait(0.6);
        if (ScreenManager.IsOpen<BuyQuestTimedRewardsScreen>())
        {
            game.Tap("Cancel");
            game.Wait(0.6);
        }
        game.HearTheThanks(quest);
    }

    /// <summary>Waits for a collected quest's thanks, which come once its rewards have landed, and hears them out.</summary>
    public static void HearTheThanks(this GameSession game, Quest quest)
    {
        game.WaitUntil(() => !GameSession.Get<QuestManager>().IsLanding(quest), 5);
        game.HearOut();
        game.WaitUntil(() => quest.IsFinished);
    }

    /// <summary>Turns the pages of a cinematic, if one is starting, and returns how many taps that took.</summary>
    public static int WatchCinematic(this GameSession game)
    {
        const string next = "Cinematic_Next_Button";
        var taps = 0;
        for (; game.TryWaitUntil(() => game.CanTap(next), 7); taps++)
        {
            game.Expect(taps < 40, "the cinematic to end");
            game.Tap(next);
            game.Wait(0.5);
        }
        game.HearOut();
        game.Wait(1);
        return taps;
    }
}
