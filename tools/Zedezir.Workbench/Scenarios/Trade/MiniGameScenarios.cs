using SkiaSharp;

namespace Zedezir.Workbench.Scenarios.Trade;

/// <summary>The plant mini-game, played with the pointer from the HUD's shortcut to the results.</summary>
static class MiniGameScenarios
{
    static PlantMiniGameScreen Counter => PlantMiniGameScreen.Instance;

    /// <summary>
    /// The counter opens with the level after its own; the news of it waits until the level's screens and the words
    /// of the character it brings are done, rather than running over them.
    /// </summary>
    [Scenario("minigame-opens-after-the-words", From = Starts.FreePlay)]
    static void OpeningNews(GameSession game)
    {
        var news = I18N.GetText("floating_text.minigame_unlocked");
        game.JumpToLevel(ZedezirSettings.GetInt("minigame:feature_level", 10));
        game.CollectCelebrations();
        var (told, overAScreen) = (false, false);
        void Watch()
        {
            var now = game.Sees(news);
            (told, overAScreen) = (told || now, overAScreen || now && ScreenManager.IsAnyScreenVisible());
        }
        game.Stepped += Watch;
        var player = GameManager.GetPlayer();
        player.AddXp(GameSession.Get<PlayerUtils>().GetExperienceByLevel(player.GetLevel() + 1) - player.GetTotalXp());
        game.WaitFor<LevelUpScreen>();
        game.CollectCelebrations();
        // The level's newcomer steps up once its screens are closed.
        game.WaitFor<DialogScreen>();
        game.CollectCelebrations();
        game.WaitUntil(() => told, 5);
        game.Stepped -= Watch;
        game.Expect(!overAScreen, "the counter's news to wait for the level's screens and words");
        game.Expect(game.CanTap("MinigameShortcut"), "the counter's shortcut in the HUD");
    }

    [Scenario("minigame-serves-a-customer", From = Starts.Rich)]
    static void ServeACustomer(GameSession game)
    {
        Start(game);
        var seat = Counter.Customers.Targets[0];
        var reward = seat.CustomerData!.ScoreReward;
        game.ServeFirstCustomer(Counter, (step, strain) => game.ExpectEqual(step, strain.currentStep));
        game.WaitUntil(() => Counter.Session.customersSatisfied == 1);
        game.Expect(Counter.Inventory.View.Occupied.Count == 0 && Counter.Stations.All(s => s.strain is null));
        game.Glance("minigame-served");

        // A jar dropped on a station out of turn stays in its jar, and the counter says why.
        var jar = game.HarvestAJar(Counter, Counter.Customers.Targets[0].CustomerData!.Strain);
        game.Drag(game.Locate($"Jar{jar.SlotIndex}"), game.Locate($"Station{ProcessingStep.Rolling}"));
        game.Expect(game.Sees(I18N.GetText("joint_floating_wrong_step")), "the word for a station out of turn");
        game.Glance("minigame-out-of-turn");
        game.Expect(jar.strain is not null && Counter.Stations.All(s => s.strain is null));

        FinishAtTheLanding(game);
        game.ExpectEqual(reward, MiniGamePersistence.Instance.currentScore.Get());
    }

    // A session that fills the day's bar opens its loot case as the result closes, over the counter: the landing
    // waits for it rather than come up over the case, where it hid the case and took its Escape.
    [Scenario("minigame-loot-case-before-the-landing", From = Starts.Rich)]
    static void LootCaseBeforeTheLanding(GameSession game)
    {
        var record = MiniGamePersistence.Instance;
        record.targetScore.Set(100);
        record.currentScore.Set(99);
        record.lastPlayedDateTime.Set(Clock.UtcNow);
        Start(game);
        ServeAndFinish(game);
        game.Expect(game.Sees(I18N.GetText("screen.mini_result.reward_one")), "the result's word for one loot case");
        game.Tap("ResultOk");
        var lootCase = game.WaitFor<LootCaseScreen>();
        game.Wait(1);
        game.Expect(ScreenManager.PeekTopScreenOnStack() == lootCase, "the loot case on top of the counter");
        game.Expect(!game.IsOpen<PlantMiniGameLandingScreen>(), "the landing to wait for the loot case");
        game.Glance("minigame-loot-case");

        game.PressKey(Key.Escape);
        game.Wait(1);
        game.PressKey(Key.Escape);
        game.WaitFor<PlantMiniGameLandingScreen>();
        game.Expect(Counter.IsOpen && !game.IsOpen<LootCaseScreen>());
    }

