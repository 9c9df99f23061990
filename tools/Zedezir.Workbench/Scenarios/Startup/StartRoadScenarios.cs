/*
 * Drives the start of the game through its less usual branches: the intro, the consent, stored or
 * changed content, broken answers, announcements and a conflict of saves. Most scenarios begin
 * from nothing, so that a Wiretap can be set up before the launch; it edits or breaks chosen
 * answers and counts the calls made. Where a scenario has several runs, the run number picks the
 * case, and amounts remembered in one run are compared in later ones. The runs of a scenario
 * therefore depend on their order and on what earlier runs stored.
 */
using static Zedezir.Workbench.Scenarios.Startup.Wiretap;

namespace Zedezir.Workbench.Scenarios.Startup;

/// <summary>The other roads from the loading screen to the town, and the answers that bar them.</summary>
static class StartRoadScenarios
{
    /// <summary>
    /// These pieces of a call's address are what the Wiretap is given to pick a call, whether to
    /// edit its answer, break it or count it.
    /// </summary>
    const string Handshake = "/getApi";
    const string Login = "/login";
    const string Document = "gamedata_c.cache";
    const string Upload = "/saveGameData";
    const string KeepLocal = "/socialMigrateChooseLocal";

    /// <summary>
    /// Runs 2 to 8 of start-bad-answers take these in order, at index RunNumber - 2: run 2 cuts the
    /// handshake with a server error, run 8 gets a login of wrong types. A new entry needs a run of
    /// its own, and the closing check in run 9 has to move behind it.
    /// </summary>
    static readonly (string Call, Fault Fault)[] Faults =
    [
        (Handshake, Fault.ServerError),
        (Handshake, Fault.CutOff),
        (Handshake, Fault.WrongTypes),
        (Login, Fault.Dropped),
        (Login, Fault.Slow),
        (Login, Fault.CutOff),
        (Login, Fault.WrongTypes),
    ];

    /// <summary>
    /// Runs 2 to 6 of start-bad-content take these in the same way, at index RunNumber - 2. Run 7
    /// then starts offline on whatever content these five have left stored, so it has to stay the
    /// last.
    /// </summary>
    static readonly (string Call, Fault Fault)[] ContentFaults =
    [
        (Document, Fault.CutOff),
        (Document, Fault.ServerError),
        ("english_message.cache", Fault.CutOff),
        ("english_dialog.cache", Fault.ServerError),
        (Document, Fault.BrokenRow),
    ];

    static long Cash => GameSession.Get<IStorage>().GetCurrentSoftCurrency();

    // A page of the intro stays for as long as the player looks at it; only its next button turns it, and the
    // town waits for the last one.
    [Scenario("start-intro-waits", From = Starts.Launch)]
    static void TheIntroWaitsForItsNextButton(GameSession game)
    {
        // Declining and going back must lead to the question again, or the Accept that follows has
        // nothing to tap.
        game.Tap("Decline");
        game.Tap("Back");
        game.Tap("Accept");
        game.WaitUntil(() => game.CanTap("NextFrame"), seconds: 30);
        // Twenty seconds of doing nothing would give a page that turns by itself the time to show
        // the next page's words.
        game.Wait(20);
        game.Expect(!game.Sees("Come at once"), "the first page to stay until its button is tapped");
        game.Tap("NextFrame");
        game.WaitUntil(() => game.Sees("Come at once"), seconds: 10);
        // Covers the second and third pages. The tap on the third is the one that lets the town
        // become playable, so the check before each tap still expects it not to be.
        for (var page = 2; page <= 3; page++)
        {
            game.WaitUntil(() => game.CanTap("NextFrame"), seconds: 10);
            game.Wait(20);
            game.Expect(!ZedezirApp.IsPlayable);
            game.Tap("NextFrame");
        }
        game.WaitUntil(() => ZedezirApp.IsPlayable, seconds: 30);
        // A zero here means that the next start does not owe the player the intro.
        game.ExpectEqual(0, Preferences.GetInt(GameLoader.NeedStoryboardKey));
    }

