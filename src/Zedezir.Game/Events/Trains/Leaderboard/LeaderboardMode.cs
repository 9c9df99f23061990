namespace Zedezir.Game.Events.Trains.Leaderboard;

/// <summary>Why the train leaderboard opens: as asked, after an event, or for the global ranking and its change.</summary>
public enum LeaderboardMode
{
    standard = 0,
    event_end = 1,
    global_end = 2,
    global_animation = 3,
}
