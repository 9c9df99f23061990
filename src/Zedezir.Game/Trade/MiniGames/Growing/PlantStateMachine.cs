/*
 * Sums the scores of a set of growth factors at short intervals and moves a plant forward through
 * an ordered list of states. InitializeStates loads states and factors and starts the routine
 * behind Tick. Each tick runs ExecuteState, which refreshes the score and calls ChangeState once
 * the current threshold is met. ChangeState raises the exit event, then either enters the next
 * state or marks the plant complete.
 */
namespace Zedezir.Game.Trade.MiniGames.Growing;

public delegate void StateEventHandler(StateModel state);

/// <summary>Walks a mini-game plant through its strain's growth states as the summed score of its factors passes each threshold.</summary>
public sealed class PlantStateMachine
{
    const float UpdateSeconds = 0.1f;

    StateModel? _currentState;
    List<StateModel>? _stateQueue;
    /// <summary>
    /// Makes Tick do nothing while set. ChangeState sets it before the exit event, so a handler
    /// that calls Tick there can't start a second change.
    /// </summary>
    bool _isInTransit;
    float _currentStateScore;
    Routine? updateRoutine;

    public Dictionary<Type, IGrowthFactor> GrowthFactors { get; private set; } = [];
    public bool IsComplete { get; private set; }

    public event StateEventHandler? OnEnterState;
    public event StateEventHandler? OnExitState;
    public event StateEventHandler? OnFinalStateComplete;

    public void InitializeStates(IReadOnlyList<StateModel> states, Dictionary<Type, IGrowthFactor> factors)
    {
        _isInTransit = true;
        foreach (var factor in factors.Values)
            factor.Initialize();
        GrowthFactors = factors;
        _stateQueue = [.. states];
        // The list needs at least one state, or this index throws. The states were copied above,
        // but the factor dictionary is the caller's own instance.
        _currentState = _stateQueue[0];
        IsComplete = false;
        EnterState();
        _isInTransit = false;
        // One routine serves every planting of this machine; a tick only recomputes and compares.
        if (updateRoutine is not { IsDone: false })
            updateRoutine = Routine.Start(Update());
    }

    public void SubscribeToEvents(StateEventHandler enter, StateEventHandler exit, StateEventHandler final)
    {
        OnEnterState += enter;
        OnExitState += exit;
        OnFinalStateComplete += final;
    }

    public void UnsubscribeFromEvents(StateEventHandler enter, StateEventHandler exit, StateEventHandler final)
    {
        OnEnterState -= enter;
        OnExitState -= exit;
        OnFinalStateComplete -= final;
    }

    /// <summary>Forgets the plant; the last state and the completion are kept until the next planting.</summary>
    public void Reset()
    {
        _isInTransit = true;
        // A missing queue is what idles Tick; the routine itself keeps running for the next
        // planting.
        _stateQueue = null;
        GrowthFactors = [];
        _isInTransit = false;
    }

    IEnumerator Update()
    {
        while (true)
        {
            Tick();
            yield return Wait.Seconds(UpdateSeconds);
        }
    }

    /// <summary>One step of the update: the score is summed afresh and compared.</summary>
    public void Tick()
    {
        if (_currentState is not null && _stateQueue is not null && !_isInTransit)
            ExecuteState();
    }

    public void EnterState()
    {
        ExecuteState();
        // Read after ExecuteState, which may already have moved on, so the event carries the state
        // reached.
        if (_currentState is { } state)
            OnEnterState?.Invoke(state);
    }

    public void ExecuteState()
    {
        ApplyGrowthFactors();
        // The score is not reset between states, so thresholds are cumulative. With thresholds 10,
        // 20 and 30, a score of 20 leaves the first two states in one call, because EnterState
        // checks again.
        if (_currentState is { } state && _currentStateScore >= state.MaxScore)
            ChangeState();
    }

    public void ApplyGrowthFactors()
    {
        if (_currentState is null)
            return;
        _currentStateScore = GrowthFactors.Values.Sum(factor => factor.CalculateGrowRate());
    }

    public void ChangeState()
    {
        if (_currentState is not { } state || _stateQueue is null)
            return;
        _isInTransit = true;
        ExitState();
        // Id serves as the index into the queue, so ids must run 0, 1, 2 in list order.
        if (state.Id >= _stateQueue.Count - 1)
        {
            OnFinalStateReached();
            return;
        }
        _currentState = _stateQueue[state.Id + 1];
        EnterState();
        _isInTransit = false;
    }

    public void ExitState()
    {
        if (_currentState is { } state)
            OnExitState?.Invoke(state);
    }

    public void OnFinalStateReached()
    {
        IsComplete = true;
        if (_currentState is { } state)
            OnFinalStateComplete?.Invoke(state);
    }

    public float GetTotalScore() => _stateQueue is { Count: > 0 } queue ? queue[^1].MaxScore : 0;

    /// <summary>
    /// Negative once the score exceeds the last threshold, and after Reset, when the total is 0 but
    /// the score remains.
    /// </summary>
    public float GetRemainingTotalScore() => GetTotalScore() - _currentStateScore;

    public float GetGrowthScores() => _currentStateScore;

    public StateModel? GetCurrentState() => _currentState;

    public IReadOnlyList<StateModel>? GetStateQueue() => _stateQueue;
}
