/*
 * Drives character deals, visiting deals and the deal board through their managers, then checks
 * storage, recorded events, saved state and screens. A typical test raises the player's level,
 * puts a deal in place, stocks its goods, starts it, moves time on and finishes it; a start
 * without the goods is refused, so that order matters. Skip moves time on, while Pass also runs
 * one game loop step afterwards. Deals under way sit in static state shared between tests, which
 * is why the common base class empties it before each test.
 */
using Zedezir.Game.Tests.Saves;

namespace Zedezir.Game.Tests.Trade;

/// <summary>A game with a scheduler, for deals that take time.</summary>
public abstract class TradingGame : TestGame
{
    protected TradingGame()
    {
        // The deals under way are held statically, so one left by an earlier test would still
        // count in this one.
        ActorDealManager.ActiveActorDeals.Clear();
        // Base constructors run first, so the observer is in the scene before a derived
        // constructor or a test body starts anything timed.
        Scene.Add(new SceneObject("Timers")).Add<TimeObserver>();
    }

    protected static Actor Max => Actor.GetActorByKey(ActorKey.max)!;

    /// <summary>
    /// Adds the full quantity of each requirement on top of what is held, not just the shortfall.
    /// Calling it twice for an order that needs 10 adds 20, which the board tests use to show that
    /// goods are taken, or readiness announced, only once.
    /// </summary>
    protected static void StockUp(IEnumerable<Requirement> order)
    {
        foreach (var goods in order)
            Storage.AddItem(goods.GetGoods()!, goods.GetQuantity(), force: true);
    }

    /// <summary>
    /// Time moves before the step, so the step already sees the new time. However many seconds go
    /// by, it is a single step; tests that need many frames loop over GameLoop.Step instead.
    /// </summary>
    protected void Pass(double seconds)
    {
        Skip(seconds);
        GameLoop.Step();
    }
}

public sealed class ActorDealTests : TradingGame
{
    /// <summary>
    /// The player is at level 10, so the window is 9 to 11. Deals for 8 and 12 fall outside it, and
    /// the deal for 11 is offered but cannot be done yet.
    /// </summary>
    [Theory]
    [InlineData(8, false, false)]
    [InlineData(9, true, true)]
    [InlineData(10, true, true)]
    [InlineData(11, true, false)]
    [InlineData(12, false, false)]
    public void WithoutTheRangeSettingDealsWithinOneLevelAreOffered(int required, bool offered, bool doable)
    {
        // The key is removed rather than set to 1, so the window of one level has to come from the
        // fallback for a missing setting.
        ZedezirSettingsPersistence.Instance.settings.Remove("deal:max_level_range");
        ReachLevel(10);
        // The deal asks for no goods, which leaves the level as the thing that decides whether it
        // can be done.
        var deal = new ActorDeal(5000, Max, [], required, 1000, isStoryDeal: false);
        ActorDealManager.AddDeal(deal);

        Assert.Equal(
            (offered, doable),
            (ActorDealManager.GetDeals(Max).Contains(deal), ActorDealManager.GetOnlyDoableDeals(Max).Contains(deal))
        );
    }

    [Fact]
    public void AStoryDealIsListedFirstAndOnceAndPaysOnceWhenDue()
    {
        ReachLevel(10);
        var deal = ActorDealManager.GetDealById(19)!;
        ActorDealManager.SetStoryDealActive(deal);
        // Nothing has been stocked for the deal yet, so this start must be refused. The same call
        // goes through below once the goods are there.
        ActorDealManager.StartDeal(deal);
        Assert.False(deal.IsStarted);

        StockUp(deal.GetRequirements());
        ActorDealManager.StartDeal(deal);
        // A last index of 0 proves both claims at once: the deal is at the head and has no second
        // entry further down. A deal missing from the list would give -1.
        Assert.Equal(0, ActorDealManager.GetDeals(Max).LastIndexOf(deal));
        var (bucks, ready) = (Storage.GetCurrentSoftCurrency(), Record(ZedezirEvent.ON_ACTOR_DEAL_READY_TO_FINISH));
        // The deal has only just started, so finishing it here must pay nothing and must not use
        // up the real finish below.
        ActorDealManager.FinishDeal(deal);
        Assert.Equal(bucks, Storage.GetCurrentSoftCurrency());

        // Duration is in milliseconds and Skip takes seconds. No loop step runs here, so the deal
        // is finished before any timer could announce it.
        Skip(deal.Duration / 1000.0);
        ActorDealManager.FinishDeal(deal);
        ActorDealManager.FinishDeal(deal);
        // This is the first step since the deal fell due. A timer left behind by the finished deal
        // would announce it as ready now, and the empty record shows that none does.
        Pass(2);
        Assert.Equal(bucks + deal.GetSoftCurrencyReward(), Storage.GetCurrentSoftCurrency());
        Assert.Empty(ready);
        Assert.DoesNotContain(deal, ActorDealManager.GetDeals(Max));
    }

