namespace Zedezir.Game.Grow.Strains;

/// <summary>The quality points of each strain and the breedings that earned them.</summary>
public sealed class StrainQualityPersistence : PersistenceBase<StrainQualityPersistence>
{
    [JsonProperty]
    public readonly PersistenceDictionary<int, List<BreedingCombination>> breedingCombinations = new();

    [JsonProperty]
    public readonly PersistenceDictionary<int, Dictionary<int, StrainQualityPoints>> strainQualities = new();

    public static PersistenceDictionary<int, List<BreedingCombination>> BreedingCombinations =>
        Instance.breedingCombinations;
    public static PersistenceDictionary<int, Dictionary<int, StrainQualityPoints>> StrainQualities =>
        Instance.strainQualities;
}
