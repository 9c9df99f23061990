/*
 * Each call of DoOne clears the screens, frees warehouse space and runs one randomly drawn job to
 * its end. A job first reads the state of its pot, deal, building or breeding and goes on from
 * there, because an earlier run may have stopped halfway. The draws come from one seeded Random,
 * so their order matters for repeating a run. Goods that a job needs are handed to the player just
 * before they are spent.
 */
namespace Zedezir.Workbench.Faults;

/// <summary>Plays a busy town with a purpose, taking up each piece of work at whatever point it was left.</summary>
sealed partial class Chores(GameSession game, int seed)
{
    const int Pots = 6;
    const int KnownStrains = 5;

    readonly Random dice = new(seed);
    readonly Monkey monkey = new(game, seed);

    static IStorage Stock => GameSession.Get<IStorage>();
    static IBuildingManager Buildings => GameSession.Get<IBuildingManager>();

    /// <summary>Something that the game puts up unasked, and that rightly stops the work beneath it.</summary>
    static bool IsInterrupted =>
        ScreenManager
            .GetScreenStack()
            .Any(screen => screen is LevelUpScreen or NetWorthRewardScreen or NewStrainScreen or DialogScreen);

    /// <summary>
    /// A CheckFailed is swallowed only if an interrupting screen was seen during the job; otherwise
    /// it reaches the caller. The flag is never reset within a call, so a screen that has already
    /// closed still counts.
    /// </summary>
    public void DoOne()
    {
        monkey.LeaveScreens();
        MakeRoom();
        var interrupted = false;
        game.Stepped += Watch;
        try
        {
            // Work is built once and kept. Grow stands in it twice, so it is drawn 2 times in 9,
            // or 2 in 14 among other players.
            Any(Work)();
        }
        catch (CheckFailed) when (interrupted) { }
        game.Stepped -= Watch;

        void Watch() => interrupted |= IsInterrupted;
    }

    /// <summary>The town's work, and where the player is among others, theirs too.</summary>
    IReadOnlyList<Action> Work =>
        field ??= [
            Grow,
            Grow,
            Deal,
            Order,
            Upgrade,
            Breed,
            Produce,
            Purchase,
            game.PickUpDrops,
            .. IsAmongOthers ? (Action[])[Sell, Give, Contribute, Dispatch, ServeInTheCafé] : [],
        ];

    /// <summary>
    /// The choices are enumerated twice, so a lazy query must give the same items both times. With
    /// no choices, ElementAt throws an exception that DoOne does not catch.
    /// </summary>
    T Any<T>(IEnumerable<T> choices) => choices.ElementAt(dice.Next(choices.Count()));

    /// <summary>
    /// Drops the largest stack whole until 40 units of strain fit. The quantity test ends the loop
    /// once nothing is left to remove, even if the space is still too small.
    /// </summary>
    static void MakeRoom()
    {
        const int Room = 40;
        while (
            !Stock.HasCapacity(ItemCategory.Strain, Room)
            && Stock.GetWarehouseItems().MaxBy(held => held.Quantity) is { Quantity: > 0 } most
        )
            Stock.RemoveItem(most.Item, most.Quantity, showFeedback: false, animate: false);
    }

    /// <summary>
    /// A pot that already holds a plant is not replanted, only watered and cut.
    /// </summary>
    void Grow()
    {
        var pot = game.OpenPot(dice.Next(Pots));
        if (pot.IsEmpty())
            game.PlantStrain(dice.Next(1, KnownStrains));
        game.WaterUntilRipe();
        // Now and then the warehouse takes only part of a harvest, and the rest waits on the plant.
        if (dice.Next(3) == 0 && pot.GetPlant() is { BudsLeft: > 1 } plant)
            LeaveRoomFor(dice.Next(1, plant.BudsLeft));
        game.CutBuds();
        game.Wait(1.5);
    }

