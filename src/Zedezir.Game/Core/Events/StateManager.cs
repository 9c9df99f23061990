namespace Zedezir.Game.Core.Events;

/// <summary>Holds the one interaction state and tells its listeners when it changes.</summary>
public static class StateManager
{
    public delegate void OnStageChange(State previous, State current);

    static ref State currentState => ref Ours.currentState;

    public static State GetCurrentState() => currentState;

    public static void SetState(State state)
    {
        if (state == currentState)
            return;

        var previous = currentState;
        currentState = state;
        Ours.Listeners?.Invoke(previous, state);
    }

    public static void AddListener(OnStageChange listener) => Swap(listeners => listeners + listener);

    /// <summary>Takes off the listener's last subscription.</summary>
    public static void RemoveListener(OnStageChange listener) => Swap(listeners => listeners - listener);

    public static void Clear() => Swap(_ => null);

    // The list is replaced whole, never changed, so subscribing is safe from any thread without a lock.
    static void Swap(Func<OnStageChange?, OnStageChange?> change)
    {
        var part = Ours;
        OnStageChange? seen;
        do seen = part.Listeners;
        while (Interlocked.CompareExchange(ref part.Listeners, change(seen), seen) != seen);
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public OnStageChange? Listeners;
        public State currentState;

        public InContext()
        {
            currentState = State.GAME;
        }
    }
}
