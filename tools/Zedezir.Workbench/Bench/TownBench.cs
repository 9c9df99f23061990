/*
 * Measures a built town in separate parts, each of which returns to the town, plays or looks at
 * something, and prints figures against the limits below. Frame costs come from a FrameMeter,
 * while the parts for saves, play, chat and memory also take their own readings of thread time,
 * collections and bytes before and after a stretch of play. Handlers on the game's steps do work
 * within the play, such as drawing or flushing, so they have to be attached before the stretch
 * that they belong to.
 */
using System.Runtime;
using System.Runtime.CompilerServices;

namespace Zedezir.Workbench.Bench;

/// <summary>Frames, saving and memory in a fully built town.</summary>
static class TownBench
{
    const double MostStall = 2;
    /// <summary>
    /// A double, so that dividing a count of bytes by it keeps the fraction.
    /// </summary>
    const double Megabyte = 1 << 20;
    const int MostMegabytes = 600;
    const int MostGrowthPercent = 5;
    /// <summary>
    /// At 30, the 180 s of game time in the play part may take at most 6 s of real time.
    /// </summary>
    const int LeastSpeedUp = 30;

    /// <summary>Drawing all frames of a long play would take as long as the play.</summary>
    const int FramesBetweenPictures = 300;

    [BenchPart("town")]
    static void FarthestZoom(GameSession game)
    {
        game.ReturnToTown();
        using var meter = new FrameMeter(game);
        // The sights are copied to a list first, because CallsAt moves the camera and draws while
        // they are compared. The camera ends at the last sight tried, so it has to be sent back to
        // the winner.
        game.LookAt(TownTour.Sights.ToList().MaxBy(CallsAt), CameraZoom.maxZoom);
        meter.Report();
        game.Glance("town");

        // Ranks a sight by the number of drawing operations in its recorded picture, not by time,
        // so the choice does not hang on how busy the machine is.
        int CallsAt(Vec3 place)
        {
            game.LookAt(place, CameraZoom.maxZoom);
            Painter.Capture().Dispose();
            using var picture = FrameMeter.Record();
            return picture.ApproximateOperationCount;
        }
    }

    [BenchPart("close-up")]
    static void CloseUp(GameSession game)
    {
        game.ReturnToTown();
        using var meter = new FrameMeter(game);
        game.OpenPot(4);
        meter.Report();
        game.Glance("close-up");
    }

