/*
 * Checks the wheel of loot cases: which case a spin value opens, what spins and respins cost, how
 * prizes are combined, and the odds shown to players. Most tests set state on the shared manager
 * and read it back. Those about paying and collecting go through the controller, where a click on
 * spin pays and leaves spins waiting, and a later collect turns them into opened cases. That order
 * matters, since collecting has nothing to open before a spin is paid for.
 */
namespace Zedezir.Game.Tests.Shop;

public class LootCaseManagerTests : TestGame
{
    /// <summary>
    /// Resolved afresh at each use. Tests set state through one call and read it through the next,
    /// so the container has to hand out the same instance throughout a test.
    /// </summary>
    static ILootCaseManager Manager => Resolve<ILootCaseManager>();

    static List<LootCaseItem> Store => Manager.LootCaseStoreItems;

    // With the default pools the stretches are [0, .588) normal, [.588, .882) rare, [.882, .941) epic, [.941, 1) legendary.
    [Theory]
    [InlineData(0.5f, LootCaseRarity.Normal)]
    [InlineData(0.6f, LootCaseRarity.Rare)]
    [InlineData(0.9f, LootCaseRarity.Epic)]
    [InlineData(0.95f, LootCaseRarity.Legendary)]
    [InlineData(0.9999f, LootCaseRarity.Legendary)]
    public void ASpinValueOpensTheCaseWhoseStretchHoldsIt(float value, LootCaseRarity rarity) =>
        Assert.Equal(rarity, Manager.GetLootCaseItemFromChance(value, Store)?.CaseRarity);

    /// <summary>
    /// The order is checked as well as the content: the stretches of spin values are laid end to
    /// end in list order, so moving a case would change which values open it.
    /// </summary>
    [Fact]
    public void TheStoreHoldsOneCaseARarityInAscendingOrder() =>
        Assert.Equal(
            [
                (815, LootCaseRarity.Normal),
                (816, LootCaseRarity.Rare),
                (817, LootCaseRarity.Epic),
                (818, LootCaseRarity.Legendary),
            ],
            Store.Select(item => (item.Id, item.CaseRarity))
        );

    /// <summary>
    /// The forced value is read before any batch is opened. Luck is then sampled after four batches
    /// and again after the fifth, which pins the exact batch that ends it.
    /// </summary>
    [Fact]
    public void AForcedRarityLandsInItsStretchOnceAndLuckEndsAfterTheFifthBatch()
    {
        Manager.ForceNextSpinStop(LootCaseRarity.Epic);
        var forced = Manager.GenerateRandomSpin();
        for (var batch = 0; batch < 4; batch++)
            Manager.OnLootCaseOpen();
        var luckyBefore = Manager.IsLuckyGuy;
        Manager.OnLootCaseOpen();

        // The bounds are the epic stretch, 15/17 to 16/17, widened slightly in the fourth decimal
        // so that float rounding at an edge can't fail the test.
        Assert.InRange(forced, 0.8823f, 0.9412f);
        Assert.Equal((true, false, 5), (luckyBefore, Manager.IsLuckyGuy, Manager.LootCasesOpened));
    }

