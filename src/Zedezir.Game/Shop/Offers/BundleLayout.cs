namespace Zedezir.Game.Shop.Offers;

/// <summary>How the bundle screen arranges its cards.</summary>
public enum BundleLayout
{
    Original = 0,
    Bundle2Ab = 1,
    Bundle2ScrollView = 2,
    Bundle2TabView = 3,
    None = 4,
}

/// <summary>The keys of the bundle cards, in the order of the special offers.</summary>
public enum BundleTierName
{
    Lower = 1,
    Center = 2,
    Higher = 3,
}
