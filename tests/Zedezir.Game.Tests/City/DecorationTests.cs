/*
 * Covers city decorations from purchase to payout: what the shop sells and in which order, where a
 * copy may stand, what owned items earn, and how prices, goals and expired seasons are shown.
 * Items come either through CityItemShop.Buy, which charges the player and reports the worth to a
 * callback, or through the manager's BuyCityItem with force, where a test needs ownership and not
 * a sale. Balances are read and event records opened before the act, so that the checks compare
 * against the state it started from.
 */
namespace Zedezir.Game.Tests.City;

public class DecorationTests : TestGame
{
    const int Oak = 43001,
        Willow = 43009,
        GoldenTree = 43010,
        LanternBush = 22011,
        Obelisk = CityItem.kObeliskId;

    public DecorationTests()
    {
        ReachLevel(12);
        Give(Bucks, 50_000);
    }

    static ICityItemManager Manager => Resolve<ICityItemManager>();

    static ICityItem Decoration(int id) => Manager.GetItem(id)!;

    [Theory]
    [InlineData(Willow, 1)]
    [InlineData(GoldenTree, 1)]
    [InlineData(Oak, 101)]
    [InlineData(Obelisk, 2)]
    public void ARefusedPurchaseGrantsNothing(int id, int amount)
    {
        var (bought, bucks, worth) = (
            Record(ZedezirEvent.ON_BUY_CITY_ITEM),
            Storage.GetCurrentSoftCurrency(),
            Player.GetTotalNetWorth()
        );

        CityItemShop.Buy(Decoration(id), amount, null, _ => Assert.Fail("It was sold."));

        Assert.Empty(bought);
        Assert.Equal(
            (bucks, worth, 0),
            (Storage.GetCurrentSoftCurrency(), Player.GetTotalNetWorth(), Manager.CityItemCount())
        );
    }

    [Fact]
    public void TheShopListsWhatLeavesSoonestThenTheGranderKindsThenWhatIsOwnedAndLikesInTheCataloguesOrder()
    {
        // One owned oak gives the owned-before-unowned rule something to sort; without it that
        // part of the rank could go untested.
        CityItemShop.Buy(Decoration(Oak), 1, null, _ => { });
        var catalogue = Manager.GetAllDisplayItems().Concat(Manager.GetAllPrestigeItems()).ToList();
        // Tuples compare from left to right and false comes before true. So items with time
        // remaining lead, the shortest time first, then the lower season id, the higher type
        // value, and what is owned.
        static (bool, long, int, int, bool) Rank(ICityItem item) =>
            (
                item.RemainingTime == 0,
                item.RemainingTime,
                item.SeasonId,
                -(int)item.Type,
                Manager.UnlockedCityItem(item) == 0
            );

        var shown = catalogue.InShopOrder();

        Assert.Equal(catalogue.Count, shown.Count);
        Assert.Contains(shown, item => Manager.UnlockedCityItem(item) > 0);
        foreach (var (before, after) in shown.Zip(shown.Skip(1)))
        {
            // Checking neighbours is enough, as the order is transitive. A tie in rank must keep
            // the catalogue's order.
            var order = Comparer<(bool, long, int, int, bool)>.Default.Compare(Rank(before), Rank(after));
            Assert.True(order < 0 || order == 0 && catalogue.IndexOf(before) < catalogue.IndexOf(after));
        }
    }

    [Fact]
    public void EachObeliskCostsAndIsWorthItsOwnSurcharge()
    {
        Setting("1xf:obelisk_price_multiplier", "[1, 2, 4]");
        // The multipliers 1, 2 and 4 on a base of 300 give the first three prices; the fourth
        // obelisk stays at the last multiplier.
        foreach (var price in (long[])[300, 600, 1200, 1200])
        {
            // Read again before each purchase, since price and worth move with the obelisks owned.
            // The -1 shows up as a mismatch if the callback does not come.
            var (bucks, promised, earned) = (
                Storage.GetCurrentSoftCurrency(),
                Decoration(Obelisk).GetTotalNetWorth(),
                -1L
            );
            CityItemShop.Buy(Decoration(Obelisk), 1, null, worth => earned = worth);
            Assert.Equal((price, promised), (bucks - Storage.GetCurrentSoftCurrency(), earned));
        }
    }

