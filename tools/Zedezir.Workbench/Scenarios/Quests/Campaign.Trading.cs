namespace Zedezir.Workbench.Scenarios.Quests;

// Selling: the characters' deals and the board's orders, and what they lack.
partial class Campaign
{
    const int SurplusMaterials = 30;

    int salesAtStall;
    TimeSpan lastAtStall = TimeSpan.FromHours(-2);
    TimeSpan lastAtGlobalMarket = TimeSpan.FromHours(-2);
    int boughtAtMarket;
    int putUpAtStall;
    int collectedAtStall;

    TimeSpan? stallSince;

    string MarketReport() =>
        (stallSince is { } since ? $"at the market (a stall from {Hours(since)}): " : "at the market (no stall): ")
        + $"{putUpAtStall} sales put up, {collectedAtStall} collected, {boughtAtMarket} bought";

    /// <summary>The parts that a building the bot wants lacks, by item, as the last try to build it found them.</summary>
    readonly Dictionary<int, long> partsWanted = [];

    /// <summary>Notes the parts that hold a building up, for the global market; a building under way wants none.</summary>
    void NoteLackedParts(UpgradableBuilding building, bool started)
    {
        foreach (var need in building.GetRequirements().OfType<ItemRequirement>())
            if (need.TypeId is not (ItemDatabase.SOFT_CURRENCY_ID or ItemDatabase.HARD_CURRENCY_ID))
            {
                var short_ = started ? 0 : need.GetQuantity() - need.GetProgress();
                if (short_ > 0)
                    partsWanted[need.TypeId] = short_;
                else
                    partsWanted.Remove(need.TypeId);
            }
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

    /// <summary>The buds that the board's orders and the characters' deals on offer ask for, in all.</summary>
    static IEnumerable<(int Strain, long Quantity)> Asked() =>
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
            .Where(need => need.GetGoods() is Strain)
            .Select(need => (need.GetGoods()!.Id, need.GetQuantity()));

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
        moves += game.ServeJobs(Spare, Hopeless);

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
        var surplus = Stock
            .GetInventoryItems()
            .Where(good => good.Quantity >= SurplusMaterials && !SaleScreen.ItemsDoNotBeSold.Contains(good.Item.Id))
            .ToList();
        stallSince ??= Played;
        // A look in now and then, as a player passing by would: the buyers come over hours.
        if (
            (surplus.Count == 0 && salesAtStall == 0 && partsWanted.Count == 0)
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
            collectedAtStall++;
            moves++;
        }
        if (
            surplus.Count > 0
            && screen.Rows.FirstOrDefault(row => row.Object.Active && row.MarketSale is null && !row.IsBuyableSlotRow)
                is { } free
        )
        {
            game.Tap(free);
            var sale = game.WaitFor<SaleScreen>();
            game.Wait(0.6);
            game.Tap("InventoryTab");
            game.Wait(0.3);
            if (
                sale.Goods.FirstOrDefault(cell => cell.Object.Active && cell.Item?.Id == surplus[0].Item.Id) is { } cell
            )
            {
                game.Tap(cell);
                game.Wait(0.3);
                game.Tap("Sell");
                game.Wait(1.5);
                putUpAtStall++;
                moves++;
            }
        }
        game.Wait(1);
        salesAtStall = screen.Rows.Count(row => row.Object.Active && row.MarketSale is not null);
        BuyParts();
        game.CloseScreens();
    }

    /// <summary>
    /// From the stall, a look at the global market for the parts that hold a building up; a sale of one is bought when
    /// the bucks are there beside the building's own price, as a player short of bricks would.
    /// </summary>
    void BuyParts()
    {
        if (partsWanted.Count == 0 || Played - lastAtGlobalMarket < TimeSpan.FromHours(1))
            return;
        lastAtGlobalMarket = Played;
        game.Tap("GlobalMarketTab");
        var global = game.WaitFor<GlobalMarketScreen>();
        game.WaitUntil(() => game.CanTap("RefreshMarket") || game.CanTap("RefreshMarketVip"));
        game.Wait(1);
        var card = global.Cards.FirstOrDefault(card =>
            card.Object.Active
            && card.MarketSale is { } sale
            && partsWanted.GetValueOrDefault(sale.Item.Id) > 0
            && sale.TotalPrice <= Stock.GetCurrentSoftCurrency() / 4
        );
        if (card?.MarketSale is not { } wanted)
            return;
        game.Tap(card);
        var seller = game.WaitFor<MarketScreen>();
        game.WaitUntil(() => seller.Rows.Any(row => row.MarketSale?.MarketSlot == wanted.MarketSlot));
        game.Wait(1);
        var held = Stock.GetItemCount(wanted.Item);
        game.Tap(seller.Rows.First(row => row.MarketSale?.MarketSlot == wanted.MarketSlot));
        game.Tap(game.WaitFor<GenericScreen>().ConfirmButton);
        if (game.TryWaitUntil(() => Stock.GetItemCount(wanted.Item) > held, 10))
        {
            partsWanted[wanted.Item.Id] -= wanted.Quantity;
            boughtAtMarket++;
            moves++;
        }
    }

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