    [Fact]
    public void TheDealRowShowsTheMoneyAndXpThatTheDealCredits()
    {
        // The guild centre adds 10 % to XP and 4 % to cash.
        ReachLevel(12);
        Resolve<DistributionCenterDataSource>()
            .SetProgressionData(new() { [1] = new(1, 1, 0, 0, 0, 10, 4, 0, [], "") });
        var deal = ActorDealManager.GetDealById(19)!;
        ActorDealManager.SetStoryDealActive(deal);
        Scene.Add(ScreenItemsGroup.Create(out var row));
        row.InstantiateRewards(deal);
        // The labels are read before the deal starts, so they hold what the player was promised
        // and not something updated by the payment.
        var shown = row.Object.GetAllInChildren<Label>(false).Select(label => label.Text).ToList();
        StockUp(deal.GetRequirements());
        // Read after stocking and before the start, so that the differences below contain only
        // what the deal itself brings.
        var (bucks, xp) = (Storage.GetCurrentSoftCurrency(), Player.GetTotalXp());

        ActorDealManager.StartDeal(deal);
        Skip(deal.Duration / 1000.0);
        ActorDealManager.FinishDeal(deal);
        Pass(2);

        var (paid, gained) = (Storage.GetCurrentSoftCurrency() - bucks, Player.GetTotalXp() - xp);
        // Without this check, a deal that credited nothing could still match a label that shows a
        // zero amount.
        Assert.True(paid > 0 && gained > 0);
        Assert.Contains(ZedezirUtils.TimesAmount((int)paid), shown);
        Assert.Contains(ZedezirUtils.TimesAmount((int)gained), shown);
    }

    // A deal under way when the game closed goes on after it: a rushed one is ready at once, a running one is due on
    // the whole second it had left, and every character with a deal under way is announced.
    [Fact]
    public void DealsUnderWayCarryOnAfterARestart()
    {
        var beth = Actor.GetActorByKey(ActorKey.beth)!;
        // The durations are 100 seconds and 10.2 seconds. The second is deliberately not a whole
        // number, so that the rounding after the restart can be seen.
        var (rushed, running) = (Register(5101, Max, 100_000), Register(5102, beth, 10_200));
        ActorDealManager.StartDeal(rushed);
        ActorDealManager.InstaFinishDeal(rushed);
        ActorDealManager.StartDeal(running);
        // Of the 10.2 seconds 8 go by, which leaves 2.2. After the restart the deal is expected to
        // end at 3, the next whole second.
        Skip(8);
        FlushAndRestart();
        // Static state survives the simulated restart, so it is emptied by hand and new deal
        // objects are registered under the same ids. Any progress they show after Init can then
        // only come from the save.
        ActorDealManager.Clear();
        ActorDealManager.ActiveActorDeals.Clear();
        (rushed, running) = (Register(5101, Max, 100_000), Register(5102, beth, 10_200));
        // Recording has to begin before Init, because Init itself announces the rushed deal and
        // the characters.
        var (ready, announced) = (
            Record(ZedezirEvent.ON_ACTOR_DEAL_READY_TO_FINISH),
            Record(ZedezirEvent.ON_ACTOR_DEAL_DISCOVERED_STORY_DEAL)
        );

        ActorDealManager.Init();

        Assert.True(rushed.IsReadyToFinish());
        Assert.Equal((3, false), (running.TimeWhenWillEnd, running.IsReadyToFinish()));
        Assert.Equal([rushed], ready.Select(heard => heard.Get<ActorDeal>("DEAL_OBJECT")));
        Assert.Equal([rushed, running], ActorDealManager.ActiveActorDeals.Values);
        // Distinct allows a character to be announced more than once; what counts is that both are
        // heard of, Max first.
        Assert.Equal([Max, beth], announced.Select(heard => heard.Get<ActorDeal>("DEAL_OBJECT").GetActor()).Distinct());
        // 3.5 seconds goes past the end at 3, and the step that follows lets the timer announce
        // the running deal.
        Pass(3.5);
        Assert.Contains(running, ready.Select(heard => heard.Get<ActorDeal>("DEAL_OBJECT")));
    }

