using static Zedezir.Game.Quests.Goals.GoalType;

namespace Zedezir.Workbench.Scenarios.Quests;

/// <summary>
/// A bot that plays a new game along the quest line with nothing but what the game gives: it grows, sells to the
/// characters and the board, and mends, builds, breeds, produces, recycles and hangs lamps as the quests ask; it skips
/// every wait, and notes the game time to each level.
/// </summary>
sealed class Campaign(GameSession game, double hoursAllowed, string? setbackShots)
{
    const int RoundsWithoutProgress = 25;
    const int FirstZone = 1;
    const int RoomForAHarvest = 12;
    const int WarehouseId = 1;
    const int BudsAHarvest = 6;

    readonly DateTimeOffset start = Clock.Now;
    readonly List<(int Level, TimeSpan Reached)> levels = [];
    readonly List<string> setbacks = [];
    int rounds;
    int moves;

    /// <summary>Time in which nothing at all was under way, so the player could only wait for deals to come.</summary>
    TimeSpan waited;
    readonly Dictionary<int, string> wanting = [];

    static QuestManager Quests => GameSession.Get<QuestManager>();
    static IStorage Stock => GameSession.Get<IStorage>();
    static IBuildingManager Buildings => GameSession.Get<IBuildingManager>();
    static Player Player => GameManager.GetPlayer();
    static ZoneView Greenhouse => ZoneView.GetZoneView(FirstZone)!;
    TimeSpan Played => Clock.Now - start;

    [Verb(
        "campaign",
        "[--hours N] [--setback-shots DIR]: a bot plays a new game to the end of the quest line, and prints the time to each level"
    )]
    static string Run(Arguments arguments)
    {
        using var game = new GameSession(arguments);
        var campaign = new Campaign(game, arguments.Number("--hours", 72), arguments.Text("--setback-shots"));
        try
        {
            game.Play(campaign.Play);
        }
        finally
        {
            Console.WriteLine(campaign.Report());
        }
        return $"the quest line played to its end in {Hours(campaign.Played)}, at level {Player.GetLevel()}";
    }

    void Play()
    {
        game.Stepped += NoteLevel;
        game.StartFrom(Starts.Town);
        game.PlayFirstHour();
        game.WatchCinematic();
        var (lastQuest, lastDone, idle) = (0, -1L, 0);
        while (Quests.GetActiveOrAvailableQuest() is { } quest)
        {
            game.Expect(
                Played.TotalHours < hoursAllowed,
                $"the quest line to end within {hoursAllowed} hours of play; it stands at quest {quest.GetID()}"
            );
            // Experience counts as progress too, since a goal of a level only moves at the level-up.
            var done = quest.GetGoals().Sum(goal => (long)goal.GetDoneQuantity()) + Player.GetTotalXp();
            idle = quest.GetID() == lastQuest && done == lastDone ? idle + 1 : 0;
            (lastQuest, lastDone) = (quest.GetID(), done);
            game.Expect(
                idle < RoundsWithoutProgress,
                $"a way on with quest {quest.GetID()}: {string.Join("; ", OpenGoals(quest).Select(goal => goal.GetDescription()))}"
            );
            Attempt("a round", () => Round(quest));
            rounds++;
        }
        game.Stepped -= NoteLevel;
    }

    void Round(Quest quest)
    {
        Tidy();
        if (!quest.IsStarted)
        {
            game.StartQuest();
            Tidy();
        }
        if (quest.IsCompleted())
        {
            game.CollectQuest();
            game.WatchCinematic();
            Tidy();
            return;
        }
        var before = moves;
        FinishWhatIsDone();
        foreach (var goal in OpenGoals(quest))
            Attempt(goal.GetDescription(), () => Work(goal));
        Attempt("the pots", () => Tend(StrainFor(quest), Fertilizes(quest)));
        Attempt("selling", Sell);
        Attempt("supplying the deals", Supply);
        Attempt("the warehouse", KeepRoom);
        if (moves == before)
            WaitForWhatIsNext();
    }

    static bool Fertilizes(Quest quest) => OpenGoals(quest).Any(goal => (GoalType)goal.GoalKey == FERTILIZER_TYPE_1);

    static IEnumerable<Goal> OpenGoals(Quest quest) => quest.GetGoals().Where(goal => !goal.IsCompleted()).ToList();

