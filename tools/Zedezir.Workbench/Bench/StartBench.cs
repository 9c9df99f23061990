/*
 * Times a launch from outside the process: Run starts child processes on one copied data folder,
 * each child prints the wall clock's reading when it reaches its goal, and the parent subtracts
 * the reading that it took before starting it. One kind of child runs the game until the town
 * takes input, the other only brings up the engine with a single screen. The median of the first
 * is held to a multiple of the median of the second, plus the game's fixed waits.
 */
using System.Globalization;
using Svg.Skia;

namespace Zedezir.Workbench.Bench;

/// <summary>A returning player's launch in real time, against an empty window that uses each of the game's packages once.</summary>
static class StartBench
{
    const int Launches = 5;
    const int TimesTheFloor = 3;
    /// <summary>
    /// Added to the limit as it is, outside the multiple: with a floor of 0.5 s the limit is 3 x
    /// 0.5 = 1.5 s and these waits.
    /// </summary>
    const float FixedWaits = GameLoader.PauseBeforeSwitch + GameManager.CoverDelay + GameManager.CoverFadeSeconds;

    public static string Run(Arguments arguments, string town)
    {
        using var folder = new DataFolder();
        folder.CopyFrom(town);
        var timeline = "";
        // Runs on the fresh copy before the others, so it is reported by itself and stays out of
        // the medians.
        var first = Launch("bench-launch");
        var pairs = Enumerable
            .Range(0, Launches)
            .Select(_ => (Game: Launch("bench-launch"), Empty: Launch("bench-empty")))
            .ToList();
        var floor = pairs.Select(pair => pair.Empty).Median();
        return string.Join(
                '\n',
                Figure.AtMost(
                    "launch to a town that takes input",
                    pairs.Select(pair => pair.Game).Median(),
                    TimesTheFloor * floor + FixedWaits,
                    "s",
                    $"{TimesTheFloor} x {floor:0.00} s for an empty {(arguments.Has("--window") ? "window" : "process")}, and {FixedWaits:0.0} s of fixed waits"
                ),
                Figure.Note($"with nothing in the cache: {first:0.0} s"),
                timeline
            )
            .TrimEnd();

        // The last line of the child's output must be the moment that Tell prints, in
        // milliseconds; anything printed after it would break the parse.
        double Launch(string verb)
        {
            var start = Timing.Wall;
            var output = BenchRunner.Child([verb, "--data-dir", folder.Path, .. arguments.ForChild]).Split('\n');
            // Each launch of the game overwrites this, so the report shows the last one's notes,
            // without the line that holds the moment.
            if (verb == "bench-launch")
                timeline = string.Join('\n', output.SkipLast(1).Select(Figure.Note));
            return (double.Parse(output[^1], CultureInfo.InvariantCulture) - start) / 1000;
        }
    }

    [Verb("bench-launch")]
    static string LaunchGame(Arguments arguments) =>
        BenchRunner.Play(
            arguments,
            game =>
            {
                var timeline = arguments.Has("--timeline") ? new LaunchTimeline() : null;
                timeline?.Note("the workbench's own start");
                game.Launch();
                timeline?.Note("the server and the window");
                game.RunInRealTime(() =>
                {
                    timeline?.Frame();
                    return ZedezirApp.IsPlayable || Frame.RealTime > 120;
                });
                // Read before the check and the wait for the picture cache, so that neither
                // counts. The loop also ends after 120 s, and the check then fails a launch that
                // never arrived.
                var arrival = Timing.Wall;
                timeline?.Note("a town that takes input");
                game.Expect(ZedezirApp.IsPlayable, "the town to open");
                game.RunInRealTime(() => !SpriteCache.IsBusy);
                game.Close();
                Tell(arrival);
            }
        );

    [Verb("bench-empty")]
    static string LaunchEmpty(Arguments arguments) =>
        BenchRunner.Play(
            arguments,
            game =>
            {
                game.LaunchEngine();
                Preferences.Open(Path.Combine(game.Folder, "empty.db"));
                using var picture = new SKSvg();
                picture.FromSvg(
                    """<svg xmlns="http://www.w3.org/2000/svg" width="1" height="1"><rect width="1" height="1"/></svg>"""
                );
                Canvas.CreateScreen().Object.Holding(Words(JsonConvert.DeserializeObject<string>("\"Empty\"")!));
                game.Step();
                Tell(Timing.Wall);
                Preferences.Close();
            }
        );

    // All processes of a machine share the wall clock's origin.
    static void Tell(double moment) => Console.WriteLine(moment.ToString(CultureInfo.InvariantCulture));
}