    /// <summary>
    /// The deal needs no goods and only level 1, so StartDeal accepts it without stock or
    /// levelling. The restart test calls this twice with the same ids, having cleared the manager
    /// in between.
    /// </summary>
    static ActorDeal Register(int id, Actor actor, int duration)
    {
        var deal = new ActorDeal(id, actor, [], 1, duration, isStoryDeal: false);
        ActorDealManager.AddDeal(deal);
        return deal;
    }

    // Bucks listed as 0 become what the ordered buds fetch, and come right after the experience.
    [Fact]
    public void AnUnpricedDealPaysWhatItsBudsFetch()
    {
        var rewards = Resolve<IRewardManager>();
        var (xp, unpriced) = (new RewardExperience(40), new RewardItem(Bucks, 0));
        // Rewards are found by category and deal id, so both are registered under 5201 before the
        // deal with that id is built.
        rewards.AddReward(RewardRequirementCategory.Deal, 5201, xp);
        rewards.AddReward(RewardRequirementCategory.Deal, 5201, unpriced);
        var buds = new List<Requirement> { new StrainRequirement(1, 3), new StrainRequirement(2, 2) };

        var paid = new ActorDeal(5201, Max, buds, 1, 1000, isStoryDeal: false).Rewards;

        Assert.Equal(2, paid.Count);
        Assert.Same(xp, paid[0]);
        var bucks = Assert.IsType<RewardItem>(paid[1]);
        // Three buds of strain 1 and two of strain 2, each at its own price. The cast below drops
        // any fraction of the total, so 31.5 would be paid as 31.
        var worth = 3 * StrainById(1).GetBudPrice() + 2 * StrainById(2).GetBudPrice();
        Assert.Equal((Bucks, (int)worth), (bucks.ItemId, bucks.Quantity));
        Assert.False(bucks.IsStart);
    }

    [Fact]
    public void OnlyTheCharactersFirstStoryDealWaitsForItsEndDialog()
    {
        ReachLevel(10);
        var deal = ActorDealManager.GetDealById(19)!;
        ActorDealManager.SetStoryDealActive(deal);
        Assert.True(ActorDealManager.WaitsForEndDialog(deal));

        var earlier = new ActorDeal(5000, Max, [], 1, 1000, isStoryDeal: true);
        // This deal has the higher id and is activated second, yet it must become the character's
        // first story deal, so neither a low id nor an early activation decides the order.
        ActorDealManager.AddDeal(earlier);
        ActorDealManager.SetStoryDealActive(earlier);
        // The caches are marked dirty so that the next question takes the newly activated deal
        // into account instead of an answer worked out before it.
        ActorDealManager.SetActorDealCachesAsDirty();
        Assert.Same(earlier, ActorDealManager.GetFirstStoryDeal(Max));
        Assert.False(ActorDealManager.WaitsForEndDialog(deal));
    }
}

