namespace Zedezir.Game.Tests.Social;

public sealed class MyGuildTests : ServedGame
{
    const string MyGuild = "guild/getGuild";
    const string Refusal = """{"success":false,"errorCode":715,"message":"The player is in no guild."}""";

    GuildManager Guilds => (GuildManager)Resolve<IGuildManager>();

    [Theory]
    [InlineData(Refusal, true)]
    [InlineData("""{"success":true,"guild":{"id":3,"level":7,"xp""", false)]
    [InlineData("", false)]
    // A server that fails with an error of its own has said nothing of the guild either.
    [InlineData(null, false)]
    public void OnlyTheServersNoSendsThePlayerOutOfTheGuild(string? answer, bool sentOut)
    {
        if (answer is null)
            Missing.Add(MyGuild);
        else
            Answers[MyGuild] = answer;
        Guilds.SetCurrentGuild(new Guild(JObject.Parse("""{"id": 3, "level": 7, "xp": 40}""")));
        var leftBefore = Player.LeftGuildTime;
        Skip(60);
        var failed = false;

        Guilds.GetMyGuild("mine", _ => { }, _ => failed = true);
        Play(1);

        Assert.True(failed);
        // An answer cut short says nothing of the guild, which stays as it was, and leaves the last leave standing.
        Assert.Equal(sentOut, Guilds.GetMyGuildFromCache() is null);
        Assert.Equal(sentOut, Player.LeftGuildTime > leftBefore);
    }

    // The guild opened while the server is out of reach: the box that says so goes with Escape as with its OK, and
    // leaves the town with the guild as it was.
    [Fact]
    public void AGuildThatCannotBeReachedSaysSoInABoxThatEscapeCloses()
    {
        ScreenManager.Create();
        Missing.Add(MyGuild);
        Guilds.SetCurrentGuild(new Guild(JObject.Parse("""{"id": 3, "level": 7, "xp": 40}""")));

        GuildOpening.OpenMine(Guilds);
        Play(1);
        Assert.True(GenericScreen.Instance.IsShown());
        Assert.Equal(I18N.GetText("screen.generic.connection_error_title"), GenericScreen.Instance.Title);

        ScreenManager.CloseTopScreenIfExitable();
        Play(1);

        Assert.Empty(ScreenManager.GetScreenStack());
        Assert.NotNull(Guilds.GetMyGuildFromCache());
    }

    [Fact]
    public void AKickFoundLaterWaitsFromTheServersTimeOfIt()
    {
        var kickedAt = Clock.UtcNow.AddMinutes(-4);
        Answers[MyGuild] =
            $$"""{"success":false,"errorCode":715,"message":"no","left_guild_time":"{{kickedAt:yyyy-MM-dd HH:mm:ss}}"}""";
        ReachLevel(30);
        Guilds.SetCurrentGuild(new Guild(JObject.Parse("""{"id": 3}""")));

        Guilds.GetMyGuild("mine", null, null);
        Play(0.5);

        Assert.Null(Guilds.GetMyGuildFromCache());
        Assert.Equal(kickedAt.AddTicks(-kickedAt.Ticks % TimeSpan.TicksPerSecond), Player.LeftGuildTime);
        Assert.Equal(DateTimeKind.Utc, Player.LeftGuildTime.Kind);
        Assert.InRange(Guilds.GetLockoutTime(), TimeSpan.FromSeconds(59), TimeSpan.FromMinutes(1.1));
    }

    [Theory]
    [InlineData("""{"success":false,"errorCode":701,"message":"full"}""", "That guild is full.")]
    [InlineData(
        """{"success":false,"errorCode":799,"message":"odd"}""",
        "The guild turned that down (799). Try again in a moment."
    )]
    [InlineData("""{"success":true,"guild":{"id":5,""", "The guild couldn't be reached. Try again in a moment.")]
    [InlineData("", "The guild couldn't be reached. Try again in a moment.")]
    public void AFailedJoinSaysPlainlyWhyAndJoinsNothing(string answer, string told)
    {
        Answers["guild/join"] = answer;
        var joined = Record(ZedezirEvent.ON_JOIN_GUILD);
        IResponse? failure = null;

        Guilds.JoinGuild("mine", 5, _ => { }, response => failure = response);
        Play(0.5);

        Assert.Equal(told, GuildManager.FailureText(failure!));
        Assert.Null(Guilds.GetMyGuildFromCache());
        Assert.Empty(joined);
    }

