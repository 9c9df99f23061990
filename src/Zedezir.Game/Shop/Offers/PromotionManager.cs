namespace Zedezir.Game.Shop.Offers;

/// <summary>The discounts that are on at the moment.</summary>
public interface IPromotionManager
{
    bool IsGoldenPotPromotionActive();
    int GetGoldenPotDiscount();
}

/// <summary>Reads the promotions from the settings.</summary>
[Unfinished]
[Service(typeof(IPromotionManager))]
public sealed class PromotionManager : IPromotionManager
{
    public bool IsGoldenPotPromotionActive() => false;

    public int GetGoldenPotDiscount() => 0;
}
