namespace Zedezir.Game.Events.Trains.Leaderboard;

/// <summary>What the leaderboard's event tab shows, chosen from where the player stands with the event.</summary>
public enum EventTabCase
{
    /// <summary>After an event: its final list and the ended caption.</summary>
    PostEventList,

    /// <summary>After an event while its scores are being tallied.</summary>
    PostEventTallying,
    RegisteredWaiting,
    RegisteredEnded,
    RegisteredRunning,

    /// <summary>Registered, in a state that changes nothing on the tab.</summary>
    RegisteredOther,
    NonMember,

    /// <summary>Not registered when the event ended; the tab stays as it was.</summary>
    NotRegisteredEnded,
    RegistrationClosed,
    MatchmakingClosed,
    NoEvent,
    RegistrationOpen,
}

/// <summary>The event tab's choice, read from the top down: the first case that holds wins.</summary>
public static class EventTabRules
{
    public static EventTabCase Choose(
        bool showPostEventLeaderboard,
        ETrainEventState managerState,
        ETrainEventState shownState,
        bool isReadyToCollect,
        bool registered,
        bool inGuild,
        ETrainButtonState buttonState
    ) =>
        (showPostEventLeaderboard, registered) switch
        {
            (true, _) when managerState != ETrainEventState.ENDED || isReadyToCollect => EventTabCase.PostEventList,
            (true, _) => EventTabCase.PostEventTallying,
            (_, true) => shownState switch
            {
                ETrainEventState.WAITING_JOINED => EventTabCase.RegisteredWaiting,
                ETrainEventState.ENDED => EventTabCase.RegisteredEnded,
                ETrainEventState.IN_PROGRESS_JOINED => EventTabCase.RegisteredRunning,
                _ => EventTabCase.RegisteredOther,
            },
            _ when !inGuild => EventTabCase.NonMember,
            _ when shownState == ETrainEventState.ENDED => EventTabCase.NotRegisteredEnded,
            _ when shownState == ETrainEventState.IN_PROGRESS_NOT_JOINED => EventTabCase.RegistrationClosed,
            _ when buttonState == ETrainButtonState.COUNTDOWN_TO_EVENT_START_REGISTRATION_CLOSED =>
                EventTabCase.MatchmakingClosed,
            _ when shownState == ETrainEventState.NO_EVENT => EventTabCase.NoEvent,
            _ => EventTabCase.RegistrationOpen,
        };

    /// <summary>
    /// Whether the countdown area shows a running time under its caption. Once an event is over there is nothing left
    /// to count: its caption stands alone, rather than over a timer stuck at zero.
    /// </summary>
    public static bool CountsDown(EventTabCase shown) =>
        shown is not (EventTabCase.PostEventList or EventTabCase.RegisteredEnded);
}
