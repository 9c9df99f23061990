using System.Collections;

namespace Zedezir.Engine.Routines;

/// <summary>
/// A method that runs across frames. It yields null for the next frame, a <see cref="Wait"/>, or another method,
/// routine or task to wait for.
/// </summary>
public sealed class Routine
{
    static List<Routine> Running => Ours.Running;

    readonly Stack<IEnumerator> calls = new();
    object? awaited;
    int pausedOnFrame;

    internal Routine(IEnumerator steps) => calls.Push(steps);

    public bool IsDone { get; private set; }

    bool IsReady =>
        awaited switch
        {
            Wait wait => wait.IsOver,
            Routine other => other.IsDone,
            Task task => task.IsCompleted,
            _ => true,
        };

    /// <summary>Starts a routine that belongs to no object, and runs its first step at once.</summary>
    public static Routine Start(IEnumerator steps)
    {
        var routine = new Routine(steps);
        routine.Begin();
        return routine;
    }

    public void Stop() => IsDone = true;

    internal static void AdvanceAll(bool atEndOfFrame)
    {
        for (int i = 0, count = Running.Count; i < count; i++)
        {
            var routine = Running[i];
            var wantsEndOfFrame = routine.awaited == Wait.EndOfFrame;
            if (wantsEndOfFrame == atEndOfFrame && (atEndOfFrame || routine.pausedOnFrame != Frame.Count))
                routine.Advance();
        }
        Running.RemoveAll(static routine => routine.IsDone);
    }

    internal static void Reset() => Running.Clear();

    internal void Begin()
    {
        Advance();
        if (!IsDone)
            Running.Add(this);
    }

    void Advance()
    {
        try
        {
            if (!IsDone && IsReady)
                RunToNextPause();
        }
        catch (Exception exception)
        {
            IsDone = true;
            Log.Exception(exception);
        }
    }

    void RunToNextPause()
    {
        if (awaited is Task { Exception: { } failure })
            Log.Exception(failure.GetBaseException());

        while (!IsDone && calls.TryPeek(out var call))
        {
            if (!call.MoveNext())
                calls.Pop();
            else if (call.Current is IEnumerator inner)
                calls.Push(inner);
            else
            {
                (awaited, pausedOnFrame) = (call.Current, Frame.Count);
                return;
            }
        }
        IsDone = true;
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public List<Routine> Running;

        public InContext()
        {
            Running = [];
        }
    }
}
