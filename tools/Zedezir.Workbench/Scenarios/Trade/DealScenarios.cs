/*
 * Plays deals against a running game and checks what the screens, the storage and the saved state
 * show afterwards. Each scenario brings the game to a known level, stocks the goods a deal asks
 * for, then taps through the screens and compares money, progress or layout with values read
 * beforehand. Methods that share a scenario name are numbered runs of one story with a restart
 * between them, so each depends on what the earlier run left in the save and on the values it
 * stored with Remember. The private helpers read the storage, the board and the current visit
 * afresh on each use, measure parts of the screen in window coordinates, and tap twice on one
 * spot.
 */
namespace Zedezir.Workbench.Scenarios.Trade;

/// <summary>The characters' deals, the visitors and the deal board, played with the pointer and across restarts.</summary>
static class DealScenarios
{
    /// <summary>
    /// Seconds in an hour, for the Away argument of the scenarios, which counts in seconds.
    /// </summary>
    const int Hour = 3600;

    static IStorage Stock => GameSession.Get<IStorage>();
    static long Bucks => Stock.GetCurrentSoftCurrency();
    static DealManager Board => GameSession.Get<DealManager>();
    /// <summary>
    /// The one visit under way. Single throws when no line or more than one is started, so each use
    /// also checks that visits do not overlap. It is looked up again at each access: keep the
    /// result in a variable to compare a visit with the one that follows it.
    /// </summary>
    static VDL_ScheduledByServer Visit => VisitingDealPersistence.PlayerDealLines.Values.Single(line => line.isStarted);

    /// <summary>
    /// The first of three runs. It leaves deal 30 under way and unpaid, which the second run needs.
    /// </summary>
    [Scenario("deals-characters", From = Starts.FreePlay)]
    static void StoryDeal(GameSession game)
    {
        game.TradeAtLevel(12);
        var deal = game.OfferDeal(30);
        game.StockUpFor(deal.GetRequirements());
        var goods = deal.GetRequirements()[0];
        // A second lot of the first requirement, on top of what StockUpFor brought. If both taps
        // on StartDeal handed goods over, the storage could cover it and the progress would pass
        // the required quantity; with stock for one start only, such a mistake could stay hidden.
        Stock.AddItem(goods.GetGoods()!, goods.GetQuantity(), force: true);
        game.Wait(1);
        game.Expect(game.ViewOf(ActorKey.mr_white).ActorAlertBallon.Object.Active, "a balloon for the new story");

        game.OpenDeals(ActorKey.mr_white);
        game.Expect(deal.StartDialogPlayed);
        DoubleTap(game, "StartDeal");
        game.ExpectEqual(goods.GetQuantity(), goods.GetProgress());
        game.Wait(1);
        game.Expect(
            !game.ViewOf(ActorKey.mr_white).ActorAlertBallon.Object.Active,
            "no balloon once the story's deal is under way"
        );
        // Read once the deal has started and before it pays, so the next run can add the reward to
        // it.
        game.Remember("bucks", Bucks);
    }