    // A pot's watering can and its shears stand to the right of its plant, towards the next pot: a press anywhere on
    // what the player sees of them is theirs. The next pot's drop area took the presses on their right half, and the
    // shears were drawn half their height below the place that took their presses.
    [Scenario("minigame-pot-tools-take-their-presses", From = Starts.Rich)]
    static void PotToolsTakeTheirPresses(GameSession game)
    {
        Start(game);
        var strain = GameSession.Get<StrainDatabase>().GetMiniStrainById(100)!;
        foreach (var pot in new[] { "Pot0", "Pot1" })
            game.Plant(strain, pot);
        game.WaitUntil(() => Scene.Find("WaterButton0") is { Active: true });
        game.Wait(1);
        ExpectTakesItsPresses(game, Scene.Find("WaterButton0")!);
        game.Skip(strain.GrowTime + 1);
        game.WaitUntil(() => Counter.PlantViewControllers[0].IsReadyToHarvest());
        game.Wait(1);
        var shears = Scene.Find("Shears0")!;
        ExpectTakesItsPresses(game, shears, shears.Subtree().First(part => part.Name == "tool_shears"));
    }

    static void ExpectTakesItsPresses(GameSession game, SceneObject tool, SceneObject? seen = null)
    {
        var bounds = Sight.BoundsOf(seen ?? tool)!.Value;
        foreach (var x in new[] { 0.25f, 0.5f, 0.75f })
        foreach (var y in new[] { 0.25f, 0.5f, 0.75f })
        {
            var place = bounds.Min + bounds.Size * new Vec2(x, y);
            game.Expect(Pointers.PressedAt(place)?.IsWithin(tool) == true, $"a press at {place} to reach {tool.Name}");
        }
    }

    // A packet taken the moment the seeds come out, while the drawer still grows in, plants. In a 4:3 window, which
    // brings the seeds down below the shelf, the drawer was drawn over the shelf on its first frame and then jumped
    // down, so a press aimed at that frame found the wall.
    [Scenario("minigame-early-seed-plants", From = Starts.Rich)]
    static void EarlySeedPlants(GameSession game)
    {
        Window.Size = new Vec2(1024, 768);
        Start(game);
        var drawer = Scene.Find("Seeds")!.Rect;
        var firstTop = drawer.WorldBounds.Max.Y;
        var strain = GameSession.Get<StrainDatabase>().GetMiniStrainById(100)!;
        game.Drag(game.Locate($"Seed_{strain.StrainKey}"), game.Locate("Pot0"));
        game.WaitUntil(() => Counter.PlantViewControllers[0].IsPlanted(), 1, "the packet taken at once to plant");
        game.Expect(
            Math.Abs(drawer.WorldBounds.Max.Y - firstTop) < 0.01f,
            $"the drawer's top at {drawer.WorldBounds.Max.Y} where its first frame had it, at {firstTop}"
        );
    }

    // The drawer names each seed under its packet, in ink that stands out from the cream panel rather than in cream.
    [Scenario("minigame-seed-names-stand-out", From = Starts.Rich)]
    static void SeedNamesStandOut(GameSession game)
    {
        Start(game);
        game.Wait(1);
        using var frame = SKBitmap.FromImage(Painter.Capture());
        foreach (var seed in Scene.FindAll<MiniGameShopitem>().Where(seed => seed.Strain is not null))
        foreach (var name in seed.Object.Subtree().Select(part => part.Get<Label>()).OfType<Label>())
            game.Expect(InkSpread(frame, Sight.BoundsOf(name.Object)!.Value) > 200, $"\"{name.Text}\" to stand out");
    }

