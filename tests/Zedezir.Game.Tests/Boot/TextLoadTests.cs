using Newtonsoft.Json.Linq;
using Zedezir.Game.Tests.Server;

namespace Zedezir.Game.Tests.Boot;

/// <summary>Texts that come, stored or downloaded, and do not load: a text that is a number is the fault here.</summary>
public sealed class TextLoadTests : FakeServerFixture
{
    const string Broken = """{"messages":{"test.greeting":5}}""";
    const string Good = """{"messages":{"test.greeting":"Downloaded"}}""";

    readonly Dictionary<string, string> sheets = new()
    {
        ["english_message.cache"] = Good,
        ["english_dialog.cache"] = """{"dialogs":{}}""",
    };

    public TextLoadTests()
    {
        I18NLoader.isLoaded = false;
        Preferences.SetString(I18NLoader.LANGUAGE_TO_LOAD_GAME, "English");
        ServerConfig.serverLocalizationTimestamp = 7;
        ServerConfig.gameContentBaseUrl = ServerConfig.BASE_HOST;
        Answer = call => sheets.TryGetValue(call.Action, out var text) ? (200, text) : (404, "");
    }

    public override void Dispose()
    {
        I18NLoader.isLoaded = false;
        base.Dispose();
    }

    // Stored texts that do not load would stop every start, the offline one too: they are forgotten with an error that
    // says why, and the texts are downloaded and kept in their place. The fault of a read on a worker comes back to
    // the loading as that of a read on the loading's own thread does.
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(false, true)]
    public void StoredTextsThatDoNotLoadAreDownloadedAgain(bool readAhead, bool onAWorker)
    {
        ServerConfig.asyncLoading = onAWorker;
        Store(Broken, stamp: 7);
        if (readAhead)
            I18NLoader.ReadStoredAhead();

        var loading = I18NLoader.GetI18N();
        Settle();

        Assert.True(loading.IsCompletedSuccessfully, loading.Exception?.ToString());
        Assert.True(I18N.IsLoaded);
        Assert.Equal("Downloaded", I18N.GetText("test.greeting"));
        Assert.Contains(
            Logged,
            line => line.Contains("The stored texts do not load") && line.Contains("test.greeting")
        );
        Assert.Equal("Downloaded", StoredGreeting());
        Assert.Equal("7", Preferences.GetString(I18NLoader.TIMESTAMP_LOCALIZATION_KEY));
    }

    // Downloaded texts that do not load fail the step with what is wrong with them, and are not kept: the copy that
    // the device had stays for the offline start, under its own stamp.
    [Fact]
    public void DownloadedTextsThatDoNotLoadLeaveTheStoredCopyForTheOfflineStart()
    {
        Store(Good.Replace("Downloaded", "Stored"), stamp: 6);
        sheets["english_message.cache"] = Broken;

        var loading = I18NLoader.GetI18N();
        Settle();

        var failure = Assert.IsType<LoadingStepException>(loading.Exception?.InnerException);
        Assert.Equal("GetLocalization", failure.EntryPoint);
        Assert.Contains("test.greeting", failure.Unreadable);
        Assert.False(I18N.IsLoaded);
        Assert.Equal(("Stored", "6"), (StoredGreeting(), Preferences.GetString(I18NLoader.TIMESTAMP_LOCALIZATION_KEY)));

        Assert.True(I18NLoader.LoadLocalizationOffline());
        Assert.Equal("Stored", I18N.GetText("test.greeting"));
    }

    static void Store(string texts, long stamp)
    {
        Preferences.SetString(I18NLoader.JSON_LOCALIZATION_KEY, texts);
        Preferences.SetString(I18NLoader.TIMESTAMP_LOCALIZATION_KEY, $"{stamp}");
    }

    static string? StoredGreeting() =>
        (string?)JObject.Parse(Preferences.GetString(I18NLoader.JSON_LOCALIZATION_KEY))["messages"]?["test.greeting"];
}
