namespace Zedezir.Game.Tests.Grow;

public sealed class ZoneTests : TestGame
{
    readonly SceneObject greenhouse;
    readonly SceneObject zones;

    public ZoneTests()
    {
        GameLoop.Reset();
        Scene.Injector = ZedezirInstaller.Inject;
        greenhouse = Scene.Add(ZoneView.Create(Resolve<ZonesDB>().GetZone(1)!));
        zones = Scene.Add(new SceneObject("Zones").With<ComponentManager>());
        GameLoop.Step(0.1);
    }

    public override void Dispose()
    {
        zones.DestroyNow();
        greenhouse.DestroyNow();
        base.Dispose();
    }

    // The close-up quiets the lamps of the other pots of its zone, and gives back exactly those when it closes.
    [Fact]
    public void TheCloseUpSwitchesOffTheOtherPotsLampsAndGivesThemBack()
    {
        var pots = Enumerable.Range(0, 3).Select(Pot).ToList();
        var alreadyDark = pots[2].GetLightingView().Object;
        alreadyDark.Active = false;
        var shown = pots[1].GrowStationView.Spot.GetIndex();

        EventController.DispatchEvent(
            ZedezirEvent.ON_DISABLE_COMPONENT,
            new EventData { [EventFields.ZONE_ID] = 1, [EventFields.INDEX] = shown }
        );
        Assert.Equal([false, true, false], pots.Select(pot => pot.GetLightingView().Object.Active));

        EventController.DispatchEvent(ZedezirEvent.ON_ENABLE_COMPONENT, new EventData());
        Assert.Equal([true, true, false], pots.Select(pot => pot.GetLightingView().Object.Active));
    }

    // A lamp's beam is too small to make out from afar: it fades away in the far band, still breathing as it goes, and
    // comes back nearer; a lamp lit while the camera is far off stays dark with the others.
    [Fact]
    public void LampBeamsFadeOutInTheFarBandAndComeBackNearer()
    {
        Scene.Add(new SceneObject("Zoom")).Add<ZoomManager>();
        var lamp = Items.GetItems().OfType<Lighting>().First();
        var pots = Enumerable.Range(0, 2).Select(Pot).ToList();
        pots[0].OnLightChange(lamp);
        GameLoop.Step();
        var beam = pots[0].GetLightingView().Object.Children.Single().Get<SpriteRenderer>()!;
        Assert.True(beam.Enabled);

        Zoom(12, 14);
        Play(0.25);
        Assert.InRange(beam.Alpha, 0.01f, 0.5f);
        Play(0.5);
        pots[1].OnLightChange(lamp);
        GameLoop.Step();
        var lateBeam = pots[1].GetLightingView().Object.Children.Single().Get<SpriteRenderer>()!;
        Assert.Equal([false, false], new[] { beam.Enabled, lateBeam.Enabled });

        Zoom(14, 12);
        Play(0.75);
        Assert.Equal([true, true], new[] { beam.Enabled, lateBeam.Enabled });
        Assert.True(beam.Alpha > 0);
    }

    // The shears and the drop belong to every band, so backing off keeps them; setting a zone's temperature fades both
    // away, marker and glow alike, and takes them off, so that no invisible marker takes a tap, until ending it
    // brings them back.
    [Fact]
    public void PotButtonsStayThroughTheBandsAndGiveWayToTheTemperatureEdit()
    {
        Scene.Add(new SceneObject("Zoom")).Add<ZoomManager>();
        var (thirsty, ripe) = (Pot(0), Pot(1));
        thirsty.AddPlant(new Plant(StrainById(5)), dispatchEvent: false, fromPersistence: false);
        Ripen(ripe);
        Play(0.75);
        var markers = new[] { thirsty.WaterButton.Object, ripe.tutorialPointerPosition };
        Assert.All(markers, marker => Assert.True(marker.Active, marker.Name));
        var sprites = markers.SelectMany(marker => marker.GetAllInChildren<SpriteRenderer>(true)).ToList();
        Assert.True(sprites.Count >= 3, $"{sprites.Count} sprites");

        Zoom(12, 14);
        Play(0.75);
        Assert.All(markers, marker => Assert.True(marker.Active, marker.Name));
        Assert.All(sprites, sprite => Assert.Equal(1, sprite.Alpha));

        ZoomManager.OnChangingTemperature(true);
        Play(0.25);
        Assert.All(sprites, sprite => Assert.InRange(sprite.Alpha, 0.01f, 0.7f));
        Assert.All(markers, marker => Assert.True(marker.Active, marker.Name));
        Play(0.5);
        Assert.All(sprites, sprite => Assert.Equal(0, sprite.Alpha));
        Play(0.5);
        Assert.Equal([false, false], markers.Select(marker => marker.Active));

        ZoomManager.OnChangingTemperature(false);
        Play(0.75);
        Assert.Equal([true, true], markers.Select(marker => marker.Active));
        Assert.All(sprites, sprite => Assert.Equal(1, sprite.Alpha));
    }

