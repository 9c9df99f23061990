namespace Zedezir.Workbench.Faults;

/// <summary>
/// Plays random input against a server that fails call by call (<see cref="FaultyServer"/>). The game must keep taking
/// input, must tell the player when a call that they wait for fails, and must come back from a restart against a
/// healthy server with exactly the ledger it closed with.
/// </summary>
static class FaultRunner
{
    const int InputsOfALife = 1500;
    const int InputsOfARun = 500;
    const int InputsBetweenProofs = 100;
    const int RunsOfALife = 3;
    const int MostRunsForEach = 4;
    const string InputsFile = "faults-inputs.txt";

    /// <summary>The longest that the busy overlay may stand, in seconds of play.</summary>
    const double LongestBusy = 60;

    /// <summary>How long after the busy overlay went the player may be told why, in seconds of play.</summary>
    const double LongestUntold = 5;

    /// <summary>A failed call that ended this shortly before the busy overlay went is the one the player waited for.</summary>
    const double EndedTheWait = 1;

    static readonly string[] Births = [Starts.Everything, Starts.Rich, Starts.Busy];

    static readonly FaultyServer.Fault[] Failures =
    [
        FaultyServer.Fault.ServerError,
        FaultyServer.Fault.DroppedBefore,
        FaultyServer.Fault.DroppedAfter,
        FaultyServer.Fault.Malformed,
    ];

    [Verb(
        "faults",
        "--inputs N [--from PRESET] [--jobs N]: random input against a server that fails at random",
        Options = ["--inputs", "--from", "--jobs"]
    )]
    static string Run(Arguments arguments)
    {
        var inputs = arguments.Number("--inputs", InputsOfALife);
        var births = arguments.Text("--from") is { } chosen ? [chosen] : Births;
        var count = Math.Max(1, Math.Min(births.Length, (inputs + InputsOfARun - 1) / InputsOfARun));
        var lives = Enumerable
            .Range(0, count)
            .Select(index =>
                (
                    Birth: births[index % births.Length],
                    Seed: arguments.Number("--seed", 1) + index,
                    Inputs: (inputs + index) / count
                )
            )
            .ToDictionary(life => $"faults --from {life.Birth} --seed {life.Seed} --inputs {life.Inputs}");
        var summary = ChildProcess.RunEach(
            [.. lives.Keys],
            arguments.Jobs,
            name => Live(lives[name].Birth, lives[name].Seed, lives[name].Inputs, arguments)
        );
        return $"{inputs} inputs against a failing server; {summary}";
    }

    static async Task<Outcome> Live(string birth, int seed, int inputs, Arguments arguments)
    {
        using var folder = new DataFolder();
        var runs = Math.Min(RunsOfALife, Math.Max(1, inputs / 100));
        var share = (inputs + runs - 1) / runs;
        List<string> said = [];
        // A run that the random input ended at the exit box leaves its inputs to the runs after it.
        for (int run = 1, left = inputs; ; run++)
        {
            var last = left <= 0 || run > runs * MostRunsForEach;
            var outcome = await ChildProcess.Run([
                "faults-run",
                birth,
                .. arguments.ForChild,
                "--seed",
                $"{seed * 1000 + run}",
                "--run",
                $"{run}",
                "--inputs",
                $"{(last ? 0 : Math.Min(left, share))}",
                "--data-dir",
                folder.Path,
            ]);
            if (!outcome.Passed)
                return new Outcome(false, $"run {run}: {outcome.Output}");
            said.Add(outcome.Output);
            if (last)
                return new Outcome(true, string.Join('\n', said));
            left -= int.Parse(File.ReadAllText(Path.Combine(folder.Path, InputsFile)));
        }
    }