public sealed class VisitingDealTests : TradingGame
{
    [Fact]
    public void EveryDrawFindsGoods()
    {
        var source = Resolve<DistributionCenterDataSource>();
        source.InitItems(JArray.Parse("""[{"item_id": 1, "item_category": 0, "tier1": 1}]"""));

        // The tables hold a single item, so each draw must return exactly that one. It is repeated
        // because a draw that depends on chance could succeed once and come back empty another
        // time.
        for (var draw = 0; draw < 50; draw++)
            Assert.Single(VisitingDealHelper.SelectItems(DistributionDifficultyTier.XP5));
    }

    /// <summary>
    /// In the first row 15 shared out at 4 each is 3.75, which becomes 3. In the last, one good
    /// worth 40 already exceeds the target of 5, yet it is still asked for, and the multiplier
    /// makes it 2. With two goods, quantities 3 and 8 are worth 15 + 16 = 31, above the bare target
    /// of 25 because of the multiplier of 1.5.
    /// </summary>
    [Theory]
    [InlineData(15, 1, new float[] { 4 }, new long[] { 3 })]
    [InlineData(25, 1.5f, new float[] { 5, 2 }, new long[] { 3, 8 })]
    [InlineData(5, 2, new float[] { 40 }, new long[] { 2 })]
    public void QuantitiesShareOutTheTarget(int target, float multiplier, float[] xp, long[] quantities)
    {
        var goods = VisitingDealHelper.GenerateRequirements(
            [.. xp.Select(worth => new DistributionTaskItem { ItemId = 1, DistributionXP = worth })],
            target,
            multiplier
        );

        Assert.Equal(quantities, goods.Select(pair => pair.Requirement.GetQuantity()));
    }

    [Fact]
    public void ADealsExtrasComeFromEveryParameterHighestFirst()
    {
        ReachLevel(12);
        var rewards = Resolve<IRewardManager>();
        var (low, high) = (new RewardItem(ItemDatabase.HARD_CURRENCY_ID, 5), new RewardItem(22, 3));
        // The first reward is registered without a parameter and the second with 4. The deal must
        // collect both and put the higher parameter first, the reverse of the order in which they
        // were added.
        rewards.AddReward(RewardRequirementCategory.VisitingDeal, 950, low);
        rewards.AddReward(RewardRequirementCategory.VisitingDeal, 950, high, categoryParam: 4);

        var deal = VisitingDealHelper.GenerateDeal(950, 0, Max, 60_000, isOneTimeOnly: true);

        // The first two rewards are the deal's own, led by the experience, so the extras begin at
        // the third place.
        Assert.Equal([high, low], deal.Rewards.Skip(2));
        Assert.IsType<RewardExperience>(deal.Rewards[0]);
    }

    // A character's face on the HUD follows the deal under way first, then the visit's offer, then a story.
    [Fact]
    public void TheHudFaceTellsTheDealUnderWayBeforeWhatIsOffered()
    {
        ReachLevel(12);
        Assert.Equal(DealShortcutActorIconState.Idle, ActorDealManager.GetShortcutState(Max));
        ActorDealManager.SetStoryDealActive(ActorDealManager.GetDealById(19)!);
        ActorDealManager.SetActorDealCachesAsDirty();
        Assert.Equal(DealShortcutActorIconState.NewStoryDeal, ActorDealManager.GetShortcutState(Max));

        // Two deals are made for one visit, so that after the first is finished there is still one
        // on offer for the last check.
        var (deal, next) = (
            VisitingDealHelper.GenerateDeal(901, 0, Max, 1000, isOneTimeOnly: true),
            VisitingDealHelper.GenerateDeal(902, 0, Max, 1000, isOneTimeOnly: true)
        );
        // The visit lasts three days, far enough from its end for the plain offer to show without
        // a warning.
        VDL_Manager.Instance.LoadAndSaveNewDealLines([new(1, Clock.UtcNow, Clock.UtcNow.AddDays(3), [deal, next])]);
        VDL_Manager.Instance.UpdateDealLineState();
        Assert.Equal(DealShortcutActorIconState.ScheduledDeal, ActorDealManager.GetShortcutState(Max));

        StockUp(deal.GetRequirements());
        ActorDealManager.StartDeal(deal);
        // The end of the visit is brought close while the deal runs. That is enough for a warning,
        // as the last check shows, but the deal under way must take precedence.
        deal.Line!.ForceEndDealLine(600);
        Assert.Equal(DealShortcutActorIconState.InProgress, ActorDealManager.GetShortcutState(Max));
        // The deal lasts 1000 milliseconds, so one second brings it exactly to its end, and that
        // must already count as finished.
        Skip(1);
        Assert.Equal(DealShortcutActorIconState.Finished, ActorDealManager.GetShortcutState(Max));

        // The visit's next deal, with the visit about to end.
        ActorDealManager.FinishDeal(deal);
        Assert.Equal(DealShortcutActorIconState.ScheduledDealWarning, ActorDealManager.GetShortcutState(Max));
    }

