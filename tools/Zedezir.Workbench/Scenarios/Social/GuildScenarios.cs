namespace Zedezir.Workbench.Scenarios.Social;

/// <summary>From the headquarters: joining a guild of the world, leaving it, the wait after, and founding one's own.</summary>
static class GuildScenarios
{
    static IGuildManager Guilds => GameSession.Get<IGuildManager>();

    static void OpenHeadquarters(GameSession game)
    {
        game.CloseScreens();
        if (ScreenManager.IsShown<GuildScreen>())
        {
            game.PressKey(Key.Escape);
            game.Wait(1);
        }
        game.Focus(Scene.Find("guild")!);
        game.Tap("guild");
        game.ReachGuildScreen();
        game.Wait(1);
    }

    /// <summary>The first of the recommended guilds that is open to all.</summary>
    static Guild FirstOpenGuild(GameSession game)
    {
        JObject? answer = null;
        Guilds.RecommendedGuild(ZedezirIdentifier.UniqueIdentifier, found => answer = found, _ => { });
        game.WaitUntil(() => answer is not null);
        return (answer!["guilds"] as JArray ?? [])
            .OfType<JObject>()
            .Select(guild => new Guild(guild))
            .First(guild => !guild.IsOnRequest);
    }

    [Scenario("guild", From = Starts.Rich)]
    static void JoinLeaveAndFound(GameSession game)
    {
        var headquarters = GameSession.Get<IBuildingManager>().GetFirstBuildingByCategory(BuildingCategory.GUILD);
        game.GiveBuilding(headquarters.Id, 1);
        game.JumpToLevel(30);
        OpenHeadquarters(game);

        // A guild that is open to all takes the player at once; one that asks for applications may refuse.
        var open = FirstOpenGuild(game);
        game.Tap("Field");
        game.Type(open.Name);
        game.Tap("SearchGuilds");
        game.Wait(1);
        game.Tap("ViewGuild");
        game.Wait(1);
        var viewed = I18N.GetText("screen.guild.viewed_tab");
        game.Expect(game.Sees(viewed), "a guild not the player's own not to be called theirs");
        game.Tap("JoinGuild");
        game.WaitUntil(() => Guilds.IsJoinedToGuild);
        game.Wait(1);
        game.Expect(!game.Sees(viewed), "the guild just joined to be the player's own");
        game.Glance("guild-joined");

        game.Tap("screen.guild.company_tab");
        game.Wait(1);
        var joined = Guilds.GetMyGuildFromCache()!;
        game.ExpectEqual(open.TotalMembers + 1, joined.TotalMembers);
        game.Expect(
            game.Sees($"{joined.TotalMembers}/{GuildScreen.MaxMembers}"),
            "the guild's tab to count the player who has just joined"
        );
        game.Tap("LeaveGuild");
        game.Wait(1);
        game.Tap("Confirm");
        game.WaitUntil(() => !Guilds.IsJoinedToGuild);
        game.Expect(!Guilds.CanJoinEnterprise(), "a wait before joining again");

        // Back at the headquarters during the wait: a word on it, and its time counting down above the search.
        OpenHeadquarters(game);
        game.Expect(game.Sees(I18N.GetText("screen.guild.lockout_title")), "the wait explained");
        game.Tap("Confirm");
        game.Wait(1);
        var left = Scene.Find("Lockout")!.GetInChildren<Label>()!;
        var shown = left.Text;
        game.Wait(2);
        game.Expect(shown.Length > 0 && left.Text != shown, $"the wait counting down, not \"{shown}\" still");
        game.CloseScreens();

        game.Skip(6 * 60);
        OpenHeadquarters(game);
        game.Expect(Guilds.CanJoinEnterprise(), "the wait to be over");
        var diamonds = GameSession.Get<IStorage>().GetCurrentHardCurrency();
        game.Tap("FoundFromSearch");
        game.WaitFor<CreateOrEditGuildScreen>();
        game.Tap("screen.guild.name_hint");
        game.Type("Night Owls");
        game.Tap("screen.guild.abbreviation_hint");
        game.Type("NOWL");
        // One tap is one step of the net worth asked, up and down alike.
        foreach (var (button, asked) in new[] { ("More", 10L), ("More", 20L), ("Less", 10L) })
        {
            game.Tap(button);
            game.Wait(0.5);
            game.ExpectEqual(asked, ScreenManager.GetScreen<CreateOrEditGuildScreen>().Form.ScoreRequired);
        }
        game.Tap("ConfirmFound");
        game.WaitFor<GuildCreationAnimationScreen>();
        game.Tap("CloseGuildCreated");
        game.WaitUntil(() => Guilds.AmIOwner && ScreenManager.IsShown<GuildScreen>());
        game.ExpectEqual(10L, Guilds.GetMyGuildFromCache()!.ScoreRequired);
        game.ExpectEqual(
            diamonds - Guilds.GetGuildCreationCost(),
            GameSession.Get<IStorage>().GetCurrentHardCurrency()
        );
        game.Glance("guild-owner");
    }

