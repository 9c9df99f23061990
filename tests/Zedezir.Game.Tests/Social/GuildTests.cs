/*
 * Checks the rules a guild and its donations follow in memory: reading server JSON, scores,
 * joining and leaving, the guild form, shown names, requests for goods and the cash factor. Much
 * of it feeds literal JSON or plain values to static helpers and compares the result, so no screen
 * is opened. Where the cached guild matters, a test sets it through the guild manager first,
 * because scores, levels and the wait after leaving depend on it. The game clock is moved with
 * Skip and random draws are fixed with Rng.Seed, which keeps times and names repeatable.
 */
namespace Zedezir.Game.Tests.Social;

public sealed class GuildTests : TestGame
{
    GuildManager Guilds => (GuildManager)Resolve<IGuildManager>();

    static Guild Read(string json) => new(JObject.Parse(json));

    [Fact]
    public void AGuildReadsWithItsDefaultsAndCountsTheMembersItLists()
    {
        // A missing level and an upgrade level of 0 both read as 1, and the two members listed
        // outweigh the stated total of 30. The first member's player is a string rather than an
        // object, so the name and device identifier fall back to empty text instead of the reading
        // failing.
        var guild = Read(
            """
            {"id": 4, "members_total": 30, "upgrade_level": 0,
             "guild_members": [{"player_id": 9, "player": "not a player"}, {"player_id": 10, "player": {"name": "Ada", "device_id": "mine", "picture": "people/customer_2_avatar"}}],
             "pending_invites": [{"id": 77, "name": ""}]}
            """
        );

        Assert.Equal((1, 1, 2), (guild.Level, guild.UpgradeLevel, guild.TotalMembers));
        Assert.Equal(
            ("", "", false),
            (guild.GuildMembers![0].Name, guild.GuildMembers[0].DeviceId, guild.GuildMembers[0].IsOnline)
        );
        Assert.Equal("Player#77", guild.PendingInvites![0].PlayerName);
        Assert.Equal("customer_2_avatar", guild.GetMember("mine")!.Picture);
        // The first member's device identifier is empty too, yet asking for an empty identifier
        // must not find them.
        Assert.Null(guild.GetMember(""));
        Assert.Null(Read("{}").GuildMembers);
    }

    // The player's own share of the cached guild's score is their net worth now, not what the server last heard.
    [Theory]
    [InlineData(3, true, true)]
    [InlineData(4, true, false)]
    [InlineData(3, false, false)]
    public void TheGuildsScoreCountsThePlayersNetWorthNow(int readId, bool listed, bool isBroughtUpToDate)
    {
        // The score is brought up to date only if the guild read has the cached guild's id, 3, and
        // lists the player. Then the 300 the server holds for them is swapped for their present
        // net worth: 1000 - 300 + net worth. Another guild, or one without them, keeps its 1000.
        Player.AddNetWorth(450, NetWorthCategory.EARN_XP, includeDCMultiplier: false);
        var score = isBroughtUpToDate ? 1000 - 300 + Player.GetTotalNetWorth() : 1000;
        // At exactly 300 the old and the new score would be equal, and the case would prove
        // nothing.
        Assert.NotEqual(300, Player.GetTotalNetWorth());
        var me = listed ? PlayerNames.PublicIdOf(Player.GetID()) : 1;
        string Json(int id) =>
            $$"""{"id": {{id}}, "score": 1000, "guild_members": [{"player_id": {{me}}, "score": 300}, {"player_id": 2, "score": 700}]}""";
        Guilds.SetCurrentGuild(Read(Json(3)));

        Assert.Equal(score, Read(Json(readId)).Score);
    }

    // An emblem part outside the layer's, the count itself among them as no part bears it, is drawn at random.
    [Theory]
    [InlineData(-1, false)]
    [InlineData(8, false)]
    [InlineData(31, false)]
    [InlineData(0, true)]
    [InlineData(7, true)]
    public void AnEmblemPartOutsideTheLayerIsDrawnAtRandom(int index, bool kept)
    {
        // Forty draws cannot pass by luck: a part outside 0 to 7 can never equal a drawn one,
        // while a valid part has to come back all forty times.
        var drawn = Enumerable.Range(0, 40).Select(_ => GuildEmblems.Resolve(index, 8)).ToList();

        Assert.All(drawn, part => Assert.InRange(part, 0, 7));
        Assert.Equal(kept, drawn.All(part => part == index));
    }

