namespace Zedezir.Game.Tests.Social;

public sealed class MyGuildTests : ServedGame
{
    const string MyGuild = "guild/getGuild";

    GuildManager Guilds => (GuildManager)Resolve<IGuildManager>();

    [Theory]
    [InlineData("""{"success":false,"errorCode":715,"message":"The player is in no guild."}""", true)]
    [InlineData("""{"success":true,"guild":{"id":3,"level":7,"xp""", false)]
    [InlineData("", false)]
    public void OnlyTheServersNoSendsThePlayerOutOfTheGuild(string answer, bool sentOut)
    {
        Answers[MyGuild] = answer;
        Guilds.SetCurrentGuild(new Guild(JObject.Parse("""{"id": 3, "level": 7, "xp": 40}""")));
        var leftBefore = Player.LeftGuildTime;
        Skip(60);
        var failed = false;

        Guilds.GetMyGuild("mine", _ => { }, _ => failed = true);
        Play(1);

        Assert.True(failed);
        Assert.Null(Guilds.GetMyGuildFromCache());
        // Sent out, the player waits from now before joining again; an answer cut short leaves the last leave standing.
        Assert.Equal(sentOut, Player.LeftGuildTime > leftBefore);
    }
}