    [Fact]
    public void ACopyStandsOnOneSpotOfItsKindAndEarnsWhereverItIs()
    {
        var (oak, obelisk) = (Decoration(Oak), Decoration(Obelisk));
        var (first, second) = (
            Manager.CreateCityItemSpot(1, CityItemType.TREE, null),
            Manager.CreateCityItemSpot(2, CityItemType.TREE, null)
        );
        Manager.BuyCityItem(oak, force: true);
        Manager.BuyCityItem(obelisk, force: true);

        // The one oak owned now stands on the first spot, so the second cannot have it. The
        // obelisk is still free, so its refusal comes from the spot's kind.
        Manager.ChangeItemFromSpot(first, oak);
        Assert.False(Manager.CanChangeCityItem(second, oak) || Manager.CanChangeCityItem(second, obelisk));
        // The obelisk stands nowhere and still counts. The cast drops any fraction left by the
        // factor 1.05.
        Assert.Equal(
            (long)(1.05 * (oak.LifetimeNetworth + obelisk.LifetimeNetworth)),
            Manager.GetNetworthOfAllCityItems()
        );

        Manager.RemoveCityItemFromSpot(first);
        Assert.True(Manager.CanChangeCityItem(second, oak));
    }

    [Fact]
    public void ClearingMakesOnlyTheSameSizeDearer()
    {
        Setting("1xf:base_price", 100);
        Setting("1xf:neighborhood_b_price_multiplier", 1.5);
        Setting("1xf:cumulative_price_multiplier", 1.2);
        var street = new Neighborhood(NeighborhoodName.B);
        OneTimeFixable Litter(int id, OneTimeFixableCategory size) => new(id, null!, size, street);
        var (small, medium) = (Litter(1, OneTimeFixableCategory.Small), Litter(2, OneTimeFixableCategory.Medium));

        Litter(3, OneTimeFixableCategory.Medium).IsFixed = Litter(4, OneTimeFixableCategory.Medium).IsFixed = true;

        // The small one costs 100 x 1.5 = 150. The two fixed ones raise the medium price by 1.2
        // twice, 150 x 1.44 = 216, and its size doubles that to 432.
        Assert.Equal((150, 432), (small.Price, medium.Price));
    }