    /// <summary>
    /// The device and the offset are sent even when the offset is 0. A null or empty name and a
    /// score of 0 are left out, but for the type only -1 means no filter, since 0 is a type of its
    /// own. The order of the keys is compared as well.
    /// </summary>
    [Theory]
    [InlineData(null, 0, -1, "deviceId,offset")]
    [InlineData("", 0, 0, "deviceId,offset,type")]
    [InlineData("owls", 1, -1, "deviceId,offset,name,score")]
    public void ASearchSendsOnlyTheFiltersThatFilter(string? name, long score, int type, string fields) =>
        Assert.Equal(fields, string.Join(',', GuildManager.SearchForm("d", 0, name, score, type).Keys));

    /// <summary>
    /// At level 20 no wait applies, though the lock-out time still counts down. At level 30 the end
    /// is exclusive: after exactly 5 minutes the time left is zero and joining is still refused.
    /// After 6 it is allowed, and the time left is minus one minute, not cut off at zero.
    /// </summary>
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

    /// <summary>
    /// Putting null in place of a cached guild counts as leaving it. The minute skipped beforehand
    /// shows that the leaving time is taken at the loss, not when the guild was set. Listeners hear
    /// level 1 although the cached level then reads 0.
    /// </summary>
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

    /// <summary>
    /// The name is too short in the first case. The next two fail on the abbreviation, one for its
    /// single letter and one for the space inside it. Null means that the form may be sent.
    /// </summary>
    [Theory]
    [InlineData("ab", "AB", "", "screen.guild.response_713")]
    [InlineData("Owls", "A", "", "screen.guild.response_714")]
    [InlineData("Owls", "A B", "", "screen.guild.response_714")]
    [InlineData("Owls", "OWL", "", null)]
    public void TheFormSaysWhatKeepsItFromBeingSent(
        string name,
        string abbreviation,
        string description,
        string? problem
    ) => Assert.Equal(problem, new GuildForm(name, abbreviation, description, 0, 0, 0, 0, 0).Problem());

    // The most members come from the settings; an application already sent is named before a full guild.
    [Theory]
    [InlineData(29, false, true, null)]
    [InlineData(30, false, true, "screen.guild.guild_is_full")]
    [InlineData(30, true, true, "screen.guild.you_have_a_pending_invite")]
    [InlineData(3, false, false, "screen.guild.cannot_join_yet")]
    public void AFullGuildOrOneAppliedToCannotBeJoined(int members, bool applied, bool canJoinNow, string? refusal)
    {
        // No members are listed here, so the stated total is what counts: 29 leaves a place and 30
        // does not.
        var guild = Read(
            $$"""{"id": 4, "members_total": {{members}}, "has_pending_invite": {{(applied ? "true" : "false")}}}"""
        );

        Assert.Equal(30, GuildScreen.MaxMembers);
        Assert.Equal(refusal, GuildScreen.JoinRefusal(guild, canJoinNow));
    }

    [Fact]
    public void MembersAreListedHighestScoreFirstAndEqualScoresInTheGuildsOrder()
    {
        // Members 1 and 3 tie at 5 and must keep their order behind member 2, so the sort has to
        // be a stable one.
        var guild = Read(
            """{"id": 4, "guild_members": [{"player_id": 1, "score": 5}, {"player_id": 2, "score": 9}, {"player_id": 3, "score": 5}]}"""
        );

        Assert.Equal([2, 1, 3], GuildScreen.MembersInOrder(guild).Select(member => (int)member.PlayerId));
    }

