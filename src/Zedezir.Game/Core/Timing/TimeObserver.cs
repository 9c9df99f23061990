namespace Zedezir.Game.Core.Timing;

/// <summary>Runs callbacks by the game clock, so that time spent paused counts.</summary>
public sealed class TimeObserver : Behaviour
{
    public const int NoCall = -1;

    const float ShortestDelay = 0.1f;

    sealed record Call(int Identifier, Action Action, double Interval, bool Repeats);

    static int nextIdentifier;

    [Inject]
    readonly ITimeManager timeManager = null!;
    readonly PriorityQueue<Call, (double DueTime, int Identifier)> heap = new();
    readonly HashSet<int> pending = [];

    /// <summary>The scene's scheduler; null until it has been created.</summary>
    public static TimeObserver Instance { get; private set; } = null!;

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

        var added = new Call(nextIdentifier++, call, seconds > 0 ? seconds : ShortestDelay, isRepeatObserverCall);
        var dueTime = GetTimeFromNow(added.Interval);
        pending.Add(added.Identifier);
        heap.Enqueue(added, (dueTime, added.Identifier));
        Logger.Log(
            $"[TimeObserver] {{AddObserverCall}} Identifier: {added.Identifier} | Now: {Now} | Time should call: {dueTime} | TotalTime: {added.Interval}",
            3
        );
        return added.Identifier;
    }

    /// <summary>Cancels a call; one that has run or been cancelled already is ignored.</summary>
    public void RemoveCall(int identifier) => pending.Remove(identifier);

    public bool IsPending(int identifier) => pending.Contains(identifier);

    protected override void OnCreate() => Instance = this;

    protected override void OnFrame()
    {
        var now = Now;
        while (heap.TryPeek(out var call, out var order) && order.DueTime < now)
        {
            heap.Dequeue();
            if (!pending.Contains(call.Identifier))
                continue;

            if (call.Repeats)
                heap.Enqueue(call, (order.DueTime + call.Interval, call.Identifier));
            else
                pending.Remove(call.Identifier);
            Run(call);
        }
    }

    static void Run(Call call)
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
}
