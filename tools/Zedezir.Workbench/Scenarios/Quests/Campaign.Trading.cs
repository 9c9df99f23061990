using static Zedezir.Game.Quests.Goals.GoalType;

namespace Zedezir.Workbench.Scenarios.Quests;

// Selling: the characters' deals and the board's orders, and what they lack.
partial class Campaign
{
    int salesAtStall;
    TimeSpan lastAtStall = TimeSpan.FromHours(-2);
    TimeSpan lastAtGlobalMarket = TimeSpan.FromHours(-2);
    int boughtAtMarket;
    int putUpAtStall;
    int collectedAtStall;
    int jobsServed;
    int globalLooks;

    /// <summary>The looks at the global market that found a part wanted on sale but no room in the shed for it.</summary>
    int noRoomForParts;
    int marketVideos;

    TimeSpan? stallSince;

    string MarketReport() =>
        (stallSince is { } since ? $"at the market (a stall from {Hours(since)}): " : "at the market (no stall): ")
        + $"{putUpAtStall} sales put up, {collectedAtStall} collected; the global market looked at {globalLooks} times for parts, {marketVideos} refreshed by a video, {boughtAtMarket} bought, {noRoomForParts} with no room for what was wanted; {jobsServed} delivery jobs served";

    /// <summary>The parts that the buildings the bot wants lack, by building, as the last try to build each found them.</summary>
    readonly Dictionary<int, Dictionary<int, long>> partsLacked = [];

    /// <summary>The parts that the buildings the bot wants lack in all, by item.</summary>
    Dictionary<int, long> PartsWanted =>
        partsLacked
            .Values.SelectMany(parts => parts)
            .GroupBy(part => part.Key)
            .ToDictionary(part => part.Key, part => part.Sum(each => each.Value));

    /// <summary>
    /// Notes the parts that hold a building up, for the global market; a building under way wants none. Each building
    /// keeps its own, so that starting one building does not forget what another still waits for.
    /// </summary>
    void NoteLackedParts(UpgradableBuilding building, bool started)
    {
        var lacked = building
            .GetRequirements()
            .OfType<ItemRequirement>()
            .Where(need => need.TypeId is not (ItemDatabase.SOFT_CURRENCY_ID or ItemDatabase.HARD_CURRENCY_ID))
            .Select(need => (Item: need.TypeId, Short: started ? 0 : need.GetQuantity() - need.GetProgress()))
            .Where(need => need.Short > 0)
            .ToDictionary(need => need.Item, need => need.Short);
        if (lacked.Count > 0)
            partsLacked[building.Id] = lacked;
        else
            partsLacked.Remove(building.Id);
    }

    /// <summary>The buds that the characters' deals on offer ask for and the stock lacks, nearest deal first.</summary>
    static IEnumerable<(int Strain, long Lacking)> Lacks() =>
        Actor
            .GetActors()
            .Where(actor => ActorDealManager.GetActorViewByActor(actor) is { Object.Active: true })
            .Where(actor => ActorDealManager.GetActiveDeal(actor) is null)
            .SelectMany(ActorDealManager.GetOnlyDoableDeals)
            .Where(deal =>
                !deal.IsStarted
                && deal.GetRequirements().TrueForAll(need => need.GetGoods() is not Strain { IsUnlocked: false })
            )
            .Select(deal => deal.GetRequirements().Where(need => Lacking(need) > 0).ToList())
            .Where(lacking => lacking.Count > 0)
            .OrderBy(lacking => lacking.Sum(Lacking))
            .SelectMany(lacking => lacking.SelectMany(LackedBuds))
            .Concat(
                BoardOrders()
                    .Select(order => order.Requirements.Where(need => Lacking(need) > 0).ToList())
                    .Where(lacking => lacking.Count > 0)
                    .OrderBy(lacking => lacking.Sum(Lacking))
                    .SelectMany(lacking => lacking.SelectMany(LackedBuds))
            );

    /// <summary>The open orders of the board.</summary>
    static IEnumerable<Deal> BoardOrders() =>
        FeatureManager.IsUnlocked(FeatureType.DEAL)
            ? GameSession.Get<DealManager>().GetActiveDeals().Where(order => !order.IsCompleted)
            : [];

