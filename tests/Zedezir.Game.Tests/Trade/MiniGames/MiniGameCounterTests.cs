/*
 * Runs the mini game's inventory, stations, customers and plant pot together. A jar takes one of
 * four places, passes the stations its strain needs, and is then released on a customer's seat,
 * which pays on Deliver; a jar may also end in the bin. The inventory is shared by all of them, so
 * each hand-over has to free the jar's place. Stations and pots move on only when Tick runs after
 * time has been skipped.
 */
namespace Zedezir.Game.Tests.Trade.MiniGames;

public sealed class MiniGameCounterTests : TestGame
{
    readonly MiniInventoryController inventory;
    readonly List<int> earned = [];
    readonly CustomerController customers;

    public MiniGameCounterTests()
    {
        inventory = new MiniInventoryController(
            new MiniInventoryView(Enumerable.Range(0, 4).Select(i => new InventorySlot(i)))
        );
        // Three seats. Rewards go to the earned list through the callback, so a test sees each
        // payment.
        customers = new CustomerController(3, Strains.GetMiniStrainById, earned.Add, inventory);
        // Customers look their wish up by strain id, so each preferred strain has to be registered
        // before any customer is made.
        foreach (var id in CustomerController.strainPreferences)
            Strains.AddMiniStrain(Model(id));
    }

    /// <summary>
    /// A step with time 0 is not needed and is passed over: by default a strain is dried and then
    /// rolled, without grinding.
    /// </summary>
    static StrainModel Model(
        int id = 100,
        int drying = 3,
        int grinding = 0,
        int rolling = 3,
        string growth = "{1}",
        string yield = "{}"
    )
    {
        var model = JObject
            .FromObject(
                new Dictionary<string, object>
                {
                    ["id"] = id,
                    ["strain_key"] = "mini_lemon_haze",
                    ["grow_time"] = 12,
                    ["drying"] = drying,
                    ["grinding"] = grinding,
                    ["rolling"] = rolling,
                    ["min_yield"] = 20,
                    ["max_yield"] = 30,
                    ["watering_table"] = "{3}",
                    ["state_table"] = "{12}",
                    ["growth_factors"] = growth,
                    ["yield_factors"] = yield,
                }
            )
            .ToObject<StrainModel>()!;
        // Runs after the fields are filled from the dictionary, as the model has nothing to work
        // from earlier.
        model.Init();
        return model;
    }

    /// <summary>
    /// The inventory picks the place and notes it on the jar.
    /// </summary>
    StrainMiniIntermediate Jar(StrainModel model)
    {
        var jar = new StrainMiniIntermediate(model);
        inventory.View.AddItemToInventory(jar);
        return jar;
    }

    /// <summary>
    /// Keeps only the mistakes among the recorded analytics events, in the order they were sent.
    /// </summary>
    static List<string> Mistakes(List<EventData> heard) =>
        [
            .. heard
                .Where(data => data.Get<ZedezirEvent>(EventFields.EVENT_CODE) == ZedezirEvent.ON_MINIGAME_MISTAKE)
                .Select(data => data.Get<string>("Reason")),
        ];

    /// <summary>
    /// The drawn score goes to the nearest multiple of five: 37 falls to 35 and 38 rises to 40. A
    /// draw of 2 ends at 0.
    /// </summary>
    [Theory]
    [InlineData(37, 35)]
    [InlineData(38, 40)]
    [InlineData(12, 10)]
    [InlineData(2, 0)]
    public void CustomersPayInFives(int drawn, int paid) => Assert.Equal(paid, CustomerController.ScoreFor(drawn));

    [Fact]
    public void EverySeatGetsACharacterThatNoOtherSeatShows()
    {
        customers.RefreshCustomers();
        for (var round = 0; round < 20; round++)
        {
            var seat = customers.Targets[round % 3];
            // Copied before the new customer is made, and it includes the character leaving this
            // seat: the new one must differ from that one as well as from the two neighbours.
            var before = customers.Targets.Select(target => target.CustomerData!.ActorId).ToList();
            customers.GenerateCustomer(seat);
            Assert.DoesNotContain(seat.CustomerData!.ActorId, before);
            Assert.Equal(3, customers.Targets.Select(target => target.CustomerData!.ActorId).Distinct().Count());
            Assert.Contains(seat.CustomerData.StrainPreference, CustomerController.strainPreferences);
        }
    }

