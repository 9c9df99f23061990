namespace Zedezir.Game.Shop.Vip;

/// <summary>The grades of the VIP subscription.</summary>
public enum VipTier
{
    None,
    Basic,
    Premium,
}
