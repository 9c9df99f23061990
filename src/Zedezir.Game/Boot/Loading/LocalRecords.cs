namespace Zedezir.Game.Boot.Loading;

/// <summary>Brings every saved record into memory before the town is built.</summary>
public static class LocalRecords
{
    /// <summary>Loads or creates every record, and answers whether all the stored ones could be read.</summary>
    public static bool InitLocalPersistence()
    {
        Logger.StartBenchmark("Persistence", Logger.StartupCategory.LoadScreen);
        Logger.Log("Loading... Initializing Persistence", 1);
        var unreadable = SavedRecords.LoadingOrder.Count(record => !record.LoadOrCreate());
        Persistence.ForgetCheckedRecords();
        ZedezirSettings.SetLoaded(true);
        Logger.Log("Loading... Persistence loaded", 1);
        Logger.EndBenchmark("Persistence", "Benchmark - Persistence");
        return unreadable == 0;
    }
}