    /// <summary>
    /// The goods of the warehouse that the quest asks to be delivered, the board's orders and the characters' deals on
    /// offer ask for, in all.
    /// </summary>
    static Dictionary<(ItemCategory, int), long> Asked() =>
        QuestDeliveries()
            .Concat(
                Needs(
                    BoardOrders()
                        .SelectMany(order => order.Requirements)
                        .Concat(
                            Actor
                                .GetActors()
                                .Where(actor => ActorDealManager.GetActorViewByActor(actor) is { Object.Active: true })
                                .SelectMany(ActorDealManager.GetOnlyDoableDeals)
                                .Where(deal => !deal.IsStarted)
                                .SelectMany(deal => deal.GetRequirements())
                        )
                )
            )
            .GroupBy(need => need.Goods)
            .ToDictionary(need => need.Key, need => need.Sum(each => each.Quantity));

    static IEnumerable<((ItemCategory, int) Goods, long Quantity)> QuestDeliveries() =>
        Quests.GetActiveOrAvailableQuest() is { } quest
            ? OpenGoals(quest)
                .Select(goal =>
                    (GoalType)goal.GoalKey switch
                    {
                        DELIVER_ITEM_TYPE_1 => (
                            Goods: (ItemCategory.Factory, goal.P1 ?? -1),
                            Quantity: (long)goal.GetGoalQuantity()
                        ),
                        DELIVER_BUD_TYPE_1 => (
                            Goods: (ItemCategory.Strain, goal.P1 ?? -1),
                            Quantity: (long)goal.GetGoalQuantity()
                        ),
                        _ => (Goods: (ItemCategory.Factory, -1), Quantity: 0L),
                    }
                )
                .Where(need => need.Goods.Item2 >= 0)
            : [];

    static IEnumerable<((ItemCategory, int) Goods, long Quantity)> Needs(IEnumerable<Requirement> needs) =>
        needs
            .Where(need => need.GetGoods() is Strain or FactoryProduct)
            .Select(need => ((need.GetGoods()!.Category, need.GetGoods()!.Id), need.GetQuantity()));

    /// <summary>The buds that a need lacks, also those of a product that is not in the making.</summary>
    static IEnumerable<(int Strain, long Lacking)> LackedBuds(Requirement need) =>
        need.GetGoods() is Strain strain ? [(strain.Id, Lacking(need))]
        : InTheMaking(need.GetGoods()?.Id) ? []
        : StrainsIn(need.GetGoods()).OfType<int>().Select(id => (id, (long)BudsAHarvest));

    /// <summary>
    /// Collects every character's finished deal, and starts the best-paying deal on offer whose goods are in stock with
    /// each character who has none under way.
    /// </summary>
    void Sell()
    {
        foreach (var actor in Actor.GetActors())
        {
            if (ActorDealManager.GetActorViewByActor(actor) is not { Object.Active: true })
                continue;
            var running = ActorDealManager.GetActiveDeal(actor);
            var deal =
                running
                ?? ActorDealManager
                    .GetOnlyDoableDeals(actor)
                    .Where(offer => offer.GetRequirements().TrueForAll(Met))
                    .MaxBy(Pay);
            if (deal is null || (running is not null && !running.IsReadyToFinish()))
                continue;
            Attempt(
                $"the deal {deal.Id} of {actor.Key}",
                () =>
                {
                    game.OpenDeals((ActorKey)actor.Id);
                    if (!deal.IsStarted)
                        game.StartDeal(deal.Id);
                    game.Wait(1);
                    if (deal.IsReadyToFinish())
                        game.CollectDeal();
                    else
                        game.CloseScreens();
                    moves++;
                }
            );
            Tidy();
        }
        var board = GameSession.Get<DealManager>();
        if (!FeatureManager.IsUnlocked(FeatureType.DEAL))
            return;
        if (board.IsComplete)
            Attempt(
                "the order of the board",
                () =>
                {
                    game.Skip(board.GetTimeLeft() + 1);
                    game.OpenDealBoard();
                    game.Tap("CollectOrder");
                    game.Wait(0.6);
                }
            );
        else if (
            board.Deals.Skip(board.AdditionalVipSlots).FirstOrDefault(order => order.IsReadyToFinish()) is { } order
        )
            Attempt(
                "an order of the board",
                () =>
                {
                    game.DoBoardOrder(order);
                    moves++;
                }
            );
        Tidy();
    }

