/*
 * Holds what the device remembers of the VIP subscription between runs. VipController writes the
 * end and product before it sends them to the server, then stores the end and tier the server
 * answers with. Each property wraps one serialized field, and its setter goes through Change.
 */
namespace Zedezir.Game.Shop.Vip;

/// <summary>The saved state of the VIP subscription; every setter saves.</summary>
public interface IVipPersistence
{
    DateTime EndTime { get; set; }
    string ProductKey { get; set; }
    /// <summary>
    /// The VipTier as a number: 0 is None, 1 Basic, 2 Premium. Reordering that enum would change
    /// the meaning of saved values.
    /// </summary>
    int Tier { get; set; }
    int GlobalMarketRefreshes { get; set; }
    bool HasSentCancelledAnalytics { get; set; }
    bool HasSentAutoRenewalAnalytics { get; set; }

    void Save();
}

/// <summary>The VIP subscription's product, tier and end.</summary>
public sealed class VipPersistence : PersistenceBase<VipPersistence>, IVipPersistence
{
    public const string NoProduct = "none";

    [JsonProperty]
    DateTime endTime;

    [JsonProperty]
    string productKey = NoProduct;

    [JsonProperty]
    int tier;

    [JsonProperty]
    int globalMarketRefreshes;

    /// <summary>
    /// The field's own name is the JSON key, and it differs from the property's name. Renaming the
    /// field would orphan the value already saved.
    /// </summary>
    [JsonProperty]
    bool hasSentCancelledEvent;

    [JsonProperty]
    bool hasSentRenewalEvent;

    public DateTime EndTime
    {
        get => endTime;
        set => Change(ref endTime, value);
    }
    public string ProductKey
    {
        // A null or empty saved key reads as "none", so callers need no check of their own.
        get => string.IsNullOrEmpty(productKey) ? NoProduct : productKey;
        set => Change(ref productKey, value);
    }
    public int Tier
    {
        get => tier;
        set => Change(ref tier, value);
    }
    public int GlobalMarketRefreshes
    {
        get => globalMarketRefreshes;
        set => Change(ref globalMarketRefreshes, value);
    }
    public bool HasSentCancelledAnalytics
    {
        get => hasSentCancelledEvent;
        set => Change(ref hasSentCancelledEvent, value);
    }
    public bool HasSentAutoRenewalAnalytics
    {
        get => hasSentRenewalEvent;
        set => Change(ref hasSentRenewalEvent, value);
    }
}
