/*
 * Turns quality points into stars and bands. A property's total is its permanent points plus the
 * gifts of fathers, and its base points set what share of a star's total it must reach. Stars come
 * from the weakest counted property and are recalculated on each read, so a change to the records
 * shows at once. Threshold and Ceiling supply the limits on which the band, remainder and fullness
 * methods rest. Reading may create a strain's missing entries, through Entry.
 */
namespace Zedezir.Game.Grow.Strains;

// Each property's points count towards stars, and the strain has the stars of its weakest property.
public partial class Strain
{
    /// <summary>
    /// Means "use the present stars"; it is negative because 0 is a real star count.
    /// </summary>
    const int CurrentStars = -1;
    const int PointsOfFatherWithoutBonus = 40;

    /// <summary>
    /// The order decides ties: the first property without base points is the lacking one, and the
    /// first of equally weak properties blocks the star.
    /// </summary>
    static readonly StrainQuality[] Properties =
    [
        StrainQuality.Property1,
        StrainQuality.Property2,
        StrainQuality.Property3,
        StrainQuality.Property4,
    ];

    /// <summary>
    /// A percentage of each star's points, like the three below; 0 marks the property as lacking.
    /// </summary>
    [JsonProperty("pain_base_points")]
    int painBasePoints;

    [JsonProperty("insomnia_base_points")]
    int insomniaBasePoints;

    [JsonProperty("fatigue_base_points")]
    int fatigueBasePoints;

    [JsonProperty("depression_base_points")]
    int depressionBasePoints;

    public static int MaxStarsLevel => StrainQualityManager.MaxStarsLevel;

    /// <summary>The property that this strain lacks; Special when it has all four.</summary>
    public StrainQuality IncompatibleQuality =>
        Properties.FirstOrDefault(quality => BasePoints(quality) == 0, StrainQuality.Special);

    /// <summary>
    /// First can't fail, because at most one of the four properties is left out.
    /// </summary>
    public StrainQuality AnyValidStrainQuality => CountedQualities.First();
    public virtual int Stars => CountedQualities.Min(StarsOf);
    public bool IsMaxStarsLevel => Stars >= MaxStarsLevel;
    /// <summary>
    /// At the last star nothing blocks, so the first counted property stands in.
    /// </summary>
    public StrainQuality FirstQualityBlockingStarsLevel =>
        IsMaxStarsLevel ? AnyValidStrainQuality : CountedQualities.MinBy(StarsOf);

    public IEnumerable<StrainQuality> CountedQualities => Properties.Except([IncompatibleQuality]);

    static StrainQualityPersistence QualityRecord => StrainQualityPersistence.Instance;

    /// <summary>What each father has given since the last star.</summary>
    List<BreedingCombination> Combinations => Entry(QualityRecord.breedingCombinations, () => []);

    public void SetQualityProperties(int p1, int p2, int p3, int p4) =>
        (painBasePoints, insomniaBasePoints, fatigueBasePoints, depressionBasePoints) = (p1, p2, p3, p4);

    /// <summary>The stars that a plain total is worth, whatever the strain.</summary>
    public static int GetStars(long totalQualityPoints) =>
        CountStars(star => totalQualityPoints >= StrainQualityManager.GetStarsUpperBoundPoints(star));

    public int GetTotalPointsToAchieveStar(int star) => StrainQualityManager.GetStarsUpperBoundPoints(star);

    /// <summary>
    /// Multiplies as long to avoid overflow, then drops the fraction: 1000 points at 25 percent
    /// make 250.
    /// </summary>
    public int GetQualityRequirementPointsPercent(int points, StrainQuality quality) =>
        (int)((long)points * BasePoints(quality) / 100);

    public int GetTotalQualityPoints() => Properties.Sum(GetTotalQualityPoints);

    /// <summary>
    /// A lacking property counts as 0 even if points are recorded for it.
    /// </summary>
    public int GetTotalQualityPoints(StrainQuality quality) =>
        IsCounted(quality)
            ? Permanent(quality).Points
                + Combinations.Where(given => given.Quality == quality).Sum(given => given.ValueIncreased)
            : 0;

    /// <summary>The points at which a property is full while the strain has the given stars.</summary>
    public int GetUpperBoundQualityPoints(StrainQuality quality, int optionalStar = CurrentStars)
    {
        var stars = StarsOrCurrent(optionalStar);
        // A cup strain at the last star has no ceiling, so its properties can keep growing.
        return stars >= MaxStarsLevel && IsZedezirCupStrain ? int.MaxValue : Ceiling(quality, stars);
    }

    /// <summary>
    /// Uses Ceiling directly, without the unlimited case for cup strains, because summing several
    /// int.MaxValue would throw.
    /// </summary>
    public int GetUpperBoundQualityPoints(int optionalStar = CurrentStars) =>
        CountedQualities.Sum(quality => Ceiling(quality, StarsOrCurrent(optionalStar)));

    /// <summary>The width of the band of points between the given star and the next.</summary>
    public int GetUpperBoundQualityPointsNormalized(StrainQuality quality, int optionalStar = CurrentStars)
    {
        var stars = StarsOrCurrent(optionalStar);
        // There is no next star, so the band is what the fathers can add.
        if (stars >= MaxStarsLevel)
            return GetSumOfMaxPointsFromAllStrains(quality);
        // With thresholds of 100 and 300, a one-star strain has a band of 200. A strain without
        // stars subtracts nothing, so its first band is 100.
        return Math.Max(0, Threshold(stars + 1, quality) - (Stars == 0 ? 0 : Threshold(stars, quality)));
    }

