namespace Zedezir.Workbench.Scenarios.Quests;

// The greenhouse: the pots, what to plant in them, the warehouse's room, lamps and the cooler.
partial class Campaign
{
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
                // A new mastery level or player level is shown over the close-up, the player's once the experience
                // has reached the bar, and a level may start a lesson.
                if (ProgressRewards.HasUnpaidLevel || ScreenManager.PeekTopScreenOnStack() is not PlantInfoScreen)
                    Tidy();
            }
            if (view.IsEmpty() && plan.TryDequeue(out var strain) && CanPay(strain))
            {
                game.OpenPot(spot.unlockIndex);
                game.PlantStrain(strain);
                moves++;
                if (fertilize && Stock.GetItemCount(ItemDatabase.FERTILIZER_ID) > 0)
                    game.Fertilize();
            }
            if (view.GetPlant() is { } plant && GrowGestures.CanWaterInTime(plant))
            {
                game.OpenPot(spot.unlockIndex);
                // It may have ripened while the camera moved, or be about to while the can is on its way.
                if (GrowGestures.CanWaterInTime(plant))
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

    static int DearestAffordable() =>
        Strains
            .GetAllFirstZoneStrains()
            .Where(strain => strain.IsUnlocked && strain.SoftCurrencyPrice <= Stock.GetCurrentSoftCurrency())
            .DefaultIfEmpty(Strains.GetStrainById(1)!)
            .MaxBy(strain => strain.GetBudPrice())!
            .Id;

    /// <summary>
    /// Makes room in a full warehouse, or for a product that lies at its factory for want of room: raises the
    /// warehouse, and throws goods away while it cannot be raised.
    /// </summary>
    void KeepRoom()
    {
        if (HasRoom())
            return;
        Build(BuildingCategory.WAREHOUSE);
        if (
            HasRoom()
            || Buildings
                .GetBuildingsByCategory<UpgradableBuilding>(BuildingCategory.WAREHOUSE)
                .Any(each => each.IsUpgrading)
        )
            return;
        if (Waiting() || Pots().Any(spot => spot.PlantSpotView!.IsReadyToHarvest()))
            Discard();

        bool HasRoom() => Stock.HasCapacity(ItemCategory.Strain, RoomForAHarvest) && !Waiting();

        bool Waiting() =>
            game.Drops()
                .Exists(drop =>
                    drop.GetItem().GetStorageBuilding() == StorageBuilding.Category.WAREHOUSE
                    && !SceneryGestures.Fits(drop)
                );
    }

    /// <summary>
    /// Throws away the goods that the warehouse holds most of beyond need until two harvests fit, as a player does when
    /// it is full.
    /// </summary>
    void Discard()
    {
        var surplus = WarehouseSurplus();
        var pile = Stock.GetWarehouseItems().Select(held => held.Item).Where(Storage.CanTrash).MaxBy(surplus);
        if (pile is null || surplus(pile) <= 0)
            return;
        game.ClosePot();
        game.TapBuilding(WarehouseId);
        var screen = game.WaitFor<StorageScreen>();
        game.Wait(1);
        // Products and epic buds have shelves of their own.
        if (pile is FactoryProduct or EpicBud)
        {
            game.Tap(pile is FactoryProduct ? "factory_products" : "epic_buds");
            game.Wait(0.6);
        }
        game.Tap("Trash");
        game.Wait(0.6);
        // With a market stall, throwing away comes with a word on selling instead.
        game.HearOut();
        var row = screen.Object.GetAllInChildren<StorageScreenItem>().Find(row => row.Goods == pile);
        game.Expect(row is not null, $"{pile.Name} to be listed in the warehouse");
        var thrown = 0;
        for (
            var left = surplus(pile);
            left > 0 && !Stock.HasCapacity(ItemCategory.Strain, 2 * RoomForAHarvest);
            left--, thrown++
        )
        {
            game.Tap(row!.Object.Subtree().First(part => part.Name == "Remove"));
            // An epic bud goes only once the player says so.
            if (pile is EpicBud)
                game.Tap(game.WaitFor<GenericScreen>().ConfirmButton);
            game.Wait(0.1);
        }
        Console.WriteLine($"threw {thrown} of {pile.Name} away at {Hours(Played)} for room in the warehouse");
        game.CloseScreens();
    }

    /// <summary>
    /// How many of a good the warehouse can spare: the buds beyond a few and beyond what the deals on offer and the
    /// board's orders ask for, the epic buds beyond a few for breeding, and the products that nothing on offer asks for
    /// and no other product is made of.
    /// </summary>
    static Func<Item, long> WarehouseSurplus()
    {
        const int BudsKept = 10;
        var asked = Asked();
        var ingredients = Factories
            .FactoryProducts.SelectMany(Factories.GetProductRequirements)
            .Select(need => need.GetGoods())
            .OfType<FactoryProduct>()
            .Select(product => product.Id)
            .ToHashSet();
        long Wanted(Item goods) => asked.GetValueOrDefault((goods.Category, goods.Id));
        // Strains have ids of their own, which items share.
        return goods =>
            goods switch
            {
                Strain => Stock.GetStrainCount(goods.Id) - Math.Max(BudsKept, Wanted(goods)),
                EpicBud => Stock.GetItemCount(goods) - EpicBudsKept,
                FactoryProduct when ingredients.Contains(goods.Id) => 0,
                FactoryProduct => Stock.GetItemCount(goods) - Wanted(goods),
                _ => 0,
            };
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

    static Zone Climate => Greenhouse.GetZone();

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
        // The first fan is ordered straight from its upgrade screen, the later ones from the thermometer.
        if (game.IsOpen<TemperatureScreen>())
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
        game.WaitUntil(() => game.IsOpen<TemperatureScreen>() || game.IsOpen<UpgradeScreen>());
        game.Wait(0.6);
    }
}
