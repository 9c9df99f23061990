namespace Zedezir.Game.Quests;

/// <summary>Offers, starts and finishes the quests, one at a time.</summary>
[Unfinished]
[Service]
public sealed partial class QuestManager
{
    readonly Dictionary<int, Quest> questDictionary = [];

    public void Clear() => questDictionary.Clear();

    public void AddQuest(Quest quest) => questDictionary.Add(quest.GetID(), quest);

    public Quest? GetQuestById(int questId) => questDictionary.GetValueOrDefault(questId);

    public bool IsQuestCompleted(int questId) => GetQuestById(questId)?.IsFinished == true;

    public void Init() { }

    public Quest? GetActiveQuest(Actor? actor) => null;

    public Quest? GetAvailableQuest(Actor? actor) => null;

    public Quest? GetActiveOrAvailableQuest() => null;

    public void AddToDequeue(Quest quest, bool atBeginning) { }

    public void CreateQuestFromDequeueIfPossible() { }

    public void RegisterBuilding(BuildingView view, Actor actor) { }

    public void StartQuest(Quest quest, bool dispatchEvent) { }
}
