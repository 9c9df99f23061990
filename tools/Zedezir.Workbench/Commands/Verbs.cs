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
            var arguments = new Arguments(line);
            if (All.Find(verb => verb.Mark.Name == arguments.Verb) is not { } chosen)
            {
                Console.WriteLine("workbench VERB [--data-dir DIR] [--seed N] [--size WxH] [--window]");
                All.FindAll(verb => verb.Mark.Usage != null)
                    .ForEach(verb => Console.WriteLine($"  {verb.Mark.Name} {verb.Mark.Usage}"));
                return 2;
            }
            Console.WriteLine($"ok: {chosen.Call(arguments)}");
            return 0;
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
