namespace Zedezir.Workbench.Faults;

/// <summary>All that the player owns, is owed and has under way, read from the live game. Time alone changes none of it.</summary>
static partial class Ledger
{
    static IStorage Stock => GameSession.Get<IStorage>();
    static IEnumerable<Strain> Strains => GameSession.Get<StrainDatabase>().GetAllStrains();
    static IEnumerable<Item> Items => GameSession.Get<IItemDatabase>().GetItems().Concat(Strains);

    /// <summary>One line of entries, parted by ';'.</summary>
    public static string Read() => string.Join(';', Entries());

    public static Item? Overdrawn() => Items.FirstOrDefault(item => Stock.GetLongItemCount(item) < 0);

    public static string Difference(string before, string after) =>
        $"lost [{string.Join("; ", before.Split(';').Except(after.Split(';')))}], gained [{string.Join("; ", after.Split(';').Except(before.Split(';')))}]";

    /// <summary>Goes to the town, and gives the ledger as the save brought it back, before anything could be added to it.</summary>
    public static string Reopen(GameSession game)
    {
        string? loaded = null;
        game.Stepped += Note;
        game.StartFrom(Starts.Town);
        game.Stepped -= Note;
        return loaded!;

        void Note() => loaded ??= GameManager.IsStarted ? Read() : null;
    }

    static IEnumerable<string> Entries()
    {
        var player = GameManager.GetPlayer();
        yield return $"xp {player.GetTotalXp()}+{HarvestScreen.RewardAfterHarvest?.BaseQuantity ?? 0}";
        yield return $"net worth {player.GetTotalNetWorth()}";
        yield return $"unpaid levels {string.Join(',', ProgressRewards.UnpaidLevels)}, badges {ProgressRewards.HasUnpaidBadge}";
        var owed = Owed();
        foreach (var item in Items.Where(item => Stock.GetLongItemCount(item) + owed.GetValueOrDefault(item) != 0))
            yield return $"{item.Key} x{Stock.GetLongItemCount(item) + owed.GetValueOrDefault(item)}";
        yield return $"drops {string.Join(',', DropItemPersistence.Instance.dropAfterLoad.Select(drop => $"{drop.id}x{drop.quantity}").Order())}";

        foreach (var strain in Strains.Where(strain => strain.IsUnlocked))
            yield return $"{strain.Key} mastery {strain.GetCurrentMasteryProgress()} quality {strain.GetTotalQualityPoints()}";
        if (Breeding.BreedingProcess is { } breeding)
            yield return $"breeding {breeding.strainOneId}x{breeding.strainTwoId} spin {breeding.Spin} rushed {breeding.instant_finish}";
        foreach (var pot in ZoneObject.GetAllZoneObjects().OfType<GrowStationView>().Select(Describe).Order())
            yield return pot;
        foreach (var zone in GameSession.Get<ZonesDB>().GetZones())
            yield return $"zone {zone.Id} cooler {zone.GetCoolingItem()?.Id} upgrading {zone.IsUpgradingCooling}";

        // The cup's building stands open while an edition runs, which is the calendar's doing.
        foreach (
            var building in GameSession
                .Get<IBuildingManager>()
                .GetBuildings()
                .OfType<UpgradableBuilding>()
                .Where(building => building.GetCategory() != BuildingCategory.ZEDEZIR_CUP)
        )
            yield return $"building {building.Id} level {building.Level} upgrading {building.IsUpgrading} rushed {building.IsForceUpgrade}";
        yield return $"runs {string.Join(',', GameSession.Get<IFactoryManager>().PlayerFactories.Select(run => $"{run.FactoryProductId}{(run.InstantTime ? "!" : "")}").Order())}";

        foreach (
            var deal in ActorDealManager
                .Deals.Values.Where(deal => deal.IsStarted || deal is { FirstTimePlayed: true, IsVisingDeal: false })
                .OrderBy(deal => deal.Id)
        )
            yield return $"deal {deal.Id} {(deal.IsStarted ? "running" : "done")} rushed {deal.IsInstaFinish}";
        var board = GameSession.Get<DealManager>();
        // The reward as the order holds it: the guild centre's bonus is worked out when it is paid.
        var delivered = board
            .CurrentDeal?.Rewards.OfType<RewardItem>()
            .FirstOrDefault(reward => reward.ItemId == ItemDatabase.SOFT_CURRENCY_ID)
            ?.BaseQuantity;
        yield return $"board slots {board.UnlockedSlots} delivered {delivered}";
        yield return $"quests done {QuestPersistence.CompletedQuestIds.Count}";
        yield return $"store paid {Book.Purchases.Count(purchase => purchase.IsPaid)}";
        // Spins paid for with keys and not yet opened are cases owed: the wheel opens them when it is shown again.
        yield return $"loot spins {GameSession.Get<ILootCaseManager>().Spins}";

        // What the features beyond the town keep of value, each beside the goods it moved.
        yield return $"market slots {(MarketPersistence.IsStored ? MarketPersistence.Instance.marketSlots.Get() : 0)}";
        // A sale sent and never answered holds its goods out of the storage until the stall tells where they are.
        var unsettled = MarketPersistence.IsStored
            ? MarketPersistence.Instance.pendingSales.Select(sale =>
                $"{sale.slot}: {sale.itemType}/{sale.itemId} x{sale.quantity}"
            )
            : [];
        yield return $"market sales pending {string.Join(',', unsettled)}";
        // A car's action never answered holds what it spent out of the storage until the train tells what it did.
        var cars = RewardPersistence.IsStored
            ? RewardPersistence.Instance.pendingCars.Select(car => car.ToString())
            : [];
        yield return $"train cars pending {string.Join(',', cars)}";
        var claimed = MessagePersistence.IsStored ? MessagePersistence.ClaimedGifts.Keys.Order().ToList() : [];
        // A claim sent and never answered is kept to be sent again, and is granted then.
        var pending = MessagePersistence.IsStored ? MessagePersistence.PendingClaims.Keys.Order().ToList() : [];
        yield return $"gifts claimed {string.Join(',', claimed)}, pending {string.Join(',', pending)}";
        if (MiniGamePersistence.IsStored)
        {
            var café = MiniGamePersistence.Instance;
            yield return $"mini-game score {café.currentScore.Get()} of {café.targetScore.Get()} reached {café.timesScoreReached.Get()}";
        }
        var guilds = GameSession.Get<IGuildManager>();
        yield return $"guild founding owed {guilds.HasPendingGuildDeductValue}, left {player.LeftGuildTime:O}";
        if (DistributionPersistence.IsStored)
        {
            var centre = DistributionPersistence.Instance;
            yield return $"centre rewards personal {centre.LastPersonalLevelCollection} shared {centre.LastSharedLevelCollection} daily {centre.DailyCollected}";
        }
        foreach (var entry in ServerEntries())
            yield return entry;
    }

