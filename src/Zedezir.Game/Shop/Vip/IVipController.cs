namespace Zedezir.Game.Shop.Vip;

/// <summary>The VIP subscription and its perks.</summary>
public interface IVipController
{
    int AdditionalDispensarySlots { get; }

    /// <summary>The share taken off the time of an upgrade while the subscription runs.</summary>
    float LightingSpeedUpPercentage { get; }
    float CoolingSpeedUpPercentage { get; }
    float BuildingSpeedUpPercentage { get; }

    void Init();
    bool IsVipActive();
    VipTier GetVipTier();

    int AdditionalRoziViDodizeSlots { get; }
}