    [Fact]
    public void APaidRushIsSavedWithItsLine()
    {
        ReachLevel(12);
        var deal = VisitingDealHelper.GenerateDeal(901, 0, Max, 60_000, isOneTimeOnly: true);
        VDL_Manager.Instance.LoadAndSaveNewDealLines([new(1, Clock.UtcNow, Clock.UtcNow.AddHours(1), [deal])]);
        VDL_Manager.Instance.UpdateDealLineState();
        StockUp(deal.GetRequirements());
        ActorDealManager.StartDeal(deal);
        // The start is written out first, so no pending save is left over from it. Unless the rush
        // asks for a save of its own, the restart would bring back a deal that is still running.
        PersistenceToolbox.ProcessPersistencesSaveOnHashSet();

        ActorDealManager.InstaFinishDeal(deal);
        FlushAndRestart();

        var line = VisitingDealPersistence.PlayerDealLines[1];
        // A different object proves that the line was really read back. Being the same object as
        // the entry in the line's list matters too, since otherwise a change to one would not
        // reach the other.
        Assert.NotSame(deal, line.activeDeal);
        Assert.Same(line.actorDeals[0], line.activeDeal);
        Assert.True(line.activeDeal!.IsReadyToFinish());
    }

    // The writer writes the lines and the deals under way out later, while the deals go on running.
    [Fact]
    public void TheDealCopiesWriteTheSameAndShareNothingThatChanges()
    {
        ReachLevel(12);
        var running = VisitingDealHelper.GenerateDeal(901, 0, Max, 60_000, isOneTimeOnly: true);
        var waiting = VisitingDealHelper.GenerateDeal(902, 0, Max, 60_000, isOneTimeOnly: false);
        var gone = VisitingDealHelper.GenerateDeal(903, 0, Max, 60_000, isOneTimeOnly: true);
        VDL_Manager.Instance.LoadAndSaveNewDealLines([
            new(1, Clock.UtcNow, Clock.UtcNow.AddHours(1), [running, waiting]),
            new(2, Clock.UtcNow, Clock.UtcNow.AddHours(2), [gone]),
        ]);
        VDL_Manager.Instance.UpdateDealLineState();
        // Expiring the second line fills the expired cache, so the record under test holds a
        // running deal, a waiting one and an expired line.
        VisitingDealPersistence.ExpireDealLine(2);
        var story = ActorDealManager.GetDealById(19)!;
        ActorDealManager.SetStoryDealActive(story);
        foreach (var deal in new ActorDeal[] { story, running })
        {
            StockUp(deal.GetRequirements());
            ActorDealManager.StartDeal(deal);
        }
        // Guards the checks below: both deals must really be under way, or there would be nothing
        // in the progress record to compare.
        Assert.Superset(
            new HashSet<int> { story.Id, running.Id },
            ActorDealProgressPersistence.ActivePlayerActorDeals.Keys.ToHashSet()
        );

        // The action changes the running deal, the line that holds it and an expired line, which
        // are the separate objects that a careless copy could still share with the live record.
        DetachedRecordTests.AssertDetached(
            VisitingDealPersistence.Instance,
            () =>
            {
                ActorDealManager.InstaFinishDeal(running);
                VisitingDealPersistence.PlayerDealLines[1].ForceEndDealLine(60);
                VisitingDealPersistence.ExpiredCache[0].ForceStartDealLine(60);
            }
        );
        DetachedRecordTests.AssertDetached(
            ActorDealProgressPersistence.Instance,
            () =>
            {
                story.StartDialogPlayed = true;
                ActorDealManager.InstaFinishDeal(story);
            }
        );
    }

