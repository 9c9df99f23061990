namespace Zedezir.Game.Boot.Panels;

/// <summary>The pieces of the Loading scene's panels, which must work before the text table is loaded.</summary>
static class LoadingPanel
{
    const float Width = 1600;

    /// <summary>A hidden panel over a dimmed screen.</summary>
    public static SceneObject Create(out Label title, params SceneObject?[] content) =>
        Node(
                "Panel",
                Box(Palette.Dim).Fill(),
                Kit.TitledPanel([Kit.Ribbon(out title), .. content]).Width(Width).At(Anchor.Center)
            )
            .Fill()
            .Hidden();

    public static SceneObject Message(out Label message) =>
        Kit.Inset(Kit.Text(out message, Lettering.Dialog with { Align = TextAlign.Center }));

    public static SceneObject Button(out MultiColorButton button, Tone tone, string name, Action? onClick = null)
    {
        var built = Kit.Button(out button, tone).Named(name);
        button.SetListener(onClick);
        return built;
    }

    /// <summary>The buttons of a panel that tells of a failure: quit the game, ask the support desk, try again.</summary>
    public sealed class FailureButtons
    {
        MultiColorButton quit = null!;
        MultiColorButton support = null!;
        MultiColorButton retry = null!;

        public SceneObject[] Create(Action onRetry) =>
            [
                Button(out quit, Tone.Danger, "Quit", App.Quit),
                Button(out support, Tone.Secondary, "Support", GameLoader.OpenSupportDesk),
                Button(out retry, Tone.Primary, "Retry", onRetry),
            ];

        public void Caption(bool canRetry, bool canAskSupport = true, bool canQuit = true)
        {
            quit.Caption("quit", canQuit);
            support.Caption("support", canAskSupport);
            retry.Caption("retry", canRetry);
        }
    }

    /// <summary>Labels a button with the text "button." + word, or the word itself.</summary>
    public static void Caption(this MultiColorButton button, string word, bool isShown = true)
    {
        button.SetText(I18N.GetTextOrDefault($"button.{word}", word));
        button.Object.Active = isShown;
    }
}
