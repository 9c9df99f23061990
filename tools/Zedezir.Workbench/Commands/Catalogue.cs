using System.Reflection;

namespace Zedezir.Workbench.Commands;

/// <summary>A static method of the workbench, with the attribute that lists it.</summary>
public sealed record Listed<TMark>(TMark Mark, MethodInfo Method)
{
    public object? Call(params object?[] arguments) =>
        Method.Invoke(null, BindingFlags.DoNotWrapExceptions, null, arguments, null);
}

/// <summary>Finds verbs, commands, scenarios, presets and gallery entries, so that adding one edits no list.</summary>
public static class Catalogue
{
    public static List<Listed<TMark>> Of<TMark>()
        where TMark : Attribute =>
        [
            .. typeof(Catalogue)
                .Assembly.GetTypes()
                .SelectMany(type => type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
                .SelectMany(method =>
                    method.GetCustomAttributes<TMark>().Select(mark => new Listed<TMark>(mark, method))
                ),
        ];

    /// <summary>The names that the words ask for: "all", a name, or the start of names followed by '*'.</summary>
    public static List<string> Choose(IEnumerable<string> names, IEnumerable<string> words) =>
        [
            .. words
                .SelectMany(word =>
                    names.Where(name => Matches(name, word)).ToList() is { Count: > 0 } found
                        ? found
                        : throw new CheckFailed(
                            $"nothing is called \"{word}\"; there are: {string.Join(" ", names.Distinct().Order())}"
                        )
                )
                .Distinct()
                .Order(),
        ];

    static bool Matches(string name, string word) =>
        word == "all" || word == name || word.EndsWith('*') && name.StartsWith(word[..^1], StringComparison.Ordinal);
}
