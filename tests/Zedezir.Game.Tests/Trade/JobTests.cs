/*
 * Holds the shared base for the job tests and checks the slots, their customers, orders and waits,
 * and the move of old deal slots into the delivery row. JobsGame starts the jobs in its
 * constructor, so a derived test begins with a filled row of slots and changes it through the
 * saved state or the controller. Its accessors resolve the services on each read and look up slots
 * in the current row. Row and View stand in for the screen, so a controller can run without one.
 * Tests of waits and rents move the clock and then look at what the slot holds.
 */
namespace Zedezir.Game.Tests.Trade;

/// <summary>A game with the delivery jobs started, and a jobs screen that only records what it is asked to show.</summary>
public abstract class JobsGame : TradingGame
{
    protected JobsGame()
    {
        // The duration must be set before Init, which starts the sales period; tests that cross a
        // period's end count on these 240 s.
        Setting("jobs:sales_duration", 240);
        Jobs.Init();
    }

    protected static IJobController Jobs => Resolve<IJobController>();
    protected static IJobSales Sales => Resolve<IJobSales>();
    protected static IJobPersistence Saved => Resolve<IJobPersistence>();
    protected static NormalJobSlot FirstSlot => Jobs.Slots.OfType<NormalJobSlot>().First();
    /// <summary>
    /// Single also guards the layout: it throws if the row has no rentable slot or more than one.
    /// </summary>
    protected static RentableJobSlot RentSlot => Jobs.Slots.OfType<RentableJobSlot>().Single();

    /// <summary>
    /// Builds an order with fixed pay, so that tests can expect exactly 30 bucks. The experience
    /// sits at index 1 of the rewards, and a test that swaps it relies on that position.
    /// </summary>
    protected static ActiveJob Order(params Requirement[] goods)
    {
        var job = new ActiveJob
        {
            Requirements = [.. goods],
            Rewards = [new RewardItem(Bucks, 30), new RewardExperience(12)],
        };
        // The job is made with new and not by the factory, so it has to be injected by hand before
        // its prices and points are read.
        job.Inject();
        return job;
    }

    protected sealed class Row(JobSlot slot) : IJobSlotRow
    {
        public JobSlot? Slot => slot;
        public Vec3 PrizeOrigin => Vec3.Zero;
        public int Refreshes { get; private set; }
        /// <summary>
        /// Starts locked, so that a false value after an action proves that the controller released
        /// the row.
        /// </summary>
        public bool IsLocked { get; set; } = true;

        public void Refresh() => Refreshes++;

        public void UnlockInterations() => IsLocked = false;

        /// <summary>
        /// Calls back at once, which lets a rush complete within the click and spares the test from
        /// stepping frames.
        /// </summary>
        public void PlayRushAnimation(Action? finished) => finished?.Invoke();
    }

    protected sealed class View(IReadOnlyList<IJobSlotRow> rows) : IJobsScreenView
    {
        public IReadOnlyList<IJobSlotRow> NormalRows => rows;
        public IJobSlotRow? RentRow => null;
        public IJobSlotRow? VipRow => null;
        public bool IsShown => true;
        public IPrizeBoxesScreenController? PrizeBoxesScreenController { get; set; }
        /// <summary>
        /// Keeps the last values passed to ShowSales, so a test can read what the bar would
        /// display.
        /// </summary>
        public (string Level, float Fill, string Points) Sales { get; private set; }

        public void ShowSales(string level, float fill, string points) => Sales = (level, fill, points);

        public void ShowSalesTimeLeft(string text) { }

        public void ShowPrizeBox(PrizeBoxElement element) { }
    }
}

public sealed class JobSlotTests : JobsGame
{
    [Fact]
    public void AFirstStartBuildsFourOpenSlotsAndALockedRentedOneEachWithItsOwnCustomer()
    {
        var slots = Jobs.Slots;
        Assert.Equal(5, slots.Count);
        Assert.All(slots.Take(4), slot => Assert.True(slot is NormalJobSlot { IsUnlocked: true, Job: ActiveJob }));
        // The locked slot has a customer as well, so the five indexes compared below include its
        // one, and none of them may still be listed as free.
        Assert.False(RentSlot.IsUnlocked);
        var customers = slots.Select(slot => slot.CustomerIndex).ToList();
        Assert.Equal(customers.Count, customers.Distinct().Count());
        Assert.All(customers, id => Assert.DoesNotContain(id, JobController.FreeCustomerIds));
    }

