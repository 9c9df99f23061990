/*
 * Plays pots, harvests, lamps and cooling with the pointer and checks the outcome against the
 * game's storage, zones and screens. Scenarios that start from FreePlay stand on their own, while
 * those with a Run number go on from what the run before left behind: grow-loop has three runs and
 * grow-climate two. Their order matters, because a later run compares stock, XP and cooling power
 * with what an earlier one stored or put by with Remember. GameSession helpers set up pots and
 * supplies, the pointer then does the step under test, and a wait lets its effect show before the
 * check.
 */
namespace Zedezir.Workbench.Scenarios.Grow;

/// <summary>The greenhouse, played with the pointer.</summary>
static class GrowScenarios
{
    /// <summary>
    /// Strain ids, as the storage counts and the strain database take them.
    /// </summary>
    const int PorchLight = 1,
        LemonDoodle = 2,
        PolarPicnic = 3;
    /// <summary>
    /// Item ids, compared with the cooler and the lamp that are fitted.
    /// </summary>
    const int PowerfulFan = 36,
        DeskLamp = 53,
        TubeLamp = 54;

    /// <summary>
    /// These four are looked up on every read, so a value needed for a later comparison must be
    /// copied to a local first.
    /// </summary>
    static IStorage Storage => GameSession.Get<IStorage>();
    static Zone Greenhouse => ZoneView.Greenhouse!.GetZone();
    static PlantSpotView? Shown => PlantInfoScreen.PlantSpotView;
    static long Xp => GameManager.GetPlayer().GetTotalXp();

    /// <summary>
    /// First of three runs. It ends on purpose with the harvest screen still open, and the next run
    /// checks what became of that harvest.
    /// </summary>
    [Scenario("grow-loop", From = Starts.FreePlay)]
    static void PlantWaterFeedAndHarvest(GameSession game)
    {
        var first = game.GivePot(0);
        // The pot is emptied and the stored buds are thrown away, because the later counts, 7 here
        // and 14 in the next run, are absolute.
        first.RemovePlant(ripOff: true);
        game.ThrowAwayBuds();
        game.TradeAtLevel(4);
        game.UnlockGrowFeatures();
        Storage.AddSoftCurrency(50, addNetWorth: false);
        game.BuyPot(1);
        game.CloseScreens();

        var second = game.OpenPot(1);
        game.Tap("LockedCell");
        game.Expect(
            Sight
                .Labels()
                .Any(label =>
                    label.Object.Name == "FloatingText" && label.Text == I18N.GetText("screen.plant_info.more_strains")
                ),
            "the drawer's locked cell to say where more strains come from"
        );
        // Taken before the missed drop, so the check of cash - 3 after planting also shows that
        // the miss cost nothing.
        var (cash, xp) = (Storage.GetCurrentSoftCurrency(), Xp);
        game.Press(game.Locate("lemon_doodle"));
        game.Wait(0.5);
        game.Glance("tooltip");
        // Halfway down the window and 50 from its right edge, which is clear of the pot.
        game.MoveTo(new(Window.Size.X - 50, Window.Size.Y / 2));
        game.Release();
        game.Expect(second.IsEmpty(), "a drop beside the pot to plant nothing");
        var plant = game.PlantStrain(LemonDoodle);
        game.ExpectEqual(cash - 3, Storage.GetCurrentSoftCurrency());
        game.Water();
        game.Wait(0.3);
        game.Glance("watered");
        game.Expect(!plant.CanWater(), "a wait before the second watering");

        // With the close-up open, the wheel must not move the town's camera behind it, so the view
        // has to be exactly the same half a second later.
        var view = Camera.Main.View;
        game.MoveTo(GameSession.Center);
        game.Wheel(-3);
        game.Wait(0.5);
        game.ExpectEqual(view, Camera.Main.View);

        // A tap on a plant that is not ripe opens the harvest screen as a preview; closing it with
        // OK must leave the XP as it was.
        game.Tap(GameSession.Center);
        game.WaitFor<HarvestScreen>();
        game.Wait(2);
        game.Glance("preview");
        game.Tap("HarvestOk");
        game.Wait(0.5);
        game.ExpectEqual(xp, Xp);

        game.WaterUntilRipe();
        game.CutBuds();
        game.Glance("cut");
        game.Tap(game.WaitFor<HarvestScreen>().HarvestButton);
        game.Wait(0.5);
        // The real harvest is the first to count: 7 buds, 2 XP and one step of mastery.
        game.ExpectEqual(7, Storage.GetStrainCount(LemonDoodle));
        game.ExpectEqual(xp + 2, Xp);
        game.ExpectEqual(1, plant.strain.GetCurrentMasteryProgress());

        game.NextPot(left: true);
        game.Expect(Shown == first, "the arrow to lead to the other pot");
        // The swipe runs from an eighth of the width right of the centre to an eighth left of it.
        // In a window 1600 wide that is from x = 1000 to x = 600.
        var swipe = new Vec2(Window.Size.X / 8, 0);
        game.Drag(GameSession.Center + swipe, GameSession.Center - swipe);
        game.Expect(Shown == second, "the swipe to lead back");

        // The swipe led back to pot 1, so this second plant grows where the first one was cut.
        game.PlantStrain(LemonDoodle);
        // Without the first hour's fertiliser, feeding offers to buy some.
        Storage.RemoveItem(
            GameSession.Get<ItemDatabase>().GetItem(ItemDatabase.FERTILIZER_ID)!,
            Storage.GetFertilizerQuantity()
        );
        game.Fertilize();
        game.WaitFor<BuyMissingItemsScreen>().Hide();
        // Feeding takes 2, so 3 added to an emptied store leave the 1 checked below; any
        // fertiliser left over from before would break that count.
        Storage.AddItem(ItemDatabase.FERTILIZER_ID, 3, force: true);
        game.Fertilize();
        game.ExpectEqual(1, Storage.GetFertilizerQuantity());
        // The spend names the fertiliser as a gain of it does, in the item's own letters.
        var spent = $"-2 {GameSession.Get<ItemDatabase>().GetItem(ItemDatabase.FERTILIZER_ID)!.Name}";
        game.Expect(
            Sight.Labels().Any(label => label.Object.Name == "FloatingText" && label.Text == spent),
            $"the floating text \"{spent}\""
        );
        game.Wait(0.8);
        game.Glance("fertilised");
        game.CutBuds();
        game.WaitFor<HarvestScreen>();
        // The harvest is not confirmed, so its 2 XP are not in the total yet. They are added here
        // because the next run expects them to have been credited.
        game.Remember("xp", Xp + 2);
    }

