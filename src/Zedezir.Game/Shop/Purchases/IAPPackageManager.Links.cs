namespace Zedezir.Game.Shop.Purchases;

public sealed partial class IAPPackageManager
{
    public IAPPackage? GetIAPPackageByProductKey(string productKey) =>
        iapPackages.Find(package => package.ProductKey == productKey);
}
