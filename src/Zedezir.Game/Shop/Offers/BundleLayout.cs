namespace Zedezir.Game.Shop.Offers;

/// <summary>How the bundle screen arranges its cards.</summary>
[Unfinished]
public enum BundleLayout
{
    None,
}
