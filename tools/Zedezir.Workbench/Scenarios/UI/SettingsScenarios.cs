/*
 * Plays the settings screen and what is reached from it or beside it: the language question,
 * account deletion, the support desk, links handed to a running game, reminders and the rating.
 * Each scenario drives the game through its GameSession with taps, keys and typed text, waits for
 * the screen or state that should follow, and then checks what is shown or stored. The scenarios
 * stand alone except the two named "account-deletion": the first remembers the player's id and
 * deletes the account, and the second, as run 2, compares the new player with it.
 */
namespace Zedezir.Workbench.Scenarios.UI;

/// <summary>What the gear leads to: deleting the account, and the reminders that a minimised game sends.</summary>
static class SettingsScenarios
{
    /// <summary>The question about the language stands above everything, and answering no gives the button back.</summary>
    [Scenario("language-question", From = Starts.FreePlay)]
    static void AskAboutTheLanguage(GameSession game)
    {
        // A second language on offer: the one in use takes no tap.
        ZedezirSettings.SetSetting("general:languages", "English|English,Welsh|Cymraeg");
        game.Tap(nameof(SettingsShortcut));
        game.WaitFor<InformationScreen>();
        game.Tap("screen.languages");
        game.Wait(1);
        // Single throws unless exactly one item is called "welsh" and holds exactly one
        // ChooseLanguage part, so a language list that ignored the setting above fails here rather
        // than at the tap.
        var welsh = ScreenManager
            .GetScreen<InformationScreen>()
            .Languages.Items.Single(item => item.LanguageName == "welsh")
            .Object.Subtree()
            .Single(part => part.Name == "ChooseLanguage");
        game.Tap(welsh);
        game.WaitFor<GenericScreen>();
        game.Wait(1);
        game.Expect(!LoadingVignetteScreen.IsLoadingShowing(), "no busy overlay over the question");
        game.Tap("Cancel");
        game.Wait(1);
        // The same button is tapped a second time: only if Cancel has made it tappable again does
        // the question come back.
        game.Tap(welsh);
        game.WaitFor<GenericScreen>();
    }

