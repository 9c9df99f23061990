/*
 * Drives a character's quest bubble, either by calling its news methods directly or by moving
 * quests and deals through their managers, then steps the game loop and reads what the bubble
 * says, how far it has slid and whether it still exists. The constructor puts the bubble layer
 * into the scene and the uncle among the player's characters, so a test can ask for his item at
 * once. Waits add up: each one starts where the last ended, not at the moment the news was sent.
 */
using Zedezir.Game.Tests.Trade;
using State = Zedezir.Game.Quests.Board.QuestBalloonScreenItem.BallonState;

namespace Zedezir.Game.Tests.Quests;

/// <summary>The characters' quest bubbles: what each says and when, and which characters have one.</summary>
public sealed class QuestBalloonTests : TradingGame
{
    const int Errand = 900;

    readonly SceneObject layer;
    bool inTheWay;

    public QuestBalloonTests()
    {
        Scene.Injector = ZedezirInstaller.Inject;
        GameLoader.isLoaded = true;
        ActorDatasource.PlayerActorData.Add(Uncle.Id);
        layer = Scene.Add(QuestBalloon.Create());
        Frames(1);
    }

    static QuestBalloon Column => QuestBalloon.Instance!;

    static Actor Uncle => Actor.GetActorByKey(ActorKey.uncle)!;

    public override void Dispose()
    {
        // Both values live outside the test instance, so without this reset they would carry over
        // into tests that run later.
        GameLoader.isLoaded = false;
        Scene.Injector = null;
        base.Dispose();
    }

    [Fact]
    public void ProgressThenDoneShowsEachForItsTimeAndDoneStays()
    {
        var item = Item();
        item.OnQuestProgress();
        // The last goal's tick comes after the quest's own news, and has nothing to add to it.
        item.OnQuestComplete();
        item.OnQuestProgressComplete();

        // The checks fall at 0.5, 2.1 and 2.6 seconds, so the change from PROGRESS to DONE! has to
        // come between the last two. Ten more seconds then show that DONE! does not time out as
        // PROGRESS did.
        Frames(0.5);
        Assert.Equal(("PROGRESS", false), (item.Saying, item.HasDoneMark));
        Frames(1.6);
        Assert.Equal("PROGRESS", item.Saying);
        Frames(0.5);
        Assert.Equal(("DONE!", true), (item.Saying, item.HasDoneMark));
        Frames(10);
        Assert.Equal(("DONE!", true), (item.Saying, item.HasDoneMark));

        item.OnQuestNew();
        Frames(0.5);
        Assert.Equal(("NEW QUEST", false), (item.Saying, item.HasDoneMark));
    }

    [Fact]
    public void AGoalDoneTicksWithoutWordsAndTheQueueGoesOnInOrder()
    {
        var item = Item();
        item.OnQuestProgressComplete();
        item.OnQuestStart();
        item.OnQuestUncomplete();

        // Three pieces of news are queued together and read at 0.5, 3, 5.5 and 8 seconds. Waiting
        // is already 0 while PROGRESS is showing, so it does not count the message on display.
        Frames(0.5);
        Assert.Equal((null, true), (item.Saying, item.IsTicking));
        Frames(2.5);
        Assert.Equal(("START", false), (item.Saying, item.IsTicking));
        Frames(2.5);
        Assert.Equal(("PROGRESS", 0), (item.Saying, item.Waiting));
        Frames(2.5);
        Assert.Null(item.Saying);
    }

    [Fact]
    public void WhileSomethingIsInTheWayTheItemSlidesInOnlyToSaySomethingNew()
    {
        var item = Item();
        // The lambda reads the field each time it is called, so setting inTheWay later changes the
        // answer without assigning it again.
        item.IsInTheWay = () => inTheWay;
        Frames(1);
        Assert.Equal((State.Shown, 0f), (item.ballonState, item.Slide));

        inTheWay = true;
        Frames(1);
        // Slide is 0 with the item in view and 1 with it fully out of the way.
        Assert.Equal((State.Hide, 1f), (item.ballonState, item.Slide));

        item.OnQuestNew();
        Frames(0.5);
        Assert.Equal(("NEW QUEST", 0f), (item.Saying, item.Slide));
        Frames(3);
        Assert.Equal((State.Hide, 1f, null), (item.ballonState, item.Slide, item.Saying));

        inTheWay = false;
        Frames(1);
        Assert.Equal((State.Shown, 0f), (item.ballonState, item.Slide));
    }