    /// <summary>
    /// Delivers the dispensary's orders whose goods the stock holds twice over, so that the quests keep theirs, and turns
    /// away the customers who ask for a strain that is not grown yet.
    /// </summary>
    void Deliver()
    {
        if (!JobController.IsOpenToPlayer)
            return;
        var orders = GameSession
            .Get<IJobController>()
            .Slots.Where(slot => slot.IsUnlocked)
            .Select(slot => slot.Job)
            .OfType<ActiveJob>()
            .ToList();
        if (!orders.Exists(Spare) && !orders.Exists(Hopeless))
            return;
        var served = game.ServeJobs(Spare, Hopeless);
        if (served > 0)
            Used("the delivery jobs");
        jobsServed += served;
        moves += served;

        static bool Spare(ActiveJob job) =>
            job.Requirements.TrueForAll(need => need.GetProgress() >= 2 * need.GetQuantity());

        static bool Hopeless(ActiveJob job) =>
            job.Requirements.Exists(need => need is StrainRequirement { Strain.IsUnlocked: false });
    }

    /// <summary>
    /// At the stall, once it is built: collects what sold, and puts up for sale a material that the shed holds plenty of,
    /// at the lowest price, so that it finds a buyer soon.
    /// </summary>
    void Market()
    {
        // A stall is worth building once the handywoman is free and its costs are in hand.
        if (
            Buildings.GetFirstBuildingByCategory(BuildingCategory.LOCAL_MARKET)
                is UpgradableBuilding { Level: 0, IsUpgrading: false } site
            && !GameSession.Get<IRewardManager>().LockedByQuestBuildingsIds.Contains(site.Id)
            && !Handywoman.IsBusy
        )
        {
            if (site.GetRequirements().TrueForAll(Met))
                Build(BuildingCategory.LOCAL_MARKET);
            // Its bricks and cement come from mending the town, as for any building short of parts.
            else if (LacksOnlyParts(site))
                Attempt("mending the town for the stall's parts", MendForParts);
        }
        if (
            Buildings.GetFirstBuildingByCategory(BuildingCategory.LOCAL_MARKET)
            is not UpgradableBuilding { Level: > 0, IsUpgrading: false } stall
        )
            return;
        var spare = SpareParts();
        stallSince ??= Played;
        // A look in now and then, as a player passing by would: the buyers come over hours.
        if (
            (spare.Count == 0 && salesAtStall == 0 && PartsWanted.Count == 0)
            || Played - lastAtStall < TimeSpan.FromHours(1)
        )
            return;
        lastAtStall = Played;
        var screen = game.OpenStall();
        game.Wait(1);
        foreach (var row in screen.Rows.Where(row => row.Object.Active && row.MarketSale is { IsSold: true }).ToList())
        {
            game.Tap(row);
            game.Wait(0.6);
            Used("the market stall, a sale collected");
            collectedAtStall++;
            moves++;
        }
        if (
            spare.Count > 0
            && screen.Rows.FirstOrDefault(row => row.Object.Active && row.MarketSale is null && !row.IsBuyableSlotRow)
                is { } free
        )
            PutUp(free, spare);
        game.Wait(1);
        // A sale screen with nothing in view to sell was left with the stall behind it.
        if (!game.IsOpen<MarketScreen>())
            screen = game.OpenStall();
        salesAtStall = screen.Rows.Count(row => row.Object.Active && row.MarketSale is not null);
        BuyParts();
        game.CloseScreens();
    }

