namespace Zedezir.Game.Quests;

/// <summary>The older form of the quest state, kept to be moved into <see cref="QuestProgressPersistence"/> once.</summary>
public sealed class QuestPersistence : PersistenceBase<QuestPersistence>
{
    [JsonProperty]
    public readonly PersistenceList<Quest> quests = new();

    [JsonProperty]
    public bool cleared;

    [JsonProperty]
    public bool migrated;

    public static PersistenceList<Quest> Quests => Instance.quests;
    public static PersistenceList<int> CompletedQuestIds => QuestProgressPersistence.CompletedQuestIds;

    // The older record still takes the calls, and says each time that the newer one holds the quests now.
    public static void UpdateQuest(Quest quest)
    {
        Logger.LogWarning("QuestPersistence::quest_progress_persistence::True", 3);
        QuestProgressPersistence.UpdateQuest(quest);
    }

    public static void Migrate()
    {
        var old = Instance;
        if (!old.migrated)
        {
            old.MoveQuests();
            old.Change(ref old.migrated, true);
            Logger.Log("Migrated quest persistence", 2);
        }
        if (old.cleared)
            return;

        old.cleared = true;
        old.quests.Clear();
    }

    void MoveQuests()
    {
        HashSet<int> finished = [];
        foreach (var quest in quests)
        {
            if (quest.IsFinished)
                finished.Add(quest.GetID());
            else if (
                !finished.Contains(quest.GetID())
                && !QuestProgressPersistence.InProgressQuests.ContainsKey(quest.GetID())
            )
                QuestProgressPersistence.InProgressQuests.Add(quest.GetID(), quest);
        }
        CompletedQuestIds.AddRange([.. finished.Except(CompletedQuestIds)]);
    }
}
