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

    /// <summary>Takes the end time from the store's receipt, if any, and reports the status to the server.</summary>
    [Unfinished]
    void Sync() { }

    /// <summary>Moves the end time on by the seconds given, past the later of now and the current end.</summary>
    [Unfinished]
    void AddVipTime(double seconds, string productKey, Action? onDone) => onDone?.Invoke();
}
