namespace Zedezir.Workbench.Scenarios.Scripts;

/// <summary>
/// A guild founded at the headquarters and left again, which locks the player out of joining for a while. The first
/// run plays a player up to the headquarters, in a guild of the world, and has the server keep a copy of them; the
/// script starts on a fresh device from that copy, so it must leave that guild first.
/// </summary>
public sealed class ZedezirEnterpriseTests(GameSession game) : ZedezirSceneTestFixture(game)
{
    const string Name = "guild-script";
    const double TimeLimit = 300;
    const string PlayerName = "TestBot";
    const string GuildName = "AutomatedTestGuild";
    const string Abbreviation = "Auto";
    const int GuildLevel = 30;

    GuildBuildingView Headquarters => Find<GuildBuildingView>("guild");

    public void CreateAndLeaveGuild()
    {
        LoadSnapshot(SnapshotOf(nameof(CreateAndLeaveGuild)));
        EnterTown();
        Pause(2);

        ClickThroughPrestigeUnlocks();
        Tap(Headquarters);
        Pause(1);

        var login = ScreenManager.GetScreen<SocialLoginScreen>();
        if (login.IsShown())
        {
            Game.Tap("Field");
            Game.Type(PlayerName);
            Game.Tap("SaveName");
        }
        Pause(1);

        var guilds = ZedezirInstaller.Resolve<IGuildManager>();
        var screen = ScreenManager.GetScreen<GuildScreen>();
        if (guilds.GetMyGuildFromCache() is not null)
        {
            guilds.LeaveGuild(ZedezirIdentifier.UniqueIdentifier, null, null);
            Game.WaitUntil(() => !guilds.IsJoinedToGuild);
            Pause(1);
            // Leaving shuts the screen and starts the wait before another guild, which the player sits out.
            Game.Skip(Math.Max(0, guilds.GetLockoutTime().TotalSeconds) + 1);
            Tap(Headquarters);
            Pause(1);
        }
        Game.Expect(screen.IsShown(), "the headquarters' screen");
        screen.SearchTab.SetActive(force: true);
        Pause(1);

        Game.Tap("FoundFromSearch");
        Game.WaitFor<CreateOrEditGuildScreen>();
        Game.Tap("Next_1");
        Game.Tap("screen.guild.name_hint");
        Game.Type(GuildName);
        Game.Tap("screen.guild.abbreviation_hint");
        Game.Type(Abbreviation);
        Pause(1);

        Game.Tap("ConfirmFound");
        Game.WaitFor<GuildCreationAnimationScreen>();
        Game.ExpectEqual(GuildName, guilds.GetMyGuildFromCache()?.Name);
        Pause(1);
        Game.Tap("CloseGuildCreated");
        Game.WaitUntil(() => guilds.AmIOwner && ScreenManager.IsShown<GuildScreen>());
        Game.ExpectEqual(GuildName, guilds.GetMyGuildFromCache()?.Name);
        Pause(1);

        Game.Tap("screen.guild.company_tab");
        Pause(1);
        Game.Tap("LeaveGuild");
        Pause(1);

        if (GenericScreen.Instance.IsShown())
            Click(GenericScreen.Instance.ConfirmButton.Object);
        Game.WaitUntil(() => !guilds.IsJoinedToGuild);
        Pause(1);

        Tap(Headquarters);
        Pause(1);
        Game.Expect(GenericScreen.Instance.IsShown(), "word of the wait before another guild");
        Click(GenericScreen.Instance.ConfirmButton.Object);
        Game.Expect(!guilds.CanJoinEnterprise(), "the player to be kept out of guilds for a while");
        Game.Expect(guilds.GetLockoutTime() > TimeSpan.Zero, "a wait longer than nothing");
    }

    /// <summary>A player with the headquarters built, and a member of the first guild of the world that takes anyone.</summary>
    [Scenario(Name, From = Starts.Rich, Development = true)]
    static void PlayToTheHeadquarters(GameSession game)
    {
        var headquarters = GameSession.Get<IBuildingManager>().GetFirstBuildingByCategory(BuildingCategory.GUILD);
        game.GiveBuilding(headquarters.Id, 1);
        game.JumpToLevel(GuildLevel);
        game.GiveName(PlayerName);
        var guilds = GameSession.Get<IGuildManager>();
        JObject? answer = null;
        guilds.RecommendedGuild(ZedezirIdentifier.UniqueIdentifier, found => answer = found, _ => { });
        game.WaitUntil(() => answer is not null);
        var open = (answer!["guilds"] as JArray ?? [])
            .OfType<JObject>()
            .Select(guild => new Guild(guild))
            .First(guild => !guild.IsOnRequest);
        guilds.JoinGuild(ZedezirIdentifier.UniqueIdentifier, open.Id, _ => { }, _ => { });
        game.WaitUntil(() => guilds.IsJoinedToGuild);
        new ZedezirEnterpriseTests(game).SaveSnapshotFor(nameof(CreateAndLeaveGuild));
    }

    [Scenario(Name, From = Starts.Nothing, Run = 2)]
    static void Play(GameSession game)
    {
        var test = new ZedezirEnterpriseTests(game);
        test.Run(test.CreateAndLeaveGuild, TimeLimit);
    }
}
