/*
 * Follows the player's actions on the jobs screen through to stock, currency, customers, reported
 * events and the slot's next job. The first classes drive a JobsScreenController with recording
 * rows or real cards, and the last one calls the job controller directly to check refusals and
 * prices. Recording has to begin before the action, and old values have to be read before it too,
 * because an action replaces the slot's job in place. The free customers are a static list on
 * JobController, so tests compare its size before and after.
 */
namespace Zedezir.Game.Tests.Trade;

public sealed class JobsScreenControllerTests : JobsGame
{
    readonly Row row;
    readonly View view;
    readonly JobsScreenController controller;

    public JobsScreenControllerTests()
    {
        // The row keeps the slot object and not its job, so an order given to FirstSlot later is
        // the one the controller sees.
        row = new Row(FirstSlot);
        view = new View([row]);
        controller = new JobsScreenController(view);
    }

    /// <summary>
    /// Reads the price from the order now in the first slot and gives 0 if that slot is waiting, so
    /// an order must be in place first.
    /// </summary>
    static int PorchLightHardPrice => FirstSlot.Job is ActiveJob job ? job.GetJobItem(1, 0)!.HardBuyPrice : 0;

    void GiveOrder(ActiveJob job) => FirstSlot.Job = job;

    [Fact]
    public void ATradeHandsOverTheGoodsPaysAndBringsTheNextCustomer()
    {
        var job = Order(new StrainRequirement(1, 10));
        GiveOrder(job);
        // Tops the stock up to exactly 12 whatever the game began with, so an order for 10 leaves
        // 2.
        Storage.AddItem(StrainById(1), 12 - Storage.GetStrainCount(1), force: true);
        var (bucks, points, free) = (
            Storage.GetCurrentSoftCurrency(),
            Sales.SalesProgress,
            JobController.FreeCustomerIds.Count
        );
        var deals = Record(ZedezirEvent.ON_RESOURCE_DEAL);
        var sinks = Record(ZedezirEvent.ON_CUSTOM_RESOURCE_SINK);
        var trades = Record(ZedezirEvent.ON_JOB_TRADE);

        controller.OnTradeButtonClicked(row);

        Assert.Equal(2, Storage.GetStrainCount(1));
        Assert.Equal(bucks + 30, Storage.GetCurrentSoftCurrency());
        Assert.True(Sales.SalesProgress > points);
        Assert.NotSame(job, FirstSlot.Job);
        // One customer leaves and another is seated, so the number of free ones stays equal
        // although the people may change.
        Assert.Equal(free, JobController.FreeCustomerIds.Count);
        Assert.DoesNotContain(FirstSlot.CustomerIndex, JobController.FreeCustomerIds);
        Assert.Same(job, Assert.Single(trades)["JOB_OBJECT"]);
        // The order is part of the check: the payment is reported as a source before the goods as
        // a sink.
        Assert.Equal([ResourceFlowType.Source, ResourceFlowType.Sink], deals.Select(deal => deal["FLOW_TYPE"]));
        Assert.Single(sinks);
        Assert.False(row.IsLocked);
    }

    [Fact]
    public void ARushPaysForTheMissingGoodsAndTakesWhatThePlayerHolds()
    {
        var job = Order(new StrainRequirement(1, 10));
        GiveOrder(job);
        Storage.RemoveItem(StrainById(1), Storage.GetStrainCount(1));
        Storage.AddItem(StrainById(1), 4, force: true);
        // The player holds 4 of 10, so only the missing 6 are charged. The 5 spare diamonds must
        // remain, and the 4 held units are taken as well.
        var price = 6 * PorchLightHardPrice;
        SetDiamonds(price + 5);
        var speedUps = Record(ZedezirEvent.ON_RESOURCE_SPEED_UP);

        controller.OnRushButtonClicked(row);

        Assert.Equal(5, Storage.GetCurrentHardCurrency());
        Assert.Equal(0, Storage.GetStrainCount(1));
        Assert.Equal((float)price, Assert.Single(speedUps)["AMOUNT"]);
        Assert.NotSame(job, FirstSlot.Job);
    }

