/*
 * Drives a running game session to the settings, account, reminder, support and rating screens,
 * one gallery entry per method. Each method carries a GalleryEntry attribute with its name and,
 * for some, the screen type, and receives the session it acts on. The simple ones only show a
 * screen; the others go on with taps, typing and waits until the wanted state is reached, and
 * leave it up. No method calls another, so each does its own setup.
 */
namespace Zedezir.Workbench.Gallery.UI;

/// <summary>What lies behind the gear: the settings, the account, the reminders, support and the rating prompt.</summary>
static class SettingsEntries
{
    [GalleryEntry("settings", typeof(InformationScreen))]
    static void Settings(GameSession game) => ScreenManager.GetScreen<InformationScreen>().Show();

    [GalleryEntry("settings-linked")]
    static void Linked(GameSession game)
    {
        // No callbacks are passed, so the end of the login is found by polling IsLoggedIn below.
        FacebookManager.Login(null, null);
        // The field is found by its TextInput component, not by name; First throws if the sheet
        // has none. The tap comes before Type so that the text has a field to go to.
        game.Tap(game.WaitFor<SignInSheetScreen>().Object.Subtree().First(part => part.Get<TextInput>() != null));
        game.Type("Robin");
        game.Tap("Continue");
        game.WaitUntil(() => FacebookManager.IsLoggedIn);
        game.Wait(1);
        ScreenManager.GetScreen<InformationScreen>().Show();
    }

    // The screen opens on its settings tab, as it is shown and again once it is in, so the player taps the other.
    [GalleryEntry("settings-languages")]
    static void Languages(GameSession game)
    {
        ScreenManager.GetScreen<InformationScreen>().Show();
        game.Tap("screen.languages");
        game.Expect(game.Sees("ENGLISH"), "the languages on offer");
    }

    [GalleryEntry("license", typeof(LicenseScreen))]
    static void License(GameSession game) =>
        LicenseScreen.Show("screen.privacy_policy.title", "screen.privacy_policy.message");

    [GalleryEntry("legal")]
    static void Legal(GameSession game)
    {
        ScreenManager.GetScreen<InformationScreen>().Show();
        game.Tap("Legal");
    }

    [GalleryEntry("notification-settings", typeof(NotificationSettingScreen))]
    static void NotificationSettings(GameSession game) => ScreenManager.GetScreen<NotificationSettingScreen>().Show();

    [GalleryEntry("notification-settings-all-off")]
    static void AllRemindersOff(GameSession game)
    {
        ScreenManager.GetScreen<NotificationSettingScreen>().Show();
        game.Wait(1);
        game.Tap(NotificationSwitches.EnableNotification);
    }

    [GalleryEntry("sign-in", typeof(SignInScreen))]
    static void SignIn(GameSession game) => ScreenManager.GetScreen<SignInScreen>().Show();

    [GalleryEntry("account-deletion", typeof(AccountDeletionScreen))]
    static void AccountDeletion(GameSession game) => ScreenManager.GetScreen<AccountDeletionScreen>().Show();

    [GalleryEntry("account-deletion-confirm")]
    static void AccountDeletionConfirm(GameSession game)
    {
        var screen = ScreenManager.GetScreen<AccountDeletionScreen>();
        screen.Show();
        game.Wait(1);
        // Moves on by a direct call, not a tap, and the next line sets the text without typing.
        // The entry stops there, so nothing here confirms the deletion.
        screen.GoToStep2();
        screen.StepTwo.Input.Text = "Delete";
    }

    [GalleryEntry("support-faq", typeof(SupportDeskScreen))]
    static void SupportFaq(GameSession game) => HelpShiftManager.ShowFAQs();

    [GalleryEntry("support-conversation")]
    static void SupportConversation(GameSession game)
    {
        HelpShiftManager.ShowConversation();
        game.Wait(1);
        // Tapped by the key of its hint, before the typing that follows.
        game.Tap("support.message_hint");
        game.Type("My plants stopped growing overnight.");
        game.Tap("SendMessage");
    }

    [GalleryEntry("rating", typeof(RatingScreen))]
    static void Rating(GameSession game)
    {
        RatingManager.ShowRatingScreenFromDebugForced();
        game.Wait(1);
        // The star is chosen before the two tags, and the entry ends with those choices made and
        // nothing submitted.
        game.Tap("Star_2");
        game.Tap("Tag_3");
        game.Tap("Tag_6");
    }

    [GalleryEntry("external-link")]
    static void ExternalLink(GameSession game) => DeeplinkManager.Instance.OpenUrl("https://example.org/zedezir");
}
