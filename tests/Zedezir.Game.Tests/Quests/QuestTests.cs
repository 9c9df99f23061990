/*
 * Runs quests from start to payout, and the quest board's reward cells and timer strip with them.
 * Most tests build a quest under the id Errand, move the clock or dispatch a harvest event to meet
 * its goal, then finish it and compare balances, drops or cell contents. Rewards are kept apart
 * from the quest and looked up by category and id, so a test can add more of them after Begin.
 * Balances are read before the payout and compared as differences, so the starting money does not
 * matter.
 */
namespace Zedezir.Game.Tests.Quests;

public sealed class QuestTests : TestGame
{
    /// <summary>
    /// Second is what the manager offers once Root is finished; the tests add neither of them and
    /// find both after Init.
    /// </summary>
    const int Root = 10010;
    const int Second = 10020;
    /// <summary>
    /// Serves both as the id of the quests built here and as the key of their rewards; the two must
    /// match for a reward to reach its quest.
    /// </summary>
    const int Errand = 900;

    static QuestManager Quests => Resolve<QuestManager>();

    /// <summary>A started quest that pays 100 bucks, and 3 diamonds in time.</summary>
    static Quest Begin(GoalType type, int? p1, int quantity, int duration = 0)
    {
        var quest = new Quest(
            Errand,
            duration,
            Actor.GetActorByKey(ActorKey.uncle),
            [GoalFactory.CreateGoal((int)type, 1, p1, null, quantity)],
            [],
            []
        );
        Rewards.AddReward(RewardRequirementCategory.Quest, Errand, new RewardItem(Bucks, 100));
        // Goes into the timed list, so it is paid only when the goals are met within the duration.
        // With the default duration of 0 the board shows no cell for it.
        Rewards.AddReward(RewardRequirementCategory.Quest, Errand, new RewardItem(Diamonds, 3), Quest.TimeList);
        // On return the quest is under way, so events dispatched afterwards count towards its
        // goal.
        Quests.AddQuest(quest);
        Quests.CreateQuest(quest);
        Quests.StartQuest(quest);
        return quest;
    }

    [Theory]
    [InlineData(GoalType.DELIVER_ITEM_TYPE_1, Planks)]
    [InlineData(GoalType.OBTAIN_ITEM_TYPE_1, Planks)]
    [InlineData(GoalType.DELIVER_BUD_TYPE_1, 2)]
    public void ADeliveryIsCompleteOnlyWhileTheGoodsAreThere(GoalType type, int subject)
    {
        // The subject is a strain id for the bud goal and an item id for the other two.
        var goods = type == GoalType.DELIVER_BUD_TYPE_1 ? StrainById(subject) : ItemById(subject);
        // Seven are in storage before a quest for five begins, so the goal is met from the start
        // without any event.
        Storage.AddItem(goods, 7, force: true);
        var quest = Begin(type, subject, 5);
        var reopened = Record(ZedezirEvent.ON_QUEST_UNCOMPLETE);
        Assert.True(quest.IsCompleted());

        // 7 - 2 leaves exactly the five needed, so nothing reopens; the next removal leaves four
        // and reopens the quest once.
        Storage.RemoveItem(goods, 2);
        Assert.Empty(reopened);
        Storage.RemoveItem(goods, 1);
        Assert.Single(reopened);
        Assert.False(quest.IsCompleted());

        // 4 + 2 gives six, and finishing takes five of them, so one remains. Taking the goods as
        // payment must not count as another reopening, hence the last check.
        Storage.AddItem(goods, 2, force: true);
        Assert.True(quest.IsCompleted());
        Quests.FinishQuest(quest, claimReward: true);
        Assert.Equal(1, Storage.GetItemCount(goods));
        Assert.Single(reopened);
    }

    [Theory]
    [InlineData(500, 100, 3)]
    [InlineData(700, 0, 0)]
    public void TimeRewardsDependOnWhenTheGoalsWereMet(int secondsTaken, int timeLeft, int diamonds)
    {
        // With 600 seconds allowed, 500 taken leaves 100 and pays the three diamonds; 700 taken
        // leaves 0, not -100, and pays only the bucks.
        var quest = Begin(GoalType.HARVEST_TYPE_3, null, 1, duration: 600);
        var (bucksBefore, diamondsBefore) = (Storage.GetCurrentSoftCurrency(), Storage.GetCurrentHardCurrency());
        Skip(secondsTaken);
        EventController.DispatchEvent(ZedezirEvent.ON_HARVEST, new EventData());
        // The time left is fixed at the moment the goals are met: this wait is far longer than the
        // duration and must not change it.
        Skip(5000);
        Assert.Equal(timeLeft, quest.TimeLeft);

        Quests.FinishQuest(quest, claimReward: true);
        // A second finish must pay nothing, or the bucks would rise by 200.
        Quests.FinishQuest(quest, claimReward: true);
        Assert.Equal(
            (bucksBefore + 100, diamondsBefore + diamonds),
            (Storage.GetCurrentSoftCurrency(), Storage.GetCurrentHardCurrency())
        );
    }

