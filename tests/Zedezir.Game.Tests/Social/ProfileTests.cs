/*
 * Covers the player profile from data to screen: reading it from JSON, showing its score, league
 * place and trophy, and the rules for reported, hidden and typed names. The screen tests build a
 * member and a profile, create the screens, show the profile and then search the resulting scene
 * for labels and images. Reports go into the static ReportedNames, which both the name shown and
 * the right to report depend on.
 */
namespace Zedezir.Game.Tests.Social;

public sealed class ProfileTests : TestGame
{
    [Fact]
    public void AProfileReadsWhatItIsGivenAndDefaultsTheRest()
    {
        var member = new RankingMember { playerId = "12", name = "Ada" };
        // The profile is given an empty JSON object here, so numbers fall back to zero, while the
        // lists stay null and are not empty.
        var empty = new PlayerProfile(member, []);
        Assert.Equal((0, 0, 0L, 0), (empty.tier_id, empty.position, empty.networth, empty.level));
        Assert.Null(empty.cars);
        Assert.Null(empty.playerProfileBestStrains);

        // Both large numbers exceed the int maximum of 2,147,483,647, so they come through only if
        // read as long. The name "//" is shown as "-", and an icon id sent as the text "null"
        // becomes -1.
        var full = new PlayerProfile(
            member,
            JObject.Parse(
                """{"tier_id": 7, "networth": 9000000000, "cars": [11001], "best_strains": [{"score": 5000000000, "strain_name": "//", "zedezir_cup_strain_icon_foreground_id": "null"}]}"""
            )
        );
        var best = full.playerProfileBestStrains!.Single();
        Assert.Equal(5_000_000_000, best.score);
        Assert.Equal(9_000_000_000, full.networth);
        Assert.Equal("-", best.ShownName);
        Assert.Equal(-1, best.zedezirCupStrainIconForegroundId);
    }

    [Fact]
    public void ACupScoreReadsOnTheProfileAsOnItsLeaderboardRow()
    {
        var member = new RankingMember
        {
            playerId = "12",
            name = "Ada",
            strainName = "Misty Moon",
            score = 10_468,
        };
        var profile = new PlayerProfile(
            member,
            JObject.Parse("""{"best_strains": [{"score": 10468, "strain_name": "Misty Moon"}]}""")
        );
        // The screens have to exist before Show, and before GetScreen can find the one that was
        // shown.
        ScreenManager.Create();
        PlayerProfileScreen.Show(profile, member);
        var row = LeaderboardRankRewardItem.GenericRow(member, RankingType.ZEDEZIR_CUP);
        // Thousands are parted by a space, so 10468 reads "10 468". The profile label is then
        // compared with the row's own text, which makes the two formats agree.
        Assert.Equal("10 468", row.Score);
        Assert.Contains(
            ScreenManager.GetScreen<PlayerProfileScreen>().Object.GetAllInChildren<Label>(true),
            label => label.Text == row.Score
        );
    }

    // The place in the league once stood over the middle strain, where it read as that strain's.
    [Fact]
    public void TheLeaguePlaceStandsUnderTheTrophy()
    {
        var member = new RankingMember { playerId = "12", name = "Ada" };
        var strain = """{"score": 400, "strain_name": "Misty Moon"}""";
        var profile = new PlayerProfile(
            member,
            JObject.Parse($$"""{"position": 12, "best_strains": [{{strain}}, {{strain}}, {{strain}}]}""")
        );
        ScreenManager.Create();
        PlayerProfileScreen.Show(profile, member);
        // The screen runs for sixty steps first, so the bounds are not measured on the frame in
        // which it opens.
        for (var frame = 0; frame < 60; frame++)
            GameLoop.Step();

        var screen = ScreenManager.GetScreen<PlayerProfileScreen>().Object;
        var place = screen.GetAllInChildren<Label>().Single(label => label.Text == "# 12").Object.Rect.WorldBounds;
        // Single also demands that exactly one trophy image is on the screen.
        var trophy = screen
            .Subtree()
            .Single(part => part.Get<Image>() is { } image && image.Sprite?.Name.StartsWith("trophy_tier_") == true)
            .Rect.WorldBounds;
        Assert.InRange(place.Center.X, trophy.Left, trophy.Right);
        // World Y grows upwards, so a top edge at or below the trophy's bottom edge means that the
        // place lies wholly beneath it.
        Assert.True(place.Top <= trophy.Bottom, $"the place at {place} beside the trophy at {trophy}");
    }