    // Escape answers the refusal as its OK does, leaves the question itself standing, and skips the intro.
    [Scenario("start-escape", From = Starts.Launch)]
    static void EscapeGoesBackThenSkipsTheIntro(GameSession game)
    {
        game.Tap("Decline");
        game.PressKey(Key.Escape);
        game.Expect(game.CanTap("Accept"), "Escape on the refusal to go back to the question");
        game.PressKey(Key.Escape);
        game.Expect(game.CanTap("Accept"), "the question to stay until it is answered");
        game.Tap("Accept");
        game.WaitUntil(() => game.CanTap("SkipIntro"), seconds: 30);
        game.PressKey(Key.Escape);
        game.PressKey(Key.Escape);
        game.WaitUntil(() => ZedezirApp.IsPlayable, seconds: 30);
        game.ExpectEqual(0, Preferences.GetInt(GameLoader.NeedStoryboardKey));
    }

    // The help, opened as the intro is about to come, gives way to it instead of waiting beneath to stand there after.
    [Scenario("start-help-before-intro", From = Starts.Launch)]
    static void TheHelpGivesWayToTheIntro(GameSession game)
    {
        game.Tap("Accept");
        game.Tap("Help");
        game.Expect(IsHelpOpen(), "the help to open");
        game.WaitUntil(() => game.CanTap("SkipIntro"), seconds: 30);
        // The help is checked a moment after the intro's button can be tapped, not in the same
        // instant.
        game.Wait(0.1);
        game.Expect(!IsHelpOpen(), "the help to give way to the intro");
        game.Tap("SkipIntro");
        game.WaitUntil(() => ZedezirApp.IsPlayable, seconds: 30);

        // Looks through the whole scene, not the screen stack, and counts a help screen only while
        // it is active there.
        static bool IsHelpOpen() => Scene.FindAll<LoadingSupportScreen>().Any(help => help.Object.IsActiveInScene);
    }

    // Where the server asks for it, the consent is one plain dialog whose only button agrees, named in the player's texts.
    [Scenario("start-terms-dialog", From = Starts.Nothing)]
    static void TheOneButtonConsent(GameSession game)
    {
        // The edit has to be in place before the launch, because the login's answer decides which
        // form of consent is shown.
        new Wiretap().Edit(Login, answer => answer["zedezirAdminSettings"]!["general:lisence_screen_location"] = "3");
        game.Launch();
        game.WaitUntil(() => game.Sees("Terms and privacy"), seconds: 60);
        game.Expect(!License.IsAccepted, "no consent before the button");
        game.Expect(game.Look().Contains("\"OK\"", StringComparison.Ordinal), "the button's own word");
        game.Tap("Buttons/Ok");
        game.ReachTown();
        game.Expect(License.IsAccepted, "the consent given");
    }

    [Scenario("start-changed-data", From = Starts.Nothing)]
    [Scenario("start-changed-data", Run = 2, From = Starts.Nothing)]
    [Scenario("start-changed-data", Run = 3, From = Starts.Nothing)]
    static void DataIsFetchedOnlyWhenItHasChanged(GameSession game)
    {
        // Run 1 has nothing stored and fetches both game data and texts. Run 2 sees the same
        // timestamp and fetches neither. Run 3 sees the game data's timestamp one higher and
        // fetches that document alone, since the texts' timestamp is untouched.
        var isChanged = game.RunNumber == 3;
        var wire = new Wiretap().Edit(
            Handshake,
            answer => answer["gamedata_timestamp"] = (long)answer["gamedata_timestamp"]! + (isChanged ? 1 : 0)
        );
        game.StartFrom(Starts.Town);
        game.ExpectEqual(game.RunNumber == 2 ? 0 : 1, wire.Count(Document));
        game.ExpectEqual(game.RunNumber == 1 ? 1 : 0, wire.Count("english_message.cache"));
    }

