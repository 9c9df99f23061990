/*
 * Plays the decorating of a neighbourhood, from clearing its litter to collecting from its statue,
 * along with the camera moves and purchases that belong to it. The scenario
 * "clean-up-and-decorate" runs twice: CleanUp leaves an oak and a statue standing, and ComeBack
 * expects to find them and the cleared litter an hour later. The other scenarios each set up a
 * town of their own, mostly through UnlockDecorating, and look at a single matter such as zoom,
 * bulk purchases, missing bucks or double clicks. ExpectCameraBesideSpot and ReadDialog serve
 * CleanUp, and purchases are checked against both the currency and the number of decorations
 * owned.
 */
namespace Zedezir.Workbench.Scenarios.City;

/// <summary>From litter to a statue that pays, and the purchases on the way.</summary>
static class DecoratingScenarios
{
    const NeighborhoodName Hollow = NeighborhoodName.A;
    const int Oak = 43001,
        Pine = 43002,
        Willow = 43009,
        GoldenTree = 43010,
        Cottage = 101;

    static IStorage Stock => GameSession.Get<IStorage>();
    static ICityItemManager Decorations => GameSession.Get<ICityItemManager>();

    [Scenario("clean-up-and-decorate")]
    static void CleanUp(GameSession game)
    {
        game.UnlockDecorating();
        // The three left over are used up below: one is recycled through its own screen and two go
        // through ClearEyesore, after which the statue's unlocking is expected.
        game.ClearLitter(Hollow, leave: 3);
        var (tree, statue) = (game.CitySpot(Hollow, CityItemType.TREE), game.CitySpot(Hollow, CityItemType.STATUE));
        // Kept through the dialogs and screens that follow, so the later comparison shows that the
        // recycling price was the only thing paid.
        var bucks = Stock.GetCurrentSoftCurrency();

        game.OpenCitySpot(tree);
        // Litter is still about, so choosing a tree must bring up a dialog and leave the bucks
        // alone.
        game.Tap(game.FindCard(Oak).GetSelectButton());
        ReadDialog(game);
        game.ExpectEqual(bucks, Stock.GetCurrentSoftCurrency());

        var decorating = game.WaitFor<CityItemScreen>();
        game.Tap("Next");
        // Has to follow the tap directly, because it times the glide from its first frame; a wait
        // in between would make the glide look too short.
        ExpectCameraBesideSpot(game, decorating);
        // The next spot is one that hangs on the statue's, not the statue itself; the tap on its
        // lock then leads to the statue.
        game.Expect(
            decorating.CityItemSpotView != tree && decorating.CityItemSpotView.Parent!.Equals(statue.CityItemSpot)
        );
        game.Tap("Lock");
        ReadDialog(game);
        game.ExpectEqual(statue, decorating.CityItemSpotView);

        game.Tap("Overview");
        game.Tap("Marker 101");
        game.WaitFor<OneTimeFixableScreen>();
        game.Tap("Overview");
        game.Tap(game.WaitFor<NeighborhoodScreen>().RecycleNextButton);
        var screen = game.WaitFor<OneTimeFixableScreen>();
        game.Tap("Next");
        // Read after Next, so that it is the price of the eyesore now shown and not of the one the
        // screen opened with.
        var price = screen.OneTimeFixablePrice;
        game.Tap(screen.RecycleButton);
        game.WaitFor<NeighborhoodScreen>();
        game.ExpectEqual(bucks - price, Stock.GetCurrentSoftCurrency());

        // Lays a drop in the town at an offset from the middle of the view, to see whether a tap
        // gets past the overview and collects it while the overview stays open.
        var planks = DropItemManager.DropItem(
            new(GameSession.Get<ItemDatabase>().GetItem(430)!, 1),
            ScreenManager.CentralWorldPositionMainCamera + new Vec3(-12, 1)
        )!;
        game.Wait(2);
        game.Glance("cleared");
        game.Tap(Camera.Main.WorldToScreen(planks.Get<DropItemOnWorld>()!.BubblePosition));
        game.Expect(
            !planks.IsRunning && game.IsOpen<NeighborhoodScreen>(),
            "a tap to reach a drop through the overview"
        );
        game.PressKey(Key.Escape);
        game.Wait(1);
        game.PickUpDrops();
        game.ClearEyesore(Hollow);
        game.ClearEyesore(Hollow);
        game.WaitFor<UpgradeBuildingScreen>();
        game.Wait(5);
        game.Glance("statue-unlocked");
        game.Tap("OK");
        game.Wait(1);
        game.PickUpDrops();

        game.Decorate(tree, Oak);
        game.Decorate(tree, Pine);
        // The pine took the oak's place on the spot, so the oak is back among those that can be
        // placed.
        game.ExpectEqual(1, Decorations.AvailableCityItemCount(game.CityItem(Oak)));
        game.OpenCitySpot(tree);
        // A tap on the card itself, not on its button, only previews the tree: the spot's picture
        // changes, while the Buy that follows must neither add a willow nor open the offer for
        // missing items.
        game.Tap(game.FindCard(Willow));
        game.ExpectEqual("willow_tree_main", tree.SpriteRenderer.Sprite!.Name);
        game.Wait(1);
        game.Glance("preview");
        game.Tap("Buttons/Buy");
        game.Expect(
            !ScreenManager.IsOpen<BuyMissingItemsScreen>() && Decorations.UnlockedCityItem(game.CityItem(Willow)) == 0
        );
        // The pine already stands here, so its button takes it off and leaves the spot empty; the
        // oak owned from before then goes back on for the second run to find.
        game.Tap(game.FindCard(Pine).GetSelectButton());
        game.ExpectEqual(CityItemSpot.None, tree.CityItemSpot.CityItemId);
        game.Tap(game.FindCard(Oak).GetSelectButton());
        game.Wait(1);

        game.Decorate(statue, CityItem.kObeliskId);
        game.WaitUntil(() => statue.IsReadyToCollect);
        game.Wait(1);
        // Taken before the balloon is tapped, since the statue pays the worth of all the city
        // items on top of it.
        var worth = GameManager.GetPlayer().GetTotalNetWorth();
        game.Tap("NetworthBalloon");
        ReadDialog(game);
        game.WaitUntil(() => !statue.IsReadyToCollect);
        game.ExpectEqual(worth + Decorations.GetNetworthOfAllCityItems(), GameManager.GetPlayer().GetTotalNetWorth());
        game.Wait(0.4);
        game.Glance("collected");
    }

