/*
 * Tests how the game turns keys, counts, durations and numbers into text, and how it reads typed
 * names, number lists and translation files. The constructor runs before each case and loads one
 * small language into the static I18N, and the first tests ask for its entries by key. Tests that
 * load more check which entries survive a failed or additive load. The formatting tests need no
 * language; they pin the edges where a unit, a rounding or a suffix changes.
 */
using System.Collections.Frozen;

namespace Zedezir.Game.Tests.Core;

public class TextTests : CoreFixture
{
    /// <summary>
    /// The dialog holds one sound line, one without an expression and one with an unknown actor,
    /// and later tests rely on that order. "Pots" is written with a capital, yet it is found as
    /// "POTS" and "pots", so case does not count in keys.
    /// </summary>
    public TextTests() =>
        I18N.LoadLanguageJson(
            JObject.Parse(
                """
                {
                  "messages": { "Pots": "{0} pot", "pots_plural": "[b]{0}[/b] pots", "pots_zero": "no pots", "pair": "{0} and {1}" },
                  "dialogs": { "hello": [
                    { "actor": "rivod", "expression": "EXCLAMATION", "message": "Hi!" },
                    { "actor": "uncle", "message": "No face" },
                    { "actor": "Nobody", "expression": "NORMAL", "message": "Who?" }
                  ] }
                }
                """
            )
        );

    /// <summary>
    /// Only an int argument is a count: 2 picks pots_plural, whose [b] becomes a colour, while 2L
    /// merely fills the singular text. The key itself, in lower case, comes back when the text
    /// needs more arguments than given (pair), is a dialog (hello) or is missing (Absent).
    /// </summary>
    [Theory]
    [InlineData("POTS", 1, "1 pot")]
    [InlineData("pots", 2, "<color=#a52a2aff>2</color> pots")]
    [InlineData("pots", 2L, "2 pot")]
    [InlineData("pair", "one", "pair")]
    [InlineData("hello", "one", "hello")]
    [InlineData("Absent", "one", "absent")]
    public void ATextIsChosenByItsCountAndFallsBackToItsKey(string key, object argument, string expected) =>
        Assert.Equal(expected, I18N.GetText(key, argument));

    /// <summary>
    /// The refusal's message is taken as a key, and the key is returned, not its text. It counts
    /// only when such a text exists; a missing, empty or unknown message, or no refusal at all,
    /// gives the fallback.
    /// </summary>
    [Theory]
    [InlineData("""{ "message": "pair" }""", "pair")]
    [InlineData("""{ "message": "No such text" }""", "fallback")]
    [InlineData("""{ "message": "" }""", "fallback")]
    [InlineData("""{ "code": 3 }""", "fallback")]
    [InlineData(null, "fallback")]
    public void ARefusalSpeaksByTheTextItsMessageNamesOrElseByTheFallback(string? refusal, string expected) =>
        Assert.Equal(expected, ServerReactions.RefusalKey(refusal is null ? null : JObject.Parse(refusal), "fallback"));

    /// <summary>
    /// The same failures that make GetText return the key give the caller's default here.
    /// </summary>
    [Theory]
    [InlineData("pots", 2, "<color=#a52a2aff>2</color> pots")]
    [InlineData("Absent", 2, "fallback")]
    [InlineData("pair", "one", "fallback")]
    [InlineData("hello", "one", "fallback")]
    public void ATextOrItsDefaultNeverShowsTheKey(string key, object argument, string expected) =>
        Assert.Equal(expected, I18N.GetTextOrDefault(key, "fallback", argument));

    [Fact]
    public void ALiteralZeroIsACountAndNotACapitalization()
    {
        // In C# a literal 0 converts to any enum, so this call could bind to the overload that
        // takes a Capitalization. It must pick pots_zero as a count of zero.
        Assert.Equal("no pots", I18N.GetText("pots", 0));
        Assert.Equal("NO POTS", I18N.GetText("pots", I18NComponent.Capitalization.UPPERCASE, 0));
    }

    [Fact]
    public void BadLinesAreReportedAndABadDocumentLosesNothing()
    {
        // The line without an expression is left out, while the one with an unknown actor is kept
        // and reported.
        Assert.Equal(["Hi!", "Who?"], Message.ListOf("hello").Select(line => line.GetMessageText()));
        Assert.Contains(Logged, entry => entry.Message.EndsWith("Could not find actor: Nobody"));

        // A number is no valid text, so the load throws; the entries loaded before must still be
        // there afterwards.
        Assert.Throws<FormatException>(() => I18N.LoadLanguageJson(JObject.Parse("""{ "messages": { "a": 1 } }""")));
        Assert.True(I18N.ContainsKey("pots"));
    }