    /// <summary>The time a watering saves rises from the ripening bar without running across the strain's name and words.</summary>
    [Scenario("grow-watering-time-saved", From = Starts.FreePlay)]
    static void TheTimeSavedKeepsBelowTheDescription(GameSession game)
    {
        // A plant just begun can still take water, which is what makes the saved time appear.
        game.GivePlant(LemonDoodle, progression: 0.1f);
        game.OpenPot();
        game.Water();
        var header = PlantInfoScreen.Instance.DescriptionBoard.Header.WorldBounds;
        // Six looks, a quarter of a second apart, follow the rising text for 1.5 s; the picture is
        // taken at the second, after 0.5 s.
        for (var look = 0; look < 6; look++)
        {
            game.Wait(0.25);
            if (look == 1)
                game.Glance("time-saved");
            // The saved time is told from other floating texts by its leading minus. A look at
            // which none is up passes, since All holds for an empty sequence.
            game.Expect(
                Sight
                    .Labels()
                    .Where(label => label.Object.Name == "FloatingText" && label.Text.StartsWith('-'))
                    .All(label => !Glyphs(label).Overlaps(header)),
                "the time saved to keep below the strain's description"
            );
        }
    }

    /// <summary>The arrow that shows a thirsty plant the can goes with the close-up: an empty pot opened next has none.</summary>
    [Scenario("grow-arrow-put-away", From = Starts.FreePlay)]
    static void TheArrowLeavesWithItsPlant(GameSession game)
    {
        // Pot 0 is empty and pot 1 holds the thirsty plant, so the arrow has to appear for one and
        // be gone for the other.
        game.GivePot(0).RemovePlant(ripOff: true);
        game.GivePlant(LemonDoodle, progression: 0.1f, unlockIndex: 1);
        game.OpenPot(1);
        game.Wait(0.5);
        game.Expect(IsArrowUp, "the arrow to point the can at the thirsty plant");
        game.PressKey(Key.Escape);
        // Both the close-up and the camera must have come to rest before the next pot is opened,
        // or the two movements would overlap.
        game.WaitUntil(() => !PlantInfoScreen.Instance.Object.Active && !CameraWalker.IsMoving);
        game.OpenPot(0);
        game.Wait(0.5);
        game.Glance("empty-pot");
        game.Expect(!IsArrowUp, "no arrow over the empty pot");
    }