    /// <summary>
    /// A name typed without a blank, as long as the form takes, breaks in the heads of the chat and of the guild's page:
    /// neither page, nor the tabs above it, reaches past the popup's cream on to its wood.
    /// </summary>
    [Scenario("guild-long-name-in-frame", From = Starts.Rich)]
    static void ALongNameKeepsThePagesInTheFrame(GameSession game)
    {
        game.StartFoundingAGuild("NightOwlsOfZedeziWhoWaterAtMidnight", "NOWL");
        game.Tap("ConfirmFound");
        game.WaitFor<GuildCreationAnimationScreen>();
        game.Tap("CloseGuildCreated");
        game.WaitUntil(() => Guilds.AmIOwner && ScreenManager.IsShown<GuildScreen>());
        game.Wait(2);
        ExpectTabsInTheFrame(game, "the guild's page");
        game.Tap("screen.guild.chat_tab");
        game.Wait(1);
        ExpectTabsInTheFrame(game, "the chat");
    }

    static void ExpectTabsInTheFrame(GameSession game, string page)
    {
        var screen = ScreenManager.GetScreen<GuildScreen>().Object;
        var panel = screen.Subtree().First(part => part.Name == "Panel");
        // The panel's first rows are its glint and its cream; the tabs are the row that holds their buttons.
        var cream = Sight.BoundsOf(panel.Children[1])!.Value;
        var tab = screen.Subtree().First(part => part.Name == "screen.guild.company_tab");
        var tabs = panel.Children.First(row => tab.IsWithin(row));
        var bounds = Sight.BoundsOf(tabs)!.Value;
        game.Expect(
            bounds.Left >= cream.Left && bounds.Right <= cream.Right,
            $"the tabs of {page} to keep inside the popup's cream ({cream}), but they stand at {bounds}"
        );
    }

    /// <summary>Posts a guild call past the guild manager, so that the game's own picture of the guild goes stale.</summary>
    static JObject Behind(GameSession game, string action, Dictionary<string, string> form)
    {
        JObject? answer = null;
        GameSession
            .Get<Requests>()
            .Post(
                () => ServerConfig.GetUrl(action),
                form,
                reply => answer = reply,
                failed => answer = new JObject { ["failed"] = failed.ErrorCode }
            );
        game.WaitUntil(() => answer is not null);
        return answer!;
    }

    [Scenario("guild-refused", From = Starts.Rich)]
    static void ARefusedJoinLeavesTheScreenUsable(GameSession game)
    {
        var headquarters = GameSession.Get<IBuildingManager>().GetFirstBuildingByCategory(BuildingCategory.GUILD);
        game.GiveBuilding(headquarters.Id, 1);
        var device = ZedezirIdentifier.UniqueIdentifier;
        // A guild that closes as soon as it is made: its last member leaves.
        var made = Behind(
            game,
            "guild/create",
            new()
            {
                ["deviceId"] = device,
                ["name"] = "Short Lived",
                ["abbreviation"] = "SL",
                ["background_logo_id"] = "0",
                ["symbol_id"] = "0",
                ["foreground_logo_id"] = "0",
                ["description"] = "",
                ["type"] = "0",
                ["score_required"] = "0",
            }
        );
        var closed = new Guild((JObject)made["guild"]!);
        Behind(game, "guild/leave", new() { ["device_id"] = device });

        OpenHeadquarters(game);
        GameSession.Get<IHub>().Call(new OnTapJoinGuildButtonEvent(closed));
        game.Wait(1);
        game.Tap("JoinGuild");
        game.Wait(2);

        game.Expect(!ScreenManager.IsShown<LoadingVignetteScreen>(), "the busy overlay to go after a refused join");
        game.Expect(!Guilds.IsJoinedToGuild, "no guild");
        game.Tap("screen.guild.search_tab");
        game.Wait(1);
        game.Expect(game.CanTap("ViewGuild"), "the search to be usable again");
    }