    /// <summary>What the bot does for a goal beyond growing and selling, which every round does anyway.</summary>
    void Work(Goal goal)
    {
        switch ((GoalType)goal.GoalKey)
        {
            case POT_TYPE_1:
                BuyPot();
                break;
            case FIX_FIXABLE_SCENERY_ITEM_TYPE_1:
                if (GameSession.Get<FixableSceneryManager>().GetBrokenSpots().Count > 0)
                    game.FixScenery();
                break;
            case LIGHTING_TYPE_1 or LIGHTING_TYPE_2:
                HangLamp();
                break;
            case BUILDING_LEVEL_UP_TYPE_1 or HAVE_HOUSE_TYPE_1:
                Build((BuildingCategory)goal.P1!.Value);
                break;
            case VISIT_BUILDING:
                game.TapBuilding(goal.P1!.Value);
                game.Wait(1);
                break;
            case BUILDING_FACTORY_ITEM_1 or DELIVER_ITEM_TYPE_1:
                Produce(goal.P1);
                break;
            case ACTOR_DEAL_TYPE_1 when DealOf(goal.P1) is { } deal:
                foreach (var need in deal.GetRequirements().Where(need => !need.IsComplete()))
                    Produce(need.GetGoods()?.Id);
                break;
            case CLEAN_NEIGHBORHOOD_TYPE_1 or CLEAN_NEIGHBORHOOD_TYPE_2:
                ClearLitter((NeighborhoodName)(goal.P1 ?? 0));
                break;
            case COOLING_TYPE_1:
                UpgradeCooler();
                break;
            case UPGRADE_NEIGHBORHOOD_TYPE_1:
                Decorate(null);
                break;
            case UPGRADE_NEIGHBORHOOD_TYPE_2:
                Decorate((NeighborhoodName)(goal.P1 ?? 0));
                break;
            case OBTAIN_STRAIN_TYPE_2:
                Breed(ParentsOf(goal.P1));
                break;
            case STRAIN_QUALITY_IMPROVE_TYPE_4:
                Breed(AnyParents());
                break;
        }
        Tidy();
    }

    /// <summary>
    /// Goes round the pots once, as a player does on a visit to the greenhouse: harvests what is ripe while the warehouse
    /// has room, waters what is due, and plants every empty pot with what is wanted most.
    /// </summary>
    void Tend(int? wanted, bool fertilize)
    {
        var plan = new Queue<int>(Sowing(wanted));
        foreach (var spot in Pots())
        {
            var view = spot.PlantSpotView!;
            if (view.IsReadyToHarvest() && Stock.HasCapacity(ItemCategory.Strain, RoomForAHarvest))
            {
                game.OpenPot(spot.unlockIndex);
                game.Harvest();
                moves++;
                // A new mastery level or player level is shown over the close-up.
                if (ScreenManager.PeekTopScreenOnStack() is not PlantInfoScreen)
                    game.CollectCelebrations();
            }
            if (view.IsEmpty() && plan.TryDequeue(out var strain) && CanPay(strain))
            {
                game.OpenPot(spot.unlockIndex);
                game.PlantStrain(strain);
                moves++;
                if (fertilize && Stock.GetItemCount(ItemDatabase.FERTILIZER_ID) > 0)
                    game.Fertilize();
            }
            if (view.GetPlant() is { } plant && plant.CanWater() && !plant.IsReadyToHarvest())
            {
                game.OpenPot(spot.unlockIndex);
                // It may have ripened while the camera moved.
                if (plant.CanWater() && !plant.IsReadyToHarvest())
                    game.Water();
                moves++;
            }
        }
        game.ClosePot();
        Tidy();
    }

    static IEnumerable<ZoneObjectSpot> Pots() =>
        Greenhouse.GetOccupiedZoneObjectSpots(ignoreElementalPots: true).Where(spot => spot.PlantSpotView is not null);

    static bool CanPay(int strainId) =>
        Strains.GetStrainById(strainId) is { IsUnlocked: true } strain
        && strain.SoftCurrencyPrice <= Stock.GetCurrentSoftCurrency();