    [Fact]
    public void ASkipSendsTheCustomerAwayAndTheSlotWaits()
    {
        var job = FirstSlot.Job;
        // Read before the click, since the skip sets the slot's index to NoCustomer and the test
        // needs to know who returned to the free list.
        var customer = FirstSlot.CustomerIndex;
        var skips = Record(ZedezirEvent.ON_JOB_SKIP);

        controller.OnRefreshButtonClicked(row);

        Assert.Same(job, Assert.Single(skips)["JOB_OBJECT"]);
        Assert.IsType<IdleJob>(FirstSlot.Job);
        Assert.Equal(JobSlot.NoCustomer, FirstSlot.CustomerIndex);
        Assert.Contains(customer, JobController.FreeCustomerIds);
        Assert.Equal(1, Saved.SkippedJobs);
    }

    [Fact]
    public void RentingTheSlotFreesItsOldCustomerForTheNewOne()
    {
        var rentRow = new Row(RentSlot);
        var free = JobController.FreeCustomerIds.Count;
        Storage.AddHardCurrency(1000, force: true);
        var added = Record(ZedezirEvent.ON_BUILDING_ADD_SLOT);

        controller.OnUnlockRentButtonClicked(rentRow);

        Assert.True(RentSlot.IsUnlocked);
        // The locked slot already had a customer. Had that one not been released before the new
        // one was seated, there would be one fewer free customer here.
        Assert.Equal(free, JobController.FreeCustomerIds.Count);
        Assert.DoesNotContain(RentSlot.CustomerIndex, JobController.FreeCustomerIds);
        var slots = Assert.Single(added);
        // Four normal slots were open, and the rented one counts as the fifth.
        Assert.Equal((4, 5), (slots["OLD_SLOTS"], slots["NEW_SLOTS"]));
    }

    [Fact]
    public void TheBarShowsTheShareOfThisLevel()
    {
        // Starts 25 points into level 3, so the bar must show 25 out of this level's span and not
        // the total progress.
        Saved.SalesProgress = Sales.GetSalesPointsByLevel(3) + 25;
        controller.OnBeforeShow();
        var span = Sales.GetSalesPointsByLevel(4) - Sales.GetSalesPointsByLevel(3);
        Assert.Equal($"25/{span}", view.Sales.Points);
        Assert.Equal(25f / span, view.Sales.Fill, 3);
        Assert.Equal("LEVEL <size=+15>3</size>", view.Sales.Level);
    }

    [Fact]
    public void ACupsEndRollsTheOpenPrizeListsBoxesAgainInPlace()
    {
        ScreenManager.Create();
        var shown = new PrizeBoxesScreenController(controller.PrizeBoxes);
        view.PrizeBoxesScreenController = shown;
        PrizeBoxesScreen.Instance.Show(shown, disableAnimation: true);
        // Kept to show that the cup's end makes a new list. The open screen's controller stays the
        // same object and must point to that new list, or the player would look at boxes that no
        // longer apply.
        var before = controller.PrizeBoxes;

        EventController.DispatchEvent(ZedezirEvent.ON_UNSAFE_ZEDEZIR_CUP_FINISH);

        Assert.NotSame(before, controller.PrizeBoxes);
        Assert.Same(controller.PrizeBoxes, shown.PrizeBoxes);
    }
}

