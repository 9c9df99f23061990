namespace Zedezir.Workbench.Gestures;

/// <summary>Guilds as a player joins them.</summary>
public static class GuildGestures
{
    /// <summary>Finds a guild of the world that takes anyone without asking, joins it, and waits until the player is in.</summary>
    public static void JoinOpenGuild(this GameSession game)
    {
        // The guild's door asks for a name first, and the join is told to the members under it.
        game.GiveName();
        var guilds = GameSession.Get<IGuildManager>();
        int? open = null;
        guilds.SearchGuild(
            ZedezirIdentifier.UniqueIdentifier,
            0,
            answer =>
                open = (answer["guilds"] as JArray)
                    ?.OfType<JObject>()
                    .Select(json => new Guild(json))
                    .FirstOrDefault(guild => !guild.IsOnRequest && guild.ScoreRequired == 0)
                    ?.Id,
            null,
            null,
            0,
            0
        );
        game.WaitUntil(() => open is not null);
        guilds.JoinGuild(ZedezirIdentifier.UniqueIdentifier, open!.Value, null, null);
        game.WaitUntil(() => guilds.IsJoinedToGuild);
    }

    /// <summary>
    /// Builds the headquarters if need be (one that stands keeps its level) and opens them as a tap does, on to the
    /// guild's screen.
    /// </summary>
    public static void OpenHeadquarters(this GameSession game)
    {
        var buildings = GameSession.Get<IBuildingManager>();
        var guild = game.Upgradable(buildings.GetFirstBuildingByCategory(BuildingCategory.GUILD).Id);
        if (guild.IsLocked() || guild.Level < 1)
            game.GiveBuilding(guild.Id, 1);
        buildings.GetUpgradableBuildingView(guild.Id)!.OnClick();
        game.ReachGuildScreen();
        game.Wait(1);
    }

    /// <summary>Opens the founding form from the headquarters' search page and types the guild's name and abbreviation.</summary>
    public static void StartFoundingAGuild(this GameSession game, string name, string abbreviation)
    {
        game.OpenHeadquarters();
        game.Tap("FoundFromSearch");
        game.WaitFor<CreateOrEditGuildScreen>();
        game.Tap("screen.guild.name_hint");
        game.Type(name);
        game.Tap("screen.guild.abbreviation_hint");
        game.Type(abbreviation);
    }

    /// <summary>
    /// An owner's guild a day on: the applicants that came meanwhile are answered on the members' tab, the first taken in
    /// and made an officer, the rest refused.
    /// </summary>
    public static void TakeInAnOfficer(this GameSession game)
    {
        game.Skip(24 * 3600);
        game.OpenHeadquarters();
        game.Tap("screen.guild.company_tab");
        game.Wait(1);
        game.Tap("Accept");
        game.Wait(2);
        while (game.CanTap("Refuse"))
        {
            game.Tap("Refuse");
            game.Wait(2);
        }
        game.Tap("MemberOptions");
        game.Tap("Promote");
        game.Wait(2);
    }

    /// <summary>A player without a name gives one in the popup that the guild's door and the stall open.</summary>
    public static void GiveName(this GameSession game, string name = "Robin")
    {
        if (GameManager.GetPlayer().GetName().Length > 0)
            return;
        SocialLoginScreen.ShowSocialLogin(null);
        game.WaitUntil(() => SocialLoginScreen.Instance.IsOpen);
        game.Tap("Field");
        game.Type(name);
        game.Tap("SaveName");
        game.WaitUntil(() => GameManager.GetPlayer().GetName() == name && !ScreenManager.IsShown<SocialLoginScreen>());
    }

    /// <summary>
    /// Waits for the guild's screen after a way into it; a player without a name gives one first, since the other
    /// members will see it.
    /// </summary>
    public static void ReachGuildScreen(this GameSession game)
    {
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
        game.WaitFor<GuildScreen>();
    }
}
