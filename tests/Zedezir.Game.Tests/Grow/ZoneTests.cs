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

    static PlantSpotView Pot(int unlockIndex)
    {
        var spot = ZoneView.Greenhouse!.GetZoneObjectSpotByUnlockIndex(unlockIndex)!;
        Resolve<GrowStationFactory>().CreateGrowStation(Resolve<GrowStationFactory>().FirstPot, spot);
        return spot.PlantSpotView!;
    }
}
