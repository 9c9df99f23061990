namespace Zedezir.Game.Events.Trains.Leaderboard;

/// <summary>Reads the global train ranking and turns its guilds into rows of the leaderboard.</summary>
[Service]
public sealed class LeaderboardItemFactory
{
    const string Tag = "[LeaderboardItemFactory.GetTrainsLeaderboardItemsFromJSON]";

    /// <summary>The guilds of the answer, or none when it is empty or not a list of them.</summary>
    public GlobalLeaderboardItemModel[]? GetTrainsLeaderboardItemsFromJSON(string? _json)
    {
        if (string.IsNullOrEmpty(_json))
        {
            Logger.LogError($"{Tag} Empty JSON string in LeaderboardItemFactory", 0);
            return null;
        }
        try
        {
            return JavaServerUtils.DeserializeObject<GlobalLeaderboardItemModel[]>(_json);
        }
        catch (JsonException)
        {
            Logger.LogError($"{Tag} Failed to parse, malformed JSON", 0);
            return null;
        }
    }

    /// <summary>A global guild as a row: its rating stands where an event row has its points.</summary>
    public LeaderboardItemViewModel PackageGlobalLeaderboardItemAsLeaderboardItemViewModel(
        GlobalLeaderboardItemModel model
    ) =>
        new()
        {
            leaderboardEntry = model.Rated(),
            rank = model.rank,
            rankChangeDelta = model.rankChangeDelta,
            showRewards = false,
            showELOIcon = false,
        };
}
