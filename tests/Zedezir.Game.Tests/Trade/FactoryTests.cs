namespace Zedezir.Game.Tests.Trade;

public sealed class FactoryTests : TestGame
{
    static FactoryManager Factories => Resolve<FactoryManager>();
    static FactoryBuilding Bakery => (FactoryBuilding)Resolve<IBuildingManager>().GetBuildingById(3)!;
    static FactoryProduct Cookie => (FactoryProduct)ItemById(210);

    public FactoryTests()
    {
        Bakery.SetLocked(false);
        Bakery.SetLevel(1);
    }

    [Fact]
    public void RunsFollowEachOtherAndMoveUpAfterABoost()
    {
        var (start, runs) = (Resolve<ITimeManager>().NowUTC, Queue(3));
        double[] Offsets() => [.. runs.Select(run => (run.StartTime!.Value - start).TotalSeconds)];
        Assert.Equal([0, Cookie.ExecutionTime, 2 * Cookie.ExecutionTime], Offsets());

        var finished = Record(ZedezirEvent.ON_PLAYER_FACTORY_FINISHED);
        Skip(10);
        Factories.InstantPlayerFactory(runs[0]);
        Factories.InstantPlayerFactory(runs[0]);
        Factories.CheckPlayerFactoriesTime();

        Assert.Equal([0, 10, 10 + Cookie.ExecutionTime], Offsets());
        Assert.Single(finished);
        Assert.Same(runs[1], Factories.PeekPlayerFactoryInProduction(Bakery));
    }

    [Fact]
    public void AFinishedRunHoldsItsPlaceUntilItIsCollected()
    {
        var runs = Queue(Bakery.QuantityOfSlots);
        Skip(Cookie.ExecutionTime);
        Factories.CollectPlayerFactory(runs[^1]);
        Assert.False(Factories.HasSpaceInQueue(Bakery));

        Factories.CollectPlayerFactory(runs[0]);
        Assert.True(Factories.HasSpaceInQueue(Bakery));
        Assert.Equal(runs[1..], Factories.PlayerFactories);
    }

    [Fact]
    public void GoodsPickedUpAtABlockedFactoryDoNotComeBack()
    {
        var run = Queue(1)[0];
        Skip(Cookie.ExecutionTime);
        Bakery.SetBlocked(true);
        Factories.CollectPlayerFactory(run);

        Assert.Empty(Factories.PlayerFactories);
    }

    [Fact]
    public void ABoughtPlaceNeverShortensTheQueueOfALaterLevel()
    {
        var places = Bakery.QuantityOfSlots;
        Factories.IncrementPlayerQueueSlot(Bakery);
        Assert.Equal(places + 1, Bakery.QuantityOfSlots);

        Bakery.AddCapacity(40, places + 3);
        Bakery.SetLevel(40);
        Assert.Equal(places + 3, Bakery.QuantityOfSlots);
    }

    static List<PlayerFactory> Queue(int count)
    {
        for (var i = 0; i < count; i++)
            Factories.StartToProduceFactoryProduct(Cookie, Bakery);
        return [.. Factories.PlayerFactories];
    }
}
