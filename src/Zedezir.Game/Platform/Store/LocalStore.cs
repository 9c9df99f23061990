using System.Globalization;

namespace Zedezir.Game.Platform.Store;

/// <summary>
/// The store of this edition: it takes no money. A payment sheet asks the player, and the store's own book of purchases,
/// kept beside the save, holds every purchase that the game has not confirmed, and delivers it again at the next start.
/// </summary>
public sealed class LocalStore : IStoreService
{
    public const string FakeDescription = "A purchase in the game's own store: no money is taken.";

    static readonly TimeSpan SubscriptionTerm = TimeSpan.FromDays(30);

    readonly Dictionary<string, StoreProduct> products = [];
    readonly Dictionary<string, (decimal Price, string Title)> listPrices;
    IStoreListener? listener;
    StoreBook book = new();

    /// <param name="listPrices">The store's price list, in dollars; a product missing from it is not on sale.</param>
    public LocalStore(IReadOnlyDictionary<string, (decimal Price, string Title)> listPrices) =>
        this.listPrices = new(listPrices);

    /// <summary>
    /// The store's own record of what was paid. Another player, played from the developer options, shops in a store of
    /// their own: the device's payments and subscriptions are the device's player's.
    /// </summary>
    public static string BookPath => Path.Combine(App.DataFolder, App.PlayingAs is null ? "store.json" : PlayingAsBook);

    public const string PlayingAsBook = "store-playing-as.json";

    public bool IsPcStoreEdition => GPForPCPlatform.IsPC;

    public IReadOnlyList<StoreProduct> Products => [.. products.Values];

    /// <summary>Asks the player to pay; the sheet of the game answers it. Tests put their own answer here.</summary>
    public Action<StoreProduct, Action<PaymentChoice>> AskToPay { get; set; } = PaymentSheetScreen.Ask;

    bool isAsking;

    public void Initialize(IReadOnlyList<(string Id, StoreProductType Type)> registered, IStoreListener listener)
    {
        this.listener = listener;
        Start(registered).Forget();
    }

    async Task Start(IReadOnlyList<(string Id, StoreProductType Type)> registered)
    {
        try
        {
            book = await Work.Run(() => StoreBook.Read(BookPath));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            listener!.OnInitializeFailed(StoreFailureReason.PurchasingUnavailable, error.Message);
            return;
        }
        // A book that came back from its copy, or anew, must not number a payment as one the game has granted.
        if (PlayerIAPPersistence.IsStored)
            book.NumberBeyond(PlayerIAPPersistence.Instance.iapTransactions.CopyList());
        Open(registered);
    }

    /// <summary>Lists the products and delivers what was paid and never confirmed.</summary>
    public void Open(IReadOnlyList<(string Id, StoreProductType Type)> registered)
    {
        var culture = PriceCulture;
        var currency = CurrencyOf(culture);
        foreach (var (id, type) in registered)
        {
            var onSale = listPrices.TryGetValue(id, out var listed);
            var price = listed.Price;
            products[id] = new StoreProduct(id, type)
            {
                Title = onSale ? listed.Title : id,
                LocalizedPrice = onSale ? price : 0,
                LocalizedPriceString = onSale ? price.ToString("C", culture) : "",
                IsoCurrencyCode = currency,
                LocalizedDescription = FakeDescription,
                AvailableToPurchase = onSale,
            };
        }
        RefreshReceipts();
        listener!.OnInitialized(this);
        foreach (
            var waiting in book
                .Purchases.Where(purchase => purchase.State is PurchaseState.Pending or PurchaseState.Deferred)
                .ToList()
        )
        {
            if (GetProduct(waiting.Product) is not { } product)
            {
                RefundUndeliverable(waiting);
                continue;
            }
            // An approved subscription starts now, as one paid at once did when it was bought.
            if (waiting.State == PurchaseState.Deferred && product.Type == StoreProductType.Subscription)
                Subscribe(product.Id);
            waiting.State = PurchaseState.Pending;
            Write();
            Deliver(product, waiting);
        }
    }

    /// <summary>
    /// A payment for something that the game no longer sells can never be delivered, so the store gives it back and
    /// says so, rather than holding it for good. One that the game has granted already is left for the game to confirm.
    /// </summary>
    void RefundUndeliverable(StorePurchase purchase)
    {
        if (
            purchase.State == PurchaseState.Pending
            && PlayerIAPPersistence.IsStored
            && PlayerIAPPersistence.Instance.iapTransactions.Contains(purchase.Transaction)
        )
            return;
        purchase.State = PurchaseState.Refunded;
        Write();
        listener!.OnPurchaseRefunded(
            new StoreProduct(purchase.Product, StoreProductType.Consumable)
            {
                Title = purchase.Title ?? purchase.Product,
                TransactionId = purchase.Transaction,
            }
        );
    }

    public StoreProduct? GetProduct(string productId) => products.GetValueOrDefault(productId);

    public void InitiatePurchase(StoreProduct product)
    {
        if (!product.AvailableToPurchase)
        {
            listener!.OnPurchaseFailed(product, StoreFailureReason.ProductUnavailable);
            return;
        }
        // A payment still waiting for approval holds the product back; one that the game has yet to confirm does not.
        if (book.Purchases.Any(purchase => purchase.Product == product.Id && purchase.State == PurchaseState.Deferred))
        {
            listener!.OnPurchaseDeferred(product);
            return;
        }
        if (product.Type == StoreProductType.NonConsumable && product.HasReceipt)
        {
            listener!.OnPurchaseFailed(product, StoreFailureReason.DuplicateTransaction);
            return;
        }
        Ask(product, choice => Answer(product, choice));
    }