    /// <summary>A quick click on a card of the harvest explains it long enough to read, and "back" takes that away first.</summary>
    [Scenario("grow-harvest-bonus-explained", From = Starts.FreePlay)]
    static void AClickedHarvestCardStaysExplainedUntilBack(GameSession game)
    {
        game.GivePlant(LemonDoodle, progression: 0.1f);
        game.OpenPot();
        // The plant is far from ripe, so the tap brings up the preview of the harvest with its
        // cards.
        game.Tap(GameSession.Center);
        game.WaitFor<HarvestScreen>();
        game.Wait(2);
        // The card's object bears the text of the constant as its name, so the click follows the
        // constant if that changes.
        game.Click($"{HarvestInfos.WATER_BONUS}");
        game.Wait(0.5);
        game.Expect(ScreenManager.IsOpen<ToolTipHarvest>(), "a click on the watering card to explain it");
        game.Glance("explained");
        ExpectBackToTakeAway<ToolTipHarvest, HarvestScreen>(game, "the harvest");
    }

    /// <summary>
    /// A quick click on a strain in the drawer leaves its card up to be read, a click on another strain shows that one's
    /// instead, and "back" takes the card away before it leaves the pot.
    /// </summary>
    [Scenario("grow-strain-card-explained", From = Starts.FreePlay)]
    static void AClickedStrainStaysExplainedUntilBack(GameSession game)
    {
        // An empty pot is needed because its close-up offers the strains to plant.
        game.GivePot(0).RemovePlant(ripOff: true);
        game.OpenPot(0);
        game.Wait(0.5);
        game.Click("lemon_doodle");
        game.Wait(0.5);
        game.Expect(CardNames(LemonDoodle), "a click on a strain to show its card");
        game.Glance("card");
        game.Click("polar_picnic");
        game.Wait(0.5);
        // The second half matters as much as the first: the new card must replace the old one, not
        // join it.
        game.Expect(CardNames(PolarPicnic) && !CardNames(LemonDoodle), "a click on the next strain to show its card");
        ExpectBackToTakeAway<ToolTipPlantInfo, PlantInfoScreen>(game, "the pot");

        // IsOpen is asked first, so the labels are read only while the card is up; a label must
        // match the strain's name in the database exactly.
        static bool CardNames(int strainId) =>
            ScreenManager.IsOpen<ToolTipPlantInfo>()
            && ToolTipPlantInfo
                .Instance.GetAllInChildren<Label>()
                .Any(label => label.Text == GameSession.Get<StrainDatabase>().GetStrainById(strainId)!.Name);
    }

    /// <summary>A quick click on an elemental bonus beside a golden pot explains it long enough to read, and "back" takes that away.</summary>
    [Scenario("grow-elemental-bonus-explained", From = Starts.FreePlay)]
    static void AClickedElementalBonusStaysExplainedUntilBack(GameSession game)
    {
        const int GoldenSpot = 9;
        game.GivePot(GoldenSpot);
        game.OpenPot(GoldenSpot);
        game.Wait(0.5);
        game.Click("fireBonus");
        game.Wait(0.5);
        // The title is shown in capitals, so the translated text is raised the same way before the
        // two are compared.
        game.Expect(
            ScreenManager.IsOpen<ToolTipFacility>()
                && ToolTipFacility.Instance.TitleText
                    == I18N.GetText("screen.elementalPot_disabled").ToUpperInvariant(),
            "a click on the fire pot's bonus to explain it"
        );
        game.Glance("explained");
        ExpectBackToTakeAway<ToolTipFacility, PlantInfoScreen>(game, "the pot");
    }

