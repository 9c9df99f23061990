namespace Zedezir.Workbench.Presets;

/// <summary>Short cuts along the quest line.</summary>
public static class QuestSetUps
{
    /// <summary>Marks every quest before this one as done, without its rewards, so that this one is on offer.</summary>
    public static Quest SkipToQuest(this GameSession game, int questId)
    {
        var quests = GameSession.Get<QuestManager>();
        while (game.CurrentQuest() is var quest && quest.GetID() != questId)
        {
            QuestPersistence.CompletedQuestIds.Add(quest.GetID());
            quest.GetGoals().ForEach(goal => goal.UnregisterEvent());
            quest.SetGoals([]);
            quests.FinishQuest(quest, claimReward: false);
        }
        return game.CurrentQuest();
    }

    /// <summary>Fills the counters of the current quest's goals; those that recount from the game are not fooled.</summary>
    public static void MeetQuestGoals(this GameSession game)
    {
        foreach (var goal in game.CurrentQuest().GetGoals())
        {
            goal.SetProgress(goal.GetGoalQuantity());
            goal.Progress(0);
        }
    }
}
