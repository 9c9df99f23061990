namespace Zedezir.Game.Tests.Trade;

public sealed class JobsScreenControllerTests : JobsGame
{
    readonly Row row;
    readonly View view;
    readonly JobsScreenController controller;

    public JobsScreenControllerTests()
    {
        row = new Row(FirstSlot);
        view = new View([row]);
        controller = new JobsScreenController(view);
    }

    static int PorchLightHardPrice => FirstSlot.Job is ActiveJob job ? job.GetJobItem(1, 0)!.HardBuyPrice : 0;

    void GiveOrder(ActiveJob job) => FirstSlot.Job = job;

    static void SetDiamonds(int diamonds)
    {
        Storage.RemoveItem(ItemById(Diamonds), Storage.GetCurrentHardCurrency());
        Storage.AddHardCurrency(diamonds, force: true);
    }

    [Fact]
    public void ATradeHandsOverTheGoodsPaysAndBringsTheNextCustomer()
    {
        var job = Order(new StrainRequirement(1, 10));
        GiveOrder(job);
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
        Assert.Equal(free, JobController.FreeCustomerIds.Count);
        Assert.DoesNotContain(FirstSlot.CustomerIndex, JobController.FreeCustomerIds);
        Assert.Same(job, Assert.Single(trades)["JOB_OBJECT"]);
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
        Assert.Equal(free, JobController.FreeCustomerIds.Count);
        Assert.DoesNotContain(RentSlot.CustomerIndex, JobController.FreeCustomerIds);
        var slots = Assert.Single(added);
        Assert.Equal((4, 5), (slots["OLD_SLOTS"], slots["NEW_SLOTS"]));
    }

    [Fact]
    public void TheBarShowsTheShareOfThisLevel()
    {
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
        var before = controller.PrizeBoxes;

        EventController.DispatchEvent(ZedezirEvent.ON_UNSAFE_ZEDEZIR_CUP_FINISH);

        Assert.NotSame(before, controller.PrizeBoxes);
        Assert.Same(controller.PrizeBoxes, shown.PrizeBoxes);
    }
}

public sealed class JobCardTests : JobsGame
{
    [Fact]
    public void TheCardPromisesTheXpThatTheTradeCredits()
    {
        ReachLevel(12);
        Setting("xp:multiplier_rozividodize", 1.5);
        var job = Order(new StrainRequirement(1, 1));
        job.Rewards[1] = new RewardExperience(558, RewardSource.RoziviDodize);
        job.Inject();
        FirstSlot.Job = job;
        Storage.AddItem(StrainById(1), 1, force: true);
        Scene.Add(JobSlotScreenItem.Create(out JobSlotScreenItem card, "button.unlock"));
        ZedezirInstaller.Inject(card);
        var row = new Row(FirstSlot);
        var controller = new JobsScreenController(new View([row]));
        card.SetSlot(FirstSlot, controller, 1);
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
        slot.CustomerIndex = JobController.SetCustomerOccupied(JobSlot.NoCustomer);
        Scene.Add(JobSlotScreenItem.Create(out JobSlotScreenItem card, "button.unlock"));
        ZedezirInstaller.Inject(card);
        var row = new Row(slot);
        var controller = new JobsScreenController(new View([row]));
        card.SetSlot(slot, controller, 1);
        int Figures() => card.Object.Subtree(true).Count(part => part.Name == "customer_1" && !part.IsDestroyed);
        Assert.Equal(1, Figures());

        controller.OnRefreshButtonClicked(row);
        card.Refresh();
        GameLoop.Step();
        Assert.Equal(0, Figures());
        slot.RushIdle();
        card.Refresh();
        GameLoop.Step();

        Assert.Equal(1, slot.CustomerIndex);
        Assert.Equal(1, Figures());
    }
}