    // "Back" takes an explanation away first, and leaves the screen that it explained up.
    static void ExpectBackToTakeAway<TExplanation, TExplained>(GameSession game, string explained)
        where TExplanation : UIScreen
        where TExplained : UIScreen
    {
        // One press only, because a second could close the explained screen as well and fail the
        // check below.
        game.PressKey(Key.Escape);
        game.Wait(0.5);
        game.Expect(
            !ScreenManager.IsOpen<TExplanation>() && ScreenManager.IsOpen<TExplained>(),
            $"back to take the explanation away and leave {explained} up"
        );
    }

    /// <summary>
    /// Searched for by name under the close-up at every read, so it reflects the moment of the
    /// call.
    /// </summary>
    static bool IsArrowUp => PlantInfoScreen.Instance.Object.Subtree().Any(each => each.Name == "Arrow");

    // Where a label's letters are: its box is wider than they are.
    static Rect Glyphs(Label label) =>
        Rect.Around(label.Rect.WorldBounds.Center, label.TextSize * label.Rect.WorldScale);

    /// <summary>
    /// Second run, started on what the first left: an unconfirmed harvest, 7 lemon doodles stored
    /// before it and a remembered XP total.
    /// </summary>
    [Scenario("grow-loop", Run = 2)]
    static void QuittingOnTheHarvestScreenKeepsItsXpAndAFullWarehouseLosesNoBud(GameSession game)
    {
        // Both totals are read before any screen is closed, so closing one cannot be what credits
        // the harvest. The 14 buds are two harvests of 7.
        game.ExpectEqual(game.Recall<long>("xp"), Xp);
        game.ExpectEqual(14, Storage.GetStrainCount(LemonDoodle));
        game.CloseScreens();
        // Room for two buds more.
        Storage.AddItem(
            game.GiveStrain(PolarPicnic),
            Storage.GetWarehouseTotalCapacity() - Storage.GetWarehouseItemCount() - 2,
            force: true,
            animate: false
        );
        // Planted with no progress in pot 1 and then left alone; the third run expects to find it
        // ripe.
        game.GivePlant(LemonDoodle, 0, unlockIndex: 1);
        var plant = game.GivePlant(PorchLight, 0);
        // The marker is tapped in the town before the close-up opens, since TapSpotMarker also
        // checks that the close-up stays shut.
        game.TapSpotMarker(0);
        game.OpenPot(0);
        game.CutBuds();
        game.Glance("full");
        // With two places free, two buds are cut and stored, and the rest must stay on the plant
        // for the next run.
        game.ExpectEqual(2, plant.BudsCropped);
        game.ExpectEqual(2, Storage.GetStrainCount(PorchLight));
    }

    /// <summary>
    /// Third run, after time away: the buds that found no room are cut now, and the plant in pot 1
    /// has grown on.
    /// </summary>
    [Scenario("grow-loop", Run = 3, Away = 600)]
    static void TheRestIsStillThereAndPlantsGrewMeanwhile(GameSession game)
    {
        game.CloseScreens();
        // Taking out the 14 lemon doodles makes room in the full warehouse for the remaining buds.
        Storage.RemoveItem(game.GiveStrain(LemonDoodle), 14);
        game.OpenPot(0);
        game.Harvest();
        // The 2 buds cut in the run before and the 3 that were left on the plant.
        game.ExpectEqual(5, Storage.GetStrainCount(PorchLight));
        game.NextPot();
        game.Expect(Shown!.IsReadyToHarvest(), "the forgotten plant to be ripe");
    }

