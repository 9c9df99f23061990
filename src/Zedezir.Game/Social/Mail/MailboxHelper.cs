namespace Zedezir.Game.Social.Mail;

/// <summary>The messages in the mailbox.</summary>
[Unfinished]
public static class MailboxHelper
{
    public static void Initialize() { }

    public static void LoadedMessages(JArray messages) { }

    public static void SetPopupMessage() { }

    public static bool HasAvailableMessage() => false;

    public static bool HasNewMessage() => false;

    public static void ShowMessageOfTheDay(Action? callback = null)
    {
        ComingSoonScreen.Open();
        callback?.Invoke();
    }

    public static bool HasCurrentBundlePopup() => false;

    public static void GetUpdatedPersonalNotificationsAndShow(bool force, Action? callback) => callback?.Invoke();
}