    /// <summary>
    /// Puts up the good that the stock holds most to spare, a part of the shed or an epic bud of the warehouse, as many
    /// as a sale takes and the stock can spare, at the lowest price, so that it finds a buyer soon.
    /// </summary>
    void PutUp(LocalMarketScreenItem free, Dictionary<int, long> spare)
    {
        game.Tap(free);
        var sale = game.WaitFor<SaleScreen>();
        game.Wait(0.6);
        var most = spare.MaxBy(good => good.Value).Key;
        game.Tap(Stock.GetWarehouseItems().Exists(good => good.Item.Id == most) ? "WarehouseTab" : "InventoryTab");
        game.Wait(0.3);
        // Only the shelves in view can be chosen from.
        var cell = sale
            .Goods.Where(cell =>
                cell.Object.Active
                && cell.Item is { } item
                && spare.ContainsKey(item.Id)
                && Sight.Reach(cell.Object) is not null
            )
            .MaxBy(cell => spare[cell.Item!.Id]);
        if (cell is null)
        {
            game.CloseScreens();
            return;
        }
        game.Tap(cell);
        game.Wait(0.8);
        // The sale is offered with all that a sale takes; the shed keeps what it needs.
        for (var extra = sale.Selection.Quantity - spare[cell.Item!.Id]; extra > 0; extra--)
            game.Tap("LessGoods");
        game.Tap("Sell");
        game.Wait(1.5);
        Used("the market stall, a sale put up");
        putUpAtStall++;
        moves++;
    }

    /// <summary>
    /// The goods that the stock can spare, by item: the parts that the shed holds beyond a few and beyond what the
    /// buildings that the bot works towards ask for (those that a building waits for are kept whole), and the epic buds
    /// beyond a few for breeding, which harvests bring and nothing else uses up, so that they do not fill the warehouse.
    /// </summary>
    Dictionary<int, long> SpareParts()
    {
        const int LeastStack = 2;
        var kept = PartsKept();
        return Stock
            .GetInventoryItems()
            .Where(good =>
                !SaleScreen.ItemsDoNotBeSold.Contains(good.Item.Id) && !PartsWanted.ContainsKey(good.Item.Id)
            )
            .Select(good => (good.Item.Id, Spare: good.Quantity - kept(good.Item)))
            .Concat(
                Stock
                    .GetWarehouseItems()
                    .Where(good => good.Item is EpicBud)
                    .Select(good => (good.Item.Id, Spare: good.Quantity - (long)EpicBudsKept))
            )
            .Where(good => good.Spare >= LeastStack)
            .ToDictionary(good => good.Id, good => good.Spare);
    }

    /// <summary>A card of the global market that sells a part wanted, at a price that leaves the bucks for building.</summary>
    GlobalMarketScreenItem? WantedCard(GlobalMarketScreen global)
    {
        var listed = global
            .Cards.Where(card => card.Object.Active && card.MarketSale is not null)
            .Select(card => card.MarketSale!)
            .ToList();
        Console.WriteLine(
            $"the global market at {Hours(Played)}: {listed.Count} sales; wanted {string.Join(", ", PartsWanted.Select(want => $"{want.Value} of {want.Key}"))}; "
                + $"offered {string.Join(", ", listed.Where(sale => PartsWanted.ContainsKey(sale.Item.Id)).Select(sale => $"{sale.Quantity} of {sale.Item.Id} for {sale.TotalPrice}"))}"
        );
        var wanted = global
            .Cards.Where(card =>
                card.Object.Active
                && card.MarketSale is { } sale
                && PartsWanted.GetValueOrDefault(sale.Item.Id) > 0
                && sale.TotalPrice <= Stock.GetCurrentSoftCurrency() / 4
            )
            .ToList();
        // The market sells nothing that the storage has no room for, and a player who sees it full does not try.
        var fitting = wanted.Find(card => Stock.HasCapacity(card.MarketSale!.Item.Category, card.MarketSale.Quantity));
        if (fitting is null && wanted.Count > 0)
            noRoomForParts++;
        return fitting;
    }