    // A player whose feature list lost the wheel, but whose counters show a batch spun or opened, finds it open again.
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(2, 0, true)]
    [InlineData(0, 1, true)]
    public void SavedSpinsOpenTheWheelAtTheStart(int spins, int opened, bool unlocked)
    {
        // The feature is taken away first, so that only Initialize can bring it back. Recording
        // starts before Initialize because the wheel must reopen silently: a player who had it
        // already should get no unlock event.
        FeatureManager.RemoveFeatureFromUnlockedList(FeatureType.LOOT_CASE);
        var unlocks = Record(ZedezirEvent.ON_FEATURE_UNLOCK);
        Manager.Spins = spins;
        for (var batch = 0; batch < opened; batch++)
            Manager.OnLootCaseOpen();

        Manager.Initialize();

        Assert.Equal(unlocked, FeatureManager.IsUnlocked(FeatureType.LOOT_CASE));
        Assert.Empty(unlocks);
    }

    /// <summary>
    /// The default price starts at 10 and reaches 2560, which is 10 doubled nine times, then stays
    /// there however many respins follow. A configured list holds its last entry in the same way,
    /// so "[5, 7]" gives 7 for index 2, one past its end. Text that is no list falls back to a
    /// price of 10 instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(null, 0, 10)]
    [InlineData(null, 9, 2560)]
    [InlineData(null, 50, 2560)]
    [InlineData("[5, 7]", 2, 7)]
    [InlineData("not a list", 1, 10)]
    public void RespinsCostByTheirNumber(string? prices, int spins, int diamonds)
    {
        if (prices is not null)
            Setting("loot_case:respin_prices", prices);

        // The manager is built after the setting is in place, so it can't be holding prices read
        // earlier.
        Assert.Equal(diamonds, new LootCaseManager().GetRespinPriceInHardCurrency(spins));
    }

    /// <summary>
    /// The first answer is read before the second call, which would otherwise hide it. Id 1 arms
    /// nothing even with an amount of 100, while id 2 does so with an amount of 1: the id decides,
    /// not the amount.
    /// </summary>
    [Fact]
    public void OnlyAnItemBeyondTheCurrenciesArmsAForcedReward()
    {
        Manager.ForceReward(1, 100);
        var currency = Manager.IsForceReward();
        Manager.ForceReward(2, 1);

        Assert.Equal((false, true), (currency, Manager.IsForceReward()));
    }

    /// <summary>
    /// Bucks come to 100 + 50 = 150 and diamonds to 5 + 1 = 6. Each sum stands where its item first
    /// appeared, so planks stay last although diamonds came again after them.
    /// </summary>
    [Fact]
    public void AnOpeningAddsUpEqualPrizesIntoTheFirstInTheOrderTheyCame()
    {
        var combined = LootCaseItem.CombineRewards([
            new(Bucks, 100),
            new(Diamonds, 5),
            new(Bucks, 50),
            new(Planks, 2),
            new(Diamonds, 1),
        ]);

        Assert.Equal(
            [(Bucks, 150), (Diamonds, 6), (Planks, 2)],
            combined.Select(reward => (reward.ItemId, reward.BaseQuantity))
        );
    }

    /// <summary>
    /// The case chances are percentages and must sum to 100 within three decimals. Both tables must
    /// name the same cases in the same order, and no case may have an empty prize table.
    /// </summary>
    [Fact]
    public void TheOddsTablesListEveryStoreCaseAndItsPrizes()
    {
        var cases = Manager.GetLootCaseOdds();
        var prizes = Manager.GetIncaseRewardOdds();

        Assert.Equal(100, cases.Values.Sum(), 3);
        Assert.Equal(cases.Keys, prizes.Keys);
        Assert.All(prizes.Values, table => Assert.NotEmpty(table));
    }

    /// <summary>
    /// Two different seeds surround the two readings. Had building the table rolled an amount, the
    /// labels would differ; a prize with a varying amount must be shown as its range.
    /// </summary>
    [Fact]
    public void TheOddsTablesReadTheSameAtEveryOpeningAndShowARangeAsARange()
    {
        Rng.Seed(1);
        var first = Manager.GetIncaseRewardOdds();
        Rng.Seed(99);
        var again = Manager.GetIncaseRewardOdds();

        Assert.Equal(first, again);
        // The shop's first case gives from 2 to 4 diamonds.
        Assert.Contains(
            first.SelectMany(table => table.Value.Keys),
            label => label.StartsWith("x2\u20134 ", StringComparison.Ordinal)
        );
    }

    /// <summary>
    /// A case has two kinds of odds. Its own chances are independent of each other, so 100 and 35
    /// rightly pass 100 together, while the shares within one pick compete and must total 100.
    /// </summary>
    [Fact]
    public void EachCaseListsItsOwnChancesApartFromItsPicksWhoseSharesAreShownMakingAWhole()
    {
        var cases = Manager.GetCasePrizeOdds();

        Assert.Equal(Manager.GetLootCaseOdds().Keys, cases.Select(odds => odds.Name));
        // The sum is compared exactly, as a decimal: the rounding has to spread the leftover
        // hundredths so that the published figures total 100.
        Assert.Equal(100m, PublishedOdds.Round([.. Manager.GetLootCaseOdds().Values]).Sum());
        Assert.All(
            cases.SelectMany(odds => odds.Picks),
            picks => Assert.Equal(100m, PublishedOdds.Round([.. picks.Shares.Values]).Sum())
        );
        // The shop's first case always holds bucks, holds diamonds one time in three, and picks one part.
        Assert.Equal([100f, 35f], cases[0].OwnChances.Values);
        Assert.Equal((1, 1), (cases[0].Picks.Single().FewestPicks, cases[0].Picks.Single().MostPicks));
    }

    // Rounded one by one, the wheel's default chances showed 99.99 % and the first case's parts 100.01 %.
    [Theory]
    [InlineData(new[] { 58.823529f, 29.411765f, 5.882353f, 5.882353f }, new[] { 58.83, 29.41, 5.88, 5.88 })]
    [InlineData(new[] { 4.878049f, 36.585365f, 31.707317f, 26.829268f }, new[] { 4.88, 36.58, 31.71, 26.83 })]
    [InlineData(new[] { 33.333333f, 33.333333f, 33.333333f }, new[] { 33.34, 33.33, 33.33 })]
    [InlineData(new[] { 50f, 50f }, new[] { 50.0, 50.0 })]
    [InlineData(new[] { 0.004f }, new[] { 0.0 })]
    public void SharesOfAWholeAreRoundedSoThatTheyStillAddUp(float[] exact, double[] shown) =>
        Assert.Equal(shown, PublishedOdds.Round(exact).Select(share => (double)share));

    /// <summary>
    /// The input is already a percentage, not a fraction: 50 reads "50.00%". A chance below half a
    /// hundredth still gets two decimals and so reads "0.00%".
    /// </summary>
    [Theory]
    [InlineData(5.882353f, "5.88%")]
    [InlineData(50f, "50.00%")]
    [InlineData(0.004f, "0.00%")]
    public void APublishedChanceHasTwoDecimals(float odds, string shown) =>
        Assert.Equal(shown, LootCaseRatesScreen.OddsText(odds));

    // A key costs 15 diamonds.
    [Theory]
    [InlineData(10, 10, 10, 0)]
    [InlineData(9, 10, 9, 15)]
    [InlineData(0, 10, 0, 150)]
    [InlineData(3, 1, 1, 0)]
    public void ASpinTakesTheKeysHeldAndDiamondsForTheRest(int held, int spun, int keys, int diamonds)
    {
        // Giving the difference brings the keys to exactly the held number, whatever the player
        // starts with. With 9 held and 10 spun, nine keys go and the missing one costs 15
        // diamonds; with 3 held and 1 spun, only one key is taken.
        Give(ItemDatabase.KEY_CURRENCY_ID, held - Storage.GetCurrentKeyCurrency());

        Assert.Equal((keys, diamonds), Resolve<ILootCaseController>().GetSpinPrice(spun));
    }

    [Fact]
    public void SpinsPaidForBeforeTheGameStoppedAreOpenedOnceWhenTheWheelComesBack()
    {
        var controller = Resolve<ILootCaseController>();
        Give(ItemDatabase.KEY_CURRENCY_ID, 3);
        controller.OnSpinButtonClicked(3);
        // Emptying the rolled values plays the restart: the paid count in Spins remains, but the
        // values it was to open with are gone, so collecting can't depend on them.
        Manager.ActualSpinValue = [];

        var opened = controller.CollectInterruptedSpins();
        var again = controller.CollectInterruptedSpins();

        // The first collect brings Spins down to 0, which is why the second opens nothing.
        // LootCasesOpened is 1 for three cases because it counts batches.
        Assert.Equal((3, 0, 0, 1), (opened.Count, again.Count, Manager.Spins, Manager.LootCasesOpened));
    }

    // The analytics hear every prize label of a rarity, counted by the rewards that carry it, before the cases opened.
    [Fact]
    public void ABatchReportsItsPrizesByRarityBeforeItsCases()
    {
        var controller = Resolve<ILootCaseController>();
        Give(ItemDatabase.KEY_CURRENCY_ID, 10);
        // Both events go into one list, since separate recordings would lose their order relative
        // to each other.
        List<(ZedezirEvent Event, EventData Data)> heard = [];
        foreach (var gameEvent in new[] { ZedezirEvent.ON_GACHA_REWARD_ADDED, ZedezirEvent.ON_GACHA_CASE_OPENED })
            EventController.AddEventListener(gameEvent, data => heard.Add((gameEvent, data)));
        controller.OnSpinButtonClicked(10);

        var opened = controller.OnCollectButtonClicked();

        // The expected counts come from the opened cases themselves, so the test holds for any
        // roll. A label is the rarity number and the item key, and it counts rewards, not the
        // quantity in them.
        var prizes = opened
            .SelectMany(item =>
                item.FinalRewards.OfType<RewardItem>().Select(reward => $"{(int)item.CaseRarity}:{reward.Item!.Key}")
            )
            .GroupBy(label => label)
            .ToDictionary(label => label.Key, label => label.Count());
        var cases = opened.GroupBy(item => (int)item.CaseRarity).ToDictionary(same => same.Key, same => same.Count());
        var firstCase = heard.FindIndex(entry => entry.Event == ZedezirEvent.ON_GACHA_CASE_OPENED);
        Assert.NotEmpty(prizes);
        // The first case event must stand right after as many entries as there are distinct
        // labels. This proves that every prize report came earlier and that each label was
        // reported once.
        Assert.Equal(prizes.Count, firstCase);
        Assert.Equal(
            prizes,
            heard[..firstCase]
                .ToDictionary(
                    entry => (string)entry.Data[EventFields.NAME]!,
                    entry => (int)entry.Data[EventFields.AMOUNT]!
                )
        );
        // ToDictionary throws on a repeated key, so a rarity reported twice would fail here as
        // well as a wrong count.
        Assert.Equal(
            cases,
            heard[firstCase..]
                .ToDictionary(
                    entry => (int)entry.Data[EventFields.RARITY]!,
                    entry => (int)entry.Data[EventFields.AMOUNT]!
                )
        );
    }
}
