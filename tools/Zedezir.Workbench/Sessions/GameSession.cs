using System.Diagnostics;
using System.Runtime.CompilerServices;
using Zedezir.Desktop.Windowing;

namespace Zedezir.Workbench.Sessions;

/// <summary>One run of the real game and its server, stepped frame by frame in virtual time.</summary>
public sealed partial class GameSession : IDisposable
{
    public const double FrameSeconds = 1 / 60.0;
    const string RestartNote = "restart-playing-as";

    readonly Arguments arguments;
    readonly DataFolder folder;
    readonly VirtualClock clock;
    GameHost? host;

    public GameSession(Arguments arguments)
    {
        this.arguments = arguments;
        folder = new DataFolder(arguments.Text("--data-dir"));
        if (arguments.Text("--from") is { } snapshot && Directory.Exists(snapshot))
            folder.CopySnapshotFrom(snapshot);
        Development = arguments.Has("--dev");
        clock = new VirtualClock(folder.Path, VirtualClock.Parse(arguments.Text("--at")));
        Clock.Provider = clock.Time;
        Rng.Seed(Seed);
        Log.Written += Watch;
        Mixer.Main.Missing += path => Report($"missing sound: {path}");
        I18N.Missing += key => Report($"missing text: {key}");
        ResourcesManager.Instance.Missing += name => Report($"missing picture: {name}");
    }

    public Arguments Arguments => arguments;
    public int Seed => arguments.Number("--seed", 1);
    public int RunNumber => arguments.Number("--run", 1);
    public string Folder => folder.Path;
    public GameHost Host => host ?? throw new InvalidOperationException("The game has not been launched.");
    public GameWindow? RealWindow { get; private set; }

    /// <summary>The real time that the clock stands still for a request or a worker before it goes on without.</summary>
    public TimeSpan Patience { get; set; } = TimeSpan.FromSeconds(30);

    /// <summary>Whether each frame is drawn in the window, if there is one.</summary>
    public bool ShowsFrames { get; set; } = true;

    /// <summary>Raised before every frame, once the workers have been waited for.</summary>
    public event Action? Stepping;

    /// <summary>Raised after every frame.</summary>
    public event Action? Stepped;

    /// <summary>
    /// Raised before and after each look that the session takes at the game for a condition or a name, which may fall
    /// between a screen's opening and its first frame; none of it is the game's own work.
    /// </summary>
    public event Action? Looking,
        Looked;

    public static T Get<T>()
        where T : class => ZedezirInstaller.Resolve<T>();

    /// <summary>Whether every launch is a development build, with the developer options and the server's development calls.</summary>
    public bool Development { get; set; }

    /// <summary>Whether each launch takes the save's serializer over every stored shape first, as the game does.</summary>
    public bool WarmsUpSaves { get; set; } = true;

    /// <summary>Whether each launch holds collections off through its start and collects behind the cover, as the game does.</summary>
    public bool HoldsCollections { get; set; } = true;

    /// <summary>Starts the game, which then stands at its first frame; against the server of `--server` if one was given.</summary>
    public void Launch(bool development = false, string? serverUrl = null)
    {
        serverUrl ??= arguments.Text("--server");
        host = new GameHost(
            new LaunchOptions
            {
                DataFolder = Folder,
                Size = arguments.Size,
                IsDevelopment = development || Development,
                ServerUrl = serverUrl,
                PlayAs = TakeRestart(),
                SharedCache = Environment.GetEnvironmentVariable(ChildProcess.SharedCacheVariable),
                WarmsUpSaves = WarmsUpSaves,
                HoldsCollections = HoldsCollections,
            }
        );
        OpenWindow();
        host.Start();
    }

    /// <summary>Starts the engine with an empty scene, and neither game nor server.</summary>
    public void LaunchEngine()
    {
        (App.DataFolder, Window.Size) = (Folder, arguments.Size);
        OpenWindow();
        GameLoop.Reset();
    }

    /// <summary>Plays as the game itself does, with the clock running and no waiting for workers.</summary>
    public void RunInRealTime(Func<bool> until)
    {
        for (var last = Stopwatch.GetTimestamp(); !until() && RealWindow?.PumpEvents() != false; )
        {
            var seconds = Stopwatch.GetElapsedTime(last).TotalSeconds;
            last = Stopwatch.GetTimestamp();
            clock.Advance(seconds);
            GameLoop.Step(seconds);
            host?.CheckServer();
            if (RealWindow is { } window)
                window.Present();
            else
                Thread.Sleep(TimeSpan.FromSeconds(FrameSeconds / 2));
        }
    }

    public void Step() => Step(FrameSeconds);

    public void Step(double seconds)
    {
        Work.WaitForAll(Patience);
        clock.Advance(seconds);
        if (RealWindow?.PumpEvents() == false)
            App.Quit();
        Stepping?.Invoke();
        GameLoop.Step(seconds);
        host?.CheckServer();
        if (ShowsFrames)
            RealWindow?.Present();
        Stepped?.Invoke();
    }

    public void Wait(double seconds)
    {
        for (var frames = Math.Max(1, (int)Math.Round(seconds / FrameSeconds)); frames > 0; frames--)
            Step();
    }

    /// <summary>Plays on until the condition holds; false if it does not within that many seconds of the game.</summary>
    public bool TryWaitUntil(Func<bool> condition, double seconds)
    {
        for (var frames = seconds / FrameSeconds; frames > 0 && !Look(condition); frames--)
            Step();
        return Look(condition);
    }

    T Look<T>(Func<T> look)
    {
        Looking?.Invoke();
        try
        {
            return look();
        }
        finally
        {
            Looked?.Invoke();
        }
    }

    public void WaitUntil(
        Func<bool> condition,
        double seconds = 10,
        [CallerArgumentExpression(nameof(condition))] string what = ""
    ) => Expect(TryWaitUntil(condition, seconds), $"within {seconds} s: {what}");

    /// <summary>Makes the clock jump, as after time away, and lets the game notice.</summary>
    public void Skip(double seconds)
    {
        Work.WaitForAll(Patience);
        clock.Advance(seconds);
        if (host != null)
            Wait(0.1);
    }

    /// <summary>No frame runs while the window is minimised.</summary>
    public void Minimise(double seconds)
    {
        GameLoop.SetPaused(true);
        Work.WaitForAll(Patience);
        clock.Advance(seconds);
        GameLoop.SetPaused(false);
        Step();
    }

    /// <summary>Ends the run as closing the window does.</summary>
    public void Close()
    {
        if (host != null && App.IsRestartRequested)
            Remember(RestartNote, App.NextPlayingAs ?? "");
        RealWindow?.Dispose();
        host?.Dispose();
        (RealWindow, host) = (null, null);
        clock.Stop();
    }

    public void Dispose()
    {
        Close();
        Log.Written -= Watch;
        folder.Dispose();
    }

    /// <summary>
    /// A run that ended asking to start again, as whom, is played on by the next launch on this folder, as the
    /// desktop's program starts itself again.
    /// </summary>
    string? TakeRestart()
    {
        var notes = Notes;
        if (notes[RestartNote] is not { } playAs)
            return null;
        notes.Remove(RestartNote);
        File.WriteAllText(NotesFile, notes.ToString());
        return (string?)playAs is { Length: > 0 } other ? other : null;
    }

    void OpenWindow()
    {
        if (!arguments.Has("--window"))
            return;
        GameWindow.ConnectToDisplay();
        RealWindow = new GameWindow(arguments.Size);
    }
}
