namespace Zedezir.Game.Grow.Plants;

// What the close-up charges for a plant: its seed, and the fertiliser of a boost.
public sealed partial class Plant
{
    static IStorage Storage => ZedezirInstaller.Resolve<IStorage>();

    /// <summary>Whether the fertiliser that a boost costs is held.</summary>
    public bool CanAffordBoost(int cost) => Storage.GetFertilizerQuantity() >= cost;

    /// <summary>Spends the fertiliser of a boost and boosts the plant.</summary>
    public void Boost(int cost)
    {
        Storage.RemoveItem(ZedezirInstaller.Resolve<ItemDatabase>().GetItem(ItemDatabase.FERTILIZER_ID)!, cost);
        ApplyFertilizer(cost);
    }

    /// <summary>Pays a strain's seed in bucks; false, taking nothing, when fewer are held.</summary>
    public static bool PaySeed(Strain strain)
    {
        var (price, held) = (strain.SoftCurrencyPrice, Storage.GetCurrentSoftCurrency());
        return held >= price && (price <= 0 || Storage.RemoveSoftCurrency(price));
    }
}
