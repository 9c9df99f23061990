using Zedezir.LocalServer.Content;

namespace Zedezir.Workbench.Presets;

/// <summary>
/// The saves that the presets past the town leave, kept for all the runs that one workbench or test run starts, in
/// the folder that its children share. A scenario's first run that finds its preset's save kept plays on from a copy
/// of it, launched as a player's game goes on from a save; one that finds none plays the preset on its own folder in
/// a game of its own, keeps what it saved, and then goes on from that save in the same way. Either way every run
/// starts from the preset's save, launched anew. A save is kept for its preset, its time away, build, seed and
/// size, which set the moment that it was made for and the ids in it.
/// </summary>
public static class StoredStarts
{
    /// <summary>
    /// The presets kept. The others are played by each run: the busy town's walkers and the greetings that a
    /// returning player of every feature meets make a launched save start otherwise than the preset's own end.
    /// </summary>
    static readonly string[] Kept = [Starts.FreePlay, Starts.Rich];

    /// <summary>Options under which a run plays its preset itself: a clock set by hand, another server, a window to watch.</summary>
    static readonly string[] PlaysItself = ["--at", "--server", "--window"];

    const string Subfolder = "preset-saves";
    const string EndNote = "preset-end";

    /// <summary>The longest that launching a kept save may take, in the game's time.</summary>
    static readonly TimeSpan LongestLaunch = TimeSpan.FromMinutes(10);

    /// <summary>How long a launched save's town stays idle before it is taken to be at rest.</summary>
    const double RestingSeconds = 1;

    public static bool IsKept(string preset) => Kept.Contains(preset);

    /// <summary>
    /// The place of the preset's save for a first run, or null when the run plays its preset itself: a preset
    /// that is not kept, a later run, no shared folder, no data folder of the run's own, or an option above.
    /// </summary>
    public static string? Place(Arguments arguments, ScenarioAttribute run, bool development, bool warmsUp)
    {
        if (
            run.Run != 1
            || !IsKept(run.From)
            || Environment.GetEnvironmentVariable(ChildProcess.SharedCacheVariable) is not { Length: > 0 } shared
            || arguments.Text("--data-dir") is null
            || Array.Exists(PlaysItself, arguments.Has)
        )
            return null;
        var size = arguments.Size;
        var name = string.Join(
            '-',
            run.From,
            development ? "dev" : "release",
            $"away{run.Away:0.###}",
            $"seed{arguments.Number("--seed", 1)}",
            $"{size.X:0}x{size.Y:0}",
            warmsUp ? "warm" : "brief"
        );
        return Path.Combine(shared, Subfolder, name);
    }

    /// <summary>
    /// Puts the preset's save into the data folder: a copy of the kept one, or, when none is kept yet, the one
    /// that <paramref name="playPreset"/> leaves there, played in a game of its own, which is then kept. A run that
    /// finds another making it waits for that save.
    /// </summary>
    public static void Fill(string place, string dataFolder, Action playPreset)
    {
        var folder = new DataFolder(dataFolder);
        // The hosts start together, and many of their first runs need the same preset at once: one plays it.
        using var turn = MakingTurn.Take(place, () => Directory.Exists(place));
        if (Directory.Exists(place))
        {
            folder.CopyFrom(place);
            return;
        }
        RunHost.InGameOfItsOwn(playPreset);
        Keep(dataFolder, place);
    }

    /// <summary>
    /// Copies the save to a folder of this process's, then moves it into place whole: a run never copies a save
    /// half written, and of two runs that made it at once the one that comes second leaves the first one's.
    /// </summary>
    static void Keep(string dataFolder, string place)
    {
        var making = $"{place}.{Environment.ProcessId}.{Environment.CurrentManagedThreadId}";
        new DataFolder(making).CopyFrom(dataFolder);
        try
        {
            Directory.Move(making, place);
        }
        catch (IOException) when (Directory.Exists(place))
        {
            Directory.Delete(making, recursive: true);
        }
    }

    /// <summary>
    /// Notes where the preset left the player, in the save that it leaves: what they own, are owed and have under
    /// way, their quest and tutorials, the device and the moment.
    /// </summary>
    public static void NoteTheEnd(GameSession game) =>
        game.Remember(
            EndNote,
            new Standing(
                StateCommand.Read(game),
                Ledger.Read(),
                ZedezirIdentifier.UniqueIdentifier,
                Clock.UtcNow,
                ScreenManager.MainCamera.Transform.Position is var (x, y, z) ? [x, y, z] : [],
                CameraZoom.CurrentZoom
            )
        );

    /// <summary>
    /// Launches the kept save and takes it to the town, as a player's game goes on from a save, then lets it come to
    /// rest where the preset left it: the greeting over, with its question about the day's wheel, the busy cover
    /// gone, and the camera where it stood.
    /// </summary>
    public static void Resume(GameSession game)
    {
        game.StartFrom(Starts.Town);
        // The greeting's steps each wait for an idle town, and the mail's shows the busy cover while it asks: the
        // town is at rest once it has stayed so for a moment.
        var restingFrames = 0;
        game.WaitUntil(
            () => (restingFrames = IsResting() ? restingFrames + 1 : 0) * GameSession.FrameSeconds >= RestingSeconds,
            30,
            "the town to come to rest"
        );
        var end = game.Recall<Standing>(EndNote);
        var camera = ScreenManager.MainCamera;
        (camera.Transform.Position, camera.Size) = (new Vec3(end.Camera[0], end.Camera[1], end.Camera[2]), end.Zoom);
        game.Step();
    }

    static bool IsResting() =>
        PlayerInfo.HasGreeted
        && !PlayerInfo.IsGreetingOnItsWay
        && ScreenManager.GetScreen<LoadingVignetteScreen>(forceInstantiate: false) is not { IsOpen: true };

    /// <summary>Fails unless the game stands where the preset that it started from left the player.</summary>
    public static void ExpectWhereThePresetEnded(GameSession game)
    {
        var end = game.Recall<Standing>(EndNote);
        var ledger = Ledger.Read();
        game.Expect(ledger == end.Ledger, $"the preset's ledger, but {Ledger.Difference(end.Ledger, ledger)}");
        game.ExpectEqual(end.State, StateCommand.Read(game));
        game.ExpectEqual(end.Device, ZedezirIdentifier.UniqueIdentifier);
        game.Expect(
            Clock.UtcNow >= end.Moment && Clock.UtcNow - end.Moment < LongestLaunch,
            $"the clock to go on from {end.Moment:O}, not to stand at {Clock.UtcNow:O}"
        );
    }

    sealed record Standing(string State, string Ledger, string Device, DateTime Moment, float[] Camera, float Zoom);
}