    [Fact]
    public void ASearchThatListsAGuildTwiceShowsItOnce()
    {
        // Guilds are told apart by id and the first entry wins, so 4 stays "A". A guild without a
        // name gets an empty one, the bare 7 is passed over, and an object where the list should
        // be gives no results.
        var answer = JObject.Parse("""{"guilds": [{"id": 4, "name": "A"}, {"id": 5}, {"id": 4, "name": "B"}, 7]}""");

        Assert.Equal([(4, "A"), (5, "")], GuildScreen.SearchResults(answer).Select(g => (g.Id, g.Name)));
        Assert.Empty(GuildScreen.SearchResults(JObject.Parse("""{"guilds": {"id": 4}}""")));
    }

    // Below the lock-out's level, leaving costs no wait, and the warning says none.
    [Theory]
    [InlineData(24, "Leave your guild?")]
    [InlineData(25, "Leave your guild? You'll have to wait 5 minutes before you join another.")]
    public void LeavingWarnsOfTheWaitOnlyWhereItApplies(int level, string warning)
    {
        ReachLevel(level);

        Assert.Equal(warning, GuildScreen.LeaveMessage(Guilds));
    }

    /// <summary>
    /// Raising steps by the power of ten of the leading digit, and by at least 10: 99 goes to 109,
    /// 1500 to 2500. Lowering does the same, except that an exact power of ten above 10 uses the
    /// next smaller step, so 100 goes to 90 and not to 0. Zero cannot be lowered.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 10)]
    [InlineData(10, 0, 20)]
    [InlineData(99, 89, 109)]
    [InlineData(100, 90, 200)]
    [InlineData(1000, 900, 2000)]
    [InlineData(1500, 500, 2500)]
    public void TheNetWorthAskedStepsByItsLeadingDigit(long requirement, long lower, long raise) =>
        Assert.Equal(
            (lower, raise),
            (GuildForm.LowerRequirement(requirement), GuildForm.RaiseRequirement(requirement))
        );

    /// <summary>
    /// There are two types, 0 and 1, so a step down from 0 lands on 1 and a step up from 1 on 0.
    /// </summary>
    [Theory]
    [InlineData(0, -1, 1)]
    [InlineData(1, 1, 0)]
    [InlineData(1, 0, 1)]
    public void TheTypeGoesRoundBothWays(int type, int step, int next) =>
        Assert.Equal(next, GuildForm.StepType(type, step));

    // Ten prefixes and ten suffixes read; with no suffix to draw the name is the company's own.
    [Theory]
    [InlineData(10, 10, true)]
    [InlineData(10, 0, false)]
    public void ARandomNameIsAPrefixAndASuffixOrTheCompanysOwn(int prefixes, int suffixes, bool drawn)
    {
        var names = Enumerable
            .Range(0, 50)
            .Select(seed =>
            {
                // Seeding before each draw gives fifty fixed names, so a failure comes back on the
                // next run.
                Rng.Seed(seed);
                return GuildForm.RandomName(prefixes, suffixes);
            })
            .ToList();

        if (!drawn)
            Assert.All(names, name => Assert.Equal(GuildForm.FallbackName, name));
        else
            Assert.All(
                names,
                name =>
                {
                    // The prefix is a single word, while the suffix may hold several.
                    Assert.Matches("^[A-Z][a-z]+ [A-Z][A-Za-z ]+$", name);
                    Assert.InRange(name.Length, GuildForm.ShortestName, GuildForm.LongestName);
                }
            );
    }

    [Fact]
    public void ARandomNameRepeatsWithTheRunsSeed()
    {
        string Draw(int seed)
        {
            Rng.Seed(seed);
            return GuildForm.RandomName();
        }

        var first = Draw(3);
        Assert.Equal(first, Draw(3));
        // One differing name among twenty seeds is enough, since two seeds may well draw the same
        // one.
        Assert.Contains(Enumerable.Range(0, 20).Select(Draw).ToList(), name => name != first);
    }

    [Fact]
    public void TheFormsLimitsAreTheSettings() =>
        Assert.Equal(
            (20, 150, 4),
            (GuildForm.LongestName, GuildForm.LongestDescription, GuildForm.LongestAbbreviation)
        );

