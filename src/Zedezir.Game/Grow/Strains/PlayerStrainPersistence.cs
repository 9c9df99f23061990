/*
 * Keeps the saved records of the player's strains and finds them by strain id. The public update
 * methods go through Update, which finds the record, checks its kind, changes it and saves.
 */
namespace Zedezir.Game.Grow.Strains;

/// <summary>The strains that the player holds, with their progress.</summary>
public sealed class PlayerStrainPersistence : PersistenceBase<PlayerStrainPersistence>
{
    [JsonProperty]
    public readonly PersistenceList<PlayerUnlockedStrain> playerUnlockedStrains = new();

    /// <summary>
    /// Null when there is no saved data, no record for the id, or only a record of the plain kind.
    /// </summary>
    public static PlayerUnlockedZedezirCupStrain? GetNewGreenhouseStrain(int strainId) =>
        PersistenceToolbox.Get<PlayerStrainPersistence>()?.GetPlayerUnlockedStrain(strainId)
        as PlayerUnlockedZedezirCupStrain;

    public PlayerUnlockedStrain? GetPlayerUnlockedStrain(int strainId) =>
        playerUnlockedStrains.Find(entry => entry.strainId == strainId);

    public bool UpdateCurrentMasteryProgress(int strainId, int currentMasteryProgress) =>
        Update<PlayerUnlockedStrain>(strainId, entry => entry.currentMasteryProgress = currentMasteryProgress);

    public bool UpdateExperienceProgress(int strainId, int xp) =>
        Update<PlayerUnlockedStrain>(strainId, entry => entry.totalXp = xp);

    /// <summary>
    /// Update's result is dropped, so a strain without a cup record is passed over silently.
    /// </summary>
    public void UpdateZedezirCupStrain(ZedezirCupUnlockedStrain unlockedStrain) =>
        Update<PlayerUnlockedZedezirCupStrain>(
            unlockedStrain.strainId,
            entry =>
            {
                entry.strainName = unlockedStrain.strainName;
                entry.playerName = unlockedStrain.playerName;
                entry.fbUserId = unlockedStrain.fbUserId;
                entry.foregroundId = unlockedStrain.foregroundId;
                entry.backgroundId = unlockedStrain.backgroundId;
            }
        );

    /// <summary>
    /// The type test covers a missing record as well as one of another kind; both return false and
    /// save nothing.
    /// </summary>
    bool Update<TEntry>(int strainId, Action<TEntry> change)
    {
        if (GetPlayerUnlockedStrain(strainId) is not TEntry entry)
            return false;

        change(entry);
        Save();
        return true;
    }
}
