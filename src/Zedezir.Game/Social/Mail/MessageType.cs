namespace Zedezir.Game.Social.Mail;

/// <summary>How a message is pictured, in the mailbox and as the message of the day alike.</summary>
public enum MessageType
{
    none,
    halfImage,
    currentBundle,
    noImage,
    fullImage,
}
