/*
 * Reaches the developer options and the tools behind them, and checks one of their switches.
 * OpenFromGear takes the player's path through the settings, and the entries that show the options
 * themselves start with it. The registered players and the guild calls are started straight from
 * DeveloperOptions.Current instead, without the menu.
 */
namespace Zedezir.Workbench.Gallery.UI;

/// <summary>The developer options of a development build, reached from the gear as a developer would.</summary>
static class DeveloperEntries
{
    [GalleryEntry("developer-options", typeof(DebugConsoleScreen), From = Starts.Rich, Development = true)]
    static void Options(GameSession game) => OpenFromGear(game);

    [GalleryEntry("developer-options-typing", From = Starts.Rich, Development = true)]
    static void Typing(GameSession game)
    {
        OpenFromGear(game);
        // The option is reached by its place, not its name: a change in the order of the options
        // changes which one receives the typed number.
        for (var step = 0; step < 2; step++)
            game.PressKey(Key.Down);
        game.PressKey(Key.Enter);
        game.Type("2500");
    }

    [GalleryEntry("developer-information", From = Starts.Rich, Development = true)]
    static void Information(GameSession game)
    {
        OpenFromGear(game);
        game.Tap("Information");
    }

    /// <summary>
    /// A state that the options read but do not set shows as the game's switch, on or off as it stands: the chat, on,
    /// and then off once the option beneath it has turned it off.
    /// </summary>
    [GalleryEntry("developer-switches", From = Starts.Rich, Development = true)]
    static void Switches(GameSession game)
    {
        OpenFromGear(game);
        game.Tap("Guild");
        game.Wait(1);
        // The same toggle is kept for both checks, so the second one shows that a switch already
        // on screen follows the state. A missing one comes out as null and is reported by the
        // Expect below.
        var shown = Scene.Find("IsChatEnabled")?.GetInChildren<Toggle>();
        game.Expect(shown is not null, "the chat's state shown as a switch");
        // Checks the state itself first, then its picture: for off, the toggle is not on, its on
        // mark is hidden and its off mark shows.
        void ExpectShowing(bool on)
        {
            game.ExpectEqual(on, DeveloperOptions.Current.Guild.IsChatEnabled);
            game.Expect(
                !shown!.Interactable && shown.IsOn == on && shown.OnMark!.Active == on && shown.OffMark!.Active != on,
                $"a switch that takes no tap and shows the chat {(on ? "on" : "off")}"
            );
        }
        ExpectShowing(on: true);
        game.Tap("DisableChatRun");
        game.Wait(1);
        ExpectShowing(on: false);
    }

    [GalleryEntry("registered-players", From = Starts.Rich, Development = true)]
    static void RegisteredPlayers(GameSession game)
    {
        DeveloperOptions.Current.Server.OpenRegisteredPlayers();
        // The scene's name alone does not prove that its buttons can be tapped yet, so both are
        // awaited.
        game.WaitUntil(() => Scene.Name == RegisteredPlayersScene.Name && game.CanTap("LogAsMyself"));
        game.Wait(1);
    }

    [GalleryEntry("guild-calls", typeof(GuildEndPointTest), From = Starts.Rich, Development = true)]
    static void GuildCalls(GameSession game)
    {
        DeveloperOptions.Current.Guild.TryGuildCalls();
        var panel = game.WaitFor<GuildEndPointTest>();
        game.Tap("SearchGuild");
        // A panel whose call has not begun is not busy either, so some text in the console is
        // asked for too.
        game.WaitUntil(() => !panel.IsBusy && panel.ConsoleText.Length > 0);
        game.Wait(1);
    }

    static void OpenFromGear(GameSession game)
    {
        game.Tap(nameof(SettingsShortcut));
        game.WaitFor<InformationScreen>();
        // The wheel acts on what lies under the pointer, so the pointer is moved over the settings
        // before they are scrolled down to the Developer button.
        game.MoveTo(game.Locate("SettingsScreen"));
        game.Wheel(-10);
        game.Wait(1);
        game.Tap("Developer");
        game.WaitFor<DebugConsoleScreen>();
    }
}
