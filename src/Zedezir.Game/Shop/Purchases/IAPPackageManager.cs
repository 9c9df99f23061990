namespace Zedezir.Game.Shop.Purchases;

/// <summary>The shop's catalogue by shelf, and the special offers on sale with their end.</summary>
[Service]
public sealed partial class IAPPackageManager
{
    [Inject]
    readonly ITimeManager timeManager = null!;

    // The shelves keep the order in which the game data first named them.
    readonly List<(IAPCategory Category, List<IAPPackage> Packages)> iapPackages = [];
    IAPPackage? specialOfferPackage;
    List<IAPPackage> specialOfferPackages = [];

    /// <summary>The special offer on show; setting one starts its time, and clearing it keeps the end.</summary>
    public IAPPackage? SpecialOfferPackage
    {
        get => specialOfferPackage;
        set
        {
            specialOfferPackage = value;
            if (value is not null)
                SpecialOfferFinalTime = NowSeconds + value.RemainTime;
        }
    }

    /// <summary>The special offers, one for each kind of spender, the one nearest the player in the middle.</summary>
    public List<IAPPackage> SpecialOfferPackages
    {
        get => specialOfferPackages;
        set
        {
            specialOfferPackages = OrderForPlayer(value, GameManager.GetPlayer()?.IapArchetype ?? 0);
            if (specialOfferPackages.Count > 0)
                SpecialOfferFinalTime = NowSeconds + specialOfferPackages[0].RemainTime;
        }
    }

    /// <summary>Unix seconds at which the special offer ends.</summary>
    public long SpecialOfferFinalTime { get; private set; }

    public bool HasSpecialOffer => specialOfferPackages.Count > 0;

    /// <summary>
    /// There is an offer and one to show: once the offer on show has been bought the list stays, but its screen has
    /// nothing to open until another offer is set.
    /// </summary>
    public bool IsSpecialOfferOnSale => HasSpecialOffer && specialOfferPackage is { Rewards.Count: > 0 };

    long NowSeconds => (long)timeManager.NowSeconds;

    public void Clear() => iapPackages.Clear();

    public void AddPackage(IAPPackage package)
    {
        var shelf = iapPackages.FindIndex(entry => entry.Category == package.Category);
        if (shelf < 0)
            iapPackages.Add((package.Category, [package]));
        else
            iapPackages[shelf].Packages.Add(package);
    }

    /// <summary>A new list of the shelf's packages, cheapest first.</summary>
    public List<IAPPackage> GetIAPPackagesByCategory(IAPCategory category) =>
        [.. Shelf(category).OrderBy(package => package.Price)];

    public IAPPackage? GetIAPPackageById(int id) =>
        specialOfferPackage?.Id == id ? specialOfferPackage : All.FirstOrDefault(package => package.Id == id);

    public IAPPackage? GetIAPPackageById(string productKey) => GetIAPPackageByProduct(productKey);

    public IAPPackage? GetIAPPackageByProduct(string productKey)
    {
        if (
            specialOfferPackage is not null
            && specialOfferPackages.Find(package => package.ProductKey == productKey) is { } special
        )
            return special;
        return All.FirstOrDefault(package => package.ProductKey == productKey);
    }

    public IAPPackage? GetIAPPackageByProduct(StoreProduct? product) =>
        product is null ? null : GetIAPPackageByProduct(product.Id);

    public IAPPackage? GetIAPPackageBySeasonId(int seasonId) =>
        GetIAPPackagesByCategory(IAPCategory.SPECIAL_PACKAGE).Find(package => package.SeasonId == seasonId);

    public void BindIapToActiveSeasonalEvent(SeasonalEvent seasonalEvent)
    {
        foreach (
            var package in Shelf(IAPCategory.SPECIAL_PACKAGE)
                .Where(package => package.SeasonId == seasonalEvent.GetSeasonId())
        )
            package.SetSeasonalEvent(seasonalEvent);
        if (specialOfferPackage?.SeasonId == seasonalEvent.GetSeasonId())
            specialOfferPackage.SetSeasonalEvent(seasonalEvent);
    }

    /// <summary>What the store sells: the real-money packages, then every special package not named yet.</summary>
    public List<IAPPackage> GetIAPPackageRealMoney()
    {
        var packages = iapPackages
            .Where(entry => entry.Category != IAPCategory.SPECIAL_PACKAGE)
            .SelectMany(entry => entry.Packages)
            .Where(package => package.IsRealMoney)
            .ToList();
        foreach (var special in Shelf(IAPCategory.SPECIAL_PACKAGE))
            if (
                !packages.Exists(package =>
                    string.Equals(package.ProductKey, special.ProductKey, StringComparison.Ordinal)
                )
            )
                packages.Add(special);
        return packages;
    }

    /// <summary>The category of the product, or -1 when no package has it.</summary>
    public int GetCategoryByProductKey(string productKey) =>
        All.FirstOrDefault(package => package.ProductKey == productKey) is { } package ? (int)package.Category
        : specialOfferPackage?.ProductKey == productKey ? (int)specialOfferPackage.Category
        : -1;

    /// <summary>What the shelf asks for the product, in diamonds; 0 when the shelf has no such package.</summary>
    public float GetPriceByProductKey(string productKey, IAPCategory category) =>
        Shelf(category).FirstOrDefault(package => package.ProductKey == productKey)?.Price ?? 0;

    /// <summary>Sorts by archetype and moves the package nearest the player's to the middle.</summary>
    public static List<IAPPackage> OrderForPlayer(IEnumerable<IAPPackage> packages, int playerArchetype)
    {
        var ordered = packages.OrderBy(package => package.Archetype).ToList();
        if (ordered.Count == 0)
            return ordered;
        var nearest = ordered.MinBy(package => Math.Abs(package.Archetype - playerArchetype))!;
        ordered.Remove(nearest);
        ordered.Insert(ordered.Count / 2, nearest);
        return ordered;
    }

    IEnumerable<IAPPackage> All => iapPackages.SelectMany(entry => entry.Packages);

    IEnumerable<IAPPackage> Shelf(IAPCategory category) =>
        iapPackages.Find(entry => entry.Category == category).Packages ?? [];
}
