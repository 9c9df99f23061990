/*
 * Checks the player's storage: which goods fit, how balances behave at the limits of their number
 * types, when a diamond purchase goes through, and how the storage screen shares goods between its
 * two shelves. The balance tests work on the shared Storage through Give, AddItem and RemoveItem
 * and read the counts back. Purchases are tested partly through AskingStorage, which holds the
 * confirmation back so that a test can change the game before answering. The shelf tests need no
 * game, as they call static functions of StorageScreen.
 */
namespace Zedezir.Game.Tests.Players;

public class StorageTests : TestGame
{
    [Fact]
    public void EachRoomRefusesWhatDoesNotFitUnlessForced()
    {
        var (buds, butter, padlock) = (StrainById(1), ItemById(200), ItemById(443));
        var room = Storage.GetWarehouseTotalCapacity();
        // Leaves room for exactly 4, and is done before recording starts so that its own event is
        // not counted.
        Assert.True(Storage.AddItem(buds, room - 4));
        var gains = Record(ZedezirEvent.ON_OBTAIN_ITEM);

        // Five do not fit in a room for 4, and an amount of 0 is refused too. Neither may send an
        // event.
        Assert.False(Storage.AddItem(butter, 5));
        Assert.False(Storage.AddItem(butter, 0));
        Assert.Empty(gains);
        Assert.True(Storage.AddItem(butter, 4));
        // The warehouse is now full, yet 500 fertilizer go in, so fertilizer takes none of its
        // room. The forced 10 buds then bring the remaining capacity to -10, which callers must be
        // ready for.
        Assert.True(Storage.AddItem(ItemDatabase.FERTILIZER_ID, 500));
        Assert.True(Storage.AddItem(buds, 10, force: true));
        Assert.Equal(-10, Storage.GetRemainingCapacity(ItemCategory.EpicBud));

        Assert.True(Storage.AddItem(padlock, 3));
        Assert.True(Storage.AddItem(Planks, 2));
        Assert.Equal(2, Storage.GetInventoryItemCount());
        Assert.Equal(0, Storage.GetCurrentHardCurrency()); // Strain 1 and the diamond share an id.
    }

    [Fact]
    public void RemovingTakesAllOrNothing()
    {
        Give(Planks, 3);
        var spends = Record(ZedezirEvent.ON_SPEND_ITEM);

        // Neither too large nor negative an amount takes anything, so only the last call sends an
        // event. Once the count reaches 0, the planks leave the list.
        Assert.False(Storage.RemoveItem(ItemById(Planks), 4));
        Assert.False(Storage.RemoveItem(ItemById(Planks), -1));
        Assert.True(Storage.RemoveItem(ItemById(Planks), 3));

        Assert.Equal(3, Assert.Single(spends).Get<int>("QUANTITY"));
        Assert.Empty(Storage.GetInventoryItems());
    }

    [Fact]
    public void CountsOutgrow32BitsAndSurviveARestart()
    {
        foreach (var currency in new[] { Bucks, Diamonds })
        {
            // Adds up to int.MaxValue + 3, just past the 32-bit limit.
            Give(currency, int.MaxValue - 7);
            Give(currency, 10);
        }
        FlushAndRestart();

        Assert.Equal(int.MaxValue + 3L, Storage.GetCurrentSoftCurrency());
        // The diamond getter returns an int and stops at its maximum, while the stored count is
        // larger: taking int.MaxValue away still leaves 3.
        Assert.Equal(int.MaxValue, Storage.GetCurrentHardCurrency());
        Assert.True(Storage.RemoveItem(ItemById(Diamonds), int.MaxValue));
        Assert.Equal(3, Storage.GetCurrentHardCurrency());
    }

    [Fact]
    public void NoBalanceWrapsOrGoesBelowZero()
    {
        // Adding past the largest long stays there, and taking 9 from 2 stops at 0.
        Give(Bucks, long.MaxValue);
        Give(Bucks, 5);
        Give(Diamonds, 2);
        Give(Diamonds, -9);

        Assert.Equal((long.MaxValue, 0), (Storage.GetCurrentSoftCurrency(), Storage.GetCurrentHardCurrency()));
    }

    [Fact]
    public void AnOverflowedSavedBalanceIsRepaired()
    {
        // Writes the damaged value straight into the saved items, as AddItem would not store it.
        // Read as an unsigned 32-bit number, -1 is 4294967295, and that amount can then be spent.
        Storage.Items[ItemCategory.Currency] = new() { [Bucks] = -1 };

        Assert.Equal(uint.MaxValue, Storage.GetCurrentSoftCurrency());
        Assert.True(Storage.RemoveSoftCurrency(uint.MaxValue));
    }

