namespace Zedezir.Game.UI.Tooltips;

/// <summary>
/// How a press keeps the tooltip that it opened: letting go hides it, but a click, which lets go at once, leaves it up
/// a moment to be read, until the next press of anything that explains itself, a screen that opens, "back", the
/// pointer moving off what was clicked, or the screen that holds it closing.
/// </summary>
public sealed class ToolTipPress
{
    const float ClickSeconds = 0.3f;
    const float ReadSeconds = 2.5f;

    float pressedAt;
    bool wasDragged;
    int number;

    public void Begin() => (pressedAt, wasDragged, number) = (Frame.RealTime, false, ++Ours.presses);

    public void Dragged() => wasDragged = true;

    /// <summary>Whether no other press has come since this one, so that what it opened may still be up.</summary>
    public bool IsLatest => number > 0 && number == Ours.presses;

    /// <summary>Hides the tooltip now after a hold or a drag; after a click, once it has been read.</summary>
    public void End(SceneObject owner, Action hide)
    {
        if (wasDragged || Frame.RealTime - pressedAt > ClickSeconds)
        {
            hide();
            return;
        }
        var (press, over, pointedAt) = (number, false, IsPointedAt(owner));
        EventController.AddEventListener(ZedezirEvent.ON_BEFORE_SHOW_SCREEN, OnScreenShow);
        Tween.Value(owner, 0, 1, ReadSeconds, _ => Watch()).Then(Done);

        // What it explains has gone from under the pointer, or from the window with its screen.
        void Watch()
        {
            var pointed = IsPointedAt(owner);
            if ((pointedAt && !pointed) || owner.GetInParents<UIScreen>() is { IsOpen: false })
                Done();
            pointedAt |= pointed;
        }

        // A popup that the next click opens, such as the one that offers what a deal lacks, must not open under it.
        // Tooltips themselves leave the HUD alone, which tells them from the screens that should take its place.
        void OnScreenShow(EventData data)
        {
            if (
                data.GetField(EventFields.SCREEN) is IUIScreen shown
                && !shown.GetInGameElements().HasFlag(InGameElements.Ignore)
            )
                Done();
        }

        void Done()
        {
            if (over)
                return;
            over = true;
            EventController.RemoveEventListener(ZedezirEvent.ON_BEFORE_SHOW_SCREEN, OnScreenShow);
            if (Ours.presses == press)
                hide();
        }
    }

    static bool IsPointedAt(SceneObject owner) => Pointers.Top?.Object.IsWithin(owner) == true;

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        /// <summary>Counts every press, so that a lingering tooltip knows when another press has taken over.</summary>
        public int presses;
    }
}
