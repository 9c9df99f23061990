namespace Zedezir.Workbench.Commands;

/// <summary>Calls the verb of a command line and prints how it ended.</summary>
public static class Verbs
{
    static readonly List<Listed<VerbAttribute>> All = Catalogue.Of<VerbAttribute>();

    /// <summary>Prints the verb's result line, or why it failed; the exit code that says which.</summary>
    public static int Answer(IEnumerable<string> line)
    {
        try
        {
            var words = line.ToList();
            if (All.Find(verb => verb.Mark.Name == words.FirstOrDefault()) is not { } chosen)
            {
                Console.WriteLine(
                    $"workbench VERB {string.Join(' ', Option.Everywhere.Select(name => $"[{Option.Known[name]}]"))}"
                );
                All.FindAll(verb => verb.Mark.Usage != null)
                    .ForEach(verb => Console.WriteLine($"  {verb.Mark.Name} {verb.Mark.Usage}"));
                return 2;
            }
            var arguments = new Arguments(words, chosen.Mark.Takes);
            Console.WriteLine($"ok: {chosen.Call(arguments)}");
            return 0;
        }
        catch (UsageError refusal)
        {
            Console.WriteLine($"FAILED: {refusal.Message}");
            return 2;
        }
        catch (Exception exception)
        {
            Console.WriteLine(
                $"FAILED: {(exception is CheckFailed or StartupException ? exception.Message : exception)}"
            );
            return 1;
        }
    }
}