    // Plants the pot, lets the plant grow a while and fertilises it, so that it is ripe a moment later.
    void Ripen(PlantSpotView pot)
    {
        var plant = new Plant(StrainById(5));
        pot.AddPlant(plant, dispatchEvent: false, fromPersistence: false);
        Skip(300);
        plant.CalculateProgression();
        plant.ApplyFertilizer(3);
        plant.CalculateProgression();
        Skip(1);
    }

    static void Zoom(float previous, float size)
    {
        ScreenManager.MainCamera.Size = size;
        ZoomManager.CheckAllZoomItems(previous, size);
    }

    static void Play(double seconds)
    {
        for (var frame = 0; frame < seconds * 60; frame++)
            GameLoop.Step();
    }

    // A lit beam must read over the greenhouse floor: a cheap lamp breathes between 0.6 and 0.3 and blinks out now and
    // then, a strong one breathes between 1 and 0.7 and never blinks.
    [Theory]
    [InlineData(53, 0.55f, 0.25f, true)]
    [InlineData(56, 0.95f, 0.65f, false)]
    public void ALitBeamBreathesAtItsLampsStrength(int lampId, float brightest, float dimmest, bool blinks)
    {
        var lamp = (Lighting)Items.GetItem(lampId)!;
        var pot = Pot(0);
        ScreenManager.MainCamera.Size = 8;
        pot.OnLightChange(lamp);
        var beam = pot.GetLightingView().Object.Children.Single().Get<SpriteRenderer>()!;
        var alphas = new List<float>();
        for (var frame = 0; frame < 6 * 60; frame++)
        {
            GameLoop.Step();
            alphas.Add(beam.Alpha);
        }

        var lit = alphas.Skip(2).Where(alpha => alpha > 0).ToList();
        Assert.True(lit.Max() >= brightest, $"brightest {lit.Max()}");
        Assert.True(lit.Min() >= dimmest, $"dimmest {lit.Min()}");
        Assert.Equal(blinks, alphas.Skip(2).Contains(0));
    }

    [Fact]
    public void ABasicPotMovesTheZonesUnlockedIndexOnAndAnElementalOneDoesNot()
    {
        var view = ZoneView.Greenhouse!;
        var factory = Resolve<GrowStationFactory>();
        var before = view.GetZone().UnlockedIndex;

        factory.PlaceFirstPot(view.GetZoneObjectSpotByUnlockIndex(0)!);
        factory.PlaceFirstPot(view.GoldenSpot!);

        Assert.Equal(before + 1, view.GetZone().UnlockedIndex);
        Assert.False(view.GetZoneObjectSpotByUnlockIndex(1)!.IsLocked);
    }

    // A pot that lands on a taken spot would open the next spot for nothing and count towards the pot quests.
    [Fact]
    public void ATakenSpotKeepsItsPotAndNothingIsPaidOrAnnounced()
    {
        var view = ZoneView.Greenhouse!;
        var factory = Resolve<GrowStationFactory>();
        var storage = Resolve<Storage>();
        var (first, second) = (view.GetZoneObjectSpotByUnlockIndex(0)!, view.GetZoneObjectSpotByUnlockIndex(1)!);
        var price = factory.PriceOf(second).OfType<ItemRequirement>().ToList();
        price.ForEach(cost => storage.AddItem(cost.ItemId, cost.Quantity * 2));
        Assert.True(factory.PlaceFirstPot(first));
        Assert.True(factory.BuyFirstPot(second));
        var (unlocked, pots, wallet) = (
            view.GetZone().UnlockedIndex,
            view.GetZoneObjects(),
            price.Select(cost => storage.GetItemCount(cost.ItemId)).ToList()
        );
        var announced = 0;
        void Count(EventData _) => announced++;
        EventController.AddEventListener(ZedezirEvent.ON_UNLOCK_NEW_SPOT, Count);

        var placed = (factory.PlaceFirstPot(first), factory.BuyFirstPot(second));

        EventController.RemoveEventListener(ZedezirEvent.ON_UNLOCK_NEW_SPOT, Count);
        Assert.Equal(0, announced);
        Assert.Equal(unlocked, view.GetZone().UnlockedIndex);
        Assert.Equal(pots, view.GetZoneObjects());
        Assert.Equal(wallet, price.Select(cost => storage.GetItemCount(cost.ItemId)));
        Assert.NotEmpty(price);
        Assert.Equal((false, false), placed);
    }

    static PlantSpotView Pot(int unlockIndex)
    {
        var spot = ZoneView.Greenhouse!.GetZoneObjectSpotByUnlockIndex(unlockIndex)!;
        Resolve<GrowStationFactory>().CreateGrowStation(Resolve<GrowStationFactory>().FirstPot, spot);
        return spot.PlantSpotView!;
    }
}
