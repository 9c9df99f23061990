namespace Zedezir.Game.Quests;

/// <summary>The quests in progress and the ids of the completed ones.</summary>
public sealed class QuestProgressPersistence : PersistenceBase<QuestProgressPersistence>
{
    [JsonProperty]
    public readonly PersistenceDictionary<int, Quest> inProgressQuests = new();

    [JsonProperty]
    public readonly PersistenceList<int> completedQuestIds = new();

    // Written out on the writer's thread: the goals go on counting, so the copy takes them as they stand.
    public override object Detach()
    {
        var copy = new QuestProgressPersistence();
        copy.inProgressQuests.Replace(inProgressQuests.CopyDict(quest => quest?.Detach()!), saveAfter: false);
        copy.completedQuestIds.Replace(completedQuestIds.CopyList(), saveAfter: false);
        return copy;
    }

    public static PersistenceDictionary<int, Quest> InProgressQuests => Instance.inProgressQuests;
    public static PersistenceList<int> CompletedQuestIds => Instance.completedQuestIds;

    public static void UpdateQuest(Quest quest)
    {
        if (quest.IsFinished)
            InProgressQuests.Remove(quest.GetID());
        else
            InProgressQuests[quest.GetID()] = quest;
    }

    /// <summary>A record holding a quest in progress and a finished one, for the serializer's warm-up.</summary>
    public static QuestProgressPersistence Sample()
    {
        var quests = new QuestProgressPersistence();
        quests.inProgressQuests.Add(
            0,
            new Quest(0, 0, null, [RecordSamples.BlankKind<Goal>()], [], []),
            saveAfter: false
        );
        quests.completedQuestIds.Add(0, saveAfter: false);
        return quests;
    }
}
