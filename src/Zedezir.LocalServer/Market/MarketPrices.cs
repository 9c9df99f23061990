using System.Globalization;

namespace Zedezir.LocalServer.Market;

/// <summary>
/// What the game lets a player ask for a sale: a good that the game knows, so many units at most, at no more than a
/// multiple of the good's market value, as its sale screen offers them. The value of a strain, a material, a factory
/// product or an epic bud is the content's; that of a strain that the player bred, which the content lacks, and of the
/// other goods, whose price the game works out from more than their row, is the game's word.
/// </summary>
sealed class MarketPrices(ContentLibrary content)
{
    const int StrainType = 0;

    /// <summary>The settings of each kind of good: its quantity cap and its highest price multiplier, with their defaults.</summary>
    static readonly Dictionary<int, string> KindNames = new()
    {
        [StrainType] = "bud",
        [8] = "secondary_currency",
        [10] = "factory",
        [11] = "epic_bud",
    };

    const int OtherGoodsAmount = 10;
    const float OtherGoodsHighest = 2;
    const float DefaultHighest = 2;
    const int DefaultAmount = 5;

    /// <summary>
    /// The market value of one unit that the sale's chances go by, the game's word held to the good's value where the
    /// content knows the good; refuses a sale that the game would not offer.
    /// </summary>
    public int Check(int itemType, int itemId, int quantity, int totalPrice, int claimedValue)
    {
        if (Unsellable.Contains(itemId))
            throw new Refusal("Nobody may sell this good.");
        var (isKnown, value) = Find(itemType, itemId);
        if (!isKnown && itemType != StrainType)
            throw new Refusal("There is no such good to sell.");
        var isKnownKind = KindNames.TryGetValue(itemType, out var kind);
        var most = isKnownKind ? Setting($"market:max_{kind}_amount", DefaultAmount) : OtherGoodsAmount;
        if (quantity > most)
            throw new Refusal($"A sale of this good holds at most {most} units.");
        var highest = isKnownKind ? Setting($"market:max_{kind}_price_multiplier", DefaultHighest) : OtherGoodsHighest;
        var worth = value ?? claimedValue;
        // As the sale screen works it out: the unit's bound in whole coins, times the quantity.
        var dearest = (long)(int)(highest * worth) * quantity;
        if (totalPrice > dearest)
            throw new Refusal($"The price is above the {dearest} that the game lets this sale ask.");
        return value is { } known ? Math.Min(known, claimedValue) : claimedValue;
    }

    HashSet<int> Unsellable =>
        content.Settings["market:items_cant_be_sold"] is { } list
            ? [.. JArray.Parse((string)list!).Select(id => (int)id)]
            : [];

    /// <summary>Whether the content holds the good, and a unit's market value as the game reads it there, if it does.</summary>
    (bool IsKnown, int? Value) Find(int itemType, int itemId)
    {
        if (itemType == StrainType)
            return content.StrainRow(itemId) is { } strain
                ? (true, Math.Max(1, (int?)strain["market_sell_price"] ?? 0))
                : (false, null);
        foreach (var table in content.Items.Properties().Select(category => category.Value))
        {
            var defaults = (table as JObject)?["defaults"] as JObject;
            foreach (var row in ContentLibrary.Rows(table))
            {
                if ((int?)row["id"] != itemId || ((int?)row["category"] ?? (int?)defaults?["category"]) != itemType)
                    continue;
                var price = (int?)row["market_sell_price"] ?? (int?)defaults?["market_sell_price"] ?? 0;
                return itemType switch
                {
                    // An epic bud's value is as stored; a material's and a product's at least one coin.
                    11 => (true, price),
                    8 or 10 => (true, Math.Max(1, price)),
                    _ => (true, null),
                };
            }
        }
        return (false, null);
    }

    T Setting<T>(string key, T fallback)
        where T : IParsable<T> =>
        (string?)content.Settings[key] is { } text && T.TryParse(text, CultureInfo.InvariantCulture, out var value)
            ? value
            : fallback;
}
