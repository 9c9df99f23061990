using static Zedezir.Game.Quests.Goals.GoalType;

namespace Zedezir.Workbench.Scenarios.Quests;

// The town: litter, decorations, rent and net worth, the shed, and buildings.
partial class Campaign
{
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

    static ITaskManager Handywoman => GameSession.Get<ITaskManager>();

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
        const int ShedId = 2;
        var kept = PartsKept();
        long Surplus(Item item) => Stock.GetItemCount(item.Id) - kept(item);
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
        // With a market stall, throwing away comes with a word on selling instead.
        game.HearOut();
        for (var left = Surplus(row.Goods!); left > 0; left--)
        {
            game.Tap(row.Object.Subtree().First(part => part.Name == "Remove"));
            game.Tap(game.WaitFor<GenericScreen>().ConfirmButton);
            game.Wait(0.3);
        }
        game.CloseScreens();
        moves++;
    }

    /// <summary>
    /// Picks up what lies about, the parts that a building waits for first: the room that the shed has, or that was
    /// made in it, goes to them rather than to whatever drop is nearest.
    /// </summary>
    void PickUpDrops()
    {
        bool Wanted(DropItemOnWorld drop) => PartsWanted.ContainsKey(drop.GetItem().Id);
        if (game.Drops().Exists(drop => Wanted(drop) && SceneryGestures.Fits(drop)))
            game.PickUpDrops(Wanted);
        game.PickUpDrops();
    }

    /// <summary>
    /// How many of a part the shed keeps: a few, or what the next level of the shed or of a building that the quest
    /// asks for takes.
    /// </summary>
    static Func<Item, long> PartsKept()
    {
        const int Kept = 4;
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
        return item => Math.Max(Kept, needed.GetValueOrDefault(item.Id));
    }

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
            // The parts that it lacks are looked for while the handywoman is still busy elsewhere.
            if (!lockedByQuest && LacksOnlyParts(building))
                NoteLackedParts(building, started: false);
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
            NoteLackedParts(building, started: true);
            game.StartUpgrade(building.Id, hearOut: true);
            moves++;
        }
        if (building.ReadyToFinish)
        {
            game.FinishUpgrade(building.Id, Doubled, WheelCollected);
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
}
