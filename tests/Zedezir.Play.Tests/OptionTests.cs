/*
 * Checks how the workbench's command line is read against the options each verb declares. The
 * verbs come from the catalogue of VerbAttribute marks, and TakenBy hands a verb's declared
 * options to Arguments, which refuses unfit words in its constructor and otherwise answers
 * questions about them. The last test compares the declarations themselves with the usage texts
 * and the known options.
 */
using System.Text.RegularExpressions;
using Zedezir.Workbench.Commands;

namespace Zedezir.Play.Tests;

public sealed class OptionTests
{
    /// <summary>
    /// Inside this class the name hides the workbench's own Verbs class, which is why that one is
    /// called by its full name below.
    /// </summary>
    static readonly List<Listed<VerbAttribute>> Verbs = Catalogue.Of<VerbAttribute>();

    /// <summary>
    /// Single throws when no verb, or more than one, has this name.
    /// </summary>
    static IReadOnlyCollection<string> TakenBy(string verb) =>
        Verbs.Single(listed => listed.Mark.Name == verb).Mark.Takes;

    /// <summary>What the command line asks for that its verb does not take is refused before anything runs, naming the option and the verb's options.</summary>
    [Theory]
    [InlineData(
        "gallery",
        new[] { "out", "--only", "shop" },
        "there is no option --only; gallery takes --data-dir DIR, --dev, --jobs N,"
    )]
    [InlineData(
        "check-content",
        new[] { "--jobs", "2" },
        "there is no option --jobs; check-content takes --content DIR,"
    )]
    [InlineData("gallery", new[] { "out", "--jobs" }, "--jobs needs a value, as in --jobs N;")]
    [InlineData("drive", new[] { "--from", "--dev" }, "--from needs a value, as in --from PRESET|DIR;")]
    [InlineData("gallery", new[] { "out", "--jobs", "many" }, "--jobs needs a whole number, not \"many\";")]
    [InlineData("gallery", new[] { "out", "--jobs", "0" }, "--jobs needs a whole number from 1, not 0;")]
    [InlineData("drive", new[] { "--size", "10x10" }, "--size: \"10x10\" is not a size")]
    [InlineData("drive", new[] { "--at", "soon" }, "--at needs a date and time")]
    public void AnOptionThatDoesNotFitIsRefused(string verb, string[] options, string refusal)
    {
        // An option is not accepted as another's value: in "--from --dev", --from counts as having
        // none.
        var fault = Assert.Throws<UsageError>(() => new Arguments([verb, .. options], TakenBy(verb)));

        Assert.StartsWith(refusal, fault.Message);
        // The same words through the program's entry must give exit code 2, not an escaping
        // exception.
        Assert.Equal(2, Zedezir.Workbench.Commands.Verbs.Answer([verb, .. options]));
    }

    [Fact]
    public void TheOptionsTakenAreRead()
    {
        var arguments = new Arguments(
            ["drive", "--dev", "--from", "rich", "--away", "60", "--size", "1024x768", "extra"],
            TakenBy("drive")
        );

        Assert.Equal(
            ("rich", 60, true),
            (arguments.Text("--from"), arguments.Number("--away", 0), arguments.Has("--dev"))
        );
        Assert.Equal(["extra"], arguments.Words);
        // Only some options are handed on to a child: --from and --away are left out, and the
        // order is not that of the input, where --dev came first.
        Assert.Equal(["--size", "1024x768", "--dev"], arguments.ForChild);
    }

    /// <summary>Each verb takes the options that its usage names, and only options that are known.</summary>
    [Fact]
    public void EveryVerbTakesWhatItIsGiven()
    {
        foreach (var verb in Verbs.Select(listed => listed.Mark))
        {
            Assert.All(verb.Takes, name => Assert.True(Option.Known.ContainsKey(name), $"{verb.Name} takes {name}"));
            // A verb without a usage text names no options, so the check below has nothing to
            // compare for it.
            var named = Regex.Matches(verb.Usage ?? "", "--[a-z-]+").Select(match => match.Value);
            Assert.All(named, name => Assert.Contains(name, verb.Takes));
        }
    }
}