    /// <summary>
    /// A run reopens the save of the run before against a healthy server and compares ledgers, then plays on against
    /// a failing one, and closes the game as it stands. The last run only reopens.
    /// </summary>
    [Verb("faults-run", Options = ["--run", "--inputs"])]
    static string PlayRun(Arguments arguments)
    {
        using var game = new GameSession(arguments);
        var monkey = new Monkey(game, game.Seed);
        var inputs = arguments.Number("--inputs", InputsOfARun);
        FaultyServer? server = null;
        var watch = new Watch(game);
        try
        {
            game.Play(() =>
            {
                if (game.RunNumber == 1)
                    game.StartFrom(arguments.Words[0]);
                else
                    Reopen(game);
                if (inputs == 0)
                    return;

                game.ForgivesLoggedErrors = true;
                server = new FaultyServer(game.Seed);
                game.Stepped += Observe;
                do
                {
                    monkey.MakeInput();
                    if (monkey.Inputs % InputsBetweenProofs == InputsBetweenProofs / 2)
                        monkey.ProveAlive();
                } while (monkey.Inputs < inputs && !App.IsQuitRequested && !game.HasProblems);

                // The server mends; what was under way must settle, and the game must still answer.
                server.Heal();
                game.WaitUntil(() => server.Outstanding == 0, 30);
                game.Wait(LongestUntold + 1);
                game.Stepped -= Observe;
                game.ForgivesLoggedErrors = false;
                if (!App.IsQuitRequested)
                    monkey.ProveAlive();
                game.Remember("ledger", Ledger.Read());
            });
        }
        catch
        {
            Console.WriteLine($"the last inputs:\n{monkey.History}");
            throw;
        }
        File.WriteAllText(Path.Combine(game.Folder, InputsFile), $"{monkey.Inputs}");
        var counts = server is null
            ? "no faults"
            : string.Join(", ", server.Counts.Where(pair => pair.Value > 0).Select(pair => $"{pair.Key} {pair.Value}"));
        return $"{monkey.Inputs} inputs{monkey.QuitBy}; calls: {counts}; {watch.Told} failures told, {watch.Retried} mended by a retry";

        void Observe() => watch.Look(server!);
    }

    static void Reopen(GameSession game)
    {
        var (closed, loaded) = (game.Recall<string>("ledger"), Ledger.Reopen(game));
        game.Expect(
            closed == loaded,
            $"a failing server to lose or double nothing, but after a restart the game {Ledger.Difference(closed, loaded)}"
        );
    }

    /// <summary>Follows the busy overlay and the failed calls that the player waited for, frame by frame.</summary>
    sealed class Watch(GameSession game)
    {
        readonly Dictionary<string, double> waitedFor = [];
        double busySince = -1;
        double idleSince = -1;
        double lastAnswered = double.NegativeInfinity;

        public int Told { get; private set; }
        public int Retried { get; private set; }

        static bool IsBusy =>
            ScreenManager.GetScreen<LoadingVignetteScreen>(forceInstantiate: false)?.IsShown() == true;

        static bool IsTelling =>
            FloatingTextManager.IsAnyTextAloft
            || ScreenManager.GetScreen<GenericScreen>(forceInstantiate: false)?.IsShown() == true
            || ScreenManager.GetScreen<MiniDialogScreen>(forceInstantiate: false)?.IsShown() == true;

        public void Look(FaultyServer server)
        {
            var busy = IsBusy;
            while (server.Ended.TryDequeue(out var call))
            {
                if (call.Fault != FaultyServer.Fault.None)
                    Log.Info($"The server was made to answer {call.Path} with {call.Fault}");
                var answered = call.Fault is FaultyServer.Fault.None or FaultyServer.Fault.Late;
                if (answered && call.IsPost)
                    lastAnswered = Frame.Time;
                if (Failures.Contains(call.Fault) && call.IsPost && busy)
                    waitedFor[call.Path] = Frame.Time;
                else if (answered && waitedFor.Remove(call.Path))
                    Retried++;
            }

            if (busy)
            {
                busySince = busySince < 0 ? Frame.Time : busySince;
                idleSince = -1;
                if (Frame.Time - busySince > LongestBusy)
                {
                    game.Report($"the busy overlay to go within {LongestBusy} s while the server fails");
                    busySince = Frame.Time;
                }
            }
            else
            {
                // The overlay went: when a call was answered just before, that is what it waited for, and the wait
                // ended well. Otherwise, of the calls that failed under it, those that ended just before are what it
                // waited for; the others went on behind it, and nobody waits for them.
                if (busySince >= 0 && Frame.Time - lastAnswered <= EndedTheWait)
                    waitedFor.Clear();
                else if (busySince >= 0)
                    foreach (var (path, ended) in waitedFor.ToList())
                    {
                        if (Frame.Time - ended > EndedTheWait)
                            waitedFor.Remove(path);
                    }
                busySince = -1;
                idleSince = idleSince < 0 ? Frame.Time : idleSince;
            }

            if (waitedFor.Count > 0 && IsTelling)
            {
                Told += waitedFor.Count;
                waitedFor.Clear();
            }
            else if (waitedFor.Count > 0 && idleSince >= 0 && Frame.Time - idleSince > LongestUntold)
            {
                game.Report(
                    $"the player to be told that {string.Join(", ", waitedFor.Keys.Order())} failed, while they waited for it"
                );
                waitedFor.Clear();
            }
        }
    }
}