    /// <summary>
    /// Tier 0 shares the first trophy with tier 1, and the last one is kept from tier 18 to 40:
    /// both give 6.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(7, 3)]
    [InlineData(18, 6)]
    [InlineData(40, 6)]
    public void TheTrophyFollowsTheTier(int tier, int trophy) => Assert.Equal(trophy, PlayerProfile.TrophyOf(tier));

    [Fact]
    public void AReportedNameIsHiddenForEveryRowOfThePlayerOrOfThatName()
    {
        // The id "-1" does not tell players apart, so such a row is matched by its name. Player 33
        // is matched by id and stays reported after the change to "Renamed".
        var friend = new RankingMember { playerId = "-1", name = "Rude Dude" };
        var player = new RankingMember { playerId = "33", name = "Other" };
        ReportedNames.Report(friend);
        ReportedNames.Report(player);

        Assert.True(ReportedNames.IsReported(new RankingMember { playerId = "-1", name = "Rude Dude" }));
        Assert.True(ReportedNames.IsReported(new RankingMember { playerId = "33", name = "Renamed" }));
        Assert.False(ReportedNames.IsReported(new RankingMember { playerId = "34", name = "Other2" }));
        Assert.False(PlayerProfileScreen.CanReport(player));
        // "Someone" was never reported, yet a row with the id "-1" offers no report on the profile
        // screen.
        Assert.False(PlayerProfileScreen.CanReport(new RankingMember { playerId = "-1", name = "Someone" }));
        Assert.True(PlayerProfileScreen.CanReport(new RankingMember { playerId = "35", name = "Fine" }));
    }

    /// <summary>
    /// A name reported in an earlier run comes back hidden by the server: it reads as reported and offers no second
    /// report, while a player who merely has no name reads as "Player" and may be reported.
    /// </summary>
    [Theory]
    [InlineData(true, "screen.leaderboard.bad_name_reported", false)]
    [InlineData(false, "Player", true)]
    public void ANameTheServerHidesReadsAsReported(bool hidden, string shown, bool canReport)
    {
        // The name is empty in both cases; only name_hidden decides between a reported name and a
        // missing one.
        var member = new RankingMember(
            JObject.Parse($$"""{"player_id": 1000000007, "name": "", "name_hidden": {{(hidden ? "true" : "false")}}}""")
        );

        // The hidden case passes a text key that must be looked up, the other passes the literal
        // text.
        Assert.Equal(
            (hidden ? I18N.GetText(shown) : shown, canReport),
            (ReportedNames.NameOf(member), PlayerProfileScreen.CanReport(member))
        );
        Assert.Equal(hidden, LeaderboardPlayerPositionItem.isMemberReported(member.Detach()));
    }

    /// <summary>
    /// The limit lies between 19 characters, which pass, and 20, which are refused. Three spaces
    /// trim to nothing and count as an invalid name, not as a short one.
    /// </summary>
    [Theory]
    [InlineData("Nineteen characters", null)]
    [InlineData("   Ada   ", null)]
    [InlineData("Twenty characters!!", null)]
    [InlineData("Twenty characters!!!", "floating_text.character_limit_exceeded")]
    [InlineData("   ", "floating_text.invalid_name")]
    public void ANameIsCheckedTrimmed(string typed, string? refusal) =>
        Assert.Equal(refusal, SocialLoginScreen.CheckPlayerName(typed)?.Key);
}
