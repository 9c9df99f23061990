/*
 * Checks how a plant grows, drinks, yields and answers to heat, lamps and pots, inside a
 * greenhouse view of zone 1. The constructor puts that view in the scene; Sow then pots and plants
 * a strain there, and Grow moves the clock on and recalculates the plant, so the seconds of
 * successive calls add up. Tests set the zone's cooler and the spots' pots and lamps before or
 * between those calls. With 600 seconds of growth, 60 unwatered seconds are a tenth of it.
 */
using Zedezir.Game.Tests.Social;

namespace Zedezir.Game.Tests.Grow.Plants;

public sealed class PlantTests : TestGame
{
    // Ten minutes, 5 to 6 buds, waterings after 0, 60, 60 and 60 seconds, at home at step 2.
    const int Mango = 5;
    /// <summary>
    /// These are unlock indexes of spots, not item ids: Pot puts the same first pot on whichever
    /// spot it is given, so the element comes from the spot.
    /// </summary>
    const int Basic = 0,
        Earth = 9,
        Fire = 10,
        Water = 11;
    const int CheapFan = 35,
        PowerfulFan = 36,
        DeskLamp = 53,
        TubeLamp = 54;

    readonly SceneObject greenhouse;

    public PlantTests()
    {
        // The injector is set before the greenhouse is added, so that the views entering the scene
        // can get their services.
        GameLoop.Reset();
        Scene.Injector = ZedezirInstaller.Inject;
        greenhouse = Scene.Add(ZoneView.Create(Zone));
        FeatureManager.AddFeatureToUnlockedList(FeatureType.COOLING);
    }

    static Zone Zone => Resolve<ZonesDB>().GetZone(1)!;

    public override void Dispose()
    {
        greenhouse.DestroyNow();
        base.Dispose();
    }

    /// <summary>
    /// With four waterings the gaps are 22, 23 and 26 points, with 29 left after the last; the
    /// first window opens at 0.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 0 })]
    [InlineData(2, new[] { 0, 48 })]
    [InlineData(3, new[] { 0, 30, 63 })]
    [InlineData(4, new[] { 0, 22, 45, 71 })]
    [InlineData(6, new[] { 0, 13, 27, 43, 60, 79 })]
    public void WateringWindowsOpenEverFurtherApart(int waterings, int[] percentages) =>
        Assert.Equal(percentages, WaterFormula.GetWaterPercentages(waterings));

    [Fact]
    public void EachWateringTakesWholePercentsOffAndMustBeWaitedFor()
    {
        var plant = Sow();
        Skip(10);
        plant.Irrigate();
        plant.Irrigate();

        // The second stroke leaves no entry, as the next window opens only 60 seconds later. One
        // watering takes 42 seconds, 7 percent, off the 600, and all of them together 180. Half of
        // the remaining 558 is 279 seconds: the 10 already passed and the 269 to come.
        Assert.Equal([-10_000], plant.waterAccuracy);
        Assert.Equal(558_000, plant.GetCultivationDurationWithReductions());
        Assert.Equal(420_000, plant.GetCultivationDurationWithMaxReductions());
        Assert.Equal(60_000, plant.GetTimeToNextWaterInMilliseconds());
        Assert.Equal(0.5f, Grow(plant, 269), 1e-6f);
    }

    // A late watering moves every later window by its whole lateness, counted from where its window opened before any
    // earlier lateness moved it.
    [Fact]
    public void ALateWateringShiftsTheWindowsByItsLatenessFromTheUnshiftedStart()
    {
        var plant = Sow();
        plant.lastWateredTimeOffset = 4_000;
        Skip(14);
        plant.Irrigate();

        // The window opened at 0, so the lateness is 14 seconds and joins the earlier 4 to make
        // 18. Counted from the shifted start it would be 10, and the sum only 14.
        Assert.Equal((1, 18_000.0), (plant.lastWateredIndex, plant.lastWateredTimeOffset));
    }