    /// <summary>
    /// A visitor may unlock at most one level above the one at which visits begin, and never below
    /// level 1. A visit that names an unknown character fails too, through the null lookup.
    /// </summary>
    [Fact]
    public void EveryVisitorHasMovedInBeforeVisitsBegin() =>
        Assert.All(
            Library.VisitingDeals["visiting_variations"]!,
            visit =>
                Assert.InRange(
                    Actor.GetActorById((int)visit["npc"]!)!.UnlockLevel,
                    1,
                    ZedezirSettings.GetInt("quest:vdl_level_requirement") + 1
                )
        );
}

public sealed class DealBoardTests : TradingGame
{
    public DealBoardTests()
    {
        ReachLevel(5);
        // The feature is unlocked without an event, so nothing reacts to it here. Tests that need
        // orders call Init or GenerateTutorialDeals themselves.
        FeatureManager.UnlockFeature(FeatureType.DEAL, dispatch: false);
    }

    static DealManager Board => Resolve<DealManager>();

    [Fact]
    public void SlotsAreCountedAndPricedBeforeTheBoardHasOpened()
    {
        Setting("dispensary:deal_slot_prices", "[50, 100, 200]");

        Assert.Equal(4, Board.UnlockedSlots);
        // Slot 2 costs the second price, 100, and slot 3 the third, 200. Slot 7 lies past the end
        // of the list and keeps the last price.
        Assert.Equal([100, 200, 200], new[] { 2, 3, 7 }.Select(Board.GetSlotPrice));
        Assert.False(Board.CouldUnlockSlot());
    }

    [Fact]
    public void AnOrderIsTakenOncePaidOnceAfterTheTripAndFollowedByAnother()
    {
        Board.Init();
        var (order, other) = (Board.Deals[1], Board.Deals[2]);
        var bucks = Storage.GetCurrentSoftCurrency();
        // The order has not been delivered yet, so this must have no effect; the balance is
        // compared further down.
        Board.FinishDeal(order);
        // Stocks the order twice over and the other order as well, so a second delivery could not
        // fail merely for lack of goods.
        StockUp([.. order.Requirements, .. order.Requirements, .. other.Requirements]);
        var held = order.Requirements[0].GetProgress();

        Board.CompleteDeal(order);
        // From here to the early finish, each call must be ignored while the first delivery is on
        // its way. The goods may drop by one quantity only, and the bucks must not move.
        Board.CompleteDeal(order);
        Board.CompleteDeal(other);
        Board.CancelDeal(order);
        Board.FinishDeal(order);
        Assert.Equal(held - order.Requirements[0].GetQuantity(), order.Requirements[0].GetProgress());
        Assert.Equal(bucks, Storage.GetCurrentSoftCurrency());

        Pass(Board.TimeToComplete);
        Board.FinishDeal(order);
        Board.FinishDeal(order);
        Assert.Equal(bucks + order.GetSoftCurrencyReward(), Storage.GetCurrentSoftCurrency());
        // The paid order gives up its place to a wait at the same index, and once the wait has run
        // out a new order stands there.
        Assert.IsType<WaitDeal>(Board.Deals[1]);

        Pass(Board.WaitDealDuration + 1);
        Assert.IsType<RandomDeal>(Board.Deals[1]);
    }