    /// <summary>
    /// What to plant in the empty pots: the quest's strain first, then what the characters' deals lack beyond what is
    /// already growing, then the dearest strain the player can pay for.
    /// </summary>
    static IEnumerable<int> Sowing(int? wanted)
    {
        var empty = Pots().Count(spot => spot.PlantSpotView!.IsEmpty());
        if (empty == 0)
            yield break;
        var growing = Pots()
            .Select(spot => spot.PlantSpotView!.GetPlant()?.GetStrain()?.Id)
            .OfType<int>()
            .GroupBy(id => id)
            .ToDictionary(group => group.Key, group => group.Count() * BudsAHarvest);
        if (wanted is { } first)
            for (var pot = 0; pot < (Cosy() == first ? empty : Math.Max(1, empty / 2)); pot++)
                yield return first;
        foreach (var (strain, lacking) in Lacks())
            for (var left = lacking - growing.GetValueOrDefault(strain); left > 0; left -= BudsAHarvest)
                yield return strain;
        for (var pot = 0; pot < empty; pot++)
            yield return DearestAffordable();
    }

    /// <summary>The dearest strain that the player can plant and that likes the greenhouse's temperature as it is.</summary>
    static int? Cosy() =>
        Strains
            .GetAllFirstZoneStrains()
            .Where(strain => strain.IsUnlocked && strain.GetTemperature() - 1 == Climate.GetScaleTemperatureFake())
            .OrderByDescending(strain => strain.GetBudPrice())
            .Select(strain => (int?)strain.Id)
            .FirstOrDefault(id => CanPay(id!.Value));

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

    static int DearestAffordable() =>
        Strains
            .GetAllFirstZoneStrains()
            .Where(strain => strain.IsUnlocked && strain.SoftCurrencyPrice <= Stock.GetCurrentSoftCurrency())
            .DefaultIfEmpty(Strains.GetStrainById(1)!)
            .MaxBy(strain => strain.GetBudPrice())!
            .Id;

    /// <summary>Makes room in a full warehouse: sells, raises it, and throws buds away only if it cannot be raised.</summary>
    void KeepRoom()
    {
        if (Stock.HasCapacity(ItemCategory.Strain, RoomForAHarvest))
            return;
        Build(BuildingCategory.WAREHOUSE);
        if (
            Buildings
                .GetBuildingsByCategory<UpgradableBuilding>(BuildingCategory.WAREHOUSE)
                .Any(each => each.IsUpgrading)
        )
            return;
        if (Pots().Any(spot => spot.PlantSpotView!.IsReadyToHarvest()))
            Discard();
    }

    /// <summary>Taps whatever has finished while the bot was busy elsewhere: buildings, lamps, breeding.</summary>
    void FinishWhatIsDone()
    {
        foreach (var building in Buildings.GetBuildings().OfType<UpgradableBuilding>().ToList())
            if (building.IsUpgrading && building.ReadyToFinish)
            {
                Attempt($"finishing {building.Id}", () => game.FinishUpgrade(building.Id));
                moves++;
            }
        foreach (var spot in Pots())
            if (spot.PlantSpotView!.plantSpot is { IsUpgradingLight: true, TimeLeftToFinish: <= 0 })
            {
                game.OpenPot(spot.unlockIndex);
                game.Tap("LampUpgraded");
                game.Wait(1.6);
                moves++;
            }
        game.ClosePot();
        if (Climate is { IsUpgradingCooling: true, IsReadyToFinishCoolingUpgrade: true })
        {
            game.Focus(Greenhouse.GetCoolingView());
            game.Tap("CoolerUpgraded");
            game.Wait(1);
            game.CloseScreens();
            moves++;
        }
        Attempt("the rent", CollectRent);
        Attempt("the statues' net worth", CollectNetWorth);
        if (Breeding.BreedingProcess is { } breeding && breeding.IsReadyToCollect())
        {
            game.OpenLab();
            game.FinishBreeding();
            moves++;
        }
        Tidy();
    }

