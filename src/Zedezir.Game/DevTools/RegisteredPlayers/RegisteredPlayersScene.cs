/*
 * Builds the screen in code: one titled panel holds the loading sign, the player list and the
 * error message, which all start hidden. Build creates the behaviours, wires the buttons to them,
 * and hands the manager the list and the three views. The developer option that opens the scene
 * and the retry button both load it by Name.
 */
namespace Zedezir.Game.DevTools.RegisteredPlayers;

/// <summary>
/// A development scene that lists the players registered on the game server, with their names and device ids. Built on
/// the services of the run, so it is opened from a game that has started.
/// </summary>
public static class RegisteredPlayersScene
{
    public const string Name = "RegisteredPlayers";
    const float Width = 1600;
    const float ListHeight = 640;

    public static void Build()
    {
        var canvas = Canvas.CreateScreen(Name);
        var manager = new LoadPlayersManager();
        var list = new PlayersList();
        var error = new RegisteredPlayerErrorMessage();
        var myself = new LogAsMyselfButton();
        var loading = Kit.Busy(out _).Named("Loading").Hidden();
        var shown = Kit.Stack(
                Kit.Text(Lettering.Body, "screen.registered_players.hint"),
                Kit.Inset(Kit.ScrollList(out var scroll, out var rows).Height(ListHeight).WithScrollBar(scroll)),
                Kit.Buttons(Kit.Button(out var mine, Tone.Primary, "screen.registered_players.myself"))
            )
            .Named("RegisteredPlayersScreen")
            .Hidden();
        var failed = Kit.Stack(
                Kit.Inset(Kit.Text(Lettering.Dialog, "screen.registered_players.failed")),
                Kit.Buttons(
                    Kit.Button(out var quit, Tone.Danger, "button.quit").Named("Quit"),
                    Kit.Button(out var retry, Tone.Primary, "button.retry").Named("Retry")
                )
            )
            .Named("ErrorMessage")
            .Hidden();
        canvas.Object.Holding(
            Box(Palette.Dim).Fill(),
            Kit.TitledPanel(Kit.Ribbon(out var title), loading, shown, failed).Width(Width).At(Anchor.Center)
        );
        title.Text = I18N.GetText("screen.registered_players.title");
        mine.Object.Name = "LogAsMyself";
        mine.SetListener(myself.OnClick);
        retry.SetListener(error.OnErrorMessageRetryClick);
        quit.SetListener(error.OnErrorMessageQuitClick);

        // Container and template are set before the list is attached, since its OnCreate switches
        // the template off and SetPlayers copies it into the container.
        list.container = rows;
        list.template = PlayerListItem.Create();
        // The template sits among the rows itself, so it stays inactive there while SetPlayers
        // turns on each copy.
        list.template.Object.SetParent(rows);
        canvas.Object.With(list).With(error).With(myself).With(new BackToTheGame());
        manager.playersList = list;
        manager.loading = loading;
        manager.registeredPlayersScreen = shown;
        manager.errorMessage = failed;
        Scene.Add(canvas.Object);
        // Attached last, when its four references are set and the canvas is in the scene, so that
        // whatever it does from then on finds them in place.
        canvas.Object.With(manager);
    }
}
