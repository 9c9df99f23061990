/*
 * Saves each strain's quality points and breeding combinations in two dictionaries that the game
 * reaches through the static properties. Detach builds the deep copy that is written out, so play
 * can go on changing the live record meanwhile.
 */
namespace Zedezir.Game.Grow.Strains;

/// <summary>The quality points of each strain and the breedings that earned them.</summary>
public sealed class StrainQualityPersistence : PersistenceBase<StrainQualityPersistence>
{
    /// <summary>
    /// No name is given, so the field's own name is the key in the save; renaming it would leave
    /// existing data unread.
    /// </summary>
    [JsonProperty]
    public readonly PersistenceDictionary<int, List<BreedingCombination>> breedingCombinations = new();

    [JsonProperty]
    public readonly PersistenceDictionary<int, Dictionary<int, StrainQualityPoints>> strainQualities = new();

    // Written out on the writer's thread: every breeding changes the points in place.
    public override object Detach()
    {
        var copy = new StrainQualityPersistence();
        // Copies the lists and each combination in them, since a shared one could change during
        // the write. Null entries stay null, and saveAfter is off because filling a copy must not
        // start another save.
        copy.breedingCombinations.Replace(
            breedingCombinations.CopyDict(fathers => fathers?.ConvertAll(combination => combination?.Detach()!)!),
            saveAfter: false
        );
        copy.strainQualities.Replace(
            strainQualities.CopyDict(points => points is null ? null! : Points(points)),
            saveAfter: false
        );
        return copy;

        static Dictionary<int, StrainQualityPoints> Points(Dictionary<int, StrainQualityPoints> points)
        {
            var copied = new Dictionary<int, StrainQualityPoints>(points.Count);
            // The inner key is the quality as an int; each point object is cloned, as a new
            // dictionary alone would still share them.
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
        // A fresh object rather than Instance, so the sample entries do not get into the player's
        // record.
        var qualities = new StrainQualityPersistence();
        qualities.breedingCombinations.Add(0, [new()], saveAfter: false);
        qualities.strainQualities.Add(0, new() { [0] = new() }, saveAfter: false);
        return qualities;
    }
}