    /// <summary>Lets the clock run to the next thing that will want the player: a watering, a harvest, a deal, a building.</summary>
    void WaitForWhatIsNext()
    {
        const double Idle = 600;
        var plants = Pots()
            .Select(spot => spot.PlantSpotView!.GetPlant())
            .OfType<Plant>()
            .Where(plant => !plant.IsReadyToHarvest())
            .SelectMany(plant =>
                plant.DontHaveTimeToMoreWater()
                    ? [plant.GetTimeLeftInSeconds()]
                    : new[] { plant.GetTimeToNextWaterInMilliseconds() / 1000, plant.GetTimeLeftInSeconds() }
            );
        var deals = Actor
            .GetActors()
            .Select(ActorDealManager.GetActiveDeal)
            .OfType<ActorDeal>()
            .Select(deal => deal.GetTimeLeft() / 1000);
        var buildings = Buildings
            .GetBuildings()
            .OfType<UpgradableBuilding>()
            .Where(each => each.IsUpgrading)
            .Select(each => each.GetTimeLeft());
        var lamps = Pots()
            .Select(spot => spot.PlantSpotView!.plantSpot)
            .Where(lamp => lamp.IsUpgradingLight)
            .Select(lamp => lamp.TimeLeftToFinish);
        var statues = Decorations
            .CityItemSpotViews.Where(spot => spot.IsMainCityItem && spot.CityItemSpot.CityItemId != CityItemSpot.None)
            .Select(spot => (double)spot.GetRemainingTimeToCollectNetworth());
        var rents = Buildings
            .GetBuildings()
            .OfType<HouseBuilding>()
            .Where(house => house.IsRenovated() && !house.IsUpgrading)
            .Select(house => (double)house.GetTimeLeftToCollect());
        var cooler = Climate.IsUpgradingCooling ? [Climate.TimeLeftToUpgradeCooling] : Array.Empty<double>();
        var runs = Factories
            .PlayerFactories.Where(run => run.Started && !run.Finished)
            .Select(run => run.TimeLeft.TotalSeconds);
        var breeding = Breeding.BreedingProcess is { } process
            ? [process.GetTimeElapsed() / 1000.0]
            : Array.Empty<double>();
        var next = plants
            .Concat(deals)
            .Concat(buildings)
            .Concat(lamps)
            .Concat(breeding)
            .Concat(statues)
            .Concat(rents)
            .Concat(cooler)
            .Concat(runs)
            .Where(wait => wait > 0)
            .DefaultIfEmpty(Idle)
            .Min();
        if (next >= Idle)
            waited += TimeSpan.FromSeconds(Idle);
        game.Skip(Math.Min(next, Idle) + 1);
        game.Wait(1);
    }

    /// <summary>Throws buds of the biggest pile away until two harvests fit, as a player does when the warehouse is full.</summary>
    void Discard()
    {
        const int Kept = 10;
        // What the board's orders and the characters' deals ask for is kept.
        var asked = Asked()
            .GroupBy(need => need.Strain)
            .ToDictionary(group => group.Key, group => group.Sum(need => need.Quantity));
        // Strains have ids of their own, which items share.
        long Surplus(Item buds) => Stock.GetStrainCount(buds.Id) - Math.Max(Kept, asked.GetValueOrDefault(buds.Id));
        var pile = Stock.GetWarehouseItems().Where(held => held.Item is Strain).MaxBy(held => Surplus(held.Item));
        if (pile is null || Surplus(pile.Item) <= 0)
            return;
        game.ClosePot();
        game.TapBuilding(WarehouseId);
        var screen = game.WaitFor<StorageScreen>();
        game.Wait(1);
        game.Tap("Trash");
        game.Wait(0.6);
        var row = screen.Object.GetAllInChildren<StorageScreenItem>().Find(row => row.Goods == pile.Item);
        game.Expect(row is not null, $"{pile.Item.Name} to be listed in the warehouse");
        for (
            var left = Surplus(pile.Item);
            left > 0 && !Stock.HasCapacity(ItemCategory.Strain, 2 * RoomForAHarvest);
            left--
        )
        {
            game.Tap(row!.Object.Subtree().First(part => part.Name == "Remove"));
            game.Wait(0.1);
        }
        game.CloseScreens();
    }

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

    void BuyPot()
    {
        if (Greenhouse.GetNextSpotToUnlock() is not { } spot)
            return;
        var price = GameSession
            .Get<IRequirementManager>()
            .GetRequirements(RewardRequirementCategory.Pot_Spot, spot.unlockIndex);
        if (price.TrueForAll(Met))
        {
            game.BuyPot(spot.unlockIndex);
            moves++;
        }
    }

    void HangLamp()
    {
        foreach (var spot in Greenhouse.GetOccupiedZoneObjectSpots(ignoreElementalPots: true))
        {
            var lamp = spot.PlantSpotView!.plantSpot;
            if (lamp.IsUpgradingLight)
                return;
            if (
                lamp.NextLighting is null
                || !lamp.NextLightRequirements.TrueForAll(Met)
                || (Handywoman.IsBusy && lamp.TotalTimeToUpgrade > 0)
            )
                continue;
            game.OpenPot(spot.unlockIndex);
            game.Tap("UpgradeLamp");
            game.ConfirmUpgrade();
            game.Wait(1.6);
            moves++;
            return;
        }
    }

