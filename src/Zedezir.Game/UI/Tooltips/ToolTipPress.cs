namespace Zedezir.Game.UI.Tooltips;

/// <summary>
/// How a press keeps the tooltip that it opened: letting go hides it, but a click, which lets go at once, leaves it up
/// a moment to be read, until the next press of anything that explains itself, or "back".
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

    /// <summary>Hides the tooltip now after a hold or a drag; after a click, once it has been read.</summary>
    public void End(SceneObject owner, Action hide)
    {
        if (wasDragged || Frame.RealTime - pressedAt > ClickSeconds)
        {
            hide();
            return;
        }
        var press = number;
        Tween.After(
            owner,
            ReadSeconds,
            () =>
            {
                if (Ours.presses == press)
                    hide();
            }
        );
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        /// <summary>Counts every press, so that a lingering tooltip knows when another press has taken over.</summary>
        public int presses;
    }
}
