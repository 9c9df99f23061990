using System.Globalization;
using System.Net.Sockets;
using System.Runtime;
using System.Text;
using Microsoft.Data.Sqlite;
using Newtonsoft.Json.Linq;
using Zedezir.Game.Boot;
using Zedezir.Game.Core.Protection;
using Zedezir.Game.Core.Services;
using Zedezir.Game.Platform.Links;
using Zedezir.Game.Platform.Store;
using Zedezir.Game.Saves;
using Zedezir.LocalServer;

namespace Zedezir.Desktop;

/// <summary>One run of the game with all that it stands on but a window: the data folder, the log and the server.</summary>
public sealed class GameHost : IDisposable
{
    const int BuildNumber = 1;
    const int StageBuild = 2;
    const int ProductionBuild = 3;
    const string CompiledLastRun = "compiled-last-run";
    const string PlayingAsStore = "playing-as.db";

    /// <summary>How long a closing game waits for the server to take its last save.</summary>
    static readonly TimeSpan ClosingPatience = TimeSpan.FromSeconds(5);

    /// <summary>What the system says of a file that another process holds locked: on Windows, Linux and macOS.</summary>
    static readonly int[] HeldElsewhere = [unchecked((int)0x80070020), 11, 35];

    /// <summary>
    /// The culture that the system started the process in, taken before the first run speaks the invariant one: a
    /// later run in the same process belongs to the same device.
    /// </summary>
    static readonly CultureInfo SystemCulture = CultureInfo.CurrentCulture;

    readonly LaunchOptions options;
    readonly FileStream folderLock;
    readonly LogFile log;
    readonly string? serverUrl;
    readonly Task<LocalGameServer>? server;
    bool isStarted;

    /// <summary>Takes the data folder, and lets the server start while the caller opens its window.</summary>
    public GameHost(LaunchOptions options)
    {
        this.options = options;
        Device.Culture = SystemCulture;
        CultureInfo.CurrentCulture = CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        (App.DataFolder, App.IsDevelopment, Window.Size) = (options.DataFolder, options.IsDevelopment, options.Size);
        App.SharedCacheFolder = options.SharedCache;
        App.PlayingAs = options.PlayAs;
        try
        {
            LoadSettings();
            folderLock = LockFolder(options.Link);
            RefuseALaterSave(folderLock, DeviceStore(options.PlayAs));
            DeeplinkManager.StartLink = options.Link;
            CompileAheadFromLastRun();
            log = new LogFile(App.LogFolder);
            NativeHeap.ReturnLargeBlocks();
            if (options.ServerUrl == null)
            {
                (serverUrl, server) = StartServer(options.SharedCache);
                OpenConnection(serverUrl);
            }
            HeadStart.Begin(options.WarmsUpSaves, options.HoldsCollections);
            Preferences.Open(DeviceStore(options.PlayAs));
            SaveFormat.Mark();
            DeviceIdentity.Load(
                Path.Combine(App.DataFolder, "device.id"),
                options.PlayAs is null ? ZedezirIdentifier.IdentifierFromPlayerPref : null,
                Path.Combine(App.DataFolder, "server.db")
            );
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or SqliteException)
        {
            throw new StartupException($"cannot use {App.DataFolder}: {exception.Message}");
        }
    }

    public string ServerUrl => options.ServerUrl ?? serverUrl!;

    /// <summary>Makes the calling thread the game's main thread; the first frame then shows the loading screen.</summary>
    public void Start()
    {
        App.TextResources["version"] = new JObject
        {
            ["Android"] = new JObject { ["build_version"] = $"{BuildNumber}" },
        }.ToString();
        App.TextResources["ServerUrls"] = new JObject
        {
            ["BuildType"] = options.IsDevelopment ? StageBuild : ProductionBuild,
            ["IsDevBuild"] = options.IsDevelopment,
            ["GameServerUrl"] = ServerUrl,
            ["AssetServerUrl"] = ServerUrl,
            ["LocalisationServerUrl"] = ServerUrl,
            ["TrainServerUrl"] = ServerUrl.TrimEnd('/'),
            // One local server stands in for every game server that the developer options can switch to.
            ["StageServerUrl"] = ServerUrl,
            ["DevelopmentServerUrl"] = ServerUrl,
            ["SecondProductionServerUrl"] = ServerUrl,
            ["ApiNumber"] = LocalGameServer.ApiVersion,
            ["ContentApi"] = LocalGameServer.ContentVersion,
        }.ToString();
        GameLoop.Reset();
        ZedezirApp.Start();
        isStarted = true;
    }

    /// <summary>
    /// Throws the reason why the server could not start, once it is known; the game's first calls to it wait until it
    /// is up. Called after every frame.
    /// </summary>
    public void CheckServer()
    {
        if (server is { IsFaulted: true })
            server.GetAwaiter().GetResult();
    }

    /// <summary>Saves, then lets go of everything.</summary>
    public void Dispose()
    {
        if (isStarted)
        {
            SaveGameManager.SendOnClosing(ClosingPatience);
            GameLoop.Quit();
        }
        Preferences.Close();
        // A run may end while its server is still on its way up.
        if (server is not null && ((IAsyncResult)server).AsyncWaitHandle.WaitOne() && server.IsCompletedSuccessfully)
            server.Result.Dispose();
        log.Dispose();
        folderLock.Dispose();
        // A run that ends while it loads has collections held still, and the process may play another.
        HeadStart.ReleaseCollections();
    }

