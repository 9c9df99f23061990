namespace Zedezir.Workbench.Presets;

/// <summary>A well-stocked town in the middle of the game, with something under way in every feature.</summary>
static class BusyTown
{
    const int Level = 16;
    const int Strains = 7;
    const int Pots = 6;
    const int DeskLamp = 53;
    const int StorageLevel = 12;

    static IStorage Stock => GameSession.Get<IStorage>();
    static IBuildingManager Buildings => GameSession.Get<IBuildingManager>();

    [Preset(Starts.Busy)]
    static void Build(GameSession game)
    {
        game.StartFrom(Starts.FreePlay);
        game.GrowRich(Level);
        game.EquipLab(Strains, budsOfEach: 4);
        game.ClearLitter(NeighborhoodName.A);
        game.ClearLitter(NeighborhoodName.B, leave: 2);
        Renovate(game);
        FillStores(game);
        for (var pot = 0; pot < Pots; pot++)
            game.GivePot(pot);
        for (var pot = 1; pot < Pots; pot++)
            game.GivePlant(strainId: pot, progression: pot % 2 == 0 ? 1 : 0.3f, pot);
        game.GiveLamp(DeskLamp, unlockIndex: 1);

        var factories = GameSession.Get<IFactoryManager>();
        foreach (var factory in Buildings.GetFactoryBuildings().Where(factory => factory.Level > 0))
            factories.StartToProduceFactoryProduct(factories.GetProductsByBuilding(factory)[0], factory);
        foreach (
            var deal in Actor.GetActors().SelectMany(actor => ActorDealManager.GetUnlockedDeals(actor).Take(1)).Take(3)
        )
        {
            game.StockUpFor(deal.GetRequirements());
            ActorDealManager.StartDeal(deal);
        }
        VDL_Manager.Instance.Init();
        game.CollectCelebrations();
        game.PickUpDrops();
    }

    /// <summary>A level with its features and characters, and money that earns no badge.</summary>
    public static void GrowRich(this GameSession game, int level)
    {
        game.TradeAtLevel(level);
        game.UnlockGrowFeatures();
        FeatureManager.OnLevelUp(level, dispatchEvent: false);
        var rewards = Enumerable.Range(1, level).SelectMany(ProgressRewards.OfLevel);
        foreach (var feature in rewards.OfType<RewardFeatureUnlock>())
            feature.Claim();
        // The net worth that the XP of those levels earned on the way, with its badges owed like a player's.
        var player = GameManager.GetPlayer();
        player.AddNetWorth(player.GetTotalXp(), NetWorthCategory.EARN_XP, includeDCMultiplier: false);
        Stock.AddItem(ItemDatabase.SOFT_CURRENCY_ID, 200_000, force: true, animate: false);
        Stock.AddItem(ItemDatabase.HARD_CURRENCY_ID, 2_000, force: true, animate: false);
        // A level-up uploads the save, so that others see the player's level: the jump up the levels does so too.
        bool? taken = null;
        GameSession.Get<ServerPersistenceManager>().SaveGameState(saved: took => taken = took);
        game.WaitUntil(() => taken is not null, 30, "the save's upload to be answered");
        game.Expect(taken == true, "the server to take the save");
    }

    // Every other house stays a ruin, and so does the last factory.
    static void Renovate(GameSession game)
    {
        foreach (var store in Buildings.GetBuildings().OfType<StorageBuilding>())
            game.GiveBuilding(store.Id, Math.Min(StorageLevel, store.MaxLevel - 1));
        foreach (var factory in Buildings.GetFactoryBuildings().SkipLast(1))
            game.GiveBuilding(factory.Id, 2);
        foreach (var house in Buildings.GetHouses().Where(house => house.Id % 2 == 1 && !house.IsLocked()))
        {
            game.GiveBuilding(house.Id, 1);
            house.StartCountDown();
        }
        foreach (
            var category in (BuildingCategory[])
                [BuildingCategory.DISPENSARY, BuildingCategory.TASK, BuildingCategory.REAL_ESTATE]
        )
        {
            if (Buildings.GetFirstBuildingByCategory(category) is UpgradableBuilding shop && shop.IsLocked())
                shop.UnlockBuilding();
        }
    }

    static void FillStores(GameSession game)
    {
        var items = GameSession.Get<IItemDatabase>();
        foreach (var item in items.GetItems([ItemCategory.SecondaryCurrency, ItemCategory.Fertilizer]))
            Stock.AddItem(item, 3, force: true, animate: false);
        for (var id = 1; id <= Strains; id++)
            Stock.AddItem(game.GiveStrain(id), 10, force: true, animate: false);
    }
}