    // How far the pixels of an area stray from its corner's, as the sum of the channels: near 0 where the text is the
    // colour of what lies behind it.
    static int InkSpread(SKBitmap frame, Rect area)
    {
        var corner = frame.GetPixel((int)area.Min.X, frame.Height - 1 - (int)area.Max.Y);
        var spread = 0;
        for (var x = (int)area.Min.X; x < (int)area.Max.X; x++)
        for (var y = frame.Height - (int)area.Max.Y; y < frame.Height - (int)area.Min.Y; y++)
        {
            var pixel = frame.GetPixel(x, y);
            spread = Math.Max(
                spread,
                Math.Abs(pixel.Red - corner.Red)
                    + Math.Abs(pixel.Green - corner.Green)
                    + Math.Abs(pixel.Blue - corner.Blue)
            );
        }
        return spread;
    }

    // Leaving while the results come up (the pre-result covers the back button, but the game may close its screens)
    // must not keep a later session from ending.
    [Scenario("minigame-ends-after-leaving-the-results", From = Starts.Rich)]
    static void LeaveDuringTheResults(GameSession game)
    {
        Start(game);
        game.Skip(MiniGameSession.SessionSeconds + 1);
        game.WaitFor<MiniPreResultScreen>();
        PlantMiniGameScreen.Close();
        game.WaitUntil(() => !Counter.IsOpen);
        game.Wait(3);
        // What came up over the counter leaves with it, rather than stay over the town.
        game.Expect(!ScreenManager.IsAnyScreenVisible(), "no result over the town once the counter has closed");

        Start(game);
        game.Skip(MiniGameSession.SessionSeconds + 1);
        game.WaitFor<MiniResultPopUp>();
        game.ExpectEqual(0, MiniGamePersistence.Instance.currentScore.Get());
        PlantMiniGameScreen.Close();
        game.WaitUntil(() => !Counter.IsOpen);
        game.Wait(1);
        game.Expect(!ScreenManager.IsAnyScreenVisible(), "no result popup over the town once the counter has closed");
        game.ExpectEqual(0, MiniGamePersistence.Instance.currentScore.Get());
    }

    // Escape in a round does what the back button does: it asks first, and the round goes on unless the player quits.
    [Scenario("minigame-escape-asks-before-leaving", From = Starts.Rich)]
    static void EscapeDuringARound(GameSession game)
    {
        Start(game);
        game.PressKey(Key.Escape);
        game.Wait(1);
        game.Tap("Buttons/Cancel");
        game.WaitUntil(() => !game.IsOpen<GenericScreen>());
        game.Wait(1);
        game.Expect(Counter.IsPlaying);

        game.PressKey(Key.Escape);
        game.Tap(game.WaitFor<GenericScreen>().ConfirmButton);
        game.WaitFor<PlantMiniGameLandingScreen>();
        game.Expect(Counter.IsOpen && !Counter.IsPlaying);
    }

    // The quit box is a question, not a pause: the round's clock runs on under it, and a round that ends meanwhile
    // takes the box away and shows its results.
    [Scenario("minigame-round-runs-on-under-the-quit-box", From = Starts.Rich)]
    static void RoundRunsOnUnderTheQuitBox(GameSession game)
    {
        Start(game);
        game.PressKey(Key.Escape);
        game.WaitFor<GenericScreen>();
        var left = Counter.SecondsLeft;
        game.Wait(2);
        game.Expect(
            Counter.SecondsLeft < left - 1.5,
            $"the round's clock running under the box, at {Counter.SecondsLeft:0.#} s from {left:0.#} s"
        );

        game.Skip(MiniGameSession.SessionSeconds + 1);
        game.WaitFor<MiniPreResultScreen>();
        game.Expect(!game.IsOpen<GenericScreen>(), "the quit box gone once the round has ended");
        game.WaitFor<MiniResultPopUp>();
    }