    [Scenario("clean-up-and-decorate", Run = 2, Away = 3600)]
    static void ComeBack(GameSession game)
    {
        var statue = game.CitySpot(Hollow, CityItemType.STATUE);
        game.Wait(2);
        // This is the picture of the oak that the first run put back on the spot.
        game.ExpectEqual("tree1_main", game.CitySpot(Hollow, CityItemType.TREE).SpriteRenderer.Sprite!.Name);
        game.Expect(
            game.Neighborhood(Hollow)
                .GetOneTimeFixableViews()
                .All(view => view.Renderer.Sprite!.Name.EndsWith("_fixed"))
        );
        // An hour away is too short for the statue to pay again, and the other neighbourhood has
        // to be untouched by the cleaning of this one.
        game.Expect(!statue.IsReadyToCollect && !game.Neighborhood(NeighborhoodName.B).IsCleaned());
        // A second hour completes the wait that the first one did not.
        game.Skip(3600);
        game.Expect(statue.IsReadyToCollect);
    }

    /// <summary>The town behind a neighbourhood's overview is the player's to look round: the wheel zooms it, a drag pans it.</summary>
    [Scenario("overview-zooms-and-pans")]
    static void LookRoundTheOverview(GameSession game)
    {
        game.UnlockDecorating();
        NeighborhoodScreen.Open(game.Neighborhood(Hollow));
        game.WaitFor<NeighborhoodScreen>();
        game.Wait(1);
        var view = Camera.Main;
        // Tries six places, two heights for each of three columns starting in the middle, and
        // takes the first where the town's ground is the topmost thing hit. A marker there would
        // turn the test of the ground into a test of the marker; if no place is free, First
        // throws.
        var ground = new[] { 0.5f, 0.3f, 0.7f }
            .SelectMany(x => new[] { 0.3f, 0.5f }, (x, y) => Window.Size * new Vec2(x, y))
            .First(place => Pointers.HitAll(place).FirstOrDefault().Object?.Tag == "Map");
        game.MoveTo(ground);
        var size = view.Size;
        game.Wheel(-1);
        game.Wait(0.5);
        game.Expect(view.Size > size, "the wheel over the overview's town to zoom it out");
        // Read after the zoom has settled, so that a shift caused by the wheel is not mistaken for
        // the drag.
        var at = view.Transform.Position;
        game.Drag(ground, ground + new Vec2(150, 60));
        game.Wait(0.5);
        game.Expect(view.Transform.Position != at && game.IsOpen<NeighborhoodScreen>(), "a drag to pan the town");

        // So it does over the sad faces that cover it, which a tap still opens.
        var face = game.Locate("Marker 101");
        game.MoveTo(face);
        size = view.Size;
        game.Wheel(1);
        game.Wait(0.5);
        game.Expect(view.Size < size, "the wheel over a face to zoom the town in");
        (face, at) = (game.Locate("Marker 101"), view.Transform.Position);
        game.Drag(face, face + new Vec2(-150, -60));
        game.Wait(0.5);
        game.Expect(
            view.Transform.Position != at && game.IsOpen<NeighborhoodScreen>(),
            "a drag that starts on a face to pan the town"
        );
        game.Tap("Marker 101");
        game.WaitFor<OneTimeFixableScreen>();
    }

