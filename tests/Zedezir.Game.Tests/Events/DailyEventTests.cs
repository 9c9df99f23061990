namespace Zedezir.Game.Tests.Events;

public sealed class DailyEventTests : TestGame
{
    static DailyEventController Controller => Resolve<DailyEventController>();

    DailyEvent Edition(int editionId, DateTime start, params int[] milestones)
    {
        var goal = new DailyEventGoal(
            1,
            "harvest",
            [new MultipliableGoal(GoalFactory.CreateGoal((int)GoalType.HARVEST_TYPE_3, 0, null, null, int.MaxValue), 3)]
        );
        var edition = new DailyEvent(
            1,
            1,
            "harvest_festival",
            60,
            [goal],
            [.. milestones.Select(m => new DailyEventMilestone(m))]
        );
        edition.SetEditionId(editionId);
        edition.SetStartTime(start);
        ZedezirInstaller.Inject(edition);
        return edition;
    }

    static Ranking Placed(int position, int players) =>
        new(
            new JObject
            {
                ["position"] = position,
                ["quantity_of_players"] = players,
                ["ranking"] = new JArray(
                    Enumerable.Range(0, Math.Min(players, 50)).Select(i => new JObject { ["score"] = 900 - i })
                ),
            }
        );

    DateTime Now => Time.GetUtcNow().UtcDateTime;

    [Fact]
    public void PointsAreCountsTimesMultipliersAndReachMilestonesAtTheirValue()
    {
        var edition = Edition(11, Now, 12, 30, 60);
        edition.DailyEventGoals[0].MultipliableGoals[0].Goal.SetDoneQuantity(4);
        Assert.Equal(12, edition.Progress);
        Assert.Equal((true, false), (edition.IsMilestoneReached(0), edition.IsMilestoneReached(1)));
        Assert.True(edition.InProgress);
        Skip(3600);
        Assert.True(edition.InProgress);
        Skip(1);
        Assert.True(edition.IsEnded);
        // Ended, only what was reached can still be claimed.
        Assert.True(edition.HasMilestoneToCollect);
        edition.Milestones[0].IsRewardCollected = true;
        Assert.False(edition.HasMilestoneToCollect);

        var copy = edition.RawCopy();
        Assert.Equal((0, false, 0), (copy.Progress, copy.Milestones[0].IsRewardCollected, copy.EditionId));
        Assert.Contains("<size=+20>3</size>", edition.DailyEventGoals[0].Description);
    }

    [Fact]
    public void OnlyAReachedMilestoneWhoseRewardWaitsIsOneToAnnounce()
    {
        var edition = Edition(12, Now, 12, 30);
        Assert.False(edition.HasReachedMilestoneToCollect);

        edition.DailyEventGoals[0].MultipliableGoals[0].Goal.SetDoneQuantity(4);
        Assert.True(edition.HasReachedMilestoneToCollect);

        edition.Milestones[0].IsRewardCollected = true;
        Assert.False(edition.HasReachedMilestoneToCollect);
    }

    [Theory]
    [InlineData(200, 0, LeaderboardRewardType.Top1)]
    [InlineData(200, 2, LeaderboardRewardType.Top3)]
    [InlineData(200, 22, LeaderboardRewardType.Top10)]
    [InlineData(200, 23, LeaderboardRewardType.Top30)]
    [InlineData(200, 63, LeaderboardRewardType.Top30)]
    [InlineData(200, 64, LeaderboardRewardType.Top50)]
    [InlineData(200, 102, LeaderboardRewardType.Top50)]
    [InlineData(200, 103, LeaderboardRewardType.None)]
    [InlineData(5, 3, LeaderboardRewardType.Top10)]
    [InlineData(5, 4, LeaderboardRewardType.Top30)]
    [InlineData(5, -1, LeaderboardRewardType.None)]
    public void TheBandFollowsThePlaceAmongThePlayers(int players, int position, LeaderboardRewardType band)
    {
        var edition = Edition(12, Now.AddDays(-2), 1, 2, 3);
        edition.LeaderboardRank = Placed(position, players);
        Assert.Equal(LeaderboardRewardType.None, edition.PlayerLeaderboardRewardType);
        edition.IsEndedOnServer = true;
        Assert.Equal(band, edition.PlayerLeaderboardRewardType);
    }

