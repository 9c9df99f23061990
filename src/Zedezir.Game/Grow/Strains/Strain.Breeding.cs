/*
 * Handles the points that a strain receives as a mother and works out what it can give as a
 * father. Gifts are kept per father and property, and changes to the points run through
 * ChangeQuality, which compares the stars before and after. When a star is gained, the gifts
 * become permanent points and the list is emptied, so the same fathers can give again. The bonus
 * methods only calculate; they record nothing.
 */
namespace Zedezir.Game.Grow.Strains;

// A father gives points to one property of a mother. They stay on his account until she gains a star.
public partial class Strain
{
    /// <summary>
    /// Caps the lower end of a father's bonus as a fraction of the mother's band: by default, a
    /// band of 200 allows at most 100.
    /// </summary>
    public static float MaximumMinBonusPercentage =>
        ZedezirSettings.GetFloat("strain_quality:maximum_min_bonus_percentage", 0.5f);
    /// <summary>
    /// The same cap for the upper end: by default, a band of 200 allows at most 300.
    /// </summary>
    public static float MaximumMaxBonusPercentage =>
        ZedezirSettings.GetFloat("strain_quality:maximum_max_bonus_percentage", 1.5f);

    public bool HasBreedingCombination(Strain fatherStrain, StrainQuality quality) =>
        FindCombination(fatherStrain, quality) is not null;

    /// <summary>
    /// A recorded gift of zero points doesn't count here, although HasBreedingCombination does find
    /// it.
    /// </summary>
    public bool IsCombinedWithFather(Strain fatherStrain) =>
        Combinations.Exists(given => given.FatherStrainId == fatherStrain.Id && given.ValueIncreased > 0);

    /// <summary>Records what a father gave, unless he has given to this property before.</summary>
    public void AddQualityPoints(int points, Strain fatherStrain, StrainQuality quality)
    {
        if (!HasBreedingCombination(fatherStrain, quality))
            ChangeQuality(() => Combinations.Add(new BreedingCombination(Id, fatherStrain.Id, quality, points)));
    }

    /// <summary>
    /// Overwrites an earlier gift instead of adding to it: 30 after 20 leaves 30.
    /// </summary>
    public void ReplaceOrAddQualityPoints(int points, Strain fatherStrain, StrainQuality quality)
    {
        if (FindCombination(fatherStrain, quality) is { } given)
            ChangeQuality(() => given.ValueIncreased = points);
        else
            AddQualityPoints(points, fatherStrain, quality);
    }

    public void RemoveBreedingCombination(Strain fatherStrain, StrainQuality quality)
    {
        if (FindCombination(fatherStrain, quality) is { } given)
            ChangeQuality(() => Combinations.Remove(given));
    }

    /// <summary>
    /// Removes the gifts only; permanent points stay. Combinations makes a new empty list when it
    /// is next read.
    /// </summary>
    public void ClearStrainBreedingCombinations() => QualityRecord.breedingCombinations.Remove(Id);

    public void AddQualityPointsDirectlyToStrain(int points, StrainQuality quality) =>
        ChangeQuality(() => Permanent(quality).Points += points);

    /// <summary>Spreads points, a band at a time, over the properties that hold the next star back.</summary>
    public void AddQualityPointsDirectToStrain(int points)
    {
        while (points > 0)
        {
            // Chosen anew in each round, because the points just added can change which property
            // is weakest or raise the star.
            var quality = FirstQualityBlockingStarsLevel;
            // The band's full width, whatever is already in it. At the last star the whole amount
            // goes to one property in a single round.
            var band = IsMaxStarsLevel ? points : GetUpperBoundQualityPointsNormalized(quality);
            // A band of zero would leave the points unchanged and the loop endless, so the rest is
            // given at once.
            if (band <= 0)
            {
                Logger.LogError(
                    "[Strain] {AddQualityPointsDirectToStrain} Points left to increase star is less than 0"
                );
                band = points;
            }
            AddQualityPointsDirectlyToStrain(Math.Min(band, points), quality);
            // May fall below zero in the last round, which ends the loop: 250 points over bands of
            // 100 are given as 100, 100 and 50.
            points -= band;
        }
    }

    /// <summary>What this father can give: the further he is in his own band, the higher the lower end.</summary>
    public (int Min, int Max) GetMinMaxBonusQualityPointsAsFather(StrainQuality quality, Strain mother)
    {
        // Legendary strains give a percentage of the mother's band, so their own points and bonus
        // record play no part.
        if (IsLegendaryStrain)
            return GetLegendaryBudsMinMax(quality, mother);
        if (!IsCounted(quality))
            return (0, 0);
        if (StrainQualityManager.GetStrainQualityBonus(Id, Stars, quality) is not { } bonus)
        {
            Logger.LogWarning(
                $"[Strain] {{GetMinMaxRemaining}} RawBonus shouldn't be null. Strain: {Name}, Quality: {quality}"
            );
            return (0, 0);
        }

        var ownBand = GetUpperBoundQualityPointsNormalized(quality);
        // An empty band counts as no progress, which avoids dividing by zero.
        var ratio = ownBand == 0 ? 0 : Calc.Clamp01((float)GetTotalQualityPointsNormalized(quality) / ownBand);
        // With a bonus of 20 to 60, a ratio of 0.5 and an augment of 0.5, the lift is 0.5 * 0.5 *
        // 40 = 10, so the lower end rises to 30.
        var lift = (int)
            MathF.Round(
                ratio * (StrainQualityManager.LowerBoundPercentQualityAugment * (bonus.MaxPoints - bonus.MinPoints))
            );
        var band = mother.GetUpperBoundQualityPointsNormalized(quality);
        // Continuing with a mother's band of 50 and the default caps, the lower end is min(30, 25)
        // = 25 and the upper is min(60, 75) = 60.
        var min = Math.Min(bonus.MinPoints + lift, (int)MathF.Round(MaximumMinBonusPercentage * band));
        var max = Math.Min(bonus.MaxPoints, (int)MathF.Round(MaximumMaxBonusPercentage * band));
        return (Math.Max(0, Math.Min(min, bonus.MaxPoints)), max);
    }

