/*
 * Checks the rewards owed for levels and badges, from the gain that earns them to the payout, and
 * the screens and cards that show them. A gain leaves steps owed; TakeLevels, ClaimRewards and
 * TakeBadge each settle them so that a second call pays nothing more. PinLevels fixes the amounts
 * before they are shown, and the claim is then given the same amounts. The card tests put a
 * RewardShelf on a created ScreenManager, and have to fit and rebuild it before they measure
 * anything.
 */
namespace Zedezir.Game.Tests.Players;

public sealed class ProgressRewardsTests : TestGame
{
    [Fact]
    public void EveryLevelCrossedIsOwedOnceEvenAfterARestart()
    {
        // One gain jumps straight to level 4, so levels 2, 3 and 4 are owed together. Level 1 is
        // where the player starts and owes nothing.
        Player.AddXp(Resolve<PlayerUtils>().GetExperienceByLevel(4));
        FlushAndRestart();
        Assert.Equal([2, 3, 4], ProgressRewards.UnpaidLevels);

        Assert.Equal(
            Paid([.. ProgressRewards.OfLevel(2), .. ProgressRewards.OfLevel(3)]),
            Paid(ProgressRewards.TakeLevels([2, 3]))
        );
        // Levels 2 and 3 are asked for again but were settled above, so only level 4 pays, and the
        // pending flag falls with it.
        Assert.Equal(Paid(ProgressRewards.OfLevel(4)), Paid(ProgressRewards.TakeLevels([2, 3, 4])));
        Assert.False(LevelUpPersistence.Instance.rewardLevelUpPending.Get());
    }

    // The greetings at start wait for the level-up's callback: with the levels paid meanwhile by the bar's own
    // level-up, the screen stays down and hands on at once; with a level owed, it hands on as it closes.
    [Fact]
    public void TheLevelUpHandsOnAtOnceWhenNothingIsLeftToPay()
    {
        ScreenManager.Create();
        var screen = LevelUpScreen.Instance;
        var handedOn = 0;
        LevelUpScreen.ShowWithCallback(() => handedOn++);
        Assert.Equal(1, handedOn);
        Assert.False(screen.Object.Active);

        Player.AddXp(Resolve<PlayerUtils>().GetExperienceByLevel(3));
        // Level 3 is reached here, so the screen opens and the count stays at 1 until Hide, which
        // also settles what was owed.
        LevelUpScreen.ShowWithCallback(() => handedOn++);
        Assert.True(screen.Object.Active);
        Assert.Equal(1, handedOn);
        screen.Hide();
        Assert.Equal(2, handedOn);
        Assert.False(ProgressRewards.HasUnpaidLevel);
    }

    [Fact]
    public void A_new_recipe_card_says_which_factory_level_it_waits_for_until_the_factory_has_it()
    {
        const int Muffin = 212;
        var muffin = (FactoryProduct)ItemById(Muffin);
        var bakery = (UpgradableBuilding)muffin.FactoryBuilding!;
        ScreenManager.Create().Object.Holding(RewardShelf.Create(out var shelf));
        // Makes a new card on each call, because the line is set by SetNewProduct from the
        // factory's level at that moment. Hidden labels are searched too, so that Single finds the
        // lock label even on a card that does not show it.
        string? LockLine()
        {
            var card = LevelUpScreenItem.AddTo(shelf.Cards);
            card.SetNewProduct(muffin);
            var line = card.Object.GetAllInChildren<Label>(true).Single(label => label.Object.Name == "Lock");
            return card.HasLockLine ? line.Text : null;
        }

        // One level short is the nearest case that must still show the line; at the exact unlock
        // level it has to be gone.
        bakery.SetLevel(muffin.UnlockLevel - 1);
        Assert.Equal($"Needs {bakery.GetName()} level {muffin.UnlockLevel}", LockLine());
        bakery.SetLevel(muffin.UnlockLevel);
        Assert.Null(LockLine());
    }