    /// <summary>
    /// One question at a time, as a store's own sheet does: a second purchase while the player is still asked about
    /// another is refused, so that the first one's answer is not lost and what waits for it is not left waiting.
    /// </summary>
    void Ask(StoreProduct product, Action<PaymentChoice> answer)
    {
        if (isAsking)
        {
            listener!.OnPurchaseFailed(product, StoreFailureReason.ExistingPurchasePending);
            return;
        }
        isAsking = true;
        AskToPay(
            product,
            choice =>
            {
                isAsking = false;
                answer(choice);
            }
        );
    }

    public void ConfirmPendingPurchase(string transactionId)
    {
        if (book.Purchases.Find(purchase => purchase.Transaction == transactionId) is not { } purchase)
            return;
        purchase.State = PurchaseState.Confirmed;
        Write();
        RefreshReceipts();
    }

    public void UpgradeSubscription(string oldProductId, string newProductId, ProrationMode mode)
    {
        if (GetProduct(newProductId) is not { } next)
            return;
        if (mode == ProrationMode.Deferred)
        {
            // The old subscription runs out, and the new one takes over at its end.
            if (book.Subscriptions.Find(each => each.Product == oldProductId) is { } old)
                old.RenewsAs = newProductId;
            Write();
            return;
        }
        Ask(
            next,
            choice =>
            {
                if (choice == PaymentChoice.Pay)
                    book.Subscriptions.RemoveAll(each => each.Product == oldProductId);
                Answer(next, choice);
            }
        );
    }

    public SubscriptionInfo? GetSubscriptionInfo(StoreProduct product)
    {
        var now = Clock.UtcNow;
        if (book.Subscriptions.Find(each => each.Product == product.Id) is not { } held)
            return null;
        var expires = held.Expires;
        while (held.AutoRenew && held.RenewsAs is null && expires <= now)
            expires += SubscriptionTerm;
        var subscribed = expires > now;
        return new SubscriptionInfo(
            product.Id,
            held.Purchased,
            expires,
            subscribed ? expires - now : TimeSpan.Zero,
            subscribed ? StoreAnswer.True : StoreAnswer.False,
            held.AutoRenew ? StoreAnswer.False : StoreAnswer.True,
            held.AutoRenew ? StoreAnswer.True : StoreAnswer.False
        );
    }

    void Answer(StoreProduct product, PaymentChoice choice)
    {
        switch (choice)
        {
            case PaymentChoice.Pay:
                var purchase = Book(product, PurchaseState.Pending);
                if (product.Type == StoreProductType.Subscription)
                    Subscribe(product.Id);
                Write();
                Deliver(product, purchase);
                break;
            case PaymentChoice.Later:
                Book(product, PurchaseState.Deferred);
                Write();
                listener!.OnPurchaseDeferred(product);
                break;
            case PaymentChoice.Decline:
                listener!.OnPurchaseFailed(product, StoreFailureReason.PaymentDeclined);
                break;
            default:
                listener!.OnPurchaseFailed(product, StoreFailureReason.UserCancelled);
                break;
        }
    }

    /// <summary>Enters a purchase of the product in the book under the next transaction number.</summary>
    StorePurchase Book(StoreProduct product, PurchaseState state)
    {
        var purchase = new StorePurchase
        {
            Transaction = $"{StoreBook.TransactionPrefix}{++book.LastTransaction:D6}",
            Product = product.Id,
            Title = product.Title,
            State = state,
            Time = Clock.UtcNow,
        };
        book.Purchases.Add(purchase);
        return purchase;
    }

    void Subscribe(string productId)
    {
        var now = Clock.UtcNow;
        var held = book.Subscriptions.Find(each => each.Product == productId);
        if (held is null)
            book.Subscriptions.Add(
                new StoreSubscription
                {
                    Product = productId,
                    Purchased = now,
                    Expires = now + SubscriptionTerm,
                }
            );
        else
            (held.Purchased, held.Expires, held.AutoRenew, held.RenewsAs) = (
                now,
                (held.Expires > now ? held.Expires : now) + SubscriptionTerm,
                true,
                null
            );
    }

    void Deliver(StoreProduct product, StorePurchase purchase)
    {
        product.TransactionId = purchase.Transaction;
        RefreshReceipts();
        if (listener!.ProcessPurchase(product) == PurchaseProcessingResult.Complete)
            ConfirmPendingPurchase(purchase.Transaction);
    }

    void RefreshReceipts()
    {
        foreach (var product in products.Values)
            product.HasReceipt =
                product.Type == StoreProductType.Subscription
                    ? GetSubscriptionInfo(product)?.IsSubscribed == StoreAnswer.True
                    : book.Purchases.Any(purchase => purchase.Product == product.Id && purchase.IsPaid);
    }

    void Write() => book.Write(BookPath);

    /// <summary>Counts the store's paid purchases; what a player paid for is to be found in the game once.</summary>
    public int PaidCount => book.Purchases.Count(purchase => purchase.IsPaid);

    public int PendingCount => book.Purchases.Count(purchase => purchase.State == PurchaseState.Pending);

    static CultureInfo PriceCulture =>
        CultureManager.deviceCulture is { Name.Length: > 0 } culture && !culture.IsNeutralCulture
            ? culture
            : CultureInfo.GetCultureInfo("en-US");

    static string CurrencyOf(CultureInfo culture) => new RegionInfo(culture.Name).ISOCurrencySymbol;
}

/// <summary>What the player chose on the payment sheet.</summary>
public enum PaymentChoice
{
    Cancel,
    Pay,
    Later,
    Decline,
}
