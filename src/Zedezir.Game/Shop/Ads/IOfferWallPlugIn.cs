namespace Zedezir.Game.Shop.Ads;

/// <summary>An offer wall that pays diamonds; no provider is configured yet, so the pawn shop hides its button.</summary>
[Unfinished]
public interface IOfferWallPlugIn
{
    bool InitOnPawnShop { get; }

    void Init();
}
