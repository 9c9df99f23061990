namespace Zedezir.Engine.UI.Controls;

/// <summary>A control that is tapped.</summary>
public class Button : Control, IPointerClick
{
    /// <summary>Raised for every button, just before its own <see cref="Clicked"/>.</summary>
    public static Signal<Button> AnyClicked => Ours.AnyClicked;

    public Signal Clicked { get; } = new();

    public virtual void OnPointerClick(PointerEvent e) => Click();

    /// <summary>Acts as a tap does: not at all while the button is hidden or locked.</summary>
    public void Click()
    {
        if (!IsUsable)
            return;
        AnyClicked.Invoke(this);
        OnClicked();
    }

    protected virtual void OnClicked() => Clicked.Invoke();

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public Signal<Button> AnyClicked;

        public InContext()
        {
            AnyClicked = new();
        }
    }
}
