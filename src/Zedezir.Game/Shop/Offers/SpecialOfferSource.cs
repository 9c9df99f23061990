namespace Zedezir.Game.Shop.Offers;

/// <summary>Where a special offer was opened from.</summary>
public enum SpecialOfferSource
{
    Unknown,
    Startup,
    Icon,
    Deeplink,
    Debug,
}