    /// <summary>
    /// The deal started in the first run ends during the 60 seconds away. This run collects it,
    /// then takes a second deal through buying a missing item, rushing and collecting.
    /// </summary>
    [Scenario("deals-characters", Run = 2, Away = 60)]
    static void CollectThenBuyAndRush(GameSession game)
    {
        // Looked up by its id, since only the save and the remembered values carry over from the
        // run before.
        var story = ActorDealManager.GetDealById(30)!;
        game.Wait(1);
        game.Expect(
            game.ViewOf(ActorKey.mr_white).ActorAlertBallon.Object.Active,
            "a balloon for the deal that ended meanwhile"
        );
        game.Tap("mr_white_shortcut");
        game.WaitFor<ActorDealScreen>();
        game.CollectDeal();
        // Collecting has to mark the story as played to its end, not only pay for it.
        game.Expect(story is { FirstTimePlayed: true, EndDialogPlayed: true });
        game.ExpectEqual(game.Recall<long>("bucks") + story.GetSoftCurrencyReward(), Bucks);

        Stock.AddHardCurrency(190, addNetWorth: false);
        game.Wait(4);
        game.OpenDeals(ActorKey.rivod);
        var last = ActorDealManager.GetUnlockedDeals(Actor.GetActorByKey(ActorKey.rivod)!)[^1];
        game.StockUpFor(last.GetRequirements());
        // Leaves the storage one item short of the first requirement, so starting the deal opens
        // the screen for buying what is missing instead of starting at once.
        Stock.RemoveItem(last.GetRequirements()[0].GetGoods()!, 1);
        game.StartDeal(last.Id);
        game.WaitFor<BuyMissingItemsScreen>();
        game.Glance("buy-missing");
        game.Tap(BuyMissingItemsScreen.BuyButton);
        game.WaitUntil(() => last.IsStarted);
        game.Wait(2);

        var diamonds = Stock.GetCurrentHardCurrency();
        // GetTimeLeft is in milliseconds and the price goes by whole seconds, rounded down: 90,500
        // ms left is priced as 90 s. Both this and the diamonds must be read before the rush,
        // which changes them.
        var price = ZedezirEconomy.GetCostInHardCurrency((long)(last.GetTimeLeft() / 1000));
        DoubleTap(game, "RushDeal");
        // Holds only if the two taps were charged once.
        game.ExpectEqual(diamonds - price, Stock.GetCurrentHardCurrency());
        game.Wait(1.5);
        // Read after the rush and just before collecting, so that the difference is the reward
        // alone, and paid once for two taps.
        var bucks = Bucks;
        DoubleTap(game, "CollectDeal");
        game.Wait(0.3);
        game.Glance("collected");
        game.ExpectEqual(bucks + last.GetSoftCurrencyReward(), Bucks);
        game.Remember("done", last.Id);
    }

    /// <summary>
    /// Checks that both collected deals are still gone after another restart, then uses the emptied
    /// state to test a long list and a character who leaves and comes back.
    /// </summary>
    [Scenario("deals-characters", Run = 3)]
    static void DoneDealsStayDone(GameSession game)
    {
        game.Expect(ActorDealManager.ActiveActorDeals.Count == 0);
        game.Expect(!ActorDealManager.HasStoryDeal(Actor.GetActorByKey(ActorKey.mr_white)));
        game.Expect(ActorDealManager.GetDealById(game.Recall<int>("done"))!.IsHidden());

        var max = game.ViewOf(ActorKey.max);
        // Eight deals, with ids 5000 to 5007 and no requirements, to make the list long enough to
        // scroll. With nothing to deliver, the last one can be done below without stocking up.
        List<ActorDeal> extras =
        [
            .. Enumerable
                .Range(5000, 8)
                .Select(id => new ActorDeal(id, max.GetActor(), [], 12, 900_000, isStoryDeal: false)),
        ];
        extras.ForEach(ActorDealManager.AddDeal);
        // Must follow the adding and come before the screen opens, so that the lists are built
        // again with the new deals in them.
        ActorDealManager.SetActorDealCachesAsDirty();
        game.OpenDeals(ActorKey.max);
        var list = ActorDealScreen.Instance.GetScrollRect();
        // Scrolls to the very end, where the room under the last deal can be measured.
        list.JumpTo(list.Range);
        game.Wait(0.5);
        // The lower edge of the last deal in the list, in world units like the edge of the scroll
        // area it is compared with.
        var foot = list.Content.Get<ActorDealListScreen>()!.PlaceHolders[^1].Target!.Rect.WorldBounds.Min.Y;
        // The gap between the last deal and the bottom of the scroll area must exceed nine tenths
        // of the final offset, scaled to world units. With an offset of 100 and a scale of 0.5,
        // for example, it has to be more than 45.
        game.Expect(
            foot - list.Rect.WorldBounds.Min.Y > ActorDealListScreen.FinalScrollOffset * 0.9f * list.Rect.WorldScale.Y,
            "room under the last deal of a long list"
        );
        game.PressKey(Key.Escape);
        game.Wait(0.6);
        // Doing the deal by its card shows that the last row can really be reached, which the
        // measured gap alone does not prove.
        game.DoDeal(ActorKey.max, extras[^1].Id);
        game.Expect(extras[^1].FirstTimePlayed, "the foot of a long list to be within reach");

        // Clears what the character has on offer at the present level, so the only deal left is
        // the next one, made for level 13.
        foreach (var deal in ActorDealManager.GetUnlockedDeals(max.GetActor()))
            deal.RestoreAsCompleted();
        ActorDealManager.AddDeal(new ActorDeal(5100, max.GetActor(), [], 13, 1000, isStoryDeal: false));
        ActorDealManager.SetActorDealCachesAsDirty();
        max.Refresh();
        game.Expect(!max.Object.Active);
        // Refresh is not called again after this, so the character has to come back because of the
        // new level itself.
        GameManager.GetPlayer().AddXp(GameSession.Get<PlayerUtils>().GetNeededExperienceToLevelUp(13));
        game.Expect(max.Object.Active, "a new level's deals to bring their character back");
    }