    /// <summary>The points above the star that the strain already has.</summary>
    public int GetTotalQualityPointsNormalized(StrainQuality quality) =>
        Math.Max(0, GetTotalQualityPoints(quality) - Threshold(Stars, quality));

    public int GetTotalQualityPointsNormalized() => Properties.Sum(GetTotalQualityPointsNormalized);

    public int GetRemainingPointsToIncreaseStar(StrainQuality quality) =>
        Math.Max(0, GetUpperBoundQualityPoints(quality) - GetTotalQualityPoints(quality));

    /// <summary>
    /// Added up as long and capped at int.MaxValue, since an unlimited cup strain has a huge
    /// remainder in several properties.
    /// </summary>
    public int GetRemainingPointsToIncreaseStar() =>
        int.CreateSaturating(Properties.Sum(quality => (long)GetRemainingPointsToIncreaseStar(quality)));

    public bool IsQualityFull(StrainQuality quality) =>
        GetTotalQualityPoints(quality) >= GetUpperBoundQualityPoints(quality);

    /// <summary>
    /// Each property is capped on its own, so a surplus in one can't make up for a shortage in
    /// another.
    /// </summary>
    public int GetTotalPointsClamppedToStarsUpperBound(int stars) =>
        CountedQualities.Sum(quality =>
            Math.Min(GetTotalQualityPoints(quality), GetUpperBoundQualityPoints(quality, stars))
        );

    /// <summary>How far a property can grow past the last star: what all the player's first-zone strains can give as fathers.</summary>
    public static int GetSumOfMaxPointsFromAllStrains(StrainQuality quality) =>
        quality == StrainQuality.Special
            ? 0
            : GameManager
                .GetPlayer()
                .GetAvailableStrainsFirstZone()
                .Sum(father =>
                    StrainQualityManager.GetStrainQualityBonus(father.Id, MaxStarsLevel, quality)?.MaxPoints
                    ?? PointsOfFatherWithoutBonus
                );

    /// <summary>Makes permanent whatever a father gave below the current star, without changing any total.</summary>
    public void TryNormalizeQualityPoints()
    {
        var stars = Stars;
        if (stars == 0)
            return;
        foreach (var given in Combinations.Where(given => IsCounted(given.Quality)))
        {
            // With 80 permanent points, a gift of 50 and a threshold of 100, the total is 130 and
            // 30 lie over the star: 20 become permanent and the gift shrinks to 30.
            var over = GetTotalQualityPoints(given.Quality) - Threshold(stars, given.Quality);
            if (given.ValueIncreased <= over)
                continue;
            // Has to come before the gift is lowered, because the amount moved is taken from its
            // old value.
            Permanent(given.Quality).Points += given.ValueIncreased - over;
            given.ValueIncreased = over;
        }
        // Gifts that were wholly absorbed go now, since removing them inside the loop would break
        // the enumeration.
        Combinations.RemoveAll(given => given.ValueIncreased <= 0);
    }

    public static void ClearStrainQualityFromLocalPersistence(int strainId)
    {
        QualityRecord.breedingCombinations.Remove(strainId);
        QualityRecord.strainQualities.Remove(strainId);
    }

    int BasePoints(StrainQuality quality) =>
        quality switch
        {
            StrainQuality.Property1 => painBasePoints,
            StrainQuality.Property2 => insomniaBasePoints,
            StrainQuality.Property3 => fatigueBasePoints,
            StrainQuality.Property4 => depressionBasePoints,
            _ => 0,
        };

    bool IsCounted(StrainQuality quality) => quality != StrainQuality.Special && quality != IncompatibleQuality;

    int StarsOrCurrent(int optionalStar) => optionalStar == CurrentStars ? Stars : optionalStar;

    int Threshold(int star, StrainQuality quality) =>
        GetQualityRequirementPointsPercent(GetTotalPointsToAchieveStar(star), quality);

    /// <summary>
    /// Below the last star a property is full at the next threshold; at the last star the fathers'
    /// possible points are added on top.
    /// </summary>
    int Ceiling(StrainQuality quality, int stars) =>
        stars < MaxStarsLevel
            ? Threshold(stars + 1, quality)
            : Threshold(MaxStarsLevel, quality) + GetSumOfMaxPointsFromAllStrains(quality);

    int StarsOf(StrainQuality quality)
    {
        var total = GetTotalQualityPoints(quality);
        return CountStars(star => total >= Threshold(star, quality));
    }

    /// <summary>
    /// Counting stops at the first star not reached, so a later one can't count without those
    /// before it.
    /// </summary>
    static int CountStars(Func<int, bool> isReached) => Enumerable.Range(1, MaxStarsLevel).TakeWhile(isReached).Count();

    /// <summary>
    /// Returns the stored object, so adding to its Points changes the record. The first use creates
    /// four entries at zero; another quality has no key and throws.
    /// </summary>
    StrainQualityPoints Permanent(StrainQuality quality) =>
        Entry(
            QualityRecord.strainQualities,
            () => Properties.ToDictionary(each => (int)each, each => new StrainQualityPoints(Id, each, 0))
        )[(int)quality];

    /// <summary>
    /// A missing or null entry is created and stored, so later calls work on the same record.
    /// </summary>
    T Entry<T>(PersistenceDictionary<int, T> byStrain, Func<T> create)
        where T : class => byStrain.ContainsKey(Id) && byStrain[Id] is { } entry ? entry : byStrain[Id] = create();
}
