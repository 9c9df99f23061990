namespace Zedezir.Game.Events.Trains.Models;

/// <summary>One guild of the global train ranking: an event's entry with the guild's rating and its change of rank.</summary>
public sealed class GlobalLeaderboardItemModel : JavaServerRequest.LeaderboardEntry
{
    public int rank;
    public int eloScore;
    public int rankChangeDelta;

    /// <summary>The guild as a row of the leaderboard shows it: its rating stands where an event row has its points.</summary>
    public JavaServerRequest.LeaderboardEntry Rated()
    {
        var entry = (JavaServerRequest.LeaderboardEntry)MemberwiseClone();
        entry.profitPoint = eloScore;
        return entry;
    }
}