    // A customer served just before the player quits walks off unpaid: the dropped session's score does not come
    // back in the next one, which starts from what was saved.
    [Scenario("minigame-quit-after-a-serve-keeps-nothing", From = Starts.Rich)]
    static void QuitAfterAServe(GameSession game)
    {
        Start(game);
        var saved = MiniGamePersistence.Instance.currentScore.Get();
        game.ServeFirstCustomer(Counter);
        game.Expect(Counter.Customers.Targets[0].IsLeaving, "the served customer on the way out");
        game.PressKey(Key.Escape);
        game.Tap(game.WaitFor<GenericScreen>().ConfirmButton);
        game.WaitFor<PlantMiniGameLandingScreen>();
        game.Wait(3);
        game.ExpectEqual((saved, 0), (Counter.Session.currentScore, Counter.Session.customersSatisfied));
        game.Glance("minigame-quit-after-a-serve");

        game.Tap("PlayMiniGame");
        game.WaitUntil(() => Counter.IsPlaying);
        game.ExpectEqual(saved, Counter.Session.currentScore);
        FinishAtTheLanding(game);
        game.ExpectEqual(saved, MiniGamePersistence.Instance.currentScore.Get());
    }

    // The daily reset that comes while the café is open starts the new day on every bar that shows the day, the
    // counter's score among them; a session that ends just before it keeps nothing of its day on the new day's bar.
    [Scenario("minigame-new-day-while-open", From = Starts.Rich)]
    static void NewDayWhileOpen(GameSession game)
    {
        Start(game);
        var earned = ServeAndFinish(game);
        game.Tap("ResultOk");
        game.WaitFor<PlantMiniGameLandingScreen>();
        game.Wait(1.5);
        game.Expect(game.Sees(earned), $"the landing shows the day's {earned}");

        SkipToTheReset(game, -2);
        game.Wait(3);
        game.Expect(!game.Sees(earned), $"no bar shows yesterday's {earned}, neither the landing's nor the counter's");
        game.ExpectEqual(0, Counter.Session.currentScore);
        game.Glance("minigame-new-day");

        game.Tap("PlayMiniGame");
        game.WaitUntil(() => Counter.IsPlaying);
        earned = ServeAndFinish(game, () => SkipToTheReset(game, -10));
        game.Expect(game.Sees(earned));
        game.Wait(10);
        game.Expect(!game.Sees(earned), $"the result's bar goes on from {earned} to the new day");
        game.Tap("ResultOk");
        game.WaitFor<PlantMiniGameLandingScreen>();
        game.Wait(1.5);
        game.Expect(!game.Sees(earned));
        game.ExpectEqual(0, MiniGamePersistence.Instance.currentScore.Get());
    }

    static IStorage Storage => GameSession.Get<IStorage>();

    // The buds that the shears cut fly to the warehouse's shortcut, which comes up over the counter for them, and the
    // harvest puts the plant's whole yield there, the watering's bud with it, as that strain's buds.
    [Scenario("minigame-harvest-fills-the-warehouse", From = Starts.Rich)]
    static void HarvestFillsTheWarehouse(GameSession game)
    {
        Start(game);
        var model = GameSession.Get<StrainDatabase>().GetMiniStrainById(100)!;
        var buds = model.GetStrain()!;
        var pot = Counter.PlantViewControllers[0];
        game.Plant(model, "Pot0");
        game.WaitUntil(pot.IsReadyToWater);
        game.Tap("WaterButton0");
        game.WaitUntil(pot.IsReadyToHarvest, model.GrowTime + 5);
        game.Wait(1);
        game.ExpectEqual(11, pot.BudYield);

        game.DrawShearsOverBuds(0, buds: 2);
        game.Expect(
            ObjectAnimationManager.Aloft.Any(flight => flight.Type == ObjectAnimationType.ITEM && flight.Item == buds),
            "the cut buds on their way to the warehouse"
        );
        game.Expect(game.CanTap("WarehouseShortcut"), "the warehouse's shortcut over the counter");
        game.Glance("minigame-buds-fly");
        // A slow stroke: the shortcut, up since the first cut, goes again soon after the release, and must show the
        // harvest's count before it does.
        game.Wait(1.8);
        game.Release();
        game.ExpectEqual(11, Storage.GetStrainCount(buds.Id));
        var shown = $"{Storage.GetWarehouseItemCount()}/{Storage.GetWarehouseTotalCapacity()}";
        game.WaitUntil(() => game.Sees(shown), 0.8, $"the warehouse's shortcut to show {shown}");
        game.WaitUntil(() => Counter.Inventory.View.Occupied.Count == 1);
        game.Remember("buds", 11);
    }

