namespace Zedezir.LocalServer.Train;

/// <summary>
/// What the server knows of a depot's level, which the game reports from the town's train station: a station is
/// built up one level at a time, so a report rises at most one level above what the server last held or the
/// player's last upload shows of the station (the upload may come after an upgrade that has just finished), and
/// never above the station's last level in the content.
/// </summary>
sealed class DepotLevels(Backend backend)
{
    /// <summary>The train station among the town's buildings, as the saved buildings name it.</summary>
    public const int StationBuilding = 25;

    /// <summary>Without the buildings' table the depot is bounded only by this.</summary>
    public const int MostWithoutContent = 1000;

    readonly Lazy<int> lastLevel = new(() =>
        ContentLibrary
            .Rows(backend.Content.Table("buildingData"))
            .Where(row => (int?)row["id"] == StationBuilding)
            .Select(row => (int?)row["level"] ?? 0)
            .DefaultIfEmpty(MostWithoutContent)
            .Max()
    );

    public int LastLevel => lastLevel.Value;

    /// <summary>The highest level that a report may bring now, held at <paramref name="held"/>.</summary>
    public int MostNow(PlayerRow player, int held) => Math.Min(LastLevel, Math.Max(held, SavedStation(player)) + 1);

    /// <summary>The station's level in the player's last upload; 0 before it names one.</summary>
    int SavedStation(PlayerRow player)
    {
        if (backend.Players.RecordsOf(player)["PlayerBuildingPersistence"] is not JValue { Value: string text })
            return 0;
        try
        {
            var buildings = (JsonText.Parse(text) as JObject)?["unlockedBuildings"];
            return (buildings as JArray ?? buildings?["$values"] as JArray ?? [])
                .OfType<JObject>()
                .Where(building => JsonText.Whole(building["buildingId"]) == StationBuilding)
                .Select(building => (int)Math.Clamp(JsonText.Whole(building["level"]) ?? 0, 0, MostWithoutContent))
                .DefaultIfEmpty(0)
                .Max();
        }
        catch (Newtonsoft.Json.JsonException)
        {
            return 0;
        }
    }
}
