/*
 * Takes a deal from start to payout: StartDeal stamps the time and sets a timer, CheckDealEnded
 * announces the end when it fires, and FinishDeal pays and clears the running state. A deal from
 * the save takes its flags through Restore and its timer through StartDealFromPersistence.
 * UpdateActorDealPersistence files the deal as active or completed by FirstTimePlayed alone, so
 * that flag must be right before the call.
 */
namespace Zedezir.Game.Trade.ActorDeals;

// The steps of a deal's life, which ActorDealManager drives, and its dialogs.
public partial class ActorDeal
{
    /// <summary>The tutorial follows the start dialogs of these deals line by line.</summary>
    static readonly int[] TutorialDealIds = [13, 19];

    /// <summary>
    /// The pending call at TimeObserver, or null when none waits. It is not written to the save, so
    /// a restored deal needs a new timer.
    /// </summary>
    int? timerId;

    static ITutorialManager Tutorials => ZedezirInstaller.Resolve<ITutorialManager>();
    /// <summary>
    /// Rounded up so that the timer does not fire too early: 1500 ms left give 2 seconds, where 1
    /// would end 500 ms short. An overdue deal gives zero or less.
    /// </summary>
    int SecondsLeft => (int)Math.Ceiling(GetTimeLeft() / 1000);

    public void StartDeal()
    {
        StartTime = ZedezirInstaller.Resolve<ITimeManager>().NowUTC;
        RemoveRequirements();
        (IsStarted, IsInstaFinish) = (true, false);
        // Comes after the start time and the flags, because GetTimeLeft answers 0 for a deal that
        // is not started or is instantly finished.
        StartTimer(SecondsLeft);
    }

    /// <summary>
    /// Completes the requirements but keeps them in the list, where Rewards still reads the ordered
    /// buds to price them.
    /// </summary>
    public void RemoveRequirements() => requirements.ForEach(requirement => requirement.Complete());

    /// <summary>Takes over what the save knows of this deal.</summary>
    public void Restore(ActorDeal saved)
    {
        (StartDialogPlayed, EndDialogPlayed, FirstTimePlayed) = (
            saved.StartDialogPlayed,
            saved.EndDialogPlayed,
            saved.FirstTimePlayed
        );
        (IsStarted, StartTime, IsInstaFinish, IsStoryDealActive) = (
            saved.IsStarted,
            saved.StartTime,
            saved.IsInstaFinish,
            saved.IsStoryDealActive
        );
    }

    public void RestoreAsCompleted()
    {
        Reset();
        StartDialogPlayed = EndDialogPlayed = FirstTimePlayed = true;
    }

    /// <summary>
    /// Needs IsStarted and StartTime in place already. The time left is counted from the saved
    /// start, so time spent away from the game counts as well.
    /// </summary>
    public void StartDealFromPersistence()
    {
        Logger.Log($"[NewDeal.StartDealFromPersistence]: Starting new deal with actor {actor?.Name}");
        Announce(ZedezirEvent.ON_ACTOR_DEAL_STARTED);
        StartTimer(SecondsLeft);
    }

    public void CheckDealEnded()
    {
        // This call has fired, so its id is dropped and StopTimer will not try to remove it.
        timerId = null;
        if (!IsReadyToFinish())
            Logger.LogError(
                $"[NewDeal.CheckDealEnded]: This deal should be ready to finish. StartTime: {StartTime}. Duration: {Duration}. Time Now: {Clock.UtcNow}"
            );
        Tutorials.OnBeforeDealEndedTime();
        Announce(ZedezirEvent.ON_ACTOR_DEAL_READY_TO_FINISH);
    }

    /// <summary>
    /// Leaves StartTime alone: the flag by itself makes GetTimeLeft 0, GetProgress 1 and
    /// IsReadyToFinish true. With the timer gone, CheckDealEnded does not announce the end.
    /// </summary>
    public void InstantFinish()
    {
        StopTimer();
        IsInstaFinish = true;
    }

    public void FinishDeal()
    {
        // Claimed before FirstTimePlayed is set, since the claim reads that flag to decide on
        // experience and the prize.
        ClaimFinishReward();
        Reset();
        FirstTimePlayed = true;
        UpdateActorDealPersistence();
    }

    /// <summary>
    /// Ends the run without a reward. FirstTimePlayed stays as it was, so a deal never finished
    /// remains among the active ones.
    /// </summary>
    public void ExpiredDeal()
    {
        Reset();
        UpdateActorDealPersistence();
    }

    /// <summary>
    /// Clears only the story flag, which hides a story deal; the timer and the start time carry on.
    /// </summary>
    public void PauseDeal()
    {
        IsStoryDealActive = false;
        UpdateActorDealPersistence();
    }

    public virtual void UpdateActorDealPersistence()
    {
        var (active, completed) = (
            ActorDealProgressPersistence.ActivePlayerActorDeals,
            ActorDealProgressPersistence.CompletedActorDealsIds
        );
        if (!FirstTimePlayed)
        {
            active.Change(Id, this);
            return;
        }
        // A deal finished once lands here on repeats too, so their running state is not filed as
        // active. The check below keeps its id from being listed twice.
        if (active.ContainsKey(Id))
            active.Remove(Id);
        if (!completed.Contains(Id))
            completed.Add(Id);
    }

    /// <summary>The start rewards are given when the dialog ends, or at once if the deal has none.</summary>
    public Dialog? GetStartDialog()
    {
        var key = $"dialog.deal_start_{Id}";
        if (!I18N.ContainsKey(key))
        {
            OnStartDialogPlayed();
            return null;
        }

        var dialog = new Dialog(key, OnStartDialogPlayed);
        if (TutorialDealIds.Contains(Id))
            dialog.AddClickCallback(_ =>
                EventController.DispatchEvent(
                    ZedezirEvent.ON_DIALOG_NEXT,
                    new EventData { [EventFields.OnDialogNext] = $"deal({Id})" }
                )
            );
        return dialog;
    }

    public Dialog? GetEndDialog()
    {
        var key = $"dialog.deal_end_{Id}";
        return I18N.ContainsKey(key) ? new Dialog(key, OnEndDialogPlayed) : null;
    }

    internal void Announce(ZedezirEvent name) =>
        ActorEvent.Dispatch(name, new EventData { [EventFields.DEAL_OBJECT] = this });

    void OnStartDialogPlayed()
    {
        if (StartDialogPlayed)
            return;
        // Set and filed before the claim, so that a repeated call returns above and gives no
        // second start reward.
        StartDialogPlayed = true;
        UpdateActorDealPersistence();
        rewardManager.ClaimStartRewards(RewardRequirementCategory.Deal, Id);
    }

    void OnEndDialogPlayed() => EndDialogPlayed = true;

    void StartTimer(int seconds)
    {
        // Without this, starting again would overwrite the old id and leave a call that could no
        // longer be removed.
        StopTimer();
        TimeWhenWillEnd = seconds;
        timerId = TimeObserver.Instance.AddObservercall(seconds, CheckDealEnded);
    }

    void StopTimer()
    {
        if (timerId is { } id)
            TimeObserver.Instance.RemoveCall(id);
        timerId = null;
    }

    /// <summary>
    /// Clears the state of one run only. The dialog flags and FirstTimePlayed outlast it, which
    /// RestoreAsCompleted and FinishDeal rely on.
    /// </summary>
    void Reset()
    {
        StopTimer();
        (StartTime, TimeWhenWillEnd) = (null, 0);
        IsStarted = IsInstaFinish = IsStoryDealActive = false;
    }
}
