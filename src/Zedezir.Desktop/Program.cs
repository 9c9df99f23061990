using System.Diagnostics;
using System.Runtime.InteropServices;
using Zedezir.Desktop;
using Zedezir.Desktop.Windowing;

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
    using var window = new GameWindow(options.Size);
    using var onTerminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, CloseAndSave);
    using var onInterrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, CloseAndSave);
    host.Start();

    var stopwatch = Stopwatch.StartNew();
    while (window.PumpEvents() && !App.IsQuitRequested)
    {
        var elapsed = stopwatch.Elapsed;
        stopwatch.Restart();
        GameLoop.Step(elapsed.TotalSeconds);
        host.CheckServer();
        window.Present();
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
