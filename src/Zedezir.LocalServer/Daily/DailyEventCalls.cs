using System.Globalization;
using Newtonsoft.Json;
using Zedezir.LocalServer.World;
using Calendar = Zedezir.LocalServer.World.Calendar;

namespace Zedezir.LocalServer.Daily;

/// <summary>
/// The daily events. Each of the three slots runs its own calendar of day-long editions, a few hours apart, and every
/// edition has an id that no other slot or day shares. A player who reached an edition's leaderboard sends their points;
/// they are ranked among simulated players whose points grow through the edition. An ended edition that the player still
/// holds keeps its ranking in the answer, since its leaderboard reward is claimed from it.
/// </summary>
sealed class DailyEventCalls(Backend backend, Population world)
{
    public static readonly TimeSpan EditionLength = TimeSpan.FromDays(1);
    public const int Targets = 3;
    const int Rivals = 60;
    const int RankedRows = 50;
    const int LongestList = 4_000;
    const int MostHeld = 20;

    /// <summary>How long an ended edition keeps its ranking for a player who still holds it.</summary>
    static readonly TimeSpan RankingKept = TimeSpan.FromDays(14);

    /// <summary>The slots start eight hours apart, so that an edition starts somewhere every eight hours.</summary>
    static readonly Calendar[] Calendars =
    [
        .. Enumerable.Range(0, Targets).Select(slot => new Calendar(EditionLength, TimeSpan.FromHours(8 * slot))),
    ];

    DateTimeOffset Now => backend.Now;

    /// <summary>An edition's id: the calendar's slot and the target, so the three slots never share one.</summary>
    public static int EditionId(int target, long slot) => checked((int)(slot * 10 + target));

    public static (int Target, CalendarSlot Slot) EditionOf(int edition) =>
        (edition % 10, Calendars[Math.Clamp(edition % 10, 1, Targets) - 1].Slot(edition / 10));

    /// <summary>An edition of one of the slots, whose day a clock can tell.</summary>
    static bool IsEdition(long edition) =>
        edition is > 0 and <= int.MaxValue
        && edition % 10 is >= 1 and <= Targets
        && Calendars[edition % 10 - 1].Dates(edition / 10);

    [Answers("daily-event/activeDailyEvents")]
    [Takes("deviceId")]
    [Takes("scores", FieldKind.Text, Longest = LongestList, IsOptional = true)]
    [Takes("playerDailyEvents", FieldKind.Text, Longest = LongestList, IsOptional = true)]
    public JObject Active(Call call)
    {
        var player = backend.PlayerOf(call);
        var held = HeldEditions(call.Optional("playerDailyEvents"));
        // The look keeps what it is sent for the editions that run, and its ranks show what was kept.
        SaveScores(player, ScoresIn(call.Optional("scores")).Where(pair => IsRunning(pair.Edition)));

        var announced = Announced().ToList();
        var ranks = new JObject();
        foreach (var edition in announced.Select(pair => pair.Edition).Concat(held).Distinct())
        {
            var (_, slot) = EditionOf(edition);
            if (slot.End + RankingKept < Now || ScoreOf(player, edition) is not { } score)
                continue;
            ranks[edition.ToString(CultureInfo.InvariantCulture)] = Ranking(player, edition, slot, score);
        }
        return new()
        {
            ["activeDailyEvents"] = new JArray(
                announced.Select(pair => new JObject
                {
                    ["id"] = pair.Edition,
                    ["daily_event_id"] = pair.Definition,
                    ["target"] = pair.Target,
                    ["start_time"] = pair.Slot.Start.ToUnixTimeSeconds(),
                    ["end_time"] = pair.Slot.End.ToUnixTimeSeconds(),
                })
            ),
            ["rank"] = ranks,
            ["server_time"] = Now.ToUnixTimeSeconds(),
        };
    }

    [Answers("daily-event/saveLeaderboardScore")]
    [Takes("deviceId")]
    [Takes("scores", FieldKind.Text, Longest = LongestList)]
    public JObject SaveLeaderboardScore(Call call)
    {
        var player = backend.PlayerOf(call);
        var scores = ScoresIn(call.Text("scores", LongestList));
        // The game sends the points of the editions that it sees running; points for another are refused, with
        // nothing kept, rather than answered as kept.
        if (scores.FirstOrDefault(pair => !IsRunning(pair.Edition)) is { Edition: > 0 } idle)
            throw new Refusal($"The edition {idle.Edition} is not running, so its points are not kept.");
        SaveScores(player, scores);
        return [];
    }

    /// <summary>The running edition of every slot whose target has a definition, and the next one of a slot of two or more.</summary>
    IEnumerable<(int Edition, int Definition, int Target, CalendarSlot Slot)> Announced()
    {
        for (var target = 1; target <= Targets; target++)
        {
            var definitions = backend
                .Content.DailyEvents.OfType<JObject>()
                .Where(row => ((int?)row["target"] ?? 1) == target && row["id"] is not null)
                .Select(row => (int)row["id"]!)
                .ToList();
            if (definitions.Count == 0)
                continue;
            // The slot's events take turns from a seeded start, so that the running edition and the next one are two
            // different events; a slot of one event announces only its running edition, which would otherwise be
            // listed twice, and its next edition once that one runs.
            var start = WorldDice.Below(world.Seed, 0, "daily-event", target, definitions.Count);
            foreach (var slot in Calendars[target - 1].From(Now, definitions.Count > 1 ? 2 : 1))
            {
                var pick = (int)(((start + slot.Id) % definitions.Count + definitions.Count) % definitions.Count);
                yield return (EditionId(target, slot.Id), definitions[pick], target, slot);
            }
        }
    }

