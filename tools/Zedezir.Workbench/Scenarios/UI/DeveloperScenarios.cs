namespace Zedezir.Workbench.Scenarios.UI;

/// <summary>The developer options: closed to players, and played with the keyboard in a development build.</summary>
static class DeveloperScenarios
{
    static DebugConsoleScreen Console => ScreenManager.GetScreen<DebugConsoleScreen>();

    [Scenario("developer-options-closed", From = Starts.Rich)]
    static void APlayerHasNone(GameSession game)
    {
        OpenSettings(game);
        game.Expect(!game.CanTap("Developer"), "no developer button behind the gear");
        game.PressKey(Key.Escape);
        game.PressKey(Key.F12);
        DebugConsole.Open();
        game.Wait(1);
        game.Expect(!game.IsOpen<DebugConsoleScreen>(), "neither F12 nor a call to open the developer options");
    }

    [Scenario("developer-options", From = Starts.Rich, Development = true)]
    static void TypeAnAmountAndAddIt(GameSession game)
    {
        var storage = GameSession.Get<IStorage>();
        OpenSettings(game);
        game.Tap("Developer");
        game.WaitFor<DebugConsoleScreen>();

        // The economy tab opens on its first row; two down is the amount of bucks to add.
        game.PressKey(Key.Down);
        game.PressKey(Key.Down);
        game.ExpectEqual(nameof(EconomyCheats.SoftCurrencyToAdd), Console.Table.Current?.Name);
        game.PressKey(Key.Enter);
        game.Type("2500");
        game.PressKey(Key.Enter);
        game.ExpectEqual(2500, DeveloperOptions.Current.Economy.SoftCurrencyToAdd);

        // Clicked into, a field that shows a lone 0 is typed over; what does not read as a number is refused, and says so.
        game.PressKey(Key.Enter);
        game.Type("0");
        game.PressKey(Key.Enter);
        var field = Console
            .Object.Subtree()
            .First(part => part.Name == nameof(EconomyCheats.SoftCurrencyToAdd))
            .GetInChildren<TextInput>()!;
        game.Tap(field);
        game.Type("12");
        game.PressKey(Key.Enter);
        game.ExpectEqual(12, DeveloperOptions.Current.Economy.SoftCurrencyToAdd);
        game.Tap(field);
        game.Type("ab");
        game.PressKey(Key.Enter);
        game.ExpectEqual(12, DeveloperOptions.Current.Economy.SoftCurrencyToAdd);
        game.Expect(
            Sight.Labels().Any(label => label.Object.Name == "FieldError" && label.Text.Contains("\"12ab\"")),
            "the field to say that what was typed is not a value"
        );
        game.Glance("developer-field-refused");
        game.PressKey(Key.Enter);
        game.Type("2500");
        game.PressKey(Key.Enter);
        game.ExpectEqual(2500, DeveloperOptions.Current.Economy.SoftCurrencyToAdd);
        game.Expect(
            !Sight.Labels().Any(label => label.Object.Name == "FieldError"),
            "the refusal gone once a value reads"
        );

        var bucks = storage.GetCurrentSoftCurrency();
        while (Console.Table.Current?.Name != nameof(EconomyCheats.AddSoftCurrency))
            game.PressKey(Key.Down);
        game.PressKey(Key.Enter);
        game.ExpectEqual(bucks + 2500, storage.GetCurrentSoftCurrency());
        game.Wait(0.3);
        game.Expect(
            Sight.Labels().Any(label => label.Object.Name == "FloatingText" && label.Text == "AddSoftCurrency: done"),
            "the option to say that it ran"
        );

        // Down at the last row stays there.
        var last = Console.Table.Rows.Count - 1;
        for (var press = 0; press < Console.Table.Rows.Count + 2; press++)
            game.PressKey(Key.Down);
        game.ExpectEqual(last, Console.Table.Selected);

        game.PressKey(Key.F12);
        game.Wait(1);
        game.Expect(!game.IsOpen<DebugConsoleScreen>(), "F12 to close the developer options");
        game.PressKey(Key.F12);
        game.WaitFor<DebugConsoleScreen>();
    }

    /// <summary>The server copies the player under a snapshot's name, which the field then shows.</summary>
    [Scenario("developer-snapshot", From = Starts.Rich, Development = true)]
    static void TakeASnapshot(GameSession game)
    {
        var server = DeveloperOptions.Current.Server;
        server.SaveGameSnapshot();
        game.WaitUntil(() => server.LastSnapshot != "Snapshot");
        game.Expect(server.LastSnapshot.StartsWith("Snapshot", StringComparison.Ordinal), "a snapshot's name");
    }

