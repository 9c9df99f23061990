/*
 * Tracks one part of the town: its litter, camera zones, statue and colour. Litter, zones and
 * statue are registered from outside, and the clean-up counts are worked out from the litter list
 * on request, while a saved cleaned flag lives in OneTimeFixablePersistence. When an event reports
 * that the last piece of litter is fixed, the neighbourhood raises ON_NEIGHBORHOOD_HAS_CLEANED,
 * which NeighborhoodManager answers by presenting the statue. CanBeDecorated builds the decorating
 * rule on the same state.
 */
namespace Zedezir.Game.City.Neighborhoods;

/// <summary>A part of the town, with its statue and the litter that is cleared before it can be decorated.</summary>
public interface INeighborhood
{
    NeighborhoodName GetNeighborhoodName();
    string GetDisplayableName();
    Color GetColor();
    void RegisterNewOnTimeFixable(IOneTimeFixable oneTimeFixable);
    void RegisterNewZone(NeighborhoodZone zone);
    void RegisterStatue(CityItemSpot cityItemSpot);
    CityItemSpot? GetStatue();
    CityItemSpotView? GetStatueView();
    HashSet<CityItemSpot> GetCityItemSpots();
    NeighborhoodZone[] GetNeighborhoodZones();
    bool HasAnyCityItemChanged();
    int GetOneTimeFixableCount();
    int GetFixedOneTimeFixableCountByCategory(OneTimeFixableCategory category);
    int GetFixedOneTimeFixableCount();
    bool IsAllOneTmeFixableFixed();
    bool IsCleaned();
    bool IsUnlocked();
    int GetDistributionLevelUnlockedAt();
    void SetAsClean();

    /// <summary>Forgets the clean-up of every neighbourhood, not only this one.</summary>
    void ResetNeighborhood();
    OneTimeFixableView[] GetOneTimeFixableViews();
}

/// <inheritdoc cref="INeighborhood"/>
public sealed class Neighborhood : INeighborhood
{
    [Inject]
    readonly ICityItemManager cityItemManager = null!;

    [Inject]
    readonly DistributionCenterDataSource distributionCenter = null!;

    [Inject]
    readonly ITutorialManager tutorialManager = null!;

    const string PlainColor = "#D4D4D4";

    readonly NeighborhoodName neighborhoodName;
    readonly List<IOneTimeFixable> oneTimeFixables = [];
    readonly List<NeighborhoodZone> neighborhoodZones = [];
    CityItemSpot? statueCityItemSpot;
    /// <summary>
    /// Null until GetColor first succeeds in settling a colour; kept from then on, so a later
    /// change of the setting does not show.
    /// </summary>
    Color? color;

    public Neighborhood(NeighborhoodName name)
    {
        neighborhoodName = name;
        // Fills the injected fields, which are null until this call. It comes before the listener
        // is added, because the handler uses the tutorial manager.
        ZedezirInstaller.Inject(this);
        EventController.AddEventListener(ZedezirEvent.ON_ONE_TIME_FIXABLE_FIXED, OnOneTimeFixableFixed);
    }

    /// <summary>
    /// The name in lower case, as the text and setting keys spell it: A gives
    /// "screen.1xf.neighborhood.a" and "1xf:neighborhood_a_color".
    /// </summary>
    string Letter => neighborhoodName.ToString().ToLowerInvariant();

    public NeighborhoodName GetNeighborhoodName() => neighborhoodName;

    public string GetDisplayableName() => I18N.GetText($"screen.1xf.neighborhood.{Letter}");

    /// <summary>Its setting's colour; one that is no colour is reported, and the neighbourhood takes the plain grey.</summary>
    public Color GetColor()
    {
        if (color is { } known)
            return known;
        var key = $"1xf:neighborhood_{Letter}_color";
        var text = ZedezirSettings.GetString(key, PlainColor);
        if (!Color.TryParse(text, out var parsed))
        {
            Logger.LogWarning($"[{nameof(Neighborhood)}] {key} is not a colour: \"{text}\"");
            parsed = Color.Hex(PlainColor);
        }
        // The fallback is remembered too, so a bad setting is logged once for each neighbourhood
        // and not at every call.
        return (color = parsed).Value;
    }

    public void RegisterNewOnTimeFixable(IOneTimeFixable oneTimeFixable)
    {
        // Litter registered again under the same id replaces the earlier entry. Otherwise the
        // counts would include it twice, and a stale unfixed copy could hold back the clean-up.
        oneTimeFixables.RemoveAll(known => known.Id == oneTimeFixable.Id);
        oneTimeFixables.Add(oneTimeFixable);
    }

    public void RegisterNewZone(NeighborhoodZone zone) => neighborhoodZones.Add(zone);

    public void RegisterStatue(CityItemSpot cityItemSpot) => statueCityItemSpot = cityItemSpot;

    public CityItemSpot? GetStatue() => statueCityItemSpot;

    /// <summary>
    /// The view is looked up anew at each call and can be null even when a statue is registered, so
    /// callers must check.
    /// </summary>
    public CityItemSpotView? GetStatueView() =>
        statueCityItemSpot is null ? null : cityItemManager.GetFirstCityItemSpotViews(statueCityItemSpot);

