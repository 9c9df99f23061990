namespace Zedezir.Game.UI.Screens;

/// <summary>Places in the interface's drawing order.</summary>
public static class UIOrder
{
    public const string Layer = "UI";

    /// <summary>From one stacked screen to the next; a screen's own effects use the four orders above it.</summary>
    public const int Step = 10;

    /// <summary>How far the HUD floats above the topmost screen that has a say in it.</summary>
    public const int HudAboveScreen = 5;
    public const int AlwaysOnTop = 1000;
    public const int Pointer = 31000;
    public const int FlyOut = 32000;
    public const int Dragged = 32766;
}
