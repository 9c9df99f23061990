namespace Zedezir.Game.Events.Daily;

/// <summary>One way of scoring in a daily event.</summary>
[Unfinished]
public sealed partial class DailyEventGoal
{
    [JsonProperty]
    public int Id;

    [JsonProperty]
    public string Key = "";

    [JsonProperty]
    public List<MultipliableGoal> MultipliableGoals = [];
}

/// <summary>A counting goal and the points that each counted unit is worth.</summary>
public sealed partial class MultipliableGoal(Goal goal, KryptoInteger multiplier)
{
    [JsonProperty]
    public Goal Goal = goal;

    [JsonProperty]
    public KryptoInteger Multiplier = multiplier;
}
