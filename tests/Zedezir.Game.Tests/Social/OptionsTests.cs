/*
 * Checks the parsed language list and the stored choice, the analytics name a rating answer gets,
 * and when the rating prompt may appear. The rating case works on one stored record, whose state
 * carries from each step to the next.
 */
using Zedezir.Game.Tests.Saves;

namespace Zedezir.Game.Tests.Social;

public sealed class OptionsTests : DeviceFixture
{
    /// <summary>
    /// Commas part the entries and a bar parts the two names, which come out in capitals. The empty
    /// entry and "Broken", which has no bar, are dropped.
    /// </summary>
    [Fact]
    public void TheLanguagesComeFromTheSettingWithBrokenEntriesLeftOut() =>
        Assert.Equal(
            [new("ENGLISH", "ENGLISH"), new("WELSH", "CYMRAEG")],
            LanguageScreen.Parse("English|English,,Broken,welsh|Cymraeg")
        );

    [Theory]
    [InlineData(null, "english")]
    [InlineData("WELSH", "welsh")]
    [InlineData("klingon", "english")]
    public void AStoredLanguageThatIsNoLongerOfferedFallsBackToEnglish(string? stored, string current)
    {
        // With null nothing is written, so that case covers a preference that is absent.
        if (stored is not null)
            Preferences.SetString(I18NLoader.LANGUAGE_TO_LOAD_GAME, stored);
        Assert.Equal(current, LanguageScreen.CurrentLanguage(LanguageScreen.Parse("English|English,Welsh|Cymraeg")));
    }

    /// <summary>
    /// Level 8 is passed every time but ends only the LevelUp name. The Debug source and the None
    /// option give null.
    /// </summary>
    [Theory]
    [InlineData(RatingScreen.Options.Review, RatingManager.Source.LevelUp, "RatingScreen:Review:LevelUp8")]
    [InlineData(
        RatingScreen.Options.MaybeLater,
        RatingManager.Source.SettingsScreen,
        "RatingScreen:MaybeLater:SettingsScreen"
    )]
    [InlineData(RatingScreen.Options.Review, RatingManager.Source.Debug, null)]
    [InlineData(RatingScreen.Options.None, RatingManager.Source.LevelUp, null)]
    public void AnAnswerIsReportedByWhereThePromptCameFrom(
        RatingScreen.Options option,
        RatingManager.Source source,
        string? name
    ) => Assert.Equal(name, RatingManager.AnalyticsEventName(option, source, level: 8, netWorthTier: 0));

    [Fact]
    public void ARatingIsAskedForOnceUntilTheNextStartAndNeverAfterAnAnswer()
    {
        var record = PersistenceToolbox.Ensure<RatingPersistence>();
        Assert.True(record.CanRate());

        RatingManager.SetViewedRatingScreen();
        Assert.False(record.CanRate());
        // Clearing the flag by hand stands for the next start; the saved answer below then blocks
        // the prompt without it.
        record.hasSeenRatingScreenThisSession = false;
        Assert.True(record.CanRate());

        record.SavePlayerRating(3, [1, 6], "slow");
        Assert.False(record.CanRate());
        Assert.True(record.CanRateFromSettings());
    }
}