public sealed class JobCardTests : JobsGame
{
    /// <summary>
    /// The card and the trade must apply the multiplier alike: 558 × 1.5 = 837.
    /// </summary>
    [Fact]
    public void TheCardPromisesTheXpThatTheTradeCredits()
    {
        ReachLevel(12);
        Setting("xp:multiplier_rozividodize", 1.5);
        var job = Order(new StrainRequirement(1, 1));
        job.Rewards[1] = new RewardExperience(558, RewardSource.RoziviDodize);
        // The experience reward was swapped after the order had been injected, so the job is
        // injected again to include the new one.
        job.Inject();
        FirstSlot.Job = job;
        Storage.AddItem(StrainById(1), 1, force: true);
        Scene.Add(JobSlotScreenItem.Create(out JobSlotScreenItem card, "button.unlock"));
        ZedezirInstaller.Inject(card);
        var row = new Row(FirstSlot);
        var controller = new JobsScreenController(new View([row]));
        card.SetSlot(FirstSlot, controller, 1);
        // The labels are read before the trade, because the trade puts another order into the
        // slot.
        var promised = card.Object.GetAllInChildren<Label>(false).Select(label => label.Text).ToList();
        var before = Player.GetTotalXp();

        controller.OnTradeButtonClicked(row);

        var credited = Player.GetTotalXp() - before;
        Assert.Equal(837, credited);
        Assert.Contains($"{credited}", promised);
    }
}

public sealed class JobCustomerFigureTests : JobsGame
{
    [Fact]
    public void ACustomerWhoComesBackToTheSlotTheyLeftIsDrawnAgain()
    {
        // One customer only, so the slot's next customer is the one who just left.
        JobController.LoadCustomerSprites([JobCustomers.ScreenTemplates[0]], [JobCustomers.TownTemplates[0]]);
        var slot = FirstSlot;
        // The customer set was just replaced, so the slot takes its customer from the new one.
        // With a single entry that has to be customer 1.
        slot.CustomerIndex = JobController.SetCustomerOccupied(JobSlot.NoCustomer);
        Scene.Add(JobSlotScreenItem.Create(out JobSlotScreenItem card, "button.unlock"));
        ZedezirInstaller.Inject(card);
        var row = new Row(slot);
        var controller = new JobsScreenController(new View([row]));
        card.SetSlot(slot, controller, 1);
        // Skips destroyed parts, which may still be found in the tree, so that a removed figure
        // isn't counted as shown.
        int Figures() => card.Object.Subtree(true).Count(part => part.Name == "customer_1" && !part.IsDestroyed);
        Assert.Equal(1, Figures());

        controller.OnRefreshButtonClicked(row);
        card.Refresh();
        GameLoop.Step();
        Assert.Equal(0, Figures());
        // Ends the wait and seats the same customer, so the index goes from 1 to none and back to
        // 1. The card must draw the figure again even though the number equals the one it showed
        // before.
        slot.RushIdle();
        card.Refresh();
        GameLoop.Step();

        Assert.Equal(1, slot.CustomerIndex);
        Assert.Equal(1, Figures());
    }
}

/// <summary>What the slots' actions spend and hand over, asked of the job controller with no screen.</summary>
public sealed class JobActionTests : JobsGame
{
    /// <summary>
    /// The events a successful action could report; a refused action must raise none of them.
    /// </summary>
    static readonly ZedezirEvent[] Reported =
    [
        ZedezirEvent.ON_JOB_TRADE,
        ZedezirEvent.ON_JOB_SKIP,
        ZedezirEvent.ON_BUILDING_ADD_SLOT,
        ZedezirEvent.ON_RESOURCE_DEAL,
        ZedezirEvent.ON_RESOURCE_SPEED_UP,
        ZedezirEvent.ON_RESOURCE_SLOT,
        ZedezirEvent.ON_RESOURCE_RENTAL,
    ];