    [Fact]
    public void ReadinessIsAnnouncedOncePerChange()
    {
        Board.GenerateTutorialDeals();
        var order = Board.Deals[0];
        var (ready, notReady) = (
            Record(ZedezirEvent.ON_DEAL_READY_TO_FINISH),
            Record(ZedezirEvent.ON_DEAL_NOT_READY_ANYMORE)
        );
        Assert.Equal(10, order.Requirements[0].GetQuantity());

        // The player starts with exactly the 10 buds asked for. Taking one leaves 9 and ends
        // readiness, the first restock gives 19 and restores it, and the second gives 29, which
        // changes nothing and must stay silent.
        Storage.RemoveItem(StrainById(1), 1);
        StockUp(order.Requirements);
        StockUp(order.Requirements);

        Assert.Single(notReady, data => data["DEAL_OBJECT"] == order);
        Assert.Single(ready, data => data["DEAL_OBJECT"] == order);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void APlayerWhoCanMakeNothingIsAskedForNothing(int difficulty)
    {
        StrainById(1).SetStrainUnlock(false);
        // Locking the strain and emptying the known strains leaves nothing to choose from. The
        // factory must then return an empty list, not fail or ask for something out of reach.
        Player.GetKnownStrains().Clear();

        Assert.Empty(Resolve<DealFactory>().GetRandomRequirements(difficulty));
    }
}

public sealed class DealBoardScreenTests : TradingGame
{
    static DealManager Board => Resolve<DealManager>();

    public DealBoardScreenTests()
    {
        ReachLevel(5);
        FeatureManager.UnlockFeature(FeatureType.DEAL, dispatch: false);
        ScreenManager.Create();
    }

    static DealScreen Open()
    {
        DealScreen.Instance.Show();
        Play();
        return DealScreen.Instance;
    }

    /// <summary>
    /// Sixty steps give the opening, closing and sliding animations time to end, so that the checks
    /// see a settled screen.
    /// </summary>
    static void Play()
    {
        for (var frame = 0; frame < 60; frame++)
            GameLoop.Step();
    }

    static bool PanelShown(DealScreen screen) => screen.RequirementBoard.Object.Active;

    [Fact]
    public void The_cards_cash_follows_the_guild_centres_bonus_once_the_guild_is_known()
    {
        Board.Init();
        var screen = Open();
        var card = screen.DealsList.CurrentSelectedItem!;
        var cash = card.Deal!.GetSoftCurrencyReward();
        Assert.Contains($"{cash}", Texts(card.Object));

        Resolve<DistributionCenterDataSource>()
            .SetProgressionData(new() { [1] = new(1, 0, 0, 0, 0, 0, 50, 0, [], "") });
        ((GuildManager)Resolve<IGuildManager>()).UpdateGuildLevel(1, 0, 1, 0);

        // MathF.Round takes halves to the even neighbour, so 25 x 1.5 = 37.5 gives 38 while 27 x
        // 1.5 = 40.5 gives 40.
        var paid = (int)MathF.Round(cash * 1.5f);
        Assert.Equal(paid, card.Deal.GetSoftCurrencyReward());
        foreach (var shown in new[] { card.Object, screen.RequirementBoard.Object })
        {
            Assert.Contains($"{paid}", Texts(shown));
            Assert.DoesNotContain($"{cash}", Texts(shown));
        }
    }

    static IEnumerable<string> Texts(SceneObject shown) =>
        shown.GetAllInChildren<Label>(false).Select(label => label.Text);

    [Fact]
    public void A_board_of_waits_selects_nothing_and_hides_the_order()
    {
        Board.Init();
        // ToList takes the orders out first, because each cancelled order is replaced by a wait in
        // the very collection being walked.
        foreach (var order in Board.Deals.OfType<RandomDeal>().ToList())
            Board.CancelDeal(order);
        var screen = Open();
        Assert.Null(screen.DealsList.CurrentSelectedItem);
        Assert.False(PanelShown(screen));

        // A wait is not selected by itself, but a click on its card must still open the panel.
        screen.DealsList.CurrentItems[0].OnClickToSelect();
        Assert.True(PanelShown(screen));
    }

    [Fact]
    public void A_delivered_order_is_chosen_before_the_first_open_one()
    {
        Board.Init();
        var screen = Open();
        // The first open order is looked for past the locked VIP slots, since an order in one of
        // those must not be chosen by default.
        var first = Board
            .Deals.ToList()
            .FindIndex(deal => deal is RandomDeal && Board.GetDealIndex(deal) >= Board.LockedVipSlots);
        Assert.Equal(first, screen.DealsList.CurrentItems.IndexOf(screen.DealsList.CurrentSelectedItem!));

        // Skipping first + 1 orders is sure to pass the one already selected, so the delivered
        // order can only be chosen because it was delivered.
        var delivered = Board.Deals.Where(deal => deal is RandomDeal).Skip(first + 1).First();
        StockUp(delivered.Requirements);
        Board.CompleteDeal(delivered);
        screen.DealsList.Refresh(animate: false);
        Assert.Same(delivered, screen.DealsList.CurrentSelectedItem!.Deal);
        Assert.True(PanelShown(screen));
    }