    // A speaker is known by its name as written, and a face that no character makes would fail as the dialog plays.
    [Fact]
    public void AnUnknownSpeakerIsTheUncleAndAnUnknownFaceStopsTheLoad()
    {
        // GetDialogLines still holds the line without an expression that Message.ListOf leaves
        // out, so index 1 is the uncle's line.
        Assert.Equal("uncle", I18N.GetDialogLines("hello")[1].Speaker);

        // SMILE is no known expression. The line is tried through both ways in, a whole language
        // and an added dialog, and each must throw before anything is stored.
        const string line = """{ "actor": "Rivod", "expression": "SMILE", "message": "Hi!" }""";
        Assert.Throws<FormatException>(() =>
            I18N.LoadLanguageJson(JObject.Parse($$"""{ "dialogs": { "smile": [{{line}}] } }"""))
        );
        Assert.Throws<FormatException>(() =>
            I18N.LoadDialogAdditive(
                JObject
                    .Parse($$"""{ "smile": [{{line}}] }""")
                    .ToObject<PersistenceDialogEntry>(PersistenceDialogEntryConverter.Reader)!
            )
        );
        Assert.Equal(["Hi!", "Who?"], Message.ListOf("hello").Select(line => line.GetMessageText()));
        Assert.False(I18N.ContainsKey("smile"));
    }

    // A language that games share cannot be changed, so the sheets of one game go into a copy of its own.
    [Fact]
    public void SheetsAddToALanguageThatGamesShare()
    {
        // A frozen dictionary cannot be written to, so adding to it works only on a copy.
        var shared = new Dictionary<string, object>
        {
            ["pots"] = "pots",
            ["hello"] = new DialogLine[] { new("uncle", "NORMAL", "Hi!") },
        }.ToFrozenDictionary();
        I18N.LoadLanguage(shared);

        // An added sheet fills gaps and does not override: pots keeps its text, and only pans is
        // new.
        I18N.LoadLanguageAdditive(new JObject { ["pots"] = "changed", ["pans"] = "pans" });
        I18N.LoadDialogAdditive(
            JObject
                .Parse("""{ "bye": [{ "actor": "uncle", "expression": "NORMAL", "message": "Bye!" }] }""")
                .ToObject<PersistenceDialogEntry>(PersistenceDialogEntryConverter.Reader)!
        );

        Assert.Equal(
            ("pots", "pans", "Hi!", "Bye!"),
            (
                I18N.GetText("pots"),
                I18N.GetText("pans"),
                I18N.GetDialogLines("hello")[0].Text,
                I18N.GetDialogLines("bye")[0].Text
            )
        );
    }

    /// <summary>
    /// The brief form drops a second unit that is zero, the padded form keeps it with two digits.
    /// Anything below the second unit is cut: 86,460,000 ms is a day and a minute, which reads 1d
    /// or 1d 00h.
    /// </summary>
    [Theory]
    [InlineData(500, "0s", "1s")]
    [InlineData(59_999, "59s", "59s")]
    [InlineData(60_000, "1m", "1m 00s")]
    [InlineData(3_601_000, "1h", "1h 00m")]
    [InlineData(3_660_000, "1h 01m", "1h 01m")]
    [InlineData(86_460_000, "1d", "1d 00h")]
    [InlineData(90_000_000, "1d 01h", "1d 01h")]
    public void DurationsUseAtMostTwoUnits(double milliseconds, string brief, string padded) =>
        Assert.Equal(
            (brief, padded),
            (ZedezirUtils.FormatTime(milliseconds), ZedezirUtils.FormatTimeWithZeros(milliseconds))
        );

    /// <summary>
    /// Expected texts and calls pair up by position. FormatTimeInSeconds rounds up, so 1,000 ms is
    /// 1s and 1,001 ms is 2s. The indistinct form moves to a larger unit only beyond exactly one of
    /// it: a day still reads 24h, an hour 60m and a minute &lt;1m, while 36 hours read 1d.
    /// </summary>
    [Fact]
    public void TheSingleUnitAndCoarseTimesKeepTheirOwnEdges() =>
        Assert.Equal(
            ["-30s", "0s", "1s", "1s", "2s", "1h00m", "0s", "-", "1d", "24h", "60m", "<1m", "1m", "1m 01s", "1s", "1s"],
            [
                ZedezirUtils.FormatTime(-90_000),
                ZedezirUtils.FormatTimeComplete(-90_000),
                ZedezirUtils.FormatTimeInSeconds(1),
                ZedezirUtils.FormatTimeInSeconds(1_000),
                ZedezirUtils.FormatTimeInSeconds(1_001),
                ZedezirUtils.FormatTimeWithZeros(3_600_000, spaceBetweenTime: false),
                ZedezirUtils.FormatTimeWithZeros(0),
                ZedezirUtils.FormatTimeIndistinctSeconds(TimeSpan.FromDays(400)),
                ZedezirUtils.FormatTimeIndistinctSeconds(TimeSpan.FromHours(36)),
                ZedezirUtils.FormatTimeIndistinctSeconds(TimeSpan.FromDays(1)),
                ZedezirUtils.FormatTimeIndistinctSeconds(TimeSpan.FromHours(1)),
                ZedezirUtils.FormatTimeIndistinctSeconds(TimeSpan.FromMinutes(1)),
                // A countdown counts a part of a second whole; a running clock shows the second under way.
                ZedezirUtils.FormatSecondsLeft(59.2),
                ZedezirUtils.FormatSecondsLeftWithZeros(60.3),
                ZedezirUtils.FormatRunningClock(0),
                ZedezirUtils.FormatRunningClock(999),
            ]
        );

