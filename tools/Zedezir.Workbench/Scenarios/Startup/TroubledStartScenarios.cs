using Microsoft.Data.Sqlite;

namespace Zedezir.Workbench.Scenarios.Startup;

/// <summary>Starts without a server, and on a damaged store.</summary>
static class TroubledStartScenarios
{
    const string DeadServer = "http://127.0.0.1:1/";

    static long Cash => GameSession.Get<IStorage>().GetCurrentSoftCurrency();

    [Scenario("start-offline", From = Starts.Town)]
    [Scenario("start-damaged-store", From = Starts.Town)]
    [Scenario("start-damaged-id", From = Starts.Town)]
    [Scenario("start-later-save", From = Starts.Town)]
    static void EarnAndUpload(GameSession game)
    {
        GameSession.Get<IStorage>().AddSoftCurrency(123);
        game.Remember("cash", Cash);
        GameSession.Get<ServerPersistenceManager>().SaveGameState(GameSession.Get<InAppPurchaseManager>());
        game.Wait(3);
    }

    [Scenario("start-offline", Run = 2, From = Starts.Nothing)]
    static void ComeBackWithoutTheServer(GameSession game)
    {
        game.Launch(serverUrl: DeadServer);
        game.ReachTown();
        game.Wait(5);
        game.Expect(ServerConfig.startedInOfflineMode);
        game.ExpectEqual(game.Recall<long>("cash"), Cash);
    }

    [Scenario("start-damaged-store", Run = 2, From = Starts.Nothing)]
    static void ComeBackToADamagedStore(GameSession game)
    {
        File.WriteAllText(Path.Combine(game.Folder, "device.db"), new string('x', 8192));
        game.Launch();
        game.Wait(3);
        game.Expect(game.Sees("Damaged save"));
        game.Glance("warning");
        // Escape answers the warning as its OK does.
        game.PressKey(Key.Escape);
        game.Wait(0.5);
        game.Expect(!game.Sees("Damaged save"), "Escape to close the warning");
        game.ReachTown();
        game.ExpectEqual(game.Recall<long>("cash"), Cash);
    }

    [Scenario("start-first-without-server", From = Starts.Nothing)]
    static void FirstStartWithoutTheServer(GameSession game)
    {
        game.Launch(serverUrl: DeadServer);
        game.WaitUntil(() => game.CanTap("Retry"), 120);
        game.Glance("message");
        // No texts ever came, yet the panel and the support desk it opens read the game's own, and Escape goes back.
        game.Expect(game.Look().Contains("\"Retry\"", StringComparison.Ordinal), "the buttons' own words");
        game.Tap("Support");
        game.WaitUntil(() => game.Sees("How often do plants need water?"), 10);
        game.Expect(!game.Sees("support.title"), "no raw text keys on the support desk");
        game.PressKey(Key.Escape);
        game.Wait(1);
        game.Expect(!ScreenManager.IsOpen<SupportDeskScreen>(), "Escape to close the support desk");
        game.Tap("Retry");
        game.WaitUntil(() => game.CanTap("Retry"), 120);
        game.Expect(!GameLoader.isLoaded);
    }

    // A failure that comes back within a frame waits for the retry's moment, so a quick triple press tries once.
    [Scenario("start-retry-pressed-quickly", From = Starts.Nothing)]
    static void PressRetryThreeTimesQuickly(GameSession game)
    {
        var wiretap = new Wiretap();
        game.Launch(serverUrl: DeadServer);
        game.WaitUntil(() => game.CanTap("Retry"), 120);
        var retry = game.Locate("Retry");
        var asked = wiretap.Count("/getApi");
        for (var press = 0; press < 3; press++)
        {
            game.Click(retry);
            game.Wait(0.1);
        }
        game.Expect(!game.CanTap("Retry"), "the panel away while the start is tried again");
        game.WaitUntil(() => game.CanTap("Retry"), 120);
        game.Glance("tried-again");
        game.ExpectEqual(asked + 1, wiretap.Count("/getApi"));
    }

    // The id is damaged while the store still holds it; it is set aside and taken back from there.
    [Scenario("start-damaged-id", Run = 2, From = Starts.Nothing)]
    static void ComeBackWithADamagedId(GameSession game)
    {
        File.WriteAllText(Path.Combine(game.Folder, "device.id"), "\0\0\0\0");
        game.Launch();
        game.ReachTown();
        game.Expect(Directory.EnumerateFiles(game.Folder, "device.id.damaged-*").Any());
        game.ExpectEqual(ZedezirIdentifier.UniqueIdentifier, Device.Id);
    }

    // Later the store is lost too: the id that came back finds the save on the server.
    [Scenario("start-damaged-id", Run = 3, From = Starts.Nothing)]
    static void LoseTheStoreAfterTheId(GameSession game)
    {
        File.WriteAllText(Path.Combine(game.Folder, "device.db"), new string('x', 8192));
        game.Launch();
        game.Wait(3);
        game.Expect(game.Sees("Damaged save"));
        game.Tap("Ok");
        game.ReachTown();
        game.ExpectEqual(game.Recall<long>("cash"), Cash);
    }

