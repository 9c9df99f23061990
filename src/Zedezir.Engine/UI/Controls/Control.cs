namespace Zedezir.Engine.UI.Controls;

/// <summary>How a control should look.</summary>
public enum ControlState
{
    Normal,
    Hovered,
    Pressed,
    Disabled,
}

/// <summary>Something that the player works with the pointer; its whole rectangle can be hit.</summary>
public abstract class Control : Behaviour, IPointerDown, IPointerUp, IPointerEnter, IPointerExit
{
    [NotCopied]
    bool isHovered;

    [NotCopied]
    bool isPressed;
    ControlState announced;

    public bool Interactable
    {
        get;
        set
        {
            field = value;
            Announce();
        }
    } = true;

    /// <summary>Whether it responds now, which canvas groups can also forbid.</summary>
    public bool IsUsable => IsRunning && Interactable && CanvasGroup.AllowsInteraction(Object);

    /// <summary>A control that only a group locks does not look disabled.</summary>
    public ControlState State =>
        !Interactable ? ControlState.Disabled
        : !isHovered ? ControlState.Normal
        : isPressed ? ControlState.Pressed
        : ControlState.Hovered;

    public Signal<ControlState> StateChanged { get; } = new();

    public virtual void OnPointerDown(PointerEvent e) => SetPointer(isHovered, IsUsable);

    public virtual void OnPointerUp(PointerEvent e) => SetPointer(isHovered, false);

    public virtual void OnPointerEnter(PointerEvent e) => SetPointer(true, isPressed);

    public virtual void OnPointerExit(PointerEvent e) => SetPointer(false, isPressed);

    /// <summary>Lets a pressed control spring back once the press has become a drag.</summary>
    internal void Release() => SetPointer(isHovered, false);

    protected override void OnEnable() => Announce();

    protected override void OnDisable() => SetPointer(false, false);

    void SetPointer(bool hovered, bool pressed)
    {
        (isHovered, isPressed) = (hovered, pressed);
        Announce();
    }

    void Announce()
    {
        if (announced != State)
            StateChanged.Invoke(announced = State);
    }
}
