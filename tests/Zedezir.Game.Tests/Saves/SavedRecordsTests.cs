/*
 * Holds the SavedRecords table against the record classes themselves and against the code that
 * loads, uploads, wipes and binds them. Expected sets come partly from reflection and partly from
 * lists written out here, so a new record or a changed flag shows up as a failing test. Keys are
 * sorted on both sides of each comparison, because only membership matters and not the order of
 * loading.
 */
namespace Zedezir.Game.Tests.Saves;

public sealed class SavedRecordsTests : DeviceFixture
{
    [Fact]
    public void EveryRecordClassHasExactlyOneRowInTheTable()
    {
        var recordClasses = typeof(Persistence)
            .Assembly.GetTypes()
            .Where(type => !type.IsAbstract && IsRecord(type))
            .Select(type => type.Name)
            .Order();

        Assert.Equal(recordClasses, SavedRecords.All.Select(record => record.Key).Order());
        // Equal keys already rule out missing and doubled names; this also rules out two rows that
        // share one class under different keys.
        Assert.Equal(SavedRecords.All.Count, SavedRecords.All.DistinctBy(record => record.Type).Count());

        // Looks at the direct base class only, so a record has to derive from PersistenceBase<>
        // itself to be counted.
        static bool IsRecord(Type type) =>
            type.BaseType is { IsGenericType: true } parent
            && parent.GetGenericTypeDefinition() == typeof(PersistenceBase<>);
    }

    [Fact]
    public void LoadingBringsInEveryStartRecordTheMiniGamesIncluded()
    {
        Assert.True(LocalRecords.InitLocalPersistence());

        // Once the settings are in, the first line logged reads the flags record to learn the log level.
        Assert.Equal(
            SavedRecords.LoadingOrder.Select(record => record.Key).Append(nameof(FeatureFlagPersistence)).Order(),
            PersistenceToolbox.GetPersistenceKeys().Order()
        );
        // Named outright because the comparison above takes its expectation from LoadingOrder and
        // would still agree if this record were dropped from it.
        Assert.Contains(nameof(PlantFactorPersistence), PersistenceToolbox.GetPersistenceKeys());
    }

    [Fact]
    public void TheUploadHoldsOnlyTheRecordsThatTheServerKeeps()
    {
        LocalRecords.InitLocalPersistence();

        // Starts from LoadingOrder rather than the whole table, since the upload is gathered from
        // records that have been loaded.
        Assert.Equal(
            SavedRecords.LoadingOrder.Where(record => record.ServerKeeps).Select(record => record.Key).Order(),
            PersistenceToolbox.GetGameDataJsonParamsDecrypted().Keys.Order()
        );
    }

    // What the server's copy lacks comes back fresh after a restore, and what a wipe keeps outlives a new player.
    [Fact]
    public void OnlyTheDevicesOwnRecordsStayOffTheServerAndOnlyItsDownloadsChatAndClockOutliveAWipe()
    {
        // Asks a new instance of each class, not the table's ServerKeeps, so every record class
        // needs a constructor without parameters. Chat is in both lists: it stays off the server
        // and also outlives a wipe.
        Assert.Equal(
            [
                "BacktracePersistence",
                "ChatPersistence",
                "FeatureFlagPersistence",
                "LocalizationPersistence",
                "OneTimeOfferPersistence",
                "SettingsPersistence",
                "ZedezirSettingsPersistence",
            ],
            SavedRecords
                .All.Where(record =>
                    !((IPersistence)Activator.CreateInstance(record.Type)!).ShouldSaveInServerPersistence
                )
                .Select(record => record.Key)
                .Order()
        );
        Assert.Equal(
            ["AssetBundlePersistence", "ChatPersistence", "TimeCheatPersistence"],
            SavedRecords.All.Where(record => record.KeptByWipe).Select(record => record.Key).Order()
        );
    }

    [Fact]
    public void EveryRecordIsAServiceUnderItsClassAndItsOwnInterfacesOnly()
    {
        var container = new Container();
        SavedRecords.BindAll(container);

        Assert.Same(CityItemPersistence.Instance, container.Resolve<ICityItemPersistence>());
        Assert.Same(CityItemPersistence.Instance, container.Resolve<CityItemPersistence>());
        Assert.Same(DistributionPersistence.Instance, container.Resolve<DistributionPersistence>());
        // All records share this interface, so a binding under it could not say which one is
        // meant.
        Assert.False(container.Has<IPersistence>());
    }

    [Fact]
    public void EverySampleIsCopiedAndTheWrittenOnesAlsoSerialised()
    {
        var sampled = SavedRecords.All.Where(record => record.Sample is not null).ToList();

        // Without at least one such sample, the serialising check in the loop would pass without
        // ever running.
        Assert.Contains(sampled, record => record.SampleIsWritten);
        foreach (var record in sampled)
        {
            var sample = record.Sample!();
            Assert.IsType(record.Type, sample);
            // A sampled record must offer a detached copy; a null here would mean that it has
            // none.
            Assert.NotNull(sample.Detach());
            if (record.SampleIsWritten)
                Assert.Contains("{", Persistence.Serialize(sample));
        }
    }
}