    [Scenario("start-split", From = Starts.Nothing)]
    [Scenario("start-split", Run = 2, From = Starts.Nothing)]
    static void SplitTextsAndSplitLogin(GameSession game)
    {
        // Two switches are turned on, one in each answer: the handshake's splits the texts into
        // files of their own, and the login's moves live data to a separate call.
        var wire = new Wiretap()
            .Edit(Handshake, answer => answer["localization_split"] = true)
            .Edit(Login, answer => answer["feature_flags"]!["login_split"] = true);
        game.StartFrom(Starts.Town);
        // The live data is asked for once at either start, while the dialogs are fetched in the
        // first run only. The dialog read below must still have its messages in the second run,
        // which shows that the stored texts are used.
        game.ExpectEqual(1, wire.Count("/getLiveGameData"));
        game.ExpectEqual(game.RunNumber == 1 ? 1 : 0, wire.Count("english_dialogs.cache"));
        game.Expect(new Dialog("dialog.after_tutorial_cinematic").GetMessagesCount() > 0);
    }

    [Scenario("start-announcements", From = Starts.Nothing)]
    [Scenario("start-announcements", Run = 2, From = Starts.Nothing)]
    static void MaintenanceAndANewVersionStopTheStart(GameSession game)
    {
        // Run 1 announces maintenance and run 2 a new version.
        var isMaintenance = game.RunNumber == 1;
        var wire = new Wiretap().Edit(
            Handshake,
            answer =>
            {
                answer[isMaintenance ? "maintenance_warning" : "new_version_warning"] = true;
                answer["download_url"] = "file:///bin/sh";
            }
        );
        game.Launch();
        // The pause also gives a login the time to go out, without which the count of zero below
        // would prove little.
        game.Wait(5);
        game.Glance($"announcement-{game.RunNumber}");
        game.Expect(game.Sees(isMaintenance ? I18N.GetText("warning.come_back_later_title") : "version"));
        game.Expect(!game.CanTap("Ok"), "no button for a download address that is not a web page");
        game.ExpectEqual(0, wire.Count(Login));
    }

    /// <summary>
    /// One first run serves three scenarios. It notes the cash, saves it to the server and then
    /// adds 7 on the device, so with 100 saved, "uploaded" is 100 and "cash" is 107. Later runs can
    /// tell by the amount which save they are playing.
    /// </summary>
    [Scenario("start-bad-answers")]
    [Scenario("start-bad-content")]
    [Scenario("start-conflict")]
    static void UploadThenEarnMore(GameSession game)
    {
        game.Remember("uploaded", Cash);
        SaveToServer(game);
        GameSession.Get<IStorage>().AddSoftCurrency(7, addNetWorth: false);
        game.Remember("cash", Cash);
    }

    [Scenario("start-bad-answers", Run = 2, From = Starts.Nothing)]
    [Scenario("start-bad-answers", Run = 3, From = Starts.Nothing)]
    [Scenario("start-bad-answers", Run = 4, From = Starts.Nothing)]
    [Scenario("start-bad-answers", Run = 5, From = Starts.Nothing)]
    [Scenario("start-bad-answers", Run = 6, From = Starts.Nothing)]
    [Scenario("start-bad-answers", Run = 7, From = Starts.Nothing)]
    [Scenario("start-bad-answers", Run = 8, From = Starts.Nothing)]
    static void ABadAnswerLeadsToTheOfflineStart(GameSession game)
    {
        // The fault is set before StartFrom, since the handshake and the login are both made
        // during the start.
        var (call, fault) = Faults[game.RunNumber - 2];
        new Wiretap().Break(call, fault);
        // The slow answer gets five seconds, so that it ends in an offline start as the outright
        // failures do; those get thirty.
        game.Patience = TimeSpan.FromSeconds(fault == Fault.Slow ? 5 : 30);
        game.StartFrom(Starts.Town);
        game.Expect(ServerConfig.startedInOfflineMode, $"an offline start after {fault} at {call}");
        game.ExpectEqual(game.Recall<long>("cash"), Cash);
    }

