using System.Text.RegularExpressions;

namespace Zedezir.Workbench.Linting;

/// <summary>A quoted name in the game's sources, with the code that leads up to it; each hole of an interpolated one is a '*'.</summary>
public sealed record Literal(string File, int Line, string Text, string Before)
{
    public Entry In(ContentFiles content) => content.At(File, $"line {Line}");

    public bool Follows(string pattern) => Regex.IsMatch(Before, $@"(?:{pattern})\s*$", RegexOptions.RightToLeft);

    /// <summary>A name with holes has to fit at least one.</summary>
    public bool IsAmong(ICollection<string> names) =>
        names.Contains(Text)
        || (
            Text.Contains('*')
            && names.Any(name => System.IO.Enumeration.FileSystemName.MatchesSimpleExpression(Text, name))
        );
}

/// <summary>Finds the string literals without blanks in the game's sources.</summary>
public static class SourceLiterals
{
    const int ContextLength = 160;

    static readonly Regex Comment = new(@"^[ ]*//.*$", RegexOptions.Multiline);
    static readonly Regex Quoted = new(
        """(?<=\$)"(?<name>(?:[\w.:/-]|\{[^{}"\n]+\})+)"|"(?<name>[\w.:/-]+)"(?<joined>\s*\+)?"""
    );

    static string Sources(string project) => Path.Combine(App.ContentFolder, "..", "src", project);

    public static List<Literal> All => field ??= Of("Zedezir.Game", named: "");

    /// <summary>The local server's, which names the texts of the letters it posts.</summary>
    public static List<Literal> Server => field ??= Of("Zedezir.LocalServer", named: "Zedezir.LocalServer/");

    /// <param name="named">What a literal's file name starts with, before its place in the project.</param>
    static List<Literal> Of(string project, string named)
    {
        var folder = Sources(project);
        return
        [
            .. Directory
                .GetFiles(folder, "*.cs", SearchOption.AllDirectories)
                .Select(file => Path.GetRelativePath(folder, file).Replace('\\', '/'))
                .Where(file => file.Split('/')[0] is not ("bin" or "obj"))
                .Order()
                .SelectMany(file => Read(folder, file, named)),
        ];
    }

    static IEnumerable<Literal> Read(string folder, string file, string named)
    {
        var code = Comment.Replace(File.ReadAllText(Path.Combine(folder, file)), "");
        foreach (Match match in Quoted.Matches(code))
        {
            var text =
                Regex.Replace(match.Groups["name"].Value, @"\{[^}]+\}", "*")
                + (match.Groups["joined"].Success ? "*" : "");
            if (text.EndsWith('_'))
                text += "*";
            var before = code[Math.Max(0, match.Index - ContextLength)..match.Index].TrimEnd('$');
            yield return new(named + file, code.AsSpan(0, match.Index).Count('\n') + 1, text, before);
        }
    }
}
