namespace Zedezir.Game.Boot.Loading;

/// <summary>Tells the player when the device's store was damaged or cannot be written.</summary>
public static class StorageWarnings
{
    public static void Watch(LoadingWarning warning)
    {
        Preferences.Failed += error => Routine.Start(ReportFailedWrite(error));
        // The texts were in the damaged store too, so these cannot wait for them.
        if (Preferences.WasDamaged)
            warning.Open(
                I18N.GetTextOrDefault("warning.save_damaged_title", "Damaged save"),
                I18N.GetTextOrDefault(
                    "warning.save_damaged",
                    "The save on this device could not be read, so we have set it aside. Your town will come back as it was when it last reached the server."
                ),
                I18N.GetTextOrDefault("button.ok", "OK"),
                warning.Close
            );
    }

    static ref bool isTelling => ref Ours.isTelling;
    static ref bool isAskingToClose => ref Ours.isAskingToClose;

    // Told again every minute while the writes fail, each time the player is free to read it.
    static IEnumerator ReportFailedWrite(Exception error)
    {
        Log.Warning($"The save could not be written: {error.Message}");
        if (isTelling)
            yield break;
        isTelling = true;
        yield return Wait.Until(() => GameManager.IsOnGame && !ScreenManager.IsOpen<GenericScreen>());
        isTelling = false;
        if (Preferences.IsFailing)
            GenericScreen.Show(
                I18N.GetText("warning.save_failed_title"),
                I18N.GetText("warning.save_failed"),
                GenericScreen.Dismiss
            );
    }

    /// <summary>Tells the player, once the town is up, that part of the save did not read and it came from the server.</summary>
    public static void TellOfARestore() => Routine.Start(TellOnceFree("warning.save_restored"));

    static IEnumerator TellOnceFree(string text)
    {
        yield return Wait.Until(() => GameManager.IsOnGame && !ScreenManager.IsOpen<GenericScreen>());
        GenericScreen.Show(I18N.GetText("warning.save_damaged_title"), I18N.GetText(text), GenericScreen.Dismiss);
    }

    /// <summary>
    /// Asked as the window closes: while the saves fail, what was played since the last one is on no disk, so the
    /// player is told so and chooses. True holds the window open; a second close while asked lets it go.
    /// </summary>
    public static bool HoldsTheClose()
    {
        if (!Preferences.IsFailing || !GameManager.IsOnGame || isAskingToClose)
            return false;
        isAskingToClose = true;
        Preferences.Save();
        GenericScreen.Show(
            I18N.GetText("warning.save_failed_title"),
            I18N.GetText("warning.save_failed_on_close"),
            App.Quit,
            () => isAskingToClose = false
        );
        return true;
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public bool isTelling;
        public bool isAskingToClose;
    }
}
