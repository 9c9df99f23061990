/*
 * Holds the player's daily events and moves each edition from the server's announcement to its
 * removal. Init loads the saved list, wires up its editions and asks the server for news; the
 * answer goes through Merge, which updates, drops and adds editions and then reopens the slots.
 * Playable editions report back through OnProgress, OnMilestoneCollected and OnFinished, which
 * InitFull attaches and FinishDailyEvent detaches. An edition removed for good is noted in
 * DailyEventsCompleted, and Merge reads that record so that a repeated announcement does not bring
 * it back. The tier sets how many slots ActivateSlots opens, so medals are checked against the
 * next tier before slots are opened.
 */
namespace Zedezir.Game.Events.Daily;

/// <summary>
/// Keeps the player's daily events: merges the editions that the server announces, opens as many slots as the tier
/// allows, follows each edition from its start to its end, finishes the collected ones and sends the scores to the
/// leaderboard on a timer.
/// </summary>
[Service(Scope = ServiceScope.Game)]
public sealed partial class DailyEventController
{
    /// <summary>
    /// Merge tests this before it adds an edition; editions already held are not cut down to it.
    /// </summary>
    public const int DailyEventsLimit = 6;
    /// <summary>
    /// Init empties the whole record of completed editions once it grows past this: 100 entries
    /// stay, 101 are all cleared.
    /// </summary>
    const int CompletedKept = 100;

    [Inject]
    readonly IDailyEventsPersistence persistence = null!;

    [Inject]
    readonly ITimeManager timeManager = null!;

    [Inject]
    readonly IStorage storage = null!;

    [Inject]
    readonly RewardManager rewardManager = null!;

    [Inject]
    readonly IItemDatabase itemDatabase = null!;

    /// <summary>
    /// Null until Init or Merge takes it from persistence; until then DailyEvents gives an empty
    /// list and ActivateSlots does nothing.
    /// </summary>
    PersistenceList<DailyEvent>? dailyEvents;
    /// <summary>
    /// True from the request that OnFinished sends until either of its callbacks runs, so that
    /// several editions ending together ask the server once.
    /// </summary>
    bool refreshingDailyEventsWhenOneIsFinished;

    /// <summary>A new list of the records; the records themselves are shared.</summary>
    public List<DailyEvent> DailyEvents => dailyEvents?.CopyList() ?? [];

    /// <summary>Whether any held edition has a reached milestone whose reward still waits.</summary>
    public bool HasReachedMilestoneToCollect => DailyEvents.Any(held => held.HasReachedMilestoneToCollect);

    public bool IsDailyEventFeatureEnabled() => FeatureManager.IsUnlocked(FeatureType.DAILY_EVENTS);

    static int LeaderboardSavePeriod => ZedezirSettings.GetInt("daily_event:time_between_leaderboard_save", 30);

    public void Init()
    {
        // The migration comes first: it may set the top tier outright, and CheckTierIncrement
        // would otherwise spend medals on tiers that the migration grants.
        MigrateTier();
        CheckTierIncrement();
        dailyEvents = persistence.DailyEvents;
        if (IsDailyEventFeatureEnabled())
        {
            if (persistence.DailyEventsCompleted.Count > CompletedKept)
                persistence.DailyEventsCompleted.Clear(saveAfter: false);
            // Runs before ActivateSlots, which picks editions by Target, a value that this step
            // may change.
            RefreshFromGameData();
            ActivateSlots();
            foreach (var dailyEvent in dailyEvents)
                InitOrSilent(dailyEvent);
            RefreshDailyEvents(null, null);
            ScheduleLeaderboardSave();
        }
        else
        {
            // While the feature is locked, editions are prepared silently, with no handlers and no
            // leaderboard timer; OnFeatureUnlock adds those later.
            RefreshFromGameData();
            foreach (var dailyEvent in dailyEvents)
                InitSilent(dailyEvent);
            RefreshDailyEvents(null, null);
            EventController.AddEventListener(ZedezirEvent.ON_FEATURE_UNLOCK, OnFeatureUnlock);
        }
    }

    public void Save() => persistence.Save();