    /// <summary>
    /// A result of '\0' means that the character is refused. What counts is the character before
    /// the caret, not the end of the text: a space at caret 1 of "ab" follows the a and passes, at
    /// caret 0 it follows nothing and is refused.
    /// </summary>
    [Theory]
    [InlineData("", 0, ' ', '\0')]
    [InlineData("", 0, ',', '\0')]
    [InlineData("", 0, 'a', 'a')]
    [InlineData("ab", 2, ' ', ' ')]
    [InlineData("ab ", 3, ' ', '\0')]
    [InlineData("ab ", 3, '.', '\0')]
    [InlineData("ab", 2, '$', '\0')]
    [InlineData("ab", 2, '7', '7')]
    [InlineData("ab", 0, ' ', '\0')]
    [InlineData("ab", 1, ' ', ' ')]
    [InlineData("a b", 2, ',', '\0')]
    public void ANameTakesLettersAndDigitsAndASeparatorOnlyAfterThem(
        string text,
        int caret,
        char typed,
        char expected
    ) => Assert.Equal(expected, CustomValidator.Validate(text, caret, typed));

    /// <summary>
    /// A positive size is written with its plus sign, which number formatting would leave out by
    /// default.
    /// </summary>
    [Theory]
    [InlineData(3, "<size=+3>x</size>")]
    [InlineData(-2, "<size=-2>x</size>")]
    [InlineData(0, "<size=0>x</size>")]
    public void ATextGrowsOrShrinksByItsSize(int size, string expected) =>
        Assert.Equal(expected, ZedezirUtils.AlterTextSize("x", size));

    [Fact]
    public void AListOfNumbersReadsInOrderAndAGapIsAnError()
    {
        Assert.Equal([1, -2, 3], ZedezirUtils.SplitToIntList("1, -2,3"));
        // Empty text gives null, not an empty list, so callers have to tell the two apart.
        Assert.Null(ZedezirUtils.SplitToIntList(""));
        Assert.Throws<FormatException>(() => ZedezirUtils.SplitToIntList("1,,2"));
    }

    [Fact]
    public void ADurationReadsAsItsWholeSecondDoes()
    {
        // Around the turns of a second, a minute, an hour and a day, where the rounding and the units change.
        double[] seconds = [0, 1, 59, 60, 61, 3_599, 3_600, 3_601, 86_399, 86_400, 90_000];
        // Offsets in milliseconds around each turn. For 60 seconds, -0.5 gives 59,999.5 ms, just
        // short of the minute; negative results at second 0 are filtered out below.
        double[] within = [-0.6, -0.5, 0, 0.4, 0.5, 499.5, 999.4, 999.5];
        var durations = seconds.SelectMany(second => within.Select(part => second * 1000 + part)).Where(ms => ms >= 0);
        // Durations with the same whole second must all read the same, so comparing that number is
        // enough to know whether a shown text has changed.
        Assert.All(
            durations.GroupBy(ZedezirUtils.WholeSecondsOf),
            sameSecond => Assert.Single(sameSecond.Select(ZedezirUtils.FormatTime).Distinct())
        );
        // The countdown that always shows two units reads less than a second as one.
        Assert.All(
            durations.GroupBy(ZedezirUtils.WholeSecondsWithZerosOf),
            sameSecond => Assert.Single(sameSecond.Select(ms => ZedezirUtils.FormatTimeWithZeros(ms)).Distinct())
        );
    }

    /// <summary>
    /// Digits are cut, not rounded: 99,999 is 99.9K and 999,999,999 stays 999M. Shortening starts
    /// at five digits, and a trailing zero goes, so 10,050 reads 10K.
    /// </summary>
    [Theory]
    [InlineData(9_999, "9999")]
    [InlineData(10_050, "10K")]
    [InlineData(99_999, "99.9K")]
    [InlineData(123_456, "123K")]
    [InlineData(1_150_000, "1.15M")]
    [InlineData(999_999_999, "999M")]
    [InlineData(2_500_000_000_000, "2.5T")]
    public void LargeNumbersKeepThreeDigits(long value, string expected) =>
        Assert.Equal(expected, ZedezirUtils.FormatNumberWithThreeDigits(value));

    [Fact]
    public void ATranslationFileKeepsItsLastEntryAndFallsBackOnAnEmptyOne()
    {
        // The input ends without a line break or blank line after bud, so the last entry has to be
        // closed by the end of the text. The empty translation of pot gives its msgid.
        TextManager.LoadLanguageText("msgid \"pot\"\nmsgstr \"\"\n\nmsgid \"bud\"\nmsgstr \"Knospe\"");
        Assert.Equal(("pot", "Knospe"), (TextManager.GetText("pot"), TextManager.GetText("bud")));
    }
}