    [Theory]
    [InlineData(150, "not asked", "bought", 850)]
    [InlineData(250, "confirm", "bought", 750)]
    [InlineData(250, "cancel", "cancelled", 1000)]
    [InlineData(250, "spend the rest, then confirm", "cancelled", 100)]
    [InlineData(250, "finish meanwhile, then confirm", "cancelled", 1000)]
    [InlineData(1001, "not asked", "cancelled", 1000)]
    public void APurchaseSucceedsOnlyWhenItIsPaid(int price, string answer, string expected, int left)
    {
        // From the rows, 150 is bought without asking and 250 needs an answer. 1001 is more than
        // the player holds, so it is cancelled without asking.
        Setting("general:min_hc_to_confirm", 200);
        // A second storage object that works on the same balance, so Give and the checks can go
        // through Storage.
        var storage = new AskingStorage();
        ZedezirInstaller.Inject(storage);
        Give(Diamonds, 1000);
        var (outcome, wanted) = ("nothing", true);

        storage.BuyWithHardCurrency(
            price,
            () => outcome = "bought",
            () => outcome = "cancelled",
            openPawnShopScreen: false,
            isWanted: () => wanted
        );
        Assert.Equal(answer == "not asked", storage.Confirm is null);
        // The balance and the wish are changed between question and answer, so confirming must
        // check both again. With 100 diamonds left or the purchase no longer wanted, it cancels
        // and takes nothing.
        if (answer.StartsWith("spend"))
            Storage.RemoveItem(ItemById(Diamonds), 900);
        wanted = !answer.StartsWith("finish");
        (answer == "cancel" ? storage.Cancel : storage.Confirm)?.Invoke();

        Assert.Equal((expected, left), (outcome, Storage.GetCurrentHardCurrency()));
    }

    [Theory]
    [InlineData(int.MaxValue - 1L, "bought", 11)]
    [InlineData(int.MaxValue, "cancelled", int.MaxValue)]
    [InlineData(int.MaxValue + 5L, "cancelled", int.MaxValue)]
    public void NoPurchaseCostsMoreThanTheDearestPrice(long price, string expected, int left)
    {
        // The player could pay even the last row's price, so it is the limit that refuses it. The
        // highest price accepted is int.MaxValue - 1, which leaves 11; after a refusal the getter
        // shows its int maximum.
        Give(Diamonds, int.MaxValue + 10L);
        var outcome = "nothing";

        Storage.BuyWithHardCurrency(
            price,
            () => outcome = "bought",
            () => outcome = "cancelled",
            openPawnShopScreen: false,
            openGenericScreen: false
        );

        Assert.Equal((expected, left), (outcome, Storage.GetCurrentHardCurrency()));
    }

    /// <summary>
    /// The price does not grow evenly: 12 hours cost 133 diamonds, but 3 days, six times as long,
    /// cost 1750. Both functions must agree on each row.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(60, 1)]
    [InlineData(930, 10)]
    [InlineData(43_200, 133)]
    [InlineData(259_200, 1750)]
    public void WaitingIsPricedAlongTheTable(int seconds, int diamonds)
    {
        Assert.Equal(diamonds, ZedezirEconomy.GetCostInHardCurrency(seconds));
        Assert.Equal(diamonds, ZedezirEconomy.GetUpgradeDurationCostInHardCurrency(seconds));
    }

    /// <summary>
    /// Keeps the two callbacks instead of showing a question; Confirm stays null when the storage
    /// did not ask.
    /// </summary>
    sealed class AskingStorage : Storage
    {
        public Action? Confirm,
            Cancel;

        protected override void ConfirmSpending(long price, Action? onConfirm, Action? onCancel) =>
            (Confirm, Cancel) = (onConfirm, onCancel);
    }
}

public class StorageShelfTests
{
    /// <summary>
    /// A shelf takes six before the other is used, so 8 goods put 6 on the first. Past twelve the
    /// first shelf takes half, rounded up: 13 goods give it 7.
    /// </summary>
    [Theory]
    [InlineData(3, false, 3)]
    [InlineData(12, false, 6)]
    [InlineData(13, false, 7)]
    [InlineData(14, false, 7)]
    [InlineData(8, true, 6)]
    [InlineData(12, true, 6)]
    [InlineData(13, true, 7)]
    [InlineData(14, true, 7)]
    public void The_first_shelf_takes_its_share_of_a_tab(int count, bool shed, int onFirst) =>
        Assert.Equal(onFirst, StorageScreen.FirstShelfShare(count, shed));

    // Buds fill a shelf, then the other, then take turns, so the thirteenth stands at the end of the first shelf and
    // the fourteenth at the end of the second; the shed splits its list in order, the rarest goods last.
    [Theory]
    [InlineData(14, false, "111111000000" + "10")]
    [InlineData(16, false, "111111000000" + "1010")]
    [InlineData(8, true, "111111" + "00")]
    [InlineData(14, true, "1111111" + "0000000")]
    public void Each_good_of_a_tab_takes_its_shelf_in_order(int count, bool shed, string shelves) =>
        Assert.Equal(
            shelves,
            string.Concat(StorageScreen.Placement(count, shed).Select(onFirst => onFirst ? '1' : '0'))
        );

    [Fact]
    public void Goods_past_two_full_shelves_take_turns()
    {
        // Each decision sees only the counts so far, as when goods are placed one by one. At 6 and
        // 6 the first shelf is next, then the second at 7 and 6.
        var (first, second) = (0, 0);
        var turns = new List<bool>();
        for (var i = 0; i < 16; i++)
        {
            var onFirst = StorageScreen.TakesFirstShelf(first, second);
            turns.Add(onFirst);
            (first, second) = onFirst ? (first + 1, second) : (first, second + 1);
        }
        Assert.Equal([.. Enumerable.Repeat(true, 6), .. Enumerable.Repeat(false, 6), true, false, true, false], turns);
    }
}
