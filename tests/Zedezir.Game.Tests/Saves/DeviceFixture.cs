namespace Zedezir.Game.Tests.Saves;

/// <summary>An empty device with no records in memory and no services, and a note of everything logged.</summary>
public abstract class DeviceFixture : IDisposable
{
    // The content folder, listed once for all tests: each test's game mounts the listing as its own built-in files.
    static readonly Lazy<AssetLibrary.FolderListing> Content = new(() => AssetLibrary.ListFolder(App.ContentFolder));

    readonly Action<LogEntry> logHandler = Log.Handler;
    readonly SynchronizationContext? context = SynchronizationContext.Current;

    protected DeviceFixture()
    {
        App.Settings.TryAdd(
            DoruzaveduTangle.Setting,
            DoruzaveduTangle.Tangle("0123456789abcdefghijklmnopqrstuvwxyzABCDEFGHIJKL"u8.ToArray())
        );
        AssetLibrary.MountBuiltIn(Content.Value);
        GameLoop.Reset();
        Preferences.Close();
        Restart();
        ZedezirSettings.SetLoaded(false);
        ZedezirInstaller.Use(Services);
        Log.Handler = entry => Logged.Add(entry.Message);
    }

    protected Container Services { get; } = new();

    protected List<string> Logged { get; } = [];

    public virtual void Dispose()
    {
        Preferences.Close();
        Restart();
        Log.Handler = logHandler;
        SynchronizationContext.SetSynchronizationContext(context);
    }

    protected static void Restart() => PersistenceToolbox.Reset();

    protected static void Flush() => PersistenceToolbox.ProcessPersistencesSaveOnHashSet();

    protected static void FlushAndRestart()
    {
        Flush();
        Restart();
    }
}