    // After a restart the café's buds are still in the warehouse, told as the player's harvest rather than as a strain
    // to discover.
    [Scenario("minigame-harvest-fills-the-warehouse", Run = 2)]
    static void TheCafesBudsStayInTheWarehouse(GameSession game)
    {
        var buds = GameSession.Get<StrainDatabase>().GetStrainById(100)!;
        game.ExpectEqual(game.Recall<int>("buds"), Storage.GetStrainCount(buds.Id));
        game.CloseScreens();
        game.Tap("warehouse");
        game.WaitFor<StorageScreen>();
        game.Wait(1);
        game.Press(game.Locate(buds.Key));
        game.Wait(0.5);
        game.Expect(game.Sees(buds.Description), $"\"{buds.Description}\" in the buds' tooltip");
        game.Expect(!game.Sees(I18N.GetText("unknown_strain")), "no word of a strain to discover");
        game.Glance("minigame-buds-in-the-warehouse");
        game.Release();
    }

    // The warehouse's shortcut that comes up for a harvest stands clear of the customers, their names and wishes, and
    // of the seeds, for as long as it is up: after the shears' cuts and after the pot's Harvest button, in a square
    // window, where the seeds come down below the shelf, as in a wide one.
    [Scenario("minigame-warehouse-clear-of-the-customers", From = Starts.Rich)]
    static void TheWarehouseStandsClearOfTheCustomers(GameSession game)
    {
        Start(game);
        var model = GameSession.Get<StrainDatabase>().GetMiniStrainById(100)!;
        for (var pot = 0; pot < Counter.PlantViewControllers.Count; pot++)
            game.Plant(model, $"Pot{pot}");
        game.WaitUntil(() => Counter.PlantViewControllers.All(pot => pot.IsReadyToHarvest()), model.GrowTime + 5);
        game.Wait(1);
        game.DrawShearsOverBuds(0);
        game.Release();
        StaysClear(game, "after the shears");
        (Vec2 Size, int Pot)[] byTheButton = [(new(1024, 768), 1), (new(2560, 1080), 2)];
        foreach (var (size, pot) in byTheButton)
        {
            game.WaitUntil(() => !game.CanTap("WarehouseShortcut"), 6);
            Window.Size = size;
            game.Wait(0.5);
            game.Tap($"Harvest{pot}");
            StaysClear(game, $"at {size} after the Harvest button");
        }
    }

    static void StaysClear(GameSession game, string when)
    {
        var shortcut = BuildingShortcuts.WarehouseButton.Object;
        game.WaitUntil(() => game.CanTap("WarehouseShortcut"), 2, $"the warehouse's shortcut over the counter {when}");
        string[] covered = ["Customer0", "Customer1", "Customer2", "Seeds"];
        for (var waited = 0.0; waited < 4 && game.CanTap("WarehouseShortcut"); waited += 0.25)
        {
            var place = Sight.BoundsOf(shortcut)!.Value;
            foreach (var name in covered)
                game.Expect(
                    !place.Overlaps(Sight.BoundsOf(Scene.Find(name)!)!.Value),
                    $"the warehouse's shortcut at {place} {when} to leave {name} in sight"
                );
            game.Wait(0.25);
        }
    }

