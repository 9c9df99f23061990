/*
 * Holds the lock that keeps unforced world saves out until UnlockSaveNow is called, restores the
 * player's strains, and passes the decrypted server save on to ServerPersistenceManager.
 */
namespace Zedezir.Game.Saves;

/// <summary>Turns the live world into records and back, and restores the server's copy of the save at login.</summary>
[Service]
public sealed partial class PersistenceManager
{
    [Inject]
    readonly ServerPersistenceManager serverPersistenceManager = null!;

    [Inject]
    readonly StrainDatabase strainDatabase = null!;

    // On while the world is being rebuilt, so that the half-built world is not saved over the whole one.
    bool lockSave = true;

    public bool IsSaveLocked => lockSave;

    public bool IsNewPlayer { get; set; }

    public JObject? ConflictPlayerData { get; set; }

    public void UnlockSaveNow() => lockSave = false;

    public void SaveLogShopping(LogShopping log)
    {
        // While the lock is on, the log is dropped, not queued for later.
        if (!IsSaveLocked)
            ServerRequest.SaveLogShopping(log);
    }

    public void LoadUnlockedStrain()
    {
        if (PersistenceToolbox.Get<PlayerStrainPersistence>() is { } saved)
        {
            foreach (var entry in saved.playerUnlockedStrains.CopyList())
            {
                if (strainDatabase.GetStrainById(entry.strainId) is { } strain)
                    Strain.Init(strain, entry.currentMasteryProgress, entry.totalXp);
            }
            return;
        }

        // Registered before the unlocking, so that a lookup of this record made meanwhile finds it
        // instead of null.
        var created = PersistenceToolbox.Init<PlayerStrainPersistence>();
        foreach (var strainId in ZedezirSettings.GetListInt("player_default:initial_strains", [1]))
        {
            if (strainDatabase.GetStrainById(strainId) is { } strain)
                Strain.Unlock(strain);
        }
        created.Save();
    }

    /// <summary>
    /// Failures to decode, decompress or parse are logged and end here, as do exceptions of the
    /// same types from LoadGameState; others reach the caller.
    /// </summary>
    public void LoadNewPlayerDataJson(string cryptedNewPlayerData, bool force_server_state, bool decompress)
    {
        try
        {
            var text = Doruzavedu.Decrypt(cryptedNewPlayerData, decompress);
            // An empty text or an empty array means no saved state and goes on as null, since
            // JObject.Parse throws on both.
            serverPersistenceManager.LoadGameState(text is "" or "[]" ? null : JObject.Parse(text), force_server_state);
        }
        catch (Exception error) when (error is FormatException or InvalidDataException or JsonException)
        {
            Log.Error(
                "[GameLoader] {OnLoginLoadGameData} Couldn't load newPlayerData. Error Message: " + error.Message
            );
        }
    }
}