    // The last rate counts to the end of the growth only once the plant has grown past the point where it was set.
    [Theory]
    [InlineData(0.2f, 0f, 480, 0.1f)]
    [InlineData(0f, 0.2f, 480, 0.1f)]
    [InlineData(0f, 0.2f, 300, 0f)]
    public void ACaresRatesAreAveragedOverTheGrowth(float first, float second, double age, float average)
    {
        var plant = Sow();
        Grow(plant, age);
        // Each rate holds from its node to the next. At 480 seconds the growth is 0.8, past the
        // node at 0.5, so the second row gives 0.5 × 0 + 0.5 × 0.2 = 0.1. At 300 seconds it stands
        // exactly on that node, whose rate then counts for nothing.
        plant.TemperaturePlantCare!.Nodes = [new(0, first), new(0.5f, second)];
        Assert.Equal(average, plant.TemperaturePlantCare.GetAverageRate(), 1e-6f);
    }

    /// <summary>
    /// Each step is a fifth wide and includes its lower edge; what falls below 0 or reaches 1 is
    /// held to the end steps.
    /// </summary>
    [Theory]
    [InlineData(-0.1f, 1)]
    [InlineData(0.199f, 1)]
    [InlineData(0.2f, 2)]
    [InlineData(0.99f, 5)]
    [InlineData(1f, 5)]
    public void AZonesTemperatureFallsOnTheStrainsScaleOfOneToFive(float temperature, int scaled) =>
        Assert.Equal(scaled, TemperaturePlantCare.GetScaledTemperature(temperature));

    /// <summary>
    /// Only the broken progress is replaced, while the rate beside it is kept; with no strain to
    /// ask, the best temperature is the middle of the scale.
    /// </summary>
    [Fact]
    public void ASavedProgressThatIsNotANumberIsReadAsTheStart()
    {
        var node = Newtonsoft.Json.JsonConvert.DeserializeObject<TimedNode>("""{ "progress": "NaN", "rate": 0.2 }""")!;
        Assert.Equal((0f, 0.2f), (node.Progress, node.Rate));
        Assert.Equal(0.5f, TemperaturePlantCare.GetBestScaledTemperature(null));
    }

    /// <summary>
    /// On the basic spot at 471 seconds, a watering now cuts the growth to 558 seconds, and another
    /// 60 seconds later cuts it below the plant's age of 531, so two still fit.
    /// </summary>
    [Theory]
    [InlineData(Basic, 0, 4)]
    [InlineData(Basic, 470, 2)]
    [InlineData(Basic, 590, 1)]
    [InlineData(Earth, 0, 2)]
    [InlineData(Earth, 295, 1)]
    public void FertiliserCostsTheWateringsThatStillFit(int spot, double age, int cost)
    {
        var plant = Sow(spot);
        Grow(plant, age + 1);
        Assert.Equal(cost, plant.GetBoostCostInFertilizers());
    }

    [Fact]
    public void FertiliserRipensAtTheBestYieldInWhatIsLeftOfASecondAndAHalf()
    {
        var plant = Sow();
        Grow(plant, 300);
        plant.ApplyFertilizer(3);
        plant.CalculateProgression();

        // Half the growth is left, so ripening takes half of 1.5 seconds: 0.4 is too short, and
        // 0.4 + 0.35 = 0.75 just enough. The yield is the strain's top 6 and a bud for each of 4
        // waterings, which do not count as given by hand.
        Grow(plant, 0.4);
        Assert.False(plant.IsReadyToHarvest());
        Grow(plant, 0.35);
        Assert.True(plant.IsReadyToHarvest());
        Assert.Equal((6 + 4, 4, false), (plant.GetBudCount(), plant.GetSpriteIndex(), plant.ManuallyPutAllWaters));
    }

