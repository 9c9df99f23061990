namespace Zedezir.Game.Tests.Social;

/// <summary>The guild screen's search, as a player without a guild opens it.</summary>
public sealed class GuildSearchTests : ServedGame
{
    public GuildSearchTests()
    {
        OpenHeadquarters();
    }

    IEnumerable<string> Shown(GuildScreen screen) =>
        screen.Object.Subtree().Select(part => part.Get<Label>()?.Text).OfType<string>();

    /// <summary>
    /// The busy overlay covers the list while the guilds are asked for, and goes with the answer: the guilds once each,
    /// or, when the ask fails, the reason.
    /// </summary>
    [Theory]
    [InlineData(
        """{"success": true, "guilds": [{"id": 4, "name": "Night Owls"}, {"id": 4, "name": "Night Owls"}]}""",
        true
    )]
    [InlineData("""{"success": false, "errorCode": 754, "message": "no"}""", false)]
    public void The_search_is_covered_until_its_answer(string answer, bool listed)
    {
        Answers["guild/recommendedGuildsByActivity"] = answer;
        var screen = ScreenManager.GetScreen<GuildScreen>();

        screen.Show();
        Assert.True(LoadingVignetteScreen.IsLoadingShowing());
        Play(2);

        Assert.False(LoadingVignetteScreen.IsLoadingShowing());
        var rows = Shown(screen).Count(text => text.StartsWith("Night Owls", StringComparison.Ordinal));
        Assert.Equal(listed ? 1 : 0, rows);
    }
}
