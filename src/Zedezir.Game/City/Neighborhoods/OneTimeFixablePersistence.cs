/*
 * Stores, by number, which litter is fixed and which neighbourhoods are clean; an absent entry
 * counts as false.
 */
namespace Zedezir.Game.City.Neighborhoods;

/// <summary>The eyesores that the player cleared and the neighbourhoods that are clean.</summary>
public sealed class OneTimeFixablePersistence : PersistenceBase<OneTimeFixablePersistence>
{
    [JsonProperty]
    public readonly PersistenceDictionary<int, bool> FixedElements = new();

    [JsonProperty]
    public readonly PersistenceDictionary<int, bool> CleanedNeighborhoods = new();

    public bool IsFixed(int id) => FixedElements.GetValueOrDefault(id);

    public void SetFixedElement(int id, bool isFixed) => FixedElements[id] = isFixed;

    /// <summary>
    /// The key is the enum's numeric value, so reordering NeighborhoodName would attach saved flags
    /// to other neighbourhoods.
    /// </summary>
    public bool IsCleaned(NeighborhoodName neighborhoodName) =>
        CleanedNeighborhoods.GetValueOrDefault((int)neighborhoodName);

    public void SetCleanedNeighborhood(NeighborhoodName neighborhoodName, bool isCleaned) =>
        CleanedNeighborhoods[(int)neighborhoodName] = isCleaned;

    /// <summary>
    /// Clears both sets together, so no neighbourhood stays marked clean while its litter is back.
    /// </summary>
    public void ResetAllFixables()
    {
        FixedElements.Clear();
        CleanedNeighborhoods.Clear();
    }
}