    // A name that needs a third line keeps the size of its neighbours' names, and the shelf grows to hold it; a row
    // of short names keeps the shelf as it was.
    [Theory]
    [InlineData(905, true)]
    [InlineData(Planks, false)]
    public void ALongNameOnALevelUpCardTakesAThirdLineRatherThanShrinking(int itemId, bool isLong)
    {
        ScreenManager.Create().Object.Holding(RewardShelf.Create(out var shelf));
        // The order matters: Fit sets the shelf to its cards, the rebuild lays it out, and only
        // then does the size hold the new height.
        float Height()
        {
            shelf.Fit();
            Layouter.Rebuild(shelf.Object);
            return shelf.Object.Rect.Size.Y;
        }
        var neighbour = LevelUpScreenItem.AddTo(shelf.Cards);
        neighbour.SetReward(ItemById(Planks), 1);
        var card = LevelUpScreenItem.AddTo(shelf.Cards);
        card.SetReward(ItemById(itemId), 1);
        var height = Height();

        Assert.Equal(isLong, card.HasLongName);
        Assert.Equal(neighbour.NameFontSize, card.NameFontSize);
        Assert.DoesNotContain(card.Object.GetAllInChildren<Label>(), label => label.IsClipped);
        // With the card gone only the short name is left. The shelf must then get lower if the
        // name was long, and keep its height if it was not.
        card.Object.DestroyNow();
        Assert.Equal(isLong, Height() < height);
    }

    // The row stands as tall as its tallest card's content: a long name's third line and a recipe's line of what it
    // waits for each make their own card taller, and the row takes the taller of the two, not both.
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void ARowOfRewardCardsEndsUnderItsTallestCardsLastLine(bool longName, bool waitingRecipe)
    {
        const int LongName = 905;
        const int Muffin = 212;
        ScreenManager.Create().Object.Holding(RewardShelf.Create(out var shelf));
        LevelUpScreenItem.AddTo(shelf.Cards).SetReward(ItemById(longName ? LongName : Planks), 1);
        // The factory is set one level below the recipe's unlock level, since the card has its
        // extra line only while the recipe is still waiting.
        if (waitingRecipe)
        {
            var muffin = (FactoryProduct)ItemById(Muffin);
            ((UpgradableBuilding)muffin.FactoryBuilding!).SetLevel(muffin.UnlockLevel - 1);
            LevelUpScreenItem.AddTo(shelf.Cards).SetNewProduct(muffin);
        }
        shelf.Fit();
        Layouter.Rebuild(shelf.Object);

        // In canvas units: what is left under the lowest line is the card's own padding and lip.
        var room = shelf
            .Cards.Children.Select(card =>
                (
                    card.GetAllInChildren<Label>().Min(label => label.Rect.WorldBounds.Bottom)
                    - card.Rect.WorldBounds.Bottom
                )
                * card.Rect.Size.Y
                / card.Rect.WorldBounds.Height
            )
            .Min();
        // The gap is measured in world units and scaled by the card's own height in both units:
        // 0.1 on a card 2 high in the world and 400 on the canvas counts as 40 / 2 = 20. The
        // smallest gap belongs to the tallest card. Below 0 a line would hang out of its card, and
        // above 40 the row would be taller than its content needs.
        Assert.InRange(room, 0, 40);
    }

    // Clicks on the arrows quicker than a step takes add up to whole cards: the row never comes to rest with a card
    // cut in half, and stops at its ends.
    [Theory]
    [InlineData(new[] { 1, 1, 1, -1 }, 2)]
    [InlineData(new[] { 1, 1, 1, 1, 1, 1 }, 4)]
    [InlineData(new[] { 1, -1, -1 }, 0)]
    public void QuickClicksOnTheArrowsMoveTheRowByWholeCards(int[] clicks, int card)
    {
        ScreenManager.Create().Object.Holding(RewardShelf.Create(out var shelf));
        // Eight cards leave four steps of travel, so the scroll position is the card's number
        // divided by 4.
        for (var i = 0; i < 8; i++)
            LevelUpScreenItem.AddTo(shelf.Cards).SetReward(ItemById(Planks), i + 1);
        shelf.Fit();
        Layouter.Rebuild(shelf.Object);
        var view = shelf.Object.GetAllInChildren<ScrollView>().Single();
        Button Arrow(string name) => shelf.Object.Subtree().First(part => part.Name == name).Get<Button>()!;

        foreach (var direction in clicks)
        {
            Arrow(direction > 0 ? "Right" : "Left").Click();
            GameLoop.Step(0.05);
        }
        // Another 1.5 seconds of frames let the movement come to rest before the position is read.
        for (var frame = 0; frame < 30; frame++)
            GameLoop.Step(0.05);

        // Clicks of 1, 1, 1, -1 end at card 2, which is 0.5. Six clicks to the right stop at card
        // 4, the end of the row at 1, and 1, -1, -1 stops at 0.
        Assert.Equal(card / 4f, view.Horizontal, 0.001f);
    }

