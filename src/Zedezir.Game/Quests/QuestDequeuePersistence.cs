namespace Zedezir.Game.Quests;

/// <summary>The quests waiting to be offered, in order.</summary>
public sealed class QuestDequeuePersistence : PersistenceBase<QuestDequeuePersistence>
{
    [JsonProperty]
    public readonly PersistenceList<int> questDequeueIds = new();

    public static PersistenceList<int> QuestDequeueIds => Instance.questDequeueIds;
}
