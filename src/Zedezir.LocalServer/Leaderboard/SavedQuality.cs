namespace Zedezir.LocalServer.Leaderboard;

/// <summary>
/// The quality of a real player's strains as their last upload holds it, in the game's quality points: a strain's is
/// what the game counts as its total, the points of its four properties with what its breedings added to each. The
/// device sends no such score (the game asks for these rankings with 0), so the server works it out from what it keeps.
/// The cup's strains are the cup's: they count in its league, not here.
/// </summary>
sealed class SavedQuality(Backend backend)
{
    const string Record = "StrainQualityPersistence";

    /// <summary>The properties that carry a strain's points; the special one never holds any.</summary>
    const int Properties = 4;

    /// <summary>
    /// The points of the player's best strain, of all their strains together, and what those together gained this
    /// month (UTC); all 0 before any upload.
    /// </summary>
    public (long Best, long Total, long MonthlyTotal) Of(PlayerRow player)
    {
        NoteMonth(player);
        var strains = StrainsOf(player);
        var (best, total) = (strains.Select(strain => strain.Points).DefaultIfEmpty().Max(), Total(strains));
        var atStart = backend.Database.Query(
            $"SELECT total FROM quality_months WHERE player_id = {player.Id}",
            row => row.GetInt64(0)
        );
        return (best, total, Math.Max(0, total - atStart.Single()));
    }

    /// <summary>
    /// Keeps what the player's strains held together when the month began, as the month's first upload finds the last
    /// one before it is merged: a month's gain is counted from there.
    /// </summary>
    public void NoteMonth(PlayerRow player)
    {
        var month = PlayerStats.MonthOf(backend.Now);
        var noted = backend.Database.Query(
            $"SELECT month FROM quality_months WHERE player_id = {player.Id}",
            row => row.GetInt64(0)
        );
        if (noted is [var kept] && kept == month)
            return;
        backend.Database.Execute(
            $"REPLACE INTO quality_months VALUES ({player.Id}, {month}, {Total(StrainsOf(player))})"
        );
    }

    /// <summary>The id of the player's best strain, as the game's data numbers it; none before any upload holds one.</summary>
    public int? BestStrainOf(PlayerRow player) => RankedStrainsOf(player) is [var best, ..] ? best.Id : null;

    /// <summary>
    /// The player's strains with their points, the most first; of strains of equal points, the first that the record
    /// names. None before any upload holds one.
    /// </summary>
    public List<(int Id, long Points)> RankedStrainsOf(PlayerRow player) =>
        [.. StrainsOf(player).OrderByDescending(strain => strain.Points)];

    static long Total(List<(int Id, long Points)> strains) => strains.Sum(strain => strain.Points);

    /// <summary>The strains of the last upload with their points, in the order that the record names them.</summary>
    List<(int Id, long Points)> StrainsOf(PlayerRow player)
    {
        if (backend.Players.SavedRecord(player, Record) is not { } record || Parse(record) is not { } saved)
            return [];
        var added = Added(saved["breedingCombinations"] as JObject);
        return
        [
            .. (saved["strainQualities"] as JObject ?? [])
                .Properties()
                .Select(strain => (Id: Id(strain.Name), Points: strain.Value as JObject))
                .Where(strain => strain.Id is { } id && !CupCalls.IsCupStrain(id) && strain.Points is not null)
                .Select(strain =>
                    (
                        Id: strain.Id!.Value,
                        Points: Enumerable
                            .Range(0, Properties)
                            .Sum(quality =>
                                Math.Clamp(
                                    Points(strain.Points![$"{quality}"])
                                        + added.GetValueOrDefault((strain.Id!.Value, quality)),
                                    0,
                                    int.MaxValue
                                )
                            )
                    )
                ),
        ];
    }

    static JObject? Parse(string record)
    {
        try
        {
            return JsonText.Parse(record) as JObject;
        }
        catch (Newtonsoft.Json.JsonException)
        {
            return null;
        }
    }

    /// <summary>What the breedings recorded with each strain as mother added, by strain and property.</summary>
    static Dictionary<(int Strain, int Quality), long> Added(JObject? combinations)
    {
        var added = new Dictionary<(int, int), long>();
        foreach (var strain in (combinations ?? []).Properties())
        {
            if (Id(strain.Name) is not { } id)
                continue;
            var list = strain.Value is JObject { } wrapped ? wrapped["$values"] : strain.Value;
            foreach (var combination in (list as JArray ?? []).OfType<JObject>())
                if (JsonText.Whole(combination["quality"]) is >= 0 and < Properties and var quality)
                    added[(id, (int)quality)] =
                        added.GetValueOrDefault((id, (int)quality)) + Points(combination, "value_increased");
        }
        return added;
    }

    static long Points(JToken? points, string name = "points") =>
        points is JObject row ? Math.Clamp(JsonText.Whole(row[name]) ?? 0, int.MinValue, int.MaxValue) : 0;

    static int? Id(string name) => Call.Whole(name) is { } id and >= int.MinValue and <= int.MaxValue ? (int)id : null;
}
