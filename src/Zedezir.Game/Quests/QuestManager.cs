namespace Zedezir.Game.Quests;

/// <summary>Offers, starts and finishes the quests, one at a time.</summary>
[Service]
public sealed partial class QuestManager
{
    const int InitialQuestId = 1;

    /// <summary>The longest that a collected quest's end dialog waits for its rewards to land.</summary>
    const float MostLandingSeconds = 3;

    readonly Dictionary<int, Quest> questDictionary = [];
    readonly List<Quest> availableQuestList = [];
    readonly List<Quest> activeQuestList = [];
    readonly Dictionary<string, BuildingView> buildings = [];

    [Inject]
    readonly ITutorialManager tutorialManager = null!;

    [Inject]
    readonly IBuildingManager buildingManager = null!;

    [Inject]
    readonly ITimeManager timeManager = null!;

    [Inject]
    readonly IRewardUtils rewardUtils = null!;

    // The quest whose rewards are on their way to the HUD, whose end dialog waits for them.
    Quest? landing;

    static PersistenceList<int> Waiting => QuestDequeuePersistence.QuestDequeueIds;
    bool IsIdle => GetActiveOrAvailableQuest() is null;

    public void Clear()
    {
        questDictionary.Clear();
        availableQuestList.Clear();
        activeQuestList.Clear();
        mainQuestLine.Clear();
    }

    public void AddQuest(Quest quest)
    {
        if (!questDictionary.TryAdd(quest.GetID(), quest))
            throw new InvalidDataException($"Two quests have the id {quest.GetID()}.");
    }

    public Quest? GetQuestById(int questId) => questDictionary.GetValueOrDefault(questId);

    /// <summary>The quest whose reward opens the buildings of a category, where one does.</summary>
    public Quest? GetQuestUnlocking(BuildingCategory category) =>
        questDictionary.Values.FirstOrDefault(quest =>
            quest.Rewards.Exists(reward => reward is RewardBuildingCategory { TypeId: var id } && id == (int)category)
        );

    public bool IsQuestCompleted(int questId) => GetQuestById(questId)?.IsFinished == true;

    public List<Quest> GetAvailableQuests() => availableQuestList;

    public List<Quest> GetActiveQuests() => activeQuestList;

    public List<Quest> GetCompletedQuests() =>
        [.. QuestPersistence.CompletedQuestIds.Select(GetQuestById).OfType<Quest>()];

    public Quest? GetActiveOrAvailableQuest() =>
        activeQuestList.FirstOrDefault() ?? availableQuestList.FirstOrDefault();

    public Quest? GetActiveQuest(Actor? actor) => FirstOf(actor, activeQuestList);

    public Quest? GetAvailableQuest(Actor? actor) => FirstOf(actor, availableQuestList);

    public void RegisterBuilding(BuildingView view, Actor actor)
    {
        if (GetBuildingView(actor) is null)
            buildings[actor.Key] = view;
    }

    public BuildingView? GetBuildingView(Actor? actor) =>
        actor is not null && buildings.TryGetValue(actor.Key, out var view) && view.Exists() ? view : null;

    public BuildingView? GetBuildingView(Building building) =>
        buildings.Values.FirstOrDefault(view => view.GetCategory() == building.GetCategory());

    public void CreateQuest(Quest quest, bool hideBalloon = false)
    {
        Logger.Log($"<color=green>CreateQuest (Quest {quest.GetID()})</color>");
        if (quest.IsFinished || availableQuestList.Contains(quest))
            return;
        AddAvailableQuest(quest);
        quest.Announce(ZedezirEvent.ON_QUEST_NEW);
        NotifyUINewQuest(quest, hideBalloon);
        QuestPersistence.UpdateQuest(quest);
    }

    public void CreateInitialQuest()
    {
        AddToDequeue(GetQuestById(InitialQuestId), atBeginning: true);
        CreateQuestFromDequeueIfPossible();
    }

    public void AddToDequeue(Quest? quest, bool atBeginning)
    {
        if (
            quest is null
            || activeQuestList.Contains(quest)
            || availableQuestList.Contains(quest)
            || Waiting.Contains(quest.GetID())
        )
            return;
        if (QuestPersistence.CompletedQuestIds.Contains(quest.GetID()))
            Logger.LogWarning($"[QuestManager] AddDequeue: {quest.GetID()} is already complete", 2);
        else
            Waiting.Insert(atBeginning ? 0 : Waiting.Count, quest.GetID());
    }

    public void CreateQuestFromDequeueIfPossible()
    {
        while (IsIdle && Waiting.Count > 0)
            CreateQuestFromDequeue();
    }

    public void GenerateAvailableQuest()
    {
        if (IsIdle && GetAvailableQuestFromMainLine() is { } next)
            CreateQuest(next);
    }

    public void AddAvailableQuest(Quest quest) => availableQuestList.Add(quest);

    public void AddActiveQuest(Quest quest, bool startTrackingTime)
    {
        activeQuestList.Add(quest);
        quest.Start(startTrackingTime);
    }

    public void StartQuest(Quest quest, bool sendToServer = true)
    {
        if (quest.IsFinished || activeQuestList.Contains(quest))
            return;
        quest.ClaimStartReward();
        availableQuestList.Remove(quest);
        AddActiveQuest(quest, startTrackingTime: true);
        quest.Announce(ZedezirEvent.ON_QUEST_START);
        GetBuildingView(quest.GetActor())?.ForceHideBalloon();
        QuestPersistence.UpdateQuest(quest);
        Block(quest);
    }

