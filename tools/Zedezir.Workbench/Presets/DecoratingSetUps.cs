/*
 * Brings a game's neighbourhoods to a state for decorating, through extension methods on the
 * session that look up the game's managers on each call and keep no state of their own. The
 * "restored" preset starts from free play, clears every neighbourhood through ClearLitter, and
 * only then fills the city item spots.
 */
namespace Zedezir.Workbench.Presets;

/// <summary>Short cuts to a town that can be decorated.</summary>
public static class DecoratingSetUps
{
    public static INeighborhood Neighborhood(this GameSession game, NeighborhoodName name) =>
        GameSession.Get<INeighborhoodManager>().GetNeighborhood(name);

    public static ICityItem CityItem(this GameSession game, int id) => GameSession.Get<ICityItemManager>().GetItem(id)!;

    /// <summary>
    /// Takes the first spot that matches both type and neighbourhood, and throws when none does.
    /// </summary>
    public static CityItemSpotView CitySpot(this GameSession game, NeighborhoodName name, CityItemType type) =>
        GameSession
            .Get<ICityItemManager>()
            .CityItemSpotViews.First(view => view.Type == type && view.Neighborhood.GetNeighborhoodName() == name);

    /// <summary>A player with the level and the bucks for decorating, who needs no lesson in it.</summary>
    public static void UnlockDecorating(this GameSession game, int level = 12, long bucks = 100_000)
    {
        game.JumpToLevel(level);
        GameSession.Get<IStorage>().AddItem(ItemDatabase.SOFT_CURRENCY_ID, bucks, force: true);
        GameSession
            .Get<ITutorialManager>()
            .CompletedTutorials.AddRange([(int)TutorialName.CITY_ITEM, (int)TutorialName.CITY_ITEM2]);
        FeatureManager.UnlockFeature(FeatureType.ONE_TIME_FIXABLE, dispatch: false);
    }

    [Preset("restored")]
    static void Restored(GameSession game)
    {
        game.StartFrom(Starts.FreePlay);
        var manager = GameSession.Get<ICityItemManager>();
        foreach (var neighborhood in GameSession.Get<INeighborhoodManager>().getAllNeighborhoods())
            game.ClearLitter(neighborhood.GetNeighborhoodName());
        foreach (var spot in manager.CityItemSpotViews)
        {
            // Each spot gets a random item out of those offered for its type, bought first and
            // then set on the spot.
            var item = manager.GetDisplayItems(spot.Type).GetRandom()!;
            manager.BuyCityItem(item, force: true);
            manager.ChangeItemFromSpot(spot.CityItemSpot, item);
            spot.Refresh();
        }
        game.Wait(3);
    }

    /// <summary>Clears all but the first few eyesores, with no rewards and no ceremony.</summary>
    public static void ClearLitter(this GameSession game, NeighborhoodName name, int leave = 0)
    {
        // Only eyesores not yet fixed count towards the number left: with five unfixed and leave
        // at 2, the first two stay and three are fixed. The list is taken before the loop, so
        // fixing one cannot disturb the walk.
        foreach (
            var litter in game.Neighborhood(name)
                .GetOneTimeFixableViews()
                .Where(view => !view.OneTimeFixable.IsFixed)
                .ToList()
                .Skip(leave)
        )
        {
            litter.OneTimeFixable.IsFixed = true;
            litter.Fix();
        }
        // Runs once after the loop, even when nothing was left to clear.
        game.Neighborhood(name).GetStatueView()!.Refresh();
    }
}
