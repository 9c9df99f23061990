/*
 * Parses the command line, plays one run and, if the game asked for it, starts a new process once
 * that run has let go. Play owns the host and the window, and its loop handles events, steps the
 * game, checks the server and presents, in that order. A StartupException from any of this is
 * printed and shown, and the exit code is 1.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using Zedezir.Desktop;
using Zedezir.Desktop.Windowing;
using Zedezir.Game.Boot.Loading;
using Zedezir.Game.Platform;

var sinceLaunch = Stopwatch.StartNew();
try
{
    var options = LaunchOptions.Parse(args);
    if (options.WantsHelp || options.WantsVersion)
    {
        Console.WriteLine(options.WantsHelp ? LaunchOptions.Usage : $"Zedezir {App.Version}");
        return 0;
    }

    Play(options);
    if (App.IsRestartRequested)
        Restart(options.RestartArguments(App.NextPlayingAs));
    return 0;
}
catch (StartupException exception)
{
    Console.Error.WriteLine($"zedezir: {exception.Message}");
    GameWindow.Apologise(exception.Message);
    return 1;
}

/// <summary>One run, from the window's opening to its closing; the data folder is let go of when it returns.</summary>
void Play(LaunchOptions options)
{
    GameWindow.ConnectToDisplay();
    // Disposal runs in reverse order: the signal handlers, the window, then this host, which saves
    // with the window already gone.
    using var host = new GameHost(options);
    var opening = Stopwatch.StartNew();
    using var window = new GameWindow(options.Size);
    var (windowMilliseconds, startTrace) = (opening.Elapsed.TotalMilliseconds, Environment.StackTrace);
    AndroidActivityBridge.HostSide = (_, method, _) =>
    {
        if (method == nameof(AndroidActivityBridge.GetStackTrace))
            AndroidActivityBridge.GetStackTrace(startTrace);
    };
    using var onTerminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, CloseAndSave);
    using var onInterrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, CloseAndSave);
    host.Start();

    var stopwatch = Stopwatch.StartNew();
    var hasShown = false;
    // HoldsTheClose is asked only once PumpEvents returns false; while it answers true, frames go
    // on despite the close.
    while (!App.IsQuitRequested && (window.PumpEvents() || StorageWarnings.HoldsTheClose()))
    {
        var elapsed = stopwatch.Elapsed;
        // Restarted before the step, so that the time this frame takes is counted in the next
        // one's elapsed time.
        stopwatch.Restart();
        GameLoop.Step(elapsed.TotalSeconds);
        host.CheckServer();
        window.Present();
        if (!hasShown)
        {
            hasShown = true;
            // Sent once, after the first Present: 1234.4 ms since launch and 85.2 ms to open the
            // window give "1234 85".
            AndroidActivityBridge.ReceiveDisplayTime(
                FormattableString.Invariant($"{sinceLaunch.Elapsed.TotalMilliseconds:0} {windowMilliseconds:0}")
            );
        }
    }
}

/// <summary>A new run is a new process of this program, which the closed run's folder and port are free for.</summary>
static void Restart(List<string> arguments)
{
    var program = Environment.ProcessPath!;
    var start = new ProcessStartInfo(program) { UseShellExecute = false };
    // Started as "dotnet Zedezir.Desktop.dll", the program is the runtime, which needs the game's assembly first.
    if (Path.GetFileNameWithoutExtension(program) == "dotnet")
        start.ArgumentList.Add(typeof(GameHost).Assembly.Location);
    arguments.ForEach(start.ArgumentList.Add);
    try
    {
        using var restarted = Process.Start(start);
    }
    catch (System.ComponentModel.Win32Exception exception)
    {
        throw new StartupException($"the game cannot start again: {exception.Message}");
    }
}

static void CloseAndSave(PosixSignalContext signal)
{
    // Cancelling keeps the signal from ending the process, so the loop can end and the host can
    // save.
    signal.Cancel = true;
    GameWindow.AskToClose();
}
