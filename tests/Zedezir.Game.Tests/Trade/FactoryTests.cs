namespace Zedezir.Game.Tests.Trade;

public sealed class FactoryTests : TestGame
{
    readonly FactoryManager factories = Resolve<FactoryManager>();
    readonly FactoryBuilding bakery = (FactoryBuilding)Resolve<IBuildingManager>().GetBuildingById(3)!;
    readonly FactoryProduct cookie = (FactoryProduct)ItemById(210);

    public FactoryTests()
    {
        bakery.SetLocked(false);
        bakery.SetLevel(1);
    }

    [Fact]
    public void RunsFollowEachOtherAndMoveUpAfterABoost()
    {
        var (start, runs) = (Resolve<ITimeManager>().NowUTC, Queue(3));
        double[] Offsets() => [.. runs.Select(run => (run.StartTime!.Value - start).TotalSeconds)];
        Assert.Equal([0, cookie.ExecutionTime, 2 * cookie.ExecutionTime], Offsets());

        var finished = Record(ZedezirEvent.ON_PLAYER_FACTORY_FINISHED);
        Skip(10);
        factories.InstantPlayerFactory(runs[0]);
        factories.InstantPlayerFactory(runs[0]);
        factories.CheckPlayerFactoriesTime();

        Assert.Equal([0, 10, 10 + cookie.ExecutionTime], Offsets());
        Assert.Single(finished);
        Assert.Same(runs[1], factories.PeekPlayerFactoryInProduction(bakery));
    }

    [Fact]
    public void AFinishedRunHoldsItsPlaceUntilItIsCollected()
    {
        var runs = Queue(bakery.QuantityOfSlots);
        Skip(cookie.ExecutionTime);
        factories.CollectPlayerFactory(runs[^1]);
        Assert.False(factories.HasSpaceInQueue(bakery));

        factories.CollectPlayerFactory(runs[0]);
        Assert.True(factories.HasSpaceInQueue(bakery));
        Assert.Equal(runs[1..], factories.PlayerFactories);
    }

    [Fact]
    public void GoodsPickedUpAtABlockedFactoryDoNotComeBack()
    {
        var run = Queue(1)[0];
        Skip(cookie.ExecutionTime);
        bakery.SetBlocked(true);
        factories.CollectPlayerFactory(run);

        Assert.Empty(factories.PlayerFactories);
    }

    [Fact]
    public void ABoughtPlaceNeverShortensTheQueueOfALaterLevel()
    {
        var places = bakery.QuantityOfSlots;
        factories.IncrementPlayerQueueSlot(bakery);
        Assert.Equal(places + 1, bakery.QuantityOfSlots);

        bakery.AddCapacity(40, places + 3);
        bakery.SetLevel(40);
        Assert.Equal(places + 3, bakery.QuantityOfSlots);
    }

    List<PlayerFactory> Queue(int count)
    {
        for (var i = 0; i < count; i++)
            factories.StartToProduceFactoryProduct(cookie, bakery);
        return [.. factories.PlayerFactories];
    }
}
