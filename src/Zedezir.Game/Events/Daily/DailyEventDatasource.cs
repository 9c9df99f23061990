namespace Zedezir.Game.Events.Daily;

/// <summary>
/// The definitions of the daily events and their goals, from the game data. They never count anything themselves:
/// every edition gets a copy of its own.
/// </summary>
public static class DailyEventDatasource
{
    const int Goals = 2;

    public static Dictionary<int, DailyEventGoal> DailyEventGoals => Ours.DailyEventGoals;
    public static Dictionary<int, DailyEvent> DailyEvents => Ours.DailyEvents;

    public static void LoadDailyEventGoals(JArray? section)
    {
        DailyEventGoals.Clear();
        foreach (var element in section ?? [])
            AddDailyEventGoal(element as JObject);
    }

    public static void LoadDailyEvents(JArray? section)
    {
        DailyEvents.Clear();
        foreach (var element in section ?? [])
            AddDailyEvent(element as JObject);
    }

    /// <summary>A fresh edition of the definition, ready to be played, or null when the game data has none.</summary>
    public static DailyEvent? GetDailyEventRawCopy(int id)
    {
        if (!DailyEvents.TryGetValue(id, out var definition))
        {
            Logger.LogWarning("[DailyEventDatasource] {GetDailyEventRawCopy} Didn't find daily event with id " + id);
            return null;
        }
        var copy = definition.RawCopy();
        ZedezirInstaller.Inject(copy);
        return copy;
    }

    static void AddDailyEventGoal(JObject? element)
    {
        if (element is null || Number(element, "id") is not { } id || DailyEventGoals.ContainsKey(id))
            return;
        List<MultipliableGoal> goals = [];
        for (var slot = 1; slot <= Goals; slot++)
        {
            if (
                Number(element, $"goal{slot}_id") is not { } type
                || Number(element, $"goal{slot}_multiplier") is not { } multiplier
            )
                continue;
            var goal = GoalFactory.CreateGoal(
                type,
                0,
                Number(element, $"goal{slot}_p1"),
                Number(element, $"goal{slot}_p2"),
                MultipliableGoal.EndlessQuantity
            );
            goals.Add(new MultipliableGoal(goal, multiplier));
        }
        // A goal that counts nothing would score nothing; the linter names it, the game leaves it out.
        if (goals.Count == 0)
        {
            Logger.LogError($"[DailyEventDatasource] {{AddDailyEventGoal}} Goal {id} has no first goal to count");
            return;
        }
        DailyEventGoals[id] = new DailyEventGoal(id, (string?)element["key"] ?? "", goals);
    }

    static void AddDailyEvent(JObject? element)
    {
        if (element is null || Number(element, "id") is not { } id || DailyEvents.ContainsKey(id))
            return;
        List<DailyEventGoal> goals = [];
        foreach (var goalId in GoalIds((string?)element["daily_event_goal_ids"]))
        {
            if (DailyEventGoals.TryGetValue(goalId, out var goal))
                goals.Add(goal);
            else
                Logger.LogError("[DailyEventDatasource] {AddDailyEvent} Didn't find daily event goal id " + goalId);
        }
        List<DailyEventMilestone> milestones =
        [
            .. Enumerable
                .Range(1, 3)
                .Select(index => new DailyEventMilestone(Number(element, $"milestone{index}") ?? 0)),
        ];
        DailyEvents[id] = new DailyEvent(
            id,
            Number(element, "target") ?? 1,
            (string?)element["key"] ?? "",
            (long?)element["duration"] ?? 0,
            goals,
            milestones
        );
    }

    /// <summary>The ids, written "{1,2}" or "[1,2]".</summary>
    public static List<int> GoalIds(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
            return [];
        try
        {
            return JArray.Parse(BraceList.AsJson(text)).Select(id => (int)id).ToList();
        }
        catch (Exception error) when (error is JsonException or FormatException or ArgumentException)
        {
            Logger.LogError($"[DailyEventDatasource] {{GoalIds}} Can't read the goal ids \"{text}\"");
            return [];
        }
    }

    /// <summary>A value counts as absent when missing, empty or the text "null".</summary>
    static int? Number(JObject element, string key) =>
        element[key] switch
        {
            null or { Type: JTokenType.Null } => null,
            JValue { Type: JTokenType.String } value when (string?)value is null or "" or "null" => null,
            var value => (int)value,
        };

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public Dictionary<int, DailyEventGoal> DailyEventGoals;
        public Dictionary<int, DailyEvent> DailyEvents;

        public InContext()
        {
            DailyEventGoals = [];
            DailyEvents = [];
        }
    }
}