    // An amount, however wide, has its own line under the picture and its disc, whether the card shows an item or a plain picture.
    [Theory]
    [InlineData(ItemDatabase.SOFT_CURRENCY_ID, 8000, false)]
    [InlineData(Planks, 4, false)]
    [InlineData(ItemDatabase.SOFT_CURRENCY_ID, 408, true)]
    public void ARewardCardsAmountStaysClearOfItsPicture(int itemId, int quantity, bool plainPicture)
    {
        ScreenManager.Create().Object.Holding(RewardShelf.Create(out var shelf));
        var card = LevelUpScreenItem.AddTo(shelf.Cards);
        if (plainPicture)
            card.SetReward(Sprites.Get("bucks"), "Bucks", quantity);
        else
            card.SetReward(ItemById(itemId), quantity);
        shelf.Fit();
        Layouter.Rebuild(shelf.Object);

        var amount = card.quantityText.Rect.WorldBounds;
        var picture = (plainPicture ? card.nonItemImage.Rect : card.ItemImage.Rect).WorldBounds;
        var disc = card.Object.Subtree().First(part => part.Name == "Disc").Rect.WorldBounds;
        // Rectangles without width could pass the overlap checks below without proving anything,
        // so both must have been laid out first.
        Assert.True(amount.Width > 0 && picture.Width > 0);
        Assert.False(amount.Overlaps(picture), $"the amount {amount} over the picture {picture}");
        Assert.False(amount.Overlaps(disc), $"the amount {amount} over the picture's disc {disc}");
        Assert.False(card.quantityText.IsClipped);
    }

    /// <summary>
    /// Reduces rewards to type, id and quantity so that two lists are compared by content and not
    /// by instance. Rewards that are not items have no quantity and give null there.
    /// </summary>
    static IEnumerable<(Type, int, int?)> Paid(IEnumerable<Reward> rewards) =>
        rewards.Select(reward => (reward.GetType(), reward.TypeId, (reward as RewardItem)?.Quantity));

    [Fact]
    public void EveryBadgeCrossedIsOwedOnce()
    {
        var steps = BadgesAfterTheStart(3);
        Player.AddNetWorth(steps[^1].Value, NetWorthCategory.GIFT);
        // One more point of net worth crosses no step and must not make a badge owed again.
        Player.AddNetWorth(1, NetWorthCategory.GIFT);

        // The badges come back in the order they were reached, each with the rewards of its own
        // step, and after the last one the answer is null.
        foreach (var step in steps)
            Assert.Equal((step, ProgressRewards.OfBadge(step)), ProgressRewards.TakeBadge());
        Assert.Null(ProgressRewards.TakeBadge());
    }

