/*
 * Shows the quest board and the quest news on the HUD by bringing a session to a chosen quest,
 * starting it and setting its goals. The timed entries share BeginTimed, which leaves that quest
 * running.
 */
namespace Zedezir.Workbench.Gallery;

/// <summary>The quest board in its states, and quest news on the HUD.</summary>
static class QuestEntries
{
    const int ThreeGoals = 10560;
    const int Timed = 10290;

    [GalleryEntry("quest-board", typeof(QuestBoardScreen))]
    static void Open(GameSession game)
    {
        game.JumpToLevel(14);
        game.GiveBuilding(108, 1);
        game.SkipToQuest(ThreeGoals);
        game.StartQuest();
        game.OpenQuestBoard();
    }

    [GalleryEntry("quest-board-timed", typeof(QuestBoardScreen))]
    static void Racing(GameSession game)
    {
        BeginTimed(game);
        game.CurrentQuest().GetGoals()[0].SetProgress(19);
        game.OpenQuestBoard();
    }

    [GalleryEntry("quest-late", typeof(BuyQuestTimedRewardsScreen))]
    static void Late(GameSession game)
    {
        // Time moves one second past the quest's duration before the goals are met, so they are
        // met late and the collect button leads to the screen for buying the timed rewards.
        game.Skip(BeginTimed(game).Duration + 1);
        game.MeetQuestGoals();
        game.Tap(game.OpenQuestBoard().GetCollectButton());
    }

    [GalleryEntry("quest-hud")]
    static void Hud(GameSession game)
    {
        BeginTimed(game);
        game.Wait(5);
        game.CurrentQuest().GetGoals()[0].GoalEventReceive(new EventData { ["STRAIN_ID"] = 5, ["QUANTITY"] = 11 });
    }

    static Quest BeginTimed(GameSession game)
    {
        game.SkipToQuest(Timed);
        return game.StartQuest();
    }
}