    [BenchPart("saves")]
    static void Saves(GameSession game)
    {
        const int MostNamed = 6;
        // The bench does the saver's work, and times it, from the first frame on: a returning player's town is set up
        // in play, and its first flushes hold records that nothing has written yet in this run.
        LocalPersistenceSaver? saver = null;
        // Attached before the return to the town, since the saver appears only during it. Once
        // found, the saver is switched off, or it would flush the changes that the bench is to
        // time.
        game.Stepping += () =>
        {
            if (saver is null && Scene.FindFirst<LocalPersistenceSaver>() is { } found)
                (saver = found).Enabled = false;
        };
        // Milliseconds of this thread for each flush, in order, so that the first setUp entries
        // are those of the town's set-up.
        List<double> flushes = [];
        // What each record of the longest flush cost it; the rest is the flush's own, with the hand-over to the writer.
        List<(string Key, double Cost, long Compiled)> staged = [];
        var longest = "";
        Func<string, IPersistence, bool> stage = Stage;
        Action flush = () => PersistenceToolbox.ProcessPersistencesSaveOnHashSet(stage);
        // The bench's own code is compiled here, not in the first flush that it times.
        foreach (var method in new[] { stage.Method, flush.Method })
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
        // With an empty list the lambdas in Breakdown would not run and so stay uncompiled. One
        // made-up record runs them, and is cleared again.
        staged.Add(("", Timing.Thread, Compiled()));
        _ = Breakdown(0, 0, 0);
        staged.Clear();
        Timing.OnThread(() => { });
        game.Stepped += () =>
        {
            // Follows the saver's own interval in frames, and skips frames without changes, so
            // that flushes with nothing to write do not pull the median down.
            if (
                saver is null
                || !GameLoader.isLoaded
                || Frame.Count % saver.ThresholdSavePersistence != 0
                || !PersistenceToolbox.HasChanges
            )
                return;
            staged.Clear();
            var (compiled, collections) = (Compiled(), GC.CollectionCount(0));
            var time = Timing.OnThread(flush);
            // Compared before the time is added, with 0 standing in for the first flush. The text
            // has to be made now, as the next flush clears the staged records.
            if (time > flushes.DefaultIfEmpty().Max())
                longest = Breakdown(time, Compiled() - compiled, GC.CollectionCount(0) - collections);
            flushes.Add(time);
        };
        game.ReturnToTown();
        // Splits the list: what was flushed up to here belongs to the set-up. The headline figure
        // still covers both halves.
        var setUp = flushes.Count;
        List<double> uploads = [];
        for (var round = 0; round < 5; round++)
        {
            game.PlayRound(round);
            uploads.Add(Timing.OnThread(GameSession.Get<SaveGame>().SaveGameRequest));
        }
        Figure.Print(
            Stall(
                "longest stall of a save to the device",
                flushes,
                $"; the longest of the {setUp} while the town is set up: {flushes.Take(setUp).DefaultIfEmpty().Max():0.00} ms"
            ),
            Figure.Note(longest),
            Stall("longest stall of a save to the server", uploads)
        );

        // Stands in for the plain staging of a record and passes its answer on unchanged, noting
        // only the time and the methods compiled on the way.
        bool Stage(string key, IPersistence record)
        {
            var (start, compiled) = (Timing.Thread, Compiled());
            var isStaged = Persistence.Stage(key, record);
            staged.Add((key, Timing.Thread - start, Compiled() - compiled));
            return isStaged;
        }

        // A count, not the compiler's time: that is wall time, which a busy machine stretches, and the figures are not.
        static long Compiled() => JitInfo.GetCompiledMethodCount(currentThread: true);

        static string Named((string Key, double Cost, long Compiled) record) =>
            record.Compiled == 0
                ? $"{record.Key} {record.Cost:0.00}"
                : $"{record.Key} {record.Cost:0.00} ({record.Compiled} methods compiled)";

        // A collection that falls in a flush runs on its thread, and counts in its time.
        string Breakdown(double time, long compiled, int collections)
        {
            // With ten records, the six costliest are named and the text says 4 more with their
            // sum. If the flush took 3.00 ms and all ten records 2.40, the rest is 0.60.
            var costly = staged.OrderByDescending(record => record.Cost).ToList();
            var others = costly.Skip(MostNamed).Sum(record => record.Cost);
            return $"the longest, by record: {string.Join(", ", costly.Take(MostNamed).Select(Named))}"
                + $"; {costly.Count - Math.Min(costly.Count, MostNamed)} more {others:0.00}, the rest {time - staged.Sum(record => record.Cost):0.00} ms"
                + $"; {compiled} methods compiled and {collections} collections in it";
        }

        // Needs at least one time, since the maximum of an empty list throws.
        static string Stall(string what, List<double> times, string more = "") =>
            Figure.AtMost(
                what,
                times.Max(),
                MostStall,
                "ms",
                $"median {times.Median():0.00} ms; {times.Count(time => time > MostStall)} of {times.Count} are over{more}"
            );
    }

    [BenchPart("play")]
    static void Minute(GameSession game)
    {
        game.ReturnToTown();
        using var meter = new FrameMeter(game);
        game.Stepped += meter.DrawNowhere;
        // A returning player's device holds the pictures of the places that the play goes to; the first minute puts them
        // there, and the second goes to the same places.
        var (first, firstBytes) = Minute();
        var (collections, bytes) = Minute();
        game.Stepped -= meter.DrawNowhere;
        Figure.Print(
            Figure.AtMost(
                "full collections in a minute of play",
                collections,
                0,
                "",
                $"{bytes:0} MB allocated, with the server's and the bot's; in the first minute, making the pictures: {first}, and {firstBytes:0} MB"
            )
        );

        // Game time is read from the clock, not taken as 180 s, because PlayFor finishes the round
        // that it is in and so runs over. Where Timing has no thread clock, the main thread's
        // figure is wall time too.
        var (start, processor, main) = (Frame.Time, Timing.Process, Timing.Thread);
        var wall = Timing.OnWall(() => game.PlayFor(180)) / 1000;
        var ran = (Timing.Thread - main) / 1000;
        Figure.Print(
            Figure.AtLeast(
                "virtual time against real time",
                (Frame.Time - start) / wall,
                LeastSpeedUp,
                "x",
                $"in {wall:0.0} s the main thread ran {ran:0.0} s ({(Frame.Time - start) / ran:0} x), all threads {(Timing.Process - processor) / 1000:0.0} s"
            ),
            Figure.Note(
                "game time played in frames of 1/60 s, skipping no wait, waiting for workers and requests, drawing nothing;"
            ),
            Figure.Note(
                "the main thread's processor time beside the wall's shows what went to waiting and to other programs"
            )
        );

        (int Collections, double Megabytes) Minute()
        {
            // Generation 2 is a full collection, and the bytes are those of all threads in the
            // process. Each call plays from round 0, which is what makes the second minute visit
            // the first one's sights.
            var (collections, bytes) = (GC.CollectionCount(2), GC.GetTotalAllocatedBytes());
            game.PlayFor(60);
            return (GC.CollectionCount(2) - collections, (GC.GetTotalAllocatedBytes() - bytes) / Megabyte);
        }
    }