    /// <summary>
    /// The settings name the device by its digest, and its copy and the log, which a player may send with a report, do
    /// too: the identifier itself signs the player in. A development build logs the most.
    /// </summary>
    [Scenario("device-id-stays-hidden", From = Starts.FreePlay, Development = true)]
    static void NameTheDeviceByItsDigest(GameSession game)
    {
        var (id, digest) = (ZedezirIdentifier.UniqueIdentifier, ZedezirIdentifier.Digest);
        game.Tap(nameof(SettingsShortcut));
        game.WaitFor<InformationScreen>();
        game.Wait(1);
        // Inactive labels are read too, so an identifier in a hidden part of the settings is also
        // caught.
        var texts = ScreenManager
            .GetScreen<InformationScreen>()
            .Object.GetAllInChildren<Label>(includeInactive: true)
            .Select(label => label.Text)
            .ToList();
        game.Expect(
            !texts.Exists(text => text.Contains(id)),
            "no text of the settings to show the device's identifier"
        );
        game.Expect(texts.Exists(text => text.Contains(digest)), $"the settings to name the device as {digest}");
        ZedezirUtils.CopyDeviceIdToClipboard();
        game.ExpectEqual(digest, Clipboard.Text);
        var logs = Directory.GetFiles(Path.Combine(game.Folder, "logs"));
        // Without this check an empty log folder would pass, as the loop below would have nothing
        // to read.
        game.Expect(logs.Length > 0, "the logs to be written");
        foreach (var log in logs)
        {
            // The running game may still hold its log open for writing; sharing both read and
            // write lets the file be opened beside that writer.
            using var reader = new StreamReader(
                new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite)
            );
            game.Expect(
                !reader.ReadToEnd().Contains(id),
                $"{Path.GetFileName(log)} to name the device by its digest only"
            );
        }
    }

    /// <summary>
    /// First half of a pair: it ends with the account deleted and the game asked to quit, which is
    /// the state the second run starts from. The id has to be remembered before the deletion, while
    /// the old player is still there.
    /// </summary>
    [Scenario("account-deletion", From = Starts.Rich)]
    static void DeleteTheAccount(GameSession game)
    {
        game.Remember("player", GameManager.GetPlayer().GetID());
        game.Tap(nameof(SettingsShortcut));
        game.Tap("SignIn");
        game.Tap("DeleteAccount");
        var screen = ScreenManager.GetScreen<AccountDeletionScreen>();
        // Tapped too early on purpose: until the text has been scrolled through, Continue must
        // leave the first step active. The same tap after the scrolling leads on to the second
        // step.
        game.Tap("Continue");
        game.Expect(screen.StepOne.Object.Active, "the first step to wait for the text to be read");

        // The wheel acts on what lies under the pointer, so the pointer goes over the text first;
        // ten turns of -3 then take it to its end.
        game.MoveTo(game.Locate("Scroll"));
        for (var notch = 0; notch < 10; notch++)
            game.Wheel(-3);
        game.Wait(1);
        game.Tap("Continue");
        game.Tap("screen.account_deletion_hint");
        // Five of the six letters keep the deletion locked. "Ex" then supplies the missing E and
        // one letter too many, in lower case: seven characters are typed in all, and the field
        // must hold just "DELETE".
        game.Type("DELET");
        game.Expect(!screen.StepTwo.CanDelete, "a word cut short to leave the deletion locked");
        game.Type("Ex");
        game.ExpectEqual("DELETE", screen.StepTwo.Input.Text);
        game.Expect(screen.StepTwo.CanDelete, "the word, in capitals, to unlock the deletion");

        game.Tap("Delete");
        game.Wait(2);
        // Escape is pressed once the deletion has been confirmed: the screen has to stay until the
        // box that leads to quitting comes up.
        game.PressKey(Key.Escape);
        game.Expect(screen.IsOpen, "nothing to close the deleted account's screen");
        game.WaitFor<GenericScreen>(20);
        game.Tap("Confirm");
        game.Expect(App.IsQuitRequested);
    }

    [Scenario("account-deletion", Run = 2)]
    static void TheNextStartIsANewPlayer(GameSession game)
    {
        game.Expect(GameLoader.isNewPlayer, "a new player on the server");
        // Recall reads what the first run stored under "player"; the key and the type have to
        // match that Remember call.
        game.Expect(GameManager.GetPlayer().GetID() != game.Recall<int>("player"), "a new player id");
        game.ExpectEqual(1, GameManager.GetPlayer().GetLevel());
    }

    /// <summary>
    /// SettingsScroll is 1 at the top and falls as the list moves down. The scenario first brings
    /// it below 1, since otherwise the check after reopening would pass without the position ever
    /// having been reset.
    /// </summary>
    [Scenario("settings-reopen", From = Starts.Rich)]
    static void TheSettingsOpenAtTheirTopAndOfferNoRestoreOfTheirOwn(GameSession game)
    {
        game.Tap(nameof(SettingsShortcut));
        var screen = game.WaitFor<InformationScreen>();
        game.Expect(!game.CanTap("RestorePurchases"), "no restore button in the settings");
        game.MoveTo(Sight.Reach(Sight.Find("Support")!.Object)!.Value);
        game.Wheel(-10);
        game.Wait(0.5);
        game.Expect(screen.SettingsScroll < 1, $"the settings to scroll, not {screen.SettingsScroll}");
        game.Expect(
            game.Sees(I18N.GetText("screen.settings.device_id", ZedezirIdentifier.Digest)),
            "the device's digest, the one that the loading screen shows and copies"
        );
        game.PressKey(Key.Escape);
        // The screen must be gone before the gear is tapped again. The variable still serves after
        // the reopening, when its scroll is read once more.
        game.WaitUntil(() => !screen.IsOpen);

        game.Tap(nameof(SettingsShortcut));
        game.WaitFor<InformationScreen>();
        game.ExpectEqual(1f, screen.SettingsScroll);
    }

    [Scenario("support-after-a-long-session", From = Starts.FreePlay)]
    static void ALongSessionsMessageStillReachesTheDesk(GameSession game)
    {
        // A long session's log: far more than the desk takes with one message.
        for (var line = 0; line < 4000; line++)
            Log.Info($"[Workbench] a line of a long session, number {line}");
        HelpShiftManager.ShowConversation();
        game.WaitFor<SupportDeskScreen>();
        game.Wait(1);
        game.Tap("support.message_hint");
        // The tags are part of the test: the conversation must show them as typed characters, not
        // take them as markup.
        game.Type("My plants stopped growing <i>overnight</i>.");
        game.Tap("SendMessage");
        game.WaitUntil(() => game.Sees("This is the town's own support desk"));
        game.Expect(
            game.Sees("My plants stopped growing <i>overnight</i>."),
            "the message in the conversation as it was typed, its tags and all"
        );
    }

    [Scenario("link-to-running-game", From = Starts.FreePlay)]
    static void ALinkHandedToTheRunningGameOpensInIt(GameSession game)
    {
        // What a second start of the game with a link on its command line leaves for this one.
        File.WriteAllText(DeeplinkManager.LinkDropFile, $"{HelpShiftManager.SupportScheme}watering");
        game.WaitFor<SupportDeskScreen>();
        // The end of the link picks the question: with "watering" its entry can be tapped while
        // the harvest one cannot, so the desk has opened narrowed to that subject and not on its
        // full list.
        game.WaitUntil(() => game.CanTap("Faq_watering") && !game.CanTap("Faq_harvest"));
        game.Expect(!File.Exists(DeeplinkManager.LinkDropFile), "the link to be taken once");

        // The desk is closed before a second link is dropped, this time with the game's own
        // scheme, to show that the file is watched again after the first link was taken.
        game.PressKey(Key.Escape);
        File.WriteAllText(DeeplinkManager.LinkDropFile, $"{DeeplinkManager.Scheme}dirovoz/movetoandselect");
        game.WaitFor<DiroVozScreen>();
    }

    [Scenario("reminder-switches", From = Starts.FreePlay)]
    static void WithAllRemindersOffEachSwitchKeepsShowingItsChoiceAndTakesNoTap(GameSession game)
    {
        game.Tap(nameof(SettingsShortcut));
        game.Tap("NotificationSettings");
        // One single switch goes off before the main one, so that the four differ: a screen that
        // showed them all off, or all on, could not give the expected text.
        game.Tap(NotificationSwitches.EnableHarvestReminder);
        game.Tap(NotificationSwitches.EnableNotification);
        string[] single =
        [
            NotificationSwitches.EnableWaterReminder,
            NotificationSwitches.EnableHarvestReminder,
            NotificationSwitches.EnableResearchComplete,
            NotificationSwitches.EnableInactiveReminder,
        ];
        // The toggles are looked up anew at each call and come in the order of the names above, so
        // the second word of Shown, "False", is the harvest reminder.
        Toggle[] Switches() => [.. single.Select(name => Scene.FindAll<Toggle>().First(t => t.Object.Name == name))];
        string Shown() => string.Join(' ', Switches().Select(toggle => toggle.IsOn));

        game.ExpectEqual("True False True True", Shown());
        game.Expect(Switches().All(toggle => !toggle.Interactable), "the single switches to take no tap");
        game.Expect(NotificationSwitches.IsOn(NotificationSwitches.EnableWaterReminder), "each choice to be kept");

        game.Tap(NotificationSwitches.EnableNotification);
        game.ExpectEqual("True False True True", Shown());
        game.Expect(Switches().All(toggle => toggle.Interactable), "the single switches to take taps again");
    }

    [Scenario("rating-from-settings", From = Starts.FreePlay)]
    static void ALowRatingNamesItsReasonsWhileTheUnclePerksUp(GameSession game)
    {
        game.Tap(nameof(SettingsShortcut));
        game.Tap("LeaveReview");
        var screen = game.WaitFor<RatingScreen>();
        game.ExpectEqual("normal", screen.UncleAnimation);
        game.Tap("Star_2");
        game.Expect(screen.AreTagsShown, "the reasons for a low rating");
        // Tag_1 is tapped on and off again, and the uncle's animation follows it both ways. Only
        // Tag_3 is left chosen at Submit, so the record must hold two stars and the tags "3", with
        // no trace of the first.
        game.Tap("Tag_1");
        game.ExpectEqual("exclamation", screen.UncleAnimation);
        game.Tap("Tag_1");
        game.ExpectEqual("normal", screen.UncleAnimation);
        game.Tap("Tag_3");
        game.Tap("Submit");
        game.WaitUntil(() => !screen.IsOpen);
        game.Expect(game.Sees(I18N.GetText("screen.rating.thanks_for_your_feedback")), "the player to be thanked");
        var record = RatingManager.GetRatingPersistence();
        game.ExpectEqual(2, record.starValue.Get());
        game.ExpectEqual("3", string.Join(',', record.tagIndexes));
    }

    [Scenario("reminders-while-minimised", From = Starts.FreePlay)]
    static void AReminderDueWhileMinimisedReachesTheDesktop(GameSession game)
    {
        var reminders = GameSession.Get<NotificationManager>();
        reminders.ScheduleNotification(NotificationType.WaterReminder, Clock.Now.AddMinutes(10));
        reminders.ScheduleNotification(NotificationType.HarvestReminder, Clock.Now.AddHours(3));

        // Twenty minutes away lie between the two reminders: the one due after 10 minutes is
        // shown, the one due after 3 hours is not.
        game.Minimise(20 * 60);

        var file = Path.Combine(App.LogFolder, "notifications.jsonl");
        game.Expect(File.Exists(file), "the reminder to reach the desktop, or its log");
        // The file holds one JSON object a line, so the number of lines is the number of reminders
        // shown.
        var shown = File.ReadAllLines(file).Select(JObject.Parse).ToArray();
        game.ExpectEqual(1, shown.Length);
        game.ExpectEqual("Your plants are thirsty", (string?)shown[0]["title"]);
        // The harvest reminder was still 2 hours 40 minutes off, yet nothing may stay scheduled
        // once the player is back in the game.
        game.ExpectEqual(0, reminders.ScheduledNotificationIds.Count);
    }
}
