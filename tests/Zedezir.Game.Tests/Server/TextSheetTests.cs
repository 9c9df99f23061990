/*
 * Runs the download of the manifest and its text sheets against a fake server that answers from
 * the files dictionary, so a test changes what the server holds by editing that dictionary.
 * Publish writes the manifest, and StartAndCountDownloads plays one start of the game and returns
 * how many requests went to anything but the manifest. What one start keeps is carried into the
 * next, so a test fills the store with a first start and then changes the server.
 */
using Newtonsoft.Json;

namespace Zedezir.Game.Tests.Server;

public sealed class TextSheetTests : FakeServerFixture
{
    readonly Dictionary<string, string> files = new()
    {
        ["english_ui.cache"] = """{"sheet_test.title":"Old"}""",
        ["english_dialog_a.cache"] = """{"sheet_test.a":[{"message":"A","actor":"uncle","expression":"NORMAL"}]}""",
        ["english_dialog_b.cache"] = """{"sheet_test.b":[{"message":"B","actor":"uncle","expression":"NORMAL"}]}""",
    };

    public TextSheetTests()
    {
        Preferences.SetString(I18NLoader.LANGUAGE_TO_LOAD_GAME, "English");
        // A name missing from files answers 404, so removing an entry makes that download fail.
        Answer = call => files.TryGetValue(call.Action, out var text) ? (200, text) : (404, "");
        Publish(uiYear: 2020);
    }

    [Fact]
    public void EachDialogSheetIsKeptAndCurrentSheetsAreNotFetchedAgain()
    {
        // The three named sheets are fetched; the manifest's empty name and null entry cause no
        // request.
        Assert.Equal(3, StartAndCountDownloads());
        Assert.Equal(0, StartAndCountDownloads());

        Assert.Equal("A", LocalizationPersistence.DialogCache["dialog_a"].GetEntries("sheet_test.a")[0].Message);
        Assert.Equal("B", LocalizationPersistence.DialogCache["dialog_b"].GetEntries("sheet_test.b")[0].Message);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("""{"sheet_test.title":"Ne""")]
    public void ASheetThatFailsKeepsItsGoodCopyAndIsFetchedAgain(string? broken)
    {
        StartAndCountDownloads();
        // Only the ui sheet becomes newer than the kept copy; the dialog sheets stay at 2020 and
        // are not due.
        Publish(uiYear: 2021);
        files.Remove("english_ui.cache");
        // With null the sheet stays missing and answers 404; otherwise a 200 answer brings JSON
        // that is cut off.
        if (broken is not null)
            files["english_ui.cache"] = broken;

        StartAndCountDownloads();
        Assert.Equal("Old", (string?)LocalizationPersistence.LanguageCache["ui"]["sheet_test.title"]);

        files["english_ui.cache"] = """{"sheet_test.title":"New"}""";
        // One request shows that the failed try did not count the 2021 sheet as held.
        Assert.Equal(1, StartAndCountDownloads());
        Assert.Equal("New", (string?)LocalizationPersistence.LanguageCache["ui"]["sheet_test.title"]);
    }

    [Fact]
    public void ADialogSheetWithAFaceNoCharacterMakesIsLeftOutAndTheOthersLoad()
    {
        // The sheet is still well-formed JSON; only its expression value is unknown.
        files["english_dialog_b.cache"] = files["english_dialog_b.cache"].Replace("NORMAL", "SMILE");

        StartAndCountDownloads();

        Assert.Equal("A", I18N.GetDialogLines("sheet_test.a")[0].Text);
        Assert.False(I18N.ContainsKey("sheet_test.b"));
    }

    [Fact]
    public void WithoutAManifestTheStoredSheetsServe()
    {
        StartAndCountDownloads();
        // This removes the manifest too, so its request also answers 404.
        files.Clear();

        Assert.Equal(0, StartAndCountDownloads());
    }

    [Fact]
    public void EveryCallAddsTheCurrentSheetsToTheOnesToLoad()
    {
        StartAndCountDownloads();
        var manifest = LocalizationPersistence.Manifest.Values.ToList();
        var before = LocalizationManager.GetSheetNamesRequiredToLoad().Count;

        Assert.Empty(LocalizationManager.GetSheetNamesRequiredForDownload(manifest));
        Assert.Empty(LocalizationManager.GetSheetNamesRequiredForDownload(manifest));
        // Two calls with one manifest add its count twice: the list is appended to, and repeated
        // names are kept.
        Assert.Equal(before + 2 * manifest.Count, LocalizationManager.GetSheetNamesRequiredToLoad().Count);
    }

    [Theory]
    [InlineData("""{"sheet_test.a":"A"}""", "String")]
    [InlineData("""{"sheet_test.a":{"message":"A"}}""", "Object")]
    public void ADialogSheetWhoseDialogIsNoListIsRefused(string sheet, string found)
    {
        var refusal = Assert.Throws<JsonSerializationException>(() =>
            JObject.Parse(sheet).ToObject<PersistenceDialogEntry>(PersistenceDialogEntryConverter.Reader)
        );
        Assert.Equal($"Unexpected token type: {found}", refusal.Message);
        Assert.Throws<NotSupportedException>(() =>
            JsonConvert.SerializeObject(new PersistenceDialogEntry(), new PersistenceDialogEntryConverter())
        );
    }

    void Publish(int uiYear) =>
        files["Manifest.man"] =
            $$"""[{"sheet_name":"ui","last_save_time":"{{uiYear}}-01-01T00:00:00Z"},{"sheet_name":"dialog_a","last_save_time":"2020-01-01T00:00:00Z"},{"sheet_name":"dialog_b","last_save_time":"2020-01-01T00:00:00Z"},{"sheet_name":""},null]""";

    int StartAndCountDownloads()
    {
        // Calls gathers requests across starts, so it is emptied to count this one alone.
        Calls.Clear();
        var loading = ServerRequest.fetchAndSaveManifest();
        Settle();
        Assert.True(loading.IsCompletedSuccessfully, loading.Exception?.ToString());
        FlushAndRestart();
        return Calls.Count(call => call.Action != "Manifest.man");
    }
}
