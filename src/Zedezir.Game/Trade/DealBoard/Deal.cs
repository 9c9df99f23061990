/*
 * Models what a deal board slot can hold: a customer's order or the wait for the next one. An
 * order compares its requirements with the stock on every stock event between RegisterEvents and
 * UnRegisterEvents, and announces only a change of readiness. A wait hands a callback to the
 * TimeObserver, which ends in DealManager removing it. Finishing an order takes the goods but pays
 * nothing; ClaimReward is a separate call.
 */
namespace Zedezir.Game.Trade.DealBoard;

/// <summary>What fills a slot of the dispensary's deal board.</summary>
public abstract class Deal
{
    [JsonProperty("rewards")]
    public List<Reward> Rewards { get; protected set; } = [];

    [JsonProperty("requirements")]
    public List<Requirement> Requirements { get; protected set; } = [];

    [JsonProperty("xpReward")]
    public int XpReward { get; protected set; }

    [JsonProperty("isCompleted")]
    public bool IsCompleted { get; protected set; }

    [JsonProperty]
    public int ActorId { get; set; } = -1;

    [JsonProperty]
    public int Id { get; set; } = -1;

    /// <summary>
    /// A negative id means no customer, and skipping the lookup avoids its warning about a missing
    /// actor.
    /// </summary>
    public Actor? Actor => ActorId < 0 ? null : Actor.GetActorById(ActorId);

    /// <summary>
    /// An empty list passes, so a deal without requirements counts as ready.
    /// </summary>
    public virtual bool IsReadyToFinish() => Requirements.TrueForAll(requirement => requirement.IsComplete());

    public virtual int GetDifficult() => -1;

    /// <summary>
    /// Reads only the first soft currency reward; a deal without one gives 0.
    /// </summary>
    public int GetSoftCurrencyReward() =>
        Rewards.OfType<RewardItem>().FirstOrDefault(reward => reward.ItemId == ItemDatabase.SOFT_CURRENCY_ID)?.Quantity
        ?? 0;

    public void ClaimReward()
    {
        foreach (var reward in Rewards)
        {
            if (reward is RewardItem item)
                DealAnalytics.Paid(item, AnalyticsDeal.RoziViDodize);
            reward.Claim();
        }
    }
}

/// <summary>A customer's order, which announces when the player comes to hold its goods or stops holding them.</summary>
public sealed class RandomDeal : Deal
{
    static readonly ZedezirEvent[] StockChanges =
    [
        ZedezirEvent.ON_OBTAIN_ITEM,
        ZedezirEvent.ON_OBTAIN_BUD,
        ZedezirEvent.ON_SPEND_ITEM,
        ZedezirEvent.ON_SPEND_BUD,
    ];

    [JsonProperty]
    int player_random_deal_id;

    [JsonProperty]
    int difficult;
    /// <summary>
    /// The readiness last seen, against which OnStockChanged compares.
    /// </summary>
    bool isReadyToComplete;
    bool isListening;

    public RandomDeal(Actor? actor, int xp, int difficult, List<Requirement> requirements, List<Reward> rewards)
    {
        (ActorId, XpReward, Requirements, Rewards) = (actor?.Id ?? -1, xp, requirements, rewards);
        (player_random_deal_id, this.difficult) = (Guid.NewGuid().GetHashCode(), difficult);
    }

    [JsonConstructor]
    RandomDeal() { }

    public int GetPlayerRandomDealId() => player_random_deal_id;

    public override int GetDifficult() => difficult;

    /// <summary>Called once the order is on the board, so that stray copies of it stay silent.</summary>
    public void RegisterEvents()
    {
        // The guard keeps a second call from adding the listeners twice. Readiness is noted before
        // listening starts, so an order that is ready already isn't announced until that changes.
        if (isListening || IsCompleted)
            return;
        (isListening, isReadyToComplete) = (true, IsReadyToFinish());
        foreach (var change in StockChanges)
            EventController.AddEventListener(change, OnStockChanged);
    }

    public void UnRegisterEvents()
    {
        if (!isListening)
            return;
        isListening = false;
        foreach (var change in StockChanges)
            EventController.RemoveEventListener(change, OnStockChanged);
    }

    /// <summary>Takes the goods.</summary>
    public void Finish()
    {
        // Listening stops before the goods go, or spending them could make this order announce
        // that it is no longer ready.
        Cancel();
        Requirements.ForEach(requirement => requirement.Complete());
    }

    public void Cancel()
    {
        UnRegisterEvents();
        IsCompleted = true;
    }

    void OnStockChanged(EventData _)
    {
        // Only crossings are announced. For an order of 10 buds, going from 8 to 10 says ready, 12
        // says nothing, and 9 says not ready anymore.
        if (IsReadyToFinish() == isReadyToComplete)
            return;
        isReadyToComplete = !isReadyToComplete;
        EventController.DispatchEvent(
            isReadyToComplete ? ZedezirEvent.ON_DEAL_READY_TO_FINISH : ZedezirEvent.ON_DEAL_NOT_READY_ANYMORE,
            new EventData { [EventFields.DEAL_OBJECT] = this }
        );
    }
}

/// <summary>The wait for the next order in a slot.</summary>
public sealed class WaitDeal : Deal
{
    const double ShortestWait = 1;

    /// <summary>
    /// A moment rather than a remaining time, so a saved wait goes on running while the game is
    /// closed.
    /// </summary>
    [JsonProperty]
    DateTime _endTime;
    int? observedCallId;

    public WaitDeal(double seconds) => _endTime = Now.AddSeconds(seconds);

    [JsonConstructor]
    WaitDeal() { }

    static DateTime Now => ZedezirInstaller.Resolve<ITimeManager>().NowUTC;

    /// <summary>In seconds; negative once the wait is over.</summary>
    public double GetTimeLeft() => (_endTime - Now).TotalSeconds;

    /// <summary>
    /// A wait has no requirements, so the base check would call it ready.
    /// </summary>
    public override bool IsReadyToFinish() => false;

    public void AddTimeObserver()
    {
        // Dropping the earlier call first means that a repeated call leaves just one observer.
        RemoveTimeObserver();
        // A wait that is already over, say at -30 seconds, still gets a delay of 1 second.
        observedCallId = TimeObserver.Instance.AddObservercall(
            Math.Max(GetTimeLeft(), ShortestWait),
            CreateNewRandomDeal
        );
    }

    public void RemoveTimeObserver()
    {
        if (observedCallId is { } id)
            TimeObserver.Instance.RemoveCall(id);
        observedCallId = null;
    }

    /// <summary>Ends the wait now.</summary>
    public void CreateNewRandomDeal() => ZedezirInstaller.Resolve<DealManager>().RemoveWaitDeal(this);
}
