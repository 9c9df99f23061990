/*
 * Tests the local store and the book file in which it records payments. Each test works in a
 * temporary data folder, hands a LocalStore its listener through reflection and then opens it.
 * Purchases go through AskToPay, whose answer settles them; the Listener records what the store
 * delivers, refuses or refunds. Most results are checked by reading the book back from disk, since
 * a later start depends on it.
 */
using System.Reflection;

namespace Zedezir.Game.Tests.Platform;

public sealed class LocalStoreTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor's body, so this holds the folder as it was
    /// before the constructor replaces it.
    /// </summary>
    readonly string realFolder = App.DataFolder;

    public LocalStoreTests()
    {
        App.Settings.TryAdd(
            DoruzaveduTangle.Setting,
            DoruzaveduTangle.Tangle("kkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkk"u8.ToArray())
        );
        // A fresh folder means that a test starts without a book, whatever earlier tests bought.
        App.DataFolder = Directory.CreateTempSubdirectory("zedezir-store").FullName;
        // A refund asks whether the player's records are stored, which reads the device's scrambled store.
        App.Settings.TryAdd(
            DoruzaveduTangle.Setting,
            DoruzaveduTangle.Tangle("0123456789abcdefghijklmnopqrstuvwxyzABCDEFGHIJKL"u8.ToArray())
        );
    }

    public void Dispose()
    {
        // The order matters: App.DataFolder still names the temporary folder here. Put back first,
        // it would have the real folder deleted.
        Directory.Delete(App.DataFolder, recursive: true);
        App.DataFolder = realFolder;
    }

    /// <summary>
    /// Notes each call for the tests to compare. ProcessPurchase answers Complete at once, which is
    /// why delivered payments stand as Confirmed in the book.
    /// </summary>
    sealed class Listener : IStoreListener
    {
        public readonly List<(string? Product, StoreFailureReason Reason)> Failures = [];
        public readonly List<string> Delivered = [];
        public readonly List<(string Product, string Title, string? Transaction)> Refunded = [];
        public bool IsOpen;

        public void OnInitialized(IStoreService store) => IsOpen = true;

        public void OnInitializeFailed(StoreFailureReason reason, string? message) { }

        public PurchaseProcessingResult ProcessPurchase(StoreProduct product)
        {
            Delivered.Add(product.Id);
            return PurchaseProcessingResult.Complete;
        }

        public void OnPurchaseFailed(StoreProduct? product, StoreFailureReason reason) =>
            Failures.Add((product?.Id, reason));

        public void OnPurchaseDeferred(StoreProduct product) { }

        public void OnPurchaseRefunded(StoreProduct product) =>
            Refunded.Add((product.Id, product.Title, product.TransactionId));
    }

    /// <summary>
    /// Both fields are set before store.Open, because opening already refunds and delivers what the
    /// book left unfinished, and the listener must be there to hear it. The fields are found by
    /// name, so renaming them in LocalStore breaks this at run time, not when compiling.
    /// </summary>
    static Listener Open(LocalStore store, params (string Id, StoreProductType Type)[] registered)
    {
        var listener = new Listener();
        // The store reads its book off the main thread; the test hands it the book and the listener, and opens it here.
        const BindingFlags Own = BindingFlags.NonPublic | BindingFlags.Instance;
        typeof(LocalStore).GetField("listener", Own)!.SetValue(store, listener);
        typeof(LocalStore).GetField("book", Own)!.SetValue(store, StoreBook.Read(LocalStore.BookPath));
        store.Open(registered);
        return listener;
    }

    [Fact]
    public void ASecondPurchaseWhileTheFirstIsAskedIsRefusedAndTheFirstStillEnds()
    {
        var store = new LocalStore(new Dictionary<string, (decimal, string)> { ["a"] = (1, "A"), ["b"] = (2, "B") });
        List<Action<PaymentChoice>> asked = [];
        // Holds the answers back instead of giving them, which leaves the first purchase open
        // while the second is tried.
        store.AskToPay = (_, answer) => asked.Add(answer);
        var listener = new Listener();
        // The store reads its book off the main thread; with none on disk it opens on an empty one.
        typeof(LocalStore)
            .GetField("listener", BindingFlags.NonPublic | BindingFlags.Instance)!
            .SetValue(store, listener);
        store.Open([("a", StoreProductType.Consumable), ("b", StoreProductType.Consumable)]);
        Assert.True(listener.IsOpen);
        store.InitiatePurchase(store.GetProduct("a")!);
        store.InitiatePurchase(store.GetProduct("b")!);

        // The second purchase is refused without a question to the player.
        Assert.Single(asked);
        Assert.Equal([("b", StoreFailureReason.ExistingPurchasePending)], listener.Failures);
        asked[0](PaymentChoice.Pay);
        Assert.Equal(["a"], listener.Delivered);

        // Once the first purchase is answered the way is free again, so this one is asked about as
        // the second question.
        store.InitiatePurchase(store.GetProduct("b")!);
        Assert.Equal(2, asked.Count);
    }

    // A payment put off and one made both enter the book, each under a number of its own, in the order they were chosen.
    [Fact]
    public void APaymentPutOffAndOneMadeAreBookedUnderTheirOwnNumbers()
    {
        var store = new LocalStore(new Dictionary<string, (decimal, string)> { ["a"] = (1, "A"), ["b"] = (2, "B") });
        var choices = new Queue<PaymentChoice>([PaymentChoice.Later, PaymentChoice.Pay]);
        // Answers within the call itself, so the first purchase is settled before the second
        // begins and neither is refused as pending.
        store.AskToPay = (_, answer) => answer(choices.Dequeue());
        var listener = Open(store, ("a", StoreProductType.Consumable), ("b", StoreProductType.Consumable));

        store.InitiatePurchase(store.GetProduct("a")!);
        store.InitiatePurchase(store.GetProduct("b")!);

        // Only the paid one is delivered. The one put off stays in the book as Deferred, under the
        // lower number because it was chosen first.
        Assert.Equal(["b"], listener.Delivered);
        Assert.Equal(
            [("local-000001", "a", "A", PurchaseState.Deferred), ("local-000002", "b", "B", PurchaseState.Confirmed)],
            StoreBook
                .Read(LocalStore.BookPath)
                .Purchases.Select(purchase => (purchase.Transaction, purchase.Product, purchase.Title, purchase.State))
        );
    }

    // A damaged book comes back from its copy with the payment still to deliver; with both damaged, the book starts
    // anew and numbers its payments beyond those that the game holds as granted.
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void ADamagedBookIsSetAsideAndComesBackFromItsCopy(bool copyDamaged, int pending)
    {
        var path = LocalStore.BookPath;
        // Written through StoreBook.Write so that the copy exists too. The lines below then damage
        // the book, by cutting its JSON short, and in the second case the copy as well.
        new StoreBook
        {
            LastTransaction = 2,
            Purchases =
            [
                new()
                {
                    Transaction = "local-000002",
                    Product = "a",
                    State = PurchaseState.Pending,
                },
            ],
        }.Write(path);
        File.WriteAllText(path, "{\"Purchases\": [{\"Trans");
        if (copyDamaged)
            File.WriteAllText(StoreBook.CopyPath(path), "\0\0");

        var book = StoreBook.Read(path);
        // The highest number of the store's own form wins: 7 beats the 2 from the copy, or the
        // fresh start when both are damaged. "not ours" does not have that form and is passed
        // over.
        book.NumberBeyond(["local-000007", "local-000001", "not ours"]);

        Assert.Equal(pending, book.Purchases.Count(purchase => purchase.State == PurchaseState.Pending));
        Assert.Equal(7, book.LastTransaction);
        Assert.Single(Directory.GetFiles(App.DataFolder, "store.json.damaged-*"));
        // A second read gives the same payments, so the recovery holds beyond the first read.
        Assert.Equal(pending, StoreBook.Read(path).Purchases.Count);
    }

    [Fact]
    public void AnotherPlayerPlayedFromTheDeveloperOptionsShopsInAStoreOfTheirOwn()
    {
        var store = new LocalStore(new Dictionary<string, (decimal, string)> { ["a"] = (1, "A") });
        store.AskToPay = (_, answer) => answer(PaymentChoice.Pay);
        typeof(LocalStore)
            .GetField("listener", BindingFlags.NonPublic | BindingFlags.Instance)!
            .SetValue(store, new Listener());
        store.Open([("a", StoreProductType.Subscription)]);
        store.InitiatePurchase(store.GetProduct("a")!);
        Assert.Single(StoreBook.Read(LocalStore.BookPath).Purchases);

        // BookPath follows PlayingAs, so the same call now looks at another book, which is still
        // empty. The value is static and must return to null, after which the first book is found
        // again with its purchase.
        App.PlayingAs = "another-device";
        try
        {
            Assert.Empty(StoreBook.Read(LocalStore.BookPath).Purchases);
        }
        finally
        {
            App.PlayingAs = null;
        }
        Assert.Single(StoreBook.Read(LocalStore.BookPath).Purchases);
    }

    // A payment waiting for approval, or paid and never granted, for a product that the game has since stopped selling
    // is given back with its name; what is still sold is delivered, an approved subscription with its term.
    [Fact]
    public void APaymentForAProductNoLongerSoldIsRefundedAndWhatIsSoldIsDelivered()
    {
        // Four payments, one for each path: retired and Deferred, retired and Pending, sold and
        // Deferred, retired but already Confirmed. Only the last needs nothing done, since it was
        // granted before.
        new StoreBook
        {
            LastTransaction = 4,
            Purchases =
            [
                new()
                {
                    Transaction = "local-000001",
                    Product = "retired",
                    Title = "Old Pack",
                    State = PurchaseState.Deferred,
                },
                new()
                {
                    Transaction = "local-000002",
                    Product = "retired",
                    State = PurchaseState.Pending,
                },
                new()
                {
                    Transaction = "local-000003",
                    Product = "vip",
                    State = PurchaseState.Deferred,
                },
                new()
                {
                    Transaction = "local-000004",
                    Product = "retired",
                    State = PurchaseState.Confirmed,
                },
            ],
        }.Write(LocalStore.BookPath);
        var store = new LocalStore(new Dictionary<string, (decimal, string)> { ["vip"] = (5, "VIP") });

        var listener = Open(store, ("vip", StoreProductType.Subscription));

        // The second payment has no title in the book, so its product id stands in as the name.
        Assert.Equal(
            [("retired", "Old Pack", "local-000001"), ("retired", "retired", "local-000002")],
            listener.Refunded
        );
        Assert.Equal(["vip"], listener.Delivered);
        Assert.Equal(StoreAnswer.True, store.GetSubscriptionInfo(store.GetProduct("vip")!)?.IsSubscribed);
        var book = StoreBook.Read(LocalStore.BookPath);
        Assert.Equal(
            [PurchaseState.Refunded, PurchaseState.Refunded, PurchaseState.Confirmed, PurchaseState.Confirmed],
            book.Purchases.Select(purchase => purchase.State)
        );
        // Payments 3 and 4 are Confirmed and count as paid; the two refunded ones do not.
        Assert.Equal(2, store.PaidCount);

        // Given back once: the next start has nothing left to refund or deliver.
        var again = Open(
            new LocalStore(new Dictionary<string, (decimal, string)>()),
            ("vip", StoreProductType.Subscription)
        );
        Assert.Empty(again.Refunded);
        Assert.Empty(again.Delivered);
    }
}
