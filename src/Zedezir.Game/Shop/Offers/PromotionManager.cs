namespace Zedezir.Game.Shop.Offers;

/// <summary>The discounts that are on at the moment.</summary>
public interface IPromotionManager
{
    bool IsPromotionActive(string promotionKey);
    bool IsGoldenPotPromotionActive();
    int GetGoldenPotDiscount();
}

/// <summary>Reads the promotions from the settings.</summary>
[Service(typeof(IPromotionManager))]
public sealed class PromotionManager : IPromotionManager
{
    public bool IsPromotionActive(string promotionKey) => ZedezirSettings.GetBool("promotions:" + promotionKey, false);

    public bool IsGoldenPotPromotionActive() => IsPromotionActive("is_golden_pot_promotion");

    public int GetGoldenPotDiscount() => ZedezirSettings.GetInt("promotions:golden_pot_discount", 0);
}
