namespace Zedezir.Game.Data;

public sealed partial class GameData
{
    internal static readonly IReadOnlyDictionary<int, ActorKey> ExtraBlockedActorByQuest = new Dictionary<
        int,
        ActorKey
    >()
    {
        [10950] = ActorKey.frank,
        [10320] = ActorKey.lionel,
    };

    [Inject]
    readonly QuestManager questManager = null!;

    public Task LoadQuestAsync(JArray? section) => Work.Run(() => LoadQuest(section));

    public void LoadQuest(JArray? section)
    {
        Logger.Log($"Loading Quest Goals: {section?.ToString(Formatting.None)}");
        LoadQuest(ReadQuests(section));
    }

    /// <summary>Files the quests of rows read before, each made anew for this game with goals of its own.</summary>
    public void LoadQuest(IEnumerable<QuestRow> rows)
    {
        questManager.Clear();
        foreach (var row in rows)
            questManager.AddQuest(MakeQuest(row));
    }

    /// <summary>
    /// Reads the rows of the quests; they hold no service and nothing that changes, so one reading may fill the
    /// quests of any number of games. A malformed row fails the whole section before anything is filed.
    /// </summary>
    public static List<QuestRow> ReadQuests(JArray? section) => section.ReadEach(ReadQuest, row => row.Id, "id");

    static QuestRow ReadQuest(JObject row)
    {
        var id = row.Required<int>("id");
        var blockedActorIds = row.BraceList("block_actors").ToList();
        if (ExtraBlockedActorByQuest.TryGetValue(id, out var extra))
            blockedActorIds.Add((int)extra);

        return new QuestRow(
            id,
            row.GetOrDefault("duration", 0),
            row.Required<int>("actor_id"),
            [.. row.Required<JArray?>("goals").Rows().Select(ReadGoal)],
            [.. row.BraceList("block_buildings")],
            [.. blockedActorIds]
        );
    }

    static GoalRow ReadGoal(JObject row) =>
        new(
            row.Required<int>("id"),
            row.Required<int>("goal_type"),
            row.ContainsKey("quantity") ? row.Required<int>("quantity") : null,
            row.RequiredOrNone("first_argument_value"),
            row.RequiredOrNone("second_argument_value")
        );

    Quest MakeQuest(QuestRow row) =>
        new(
            row.Id,
            row.Duration,
            Actor.GetActorById(row.ActorId),
            [.. row.Goals.Select(MakeGoal)],
            [.. row.BlockedBuildingIds.Select(buildingManager.GetBuildingById).OfType<Building>()],
            [.. row.BlockedActorIds.Select(Actor.GetActorById).OfType<Actor>()]
        );

    static Goal MakeGoal(GoalRow row)
    {
        if (row.Quantity is null)
            Logger.LogError(
                $"[GameData] {{LoadQuest}} You should send quantity in the goal. GoalId: {row.Id} | GoalType: {row.Type}"
            );
        return GoalFactory.CreateGoal(row.Type, row.Id, row.FirstArgument, row.SecondArgument, row.Quantity ?? 1);
    }
}

/// <summary>A row of the quests as it was read: who gives it, its goals, and what it keeps locked.</summary>
public sealed record QuestRow(
    int Id,
    int Duration,
    int ActorId,
    IReadOnlyList<GoalRow> Goals,
    IReadOnlyList<int> BlockedBuildingIds,
    IReadOnlyList<int> BlockedActorIds
);

/// <summary>A goal of a quest as it was read; a goal without a quantity asks for one.</summary>
public sealed record GoalRow(int Id, int Type, int? Quantity, int? FirstArgument, int? SecondArgument);
