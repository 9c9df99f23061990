namespace Zedezir.Game.Social.Mail;

/// <summary>Whether a message pops up as the game starts: never, until the player has read it, or every time.</summary>
public enum PopUpAtStart
{
    Never,
    UntilRead,
    Always,
}

/// <summary>A message of the server's that is shown between two moments, and that the player may have read.</summary>
public interface IScheduledMessage
{
    int Id { get; }
    DateTime StartDate { get; }
    DateTime EndDate { get; }
    PopUpAtStart PopsUp { get; }
}

/// <summary>What the mailbox and the message of the day share in choosing a message to pop up.</summary>
public static class ScheduledMessages
{
    /// <summary>Whether the message's time has come and not yet gone.</summary>
    public static bool IsScheduled(this IScheduledMessage message) =>
        message.StartDate <= Clock.UtcNow && Clock.UtcNow < message.EndDate;

    public static bool HasBeenViewed(this IScheduledMessage message) =>
        MessagePersistence.ViewedMessages.ContainsKey(message.Id);

    /// <summary>
    /// The message that pops up at the start, once the reads of old messages are forgotten: the candidate while it is
    /// scheduled, if it pops up every time, or until read and the player has not read it yet; else none.
    /// </summary>
    public static T? StartPopUp<T>(Func<T?> candidate)
        where T : class, IScheduledMessage
    {
        MessagePersistence.ClearOldViewedMessages();
        return
            candidate() is { } message
            && message.IsScheduled()
            && message.PopsUp switch
            {
                PopUpAtStart.Always => true,
                PopUpAtStart.UntilRead => !message.HasBeenViewed(),
                _ => false,
            }
            ? message
            : null;
    }
}
