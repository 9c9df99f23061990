/*
 * Measures how long screens take to open and how heavy their frames are. Run starts a
 * bench-opening process for each gallery entry, reads the tab-separated lines it prints, keeps the
 * slowest opening of each screen and then starts bench-screen for the entry with the most draw
 * calls. Both verbs go through Open, which prepares the session. Within a measurement, the game's
 * events start and stop one clock held in local variables.
 */
using System.Globalization;
using System.Runtime;

namespace Zedezir.Workbench.Bench;

/// <summary>The first opening of every screen of the gallery, each in a new process, and the frames of the heaviest.</summary>
static class ScreenBench
{
    const double MostFrames = 3;
    const int SlowestShown = 8;
    /// <summary>
    /// Labels the line with the draw calls. The brackets keep it apart from screens, which go by
    /// their type names.
    /// </summary>
    const string Calls = "(calls)";

    static readonly List<Listed<GalleryEntryAttribute>> Entries = Catalogue
        .Of<GalleryEntryAttribute>()
        .FindAll(entry => entry.Mark.From is not (Starts.Nothing or Starts.Launch));

    public static string Run(Arguments arguments, string town)
    {
        // Each entry runs in its own child, two at a time unless --jobs says otherwise. An opening
        // has three fields and the draw calls two; lines of any other shape are skipped. The
        // lookup's key is true for draw calls and false for openings.
        var results = Catalogue
            .Choose(Entries.Select(entry => entry.Mark.Name), (arguments.Text("--only") ?? "all").Split(','))
            .AsParallel()
            .WithDegreeOfParallelism(arguments.Number("--jobs", 2))
            .SelectMany(entry =>
                from line in BenchRunner.Child(["bench-opening", entry, .. arguments.ForChild]).Split('\n')
                let words = line.Split('\t')
                where words.Length is 2 or 3
                select (
                    Entry: entry,
                    Name: words[0],
                    Value: double.Parse(words[1], CultureInfo.InvariantCulture),
                    Compiling: words.Length == 3 ? double.Parse(words[2], CultureInfo.InvariantCulture) : 0
                )
            )
            .ToLookup(result => result.Name == Calls);
        if (!results.Contains(false))
            throw new CheckFailed("these entries open no screen");
        // Several entries may open the same screen, and the slowest opening stands for it. An
        // opening of 50 ms with 20 ms of compiling shows as 40%.
        var openings = results[false]
            .GroupBy(result => result.Name)
            .Select(screen => screen.MaxBy(result => result.Value))
            .Select(slowest =>
                (
                    slowest.Name,
                    Frames: slowest.Value / Figure.FrameMilliseconds,
                    Compiling: slowest.Compiling / slowest.Value
                )
            )
            .OrderByDescending(screen => screen.Frames)
            .ToList();
        // Entries that opened no screen are left out, however many draw calls they have.
        var heaviest = results[true]
            .IntersectBy(results[false].Select(result => result.Entry), result => result.Entry)
            .MaxBy(result => result.Value)
            .Entry;
        var over = openings.Count(screen => screen.Frames > MostFrames);
        // The list is sorted slowest first, so taking the larger of the two counts gives every
        // screen over the limit a line of its own, which the benchmark's tally needs. With 3 over,
        // 8 are shown; with 12 over, 12. The rest share one note.
        return string.Join(
            '\n',
            [
                .. openings
                    .Take(Math.Max(over, SlowestShown))
                    .Select(screen =>
                        Figure.AtMost(
                            $"opening {screen.Name}",
                            screen.Frames,
                            MostFrames,
                            "frames",
                            $"{screen.Compiling:0%} of it compiling code"
                        )
                    ),
                Figure.Note(
                    $"{over} of {openings.Count} screens are over; the others: "
                        + string.Join(
                            ", ",
                            openings
                                .Skip(Math.Max(over, SlowestShown))
                                .Select(screen => $"{screen.Name} {screen.Frames:0.0}")
                        )
                ),
                Figure.Note($"the most draw calls: {heaviest}"),
                BenchRunner.Child(["bench-screen", heaviest, .. arguments.ForChild]),
            ]
        );
    }

    /// <summary>
    /// Run passes the heaviest entry here. The report settles the pictures and code first, so these
    /// are figures of a steady frame, not of an opening.
    /// </summary>
    [Verb("bench-screen")]
    static string MeasureFrames(Arguments arguments) =>
        Open(
            arguments,
            (game, meter, entry) =>
            {
                entry.Call(game);
                meter.Report();
            }
        );

