namespace Zedezir.Workbench.Gestures;

/// <summary>Picking up drops and mending the town.</summary>
public static class SceneryGestures
{
    const float CloseZoom = 8;

    public static List<DropItemOnWorld> Drops(this GameSession game) => [.. DropItemManager.GetDroppedItems()!];

    /// <summary>True if storage has room for the drop, as its counter shows; one without room stays where it lies.</summary>
    public static bool Fits(DropItemOnWorld drop) =>
        drop.GetItem() is CityItem
        || drop.GetItem().GetStorageBuilding() == StorageBuilding.Category.NONE
        || GameSession.Get<IStorage>().HasCapacity(drop.GetItem().Category, drop.GetQuantity());

    /// <summary>Taps every drop on the map that storage has room for; the others stay there.</summary>
    public static void PickUpDrops(this GameSession game) => game.PickUpDrops(_ => true);

    /// <summary>Taps every drop of those asked for that storage has room for.</summary>
    public static void PickUpDrops(this GameSession game, Predicate<DropItemOnWorld> only)
    {
        if (game.Drops().Count > 0)
            game.Wait(1);
        // Drops may hide one another, so the pile is taken from the top.
        for (
            var left = game.Drops().FindAll(drop => Fits(drop) && only(drop));
            left.Count > 0;
            left.RemoveAll(drop => !drop.IsRunning || !Fits(drop))
        )
        {
            if (left.TrueForAll(drop => Sight.Reach(drop.Object) is null))
                game.Focus(left[0].Object, CloseZoom);
            var top = left.Find(drop => Sight.Reach(drop.Object) is not null) ?? left[0];
            game.Tap(top);
            left.Remove(top);
        }
    }

    /// <summary>Mends the scenery spot of that index, or else the nearest broken one.</summary>
    public static void FixScenery(this GameSession game, int? index = null)
    {
        var scenery = GameSession.Get<FixableSceneryManager>();
        var broken = scenery.GetBrokenSpots().FindAll(spot => spot.spot == (index ?? spot.spot));
        var target = GameSession.Get<FixableSceneryTutorialHelper>().GetClosestBrokenSpot(broken);
        game.Expect(target is not null, "a broken spot");
        if (Sight.Reach(target.Object) is null)
            game.Focus(target.Object, CloseZoom);
        game.Tap(target);
        game.Tap(game.WaitFor<FixableSceneryScreen>().FixButton);
        game.WaitUntil(() => !scenery.IsSpotBroken(target));
        game.Wait(1);
    }
}