    [Fact]
    public void FinishedQuestsStayFinishedAndTheLineGoesOn()
    {
        // Entered before Init, so that the manager sets up its quests with Root already done.
        QuestPersistence.CompletedQuestIds.Add(Root);
        Quests.Init();
        Assert.True(new QuestRequirement(Root).IsComplete());
        Assert.Equal(Second, Quests.GetActiveOrAvailableQuest()!.GetID());
    }

    [Fact]
    public void ASequelGoesBeforeWaitingQuestsAndBlocksEndWithTheirQuest()
    {
        var bakery = Buildings.GetFirstBuildingByCategory(BuildingCategory.BAKERY);
        Quests.Init();
        var first = Quests.GetActiveOrAvailableQuest()!;
        // Blocked by hand on this quest, to see that the block holds from its start until its
        // finish.
        first.BlockedBuildings.Add(bakery);
        Quests.StartQuest(first);
        Quests.AddToDequeue(Quests.GetQuestById(12), atBeginning: false);
        // Does nothing while the first quest is active: quest 12 stays in the queue and no quest
        // becomes available.
        Quests.CreateQuestFromDequeueIfPossible();
        Assert.Empty(Quests.GetAvailableQuests());
        Assert.True(bakery.Blocked);

        Quests.FinishQuest(first, claimReward: true);
        // The sequel takes the free place although quest 12 was queued earlier, and 12 keeps its
        // place in the queue.
        Assert.Equal(Second, Assert.Single(Quests.GetAvailableQuests()).GetID());
        Assert.Equal([12], QuestDequeuePersistence.QuestDequeueIds);
        Assert.False(bakery.Blocked);
    }

