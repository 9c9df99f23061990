namespace Zedezir.Game.Shop.Vip;

/// <summary>The VIP subscription and its perks; the perks' sizes hold whether or not it runs.</summary>
public interface IVipController
{
    bool IsFeatureEnabled();
    double TimeLeftToEnd();
    bool IsVipActive();

    /// <summary>Whether the subscription runs and is the premium one, whose perks skip the videos.</summary>
    bool IsPremiumActive();

    /// <summary>The share taken off the time of an upgrade while the subscription runs.</summary>
    float BuildingSpeedUpPercentage { get; }
    float LightingSpeedUpPercentage { get; }
    float CoolingSpeedUpPercentage { get; }
    float IncreaseDropItemPercentage { get; }
    int AdditionalDispensarySlots { get; }
    int AdditionalGlobalMarketSlots { get; }
    int AdditionalRoziViDodizeSlots { get; }

    void AddVipTime(double seconds, string productKey, Action<IOnVipAddTime>? callback);
    void Init();
    void Sync();

    /// <summary>Ends the subscription on the device and on the server, for the developers' tools.</summary>
    void ClearVip();
    bool ValidSubscriptionPlatform();
    VipTier GetVipTier();
}

/// <summary>How the server took a purchase of VIP time.</summary>
public interface IOnVipAddTime
{
    bool IsRenew { get; }
    bool Success { get; }
}

public sealed record OnVipAddTime(bool IsRenew, bool Success) : IOnVipAddTime;
