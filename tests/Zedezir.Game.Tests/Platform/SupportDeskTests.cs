/*
 * Checks what the support desk is told about a player: the buckets for account age and payer, the
 * saved records without their tokens, and the metadata bundle cut to the desk's length limit. A
 * last test reads the shipped English texts and follows the labels that an FAQ answer names. The
 * bundle tests build their input with Bundle and read the surviving log lines back with Logs.
 */
namespace Zedezir.Game.Tests.Platform;

public sealed class SupportDeskTests
{
    /// <summary>
    /// A fixed UTC moment passed in as the present, so the ages below come out the same on every
    /// run.
    /// </summary>
    static readonly DateTime Now = new(2026, 6, 10, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Counted from noon on 10 June, the rows are 3 hours, 36 hours, 5 days and 40 days old. An
    /// empty text and an all-zero date both give "unknown" rather than an error.
    /// </summary>
    [Theory]
    [InlineData("2026-06-10T09:00:00Z", "0_day")]
    [InlineData("2026-06-09T00:00:00Z", "1_2_days")]
    [InlineData("2026-06-05T12:00:00Z", "3_7_days")]
    [InlineData("2026-05-01T12:00:00Z", "30_more_days")]
    [InlineData("", "unknown")]
    [InlineData("0000-00-00 00:00:00", "unknown")]
    public void TheAccountsAgeIsBucketed(string created, string bucket) =>
        Assert.Equal(bucket, SupportMetadata.AgeBucket(created, Now));

    /// <summary>
    /// The number in the bucket is one less than the archetype and stops at 4: archetype 2 gives 1,
    /// 4 gives 3, and 9 still gives 4.
    /// </summary>
    [Theory]
    [InlineData(0, "non_paying_user")]
    [InlineData(2, "paying_user_1")]
    [InlineData(4, "paying_user_3")]
    [InlineData(9, "paying_user_4")]
    public void ThePayerIsBucketed(int archetype, string bucket) =>
        Assert.Equal(bucket, SupportMetadata.PayerBucket(archetype));

    [Fact]
    public void TheSavedRecordsGoWithoutAnyToken()
    {
        var records = new Dictionary<string, string>
        {
            ["SocialPersistence"] =
                """{"appleId":"a1","appleIdToken":"SECRET","nested":{"authToken":"SECRET2","keep":1}}""",
            ["PlayerPersistence"] = """{"level":4}""",
        };

        // The records come in as JSON texts and go out as nested objects. Token fields are dropped
        // at depth too: "authToken" goes from "nested" while its neighbour "keep" stays.
        Assert.Equal(
            """{"SocialPersistence":{"appleId":"a1","nested":{"keep":1}},"PlayerPersistence":{"level":4}}""",
            SupportMetadata.SavedRecords(records)
        );
    }

    /// <summary>
    /// The logs are an array serialised into a string inside the bundle, so the quotes in each
    /// message are escaped once there and again when the bundle is written. A cut that counted only
    /// the raw characters would miss that growth.
    /// </summary>
    static JObject Bundle(int logLines, string records = "{}") =>
        new()
        {
            ["Bundle Version"] = "7",
            ["customMetadata"] = new JObject
            {
                ["Device Id"] = "ab12",
                ["PlayerPrefs"] = records,
                ["logs"] = new JArray(
                    Enumerable
                        .Range(0, logLines)
                        .Select(line => new JObject { ["type"] = "Log", ["message"] = $"line {line}: \"quoted\"" })
                ).ToString(Newtonsoft.Json.Formatting.None),
            },
        };

    static JArray Logs(JObject bundle) => JArray.Parse(bundle["customMetadata"]!.Value<string>("logs")!);

    [Fact]
    public void ALongSessionsBundleIsCutToWhatTheDeskTakesKeepingTheNewestLines()
    {
        var whole = Bundle(5000);
        // Taken before the call so that the last assertion can show that cutting leaves the
        // caller's bundle as it was.
        var before = whole.ToString();

        var sent = SupportMetadata.Fitted(whole);

        var length = sent.ToString(Newtonsoft.Json.Formatting.None).Length;
        // The lower bound matters as well: a result more than 200 characters under the limit would
        // mean that more log lines were dropped than needed.
        Assert.InRange(length, SupportMetadata.LongestMetadata - 200, SupportMetadata.LongestMetadata);
        Assert.Equal("line 4999: \"quoted\"", Logs(sent).Last().Value<string>("message"));
        Assert.Equal("ab12", sent["customMetadata"]!.Value<string>("Device Id"));
        Assert.Equal(before, whole.ToString());
    }

    [Fact]
    public void ABundleThatFitsGoesWholeAndHugeRecordsGoLast()
    {
        var small = Bundle(3, """{"PlayerPersistence":{"level":4}}""");
        Assert.Same(small, SupportMetadata.Fitted(small));

        // The records alone are 30,000 characters here. They are replaced by an empty object, and
        // the three short log lines survive.
        var huge = SupportMetadata.Fitted(Bundle(3, new string('x', 30_000)));

        Assert.Equal(3, Logs(huge).Count);
        Assert.Equal("{}", huge["customMetadata"]!.Value<string>("PlayerPrefs"));
    }

    static readonly JObject PlatformTexts = (JObject)
        JObject.Parse(File.ReadAllText(Path.Combine(App.ContentFolder, "text/english/platform.json")))["messages"]!;

    /// <summary>An answer that tells the way to a screen names, in order, the labels that the player taps there.</summary>
    [Theory]
    [InlineData(
        "support.faq.delete.answer",
        "settings",
        "screen.settings.account",
        "button.connect_account",
        "button.delete_account"
    )]
    [InlineData("support.faq.reminders.answer", "settings", "screen.settings.notifications")]
    public void TheAnswersNameTheButtonsOnTheWay(string answerKey, params string[] labelKeys)
    {
        var answer = PlatformTexts.Value<string>(answerKey)!;
        var settings = (JObject)
            JObject.Parse(File.ReadAllText(Path.Combine(App.ContentFolder, "text/english/settings.json")))["messages"]!;
        // Moves past each label once it is found, so the next one must come later in the answer;
        // labels named in the wrong order fail.
        var from = 0;
        foreach (var key in labelKeys)
        {
            // A label may live in either text file, so the platform texts are tried first and the
            // settings texts after them.
            var label = (PlatformTexts.Value<string>(key) ?? settings.Value<string>(key))!;
            var at = answer.IndexOf(label, from, StringComparison.Ordinal);
            Assert.True(at >= 0, $"\"{answer}\" does not name \"{label}\" after its {from}th character");
            from = at + label.Length;
        }
    }
}
