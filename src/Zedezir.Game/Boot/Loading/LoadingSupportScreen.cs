namespace Zedezir.Game.Boot.Loading;

/// <summary>The loading scene's small help button.</summary>
public sealed class LoadingSupportButton : Behaviour
{
    LoadingSupportScreen loadingSupportScreen = null!;

    public static SceneObject Create(out LoadingSupportButton support)
    {
        var root = Kit.Layer(
            Kit.RoundButton(out var button, Tone.Plain, "icon_info")
                .Named("Help")
                .At(Anchor.TopRight, -Spacing.Edge, -Spacing.Edge),
            LoadingSupportScreen.Create(out var panel)
        );
        button.Clicked.Add(panel.Show);
        return root.With(support = new LoadingSupportButton { loadingSupportScreen = panel });
    }

    /// <summary>Names the panels that the help gives way to.</summary>
    public void CloseFor(params SceneObject[] panels) => loadingSupportScreen.closedBy = panels;
}

/// <summary>Suggests a restart to a player who is stuck at loading, and offers the support desk.</summary>
public sealed class LoadingSupportScreen : Behaviour
{
    const string DefaultMessage =
        "Do you feel that you are stuck? If so, please quit and reopen the game, if the problem still persists please contact your support team.";

    internal SceneObject[] closedBy = [];
    Label title = null!;
    Label message = null!;
    MultiColorButton ok = null!;
    MultiColorButton support = null!;
    MultiColorButton quit = null!;

    public static SceneObject Create(out LoadingSupportScreen screen)
    {
        screen = new LoadingSupportScreen();
        return LoadingPanel
            .Create(
                out screen.title,
                LoadingPanel.Message(out screen.message),
                Kit.Buttons(
                    LoadingPanel.Button(out screen.quit, Tone.Danger, "Quit"),
                    LoadingPanel.Button(out screen.support, Tone.Secondary, "Support"),
                    LoadingPanel.Button(out screen.ok, Tone.Primary, "Ok")
                )
            )
            .Named(nameof(LoadingSupportScreen))
            .With(screen);
    }

    // The server's texts may not have arrived yet: the game's own stand in, and the defaults behind them.
    public void Show()
    {
        I18NLoader.LoadTextsOfTheGame();
        title.Text = I18N.GetTextOrDefault("screen.need_support.title", "Need support?");
        message.Text = I18N.GetTextOrDefault("screen.need_support.message", DefaultMessage);
        ok.SetText(I18N.GetTextOrDefault("button.ok", "ok"));
        support.SetText(I18N.GetTextOrDefault("button.support", "support"));
        quit.SetText(I18N.GetTextOrDefault("button.quit", "quit"));
        Object.Active = true;
    }

    public void Close() => Object.Active = false;

    protected override void OnCreate()
    {
        ok.SetListener(Close);
        support.SetListener(GameLoader.OpenSupportDesk);
        quit.SetListener(App.Quit);
    }

    // A warning of the loading, the plain consent dialog among them, may be made only as it opens: any that is up counts.
    protected override void OnFrame()
    {
        if (
            Array.Exists(closedBy, panel => panel.IsActiveInScene)
            || Canvas.RootOf(Object)?.Object.GetInChildren<LoadingWarning>() is not null
        )
            Object.Active = false;
    }
}
