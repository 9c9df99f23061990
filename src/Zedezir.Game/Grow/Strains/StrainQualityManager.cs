/*
 * Holds the settings and bonus rows by which breeding gives quality points, star bounds and result
 * chances. The static methods share one list of rows per game context, reached through Ours.
 * Strains must be in StrainDatabase before AddStrainQualityBonus runs, because rows of unknown
 * strains are skipped. The instance in the scene only listens for the end of a cup, between
 * OnCreate and OnDestroy.
 */
namespace Zedezir.Game.Grow.Strains;

/// <summary>The rules and tables of strain quality; in the scene, it wipes the cup strain's quality when a cup ends.</summary>
public class StrainQualityManager : Behaviour
{
    const int MostStars = 7;
    const int DefaultPointsPerStar = 500;
    static readonly (int Min, int Max) DefaultLegendaryPercent = (20, 80);

    static List<StrainQualityBonus> strainQualityBonuses => Ours.strainQualityBonuses;

    /// <summary>
    /// Held between 1 and 7 whatever the setting says, so code that counts stars has at least one
    /// level.
    /// </summary>
    public static int MaxStarsLevel =>
        Math.Clamp(ZedezirSettings.GetInt("strain_quality:max_stars_level", 3), 1, MostStars);
    /// <summary>
    /// The settings hold whole percents, the properties fractions: 50 becomes 0.5.
    /// </summary>
    public static float LowerBoundPercentQualityAugment =>
        ZedezirSettings.GetFloat("strain_quality:maximum_bonus_percent_min_bonus", 50) / 100;
    public static float SpecialBreedingPercent =>
        ZedezirSettings.GetFloat("strain_quality:special_breeding_chance", 10) / 100;
    public static float NewStrainPercent =>
        ZedezirSettings.GetFloat("strain_quality:new_strain_breeding_chance", 30) / 100;

    public static void Init()
    {
        foreach (var strain in GameManager.GetPlayer().GetAvailableStrainsFirstZone())
            strain.TryNormalizeQualityPoints();
        // Saved once after the loop, so one write covers every strain that was normalized.
        StrainQualityPersistence.Instance.Save();
    }

    public static void Clear() => strainQualityBonuses.Clear();

    public static void AddStrainQualityBonus(StrainQualityBonus bonus)
    {
        if (bonus.Strain is null)
            Logger.LogWarning($"[StrainQualityManager] Skipping a bonus of the unknown strain {bonus.StrainId}");
        else
            strainQualityBonuses.Add(bonus);
    }

    /// <summary>The row for exactly these stars, or else the one with the most.</summary>
    public static StrainQualityBonus? GetStrainQualityBonus(int strainId, int stars, StrainQuality quality)
    {
        var rows = strainQualityBonuses.FindAll(row => row.StrainId == strainId && row.Quality == quality);
        // The fallback goes to the top row even when fewer stars were asked for: with rows for 1
        // and 3 stars, asking for 2 gives 3. Without any row the result is null.
        return rows.Find(row => row.Stars == stars) ?? rows.MaxBy(row => row.Stars);
    }

    public static int GetStarsUpperBoundPoints(int stars)
    {
        if (stars < 1)
            return 0;
        var key = $"strain_quality:points_to_star_{stars}";
        // A setting is the full total for its star, not a step. A star without one adds 500 to the
        // star below: if only star 1 is set, to 800, then star 3 needs 800 + 500 + 500 = 1800.
        return ZedezirSettings.HasSetting(key)
            ? ZedezirSettings.GetInt(key, 5000)
            : GetStarsUpperBoundPoints(stars - 1) + DefaultPointsPerStar;
    }

    /// <summary>The chance of one result of a spin; a father has three properties to share what Special leaves.</summary>
    public static float GetQualityBreedingPercent(StrainQuality quality, bool hasResultStrain)
    {
        var special = hasResultStrain ? NewStrainPercent : SpecialBreedingPercent;
        // The four results of a spin add up to 1: a special chance of 0.1 leaves 0.3 for each
        // property, and 0.3 leaves about 0.23.
        return quality == StrainQuality.Special ? special : (1 - special) / 3;
    }

    /// <summary>
    /// The percent is a fraction: 0 gives the minimum, 1 the maximum, and 0.25 of 10 to 30 gives
    /// 15. Halves round to the even number, so 0.5 of 10 to 15 gives 12.
    /// </summary>
    public static int GetPointsFromBreedingQualityPercent((int Min, int Max) minMaxPoint, float breedingPercent) =>
        minMaxPoint.Min + (int)MathF.Round((minMaxPoint.Max - minMaxPoint.Min) * breedingPercent);

    public static (int Min, int Max) GetLegendaryBudQualityPercent(int stars)
    {
        // Steps down to the nearest lower star that has both settings; a star with only one of
        // them is passed over. With pairs for stars 0 and 1, asking for 3 returns that of 1.
        // Negative stars go straight to the default.
        for (; stars >= 0; stars--)
        {
            var minKey = $"legendary_bud:points_min_quality_percent_star_{stars}";
            var maxKey = $"legendary_bud:points_max_quality_percent_star_{stars}";
            if (ZedezirSettings.HasSetting(minKey) && ZedezirSettings.HasSetting(maxKey))
                return (
                    ZedezirSettings.GetInt(minKey, DefaultLegendaryPercent.Min),
                    ZedezirSettings.GetInt(maxKey, DefaultLegendaryPercent.Max)
                );
        }
        return DefaultLegendaryPercent;
    }

    protected override void OnCreate() =>
        EventController.AddEventListener(ZedezirEvent.ON_ZEDEZIR_CUP_FINISH, OnZedezirCupFinished);

    /// <summary>
    /// Must mirror OnCreate with the same event and method, or the controller would go on calling a
    /// destroyed object.
    /// </summary>
    protected override void OnDestroy() =>
        EventController.RemoveEventListener(ZedezirEvent.ON_ZEDEZIR_CUP_FINISH, OnZedezirCupFinished);

    void OnZedezirCupFinished(EventData data)
    {
        // An event whose strain id is missing or not an int is ignored, and no quality is wiped.
        if (data.GetField(EventFields.STRAIN_ID) is int strainId)
            Strain.ClearStrainQualityFromLocalPersistence(strainId);
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public List<StrainQualityBonus> strainQualityBonuses;

        public InContext()
        {
            strainQualityBonuses = [];
        }
    }
}
