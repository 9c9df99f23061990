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

        var bucks = storage.GetCurrentSoftCurrency();
        while (Console.Table.Current?.Name != nameof(EconomyCheats.AddSoftCurrency))
            game.PressKey(Key.Down);
        game.PressKey(Key.Enter);
        game.ExpectEqual(bucks + 2500, storage.GetCurrentSoftCurrency());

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
        DeveloperOptions.Current.Server.OpenRegisteredPlayers();
        game.WaitUntil(() => Scene.Name == RegisteredPlayersScene.Name);
        game.WaitUntil(() =>
            Scene.FindFirst<PlayersList>() is { } list && list.container.Children.Any(row => row.Active)
        );
        var rows = Scene.FindAll<PlayerListItem>().Where(row => row.Object.Active).ToList();
        game.Expect(rows.Exists(row => row.GetDeviceId() == device), "this device among the registered players");
        game.Expect(game.CanTap("LogAsMyself"), "the way back to this device's own player");
        game.Glance("registered-players");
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
