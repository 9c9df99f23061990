/*
 * Looks up the shelves alone, not the special offers, by exact key.
 */
namespace Zedezir.Game.Shop.Purchases;

public sealed partial class IAPPackageManager
{
    public IAPPackage? GetIAPPackageByProductKey(string productKey) =>
        All.FirstOrDefault(package => package.ProductKey == productKey);
}
