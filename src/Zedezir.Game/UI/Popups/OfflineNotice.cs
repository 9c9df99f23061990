namespace Zedezir.Game.UI.Popups;

/// <summary>What the player is told when something needs the internet and the game cannot reach it.</summary>
public static class OfflineNotice
{
    static string Title => I18N.GetText("screen.generic.doesnt_has_internet_title");

    /// <summary>The short form: a floating line over whatever is open.</summary>
    public static void Float() => FloatingTextManager.InvokeFloatingText(Title, FTSize.BIG);

    /// <summary>The floating line over a place of the town that only opens online.</summary>
    public static void FloatOnlineOnly() =>
        FloatingTextManager.InvokeFloatingText(
            I18N.GetTextOrDefault("screen.generic.ridide_without_internet", "Must be online to access this feature")
        );

    /// <summary>The message box, closed with its one button.</summary>
    public static void Show(Action? onClose, int sortOrder = 0) =>
        GenericScreen.Show(
            Title,
            I18N.GetText("screen.generic.doesnt_has_internet_description"),
            onClose,
            sortOrder: sortOrder
        );
}