    [Fact]
    public void AClockSetBackReplantsRatherThanUngrows()
    {
        var plant = Sow();
        // Moving the planting an hour ahead has the effect of a clock set back; growth then starts
        // again from now, without waiting that hour out.
        plant.plantedTime += TimeSpan.FromHours(1);
        Assert.Equal(0, Grow(plant, 0));
        Assert.Equal(0.1f, Grow(plant, 60), 1e-6f);
    }

    [Theory]
    [InlineData(7, 600, 1)]
    [InlineData(8, 600, 2)]
    [InlineData(5, 300, 0)]
    [InlineData(15, 300, 2)]
    public void TheIdealTemperatureAddsAFifthForAsLongAsItLastedWithHalvesToEven(
        int buds,
        double idealSeconds,
        int bonus
    )
    {
        Zone.SetCoolingItem(CheapFan);
        var plant = Sow();
        plant.defaultBudQuantity = buds;
        Grow(plant, idealSeconds);
        // Full cooling takes the plant off its ideal step for the rest of its growth. A fifth of
        // 15 buds is 3, and half the growth at the ideal earns 1.5, rounded to 2; for 5 buds the
        // same half earns 0.5, rounded to 0.
        Zone.SetCoolingPower(1, apply: true);
        Grow(plant, 600);

        Assert.Equal((bonus, PlantTemperatureStatus.COLD), (plant.CoolingBudCount, plant.GetTemperatureStatus()));
    }

    // While the thermometer is dragged, a plant smiles with its bonus only at its own step; the fire pot makes every
    // step its own.
    [Fact]
    public void APlantShowsItsTemperatureBonusAtItsOwnStepOrEverywhereOnTheFirePot()
    {
        Zone.SetCoolingItem(CheapFan);
        var plain = Sow();
        Pot(Earth);
        Pot(Water);
        var fired = Sow(Fire);
        int[] steps = [.. Enumerable.Range(0, ZoneTemperatureController.Steps)];

        // A bonus that is null or below 1 counts as none.
        Assert.Equal(
            steps.Select(step => step == plain.IdealStep),
            steps.Select(step => plain.GetTemperatureBonusAt(step) is >= 1)
        );
        Assert.All(steps, step => Assert.True(fired.GetTemperatureBonusAt(step) is >= 1));
    }

    [Fact]
    public void ElementalPotsShareTheirBonusesAmongThemselvesOnly()
    {
        Pot(Earth);
        Pot(Water);
        var (shared, plain) = (Sow(Fire), Sow());

        Grow(shared, 31);
        Assert.Equal((2, false), (shared.quantityOfTimesWatered, shared.CanWater()));
        Grow(shared, 60);
        Grow(shared, 2);
        Assert.True(shared.IsReadyToHarvest() && shared.ManuallyPutAllWaters);
        // The top yield of 6, a bud for each of 4 waterings, and one for the ideal temperature, a
        // fifth of 6 being 1.2.
        Assert.Equal(6 + 4 + 1, shared.GetBudCount());

        Grow(plain, 0);
        Assert.Equal(
            (600_000.0, plain.DefaultBudQuantity),
            (plain.GetCultivationDurationWithReductions(), plain.GetBudCount())
        );
    }

    // Every watering that the water pot gave is a bud the plant has earned; a clock set back takes none of them away.
    [Theory]
    [InlineData(20)]
    [InlineData(3600)]
    public void AClockSetBackTakesNoWateringOfTheWaterPotBack(int secondsBack)
    {
        Pot(Earth);
        Pot(Water);
        var plant = Sow(Fire);
        Grow(plant, 31);
        plant.plantedTime += TimeSpan.FromSeconds(secondsBack);

        // Twenty seconds back leaves the plant 11 seconds old, and the next calls see it at 51 and
        // 76. An hour back replants it at 0, so they see it at 40 and 65. The third watering must
        // fall due after 51 seconds and by 65 to satisfy both rows.
        Grow(plant, 0);
        Assert.Equal(2, plant.quantityOfTimesWatered);
        Grow(plant, 40);
        Assert.Equal(2, plant.quantityOfTimesWatered);
        Grow(plant, 25);
        Assert.Equal(3, plant.quantityOfTimesWatered);
    }

