/*
 * Follows records from a change in memory through the flush to the stored text and back. Most
 * tests change a record through its Instance, call Flush to write what changed, and then look at
 * the stored keys, or call Restart so that the next Instance is read anew. Passing saveAfter:
 * false alters a value without announcing the change, which the tests use to tell live state from
 * flushed state. The last test checks the containers that send those announcements.
 */
namespace Zedezir.Game.Tests.Saves;

public sealed class SavePipelineTests : DeviceFixture
{
    [Fact]
    public void FlushesReachTheDiskInOrderAndHoldTheStateOfTheirFrame()
    {
        var folder = Directory.CreateTempSubdirectory();
        var file = Path.Combine(folder.FullName, "device.db");
        Preferences.Open(file);
        for (var step = 1; step <= 200; step++)
        {
            TutorialPersistence.Instance.completedTutorials.Add(step);
            MarketPersistence.Instance.marketSlots.Set(step);
            Flush();
        }
        // Empties the live list without announcing it. A write that still read the live list,
        // instead of the state at its flush, would now lose the steps.
        TutorialPersistence.Instance.completedTutorials.Clear(saveAfter: false);

        // Opening the file again makes the reads below come from the disk, and the restart drops
        // the records in memory that would otherwise answer.
        Preferences.Open(file);
        Restart();

        Assert.Equal(Enumerable.Range(1, 200), TutorialPersistence.Instance.completedTutorials);
        Assert.Equal(200, MarketPersistence.Instance.marketSlots.Get());
        // The database is closed first because some platforms refuse to delete a file that is
        // open.
        Preferences.Close();
        folder.Delete(recursive: true);
    }

    [Fact]
    public void ALoadedRecordIsWrittenOnlyOnceItChanges()
    {
        MarketPersistence.Instance.marketSlots.Set(1);
        FlushAndRestart();
        var loaded = MarketPersistence.Instance;
        // Removes the stored text while the loaded record stays in memory, so the key would
        // reappear if the flush wrote an unchanged record.
        PersistenceToolbox.ClearAllPersistenceKeys();

        Flush();
        Assert.False(Persistence.HasKey(MarketPersistence.Key));

        loaded.marketSlots.Set(2);
        FlushAndRestart();
        Assert.Equal(2, MarketPersistence.Instance.marketSlots.Get());
    }

    [Fact]
    public void ARecordThatFailsToSaveIsTriedAgainAndHoldsUpNoOther()
    {
        DealPersistence.Instance.Deals.Add(new UnlistedDeal());
        MarketPersistence.Instance.marketSlots.Set(3);
        Flush();
        Assert.True(Persistence.HasKey(MarketPersistence.Key));
        Assert.False(Persistence.HasKey(DealPersistence.Key));

        // No change is announced here, so the second flush writes the record only because the
        // failed one was still waiting.
        DealPersistence.Instance.Deals.Clear(saveAfter: false);
        Flush();
        Assert.True(Persistence.HasKey(DealPersistence.Key));
    }

    [Fact]
    public void TheClosedGateWritesNothingNotEvenEarlierChanges()
    {
        // This change is already waiting when the gate closes and must be held back like the stamp
        // set afterwards, which reads -1 because nothing was stored.
        MarketPersistence.Instance.marketSlots.Set(3);
        PersistenceToolbox.BlockSave();
        ServerTimestampPersistence.SetGameDataTimestamp(500);
        Flush();

        Assert.Empty(Preferences.Keys);
        Assert.Equal(-1, ServerTimestampPersistence.GameDataTimestamp);
    }

    // A stamp reads back as it was stored, whether as the digits the game writes or as a JSON text of them.
    [Theory]
    [InlineData(0L)]
    [InlineData(1767225600123L)]
    [InlineData(-1L)]
    public void TheServersStampReadsBackAsItWasStored(long stamp)
    {
        ServerTimestampPersistence.SetPlayerGameDataTimestamp(stamp);
        Assert.Equal(stamp, ServerTimestampPersistence.PlayerGameDataTimestamp);

        Persistence.SaveString("player_data_timestamp", $"\"{stamp}\"");
        Assert.Equal(stamp, ServerTimestampPersistence.PlayerGameDataTimestamp);
    }

    [Fact]
    public void AskingForAMissingRecordDoesNotMakeItCountAsStored()
    {
        // The lookup must neither make nor store a blank record, or the key would look present
        // afterwards.
        Assert.Null(PersistenceToolbox.Get<MarketPersistence>());
        Assert.False(MarketPersistence.HasKeyInPersistence());
    }

    [Fact]
    public void AWipeRemovesEveryRecordThatIsNotMeantToOutliveIt()
    {
        // Gathers the concrete record classes by reflection, with the class name as key, so a new
        // class joins the test by itself and must either be wiped or be added to the list below.
        string[] records =
        [
            .. typeof(Persistence)
                .Assembly.GetTypes()
                .Where(type => !type.IsAbstract && type.IsAssignableTo(typeof(IPersistence)))
                .Select(type => type.Name),
        ];
        foreach (var key in records)
            Persistence.SaveString(key, "{}");

        PersistenceToolbox.ClearAllPersistenceKeys();

        Assert.Equal(
            ["AssetBundlePersistence", "ChatPersistence", "TimeCheatPersistence"],
            records.Where(Persistence.HasKey).Order()
        );
    }

    [Fact]
    public void ContainersTellTheirOwnerOncePerChangeAndNeverAboutAFailedOne()
    {
        var owner = new CountingOwner();
        PersistenceList<int> list = new([1]);
        PersistenceDictionary<int, bool> map = new();
        list.SetObserver(owner);
        map.SetObserver(owner);

        list.AddRange([2, 3, 4]);
        list.Add(5, saveAfter: false);
        map[1] = true;
        map.Change(2, true, saveAfter: false);
        Assert.Throws<ArgumentException>(() => map.Add(1, false));
        Assert.Throws<ArgumentOutOfRangeException>(() => list.RemoveAt(9));
        list.CopyList().Clear();

        // The two changes are AddRange, once for its three items, and map[1]. Quiet edits and
        // failed calls add none. The list holds 1 + 3 + 1 = 5 items, since clearing its copy
        // leaves it alone, and the refused Add did not overwrite map[1].
        Assert.Equal((2, 5, true), (owner.Changes, list.Count, map[1]));
    }

    /// <summary>
    /// A kind of deal known only to this test, which makes saving the deal record fail.
    /// </summary>
    sealed class UnlistedDeal : Deal;

    sealed class CountingOwner : IPersistenceObserver
    {
        public int Changes { get; private set; }

        public void OnChange() => Changes++;
    }
}
