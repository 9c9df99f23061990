namespace Zedezir.Game.Events.Trains.Models;

/// <summary>The first-time pop-up that the depot shows, if any.</summary>
public enum TrainIntroduction
{
    None,

    /// <summary>The event's pop-up while the guild's event runs: after it no pop-up comes again.</summary>
    EventRunning,

    /// <summary>The event's pop-up for a guild registered before its event has begun.</summary>
    Event,

    /// <summary>What the depot is for, to a player whose guild isn't registered.</summary>
    NoEvent,
}

public static class TrainIntroductions
{
    /// <summary>
    /// Chooses the depot's pop-up from the ones already seen and where the player stands. A guild's event that is
    /// already over gets no welcome: its results come first, and the next event it registers for brings the pop-up.
    /// </summary>
    public static TrainIntroduction Choose(
        bool seenRunning,
        bool seenEvent,
        bool seenNoEvent,
        bool registered,
        bool eventRunning,
        bool eventOver
    ) =>
        (registered, eventRunning, eventOver) switch
        {
            _ when seenRunning => TrainIntroduction.None,
            (true, true, _) => TrainIntroduction.EventRunning,
            (true, _, true) => TrainIntroduction.None,
            (true, _, _) when !seenEvent => TrainIntroduction.Event,
            _ when !seenNoEvent => TrainIntroduction.NoEvent,
            _ => TrainIntroduction.None,
        };
}