    /// <summary>
    /// The deal screen comes down for a character with few deals, and counts them all while one of them is under way
    /// and listed alone.
    /// </summary>
    [Scenario("deals-panel-height", From = Starts.FreePlay)]
    static void ThePanelComesDownForFewDeals(GameSession game)
    {
        game.TradeAtLevel(12);
        var deal = game.OfferDeal(22);
        game.StockUpFor(deal.GetRequirements());
        game.OpenDeals(ActorKey.max);
        game.StartDeal(deal.Id);
        game.WaitUntil(() => deal.IsStarted);
        // The panel takes its height as it opens, so the screen is closed with the deal under way
        // and opened again below.
        game.PressKey(Key.Escape);
        game.WaitUntil(() => !ScreenManager.IsOpen<ActorDealScreen>());

        var panel = game.OpenDeals(ActorKey.max).MiniDialogTutorialPosition.Parent!.Rect;
        var offered = ActorDealManager.GetDeals(Actor.GetActorByKey(ActorKey.max)).Count;
        // Guards the checks that follow: with fewer deals on offer, the panel's height would not
        // tell whether all of them or only the listed one had been counted.
        game.Expect(offered >= 3, "the deal under way and more on offer");
        game.ExpectEqual(1, ActorDealScreen.Instance.GetInChildren<ActorDealListScreen>()!.PlaceHolders.Count);
        // One deal is listed, yet the panel stands at its highest, so its height comes from the
        // number on offer and not from the number of rows.
        game.ExpectEqual(ActorDealScreen.HighestTop, panel.AnchoredPosition.Y);
    }

    /// <summary>
    /// A character with a full list of offers opens the panel at its highest, and still the portrait over it stands
    /// clear below the bars along the top at every window, the list ending inside the window.
    /// </summary>
    [Scenario("deals-portrait-below-hud", From = Starts.FreePlay)]
    static void ThePortraitStandsBelowTheTopBars(GameSession game)
    {
        game.TradeAtLevel(12);
        game.OfferDeal(19);
        game.OfferDeal(22);
        var screen = game.OpenDeals(ActorKey.max);
        var portrait = screen.Object.Subtree().First(part => part.Name == "Portrait" && part.IsActiveInScene).Rect;
        var board = screen.GetScrollRect().Object.Rect;
        var (level, counters) = PlayerInfo.instance!.TopBars;
        // From narrow to wide: 4:3, 16:9 and about 21:9.
        foreach (var size in new Vec2[] { new(1024, 768), new(1280, 720), new(2560, 1080) })
        {
            Window.Size = size;
            // The layout has to follow the new window before anything is measured; the rectangles
            // are then computed again for each size.
            screen.Refresh();
            game.Wait(0.5);
            var face = OnScreen(portrait);
            foreach (var bar in new[] { level, counters }.Select(OnScreen))
                game.Expect(!bar.Overlaps(face), $"at {size} the portrait at {face} stands under the bar at {bar}");
            game.Expect(OnScreen(board).Bottom >= 0, $"at {size} the list ends inside the window");
        }
    }

    /// <summary>
    /// Turns the two opposite corners of a part into window coordinates through the UI camera, so
    /// parts from different branches of the scene can be compared with each other and with the
    /// window's edges.
    /// </summary>
    static Rect OnScreen(UIRect part) =>
        Rect.Between(Camera.UI.WorldToScreen(part.WorldBounds.Min), Camera.UI.WorldToScreen(part.WorldBounds.Max));

