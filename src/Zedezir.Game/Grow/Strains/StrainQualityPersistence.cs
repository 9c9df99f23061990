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
        {
            if (fathers is null)
            {
                combinations[mother] = null!;
                continue;
            }
            var copied = new List<BreedingCombination>(fathers.Count);
            foreach (var combination in fathers)
                copied.Add(combination?.Detach()!);
            combinations[mother] = copied;
        }
        copy.breedingCombinations.Replace(combinations, saveAfter: false);
        var qualities = new Dictionary<int, Dictionary<int, StrainQualityPoints>>(strainQualities.Count);
        foreach (var (strain, points) in strainQualities)
        {
            if (points is null)
            {
                qualities[strain] = null!;
                continue;
            }
            var copied = new Dictionary<int, StrainQualityPoints>(points.Count);
            foreach (var (quality, point) in points)
                copied[quality] = point?.Detach()!;
            qualities[strain] = copied;
        }
        copy.strainQualities.Replace(qualities, saveAfter: false);
        return copy;
    }

    public static PersistenceDictionary<int, List<BreedingCombination>> BreedingCombinations =>
        Instance.breedingCombinations;
    public static PersistenceDictionary<int, Dictionary<int, StrainQualityPoints>> StrainQualities =>
        Instance.strainQualities;
}