    /// <summary>Pays to recycle a few heaps of litter in a neighbourhood.</summary>
    void ClearLitter(NeighborhoodName name)
    {
        const int HeapsARound = 3;
        var heaps = game.Neighborhood(name)
            .GetOneTimeFixableViews()
            .Where(view => !view.OneTimeFixable.IsFixed)
            .Take(HeapsARound)
            .ToList();
        foreach (var heap in heaps)
        {
            game.Focus(heap);
            game.Tap(heap);
            game.WaitFor<OneTimeFixableScreen>();
            game.Wait(0.6);
            if (game.CanTap("Recycle"))
                game.Tap("Recycle");
            game.Wait(2);
            game.CloseScreens();
            Tidy();
        }
    }

    static Zone Climate => Greenhouse.GetZone();
    static ITaskManager Handywoman => GameSession.Get<ITaskManager>();

    /// <summary>Orders the next cooler from the greenhouse's thermometer, if it can be paid for.</summary>
    void UpgradeCooler()
    {
        if (
            Climate.IsUpgradingCooling
            || Climate.NextCooling is null
            || !Climate.NextCoolingRequirements.TrueForAll(Met)
            || (Handywoman.IsBusy && Climate.TotalTimeToUpgrade > 0)
        )
            return;
        OpenThermometer();
        game.Tap("UpgradeCooler");
        game.ConfirmUpgrade();
        game.Wait(1);
        game.CloseScreens();
        moves++;
    }

    void OpenThermometer()
    {
        game.ClosePot();
        game.Focus(Greenhouse.GetCoolingView());
        game.Tap($"Cooler{FirstZone}");
        game.WaitFor<TemperatureScreen>();
        game.Wait(0.6);
    }

    static ICityItemManager Decorations => GameSession.Get<ICityItemManager>();

    /// <summary>Buys the cheapest decoration that a spot of a cleaned neighbourhood does not show yet, and puts it up.</summary>
    void Decorate(NeighborhoodName? where)
    {
        var choice = Decorations
            .CityItemSpotViews.Where(spot => spot.Neighborhood.IsUnlocked() && spot.Neighborhood.IsCleaned())
            .Where(spot => where is null || spot.Neighborhood.GetNeighborhoodName() == where)
            .SelectMany(spot =>
                Decorations
                    .GetAvailableItems(spot.Type)
                    .Where(item =>
                        item.Id != spot.CityItemSpot.CityItemId
                        && Decorations.AvailableCityItemCount(item) == 0
                        && !Decorations.IsCap(item)
                        && Decorations.CanBuy(item)
                    )
                    .Select(item => (Spot: spot, Item: item))
            )
            .OrderBy(pair => pair.Spot.CityItemSpot.CityItemId == CityItemSpot.None ? 0 : 1)
            .ThenBy(pair => pair.Item.PriceRequirement.GetQuantity())
            .FirstOrDefault();
        if (choice.Spot is not { } spot)
            return;
        game.OpenCitySpot(spot);
        game.Wait(0.6);
        game.Tap(game.FindCard(choice.Item.Id).GetSelectButton());
        game.HearOut();
        game.WaitUntil(() => spot.CityItemSpot.CityItemId == choice.Item.Id);
        game.Wait(1);
        game.CloseScreens();
        moves++;
    }

    /// <summary>Taps the balloon of every statue whose net worth is due.</summary>
    void CollectNetWorth()
    {
        foreach (var statue in Decorations.CityItemSpotViews.Where(spot => spot.IsReadyToCollect).ToList())
        {
            game.Focus(statue);
            game.Tap(statue);
            game.HearOut();
            game.WaitUntil(() => !statue.IsReadyToCollect);
            game.Wait(0.6);
            moves++;
        }
    }

    /// <summary>Taps the balloon of every house whose rent is due.</summary>
    void CollectRent()
    {
        foreach (
            var house in Buildings
                .GetBuildings()
                .OfType<HouseBuilding>()
                .Where(each => each.IsReadyToCollectRent())
                .ToList()
        )
        {
            game.Focus(game.BuildingViewOf(house.Id));
            game.Wait(0.6);
            if (game.CanTap("RentBalloon"))
            {
                game.Tap("RentBalloon");
                moves++;
            }
            game.Wait(0.6);
        }
    }