    [Fact]
    public void JarsFillTheLowestFreePlaceAndAStrangerChangesNothing()
    {
        var jars = Enumerable.Range(0, 4).Select(_ => Jar(Model())).ToList();
        Assert.Equal([0, 1, 2, 3], jars.Select(jar => jar.inventorySlot!.SlotIndex));
        // All four places are taken, so a fifth jar gets none and the result is null.
        Assert.Null(inventory.View.AddItemToInventory(new StrainMiniIntermediate(Model())));

        // This jar is built from equal values but was never put in. Removal goes by the jar
        // itself, so all four stay.
        inventory.RemoveStrainFromInventory(new StrainMiniIntermediate(Model()));
        Assert.Equal(4, inventory.View.Occupied.Count);
        // Frees place 0, and the next jar goes there.
        inventory.RemoveStrainFromInventory(jars[0]);
        Assert.Equal(0, Jar(Model()).inventorySlot!.SlotIndex);
    }

    [Fact]
    public void StationsTakeOnlyTheNextStepAndOneStrainAtATime()
    {
        var heard = Record(ZedezirEvent.ON_SEND_MINIGAME_ANALYTICS);
        var (drying, grinding) = (
            new MinigameProcessingStep(ProcessingStep.Drying, inventory),
            new MinigameProcessingStep(ProcessingStep.Grinding, inventory)
        );
        // Needs no drying, so grinding is its first step and the drying station must refuse it.
        var jar = Jar(Model(drying: 0, grinding: 5));
        Assert.False(drying.OnRelease(jar));
        Assert.True(grinding.OnRelease(jar));
        // An accepted jar leaves its place at once and cannot be dragged until the step is done.
        Assert.Null(jar.inventorySlot);
        Assert.False(jar.CanDrag());
        // A second jar that does need grinding is still refused, because the station is busy.
        Assert.False(grinding.OnRelease(Jar(Model(drying: 0, grinding: 5))));

        Skip(5);
        // Skipping time alone finishes nothing; the station notices on its next Tick.
        grinding.Tick();
        Assert.True(jar.doneGrinding && jar.CanDrag());
        Assert.Equal("mini_lemon_haze_grinding", jar.SpriteName);
        Assert.Equal(["Drying:wrong_step", "Grinding:occupied"], Mistakes(heard));

        // With all three times at 0 there is no step left, and a station has nothing to take it
        // for.
        var finished = Jar(Model(drying: 0, grinding: 0, rolling: 0));
        Assert.Equal(ProcessingStep.Done, finished.GetNextStep());
        Assert.False(new MinigameProcessingStep(ProcessingStep.Rolling, inventory).OnRelease(finished));
    }

    [Fact]
    public void AServedCustomerTakesNothingMoreUntilTheNextSitsDown()
    {
        customers.RefreshCustomers();
        var seat = customers.Targets[0];
        // Read before serving, because the seat gets new customer data once the next customer sits
        // down.
        var (wanted, reward) = (seat.CustomerData!.Strain, seat.CustomerData.ScoreReward);
        // Takes a jar through whatever steps its strain needs, with a fresh station for each, so
        // none is ever occupied. Ten seconds outlast the steps of 3 used here.
        StrainMiniIntermediate Rolled()
        {
            var joint = Jar(wanted);
            while (joint.GetNextStep() != ProcessingStep.Done)
            {
                var station = new MinigameProcessingStep(joint.GetNextStep(), inventory);
                station.OnRelease(joint);
                Skip(10);
                station.Tick();
            }
            return joint;
        }

        var first = Rolled();
        Assert.True(seat.ValidateDragOver(first));
        Assert.True(seat.OnRelease(first));
        Assert.Null(first.currentProcessingStep);

        var second = Rolled();
        Assert.False(seat.ValidateDragOver(second));
        Assert.False(seat.OnRelease(second));
        // The first call pays and seats the next customer; the second finds nobody leaving and
        // must not pay again.
        seat.Deliver();
        seat.Deliver();

        Assert.Equal([reward], earned);
        Assert.False(seat.IsLeaving);
        // The refused joint keeps its step, so it can still be given to another customer.
        Assert.NotNull(second.currentProcessingStep);
    }

