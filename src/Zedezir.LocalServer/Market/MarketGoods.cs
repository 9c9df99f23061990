namespace Zedezir.LocalServer.Market;

/// <summary>A good that the simulated sellers stock: its kind and id as the game reads them, and its market value.</summary>
sealed record MarketGood(int Type, int Id, int Value);

/// <summary>The goods that simulated stalls are stocked from: the first strains and the common materials.</summary>
static class MarketGoods
{
    const int StrainType = 0;
    const int MaterialType = 8;
    const int LastStockedStrain = 9;

    // Goods that the game will not let anyone sell.
    static readonly HashSet<int> Unsellable = [435, 443, 444, 445, 446, 447];

    public static IReadOnlyList<MarketGood> From(ContentLibrary content) =>
        [
            .. ContentLibrary
                .Rows(content.Strains)
                .Where(row => (int?)row["id"] is >= 1 and <= LastStockedStrain)
                .Select(row => new MarketGood(StrainType, (int)row["id"]!, Value(row))),
            .. ContentLibrary
                .Rows(content.Items["SecondaryCurrency"])
                .Where(row => (int?)row["id"] is { } id && !Unsellable.Contains(id) && (int?)row["rarity"] is 0 or 1)
                .Select(row => new MarketGood(MaterialType, (int)row["id"]!, Value(row))),
        ];

    static int Value(JObject row) => Math.Max(1, (int?)row["market_sell_price"] ?? (int?)row["sell_price"] ?? 1);
}
