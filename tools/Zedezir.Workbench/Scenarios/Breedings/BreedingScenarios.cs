namespace Zedezir.Workbench.Scenarios.Breedings;

/// <summary>The breeding lab and the collection book, played with the pointer.</summary>
static class BreedingScenarios
{
    const float OnSpecial = 0.95f;
    const float OnFirstProperty = 0.05f;

    static IStorage Stock => GameSession.Get<IStorage>();
    static List<Strain> Catalogue => GameSession.Get<StrainDatabase>().GetAllStrains();
    static Breeding Process => Breeding.BreedingProcess!;

    [Scenario("breeding-survives-restarts", From = Starts.FreePlay)]
    static void RefusalsAndStart(GameSession game)
    {
        // The first hour bred the first two strains: the next cross is the third with the first.
        game.EquipLab(strains: 3, budsOfEach: 1);
        game.OpenLab();
        // A bud that may go, dropped where it cannot, is back in its place at once and without a word.
        game.DragBud(1, "FatherSocket");
        game.Expect(
            Home(1) && !BreedingDraggableItem.cantDrag && BreedingLabScreen.GetFatherSocket().IsEmpty,
            "the bud back at once"
        );
        game.Wait(0.3);
        game.Expect(!FloatingTextManager.IsAnyTextAloft, "no word for a drop beside the sockets");

        ExpectRefusal(7, "MotherSocket", "floating_text.strain_blocked");

        // The lab closed while a refused bud slides home leaves the shelf free for the next visit, and says nothing.
        game.DragBud(7, "MotherSocket");
        game.PressKey(Key.Escape);
        game.Wait(1);
        game.Expect(
            !BreedingDraggableItem.cantDrag && !FloatingTextManager.IsAnyTextAloft,
            "the slide to end with the lab"
        );
        // So does a lab put away at once from outside, as the end of the cup does.
        game.OpenLab();
        game.DragBud(7, "MotherSocket");
        BreedingLabScreen.Instance.Hide(disableAnimation: true);
        game.Step();
        game.Expect(!BreedingDraggableItem.cantDrag, "the slide to stop with the lab put away");
        game.Wait(0.5);
        game.Expect(!FloatingTextManager.IsAnyTextAloft, "no word once the lab is put away");
        game.OpenLab();
        game.DragBud(1, "MotherSocket");
        // Lacking a bud is told in the small size, an unknown strain in the big one.
        ExpectRefusal(1, "FatherSocket", "floating_text.dont_have_epic_bud_storage", FTSize.DEFAULT);

        game.DragBud(3, "FatherSocket");
        Stock.RemoveItem(StrainOf(3).EpicBud!, 1);
        game.Tap("StartBreeding");
        game.Expect(game.Sees(I18N.GetText("floating_text.breeding_lab_need_at_least_one_epic_bud_of_each_strain")));
        game.Expect(!BreedingLabScreen.IsBreeding && BreedingLabScreen.GetMotherSocket().IsEmpty && Buds(1) == 1);

        Stock.AddItem(StrainOf(3).EpicBud!, 1, force: true);
        game.StartBreeding(1, 3);
        game.ExpectEqual(0, Buds(1) + Buds(3));
        game.Wait(1.5);
        game.Tap("Close");
        game.Wait(2);
        game.Glance("town-breeding");

        // A refused bud slides home above everything, and the shelf takes no other press or drag until it is back;
        // then it says why.
        void ExpectRefusal(int strainId, string socket, string reason, FTSize size = FTSize.BIG)
        {
            var text = I18N.GetText(reason);
            game.DragBud(strainId, socket);
            var slide = Entry(strainId).dragObject;
            game.Expect(
                BreedingDraggableItem.cantDrag
                    && slide is { OverrideSorting: true, SortingOrder: UIOrder.Dragged }
                    && !game.Sees(text),
                "the refused bud to slide home before it speaks"
            );
            var mother = BreedingLabScreen.GetMotherSocket();
            if (mother.IsEmpty)
            {
                game.Flick(game.Locate(Entry(1).Object), Camera.UI.WorldToScreen(mother.Transform.Position));
                game.Expect(mother.IsEmpty, "no other bud to go while one slides home");
            }

            game.Wait(0.2);
            game.Expect(
                game.Sees(text)
                    && !BreedingDraggableItem.cantDrag
                    && Home(strainId)
                    && slide is { OverrideSorting: false, SortingOrder: 0 }
                    && BreedingLabScreen.GetFatherSocket().IsEmpty,
                reason
            );
            game.ExpectEqual(FloatingTextManager.FontSizeOf(size), game.SizeOf(text));
        }

        static BreedingDraggableItem Entry(int strainId) =>
            BreedingLabScreen.GetBreedingDraggableItem(StrainOf(strainId))!;
        static bool Home(int strainId) => Entry(strainId).dragObject.Transform.LocalPosition == Vec3.Zero;
    }

