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

    static IEnumerator ReportFailedWrite(Exception error)
    {
        Log.Warning($"The save could not be written: {error.Message}");
        yield return Wait.Until(() => GameManager.IsOnGame && !ScreenManager.IsOpen<GenericScreen>());
        GenericScreen.Show(
            I18N.GetText("warning.save_failed_title"),
            I18N.GetText("warning.save_failed"),
            GenericScreen.Dismiss
        );
    }
}