    /// <summary>The store's book on its way to the disk, which the ledger of that moment reads in place of the file.</summary>
    public static StoreBook? BookBeingWritten { get; set; }

    static StoreBook Book => BookBeingWritten ?? StoreBook.Read(LocalStore.BookPath);

    /// <summary>
    /// What the store was paid for and the game has not granted yet: the store delivers it again once it has started,
    /// so a payment counts as soon as it is taken, whether its rewards are in storage or still on their way. It is
    /// kept by the item itself, since an item and a strain may share a number.
    /// </summary>
    static Dictionary<Item, long> Owed()
    {
        var granted = PlayerIAPPersistence.IsStored ? PlayerIAPPersistence.Instance.iapTransactions.CopyList() : [];
        var catalogue = GameSession.Get<IAPPackageManager>();
        return Book
            .Purchases.Where(purchase =>
                purchase.State == PurchaseState.Pending && !granted.Contains(purchase.Transaction)
            )
            .SelectMany(purchase =>
                catalogue.GetIAPPackageByProduct(purchase.Product)?.Rewards.OfType<RewardItem>() ?? []
            )
            .Where(reward => reward.Item is not null)
            .GroupBy(reward => reward.Item!)
            .ToDictionary(rewards => rewards.Key, rewards => rewards.Sum(reward => (long)reward.Quantity));
    }

    static string Describe(GrowStationView pot)
    {
        var spot = pot.GetPlantSpotView().GetPlantSpot();
        // A water pot waters as time goes by, so its count is the clock's.
        var plant = spot.plant is { } grown
            ? $"{grown.strainId} watered {(grown.HasWaterPotBonus ? "by its pot" : grown.quantityOfTimesWatered)} fed {grown.fertilizerUsed} cut {grown.BudsCropped}"
            : "empty";
        return $"pot {pot.Zone.Id}.{pot.Spot.unlockIndex} lamp {spot.GetLighting().Id} upgrading {spot.IsUpgradingLight} {plant}";
    }
}