    // A player without a name goes under one "Player#" and the id the others know them by: in the guild, its chat and
    // the list of registered players alike, whether or not a guild is known yet.
    [Theory]
    [InlineData("", true)]
    [InlineData("", false)]
    [InlineData("Robin", true)]
    public void ANamelessPlayerHasOneNameEverywhere(string name, bool inGuild)
    {
        Player.SetName(name);
        var publicId = PlayerNames.PublicIdOf(Player.GetID());
        var shown = name.Length > 0 ? name : $"Player#{publicId}";
        if (inGuild)
            Guilds.SetCurrentGuild(
                Read(
                    $$$"""{"id": 3, "guild_members": [{"player_id": {{{publicId}}}, "player": {"name": "{{{name}}}", "device_id": "{{{ZedezirIdentifier.UniqueIdentifier}}}"}}]}"""
                )
            );
        // The list item is given the raw, possibly empty name and has to build the "Player#" form
        // from the public id itself.
        var listed = Zedezir.Game.DevTools.RegisteredPlayers.PlayerListItem.Create();
        listed.SetPlayer(name, publicId, ZedezirIdentifier.UniqueIdentifier);

        Assert.Equal(shown, ChatManager.DisplayName);
        Assert.Equal(shown, listed.nameField.Text);
        if (inGuild)
            Assert.Equal(shown, Guilds.GetMyGuildFromCache()!.GetMember(ZedezirIdentifier.UniqueIdentifier)!.ShownName);
    }

    [Fact]
    public void AKickNoticeNamesTheMemberByTheirMembershipNotTheirPlayer()
    {
        Player.SetName("Robin");
        var member = Read(
            """{"id": 3, "guild_members": [{"id": 77, "player_id": 1005, "player": {"name": "Ada"}}]}"""
        ).GuildMembers![0];

        // The notice carries the membership's id, 77, not the player's 1005, while the kicker goes
        // by device identifier. Its message becomes readable text only through ChatObject.Resolve.
        var notice = GuildScreen.KickNotice(member);

        Assert.Equal(ChatObject.ChatType.Kick, notice.Type);
        Assert.Equal("77", notice.Get("kicked"));
        Assert.Equal(ZedezirIdentifier.UniqueIdentifier, notice.Get("kicker"));
        Assert.Equal("Robin removed Ada from the guild", ChatObject.Resolve(notice.Message));
    }

    [Theory]
    [InlineData(705)]
    [InlineData(999)]
    public void AnErrorCodeHasItsOwnTextOrTheGeneralOne(int code) =>
        Assert.Equal(
            code == 705
                ? I18N.GetText("screen.guild.response_705")
                : I18N.GetText("screen.guild.response_unknown_error", "999"),
            GuildManager.ErrorText(code)
        );
}

public sealed class GuildDonationTests : TestGame
{
    /// <summary>
    /// Player 5 has an open request with two gifts and one already collected; player 9 has an open
    /// one with a negative gift. The tests share this object, so one that needs a change works on a
    /// clone.
    /// </summary>
    static readonly JObject List = JObject.Parse(
        """
        {"guild_donation_list": [
          {"player": {"id": 5, "name": "Ada"}, "items_list": [
            {"item_id": 202, "created_at": 100, "collected": false, "donated": [{"player": {"id": 9}, "amount": 1}, {"player": {"id": 7}, "amount": 1}]},
            {"item_id": 203, "created_at": 50, "collected": true, "donated": []}]},
          {"player": {"id": 9, "name": ""}, "items_list": [{"item_id": 210, "created_at": 200, "donated": [{"player": {"id": 5}, "amount": -3}]}]}]}
        """
    );

    [Fact]
    public void TheListGivesOpenRequestsWithWhatThePlayerGave()
    {
        var requests = GuildDonations.Read(List, myId: 9);

        // Request 203 is collected and drops out. Of the two jars given for 202, one came from
        // player 9, and the -3 given for 210 counts as nothing.
        Assert.Equal([202, 210], requests.Select(r => r.ItemId));
        Assert.Equal((2, 1), (requests[0].Given, requests[0].GivenByMe));
        Assert.Equal(("Player#9", 0), (requests[1].PlayerName, requests[1].Given));
    }

