namespace Zedezir.Game.Tests.Shop;

/// <summary>A store that starts at once, takes every payment without asking, and remembers what the game confirmed.</summary>
sealed class TestStore(IReadOnlyDictionary<string, (decimal Price, string Title)> prices) : IStoreService
{
    readonly Dictionary<string, StoreProduct> products = [];
    IStoreListener listener = null!;
    int transactions;

    public HashSet<string> Confirmed { get; } = [];
    public HashSet<string> Unsold { get; } = [];
    public bool IsPcStoreEdition => false;
    public IReadOnlyList<StoreProduct> Products => [.. products.Values];

    public void Initialize(IReadOnlyList<(string Id, StoreProductType Type)> registered, IStoreListener storeListener)
    {
        listener = storeListener;
        foreach (var (id, type) in registered)
            products[id] = Product(id, type, prices.TryGetValue(id, out var listed) ? listed.Price : 0);
        listener.OnInitialized(this);
    }

    static StoreProduct Product(string id, StoreProductType type, decimal price) =>
        new(id, type)
        {
            LocalizedPrice = price,
            LocalizedPriceString = $"${price:0.00}",
            IsoCurrencyCode = "USD",
            AvailableToPurchase = price > 0,
        };

    public StoreProduct? GetProduct(string productId) =>
        Unsold.Contains(productId) ? null : products.GetValueOrDefault(productId);

    public void InitiatePurchase(StoreProduct product)
    {
        Started.Add(product.Id);
        Deliver(product, $"T{++transactions}");
    }

    /// <summary>Hands the game a paid purchase, as the store does at a start for one never confirmed.</summary>
    public void Deliver(StoreProduct product, string transaction)
    {
        product.TransactionId = transaction;
        if (listener.ProcessPurchase(product) == PurchaseProcessingResult.Complete)
            Confirmed.Add(transaction);
    }

    /// <summary>A payment for something that the game's catalogue does not sell.</summary>
    public void DeliverUnknown(string productId, string transaction) =>
        Deliver(Product(productId, StoreProductType.Consumable, 1), transaction);

    /// <summary>Heard as the game confirms a purchase, before the store lets go of it.</summary>
    public Action<string>? Confirming { get; set; }

    public void ConfirmPendingPurchase(string transactionId)
    {
        Confirming?.Invoke(transactionId);
        Confirmed.Add(transactionId);
    }

    /// <summary>The subscription changes asked of the store, in order.</summary>
    public List<(string From, string To, ProrationMode Mode)> Changes { get; } = [];

    /// <summary>The purchases started at the store, by product.</summary>
    public List<string> Started { get; } = [];

    public void UpgradeSubscription(string oldProductId, string newProductId, ProrationMode mode) =>
        Changes.Add((oldProductId, newProductId, mode));

    /// <summary>Subscriptions that the store holds as running.</summary>
    public HashSet<string> Subscribed { get; } = [];

    public SubscriptionInfo? GetSubscriptionInfo(StoreProduct product) =>
        Subscribed.Contains(product.Id)
            ? new(
                product.Id,
                Clock.UtcNow,
                Clock.UtcNow.AddDays(30),
                TimeSpan.FromDays(30),
                StoreAnswer.True,
                StoreAnswer.False,
                StoreAnswer.True
            )
            : null;

    /// <summary>The store's record of a subscription bought, as a purchase leaves it.</summary>
    public void Subscribe(string productId)
    {
        Subscribed.Add(productId);
        products[productId].HasReceipt = true;
    }
}
