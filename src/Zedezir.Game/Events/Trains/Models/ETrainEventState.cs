namespace Zedezir.Game.Events.Trains.Models;

/// <summary>Where the player stands with the train event; kept in the device's preferences as its number.</summary>
public enum ETrainEventState
{
    NO_EVENT = 0,
    WAITING = 1,
    WAITING_JOINED = 2,
    IN_PROGRESS_NOT_JOINED = 3,
    IN_PROGRESS_JOINED = 4,
    ENDED = 5,
}

/// <summary>What the train event's HUD button shows.</summary>
public enum ETrainButtonState
{
    NO_EVENT = 0,
    JOIN = 1,
    JOIN_COUNTDOWN = 2,
    COUNTDOWN_TO_EVENT_START = 3,
    COUNTDOWN_TO_EVENT_START_REGISTRATION_CLOSED = 4,
    COUNTDOWN_TO_EVENT_END_JOINED = 5,
    COUNTDOWN_TO_EVENT_END_NOT_JOINTED = 6,
    EVENT_ENDED_COLLECT = 7,
    EVENT_ENDED_TALLYING = 8,
    OFFLINE = 9,
}

/// <summary>Whether the event the device acted on is the one the server announces.</summary>
public enum ClientServerSyncStatus
{
    UNKNOWN = 0,
    SYNCED = 1,
    NOT_SYNCED = 2,
}