    /// <summary>
    /// Fills the warehouse until just this many places are free. With 100 places, 70 taken and 3
    /// buds, 27 units are added; if 3 or fewer places are free, nothing is.
    /// </summary>
    static void LeaveRoomFor(int buds)
    {
        var room = Stock.GetWarehouseTotalCapacity() - Stock.GetWarehouseItemCount();
        var filler = GameSession.Get<StrainDatabase>().GetStrainById(1)!;
        if (room > buds)
            Stock.AddItem(filler, room - buds, force: true, animate: false);
    }

    // A diamond pack paid for in the store; the kill may land between the payment and its save.
    void Purchase()
    {
        game.ChooseDiamondPack();
        game.Tap("Pay");
        game.Wait(1);
    }

    void Deal()
    {
        var actor = Any(
            Actor
                .GetActors()
                .Where(actor =>
                    ActorDealManager.GetActorViewByActor(actor) is { Object.Active: true }
                    && ActorDealManager.GetUnlockedDeals(actor).Count > 0
                )
        );
        // A deal under way goes first. Index 0 is there because the filter above requires an
        // unlocked deal.
        var deal = ActorDealManager.GetActiveDeal(actor) ?? ActorDealManager.GetUnlockedDeals(actor)[0];
        if (!deal.IsStarted)
            game.StockUpFor(deal.GetRequirements());
        game.OpenDeals((ActorKey)actor.Id);
        if (!deal.IsStarted)
            game.StartDeal(deal.Id);
        game.Wait(1);
        // The time left is in milliseconds and Skip takes seconds; the added second carries the
        // clock past the end, so 2000 becomes 3.
        game.Skip(deal.GetTimeLeft() / 1000 + 1);
        game.CollectDeal();
    }

    void Order()
    {
        var board = GameSession.Get<DealManager>();
        game.Skip(board.WaitDealDuration);
        // A complete board is only collected; a new order waits for a later call.
        if (board.IsComplete)
        {
            game.OpenDealBoard();
            game.Tap("CollectOrder");
            return;
        }
        // The first AdditionalVipSlots entries are passed over, so orders come only from the slots
        // after them.
        var order = Any(board.Deals.Skip(board.AdditionalVipSlots));
        game.StockUpFor(order.Requirements);
        game.DoBoardOrder(order);
    }

    void Upgrade()
    {
        var buildings = Buildings.GetBuildings().OfType<UpgradableBuilding>().ToList();
        // A running upgrade is taken before a new one. Level 0 applies to houses alone, so storage
        // and factories may be upgraded from any level.
        var building =
            buildings.Find(each => each.IsUpgrading)
            ?? buildings.Find(each =>
                each is StorageBuilding or FactoryBuilding or HouseBuilding { Level: 0 }
                && each.HasUpgradeLevel()
                && each.LevelGreaterThanUnlockLevelRequirement()
            );
        if (building == null)
            return;
        if (!building.IsUpgrading)
        {
            game.GiveItemsFor(building.GetRequirements());
            game.StartUpgrade(building.Id);
        }
        game.FinishUpgrade(building.Id);
    }

    void Breed()
    {
        game.EquipLab(strains: 2, budsOfEach: 1);
        game.OpenLab();
        if (Breeding.BreedingProcess == null)
            game.StartBreeding(1, 2);
        // Spin 0 means the breeding has still to be finished; any other value means an earlier
        // call left it at a spin or at collection, and one tap moves it on.
        if (Breeding.BreedingProcess!.Spin == 0)
            game.FinishBreeding();
        else
            game.Tap(Breeding.BreedingProcess.IsSuperSpin ? "SuperSpin" : "CollectBreeding");
    }

    void Produce()
    {
        var factories = GameSession.Get<IFactoryManager>();
        // Factories not yet built or being upgraded are left out.
        var factory = Any(Buildings.GetFactoryBuildings().Where(each => each is { Level: > 0, IsUpgrading: false }));
        var product = factories.GetProductsByBuilding(factory)[0];
        game.PickUpDrops();
        game.GiveItemsFor(product.Requirements);
        game.Produce(product);
    }
}