    [Scenario("breeding-survives-restarts", Run = 2, Away = 20)]
    static void RushAndLeaveMidSpin(GameSession game)
    {
        game.OpenLab();
        Stock.AddHardCurrency(1);
        var diamonds = Stock.GetCurrentHardCurrency();
        game.Tap("Rush");
        game.ExpectEqual(diamonds - 1, Stock.GetCurrentHardCurrency());
        Breeding.DebugResult = OnFirstProperty;
        // A promise is a range, "+17~34".
        game.Expect(game.Sees("~"), "the bar to promise what the father may give before the spin");
        game.Tap("Spin");
        game.Wait(1);
        game.Expect(!game.Sees("~"), "the pointer to sweep a bar without promises");
        game.Glance("spinning");
    }

    [Scenario("breeding-survives-restarts", Run = 3, Away = 20)]
    static void Respin(GameSession game)
    {
        game.OpenLab();
        game.ExpectEqual((1, OnFirstProperty), (Process.Spin, Process.Result));
        Stock.RemoveItem(
            GameSession.Get<ItemDatabase>().GetItem(ItemDatabase.HARD_CURRENCY_ID)!,
            Stock.GetCurrentHardCurrency()
        );
        game.Tap("Respin");
        game.WaitFor<PawnShopScreen>();
        game.PressKey(Key.Escape);
        game.ExpectEqual(1, Process.Spin);

        Stock.AddHardCurrency(Breeding.GetRespinPrice(1));
        Breeding.DebugResult = OnSpecial;
        game.SpinBreeding("Respin");
        game.ExpectEqual((2, 0), (Process.Spin, Stock.GetCurrentHardCurrency()));
    }

    [Scenario("breeding-survives-restarts", Run = 4, Away = 20)]
    static void CollectThenEarnAStar(GameSession game)
    {
        game.OpenLab();
        game.Tap("CollectBreeding");
        game.CollectReveal();
        game.Expect(StrainOf(4).IsUnlocked && !BreedingLabScreen.IsBreeding);

        // One point short of a star, in a property that the father can raise.
        var (mother, father) = (StrainOf(1), StrainOf(2));
        var lacking = mother.CountedQualities.First(new QualityWheel(mother, father).CanRaise);
        foreach (var quality in mother.CountedQualities)
            mother.AddQualityPointsDirectlyToStrain(
                mother.GetRemainingPointsToIncreaseStar(quality) - (quality == lacking ? 1 : 0),
                quality
            );
        game.EquipLab(strains: 2, budsOfEach: 1);
        game.StartBreeding(1, 2);
        game.Skip(3600);
        Breeding.DebugResult = OnSpecial;
        game.SpinBreeding();
        game.Glance("super-spin");
        game.Expect(!game.CanTap("CollectBreeding"));
        game.SpinBreeding("SuperSpin");
        game.Glance("gain");
        game.Tap("CollectBreeding");
        game.Wait(3.5);
        game.Glance("profile");
        game.Tap("CloseProfile");
        game.CollectReveal();
        game.ExpectEqual(1, mother.Stars);
        game.WaitFor<DialogScreen>();
    }

