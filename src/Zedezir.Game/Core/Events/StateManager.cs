namespace Zedezir.Game.Core.Events;

/// <summary>Holds the one interaction state and tells its listeners when it changes.</summary>
public static class StateManager
{
    public delegate void OnStageChange(State previous, State current);

    static ref State currentState => ref Ours.currentState;

    static event OnStageChange? Listeners
    {
        add => Ours.Listeners += value;
        remove => Ours.Listeners -= value;
    }

    public static State GetCurrentState() => currentState;

    public static void SetState(State state)
    {
        if (state == currentState)
            return;

        var previous = currentState;
        currentState = state;
        Ours.Listeners?.Invoke(previous, state);
    }

    public static void AddListener(OnStageChange listener) => Listeners += listener;

    public static void RemoveListener(OnStageChange listener) => Listeners -= listener;

    public static void Clear() => Ours.Listeners = null;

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