    // A later build wrote this save; this one refuses it, and leaves every byte of it as it was.
    [Scenario("start-later-save", Run = 2, From = Starts.Nothing)]
    static void RefuseALaterSave(GameSession game)
    {
        var store = Path.Combine(game.Folder, "device.db");
        using (
            var connection = new SqliteConnection(
                new SqliteConnectionStringBuilder { DataSource = store, Pooling = false }.ToString()
            )
        )
        {
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText =
                $"UPDATE preferences SET value = '{SaveFormat.Current + 1}' WHERE key = '{SaveFormat.Key}'";
            game.ExpectEqual(1, command.ExecuteNonQuery());
        }
        var before = Directory.GetFiles(game.Folder, "device.db*").ToDictionary(file => file, File.ReadAllBytes);

        string? refusal = null;
        try
        {
            game.Launch();
        }
        catch (StartupException exception)
        {
            refusal = exception.Message;
        }

        game.Expect(refusal?.Contains("made by a later version of the game") == true);
        foreach (var (file, bytes) in before)
            game.Expect(File.ReadAllBytes(file).AsSpan().SequenceEqual(bytes), $"{file} untouched");
    }

    // Money earned after the last upload is in the save that the server takes as the game closes.
    [Scenario("close-then-lose-the-store", From = Starts.Town)]
    static void EarnAndClose(GameSession game)
    {
        GameSession.Get<IStorage>().AddSoftCurrency(321);
        game.Remember("cash", Cash);
        game.Wait(1);
    }

    [Scenario("close-then-lose-the-store", Run = 2, From = Starts.Nothing)]
    static void LoseTheStoreAfterClosing(GameSession game) => LoseTheStoreAfterTheId(game);

    // Money earned since the upload sits on the device beside a record that then stops reading: the town comes back
    // whole as the server has it, never that record alone beside the newer rest.
    [Scenario("start-damaged-record", From = Starts.Town)]
    static void EarnUploadAndEarnAgain(GameSession game)
    {
        EarnAndUpload(game);
        GameSession.Get<IStorage>().AddSoftCurrency(50);
        PersistenceToolbox.WriteNow();
        ServerPersistenceNetwork.BlockSaveRequest();
    }

    [Scenario("start-damaged-record", Run = 2, From = Starts.Nothing)]
    static void ComeBackToADamagedRecord(GameSession game)
    {
        // The records are stored under scrambled names, with the key that the game reads from its settings.
        App.Settings[DoruzaveduTangle.Setting] = (string)
            JObject.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "zedezir.settings.json")))[
                DoruzaveduTangle.Setting
            ]!;
        using (
            var connection = new SqliteConnection(
                new SqliteConnectionStringBuilder
                {
                    DataSource = Path.Combine(game.Folder, "device.db"),
                    Pooling = false,
                }.ToString()
            )
        )
        {
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "UPDATE preferences SET value = 'not a record' WHERE key = $key";
            command.Parameters.AddWithValue("$key", Doruzavedu.Encrypt(TutorialPersistence.Key));
            game.ExpectEqual(1, command.ExecuteNonQuery());
        }
        // The record that does not read is reported as it is read.
        game.AllowError("Value can't be empty or null");
        game.Launch();
        game.ReachTown();
        game.Wait(3);
        game.Expect(game.Sees("Damaged save"));
        game.Tap("Ok");
        game.ExpectEqual(game.Recall<long>("cash"), Cash);
    }

    // Another program holds the store locked, so every write fails: the player is told as play goes on, and again as
    // the window closes; once the lock goes, the writes catch up and the next start has all that was played.
    [Scenario("saves-failing", From = Starts.Town)]
    static void PlayWhileTheSavesFail(GameSession game)
    {
        game.AllowError("database is locked");
        using (var locker = Open(Path.Combine(game.Folder, "device.db")))
        {
            using (var begin = locker.CreateCommand())
            {
                begin.CommandText = "BEGIN EXCLUSIVE";
                begin.ExecuteNonQuery();
            }
            GameSession.Get<IStorage>().AddSoftCurrency(77);
            PersistenceToolbox.WriteNow();
            game.Expect(Preferences.IsFailing, "the write fails while the store is locked");
            game.WaitUntil(() => game.Sees("Could not save"), 60);
            game.Glance("could-not-save");
            game.Tap("Ok");
            game.Wait(1);

            game.Expect(StorageWarnings.HoldsTheClose(), "the close waits while the saves fail");
            game.Wait(1);
            game.Expect(game.Sees("is lost if you close now"));
            game.Glance("close-while-failing");
            game.Expect(!StorageWarnings.HoldsTheClose(), "a second close while asked goes");
            game.Tap("Cancel");
            game.Wait(1);
            game.Expect(!game.Sees("is lost if you close now"), "Cancel goes back to the game");
            game.Expect(StorageWarnings.HoldsTheClose(), "the close is asked again after playing on");
            game.Tap("Cancel");
            game.Wait(1);
        }

        GameSession.Get<IStorage>().AddSoftCurrency(23);
        PersistenceToolbox.WriteNow();
        game.Expect(!Preferences.IsFailing, "the writes go through once the lock is gone");
        game.Expect(!StorageWarnings.HoldsTheClose(), "nothing holds the close once the saves go through");
        game.Remember("cash", Cash);
    }

    [Scenario("saves-failing", Run = 2, From = Starts.Nothing)]
    static void ComeBackAfterTheSavesFailed(GameSession game)
    {
        game.Launch();
        game.ReachTown();
        game.ExpectEqual(game.Recall<long>("cash"), Cash);
    }

    static SqliteConnection Open(string store)
    {
        var connection = new SqliteConnection(
            new SqliteConnectionStringBuilder { DataSource = store, Pooling = false }.ToString()
        );
        connection.Open();
        return connection;
    }
}
