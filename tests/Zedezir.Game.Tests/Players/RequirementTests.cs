/*
 * Checks the requirements a player must meet: prices in goods, waits, net worth and prestige
 * counts, and the order that sells missing goods for diamonds. Tests put the player into a known
 * state with helpers such as Give, Skip and SetTotalNetWorth, build the requirement, then compare
 * its answers and what is left in Storage. Complete() is called only after IsComplete() has said
 * yes.
 */
namespace Zedezir.Game.Tests.Players;

public class RequirementTests : TestGame
{
    [Fact]
    public void APriceAbove32BitsIsPaidInFull()
    {
        // The price is 2^32, which would be 0 if cut to 32 bits. The player first holds one buck
        // less, then 2^32 + 5, so paying leaves 5.
        var price = new ItemRequirement(Bucks, 1L << 32);
        Give(Bucks, (1L << 32) - 1);
        Assert.False(price.IsComplete());

        Give(Bucks, 6);
        Assert.True(price.IsComplete());
        price.Complete();

        Assert.Equal(5, Storage.GetCurrentSoftCurrency());
    }

    [Theory]
    [InlineData(120, 0, 0, 3, 0)]
    [InlineData(120, 0, 2, 3 + 2 * 3, 0)]
    [InlineData(0, 7, 1, 3, 7)]
    [InlineData(49, 7, 0, 1, 7)]
    public void MissingBucksAreBoughtByTheRatioAndDiamondsAreNeverSold(
        long bucks,
        long diamonds,
        int planks,
        long price,
        long unsold
    )
    {
        Give(Planks, 1);
        // Held goods are added to each amount, so exactly the row's numbers are missing: 120 bucks
        // cost 3 diamonds, and 2 planks add 3 each, giving 9.
        var order = MissingItemsOrder.ForRequirements([
            new ItemRequirement(Bucks, Storage.GetCurrentSoftCurrency() + bucks),
            new ItemRequirement(Diamonds, diamonds),
            new ItemRequirement(Planks, 1 + planks),
        ]);
        // Read before delivery, since the check below is on what Deliver adds to these balances.
        var (bucksHeld, planksHeld) = (Storage.GetCurrentSoftCurrency(), Storage.GetItemCount(Planks));

        order.Deliver(Storage);

        Assert.Equal((price, unsold), (order.Price, order.MissingDiamonds));
        Assert.Equal(
            (bucksHeld + bucks, planksHeld + planks, 0),
            (Storage.GetCurrentSoftCurrency(), Storage.GetItemCount(Planks), Storage.GetCurrentHardCurrency())
        );
    }

    // The order is paid before it is delivered, and a player short of diamonds gets nothing.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnOrderBoughtForDiamondsIsDeliveredOnlyOncePaid(bool affordable)
    {
        var order = MissingItemsOrder.ForRequirements([new ItemRequirement(Planks, 4)]);
        // Tops the balance up to exactly the order's price, or to one diamond less.
        Give(Diamonds, (affordable ? order.Price : order.Price - 1) - Storage.GetCurrentHardCurrency());
        var bought = 0;

        order.Buy(null, null, () => bought++);

        Assert.Equal(
            affordable ? (1, 4, 0) : (0, 0, order.Price - 1),
            (bought, Storage.GetItemCount(Planks), (long)Storage.GetCurrentHardCurrency())
        );
    }

    /// <summary>
    /// Before StartTrack the time left is 0 though the wait is not over, so zero alone does not
    /// mean done. Once over, the wait survives a clock moved back 30 seconds, until Complete()
    /// resets it.
    /// </summary>
    [Fact]
    public void AWaitStaysOverWhenTheClockIsSetBack()
    {
        var wait = new TimeRequirement(60);
        Assert.Equal((false, 0), (wait.IsComplete(), wait.GetTimeLeft()));
        wait.StartTrack();
        Skip(59);
        Assert.Equal((false, 1), (wait.IsComplete(), wait.GetTimeLeft()));
        Skip(1);
        Assert.True(wait.IsComplete());

        Skip(-30);
        Assert.True(wait.IsComplete());
        wait.Complete();
        Assert.False(wait.IsComplete());
    }

    /// <summary>
    /// The goal is tier 3, badge 2. Tier 4 with badge 1 passes because the tier decides first, and
    /// tier 2 with badge 3 fails for the same reason.
    /// </summary>
    [Theory]
    [InlineData(3, 2, true)]
    [InlineData(4, 1, true)]
    [InlineData(3, 1, false)]
    [InlineData(2, 3, false)]
    public void NetWorthIsComparedByTierThenBadge(int tier, int badge, bool met)
    {
        Player.SetTotalNetWorth(Resolve<PlayerUtils>().GetValueNetWorth(tier, badge));

        Assert.Equal(met, new NetworthRequirement(3, 2).IsComplete());
    }

    // Kinds without decorations of their own count statues, and spending is never told as something owned.
    [Theory]
    [InlineData(PrestigeItemRequirementType.TREE, "Own 0/5 Trees", "Own 5 Trees")]
    [InlineData(PrestigeItemRequirementType.STATUE, "Own 0/5 Statue", "Own 5 Statues")]
    [InlineData(PrestigeItemRequirementType.BUCKS, "Spend 0/5 Bucks", "")]
    [InlineData(PrestigeItemRequirementType.POOL, "", "")]
    public void APrestigeRequirementNamesWhatItCounts(
        PrestigeItemRequirementType kind,
        string progress,
        string unlocked
    )
    {
        var requirement = new PrestigeItemRequirement(RewardRequirementCategory.None, -1, (int)kind, 5, -1);

        Assert.Equal(
            (progress, unlocked),
            (requirement.GetProgressDescription(), requirement.GetUnlockedDescription())
        );
        Assert.Equal(
            kind is PrestigeItemRequirementType.TREE ? CityItemType.TREE : CityItemType.STATUE,
            PrestigeItemTypeIdToConditionMap.TypeIdToCityItemType((int)kind)
        );
    }

    [Fact]
    public void EquipmentTakesThePriceOfTheNearestZoneBelow()
    {
        var lamp = (Lighting)ItemById(53);
        // Clears the registry so that the two prices below are the lamp's only ones.
        Requirements.Clear();
        Requirements.AddRequirement(
            new ItemRequirement(RewardRequirementCategory.Lighting, lamp.Id, Bucks, 10, level: 1)
        );
        Requirements.AddRequirement(
            new ItemRequirement(RewardRequirementCategory.Lighting, lamp.Id, Bucks, 30, level: 3)
        );

        // Zone 2 has no price and takes that of level 1; zone 4 takes that of level 3.
        Assert.Equal(
            [10, 10, 30, 30],
            Enumerable.Range(1, 4).Select(zone => lamp.GetRequirements(zone).Single().Value)
        );
        // Prices depend on the zone, so asking without one throws.
        Assert.Throws<InvalidOperationException>(() => lamp.Requirements);
    }
}