    // The jar shelf painted on the back wall stands in sight, clear of the seeds and of every customer with the wish
    // over their head, in a square window as in a wide one; the wall stays put when the seeds and customers come.
    [Scenario("minigame-shelf-in-sight", From = Starts.Rich)]
    static void TheShelfStandsInSight(GameSession game)
    {
        Window.Size = new Vec2(1024, 768);
        game.Tap("MinigameShortcut");
        game.WaitFor<PlantMiniGameLandingScreen>();
        game.Wait(1);
        var parts = Counter.Object.Subtree().ToList();
        var picture = parts.First(part => part.Name == "Room").Get<Image>()!;
        var window = parts.First(part => part.Name == "Backdrop").Rect;
        var before = PaintedShelf(picture);

        game.Tap("PlayMiniGame");
        game.WaitUntil(() => Scene.Find("Seeds") is { IsActiveInScene: true });
        game.Wait(0.5);
        var after = PaintedShelf(picture);
        game.Expect(
            Vec2.Distance(before.Min, after.Min) < 0.01f,
            $"the shelf at {before} to stay there, not at {after}"
        );
        foreach (var size in new Vec2[] { new(1024, 768), new(1280, 720), new(2560, 1080) })
        {
            Window.Size = size;
            game.Wait(0.5);
            var shelf = PaintedShelf(picture);
            game.Expect(window.WorldBounds.Contains(shelf.Center), $"at {size} the shelf at {shelf} on screen");
            foreach (var name in new[] { "Seeds", "Customer0", "Customer1", "Customer2" })
            {
                var part = Scene.Find(name)!.Rect.WorldBounds;
                game.Expect(!shelf.Overlaps(part), $"at {size} the shelf at {shelf} clear of {name} at {part}");
            }
        }
    }

    // Where the room's picture, drawn to cover its rectangle from the middle, paints the shelf.
    static Rect PaintedShelf(Image picture)
    {
        var area = picture.Object.Rect.WorldBounds;
        var sprite = picture.Sprite!.Size;
        var drawn = sprite * Math.Max(area.Width / sprite.X, area.Height / sprite.Y);
        var corner = new Vec2(area.Center.X - drawn.X / 2, area.Center.Y + drawn.Y / 2);
        return Rect.Between(
            corner + new Vec2(RoomFitter.ShelfLeft * drawn.X, -RoomFitter.ShelfTop * drawn.Y),
            corner + new Vec2(RoomFitter.ShelfRight * drawn.X, -RoomFitter.ShelfBottom * drawn.Y)
        );
    }

    // Serves one customer and lets the clock run out, by default to the end of the session; the day's progress that
    // the result shows.
    static string ServeAndFinish(GameSession game, Action? runOut = null)
    {
        game.ServeFirstCustomer(Counter);
        game.WaitUntil(() => Counter.Session.customersSatisfied == 1);
        (runOut ?? (() => game.Skip(MiniGameSession.SessionSeconds)))();
        game.WaitFor<MiniResultPopUp>();
        game.Wait(1.5);
        return $"{Counter.Session.currentScore} / {Counter.Session.targetScore}";
    }

    // Lets the clock run out and closes the result, which saves the day's progress, back to the landing.
    static void FinishAtTheLanding(GameSession game)
    {
        game.Skip(MiniGameSession.SessionSeconds);
        game.WaitFor<MiniResultPopUp>();
        game.Wait(1);
        game.Tap("ResultOk");
        game.WaitFor<PlantMiniGameLandingScreen>();
    }

    static void SkipToTheReset(GameSession game, double offset)
    {
        var reset = MiniGameSession.TodaysReset(Clock.UtcNow);
        if (reset <= Clock.UtcNow)
            reset = reset.AddDays(1);
        game.Skip((reset - Clock.UtcNow).TotalSeconds + offset);
    }

    static void Start(GameSession game)
    {
        game.Tap("MinigameShortcut");
        game.WaitFor<PlantMiniGameLandingScreen>();
        game.Wait(1);
        game.Tap("PlayMiniGame");
        game.WaitUntil(() => Counter.IsPlaying);
    }
}
