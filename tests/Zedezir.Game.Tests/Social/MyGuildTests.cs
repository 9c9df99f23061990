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

    // The server takes a gift to a task and the connection drops before its answer: the same request goes again, the
    // server answers it as it answered the first, and the gift is settled once. A refusal is not sent again.
    [Theory]
    [InlineData(true, """{"success":true,"contribution_amount":3,"total_contributions":10}""", true)]
    [InlineData(false, """{"success":false,"errorCode":754,"message":"The task is already complete."}""", false)]
    public void AGiftWhoseAnswerWasLostIsAskedForAgainUnderItsRequest(bool lost, string answer, bool taken)
    {
        const string Gift = "guild/contributeSharedTask";
        if (lost)
            Dropped.Add(Gift);
        Answers[Gift] = answer;
        var (settled, failed) = (0, 0);

        Guilds.ContributeSharedTask("mine", "4", "3", "200", "9", _ => settled++, _ => failed++);
        Play(1);

        var sent = Calls.Where(call => call.Action == Gift).Select(call => call.Fields["request_id"]).ToList();
        Assert.Equal(lost ? 2 : 1, sent.Count);
        Assert.Single(sent.Distinct());
        Assert.Equal((taken ? 1 : 0, taken ? 0 : 1), (settled, failed));
    }
}