    public int GetPointsFromBreedingQualityPercent(float breedingPercent, StrainQuality quality, Strain mother) =>
        StrainQualityManager.GetPointsFromBreedingQualityPercent(
            GetMinMaxBonusQualityPointsAsFather(quality, mother),
            breedingPercent
        );

    public (int Min, int Max) GetLegendaryBudsMinMax(StrainQuality quality, Strain? mother)
    {
        // A null mother fails this test too, as does a property that she lacks.
        if (mother?.IsCounted(quality) != true)
            return (0, 0);
        var band = mother.GetUpperBoundQualityPointsNormalized(quality);
        // A cup strain at the last star takes its band from a setting for the property, and keeps
        // the calculated band if there is none.
        if (mother.IsZedezirCupStrain && mother.IsMaxStarsLevel)
            band = ZedezirSettings.GetInt(
                "legendary_bud:zedezir_cup_strain_upper_bound_" + quality.ToString().ToLowerInvariant(),
                band
            );
        var (minPercent, maxPercent) = StrainQualityManager.GetLegendaryBudQualityPercent(mother.Stars);
        // The casts drop fractions: 10 and 25 percent of a band of 150 give 15 and 37.
        return ((int)(minPercent / 100.0 * band), (int)(maxPercent / 100.0 * band));
    }

    /// <summary>The part of a father's points that still counts as given, once the lab's mutagen has done its work.</summary>
    public int GetFatherUsedQualityPoints(Strain fatherStrain, StrainQuality quality)
    {
        if (FindCombination(fatherStrain, quality) is not { } given)
            return 0;
        // With a share of 0.5 and a most of 60, a gift of 50 counts as 30, while a gift of 20
        // still counts as 20. From a share of 1 upwards the gift counts in full.
        var share = Breeding.FatherResetPercent;
        return share >= 1
            ? given.ValueIncreased
            : (int)MathF.Min(share * MostFrom(fatherStrain, quality), given.ValueIncreased);
    }

    /// <summary>
    /// True if the mutagen would lower the used part of at least one gift whose property still has
    /// room.
    /// </summary>
    public bool IsMutagenEffective(Strain fatherStrain, Mutagen mutagen) =>
        mutagen.IsFatherReset
        && Combinations.Exists(given =>
            given.FatherStrainId == fatherStrain.Id
            && mutagen.FatherResetPercent * MostFrom(fatherStrain, given.Quality) < given.ValueIncreased
            && !IsQualityFull(given.Quality)
        );

    /// <summary>
    /// A gift larger than the mother's band is measured by the band.
    /// </summary>
    int MostFrom(Strain father, StrainQuality quality) =>
        Math.Min(
            father.GetMinMaxBonusQualityPointsAsFather(quality, this).Max,
            GetUpperBoundQualityPointsNormalized(quality)
        );

    BreedingCombination? FindCombination(Strain father, StrainQuality quality) =>
        Combinations.Find(given => given.FatherStrainId == father.Id && given.Quality == quality);

    void ChangeQuality(Action change)
    {
        // Stars is calculated from the live records, so the old value must be read before the
        // change.
        var oldStars = Stars;
        change();
        QualityRecord.Save();
        var newStars = Stars;
        // Removing or lowering a gift can't gain a star, so the remaining gifts stay on their
        // fathers' accounts.
        if (newStars <= oldStars)
            return;

        // Must run before the reset, which would otherwise lose the points. The totals, and so the
        // stars, stay the same when gifts turn permanent.
        AddPointsFromBreedingCombinationsToStrainQuality();
        ResetBreedingCombinations();
        SendEventIncreasedStar(oldStars, newStars);
    }

    void AddPointsFromBreedingCombinationsToStrainQuality()
    {
        // Special is left out because Permanent holds entries for the four properties only and
        // would throw.
        foreach (var given in Combinations.Where(given => given.Quality != StrainQuality.Special))
            Permanent(given.Quality).Points += given.ValueIncreased;
    }

    void ResetBreedingCombinations() => Combinations.Clear();

    void SendEventIncreasedStar(int oldStars, int newStars)
    {
        EventController.DispatchEvent(
            ZedezirEvent.ON_STRAIN_QUALITY_INCREASE_STAR,
            new EventData
            {
                [EventFields.OLD_STARS] = oldStars,
                [EventFields.NEW_STARS] = newStars,
                [EventFields.STRAIN_ID] = Id,
            }
        );
    }
}
