namespace Zedezir.Game.Core.Events;

/// <summary>Holds the one interaction state and tells its listeners when it changes.</summary>
public static class StateManager
{
    public delegate void OnStageChange(State previous, State current);

    static State currentState = State.GAME;

    static event OnStageChange? Listeners;

    public static State GetCurrentState() => currentState;

    public static void SetState(State state)
    {
        if (state == currentState)
            return;

        var previous = currentState;
        currentState = state;
        Listeners?.Invoke(previous, state);
    }

    public static void AddListener(OnStageChange listener) => Listeners += listener;

    public static void RemoveListener(OnStageChange listener) => Listeners -= listener;

    public static void Clear() => Listeners = null;
}