    /// <summary>
    /// The lamp alone brings 44 degrees, and full cooling takes 32 off, so half takes 16 and leaves
    /// 28. A power of 1.3 counts as 1. The step here counts from 0: 0.44 × 5 = 2.2 gives 2.
    /// </summary>
    [Theory]
    [InlineData(0, 44, 2)]
    [InlineData(0.5f, 28, 1)]
    [InlineData(1.3f, 12, 0)]
    public void LampsHeatAZoneAndItsCoolerCoolsIt(float power, float degrees, int step)
    {
        Pot(Basic).GrowStationView.AddLighting((Lighting)ItemById(TubeLamp), dispatchEvent: false, isLit: true);
        Zone.SetCoolingItem(PowerfulFan);
        Zone.SetCoolingPower(power, apply: true);

        Assert.Equal(degrees / 100, Zone.GetTemperature(), 1e-6f);
        Assert.Equal(step, Zone.GetScaleTemperature());
    }

    // The handle stands where its cooling power puts the zone on the scale, between the markers of no cooling and of
    // full cooling, and the place it is dragged to gives back the same power and previews that temperature.
    [Theory]
    [InlineData(0)]
    [InlineData(0.5f)]
    [InlineData(1)]
    public void TheThermometersHandleShowsTheTemperatureThatItsPowerGives(float power)
    {
        Pot(Basic).GrowStationView.AddLighting((Lighting)ItemById(TubeLamp), dispatchEvent: false, isLit: true);
        Zone.SetCoolingItem(CheapFan);
        var (warmest, coldest) = (Zone.GetZoneMaxTemperature(), Zone.GetZoneMinTemperature());
        // Without a span between the two, every power would put the handle in one place and the
        // way back could not be told.
        Assert.True(coldest < warmest, $"{coldest} {warmest}");

        var handle = TemperatureScreenThermometer.GetInversePowerSliderValue(Zone, power);
        // The share is the handle's way along its track from 0 to 1, which equals the temperature
        // in hundredths: 44 degrees put the handle at 0.1755 + 0.7545 × 0.44 = 0.5075.
        var share = (handle - TemperatureScreenThermometer.SLIDER_CLAMPED_MIN_VALUE) / 0.7545f;
        Zone.SetCoolingPowerFake(TemperatureScreenThermometer.PowerFor(Zone, share));

        Assert.Equal(0.1755f + 0.7545f * float.Lerp(warmest, coldest, power) / 100, handle, 1e-5f);
        Assert.Equal(power, TemperatureScreenThermometer.PowerFor(Zone, share), 1e-4f);
        Assert.Equal(share, Zone.GetTemperatureFake(), 1e-4f);
    }

    [Fact]
    public void ABrokenCoolerHasNoPowerAtAnyPlaceOfTheHandle() =>
        Assert.Equal([0, 0], new[] { 0.41f, 0.1f }.Select(share => TemperatureScreenThermometer.PowerFor(Zone, share)));

    [Fact]
    public void ALampGivesNothingWhileItIsReplacedAndVipShortensThatOnce()
    {
        var spot = Pot(Basic).plantSpot;
        spot.AddLighting((Lighting)ItemById(DeskLamp), dispatchEvent: false);
        var plant = Sow();
        Assert.Equal(1, plant.LightingBudCount);

        spot.GenerateANewFinishTime();
        BuyVip(VipTier.Premium);
        EventController.DispatchEvent(ZedezirEvent.ON_BUY_VIP, null);
        EventController.DispatchEvent(ZedezirEvent.ON_BUY_VIP, null);

        Assert.Equal(0, plant.LightingBudCount);
        // The event comes twice, yet a quarter is taken off once; twice would leave 0.5625 of the
        // time.
        Assert.Equal(0.75 * spot.TimeToUpgradeLight, spot.TimeLeftToUpgradeLight, 0.001);
    }