    [Fact]
    public void APlaceInABandIsNotLostToTheRankingOfTheAnswerBefore()
    {
        // Ended and fully claimed, but placed first only in the answer that reports it ended.
        var edition = Edition(13, Now.AddDays(-2), 1, 2, 3);
        foreach (var milestone in edition.Milestones)
            milestone.IsRewardCollected = true;
        DailyEventsPersistence.Instance.DailyEvents.Add(edition, saveAfter: false);
        var announced = Record(ZedezirEvent.ON_DAILY_EVENT_MILESTONE_PROGRESS);

        Controller.Merge([], new() { [13] = Placed(0, 40) });

        var held = Assert.Single(Controller.DailyEvents);
        Assert.Equal(LeaderboardRewardType.Top1, held.PlayerLeaderboardRewardType);
        Assert.Single(announced);

        // Claimed, the next answer finishes it for good.
        Controller.CollectLeaderboardRewards(held);
        Assert.True(held.IsLeaderboardRewardCollected);
        Controller.Merge([], new() { [13] = Placed(0, 40) });
        Assert.Empty(Controller.DailyEvents);
        Assert.True(DailyEventsPersistence.Instance.DailyEventsCompleted.ContainsKey(13));
        Controller.Merge([Edition(13, Now, 1, 2, 3)], []);
        Assert.Empty(Controller.DailyEvents);
    }

    // A locked event's row shows no time: its lock says that it is not the player's yet. An event that the player
    // has says how long it runs, or when it starts.
    [Theory]
    [InlineData(false, -10, null)]
    [InlineData(false, 50, null)]
    [InlineData(true, -10, "<#c35d43>Ends in 50m 00s")]
    [InlineData(true, 50, "<#808080>Starts in 50m 00s")]
    public void ARowShowsTheTimeOfAnEventThatThePlayerHasAndNoneOfALockedOne(bool active, int startsIn, string? shown)
    {
        var edition = Edition(21, Now.AddMinutes(startsIn), 12, 30, 60);
        edition.IsActive = active;
        var root = DailyEventMilestonesSlider.Create(out var row, detail: false);
        row.SetDailyEvent(edition, null, detail: false);
        GameLoop.Step(0.05);

        var times = root.Subtree()
            .Select(part => part.Get<Label>()?.Text)
            .Where(text =>
                text?.Contains("Starts in", StringComparison.Ordinal) == true
                || text?.Contains("Ends in", StringComparison.Ordinal) == true
            );
        Assert.Equal(shown is null ? [] : [shown], times);
    }

    // The list holds an event's running edition and its next one; locked rows show no time, so the one still to come
    // says that it has not started, and the running one that medals open it.
    [Theory]
    [InlineData(false, -10, "Earn medals to open this event")]
    [InlineData(false, 50, "Not started yet")]
    [InlineData(true, 50, "Not started yet")]
    public void ARowOfAnEditionStillToComeSaysSoLockedOrNot(bool active, int startsIn, string said)
    {
        var edition = Edition(22, Now.AddMinutes(startsIn), 12, 30, 60);
        edition.IsActive = active;
        var root = DailyEventMilestonesSlider.Create(out var row, detail: false);
        row.SetDailyEvent(edition, null, detail: false);
        GameLoop.Step(0.05);

        string[] notes = ["Earn medals to open this event", "Not started yet"];
        var texts = root.Subtree().Select(part => part.Get<Label>()?.Text).ToList();
        Assert.Equal([said], notes.Where(texts.Contains));
    }

    // The score under a row's icon is in colour only while the event is the player's and has started, ended or
    // claimed alike; a locked event and one still to come show it in grey.
    [Theory]
    [InlineData(true, -10, false, "<#c35d43>")]
    [InlineData(true, 50, false, "<#5C5C5C>")]
    [InlineData(false, -10, false, "<#5C5C5C>")]
    [InlineData(false, 50, false, "<#5C5C5C>")]
    [InlineData(true, -90, false, "<#c35d43>")]
    [InlineData(true, -90, true, "<#c35d43>")]
    public void ARowsScoreIsInColourOnlyOnceTheEventIsThePlayersAndHasStarted(
        bool active,
        int startsIn,
        bool claimed,
        string colour
    )
    {
        var edition = Edition(23, Now.AddMinutes(startsIn), 12, 30, 60);
        edition.IsActive = active;
        edition.IsLeaderboardRewardCollected = claimed;
        foreach (var milestone in edition.Milestones)
            milestone.IsRewardCollected = claimed;

        Assert.Equal(colour, ScoreColour(ShownRow(edition)));
    }

    // A row that is open when its event starts takes the running event's colour without waiting to be filled again.
    [Fact]
    public void ARowsScoreTakesItsColourWhenTheEventStarts()
    {
        Scene.Add(new SceneObject("Timers")).Add<TimeObserver>();
        var edition = Edition(24, Now.AddMinutes(1), 12, 30, 60);
        edition.IsActive = true;
        edition.Init();
        var root = ShownRow(edition);
        Assert.Equal("<#5C5C5C>", ScoreColour(root));

        Skip(90);
        GameLoop.Step(0.05);

        Assert.Equal("<#c35d43>", ScoreColour(root));
    }

