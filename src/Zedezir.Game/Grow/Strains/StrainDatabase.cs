namespace Zedezir.Game.Grow.Strains;

/// <summary>Holds every strain by id, and the mini-game's models; the first to take an id keeps it.</summary>
[Service(typeof(IStrainDatabase))]
public class StrainDatabase : IStrainDatabase
{
    const int TutorialBreedId = 3;
    const int LegendaryStrainId = 42000;

    readonly Dictionary<int, Strain> strains = [];
    readonly Dictionary<int, StrainModel> miniStrains = [];

    public int SecondStrainId => 2;

    public void Clear() => strains.Clear();

    public void ClearMini() => miniStrains.Clear();

    public void AddStrain(Strain strain)
    {
        // Injected before it is stored, so that a strain found here already has its managers.
        ZedezirInstaller.Inject(strain);
        strains.TryAdd(strain.Id, strain);
    }

    public void AddMiniStrain(StrainModel model)
    {
        miniStrains.TryAdd(model.Id, model);
        // A strain that already holds the id keeps its own price, zones and progress; only the
        // model is added.
        if (strains.ContainsKey(model.Id))
            return;
        AddStrain(new Strain(model));
        strains[model.Id].Init(isUnlocked: true, currentMasteryProgress: 0);
    }

    public virtual Strain? GetStrainById(int id) => strains.TryGetValue(id, out var strain) ? strain : null;

    public StrainModel? GetMiniStrainById(int id) => miniStrains.TryGetValue(id, out var model) ? model : null;

    public List<StrainModel> GetAllMiniStrains() => [.. miniStrains.Values];

    /// <summary>
    /// OfType drops the nulls of models whose strain is gone, as after Clear without ClearMini.
    /// </summary>
    public List<Strain> GetAllMiniStrainsAsStrains() => [.. miniStrains.Keys.Select(GetStrainById).OfType<Strain>()];

    /// <summary>The main catalogue: no strains of the cup or of the new greenhouse, no legendary ones, and none of the mini-game's.</summary>
    public virtual List<Strain> GetAllStrains() =>
        [
            .. strains.Values.Where(strain =>
                !strain.ZedezirCupOrLegendaryZone
                && !strain.IsNewGreenHouseStrain
                && !miniStrains.ContainsKey(strain.Id)
            ),
        ];

    public virtual List<Strain> GetUnlockedStrains() => GetAllStrains().FindAll(strain => strain.IsUnlocked);

    /// <summary>
    /// Only the first listed zone counts: zones [1, 5] match and [5, 1] do not, whereas
    /// GetStrainsByZone(1) finds both.
    /// </summary>
    public List<Strain> GetAllFirstZoneStrains() => [.. strains.Values.Where(strain => strain.ZonesId is [1, ..])];

    public virtual List<Strain> GetStrainsByZone(int zoneId) =>
        [.. strains.Values.Where(strain => strain.ZonesId.Contains(zoneId))];

    /// <summary>
    /// Goes by position in the player's own first-zone list, not by id; null when that list is too
    /// short.
    /// </summary>
    public Strain? GetFirstStrain() => GameManager.GetPlayer().GetAvailableStrainsFirstZone().ElementAtOrDefault(0);

    public Strain? GetSecondStrain() => GameManager.GetPlayer().GetAvailableStrainsFirstZone().ElementAtOrDefault(1);

    public Strain? GetNorthernLights() => GetStrainById(TutorialBreedId);

    public Strain? GetLegendaryStrain() => GetStrainById(LegendaryStrainId);

    /// <summary>
    /// The parameter hides the field of the same name, so only the given strains are checked. An
    /// empty collection gives true; null, or a null element, is logged and gives false.
    /// </summary>
    public bool AlreadyDiscoveredAllStrains(IEnumerable<Strain?>? strains)
    {
        if (strains is null)
            Logger.LogError("[StrainDatabase] {AlreadyDiscoveredallStrains} Strains can't be null");
        else if (strains.Contains(null))
            Logger.LogError("[StrainDatabase] {AlreadyDiscoveredallStrains} Cant' have null strains in the collection");
        else
            return strains.All(strain => strain!.IsUnlocked);
        return false;
    }

    /// <summary>
    /// The comparison is strict: with 100 points of room, 99 passes and 100 does not.
    /// </summary>
    public bool HasPointsToImprove(int amountOfPoints) => amountOfPoints < Strain.GetAvailableStrains().Sum(Headroom);

    public bool HasPointsToImprove(int amountOfPoints, StrainQuality quality) =>
        amountOfPoints < Strain.GetAvailableStrains().Sum(strain => Headroom(strain, quality));

    public bool HasPointsToImprove(int amountOfPoints, Strain strain) => amountOfPoints < Headroom(strain);

    public bool HasPointsToImprove(int amountOfPoints, StrainQuality quality, Strain strain) =>
        amountOfPoints < Headroom(strain, quality);

    /// <summary>
    /// Not cut off at 0: a strain above its bound counts as negative and lowers the sum over
    /// several strains.
    /// </summary>
    static long Headroom(Strain strain) =>
        strain.GetUpperBoundQualityPoints(Strain.MaxStarsLevel) - strain.GetTotalQualityPoints();

    static long Headroom(Strain strain, StrainQuality quality) =>
        strain.GetUpperBoundQualityPoints(quality, Strain.MaxStarsLevel) - strain.GetTotalQualityPoints(quality);
}
