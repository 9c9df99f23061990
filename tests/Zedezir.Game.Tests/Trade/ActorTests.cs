namespace Zedezir.Game.Tests.Trade;

public sealed class ActorTests : TradingGame
{
    static Actor Handyman => Actor.GetActorByKey(ActorKey.handyman)!;

    // Met once, a character is never met again: a blocked one comes back with its unlock event and nothing else.
    [Fact]
    public void ABlockedCharacterComesBackWithItsUnlockEventAlone()
    {
        ActorRequest.UnlockActor(Handyman);
        Handyman.Block();
        Assert.True(Handyman.IsBlocked);
        var (unlocked, met) = (Record(ZedezirEvent.ON_ACTOR_UNLOCK), ActorDatasource.PlayerActorData.Count);

        Handyman.Unlock(moveCamera: true);
        Handyman.Unlock(moveCamera: true);

        Assert.Single(unlocked);
        Assert.Equal(met, ActorDatasource.PlayerActorData.Count);
        Assert.True(Handyman.IsVisible);
    }

    // A character who is not part of the town is there only while it has something to offer.
    [Fact]
    public void AVisitingCharacterLeavesWithItsLastDeal()
    {
        Setting("deal:max_level_range", 2);
        ReachLevel(12);
        ActorRequest.UnlockActor(Max);
        Assert.True(Max.IsVisible);

        foreach (var deal in ActorDealManager.Deals.Values.Where(deal => Max.Equals(deal.GetActor())))
            deal.RestoreAsCompleted();
        ActorDealManager.SetActorDealCachesAsDirty();

        Assert.Equal((false, true), (Max.IsVisible, Max.IsBlocked));
    }

    // A level-up says which level was reached, whichever way it is announced, so a goal for that level counts it.
    [Fact]
    public void ALevelUpAnnouncedForACharacterCarriesTheLevelReached()
    {
        var levelUps = Record(ZedezirEvent.ON_ACTOR_LEVEL_UP);

        ActorEvent.DispatchActorLevelUp(Handyman, 1, 2);

        var sent = Assert.Single(levelUps);
        Assert.Equal<object?>(
            [Handyman.Id, 2],
            [sent.GetField(EventFields.ACTOR_ID), sent.GetField(EventFields.LEVEL)]
        );
    }
}
