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

    static void Store(string greeting)
    {
        Preferences.SetString(
            I18NLoader.JSON_LOCALIZATION_KEY,
            new JObject { ["messages"] = new JObject { ["test.greeting"] = greeting } }.ToString()
        );
        Preferences.SetString(I18NLoader.TIMESTAMP_LOCALIZATION_KEY, $"{ServerConfig.serverLocalizationTimestamp}");
    }
}
