namespace Zedezir.Game.Shop.Purchases;

/// <summary>The shop's catalogue and its special offers.</summary>
[Unfinished]
[Service]
public sealed partial class IAPPackageManager
{
    readonly List<IAPPackage> iapPackages = [];

    public IAPPackage? SpecialOfferPackage { get; set; }
    public List<IAPPackage> SpecialOfferPackages { get; set; } = [];
    public bool HasSpecialOffer => SpecialOfferPackages.Count > 0;

    public void Clear() => iapPackages.Clear();

    public void AddPackage(IAPPackage package) => iapPackages.Add(package);

    public IAPPackage? GetIAPPackageById(int id) =>
        SpecialOfferPackage?.Id == id ? SpecialOfferPackage : iapPackages.Find(package => package.Id == id);

    public void BindIapToActiveSeasonalEvent(SeasonalEvent seasonalEvent) { }
}
