namespace Zedezir.Game.Events.Daily;

/// <summary>The edition's start-up, its two timers and its goals' counting.</summary>
public sealed partial class DailyEvent
{
    /// <summary>Start-up of an edition in an open slot: its goals count from its start to its end.</summary>
    public void Init()
    {
        IsInited = true;
        Prepare();
        // Scheduled in this order, so that when both moments are past the start still runs before the end.
        onStartTimeObserverIdentifier = Observer.AddObservercall((StartTime - Now).TotalSeconds, OnStart);
        onEndTimeObserverIdentifier = Observer.AddObservercall((EndTime - Now).TotalSeconds, OnEnd);
    }

    /// <summary>Start-up of an edition that waits for its slot: nothing counts and no timer runs.</summary>
    public void SilentInit()
    {
        IsSilentInited = true;
        Prepare();
    }

    void Prepare()
    {
        ZedezirInstaller.Inject(this);
        lastMilestoneAvaiable = -1;
        foreach (var goal in DailyEventGoals)
            goal.Init();
    }

    static TimeObserver Observer => TimeObserver.Instance;

    void OnStart()
    {
        onStartTimeObserverIdentifier = TimeObserver.NoCall;
        foreach (var goal in DailyEventGoals)
        {
            goal.StartTrack();
            goal.OnGoalProgressChangedEvent += OnGoalProgressChanged;
        }
        OnStartedEvent?.Invoke();
    }

    void OnEnd()
    {
        onEndTimeObserverIdentifier = TimeObserver.NoCall;
        foreach (var goal in DailyEventGoals)
        {
            goal.OnGoalProgressChangedEvent -= OnGoalProgressChanged;
            goal.StopTrack();
        }
        OnFinishedEvent?.Invoke(this);
    }

    /// <summary>Announces the lowest newly reached milestone, one a change.</summary>
    void OnGoalProgressChanged()
    {
        var progress = Progress;
        for (var index = 0; index < Milestones.Count; index++)
        {
            var milestone = Milestones[index];
            if (index > lastMilestoneAvaiable && !milestone.IsRewardCollected && progress >= milestone.MilestoneValue)
            {
                lastMilestoneAvaiable = index;
                EventController.DispatchEvent(ZedezirEvent.ON_DAILY_EVENT_MILESTONE_PROGRESS);
                break;
            }
        }
        OnGoalProgressChangedEvent?.Invoke(this);
    }

    /// <summary>Moves the window after the server changed it; only calls still to come are scheduled again.</summary>
    public void RefreshTime(DateTime newStartTime)
    {
        var wasStarted = IsStarted;
        var wasEnded = IsEnded;
        StartTime = newStartTime;
        if (!wasStarted && onStartTimeObserverIdentifier != TimeObserver.NoCall)
        {
            Observer.RemoveCall(onStartTimeObserverIdentifier);
            onStartTimeObserverIdentifier = Observer.AddObservercall((StartTime - Now).TotalSeconds, OnStart);
        }
        if (!wasEnded && onEndTimeObserverIdentifier != TimeObserver.NoCall)
        {
            Observer.RemoveCall(onEndTimeObserverIdentifier);
            onEndTimeObserverIdentifier = Observer.AddObservercall((EndTime - Now).TotalSeconds, OnEnd);
        }
    }
}
