using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Zedezir.Workbench.Sessions;

public sealed partial class GameSession
{
    const int MostProblemsShown = 12;
    const int MostLinesOfOne = 7;

    readonly List<string> problems = [];
    readonly List<string> allowed = [];

    /// <summary>Off while a caller provokes errors in order to report them itself.</summary>
    public bool IsWatching { get; set; } = true;

    public bool HasProblems => problems.Count > 0;

    /// <summary>Logged errors are part of the play, as when the server is made to fail; exceptions still fail the run.</summary>
    public bool ForgivesLoggedErrors { get; set; }

    string NotesFile => Path.Combine(Folder, "notes.json");
    JObject Notes => File.Exists(NotesFile) ? JObject.Parse(File.ReadAllText(NotesFile)) : [];

    public void Expect(
        [DoesNotReturnIf(false)] bool condition,
        [CallerArgumentExpression(nameof(condition))] string what = ""
    )
    {
        if (!condition)
            throw new CheckFailed($"expected {what}");
    }

    public void ExpectEqual<T>(T expected, T actual, [CallerArgumentExpression(nameof(actual))] string what = "") =>
        Expect(EqualityComparer<T>.Default.Equals(expected, actual), $"{what} to be {expected}, but it is {actual}");

    /// <summary>Errors that hold this text are part of the play from now on.</summary>
    public void AllowError(string text) => allowed.Add(text);

    /// <summary>Fails the run in the end, and lets it go on for now.</summary>
    public void Report(string problem)
    {
        lock (problems)
        {
            if (!IsWatching || problems.Contains(problem))
                return;
            problems.Add(problem);
            if (problems.Count <= MostProblemsShown)
                Console.WriteLine($"! {string.Join('\n', problem.Split('\n').Take(MostLinesOfOne))}");
        }
    }

    /// <summary>Keeps a value for a later run on the same data folder.</summary>
    public void Remember(string name, object value)
    {
        var notes = Notes;
        notes[name] = JToken.FromObject(value);
        File.WriteAllText(NotesFile, notes.ToString());
    }

    public T Recall<T>(string name) =>
        (Notes[name] ?? throw new CheckFailed($"no earlier run remembered \"{name}\"")).ToObject<T>()!;

    /// <summary>Plays the script and closes the game; a failure comes with what was on screen, and any logged error is one.</summary>
    public void Play(Action script)
    {
        try
        {
            script();
        }
        catch (Exception exception) when (host != null)
        {
            var place = exception
                .StackTrace?.Split('\n')
                .FirstOrDefault(line => line.Contains(".Scenarios.") || line.Contains(".Gallery."));
            Console.WriteLine($"stopped {place?.Trim()}\n{Look()}");
            if (arguments.Has("--shots"))
                Shot("failure");
            throw;
        }
        Close();
        Expect(problems.Count == 0, $"no errors, but there were {problems.Count}");
    }

    void Watch(LogEntry entry)
    {
        if (
            (entry.Kind is LogKind.Exception || entry.Kind is LogKind.Error && !ForgivesLoggedErrors)
            && !allowed.Exists(entry.Message.Contains)
        )
            Report(entry.Message);
        else if (arguments.Has("--verbose"))
            Console.WriteLine($"  {Frame.Time:0.00} {entry.Message[..Math.Min(entry.Message.Length, 240)]}");
    }
}