    /// <summary>The points of every running edition on the leaderboard, by edition.</summary>
    public static Dictionary<int, int> GetScoresDict(IEnumerable<DailyEvent> events) =>
        events
            .Where(dailyEvent => dailyEvent is { InProgress: true, IsOnLeaderboard: true })
            .GroupBy(dailyEvent => dailyEvent.EditionId)
            .ToDictionary(group => group.Key, group => group.First().Progress);

    /// <summary>
    /// Merge runs before onSuccess, so the caller's callback already sees the updated list. When
    /// the request fails the list stays as it was.
    /// </summary>
    public void RefreshDailyEvents(Action? onSuccess, Action? onError) =>
        ServerRequest.GetActiveDailyEvents(
            DailyEvents,
            (announced, rankings) =>
            {
                Merge(announced, rankings);
                onSuccess?.Invoke();
            },
            () => onError?.Invoke()
        );

    public void RefreshDailyEventsWithLoading(Action? onSuccess, Action? onError)
    {
        LoadingVignetteScreen.ShowLoading(showExitButton: false, textKey: "loading");
        RefreshDailyEvents(
            () => LoadingVignetteScreen.HideLoading(onSuccess),
            () =>
                LoadingVignetteScreen.HideLoading(() =>
                {
                    onError?.Invoke();
                    // The player waited for this answer: what follows shows the events as they were last heard of.
                    FloatingTextManager.Say("floating_text.server_failed");
                })
        );
    }

    /// <summary>
    /// Catches up on what Init left out while the feature was locked. The listener is removed at
    /// the end, since a second pass would start a second leaderboard timer.
    /// </summary>
    void OnFeatureUnlock(EventData data)
    {
        if (data.Get(EventFields.FEATURE_ID, -1) != (int)FeatureType.DAILY_EVENTS)
            return;
        ActivateSlots();
        foreach (var dailyEvent in DailyEvents)
            InitOrSilent(dailyEvent);
        ScheduleLeaderboardSave();
        EventController.RemoveEventListener(ZedezirEvent.ON_FEATURE_UNLOCK, OnFeatureUnlock);
    }

    /// <summary>
    /// Asks for a single call; the timer repeats because SaveLeaderboard schedules the next one
    /// itself, reading the period afresh each time.
    /// </summary>
    void ScheduleLeaderboardSave() => TimeObserver.Instance?.AddObservercall(LeaderboardSavePeriod, SaveLeaderboard);

    void SaveLeaderboard()
    {
        ServerRequest.SaveLeaderboardScore(DailyEvents);
        ScheduleLeaderboardSave();
    }

    /// <summary>A saved record takes the key, slot and milestone points that the game data now gives it.</summary>
    void RefreshFromGameData()
    {
        foreach (var dailyEvent in dailyEvents!)
        {
            // An event that the game data no longer defines keeps its saved key, slot and points.
            if (DailyEventDatasource.GetDailyEventRawCopy(dailyEvent.Id) is not { } definition)
                continue;
            // The milestone loop below stops at the shorter list: with three defined and two held,
            // the first two get new points. What was collected is left alone.
            dailyEvent.Key = definition.Key;
            dailyEvent.Target = definition.Target;
            for (var index = 0; index < Math.Min(definition.Milestones.Count, dailyEvent.Milestones.Count); index++)
                dailyEvent.Milestones[index].MilestoneValue = definition.Milestones[index].MilestoneValue;
        }
    }

    void InitOrSilent(DailyEvent dailyEvent)
    {
        if (IsDailyEventFeatureEnabled() && dailyEvent.IsActive)
            InitFull(dailyEvent);
        else
            InitSilent(dailyEvent);
    }

    void InitFull(DailyEvent dailyEvent)
    {
        // A second pass would attach the handlers twice, and each claim would then be handled
        // twice.
        if (dailyEvent.IsInited)
            return;
        // The handlers go on before Init, so that whatever it raises is already heard.
        dailyEvent.OnGoalProgressChangedEvent += OnProgress;
        dailyEvent.OnFinishedEvent += OnFinished;
        dailyEvent.OnCollectedMilestoneRewardEvent += OnMilestoneCollected;
        dailyEvent.Init();
    }

