/*
 * Plays a GameSession into the states of the guild screens, one gallery entry for each state.
 * Every entry goes through OpenHeadquarters, directly or by way of another entry, and then taps on
 * from the guild screen. The longer ones build on shorter ones: Members runs Owner, which runs
 * Found, and Asked runs Ask, Requests and Joined in turn. An entry therefore starts from whatever
 * screen and game state the one it calls leaves behind, so a change to Found or Joined carries
 * over to those built on them.
 */
namespace Zedezir.Workbench.Gallery;

/// <summary>The headquarters: finding, joining, founding and running a guild of the world's players.</summary>
static class GuildEntries
{
    internal static void OpenHeadquarters(GameSession game)
    {
        var guild = GameSession.Get<IBuildingManager>().GetFirstBuildingByCategory(BuildingCategory.GUILD);
        game.GiveBuilding(guild.Id, 1);
        GameSession.Get<IBuildingManager>().GetUpgradableBuildingView(guild.Id)!.OnClick();
        // A player without a name gives one first: the other members will see it.
        if (
            game.TryWaitUntil(
                () => ScreenManager.IsShown<SocialLoginScreen>() || ScreenManager.IsShown<GuildScreen>(),
                5
            ) && ScreenManager.IsShown<SocialLoginScreen>()
        )
        {
            game.Tap("Field");
            game.Type("Robin");
            game.Tap("SaveName");
        }
        // Both ways meet here, with a name just saved or with none asked for. If neither screen
        // came within the 5 seconds above, the name step is skipped and this wait still stands
        // between the caller and its first tap.
        game.WaitFor<GuildScreen>();
        game.Wait(1);
    }

    [GalleryEntry("guild-search", typeof(GuildScreen), From = Starts.Rich)]
    static void Search(GameSession game) => OpenHeadquarters(game);

    [GalleryEntry("guild-none", From = Starts.Rich)]
    static void NoGuild(GameSession game)
    {
        OpenHeadquarters(game);
        game.Tap("screen.guild.company_tab");
    }

    [GalleryEntry("guild-view", From = Starts.Rich)]
    static void View(GameSession game)
    {
        OpenHeadquarters(game);
        game.Tap("ViewGuild");
        game.Wait(1);
    }

    [GalleryEntry("guild-joined", From = Starts.Rich)]
    static void Joined(GameSession game)
    {
        // Joining comes before the headquarters open, so the screen is opened by a player who is
        // already a member.
        game.JoinOpenGuild();
        OpenHeadquarters(game);
        game.Tap("screen.guild.company_tab");
        game.Wait(1);
    }

    [GalleryEntry("guild-found", typeof(CreateOrEditGuildScreen), From = Starts.Rich)]
    static void Found(GameSession game)
    {
        OpenHeadquarters(game);
        game.Tap("FoundFromSearch");
        game.WaitFor<CreateOrEditGuildScreen>();
        game.Tap("screen.guild.name_hint");
        game.Type("Night Owls");
        game.Tap("screen.guild.abbreviation_hint");
        game.Type("NOWL");
        game.Tap("screen.guild.description_hint");
        game.Type("We water at midnight and share what we grow.");
        // Stops short of founding, with the confirmation still to be tapped; Owner carries on from
        // this point.
        game.Tap("Next_2");
    }

    [GalleryEntry("guild-owner", From = Starts.Rich)]
    static void Owner(GameSession game)
    {
        Found(game);
        game.Tap("ConfirmFound");
        game.Wait(2);
    }

    [GalleryEntry("guild-members", From = Starts.Rich)]
    static void Members(GameSession game)
    {
        // An owner a day on, with the applicants that came meanwhile, one taken in and made an officer.
        Owner(game);
        // The screens left by Owner are closed first, because OpenHeadquarters begins again with a
        // click on the building.
        game.CloseScreens();
        game.Skip(24 * 3600);
        OpenHeadquarters(game);
        game.Tap("screen.guild.company_tab");
        game.Wait(1);
        game.Tap("Accept");
        game.Wait(2);
        // One applicant has been accepted above; the rest are refused one tap at a time until no
        // refusal can be tapped.
        while (game.CanTap("Refuse"))
        {
            game.Tap("Refuse");
            game.Wait(2);
        }
        game.Tap("Promote");
        game.Wait(2);
    }

    [GalleryEntry("guild-requests", From = Starts.Rich)]
    static void Requests(GameSession game)
    {
        // A bakery to give from, and a few hours for the members to ask and give.
        game.GiveBuilding(3, 1);
        Joined(game);
        game.CloseScreens();
        game.Skip(6 * 3600);
        OpenHeadquarters(game);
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
        // The same name is tapped a second time, now with the donation screen up that the tap in
        // Ask opened.
        game.Tap("AskForGoods");
        game.Wait(2);
    }
}