    /// <summary>
    /// From the stall, a look at the global market for the parts that hold a building up; a sale of one is bought when
    /// the bucks are there beside the building's own price, as a player short of bricks would.
    /// </summary>
    void BuyParts()
    {
        if (PartsWanted.Count == 0 || Played - lastAtGlobalMarket < TimeSpan.FromHours(1))
            return;
        lastAtGlobalMarket = Played;
        game.Tap("GlobalMarketTab");
        var global = game.WaitFor<GlobalMarketScreen>();
        game.WaitUntil(() => game.CanTap("RefreshMarket") || game.CanTap("RefreshMarketVip"));
        game.Wait(1);
        globalLooks++;
        var card = WantedCard(global);
        // Nothing of use listed: a video brings a new list before its time.
        if (card is null && game.CanTap("RefreshMarketAd"))
        {
            game.Tap("RefreshMarketAd");
            if (game.TryWaitUntil(game.IsOpen<RewardedVideoScreen>, 3))
            {
                game.WatchVideo(toTheEnd: true);
                Used("a rewarded video, refreshing the global market");
                marketVideos++;
                game.WaitUntil(() => game.CanTap("RefreshMarket") || game.CanTap("RefreshMarketVip"), 20);
                game.Wait(1);
                card = WantedCard(global);
            }
        }
        if (card?.MarketSale is not { } wanted)
            return;
        // The cards run off the screen's side; the list is dragged until the one wanted comes in view.
        for (var drags = 0; drags < 6 && Sight.Reach(card.Object) is null; drags++)
        {
            var from = game.Locate(
                global.Cards.First(each => each.Object.Active && Sight.Reach(each.Object) is not null).Object
            );
            game.Drag(from, from - new Vec2(300, 0));
            game.Wait(0.6);
        }
        game.Tap(card);
        var seller = game.WaitFor<MarketScreen>();
        game.WaitUntil(() => seller.Rows.Any(row => row.MarketSale?.MarketSlot == wanted.MarketSlot));
        game.Wait(1);
        var held = Stock.GetItemCount(wanted.Item);
        game.Tap(seller.Rows.First(row => row.MarketSale?.MarketSlot == wanted.MarketSlot));
        // What the game says when it refuses the purchase is noted with it; a word left from before is not its answer.
        var (stale, said) = (FloatingText(), (string?)null);
        game.Tap(game.WaitFor<GenericScreen>().ConfirmButton);
        if (
            game.TryWaitUntil(
                () => Stock.GetItemCount(wanted.Item) > held || (said = FloatingText()) is not null && said != stale,
                10
            )
            && Stock.GetItemCount(wanted.Item) > held
        )
        {
            // The buildings note what they still lack at their next try.
            foreach (var parts in partsLacked.Values)
                parts.Remove(wanted.Item.Id);
            Used("the global market");
            Console.WriteLine(
                $"bought {wanted.Quantity} of {wanted.Item.Id} for {wanted.TotalPrice} at {Hours(Played)}"
            );
            boughtAtMarket++;
            moves++;
        }
        else
            Refused(
                $"buying {wanted.Quantity} of {wanted.Item.Id} at the global market",
                said ?? "the goods did not come"
            );
    }

    /// <summary>What the game says in passing, such as why it refused a move, if it says anything.</summary>
    static string? FloatingText() => Sight.Labels().FirstOrDefault(label => label.Object.Name == "FloatingText")?.Text;

    /// <summary>The deal that a character has under way, or else its first on offer.</summary>
    static ActorDeal? DealOf(int? actorId) =>
        Actor.GetActors().FirstOrDefault(actor => actor.Id == actorId) is { } actor
            ? ActorDealManager.GetActiveDeal(actor) ?? ActorDealManager.GetOnlyDoableDeals(actor).FirstOrDefault()
            : null;

    /// <summary>What a deal pays in bucks, and in experience counted as a buck a point.</summary>
    static long Pay(ActorDeal deal) =>
        deal.GetSoftCurrencyReward() + deal.GetFinishRewards().OfType<RewardExperience>().Sum(xp => (long)xp.Value);

    static bool Met(Requirement requirement) => requirement is TimeRequirement || requirement.IsComplete();

    /// <summary>What the stock lacks of a strain that is asked for; other goods count nothing.</summary>
    static long Lacking(Requirement need) =>
        need.GetGoods() switch
        {
            Strain strain => Math.Max(0, need.GetQuantity() - Stock.GetStrainCount(strain.Id)),
            FactoryProduct product => Math.Max(0, need.GetQuantity() - Stock.GetItemCount(product.Id)),
            _ => 0,
        };
}
