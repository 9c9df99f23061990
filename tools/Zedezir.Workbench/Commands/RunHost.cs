using System.Diagnostics;
using System.Runtime.ExceptionServices;
using System.Text;

namespace Zedezir.Workbench.Commands;

/// <summary>
/// A workbench child that plays one run after another, each in a game of its own, as a new process would: the
/// runtime's start and the compiling of the game's code are paid once for all its runs. It reads a run's command line
/// on its input, as JSON, and answers with how the run ended and all that it printed.
/// </summary>
public sealed class RunHost : IDisposable
{
    /// <summary>Starts the line that carries an answer; anything else that the host prints belongs to the run under way.</summary>
    const string AnswerMark = "\u001eanswer ";

    /// <summary>The game's main thread has the stack of a process's first thread.</summary>
    const int MainStack = 8 << 20;

    /// <summary>How long a host that was told no more runs come has to end.</summary>
    static readonly TimeSpan Ending = TimeSpan.FromSeconds(30);

    readonly Process process;
    readonly StringBuilder aside = new();
    readonly Task errors;
    readonly Task answers;
    TaskCompletionSource<Outcome>? waiting;
    bool isSpoilt;

    public RunHost(string verb)
    {
        process = ChildProcess.StartHost(verb);
        errors = Task.Run(ReadErrors);
        answers = Task.Run(ReadAnswers);
    }

    public int ProcessId => process.Id;

    /// <summary>Whether the host may take another run: it neither ended nor was stopped.</summary>
    public bool IsAlive => !isSpoilt && !answers.IsCompleted;

    /// <summary>Plays a run; one that ends the host or outlasts <see cref="ChildProcess.LongestRun"/> fails with what it printed.</summary>
    public async Task<Outcome> Run(IEnumerable<string> line)
    {
        if (!IsAlive)
            throw new InvalidOperationException("The host has ended.");
        lock (aside)
            aside.Clear();
        var answer = waiting = new TaskCompletionSource<Outcome>(TaskCreationOptions.RunContinuationsAsynchronously);
        try
        {
            await process.StandardInput.WriteLineAsync(JsonConvert.SerializeObject(line.ToArray()));
            await process.StandardInput.FlushAsync();
        }
        // A host that has ended takes no more input; the end of its output says so, with the exit code.
        catch (IOException) { }
        try
        {
            await answer.Task.WaitAsync(ChildProcess.LongestRun);
        }
        catch (TimeoutException)
        {
            isSpoilt = true;
            process.Kill();
            await answers;
            return new Outcome(
                false,
                $"{Aside()}\nthe run did not end within {ChildProcess.LongestRun.TotalMinutes} minutes"
            );
        }
        var outcome = await answer.Task;
        return outcome with { Output = $"{Aside()}\n{outcome.Output}".Trim() };
    }

    /// <summary>Tells the host that no more runs come, and waits for it to end, or ends it.</summary>
    public void Dispose()
    {
        isSpoilt = true;
        try
        {
            process.StandardInput.Close();
        }
        catch (IOException) { }
        if (!process.WaitForExit(Ending))
            process.Kill();
        process.Dispose();
    }

    string Aside()
    {
        lock (aside)
            return aside.ToString().TrimEnd();
    }

    async Task ReadErrors()
    {
        while (await process.StandardError.ReadLineAsync() is { } line)
            lock (aside)
                aside.AppendLine(line);
    }

    async Task ReadAnswers()
    {
        while (await process.StandardOutput.ReadLineAsync() is { } line)
        {
            if (line.StartsWith(AnswerMark, StringComparison.Ordinal))
                waiting?.TrySetResult(JsonConvert.DeserializeObject<Outcome>(line[AnswerMark.Length..])!);
            else
                lock (aside)
                    aside.AppendLine(line);
        }
        await errors;
        await process.WaitForExitAsync();
        waiting?.TrySetResult(
            new Outcome(false, $"the process that played it ended with exit code {process.ExitCode}")
        );
    }

    /// <summary>
    /// The host's side: answers each command line of the input with the verb's outcome, played on a thread of its own
    /// in a fresh game context, with what it printed; between runs, what is printed goes to the error stream.
    /// </summary>
    public static string Serve(Func<string[], string[]> toLine)
    {
        using var answers = new StreamWriter(Console.OpenStandardOutput()) { AutoFlush = true };
        var (output, error) = (Console.Out, Console.Error);
        Console.SetOut(error);
        var served = 0;
        while (Console.In.ReadLine() is { } request)
        {
            var printed = new StringWriter();
            var printing = TextWriter.Synchronized(printed);
            Console.SetOut(printing);
            Console.SetError(printing);
            var code = InGameOfItsOwn(() => Verbs.Answer(toLine(JsonConvert.DeserializeObject<string[]>(request)!)));
            Console.SetOut(error);
            Console.SetError(error);
            answers.WriteLine(
                AnswerMark + JsonConvert.SerializeObject(new Outcome(code == 0, printed.ToString().TrimEnd()))
            );
            served++;
        }
        Console.SetOut(output);
        return $"{served} runs";
    }

    /// <summary>Runs a game on a main thread of its own, in a fresh game context, and hands on what it threw.</summary>
    public static void InGameOfItsOwn(Action run) =>
        InGameOfItsOwn(() =>
        {
            run();
            return 0;
        });

    static T InGameOfItsOwn<T>(Func<T> run)
    {
        T result = default!;
        ExceptionDispatchInfo? failure = null;
        var thread = new Thread(
            () =>
            {
                using var context = GameContext.Enter();
                try
                {
                    result = run();
                }
                catch (Exception exception)
                {
                    failure = ExceptionDispatchInfo.Capture(exception);
                }
            },
            MainStack
        )
        {
            Name = "game",
        };
        thread.Start();
        thread.Join();
        failure?.Throw();
        return result;
    }
}
