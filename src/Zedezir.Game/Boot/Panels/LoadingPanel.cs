namespace Zedezir.Game.Boot.Panels;

/// <summary>The pieces of the Loading scene's panels, which must work before the text table is loaded.</summary>
static class LoadingPanel
{
    const float Width = 1600;

    /// <summary>A hidden panel over a dimmed screen.</summary>
    public static SceneObject Create(out Label title, params SceneObject?[] content) =>
        Dimmed(Kit.TitledPanel([Kit.Ribbon(out title), .. content]).Width(Width).At(Anchor.Center));

    /// <summary>
    /// A hidden short panel that asks a question over the loading screen: it stands in the room above the screen's
    /// quote and bar, whose lines it would otherwise cut through.
    /// </summary>
    public static SceneObject Question(out Label title, params SceneObject?[] content) =>
        Dimmed(
            Node("Room", Kit.TitledPanel([Kit.Ribbon(out title), .. content]).Width(Width).At(Anchor.Center))
                .Fill(0, 0, 0, LoadingScreen.ForegroundHeight)
        );

    static SceneObject Dimmed(SceneObject panel) =>
        Node("Panel", Box(Palette.Dim).Fill(), panel).Fill().With<Cover>().Hidden();

    /// <summary>Marks a panel of the loading while it shows: over the town too, it has the back key to itself.</summary>
    public sealed class Cover : Behaviour;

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

    /// <summary>
    /// Gives a retry its moment on the loading screen: a message that comes soon after the press, as the failure of a
    /// start without a connection does within a frame, is shown only once a second has passed since it. The player sees
    /// that the start was tried again, and the rest of a quick double or triple press meets no button to try it once more.
    /// </summary>
    public sealed class RetryMoment
    {
        const float Seconds = 1;

        float pressedAt = float.NegativeInfinity;
        EventData? held;

        /// <summary>
        /// Takes a press of a panel's retry: notes the moment and puts the panel's content away; false, and nothing done,
        /// when the content is away already, as it is after the first of two quick presses.
        /// </summary>
        public bool Pressed(SceneObject content)
        {
            if (!content.Active)
                return false;
            pressedAt = Frame.Time;
            content.Active = false;
            return true;
        }

        /// <summary>Shows a message now, or when the moment is over; of those that come meanwhile, the first is shown.</summary>
        public void Show(EventData data, Action<EventData> show)
        {
            var wait = pressedAt + Seconds - Frame.Time;
            if (wait <= 0)
                show(data);
            else if (held is null)
                ShowLater(held = data, wait, show).Forget();
        }

        /// <summary>Forgets a message held back: the panel was closed before it came up.</summary>
        public void Drop() => held = null;

        async Task ShowLater(EventData data, float wait, Action<EventData> show)
        {
            await Wait.SecondsAsync(wait);
            if (held != data)
                return;
            held = null;
            show(data);
        }
    }

    /// <summary>Labels a button with the text "button." + word, or the word itself.</summary>
    public static void Caption(this MultiColorButton button, string word, bool isShown = true)
    {
        button.SetText(I18N.GetTextOrDefault($"button.{word}", word));
        button.Object.Active = isShown;
    }
}