    /// <summary>
    /// Another player is played in a store of their own, emptied at every start so that their game comes from the
    /// server as it stands; the device's own save is not touched.
    /// </summary>
    static string DeviceStore(string? playAs)
    {
        if (playAs == null)
            return Path.Combine(App.DataFolder, "device.db");
        var store = Path.Combine(App.DataFolder, PlayingAsStore);
        foreach (
            var file in new[]
            {
                store,
                store + "-wal",
                store + "-shm",
                LocalStore.BookPath,
                StoreBook.CopyPath(LocalStore.BookPath),
            }
        )
            File.Delete(file);
        return store;
    }

    static void LoadSettings()
    {
        foreach (
            var (name, value) in JObject.Parse(
                File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "zedezir.settings.json"))
            )
        )
            App.Settings[name] = (string)value!;
    }

    /// <summary>
    /// Whatever the last run had to compile as it went is compiled again from the start, on a worker, so that the
    /// loading, the town and the screens that the player opened last time find their code ready.
    /// </summary>
    static void CompileAheadFromLastRun()
    {
        ProfileOptimization.SetProfileRoot(Directory.CreateDirectory(App.CacheFolder).FullName);
        ProfileOptimization.StartProfile(CompiledLastRun);
    }

    /// <summary>
    /// Holds the folder for this run; the lock goes with the run, so that a folder that cannot be written to is not
    /// taken for one that another game holds.
    /// </summary>
    public static FileStream LockFolder(string? link)
    {
        var file = Path.Combine(Directory.CreateDirectory(App.DataFolder).FullName, "game.lock");
        try
        {
            return new FileStream(
                file,
                FileMode.OpenOrCreate,
                FileAccess.ReadWrite,
                FileShare.None,
                bufferSize: 1,
                FileOptions.DeleteOnClose
            );
        }
        catch (IOException exception) when (HeldElsewhere.Contains(exception.HResult))
        {
            throw link is null
                ? new StartupException($"the game is already running on {App.DataFolder}")
                : HandOver(link);
        }
    }

    /// <summary>
    /// A save written by a later build is left as it is: nothing is started on it, and the player is told to update.
    /// A store that does not read is left to the store's own opening, which sets it aside.
    /// </summary>
    static void RefuseALaterSave(FileStream folderLock, string store)
    {
        if (!File.Exists(store))
            return;
        long format;
        try
        {
            using var connection = StoreReading.OpenReadOnly(store);
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT value FROM preferences WHERE key = $key";
            command.Parameters.AddWithValue("$key", SaveFormat.Key);
            format = long.TryParse(command.ExecuteScalar() as string, out var stored) ? stored : 0;
        }
        catch (SqliteException)
        {
            return;
        }
        if (format <= SaveFormat.Current)
            return;
        folderLock.Dispose();
        throw new StartupException(
            $"the save in {App.DataFolder} was made by a later version of the game, which this one cannot read; update the game to play it"
        );
    }

    /// <summary>Hands the link to the game that holds the folder, which looks for it every second.</summary>
    static StartupException HandOver(string link)
    {
        File.WriteAllText(DeeplinkManager.LinkDropFile, link);
        return new StartupException($"the game is already running on {App.DataFolder}; it opens the link");
    }

    /// <summary>
    /// The game's first call would pay for the first use of its client and for the server's first connection. A call
    /// for nothing, made through the game's own client while the window opens, pays for both: it waits in the port's
    /// queue until the server takes it, and leaves the connection open for the handshake. Whether the server came up
    /// is told by <see cref="CheckServer"/>, not here.
    /// </summary>
    static void OpenConnection(string url) =>
        Task.Run(async () =>
        {
            using var sender = new HttpMessageInvoker(Http.Handler, disposeHandler: false);
            try
            {
                using var request = new HttpRequestMessage(HttpMethod.Head, url + LocalGameServer.NothingAtAll);
                using var _ = await sender.SendAsync(request, CancellationToken.None);
            }
            catch (Exception exception) when (exception is HttpRequestException or IOException) { }
        });

    static (string Url, Task<LocalGameServer> Started) StartServer(string? packedContent)
    {
        var options = new ServerOptions(
            Path.Combine(App.DataFolder, "server.db"),
            App.ContentFolder,
            Encoding.UTF8.GetString(DoruzaveduTangle.Untangle())
        )
        {
            IsDevelopment = App.IsDevelopment,
            WorldPopulation = App.Settings.GetValueOrDefault("world_population") is { } population
                ? int.Parse(population, CultureInfo.InvariantCulture)
                : ServerOptions.DefaultPopulation,
            Clock = Clock.Provider,
            ReportError = Log.Error,
            PackedContent = packedContent,
        };
        try
        {
            var (url, started) = LocalGameServer.Open(options);
            return (url, Explained(started));
        }
        catch (SocketException exception)
        {
            throw new StartupException($"the local server cannot start: {exception.Message}");
        }

        static async Task<LocalGameServer> Explained(Task<LocalGameServer> started)
        {
            try
            {
                var server = await started;
                server.PrepareContent();
                return server;
            }
            catch (Exception exception)
                when (exception is IOException or UnauthorizedAccessException or SqliteException)
            {
                throw new StartupException($"the local server cannot start: {exception.Message}");
            }
        }
    }
}
