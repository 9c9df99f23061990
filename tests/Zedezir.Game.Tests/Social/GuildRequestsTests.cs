namespace Zedezir.Game.Tests.Social;

/// <summary>The open guild screen: the guild's requests for goods, and its page with the members.</summary>
public sealed class GuildRequestsTests : ServedGame
{
    const int Jars = 202;
    const string LongName = "The Midnight Gardeners of the Old Tin Can Meadows";

    // Read anew in each case: the device's identifier is that of the case's own game.
    static string GuildJson =>
        $$$"""
            {"id": 3, "owner_id": 9, "name": "{{{LongName}}}", "abbreviation": "LONG", "guild_members": [
              {"player_id": 5, "rank": 0, "player": {"name": "Me", "device_id": "{{{ZedezirIdentifier.UniqueIdentifier}}}"}},
              {"player_id": 9, "rank": 3, "score": 123456789012, "player": {"name": "Ada"}}]}
            """;

    public GuildRequestsTests()
    {
        OpenHeadquarters();
        ((GuildManager)Resolve<IGuildManager>()).SetCurrentGuild(new Guild(JObject.Parse(GuildJson)));
        Answers["guild/getAllRequestedItems"] =
            $$$"""{"success": true, "server_time": 1000, "guild_donation_list": [{"player": {"id": 9, "name": "Ada"}, "items_list": [{"item_id": {{{Jars}}}, "created_at": 900, "donated": []}]}]}""";
        Answers["guild/getGuild"] = """{"success": false, "errorCode": 754, "message": "no"}""";
    }

    static bool CanGive(GuildScreen screen) =>
        !screen
            .Object.Subtree()
            .First(part => part.Name == "Donate" && part.IsActiveInScene)
            .Get<MultiColorButton>()!
            .Face.IsGrey;

    /// <summary>
    /// An application is answered once: a second tap, or a tap on the other button, before the server has the first
    /// answer sends nothing more; once it has, the list is drawn anew.
    /// </summary>
    [Fact]
    public void An_application_is_answered_once_however_quickly_its_buttons_are_tapped()
    {
        ((GuildManager)Resolve<IGuildManager>()).SetCurrentGuild(
            new Guild(
                JObject.Parse(
                    $$$"""
                    {"id": 3, "guild_members": [
                      {"player_id": 5, "rank": 3, "player": {"name": "Me", "device_id": "{{{ZedezirIdentifier.UniqueIdentifier}}}"}}],
                     "pending_invites": [{"id": 77, "name": "Bo"}]}
                    """
                )
            )
        );
        Answers["guild/replyApplication"] = """{"success": true}""";
        var screen = ScreenManager.GetScreen<GuildScreen>();
        screen.Show();
        Play(1);
        screen.SetCompanyTabActive();
        Play(0.2);
        var application = screen.Object.Subtree().Single(part => part.Name == "Application_77");
        Button Tapped(string name) => application.Subtree().Single(part => part.Name == name).Get<Button>()!;

        Tapped("Accept").Clicked.Invoke();
        Tapped("Accept").Clicked.Invoke();
        Tapped("Refuse").Clicked.Invoke();
        Play(1);

        var answers = Calls.Where(call => call.Action == "guild/replyApplication").ToList();
        Assert.Single(answers);
        Assert.Equal("True", answers[0].Fields["accepted"]);
    }

    /// <summary>With asking for goods switched off, the guild has no requests: no tab of them, and nothing asked for.</summary>
    [Fact]
    public void Without_requests_for_goods_the_guild_opens_on_its_page_and_asks_for_none()
    {
        ZedezirSettings.SetSetting("social_share:is_feature_enabled", "false", saveAfter: false);
        var screen = ScreenManager.GetScreen<GuildScreen>();

        screen.Show();
        Play(1);

        Assert.DoesNotContain(Calls, call => call.Action == "guild/getAllRequestedItems");
        Assert.DoesNotContain(screen.Object.Subtree(), part => part.Name == "screen.guild.donation_tab");
        Assert.Contains(screen.Object.Subtree(), part => part.Name == "Member_9");
    }

    [Fact]
    public void GoodsThatArriveWhileTheRequestsAreShownCanBeGivenAtOnce()
    {
        var screen = ScreenManager.GetScreen<GuildScreen>();
        screen.Show();
        Play(1);
        Assert.False(CanGive(screen));

        Give(Jars, 2);
        Play(0.2);

        Assert.True(CanGive(screen));
    }