    [Scenario("guild-shortcut", From = Starts.Rich)]
    static void TheTownLeadsToTheHeadquartersOnceItStands(GameSession game)
    {
        const string shortcut = "EnterpriseShortcut";
        game.Expect(!game.CanTap(shortcut), "no way to a guild before the headquarters stands");

        var headquarters = GameSession.Get<IBuildingManager>().GetFirstBuildingByCategory(BuildingCategory.GUILD);
        game.GiveBuilding(headquarters.Id, 1);
        // The town's tools come back as the last screen closes, as after the building's celebration.
        game.Tap("SettingsShortcut");
        game.Wait(1);
        game.PressKey(Key.Escape);
        game.Wait(1);
        game.Expect(game.CanTap(shortcut), "the guild's shortcut beside the town's other tools");

        game.Tap(shortcut);
        game.ReachGuildScreen();
        game.Expect(!game.CanTap(shortcut), "the shortcut to stay off the guild's own screen");
        game.PressKey(Key.Escape);
        game.Wait(1);
        game.Expect(game.CanTap(shortcut), "the shortcut back in the town");
    }

    /// <summary>
    /// An owner's list of members, an officer among them: every row keeps to one line, the owner's panel on a row
    /// takes the place of its facts, and the list opens at its head with no row cut.
    /// </summary>
    [Scenario("guild-member-rows", From = Starts.Rich)]
    static void TheOwnersRowsKeepToOneLine(GameSession game)
    {
        game.FoundGuild();
        game.TakeInAnOfficer();
        game.PressKey(Key.Escape);
        game.Wait(1);
        game.OpenHeadquarters();
        game.Tap("screen.guild.company_tab");
        game.Wait(1);

        var guild = Guilds.GetMyGuildFromCache()!;
        game.Expect(guild.GuildMembers!.Any(member => member.Rank == Guild.OfficerRank), "an officer in the guild");
        var rows = MemberRows(guild);
        var (own, others) = (rows[guild.GetMember(ZedezirIdentifier.UniqueIdentifier)!], rows.Values.ToList());
        foreach (var row in others)
            game.Expect(
                Math.Abs(row.Rect.WorldBounds.Size.Y - own.Rect.WorldBounds.Size.Y) < 0.05f,
                $"{row.Name} as tall as the owner's own row, {own.Rect.WorldBounds.Size.Y:0.##}, not {row.Rect.WorldBounds.Size.Y:0.##}"
            );
        // World units, of which the window is a hundred high: a hair's give for the rounding of the layout.
        // The page scrolls as one, the guild's head above the members: it opens at that head.
        var view = own.GetInParents<ScrollView>()!;
        var window = view.Rect.WorldBounds;
        var first = others.MaxBy(row => row.Rect.WorldBounds.Max.Y)!;
        game.Expect(
            Math.Abs(view.Content.Rect.WorldBounds.Max.Y - window.Max.Y) < 1
                && first.Rect.WorldBounds.Max.Y < window.Max.Y
                && first.Rect.WorldBounds.Min.Y > window.Min.Y,
            $"the page to open at its head, its first row in view at {first.Rect.WorldBounds}, the window {window}"
        );
        game.Expect(
            window.Size.Y >= 2 * own.Rect.WorldBounds.Size.Y,
            $"room for two members' rows: {window.Size.Y:0.##} high for rows of {own.Rect.WorldBounds.Size.Y:0.##}"
        );
        game.Glance("guild-member-rows");

        // The panel stands in the row, in the place of the member's facts, and its cross brings them back.
        var height = first.Rect.WorldBounds.Size.Y;
        var facts = first.Subtree().First(part => part.Name == "Facts");
        game.Tap("MemberOptions");
        game.Wait(0.5);
        game.Expect(game.CanTap("MakeOwner") && game.CanTap("Kick"), "the owner's panel open");
        game.Expect(Math.Abs(first.Rect.WorldBounds.Size.Y - height) < 0.05f, "the row to keep its height");
        game.Expect(!facts.IsActiveInScene, "the facts to make room for the panel");
        game.Tap("CloseOptions");
        game.Wait(0.5);
        game.Expect(facts.IsActiveInScene && !game.CanTap("Kick"), "the facts back, the panel gone");
    }