    /// <summary>
    /// Badges reached by one gain are celebrated one after another, each under its own name and paying what its row
    /// in the list of steps shows, not all of them at once under the last one's name.
    /// </summary>
    [Fact]
    public void BadgesReachedTogetherAreCelebratedInTurnEachWithItsOwnRewards()
    {
        ScreenManager.Create();
        GameLoader.isLoaded = true;
        var steps = BadgesAfterTheStart(3);
        var screen = ScreenManager.GetScreen<NetWorthRewardScreen>();
        var share = screen.Object.GetAllInChildren<ScreenShareButton>(includeInactive: true).Single();
        Player.AddNetWorth(steps[^1].Value, NetWorthCategory.GIFT);
        screen.Show();

        foreach (var step in steps)
        {
            // Read before the screen comes up: the badge is already paid by the time it is shown,
            // so a later reading would include the reward.
            var diamonds = Storage.GetCurrentHardCurrency();
            Frames(() => screen.IsShown());
            var paid = ProgressRewards.OfBadge(step).OfType<RewardItem>().Where(reward => reward.ItemId == Diamonds);
            Assert.Equal(
                (step, diamonds + paid.Sum(reward => reward.Quantity)),
                (screen.Step, Storage.GetCurrentHardCurrency())
            );
            // Its picture is passed on with the badge's own name.
            Assert.Contains(step.Achievement, share.GetShareMessage());
            // The next badge appears only after this one is closed, so the loop waits for the
            // screen to go down before it looks for the next.
            screen.Hide();
            Frames(() => !screen.Object.Active);
        }
        // The condition is never met, so this plays 3 full seconds, enough for a celebration too
        // many to show itself.
        Frames(() => false, seconds: 3);
        Assert.False(screen.Object.Active);
        Assert.False(ProgressRewards.HasUnpaidBadge);
    }

    /// <summary>
    /// Lays the tiers out as one row of steps and leaves out the first, which a new player already
    /// stands on and which is therefore never crossed.
    /// </summary>
    static List<NetWorth> BadgesAfterTheStart(int count) =>
        [.. Resolve<PlayerUtils>().GetNetWorths().Values.SelectMany(tier => tier.Values).Skip(1).Take(count)];

