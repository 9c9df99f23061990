/*
 * Keeps the progress towards the daily target between sessions: MiniGameSession copies it in,
 * zeroes it once a reset moment has passed, and takes a stored targetScore of 0 as a target still
 * to be generated.
 */
namespace Zedezir.Game.Trade.MiniGames;

/// <summary>The plant mini-game's scores of the day.</summary>
public sealed class MiniGamePersistence : PersistenceBase<MiniGamePersistence>
{
    [JsonProperty]
    public readonly PersistenceVariable<int> targetScore = new();

    [JsonProperty]
    public readonly PersistenceVariable<int> currentScore = new();

    [JsonProperty]
    public readonly PersistenceVariable<int> timesScoreReached = new();

    [JsonProperty]
    public readonly PersistenceVariable<DateTime> lastPlayedDateTime = new();

    [JsonProperty]
    public readonly PersistenceVariable<bool> isMinigameUnlocked = new();
}
