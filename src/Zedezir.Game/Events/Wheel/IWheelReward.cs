namespace Zedezir.Game.Events.Wheel;

/// <summary>A wheel of eight prizes: spun once for free, again for diamonds, and the last spin's prize collected.</summary>
public interface IWheelReward
{
    /// <summary>The diamonds that the next spin costs; read as signed, a negative price forbids it.</summary>
    uint SpinPrice { get; }
    uint SpinCount { get; }
    bool IsDailyReward { get; }
    int LastSpinPointer { get; }
    int LastSpinIndex { get; }
    IWheelRewardItem LastSpinRewardGroup { get; }
    IWheelRewardItem[] RewardGroups { get; }
    bool CanSpin { get; }
    bool CanCollect { get; }

    IWheelRewardItem Spin();

    void Collect(Action? onCollectFinish, Action? onCollectFail);

    /// <summary>Pays <paramref name="price"/> diamonds for another spin; <paramref name="paid"/> runs once they are taken.</summary>
    void BuyRespin(int price, Action paid);

    void UpdateSpinPriceTable();
}