    [Scenario("breeding-discovers-all-nine", From = Starts.FreePlay)]
    static void AllNine(GameSession game)
    {
        game.EquipLab(strains: 2, budsOfEach: 0);
        game.OpenLab();
        while (PairsWithSomethingNew().FirstOrDefault() is { Father: { } father } pair)
        {
            Stock.AddItem(pair.Mother.EpicBud!, 1, force: true);
            Stock.AddItem(father.EpicBud!, 1, force: true);
            game.StartBreeding(pair.Mother.Id, father.Id);
            Breeding.DebugResult = OnSpecial;
            game.Expect(game.FinishBreeding());
        }
        game.ExpectEqual(9, Catalogue.Count(strain => strain.IsUnlocked));

        game.Tap("StrainBook");
        game.Tap("thunder_clover");
        game.WaitFor<StrainProfileScreen>();
        game.Expect(game.Sees(StrainOf(9).Description));
        for (var screens = 0; screens < 3; screens++)
        {
            game.PressKey(Key.Escape);
            game.Wait(0.6);
        }

        game.Tap(BuildingShortcuts.DirovozButton);
        game.WaitFor<DiroVozScreen>();
        game.Tap("strain");
        // The book's head names the open tab.
        var head = ScreenManager
            .GetScreen<DiroVozScreen>()
            .Object.GetAllInChildren<Label>(false)
            .Single(label => label.Object.Parent?.Name == "HudPill");
        game.ExpectEqual(I18N.GetText("strain"), head.Text);
        // The strains' count, in the book's head and on its summary, has its blank before the slash.
        game.Expect(game.Sees("9 /9") && !game.Sees("9/9"), "the book to count nine strains of nine");
        StrainOf(1).RaiseQuality(1);
        game.Tap("porch_light");
        game.Expect(game.Sees(I18N.GetText("screen.strain_profile.grow_time")));
        var card = Scene.FindAll<StrainScreenItem>().First(card => card.Strain.Id == 1);
        game.Expect(card.Object.GetAllInChildren<Shape>(false).Any(plate => plate.Color == ZedezirColor.starSilver));
    }

    /// <summary>The shelf comes back as the lab's opening animation ends, once the panel has risen to its place.</summary>
    [Scenario("breeding-shelf-after-the-opening", From = Starts.FreePlay)]
    static void ShelfAfterTheOpening(GameSession game)
    {
        game.EquipLab(strains: 2, budsOfEach: 1);
        game.OpenLab();
        game.Wait(1.5);
        var shelf = BreedingLabScreen.BreedingLabEpicBuds.Object;
        game.Expect(shelf.Active, "the shelf to be up once the lab has opened");
        var lab = ScreenManager.GetScreen<BreedingLabScreen>();
        lab.Hide();
        game.Wait(1.5);
        lab.Show();
        game.Wait(0.6);
        game.Expect(!shelf.Active, "the shelf to wait for the end of the opening animation");
        game.Wait(0.6);
        game.Expect(shelf.Active, "the shelf to come back at the end of the opening animation");
    }

    /// <summary>
    /// Buds and mutagens that reach the storage while the lab is open, as the developer options grant them or a
    /// purchase over the lab brings them, are counted on the shelf at once, less those that wait in the sockets.
    /// </summary>
    [Scenario("breeding-shelf-follows-the-storage", From = Starts.FreePlay)]
    static void ShelfFollowsTheStorage(GameSession game)
    {
        game.EquipLab(strains: 2, budsOfEach: 0);
        var mutagen = GameSession.Get<ItemDatabase>().GetItems(ItemCategory.Mutagen).First();
        game.OpenLab();
        game.Wait(1.1);
        game.Expect(game.Sees(I18N.GetText("screen.breeding_lab.no_epic_buds")), "the console to say it has no buds");

        Grant(StrainOf(1).EpicBud!, 2);
        game.ExpectEqual(("x2", "x0"), (Shown(1), Shown(2)));
        game.Expect(
            game.Sees(I18N.GetText("screen.breeding_lab.drag_an_epic_bud_to_mother_socket")),
            "the console to ask for a mother once there are buds"
        );

        game.DragBud(1, "MotherSocket");
        Grant(StrainOf(1).EpicBud!, 1);
        Grant(StrainOf(2).EpicBud!, 1);
        Grant(mutagen, 3);
        game.ExpectEqual(
            ("x2", "x1", "x3"),
            (Shown(1), Shown(2), Counter(Scene.FindAll<MutagenDraggableItem>().Single()))
        );
        Stock.RemoveItem(StrainOf(1).EpicBud!, 2);
        game.ExpectEqual("x0", Shown(1));
        game.Expect(!BreedingLabScreen.GetMotherSocket().IsEmpty, "the mother to stay chosen");

        void Grant(Item item, int count)
        {
            Stock.AddItem(item, count, force: true, animate: true);
            game.Step();
        }
        static string Shown(int strainId) => Counter(BreedingLabScreen.GetBreedingDraggableItem(StrainOf(strainId))!);
        static string Counter(LabDraggableItem item) => item.Object.GetAllInChildren<Label>(true).Single().Text;
    }

