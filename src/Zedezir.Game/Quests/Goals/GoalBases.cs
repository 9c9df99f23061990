namespace Zedezir.Game.Quests.Goals;

/// <summary>A goal that also watches what is spent, and opens again if too little is left.</summary>
public abstract class SpendableGoal : Goal
{
    public override void StartTrack(
        Action<Goal>? onUpdate,
        Action<Goal>? onComplete = null,
        Action<Goal>? onUncomplete = null
    )
    {
        base.StartTrack(onUpdate, onComplete, onUncomplete);
        RegisterSpendEvent();
    }

    public override void OnQuestFinish()
    {
        base.OnQuestFinish();
        UnregisterSpendEvent();
    }

    public void RegisterSpendEvent() => EventController.AddEventListener(OnSpendEvent(), GoalSpent);

    public void UnregisterSpendEvent() => EventController.RemoveEventListener(OnSpendEvent(), GoalSpent);

    public void GoalSpent(EventData data)
    {
        // A goal that was met from stock never saw the event that marks it.
        isCompleted |= Done >= goalQuantity;
        OnGoalSpend(data);
        Unprogress();
    }

    protected virtual ZedezirEvent OnSpendEvent() => ZedezirEvent.ON_SPEND_ITEM;

    protected virtual void OnGoalSpend(EventData data) { }
}

/// <summary>A goal that measures the state of the game; its event only tells it when to look.</summary>
public abstract class StateGoal : Goal
{
    protected abstract int Measure();

    protected override void OnGoalEventReceiver(EventData data) => Done = Measure();

    protected override void OnUpdateTrack()
    {
        if (GameLoader.isLoaded)
            Done = Measure();
    }
}

/// <summary>Stands in for a goal type that the game does not know.</summary>
public sealed class GoalNeverComplete : Goal
{
    public override ZedezirEvent GetEventName() => ZedezirEvent.NEVER_USED_EVENT;

    public override string GetDescription() => I18N.GetText("QUEST.GOAL_NEVER_COMPLETE");

    public override string GetIconPrefabName() => "GoalNeverComplete";

    public override bool IsCompleted() => false;

    protected override void OnGoalEventReceiver(EventData data) { }

    protected override void OnUpdateTrack() => Done = goalQuantity;
}