    [Fact]
    public void The_order_counts_goods_held_in_green_goods_short_in_red_and_goods_handed_over_plainly()
    {
        Board.GenerateTutorialDeals();
        var screen = Open();
        var card = screen.DealsList.CurrentSelectedItem!;
        var order = card.Deal!;
        var buds = StrainById(1);

        Assert.Equal(("10/10", Palette.Go.Dark), Shown());
        Storage.RemoveItem(buds, 1);
        screen.DealsList.Select(card);
        Assert.Equal(("9/10", ZedezirColor.red), Shown());

        Storage.AddItem(buds, 1, force: true);
        Board.CompleteDeal(order);
        // The goods have left the storage, so a count of held against needed would read as a
        // shortage. The panel therefore shows the bare quantity in the ordinary ink colour.
        screen = Open();
        Assert.Same(order, screen.DealsList.CurrentSelectedItem!.Deal);
        Assert.Equal(("10", Palette.Ink), Shown());

        (string, Color) Shown()
        {
            // The cell is looked up on each call, through the captured screen variable, so the
            // values are current even after the screen is opened again. Single also checks that
            // the order has just one requirement.
            var cell = screen.RequirementBoard.Object.GetAllInChildren<DealScreenRequirementItem>(false).Single();
            return (cell.quantityText.Text, cell.quantityText.Color);
        }
    }

    [Fact]
    public void The_board_closed_over_the_delivery_jobs_leaves_the_dispensarys_music_playing_until_they_close()
    {
        // Each path gets a short looping sound, so a voice that has been started goes on playing
        // until something stops it.
        foreach (var path in SoundPaths.All)
            Mixer.Main.Bank.Add(new(path, [0]) { Loops = true });
        Resolve<ISoundManager>().InitSoundFromPersistece();
        Resolve<IJobController>().Init();
        var jobs = ScreenManager.GetScreen<RoziViDodizeScreen>();
        jobs.Show(new JobsScreenController());
        // The board is opened over the jobs screen and closed again. Its closing must not bring
        // back the game's own music while the jobs screen is still open.
        Open().Hide();
        Play();
        Assert.Contains(SoundPaths.MusRoziViDodize, Playing());

        jobs.Hide();
        Play();
        Assert.Contains(SoundPaths.GameGrow, Playing());

        static IEnumerable<string> Playing() =>
            Mixer
                .Main.Sounding()
                .Where(voice => voice.State == PlaybackState.Playing)
                .Select(voice => voice.Event.Path);
    }

    [Fact]
    public void A_skipped_order_slides_out_and_its_wait_comes_in_without_taking_the_choice()
    {
        Board.Init();
        var screen = Open();
        var card = screen.DealsList.CurrentSelectedItem!;
        Board.CancelDeal(card.Deal);
        // The card itself stays and takes on the wait at once; it is hidden until the frames below
        // have played the slide.
        Assert.IsType<WaitDeal>(card.Deal);
        Assert.False(PanelShown(screen));
        Assert.True(card.IsHidden);

        for (var frame = 0; frame < 60; frame++)
            GameLoop.Step();
        Assert.False(card.IsHidden);
        // The fade ends on a computed fraction, so the alpha is compared to two decimals.
        Assert.Equal(1, card.Object.GetInChildren<CanvasGroup>()!.Alpha, 2);

        // When the wait ends, the new order in the same slot is shown again.
        Pass(Board.WaitDealDuration + 1);
        Assert.IsType<RandomDeal>(card.Deal);
        Assert.Same(card, screen.DealsList.CurrentSelectedItem);
        Assert.True(PanelShown(screen));
    }
}