    /// <summary>
    /// The statue's own spot together with the spots that the manager lists as its children.
    /// Without a statue view the set is empty and a warning is logged.
    /// </summary>
    public HashSet<CityItemSpot> GetCityItemSpots()
    {
        if (GetStatueView() is { } statue)
            return [statue.CityItemSpot, .. cityItemManager.GetChildrenOf(statue).Select(child => child.CityItemSpot)];
        Logger.LogWarning($"[{nameof(Neighborhood)}] statueCityItemSpot is null. Returning empty set.", 3);
        return [];
    }

    /// <summary>
    /// Zones are not taken off the list when they go; those that no longer exist are filtered out
    /// here.
    /// </summary>
    public NeighborhoodZone[] GetNeighborhoodZones() => [.. neighborhoodZones.Where(zone => zone.Exists())];

    /// <summary>
    /// False as well when there is no statue view, since the set of spots is then empty.
    /// </summary>
    public bool HasAnyCityItemChanged() => GetCityItemSpots().Any(spot => spot.CityItemId != CityItemSpot.None);

    public int GetOneTimeFixableCount() => oneTimeFixables.Count;

    public int GetFixedOneTimeFixableCountByCategory(OneTimeFixableCategory category) =>
        oneTimeFixables.Count(fixable => fixable.IsFixed && fixable.Category == category);

    public int GetFixedOneTimeFixableCount() => oneTimeFixables.Count(fixable => fixable.IsFixed);

    /// <summary>
    /// True for an empty list, so a neighbourhood counts as fixed while no litter is registered.
    /// </summary>
    public bool IsAllOneTmeFixableFixed() => oneTimeFixables.TrueForAll(fixable => fixable.IsFixed);

    /// <summary>
    /// Either source is enough: the saved flag keeps a neighbourhood clean even if some of its
    /// registered litter is not fixed.
    /// </summary>
    public bool IsCleaned() =>
        OneTimeFixablePersistence.Instance.IsCleaned(neighborhoodName) || IsAllOneTmeFixableFixed();

    public bool IsUnlocked() => true;

    public int GetDistributionLevelUnlockedAt() => distributionCenter.GetLevelNeighbourhoodUnlocksAt(neighborhoodName);

    /// <summary>
    /// Sets the saved flag only. It fixes no litter and raises no event, so the statue is not
    /// presented.
    /// </summary>
    public void SetAsClean() => OneTimeFixablePersistence.Instance.SetCleanedNeighborhood(neighborhoodName, true);

    public void ResetNeighborhood() => OneTimeFixablePersistence.Instance.ResetAllFixables();

    public OneTimeFixableView[] GetOneTimeFixableViews() => [.. oneTimeFixables.Select(fixable => fixable.View)];

    void OnOneTimeFixableFixed(EventData data)
    {
        // Each neighbourhood hears of all litter that is fixed, so it first checks that the piece
        // belongs to this very object, then that none is left.
        if (data.Get<IOneTimeFixable>(EventFields.ONE_TIME_FIXABLE)?.Neighborhood != this || !IsAllOneTmeFixableFixed())
            return;
        // If this tutorial is still active when the camera has flown to the statue,
        // NeighborhoodManager does not open the statue's unlock screen.
        if (!tutorialManager.IsComplete(TutorialName.CITY_ITEM))
            tutorialManager.StartTutorial(TutorialName.CITY_ITEM);
        EventController.DispatchEvent(
            ZedezirEvent.ON_NEIGHBORHOOD_HAS_CLEANED,
            new EventData { [EventFields.NEIGHBORHOOD] = this }
        );
    }
}

/// <summary>A view of a part of a neighbourhood, for the camera to frame.</summary>
public sealed class NeighborhoodZone(NeighborhoodName neighborhoodName, float orthoSize) : Behaviour
{
    [Inject]
    readonly INeighborhoodManager neighborhoodManager = null!;

    public Vec3 GetCenterPosition() => Transform.Position;

    public float GetZoom() => orthoSize;

    /// <summary>
    /// Asking the manager creates the neighbourhood if need be, so zones can be made before
    /// anything else mentions it.
    /// </summary>
    protected override void OnCreate() => neighborhoodManager.GetNeighborhood(neighborhoodName).RegisterNewZone(this);
}

/// <summary>The rule for decorating a neighbourhood.</summary>
public static class NeighborhoodExtensions
{
    /// <summary>Whether it is open and clean; if not, a character can say so.</summary>
    public static bool CanBeDecorated(this INeighborhood neighborhood, bool explain = false)
    {
        if (neighborhood.IsUnlocked() && neighborhood.IsCleaned())
            return true;
        // Explaining only opens a dialog; the answer is still false.
        if (explain)
            DialogManager.StartDialog(
                neighborhood.IsUnlocked()
                    ? new Dialog("dialog.one_time_fixable_remaining_dialog")
                    : new Dialog("dialog.art_park_unlock_dialog", DistributionCenterScreen.ShowIfUnlocked)
            );
        return false;
    }
}
