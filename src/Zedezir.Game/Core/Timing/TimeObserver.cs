namespace Zedezir.Game.Core.Timing;

/// <summary>Runs callbacks by the game clock, so that time spent paused counts.</summary>
public sealed class TimeObserver : Behaviour
{
    public const int NoCall = -1;

    const float ShortestDelay = 0.1f;

    sealed record HeapNode(int Identifier, Action Action, double RepeatTime, bool IsARepeatNode);

    static ref int nextIdentifier => ref Ours.nextIdentifier;

    [Inject]
    readonly ITimeManager timeManager = null!;
    readonly PriorityQueue<HeapNode, (double DueTime, int Identifier)> heap = new();
    readonly HashSet<int> pending = [];

    // Cancelled calls whose due time has not come yet, and the calls that come round again.
    readonly HashSet<int> deletedNodes = [];
    readonly HashSet<int> repeatNodes = [];

    /// <summary>The scene's scheduler; null until it has been created.</summary>
    public static ref readonly TimeObserver Instance => ref Ours.Instance;

    public double Now => timeManager.NowSeconds;

    public double GetTimeFromNow(double seconds) => Now + seconds;

    /// <summary>Schedules a call and returns the identifier that cancels it.</summary>
    public int AddObservercall(double seconds, Action? call, bool isRepeatObserverCall = false)
    {
        if (call is null)
        {
            Logger.LogError(
                "[TimeObserver] {AddObserverCall} Can you please check for null before inserting this inside every function?",
                3
            );
            return NoCall;
        }

        var added = new HeapNode(nextIdentifier++, call, seconds > 0 ? seconds : ShortestDelay, isRepeatObserverCall);
        var dueTime = GetTimeFromNow(added.RepeatTime);
        pending.Add(added.Identifier);
        if (isRepeatObserverCall)
            repeatNodes.Add(added.Identifier);
        heap.Enqueue(added, (dueTime, added.Identifier));
        Logger.Log(
            $"[TimeObserver] {{AddObserverCall}} Identifier: {added.Identifier} | Now: {Now} | Time should call: {dueTime} | TotalTime: {added.RepeatTime}",
            3
        );
        return added.Identifier;
    }

    /// <summary>Cancels a call; one that has run already is ignored, and one cancelled already is warned of.</summary>
    public void RemoveCall(int identifier)
    {
        if (IsADeletedNode(identifier))
            Logger.LogWarning(
                "[TimeObserver] {RemoveCall} You're trying to remove an already removed Call... Please don't do that...",
                3
            );
        else if (pending.Remove(identifier))
            deletedNodes.Add(identifier);
    }

    /// <summary>Whether the call was cancelled and still waits for its due time, to be dropped then.</summary>
    public bool IsADeletedNode(int identifier) => deletedNodes.Contains(identifier);

    public bool IsARepeatNode(int identifier) => repeatNodes.Contains(identifier);

    protected override void OnCreate() => Ours.Instance = this;

    protected override void OnFrame()
    {
        var now = Now;
        while (heap.TryPeek(out var call, out var order) && order.DueTime < now)
        {
            heap.Dequeue();
            if (deletedNodes.Remove(call.Identifier))
            {
                repeatNodes.Remove(call.Identifier);
                continue;
            }

            if (call.IsARepeatNode)
                heap.Enqueue(call, (order.DueTime + call.RepeatTime, call.Identifier));
            else
                pending.Remove(call.Identifier);
            Logger.Log(
                $"[TimeObserver] {{Update}} Identifier: {call.Identifier} | Now: {now} Calling function in Time: {order.DueTime} with  Offset: {now - order.DueTime} and RepeatTime: {call.RepeatTime}",
                3
            );
            Run(call);
        }
    }

    static void Run(HeapNode call)
    {
        try
        {
            call.Action();
        }
        catch (Exception error)
        {
            Log.Error(
                $"[TimeObserver] {{Update}} Something wrong happened in the callback. Message: {error.Message} stack: {error.StackTrace}"
            );
        }
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public int nextIdentifier;
        public TimeObserver Instance;

        public InContext()
        {
            Instance = null!;
        }
    }
}