    /// <summary>The server's players are listed with their devices, this one among them; the list is scrolled as usual.</summary>
    [Scenario("registered-players", From = Starts.Rich, Development = true)]
    static void ListTheServersPlayers(GameSession game)
    {
        var device = ZedezirIdentifier.UniqueIdentifier;
        var rows = OpenRegisteredPlayers(game);
        game.Expect(rows.Exists(row => row.GetDeviceId() == device), "this device among the registered players");
        game.Expect(game.CanTap("LogAsMyself"), "the way back to this device's own player");
        game.Glance("registered-players");
    }

    /// <summary>
    /// A copy of this player is kept on the server at this level; this player then goes up ten. Choosing the copy in
    /// the list starts the game again as that player.
    /// </summary>
    [Scenario("play-as", From = Starts.Rich, Development = true)]
    static void ChooseAnotherPlayer(GameSession game)
    {
        var server = DeveloperOptions.Current.Server;
        server.SaveGameSnapshot();
        game.WaitUntil(() => server.LastSnapshot != "Snapshot");
        game.Remember("copy", server.LastSnapshot);
        game.Remember("copy-level", GameManager.GetPlayer().GetLevel());
        DeveloperOptions.Current.Progression.Level10Up();
        game.Wait(1);
        game.Remember("own-level", GameManager.GetPlayer().GetLevel());

        var row = OpenRegisteredPlayers(game).Find(row => row.GetDeviceId() == server.LastSnapshot);
        game.Expect(row != null, "the copy among the registered players");
        game.Tap(row.Object.Subtree().First(part => part.Name == "PlayAs"));
        game.WaitUntil(() => App.IsRestartRequested);
        game.ExpectEqual(server.LastSnapshot, App.NextPlayingAs);
    }

    /// <summary>The game that starts again speaks for the copy, and shows its town at its level; the way back is there.</summary>
    [Scenario("play-as", Run = 2, Development = true)]
    static void PlayAsTheCopy(GameSession game)
    {
        game.ExpectEqual(game.Recall<string>("copy"), ZedezirIdentifier.UniqueIdentifier);
        game.ExpectEqual(game.Recall<int>("copy-level"), GameManager.GetPlayer().GetLevel());
        game.Expect(ZedezirApp.IsPlayable, "the copy's town on screen");
        game.Glance("playing-as");

        OpenRegisteredPlayers(game);
        game.Tap("LogAsMyself");
        game.WaitUntil(() => App.IsRestartRequested);
        game.ExpectEqual(null, App.NextPlayingAs);
    }

    /// <summary>Back on the device's own save, which playing as another did not touch.</summary>
    [Scenario("play-as", Run = 3, Development = true)]
    static void BackToMyself(GameSession game)
    {
        game.ExpectEqual(ZedezirIdentifier.IdentifierFromSystem, ZedezirIdentifier.UniqueIdentifier);
        game.ExpectEqual(game.Recall<int>("own-level"), GameManager.GetPlayer().GetLevel());
    }

    /// <summary>Escape leaves the list for the game, as the player who was playing it.</summary>
    [Scenario("registered-players-escape", From = Starts.Rich, Development = true)]
    static void EscapeGoesBackToTheGame(GameSession game)
    {
        OpenRegisteredPlayers(game);
        game.PressKey(Key.Escape);
        game.WaitUntil(() => App.IsRestartRequested);
        game.ExpectEqual(null, App.NextPlayingAs);
    }

    /// <summary>
    /// A name that is no snapshot is refused on screen, and the game plays on. A snapshot taken, then the player goes
    /// up ten levels; loading the snapshot starts the game again.
    /// </summary>
    [Scenario("developer-snapshot-load", From = Starts.Rich, Development = true)]
    static void LoadASnapshot(GameSession game)
    {
        var server = DeveloperOptions.Current.Server;
        server.LastSnapshot = "Snapshot-nobody-saved";
        server.LoadGameSnapshot();
        game.WaitUntil(() =>
            Sight
                .Labels()
                .Any(label =>
                    label.Object.Name == "FloatingText"
                    && label.Text == "Insert a valid snapshot on LastSnapshot field."
                )
        );
        game.Expect(!App.IsRestartRequested, "the game to play on after a refused snapshot");
        game.Remember("snapshot-level", GameManager.GetPlayer().GetLevel());
        server.SaveGameSnapshot();
        game.WaitUntil(() => server.LastSnapshot != "Snapshot-nobody-saved");
        DeveloperOptions.Current.Progression.Level10Up();
        game.Wait(1);
        server.SaveGame();
        game.Wait(2);
        server.LoadGameSnapshot();
        game.WaitUntil(() => App.IsRestartRequested);
    }

