/*
 * Tests the shop's catalogue of packages: the order in which offers are shown to a player, the end
 * of the special offer, and the lookup of shelves, categories and prices. Package builds each
 * sample from JSON, and the shelf tests call Clear before adding their own, so that nothing
 * already in the catalogue affects the result.
 */
namespace Zedezir.Game.Tests.Shop;

public sealed class CatalogueTests : TestGame
{
    /// <summary>
    /// The id also makes the product key, so id 1 is found as "p1"; the archetype is written under
    /// "tier".
    /// </summary>
    static IAPPackage Package(
        int id,
        int archetype,
        float price = 1,
        IAPCategory category = IAPCategory.SPECIAL_PACKAGE
    ) =>
        new JObject
        {
            ["id"] = id,
            ["product_key"] = $"p{id}",
            ["price"] = price,
            ["category"] = (int)category,
            ["tier"] = archetype,
            ["remain_time"] = 600,
        }.ToObject<IAPPackage>()!;

    /// <summary>
    /// The nearest archetype goes to the middle and the others stand round it in rising order. For
    /// 3, 1, 2 and player 0 the nearest is 1, so 2 and 3 take the sides and the result is 2, 1, 3.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2, 3, 4, 5 }, 5, new[] { 1, 2, 5, 3, 4 })]
    [InlineData(new[] { 3, 1, 2 }, 0, new[] { 2, 1, 3 })]
    [InlineData(new[] { 4 }, 1, new[] { 4 })]
    public void TheOfferNearestThePlayerStandsInTheMiddle(int[] archetypes, int player, int[] shown) =>
        Assert.Equal(
            shown,
            IAPPackageManager
                .OrderForPlayer(archetypes.Select((tier, index) => Package(index, tier)), player)
                .Select(package => package.Archetype)
        );

    [Fact]
    public void ClearingTheSpecialOfferKeepsItsEnd()
    {
        var catalogue = Resolve<IAPPackageManager>();
        catalogue.SpecialOfferPackage = Package(1, 0);
        var end = catalogue.SpecialOfferFinalTime;
        Skip(60);

        catalogue.SpecialOfferPackage = null;

        Assert.Equal(end, catalogue.SpecialOfferFinalTime);
        // The end counts from when the offer was set: the clock has since moved 60 seconds, so now
        // - 60 + 600.
        Assert.Equal((long)Resolve<ITimeManager>().NowSeconds - 60 + 600, end);
    }

    [Fact]
    public void AShelfIsANewListCheapestFirstAndTheFirstShelfNamedWinsAKey()
    {
        var catalogue = Resolve<IAPPackageManager>();
        catalogue.Clear();
        catalogue.AddPackage(Package(1, 0, 9, IAPCategory.FERTILIZER));
        catalogue.AddPackage(Package(2, 0, 3, IAPCategory.FERTILIZER));
        catalogue.AddPackage(Package(3, 0, 5, IAPCategory.SOFT_CURRENCY));

        var shelf = catalogue.GetIAPPackagesByCategory(IAPCategory.FERTILIZER);
        // Emptying the returned list must leave the catalogue's own shelf whole.
        shelf.Clear();

        Assert.Equal([2, 1], catalogue.GetIAPPackagesByCategory(IAPCategory.FERTILIZER).Select(package => package.Id));
        Assert.Empty(catalogue.GetIAPPackagesByCategory(IAPCategory.VIP));
        Assert.Equal(-1, catalogue.GetCategoryByProductKey("nobody"));
    }

    [Fact]
    public void APriceIsAskedOfTheShelfNamed()
    {
        var catalogue = Resolve<IAPPackageManager>();
        catalogue.Clear();
        catalogue.AddPackage(Package(1, 0, 90, IAPCategory.HARD_CURRENCY));
        catalogue.AddPackage(Package(2, 0, 4, IAPCategory.FERTILIZER));

        Assert.Equal(90, catalogue.GetPriceByProductKey("p1", IAPCategory.HARD_CURRENCY));
        Assert.Equal(4, catalogue.GetPriceByProductKey("p2", IAPCategory.FERTILIZER));
        // A key that stands on another shelf gives 0, the same as an unknown key.
        Assert.Equal(0, catalogue.GetPriceByProductKey("p2", IAPCategory.HARD_CURRENCY));
        Assert.Equal(0, catalogue.GetPriceByProductKey("nobody", IAPCategory.HARD_CURRENCY));
    }
}
