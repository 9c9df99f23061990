using System.Diagnostics;
using System.Reflection;

namespace Zedezir.Workbench.Bench;

/// <summary>Marks a static method that takes a <see cref="GameSession"/>, not yet launched, on the save of a fully built town.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class BenchPartAttribute(string name) : Attribute
{
    public string Name => name;
}

/// <summary>Runs the parts of the benchmark one after the other, each in processes of its own.</summary>
static class BenchRunner
{
    static readonly List<Listed<BenchPartAttribute>> Parts = Catalogue.Of<BenchPartAttribute>();

    /// <summary>The parts that compare several runs of the game.</summary>
    static readonly Dictionary<string, Func<Arguments, string, string>> Series = new()
    {
        ["screens"] = ScreenBench.Run,
        ["start"] = StartBench.Run,
        ["server"] = ServerBench.Run,
    };

    /// <summary>The parts that need no town: the server's, and the screens', whose entries start from presets.</summary>
    static readonly HashSet<string> WithoutTown = ["server", "screens"];

    /// <summary>Runs a workbench process to its end, and gives all that it printed but its result line.</summary>
    public static string Child(params IEnumerable<string> arguments)
    {
        var outcome = ChildProcess.RunOnItsOwn(arguments).Result;
        return outcome.Passed
            ? string.Join('\n', outcome.Output.Split('\n').SkipLast(1))
            : throw new CheckFailed($"{string.Join(' ', arguments.Take(2))}:\n{outcome.Output}");
    }

    [Verb(
        "bench",
        "[PART...] [--only ENTRY,...] [--minutes N] [--jobs N] [--timeline]: speed and memory, each figure beside its floor or budget",
        Options = ["--only", "--minutes", "--jobs", "--timeline"]
    )]
    static string Run(Arguments arguments)
    {
        var names = Catalogue.Choose(
            [.. Parts.Select(part => part.Mark.Name), .. Series.Keys],
            arguments.Words.DefaultIfEmpty("all")
        );
        var isDebug =
            typeof(GameLoop).Assembly.GetCustomAttribute<DebuggableAttribute>() is { IsJITOptimizerDisabled: true };
        Console.WriteLine(
            $"{(isDebug ? "DEBUG build, so the figures mean little" : "Release build")}; {arguments.Size.X}x{arguments.Size.Y}; "
                + (arguments.Has("--window") ? "in a window" : "no window, so the processor draws")
                + $"; stalls and logic are {Timing.Kind}"
        );

        using var town = new DataFolder(arguments.Text("--data-dir"));
        if (!names.All(WithoutTown.Contains))
            Child("bench-build", "--data-dir", town.Path, "--seed", $"{arguments.Number("--seed", 1)}");
        List<string> lines = [];
        foreach (var name in names)
        {
            Console.WriteLine($"\n{name}");
            var report = Series.TryGetValue(name, out var series)
                ? series(arguments, town.Path)
                : Child(["bench-part", name, "--from", town.Path, .. arguments.ForChild]);
            Console.WriteLine(report);
            lines.AddRange(report.Split('\n'));
        }
        return $"{lines.Count(Figure.IsMet)} figures met, {lines.Count(Figure.IsMissed)} missed";
    }

    [Verb("bench-build")]
    static string Build(Arguments arguments) =>
        Play(
            arguments,
            game =>
            {
                game.StartFrom(Starts.Rich);
                game.BuildWholeTown();
            }
        );

    [Verb("bench-part", Options = ["--from"])]
    static string RunPart(Arguments arguments) =>
        Play(arguments, game => Parts.Single(part => part.Mark.Name == arguments.Words[0]).Call(game));

    public static string Play(Arguments arguments, Action<GameSession> script)
    {
        using var game = new GameSession(arguments);
        game.Play(() => script(game));
        return arguments.Verb;
    }
}
