using System.Globalization;

namespace Zedezir.Game.Events.Daily;

/// <summary>One way of scoring in a daily event: one or two counting goals, each worth its points a unit.</summary>
public sealed class DailyEventGoal
{
    [JsonProperty]
    public int Id;

    [JsonProperty]
    public string Key = "";

    [JsonProperty]
    public List<MultipliableGoal> MultipliableGoals = [];

    [JsonConstructor]
    DailyEventGoal() { }

    public DailyEventGoal(int id, string key, IEnumerable<MultipliableGoal> goals) =>
        (Id, Key, MultipliableGoals) = (id, key, [.. goals]);

    public event Action? OnGoalProgressChangedEvent;

    public void Init()
    {
        foreach (var entry in MultipliableGoals)
            entry.Init();
    }

    public void StartTrack()
    {
        foreach (var entry in MultipliableGoals)
        {
            entry.StartTrack();
            entry.OnGoalProgressChangedEvent += OnEntryChanged;
        }
    }

    public void StopTrack()
    {
        foreach (var entry in MultipliableGoals)
        {
            entry.OnGoalProgressChangedEvent -= OnEntryChanged;
            entry.StopTrack();
        }
    }

    public int Progress => MultipliableGoals.Aggregate(0, (sum, entry) => Points.Add(sum, entry.Progress));

    public string Name => I18N.GetText(string.Format(CultureInfo.InvariantCulture, "daily_event.goal.{0}_name", Key));

    /// <summary>A line for each counting goal, its multiplier written large.</summary>
    public string Description =>
        string.Concat(
            MultipliableGoals.Select(
                (entry, index) =>
                    string.Format(
                        CultureInfo.InvariantCulture,
                        "{0}<size=+20>{1}</size>/{2}",
                        index == 0 ? "" : "\n",
                        entry.Multiplier.Value,
                        entry.ScoreDescription
                    )
            )
        );

    /// <summary>A copy of what is stored of the goal, with its counting goals.</summary>
    public DailyEventGoal Detach()
    {
        var copy = (DailyEventGoal)MemberwiseClone();
        copy.MultipliableGoals = MultipliableGoals.ConvertAll(entry => entry?.Detach()!);
        return copy;
    }

    public DailyEventGoal RawCopy() => new(Id, Key, MultipliableGoals.Select(entry => entry.RawCopy()));

    void OnEntryChanged() => OnGoalProgressChangedEvent?.Invoke();
}

/// <summary>A counting goal and the points that each counted unit is worth.</summary>
public sealed class MultipliableGoal
{
    /// <summary>The goal never completes, so that it counts for the whole window.</summary>
    public const int EndlessQuantity = int.MaxValue;

    [JsonProperty]
    public Goal Goal = null!;

    [JsonProperty]
    public KryptoInteger Multiplier;

    [JsonConstructor]
    MultipliableGoal() { }

    public MultipliableGoal(Goal goal, KryptoInteger multiplier) => (Goal, Multiplier) = (goal, multiplier);

    public event Action? OnGoalProgressChangedEvent;

    public void Init() => ZedezirInstaller.Inject(Goal);

    public void StartTrack() => Goal.StartTrack(_ => OnGoalProgressChangedEvent?.Invoke());

    public void StopTrack() => Goal.UnregisterEvent();

    public int Progress => Points.Times(Goal.GetDoneQuantity(), Multiplier.Value);

    public string ScoreDescription =>
        I18N.GetText(
            string.Format(CultureInfo.InvariantCulture, "daily_event.score.{0}_description", (GoalType)Goal.GoalKey)
        );

    /// <summary>A copy of what is stored of the entry, with its goal.</summary>
    public MultipliableGoal Detach()
    {
        var copy = (MultipliableGoal)MemberwiseClone();
        copy.Goal = Goal?.Detach()!;
        return copy;
    }

    public MultipliableGoal RawCopy() =>
        new(GoalFactory.CreateGoal(Goal.GoalKey, 0, Goal.P1, Goal.P2, EndlessQuantity), Multiplier.Value);
}
