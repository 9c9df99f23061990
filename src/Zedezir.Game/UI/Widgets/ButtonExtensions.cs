namespace Zedezir.Game.UI.Widgets;

/// <summary>Shorthands for binding buttons.</summary>
public static class ButtonExtensions
{
    /// <summary>Replaces every click listener with this one, or with none.</summary>
    public static void SetOnlyListener(this Button button, Action? listener)
    {
        button.Clicked.Clear();
        if (listener is not null)
            button.Clicked.Add(listener);
    }
}
