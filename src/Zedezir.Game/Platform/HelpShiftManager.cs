/*
 * Opens the coming-soon screen for FAQ requests, while a login does nothing.
 */
namespace Zedezir.Game.Platform;

/// <summary>The support desk.</summary>
[Unfinished]
public static class HelpShiftManager
{
    public static void Login() { }

    public static void ShowFAQs() => ComingSoonScreen.Open();
}
