namespace Zedezir.Game.Shop.Offers;

/// <summary>The special offers on sale.</summary>
[Unfinished]
public sealed class BundleController : ComingSoonScreen<IScreenController>
{
    public void ShowBundles(BundleLayout forceLayout, SpecialOfferSource source) => Show();
}