    static SceneObject ShownRow(DailyEvent edition)
    {
        var root = DailyEventMilestonesSlider.Create(out var row, detail: false);
        row.SetDailyEvent(edition, null, detail: false);
        GameLoop.Step(0.05);
        return root;
    }

    // The colour tag before the score under the row's icon.
    static string? ScoreColour(SceneObject row) =>
        row.Subtree()
            .Select(part => part.Get<Label>()?.Text)
            .Single(text => text?.Contains("SCORE ", StringComparison.Ordinal) == true)
            ?.Split("SCORE ")[0];

    // Below the board the places are not known: the bands say what it takes to get one, as the empty board does, and
    // say "not enough players" only of a board that has too few, or of an ended event without one.
    [Theory]
    [InlineData(-10, null, "Reach 60 PTS to rank|Reach 60 PTS to rank|Reach 60 PTS to rank")]
    [InlineData(-3000, null, "Not enough players yet|Not enough players yet|Not enough players yet")]
    [InlineData(-10, 3, "Not enough players yet|Not enough players yet|Places 4 to 5")]
    public void TheRewardBandsOfAPlayerBelowTheBoardSayWhatItTakesToJoinIt(
        int startedMinutesAgo,
        int? players,
        string said
    )
    {
        var edition = Edition(23, Now.AddMinutes(startedMinutesAgo), 12, 30, 60);
        edition.IsActive = true;
        if (players is { } count)
            edition.LeaderboardRank = Placed(0, count);
        var root = DailyEventLeaderboardRewards.Create(out var bands);

        bands.SetRewards([], edition);

        string[] openings = ["Reach", "Not enough", "Places"];
        var descriptions = root.Subtree()
            .Select(part => part.Get<Label>()?.Text ?? "")
            .Where(text => openings.Any(opening => text.StartsWith(opening, StringComparison.Ordinal)));
        Assert.Equal(said, string.Join('|', descriptions));
    }

    [Theory]
    [InlineData(60, 2, 0)]
    [InlineData(59, 1, 29)]
    public void MedalsBuyTiersWhileTheySuffice(int medals, int tier, int left)
    {
        FeatureManager.UnlockFeature(FeatureType.DAILY_EVENTS, dispatch: false);
        DailyEventsPersistence.Instance.Migrated.Set(true, saveAfter: false);
        Give(ItemDatabase.MEDAL_ID, medals);
        Controller.CheckTierIncrement();
        Assert.Equal((tier, left), (Controller.Tier, Controller.MedalsCount));
        Assert.Equal(tier + 1, Controller.MaximumQuantityOfActiveDailyEvents);
    }

    [Theory]
    [InlineData("{1,2}")]
    [InlineData("[1,2]")]
    public void GoalIdsReadWithEitherBrackets(string text) => Assert.Equal([1, 2], DailyEventDatasource.GoalIds(text));

    [Fact]
    public void AHeldEditionComesBackFromTheSaveWithItsCountsAndRanking()
    {
        var edition = Edition(14, Now, 12, 30, 60);
        edition.DailyEventGoals[0].MultipliableGoals[0].Goal.SetDoneQuantity(5);
        edition.Milestones[0].IsRewardCollected = true;
        edition.LeaderboardRank = Placed(2, 10);
        var record = DailyEventsPersistence.Instance;
        record.DailyEvents.Add(edition, saveAfter: false);

        var read = Persistence.Deserialize<DailyEventsPersistence>(Persistence.Serialize(record))!;
        var back = Assert.Single(read.DailyEvents);
        Assert.Equal(
            (14, 15, true, false, 3),
            (
                back.EditionId,
                back.Progress,
                back.Milestones[0].IsRewardCollected,
                back.Milestones[1].IsRewardCollected,
                back.PlayerLeaderboardRank
            )
        );
    }