    /// <summary>
    /// While the machine works the grown result tube stands on the machine beside the parents, over neither the timer
    /// below it nor the father's tube, and inside the window, in each common window shape.
    /// </summary>
    [Scenario("breeding-result-tube-stands-clear", From = Starts.FreePlay)]
    static void ResultTubeStandsClear(GameSession game)
    {
        game.EquipLab(strains: 2, budsOfEach: 1);
        game.OpenLab();
        game.StartBreeding(1, 2);
        game.Wait(3);
        game.InCommonShapes(
            "lab-result-grown",
            shape =>
            {
                var result = BreedingLabScreen.GetResultSocket().Rect.WorldBounds;
                var mother = BreedingLabScreen.GetMotherSocket().Rect.WorldBounds;
                var father = BreedingLabScreen.GetFatherSocket().Rect.WorldBounds;
                game.Expect(result.Height > mother.Height * 1.15f, $"the result tube grown in {shape}");
                game.Expect(
                    MathF.Abs(result.Bottom - mother.Bottom) < 1,
                    $"the result tube standing level with the parents in {shape}, not {result.Bottom - mother.Bottom:0} lower"
                );
                game.Expect(!result.Overlaps(BreedingLabScreen.Timer.WorldBounds), $"the timer clear in {shape}");
                game.Expect(!result.Overlaps(father), $"the father's tube clear in {shape}");
                var seen = Sight.BoundsOf(BreedingLabScreen.GetResultSocket().Object)!.Value;
                game.Expect(
                    Sight.WindowBounds.Contains(seen.Min) && Sight.WindowBounds.Contains(seen.Max),
                    $"the result tube inside the window in {shape}"
                );
            }
        );
    }

    /// <summary>
    /// With the cup strain as mother the mutagen's port hangs from the pipe above the parents, over no part of either
    /// tube (its star header above all) and over neither of the pipe's gauges, before the start and while the machine
    /// works, in each common window shape.
    /// </summary>
    [Scenario("breeding-mutagen-port-clear-of-the-tubes", From = "cup")]
    static void MutagenPortClear(GameSession game)
    {
        game.EquipLab(strains: 2, budsOfEach: 1);
        game.OpenLab();
        var cupStrain = GameSession.Get<IZedezirCupManager>().Cup!.CupStrain!;
        game.DragBud(cupStrain.Id, "MotherSocket");
        game.DragBud(2, "FatherSocket");
        ExpectPortClear(game, "lab-mutagen-port-chosen");
        // The cup's breeding asks the server first.
        game.Tap("StartBreeding");
        game.WaitUntil(() => BreedingLabScreen.IsBreeding);
        game.Wait(3);
        ExpectPortClear(game, "lab-mutagen-port-breeding");
    }

    static void ExpectPortClear(GameSession game, string shot) =>
        game.InCommonShapes(
            shot,
            shape =>
            {
                var port = BreedingLabScreen.Instance.MutagenSocket.Object;
                game.Expect(port.IsActiveInScene, $"the mutagen's port shown for the cup strain in {shape}");
                var bounds = port.Rect.WorldBounds;
                foreach (var (tube, socket) in Parents)
                    game.Expect(
                        !bounds.Overlaps(socket.Object.Rect.WorldBounds),
                        $"the {tube}'s tube clear of the port in {shape}: {bounds} over {socket.Object.Rect.WorldBounds}"
                    );
                foreach (var gauge in BreedingLabScreen.Instance.GaugeFaces())
                    game.Expect(
                        !bounds.Overlaps(gauge),
                        $"the gauge clear of the port in {shape}: {bounds} over {gauge}"
                    );
            }
        );

    static (string, BreedingLabSocket)[] Parents =>
        [("mother", BreedingLabScreen.GetMotherSocket()), ("father", BreedingLabScreen.GetFatherSocket())];

    static IEnumerable<QualityWheel> PairsWithSomethingNew() =>
        from mother in Catalogue
        from father in Catalogue
        let pair = new QualityWheel(mother, father)
        where mother.IsUnlocked && father.IsUnlocked && pair.NewStrain is not null
        select pair;

    static Strain StrainOf(int id) => Catalogue.Single(strain => strain.Id == id);

    static int Buds(int strainId) => Stock.GetItemCount(StrainOf(strainId).EpicBud!);
}
