namespace Zedezir.Game.Tests.Shop;

public class LootCaseQueueTests : TestGame
{
    const int CaseId = 9100;

    static LootCaseItem Case()
    {
        string[] rewards =
        [
            "{type: 5, type_id: 0, value: 40, chance: 100}",
            "{type: 5, type_id: 430, value: 2, chance: 100}",
            "{type: 5, type_id: 0, value: 2, chance: 100}",
            // A case among the prizes is neither granted nor shown.
            "{type: 5, type_id: 815, value: 1, chance: 100}",
        ];
        foreach (var json in rewards)
            Resolve<RewardManager>()
                .AddReward(
                    RewardRequirementCategory.Item,
                    CaseId,
                    RewardManager.DeserializeReward(JObject.Parse(json))!
                );
        return new LootCaseItem(CaseId, "Test Case", 0, 0, 0, false, null);
    }

    [Fact]
    public void AQueuedCaseIsGrantedOnceAsItJoinsAndShownWithTheSamePrizes()
    {
        var lootCase = Case();
        var queue = new LootCaseQueue();

        queue.Enqueue(new LootCaseScreenController(lootCase));
        var granted = Storage.GetCurrentSoftCurrency();
        var (controller, prizes) = queue.Dequeue()!.Value;

        Assert.Equal((42, 2), (granted, Storage.GetItemCount(430)));
        // Equal items join into one prize with their amounts added.
        Assert.Equal([(0, 42), (430, 2)], prizes.Select(prize => (prize.ItemId, prize.Quantity)));
        Assert.Empty(LootCaseQueue.Open(controller));
        Assert.Equal(42, Storage.GetCurrentSoftCurrency());
    }

    // An opening on the case screen reports each prize as the case's, by its kind; the wheel's own rolls report only
    // the bucks and diamonds, as earned.
    [Theory]
    [InlineData(true, 2, 0)]
    [InlineData(false, 0, 1)]
    public void AnOpeningOnTheScreenReportsEveryPrizeAsTheCases(bool onScreen, int asCase, int asEarned)
    {
        var lootCase = Case();
        var opened = Record(ZedezirEvent.ON_RESOURCE_LOOT_CASE);
        var earned = Record(ZedezirEvent.ON_RESOURCE_GENERIC);

        if (onScreen)
            new LootCaseQueue().Enqueue(new LootCaseScreenController(lootCase));
        else
            lootCase.RollFinalRewards();

        Assert.Equal((asCase, asEarned), (opened.Count, earned.Count));
        Assert.All(
            opened,
            data =>
                Assert.Equal(
                    (ResourceFlowType.Source, AnalyticsLootCase.OpenNormal),
                    (data[EventFields.FLOW_TYPE], data[EventFields.LOOT_CASE_TYPE])
                )
        );
    }

    [Fact]
    public void WaitingCasesComeOutInTheOrderTheyWereHandedOut()
    {
        var lootCase = Case();
        var queue = new LootCaseQueue();
        var handed = Enumerable.Range(0, 3).Select(_ => new LootCaseScreenController(lootCase)).ToList();

        handed.ForEach(queue.Enqueue);
        var shown = Enumerable.Range(0, 3).Select(_ => queue.Dequeue()!.Value.Controller).ToList();

        Assert.Equal(handed, shown);
        Assert.Null(queue.Dequeue());
    }

    // The money is the player's as soon as the case is handed out, but the counters move only once the opening sends
    // it on its way to them; a case collected on screen, or shut without its summary, leaves nothing held back.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ACasesMoneyReachesTheCountersOnlyWhenTheOpeningSendsItThere(bool collected)
    {
        ScreenManager.Create();
        var lootCase = Case();
        var screen = LootCaseScreen.Instance;
        var counters = Resolve<UnrevealedMoney>();
        var before = Storage.GetCurrentSoftCurrency();
        List<long> shownOpening = [];

        LootCaseScreen.Show(1, lootCase);
        for (var frame = 0; frame < 400 && screen.CurrentState != LootCaseScreen.State.Summary; frame++)
        {
            GameLoop.Step(0.05);
            shownOpening.Add(counters.Shown(Bucks));
            screen.OnTap();
        }
        var granted = Storage.GetCurrentSoftCurrency();
        if (collected)
            screen.CollectButton.Click();
        else
            screen.Hide();
        for (var frame = 0; frame < 40; frame++)
            GameLoop.Step(0.05);

        Assert.False(screen.IsOpen);
        Assert.Equal(before + 42, granted);
        Assert.All(shownOpening, shown => Assert.Equal(before, shown));
        Assert.Equal((granted, false), (counters.Shown(Bucks), counters.IsHolding));
    }
}