    /// <summary>
    /// Plays tenths of a second until the condition holds or the time is up. Running out of time
    /// does not fail by itself, so the callers assert the state afterwards.
    /// </summary>
    void Frames(Func<bool> until, double seconds = 5)
    {
        for (var played = 0.0; played < seconds && !until(); played += 0.1)
        {
            Skip(0.1);
            GameLoop.Step(0.1);
        }
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void ClosingTheLevelUpPaysEachOwedLevelOnceWithItsMoneyDoubledWhenAsked(bool doubled, int times)
    {
        // The shipped rewards are cleared so that the sums below come only from these three: 3
        // diamonds at level 2, and 4 diamonds and 5 planks at level 3.
        Rewards.Clear();
        Rewards.AddReward(RewardRequirementCategory.LevelUp, 2, new RewardItem(Diamonds, 3));
        Rewards.AddReward(RewardRequirementCategory.LevelUp, 3, new RewardItem(Diamonds, 4));
        Rewards.AddReward(RewardRequirementCategory.LevelUp, 3, new RewardItem(Planks, 5));
        Player.AddXp(Resolve<PlayerUtils>().GetExperienceByLevel(3));
        var (diamonds, planks) = (Storage.GetCurrentHardCurrency(), Storage.GetItemCount(Planks));
        var reported = Record(ZedezirEvent.ON_RESOURCE_OTHER);
        List<(int, int)> flown = [];

        ProgressRewards.ClaimRewards([2, 3], doubled, (money, amount) => flown.Add((money.ItemId, amount)));
        // The same claim again: the levels are settled by then, so neither the storage nor the
        // list of flown money may change.
        ProgressRewards.ClaimRewards([2, 3], doubled, (money, amount) => flown.Add((money.ItemId, amount)));

        // The callback runs once per money reward and gets the amount after doubling. Planks are
        // no money, so they neither fly nor double: doubled, the player gains 2 * 7 = 14 diamonds
        // but still 5 planks.
        Assert.Equal([(Diamonds, 3 * times), (Diamonds, 4 * times)], flown);
        Assert.Equal(
            (diamonds + 7 * times, planks + 5),
            (Storage.GetCurrentHardCurrency(), Storage.GetItemCount(Planks))
        );
        Assert.Equal([3f * times, 4f * times, 5f], reported.Select(data => data["AMOUNT"]));
        Assert.All(reported, data => Assert.Equal(AnalyticsOther.LevelUp, data["OTHER_TYPE"]));
    }

    // With the guild's bonus of 50 %, 5 bucks make 7.5, shown as 8; doubled, the screen counts up to 16.
    [Theory]
    [InlineData(false, false, 8)]
    [InlineData(true, false, 16)]
    [InlineData(false, true, 8)]
    [InlineData(true, true, 16)]
    public void TheLevelUpPaysTheBucksItShowedWithTheGuildsBonus(bool doubled, bool bonusEndsMeanwhile, int paid)
    {
        Rewards.Clear();
        Rewards.AddReward(RewardRequirementCategory.LevelUp, 2, new RewardItem(Bucks, 5));
        var centre = Resolve<DistributionCenterDataSource>();
        // The level 1 row carries the bonus of 50 %, and it has to be in place before the levels
        // are pinned.
        centre.SetProgressionData(new() { [1] = new(1, 0, 0, 0, 0, 0, 50, 0, [], "") });
        Player.AddXp(Resolve<PlayerUtils>().GetExperienceByLevel(2));
        var bucks = Storage.GetCurrentSoftCurrency();
        List<int> flown = [];

        var shown = ProgressRewards.PinLevels([2]);
        Assert.Equal(8, Assert.IsType<RewardItem>(Assert.Single(shown[2])).Quantity);
        // Takes the bonus away between showing and paying. Without the pinned rewards the claim
        // would work the amount out again and pay less than the screen showed.
        if (bonusEndsMeanwhile)
            centre.SetProgressionData([]);
        ProgressRewards.ClaimRewards([2], doubled, (_, amount) => flown.Add(amount), shown);

        // The rounding comes before the doubling: 7.5 becomes 8 and then 16, where doubling first
        // would pay 15.
        Assert.Equal([paid], flown);
        Assert.Equal(bucks + paid, Storage.GetCurrentSoftCurrency());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARangedRewardPaysTheAmountItsCelebrationShows(bool badge)
    {
        // A reward with a range draws its quantity, here from 1 to 1000, so showing and paying
        // with two separate draws would almost surely differ.
        var ranged = new RewardItem(RewardData.Loose(Diamonds, 1) with { MaxValue = 1000 });
        var step = Resolve<PlayerUtils>().GetNetWorths().Values.SelectMany(tier => tier.Values).Skip(1).First();
        var rewards = badge ? ProgressRewards.OfBadge(step) : ProgressRewards.OfLevel(2);
        // Changes the list that the lookup returned, and relies on that being the very list the
        // rewards are later paid from.
        rewards.Clear();
        rewards.Add(ranged);
        if (badge)
            Player.AddNetWorth(step.Value, NetWorthCategory.GIFT);
        else
            Player.AddXp(Resolve<PlayerUtils>().GetExperienceByLevel(2));
        var diamonds = Storage.GetCurrentHardCurrency();
        // A fixed seed makes the draw the same on every run.
        Rng.Seed(5);

        var pinned = ProgressRewards.PinLevels([2]);
        // Either way the amount is drawn once, by TakeBadge or by PinLevels, and the payout below
        // is handed those same rewards.
        var shown = badge ? ProgressRewards.TakeBadge()!.Value.Rewards : [.. pinned[2]];
        var amount = Assert.IsType<RewardItem>(Assert.Single(shown)).Quantity;
        if (badge)
            ProgressRewards.GrantBadges(shown);
        else
            ProgressRewards.ClaimRewards([2], false, (_, _) => { }, pinned);

        Assert.Equal(diamonds + amount, Storage.GetCurrentHardCurrency());
    }

    [Fact]
    public void ABadgesRewardsArePaidAtOnceAndReportedAsTheNetWorths()
    {
        var diamonds = Storage.GetCurrentHardCurrency();
        var reported = Record(ZedezirEvent.ON_RESOURCE_GENERIC);

        // Granting works on the list alone, without any badge being owed, and the storage must
        // hold the diamonds as soon as the call returns.
        ProgressRewards.GrantBadges([new RewardItem(Diamonds, 6)]);

        Assert.Equal(diamonds + 6, Storage.GetCurrentHardCurrency());
        var report = Assert.Single(reported);
        // Badges are reported through the generic resource event with the net worth as their
        // source, while the level-up rewards above go through ON_RESOURCE_OTHER.
        Assert.Equal(("Other", "Networth", 6f), (report["ITEM_TYPE"], report["ITEM_ID"], report["AMOUNT"]));
    }
}
