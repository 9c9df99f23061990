try
{
    var arguments = new Arguments(args);
    var verbs = Catalogue.Of<VerbAttribute>();
    if (verbs.Find(verb => verb.Mark.Name == arguments.Verb) is not { } chosen)
    {
        Console.WriteLine("workbench VERB [--data-dir DIR] [--seed N] [--size WxH] [--window]");
        verbs
            .FindAll(verb => verb.Mark.Usage != null)
            .ForEach(verb => Console.WriteLine($"  {verb.Mark.Name} {verb.Mark.Usage}"));
        return 2;
    }
    Console.WriteLine($"ok: {chosen.Call(arguments)}");
    return 0;
}
catch (Exception exception)
{
    Console.WriteLine($"FAILED: {(exception is CheckFailed or StartupException ? exception.Message : exception)}");
    return 1;
}