    /// <summary>
    /// The folded list of characters counts on its button those who want the player, one whose face is put away
    /// among them.
    /// </summary>
    [Scenario("deals-hud-counter", From = Starts.Everything)]
    static void TheFoldedListCounts(GameSession game)
    {
        var faces = Scene.Find("Characters")!.Children.Select(face => face.Get<DealShortcutActorIcon>()!).ToList();
        // The face has to be showing at first, or its disappearance after Block would prove
        // nothing.
        var away = faces.First(face => face.Actor.Permanent && face.Object.Active);
        away.Actor.Block();
        game.Wait(0.5);
        game.Expect(!away.Object.Active, "a blocked character's face to be put away");
        var story = new ActorDeal(5200, away.Actor, [], 1, 1000, isStoryDeal: true);
        ActorDealManager.AddDeal(story);
        // Claiming the reward is what brings the added story to the character, whose icon then has
        // to report a new story although blocking had put the face away.
        new RewardStoryDeal(RewardData.Loose(story.Id)).Claim();
        game.Wait(0.5);
        game.ExpectEqual(DealShortcutActorIconState.NewStoryDeal, away.DealShortcutActorIconState);
        // No number yet: the count appears only once the tap below has folded the list.
        game.ExpectEqual("Deals", game.TextOn("hud.deals"));

        game.Tap("hud.deals");
        game.Wait(1);
        // Goes over all the faces, put away or not. With the blocked character and two others
        // waiting, the button has to read "Deals 3".
        var waiting = faces.Count(face => face.DealShortcutActorIconState != DealShortcutActorIconState.Idle);
        game.ExpectEqual($"Deals {waiting}", game.TextOn("hud.deals"));
    }

    /// <summary>
    /// While the visitors' schedule is off, as it is below its level, a character's older lines of deals stand as tabs
    /// over the rows, each with its time left, and picking one offers that line's deal in place of the other's.
    /// </summary>
    [Scenario("deals-older-lines", From = Starts.FreePlay)]
    static void PickAnOlderLine(GameSession game)
    {
        game.TradeAtLevel(5);
        game.Expect(!VDL_Manager.IsFeatureEnabled(), "the visitors' schedule to be off below its level");
        // Such lines come from a save of before Max's first order was played, which the first hour plays now.
        var first = ActorDealManager.GetDealById(19)!;
        // Both the flag and the saved id are cleared, so that deal 19 counts as not yet done and
        // can be offered again.
        first.FirstTimePlayed = false;
        ActorDealProgressPersistence.CompletedActorDealsIds.Remove(19);
        game.OfferDeal(19);
        // Two lines with different deals and very different ends: 3 days left is shown as a clock,
        // 200 days is not.
        var camp = game.StoreOlderDealLine(1, 19, days: 3);
        var jazz = game.StoreOlderDealLine(2, 22, days: 200);
        var list = game.OpenDeals(ActorKey.max).GetInChildren<ActorDealListScreen>()!;
        game.Wait(0.5);
        game.Expect(game.Sees(camp.name) && game.Sees(jazz.name), "a tab for each line");
        game.Expect(game.Sees(camp.GetTimeRemainingFormatted()), "the time left of a line that ends in days");
        game.Expect(!game.Sees(jazz.GetTimeRemainingFormatted()), "no clock on a line that runs for months");

        game.Tap(jazz.name);
        game.HearOut();
        game.WaitFor<ActorDealScreen>();
        game.Wait(0.5);
        // A copy of the ids as they are now, so it has to be taken again after the other tab is
        // picked.
        var listed = list.PlaceHolders.ConvertAll(place => place.Deal.Id);
        game.Expect(
            listed.Contains(22) && !listed.Contains(19),
            $"the picked line's deal alone, not {string.Join(", ", listed)}"
        );

        game.Tap(camp.name);
        game.HearOut();
        game.Wait(0.5);
        listed = list.PlaceHolders.ConvertAll(place => place.Deal.Id);
        game.Expect(
            listed.Contains(19) && !listed.Contains(22),
            $"the first line's deal again, not {string.Join(", ", listed)}"
        );
    }