    [Fact]
    public void AnOpenSlotsEditionCountsPlayOnlyInsideItsWindow()
    {
        Scene.Add(new SceneObject("Timers")).Add<TimeObserver>();
        FeatureManager.UnlockFeature(FeatureType.DAILY_EVENTS, dispatch: false);
        DailyEventsPersistence.Instance.Migrated.Set(true, saveAfter: false);
        var soon = Edition(15, Now.AddSeconds(30), 12, 30, 60);
        var locked = Edition(16, Now.AddSeconds(-10), 12, 30, 60);
        locked.Target = 3;
        var reached = Record(ZedezirEvent.ON_DAILY_EVENT_MILESTONE_PROGRESS);
        Controller.Merge([soon, locked], []);
        Assert.Equal((true, false), (soon.IsActive, locked.IsActive));

        void Harvest()
        {
            EventController.DispatchEvent(ZedezirEvent.ON_HARVEST, new EventData());
            GameLoop.Step();
        }

        Harvest();
        Assert.Equal(0, soon.Progress);
        Skip(31);
        GameLoop.Step();
        Harvest();
        Harvest();
        Harvest();
        Harvest();
        // Four harvests at 3 points reach the first milestone, announced once; the silent slot-3 edition counts nothing.
        Assert.Equal((12, 0), (soon.Progress, locked.Progress));
        Assert.Single(reached);
        Assert.Equal(new Dictionary<int, int>(), DailyEventController.GetScoresDict(Controller.DailyEvents));

        Skip(3600);
        GameLoop.Step();
        Harvest();
        Assert.Equal(12, soon.Progress);
    }
}

public sealed class DailyEventBonusTests : Social.ServedGame
{
    [Fact]
    public void AMilestoneRewardShowsTheBucksThatItsClaimCredits()
    {
        // The guild's centre at level 4 adds 4% to cash, to a daily event's prize as to any other pay.
        Answers["guild/getGuild"] = """{"success":true,"guild":{"id":3,"level":9,"upgrade_level":4}}""";
        Resolve<IGuildManager>().GetMyGuild(ZedezirIdentifier.UniqueIdentifier, null, null);
        Play(1);
        var edition = new DailyEvent(1, 1, "harvest_festival", 60, [], [new DailyEventMilestone(100)]);
        ZedezirInstaller.Inject(edition);
        var prize = Assert.IsType<RewardItem>(edition.GetMilestoneRewards(0)[0]);
        Assert.Equal(ItemDatabase.SOFT_CURRENCY_ID, prize.ItemId);
        var credited = (int)MathF.Round(prize.BaseQuantity * 1.04f);

        DailyEventRewardScreenItem.Create(out var cell);
        cell.SetReward(edition, 0, null);
        Assert.Equal($"x{credited}", ZedezirUtils.StripHTML(cell.quantityText.Text));

        var bucks = Storage.GetCurrentSoftCurrency();
        edition.CollectMilestoneRewards(0);
        Assert.Equal(bucks + credited, Storage.GetCurrentSoftCurrency());
    }
}

/// <summary>A milestone's claim from its bubble, over a HUD that its rewards fly to.</summary>
public sealed class DailyEventClaimTests : Social.ServedGame
{
    public DailyEventClaimTests()
    {
        ScreenManager.Create();
        PlayerInfo.Create();
        Play(1);
    }

    // The bubble closes on the claim, and the bucks fly from the cell a moment later, not from under the bubble.
    [Fact]
    public void AClaimedMilestonesRewardsFlyOnceItsBubbleHasGone()
    {
        var edition = new DailyEvent(1, 1, "harvest_festival", 60, [], [new DailyEventMilestone(0)]);
        edition.SetStartTime(Clock.UtcNow);
        ZedezirInstaller.Inject(edition);
        DailyEventRewardScreenItem.Create(out var cell);
        cell.SetReward(edition, 0, null);

        cell.OnEnabledButtonClick!();

        Assert.False(ObjectAnimationManager.IsAloft(ObjectAnimationType.SOFT_CURRENCY));
        Play(0.3);
        Assert.True(ObjectAnimationManager.IsAloft(ObjectAnimationType.SOFT_CURRENCY));
    }
}

public sealed class DailyEventLeaderboardRewardTests : Social.ServedGame
{
    // An edition's place is paid on a list of rewards that is left through its button alone: Escape presses it, so
    // the rewards are collected and the list closes, where before the key did nothing.
    [Fact]
    public void EscapeOnTheRewardsOfAPlaceCollectsThem()
    {
        ScreenManager.Create();
        var collected = 0;
        GenericRewardScreen.Show(
            [new RewardItem(ItemDatabase.SOFT_CURRENCY_ID, 10)],
            "Green Thumb",
            "You finished at number 5 in Green Thumb. Well played!",
            () =>
            {
                collected++;
                GenericRewardScreen.Instance.Hide();
            }
        );
        Play(1);

        ScreenManager.CloseTopScreenIfExitable();
        Play(1);

        Assert.Equal(1, collected);
        Assert.False(GenericRewardScreen.Instance.IsOpen);
    }
}