    // The centre hears a change of guild before the rest of the game, and its screen adds to what it is given: the
    // join and the leave are each told with a payload of their own, named after their own event.
    [Fact]
    public void JoiningAndLeavingTellTheCentreAndTheGameEachWithAPayloadOfItsOwn()
    {
        Answers["guild/join"] = """{"success":true,"guild":{"id":5,"level":3,"xp":20}}""";
        Answers["guild/leave"] = """{"success":true}""";
        var centre = Record(ZedezirEvent.ON_UPDATE_DISTRIBUTION_CENTER);
        EventController.AddEventListener(
            ZedezirEvent.ON_UPDATE_DISTRIBUTION_CENTER,
            data => data[EventFields.UPGRADE_LEVEL] = 2
        );
        var joined = Record(ZedezirEvent.ON_JOIN_GUILD);
        var left = Record(ZedezirEvent.ON_LEAVE_GUILD);

        Guilds.JoinGuild("mine", 5, _ => { }, _ => { });
        Play(0.5);
        Guilds.LeaveGuild("mine", _ => { }, _ => { });
        Play(0.5);

        Assert.All(
            centre,
            data => Assert.Equal(nameof(ZedezirEvent.ON_UPDATE_DISTRIBUTION_CENTER), data[EventFields.EVENT_NAME])
        );
        foreach (
            var (heard, name, level) in new[]
            {
                (joined, ZedezirEvent.ON_JOIN_GUILD, 3),
                (left, ZedezirEvent.ON_LEAVE_GUILD, 0),
            }
        )
        {
            var data = Assert.Single(heard);
            Assert.DoesNotContain(data, centre);
            Assert.Equal(name.ToString(), data[EventFields.EVENT_NAME]);
            Assert.Equal((level, 5), (data.Get<int>(EventFields.LEVEL), data.Get<int>(EventFields.GUILD_ID)));
            Assert.False(data.ContainsKey(EventFields.UPGRADE_LEVEL));
        }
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

    // Both answers of a gift are lost: the server has it, and the device has paid nothing. The next gift to the same
    // task is that gift again, under its request and amount, so it is counted once and settled once; then a new gift
    // goes under a request of its own.
    [Fact]
    public void AGiftWhoseAnswersAreBothLostIsSentAgainAsItWasByTheNextGiftToItsTask()
    {
        const string Gift = "guild/contributeSharedTask";
        Answers[Gift] = """{"success":true,"contribution_amount":3,"total_contributions":10}""";
        Dropped.AddRange([Gift, Gift]);
        var (settled, failed) = (0, 0);

        Guilds.ContributeSharedTask("mine", "4", "3", "200", "9", _ => settled++, _ => failed++);
        Play(1);
        Assert.Equal((0, 1), (settled, failed));

        Guilds.ContributeSharedTask("mine", "4", "5", "200", "9", _ => settled++, _ => failed++);
        Play(1);
        Guilds.ContributeSharedTask("mine", "4", "5", "200", "9", _ => settled++, _ => failed++);
        Play(1);

        var sent = Calls.Where(call => call.Action == Gift).Select(call => call.Fields).ToList();
        Assert.Equal((2, 1), (settled, failed));
        Assert.Equal(4, sent.Count);
        Assert.Single(sent.Take(3).Select(fields => fields["request_id"]).Distinct());
        Assert.Equal(["3", "3", "3", "5"], sent.Select(fields => fields["amount"]));
        Assert.NotEqual(sent[0]["request_id"], sent[3]["request_id"]);
    }
}
