/*
 * Checks how LoadGameState merges the server's copy into the records on the device. The
 * constructor stores 3 for the market and the tutorial along with a sign-in, and the server's
 * values are 9, so the number read at the end tells which side won. Tests damage, delete or change
 * the stored text before or after the load, then read the records through their Instance. A 5
 * stands for text written after an earlier read, which must win over both.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Zedezir.Game.Tests.Saves;

public sealed class RestoreTests : DeviceFixture
{
    readonly ServerPersistenceManager manager = new();

    public RestoreTests()
    {
        MarketPersistence.Instance.marketSlots.Set(3);
        TutorialPersistence.Instance.currentTutorial.Set(3);
        SocialPersistence.Instance.appleId.Set("me");
        // Leaves the values as stored text only, with no record in memory, so that each test has
        // to read them again as a new start of the game would.
        FlushAndRestart();
    }

    // The records are read on threads of their own; the test goes on once they are all read.
    static void ReadAhead()
    {
        var reading = Persistence.ReadStoredAhead([MarketPersistence.Key, TutorialPersistence.Key]);
        // Polls for up to 30 seconds and then fails; without the wait, the outcome of the
        // read-ahead cases would hang on thread timing.
        Assert.True(SpinWait.SpinUntil(() => reading.IsCompleted, TimeSpan.FromSeconds(30)));
    }

    /// <summary>
    /// Builds a new object at each use, so a test can add members to its own copy. Each member is a
    /// string holding JSON text, not a nested object. The device never stored a deal record, so the
    /// 9 for its slots can only come from here.
    /// </summary>
    static JObject ServerCopy =>
        new() { [MarketPersistence.Key] = """{"marketSlots":9}""", [DealPersistence.Key] = """{"UnlockedSlots":9}""" };

    // A missing record is filled in alone; one that no longer reads brings the server's whole copy back with it,
    // since the device's other records are newer than that copy, and together they would be a state that never was.
    [Theory]
    [InlineData(false, false, 3)]
    [InlineData(false, true, 3)]
    [InlineData(true, false, 9)]
    [InlineData(true, true, 9)]
    public void TheServerFillsInWhatIsMissingAndTakesBackAllWhenARecordIsUnreadable(
        bool unreadable,
        bool readAhead,
        int marketSlots
    )
    {
        // The space and the exclamation mark are not Base64, so the record is present but cannot
        // be read, whereas deleting the key makes it missing.
        if (unreadable)
            DoruzaveduPlayerPrefs.SetStringEncrypted(TutorialPersistence.Key, "not Base64!");
        else
            DoruzaveduPlayerPrefs.DeleteKey(TutorialPersistence.Key);
        // Comes after the damage, so that the threads meet the same unreadable or missing record
        // as the load does.
        if (readAhead)
            ReadAhead();
        var copy = ServerCopy;
        copy[TutorialPersistence.Key] = """{"currentTutorial":9}""";

        manager.LoadGameState(copy, force_server_state: false);

        Assert.Equal(marketSlots, MarketPersistence.Instance.marketSlots.Get());
        Assert.Equal(9, DealPersistence.Instance.UnlockedSlots.Get());
        Assert.Equal(9, TutorialPersistence.Instance.currentTutorial.Get());
        // The server's copy has no sign-in record, and the device's stays even when everything
        // else is taken back.
        Assert.Equal("me", SocialPersistence.Instance.appleId.Get());
    }

    [Fact]
    public void ARecordReadAtTheLoginIsLoadedAnewWhenItsTextChangedSince()
    {
        var copy = ServerCopy;
        copy[TutorialPersistence.Key] = """{"currentTutorial":9}""";
        manager.LoadGameState(copy, force_server_state: false);
        // The load above has already read the tutorial as 3. A 3 below would be that stale read
        // and a 9 the server's value; only the new text gives 5.
        Persistence.SaveString(TutorialPersistence.Key, """{"currentTutorial":5}""");

        Assert.Equal(
            (3, 5),
            (MarketPersistence.Instance.marketSlots.Get(), TutorialPersistence.Instance.currentTutorial.Get())
        );
    }

    [Fact]
    public void ARecordReadAheadOfTheLoginIsTakenOnlyWhileItsTextIsTheSame()
    {
        ReadAhead();
        Persistence.SaveString(TutorialPersistence.Key, """{"currentTutorial":5}""");
        var copy = ServerCopy;
        copy[TutorialPersistence.Key] = """{"currentTutorial":9}""";

        manager.LoadGameState(copy, force_server_state: false);

        Assert.Equal(
            (3, 5),
            (MarketPersistence.Instance.marketSlots.Get(), TutorialPersistence.Instance.currentTutorial.Get())
        );
    }

    [Fact]
    public void AForcedRestoreReplacesEverythingButTheSignIn()
    {
        manager.LoadGameState(ServerCopy, force_server_state: true);

        Assert.Equal(9, MarketPersistence.Instance.marketSlots.Get());
        // The copy holds no tutorial, so a forced restore removes the device's record rather than
        // leaving its 3.
        Assert.False(TutorialPersistence.HasKeyInPersistence());
        Assert.Equal("me", SocialPersistence.Instance.appleId.Get());
    }

    /// <summary>
    /// A member that is a number, one that is an object instead of a text, and one whose text is
    /// JSON cut short.
    /// </summary>
    [Theory]
    [InlineData("5")]
    [InlineData("{}")]
    [InlineData("\"{cut off\"")]
    public void ABadMemberLeavesTheWholeSaveAsItWas(string member)
    {
        var copy = ServerCopy;
        copy[PlayerPersistence.Key] = JToken.Parse(member);

        Assert.Throws<JsonSerializationException>(() => manager.LoadGameState(copy, force_server_state: true));

        // The copy also holds a good market record with 9. Still reading 3 shows that nothing was
        // applied before the bad member stopped the restore.
        Assert.Equal(
            (3, 3),
            (MarketPersistence.Instance.marketSlots.Get(), TutorialPersistence.Instance.currentTutorial.Get())
        );
    }

    [Fact]
    public void TheLogNamesRestoredRecordsButHoldsNoneOfTheirText()
    {
        manager.LoadGameState(
            new() { [SocialPersistence.Key] = """{"appleIdToken":"hush"}""" },
            force_server_state: true
        );

        Assert.Equal("hush", SocialPersistence.Instance.appleIdToken.Get());
        Assert.DoesNotContain(Logged, line => line.Contains("hush"));
    }
}
