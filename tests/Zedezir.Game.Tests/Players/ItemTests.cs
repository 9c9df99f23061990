/*
 * Checks the item registry, the prices of items in diamonds and bucks, the table of cash amounts
 * by level, and the small rules of text keys, rarities and quantities. Items are made by the Made
 * helpers, which read them from JSON and then inject their services, so they behave like loaded
 * ones. Their ids lie around 90000, and the registry tests fill an ItemDatabase of their own.
 */
namespace Zedezir.Game.Tests.Players;

public class ItemTests : TestGame
{
    [Fact]
    public void TheRegistryKeepsTheFirstOfAnIdAndFindsOnlyEnabledItems()
    {
        var registry = new ItemDatabase();
        var (first, twin, off, late) = (Made(90007), Made(90007), Made(90008, enabled: false), Made(90009));
        registry.AddItemsFromDatabase([first, twin, off]);

        Assert.Same(first, registry.GetItem(90007));
        Assert.Null(registry.GetItem(90008));
        Assert.Equal([first], registry.GetItems());

        // A second load is ignored while the registry is filled; only after Clear, below, is the
        // late item taken in.
        registry.AddItemsFromDatabase([late]);
        Assert.Null(registry.GetItem(90009));

        // Switching an item off later hides it from the lookup by id, which checks the flag on
        // each call, but not from the list, which still holds what was enabled at loading.
        first.IsEnabled = false;
        Assert.Null(registry.GetItem(90007));
        Assert.Equal([first], registry.GetItems());

        registry.Clear();
        registry.AddItemsFromDatabase([late]);
        Assert.Same(late, registry.GetItem(90009));
    }

    [Fact]
    public void ACategoryIsSortedByUnlockLevelThenIdButAListOfCategoriesKeepsArrivalOrderWithinALevel()
    {
        var registry = new ItemDatabase();
        registry.AddItemsFromDatabase([Made(90009, level: 3), Made(90004, level: 1), Made(90002, level: 3)]);

        // Both 90002 and 90009 unlock at level 3. A single category puts the lower id first, while
        // the list of categories and the level query leave 90009 first, as it was added.
        Assert.Equal([90004, 90002, 90009], registry.GetItems(ItemCategory.Mutagen).Select(item => item.Id));
        Assert.Equal([90004, 90009, 90002], registry.GetItems([ItemCategory.Mutagen]).Select(item => item.Id));
        Assert.Equal([90009, 90002], registry.GetItemsUnlockedInLevel(3).Select(item => item.Id));
    }

    [Theory]
    [InlineData("", 0, 1)]
    [InlineData("[1, 5]", 5, 250)]
    [InlineData("[1, 5], [0, 120]", 5, 120)]
    public void AnItemIsPricedByItsRequirementsOrElseByTheDiamondRatio(string costs, int diamonds, int bucks)
    {
        var item = Made(90010);
        // Each pair is a currency id and an amount, with 1 for diamonds and 0 for bucks. With only
        // 5 diamonds the bucks follow from the ratio, 5 * 50 = 250; a bucks requirement of 120
        // replaces that, and with no requirement the price is 0 diamonds and 1 buck.
        foreach (var cost in JArray.Parse($"[{costs}]").Cast<JArray>())
            Resolve<IRequirementManager>()
                .AddRequirement(
                    new ItemRequirement(RewardRequirementCategory.Item, 90010, (int)cost[0], (long)cost[1], -1)
                );

        Assert.Equal((diamonds, bucks), (item.HardCurrencyPrice, item.SoftCurrencyPrice));
    }

    [Theory]
    [InlineData(0.5f, 25)]
    [InlineData(0.001f, 1)]
    [InlineData(0, 1)]
    public void DiamondsAreWorthFiftyBucksAndNeverLessThanOne(float diamonds, int bucks) =>
        Assert.Equal(bucks, ZedezirEconomy.GetHardCurrencyCostInSoftCurrency(diamonds));

    /// <summary>
    /// A started fifty costs a whole diamond: 50 bucks make 1, 51 make 2 and 101 make 3.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(50, 1)]
    [InlineData(51, 2)]
    [InlineData(101, 3)]
    public void BucksCostAtLeastOneDiamond(long bucks, int diamonds) =>
        Assert.Equal(diamonds, ZedezirEconomy.GetSoftCurrencyCostInHardCurrency(bucks));

    [Fact]
    public void TheCashTableTakesTheNearestLevelBelowAndSkipsEmptyRows()
    {
        var cash = new CashAmountController();
        cash.Init(
            JArray.Parse(
                "[{player_level: 1, amount: 100}, {player_level: 5, amount: 400}, {player_level: 5, amount: 0}]"
            )
        );

        // Level 4 still takes the row of level 1. The row with amount 0 does not overwrite the 400
        // of level 5, and level 0, below the first row, falls back to 50.
        Assert.Equal([50, 100, 100, 400, 400], new[] { 0, 1, 4, 5, 30 }.Select(cash.AmountOfBucks));
    }

    [Fact]
    public void TextKeysBeginWithTheCategoryAndHaveNoBlanks()
    {
        Assert.Equal("pot.big_clay_pot_name", Made<Pot>(90011, "Big clay pot", ItemCategory.Pot).Name);
        // A category number without a prefix of its own falls back to "item".
        Assert.Equal("item.odd_thing_description", Made<Pot>(90012, "Odd thing", (ItemCategory)4).Description);
    }

    [Fact]
    public void RaritiesCompareByWorthAndQuantitiesNeverGoBelowZero()
    {
        Assert.True(Item.CompareRarity(Rarity.RARE, Rarity.UNCOMMON) > 0);
        Assert.True(Item.CompareRarity(Rarity.COMMON, Rarity.UNCOMMON) < 0);

        // The sign of the argument is ignored: adding -2 to 3 gives 5, and removing -9 takes away
        // 9, which stops at 0 instead of -4.
        var held = new ItemQuantity(Made(90013), 3);
        held.AddQuantity(-2);
        Assert.Equal(5, held.Quantity);
        held.RemoveQuantity(-9);
        Assert.Equal(0, held.Quantity);
    }

    static Mutagen Made(int id, int level = 0, bool enabled = true) =>
        Made<Mutagen>(id, $"thing {id}", ItemCategory.Mutagen, level, enabled);

    /// <summary>An item read from a record of the game data, as the loader reads it.</summary>
    static T Made<T>(int id, string key, ItemCategory category, int level = 0, bool enabled = true)
        where T : Item
    {
        var item = new JObject
        {
            ["id"] = id,
            ["name"] = key,
            ["unlock_level"] = level,
            ["category"] = (int)category,
            ["is_enabled"] = enabled,
        }.ToObject<T>()!;
        // Reading from JSON fills only the data fields; members such as the prices also need
        // services, which are injected here.
        ZedezirInstaller.Inject(item);
        return item;
    }
}