    [Scenario("start-bad-content", Run = 2, From = Starts.Nothing)]
    [Scenario("start-bad-content", Run = 3, From = Starts.Nothing)]
    [Scenario("start-bad-content", Run = 4, From = Starts.Nothing)]
    [Scenario("start-bad-content", Run = 5, From = Starts.Nothing)]
    [Scenario("start-bad-content", Run = 6, From = Starts.Nothing)]
    static void BadNewContentLeavesTheSaveAlone(GameSession game)
    {
        var (call, fault) = ContentFaults[game.RunNumber - 2];
        // The game reports bad content as an error, and goes on without it.
        game.AllowError("couldn't be deserialized");
        game.AllowError("The answer to GetGameData cannot be used");
        game.AllowError("CachedGameData failed request");
        game.AllowError("Can't deserialize localization");
        game.AllowError("\"id\" is not a Int32");
        new Wiretap()
            .Edit(
                Handshake,
                answer =>
                {
                    // Content is fetched only when its timestamp has changed, so without this the
                    // broken document would never be asked for. Adding the run number makes each
                    // run's value differ from the last: 2 more in run 2, 3 more in run 3.
                    answer["gamedata_timestamp"] = (long)answer["gamedata_timestamp"]! + game.RunNumber;
                    answer["localization_timestamp"] = (long)answer["localization_timestamp"]! + game.RunNumber;
                }
            )
            .Break(call, fault);
        game.StartFrom(Starts.Town);
        game.ExpectEqual(game.Recall<long>("cash"), Cash);
    }

    // A new device has nothing to start from without the game data: a player whose connection works is told that what
    // came is broken, not to look at the connection.
    [Scenario("start-first-cut-data", From = Starts.Nothing)]
    static void ANewDeviceIsToldOfCutGameData(GameSession game) => StartOnBrokenGameData(game, Fault.CutOff);

    [Scenario("start-first-broken-row", From = Starts.Nothing)]
    static void ANewDeviceIsToldOfABrokenRow(GameSession game) => StartOnBrokenGameData(game, Fault.BrokenRow);

    // A value of the wrong kind in a row read whole into its class is as broken as a row that the game reads by hand.
    [Scenario("start-first-broken-item", From = Starts.Nothing)]
    static void ANewDeviceIsToldOfABrokenItem(GameSession game) => StartOnBrokenGameData(game, Fault.BrokenItem);

    /// <summary>
    /// Needs a scenario that begins from nothing, for the fault must be set before the launch and
    /// no stored game data may stand in for the broken document. The consent comes first; the
    /// failure shows only after it, as a message with a Retry button, and the game stays unloaded.
    /// </summary>
    static void StartOnBrokenGameData(GameSession game, Fault fault)
    {
        game.AllowError("couldn't be deserialized");
        game.AllowError("GameData couldn't be loaded");
        game.AllowError("The answer to GetGameData cannot be used");
        game.AllowError("Unable to boot into offline mode");
        new Wiretap().Break(Document, fault);
        game.Launch();
        game.WaitUntil(() => game.CanTap("Accept"), 60);
        game.Tap("Accept");
        game.WaitUntil(() => game.CanTap("Retry"), 120);
        game.Glance("message");
        game.Expect(game.Sees("Corrupt game data"), "the corrupt data's message");
        game.Expect(!game.Sees("internet connection"), "no word of the connection");
        game.Expect(!GameLoader.isLoaded);
    }

    [Scenario("start-bad-content", Run = 7, From = Starts.Nothing)]
    static void TheStoredContentStillServesAnOfflineStart(GameSession game)
    {
        // No server is expected to answer at this address, so the start has to make do with the
        // content and the save on the device.
        game.Launch(serverUrl: "http://127.0.0.1:1/");
        game.ReachTown();
        game.Expect(ServerConfig.startedInOfflineMode);
        game.ExpectEqual(game.Recall<long>("cash"), Cash);
    }

    /// <summary>
    /// This run starts with no fault set. It compares the cash once more, in case one of the seven
    /// bad starts harmed the save without its own check showing it.
    /// </summary>
    [Scenario("start-bad-answers", Run = 9)]
    static void TheSaveIsStillWhole(GameSession game) => game.ExpectEqual(game.Recall<long>("cash"), Cash);