    /// <summary>
    /// Only prepares the save: the level at which visitors come and no badges in the way. The visit
    /// itself is looked for after the restart.
    /// </summary>
    [Scenario("deals-visitors", From = Starts.FreePlay)]
    static void ReachVisitors(GameSession game)
    {
        game.PassEveryBadge();
        game.TradeAtLevel(40);
    }

    [Scenario("deals-visitors", Run = 2)]
    static void StartAVisitorsDeal(GameSession game)
    {
        game.Wait(1);
        var (line, visitor) = (Visit, (ActorKey)Visit.actor!.Id);
        // Checks each deal of the visitor for real contents: something to deliver and a reward
        // above 1.
        game.Expect(line.actorDeals.All(deal => deal.GetRequirements().Count > 0 && deal.GetSoftCurrencyReward() > 1));
        // The first deal is done completely and the second only started, so that the later runs
        // have one left to finish.
        game.StockUpFor(line.actorDeals[0].GetRequirements());
        game.DoDeal(visitor, line.actorDeals[0].Id);
        game.Wait(3);
        game.StockUpFor(line.actorDeals[1].GetRequirements());
        game.OpenDeals(visitor);
        game.StartDeal(line.actorDeals[1].Id);
        game.WaitUntil(() => line.actorDeals[1].IsStarted);
        game.Wait(0.5);
        game.Expect(
            game.Sees($"Leaves in {line.GetTimeRemainingFormatted()}"),
            "the visit's clock on its deal under way"
        );
        // The id rather than the line, because the last run looks the line up in the saved lines
        // by it.
        game.Remember("line", line.id);
        // The first deal is already paid here, so the last run expects only the second one's
        // reward on top.
        game.Remember("bucks", Bucks);
    }

    [Scenario("deals-visitors", Run = 3)]
    static void ItsTimerOutlivesARestart(GameSession game)
    {
        var deal = Visit.actorDeals[1];
        var balloon = game.ViewOf((ActorKey)Visit.actor!.Id).ActorAlertBallon.Object;
        game.Wait(1);
        game.Expect(deal.IsStarted && !balloon.Active);
        // Duration is in milliseconds and Skip takes seconds. Skipping the whole duration is more
        // than enough, as part of it has already passed. The deal is left uncollected for the next
        // run.
        game.Skip(deal.Duration / 1000.0);
        game.WaitUntil(() => balloon.Active);
    }

    [Scenario("deals-visitors", Run = 4, Away = 24 * Hour)]
    static void ItIsPaidLateAndTheVisitorComesAgain(GameSession game)
    {
        // A day later the daily wheel greets the player first.
        game.CollectDailyWheel();
        var old = VisitingDealPersistence.PlayerDealLines[game.Recall<int>("line")];
        // The visit is over, yet the deal finished during it must still be payable.
        game.Expect(old.IsExpired());
        game.OpenDeals((ActorKey)old.actor!.Id);
        game.CollectDeal();
        game.ExpectEqual(game.Recall<long>("bucks") + old.actorDeals[1].GetSoftCurrencyReward(), Bucks);

        game.Wait(1);
        // The same line has started again: the id is equal but the object is a new one, and its
        // first deal is open again as the story.
        var again = Visit;
        game.Expect(again != old && again.id == old.id);
        game.Expect(ActorDealManager.GetFirstStoryDeal(again.actor) == again.actorDeals[0]);

        // One second past the end of the visit, so that it has surely run out before the next
        // visitor is looked for.
        game.Skip(again.GetSecondsRemaining() + 1);
        game.Wait(31);
        game.Expect(Visit.id != again.id, "the next visitor to have taken over");
        game.Expect(!ActorDealManager.HasStoryDeal(again.actor));
    }