    [Fact]
    public void ACustomerStillWalkingOffWhenTheCounterClosesDoesNotPayIntoTheNextSession()
    {
        customers.RefreshCustomers();
        var seat = customers.Targets[0];
        // Has the id the customer wants but needs no steps, so the jar can be served straight from
        // the inventory.
        var plain = Model(seat.CustomerData!.StrainPreference, 0, 0, 0);
        Assert.True(seat.OnRelease(Jar(plain)));
        Assert.True(seat.IsLeaving);

        // The counter closes between serving and paying. The Deliver that comes late finds an
        // empty seat and pays nothing.
        customers.ClearCustomers();
        seat.Deliver();

        Assert.Empty(earned);
        Assert.All(customers.Targets, place => Assert.Null(place.CustomerData));
        customers.RefreshCustomers();
        Assert.All(customers.Targets, place => Assert.NotNull(place.CustomerData));
    }

    [Fact]
    public void AStrainThatNeedsNoStepsLeavesItsJarWhenServedAsInTheBin()
    {
        customers.RefreshCustomers();
        var seat = customers.Targets[0];
        var plain = Model(seat.CustomerData!.StrainPreference, 0, 0, 0);
        var served = Jar(plain);
        Assert.True(seat.OnRelease(served));
        // Usually a station takes the jar out of its place. This one never met a station, so the
        // seat has to free the place itself, or it would stay occupied.
        Assert.Null(served.inventorySlot);
        Assert.Empty(inventory.View.Occupied);

        var thrown = Jar(Model(drying: 3));
        // The bin takes a jar whatever steps it still has ahead.
        Assert.True(new TrashTarget(inventory).OnRelease(thrown));
        Assert.Empty(inventory.View.Occupied);
    }

    // The harvest counts the watering's bud before the pot is emptied; a full warehouse turns the buds away, and the
    // jar comes all the same.
    [Theory]
    [InlineData(true, 11)]
    [InlineData(false, 0)]
    public void AHarvestPutsItsWholeYieldInTheWarehouseAsThatStrainsBuds(bool room, int stored)
    {
        inventory.Enable();
        var pot = new PlantViewController(0, inventory);
        pot.OnPlant(Model(growth: "{1,0}", yield: "{0}"), ZedezirEvent.ON_PLANT_MINI, fromPersistence: false);
        Skip(3.5);
        // Watering comes before Tick, which then finds the plant ready with a yield of 11.
        Assert.True(pot.ApplyWater());
        pot.Tick();
        Assert.Equal((true, 11), (pot.IsReadyToHarvest(), pot.BudYield));
        // The mini strain has id 100, and the harvest is stored as the ordinary strain of the same
        // id.
        var buds = Strains.GetStrainById(100)!;
        if (!room)
            Storage.AddItem(StrainById(1), Storage.GetRemainingCapacity(ItemCategory.Strain), force: true);
        // Recorded only after the warehouse is filled, so the filler cannot count as a gain.
        var gains = Record(ZedezirEvent.ON_OBTAIN_BUD);

        Assert.True(pot.OnHarvest());

        Assert.Equal(stored, Storage.GetItemCount(buds));
        // The pot names the buds only if they were stored; null tells that they were turned away,
        // though the harvest itself succeeds and frees the pot.
        Assert.Equal(room ? buds : null, pot.StoredBuds);
        Assert.Equal(room ? 1 : 0, gains.Count);
        Assert.Single(inventory.View.Occupied);
        Assert.False(pot.IsPlanted());
    }
}
