/*
 * Brings the quests back at startup, once AddQuest has filled the dictionary. Saved progress is
 * merged into the loaded quests first, which fills the active and available lists; then the main
 * line is built, since the search for the next quest reads it. Running quests are announced and
 * blocked again, and a new quest is offered only when none is active or available.
 */
namespace Zedezir.Game.Quests;

public sealed partial class QuestManager
{
    const int RootQuestId = 10010;

    readonly List<Quest> mainQuestLine = [];

    /// <summary>The quests in the order in which they lead to one another.</summary>
    public IReadOnlyList<Quest> MainQuestLine => mainQuestLine;

    public void Init()
    {
        UpdateQuestsNew();
        BuildMainQuestLine();
        PrintPlayerTimeline();
        StartActiveQuests();
        CreateQuestFromDequeueIfPossible();
        GenerateAvailableQuest();
        if (availableQuestList is [var offered, ..])
            NotifyUINewQuest(offered, hideBalloon: false);
        if (IsIdle)
            UnblockAll();
        UpdateBlockState();
    }

    public Quest? GetFirstQuestFromMainLine() => GetQuestById(RootQuestId);

    /// <summary>
    /// Gives the first quest of the line whose id is not among the completed ones, or null when all
    /// are done.
    /// </summary>
    public Quest? GetAvailableQuestFromMainLine() =>
        mainQuestLine.Find(quest => !QuestPersistence.CompletedQuestIds.Contains(quest.GetID()));

    void UpdateQuestsNew()
    {
        QuestPersistence.Migrate();
        // Runs before the saves are read, so that Restore finds these quests finished and does not
        // open them again.
        GetCompletedQuests().ForEach(quest => quest.ForceFinishedQuest());
        // The copy lets UpdateQuest write to the same store while the loop runs.
        foreach (var saved in QuestProgressPersistence.InProgressQuests.Values.ToList())
        {
            if (GetQuestById(saved.GetID()) is not { } quest)
                continue;
            Restore(quest, saved);
            QuestProgressPersistence.UpdateQuest(quest);
        }
    }

    void Restore(Quest quest, Quest saved)
    {
        quest.SetCollected(saved.IsCollected);
        // A save without a start time counts from now, which gives the quest its full duration
        // again.
        quest.QuestStartTime = saved.QuestStartTime == default ? timeManager.NowUTC : saved.QuestStartTime;
        if (saved.IsFinished || quest.IsFinished)
        {
            quest.ForceFinishedQuest();
            return;
        }

        quest.SetGoals(saved.GetGoals());
        // Only the first unfinished save enters a list, as the manager is no longer idle after it;
        // later ones get their goals back but are not offered. Passing false keeps the start time
        // restored above.
        if (IsIdle && saved.IsStarted)
            AddActiveQuest(quest, startTrackingTime: false);
        else if (IsIdle)
            AddAvailableQuest(quest);
        // After the start, or a quest that was completed late would be judged against its full time.
        if (saved.GetCompletedStatus())
            quest.SetComplete(true, saved.QuestReadyToCompleteTime);
    }

    /// <summary>
    /// Walks the sequels breadth first: if the root leads to A and B, and A to C, the line is root,
    /// A, B, C. A quest reached twice is logged and not followed again, so the walk ends even on a
    /// loop.
    /// </summary>
    void BuildMainQuestLine()
    {
        mainQuestLine.Clear();
        Queue<int> ahead = new([RootQuestId]);
        while (ahead.TryDequeue(out var questId))
        {
            if (GetQuestById(questId) is not { } quest)
                Logger.LogError($"Did not find quest with id {questId}", 3);
            else if (mainQuestLine.Contains(quest))
                Log.Exception(
                    new InvalidDataException(
                        $"Infinite loop in quest line: Look for duplicated reward of the QuestID {questId} in the spreadsheet to fix the issue, MainQuestLine is currently broken."
                    )
                );
            else
            {
                mainQuestLine.Add(quest);
                foreach (var sequel in quest.NormalRewards.OfType<RewardQuest>())
                    ahead.Enqueue(sequel.QuestId);
            }
        }
    }

    void PrintPlayerTimeline()
    {
        if (ServerConfig.IsDevelopmentBuild())
            Logger.Log(
                $"Player Quest Line (Dev Only)\n{Chain(GetCompletedQuests())}\n\nMain Quest Line\n{Chain(mainQuestLine)}",
                1
            );

        static string Chain(List<Quest> quests) => string.Concat(quests.Select(quest => $"{quest.GetID()}->"));
    }

    void StartActiveQuests()
    {
        foreach (var quest in activeQuestList.ToList())
        {
            // IsCompleted recounts the restored goals, so a quest whose goals were met earlier is
            // announced again in this session.
            if (quest.IsCompleted())
                NotifyUIQuestComplete(quest);
            Block(quest);
        }
    }
}
