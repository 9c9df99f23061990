namespace Zedezir.Workbench.Linting;

/// <summary>Marks a static method that checks the <see cref="ContentFiles"/>, or, given a <see cref="LoadedContent"/>, what the game makes of them.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class ContentRuleAttribute(string name) : Attribute
{
    public string Name => name;
}

/// <summary>Holds the content against every rule.</summary>
public static class ContentCheck
{
    static readonly List<Listed<ContentRuleAttribute>> Rules = Catalogue.Of<ContentRuleAttribute>();

    /// <summary>Applies the rules that need no running game; a file that does not parse would only make them report its rows as missing.</summary>
    public static ContentFiles Read(string folder)
    {
        var content = new ContentFiles(folder);
        if (content.Findings.Lines.Count == 0)
            Apply(content, content.Findings);
        return content;
    }

    [Verb(
        "check-content",
        "[--content DIR]: all that code and data name exists, and the data's own rules hold",
        Options = ["--content"]
    )]
    static string Run(Arguments arguments)
    {
        var folder = Path.GetFullPath(arguments.Text("--content") ?? App.ContentFolder);
        var content = Read(folder);
        App.ContentFolder = folder;
        try
        {
            using var game = new GameSession(arguments);
            game.Play(() =>
            {
                using var loaded = new LoadedContent(content);
                content.Findings.Rule = "game-starts";
                game.StartFrom(Starts.Town);
                game.IsWatching = false;
                Apply(loaded, content.Findings);
            });
        }
        finally
        {
            content.Findings.Lines.ForEach(Console.WriteLine);
        }
        return content.Findings.Lines.Count is > 0 and var count
            ? throw new CheckFailed($"{count} faults in the content")
            : $"{Rules.Count} rules hold";
    }

    static void Apply<T>(T subject, Findings findings)
    {
        foreach (var rule in Rules.Where(rule => rule.Method.GetParameters()[0].ParameterType == typeof(T)))
        {
            findings.Rule = rule.Mark.Name;
            try
            {
                rule.Call(subject);
            }
            catch (Exception error)
            {
                findings.Add(new(findings, "content", "the rule could not be applied"), error.Message);
            }
        }
    }
}
