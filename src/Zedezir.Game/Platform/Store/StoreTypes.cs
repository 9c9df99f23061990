namespace Zedezir.Game.Platform.Store;

/// <summary>How the store sells a product.</summary>
public enum StoreProductType
{
    Consumable = 0,
    NonConsumable = 1,
    Subscription = 2,
}

/// <summary>Why the store did not take a payment.</summary>
public enum StoreFailureReason
{
    PurchasingUnavailable,
    ExistingPurchasePending,
    ProductUnavailable,
    SignatureInvalid,
    UserCancelled,
    PaymentDeclined,
    DuplicateTransaction,
    Unknown,
}

/// <summary>What the game answers for a paid purchase: done, or to be confirmed later.</summary>
public enum PurchaseProcessingResult
{
    Complete,
    Pending,
}

/// <summary>How a subscription moves to another product.</summary>
public enum ProrationMode
{
    Deferred,
    ImmediateAndChargeProratedPrice,
}

/// <summary>The store's own yes, no, or "cannot tell".</summary>
public enum StoreAnswer
{
    True,
    False,
    Unsupported,
}

/// <summary>One product as the store lists it, with its price in the player's own currency.</summary>
public sealed class StoreProduct(string id, StoreProductType type)
{
    public string Id { get; } = id;
    public StoreProductType Type { get; } = type;

    /// <summary>The name that the store lists the product under.</summary>
    public string Title { get; internal set; } = id;
    public string LocalizedPriceString { get; internal set; } = "";
    public decimal LocalizedPrice { get; internal set; }
    public string IsoCurrencyCode { get; internal set; } = "";
    public string LocalizedDescription { get; internal set; } = "";
    public bool AvailableToPurchase { get; internal set; }

    /// <summary>The transaction of the purchase being delivered, or of the last one.</summary>
    public string? TransactionId { get; internal set; }
    public bool HasReceipt { get; internal set; }
}

/// <summary>A subscription as the store keeps it.</summary>
public sealed record SubscriptionInfo(
    string ProductId,
    DateTime PurchaseDate,
    DateTime ExpireDate,
    TimeSpan RemainingTime,
    StoreAnswer IsSubscribed,
    StoreAnswer IsCancelled,
    StoreAnswer IsAutoRenewing
);

/// <summary>What the store tells the game about its start and its purchases; every call comes on the main thread.</summary>
public interface IStoreListener
{
    void OnInitialized(IStoreService store);
    void OnInitializeFailed(StoreFailureReason reason, string? message);
    PurchaseProcessingResult ProcessPurchase(StoreProduct product);
    void OnPurchaseFailed(StoreProduct? product, StoreFailureReason reason);

    /// <summary>The payment waits for approval; the store delivers it once approved, at a later start.</summary>
    void OnPurchaseDeferred(StoreProduct product);

    /// <summary>The store gave back a payment that could not be delivered: the product is no longer sold.</summary>
    void OnPurchaseRefunded(StoreProduct product);
}

/// <summary>The real-money store of the platform.</summary>
public interface IStoreService
{
    /// <summary>False: this is the standard edition of the store, so ads and the shop stay on.</summary>
    bool IsPcStoreEdition { get; }

    IReadOnlyList<StoreProduct> Products { get; }

    /// <summary>Starts the store; the listener hears of it later.</summary>
    void Initialize(IReadOnlyList<(string Id, StoreProductType Type)> products, IStoreListener listener);

    StoreProduct? GetProduct(string productId);
    void InitiatePurchase(StoreProduct product);

    /// <summary>Ends a paid purchase: the store delivers it no more.</summary>
    void ConfirmPendingPurchase(string transactionId);
    void UpgradeSubscription(string oldProductId, string newProductId, ProrationMode mode);
    SubscriptionInfo? GetSubscriptionInfo(StoreProduct product);
}