    [Theory]
    [InlineData("""{"amount_to_collect": 3}""", 3)]
    [InlineData("""{"amount_to_collect": 0}""", 0)]
    [InlineData("""{"amount_to_collect": -2}""", 0)]
    [InlineData("{}", 0)]
    public void ACollectHandsOverOnlyWhatOthersGave(string answer, int amount) =>
        Assert.Equal(amount, GuildDonations.CollectedAmount(JObject.Parse(answer)));

    // The wait is counted on the server's clock and carried over to the device's, which may be off by hours; an
    // answer without the server's time counts from the request's creation.
    [Fact]
    public void TheNextRequestWaitsTheCooldownOnTheServersClock()
    {
        var now = new DateTime(2030, 6, 1, 12, 0, 0, DateTimeKind.Utc);
        var timed = (JObject)List.DeepClone();
        timed["server_time"] = 1000;

        Assert.Equal(
            DateTime.UnixEpoch.AddSeconds(200) + GuildDonations.Cooldown,
            GuildDonations.NextRequestAt(List, 9, now)
        );
        // The request is 200 - 1000, or 800 seconds, old on the server's clock, so the cooldown
        // runs from 800 seconds before the device's now. A player without a request has no wait.
        Assert.Equal(now.AddSeconds(200 - 1000) + GuildDonations.Cooldown, GuildDonations.NextRequestAt(timed, 9, now));
        Assert.Null(GuildDonations.NextRequestAt(timed, 1, now));
        Assert.Equal(
            now.AddSeconds(900 - 1000) + GuildDonations.Cooldown,
            GuildDonations.RefusedUntil(JObject.Parse("""{"server_time": 1000, "last_request_time": 900}"""), now)
        );
        // Unlike the next request's time, a refusal without the server's time gives no wait at
        // all.
        Assert.Null(GuildDonations.RefusedUntil(JObject.Parse("""{"last_request_time": 900}"""), now));
    }

    [Fact]
    public void GoodsGivenToTheOwnRequestAreCollectedBeforeAskingAgain()
    {
        // Player 5's open request holds two gifts; player 9's holds only the negative one, which
        // leaves nothing to collect.
        Assert.True(GuildDonations.IsReadyToCollect(GuildDonations.Read(List, myId: 5), 5));
        Assert.False(GuildDonations.IsReadyToCollect(GuildDonations.Read(List, myId: 9), 9));
    }

    // The guild's screen asks it on every frame, with the player's own id found among the guild's members.
    [Fact]
    public void TheCheckForGoodsToCollectAllocatesNothing()
    {
        var guild = new Guild(
            JObject.Parse(
                """
                {"id": 4, "guild_members": [
                  {"player_id": 7, "player": {"device_id": "theirs"}}, {"player_id": 9, "player": {"device_id": "mine"}}]}
                """
            )
        );
        var requests = GuildDonations.Read(List, myId: 9);
        bool Check() => GuildDonations.IsReadyToCollect(requests, guild.GetMember("mine")?.PlayerId ?? -1);
        // The first call runs before the measuring starts, so one-time costs such as compiling the
        // method are not counted.
        var found = Check();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
            found |= Check();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.False(found);
        // This shows that the checks ran with the real id and not the -1 used when no member is
        // found.
        Assert.Equal(9, guild.GetMember("mine")!.PlayerId);
    }
}

public sealed class DistributionCashTests : TestGame
{
    [Theory]
    [InlineData(0, 1.0f)]
    [InlineData(2, 1.5f)]
    public void ATasksCashFactorAddsTheMembersOwnShareOnlyWhenTheTableHasIt(int personalLevel, float factor)
    {
        var centre = Resolve<DistributionCenterDataSource>();
        // The table has a row for level 2 only. Level 0 finds none and leaves the factor at 1,
        // while level 2 adds a half.
        centre.SetPersonalProgressionData(new() { [2] = new(2, 100, 200, 1, 0, 50, 2, 1) });
        ((GuildManager)Resolve<IGuildManager>()).UpdateGuildLevel(1, 0, personalLevel, 0);

        Assert.Equal(factor, centre.GetTaskCombinedCashMultiplier(), 3);
    }
}
