namespace Zedezir.Game.Grow.Strains;

/// <summary>The quality points of each strain and the breedings that earned them.</summary>
public sealed class StrainQualityPersistence : PersistenceBase<StrainQualityPersistence>
{
    [JsonProperty]
    public readonly PersistenceDictionary<int, List<BreedingCombination>> breedingCombinations = new();

    [JsonProperty]
    public readonly PersistenceDictionary<int, Dictionary<int, StrainQualityPoints>> strainQualities = new();

    // Written out on the writer's thread: every breeding changes the points in place.
    public override object Detach()
    {
        var copy = new StrainQualityPersistence();
        var combinations = new Dictionary<int, List<BreedingCombination>>(breedingCombinations.Count);
        foreach (var (mother, fathers) in breedingCombinations)
            combinations[mother] = fathers is null ? null! : Fathers(fathers);
        copy.breedingCombinations.Replace(combinations, saveAfter: false);
        var qualities = new Dictionary<int, Dictionary<int, StrainQualityPoints>>(strainQualities.Count);
        foreach (var (strain, points) in strainQualities)
            qualities[strain] = points is null ? null! : Points(points);
        copy.strainQualities.Replace(qualities, saveAfter: false);
        return copy;

        static List<BreedingCombination> Fathers(List<BreedingCombination> fathers)
        {
            var copied = new List<BreedingCombination>(fathers.Count);
            foreach (var combination in fathers)
                copied.Add(combination?.Detach()!);
            return copied;
        }

        static Dictionary<int, StrainQualityPoints> Points(Dictionary<int, StrainQualityPoints> points)
        {
            var copied = new Dictionary<int, StrainQualityPoints>(points.Count);
            foreach (var (quality, point) in points)
                copied[quality] = point?.Detach()!;
            return copied;
        }
    }

    public static PersistenceDictionary<int, List<BreedingCombination>> BreedingCombinations =>
        Instance.breedingCombinations;
    public static PersistenceDictionary<int, Dictionary<int, StrainQualityPoints>> StrainQualities =>
        Instance.strainQualities;

    /// <summary>A record holding a combination and a quality, for the serializer's warm-up.</summary>
    public static StrainQualityPersistence Sample()
    {
        var qualities = new StrainQualityPersistence();
        qualities.breedingCombinations.Add(0, [new()], saveAfter: false);
        qualities.strainQualities.Add(0, new() { [0] = new() }, saveAfter: false);
        return qualities;
    }
}