    static void InitSilent(DailyEvent dailyEvent)
    {
        if (!dailyEvent.IsSilentInited)
            dailyEvent.SilentInit();
    }

    /// <summary>Every edition of an open slot becomes active; nothing ever makes one inactive again.</summary>
    void ActivateSlots()
    {
        if (dailyEvents is null)
            return;
        // Tier 1 allows two slots, so editions with Target 1 and 2 open. While the feature is
        // locked the maximum is 0 and the loop does not run.
        for (var slot = 1; slot <= MaximumQuantityOfActiveDailyEvents; slot++)
        {
            // Walks a copy, because InitFull can lead to handlers that change the list.
            foreach (var dailyEvent in dailyEvents.Where(held => held.Target == slot).ToList())
            {
                dailyEvent.IsActive = true;
                InitFull(dailyEvent);
            }
        }
    }

    /// <summary>Started first, then active, then by slot; the order is otherwise kept.</summary>
    public List<DailyEvent> Sorted(IEnumerable<DailyEvent> events) =>
        [
            .. events
                .OrderBy(dailyEvent => dailyEvent.StartTime <= timeManager.NowUTC ? 0 : 1)
                .ThenBy(dailyEvent => dailyEvent.IsActive ? 0 : 1)
                .ThenBy(dailyEvent => dailyEvent.Target),
        ];

    /// <summary>Takes in the server's answer: its editions and their rankings.</summary>
    public void Merge(List<DailyEvent> announced, Dictionary<int, Ranking> rankings)
    {
        // An answer may be merged before Init has loaded the list.
        dailyEvents ??= persistence.DailyEvents;
        CheckTierIncrement();

        // The ranking of the answer is stored before anything is judged by it: an edition that ended with a place in a
        // rewarded band must not be taken for collected and dropped on the ranking of the answer before.
        foreach (var held in dailyEvents)
            held.LeaderboardRank = rankings.GetValueOrDefault(held.EditionId);

        foreach (var edition in announced)
        {
            if (dailyEvents.Find(held => held.EditionId == edition.EditionId) is { } held)
            {
                // A held edition takes just its window from the server; its goal counts and
                // claimed milestones stay the player's. The length is set first, so that
                // RefreshTime works with the new end.
                held.Duration = edition.Duration;
                held.RefreshTime(edition.StartTime);
            }
        }
        foreach (var held in dailyEvents)
        {
            var listed = announced.Find(edition => edition.EditionId == held.EditionId);
            // An edition missing from the answer counts as ended, as does one listed with an end
            // already past. CollectLeaderboardRewards pays nothing until this is true.
            held.IsEndedOnServer = listed is null || listed.EndTime < Clock.UtcNow;
        }
        // An unlisted edition goes if it has not started, still runs or has nothing left to claim.
        // One that ended with a reward waiting stays, so that the player can still collect it.
        var gone = dailyEvents
            .Where(held => announced.All(edition => edition.EditionId != held.EditionId))
            .Where(held => !held.IsStarted || held.InProgress || held.IsEventCollected())
            .ToList();
        foreach (var held in gone)
            FinishDailyEvent(held, removeFromList: true, saveAfter: false);
        Save();

        // Catches the editions that the server still lists although they are over and fully
        // claimed. The copy is needed because finishing removes from the list being walked.
        foreach (var held in dailyEvents.Where(held => held.IsEnded && held.IsEventCollected()).ToList())
            FinishDailyEvent(held, removeFromList: true, saveAfter: false);
        Save();

        // The sorting decides who gets the last places: with five held and a limit of six, the
        // first new edition in this order enters and the others wait for a later answer.
        foreach (var edition in Sorted(announced))
        {
            if (
                dailyEvents.Count >= DailyEventsLimit
                || dailyEvents.Find(held => held.EditionId == edition.EditionId) is not null
                || persistence.DailyEventsCompleted.ContainsKey(edition.EditionId)
            )
                continue;
            dailyEvents.Add(edition, saveAfter: false);
        }
        dailyEvents.Replace(Sorted(dailyEvents), saveAfter: false);
        ActivateSlots();
        // Reaches the editions whose slot is still closed, which get the silent start; those
        // already initialised are passed over.
        foreach (var held in dailyEvents)
            InitOrSilent(held);

        // Announces each leaderboard reward still unclaimed, again on every merge for as long as
        // it waits.
        foreach (var held in dailyEvents)
        {
            if (
                held.IsEndedOnServer
                && !held.IsLeaderboardRewardCollected
                && held.PlayerLeaderboardRewardType != LeaderboardRewardType.None
            )
                EventController.DispatchEvent(ZedezirEvent.ON_DAILY_EVENT_MILESTONE_PROGRESS);
        }
        Save();
    }

