/*
 * Builds the views of zones 1 and 2, puts a pot into the old greenhouse and has a GameManager
 * unlock pots in the new one from a list of lamps and finish times. The constructor prepares the
 * loop and the injector before it adds the views, and Dispose destroys the views before the base
 * cleans up.
 */
namespace Zedezir.Game.Tests.Boot;

/// <summary>The pots of an older save that found no place of their own move into the new greenhouse as the town starts.</summary>
public sealed class PotMigrationTests : TestGame
{
    readonly SceneObject[] greenhouses;

    public PotMigrationTests()
    {
        GameLoop.Reset();
        Scene.Injector = ZedezirInstaller.Inject;
        var zones = Resolve<ZonesDB>();
        greenhouses = [.. new[] { 1, 2 }.Select(id => Scene.Add(ZoneView.Create(zones.GetZone(id)!)))];
        GameLoop.Step(0.1);
    }

    public override void Dispose()
    {
        foreach (var greenhouse in greenhouses)
            greenhouse.DestroyNow();
        base.Dispose();
    }

    [Fact]
    public void AMovedPotKeepsItsLampAndItsUpgradeAndTheOldGreenhouseIsLeftAlone()
    {
        var factory = Resolve<GrowStationFactory>();
        var oldPot = ZoneView.Greenhouse!.GetZoneObjectSpotByUnlockIndex(0)!;
        factory.CreateGrowStation(factory.FirstPot, oldPot);
        // The lamp with the highest unlock level is taken because the last check needs one that
        // differs from the old pot's own.
        var lamp = Items.GetItems().OfType<Lighting>().MaxBy(lighting => lighting.UnlockLevel)!;
        var manager = new GameManager();
        ZedezirInstaller.Inject(manager);

        // The second entry has the id -1 and no time; it must still yield a pot, with no finish
        // time.
        manager.UnlockNewGreenHousePots([new(lamp.Id, 1234), new(-1, null)]);

        var newGreenhouse = ZoneView.NewGreenHouse1!;
        Assert.False(newGreenhouse.GetZone().IsLocked);
        var (first, second) = (
            newGreenhouse.ZoneObjectSpotsOrderedByUnlockIndex[0].PlantSpotView!,
            newGreenhouse.ZoneObjectSpotsOrderedByUnlockIndex[1].PlantSpotView!
        );
        Assert.Same(lamp, first.plantSpot!.GetLighting());
        Assert.Equal(1234, first.plantSpot.FinishLightUpgradeTime);
        Assert.Null(second.plantSpot!.FinishLightUpgradeTime);
        Assert.NotSame(lamp, oldPot.PlantSpotView!.plantSpot!.GetLighting());
    }
}