    /// <summary>
    /// First of two runs: it repairs and upgrades the cooler, sets the temperature, hangs a lamp,
    /// masters a strain and opens further rooms, which the second run then looks for.
    /// </summary>
    [Scenario("grow-climate", From = Starts.FreePlay)]
    static void CoolLightAndMaster(GameSession game)
    {
        game.TradeAtLevel(12);
        game.UnlockGrowFeatures();
        // A room that cannot be opened yet says so when its plot is tapped; the plot goes once the room opens.
        game.LookAt(ZoneView.GetZoneView(3)!.Transform.Position, zoom: 10);
        game.Tap("Site3");
        game.WaitFor<UnlockAtScreen>();
        game.Glance("zone-locked");
        game.CloseScreens();
        game.GivePlant(PolarPicnic, 0);
        game.Focus(ZoneView.Greenhouse!.GetCoolingView());
        // Only requirements that are items can be stocked up; the others, such as time, are met
        // elsewhere.
        game.StockUpFor(Greenhouse.NextCoolingRequirements.OfType<ItemRequirement>());
        game.Tap("Cooler1");
        game.ConfirmUpgrade();
        game.Wait(2);
        game.Glance("repaired");
        // The temperature screen may have come up by itself after the repair, so the cooler is
        // tapped only when it has not.
        if (!ScreenManager.IsOpen<TemperatureScreen>())
            game.Tap("Cooler1");
        game.WaitFor<TemperatureScreen>();
        game.Expect(Greenhouse.IsCoolingEnabled, "the broken fan to be repaired at once");

        // The requirements are read again, because after the repair they describe the next cooler.
        game.StockUpFor(Greenhouse.NextCoolingRequirements.OfType<ItemRequirement>());
        game.Tap("UpgradeCooler");
        game.ConfirmUpgrade();
        game.WaitUntil(() => Greenhouse.IsUpgradingCooling);
        game.CloseScreens();
        game.Focus(ZoneView.Greenhouse.GetCoolingView());
        game.Glance("cooler-away");
        // Unlike the repair, this upgrade takes time. The wait is skipped, and the new cooler is
        // fitted by the tap that follows.
        game.Skip(Greenhouse.TimeLeftToFinish);
        game.Wait(0.5);
        game.Tap("CoolerUpgraded");
        game.ExpectEqual(PowerfulFan, Greenhouse.GetCoolingItem()!.Id);
        var thermometer = game.WaitFor<TemperatureScreen>().Thermometer;
        // A drag to 2 degrees goes past what this cooler can do, so the handle must return to a
        // slider value of 1, within 0.01.
        DragHandleTo(degrees: 2);
        game.Expect(
            Math.Abs(thermometer.GetPowerSliderValue(Greenhouse) - 1) < 0.01f,
            "the handle to spring back to the cooler's limit"
        );
        DragHandleTo(degrees: 30);
        // Moving the handle changes only the trial value, 1, while the zone stays at 2 until
        // SetTemperature is tapped.
        game.ExpectEqual((2, 1), (Greenhouse.GetScaleTemperature(), Greenhouse.GetScaleTemperatureFake()));
        game.Glance("thermometer");
        game.Tap("SetTemperature");
        game.Wait(1);
        game.ExpectEqual(1, Greenhouse.GetScaleTemperature());

        // Noted before the lamp is hung, to show below that its heat leaves the temperature the
        // same within 0.001.
        var before = Greenhouse.GetTemperature();
        var spot = game.OpenPot().plantSpot;
        game.StockUpFor(spot.NextLightRequirements.OfType<ItemRequirement>());
        game.Tap("UpgradeLamp");
        // The first lamp hangs at once; the later ones take time.
        game.ConfirmUpgrade();
        game.WaitUntil(() => spot.GetLighting().Id == DeskLamp);
        game.Wait(1.6);
        game.Glance("sun");
        game.WaitUntil(() => !ScreenManager.IsOpen<TemperatureScreen>());
        game.ExpectEqual(DeskLamp, spot.GetLighting().Id);
        game.Expect(
            Math.Abs(Greenhouse.GetTemperature() - before) < 0.001f,
            "the cooler to absorb the new lamp's heat"
        );

        // The best yield, three waterings, the lamp, and a fifth more for the temperature.
        var strain = game.GivePlant(PolarPicnic, 0).strain;
        var stored = Storage.GetStrainCount(PolarPicnic);
        // Stops one plant short of the goal, so the next harvest completes it: with a goal of 10
        // the progress is raised to 9.
        while (strain.GetCurrentMasteryProgress() < strain.GetMasteryGoal().GetTotalPlantsRequired() - 1)
            strain.IncreaseMasteryProgress();
        // The progress was raised behind the screen's back, so the screen is told to draw itself
        // again.
        PlantInfoScreen.RefreshScreen();
        game.WaterUntilRipe();
        game.CutBuds();
        // Counted from the stock before the plant was grown, so the 10 buds are this harvest's
        // alone.
        game.ExpectEqual(stored + 5 + 3 + 1 + 1, Storage.GetStrainCount(PolarPicnic));
        game.ExpectEqual(2, strain.GetMasteryLevel());
        game.Wait(5.2);
        game.Glance("mastery");
        game.Wait(3);
        game.Tap("HarvestOk");
        game.WaitFor<NewStrainScreen>();
        game.CloseScreens();

        // The rooms are opened directly, without going through the unlock screen, and the plot
        // tapped at the start must then no longer answer.
        foreach (var zone in ZoneView.NewGreenHouseZones)
            zone!.Unlock();
        game.Expect(!game.CanTap("Site3"), "the plot of an opened room to be gone");
        // A half-grown plant and an empty pot in room 3, and the cooling power, are left for the
        // second run to find again.
        game.GivePlant(1013, 0.5f, zone: 3);
        game.GivePot(1, zone: 3);
        game.Remember("power", Greenhouse.GetCoolingPower());

        void DragHandleTo(float degrees)
        {
            var scale = thermometer.Rect.WorldBounds;
            // The degrees become a share of the scale's height: 30 is passed on as 0.3 and 2 as
            // 0.02, and the result is measured from the scale's Y.
            var height = scale.Y + scale.Height * TemperatureScreenThermometer.GetUnormalizedValue(degrees / 100);
            game.Drag(
                Camera.UI.WorldToScreen(thermometer.Handle.Transform.Position),
                Camera.UI.WorldToScreen(new(scale.Center.X, height))
            );
            // Time for the handle to settle, including a spring back to the limit.
            game.Wait(0.7);
        }
    }

