/*
 * Keeps the strains the player knows, locked ones included, in one list restored from the saved
 * records on first use. The queries for available strains filter that list by IsUnlocked, and some
 * by zone as well. GetStrainsByZone asks the strain database instead, whatever the player knows.
 */
namespace Zedezir.Game.Players.Profile;

public partial class Player
{
    const int FirstZoneId = 1;

    [Inject]
    readonly StrainDatabase strainDatabase = null!;

    public PlayerStrainPersistence playerStrainPersistence => PlayerStrainPersistence.Instance;
    public PersistenceList<PlayerUnlockedStrain> playerUnlockedStrains => playerStrainPersistence.playerUnlockedStrains;

    /// <summary>
    /// Built once and then kept, so records saved later do not appear here by themselves; AddStrain
    /// must put a new strain in.
    /// </summary>
    public List<Strain> AvailableStrains => field ??= RestoreStrains();

    public List<Strain> GetKnownStrains() => AvailableStrains;

    public List<Strain> GetAvailableStrains() => AvailableStrains.FindAll(strain => strain.IsUnlocked);

    public List<Strain> GetAvailableStrainsFirstZone() => GetAvailableStrainsByZone(FirstZoneId);

    public List<Strain> GetAvailableStrainsByZone(Zone zone) => GetAvailableStrainsByZone(zone.Id);

    public List<Strain> GetAvailableStrainsByZone(int zoneId) =>
        AvailableStrains.FindAll(strain => strain.IsUnlocked && strain.ZonesId.Contains(zoneId));

    public List<Strain> GetStrainsByZone(int zoneId) => strainDatabase.GetStrainsByZone(zoneId);

    public Strain? GetStrainById(int strainId) => AvailableStrains.Find(strain => strain.Id == strainId);

    /// <summary>
    /// A strain that is known but still locked does not count as had.
    /// </summary>
    public bool HaveStrain(Strain strain) => GetStrainById(strain.Id) is { IsUnlocked: true };

    /// <summary>
    /// Changes the list in memory and writes no record; an id already present is ignored.
    /// </summary>
    public void AddStrain(Strain strain)
    {
        if (GetStrainById(strain.Id) is null)
            AvailableStrains.Add(strain);
    }

    List<Strain> RestoreStrains()
    {
        List<Strain> strains = [];
        foreach (var record in playerUnlockedStrains)
        {
            // Skips records without a strain, and repeats, so the first record of a strain decides
            // its progress.
            if (record.Strain is not { } strain || strains.Contains(strain))
                continue;
            Strain.Init(strain, record.currentMasteryProgress, record.totalXp);
            strains.Add(strain);
        }
        return strains;
    }
}
