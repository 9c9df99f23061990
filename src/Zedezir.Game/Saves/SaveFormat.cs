namespace Zedezir.Game.Saves;

/// <summary>
/// The form of the save that this build writes, kept in the device's store. A build meets a save of a later form
/// only after an update was undone, and refuses it untouched: it could not read what the later build added.
/// </summary>
public static class SaveFormat
{
    public const string Key = "save_format";

    /// <summary>Raised whenever a build writes its records in a way that an earlier build cannot read.</summary>
    public const int Current = 1;

    /// <summary>Marks the store as written in this build's form, once it is known to be no later.</summary>
    public static void Mark()
    {
        if (Preferences.GetInt(Key) < Current)
            Preferences.SetInt(Key, Current);
    }
}
