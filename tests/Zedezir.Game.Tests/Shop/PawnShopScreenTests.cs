namespace Zedezir.Game.Tests.Shop;

public sealed class PawnShopScreenTests : Social.ServedGame
{
    [Fact]
    public void TheShopsSortingOrdersStayPutAcrossOpenings()
    {
        ScreenManager.Create();
        var shop = ScreenManager.GetScreen<PawnShopScreen>();
        List<int> orders = [];

        for (var opening = 0; opening < 3; opening++)
        {
            PawnShopScreen.OpenOnHardCurrencyTab();
            Play(1.5);
            orders.Add(PawnShopScreen.GetMaxSoringOrder());
            shop.Hide();
            Play(1.5);
        }

        // The shop's pop-ups go above its own layers, and each opening puts them in the same place.
        Assert.All(orders, order => Assert.True(order > shop.SortingOrder));
        Assert.Single(orders.Distinct());
    }

    // The shop sells six packs of bucks, on two shelves, and three of fertiliser, on one.
    [Theory]
    [InlineData("BucksTab", 6)]
    [InlineData("FertilizerTab", 3)]
    public void TheSandWellHoldsTheShelvesOfItsTabAndNoEmptyRow(string tab, int cards)
    {
        Data.LoadIAPPackages(ShippedSection("iap"));
        ScreenManager.Create();
        var shop = ScreenManager.GetScreen<PawnShopScreen>();
        PawnShopScreen.OpenOnHardCurrencyTab();
        Play(1.5);
        shop.Object.Subtree().First(part => part.Name == tab).Get<TabButton>()!.SetActive();
        Play(1.5);

        Assert.Equal(cards, shop.Items.Count(item => item.Object.Active));
        SpecialOfferScreenTests.AssertShelvesHoldTheirCells(
            shop.Object,
            Palette.Sand,
            part => part.Get<IAPShopScreenItem>() is not null
        );
    }

    // The fertiliser's one shelf shortens the shop from below, so that the next tab is where the pointer left it, and
    // the title and the frame's top edge keep their place above the tabs.
    [Fact]
    public void TheTabsAndTheTitleStayPutWhateverTheShelvesTheirTabFills()
    {
        Data.LoadIAPPackages(ShippedSection("iap"));
        ScreenManager.Create();
        var shop = ScreenManager.GetScreen<PawnShopScreen>();
        PawnShopScreen.OpenOnHardCurrencyTab();
        Play(1.5);
        TabButton Tab(string name) => shop.Object.Subtree().First(part => part.Name == name).Get<TabButton>()!;
        var (tabs, ribbon, frame) = (Tab("DiamondsTab").Object.Rect, shop.TitleRibbon!, shop.ScreenContainer);
        var places = new List<Vec2>();

        foreach (var tab in (string[])["BucksTab", "FertilizerTab", "VipTab", "FertilizerTab"])
        {
            Tab(tab).SetActive();
            Play(1.5);
            places.AddRange([tabs.WorldBounds.Center, ribbon.WorldBounds.Center, new(0, frame.WorldBounds.Top)]);
        }

        for (var i = 3; i < places.Count; i++)
            Assert.True(Vec2.Distance(places[i], places[i % 3]) < 0.01f, $"{places[i]} moved from {places[i % 3]}");
    }

    // A purchase short of diamonds opens the shop to retry when it closes; the HUD's diamonds tapped over it, or a
    // second shortfall, must not drop that retry. Each finish runs once, in the order asked, and not at a later close.
    [Fact]
    public void EveryOpenersFinishRunsOnceWhenTheShopCloses()
    {
        ScreenManager.Create();
        var shop = ScreenManager.GetScreen<PawnShopScreen>();
        List<string> ran = [];

        PawnShopScreen.OpenOnHardCurrencyTab(() => ran.Add("retry"));
        Play(1.5);
        PawnShopScreen.OpenOnHardCurrencyTab();
        PawnShopScreen.OpenLootcaseTab(() => ran.Add("cases"));
        PawnShopScreen.OpenOnHardCurrencyTab(() => ran.Add("second"));
        Play(0.5);
        Assert.Empty(ran);
        shop.Hide();
        Play(1.5);
        PawnShopScreen.OpenOnSoftCurrencyTab();
        Play(1.5);
        shop.Hide();
        Play(1.5);

        Assert.Equal(["retry", "cases", "second"], ran);
    }
}

public sealed class KarmaTooltipTests : TestGame
{
    [Theory]
    [InlineData(LootCaseRarity.Normal, "loot_case.loot_case_enterprise_common_description")]
    [InlineData(LootCaseRarity.Rare, "loot_case.loot_case_enterprise_rare_description")]
    [InlineData(LootCaseRarity.Epic, "loot_case.loot_case_enterprise_epic_description")]
    [InlineData(LootCaseRarity.Legendary, "loot_case.loot_case_enterprise_epic_description")]
    public void AKarmaCasesTooltipTellsWhatItsRarityHolds(LootCaseRarity rarity, string key) =>
        Assert.Equal(key, KarmaTooltipItem.DescriptionKey(new LootCaseItem { CaseRarity = rarity }));
}