    [Scenario("start-conflict", Run = 2, From = Starts.Nothing)]
    [Scenario("start-conflict", Run = 3, From = Starts.Nothing)]
    static void AConflictHoldsUploadsUntilThePlayerChooses(GameSession game)
    {
        // The server met no sign-in's conflict here, and refuses a choice of the device's save that names none; its
        // answer is the one that the server that reported the conflict gives.
        var wire = new Wiretap()
            .Edit(Login, answer => answer["conflictPlayerData"] = StoryGallery.Conflict)
            .Edit(
                KeepLocal,
                answer =>
                {
                    answer["success"] = true;
                    answer.Remove("errorCode");
                    answer.Remove("message");
                }
            );
        game.StartFrom(Starts.Town);
        // Asks for a save while the conflict is open. No upload may go out, or the device's save
        // would replace the server's before the player has chosen.
        SaveToServer(game);
        game.ExpectEqual(0, wire.Count(Upload));
        game.ExpectEqual(game.Recall<long>("cash"), Cash);

        // Signing in comes with the accounts; until then the choice is asked for as a sign-in would.
        var screen = ChooseGameScreen.Instance;
        screen.AskPlayerToChooseGame(
            GameSession.Get<PersistenceManager>().ConflictPlayerData!,
            "someone",
            screen.OnChooseServerFromSocialId,
            null
        );
        // Run 2 keeps the device's save and run 3 the server's. The order matters, because run 2
        // notes its cash as "uploaded" and run 4 compares with that amount.
        var keepsLocal = game.RunNumber == 2;
        game.Tap(keepsLocal ? "LocalSave/Buttons/Keep" : "ServerSave/Buttons/Keep");
        if (!keepsLocal)
        {
            // The notice that the game will close cannot be closed before it does.
            game.WaitUntil(() => ScreenManager.IsShown<GenericScreen>());
            game.PressKey(Key.Escape);
            game.Wait(1);
            game.Glance("conflict-server-kept");
            game.Expect(!App.IsQuitRequested, "the game waits its three seconds before it closes");
            game.Expect(ScreenManager.IsOpen<GenericScreen>(), "Escape leaves the notice up");
            game.Expect(!GenericScreen.Instance.IsExitable, "the notice has no close disc");
        }
        // The two choices end differently: keeping the device's save allows saving again in the
        // same session, while keeping the server's makes the game ask to quit. The call that keeps
        // the local save may go out only for the first.
        game.WaitUntil(() => keepsLocal ? ServerPersistenceNetwork.CanSave : App.IsQuitRequested);
        game.ExpectEqual(keepsLocal ? 1 : 0, wire.Count(KeepLocal));
        // The save kept goes to the server as the game closes.
        if (keepsLocal)
            game.Remember("uploaded", Cash);
    }

    [Scenario("start-conflict-new-player", From = Starts.Nothing)]
    static void ANewPlayerHasNoSaveToChooseFrom(GameSession game)
    {
        // Sends the same conflict as the returning player got, but to a start with no save on the
        // device. It must be dropped, and uploads must not be held back by it.
        var wire = new Wiretap().Edit(Login, answer => answer["conflictPlayerData"] = StoryGallery.Conflict);
        game.StartFrom(Starts.Town);
        game.Expect(GameLoader.isNewPlayer);
        game.Expect(GameSession.Get<PersistenceManager>().ConflictPlayerData is null, "no choice for a new player");
        SaveToServer(game);
        game.Expect(wire.Count(Upload) > 0, "uploads go on");
    }

    /// <summary>
    /// Starts after the game has closed on the server's save. The amount expected is the one that
    /// run 2 noted last, not the first run's.
    /// </summary>
    [Scenario("start-conflict", Run = 4)]
    static void TheServersSaveHasReplacedTheDevices(GameSession game) =>
        game.ExpectEqual(game.Recall<long>("uploaded"), Cash);

    /// <summary>
    /// Saves and then waits a second, so that a caller who counts uploads right afterwards finds
    /// the call already made, if there was to be one.
    /// </summary>
    static void SaveToServer(GameSession game)
    {
        GameSession.Get<ServerPersistenceManager>().SaveGameState(GameSession.Get<InAppPurchaseManager>());
        game.Wait(1);
    }
}