public class LootCaseScreenTests : TestGame
{
    [Fact]
    public void ThreeCasesOnAnIdleScreenOpenOneAfterAnotherWithoutItClosing()
    {
        ScreenManager.Create();
        var lootCase = (LootCaseItem)Items.GetItem(815)!;
        var screen = LootCaseScreen.Instance;
        var hidden = 0;
        screen.CallbackHide = () => hidden++;

        LootCaseScreen.Show(3, lootCase);
        var opened = 0;
        for (var frame = 0; frame < 2000 && hidden == 0; frame++)
        {
            GameLoop.Step(0.05);
            if (screen.CurrentState == LootCaseScreen.State.Summary)
            {
                opened++;
                // Every case but the one on screen waits, until the last summary closes the screen.
                Assert.Equal(opened < 3, LootCaseScreen.HasEnqueuedShow());
                Assert.True(screen.Object.Active);
                screen.CollectButton.Click();
            }
            else
                screen.OnTap();
        }

        Assert.Equal((3, 1), (opened, hidden));
        Assert.False(MultiLootCaseScreen.Instance.IsOpen);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnOpenedCaseTurnsItsButtonFromOpenCaseToContinue(bool caseByCase)
    {
        // Opened prize by prize, the case is done all the same, and its button closes the screen: it says so.
        ScreenManager.Create();
        var screen = MultiLootCaseScreen.Instance;
        string ButtonText() =>
            screen.CollectAllButton.Subtree().Select(shown => shown.Get<Label>()).OfType<Label>().First().Text;

        // A case that the showing opens is granted at once, and comes on screen in the next frame.
        MultiLootCaseScreen.Show([(LootCaseItem)Items.GetItem(816)!]);
        GameLoop.Step(0.05);
        Assert.Equal("Open case", ButtonText());
        for (var frame = 0; frame < 400 && !screen.AllCollected; frame++)
        {
            GameLoop.Step(0.05);
            if (caseByCase && screen.Cases[0].CanOpen)
                screen.Cases[0].OnOpenButtonClicked();
            else if (screen.CollectAllButton.Active && screen.Cases[0].CanOpen)
                screen.CollectAllButton.Get<Button>()!.Click();
        }

        Assert.True(screen.AllCollected);
        Assert.Equal("Continue", ButtonText());
    }

    // The wheel may hold other cases than the shop's own; the spin goes through the wheel's and stops on the one given.
    [Fact]
    public void ACaseSpinsThroughTheWheelsCasesAndStopsOnItsOwn()
    {
        ScreenManager.Create();
        FeatureFlagPersistence.FeatureFlags["gacha_automation"] = true;
        Resolve<GameData>().LoadGachaIds(600, 601, 602, 634);
        ZedezirSettings.SetSetting("loot_case:pop_chance", "0", saveAfter: false);
        var given = (LootCaseItem)Items.GetItem(634)!;
        var screen = MultiLootCaseScreen.Instance;

        MultiLootCaseScreen.Show([given], alreadyOpened: true);
        for (
            var frame = 0;
            frame < 400 && screen.Cases[0].CurrentState == LootCaseScreenMultiCase.State.Animating;
            frame++
        )
            GameLoop.Step(0.05);

        Assert.Equal(LootCaseScreenMultiCase.State.Closed, screen.Cases[0].CurrentState);
        Assert.Same(given.Icon, screen.Cases[0].SpinIcon);
    }

    [Fact]
    public void OpeningSeveralCasesEndsWithEveryPrizeTheyGaveOnShow()
    {
        ScreenManager.Create();
        var cases = new[] { 815, 816, 815 }.Select(id => (LootCaseItem)Items.GetItem(id)!).ToArray();
        var screen = MultiLootCaseScreen.Instance;

        OpenToSummary(screen, cases);

        var won = screen
            .Cases.SelectMany(slot => slot.Prizes)
            .GroupBy(prize => prize.ItemId)
            .ToDictionary(same => same.Key, same => same.Sum(prize => prize.Quantity));
        Assert.True(screen.IsSummaryShown);
        Assert.Equal(
            won.OrderBy(pair => pair.Key).Select(pair => $"{pair.Key} x{ZedezirUtils.FormatAmount(pair.Value)}"),
            screen.Summary.Cells.Select(cell => $"{cell.Item!.Id} {cell.quantityText.Text}").Order()
        );
    }

    // The main button leads on from inside the summary's panel, and at the next opening stands under the cases again.
    [Fact]
    public void TheMainButtonLeadsOnFromTheSummaryAndComesBackForTheNextCases()
    {
        ScreenManager.Create();
        var cases = new[] { 815, 816 }.Select(id => (LootCaseItem)Items.GetItem(id)!).ToArray();
        var screen = MultiLootCaseScreen.Instance;

        OpenToSummary(screen, cases);
        var inPanel = screen.CollectAllButton.Parent == screen.Summary.ButtonRoom;
        screen.CollectAllButton.Get<Button>()!.Click();
        for (var frame = 0; frame < 100 && screen.IsOpen; frame++)
            GameLoop.Step(0.05);
        MultiLootCaseScreen.Show(cases);
        for (var frame = 0; frame < 100 && !screen.CollectAllButton.IsActiveInScene; frame++)
            GameLoop.Step(0.05);

        Assert.True(inPanel);
        Assert.False(screen.IsSummaryShown);
        Assert.True(screen.CollectAllButton.IsActiveInScene);
        Assert.Equal(
            "Open all",
            screen.CollectAllButton.Subtree().Select(part => part.Get<Label>()).OfType<Label>().First().Text
        );
    }

    // With the guild centre's 2% more on bucks, each case pays its own 20 rounded on its own, 20: the summary says the
    // 40 that the two paid, not the 41 of the bonus laid on their sum.
    [Fact]
    public void TheSummarySaysWhatTheCasesPaidEachRoundedOnItsOwn()
    {
        ScreenManager.Create();
        Resolve<DistributionCenterDataSource>().SetProgressionData(new() { [1] = new(1, 1, 0, 0, 0, 0, 2, 0, [], "") });
        var manager = Resolve<ILootCaseManager>();
        var cases = new[] { 0.1f, 0.2f }
            .Select(spin => manager.GetLootCaseItemFromChance(spin, manager.LootCaseStoreItems)!)
            .ToArray();
        foreach (var lootCase in cases)
            lootCase.FinalRewards = [new RewardItem(Bucks, 20)];
        var screen = MultiLootCaseScreen.Instance;

        OpenToSummary(screen, cases, alreadyOpened: true);

        Assert.Equal(20, ((RewardItem)cases[0].FinalRewards[0]).Quantity);
        Assert.Equal(["x40"], screen.Summary.Cells.Select(cell => cell.quantityText.Text));
    }

    static void OpenToSummary(MultiLootCaseScreen screen, LootCaseItem[] cases, bool alreadyOpened = false)
    {
        MultiLootCaseScreen.Show(cases, alreadyOpened: alreadyOpened);
        for (var frame = 0; frame < 400 && !screen.IsSummaryShown; frame++)
        {
            GameLoop.Step(0.05);
            if (screen.CollectAllButton.Active && screen.Cases.Any(slot => slot.CanOpen))
                screen.CollectAllButton.Get<Button>()!.Click();
        }
    }

    // Eight prizes fill the first row of five before the second; a cleared summary gives its cells to the next case
    // and makes none anew.
    [Fact]
    public void ASummaryFillsItsFirstRowFirstAndKeepsItsCellsForTheNextCase()
    {
        ScreenManager.Create();
        var root = LootCaseScreenSummary.Create(out var summary, null);
        var bucks = new ItemQuantity(Items.GetItem(Bucks)!, 5);
        for (var prize = 0; prize < 8; prize++)
            summary.AddItemQuantity(bucks);
        summary.Show();
        int[] RowSizes() =>
            [
                .. root.GetAllInChildren<ScreenItem>()
                    .GroupBy(cell => cell.Object.Parent!.Name)
                    .Select(row => row.Count(cell => cell.Object.Active)),
            ];
        var first = RowSizes();
        var made = root.GetAllInChildren<ScreenItem>(includeInactive: true).Count;

        summary.Clear();
        for (var prize = 0; prize < 3; prize++)
            summary.AddItemQuantity(bucks);

        Assert.Equal([5, 3], first);
        Assert.Equal(3, summary.Shown);
        Assert.Equal(made, root.GetAllInChildren<ScreenItem>(includeInactive: true).Count);
    }
}