    /// <summary>Points count only for an edition that runs now.</summary>
    bool IsRunning(int edition) => EditionOf(edition).Slot.Holds(Now);

    /// <summary>Keeps the player's points of each edition; they never fall.</summary>
    void SaveScores(PlayerRow player, IEnumerable<(int Edition, long Score)> scores)
    {
        foreach (var (edition, score) in scores)
        {
            backend.Database.Execute(
                $"""
                INSERT INTO daily_event_scores (player_id, edition, score) VALUES ({player.Id}, {edition}, {score})
                ON CONFLICT (player_id, edition) DO UPDATE SET score = MAX(score, excluded.score)
                """
            );
        }
    }

    /// <summary>The points of a "scores" field: none when it is empty, and a refusal for any that are not whole points.</summary>
    static List<(int Edition, long Score)> ScoresIn(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return [];
        if (Read(text) is not JObject scores)
            throw new Refusal("The field \"scores\" is not a JSON object of editions and points.");
        List<(int, long)> read = [];
        foreach (var (name, value) in scores)
        {
            if (
                !int.TryParse(name, NumberStyles.None, CultureInfo.InvariantCulture, out var edition)
                || !IsEdition(edition)
                || JsonText.Whole(value) is not ({ } score and >= 0)
            )
                throw new Refusal($"The field \"scores\" names no edition's points with \"{name}\".");
            read.Add((edition, score));
        }
        return read;
    }

    static List<int> HeldEditions(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return [];
        if (Read(text) is not JArray list || list.Any(id => JsonText.Whole(id) is null))
            throw new Refusal("The field \"playerDailyEvents\" is not a JSON list of editions.");
        return
        [
            .. list.Select(id => JsonText.Whole(id)!.Value)
                .Where(IsEdition)
                .Select(id => (int)id)
                .Distinct()
                .Take(MostHeld),
        ];
    }

    static JToken? Read(string text)
    {
        try
        {
            return JsonText.Parse(text, JsonText.DeepestInside);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    long? ScoreOf(PlayerRow player, int edition) =>
        backend
            .Database.Query(
                $"SELECT score FROM daily_event_scores WHERE player_id = {player.Id} AND edition = {edition}",
                row => (long?)row.GetInt64(0)
            )
            .SingleOrDefault();

    /// <summary>
    /// The player among the rivals drawn for them and the edition; a rival's points stop at the edition's end. A name
    /// that the player reported, or that enough players did, is shown on no row, as in the rankings; the player's row
    /// shows the level of their last upload, as the rankings do.
    /// </summary>
    JObject Ranking(PlayerRow player, int edition, CalendarSlot slot, long score)
    {
        var at = Now < slot.End ? Now : slot.End;
        var publicId = Population.PublicIdOf(player);
        var hidden = new BadNames(backend.Database, () => Now).HiddenFrom(player.Id);
        var rows = RivalsOf(publicId, edition, slot, at)
            .Select(rival =>
                (
                    IsPlayer: false,
                    Score: RivalScore(rival, edition, slot, at),
                    Json: Member(
                        rival.PublicId,
                        hidden.Shown(rival.PublicId, rival.Name),
                        RivalScore(rival, edition, slot, at),
                        world.Level(rival, at)
                    )
                )
            )
            .Where(row => row.Score > 0)
            .Append(
                (
                    IsPlayer: true,
                    Score: score,
                    Json: Member(
                        publicId,
                        hidden.Shown(publicId, player.Name),
                        score,
                        backend.Players.ShownLevel(player)
                    )
                )
            )
            .OrderByDescending(row => row.Score)
            .ThenByDescending(row => row.IsPlayer)
            .ToList();
        var position = rows.FindIndex(row => row.IsPlayer);
        var shown = rows.Take(RankedRows).Select(row => row.Json).ToList();
        if (position >= RankedRows)
            shown.Add(rows[position].Json);
        return new JObject
        {
            ["position"] = position,
            ["quantity_of_players"] = rows.Count,
            ["ranking"] = new JArray(shown),
        };
    }

    IEnumerable<WorldPlayer> RivalsOf(long publicId, int edition, CalendarSlot slot, DateTimeOffset at)
    {
        var seen = new HashSet<long>();
        for (var draw = 0; draw < Rivals; draw++)
        {
            var rival = world.Players[
                WorldDice.Below(world.Seed, publicId, "daily-rival", edition * 100L + draw, world.Count)
            ];
            if (seen.Add(rival.PublicId))
                yield return rival;
        }
    }

    /// <summary>A rival's points: their play in the edition, scaled to what the events' milestones ask.</summary>
    long RivalScore(WorldPlayer rival, int edition, CalendarSlot slot, DateTimeOffset at) =>
        world.CupScore(rival, slot with { Id = edition }, at) / 6;

    static JObject Member(long publicId, string name, long score, int level) =>
        new()
        {
            ["id"] = publicId.ToString(CultureInfo.InvariantCulture),
            ["name"] = name,
            ["score"] = score,
            ["level"] = level,
        };
}