    [Fact]
    public void TheRowComesBackWithItsKindsOfSlotAndJobAndAnOverdueWaitEndsAtStart()
    {
        // Gives the row three kinds of content before saving: a wait in the first slot, a lesson
        // order in the second and ordinary orders after them. The saved text has to keep the
        // concrete types, since the list is declared only as JobSlot.
        FirstSlot.SkipActiveJob();
        GenerateTutorialInSecondSlot();
        var json = Newtonsoft.Json.JsonConvert.SerializeObject(Saved.Slots, Persistence.GetDefaultSettings());

        var restored = Newtonsoft.Json.JsonConvert.DeserializeObject<List<JobSlot>>(
            json,
            Persistence.GetDefaultSettings()
        )!;
        Assert.Equal(
            ["NormalJobSlot", "NormalJobSlot", "NormalJobSlot", "NormalJobSlot", "RentableJobSlot"],
            restored.Select(slot => slot.GetType().Name)
        );
        Assert.IsType<IdleJob>(restored[0].Job);
        Assert.IsType<TutorialActiveJob>(restored[1].Job);

        // Moves the clock one second beyond the wait, so Init finds a finish time in the past and
        // must put an order in the slot. This runs on the game's own slots, not on the restored
        // copies.
        Skip(jobRefresh + 1);
        Jobs.Init();
        Assert.IsType<ActiveJob>(FirstSlot.Job);
    }

    /// <summary>
    /// Worked out anew on each read, from the number of skips saved at that moment.
    /// </summary>
    float jobRefresh => Resolve<IJobFactory>().GetRefreshTime(Saved.SkippedJobs);

    static void GenerateTutorialInSecondSlot()
    {
        var second = Jobs.Slots.OfType<NormalJobSlot>().ElementAt(1);
        second.ChangeToTutorialJob();
    }

    /// <summary>
    /// The index picks the price, and an index beyond the list takes the last one, so place 3 of a
    /// two-price list costs 200. Text that can't be read as a list gives 50.
    /// </summary>
    [Theory]
    [InlineData("{100,200}", 0, 100)]
    [InlineData("{100,200}", 3, 200)]
    [InlineData("not a list", 2, 50)]
    public void ANormalSlotIsPricedByItsPlace(string prices, int index, long price)
    {
        Setting("jobs:unlock_slots_price", prices);
        Assert.Equal(
            price,
            new NormalJobSlot { Index = index }
                .UnlockRequirement
                .Value
        );
    }

    [Fact]
    public void ARentRunsOutAfterItsTimeAndSaysSo()
    {
        Setting("jobs:rentable_slot_duration", 30);
        var ended = new List<OnAfterRentJobFinishedEvent>();
        Resolve<IHub>().On<OnAfterRentJobFinishedEvent>(ended.Add);
        RentSlot.Inject();
        RentSlot.Rent();
        Pass(29);
        Assert.True(RentSlot.IsUnlocked);
        Assert.Empty(ended);
        // 31 s in total, one past the rent of 30 s; the check at 29 s shows that it didn't end
        // early.
        Pass(2);
        Assert.False(RentSlot.IsUnlocked);
        Assert.Single(ended);
    }

    [Fact]
    public void ARentThatOutlivesARestartStillSaysWhenItEnds()
    {
        Setting("jobs:rentable_slot_duration", 30);
        RentSlot.Rent();
        Pass(10);
        // A restart: the timers kept in memory are gone.
        TimeObserver.Instance.Object.DestroyNow();
        Scene.Add(new SceneObject("Timers")).Add<TimeObserver>();
        var ended = new List<OnAfterRentJobFinishedEvent>();
        Resolve<IHub>().On<OnAfterRentJobFinishedEvent>(ended.Add);

        // Init has to schedule the rest of the rent again from the saved state. 10 s are already
        // used, so 19 more reach 29 s without an event and 2 more bring the end.
        Jobs.Init();
        Pass(19);
        Assert.Empty(ended);
        Pass(2);
        Assert.Single(ended);
    }

    /// <summary>
    /// Reads the first run of digits and ignores what follows it, as in 7b; a name with no digits
    /// gives null and not 0.
    /// </summary>
    [Theory]
    [InlineData("customer_12", 12)]
    [InlineData("customer_7b", 7)]
    [InlineData("customer", null)]
    public void ACustomersIdIsTheFirstNumberInItsName(string name, int? id) =>
        Assert.Equal(id, JobCustomers.IdOf(name));

    [Fact]
    public void TheOnlyFreeCustomerIsHandedOutEvenWhenTheyJustLeft()
    {
        JobController.LoadCustomerSprites(
            [new("customer_3", () => new SceneObject("customer"))],
            [new("customer_3", () => new SceneObject("customer"))]
        );
        // The argument is the customer who just left and would rather not be picked again, but
        // with nobody else free they are returned all the same. The next call finds the list empty
        // and gets NoCustomer.
        Assert.Equal(3, JobController.SetCustomerOccupied(3));
        Assert.Equal(JobSlot.NoCustomer, JobController.SetCustomerOccupied(-1));
        // Handing back the no-customer value must not add it to the free list, or it could later
        // be seated as if it were a real customer.
        JobController.SetCustomerAvailable(JobSlot.NoCustomer);
        Assert.Empty(JobController.FreeCustomerIds);
    }

