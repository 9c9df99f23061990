namespace Zedezir.Game.Tests.Social;

public sealed class GuildTests : TestGame
{
    GuildManager Guilds => (GuildManager)Resolve<IGuildManager>();

    static Guild Read(string json) => new(JObject.Parse(json));

    [Fact]
    public void AGuildReadsWithItsDefaultsAndCountsTheMembersItLists()
    {
        var guild = Read(
            """
            {"id": 4, "members_total": 30, "upgrade_level": 0,
             "guild_members": [{"player_id": 9, "player": "not a player"}, {"player_id": 10, "player": {"name": "Ada", "device_id": "mine", "picture": "people/customer_2_avatar"}}],
             "pending_invites": [{"id": 77, "name": ""}]}
            """
        );

        Assert.Equal((1, 1, 2), (guild.Level, guild.UpgradeLevel, guild.TotalMembers));
        Assert.Equal(("", "", false), (guild.GuildMembers![0].Name, guild.GuildMembers[0].DeviceId, guild.GuildMembers[0].IsOnline));
        Assert.Equal("Player#77", guild.PendingInvites![0].PlayerName);
        Assert.Equal("customer_2_avatar", guild.GetMember("mine")!.Picture);
        Assert.Null(guild.GetMember(""));
        Assert.Null(Read("{}").GuildMembers);
    }

    [Theory]
    [InlineData(null, 0, -1, "deviceId,offset")]
    [InlineData("", 0, 0, "deviceId,offset,type")]
    [InlineData("owls", 1, -1, "deviceId,offset,name,score")]
    public void ASearchSendsOnlyTheFiltersThatFilter(string? name, long score, int type, string fields) =>
        Assert.Equal(fields, string.Join(',', GuildManager.SearchForm("d", 0, name, score, type).Keys));

    [Theory]
    [InlineData(20, 1, true)]
    [InlineData(30, 1, false)]
    [InlineData(30, 5, false)]
    [InlineData(30, 6, true)]
    public void ALevelledPlayerWaitsAfterLeavingBeforeJoiningAgain(int level, int minutesLater, bool canJoin)
    {
        ReachLevel(level);
        Guilds.SetLeftGuildTimeToNow();
        Skip(minutesLater * 60);

        Assert.Equal(canJoin, Guilds.CanJoinEnterprise());
        Assert.Equal(TimeSpan.FromMinutes(5 - minutesLater), Guilds.GetLockoutTime());
    }

    [Fact]
    public void LosingTheCachedGuildStartsTheWaitAndAnnouncesLevelOne()
    {
        var levels = Record(ZedezirEvent.ON_UPDATE_DISTRIBUTION_CENTER);
        Guilds.SetCurrentGuild(Read("""{"id": 3, "level": 7, "xp": 40}"""));
        Skip(60);

        Guilds.SetCurrentGuild(null);

        Assert.Equal(Time.GetUtcNow().UtcDateTime, Player.LeftGuildTime);
        Assert.Equal([7, 1], levels.Select(data => data.Get<int>("LEVEL")));
        Assert.Equal((0, 1), (Guilds.GetMyGuildCashedLevel(), Guilds.GetMyGuildCashedUpgradeLevel()));
    }

    [Theory]
    [InlineData("ab", "AB", "", "screen.guild.response_713")]
    [InlineData("Owls", "A", "", "screen.guild.response_714")]
    [InlineData("Owls", "A B", "", "screen.guild.response_714")]
    [InlineData("Owls", "OWL", "", null)]
    public void TheFormSaysWhatKeepsItFromBeingSent(string name, string abbreviation, string description, string? problem) =>
        Assert.Equal(problem, new GuildForm(name, abbreviation, description, 0, 0, 0, 0, 0).Problem());

    [Theory]
    [InlineData(705)]
    [InlineData(999)]
    public void AnErrorCodeHasItsOwnTextOrTheGeneralOne(int code) =>
        Assert.Equal(
            code == 705 ? I18N.GetText("screen.guild.response_705") : I18N.GetText("screen.guild.response_unknown_error", "999"),
            GuildManager.ErrorText(code)
        );
}
