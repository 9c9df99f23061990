using Newtonsoft.Json.Linq;
using Zedezir.Game.Tests.Saves;

namespace Zedezir.Game.Tests.Boot;

public sealed class StoredTextsTests : DeviceFixture
{
    public StoredTextsTests() => I18NLoader.isLoaded = false;

    public override void Dispose()
    {
        I18NLoader.isLoaded = false;
        base.Dispose();
    }

    /// <summary>The stored texts are read ahead at the start; what the loading shows must be what is stored when it asks.</summary>
    [Theory]
    [InlineData(false, "Stored")]
    [InlineData(true, "Changed")]
    public void TextsReadAheadAreTakenOnlyWhileTheyAreStillTheStoredOnes(bool changedMeanwhile, string expected)
    {
        Store("Stored");
        I18NLoader.ReadStoredAhead();
        if (changedMeanwhile)
            Store("Changed");

        // Texts that are current on the device need no frame.
        Assert.True(I18NLoader.GetI18N().IsCompletedSuccessfully);
        Assert.True(I18N.IsLoaded);
        Assert.Equal(expected, I18N.GetText("test.greeting"));
    }

    /// <summary>A start that reached no server and stored nothing still reads; the first texts that come replace those whole.</summary>
    [Fact]
    public void WithoutAnyTextsTheGamesOwnStandInUntilTheFirstSheet()
    {
        Assert.False(I18N.HasTable);
        I18NLoader.LoadTextsOfTheGame();
        Assert.Equal(("Retry", "Support"), (I18N.GetText("button.retry"), I18N.GetText("support.title")));
        Assert.False(I18N.IsLoaded, "the loading still fetches the real texts");

        I18N.LoadLanguageAdditive(new JObject { ["test.greeting"] = "Hello" });
        I18NLoader.LoadTextsOfTheGame();
        Assert.Equal(("Hello", "button.retry"), (I18N.GetText("test.greeting"), I18N.GetText("button.retry")));
    }

    static void Store(string greeting)
    {
        Preferences.SetString(
            I18NLoader.JSON_LOCALIZATION_KEY,
            new JObject { ["messages"] = new JObject { ["test.greeting"] = greeting } }.ToString()
        );
        Preferences.SetString(I18NLoader.TIMESTAMP_LOCALIZATION_KEY, $"{ServerConfig.serverLocalizationTimestamp}");
    }
}
