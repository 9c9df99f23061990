namespace Zedezir.Workbench.Gestures;

/// <summary>Cleaning and decorating neighbourhoods.</summary>
public static class DecoratingGestures
{
    const float CloseZoom = 8;

    /// <summary>Pays to clear the next eyesore, and closes the overview that follows.</summary>
    public static void ClearEyesore(this GameSession game, NeighborhoodName name)
    {
        var litter = game.Neighborhood(name).GetOneTimeFixableViews().First(view => !view.OneTimeFixable.IsFixed);
        game.Focus(litter, CloseZoom);
        game.Tap(litter);
        game.Tap(game.WaitFor<OneTimeFixableScreen>().RecycleButton);
        game.WaitUntil(() => litter.OneTimeFixable.IsFixed);
        if (!litter.OneTimeFixable.Neighborhood.IsCleaned())
            game.Tap(game.WaitFor<NeighborhoodScreen>().ExitButton!);
        game.Wait(1);
    }

    public static CityItemScreen OpenCitySpot(this GameSession game, CityItemSpotView spot)
    {
        game.Focus(spot, CloseZoom);
        game.Tap(spot);
        return game.WaitFor<CityItemScreen>();
    }

    /// <summary>Scrolls the open spot's row until the card's button is in view.</summary>
    public static CityItemScreenElement FindCard(this GameSession game, int itemId)
    {
        var card = game.WaitFor<CityItemScreen>().GetCityItemElement(itemId)!;
        var row = card.GetInParents<ScrollView>()!;
        for (var turns = 0; turns < 40 && Math.Abs(Offset()) > 0.4f * row.Rect.WorldBounds.Width; turns++)
        {
            game.MoveTo(Sight.BoundsOf(row.Object)!.Value.Center, 0);
            game.Wheel(-Math.Sign(Offset()));
            game.Wait(0.2);
        }
        return card;

        float Offset() => card.Rect.WorldBounds.Center.X - row.Rect.WorldBounds.Center.X;
    }

    /// <summary>Puts an item on a spot, buying it if no copy is free.</summary>
    public static void Decorate(this GameSession game, CityItemSpotView spot, int itemId)
    {
        game.OpenCitySpot(spot);
        game.Tap(game.FindCard(itemId).GetSelectButton());
        game.WaitUntil(() => spot.CityItemSpot.CityItemId == itemId);
        game.Wait(1);
    }
}
