namespace Zedezir.Game.Quests;

/// <summary>The quests in progress and the ids of the completed ones.</summary>
public sealed class QuestProgressPersistence : PersistenceBase<QuestProgressPersistence>
{
    [JsonProperty]
    public readonly PersistenceDictionary<int, Quest> inProgressQuests = new();

    [JsonProperty]
    public readonly PersistenceList<int> completedQuestIds = new();

    public static PersistenceDictionary<int, Quest> InProgressQuests => Instance.inProgressQuests;
    public static PersistenceList<int> CompletedQuestIds => Instance.completedQuestIds;

    public static void UpdateQuest(Quest quest)
    {
        if (quest.IsFinished)
            InProgressQuests.Remove(quest.GetID());
        else
            InProgressQuests[quest.GetID()] = quest;
    }
}