    /// <summary>
    /// The owner's steps on a member, taken far down a long list: the list stays where the player scrolled it, and
    /// Escape backs out of a confirmation as its cancel does.
    /// </summary>
    [Scenario("guild-owner-steps", From = Starts.Rich)]
    static void TheOwnersStepsKeepTheListsPlace(GameSession game)
    {
        // Applicants enough to scroll past, and one of them taken in.
        game.FoundGuild();
        game.Skip(3 * 24 * 3600);
        game.OpenHeadquarters();
        game.Tap("screen.guild.company_tab");
        game.Wait(1);
        game.Tap("Accept");
        game.Wait(2);
        var view = MemberRows(Guilds.GetMyGuildFromCache()!).Values.First().GetInParents<ScrollView>()!;
        var list = view.Object;
        game.MoveTo(Sight.Reach(list)!.Value);
        game.Wheel(-20);
        game.Wait(1);
        var place = view.Offset.Y;
        game.Expect(
            place > 0 && game.CanTap("MemberOptions"),
            $"the list scrolled down to the new member: at {place:0} of {view.Range.Y:0}, pointer at {Sight.Reach(list)}"
        );

        game.Tap("MemberOptions");
        game.Tap("Promote");
        game.WaitUntil(() =>
            Guilds.GetMyGuildFromCache()!.GuildMembers!.Any(member => member.Rank == Guild.OfficerRank)
        );
        game.Wait(2);
        game.Expect(Math.Abs(view.Offset.Y - place) < 1, $"the list where it was, at {place:0}, not {view.Offset.Y:0}");

        var members = Guilds.GetMyGuildFromCache()!.TotalMembers;
        game.Tap("MemberOptions");
        game.Tap("Kick");
        game.WaitFor<GenericScreen>();
        game.PressKey(Key.Escape);
        game.Wait(1);
        game.Expect(!ScreenManager.IsShown<GenericScreen>(), "Escape to back out of the kick");
        game.Expect(ScreenManager.IsShown<GuildScreen>(), "the guild's screen still up");
        game.ExpectEqual(members, Guilds.GetMyGuildFromCache()!.TotalMembers);
    }

    /// <summary>The train event beside a guild's facts is the player's own guild's: another guild's page leaves it out.</summary>
    [Scenario("guild-train-ticker", From = Starts.Everything)]
    static void TheTickerIsOnTheOwnGuildsPageOnly(GameSession game)
    {
        game.CloseScreens();
        game.Tap("EnterpriseShortcut");
        game.ReachGuildScreen();
        game.Tap("screen.guild.company_tab");
        game.Wait(1);
        game.Expect(game.CanTap("TrainTicker"), "the guild's train event beside its facts");

        game.Tap("screen.guild.search_tab");
        game.Wait(1);
        game.Tap("ViewGuild");
        game.Wait(1);
        game.Expect(game.Sees(I18N.GetText("screen.guild.viewed_tab")), "another guild's page");
        game.Expect(!game.CanTap("TrainTicker"), "no train event on another guild's page");

        game.Tap("MyGuild");
        game.Wait(1);
        game.Expect(game.CanTap("TrainTicker"), "the train event back on the player's own page");
    }

    static Dictionary<GuildMember, SceneObject> MemberRows(Guild guild)
    {
        var screen = ScreenManager.GetScreen<GuildScreen>().Object.Subtree().ToList();
        return guild.GuildMembers!.ToDictionary(
            member => member,
            member => screen.First(found => found.Name == $"Member_{member.PlayerId}")
        );
    }

    /// <summary>
    /// The goods to ask for, and the members' requests, show under each product how many the player holds, and no
    /// number for one they hold none of.
    /// </summary>
    [Scenario("guild-goods-held", From = Starts.Everything)]
    static void TheGoodsShowWhatThePlayerHolds(GameSession game)
    {
        var stock = GameSession.Get<IStorage>();
        var products = GameSession.Get<IItemDatabase>().GetItems(ItemCategory.Factory).OfType<FactoryProduct>();
        var (held, none) = (products.First(p => p.IsUnlocked), products.Where(p => p.IsUnlocked).ElementAt(1));
        foreach (var product in new[] { held, none })
            stock.RemoveItem(product, stock.GetItemCount(product), showFeedback: false, animate: false);
        stock.AddItem(held, 3, force: true, animate: false);
        // A few hours for the members to ask for goods.
        game.CloseScreens();
        game.Skip(6 * 3600);
        game.Tap("EnterpriseShortcut");
        game.ReachGuildScreen();
        game.Tap("screen.guild.donation_tab");
        game.Wait(1);

        static string Shown(SceneObject cell) =>
            string.Join(
                ' ',
                cell.Subtree()
                    .Where(part => part.IsActiveInScene)
                    .Select(part => part.Get<Label>()?.PlainText)
                    .OfType<string>()
            );
        var requests = Scene.ActiveObjects().Where(part => part.Name.StartsWith("Request_", StringComparison.Ordinal));
        game.WaitUntil(() => requests.Any());
        foreach (var request in requests)
            game.Expect(!Shown(request).Split(' ').Contains("x0"), $"no \"x0\" on a request: {Shown(request)}");

        game.Tap("AskForGoods");
        game.WaitFor<GuildDonationScreen>();
        game.Wait(1);
        game.ExpectEqual("x3", Shown(Scene.Find($"Product_{held.Id}")!));
        game.ExpectEqual("", Shown(Scene.Find($"Product_{none.Id}")!));
    }
}
