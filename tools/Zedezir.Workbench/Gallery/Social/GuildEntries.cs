namespace Zedezir.Workbench.Gallery.Social;

/// <summary>The headquarters: finding, joining, founding and running a guild of the world's players.</summary>
static class GuildEntries
{
    [GalleryEntry("guild-search", typeof(GuildScreen), From = Starts.Rich)]
    static void Search(GameSession game) => game.OpenHeadquarters();

    [GalleryEntry("guild-none", From = Starts.Rich)]
    static void NoGuild(GameSession game)
    {
        game.OpenHeadquarters();
        game.Tap("screen.guild.company_tab");
    }

    [GalleryEntry("guild-view", From = Starts.Rich)]
    static void View(GameSession game)
    {
        game.OpenHeadquarters();
        game.Tap("ViewGuild");
        game.Wait(1);
    }

    [GalleryEntry("guild-lockout", From = Starts.Rich)]
    static void Lockout(GameSession game)
    {
        // A grower of a level that waits after leaving, back at the headquarters a moment later.
        game.JumpToLevel(30);
        game.JoinOpenGuild();
        var answered = false;
        GameSession
            .Get<IGuildManager>()
            .LeaveGuild(ZedezirIdentifier.UniqueIdentifier, _ => answered = true, _ => answered = true);
        game.WaitUntil(() => answered);
        game.OpenHeadquarters();
        game.Wait(1);
    }

    [GalleryEntry("guild-joined", From = Starts.Rich)]
    static void Joined(GameSession game)
    {
        game.JoinOpenGuild();
        game.OpenHeadquarters();
        game.Tap("screen.guild.company_tab");
        game.Wait(1);
    }

    [GalleryEntry("guild-found", typeof(CreateOrEditGuildScreen), From = Starts.Rich)]
    static void Found(GameSession game) => Found(game, "Night Owls of Zedezi");

    static void Found(GameSession game, string name)
    {
        // A name and a description as long as the form takes, to show that the guild's page holds them.
        game.StartFoundingAGuild(name, "NOWL");
        game.Tap("screen.guild.description_hint");
        game.Type(
            "We water at midnight and share what we grow. Ask for jars, cookies or seeds and someone will "
                + "answer by morning. Be kind and give back when you can!"
        );
        game.Tap("Next_2");
    }

    [GalleryEntry("guild-created", typeof(GuildCreationAnimationScreen), From = Starts.Rich)]
    static void Created(GameSession game) => Created(game, "Night Owls of Zedezi");

    static void Created(GameSession game, string name)
    {
        Found(game, name);
        game.Tap("ConfirmFound");
        game.WaitFor<GuildCreationAnimationScreen>();
        game.Wait(0.6);
    }

    [GalleryEntry("guild-owner", From = Starts.Rich)]
    static void Owner(GameSession game) => Owner(game, Created);

    /// <summary>The guild, founded as that entry does, and its screen open once the celebration is closed.</summary>
    static void Owner(GameSession game, Action<GameSession> created)
    {
        created(game);
        game.Tap("CloseGuildCreated");
        game.WaitFor<GuildScreen>();
        game.Wait(2);
    }

    /// <summary>A name typed without a blank keeps the type of its title, and still fits.</summary>
    [GalleryEntry("guild-created-long-name", From = Starts.Rich)]
    static void CreatedLongName(GameSession game) => Created(game, LongName);

    [GalleryEntry("guild-owner-long-name", From = Starts.Rich)]
    static void OwnerLongName(GameSession game) => Owner(game, CreatedLongName);

    /// <summary>The guild's own page under a name without a blank: it breaks beside the facts, and every page keeps inside the frame.</summary>
    [GalleryEntry("guild-page-long-name", From = Starts.Rich)]
    static void PageLongName(GameSession game)
    {
        OwnerLongName(game);
        game.Tap("screen.guild.company_tab");
        game.Wait(1);
    }

    const string LongName = "NightOwlsOfZedeziWhoWaterAtMidnight";

    [GalleryEntry("guild-members", From = Starts.Rich)]
    static void Members(GameSession game)
    {
        Owner(game);
        game.CloseScreens();
        game.TakeInAnOfficer();
    }

    [GalleryEntry("guild-member-options", From = Starts.Rich)]
    static void MemberOptions(GameSession game)
    {
        // The owner's panel on the new officer's row, in the place of the facts.
        Members(game);
        game.Tap("MemberOptions");
        game.Wait(0.5);
    }

    [GalleryEntry("guild-requests", From = Starts.Rich)]
    static void Requests(GameSession game)
    {
        // A bakery to give from, and a few hours for the members to ask and give.
        game.GiveBuilding(3, 1);
        Joined(game);
        game.CloseScreens();
        game.Skip(6 * 3600);
        game.OpenHeadquarters();
        game.Tap("screen.guild.donation_tab");
        game.Wait(1);
    }

    [GalleryEntry("guild-ask", typeof(GuildDonationScreen), From = Starts.Rich)]
    static void Ask(GameSession game)
    {
        Requests(game);
        game.Tap("AskForGoods");
        game.WaitFor<GuildDonationScreen>();
        game.Wait(1);
    }

    [GalleryEntry("guild-asked", From = Starts.Rich)]
    static void Asked(GameSession game)
    {
        Ask(game);
        game.Tap("AskForGoods");
        game.Wait(2);
    }
}
