/*
 * Carries the state and actions behind the screen for one piece of litter. Step replaces the view
 * given at construction, and the title, item, position and name are read through it, so they
 * follow without being updated. Clearing runs TryRecycle and then Recycle, which fixes the litter
 * and closes the screen. Moves to other screens close OneTimeFixableScreen first.
 */
namespace Zedezir.Game.City.Neighborhoods;

/// <summary>The eyesore that is on offer to be cleared, and the ways on from it.</summary>
public interface IOneTimeFixableScreenController : IScreenController
{
    INeighborhood Neighborhood { get; }
    IOneTimeFixable OneTimeFixable { get; }
    Vec3 CenterPosition { get; }
    string OneTimeFixableName { get; }

    OneTimeFixableView GetCurrentView();
    /// <summary>
    /// Takes no payment; a caller that charges goes through TryRecycle.
    /// </summary>
    void Recycle();

    /// <summary>
    /// Pays the clearing's bucks and clears it; false, taking nothing, when fewer are held. Bucks that were just bought
    /// with diamonds (<paramref name="heldBeforeBuying"/> being what the player had) are not reported as spent here.
    /// </summary>
    bool TryRecycle(long? heldBeforeBuying);
    void ShowNeighborhood();
    void MoveRight();
    void MoveLeft();
    void SelectStatue();
}

/// <inheritdoc cref="IOneTimeFixableScreenController"/>
public sealed class OneTimeFixableScreenController(OneTimeFixableView view) : IOneTimeFixableScreenController
{
    public string Title => Neighborhood.GetDisplayableName();
    public INeighborhood Neighborhood => OneTimeFixable.Neighborhood;
    public IOneTimeFixable OneTimeFixable => view.OneTimeFixable;
    public Vec3 CenterPosition => view.GetCentralPositionTransform().Position;
    public string OneTimeFixableName =>
        I18N.GetText(view.Look) + (ServerConfig.IsDevelopmentBuild() ? $" ID: {view.Id}" : "");

    public OneTimeFixableView GetCurrentView() => view;

    public bool TryRecycle(long? heldBeforeBuying)
    {
        // Read before Recycle, because fixing the item can raise the count on which Price is
        // built. With a price of 500 and 320 held before buying, 320 is reported; with null, the
        // full 500.
        var price = OneTimeFixable.Price;
        if (!OneTimeFixable.Pay())
            return false;
        Recycle();
        ResourceReports.Generic(
            ResourceFlowType.Sink,
            AnalyticsResourceCurrency.Buck,
            heldBeforeBuying ?? price,
            AnalyticsResourceItemType.OneTimeFixable,
            OneTimeFixable.Category.ToString()
        );
        return true;
    }

    public void Recycle()
    {
        OneTimeFixable.Fix();
        ScreenManager.Close<OneTimeFixableScreen>();
        // The overview returns only while the neighbourhood is not clean, and without a camera
        // move of its own.
        if (!Neighborhood.IsCleaned())
            NeighborhoodScreen.Open(Neighborhood, moveCamera: false);
    }

    public void ShowNeighborhood()
    {
        ScreenManager.Close<OneTimeFixableScreen>();
        NeighborhoodScreen.Open(Neighborhood);
    }

    public void MoveRight() => Step(1);

    public void MoveLeft() => Step(-1);

    public void SelectStatue()
    {
        if (Neighborhood.GetStatueView() is not { } statue)
            return;
        ScreenManager.Close<OneTimeFixableScreen>();
        CityItemScreen.Open(statue);
    }

    void Step(int by)
    {
        // Keeps the current view even when it is fixed, so that IndexOf finds it and the list is
        // not empty.
        var left = Neighborhood
            .GetOneTimeFixableViews()
            .Where(other => other == view || !other.OneTimeFixable.IsFixed)
            .ToList();
        // Wraps round: with 4 left, -1 from index 0 gives (0 - 1 + 4) % 4 = 3. With one left, it
        // lands on itself.
        view = left[(left.IndexOf(view) + by + left.Count) % left.Count];
        ScreenManager.GetScreen<OneTimeFixableScreen>().Refresh();
    }
}
