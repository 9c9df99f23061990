/*
 * Tracks whether a strain is unlocked, its experience and its mastery, and offers the lists of
 * strains for planting. Init only sets the state in memory, while the Unlock methods also add a
 * saved record and hand the strain to the player. Mastery progress is a single running count, from
 * which GetMasteryLevel derives the level each time. Strains of the new greenhouse follow their
 * building instead of the flag and gain no mastery.
 */
namespace Zedezir.Game.Grow.Strains;

public partial class Strain
{
    [Inject]
    readonly StrainMasteryManager masteryManager = null!;

    [Inject]
    readonly BreedingDatabase breedingDatabase = null!;

    /// <summary>
    /// The plants needed for each level on its own, not a running total; GetMasteryLevel adds them
    /// up.
    /// </summary>
    int[] totalPlantsRequiredByLevel = [];
    int currentMasteryProgress;
    /// <summary>
    /// For new greenhouse strains this only tells whether a record was handed over; IsUnlocked
    /// looks at the building.
    /// </summary>
    bool unlocked;

    [JsonProperty("total_plants_required_by_level")]
    string TotalPlantRequiredLevel
    {
        // A text that parses to null becomes an empty array, so the level methods need no null
        // check.
        init => totalPlantsRequiredByLevel = BraceList.Parse<int>(value) ?? [];
    }

    public int RandomSeed => 0;

    /// <summary>The strains of the new greenhouse come with that building; the others are earned one by one.</summary>
    public override bool IsUnlocked =>
        IsNewGreenHouseStrain
            ? PersistenceToolbox.Get<PlayerBuildingPersistence>()?.GetBuildingLevel(BuildingManager.NewGreenhouseId) > 0
            : unlocked;

    public static List<Strain> GetKnownStrains() => GameManager.GetPlayer().GetKnownStrains();

    public static List<Strain> GetAvailableStrains() => GameManager.GetPlayer().GetAvailableStrains();

    public static List<Strain> GetAvailableStrainsByZone(Zone zone) =>
        GameManager.GetPlayer().GetAvailableStrainsByZone(zone);

    public static List<Strain> GetAvailableStrainsByZone(int zoneId) =>
        GameManager.GetPlayer().GetAvailableStrainsByZone(zoneId);

    /// <summary>How many strains a pot of the zone offers for planting: the cup's zones have room for fewer.</summary>
    public static int MostPlantableByZone(Zone zone) => zone.IsZedezirCupZone ? 6 : 20;

    /// <summary>The strains that a pot of the zone offers for planting, in the order of its drawer.</summary>
    public static List<Strain> GetPlantableStrainsByZone(Zone zone)
    {
        var strains = GetAvailableStrainsByZone(zone);
        // Sorted before the cut, so the last in order are dropped. The sort keys run from 0 for a
        // monthly indica and 1 for another indica to 5 for the non-monthly rest; equal keys keep
        // their order.
        return [.. (zone.IsZedezirCupZone ? InCupOrder(strains) : strains).Take(MostPlantableByZone(zone))];
    }

    /// <summary>The order of a cup zone's drawer: indicas, then hybrids, then the rest, the month's cup strains first within each.</summary>
    public static IEnumerable<Strain> InCupOrder(IEnumerable<Strain> strains) =>
        strains.OrderBy(strain =>
            2
                * strain.StrainType switch
                {
                    StrainType.INDICA => 0,
                    StrainType.HYBRID => 1,
                    _ => 2,
                }
            + (strain.IsMonthlyZedezirCupStrain ? 0 : 1)
        );

    public static bool IsKnown(Strain strain) => GetKnownStrains().Exists(strain.IsEqual);

    /// <summary>Whether the strain is unlocked, or two strains that the player has mastered can breed it.</summary>
    public bool IsPossibleToUnlock()
    {
        if (IsUnlocked)
            return true;
        // Mastered means level 2 or higher here.
        var parents = GetAvailableStrains().FindAll(strain => strain.GetMasteryLevel() > 1);
        // Each mother is paired only with the strains after her, so none meets itself and no pair
        // is tried twice: four parents make six pairs.
        return parents
            .Index()
            .Any(mother =>
                parents
                    .Skip(mother.Index + 1)
                    .Any(father => breedingDatabase.GetResultStrain(mother.Item, father) == this)
            );
    }

    public void Init(bool isUnlocked, int currentMasteryProgress) =>
        (unlocked, this.currentMasteryProgress) = (isUnlocked, currentMasteryProgress);

