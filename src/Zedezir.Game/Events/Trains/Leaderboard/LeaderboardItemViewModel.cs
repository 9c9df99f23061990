namespace Zedezir.Game.Events.Trains.Leaderboard;

/// <summary>What one row of the train leaderboard shows: the guild, its rank and change, and which score and reward.</summary>
public sealed class LeaderboardItemViewModel
{
    public JavaServerRequest.LeaderboardEntry leaderboardEntry = new();
    public int rank;
    public int rankChangeDelta;
    public bool showELOIcon;
    public bool showRewards;
}
