namespace Zedezir.Game.Shop.Ads;

/// <summary>An offer wall that pays diamonds.</summary>
public interface IOfferWallPlugIn
{
    bool InitOnPawnShop { get; }

    void Init();
}
