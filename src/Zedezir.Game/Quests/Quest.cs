/*
 * Carries a quest from its start, through its goals, to its finish. Start hands each goal three
 * callbacks; when a goal reports, the quest recounts its goals where needed, saves itself and
 * announces the news. Completed (goals met), collected and finished (closed) are separate flags,
 * set at different moments. Only the members marked for JSON are stored, so the actor and the
 * blocked lists must come from the constructor, not from a save.
 */
namespace Zedezir.Game.Quests;

/// <summary>A character's request: a few goals, and rewards for meeting them.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed partial class Quest
{
    readonly Actor? actor;

    [JsonProperty]
    int id;

    [JsonProperty]
    List<Goal> goals = [];

    [JsonProperty]
    bool isCompleted;

    public Quest(
        int id,
        int duration,
        Actor? actor,
        List<Goal>? goals,
        List<Building> blockedBuildings,
        List<Actor> blockedActors
    )
    {
        this.id = id;
        this.actor = actor;
        this.goals = goals ?? [];
        Duration = duration;
        BlockedBuildings = blockedBuildings;
        BlockedActors = blockedActors;
    }

    [JsonConstructor]
    Quest() { }

    [JsonProperty("isStarted")]
    public bool IsStarted { get; private set; }

    [JsonProperty("isCollected")]
    public bool IsCollected { get; private set; }

    [JsonProperty("isFinished")]
    public bool IsFinished { get; private set; }

    /// <summary>The seconds allowed for the time rewards; 0 for an untimed quest.</summary>
    [JsonProperty("duration")]
    public int Duration { get; private set; }

    [JsonProperty("questStartTime")]
    public DateTime QuestStartTime { get; set; }

    [JsonProperty("questReadyToCompleteTime")]
    public DateTime? QuestReadyToCompleteTime { get; set; }

    /// <summary>A copy of what is stored of the quest, with goals of its own, for the save writer.</summary>
    public Quest Detach()
    {
        var copy = (Quest)MemberwiseClone();
        // MemberwiseClone copies only the reference to the list, so without this the copy would
        // share its goals with the running quest. Null entries stay null.
        copy.goals = goals.ConvertAll(goal => goal?.Detach()!);
        return copy;
    }

    public List<Building> BlockedBuildings { get; } = [];
    public List<Actor> BlockedActors { get; } = [];
    public int GoalQuantity => goals.Count;

    /// <summary>The seconds to the deadline, which stand still once the goals were met in time.</summary>
    public int TimeLeft
    {
        get
        {
            // Before the start there is no start time to reckon from, so the whole duration is
            // left.
            if (!IsStarted)
                return Duration;
            var deadline = QuestStartTime.AddSeconds(Duration);
            // A ready time after the deadline is ignored and the clock counts instead. With 60
            // seconds allowed, goals met at second 45 hold the result at 15; a ready time of one
            // second after the start, as BuyTimeRewards sets it, gives 59.
            var at = QuestReadyToCompleteTime is { } ready && ready <= deadline ? ready : Now;
            return (int)Math.Clamp((deadline - at).TotalSeconds, 0, Duration);
        }
    }

    static DateTime Now => ZedezirInstaller.Resolve<ITimeManager>().NowUTC;

    public int GetID() => id;

    public Actor? GetActor() => actor;

    public List<Goal> GetGoals() => goals;

    public Goal? GetGoalByID(int goalID) => goals.Find(goal => goal.GetID() == goalID);

    public void SetGoals(List<Goal> value) => goals = value;

    public string[] GetDescription() => [.. goals.Select(goal => goal.GetDescription())];

    public int GetCompletedGoalQuantity() => goals.Count(goal => goal.IsCompleted());

    /// <summary>
    /// Reads the stored flag as it is, while IsCompleted recounts the goals first and may change
    /// it.
    /// </summary>
    public bool GetCompletedStatus() => isCompleted;

    public void SetStarted(bool isStarted) => IsStarted = isStarted;

    public void SetCollected(bool isCollected) => IsCollected = isCollected;

    public void Start(bool startTrackingTime)
    {
        // A second call would hand the goals their callbacks again and could reset the start time.
        if (IsFinished || IsStarted)
            return;
        IsStarted = true;
        // The start time is set before the goals are tracked, because a goal that completes during
        // StartTrack leads to TimeLeft, which reckons from it. A restored quest passes false and
        // keeps its saved time.
        if (startTrackingTime)
            StartTrackTime();
        foreach (var goal in goals)
            goal.StartTrack(OnGoalUpdate, OnGoalComplete, OnGoalUncomplete);
        // Without goals no callback would ever come, so the quest is complete at once.
        if (goals.Count == 0)
            SetComplete(true);
    }

    public void StartTrackTime() => QuestStartTime = Now;

    public void SetComplete(bool isCompleted, DateTime? time = null)
    {
        // Only the change from open to complete records a time, so repeated calls leave the first
        // one alone. When less than a second is left and no time is given, null is stored, which
        // marks the quest as late.
        if (isCompleted && !this.isCompleted)
            QuestReadyToCompleteTime = time ?? (TimeLeft >= 1 ? Now : null);
        this.isCompleted = isCompleted;
    }

    /// <summary>
    /// Completion normally sticks. It is taken back, together with its time, only while the quest
    /// is uncollected and one of the open goals takes goods, since those can be spent again.
    /// </summary>
    public void UpdateTrack()
    {
        var open = goals.FindAll(goal => !goal.IsCompleted());
        if (open.Count == 0)
            SetComplete(true);
        else if (!IsCollected && open.Exists(goal => goal.TakesGoods))
            (isCompleted, QuestReadyToCompleteTime) = (false, null);
    }

    public bool IsCompleted()
    {
        UpdateTrack();
        return isCompleted;
    }

    /// <summary>
    /// Sets the flag before the goals are told, so a goal that looks at the quest finds it
    /// finished. Rewards are not paid here.
    /// </summary>
    public void FinishQuest()
    {
        IsFinished = true;
        goals.ForEach(goal => goal.OnQuestFinish());
    }

    /// <summary>Marks the quest as long done, paying and taking nothing.</summary>
    public void ForceFinishedQuest()
    {
        // Fills each goal to its target so that it reads as met, without the OnQuestFinish call
        // that FinishQuest makes.
        goals.ForEach(goal => goal.SetProgress(goal.GetGoalQuantity()));
        IsFinished = true;
    }

    internal void Announce(ZedezirEvent news, Goal? goal = null)
    {
        var data = new EventData { [EventFields.QUEST_OBJECT] = this, [EventFields.QUEST_ID] = id };
        if (goal is not null)
            data[EventFields.GOAL_ID] = goal.GetID();
        EventController.DispatchEvent(news, data);
    }

    void OnGoalUpdate(Goal goal)
    {
        QuestPersistence.UpdateQuest(this);
        Announce(ZedezirEvent.ON_QUEST_GOAL_UPDATE);
    }

    void OnGoalComplete(Goal goal)
    {
        // IsCompleted recounts and records the ready time, so listeners to either announcement
        // already see the quest's new state. The save comes last and includes it.
        if (IsCompleted())
            Announce(ZedezirEvent.ON_QUEST_COMPLETE);
        Announce(ZedezirEvent.ON_QUEST_GOAL_COMPLETE, goal);
        QuestPersistence.UpdateQuest(this);
    }

    void OnGoalUncomplete(Goal goal)
    {
        // The counter stops at the target, so only a recount knows whether enough is still in store.
        if (IsCollected || goal.IsCompleted())
            return;
        UpdateTrack();
        QuestPersistence.UpdateQuest(this);
        Logger.Log($"[QuestManager]: Quest uncomplete: quest_id = {id}");
        Announce(ZedezirEvent.ON_QUEST_UNCOMPLETE);
    }
}