    /// <summary>
    /// A setting that is not a hex colour falls back to #D4D4D4, and a colour's name such as green
    /// counts as none.
    /// </summary>
    [Theory]
    [InlineData("#54B23C", "#54B23C")]
    [InlineData("green", "#D4D4D4")]
    [InlineData("", "#D4D4D4")]
    public void ANeighbourhoodWhoseColourIsNoColourIsPlainGrey(string setting, string shown)
    {
        Setting("1xf:neighborhood_b_color", setting);

        Assert.Equal(Color.Hex(shown), new Neighborhood(NeighborhoodName.B).GetColor());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ACollectionAtAStatueAddsWhatEveryOwnedItemBringsAsTheirs(bool owning)
    {
        Setting("net_worth:multiplier_city_item", 2);
        GameManager.ReadSettings();
        if (owning)
        {
            Manager.BuyCityItem(Decoration(Oak), force: true);
            Manager.BuyCityItem(Decoration(Obelisk), force: true);
        }
        var (amount, worth, told) = (
            Manager.GetNetworthOfAllCityItems(),
            Player.GetTotalNetWorth(),
            Record(ZedezirEvent.ON_CITYITEM_COLLECT_NETWORTH)
        );

        var added = Manager.CollectNetWorth();

        Assert.Equal(owning, amount > 0);
        Assert.Equal((2 * amount, worth + 2 * amount), (added, Player.GetTotalNetWorth()));
        // The event carries the plain amount, not the doubled one the player gains. It is sent
        // even when nothing is owned, and the default of -1 keeps a missing quantity from passing
        // as that 0.
        Assert.Equal([amount], told.Select(data => data.Get(EventFields.quantity, -1L)));
    }

    [Fact]
    public void SeveralAtOnceAreEachToldAndPaidInOneSum()
    {
        var oak = Decoration(Oak);
        var (bought, paid, bucks) = (
            Record(ZedezirEvent.ON_BUY_CITY_ITEM),
            Record(ZedezirEvent.ON_RESOURCE_OTHER),
            Storage.GetCurrentSoftCurrency()
        );

        CityItemShop.Buy(oak, 5, null, _ => { });

        Assert.Equal(5, Manager.UnlockedCityItem(oak));
        Assert.Equal(5 * oak.PriceRequirement.Quantity, bucks - Storage.GetCurrentSoftCurrency());
        // One event goes out per copy, yet the five share a single data object, while the payment
        // is recorded once for the sum.
        Assert.Equal(5, bought.Count);
        Assert.All(bought, news => Assert.Same(bought[0], news));
        Assert.Single(paid);
    }

    /// <summary>
    /// One million exactly is still written in full, while one billion exactly is already 1B. The
    /// float nearest to 1e12 is 999,999,995,904, just short of a trillion, and so comes out as 1
    /// 000B.
    /// </summary>
    [Theory]
    [InlineData(999_999f, "N0", "999 999")]
    [InlineData(1_000_000f, "N0", "1 000 000")]
    [InlineData(1_400_000f, "N0", "1M")]
    [InlineData(1_400_000f, "", "1.40M")]
    [InlineData(1_000_000_000f, "N0", "1B")]
    [InlineData(1e12f, "N0", "1 000B")]
    [InlineData(2.5e13f, "N1", "25.0T")]
    [InlineData(2e15f, "N0", "2Q")]
    public void APrestigeGoalIsWrittenShortOnlyPastEachBound(float number, string format, string written) =>
        Assert.Equal(written, PrestigeScreenItem.FormatNumberText(number, format, "N0"));

    [Fact]
    public void IncomeIsWrittenInGroupsOfThree() => Assert.StartsWith("+12 345 / ", CityItemShop.IncomeText(12_345));

    // Every season is over by the tests' clock: the list of all decorations just calls the lantern bush unavailable,
    // while the list of the season's own still marks it and says that it has expired.
    [Fact]
    public void OnlyTheSeasonsOwnListMarksADecorationWhoseSeasonIsOver()
    {
        var lantern = Decoration(LanternBush);
        Assert.False(lantern.BelongsToActiveSeason);
        var screen = ScreenManager.Create().Object;
        screen.Holding(BookItemCard.Create(out DisplayScreenItem display, () => { }));
        screen.Holding(BookItemCard.Create(out FeatureScreenItem featured, () => { }));
        display.SetCityItem(lantern);
        featured.SetCityItem(lantern);
        GameLoop.Step(0.1);

        // The search takes in inactive parts, so a hidden mark is found and reported as false,
        // while a missing or doubled one makes Single throw.
        static (bool, bool) Marks(CityItemCard card) =>
            (
                card.Object.Subtree(includeInactive: true).Single(part => part.Name == "FeaturedMark").IsActiveInScene,
                card.GetAllInChildren<Label>()
                    .Any(label => label.Object.IsActiveInScene && label.Text == I18N.GetText("screen.cityitem.expired"))
            );
        Assert.Equal((false, false), Marks(display));
        Assert.Contains(
            I18N.GetText("button.unavailable"),
            display.GetAllInChildren<Label>().Select(label => label.Text)
        );
        Assert.Equal((true, true), Marks(featured));
    }

    // A long name on a card of the decorations' row takes a second line at its neighbours' size, whole.
    [Fact]
    public void ALongNameOnADecorationsCardKeepsItsSize()
    {
        var statue = Resolve<ItemDatabase>()
            .GetItems(ItemCategory.CityItem)
            .OfType<ICityItem>()
            .First(item => item.Name == "Uncle Odo in Bronze");
        ScreenManager.Create().Object.Holding(BookItemCard.Create(out DisplayScreenItem card, () => { }));
        card.SetCityItem(statue);
        Layouter.Rebuild(card.Object);
        var name = card.Object.GetAllInChildren<Label>().Single(label => label.Text == statue.Name);
        // A fitted size equal to the size asked for means the name was not shrunk to fit.
        Assert.Equal(name.FontSize, name.FittedFontSize);
        Assert.False(name.IsClipped);
    }
}