    /// <summary>The help in a neighbourhood's banner opens the support desk's page that the settings name, else says a word.</summary>
    [Scenario("decorating-help")]
    static void Help(GameSession game)
    {
        game.UnlockDecorating();
        var tree = game.CitySpot(Hollow, CityItemType.TREE);
        game.OpenCitySpot(tree);
        game.Tap("Help");
        game.WaitFor<GenericScreen>();
        // The first Escape closes the message and the second the decorating screen, with a wait
        // between them so that each press meets one screen.
        game.PressKey(Key.Escape);
        game.Wait(1);
        game.PressKey(Key.Escape);
        game.Wait(1);
        game.Expect(!game.IsOpen<CityItemScreen>(), "Escape to close the word and then the screen");

        // From here the help has a page to lead to, so the same button must open the support desk
        // in place of the message.
        ZedezirSettings.SetSetting("helpshift:info_post_1xf", "zedezirsupportsection://town");
        game.OpenCitySpot(tree);
        game.Tap("Help");
        game.WaitFor<SupportDeskScreen>();
    }

    [Scenario("buy-decorations-in-bulk")]
    static void Bulk(GameSession game)
    {
        game.UnlockDecorating();
        ZedezirSettings.SetSetting("city_items:tree_cap", "25");
        var oak = game.CityItem(Oak);
        ScreenManager.GetScreen<DiroVozScreen>().Show();
        game.Tap("display");
        game.Tap("Filters/TREE");
        // In the first pass More is held until the popup shows 15, and one purchase makes 15
        // owned. In the second the popup's opening amount is left as it is, and it has to be the
        // 10 that are missing from the cap of 25.
        foreach (var (heldSeconds, owned) in ((double, int)[])[(3, 15), (0, 25)])
        {
            game.Tap("TREE1/Action");
            var popup = game.WaitFor<DirovozPopUpScreen>();
            if (heldSeconds > 0)
            {
                game.Press(game.Locate("More"));
                // The time to hold is a limit, not a fixed length: the button is released as soon
                // as the amount is reached, before it can climb past it.
                game.WaitUntil(() => popup.Amount == owned, heldSeconds);
                game.Release();
            }
            UpgradeScenarios.DoubleClick(game, "Buy");
            game.ExpectEqual(owned, Decorations.UnlockedCityItem(oak));
            // Several badges may follow one purchase, so each is collected until none has turned
            // up for 3 seconds; one left open would cover the next pass.
            while (game.TryWaitUntil(game.IsOpen<NetWorthRewardScreen>, 3))
                game.Tap("Collect");
        }
        game.Expect(game.Sees(I18N.GetText("button.max")));
        game.Tap("Close");
        game.WaitFor<PrestigeItemUnlockPopUpScreen>();
        // No step here buys a golden tree, so these six have to come along with the 25 ordinary
        // ones.
        game.ExpectEqual(6, Decorations.UnlockedCityItem(game.CityItem(GoldenTree)));
    }

    /// <summary>The decorating screen zooms in on its spot, and gives the player back the zoom from before, however it is closed.</summary>
    [Scenario("decorating-zooms-back")]
    static void ZoomsBack(GameSession game)
    {
        game.UnlockDecorating();
        var statue = game.CitySpot(Hollow, CityItemType.STATUE);
        // Each way of closing gets its own zoom, so a screen that returned to one fixed zoom could
        // not pass both times.
        foreach (var (zoom, close) in ((float, Action)[])[(11, () => game.PressKey(Key.Escape)), (12.5f, CloseButton)])
        {
            game.Focus(statue, zoom);
            game.Tap(statue);
            game.WaitFor<CityItemScreen>();
            // The size is only worth reading once the camera stands still; during the glide it
            // lies somewhere between the two zooms.
            game.WaitUntil(() => !CameraWalker.IsMoving);
            game.ExpectEqual(CityItemScreen.Zoom, MathF.Round(Camera.Main.Size, 2));
            // Moving on to another spot must not replace the zoom remembered from before the
            // screen was opened.
            game.Tap("Next");
            game.WaitUntil(() => !CameraWalker.IsMoving);
            close();
            game.WaitUntil(() => !game.IsOpen<CityItemScreen>(), 5, "the decorating screen to close");
            game.WaitUntil(() => !CameraWalker.IsMoving);
            game.ExpectEqual(zoom, MathF.Round(Camera.Main.Size, 2));
        }

        // The button is looked up when this is called and not when the list above is built,
        // because the screen is not open at that time.
        void CloseButton() => game.Tap(game.WaitFor<CityItemScreen>().ExitButton!);
    }