    /// <summary>
    /// Second run, after a restart: checks that the cooling power, the lamp and room 3 came back,
    /// then hangs the next lamp and watches its beam.
    /// </summary>
    [Scenario("grow-climate", Run = 2)]
    static void EquipmentAndFurtherZonesSurviveARestart(GameSession game)
    {
        game.CloseScreens();
        game.ExpectEqual(game.Recall<float>("power"), Greenhouse.GetCoolingPower());
        game.ExpectEqual(DeskLamp, game.Spot(0).PlantSpotView!.plantSpot.GetLighting().Id);
        // Room 3 has no cooling power of its own, so the cooler of the greenhouse must not have
        // been carried over to it.
        game.ExpectEqual(0, ZoneView.GetZoneView(3)!.GetZone().GetCoolingPowerFake());
        game.LookAt(ZoneView.GetZoneView(3)!.Transform.Position, zoom: 10);
        game.Glance("glasshouse");
        game.ExpectEqual(1013, game.OpenPot(0, zone: 3).GetPlant()!.StrainId);
        game.Glance("glasshouse-plant");
        // The arrow stays within the room and leads to the pot that was given without a plant.
        game.NextPot();
        game.Expect(Shown!.IsEmpty(), "the second pot of the room");
        game.CloseScreens();

        // The lamps after the first take time, and are hung by a tap once they are ready.
        var spot = game.OpenPot(0).plantSpot;
        game.StockUpFor(spot.NextLightRequirements.OfType<ItemRequirement>());
        game.Tap("UpgradeLamp");
        game.ConfirmUpgrade();
        // The lamp is only on its way at this point; the close-up is shut and opened again to see
        // it shown as such.
        game.WaitUntil(() => spot.IsUpgradingLight);
        game.CloseScreens();
        game.OpenPot(0);
        game.Glance("lamp-away");
        // Skipping the time makes the lamp ready but does not hang it, so the tap on LampUpgraded
        // has to come before the check.
        game.Skip(spot.TimeLeftToFinish);
        game.Wait(0.5);
        game.Tap("LampUpgraded");
        game.Wait(1.6);
        game.ExpectEqual(TubeLamp, spot.GetLighting().Id);

        // While the cooling is set the lamp's beam steps aside, however long the handle is held, and comes back after.
        game.CloseScreens();
        game.Focus(ZoneView.Greenhouse!.GetCoolingView());
        // Held in a local, so the same beam is watched from here to the end; Single fails unless
        // the lamp has exactly one.
        var beam = game.Spot(0)
            .PlantSpotView!.GetLightingView()
            .Object.GetAllInChildren<ZoomItemLighting>(true)
            .Single();
        game.Expect(beam.IsShown(), "the lamp's beam in the town");
        game.Tap("Cooler1");
        var handle = game.WaitFor<TemperatureScreen>().Thermometer.Handle;
        game.Wait(0.7);
        game.Expect(!beam.IsShown(), "the beam to step aside while the cooling is set");
        // Worked out before the press, because the handle moves with the pointer and its place
        // would no longer be the starting point.
        var grip = Camera.UI.WorldToScreen(handle.Transform.Position);
        game.Press(grip);
        // The pointer stays pressed through this wait, so the beam is checked in three states:
        // screen opened, handle held and handle let go.
        game.MoveTo(grip + new Vec2(0, 60));
        game.Wait(0.7);
        game.Expect(!beam.IsShown(), "the beam to stay aside while the handle is held");
        game.Release();
        game.Wait(0.7);
        game.Expect(!beam.IsShown(), "the beam to stay aside once the handle is let go");
        game.Tap("SetTemperature");
        game.Wait(0.7);
        game.Expect(beam.IsShown(), "the beam back once the cooling is set");
    }

