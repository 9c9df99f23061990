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
        questManager.Clear();
        Logger.Log($"Loading Quest Goals: {section?.ToString(Formatting.None)}");
        foreach (var row in section.Rows())
            questManager.AddQuest(ReadQuest(row));
    }

    Quest ReadQuest(JObject row)
    {
        var id = row.Required<int>("id");
        var blockedActorIds = row.BraceList("block_actors").ToList();
        if (ExtraBlockedActorByQuest.TryGetValue(id, out var extra))
            blockedActorIds.Add((int)extra);

        return new Quest(
            id,
            row.GetOrDefault("duration", 0),
            Actor.GetActorById(row.Required<int>("actor_id")),
            [.. row.Required<JArray?>("goals").Rows().Select(ReadGoal)],
            [.. row.BraceList("block_buildings").Select(buildingManager.GetBuildingById).OfType<Building>()],
            [.. blockedActorIds.Select(Actor.GetActorById).OfType<Actor>()]
        );
    }

    static Goal ReadGoal(JObject row)
    {
        var id = row.Required<int>("id");
        var type = row.Required<int>("goal_type");
        var quantity = 1;
        if (row.ContainsKey("quantity"))
            quantity = row.Required<int>("quantity");
        else
            Logger.LogError(
                $"[GameData] {{LoadQuest}} You should send quantity in the goal. GoalId: {id} | GoalType: {type}"
            );
        return GoalFactory.CreateGoal(
            type,
            id,
            row.RequiredOrNone("first_argument_value"),
            row.RequiredOrNone("second_argument_value"),
            quantity
        );
    }
}
