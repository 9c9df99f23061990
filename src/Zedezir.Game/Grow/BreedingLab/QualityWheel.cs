namespace Zedezir.Game.Grow.BreedingLab;

/// <summary>The odds and prizes of crossing two strains: a bar from 0 to 1, cut into a segment for each outcome.</summary>
public sealed record QualityWheel(Strain Mother, Strain? Father)
{
    /// <summary>One outcome's stretch of the bar.</summary>
    public readonly record struct Segment(StrainQuality Quality, float StartPoint, float EndPoint)
    {
        public bool Holds(float point) => point >= StartPoint && point < EndPoint;
    }

    /// <summary>The strain that the pair can still discover.</summary>
    public Strain? NewStrain =>
        Father is not null
        && ZedezirInstaller.Resolve<BreedingDatabase>().GetResultStrain(Mother, Father) is { IsUnlocked: false } result
            ? result
            : null;

    public bool HasStrainResult => NewStrain is not null;

    /// <summary>A cup strain's quality has no ceiling once it has every star.</summary>
    public bool IsMotherStrainZedezirCupOnMaxQualityLevel => Mother.IsZedezirCupStrain && Mother.IsMaxStarsLevel;

    /// <summary>
    /// The outcomes side by side, filling the bar. A mother with all four properties has no special segment, and her
    /// four properties share the whole bar rather than run past its end.
    /// </summary>
    public IEnumerable<Segment> Segments
    {
        get
        {
            var hasNewStrain = HasStrainResult;
            var chances = Enum.GetValues<StrainQuality>()
                .Except([Mother.IncompatibleQuality])
                .Select(quality => (quality, StrainQualityManager.GetQualityBreedingPercent(quality, hasNewStrain)))
                .ToArray();
            var (start, whole) = (0f, chances.Sum(outcome => outcome.Item2));
            foreach (var (quality, chance) in chances)
                yield return new(quality, start, start += chance / whole);
        }
    }

    public StrainQuality GetStrainQualityFromResult(float roll) => SegmentAt(roll).Quality;

    /// <summary>How far into its segment a roll lies, from 0 to 1.</summary>
    public float GetBreedingPercent(float roll) =>
        SegmentAt(roll) is var (_, start, end) && end > start ? (roll - start) / (end - start) : roll;

    public Strain? NewStrainAt(float roll) =>
        GetStrainQualityFromResult(roll) == StrainQuality.Special ? NewStrain : null;

    /// <summary>All that the father can give to a property, what he gave before included.</summary>
    public (int Min, int Max) Bonus(StrainQuality quality) =>
        Father?.GetMinMaxBonusQualityPointsAsFather(quality, Mother) ?? (0, 0);

    public int Used(StrainQuality quality) => Father is null ? 0 : Mother.GetFatherUsedQualityPoints(Father, quality);

    /// <summary>The least and the most that a spin on a property adds.</summary>
    public (int Min, int Max) Gains(StrainQuality quality) =>
        (GetPointsToAddClamped(Bonus(quality).Min, quality), GetPointsToAddClamped(Bonus(quality).Max, quality));

    public bool CanRaise(StrainQuality quality) => Gains(quality).Max > 0;

    public int GainAt(float roll, bool isSuper)
    {
        var quality = GetStrainQualityFromResult(roll);
        return GetPointsToAddClamped(
            StrainQualityManager.GetPointsFromBreedingQualityPercent(
                Bonus(quality),
                isSuper ? 1 : GetBreedingPercent(roll)
            ),
            quality
        );
    }

    /// <summary>A father adds only what he has not given before, and never past the mother's next star.</summary>
    int GetPointsToAddClamped(int points, StrainQuality quality) =>
        Math.Clamp(
            Math.Min(points, Mother.GetUpperBoundQualityPoints(quality)) - Used(quality),
            0,
            Mother.GetRemainingPointsToIncreaseStar(quality)
        );

    Segment SegmentAt(float roll) => Segments.FirstOrDefault(segment => segment.Holds(roll));
}