public sealed class CaseWheelLightTests : TestGame
{
    [Fact]
    public void TheRingLightsEveryOtherBulbOrAllOfThem()
    {
        var root = LootCaseSpinScreen.Create(out var wheel);
        Scene.Add(root);
        string Pattern() => string.Concat(wheel.LightRing.Select(light => light.IsOn ? '1' : '0'));

        wheel.SwitchAlternateLights(true);
        var even = Pattern();
        wheel.SwitchAlternateLights(false);
        var odd = Pattern();
        wheel.SwitchAllLights(false);

        Assert.Equal(
            (string.Concat(Enumerable.Repeat("10", 8)), string.Concat(Enumerable.Repeat("01", 8)), new string('0', 16)),
            (even, odd, Pattern())
        );
        root.DestroyNow();
    }

    // A key bought for the spin was paid in diamonds, which the purchase reports; only a key held counts as spent.
    [Theory]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    public void ASpinReportsTheKeysHeldAsSpentAndNotThoseBoughtForIt(int held, int spent)
    {
        ScreenManager.Create();
        Give(ItemDatabase.KEY_CURRENCY_ID, held - Storage.GetCurrentKeyCurrency());
        Give(ItemDatabase.HARD_CURRENCY_ID, 100);
        var root = LootCaseSpinScreen.Create(out var wheel).Size(1400, 900);
        Scene.Add(root);
        wheel.Show(0);
        var reports = Record(ZedezirEvent.ON_RESOURCE_LOOT_CASE);

        wheel.SpinButton.Button.Click();
        if (held == 0)
            BuyMissingItemsScreen.BuyButton.Get<Button>()!.Click();

        var keys = reports.Where(data =>
            Equals(data[EventFields.CURRENCY], AnalyticsResourceCurrency.Key)
            && Equals(data[EventFields.FLOW_TYPE], ResourceFlowType.Sink)
        );
        Assert.Equal(spent, keys.Sum(data => Convert.ToInt32(data[EventFields.AMOUNT])));
        Assert.Equal(0, Storage.GetCurrentKeyCurrency());
        root.DestroyNow();
    }

    // The store's two rarest cases have the thinnest stretches, side by side under the pointer.
    [Fact]
    public void TheWheelsCasesStandApart()
    {
        var root = LootCaseSpinScreen.Create(out var wheel).Size(1400, 900);
        Scene.Add(root);
        wheel.Show(0);
        Layouter.Rebuild(root);
        var cases = root.GetAllInChildren<LootCaseItemView>().Select(view => view.Object.Rect.WorldBounds).ToList();

        Assert.Equal(4, cases.Count);
        Assert.All(cases, each => Assert.Single(cases, other => other.Overlaps(each)));
        root.DestroyNow();
    }

    // The rarest cases' stretches are too thin to hold their chance, so the tab must give it beside the wheel.
    [Fact]
    public void EveryCasesChanceReadsOnTheTab()
    {
        var root = LootCaseSpinScreen.Create(out var wheel).Size(1400, 900);
        Scene.Add(root);
        wheel.Show(0);
        Layouter.Rebuild(root);
        var controller = Resolve<ILootCaseController>();
        var shown = root.GetAllInChildren<Label>()
            .Where(label => label.Object.IsActiveInScene)
            .Select(label => label.Text)
            .ToList();

        var chances = controller
            .PossibleItems.Select(each => LootCaseItemView.ChanceText(controller.GetLootCaseChance(each.CaseRarity)))
            .ToList();
        Assert.Equal(4, chances.Count);
        Assert.All(
            chances.GroupBy(chance => chance),
            chance =>
                Assert.True(shown.Count(text => text == chance.Key) >= chance.Count(), $"{chance.Key} is not shown")
        );
        root.DestroyNow();
    }
}

public sealed class DiamondPackageTests : TestGame
{
    // Diamonds that no longer cover a package when the player agrees buy nothing: none are taken and nothing is given
    // or reported. Enough of them pay for it and get it.
    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public void ADiamondPackageIsGivenOnlyForItsWholePrice(int spare, bool bought)
    {
        Data.LoadIAPPackages(ShippedSection("iap"));
        var package = Resolve<IAPPackageManager>()
            .GetIAPPackagesByCategory(IAPCategory.FERTILIZER)
            .First(package => !package.IsRealMoney && package.Price > 0);
        var (reward, price) = (package.FirstItemReward!, (int)package.Price);
        var held = Storage.GetItemCount(reward.Item!);
        SetDiamonds(price + spare);
        var reports = Record(ZedezirEvent.ON_BUY_IAP_PACKAGE);

        Assert.Equal(bought, package.BuyWithDiamonds());

        Assert.Equal(
            (bought ? 0 : price - 1, held + (bought ? reward.Quantity : 0), bought ? 1 : 0),
            (Storage.GetCurrentHardCurrency(), Storage.GetItemCount(reward.Item!), reports.Count)
        );
    }
}