    /// <summary>
    /// Throws away parts that no building's next level asks for, from the biggest such pile in view, down to a few, so
    /// that what drops can be picked up.
    /// </summary>
    void ClearShed()
    {
        const int Kept = 4;
        const int ShedId = 2;
        // The shed's own next level comes first, then the buildings that the quest asks for.
        var asked = Quests.GetActiveOrAvailableQuest() is { } quest
            ? OpenGoals(quest)
                .Where(goal => (GoalType)goal.GoalKey is BUILDING_LEVEL_UP_TYPE_1 or HAVE_HOUSE_TYPE_1)
                .Select(goal => (BuildingCategory)goal.P1!.Value)
                .ToHashSet()
            : [];
        asked.Add(BuildingCategory.INVENTORY);
        var needed = Buildings
            .GetBuildings()
            .OfType<UpgradableBuilding>()
            .Where(each => each.HasUpgradeLevel() && asked.Contains(each.GetCategory()))
            .SelectMany(each => each.GetRequirements().OfType<ItemRequirement>())
            .GroupBy(need => need.GetGoods()?.Id ?? -1)
            .ToDictionary(group => group.Key, group => group.Max(need => need.GetQuantity()));
        long Surplus(Item item) => Stock.GetItemCount(item.Id) - Math.Max(Kept, needed.GetValueOrDefault(item.Id));
        game.TapBuilding(ShedId);
        var screen = game.WaitFor<StorageScreen>();
        game.Wait(1);
        var row = screen
            .Object.GetAllInChildren<StorageScreenItem>()
            .Where(row => row.Goods is { } goods && Surplus(goods) > 0 && Sight.Reach(row.Object) is not null)
            .MaxBy(row => Surplus(row.Goods!));
        if (row is null)
        {
            game.CloseScreens();
            return;
        }
        game.Tap("Trash");
        game.Wait(0.6);
        for (var left = Surplus(row.Goods!); left > 0; left--)
        {
            game.Tap(row.Object.Subtree().First(part => part.Name == "Remove"));
            game.Tap(game.WaitFor<GenericScreen>().ConfirmButton);
            game.Wait(0.3);
        }
        game.CloseScreens();
        moves++;
    }

    /// <summary>Makes a product whose ingredients are in stock, after putting up or raising its factory if need be.</summary>
    void Produce(int? productId, int depth = 0)
    {
        if (ProductOf(productId) is not { } product || depth > 3)
            return;
        if (product.FactoryBuilding is not { Level: > 0, IsUpgrading: false } || !product.IsUnlocked)
            Build(product.FactoryCategory);
        else if (!Factories.PlayerSatisfyProductRequirements(product))
            // A product made of other products: those first.
            foreach (var need in Factories.GetProductRequirements(product).Where(need => !need.IsComplete()))
                Produce(need.GetGoods()?.Id, depth + 1);
        else if (Factories.HasSpaceInQueue(product.FactoryBuilding))
        {
            // The run is picked up when it drops out, while the bot does other things.
            game.OpenFactory(product.FactoryBuilding.Id);
            game.QueueProduct(product);
            game.CloseScreens();
            moves++;
        }
    }

    /// <summary>Puts the products that a character's best deal lacks into production, one deal a character.</summary>
    void Supply()
    {
        foreach (var actor in Actor.GetActors())
        {
            if (
                ActorDealManager.GetActorViewByActor(actor) is not { Object.Active: true }
                || ActorDealManager.GetActiveDeal(actor) is not null
            )
                continue;
            var deal = ActorDealManager
                .GetOnlyDoableDeals(actor)
                .Where(offer =>
                    offer.GetRequirements().Any(need => !Met(need) && ProductOf(need.GetGoods()?.Id) is not null)
                )
                .MaxBy(Pay);
            foreach (var need in deal?.GetRequirements().Where(need => !Met(need)) ?? [])
                if (!InTheMaking(need.GetGoods()?.Id))
                    Attempt($"making {need.GetGoods()?.Name} for deal {deal!.Id}", () => Produce(need.GetGoods()?.Id));
        }
    }

    /// <summary>True if a run of that product is queued or under way.</summary>
    static bool InTheMaking(int? productId) =>
        Factories.PlayerFactories.Any(run => run.FactoryProductId == productId && !run.Finished);

    /// <summary>The strains that a product lacks, also through the products that it is made of.</summary>
    static IEnumerable<int?> StrainsIn(Item? goods, int depth = 0) =>
        ProductOf(goods?.Id) is { } product && depth <= 3
            ? Factories
                .GetProductRequirements(product)
                .Where(need => !need.IsComplete())
                .SelectMany(need =>
                    need.GetGoods() is Strain strain ? [strain.Id] : StrainsIn(need.GetGoods(), depth + 1)
                )
            : [];