    /// <summary>
    /// Short of bucks, a decoration's price asks for the rest in diamonds: back there leaves the spot and the purchase
    /// as they were, and a double click on the offer pays once, buys one and puts it on the spot.
    /// </summary>
    [Scenario("decorate-short-of-bucks")]
    static void ShortOfBucks(GameSession game)
    {
        const long Bucks = 100;
        game.UnlockDecorating(bucks: 0);
        game.ClearLitter(Hollow);
        // Takes away all but 100 bucks, whatever the clearing left: from 900 it removes 800. It
        // comes after ClearLitter so that nothing changes the balance before the tree is chosen.
        Stock.RemoveSoftCurrency(Stock.GetCurrentSoftCurrency() - Bucks, showFeedback: false);
        var (tree, pine) = (game.CitySpot(Hollow, CityItemType.TREE), game.CityItem(Pine));
        game.OpenCitySpot(tree);
        game.Tap(game.FindCard(Pine).GetSelectButton());
        game.WaitFor<BuyMissingItemsScreen>();
        game.PressKey(Key.Escape);
        game.Wait(1);
        game.Expect(game.IsOpen<CityItemScreen>() && !game.IsOpen<BuyMissingItemsScreen>(), "back to the spot's cards");
        game.Expect(
            Stock.GetCurrentSoftCurrency() == Bucks && Decorations.UnlockedCityItem(pine) == 0,
            "nothing bought after back"
        );

        game.Tap(game.FindCard(Pine).GetSelectButton());
        game.WaitFor<BuyMissingItemsScreen>();
        // The cost is read from the open offer, since the purchase closes the screens that show
        // it.
        var (diamonds, cost) = (
            Stock.GetItemCount(ItemDatabase.HARD_CURRENCY_ID),
            (int)BuyMissingItemsScreen.GetCurrencyTotal()
        );
        UpgradeScenarios.DoubleClick(game, "Buy");
        game.WaitUntil(() => !game.IsOpen<CityItemScreen>(), 5, "the screen to close on the bought tree");
        game.ExpectEqual(diamonds - cost, Stock.GetItemCount(ItemDatabase.HARD_CURRENCY_ID));
        // The 100 bucks go into the price and the diamonds cover the rest, so none are left.
        game.ExpectEqual(0L, Stock.GetCurrentSoftCurrency());
        game.ExpectEqual(1, Decorations.UnlockedCityItem(pine));
        game.ExpectEqual(Pine, tree.CityItemSpot.CityItemId);
    }

    /// <summary>
    /// A double click on a placed decoration's Remove takes it off the spot and no more: the second click, on the
    /// button that now says Place, neither puts it back nor closes the screen.
    /// </summary>
    [Scenario("decoration-remove-double-click")]
    static void RemoveWithADoubleClick(GameSession game)
    {
        game.UnlockDecorating();
        game.ClearLitter(Hollow);
        var tree = game.CitySpot(Hollow, CityItemType.TREE);
        game.Decorate(tree, Oak);
        game.OpenCitySpot(tree);
        // The place is kept as a point because the button changes its wording after the first tap;
        // both taps have to land on the same spot of the screen.
        var remove = game.Locate(game.FindCard(Oak).GetSelectButton().Object);
        game.Tap(remove);
        game.Tap(remove);
        game.Wait(1.5);
        game.ExpectEqual(CityItemSpot.None, tree.CityItemSpot.CityItemId);
        game.Expect(game.IsOpen<CityItemScreen>(), "the spot's cards to stay after the double click");
        // The oak was taken off but is still owned, so it can be placed again.
        game.ExpectEqual(1, Decorations.AvailableCityItemCount(game.CityItem(Oak)));
    }

