namespace Zedezir.Workbench.Scenarios;

/// <summary>Runs the scripted play-throughs, each on a data folder of its own.</summary>
public static class ScenarioRunner
{
    static readonly List<Listed<ScenarioAttribute>> Runs = Catalogue.Of<ScenarioAttribute>();

    /// <summary>
    /// Has a run launch with the save's warm-up and the hold on collections, as the game does, where a scripted run
    /// leaves them out.
    /// </summary>
    public const string WarmUp = "--warm-up";

    public static IEnumerable<string> Names => Runs.Select(run => run.Mark.Name).Distinct().Order();

    /// <summary>
    /// The longest scenarios first: their runs follow each other, so a long one started last would keep all the others
    /// waiting for it. Those that took longest when last timed lead, then, after any that were not timed, those with
    /// the most runs. The order is only that of their start: each plays and checks the same.
    /// </summary>
    public static List<string> LongestFirst(
        IEnumerable<string> names,
        IReadOnlyDictionary<string, double>? secondsLastTime = null
    ) =>
        [
            .. names
                .OrderByDescending(name => secondsLastTime?.GetValueOrDefault(name, double.MaxValue) ?? 0)
                .ThenByDescending(name => Runs.Count(run => run.Mark.Name == name))
                .ThenBy(name => name),
        ];

    /// <summary>The verb of a process that plays scenario runs one after another.</summary>
    public const string HostVerb = "scenario-host";

    /// <summary>Plays the scenario's runs in turn on the host, on one data folder; the first that fails ends it.</summary>
    public static async Task<Outcome> Play(RunHost host, string name, string? dataFolder, IEnumerable<string> options)
    {
        using var folder = new DataFolder(dataFolder);
        List<string> output = [];
        foreach (var run in Runs.Where(run => run.Mark.Name == name).Select(run => run.Mark.Run).Order())
        {
            var outcome = await host.Run([name, "--run", $"{run}", "--data-dir", folder.Path, .. options]);
            output.Add(outcome.Output);
            if (!outcome.Passed)
                return new Outcome(false, $"run {run}: {outcome.Output}");
        }
        return new Outcome(true, string.Join('\n', output));
    }

    [Verb(
        "scenario",
        "NAME...|PREFIX*|all [--shots DIR] [--verbose] [--jobs N]: the scripted play-throughs",
        Options = ["--shots", "--jobs"]
    )]
    static string PlayChosen(Arguments arguments)
    {
        var names = Catalogue.Choose(Names, arguments.Words.DefaultIfEmpty(""));
        var kept = arguments.Text("--data-dir");
        using var hosts = new ScenarioHosts(Math.Min(arguments.Jobs, names.Count), names.Count);
        return ChildProcess.RunEach(
            LongestFirst(names),
            arguments.Jobs,
            name =>
                hosts.Play(name, kept == null || names.Count == 1 ? kept : Path.Combine(kept, name), arguments.ForChild)
        );
    }

    /// <summary>Plays the runs that its input asks for, each as `scenario-run` would in a process of its own.</summary>
    [Verb(HostVerb)]
    static string Host(Arguments arguments) => RunHost.Serve(words => ["scenario-run", .. words]);

    [Verb("scenario-run", Options = ["--run", WarmUp, "--at", "--server"])]
    static string PlayRun(Arguments arguments)
    {
        var (name, number) = (arguments.Words.FirstOrDefault(), arguments.Number("--run", 1));
        var run =
            Runs.Find(run => run.Mark.Name == name && run.Mark.Run == number)
            ?? throw new CheckFailed($"there is no run {number} of the scenario \"{name}\"");
        // A first run from a preset past the town goes on from the preset's kept save, which the first run that needs
        // it makes in a game of its own.
        var stored = StoredStarts.Place(
            arguments,
            run.Mark,
            arguments.Has("--dev") || run.Mark.Development,
            arguments.Has(WarmUp)
        );
        if (stored != null)
            StoredStarts.Fill(
                stored,
                arguments.Text("--data-dir")!,
                () =>
                {
                    using var maker = Session(arguments, run.Mark);
                    maker.Play(() => Begin(maker, run.Mark));
                }
            );
        using var game = Session(arguments, run.Mark);
        game.Play(() =>
        {
            if (stored == null)
                Begin(game, run.Mark);
            else
                StoredStarts.Resume(game);
            run.Call(game);
        });
        return $"{run.Mark.Name}, run {run.Mark.Run}";
    }

    static GameSession Session(Arguments arguments, ScenarioAttribute mark)
    {
        var game = new GameSession(arguments);
        game.Development |= mark.Development;
        // The warm-up spares a person's first flushes a stall, and the hold on collections and the collection behind the
        // cover a person's first frames in the town; a run this brief, in a host that plays one after another, would
        // pay for them on every launch, the collections stopping the whole host.
        game.WarmsUpSaves = game.HoldsCollections = arguments.Has(WarmUp);
        return game;
    }

    static void Begin(GameSession game, ScenarioAttribute mark)
    {
        game.Skip(mark.Away);
        game.StartFrom(mark.From);
        if (StoredStarts.IsKept(mark.From))
            StoredStarts.NoteTheEnd(game);
    }
}
