using System.Diagnostics;
using System.Runtime.InteropServices;
using Zedezir.Desktop;
using Zedezir.Desktop.Windowing;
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

    GameWindow.ConnectToDisplay();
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
    while (window.PumpEvents() && !App.IsQuitRequested)
    {
        var elapsed = stopwatch.Elapsed;
        stopwatch.Restart();
        GameLoop.Step(elapsed.TotalSeconds);
        host.CheckServer();
        window.Present();
        if (!hasShown)
        {
            hasShown = true;
            AndroidActivityBridge.ReceiveDisplayTime(
                FormattableString.Invariant($"{sinceLaunch.Elapsed.TotalMilliseconds:0} {windowMilliseconds:0}")
            );
        }
    }
    return 0;
}
catch (StartupException exception)
{
    Console.Error.WriteLine($"zedezir: {exception.Message}");
    GameWindow.Apologise(exception.Message);
    return 1;
}

static void CloseAndSave(PosixSignalContext signal)
{
    signal.Cancel = true;
    GameWindow.AskToClose();
}
