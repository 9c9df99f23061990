/*
 * Splits a number of random inputs into lives and plays each life as a chain of child processes.
 * Run builds the lives and hands them to ChildProcess.RunEach; Live then starts one monkey-run
 * after another on a shared data folder until the life's inputs are used up. PlayRun is the
 * child's side: it plays, then leaves its input count in a file that Live reads. The ledger
 * remembered at the end of one run is what Reopen compares in the next.
 */
namespace Zedezir.Workbench.Faults;

/// <summary>Shares the random inputs out among lives. A life is one save, played in several runs of the game.</summary>
static class MonkeyRunner
{
    const int InputsOfALife = 4000;
    const int InputsOfARun = 1000;
    const int InputsBetweenProofs = 100;
    const string InputsFile = "monkey-inputs.txt";

    static readonly string[] Births =
    [
        Starts.Everything,
        Starts.Busy,
        Starts.Town,
        Starts.Everything,
        Starts.FreePlay,
        Starts.Rich,
    ];

    [Verb(
        "monkey",
        "--inputs N [--from PRESET] [--jobs N]: random input from several starts",
        Options = ["--inputs", "--from", "--jobs"]
    )]
    static string Run(Arguments arguments)
    {
        var inputs = arguments.Number("--inputs", InputsOfALife);
        var births = arguments.Text("--from") is { } chosen ? [chosen] : Births;
        // One life for each 4000 inputs begun, but at least one for each birth as far as the
        // inputs reach: 10000 inputs over six births make 6 lives, 30000 make 8.
        var count = Math.Max(Math.Min(births.Length, inputs), (inputs + InputsOfALife - 1) / InputsOfALife);
        // Adding the index before dividing spreads the remainder without losing any: 10000 over 6
        // gives 1666 twice and 1667 four times. The key is a command that replays its life alone,
        // since one birth and at most 4000 inputs give a count of 1.
        var lives = Enumerable
            .Range(0, count)
            .Select(index => new Life(
                births[index % births.Length],
                arguments.Number("--seed", 1) + index,
                (inputs + index) / count
            ))
            .ToDictionary(life => $"monkey --from {life.Birth} --seed {life.Seed} --inputs {life.Inputs}");
        // Several lives in one folder would overwrite each other's save, so a chosen folder is
        // used only for a single life.
        var kept = count == 1 ? arguments.Text("--data-dir") : null;
        var summary = ChildProcess.RunEach([.. lives.Keys], arguments.Jobs, name => Live(lives[name], kept, arguments));
        return $"{inputs} inputs; {summary}";
    }

    static async Task<Outcome> Live(Life life, string? dataFolder, Arguments arguments)
    {
        using var folder = new DataFolder(dataFolder);
        var outcome = new Outcome(true, "");
        for (int run = 1, left = life.Inputs; left > 0; run++)
        {
            outcome = await ChildProcess.Run([
                "monkey-run",
                life.Birth,
                .. arguments.ForChild,
                "--seed",
                $"{life.Seed * 1000 + run}",
                "--run",
                $"{run}",
                "--inputs",
                $"{Math.Min(left, InputsOfARun)}",
                "--data-dir",
                folder.Path,
            ]);
            if (!outcome.Passed)
                return new Outcome(false, $"run {run}: {outcome.Output}");
            // A run can stop early when the game quits, so the count it really made is subtracted,
            // not the count it was asked for.
            left -= int.Parse(File.ReadAllText(Path.Combine(folder.Path, InputsFile)));
        }
        return outcome;
    }

    [Verb("monkey-run", Options = ["--run", "--inputs"])]
    static string PlayRun(Arguments arguments)
    {
        using var game = new GameSession(arguments);
        var monkey = new Monkey(game, game.Seed);
        try
        {
            game.Play(() =>
            {
                if (game.RunNumber == 1)
                    game.StartFrom(arguments.Words[0]);
                else
                    Reopen(game);
                Romp(game, monkey, arguments.Number("--inputs", InputsOfARun));
                // Taken last, so that it describes the state in which the game closes.
                game.Remember("ledger", Ledger.Read());
            });
        }
        catch
        {
            Console.WriteLine($"the last inputs:\n{monkey.History}");
            throw;
        }
        File.WriteAllText(Path.Combine(game.Folder, InputsFile), $"{monkey.Inputs}");
        return $"{monkey.Inputs} inputs in {Frame.Count} frames{monkey.QuitBy}, over {string.Join(", ", monkey.ScreensSeen)}";
    }

    static void Reopen(GameSession game)
    {
        var (closed, loaded) = (game.Recall<string>("ledger"), Ledger.Reopen(game));
        game.Expect(
            closed == loaded,
            $"closing the game to change nothing, but it {Ledger.Difference(closed, loaded)}"
        );
    }

    // The last inputs are not followed by a proof, so that the game is closed in the middle of things.
    static void Romp(GameSession game, Monkey monkey, int inputs)
    {
        do
        {
            monkey.MakeInput();
            // In a run of 1000 the proofs come at 50, 150 and so on up to 950.
            if (monkey.Inputs % InputsBetweenProofs == InputsBetweenProofs / 2)
                monkey.ProveAlive();
        } while (monkey.Inputs < inputs && !App.IsQuitRequested && !game.HasProblems);
    }

    sealed record Life(string Birth, int Seed, int Inputs);
}
