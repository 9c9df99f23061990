using static Zedezir.Game.UI.FlyOuts.ObjectAnimationType;

namespace Zedezir.Game.UI.FlyOuts;

/// <summary>What a reward shows as it flies: the kind of icon, how many, and the item behind them.</summary>
public readonly record struct RewardFlight(ObjectAnimationType Type, int Quantity, Item? Item)
{
    /// <summary>Money and experience, which land on the HUD's own counters rather than at a building.</summary>
    public bool ToCounter => Type is not ITEM;
}
