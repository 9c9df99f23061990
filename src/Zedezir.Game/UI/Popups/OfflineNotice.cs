namespace Zedezir.Game.UI.Popups;

/// <summary>What the player is told when something needs the internet and the game cannot reach it.</summary>
public static class OfflineNotice
{
    static string Title => I18N.GetText("screen.generic.doesnt_has_internet_title");

    /// <summary>The short form: a floating line over whatever is open.</summary>
    public static void Float() => FloatingTextManager.InvokeFloatingText(Title, FTSize.BIG);

    /// <summary>The message box, closed with its one button.</summary>
    public static void Show(Action? onClose, int sortOrder = 0) =>
        GenericScreen.Show(
            Title,
            I18N.GetText("screen.generic.doesnt_has_internet_description"),
            onClose,
            sortOrder: sortOrder
        );
}