    /// <summary>Collects a breeding under way, or starts one of the pair if an epic bud of each is held.</summary>
    void Breed((Strain Mother, Strain Father)? parents)
    {
        if (Breeding.BreedingProcess is not null)
        {
            game.OpenLab();
            game.FinishBreeding();
        }
        else if (parents is var (mother, father) && Holds(mother) && Holds(father))
        {
            game.OpenLab();
            game.Breed(mother.Id, father.Id);
        }
    }

    static bool Holds(Strain strain) => strain.EpicBud is { } bud && Stock.GetItemCount(bud.Id) > 0;

    static IEnumerable<(Strain Mother, Strain Father)> Pairs()
    {
        var known = Strains.GetAllFirstZoneStrains().Where(strain => strain.IsUnlocked).ToList();
        return known
            .SelectMany(_ => known, (mother, father) => (mother, father))
            .Where(pair => pair.mother != pair.father);
    }

    static (Strain Mother, Strain Father)? ParentsOf(int? strainId) =>
        Pairs()
            .Where(pair =>
                GameSession
                    .Get<BreedingDatabase>()
                    .GetAllBreedingStrains(pair.Mother, pair.Father)
                    .Exists(result => result.GetStrain().Id == strainId)
            )
            .Cast<(Strain, Strain)?>()
            .FirstOrDefault();

    static (Strain Mother, Strain Father)? AnyParents() =>
        Pairs().Where(pair => Holds(pair.Mother) && Holds(pair.Father)).Cast<(Strain, Strain)?>().FirstOrDefault();

    static IFactoryManager Factories => GameSession.Get<IFactoryManager>();

    static FactoryProduct? ProductOf(int? id) => id is { } known ? Factories.GetFactoryProduct(known) : null;

    /// <summary>Starts or finishes the next level of the first building of that kind that can take one.</summary>
    void Build(BuildingCategory category)
    {
        var building = Buildings
            .GetBuildingsByCategory<UpgradableBuilding>(category)
            .Where(each => each.IsUpgrading || each.HasUpgradeLevel())
            .OrderBy(each => each.IsUpgrading ? 0 : 1)
            .ThenBy(each => each.Level)
            .FirstOrDefault();
        if (building is null)
            return;
        if (!building.IsUpgrading)
        {
            var lockedByQuest =
                GameSession.Get<IRewardManager>().LockedByQuestBuildingsIds.Contains(building.Id)
                && building.IsLocked();
            // The handywoman takes one job at a time.
            if (Handywoman.IsBusy && building.TotalTimeToUpgrade > 0)
            {
                wanting[building.Id] = $"building {building.Id} waits for the handywoman";
                return;
            }
            if (lockedByQuest || !building.GetRequirements().TrueForAll(Met))
            {
                wanting[building.Id] = lockedByQuest
                    ? $"building {building.Id} is locked by a quest"
                    : $"building {building.Id} lacks "
                        + string.Join(
                            ", ",
                            building
                                .GetRequirements()
                                .Where(need => !Met(need))
                                .Select(need => $"{need.Type} {need.TypeId}: {need.GetProgress()}/{need.GetQuantity()}")
                        );
                if (!lockedByQuest && LacksOnlyParts(building))
                    Attempt("mending the town for parts", MendForParts);
                return;
            }
            wanting.Remove(building.Id);
            game.StartUpgrade(building.Id, hearOut: true);
            moves++;
        }
        if (building.ReadyToFinish)
        {
            game.FinishUpgrade(building.Id);
            moves++;
        }
    }

    /// <summary>True if bucks and the level are there, and only parts are missing.</summary>
    static bool LacksOnlyParts(UpgradableBuilding building) =>
        building.GetRequirements().Where(need => !Met(need)) is var missing
        && missing.Any()
        && missing.All(need =>
            need is ItemRequirement
            && need.TypeId is not (ItemDatabase.SOFT_CURRENCY_ID or ItemDatabase.HARD_CURRENCY_ID)
        );

