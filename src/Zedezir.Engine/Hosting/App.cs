using System.Reflection;

namespace Zedezir.Engine.Hosting;

/// <summary>What the host tells the game about this run, and what the game may ask of the host.</summary>
public static class App
{
    public static string Version { get; } =
        typeof(App).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion;

    public static ref bool IsDevelopment => ref Ours.IsDevelopment;
    public static ref readonly bool IsPaused => ref Ours.IsPaused;

    /// <summary>Whether the window has lost the keyboard's focus to another, as it does when minimised.</summary>
    public static ref readonly bool HasLostFocus => ref Ours.HasLostFocus;
    public static ref readonly bool IsQuitRequested => ref Ours.IsQuitRequested;

    public static ref string DataFolder => ref Ours.DataFolder;
    public static string CacheFolder => Path.Combine(DataFolder, "cache");

    /// <summary>
    /// Where what depends on the build alone is kept, such as the lists of types that only a look at every type finds:
    /// a folder that the runs of one build share, when the host names one, or else the data folder's cache.
    /// </summary>
    public static string BuildCacheFolder => Ours.SharedCacheFolder ?? CacheFolder;

    /// <summary>The folder that the runs of one build share for <see cref="BuildCacheFolder"/>, if any.</summary>
    public static ref string? SharedCacheFolder => ref Ours.SharedCacheFolder;
    public static string LogFolder => Path.Combine(DataFolder, "logs");

    /// <summary>The nearest folder named "content" beside or above the program.</summary>
    public static string ContentFolder
    {
        get => field ??= FindContentFolder();
        set;
    }

    /// <summary>The host's configuration, by name.</summary>
    public static Dictionary<string, string> Settings => Ours.Settings;

    /// <summary>Texts that ship with the program, by name.</summary>
    public static Dictionary<string, string> TextResources => Ours.TextResources;

    public static ref Action<Uri>? UrlOpener => ref Ours.UrlOpener;

    public static string Setting(string name) =>
        Settings.GetValueOrDefault(name)
        ?? throw new InvalidOperationException($"The setting \"{name}\" is not configured.");

    public static string? TextResource(string name) => TextResources.GetValueOrDefault(name);

    /// <summary>
    /// The device id of another player whom this run speaks for, as a developer may ask; null for the device's own player.
    /// </summary>
    public static ref string? PlayingAs => ref Ours.PlayingAs;

    /// <summary>Whether the host is to start the game again once this run has ended.</summary>
    public static ref readonly bool IsRestartRequested => ref Ours.IsRestartRequested;

    /// <summary>Whom the next run plays as, when a restart is asked for; null for the device's own player.</summary>
    public static ref readonly string? NextPlayingAs => ref Ours.NextPlayingAs;

    /// <summary>Asks the host to end the run after this frame.</summary>
    public static void Quit() => Ours.IsQuitRequested = true;

    /// <summary>
    /// Asks the host to end the run after this frame and start the game again, as another player or as the device's
    /// own. The game keeps state for a whole run, so a new run is a new process.
    /// </summary>
    public static void Restart(string? playingAs)
    {
        (Ours.IsRestartRequested, Ours.NextPlayingAs) = (true, playingAs);
        Quit();
    }

    /// <summary>Opens a web address; anything else could start a program, and is refused.</summary>
    public static void OpenUrl(string? url)
    {
        if (Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https")
            UrlOpener?.Invoke(uri);
        else
            Log.Warning($"Refused to open \"{url}\": not a web address.");
    }

    static string FindContentFolder()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            var content = Path.Combine(folder.FullName, "content");
            if (Directory.Exists(content))
                return content;
        }
        throw new DirectoryNotFoundException($"There is no content folder in or above {AppContext.BaseDirectory}.");
    }

    internal static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    internal sealed class InContext : GameContext.Part
    {
        public bool IsDevelopment;
        public bool IsPaused;
        public bool HasLostFocus;
        public bool IsQuitRequested;
        public string DataFolder;
        public string? SharedCacheFolder;
        public Dictionary<string, string> Settings;
        public Dictionary<string, string> TextResources;
        public Action<Uri>? UrlOpener;
        public string? PlayingAs;
        public bool IsRestartRequested;
        public string? NextPlayingAs;

        public InContext()
        {
            DataFolder = Path.Combine(Path.GetTempPath(), $"zedezir-{Environment.ProcessId}");
            Settings = [];
            TextResources = [];
        }
    }
}