    /// <summary>
    /// Each case breaks one condition: goods, diamonds, the slot's state or the kind of slot. Where
    /// money isn't the obstacle the player has 1000 diamonds, so the refusal can't come from an
    /// empty purse.
    /// </summary>
    [Theory]
    [InlineData("a trade of goods not held", 1000)]
    [InlineData("a rush short of diamonds", 0)]
    [InlineData("a rush of a wait short of diamonds", 0)]
    [InlineData("a skip of a slot that waits", 1000)]
    [InlineData("an unlock short of diamonds", 0)]
    [InlineData("an unlock of the rented slot", 1000)]
    [InlineData("a rent short of diamonds", 0)]
    [InlineData("a rent of a normal slot", 1000)]
    public void AnActionThatMayNotRunSpendsAndChangesNothing(string action, int diamonds)
    {
        var slot = FirstSlot;
        slot.isUnlocked = false;
        slot.Job = Order(new StrainRequirement(1, 10));
        Storage.RemoveItem(StrainById(1), Storage.GetStrainCount(1));
        // The case text itself decides the setup: wording with "wait" puts the slot on a wait of
        // 600 s. The switch below matches the same texts exactly, and one it doesn't know falls
        // into the last arm, so the two must be changed together.
        if (action.Contains("wait", StringComparison.Ordinal))
            slot.ChangeToIdleJob(600);
        SetDiamonds(diamonds);
        var (job, customer, rent) = (slot.Job, slot.CustomerIndex, RentSlot.Job);
        var heard = Reported.Select(Record).ToList();

        var done = action switch
        {
            "a trade of goods not held" => Jobs.Trade(slot),
            "a rush short of diamonds" => Jobs.RushActiveJob(slot),
            "a rush of a wait short of diamonds" => Jobs.RushIdleJob(slot),
            "a skip of a slot that waits" => Jobs.SkipJob(slot),
            "an unlock short of diamonds" => Jobs.UnlockSlot(slot),
            "an unlock of the rented slot" => Jobs.UnlockSlot(RentSlot),
            "a rent short of diamonds" => Jobs.RentSlot(RentSlot),
            _ => Jobs.RentSlot(slot),
        };

        Assert.False(done);
        Assert.Equal(diamonds, Storage.GetCurrentHardCurrency());
        // The jobs and the customer must be the very ones noted before, so a refusal may not
        // quietly replace an order.
        Assert.Equal((job, customer, rent), (slot.Job, slot.CustomerIndex, RentSlot.Job));
        Assert.False(slot.IsUnlocked || RentSlot.IsUnlocked);
        Assert.All(heard, Assert.Empty);
    }

    [Fact]
    public void ARushedWaitCostsWhatIsLeftOfItWhenThePlayerConfirms()
    {
        var slot = FirstSlot;
        slot.ChangeToIdleJob(3600);
        var asked = slot.Job!.RushRequirement.Value;
        // Half the wait has passed, so the price read afterwards is lower. The charge and the
        // reported amount must use this later price and not the one first asked.
        Skip(1800);
        var paid = slot.Job.RushRequirement.Value;
        SetDiamonds(1000);
        var speedUps = Record(ZedezirEvent.ON_RESOURCE_SPEED_UP);

        Assert.True(Jobs.RushIdleJob(slot));

        Assert.True(paid < asked);
        Assert.Equal(1000 - paid, Storage.GetCurrentHardCurrency());
        Assert.Equal((float)paid, Assert.Single(speedUps)["AMOUNT"]);
        Assert.IsType<ActiveJob>(slot.Job);
        Assert.NotEqual(JobSlot.NoCustomer, slot.CustomerIndex);
    }

    [Fact]
    public void UnlockingANormalSlotCountsTheOpenOnesBeforeItAndSeatsACustomer()
    {
        var slot = FirstSlot;
        slot.isUnlocked = false;
        Setting("jobs:unlock_slots_price", "[40, 60]");
        SetDiamonds(100);
        var (added, spent) = (Record(ZedezirEvent.ON_BUILDING_ADD_SLOT), Record(ZedezirEvent.ON_RESOURCE_SLOT));

        Assert.True(Jobs.UnlockSlot(slot));

        Assert.True(slot.IsUnlocked);
        // The first slot costs the first listed price, 40, and 100 − 40 leaves 60. This 60 is the
        // balance, not the second price in the list.
        Assert.Equal(60, Storage.GetCurrentHardCurrency());
        var slots = Assert.Single(added);
        // Three other normal slots are open before the unlock, and the rentable one is locked and
        // not counted.
        Assert.Equal((3, 4), (slots["OLD_SLOTS"], slots["NEW_SLOTS"]));
        Assert.Equal(40f, Assert.Single(spent)["AMOUNT"]);
        Assert.IsType<ActiveJob>(slot.Job);
        Assert.Equal(4, Jobs.NormalJobUnlockedSlotsQuantity);
    }
}
