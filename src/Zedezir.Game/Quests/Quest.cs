namespace Zedezir.Game.Quests;

/// <summary>A character's request: a few goals, and rewards for meeting them.</summary>
[Unfinished]
[JsonObject(MemberSerialization.OptIn)]
public sealed partial class Quest
{
    readonly Actor? actor;

    [JsonProperty]
    int id;

    [JsonProperty]
    List<Goal> goals = [];

    [JsonProperty]
    bool isCompleted = false;

    public Quest(
        int id,
        int duration,
        Actor? actor,
        List<Goal>? goals,
        List<Building> blockedBuildings,
        List<Actor> blockedActors
    )
    {
        this.id = id;
        this.actor = actor;
        this.goals = goals ?? [];
        Duration = duration;
        BlockedBuildings = blockedBuildings;
        BlockedActors = blockedActors;
    }

    [JsonConstructor]
    Quest() { }

    [JsonProperty("isStarted")]
    public bool IsStarted { get; private set; }

    [JsonProperty("isCollected")]
    public bool IsCollected { get; private set; }

    [JsonProperty("isFinished")]
    public bool IsFinished { get; private set; }

    /// <summary>The seconds allowed for the time rewards; 0 for an untimed quest.</summary>
    [JsonProperty("duration")]
    public int Duration { get; private set; }

    [JsonProperty("questStartTime")]
    public DateTime QuestStartTime { get; set; }

    [JsonProperty("questReadyToCompleteTime")]
    public DateTime? QuestReadyToCompleteTime { get; set; }

    public List<Building> BlockedBuildings { get; } = [];
    public List<Actor> BlockedActors { get; } = [];

    public int GetID() => id;

    public Actor? GetActor() => actor;

    public List<Goal> GetGoals() => goals;

    public void SetGoals(List<Goal> value) => goals = value;

    public bool GetCompletedStatus() => isCompleted;

    public void SetStarted(bool isStarted) => IsStarted = isStarted;

    public void SetCollected(bool isCollected) => IsCollected = isCollected;

    [Unfinished]
    public bool HasBuildingDialog(Building building) => false;

    [Unfinished]
    public Dialog? GetClickBuildingDialog(Building building, DialogCallback? callbackFinish) => null;

    public Dialog? GetStartDialog() => null;

    public bool HasBuildingDialogById(int buildingId) => false;

    public Dialog? GetClickBuildingDialogById(int buildingId, DialogCallback? callbackFinish) => null;

    [Unfinished]
    public Dialog? GetLoginDialog(DialogCallback? callbackFinish) => null;
}
