/*
 * Plays production through the game's own screens, from filling a queue to picking up the goods.
 * The "factories" scenario has two runs a day apart: FillEveryQueue loads each factory to its
 * limit and remembers under "runs" plus the factory's id how many runs it queued, and
 * PickUpAndBoost recalls those numbers to check the goods, then buys a slot, boosts a run and
 * cancels a boost. SlotPrice stands alone and hands the price check to PopupScenarios. Both runs
 * choose goods through FirstProduct, so the numbers remembered and the goods counted belong to the
 * same product.
 */
namespace Zedezir.Workbench.Scenarios.Buildings;

/// <summary>Production in the four factories.</summary>
static class FactoryScenarios
{
    const int Bakery = 3;

    static IStorage Stock => GameSession.Get<IStorage>();
    static IFactoryManager Factories => GameSession.Get<IFactoryManager>();
    static List<FactoryBuilding> All => GameSession.Get<IBuildingManager>().GetFactoryBuildings();

    static FactoryProduct FirstProduct(FactoryBuilding factory) => Factories.GetProductsByBuilding(factory)[0];

    [Scenario("factories", From = Starts.FreePlay)]
    static void FillEveryQueue(GameSession game)
    {
        game.PassEveryBadge();
        game.JumpToLevel(20);
        game.GiveBuilding(1, 8);
        game.ExpectEqual(4, All.Count);
        foreach (var factory in All)
        {
            game.GiveItemsFor(factory.GetRequirements());
            game.UpgradeBuilding(factory.Id);
            var product = FirstProduct(factory);
            game.OpenFactory(factory.Id);
            // Far enough out that the balloons over the roof stay clear of the screen's upgrade button.
            game.ExpectEqual(CameraZoom.MediumZoom, Camera.Main.Size);
            // The bound is inclusive, so the loop asks for one run more than fits: with 2 slots it
            // queues at 0, 1 and 2, and the third must be refused for the count below to be 2.
            for (var runs = 0; runs <= factory.QuantityOfSlots; runs++)
            {
                // Ingredients are given before each attempt, the last one too, so only the full
                // queue can be what refuses it.
                game.GiveItemsFor(product.Requirements);
                game.QueueProduct(product);
            }
            game.ExpectEqual(factory.QuantityOfSlots, Factories.GetPlayerProducts(factory).Count);
            game.Expect(Factories.PlayerSatisfyProductRequirements(product), "a full queue to take no ingredients");
            game.Glance($"factory-{factory.Id}");
            game.CloseScreens();
            Factories.ClaimFactoryProductRequirements(product);
            game.Remember($"runs{factory.Id}", factory.QuantityOfSlots);
        }
    }

    /// <summary>The price of a factory's next slot is red only while the diamonds held fall short of it.</summary>
    [Scenario("factory-slot-price-follows-diamonds", From = Starts.Rich)]
    static void SlotPrice(GameSession game)
    {
        var bakery = (FactoryBuilding)game.Upgradable(Bakery);
        // A bakery that is already built is left at its level, so its next slot's price is the one
        // that belongs to that level.
        if (bakery.Level == 0)
        {
            game.GiveItemsFor(bakery.GetRequirements());
            game.UpgradeBuilding(Bakery);
        }
        Stock.AddHardCurrency(500);
        game.OpenFactory(Bakery);
        game.Wait(0.5);
        var slot = ScreenManager
            .GetScreen<FactoryScreen>()
            .Object.Subtree(includeInactive: false)
            .First(part => part.Name == "AddSlot");
        PopupScenarios.ExpectPriceFollowsDiamonds(game, slot, bakery.GetNextFactorySlotPrice());
    }

    [Scenario("factories", Run = 2, Away = 86400)]
    static void PickUpAndBoost(GameSession game)
    {
        game.Wait(3);
        game.CollectCelebrations();
        // The new day's wheel greets once the level-ups are collected and the town has stayed quiet for a moment.
        game.CollectDailyWheel();
        game.PickUpDrops();
        // Expected goods are runs times goods per run: 3 remembered runs of a product that yields
        // 2 must give 6. The equality also needs the town to have held none of that product
        // before.
        foreach (var factory in All)
            game.ExpectEqual(
                game.Recall<int>($"runs{factory.Id}") * FirstProduct(factory).Quantity,
                Stock.GetItemCount(FirstProduct(factory))
            );
        game.ExpectEqual(0, Factories.PlayerFactories.Count);
        game.CollectCelebrations();

        var bakery = (FactoryBuilding)game.Upgradable(Bakery);
        var cookie = FirstProduct(bakery);
        Stock.AddItem(ItemDatabase.HARD_CURRENCY_ID, 500, force: true);
        game.OpenFactory(Bakery);
        // Both values are read before the purchase, since the price asked for afterwards would be
        // that of the following slot.
        var (places, diamonds) = (
            bakery.QuantityOfSlots,
            Stock.GetCurrentHardCurrency() - bakery.GetNextFactorySlotPrice()
        );
        // Two clicks must buy one slot: places grow by 1 and a single price is paid.
        UpgradeScenarios.DoubleClick(game, "AddSlot");
        game.ExpectEqual((places + 1, diamonds), (bakery.QuantityOfSlots, Stock.GetCurrentHardCurrency()));

        // No ingredients are given for this run, so the offer to buy them has to appear; Escape
        // then leaves the queue empty for the boost.
        game.QueueProduct(cookie);
        game.WaitFor<BuyMissingItemsScreen>();
        game.PressKey(Key.Escape);
        game.Wait(1);
        // Two runs are queued so that a second click on Boost would have another run to finish;
        // exactly one may be finished afterwards.
        for (var runs = 0; runs < 2; runs++)
        {
            game.GiveItemsFor(cookie.Requirements);
            game.QueueProduct(cookie);
        }
        UpgradeScenarios.DoubleClick(game, "Boost");
        game.ExpectEqual(1, Factories.GetPlayerProducts(bakery).Count(run => run.Finished));
        game.Glance("boosted");

        // Cancelling leaves the button alive, and a run that ends under the question is not charged for.
        ZedezirSettings.SetSetting("general:min_hc_to_confirm", "1");
        // Read again because the boost above was paid for; from here on no diamond may be spent.
        diamonds = Stock.GetCurrentHardCurrency();
        game.Tap("Boost");
        game.WaitFor<GenericScreen>();
        game.Tap("Cancel");
        game.Wait(1);
        game.Tap("Boost");
        var question = game.WaitFor<GenericScreen>();
        // The second run's whole time passes while the question is still open, so the confirmation
        // comes too late to have anything to boost.
        game.Skip(cookie.ExecutionTime);
        game.Wait(1);
        game.Tap(question.ConfirmButton);
        game.Wait(1);
        game.ExpectEqual(diamonds, Stock.GetCurrentHardCurrency());
        // One drop comes from the boosted run and one from the run that ended under the question.
        game.ExpectEqual(2, game.Drops().Count);

        // The finished goods lie in the town behind the open screen: a tap on one collects it, and the queue stays.
        var (cookies, drop) = (Stock.GetItemCount(cookie), game.Drops()[0]);
        game.Tap(Camera.Main.WorldToScreen((Vec2)drop.BubblePosition));
        game.Wait(1);
        game.ExpectEqual(
            (true, 1, cookies + cookie.Quantity),
            (FactoryScreen.Instance.IsOpen, game.Drops().Count, Stock.GetItemCount(cookie))
        );
    }
}