    /// <summary>
    /// An opening is the longest frame from a screen's building, or the start of its showing, until a second later or
    /// until another screen opens in a later frame (<see cref="ScreenOpenings"/>); a screen's filling for the show
    /// counts, also where an entry shows it between two frames. The session's own looks at the game, where an entry
    /// opens a screen and looks for a button before the next frame, are left out.
    /// </summary>
    [Verb("bench-opening")]
    static string MeasureOpenings(Arguments arguments) =>
        Open(
            arguments,
            (game, meter, entry) =>
            {
                var openings = new ScreenOpenings();
                // Null while no frame is being timed, which tells the handlers whether to start
                // the clock.
                double? frameStart = null;
                var compiledBefore = TimeSpan.Zero;
                // Depth of nested looks. Only the outermost is timed, so a look from 10 to 12
                // within one from 5 to 15 takes off 10 ms, not 12.
                var looks = 0;
                (double Time, TimeSpan Compiling)? lookStart = null;
                (double Time, TimeSpan Compiling) looked = default;
                // Drawn before the handlers are attached, so that what the first drawing compiles
                // is not charged to a screen.
                meter.DrawNowhere();
                ScreenManager.Opening += Begin;
                // The clock may already run, because a screen was opened between frames; starting
                // it again would lose that time.
                game.Stepping += () =>
                {
                    if (frameStart is null)
                        Start();
                };
                game.Looking += () =>
                {
                    // A look outside a timed frame leaves null here, and nothing is subtracted
                    // when it ends.
                    if (looks++ == 0)
                        lookStart = frameStart is null ? null : (Timing.Thread, Compiled());
                };
                game.Looked += () =>
                {
                    if (--looks == 0 && lookStart is var (time, compiling))
                        looked = (looked.Time + Timing.Thread - time, looked.Compiling + Compiled() - compiling);
                };
                // The drawing belongs to the frame, so it is done before the clock is read.
                game.Stepped += () =>
                {
                    meter.DrawNowhere();
                    Measure();
                };
                // Once in vain, so that the compiling of this bench's own code is not counted as the screen's.
                Begin(typeof(ScreenBench));
                Measure();
                // Drops the trial opening, which would otherwise be printed as a screen.
                openings.Clear();

                entry.Call(game);
                game.Wait(entry.Mark.Settle);

                // Run splits these lines at the tabs and parses them with the invariant culture,
                // so both sides must keep the same format.
                foreach (var (name, opening) in openings.All)
                    Console.WriteLine(FormattableString.Invariant($"{name}\t{opening.Longest}\t{opening.Compiling}"));
                using var picture = FrameMeter.Record();
                Console.WriteLine($"{Calls}\t{picture.ApproximateOperationCount}");

                void Measure()
                {
                    // The subtraction binds tighter than ??, so a clock that never started gives
                    // 0. Started at 10 and read at 30 with 4 spent on looks, the frame took 16 ms.
                    var length = Timing.Thread - frameStart - looked.Time ?? 0;
                    var compiling = (Compiled() - compiledBefore - looked.Compiling).TotalMilliseconds;
                    // Lets the next step or opening start a new measurement.
                    frameStart = null;
                    openings.Measured(Frame.Time, length, compiling);
                }

                // An entry may open its screen between two frames, which then counts towards the next.
                void Begin(Type screen)
                {
                    if (frameStart is null)
                        Start();
                    openings.Begin(screen.Name, Frame.Time);
                }

                // The three are set together, so that looks from an earlier frame are not taken
                // off this one.
                void Start()
                {
                    (frameStart, compiledBefore, looked) = (Timing.Thread, Compiled(), default);
                }

                static TimeSpan Compiled() => JitInfo.GetCompilationTime(currentThread: true);
            }
        );

    /// <summary>
    /// Runs the measurement in a session prepared for the one entry named by the first word; an
    /// unknown or doubled name throws. The meter is disposed before the session it draws.
    /// </summary>
    static string Open(Arguments arguments, Action<GameSession, FrameMeter, Listed<GalleryEntryAttribute>> measure) =>
        BenchRunner.Play(
            arguments,
            game =>
            {
                var entry = Entries.Single(entry => entry.Mark.Name == arguments.Words[0]);
                // Adds development mode where the entry asks for it and never turns it off.
                game.Development |= entry.Mark.Development;
                game.ShowsFrames = false;
                game.StartFrom(entry.Mark.From);
                using var meter = new FrameMeter(game);
                measure(game, meter, entry);
            }
        );
}
