using System.Diagnostics;

namespace Zedezir.Workbench.Faults;

/// <summary>
/// Kills the playing game at random moments. The game journals its <see cref="Ledger"/> after every frame, and each
/// restart must bring back, whole, a ledger of the journal's last second.
/// </summary>
static class CrashRunner
{
    const int KillsOfALife = 10;
    const int MostFramesPlayed = 2400;
    const int LongestStartMilliseconds = 2500;
    const int LongestAimMilliseconds = 60;
    const int OneInStartUp = 6;
    const int FramesOfASecond = 60;
    const string Launching = "launching";
    const string Ripe = "ripe";

    [Verb(
        "crash",
        "--kills N [--jobs N]: kills the game at random moments, and checks each restart",
        Options = ["--kills", "--jobs"]
    )]
    static string Run(Arguments arguments)
    {
        var kills = arguments.Number("--kills", KillsOfALife);
        var count = (kills + KillsOfALife - 1) / KillsOfALife;
        var lives = Enumerable
            .Range(0, count)
            .Select(index => (Seed: arguments.Number("--seed", 1) + index, Kills: (kills + index) / count))
            .ToDictionary(life => $"crash --seed {life.Seed} --kills {life.Kills}");
        var kept = count == 1 ? arguments.Text("--data-dir") : null;
        var summary = ChildProcess.RunEach(
            [.. lives.Keys],
            arguments.Jobs,
            name => Live(lives[name].Seed, lives[name].Kills, kept, arguments)
        );
        return $"{kills} kills; {summary}";
    }

    static async Task<Outcome> Live(int seed, int kills, string? dataFolder, Arguments arguments)
    {
        using var folder = new DataFolder(dataFolder);
        var dice = new Random(seed);
        for (var run = 1; run <= kills; run++)
        {
            var inStartUp = run > 1 && dice.Next(OneInStartUp) == 0;
            using var process = ChildProcess.Start(Line("crash-run", run));
            var outcome = await Kill(
                process,
                inStartUp ? Launching : Ripe,
                dice.Next(inStartUp ? LongestStartMilliseconds : LongestAimMilliseconds)
            );
            if (!outcome.Passed)
                return new Outcome(false, $"run {run}: {outcome.Output}");
        }
        return await ChildProcess.Run(Line("crash-check", kills + 1));

        string[] Line(string verb, int run) =>
            [
                verb,
                .. arguments.ForChild,
                "--seed",
                $"{seed * 1000 + run}",
                "--run",
                $"{run}",
                "--data-dir",
                folder.Path,
            ];
    }

    /// <summary>Passes if the game was still playing, without a complaint, when its time came.</summary>
    static async Task<Outcome> Kill(Process process, string cue, int milliseconds)
    {
        var errors = process.StandardError.ReadToEndAsync();
        var output = "";
        while (await process.StandardOutput.ReadLineAsync() is { } line && line != cue)
            output += line + '\n';
        var rest = process.StandardOutput.ReadToEndAsync();
        await Task.Delay(milliseconds);
        var wasAlive = !process.HasExited;
        process.Kill();
        await process.WaitForExitAsync();
        output += await rest + await errors;
        return new Outcome(
            wasAlive && !output.Split('\n').Any(line => line.StartsWith("! ") || line.StartsWith("stopped")),
            output
        );
    }

    [Verb("crash-run", Options = ["--run"])]
    static string PlayUntilKilled(Arguments arguments)
    {
        using var game = new GameSession(arguments);
        game.Play(() =>
        {
            using var journal = Restart(game);
            // The moment is counted in frames, so that a slow machine plays as far as a fast one.
            var framesLeft = new Random(game.Seed).Next(MostFramesPlayed);
            game.Stepped += () =>
            {
                if (framesLeft-- == 0)
                    Console.WriteLine(Ripe);
            };
            // Most runs work with a purpose; the others stumble into what the chores leave out.
            Action play =
                game.RunNumber % 4 == 0 ? new Monkey(game, game.Seed).MakeInput : new Chores(game, game.Seed).DoOne;
            while (!game.HasProblems)
                play();
        });
        throw new UnreachableException();
    }

    [Verb("crash-check", Options = ["--run"])]
    static string CheckLastRestart(Arguments arguments)
    {
        using var game = new GameSession(arguments);
        game.Play(() =>
        {
            using var journal = Restart(game);
            new Monkey(game, game.Seed).ProveAlive();
        });
        return "the last restart is sound";
    }

    static Journal Restart(GameSession game)
    {
        var journal = new Journal(game);
        if (game.RunNumber == 1)
        {
            game.StartFrom(Starts.Everything);
            PersistenceToolbox.WriteNow();
            journal.Begin();
            return journal;
        }

        var lastSecond = journal.ReadLast(FramesOfASecond);
        Console.WriteLine(Launching);
        game.Stepped += CheckOnceLoaded;
        game.StartFrom(Starts.Town);
        return journal;

        void CheckOnceLoaded()
        {
            if (!GameManager.IsStarted)
                return;
            game.Stepped -= CheckOnceLoaded;
            var loaded = Ledger.Read();
            // The server answers on threads of its own, so it may have done the work of a call after the last frame
            // was journaled: the game's last state beside what the server holds now was a state of the last second too.
            game.Expect(
                lastSecond.Contains(loaded) || Ledger.OwnPart(loaded) == Ledger.OwnPart(lastSecond[^1]),
                $"a state of the last second, but the restart {Ledger.Difference(lastSecond[^1], loaded)}"
            );
            journal.Begin();
        }
    }
}
