/*
 * Checks the upload of the player's records: what it holds, how the server's answer changes the
 * stored timestamp, the time traveller marks and the permission to save, and that uploads leave in
 * the order they were asked for. A test sets records and the fake Answer, calls SaveGameState, and
 * then calls Settle before it reads Calls, because the upload is still under way until then. The
 * player_data field is sent encrypted, so it is decrypted before it is parsed.
 */
using Newtonsoft.Json.Linq;

namespace Zedezir.Game.Tests.Server;

public sealed class UploadTests : FakeServerFixture
{
    readonly ServerPersistenceManager manager = new();

    [Fact]
    public void TheUploadHoldsTheServersRecordsAndRestoresThem()
    {
        MarketPersistence.Instance.marketSlots.Set(4);
        SettingsPersistence.Instance.isDebugEnabled.Set(false);

        manager.SaveGameState();
        Settle();

        var sent = JObject.Parse(Doruzavedu.Decrypt(Assert.Single(Calls)["player_data"]!, true));
        // The settings record was changed as well, yet only the market record is sent.
        Assert.Equal([MarketPersistence.Key], sent.Properties().Select(member => member.Name));
        Restart();
        manager.LoadGameState(sent, force_server_state: true);
        Assert.Equal(4, MarketPersistence.Instance.marketSlots.Get());
    }

    [Fact]
    public void TheUploadHoldsWhatTheDeviceHoldsAndNothingOfAReplacedRecord()
    {
        MarketPersistence.Instance.marketSlots.Set(4);
        SettingsPersistence.Instance.isDebugEnabled.Set(true);
        Flush();
        // Init puts a new record in place of the one with 4 slots, so the upload must match a
        // fresh MarketPersistence.
        PersistenceToolbox.Init<MarketPersistence>();
        // The test calls no Flush after this change, so the false read after the restart shows
        // that SaveGameState wrote it to the device.
        SettingsPersistence.Instance.isDebugEnabled.Set(false);

        manager.SaveGameState();
        Settle();

        var sent = JObject.Parse(Doruzavedu.Decrypt(Assert.Single(Calls)["player_data"]!, true));
        Assert.Equal(Persistence.Serialize(new MarketPersistence()), (string?)sent[MarketPersistence.Key]);
        Restart();
        Assert.False(SettingsPersistence.Instance.isDebugEnabled.Get());
    }

    /// <summary>
    /// Only the first row moves the stamp from 50 to 123; an unreadable stamp or a refused save
    /// leaves 50 in place.
    /// </summary>
    [Theory]
    [InlineData("""{"success":true,"player_data_timestamp":123}""", 123)]
    [InlineData("""{"success":true,"player_data_timestamp":"soon"}""", 50)]
    [InlineData(Success, 50)]
    [InlineData("""{"success":false,"player_data_timestamp":123}""", 50)]
    public void OnlyAReadableStampOfAnAcceptedSaveReplacesTheStoredOne(string answer, long expected)
    {
        ServerTimestampPersistence.SetPlayerGameDataTimestamp(50);
        Answer = _ => (200, answer);

        manager.SaveGameState();
        Settle();

        // The request carries the stamp held before the answer arrived.
        Assert.Equal("50", Calls[0]["player_data_timestamp"]);
        Assert.Equal(expected, ServerTimestampPersistence.PlayerGameDataTimestamp);
    }

    [Fact]
    public void NoPurchaseLeavesTheListWhileNoStoreIsUpToLetGoOfIt()
    {
        PlayerIAPPersistence.Instance.iapTransactions.Add("before");
        manager.SaveGameState();
        // Added between the save and Settle, while the upload is under way, so both an earlier and
        // a later purchase are covered.
        PlayerIAPPersistence.Instance.iapTransactions.Add("during");
        Settle();

        Assert.Equal(["before", "during"], PlayerIAPPersistence.Instance.iapTransactions);
    }

    [Fact]
    public void NothingIsUploadedAfterTheServerDisconnects()
    {
        Answer = _ => (200, """{"success":false,"disconnect_game":1}""");

        manager.SaveGameState();
        Settle();
        // This save must send nothing, which leaves the first upload as the single call.
        manager.SaveGameState();
        Settle();

        Assert.Single(Calls);
    }

    // A player marked here is sent back to the server's copy at the next frame, so only a 1 may mark them.
    [Theory]
    [InlineData("""{"success":false,"timeTraveler":1}""", true, true)]
    [InlineData("""{"success":false,"timeTraveler":0}""", false, true)]
    [InlineData("""{"success":false,"timeTraveler":"no"}""", false, true)]
    [InlineData("""{"success":false,"timeTraveler":1,"disconnect_game":1}""", true, false)]
    public void OnlyATimeTravellerVerdictOfOneMarksThePlayer(string answer, bool marked, bool canSave)
    {
        Scene.Add(new SceneObject(nameof(ZedezirTimer))).Add<ZedezirTimer>();
        Answer = _ => (200, answer);

        manager.SaveGameState();
        Settle();

        // The two marks rise together, while disconnect_game is weighed apart from them: the last
        // row both marks the player and stops saving.
        Assert.Equal(
            (marked, marked, canSave),
            (
                TimeCheatPersistence.IsTimeTravelerPlayer.Get(),
                TimeCheatPersistence.ShouldClearPlayerDispensary.Get(),
                ServerPersistenceNetwork.CanSave
            )
        );
    }

    // The second save is scrambled first, and lets the first one go on only then.
    [Fact]
    public void AnUploadThatIsScrambledSoonerWaitsForTheOneBeforeIt()
    {
        using var secondIsReady = new ManualResetEventSlim();
        // The wait ends after ten seconds at the latest, so the test cannot hang if the second
        // text is never asked for.
        Upload("First", () => secondIsReady.Wait(TimeSpan.FromSeconds(10)) ? "1" : "late");
        Upload(
            "Second",
            () =>
            {
                secondIsReady.Set();
                return "2";
            }
        );
        Settle();

        Assert.Equal(
            ["First", "Second"],
            Calls.Select(call =>
                JObject.Parse(Doruzavedu.Decrypt(call["player_data"]!, true)).Properties().Single().Name
            )
        );

        // Each upload holds a single record, whose key tells the uploads apart in Calls.
        static void Upload(string key, Func<string> text) =>
            ServerPersistenceNetwork.SaveGameState(new() { [key] = new(text) }, "0", false, (_, _) => { });
    }
}
