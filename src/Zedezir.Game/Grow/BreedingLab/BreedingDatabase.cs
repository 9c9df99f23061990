/*
 * Records which strains a pair of parents can yield, in a dictionary keyed by the two strain keys
 * in ordinal order, so swapping mother and father finds the same list. AddBreedingStrain fills it,
 * and GenerateBreedingForTwinStrain then covers strains paired with themselves. GetResultStrain
 * takes the first entry of a list, so the order of adding decides the result.
 */
namespace Zedezir.Game.Grow.BreedingLab;

/// <summary>One strain that a pair of parents can breed into.</summary>
public class BreedingStrain(int totalLevel, float chance, Strain strain)
{
    public int GetTotalLevel() => totalLevel;

    public float GetChance() => chance;

    public Strain GetStrain() => strain;
}

/// <summary>The breeding tree: which strain two parents give, whichever of them is the mother.</summary>
[Service]
public class BreedingDatabase
{
    const float CertainChance = 100;

    [Inject]
    readonly StrainDatabase strainDatabase = null!;

    readonly Dictionary<(string, string), List<BreedingStrain>> breedingDict = [];

    public void Clear() => breedingDict.Clear();

    public void AddBreedingStrain(Strain first, Strain second, Strain given, float chance, int totalLevel)
    {
        var result = new BreedingStrain(totalLevel, chance, given);
        // A new pair is done here; below, a known pair of different strains gains one more result,
        // while a strain paired with itself keeps its first and only logs.
        if (breedingDict.TryAdd(Pair(first, second), [result]))
            return;
        if (first.Key == second.Key)
            Logger.LogWarning(
                $"[breedingDatabase.AddBreedingStrain]: Trying to add a strain combination that already exists: Strain = {first.Key} and Strain = {second.Key}; Check database for duplicates or ordered duplicates"
            );
        else
            breedingDict[Pair(first, second)].Add(result);
    }

    /// <summary>
    /// Hands out the stored list itself, so a caller that changes it changes the tree; an unknown
    /// pair gets a fresh empty list.
    /// </summary>
    public List<BreedingStrain> GetAllBreedingStrains(Strain first, Strain second) =>
        breedingDict.TryGetValue(Pair(first, second), out var results) ? results : [];

    public List<BreedingStrain> GetPossibleBreedingStrains(Strain first, Strain second) =>
        GetAllBreedingStrains(first, second);

    public bool HasResultStrain(Strain mother, Strain father) => GetResultStrain(mother, father) is not null;

    public Strain? GetResultStrain(Strain mother, Strain father) =>
        GetAllBreedingStrains(mother, father).FirstOrDefault()?.GetStrain();

    /// <summary>
    /// Run this after the explicit pairs are added: TryAdd leaves those alone, whereas a twin pair
    /// added later would be refused as a duplicate.
    /// </summary>
    public void GenerateBreedingForTwinStrain()
    {
        foreach (var strain in strainDatabase.GetAllStrains())
            breedingDict.TryAdd(Pair(strain, strain), [new BreedingStrain(0, CertainChance, strain)]);
    }

    static int SortStrain(Strain a, Strain b) => string.CompareOrdinal(a.Key, b.Key);

    /// <summary>
    /// Keys "B" and "A" give ("A", "B") in either order of parents.
    /// </summary>
    static (string, string) Pair(Strain a, Strain b) => SortStrain(a, b) <= 0 ? (a.Key, b.Key) : (b.Key, a.Key);
}