    /// <summary>
    /// Starts a quest that its board closes on, and drops its start item rewards at <paramref name="dropPlace"/>, the
    /// quest's building; its other start rewards the start claims itself.
    /// </summary>
    public void StartFromBoard(Quest quest, Func<Vec3> dropPlace)
    {
        if (quest.IsStarted || quest.IsFinished)
            return;
        StartQuest(quest);
        DropStartItemRewards(quest, dropPlace());
    }

    public void DropStartItemRewards(Quest quest, Vec3 place) =>
        rewardUtils.ClaimRewardWithoutExplosion(
            quest.GetStartItemRewards(),
            place,
            AnalyticsResourceItemType.Other,
            nameof(Quest)
        );

    /// <summary>
    /// Collects a quest from its board: marks it collected, hands each reward that the player receives to
    /// <paramref name="reveal"/> (the board shows it going) and drops the goods among them at
    /// <paramref name="dropPlace"/>, then finishes the quest, after its end dialog when it has one, which credits the
    /// currencies and the experience. The dialog waits until what the rewards showed on their way, the icons flying to
    /// the HUD and the amounts rising, has gone, so that none of it crosses the words; asked for meanwhile, as the
    /// board of a collected quest does, it comes at once, and once.
    /// </summary>
    public void RevealRewards(Quest quest, Action<Reward> reveal, Func<Vec3> dropPlace)
    {
        OnQuestCollected(quest);
        foreach (var reward in quest.GetRewardsThatUserShouldReceive().Where(reward => !reward.IsStart))
        {
            reveal(reward);
            if (reward is RewardItem { IsBucksOrDiamonds: false } goods)
                goods.ClaimForceDroppingItemInWorld(dropPlace(), AnalyticsResourceItemType.Other, nameof(Quest));
        }
        // Without an end dialog there are no words to keep clear, and the quest finishes at once.
        if (quest.GetEndDialog() is null || ObjectAnimationManager.HasAllLanded)
        {
            ShowFinishDialogOrFinishQuest(quest);
            return;
        }
        landing = quest;
        Coroutiner.DoCoroutine(FinishOnceLanded(quest));
    }

    /// <summary>Whether a collected quest's rewards are on their way to the HUD, with its end dialog waiting for them.</summary>
    public bool IsLanding(Quest quest) => landing == quest;

    IEnumerator FinishOnceLanded(Quest quest)
    {
        for (
            var waited = 0f;
            landing == quest && waited < MostLandingSeconds && !ObjectAnimationManager.HasAllLanded;
            waited += Frame.Delta
        )
            yield return null;
        if (landing == quest)
            ShowFinishDialogOrFinishQuest(quest);
    }

    public void OnQuestCollected(Quest quest)
    {
        quest.SetCollected(true);
        QuestPersistence.UpdateQuest(quest);
    }

    public void ShowFinishDialogOrFinishQuest(Quest quest)
    {
        if (landing == quest)
            landing = null;
        if (quest.GetEndDialog() is not { } dialog)
        {
            Finish();
            return;
        }
        dialog.AddDialogCallback(Finish);
        DialogManager.StartDialog(dialog);

        void Finish()
        {
            FinishQuest(quest, claimReward: true);
            ScreenManager.Close<QuestBoardScreen>();
        }
    }

    public void FinishQuest(Quest quest, bool claimReward)
    {
        if (quest.IsFinished)
            return;
        tutorialManager.OnQuestComplete(quest);
        if (claimReward)
            quest.ClaimEndReward();
        quest.FinishQuest();
        activeQuestList.Remove(quest);
        availableQuestList.Remove(quest);
        quest.Announce(ZedezirEvent.ON_QUEST_FINISHED);
        QuestPersistence.UpdateQuest(quest);

        foreach (var sequel in quest.NormalRewards.OfType<RewardQuest>())
            sequel.ClaimFromQuest();
        CreateQuestFromDequeueIfPossible();
        GenerateAvailableQuest();
        if (availableQuestList is [var next, ..])
            UpdateBlockState(quest, next);
        else
            UnblockAll();
    }

    public void NotifyUIQuestComplete(Quest quest)
    {
        Logger.Log($"[QuestManager]: Quest complete: quest_id = {quest.GetID()}");
        quest.Announce(ZedezirEvent.ON_QUEST_COMPLETE);
    }

    void NotifyUINewQuest(Quest quest, bool hideBalloon)
    {
        if (GetBuildingView(quest.GetActor()) is not { } view)
            Logger.Log($"QuestManager]: No building found for actor {quest.GetActor()?.Key}");
        else if (!hideBalloon)
            view.ShowQuestBalloon(true);
    }

    void CreateQuestFromDequeue()
    {
        var questId = Waiting[0];
        if (GetQuestById(questId) is { } quest)
            CreateQuest(quest);
        Waiting.Remove(questId);
    }

    static Quest? FirstOf(Actor? actor, List<Quest> quests) =>
        quests.Where(quest => Equals(quest.GetActor(), actor)).MinBy(quest => quest.GetID());
}