    [Fact]
    public void AGoodWithoutAJobItemAddsNothingAndTakesNoOthersPrice()
    {
        // Strain 42000 has no job item; pairing by position would give it strain 1's row.
        var job = Order(new StrainRequirement(42000, 4), new StrainRequirement(1, 5));
        var porchLight = job.GetJobItem(1, (int)ItemCategory.Strain)!;

        // The unknown strain contributes 0 to both totals, which leaves 5 units of strain 1 at
        // that strain's own price and points.
        Assert.Equal(5 * porchLight.HardBuyPrice, job.RushRequirement.Value);
        Assert.Equal(5 * porchLight.SalesPoint, job.SalesPoints);
    }

    [Fact]
    public void TheTutorialOrderAsksForThreePorchLightAndFillsHalfALevel()
    {
        var job = Resolve<IJobFactory>().GenerateTutorialJob();
        var buds = Assert.IsType<StrainRequirement>(Assert.Single(job.Requirements));
        Assert.Equal((1, 3L), (buds.StrainId, buds.Quantity));
        var price = job.GetJobItem(1, (int)ItemCategory.Strain)!.SoftSellPrice;
        Assert.Equal(3 * price, job.Rewards.OfType<RewardItem>().Single().BaseQuantity);
        var level = Sales.SalesLevel;
        // The points are half the span of the current level, rounded down by the integer division.
        Assert.Equal(
            (Sales.GetSalesPointsByLevel(level + 1) - Sales.GetSalesPointsByLevel(level)) / 2,
            job.SalesPoints
        );
    }

    [Fact]
    public void TheLessonsOrderOutlastsTheWaitThatTheSlotHadBeforeIt()
    {
        // The wait would end at 60 s and bring an ordinary order. At 61 s the lesson's order must
        // still be there, so the end of the replaced wait may not touch the slot.
        FirstSlot.ChangeToIdleJob(60);
        Jobs.GenerateTutorialJobs();
        Pass(61);
        Assert.IsType<TutorialActiveJob>(FirstSlot.Job);
    }

    /// <summary>
    /// The time left is negative here, and the price must stop at 0 instead of going below it.
    /// </summary>
    [Fact]
    public void AWaitThatIsOverCostsNothingToRush() =>
        Assert.Equal(
            0,
            new IdleJob { FinishTime = Clock.UtcNow.AddSeconds(-1) }
                .RushRequirement
                .Value
        );
}

/// <summary>
/// The base constructor has already built a row of slots, so clearing the flag afterwards gives a
/// game with slots that still has its migration ahead.
/// </summary>
public sealed class JobMigrationTests : JobsGame
{
    // A save that had its delivery row before the migration came.
    public JobMigrationTests() => Saved.Migrated = false;

    static void OwnDealSlots(int slots) => DealPersistence.Instance.UnlockedSlots.Set(slots);

    [Fact]
    public void AGameWhoseDeliveryRowIsNewHasNothingToMigrate()
    {
        // Emptying the row before Init makes it look like a first start. The eight deal slots
        // would otherwise leave something to pay back, yet the migration counts as done, no dialog
        // opens and the caller still goes on.
        Saved.Slots.Clear();
        OwnDealSlots(8);
        Jobs.Init();
        var opened = 0;
        Jobs.DoMigrate(() => opened++);
        Assert.Equal((1, true), (opened, Jobs.IsMigrated));
        Assert.False(ScreenManager.IsOpen<DialogScreen>());
    }

    [Theory]
    // Six deal slots onto four open delivery slots and no locked one: two are paid back at the last listed price.
    [InlineData(6, 0, "[10,20,30]", 60, 4)]
    [InlineData(6, 0, "", 200, 4)]
    // Two deal slots to move and three locked delivery slots: two of those open, nothing is paid back.
    [InlineData(3, 3, "[10,20,30]", 0, 3)]
    public void DealSlotsOpenLockedDeliverySlotsAndWhatFindsNoneIsPaidBack(
        int dealSlots,
        int locked,
        string prices,
        int refund,
        int unlockedAfter
    )
    {
        // Locking three of the four leaves one open. Three deal slots less that one give the two
        // that are to be moved, and opening two makes three.
        foreach (var slot in Jobs.Slots.OfType<NormalJobSlot>().Take(locked))
            slot.isUnlocked = false;
        OwnDealSlots(dealSlots);
        Setting("dispensary:deal_slot_prices", prices);
        var before = Storage.GetCurrentHardCurrency();

        ((JobController)Jobs).MigrateRefund();

        Assert.Equal(refund, Storage.GetCurrentHardCurrency() - before);
        Assert.Equal(unlockedAfter, Jobs.Slots.Count(slot => slot is NormalJobSlot { IsUnlocked: true }));
    }

    [Fact]
    public void TheMigrationRunsOnceOutsideALessonAndAlwaysLetsTheCallerGoOn()
    {
        OwnDealSlots(1);
        var opened = 0;

        Jobs.DoMigrate(() => opened++);
        // The second call finds the migration done but must still invoke its callback, because a
        // caller waits on it to continue.
        Jobs.DoMigrate(() => opened++);

        Assert.Equal(2, opened);
        Assert.True(Jobs.IsMigrated);
        Assert.Equal(4, Jobs.Slots.Count(slot => slot is NormalJobSlot { IsUnlocked: true }));
    }
}