    // Below fifty frames a second most frames fall past the first few milliseconds of a second: each one still shows
    // the wait as it stands, and the ask button opens on the first frame after the wait ends.
    [Fact]
    public void TheWaitBeforeAskingAgainFollowsEveryFrame()
    {
        var screen = ScreenManager.GetScreen<GuildScreen>();
        screen.Show();
        Play(1);
        var wait = Resolve<IChatManager>().ChatPersistence.nextDonationTime;
        wait.Set(Clock.UtcNow.AddSeconds(2.5));
        Skip(0.05 - Clock.UtcNow.Millisecond / 1000.0 % 0.1);
        IEnumerable<string?> Shown() =>
            screen.Object.Subtree().Where(part => part.IsActiveInScene).Select(part => part.Get<Label>()?.Text);
        bool CanAsk() =>
            !screen.Object.Subtree().Single(part => part.Name == "AskForGoods").Get<MultiColorButton>()!.Face.IsGrey;

        for (var frame = 0; frame < 10; frame++)
        {
            GameLoop.Step(0.1);
            Assert.Contains(
                I18N.GetText(
                    "button.request_in",
                    ZedezirUtils.FormatTimeWithZeros((wait.Get() - Clock.UtcNow).TotalMilliseconds)
                ),
                Shown()
            );
            Assert.False(CanAsk());
            Skip(0.1);
        }
        Skip(1.5);
        GameLoop.Step(0.1);

        Assert.True(CanAsk());

        // A wait of whole hours keeps its minutes, so that the countdown keeps its width.
        wait.Set(Clock.UtcNow.AddHours(2).AddMilliseconds(500));
        GameLoop.Step(0.1);
        Assert.Contains("You can ask again in 2h 00m", Shown());
    }

    // The guild's page on its members' tab, for the guild of the fixture's answer.
    GuildScreen ShowMembersTab()
    {
        Answers["guild/getGuild"] = $$"""{"success": true, "guild": {{GuildJson}}}""";
        var screen = ScreenManager.GetScreen<GuildScreen>();
        screen.Show();
        Play(1);
        screen.SetCompanyTabActive();
        Play(1);
        return screen;
    }

    // A score in the billions keeps to its column beside the player's own small one, and the longest name the guild
    // may take stays whole at its size in the page's head.
    [Fact]
    public void TheMembersColumnsStayInLineAndTheGuildsNameKeepsItsSize()
    {
        var screen = ShowMembersTab();
        var parts = screen.Object.Subtree().Where(part => part.IsActiveInScene).ToList();
        Rect Facts(int player) =>
            parts
                .Single(part => part.Name == $"Member_{player}")
                .Subtree()
                .Single(part => part.Name == "Facts")
                .Rect.WorldBounds;
        Assert.Equal((Facts(5).X, Facts(5).Width), (Facts(9).X, Facts(9).Width));

        var name = parts.Select(part => part.Get<Label>()).Single(label => label?.Text.StartsWith(LongName) == true)!;
        Assert.Equal(name.FontSize, name.FittedFontSize);
        Assert.False(name.IsClipped);
    }

    // The rows are numbered by score; the centre level and the last visit are shown to the guild's own members only,
    // and never on the player's own row.
    [Fact]
    public void MemberRowsAreNumberedAndKeepTheGuildsOwnFactsToItsMembers()
    {
        var screen = ShowMembersTab();
        List<string> Texts(int player) =>
            [
                .. screen
                    .Object.Subtree()
                    .Single(part => part.Name == $"Member_{player}" && part.IsActiveInScene)
                    .Subtree()
                    .Where(part => part.IsActiveInScene)
                    .Select(part => part.Get<Label>()?.Text)
                    .OfType<string>(),
            ];
        var level = I18N.GetText("screen.guild.individual_level", 0);
        // A member's own level at the centre, which must not read as the level of the guild's centre.
        Assert.DoesNotContain(I18N.GetText("screen.distribution_center_level"), level);
        var ada = Texts(9);
        Assert.Equal(["1.", "Ada", "Owner", level], ada[..4]);
        Assert.Equal(6, ada.Count);
        var mine = Texts(5);
        Assert.Equal(("2.", level), (mine[0], mine[3]));
        Assert.Equal(5, mine.Count);

        Answers["guild/getGuild"] =
            """{"success": true, "guild": {"id": 8, "name": "Elsewhere", "guild_members": [{"player_id": 7, "rank": 3, "score": 40, "online": true, "player": {"name": "Bo"}}]}}""";
        Resolve<IHub>().Call(new OnTapJoinGuildButtonEvent(new Guild(JObject.Parse("""{"id": 8}"""))));
        Play(1);

        Assert.Equal(["1.", "Bo", "Owner", "40"], Texts(7));
    }

    // The list is drawn again whenever the stock changes or a tab asks for the requests: with none to show, it still
    // says so, however often it is drawn.
    [Fact]
    public void AnEmptyListOfRequestsSaysSoEachTimeItIsDrawn()
    {
        Answers["guild/getAllRequestedItems"] = """{"success": true, "server_time": 1000, "guild_donation_list": []}""";
        var screen = ScreenManager.GetScreen<GuildScreen>();
        screen.Show();
        Play(1);
        bool SaysNobodyAsks() =>
            screen
                .Object.Subtree()
                .Any(part =>
                    part.IsActiveInScene && part.Get<Label>()?.Text == "Nobody is asking for goods right now."
                );
        Assert.True(SaysNobodyAsks());

        Give(Jars, 1);
        Play(0.2);

        Assert.True(SaysNobodyAsks());
    }
}
