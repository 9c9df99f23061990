namespace Zedezir.Game.Quests.Goals;

/// <summary>One countable condition of a quest or a daily event; made by <see cref="GoalFactory"/>.</summary>
[JsonObject(MemberSerialization.OptIn)]
public abstract partial class Goal
{
    [JsonProperty]
    protected ZedezirEvent goalEvent;

    [JsonProperty]
    protected int? p1;

    [JsonProperty]
    protected int? p2;

    [JsonProperty]
    protected KryptoInteger doneQuantity = 0;

    [JsonProperty]
    protected int goalQuantity;

    [JsonProperty]
    protected bool isCompleted;

    [JsonProperty]
    protected int id;

    [JsonProperty]
    protected int goalKey;

    Action<Goal>? OnUpdateCallback;
    Action<Goal>? OnCompleteCallback;
    Action<Goal>? OnUncompleteCallback;

    public int? P1 => p1;
    public int? P2 => p2;
    public int GoalKey => goalKey;

    /// <summary>True if the goods that were counted leave the storage when the quest ends.</summary>
    public virtual bool TakesGoods => false;

    protected int Done
    {
        get => doneQuantity;
        set => doneQuantity = value;
    }

    internal void Configure(int id, int goalType, int? p1, int? p2, int quantity)
    {
        (this.id, goalKey, goalEvent, this.p1, this.p2) = (id, goalType, (ZedezirEvent)goalType, p1, p2);
        goalQuantity = Target(quantity);
    }

    /// <summary>A copy of what is stored of the goal; every stored member is a plain value.</summary>
    public Goal Detach() => (Goal)MemberwiseClone();

    public int GetID() => id;

    public int GetDoneQuantity() => Done;

    public int GetGoalQuantity() => goalQuantity;

    public void SetDoneQuantity(int value) => Done = value;

    public void SetProgress(int value) => Done = value;

    public abstract string GetDescription();

    public abstract ZedezirEvent GetEventName();

    public abstract string GetIconPrefabName();

    /// <summary>Builds a new icon, with this goal's pictures on it, for the caller to place.</summary>
    public QuestGoalIcon? GetIconGoalPrefab()
    {
        var icon = GoalIcons.Build(GetIconPrefabName());
        if (icon is not null)
            Mount(icon);
        return icon;
    }

    public Task<QuestGoalIcon?> GetIconGoalPrefabAsync() => Task.FromResult(GetIconGoalPrefab());

    public virtual void StartTrack(
        Action<Goal>? onUpdate,
        Action<Goal>? onComplete = null,
        Action<Goal>? onUncomplete = null
    )
    {
        ContinueTrack(onUpdate, onComplete, onUncomplete);
        if (!isCompleted)
            RegisterEvent();
    }

    public void ContinueTrack(Action<Goal>? onUpdate, Action<Goal>? onComplete, Action<Goal>? onUncomplete) =>
        (OnUpdateCallback, OnCompleteCallback, OnUncompleteCallback) = (onUpdate, onComplete, onUncomplete);

    public void RegisterEvent() => EventController.AddEventListener(GetEventName(), GoalEventReceive);

    public void UnregisterEvent() => EventController.RemoveEventListener(GetEventName(), GoalEventReceive);

    public virtual void OnQuestFinish() => UnregisterEvent();

    public virtual bool IsCompleted()
    {
        UpdateTrack();
        return Done >= goalQuantity;
    }

    /// <summary>Recounts from the state of the game, and tells nobody.</summary>
    public void UpdateTrack()
    {
        OnUpdateTrack();
        Clamp();
    }

    public void GoalEventReceive(EventData data)
    {
        var previous = Done;
        OnGoalEventReceiver(data);
        Progress(previous);
    }

    public void Progress(int previous)
    {
        Clamp();
        if (Done >= goalQuantity)
        {
            isCompleted = true;
            UnregisterEvent();
            OnCompleteCallback?.Invoke(this);
        }
        else if (Done != previous)
            OnUpdateCallback?.Invoke(this);
    }

    public void Unprogress()
    {
        if (!isCompleted || Done >= goalQuantity)
            return;
        isCompleted = false;
        RegisterEvent();
        OnUncompleteCallback?.Invoke(this);
    }

    /// <summary>The target for the quantity that the data gives.</summary>
    protected virtual int Target(int quantity) => quantity;

    /// <summary>What one of the goal's events adds to the counter.</summary>
    protected virtual long Count(EventData data) => 1;

    protected virtual void OnGoalEventReceiver(EventData data) => Add(Count(data));

    protected virtual void OnUpdateTrack() { }

    protected virtual void Mount(QuestGoalIcon icon) { }

    protected void Add(long amount) => Done = (int)Math.Clamp(Done + Math.Min(amount, int.MaxValue), 0, int.MaxValue);

    protected void CompleteIf(bool reached)
    {
        if (reached)
            Done = goalQuantity;
    }

    protected static long One(bool counts) => counts ? 1 : 0;

    protected bool NamesP1(EventData data, string field) =>
        p1 is { } wanted && data.GetField(field) is int named && named == wanted;

    /// <summary>The event's quantity; the largest values stand for "endless" and count nothing.</summary>
    protected static long Quantity(EventData data) =>
        data.Get<long>(EventFields.QUANTITY) is < int.MaxValue and var quantity ? quantity : 0;

    protected long QuantityOfP1(EventData data, string field) => NamesP1(data, field) ? Quantity(data) : 0;

    void Clamp() => Done = Math.Max(0, Math.Min(Done, goalQuantity));
}