    // The cooler's sign offers the next cooler once all that it asks but the time is in store, and leads to its upgrade.
    [Scenario("cooler-upgrade-sign", From = Starts.FreePlay)]
    static void TheCoolerOffersItsUpgradeOnceItCanBeDone(GameSession game)
    {
        game.TradeAtLevel(12);
        game.UnlockGrowFeatures();
        game.Focus(ZoneView.Greenhouse!.GetCoolingView());
        // The broken fan's repair is the cooler's own first tap, not the sign's.
        game.StockUpFor(Greenhouse.NextCoolingRequirements.OfType<ItemRequirement>());
        game.Wait(1);
        // The items are in store and a second has passed, so the sign's absence is due to the
        // broken fan and not to missing supplies or a late refresh.
        game.Expect(!game.CanTap("CoolerUpgrade"), "no sign over the broken fan");
        game.Tap("Cooler1");
        game.ConfirmUpgrade();
        game.WaitFor<TemperatureScreen>();
        game.CloseScreens();
        game.Expect(Greenhouse.IsCoolingEnabled && Greenhouse.NextCooling is not null, "a cooler that can be bettered");
        game.Wait(1);
        // Compares two truths and not one fixed answer, so it holds whether or not the stock left
        // after the repair happens to cover the next cooler.
        game.ExpectEqual(
            Greenhouse.NextCoolingRequirements.AreMetButForTime(),
            game.CanTap("CoolerUpgrade"),
            "the sign shown exactly when the upgrade can be done"
        );
        // Now the next cooler's items are supplied, and the sign has to be there to be tapped.
        game.StockUpFor(Greenhouse.NextCoolingRequirements.OfType<ItemRequirement>());
        game.Wait(1);
        game.Glance("cooler-sign");
        game.Tap("CoolerUpgrade");
        game.WaitFor<UpgradeScreen>();
        game.ConfirmUpgrade();
        game.WaitUntil(() => Greenhouse.IsUpgradingCooling);
        game.CloseScreens();
        game.Wait(1);
        // The upgrade has begun, so the sign must go even though the cooler was on offer a moment
        // ago.
        game.Expect(!game.CanTap("CoolerUpgrade"), "no sign while the cooler is being upgraded");
    }

    /// <summary>
    /// Waters a plant from the town by its mark. The plant must not have been watered before, since
    /// the count is expected to be exactly 1 afterwards.
    /// </summary>
    static void TapSpotMarker(this GameSession game, int unlockIndex)
    {
        var pot = game.Spot(unlockIndex).PlantSpotView!;
        game.Focus(pot);
        game.Wait(0.5);
        // The mark's size at rest, noted before the tap so that the shrinking can be measured
        // against it.
        var resting = pot.WaterButton.Transform.LocalScale.X;
        game.Tap(pot.WaterButton);
        game.ExpectEqual(1, pot.GetPlant()!.quantityOfTimesWatered);
        // Checked straight after the tap, while the mark is still shrinking: visible but smaller
        // than at rest. 0.4 s later it must be gone.
        game.Expect(
            pot.WaterButton.IsVisible()
                && pot.WaterButton.Transform.LocalScale.X < resting
                && !ScreenManager.IsOpen<PlantInfoScreen>(),
            "the water mark to shrink away, and the pot's close-up to stay shut"
        );
        game.Wait(0.4);
        game.Expect(!pot.WaterButton.IsVisible(), "the water mark to be gone once it has shrunk");
    }
}
