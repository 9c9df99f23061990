namespace Zedezir.Workbench.Scenarios.Quests;

// The guild: the headquarters put up, a guild that takes anyone joined from its search, a word in its chat, and a
// member's request for goods answered.
partial class Campaign
{
    const int MostGuildsTried = 3;

    static readonly string[] ChatLines =
    [
        "Hello all, glad to be here!",
        "Anyone short of buds? I have a full warehouse.",
        "Off to water the plants, back soon.",
    ];

    static IGuildManager Guilds => GameSession.Get<IGuildManager>();
    static IChatManager Chat => GameSession.Get<IChatManager>();

    int guildsJoined;
    int chatLinesWritten;
    int donationsMade;
    TimeSpan lastAtGuild = TimeSpan.FromHours(-2);

    string GuildReport() =>
        Guilds.GetMyGuildFromCache() is { } guild
            ? $"in the guild {guild.Name} (joined {guildsJoined} times): {chatLinesWritten} lines written in its chat, {donationsMade} requests given to"
            : $"in no guild: {chatLinesWritten} lines written, {donationsMade} requests given to";

    /// <summary>
    /// True once the bot is in a guild, has spoken in its chat, has sent the depot's fuel train and a train of the
    /// guild's event off, and has traded or given at the distribution centre.
    /// </summary>
    bool SideFeaturesUsed() =>
        Guilds.IsJoinedToGuild
        && chatLinesWritten > 0
        && carsLoaded + carsBought > eventCarsSent
        && eventCarsSent > 0
        && centreTrades + centreGifts > 0;

    static UpgradableBuilding? Headquarters =>
        Buildings.GetFirstBuildingByCategory(BuildingCategory.GUILD) as UpgradableBuilding;

    /// <summary>
    /// Puts up the headquarters once the level allows, then now and then looks in at the guild, as a member would: joins
    /// one that takes anyone if the player has none, says a word in its chat, and gives to a member's request.
    /// </summary>
    void Guild()
    {
        if (Headquarters is not { } headquarters)
            return;
        if (headquarters.Level == 0)
        {
            if (!headquarters.IsUpgrading && headquarters.LevelGreaterThanUnlockLevelRequirement())
                Build(BuildingCategory.GUILD);
            return;
        }
        if (headquarters.IsUpgrading || (Guilds.IsJoinedToGuild && Played - lastAtGuild < TimeSpan.FromHours(2)))
            return;
        lastAtGuild = Played;
        OpenHeadquarters(headquarters);
        if (!Guilds.IsJoinedToGuild)
            JoinAGuild();
        if (Guilds.IsJoinedToGuild)
        {
            Attempt("the guild's chat", Talk);
            Attempt("the guild's requests", GiveToARequest);
        }
        game.CloseScreens();
    }

    void OpenHeadquarters(UpgradableBuilding headquarters)
    {
        game.ClosePot();
        game.TapBuilding(headquarters.Id);
        game.ReachGuildScreen();
        game.Wait(1.5);
    }

    /// <summary>From the guild search, the first guilds listed as open to all, tried in turn until one takes the player.</summary>
    void JoinAGuild()
    {
        if (game.CanTap("BrowseGuilds"))
            game.Tap("BrowseGuilds");
        var openToAll = I18N.GetText("screen.guild.type.0");
        List<SceneObject> Listed() =>
            [
                .. Scene
                    .ActiveObjects()
                    .Where(row =>
                        row.Name.StartsWith("Guild_", StringComparison.Ordinal)
                        && row.GetAllInChildren<Label>().Any(label => label.PlainText == openToAll)
                        && row.Subtree().Any(part => part.Name == "ViewGuild" && Sight.Reach(part) is not null)
                    ),
            ];
        if (!game.TryWaitUntil(() => Listed().Count > 0, 10))
            return;
        foreach (var name in Listed().Take(MostGuildsTried).Select(row => row.Name).ToList())
        {
            if (Listed().Find(row => row.Name == name) is not { } row)
                continue;
            game.Tap(row.Subtree().First(part => part.Name == "ViewGuild"));
            game.Wait(1.5);
            if (game.CanTap("JoinGuild"))
            {
                game.Tap("JoinGuild");
                if (game.TryWaitUntil(() => Guilds.IsJoinedToGuild, 10))
                {
                    guildsJoined++;
                    Used("a guild");
                    moves++;
                    game.Wait(1.5);
                    return;
                }
            }
            // Refused, or full: back to the list.
            game.Tap("screen.guild.search_tab");
            game.Wait(1.5);
        }
    }

    /// <summary>Writes a line in the guild's chat and waits until the server has it.</summary>
    void Talk()
    {
        game.Tap("screen.guild.chat_tab");
        var channel = GuildManager.ChannelOf(Guilds.GetMyGuildFromCache()!.Id);
        game.WaitUntil(() => Chat.IsConnected && Chat.IsSubscribedTo(channel), 20);
        game.Wait(1);
        var line = ChatLines[chatLinesWritten % ChatLines.Length];
        game.Tap("ChatInput");
        game.Type(line);
        game.PressKey(Key.Enter);
        game.WaitUntil(
            () => Chat.GetMessages().Any(message => message.Message == line && !Chat.IsMessagePending(message.Uid)),
            20
        );
        chatLinesWritten++;
        Used("the guild's chat");
        moves++;
    }

    /// <summary>Gives to the first member's request for goods that the shed holds some of.</summary>
    void GiveToARequest()
    {
        game.Tap("screen.guild.donation_tab");
        game.Wait(1.5);
        var request = Scene
            .ActiveObjects()
            .Where(row => row.Name.StartsWith("Request_", StringComparison.Ordinal))
            .Select(row =>
                (Row: row, Item: int.Parse(row.Name.Split('_')[^1], System.Globalization.CultureInfo.InvariantCulture))
            )
            .FirstOrDefault(each =>
                Stock.GetItemCount(each.Item) > 0
                && each.Row.Subtree().Any(part => part.Name == "Donate" && Sight.Reach(part) is not null)
            );
        if (request.Row is not { } row)
            return;
        var held = Stock.GetItemCount(request.Item);
        game.Tap(row.Subtree().First(part => part.Name == "Donate"));
        if (game.TryWaitUntil(() => Stock.GetItemCount(request.Item) < held, 10))
        {
            donationsMade++;
            Used("the guild's requests");
            moves++;
        }
    }
}