    [Theory]
    [InlineData(2, new[] { 0, 1, 2 })]
    [InlineData(5, new[] { 0, 1, 2, 3, 4, 5, Earth, Fire, Water })]
    public void OneMoreSpotIsOpenThanThereArePotsAndTheElementalOnesAfterFive(int pots, int[] open)
    {
        for (var index = 0; index < pots; index++)
            Pot(index);
        Assert.Equal(
            open,
            ZoneView
                .Greenhouse!.ZoneObjectSpotsOrderedByUnlockIndex.Where(spot => !spot.IsLocked)
                .Select(spot => spot.unlockIndex)
        );
    }

    [Fact]
    public void ARingOfShowPotsSkipsItsEmptyPlaces()
    {
        List<PotSpotView> places =
        [
            .. Enumerable.Range(0, 4).Select(id => new SceneObject("Place", greenhouse).Add(new PotSpotView(id))),
        ];
        PotSpotView.LinkInRing(places);
        var pots = places.ConvertAll(PotView.Create);
        pots[0].SetPot(FirstPot);
        Assert.Same(pots[0], pots[0].GetNextPotView());

        pots[2].SetPot(FirstPot);
        pots[3].SetPot(FirstPot);
        // Place 1 is empty, so the next pot after 0 is 2, and going backwards the ring closes from
        // 0 to 3.
        Assert.Equal((pots[2], pots[3]), (pots[0].GetNextPotView(), pots[0].GetPreviousPotView()));
    }

    static Pot FirstPot => (Pot)ItemById(ItemDatabase.FIRST_POT_ID);

    static PlantSpotView Pot(int unlockIndex)
    {
        var spot = ZoneView.Greenhouse!.GetZoneObjectSpotByUnlockIndex(unlockIndex)!;
        Resolve<GrowStationFactory>().CreateGrowStation(FirstPot, spot);
        return spot.PlantSpotView!;
    }

    [Fact]
    public void APlantStillThirstyWhenThePlayerLeavesIsRemindedOfEvenBeforeItsFirstDrink()
    {
        var service = new NotificationTests.RecordingService();
        // The recording service is bound before the manager is injected, so that its reminders
        // land where the test can read them.
        ZedezirInstaller.Current.BindInstance<ILocalNotificationService>(service);
        var reminders = new NotificationManager();
        ZedezirInstaller.Inject(reminders);
        ZedezirInstaller.Current.BindInstance(reminders);
        reminders.GetNotificationTexts();
        reminders.InitPlugIn();
        GameLoop.Step(0.1);
        var plant = Sow();
        Skip(5);

        reminders.OnApplicationPause(true);
        var thirsty = I18N.GetTextOrDefault(reminders.waterReminderTitleKey, "Watering Reminder From Quillmere");
        Assert.Contains(service.Waiting.Values, note => note.Title == thirsty && note.FireTime > Clock.Now);

        reminders.OnApplicationFocus(true);
        plant.Irrigate();
        reminders.OnApplicationPause(true);
        var next = Assert.Single(service.Waiting.Values, note => note.Title == thirsty);
        // The first drink opens the next window 60 seconds later, so the one reminder waiting must
        // be due within two minutes.
        Assert.True(next.FireTime < Clock.Now.AddMinutes(2), "the next watering's own reminder");
    }

    /// <summary>
    /// Pots the spot again on each call, but a lamp fitted there earlier stays.
    /// </summary>
    static Plant Sow(int unlockIndex = Basic)
    {
        var plant = new Plant(StrainById(Mango));
        Pot(unlockIndex).AddPlant(plant, dispatchEvent: true, fromPersistence: false);
        return plant;
    }

    float Grow(Plant plant, double seconds)
    {
        Skip(seconds);
        plant.CalculateProgression();
        return plant.GetCultivationProgression();
    }
}
