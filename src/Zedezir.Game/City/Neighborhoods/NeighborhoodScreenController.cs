/*
 * Steps the camera through a neighbourhood's zones and leads from its overview to the screen for
 * litter or for the statue. The zones and litter views are fetched once, when the controller is
 * built, while whether an item is fixed is read at each use. Both Select methods close
 * NeighborhoodScreen before opening the next screen, and camera moves go through Step.
 */
namespace Zedezir.Game.City.Neighborhoods;

/// <summary>The neighbourhood whose overview is up, and the part of it that is in view.</summary>
public interface INeighborhoodScreenController : IScreenController
{
    INeighborhood Neighborhood { get; }
    OneTimeFixableView[] NeighborhoodElements { get; }
    bool HasMoreThenOneZone { get; }

    void SelectNextOnTimeFixable();
    void SelectStatue();
    void MoveNext();
    void MovePrevious();
}

/// <inheritdoc cref="INeighborhoodScreenController"/>
public sealed class NeighborhoodScreenController(INeighborhood neighborhood) : INeighborhoodScreenController
{
    readonly NeighborhoodZone[] zones = neighborhood.GetNeighborhoodZones();
    int currentZone;

    public string Title => neighborhood.GetDisplayableName();
    public INeighborhood Neighborhood => neighborhood;
    public OneTimeFixableView[] NeighborhoodElements { get; } = neighborhood.GetOneTimeFixableViews();
    public bool HasMoreThenOneZone => zones.Length > 1;

    /// <summary>
    /// Takes the first unfixed view in array order; when all are fixed, the screen stays open.
    /// </summary>
    public void SelectNextOnTimeFixable()
    {
        if (NeighborhoodElements.FirstOrDefault(view => !view.OneTimeFixable.IsFixed) is not { } next)
            return;
        ScreenManager.Close<NeighborhoodScreen>();
        OneTimeFixableScreen.Open(next);
    }

    public void SelectStatue()
    {
        if (neighborhood.GetStatueView() is not { } statue)
            return;
        ScreenManager.Close<NeighborhoodScreen>();
        CityItemScreen.Open(statue);
    }

    public void MoveNext() => Step(1);

    public void MovePrevious() => Step(-1);

    /// <summary>Brings the current zone into view.</summary>
    public void FrameZone() => Step(0);

    /// <summary>
    /// Wraps round at both ends: with 3 zones, -1 from zone 0 gives (0 - 1 + 3) % 3 = 2. The length
    /// check keeps the modulo from dividing by zero.
    /// </summary>
    void Step(int by)
    {
        if (zones.Length == 0)
            return;
        var zone = zones[currentZone = (currentZone + by + zones.Length) % zones.Length];
        MoveManager.MoveCameraTo(zone.GetCenterPosition(), zoom: zone.GetZoom());
    }
}
