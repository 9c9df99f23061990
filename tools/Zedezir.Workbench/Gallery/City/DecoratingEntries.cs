/*
 * Prepares neighbourhoods, city items and a rented house for the gallery and opens the screen that
 * belongs to each. Entries about decorating usually call UnlockDecorating first, then clear litter
 * or buy items, and open the screen last, because it is meant to show that state. Decorate also
 * checks the layout: it hands its spot to ExpectTooltipBesideSpot, which waits for the camera
 * before it measures.
 */
namespace Zedezir.Workbench.Gallery.City;

/// <summary>The screens of repairs, clean-ups, decorations and rented houses.</summary>
static class DecoratingEntries
{
    const int Gnome = 11002,
        Fountain = 11006,
        BlossomTree = 43006,
        GoldenTree = 43010;

    [GalleryEntry("repair", typeof(FixableSceneryScreen))]
    static void Repair(GameSession game)
    {
        // The feature is unlocked before the manager is asked for its broken spots. The first of
        // them is opened, so there has to be at least one.
        FeatureManager.UnlockFeature(FeatureType.FIXABLE_SCENERY_ITEM, dispatch: false);
        var scenery = GameSession.Get<FixableSceneryManager>();
        scenery.OnSpotClicked(scenery.GetBrokenSpots()[0]);
    }

    [GalleryEntry("neighborhood", typeof(NeighborhoodScreen), Settle = 3)]
    static void Overview(GameSession game)
    {
        // Twelve pieces of litter stay behind, so the overview shows a clean-up that is not
        // finished.
        game.ClearLitter(NeighborhoodName.C, leave: 12);
        NeighborhoodScreen.Open(game.Neighborhood(NeighborhoodName.C));
    }

    [GalleryEntry("eyesore", typeof(OneTimeFixableScreen))]
    static void Eyesore(GameSession game)
    {
        game.UnlockDecorating();
        // Index 14 needs a neighbourhood with at least fifteen such views.
        OneTimeFixableScreen.Open(game.Neighborhood(NeighborhoodName.D).GetOneTimeFixableViews()[14]);
    }

    [GalleryEntry("decorate", typeof(CityItemScreen), Settle = 3)]
    static void Decorate(GameSession game)
    {
        game.UnlockDecorating();
        game.ClearLitter(NeighborhoodName.E);
        var (manager, statue) = (
            GameSession.Get<ICityItemManager>(),
            game.CitySpot(NeighborhoodName.E, CityItemType.STATUE)
        );
        // Both items are bought but only the fountain is put on the statue's spot, so the screen
        // opens on a filled spot with the gnome still there to choose.
        manager.BuyCityItem(game.CityItem(Gnome), force: true);
        manager.BuyCityItem(game.CityItem(Fountain), force: true);
        manager.ChangeItemFromSpot(statue.CityItemSpot, game.CityItem(Fountain));
        CityItemScreen.Open(statue);
        ExpectTooltipBesideSpot(game, statue);
    }

    /// <summary>
    /// Once the camera has reached the spot, the tooltip stands just right of it, clear of it and no further off than
    /// half the window's height, however wide the window is.
    /// </summary>
    static void ExpectTooltipBesideSpot(GameSession game, CityItemSpotView spot)
    {
        game.WaitFor<CityItemScreen>();
        // Until the camera stops, the spot's place on the screen keeps changing and a measurement
        // would mean nothing.
        game.WaitUntil(() => !CameraWalker.IsMoving, 2, "the camera to reach the spot");
        game.Wait(0.1);
        var tooltip = ScreenManager.GetScreen<CityItemScreen>().Object.Subtree().First(part => part.Name == "Tooltip");
        // The tooltip belongs to the UI camera and the spot to the main one, so both are turned
        // into screen pixels before they are compared.
        var near = Camera.UI.WorldToScreen(tooltip.Rect.WorldBounds.Min).X;
        var at = Camera.Main.WorldToScreen((Vec2)spot.GetCentralPosition()).X;
        // In a window 900 px high with the spot at 800 px, the tooltip's left edge has to lie
        // above 800 and below 1250.
        game.Expect(
            near > at && near - at < Window.Size.Y / 2,
            $"the tooltip from {near:0} px to stand beside the spot at {at:0} px"
        );
    }

    // Beside a statue of a clean neighbourhood the banner tells no income: only the statue collects it.
    [GalleryEntry("decorate-beside-statue", Settle = 3)]
    static void BesideStatue(GameSession game)
    {
        game.UnlockDecorating();
        game.ClearLitter(NeighborhoodName.E);
        CityItemScreen.Open(game.CitySpot(NeighborhoodName.E, CityItemType.TREE));
    }

    /// <summary>
    /// Neither UnlockDecorating nor ClearLitter is called here, unlike in Decorate, so the spot is
    /// opened as the starting save leaves it.
    /// </summary>
    [GalleryEntry("decorate-too-soon")]
    static void TooSoon(GameSession game) => CityItemScreen.Open(game.CitySpot(NeighborhoodName.B, CityItemType.TREE));

    [GalleryEntry("collection-decorations")]
    static void Book(GameSession game)
    {
        game.UnlockDecorating();
        // The fountain is bought twice, so that the card opened below belongs to an item owned
        // more than once.
        foreach (var id in (int[])[Gnome, Fountain, Fountain, CityItem.kObeliskId])
            GameSession.Get<ICityItemManager>().BuyCityItem(game.CityItem(id), force: true);
        ScreenManager.GetScreen<DiroVozScreen>().Show();
        game.Tap("display");
        game.Tap("STATUE_FOUNTAIN");
    }

    [GalleryEntry("collection-prestige")]
    static void Challenges(GameSession game)
    {
        game.UnlockDecorating();
        ScreenManager.GetScreen<DiroVozScreen>().Show();
        game.Tap("prestige");
        game.Tap("GOLDEN_TREE");
    }

    [GalleryEntry("buy-decorations", typeof(DirovozPopUpScreen))]
    static void Buy(GameSession game) => DirovozPopUpScreen.Open(game.CityItem(BlossomTree));

    [GalleryEntry("prestige-item", typeof(PrestigeItemUnlockPopUpScreen))]
    static void Prestige(GameSession game) => PrestigeItemUnlockPopUpScreen.OpenNextScreen(game.CityItem(GoldenTree));

    [GalleryEntry("prestige-rewards", typeof(PrestigeItemScreen))]
    static void Rewards(GameSession game) =>
        ScreenManager
            .GetScreen<PrestigeItemScreen>()
            .Show(
                [new RewardItem(GoldenTree, 6), new RewardItem(ItemDatabase.HARD_CURRENCY_ID, 10)],
                game.CityItem(GoldenTree).Name,
                game.CityItem(GoldenTree).PrestigeRequirement,
                null
            );

    [GalleryEntry("house", typeof(HouseScreen))]
    static void House(GameSession game)
    {
        var house = (HouseBuilding)game.GiveBuilding(101, 2);
        // The countdown has to be running before the skip, so that the 600 seconds are taken from
        // it.
        house.StartCountDown();
        game.Skip(600);
        ScreenManager.GetScreen<HouseScreen>().Show(new HouseScreenController(house));
    }
}