    /// <summary>What leaves the storage while the order board is open over the delivery jobs is counted on their cards once it closes.</summary>
    [Scenario("jobs-after-the-order-board", From = Starts.Everything)]
    static void TheCardsCountAgain(GameSession game)
    {
        var jobs = game.OpenJobs();
        // Whichever goods the world's jobs ask for: buds or other items.
        Item? Goods(Requirement requirement) =>
            requirement switch
            {
                StrainRequirement buds => GameSession.Get<StrainDatabase>().GetStrainById(buds.StrainId),
                ItemRequirement items => items.Item,
                _ => null,
            };
        // The first job in progress that asks for goods Goods can name, together with that
        // requirement. First throws if the world has no such job.
        var (row, needed) = jobs
            .NormalSlots.Select(row =>
                (
                    row,
                    wanted: (row.Slot?.Job as ActiveJob)?.Requirements.FirstOrDefault(need => Goods(need) is not null)
                )
            )
            .First(pair => pair.wanted is not null);
        var wanted = needed!;
        var storage = GameSession.Get<IStorage>();
        var strain = Goods(wanted)!;
        storage.AddItem(strain, 5, force: true, animate: false);
        jobs.Refresh();
        // Joins the text of all labels in the row and reads them anew at each call, so the same
        // check works before and after the board.
        string Shown() => string.Join(' ', row.Object.Subtree().Select(part => part.Get<Label>()?.Text));
        game.Expect(!Shown().Contains($"0/{wanted.GetQuantity()}"), "the card to count the buds in stock");

        game.Tap("Order Board");
        game.WaitFor<DealScreen>();
        // Takes the whole stock away while the board covers the jobs. The jobs are not refreshed
        // from here, so the cards have to count again on their own when the board closes.
        storage.RemoveItem(strain, storage.GetItemCount(strain), showFeedback: false, animate: false);
        game.PressKey(Key.Escape);
        game.Wait(1);
        game.Expect(
            Shown().Contains($"0/{wanted.GetQuantity()}"),
            "the card to count them again once the board closes"
        );
    }

    [Scenario("deals-board", From = Starts.FreePlay)]
    static void TradeSkipRushAndBuyASlot(GameSession game)
    {
        game.TradeAtLevel(8);
        Stock.AddHardCurrency(100, addNetWorth: false);
        // The order is kept in a variable because its place on the board is taken by a WaitDeal
        // once it is collected.
        var (first, bucks) = (Board.Deals[1], Bucks);
        game.StockUpFor(first.Requirements);
        game.DoBoardOrder(first);
        game.ExpectEqual(bucks + first.GetSoftCurrencyReward(), Bucks);
        game.Expect(Board.Deals[1] is WaitDeal);

        game.OpenDealBoard();
        game.Tap("SkipOrder");
        game.Tap(game.WaitFor<GenericScreen>().ConfirmButton);
        game.Wait(1);
        // No card was tapped before the skip, so this also shows that the choice had moved on from
        // the served order to the one in place 2.
        game.Expect(Board.Deals[2] is WaitDeal);
        game.Expect(!game.CanTap("RushOrder"), "a skipped order's card to have given up the choice");
        game.Tap("Order2");
        DoubleTap(game, "RushOrder");
        game.Expect(Board.Deals[2] is RandomDeal && !game.IsOpen<BuyMissingItemsScreen>());

        // Both are read before buying: the price is looked up by the number of unlocked slots,
        // which the purchase raises.
        var (diamonds, price) = (Stock.GetCurrentHardCurrency(), Board.GetSlotPrice(Board.UnlockedSlots));
        game.Tap("AddSlot");
        game.Tap(game.WaitFor<GenericScreen>().ConfirmButton);
        game.Wait(2);
        game.ExpectEqual((diamonds - price, 5), (Stock.GetCurrentHardCurrency(), Board.Deals.Count));

        // Index 4 is the slot just bought. TradeOrder is tapped without choosing a card, so its
        // order has to be the chosen one already.
        game.StockUpFor(Board.Deals[4].Requirements);
        game.Tap("TradeOrder");
        game.Wait(1);
        game.Glance("sets-off");
        game.OpenDealBoard();
        game.Glance("on-its-way");
        // What the next run should find after collecting, since the order is still on its way
        // here.
        game.Remember("bucks", Bucks + Board.Deals[4].GetSoftCurrencyReward());
    }

    /// <summary>
    /// The 300 seconds away cover both the wait in place 1 and the delivery of the order in place
    /// 4.
    /// </summary>
    [Scenario("deals-board", Run = 2, Away = 300)]
    static void TheBoardCarriesOn(GameSession game)
    {
        game.Wait(2);
        game.Expect(Board.Deals[1] is RandomDeal, "the wait to have ended while the game was closed");
        game.OpenDealBoard();
        DoubleTap(game, "CollectOrder");
        game.ExpectEqual(game.Recall<long>("bucks"), Bucks);
        game.Expect(Board.Deals[4] is WaitDeal);
    }