    [Fact]
    public void AnItemMadeWhereNothingShowsItStartsOutOfTheWay()
    {
        QuestBalloonScreenItem.Create(out var fresh).SetParent(layer);
        // Set before the next frame runs, so the item's first step already finds something in the
        // way.
        fresh.IsInTheWay = () => true;
        Frames(1);
        Assert.Equal((State.Hide, 1f), (fresh.ballonState, fresh.Slide));
    }

    [Fact]
    public void AForcedHideIsForGood()
    {
        var item = Item();
        // No obstacle is set here, so the hide comes from ForceHide alone, and three seconds after
        // fresh news the item is still hidden and silent.
        item.ForceHide();
        Frames(1);
        item.OnQuestNew();
        Frames(3);
        Assert.Equal((State.Hide, 1f, null), (item.ballonState, item.Slide, item.Saying));
    }

    [Fact]
    public void QuestNewsMakesTheCharactersItemOnceAndADealTakesItAway()
    {
        ReachLevel(10);
        ActorDatasource.PlayerActorData.Add(Max.Id);
        var quest = BeginErrand();
        Frames(0.5);
        var uncle = Assert.Single(Column.Items);
        Assert.Same(uncle, Column.GetBallonItem(quest));
        Assert.Equal("NEW QUEST", uncle.Saying);

        var deal = new ActorDeal(5000, Max, [], 1, 60_000, isStoryDeal: false);
        ActorDealManager.AddDeal(deal);
        EventController.DispatchEvent(ZedezirEvent.ON_ACTOR_DEAL_FINISHED, new EventData { ["DEAL_OBJECT"] = deal });
        var max = Column.GetOrCreateBallonItem(Max);
        // The uncle's item and one for Max: whichever of the event and the call above made it,
        // there is no second one for him.
        Assert.Equal(2, Column.Items.Count);

        ActorDealManager.StartDeal(deal);
        Frames(0.1);
        Assert.True(max.Object.IsDestroyed);
        Assert.DoesNotContain(max, Column.Items);

        Skip(60);
        ActorDealManager.FinishDeal(deal);
        Pass(2);
        var back = Column.GetOrCreateBallonItem(Max);
        // The item destroyed at the start of the deal is not revived; a new object takes its
        // place.
        Assert.NotSame(max, back);
        Frames(0.5);
        Assert.Equal("PROGRESS", back.Saying);
    }

    [Fact]
    public void FinishingAQuestKeepsTheItemOfAFreeCharacterAndDropsALockedOne()
    {
        var quest = BeginErrand();
        Resolve<QuestManager>().StartQuest(quest);
        var uncle = Column.GetBallonItem(quest)!;
        // Gives the news of the quest's creation and start time to play out before the finish is
        // checked.
        Frames(5);

        Resolve<QuestManager>().FinishQuest(quest, claimReward: false);
        Frames(0.5);
        Assert.Equal(("PROGRESS", false), (uncle.Saying, uncle.Object.IsDestroyed));

        // Max must not be among the player's characters here, since that is what separates him
        // from the uncle, whose item stays.
        ActorDatasource.PlayerActorData.Remove(Max.Id);
        var locked = Column.GetOrCreateBallonItem(Max);
        locked.OnQuestFinished();
        Frames(0.1);
        Assert.True(locked.Object.IsDestroyed);
        // A second call on the destroyed item has no assertion: the test passes as long as it does
        // not throw.
        locked.OnQuestFinished();
    }

    QuestBalloonScreenItem Item() => Column.GetOrCreateBallonItem(Uncle);

    /// <summary>
    /// Leaves the quest created but not started, so a test that needs it under way calls StartQuest
    /// itself.
    /// </summary>
    static Quest BeginErrand()
    {
        var quests = Resolve<QuestManager>();
        var quest = new Quest(
            Errand,
            0,
            Uncle,
            [GoalFactory.CreateGoal((int)GoalType.LEVEL_UP_TYPE_1, 1, null, null, 99)],
            [],
            []
        );
        quests.AddQuest(quest);
        quests.CreateQuest(quest);
        return quest;
    }

    /// <summary>
    /// Counts 60 steps to the second: 0.5 runs 30 steps and 0.1 runs 6.
    /// </summary>
    static void Frames(double seconds)
    {
        for (var frame = 0; frame < seconds * 60; frame++)
            GameLoop.Step();
    }
}
