namespace Zedezir.Game.Quests.Goals;

/// <summary>One countable condition of a quest or a daily event.</summary>
[Unfinished]
[JsonObject(MemberSerialization.OptIn)]
public partial class Goal
{
    [JsonProperty] protected ZedezirEvent goalEvent;
    [JsonProperty] protected int? p1;
    [JsonProperty] protected int? p2;
    [JsonProperty] protected KryptoInteger doneQuantity = 0;
    [JsonProperty] protected int goalQuantity;
    [JsonProperty] protected bool isCompleted;
    [JsonProperty] protected int id;
    [JsonProperty] protected int goalKey;

    public Goal(int id, int goalKey, int? p1, int? p2, int goalQuantity)
    {
        this.id = id;
        this.goalKey = goalKey;
        this.p1 = p1;
        this.p2 = p2;
        this.goalQuantity = goalQuantity;
        goalEvent = (ZedezirEvent)goalKey;
    }

    public int? P1 => p1;
    public int? P2 => p2;
    public int GoalKey => goalKey;

    public int GetID() => id;

    public int GetDoneQuantity() => doneQuantity;

    public int GetGoalQuantity() => goalQuantity;
}