    /// <summary>The game that starts again plays the snapshot's player on this device, at the level it was taken.</summary>
    [Scenario("developer-snapshot-load", Run = 2, Development = true)]
    static void PlayTheSnapshot(GameSession game)
    {
        game.WaitUntil(() => GameManager.IsOnGame);
        game.ExpectEqual(game.Recall<int>("snapshot-level"), GameManager.GetPlayer().GetLevel());
    }

    /// <summary>A new device identity wipes the device, and the game starts again.</summary>
    [Scenario("developer-new-device", From = Starts.Rich, Development = true)]
    static void ChangeTheDevice(GameSession game)
    {
        game.Remember("old-device", ZedezirIdentifier.UniqueIdentifier);
        DeveloperOptions.Current.Server.ChangeDeviceId();
        game.WaitUntil(() => App.IsRestartRequested);
    }

    /// <summary>The game that starts again is a new player's, on the new identity; nothing of the rich town is left.</summary>
    [Scenario("developer-new-device", Run = 2, Development = true)]
    static void StartAsANewPlayer(GameSession game)
    {
        var device = ZedezirIdentifier.UniqueIdentifier;
        game.Expect(device.StartsWith("rand-", StringComparison.Ordinal), $"a new identity, but it is {device}");
        game.Expect(device != game.Recall<string>("old-device"), "an identity other than the old one");
        game.WaitUntil(() => GameManager.IsOnGame);
        game.ExpectEqual(1, GameManager.GetPlayer().GetLevel());
    }

    /// <summary>
    /// During a new player's lesson the developer options raise a level-up over it: Escape collects it and, once the strain
    /// it brings is collected, closes the options, one press each, and leaves the lesson as it stood.
    /// </summary>
    [Scenario("developer-escape-in-lesson", From = Starts.Town, Development = true)]
    static void EscapeClosesWhatTheOptionsRaised(GameSession game)
    {
        game.Expect(GameSession.Get<ITutorialManager>().IsAnyTutorialActive(), "a lesson under way");
        game.PressKey(Key.F12);
        game.WaitFor<DebugConsoleScreen>();
        game.Tap("Progression");
        while (Console.Table.Current?.Name != nameof(ProgressionCheats.LevelUp))
            game.PressKey(Key.Down);
        game.PressKey(Key.Enter);
        var levelUp = game.WaitFor<LevelUpScreen>();
        game.WaitUntil(() => levelUp.ConfirmButton.Object.Active);

        game.PressKey(Key.Escape);
        game.Wait(1);
        game.Expect(!game.IsOpen<LevelUpScreen>(), "the first Escape to collect the level");
        game.Expect(game.IsOpen<DebugConsoleScreen>(), "the developer options to stay for the second");
        // The level's new strain is shown next, over the options; it is collected by its button, as everywhere.
        game.WaitFor<NewStrainScreen>();
        game.Wait(1);
        game.Tap("CollectReveal");
        game.WaitUntil(() => !game.IsOpen<NewStrainScreen>());
        game.Expect(game.IsOpen<DebugConsoleScreen>(), "the developer options to stay for the second Escape");
        game.PressKey(Key.Escape);
        game.Wait(1);
        game.Expect(!game.IsOpen<DebugConsoleScreen>(), "the second Escape to close the developer options");
        game.Expect(game.IsOpen<DialogScreen>(), "the lesson's greeting still there");
    }

    /// <summary>Every piece of litter in every neighbourhood is cleared, the pieces that the camera does not see included.</summary>
    [Scenario("developer-litter", From = Starts.Town, Development = true)]
    static void FixEveryPieceOfLitter(GameSession game)
    {
        var fixables = GameSession
            .Get<INeighborhoodManager>()
            .getAllNeighborhoods()
            .SelectMany(neighborhood => neighborhood.GetOneTimeFixableViews())
            .Select(view => view.OneTimeFixable)
            .ToList();
        game.Expect(fixables.Any(fixable => !fixable.IsFixed), "litter in the town to begin with");
        DeveloperOptions.Current.Economy.FixAll1XF();
        game.Wait(1);
        game.ExpectEqual(0, fixables.Count(fixable => !fixable.IsFixed));
    }

    static List<PlayerListItem> OpenRegisteredPlayers(GameSession game)
    {
        DeveloperOptions.Current.Server.OpenRegisteredPlayers();
        game.WaitUntil(() => Scene.Name == RegisteredPlayersScene.Name);
        game.WaitUntil(() =>
            Scene.FindFirst<PlayersList>() is { } list && list.container.Children.Any(row => row.Active)
        );
        return Scene.FindAll<PlayerListItem>().Where(row => row.Object.Active).ToList();
    }

    static void OpenSettings(GameSession game)
    {
        game.Tap(nameof(SettingsShortcut));
        game.WaitFor<InformationScreen>();
        game.MoveTo(game.Locate("SettingsScreen"));
        game.Wheel(-10);
        game.Wait(1);
    }
}
