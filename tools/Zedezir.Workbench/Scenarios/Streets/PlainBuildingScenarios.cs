using Zedezir.Workbench.Faults;

namespace Zedezir.Workbench.Scenarios.Streets;

/// <summary>The buildings that open one thing when tapped, and show nothing of their own on the map.</summary>
static class PlainBuildingScenarios
{
    /// <summary>
    /// Online, the bar's invitation comes up while the busy overlay is still there, and the overlay then goes; offline,
    /// the overlay goes first and the player is told that the door needs the network.
    /// </summary>
    [Scenario("bar-door", From = Starts.FreePlay)]
    static void TheBarOpensItsInvitationOnline(GameSession game)
    {
        ZedezirSettings.SetSetting(
            "general:discord_invite",
            "https://community.zedezir.example/join",
            saveAfter: false
        );
        var bar = GameSession.Get<IBuildingManager>().GetBuildings().OfType<BarBuilding>().Single().Id;
        bool? overlayUpAtInvite = null;
        void Watch()
        {
            if (overlayUpAtInvite is null && ScreenManager.IsOpen<GenericScreen>())
                overlayUpAtInvite = OverlayOnScreen;
        }
        game.Stepped += Watch;
        game.TapBuilding(bar);
        game.WaitFor<GenericScreen>();
        game.WaitUntil(() => !OverlayOnScreen);
        game.Stepped -= Watch;
        game.ExpectEqual(true, overlayUpAtInvite);
        game.Expect(game.Sees("https://community.zedezir.example/join"), "the invitation to name the address it opens");
        ScreenManager.CloseOpenedScreens();
        game.WaitUntil(() => !ScreenManager.IsAnyScreenVisible());

        var server = FaultyServer.Spoiling("version/getApi", FaultyServer.Fault.DroppedBefore);
        game.TapBuilding(bar);
        game.WaitUntil(() => FloatingTextManager.IsAnyTextAloft);
        server.Heal();
        game.Expect(!OverlayOnScreen, "the busy overlay to be gone before the notice");
        game.Expect(!game.IsOpen<GenericScreen>(), "no invitation offline");
        game.Expect(
            game.Sees(I18N.GetText("screen.generic.ridide_without_internet")),
            "the player to hear that the bar needs the network"
        );
    }

    static bool OverlayOnScreen =>
        ScreenManager.GetScreen<LoadingVignetteScreen>(forceInstantiate: false) is { Object.Active: true };
}
