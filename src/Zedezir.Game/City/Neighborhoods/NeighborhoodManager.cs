/*
 * Creates neighbourhoods on demand and keeps one object for each name, which matters because they
 * compare themselves by reference when litter is fixed. It also listens for a neighbourhood being
 * cleaned, then flies the camera to its statue and opens the unlock screen.
 */
namespace Zedezir.Game.City.Neighborhoods;

/// <summary>The registry of the town's neighbourhoods.</summary>
public interface INeighborhoodManager
{
    /// <summary>Makes it if this is the first that is heard of it.</summary>
    INeighborhood GetNeighborhood(NeighborhoodName neighborhoodName);
    /// <summary>
    /// With addIfNotExists false this only looks, and gives null for a neighbourhood that nobody
    /// has asked for yet.
    /// </summary>
    INeighborhood? GetNeighborhood(NeighborhoodName neighborhoodName, bool addIfNotExists);

    /// <summary>The neighbourhood whose statue stands on that spot; A for any other spot.</summary>
    NeighborhoodName GetNeighborhoodName(int buildingId, int spotIndex);
    List<INeighborhood> getAllNeighborhoods();
    List<INeighborhood> getAllCleanedNeighborhoods();
}

/// <summary>Keeps the neighbourhoods, and presents the statue of each one that is cleaned.</summary>
[Service(typeof(INeighborhoodManager))]
public sealed class NeighborhoodManager : INeighborhoodManager
{
    const float StatueZoom = 10;

    [Inject]
    readonly ICityItemManager cityItemManager = null!;

    [Inject]
    readonly ITutorialManager tutorialManager = null!;

    /// <summary>
    /// Holds only the neighbourhoods requested so far, so the lists of all and of cleaned ones
    /// leave out the rest.
    /// </summary>
    readonly Dictionary<NeighborhoodName, INeighborhood> neighborhoods = [];

    public NeighborhoodManager() =>
        EventController.AddEventListener(ZedezirEvent.ON_NEIGHBORHOOD_HAS_CLEANED, OnNeighborhoodCleaned);

    public INeighborhood GetNeighborhood(NeighborhoodName neighborhoodName) =>
        neighborhoods.GetValueOrDefault(neighborhoodName)
        ?? (neighborhoods[neighborhoodName] = new Neighborhood(neighborhoodName));

    public INeighborhood? GetNeighborhood(NeighborhoodName neighborhoodName, bool addIfNotExists) =>
        addIfNotExists ? GetNeighborhood(neighborhoodName) : neighborhoods.GetValueOrDefault(neighborhoodName);

    public NeighborhoodName GetNeighborhoodName(int buildingId, int spotIndex)
    {
        // The setting is a flat list of building id and spot index pairs, in the order of the
        // enum's values. With [12, 0, 15, 2], building 15 and spot 2 match pair 1 and give the
        // value 1. No match gives -1, which Max raises to 0.
        var statues = ZedezirSettings.GetListInt("1xf:neighborhoods", [0, 0]).Chunk(2).ToList();
        return (NeighborhoodName)
            Math.Max(0, statues.FindIndex(statue => statue.SequenceEqual([buildingId, spotIndex])));
    }

    public List<INeighborhood> getAllNeighborhoods() => [.. neighborhoods.Values];

    public List<INeighborhood> getAllCleanedNeighborhoods() =>
        [.. neighborhoods.Values.Where(neighborhood => neighborhood.IsCleaned())];

    void OnNeighborhoodCleaned(EventData data)
    {
        // Without a neighbourhood in the event, or a view of its statue, there is nothing to fly
        // to.
        if (
            data.Get<INeighborhood>(EventFields.NEIGHBORHOOD) is not { } neighborhood
            || neighborhood.GetStatueView() is not { } statue
        )
            return;
        // The statue's view is captured now, but its position is read a second later, when the
        // flight starts.
        Coroutiner.WaitForSeconds(() => MoveManager.FlyToOpen(statue.GetCentralPosition(), Present, StatueZoom), 1);

        void Present()
        {
            // Checked on arrival, not when the event came, so a tutorial begun in the meantime
            // also keeps the screen closed.
            if (!tutorialManager.IsAnyTutorialActive())
                UpgradeBuildingScreen.Instance.Show(
                    new StatueUnlockScreenController(
                        cityItemManager.GetItem(CityItem.kObeliskId)!,
                        neighborhood,
                        statue.PlayUnlockParticle
                    )
                );
        }
    }
}