    /// <summary>
    /// Turns drops into tuples, which compare by value, so that item, quantity and place are
    /// checked in one assertion.
    /// </summary>
    static List<(int Item, int Quantity, Vec3 Place)> Dropped(List<DropItemOnWorld> drops) =>
        [.. drops.Select(drop => (drop.GetItem().Id, drop.GetQuantity(), drop.DropItemData.Position))];

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)] // a quest that is already under way drops its start items no second time
    public void ClosingTheBoardStartsTheQuestAndDropsItsStartItemsAtItsBuilding(bool started, int drops)
    {
        // The drops are watched from before the quest exists, so anything that StartQuest itself
        // dropped would be counted too.
        var dropped = DropsOnTheMap();
        var place = new Vec3(40, 12, 0);
        var quest = new Quest(
            Errand,
            0,
            Actor.GetActorByKey(ActorKey.uncle),
            [GoalFactory.CreateGoal((int)GoalType.HARVEST_TYPE_3, 1, null, null, 1)],
            [],
            []
        );
        Rewards.AddReward(
            RewardRequirementCategory.Quest,
            Errand,
            new RewardItem(RewardRequirementCategory.Quest, Errand, Planks, 4, 100, isStart: true)
        );
        Quests.AddQuest(quest);
        Quests.CreateQuest(quest);
        if (started)
            Quests.StartQuest(quest);

        // The second call finds the quest already started and must drop nothing more, so one stack
        // is expected rather than two.
        Quests.StartFromBoard(quest, () => place);
        Quests.StartFromBoard(quest, () => place);

        Assert.True(quest.IsStarted);
        // Repeating the stack `drops` times gives one stack of four planks, or an empty list when
        // the quest was already under way.
        Assert.Equal(Enumerable.Repeat((Planks, 4, place), drops), Dropped(dropped));
    }

    [Theory]
    [InlineData(500, new[] { 100, 5, 3 }, 3)]
    [InlineData(700, new[] { 100, 5 }, 0)] // out of time: the timed diamonds are neither shown going nor paid
    public void CollectingRevealsWhatThePlayerReceivesDropsTheGoodsAndFinishesTheQuest(
        int secondsTaken,
        int[] revealed,
        int diamonds
    )
    {
        var dropped = DropsOnTheMap();
        var place = new Vec3(-8, 3, 0);
        var quest = Begin(GoalType.HARVEST_TYPE_3, null, 1, duration: 600);
        Rewards.AddReward(RewardRequirementCategory.Quest, Errand, new RewardItem(Planks, 5));
        var (bucksBefore, diamondsBefore) = (Storage.GetCurrentSoftCurrency(), Storage.GetCurrentHardCurrency());
        Skip(secondsTaken);
        EventController.DispatchEvent(ZedezirEvent.ON_HARVEST, new EventData());
        List<int> shown = [];

        // Rewards are revealed in the order 100 bucks, 5 planks, 3 diamonds, which is not the
        // order of the board's cells. This one call also pays, drops the goods and finishes the
        // quest.
        Quests.RevealRewards(quest, reward => shown.Add(reward.Value), () => place);

        Assert.Equal(revealed, shown);
        Assert.Equal([(Planks, 5, place)], Dropped(dropped));
        Assert.Equal((true, true), (quest.IsCollected, quest.IsFinished));
        // The planks lie on the map until they are picked up, so storage still holds none, while
        // the money is credited at once.
        Assert.Equal(
            (bucksBefore + 100, diamondsBefore + diamonds, 0),
            (Storage.GetCurrentSoftCurrency(), Storage.GetCurrentHardCurrency(), Storage.GetItemCount(ItemById(Planks)))
        );
    }

    // What the player receives leaves its cell as it goes; timed rewards lost to the clock stay behind, greyed.
    [Theory]
    [InlineData(500, new[] { false, false, false, false })]
    [InlineData(700, new[] { true, false, false, false })]
    public void CollectingEmptiesTheCellsOfWhatThePlayerReceives(int secondsTaken, bool[] stillShown)
    {
        var canvas = ScreenManager.Create().Object;
        var quest = Begin(GoalType.HARVEST_TYPE_3, null, 1, duration: 600);
        Rewards.AddReward(RewardRequirementCategory.Quest, Errand, new RewardItem(Planks, 5));
        Rewards.AddReward(RewardRequirementCategory.Quest, Errand, new RewardExperience(7));
        canvas.Holding(QuestBoardRewardList.Create(out var list));
        Skip(secondsTaken);
        EventController.DispatchEvent(ZedezirEvent.ON_HARVEST, new EventData());
        list.SetRewards(quest);
        GameLoop.Step();
        // The four cells are, in order, the timed diamonds, the planks, the XP and the bucks.
        // After 700 seconds only the first is lost to the clock, so only it still shows its
        // reward.
        var cells = list.Object.GetAllInChildren<QuestBoardRewardItem>().Take(4).ToList();
        Assert.All(cells, cell => Assert.True(cell.ShowsReward));

        list.RevealRewards();

        Assert.Equal(stillShown, cells.Select(cell => cell.ShowsReward));
        // The same cells are filled again, so emptying them must not outlast the next SetRewards.
        list.SetRewards(quest);
        Assert.All(cells, cell => Assert.True(cell.ShowsReward));
    }

    [Fact]
    public void TimeRewardsLeadThenTwoItemsThenExperience()
    {
        var quest = Begin(GoalType.HARVEST_TYPE_3, null, 1, duration: 60);
        Rewards.AddReward(RewardRequirementCategory.Quest, Errand, new RewardItem(Planks, 200));
        Rewards.AddReward(RewardRequirementCategory.Quest, Errand, new RewardExperience(7));
        // The first two places go to items, timed ones first, and XP comes third. The bucks,
        // though registered first, find both places taken by diamonds and planks and come last.
        Assert.Equal(
            [3, 200, 7, 100],
            QuestBoardRewardList.GetQuestRewardsOrdered(quest).Select(reward => reward.Value)
        );
    }

    [Fact]
    public void TheTimerStripSpansTheTimedCellsAndEndsOnce()
    {
        var canvas = ScreenManager.Create().Object;
        var quest = Begin(GoalType.HARVEST_TYPE_3, null, 1, duration: 60);
        Rewards.AddReward(RewardRequirementCategory.Quest, Errand, new RewardItem(Planks, 5), Quest.TimeList);
        Rewards.AddReward(RewardRequirementCategory.Quest, Errand, new RewardExperience(7));
        canvas.Holding(QuestBoardRewardList.Create(out var list));
        list.SetRewards(quest);
        GameLoop.Step();

        var cells = list.Object.GetAllInChildren<QuestBoardRewardItem>();
        var strip = list.Object.GetInChildren<QuestBoardTimeContainer>()!.Object.Rect;
        Assert.True(strip.Object.Active);
        // The distance between the two timed cells plus one cell size reaches from outer edge to
        // outer edge; the strip is 15 wider than that.
        var span = cells[1].Transform.LocalPosition.X - cells[0].Transform.LocalPosition.X;
        Assert.Equal(span + 15 + QuestBoardRewardItem.Size, strip.Size.X, 1);

        // One second past the 60 allowed, so the next frame shows the end text and greys the
        // borders of the two timed cells, but not that of the XP cell.
        Time.Advance(TimeSpan.FromSeconds(61));
        GameLoop.Step();
        var label = strip.Object.GetInChildren<Label>()!;
        Assert.Equal(I18N.GetText("screen.quest_board.end_timed_quest").ToUpperInvariant(), label.Text);
        Assert.Equal(
            [true, true, false],
            cells.Take(3).Select(cell => cell.Object.Get<Shape>()!.BorderColor == Palette.Grey.Dark)
        );
    }

    [Fact]
    public void RewardCellsWriteHowManyAsEveryPrizeCellDoes()
    {
        var quest = Begin(GoalType.HARVEST_TYPE_3, null, 1);
        Rewards.AddReward(RewardRequirementCategory.Quest, Errand, new RewardItem(Planks, 1400));
        Rewards.AddReward(RewardRequirementCategory.Quest, Errand, new RewardExperience(7));
        // Without a duration the diamonds are left out, so planks and bucks fill the two item
        // places and XP follows.
        Assert.Equal(["x1 400", "x100", "x7"], ShownRewards(quest));
    }

    [Fact]
    public void RewardCellsShowTheXpThatTheQuestCreditsWithItsBonuses()
    {
        // The guild centre adds 10 % to XP and 4 % to cash.
        ReachLevel(12);
        Resolve<DistributionCenterDataSource>()
            .SetProgressionData(new() { [1] = new(1, 1, 0, 0, 0, 10, 4, 0, [], "") });
        var quest = Begin(GoalType.HARVEST_TYPE_3, null, 1);
        Rewards.AddReward(RewardRequirementCategory.Quest, Errand, new RewardExperience(50));
        // The cell texts are read before the payout, so they have to foretell the bonuses: 100
        // bucks with 4 % more are shown and credited as 104, and the XP must likewise agree on
        // both sides.
        var shown = ShownRewards(quest);
        var (bucks, xp) = (Storage.GetCurrentSoftCurrency(), Player.GetTotalXp());

        EventController.DispatchEvent(ZedezirEvent.ON_HARVEST, new EventData());
        Quests.FinishQuest(quest, claimReward: true);

        var credited = (Storage.GetCurrentSoftCurrency() - bucks, Player.GetTotalXp() - xp);
        Assert.Equal((104L, 54L), credited);
        Assert.Equal(["x104", "x54"], shown);
    }

    /// <summary>The texts of the reward cells that the quest board shows for the quest.</summary>
    static List<string> ShownRewards(Quest quest)
    {
        var canvas = ScreenManager.Create().Object;
        canvas.Holding(QuestBoardRewardList.Create(out var list));
        list.SetRewards(quest);
        GameLoop.Step();
        // Inactive cells are skipped, as they hold no reward of this quest, and markup is stripped
        // to leave the plain text.
        return
        [
            .. list
                .Object.GetAllInChildren<QuestBoardRewardItem>()
                .Where(cell => cell.Object.Active)
                .Select(cell => ZedezirUtils.StripHTML(cell.Object.GetInChildren<Label>()!.Text)),
        ];
    }

    [Fact]
    public void TheTimerStripEndsOnceAndShowsTheWholeDurationBeforeTheStart()
    {
        var canvas = ScreenManager.Create().Object;
        canvas.Holding(QuestBoardTimeContainer.Create(out var strip));
        var label = strip.Object.GetInChildren<Label>()!;
        var (left, ends) = (0, 0);
        // Nothing is left on the clock, so the end is reported within this call, before any frame
        // runs. The label still shows the full 90 seconds, because the quest has not started.
        strip.SetContainer(() => left, () => ends++, 200, 90, isQuestStarted: false);
        Assert.Equal(ZedezirUtils.FormatTimeWithZeros(90_000), label.Text);
        Assert.Equal(1, ends);

        strip.SetContainer(() => left, () => ends++, 200, 90, isQuestStarted: true);
        for (var frame = 0; frame < 5; frame++)
            GameLoop.Step();
        // Setting the strip again reports a second end, and the five frames add none; an end
        // reported on each frame would give more.
        Assert.Equal(2, ends);
    }
}
