namespace Zedezir.Game.Trade.Markets;

// What other players sell, as the server picks it: kept on the device and fetched again once a period, or sooner for
// diamonds; and the stalls as the server answers them.
public sealed partial class MarketManager
{
    const string LastRefreshKey = "global_market_last_refresh_time";
    const string CacheKey = "global_market_cached_sales";

    /// <summary>Names for sellers who gave none.</summary>
    public static readonly string[] SellerNames =
    [
        "Ada Fox",
        "Bo Vale",
        "Cass Reed",
        "Dot Marsh",
        "Eli Birch",
        "Fay Holm",
        "Gus Pike",
        "Hal Moss",
        "Ivy Lark",
        "Jo Quill",
        "Kit Rowe",
        "Lou Fenn",
        "Mae Drake",
        "Ned Ash",
        "Ola Brook",
        "Pip Hale",
        "Quin Sloe",
        "Ray Thorn",
        "Sal Wren",
        "Tess Burr",
    ];

    public static int RefreshPrice => ZedezirSettings.GetInt("market:refresh_cost_in_hard_currency", 5);
    public static int RefreshTimeInSeconds => ZedezirSettings.GetInt("market:refresh_time_in_seconds", 600);
    static long Now => new DateTimeOffset(Clock.UtcNow).ToUnixTimeSeconds();

    public static long LastRefreshedTime
    {
        get
        {
            if (!DoruzaveduPlayerPrefs.HasKey(LastRefreshKey))
                LastRefreshedTime = Now - 5 * 60;
            return DoruzaveduPlayerPrefs.GetLong(LastRefreshKey);
        }
        set => DoruzaveduPlayerPrefs.SetString(LastRefreshKey, $"{value}");
    }

    public static long ElapsedSeconds => Now - LastRefreshedTime;

    /// <summary>The last list of the server, on the device; none when it is missing or unreadable.</summary>
    public static JArray? CachedSales
    {
        get
        {
            var text = DoruzaveduPlayerPrefs.GetStringDecrypted(CacheKey);
            if (string.IsNullOrEmpty(text))
                return null;
            try
            {
                return JToken.Parse(text) as JArray;
            }
            catch (JsonException)
            {
                return null;
            }
        }
        set
        {
            if (value is null)
                DoruzaveduPlayerPrefs.DeleteKey(CacheKey);
            else
                DoruzaveduPlayerPrefs.SetString(CacheKey, value.ToString(Formatting.None));
        }
    }

    public static string RandomName => SellerNames[Rng.Range(0, SellerNames.Length)];

    public static List<MarketSale> GetUnsoldSales(List<MarketSale> sales) =>
        [.. sales.Where(sale => sale.IsBuyable && !sale.IsSold)];

    /// <summary>Gives a seller without a name one, once, so that the kept list keeps it.</summary>
    public static JArray CachePlayerNames(JArray sales)
    {
        foreach (var sale in sales.OfType<JObject>())
            if (string.IsNullOrEmpty((string?)sale["playerName"]))
                sale["playerName"] = RandomName;
        return sales;
    }

    public void FetchGlobalMarket(Action<JArray> listed, Action refused, Action offline) =>
        ServerRequest.GetGlobalMarket(listed, refused, offline);

    /// <summary>Keeps a list fresh from the server as the last one, from now.</summary>
    public void KeepListed(JArray sales)
    {
        CachedSales = CachePlayerNames(sales);
        LastRefreshedTime = Now;
    }

    /// <summary>Pays for a list before its time; the analytics count it once <paramref name="paid"/> has shown it.</summary>
    public void PayForRefresh(Action paid, Action notPaid) =>
        storage.BuyWithHardCurrency(
            RefreshPrice,
            () =>
            {
                paid();
                DispatchRefreshToAnalytics(RefreshPrice);
            },
            notPaid,
            openPawnShopScreen: false
        );

    public static void DispatchRefreshToAnalytics(float price) =>
        DispatchResource(ResourceFlowType.Sink, AnalyticsResourceCurrency.Diamond, price, AnalyticsMarket.Refresh);

    public static bool IsSameSale(long playerId, int slot, MarketSale sale) =>
        playerId == sale.PlayerId && slot == sale.MarketSlot;

    /// <summary>
    /// A sale that the player bought leaves the kept list: the server's next list would leave it out, but the kept one
    /// lasts until the next refresh.
    /// </summary>
    public static void ForgetBought(MarketSale bought)
    {
        if (CachedSales is not { } cached)
            return;
        foreach (var sale in cached.OfType<JObject>().ToList())
            if (
                sale.GetOrDefault("playerId", -1L) is var id
                && sale.GetOrDefault("marketSlot", -1) is var slot
                && IsSameSale(id, slot, bought)
            )
                sale.Remove();
        CachedSales = cached;
    }

    /// <summary>
    /// Asks the server for a stall, the player's own when <paramref name="playerId"/> is null; a stall that went unvisited
    /// too long is asked to be cleared, once.
    /// </summary>
    public void FetchStall(int? playerId, Action<JArray, bool> answered, Action? refused, Action? offline = null)
    {
        var timer = ZedezirTimer.Instance;
        ServerRequest.GetPlayerMarket(
            (sales, isOwn) =>
            {
                timer?.SetShouldClearPlayerDispensary(false);
                answered(sales, isOwn);
            },
            refused,
            playerId,
            timer?.ShouldPunishPlayerDispensary ?? false,
            offline
        );
    }
}
