namespace Zedezir.Engine.Tweens;

/// <summary>A change over time. It runs on while its owner is hidden, and ends silently when that is destroyed.</summary>
public sealed partial class Tween
{
    const int Endless = -1;

    static List<Tween> Running => Ours.Running;
    static ref int lastId => ref Ours.lastId;

    readonly SceneObject? owner;
    readonly float duration;

    /// <summary>Reads the start value, once the delay is over, and gives the step that applies a share of the change.</summary>
    readonly Func<Action<float>?> prepare;

    Action<float>? apply;
    Action? started;
    Action? finished;
    Action? roundFinished;
    Ease ease;
    Curve? curve;
    float delay;
    float elapsed;
    int roundsLeft = 1;
    bool isPingPong;
    bool isReturning;
    bool hasStarted;

    Tween(SceneObject? owner, float duration, Func<Action<float>?> prepare)
    {
        (this.owner, this.duration, this.prepare) = (owner, duration, prepare);
        Running.Add(this);
    }

    /// <summary>Never 0.</summary>
    public int Id { get; } = ++lastId;

    public bool IsDone
    {
        get => field || owner is { IsDestroyed: true };
        private set;
    }

    public static bool IsRunning(int id) => Running.Exists(tween => tween.Id == id && !tween.IsDone);

    public static bool IsRunning(SceneObject owner)
    {
        foreach (var tween in Running)
        {
            if (tween.owner == owner && !tween.IsDone)
                return true;
        }
        return false;
    }

    public static void Cancel(int id, bool complete = false) => Running.Find(tween => tween.Id == id)?.Cancel(complete);

    public static void Cancel(SceneObject owner, bool complete = false) =>
        Running.FindAll(tween => tween.owner == owner).ForEach(tween => tween.Cancel(complete));

    /// <summary>Stops where it is; with <paramref name="complete"/>, the closing callback still runs.</summary>
    public void Cancel(bool complete = false)
    {
        if (IsDone)
            return;

        IsDone = true;
        if (complete)
            Log.Guard(finished);
    }

    public Tween With(Ease value) => Set(ref ease, value);

    public Tween With(Curve value) => Set(ref curve, value);

    public Tween Delay(float seconds) => Set(ref delay, seconds);

    /// <summary>Plays this many rounds in all; a negative number never ends.</summary>
    public Tween Repeat(int rounds) => Set(ref roundsLeft, rounds < 0 ? Endless : Math.Max(rounds, 1));

    public Tween Loop() => Repeat(Endless);

    /// <summary>Goes there and back, this many times or for ever.</summary>
    public Tween PingPong(int rounds = Endless) => Repeat(rounds).Set(ref isPingPong, true);

    public Tween OnStart(Action? callback) => Set(ref started, started + callback);

    /// <summary>Called at the end of every round, the last included.</summary>
    public Tween OnRound(Action? callback) => Set(ref roundFinished, roundFinished + callback);

    public Tween Then(Action? callback) => Set(ref finished, finished + callback);

    internal static void AdvanceAll()
    {
        for (int i = 0, count = Running.Count; i < count; i++)
        {
            var tween = Running[i];
            try
            {
                if (!tween.IsDone)
                    tween.Advance(Frame.Delta);
            }
            catch (Exception exception)
            {
                // Whatever waits for the end must not wait for ever.
                Log.Exception(exception);
                tween.Cancel(complete: true);
            }
        }
        Running.RemoveAll(static tween => tween.IsDone);
    }

    internal static void Reset() => Running.Clear();

    Tween Set<T>(ref T option, T value)
    {
        option = value;
        return this;
    }

    void Advance(float seconds)
    {
        elapsed += seconds;
        if (!hasStarted && !TryStart())
            return;

        var progress = elapsed >= duration ? 1 : elapsed / duration;
        var time = isReturning ? 1 - progress : progress;
        var share = curve?.Evaluate(time) ?? ease.At(time);
        apply?.Invoke(share);
        if (progress == 1 && !IsDone)
            EndLeg();
    }

    bool TryStart()
    {
        if (elapsed < delay)
            return false;

        elapsed -= MathF.Max(delay, 0);
        hasStarted = true;
        started?.Invoke();
        apply = prepare();
        return !IsDone;
    }

    void EndLeg()
    {
        elapsed = duration > 0 ? elapsed % duration : 0;
        isReturning = isPingPong && !isReturning;
        if (isReturning)
            return;

        Log.Guard(roundFinished);
        if (roundsLeft != Endless && --roundsLeft == 0)
            Cancel(complete: true);
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public List<Tween> Running;
        public int lastId;

        public InContext()
        {
            Running = [];
        }
    }
}