    /// <summary>Puts the saved state back on a strain.</summary>
    public static void Init(Strain strain, int currentMasteryProgress, int totalXp)
    {
        strain.Init(isUnlocked: true, currentMasteryProgress);
        strain.Xp = totalXp;
    }

    public void SetStrainUnlock(bool value) => unlocked = value;

    public static void Unlock(Strain strain, bool isUnlocked = true, int currentMasteryProgress = 0)
    {
        // Keeps a second record from being added for the same strain.
        if (strain.IsUnlocked)
            return;
        // Comes before the record is built, because the record copies IsUnlocked from the strain.
        strain.Init(isUnlocked, currentMasteryProgress);
        strain.HandToPlayer(
            new PlayerUnlockedStrain(strain.Id, strain.RandomSeed, strain.Xp, currentMasteryProgress, strain.IsUnlocked)
        );
    }

    public static void Unlock(Strain strain, ZedezirCupUnlockedStrain won)
    {
        // The flag, because IsUnlocked is true for all these strains once their greenhouse stands.
        if (strain.unlocked)
            return;
        // Set first, so that a second call for the same strain stops at the check above.
        strain.unlocked = true;
        strain.HandToPlayer(
            new PlayerUnlockedZedezirCupStrain(
                strain.Id,
                strain.RandomSeed,
                strain.Xp,
                strain.currentMasteryProgress,
                won.foregroundId,
                won.backgroundId,
                won.strainName,
                won.playerName,
                won.fbUserId
            )
        );
    }

    public void IncreaseExperience(int experience) => SetTotalExp(Xp + experience);

    /// <summary>
    /// The assignment inside the argument updates the strain first and then passes the same value
    /// on to be saved.
    /// </summary>
    public void SetTotalExp(int experience) =>
        PlayerStrainPersistence.Instance.UpdateExperienceProgress(Id, Xp = experience);

    public int[] GetTotalPlantsRequiredByLevel() => totalPlantsRequiredByLevel;

    public int GetMaximumMasteryLevel() => totalPlantsRequiredByLevel.Length;

    public int GetCurrentMasteryProgress() => currentMasteryProgress;

    /// <summary>
    /// With requirements of 10 and 20 plants, progress 0 to 9 is level 1 and 10 or more is level 2,
    /// since the level stops at the number of entries.
    /// </summary>
    public int GetMasteryLevel()
    {
        // Gives level 1 even when no requirements are loaded; with progress but no requirements
        // the result would be 0.
        if (currentMasteryProgress == 0)
            return 1;
        var plants = 0;
        for (var level = 1; level <= totalPlantsRequiredByLevel.Length; level++)
            if (currentMasteryProgress < (plants += totalPlantsRequiredByLevel[level - 1]))
                return level;
        return totalPlantsRequiredByLevel.Length;
    }

    /// <summary>
    /// The first level brings nothing extra and level 3 brings 2. The floor covers a level of 0.
    /// </summary>
    public int GetExtraBudsMastery() => Math.Max(0, GetMasteryLevel() - 1);

    public MasteryGoal GetMasteryGoal() => masteryManager.CreateMastery(this);

    public bool IsMaxMasteryLevel() => masteryManager.IsMaxLevel(this);

    public void IncreaseMasteryProgress()
    {
        // These strains only leave a log entry; neither the count nor the saved record changes.
        if (IsNewGreenHouseStrain)
            Logger.Log(
                $"[Strain] {{IncreaseMasteryProgress}}: Not increase mastery for new greenhouse strain. STRAIN ID: {Id}"
            );
        else
            PlayerStrainPersistence.Instance.UpdateCurrentMasteryProgress(Id, ++currentMasteryProgress);
    }

    /// <summary>
    /// Only announces the level already reached; IncreaseMasteryProgress is what moves it.
    /// </summary>
    public void ImproveStrainLevelUp() =>
        EventController.DispatchEvent(
            ZedezirEvent.ON_MASTERY_LEVEL_UP,
            new EventData { [EventFields.STRAIN_ID] = Id, [EventFields.MASTERY_LEVEL] = Math.Max(1, GetMasteryLevel()) }
        );

    /// <summary>
    /// The record is added even when there is no current player to receive the strain.
    /// </summary>
    void HandToPlayer(PlayerUnlockedStrain record)
    {
        PlayerStrainPersistence.Instance.playerUnlockedStrains.Add(record);
        GameManager.GetPlayer()?.AddStrain(this);
    }
}