    [BenchPart("guild")]
    static void GuildChat(GameSession game)
    {
        game.ReturnToTown();
        using var meter = new FrameMeter(game);
        game.OpenHeadquarters();
        var chat = GameSession.Get<IChatManager>();
        game.WaitUntil(() => chat.GetChatStatus() != ChatStatus.Connecting, 10);
        // The wait ends on any status but Connecting, a failed connection included, so success is
        // checked apart.
        game.Expect(chat.IsConnected, "the guild's chat to be connected");
        // A member's device holds the pictures of the guild's screens; the first opening makes them.
        meter.Settle();
        // Taken after the meter has settled, so that the cost of opening the screens stays out of
        // the minute.
        var (heard, collections, bytes) = (
            chat.GetMessages().Length,
            GC.CollectionCount(2),
            GC.GetTotalAllocatedBytes()
        );
        // A minute on the chat, as a member reads it while the others talk.
        for (var end = Frame.Time + 60; Frame.Time < end; )
        {
            game.Step();
            meter.DrawNowhere();
        }
        Figure.Print(
            Figure.AtMost(
                "full collections in a minute of chat",
                GC.CollectionCount(2) - collections,
                0,
                "",
                $"{(GC.GetTotalAllocatedBytes() - bytes) / Megabyte:0} MB allocated, with the server's; {chat.GetMessages().Length - heard} lines came in"
            )
        );
        meter.Report();
        game.Glance("guild");
    }

    [BenchPart("memory")]
    static void Memory(GameSession game)
    {
        // Must be even, as growth runs from the mark at half time to the last. With 120 minutes a
        // stage is 15, and the fourth mark falls at minute 60: from 400 MB there to 418 at the end
        // is 4.5 %, within the limit.
        const int Stages = 8;
        game.ReturnToTown();
        using var meter = new FrameMeter(game);
        game.Stepped += () =>
        {
            // In frames of 1/60 s this is one picture every 5 s of game time.
            if (Frame.Count % FramesBetweenPictures == 0)
                meter.Draw();
        };
        var minutes = game.Arguments.Number("--minutes", 120);
        List<(double Process, double Heap)> marks = [];
        for (var round = 0; marks.Count < Stages; )
        {
            // The round is carried over, so that each stage goes on to the next sights instead of
            // starting again at the first.
            round = game.PlayFor(minutes * 60.0 / Stages, round);
            // The working set is read before the forced collection, so it still includes garbage,
            // while the heap figure holds only what survives.
            marks.Add((Environment.WorkingSet / Megabyte, GC.GetTotalMemory(forceFullCollection: true) / Megabyte));
        }

        using var process = System.Diagnostics.Process.GetCurrentProcess();
        // The peak covers the whole life of the process, set-up included, and can lie above all
        // the marks.
        Figure.Print(
            Figure.AtMost(
                "peak memory",
                process.PeakWorkingSet64 / Megabyte,
                MostMegabytes,
                "MB",
                $"drawn by {meter.Backend}; {SpriteCache.Bytes / Megabyte:0} MB of pictures{InGraphicsMemory()}"
            ),
            Growth("the process", marks.ConvertAll(mark => mark.Process)),
            Growth("live objects", marks.ConvertAll(mark => mark.Heap))
        );

        // Brings its own leading comma, and is empty without a window that draws through GL.
        string InGraphicsMemory() =>
            game.RealWindow is { UsesGl: true } window
                ? $", {SpriteCache.BytesOnGpu / Megabyte:0} MB of them in graphics memory alone, and {window.TextureBytes / Megabyte:0} MB of the drawing library's own textures"
                : "";

        // The first half is for the caches to fill.
        string Growth(string what, List<double> sizes) =>
            Figure.AtMost(
                $"growth of {what}, last {minutes / 2} min",
                (sizes[^1] / sizes[Stages / 2 - 1] - 1) * 100,
                MostGrowthPercent,
                "%",
                $"MB over {minutes} min: {string.Join(" ", sizes.Select(size => $"{size:0}"))}"
            );
    }
}