    /// <summary>Mends a broken spot of the town, since repairs drop parts.</summary>
    void MendForParts()
    {
        if (GameSession.Get<FixableSceneryManager>().GetBrokenSpots().Count == 0)
            return;
        game.FixScenery();
        moves++;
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

    /// <summary>The strain that a goal of the quest names, or that its product is made of, if the player can plant it.</summary>
    static int? StrainFor(Quest quest) =>
        OpenGoals(quest)
            .SelectMany(goal =>
                (GoalType)goal.GoalKey switch
                {
                    HARVEST_TYPE_2 or HARVEST_TYPE_4 or WATER_TYPE_3 or MASTERY_LEVEL_UP_TYPE_1 or DELIVER_BUD_TYPE_1 =>
                        [goal.P1],
                    ACTOR_DEAL_TYPE_1 when DealOf(goal.P1) is { } deal => deal.GetRequirements()
                        .Where(need => !need.IsComplete())
                        .SelectMany(need =>
                            need.GetGoods() is Strain strain ? [strain.Id] : StrainsIn(need.GetGoods())
                        ),
                    OBTAIN_STRAIN_TYPE_2 when ParentsOf(goal.P1) is var (mother, father) => new[] { mother, father }
                        .Where(parent => !Holds(parent))
                        .Select(parent => (int?)parent.Id),
                    BUILDING_FACTORY_ITEM_1 or DELIVER_ITEM_TYPE_1 when ProductOf(goal.P1) is { } product => StrainsIn(
                        product
                    ),
                    HAVE_PLANTS_HAPPY => [Cosy()],
                    _ => [],
                }
            )
            .FirstOrDefault(id => id is { } strain && Strains.GetStrainById(strain) is { IsUnlocked: true });

    /// <summary>What the stock lacks of a strain that is asked for; other goods count nothing.</summary>
    static long Lacking(Requirement need) =>
        need.GetGoods() switch
        {
            Strain strain => Math.Max(0, need.GetQuantity() - Stock.GetStrainCount(strain.Id)),
            FactoryProduct product => Math.Max(0, need.GetQuantity() - Stock.GetItemCount(product.Id)),
            _ => 0,
        };

    static StrainDatabase Strains => GameSession.Get<StrainDatabase>();

    /// <summary>Takes whatever the game has put up: celebrations, dialogs, drops, a lesson.</summary>
    void Tidy()
    {
        game.CollectCelebrations();
        if (GameSession.Get<TutorialManager>().IsAnyTutorialActive())
            game.FollowTutorial();
        game.HearOut();
        game.CloseScreens();
        Attempt("picking up drops", game.PickUpDrops);
        game.CloseScreens();
        // What the shed has no room for stays lying about.
        if (
            game.Drops().Count > 0
            && Buildings.GetFirstBuildingByCategory(BuildingCategory.INVENTORY) is UpgradableBuilding { Level: > 0 }
        )
        {
            Attempt("the shed", () => Build(BuildingCategory.INVENTORY));
            Attempt("clearing the shed", ClearShed);
            Attempt("picking up drops", game.PickUpDrops);
            game.CloseScreens();
        }
    }

    /// <summary>A move that the game refused is noted and the bot goes on; the rounds without progress judge it.</summary>
    void Attempt(string what, Action move)
    {
        try
        {
            move();
        }
        catch (CheckFailed failure)
        {
            setbacks.Add($"{Hours(Played)} {what}: {failure.Message.Split('\n')[0]}");
            Console.WriteLine($"setback at {setbacks[^1]}");
            if (setbackShots is not null)
            {
                Directory.CreateDirectory(setbackShots);
                game.Shot(Path.Combine(setbackShots, $"{setbacks.Count:000}.png"));
            }
            game.Wait(1);
            game.CloseScreens();
        }
    }

    void NoteLevel()
    {
        if (GameManager.IsStarted && Player.GetLevel() is var level && (levels.Count == 0 || levels[^1].Level < level))
        {
            levels.Add((level, Played));
            Console.WriteLine(
                $"level {level, 2} at {Hours(Played)}, quest {Quests.GetActiveOrAvailableQuest()?.GetID()}"
            );
        }
    }

    string Report() =>
        string.Join(
            '\n',
            [
                $"{rounds} rounds, {Hours(Played)} of play ({Hours(waited)} with nothing under way), quest {Quests.GetActiveOrAvailableQuest()?.GetID().ToString() ?? "none"} open",
                .. levels.Select(reached => $"level {reached.Level, 2} at {Hours(reached.Reached)}"),
                .. setbacks.TakeLast(12).Select(setback => $"setback at {setback}"),
                .. wanting.Values.Select(want => $"waiting: {want}"),
            ]
        );

    static string Hours(TimeSpan time) => $"{(int)time.TotalHours}:{time.Minutes:00}";
}
