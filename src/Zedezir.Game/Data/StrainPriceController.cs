/*
 * Holds bud prices by strain id and star count, filled by Init from a game-data section. Price
 * lookups fall back to lower star counts and then to a default, so they answer even before Init
 * has run.
 */
namespace Zedezir.Game.Data;

/// <summary>Answers what one bud sells for.</summary>
public interface IStrainPriceController
{
    void Init(JArray? section);
    int Price(Strain? strain);
    int Price(int strainId, int stars);
}

/// <summary>The bud prices by strain and star count.</summary>
[Service(typeof(IStrainPriceController))]
public sealed class StrainPriceController : IStrainPriceController
{
    const int DefaultPrice = 4;

    readonly Dictionary<(int StrainId, int Stars), int> mapPrice = [];

    public void Init(JArray? section)
    {
        // An absent section keeps the prices already loaded; any other section replaces them all.
        if (section is null)
            return;
        mapPrice.Clear();
        foreach (var row in section.OfType<JObject>())
        {
            // A missing id or star count becomes -1 and so gets the row refused below, while a
            // missing price becomes 4.
            var strainId = row.GetOrDefault("strain_id", -1);
            var stars = row.GetOrDefault("stars", -1);
            var price = row.GetOrDefault("price", DefaultPrice);
            var negative =
                strainId < 0 ? "id"
                : stars < 0 ? "stars"
                : price < 0 ? "price"
                : null;
            // TryAdd keeps the first price when two rows share a strain and star count.
            if (negative is null)
                mapPrice.TryAdd((strainId, stars), price);
            else
                Logger.LogWarning(
                    $"[StrainPriceController] {{Init}} Received strain with {negative} less than 0. Json {row.ToString(Formatting.None)}"
                );
        }
    }

    public int Price(Strain? strain) => strain is null ? DefaultPrice : Price(strain.Id, strain.Stars);

    /// <summary>
    /// With prices for 1 and 4 stars, a bud of 3 stars sells at the price for 1.
    /// </summary>
    public int Price(int strainId, int stars)
    {
        for (; stars >= 0; stars--)
            if (mapPrice.TryGetValue((strainId, stars), out var price))
                return price;
        return DefaultPrice;
    }
}