    [Scenario("every-spot-can-be-tapped")]
    static void Reach(GameSession game)
    {
        // The views are gathered into a list first, so that moving the camera from one to the next
        // does not disturb the search.
        foreach (
            var view in Scene
                .FindAll<ClickableView>()
                .Where(view => view is CityItemSpotView or OneTimeFixableView or FixableSceneryItemSpot)
                .ToList()
        )
        {
            game.Focus(view, 8);
            // A spot that cannot be reached is reported together with whatever lies on top of its
            // middle, and the loop goes on, so one run can name several hidden spots.
            if (Sight.Reach(view.Object) is null)
                game.Report(
                    $"{view.Name} is hidden by {Pointers.HitAll(Sight.BoundsOf(view.Object)!.Value.Center).FirstOrDefault().Object?.Name}"
                );
        }
    }

    [Scenario("rent-at-the-door")]
    static void Rent(GameSession game)
    {
        game.JumpToLevel(12);
        var house = (HouseBuilding)game.GiveBuilding(Cottage, 1);
        // Starts the wait for the rent, so that the first pass finds nothing due.
        house.StartCountDown();
        var bucks = Stock.GetCurrentSoftCurrency();
        // The first pass collects 0 and the second, after the full collecting time, one rent. Both
        // compare with the same starting balance, which works because the first adds nothing.
        foreach (var rent in (int[])[0, house.GetRentAmount()])
        {
            game.TapBuilding(Cottage);
            game.Tap("Collect");
            game.Wait(1);
            game.ExpectEqual(bucks + rent, Stock.GetCurrentSoftCurrency());
            game.Skip(house.GetCollectTimeDuration());
        }
    }

    /// <summary>
    /// A double click on an eyesore opens its screen once: the second click, on the dim that now covers the eyesore,
    /// leaves the screen up, and a later tap on the dim closes it.
    /// </summary>
    [Scenario("eyesore-double-click", From = Starts.Everything)]
    static void ADoubleClickOnAnEyesoreLeavesItsScreenUp(GameSession game)
    {
        var litter = Scene.Find("litter_414")!.Get<OneTimeFixableView>()!;
        game.Focus(litter, 8);
        var place = game.Locate(litter.Object);
        game.Press(place);
        game.Release();
        // Long enough for the screen and its dim to come up, yet short enough for the second press
        // to count as part of a double click.
        game.Wait(0.3);
        game.Press(place);
        game.Release();
        game.Wait(1.5);
        game.Expect(game.IsOpen<OneTimeFixableScreen>(), "the eyesore's screen to stay after a double click");
        // The same point as before, but after a pause of 1.5 seconds: only the time between the
        // presses tells this tap, which must close the screen, from the one that must not.
        game.Tap(place);
        game.WaitUntil(() => !game.IsOpen<OneTimeFixableScreen>(), 5, "a later tap on the dim to close the screen");
    }

    /// <summary>The camera glides in half a second to stand level with the spot, with the spot left of the middle.</summary>
    static void ExpectCameraBesideSpot(GameSession game, CityItemScreen screen)
    {
        var seconds = 0.0;
        // Adds up the game's own time frame by frame until the camera stops. The limit of 2
        // seconds ends the loop for a camera that keeps moving, and the range check below then
        // fails with the time reached.
        for (; CameraWalker.IsMoving && seconds < 2; seconds += GameSession.FrameSeconds)
            game.Step();
        game.Expect(seconds is > 0.4 and < 0.55, $"a glide of half a second, not {seconds:0.00} s");
        var (spot, camera) = (screen.CityItemSpotView.GetCentralPosition(), Camera.Main);
        // The camera is expected at the spot's height but moved sideways by CameraShift. Both
        // sides are rounded to two decimals, so that tiny floating-point differences at the end of
        // the glide do not matter.
        game.ExpectEqual(
            (Round(spot.X + CityItemScreen.CameraShift.X), Round(spot.Y), CityItemScreen.Zoom),
            (Round(camera.Transform.Position.X), Round(camera.Transform.Position.Y), Round(camera.Size))
        );

        static float Round(float value) => MathF.Round(value, 2);
    }

    /// <summary>
    /// Reads a dialog to its end, however many pages it has, with one Continue and a pause for
    /// each. It first waits for a dialog to appear, so it fits only where one is due.
    /// </summary>
    static void ReadDialog(GameSession game)
    {
        game.WaitFor<DialogScreen>();
        while (ScreenManager.IsOpen<DialogScreen>())
        {
            game.Tap("Continue");
            game.Wait(1);
        }
    }
}