    /// <summary>The XP of a collected order flies to its bar, which comes up clear of the board's back button.</summary>
    [Scenario("deals-board-reward-flies", From = Starts.FreePlay)]
    static void TheBarKeepsClearOfTheBackButton(GameSession game)
    {
        game.TradeAtLevel(8);
        var order = Board.Deals[1];
        game.StockUpFor(order.Requirements);
        // Cards are found through GetDealIndex, as a deal's place among the cards is not taken to
        // be its place in Deals.
        game.Tap(game.OpenDealBoard().DealsList.CurrentItems[Board.GetDealIndex(order)]);
        game.Wait(0.6);
        game.Tap("TradeOrder");
        game.Wait(0.5);
        game.Skip(Board.TimeToComplete);
        var back = game.OpenDealBoard().BackBar!;
        game.Wait(0.6);
        game.Tap("CollectOrder");
        var bars = PlayerInfo.instance!.PlayerInfoNetWorthLevel;
        // The bar shows only while the reward flies, so it is measured after it has appeared and
        // had a moment to settle.
        game.WaitUntil(() => bars.Shown.Level);
        game.Wait(0.3);
        game.Glance("flight");
        game.Expect(
            !bars.LevelIcon.WorldBounds.Overlaps(back.WorldBounds),
            "the XP bar to come up beside the back button, not over it"
        );
        game.WaitUntil(() => !bars.IsShow(), 10);
    }

    /// <summary>
    /// The customer's name over the bubble stands clear below the loot challenge at every window, whether the words
    /// of an order or those of the empty counter, which take more lines, fill the bubble.
    /// </summary>
    [Scenario("deals-board-name-tag-clear", From = Starts.FreePlay)]
    static void TheNameTagKeepsBelowTheLootChallenge(GameSession game)
    {
        game.TradeAtLevel(16);
        // Of the orders after the VIP slots, the one with the most requirements.
        var order = Board.Deals.Skip(Board.AdditionalVipSlots).MaxBy(deal => deal.Requirements.Count)!;
        var screen = game.OpenDealBoard();
        var challenge = screen
            .Object.Subtree()
            .Select(part => part.Get<LootChallengeView>())
            .First(view => view is not null)!;
        game.Expect(challenge.Object.IsActiveInScene, "the dispensary's loot challenge to be shown above the customer");
        var waiting = screen.DealsList.CurrentItems[
            Board.GetDealIndex(Board.Deals.Skip(Board.AdditionalVipSlots).First(deal => deal != order))
        ];
        // Cancelling another order empties its place, which gives the second case: a card that
        // leaves the counter without a customer.
        Board.CancelDeal(waiting.Deal);
        foreach (
            var (card, words) in new[]
            {
                (screen.DealsList.CurrentItems[Board.GetDealIndex(order)], "an order"),
                (waiting, "the empty counter"),
            }
        )
        {
            game.Tap(card);
            game.Wait(1);
            foreach (var size in new Vec2[] { new(1024, 768), new(1280, 720), new(2560, 1080) })
            {
                Window.Size = size;
                game.Wait(0.5);
                var (tag, strip) = (OnScreen(screen.Dialog.NameTag.Rect), OnScreen(challenge.Object.Rect));
                game.Expect(
                    !tag.Overlaps(strip),
                    $"at {size} with {words} the name tag at {tag} lies over the loot challenge at {strip}"
                );
            }
        }
    }

    /// <summary>
    /// Two taps on one spot with no wait between them. The place is located once, so the second tap
    /// lands there even if the first has moved or replaced the button, as a player's quick double
    /// tap would. The wait beforehand lets a screen that has just opened come to rest. Callers then
    /// check that the action happened once.
    /// </summary>
    static void DoubleTap(GameSession game, string name)
    {
        game.Wait(0.6);
        var place = game.Locate(name);
        game.Tap(place);
        game.Tap(place);
    }
}
