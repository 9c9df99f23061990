using System.Diagnostics;
using Zedezir.Desktop;
using Zedezir.Engine.Geometry;
using Zedezir.Engine.Hosting;

namespace Zedezir.Play.Tests;

/// <summary>The shipped program's command line, run as a person would run it, on a machine without a display.</summary>
public sealed class CommandLineTests : IDisposable
{
    static readonly string[] EveryOption =
    [
        "--data-dir",
        "saves",
        "--server",
        "http://127.0.0.1:5000",
        "--dev",
        "--play-as",
        "4416f000f3164ae1",
        "--size",
        "1600x900",
        "zedezir://dirovoz/movetoandselect",
    ];

    readonly string data = Directory.CreateTempSubdirectory("zedezir-cli-").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    public static TheoryData<string[], int, string> Runs =>
        new()
        {
            {
                ["--help"],
                0,
                "zedezir [--data-dir DIR] [--server URL] [--dev] [--play-as DEVICE] [--size WxH] [--help] [--version] [LINK]"
            },
            { ["--version"], 0, $"Zedezir {App.Version}" },
            { [], 1, "zedezir: there is no display to open a window on" },
            { ["--dev", "--size", "1024x768"], 1, "zedezir: there is no display to open a window on" },
            { ["--fullscreen"], 1, "zedezir: unknown argument \"--fullscreen\"; see --help" },
            {
                ["--size", "10x10"],
                1,
                "zedezir: \"10x10\" is not a size such as 1280x720, with sides from 320 to 8192"
            },
            { ["--size"], 1, "zedezir: --size needs a value; see --help" },
            { ["--server", "ftp://example.org"], 1, "zedezir: \"ftp://example.org\" is not an http or https address" },
            { ["--play-as", "Snapshot1-42"], 1, "zedezir: --play-as needs --dev" },
            {
                ["--dev", "--play-as", "../device"],
                1,
                "zedezir: \"../device\" is not a device id, which has only letters, digits, - and _"
            },
        };

    /// <summary>Whatever stops the game from starting is said in one line, before it touches the data folder.</summary>
    [Theory]
    [MemberData(nameof(Runs))]
    public async Task Answers(string[] arguments, int exitCode, string firstLine)
    {
        var (code, output) = await Run(["--data-dir", data, .. arguments]);

        Assert.Equal(firstLine, output.Split('\n')[0]);
        Assert.Equal(exitCode, code);
        if (exitCode != 0)
            Assert.Single(output.Split('\n'));
        Assert.Empty(Directory.EnumerateFileSystemEntries(data));
    }

    [Theory]
    [InlineData("800x600", 800, 600)]
    [InlineData("320x8192", 320, 8192)]
    [InlineData("800x", 0, 0)]
    [InlineData("x600", 0, 0)]
    [InlineData("800x600x2", 0, 0)]
    [InlineData("800*600", 0, 0)]
    [InlineData("-800x600", 0, 0)]
    [InlineData("8193x600", 0, 0)]
    public void ReadsSizes(string text, int width, int height)
    {
        if (width == 0)
            Assert.Throws<StartupException>(() => LaunchOptions.ParseSize(text));
        else
            Assert.Equal(new Vec2(width, height), LaunchOptions.ParseSize(text));
    }

    [Fact]
    public void ReadsEveryOption()
    {
        var options = LaunchOptions.Parse(EveryOption);

        Assert.Equal(Path.GetFullPath("saves"), options.DataFolder);
        Assert.Equal("http://127.0.0.1:5000/", options.ServerUrl);
        Assert.True(options.IsDevelopment);
        Assert.Equal("4416f000f3164ae1", options.PlayAs);
        Assert.Equal(new Vec2(1600, 900), options.Size);
        Assert.Equal("zedezir://dirovoz/movetoandselect", options.Link);
        Assert.EndsWith("Zedezir", LaunchOptions.Parse([]).DataFolder);
    }

    /// <summary>A restart plays the same folder, server, size and build again, as whoever it names, and drops the link.</summary>
    [Theory]
    [InlineData("Snapshot1-42")]
    [InlineData(null)]
    public void RestartsWithTheSameOptions(string? playAs)
    {
        var options = LaunchOptions.Parse(EveryOption);

        var again = LaunchOptions.Parse(options.RestartArguments(playAs));

        Assert.Equal(options with { PlayAs = playAs, Link = null }, again);
    }

    /// <summary>
    /// A run holds its data folder and lets go of it whole, so that a folder it cannot write to is never taken for one
    /// that another game holds; a lock that a killed run left behind holds nothing.
    /// </summary>
    [Fact]
    public void TheFolderIsHeldForTheRunAlone()
    {
        var (folder, file) = (App.DataFolder, Path.Combine(data, "game.lock"));
        App.DataFolder = data;
        try
        {
            var held = GameHost.LockFolder(null);
            var second = Assert.Throws<StartupException>(() => GameHost.LockFolder(null));
            held.Dispose();
            var leftBehind = File.Exists(file);
            File.WriteAllText(file, "");
            GameHost.LockFolder(null).Dispose();

            Assert.Equal($"the game is already running on {data}", second.Message);
            Assert.False(leftBehind);
        }
        finally
        {
            App.DataFolder = folder;
        }
    }

    /// <summary>Runs the program with no display of any kind in reach: no X, no Wayland and no runtime folder.</summary>
    static async Task<(int Code, string Output)> Run(string[] arguments)
    {
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "zedezir"), arguments)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var name in new[] { "DISPLAY", "WAYLAND_DISPLAY", "WAYLAND_SOCKET", "XDG_RUNTIME_DIR" })
            start.Environment.Remove(name);

        using var process = Process.Start(start)!;
        using var limit = new CancellationTokenSource(TimeSpan.FromMinutes(1));
        await using var killer = limit.Token.Register(() => process.Kill(entireProcessTree: true));
        var output = await Task.WhenAll(
            process.StandardError.ReadToEndAsync(),
            process.StandardOutput.ReadToEndAsync()
        );
        await process.WaitForExitAsync();
        return (process.ExitCode, string.Concat(output).TrimEnd());
    }
}