    /// <summary>Takes a finished edition out of play, and out of the list for good when asked.</summary>
    public void FinishDailyEvent(DailyEvent dailyEvent, bool removeFromList, bool saveAfter)
    {
        // Without removal the edition stays in the list and merely loses its handlers.
        if (removeFromList)
        {
            if (!persistence.DailyEventsCompleted.ContainsKey(dailyEvent.EditionId))
                persistence.DailyEventsCompleted.Add(dailyEvent.EditionId, true, saveAfter: false);
            dailyEvents?.Remove(dailyEvent, saveAfter);
        }
        // Detaching a handler that was never attached does nothing, so silently started editions
        // can pass through here too.
        dailyEvent.OnGoalProgressChangedEvent -= OnProgress;
        dailyEvent.OnFinishedEvent -= OnFinished;
        dailyEvent.OnCollectedMilestoneRewardEvent -= OnMilestoneCollected;
        ActivateSlots();
    }

    /// <summary>Called once the player claimed a milestone of the edition.</summary>
    public void OnDailyEventRewardCollected(DailyEvent dailyEvent)
    {
        // An edition over by the player's clock but not yet reported ended by the server stays
        // listed; a later Merge removes it.
        if (dailyEvent.IsEnded && dailyEvent.IsEventCollected())
            FinishDailyEvent(dailyEvent, removeFromList: dailyEvent.IsEndedOnServer, saveAfter: true);
        // The claimed milestone may have paid medals, which can buy a tier and with it a slot for
        // ActivateSlots to open.
        CheckTierIncrement();
        ActivateSlots();
    }

    /// <summary>
    /// Saving on each step of progress is off unless the settings ask for it; otherwise the counts
    /// are stored with the next Save.
    /// </summary>
    void OnProgress(DailyEvent _)
    {
        if (ZedezirSettings.GetBool("daily_event:should_save_when_update_progress", false))
            Save();
    }

    void OnMilestoneCollected(DailyEvent dailyEvent, int index)
    {
        // The claim is stored before others are told of it.
        Save();
        if (dailyEvent.GetMilestoneRewards(index).Any(reward => reward is RewardItem { ItemId: ItemDatabase.MEDAL_ID }))
            EventController.DispatchEvent(ZedezirEvent.ON_EARN_CITY_HALL_MEDAL);
        // Indexes count from 0, so with three milestones index 2 is reported as the last.
        EventController.DispatchEvent(
            ZedezirEvent.ON_COMPLETE_DAILY_EVENT_MILESTONE,
            new EventData
            {
                [EventFields.IS_LAST_MILESTONE] = index + 1 == dailyEvent.Milestones.Count,
                [EventFields.MILESTONE_INDEX] = index,
            }
        );
    }

    void OnFinished(DailyEvent dailyEvent)
    {
        Save();
        // Editions that have not started yet count as running here.
        var running = DailyEvents.Count(held => !held.IsEnded);
        // Asks for new editions when no more are left than there are slots: with two slots, two
        // remaining trigger a request and three do not.
        if (!refreshingDailyEventsWhenOneIsFinished && MaximumQuantityOfActiveDailyEvents >= running)
        {
            refreshingDailyEventsWhenOneIsFinished = true;
            RefreshDailyEvents(
                () => refreshingDailyEventsWhenOneIsFinished = false,
                () => refreshingDailyEventsWhenOneIsFinished = false
            );
        }
        Logger.Log($"Daily event has finished: {dailyEvent.EditionId}, remaining dailyEvents: {running}", 2);
        ActivateSlots();
    }
}
