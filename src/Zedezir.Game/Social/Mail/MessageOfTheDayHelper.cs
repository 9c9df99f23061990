namespace Zedezir.Game.Social.Mail;

/// <summary>The message of the day.</summary>
[Unfinished]
public static class MessageOfTheDayHelper
{
    public static void SetPopupMessage() { }
}
