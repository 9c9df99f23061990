using System.Reflection;

namespace Zedezir.LocalServer.Shop;

/// <summary>The purchase log, the double diamond packs already bought, and the offers that the login carries.</summary>
sealed class ShopCalls(Backend backend)
{
    const int LongestId = 200;
    const int LongestText = 2_000;

    /// <summary>A moment as the game writes one, "2026-06-01 09:10:00", with room for another form of it.</summary>
    const int LongestTime = 40;
    const int LongestRecord = 2_000_000;

    /// <summary>
    /// The failures after payment that a player keeps, the newest: they are there for a player who paid and got nothing,
    /// and the latest say what went wrong. Older ones give way to a new one.
    /// </summary>
    public const int MostFailedReports = 20;

    /// <summary>
    /// The reports whose storage and building records are kept, the newest; older reports keep what was bought and
    /// the device, which is what receipts and support read.
    /// </summary>
    public const int MostReportsWithRecords = 20;

    /// <summary>The completed purchases that one player may have kept; a report beyond is refused.</summary>
    public const int MostPurchases = 1_000;

    static readonly string[] RecordFields = ["storagePersistence", "buildingPersistence"];

    /// <summary>
    /// What a report keeps besides its product, transaction and outcome: every other field that the call declares,
    /// as it was sent, once it is of its kind. The report's playerId is not kept, since it is never the player's.
    /// </summary>
    static readonly TakesAttribute[] Kept =
    [
        .. typeof(ShopCalls)
            .GetMethod(nameof(SaveLogShopping))!
            .GetCustomAttributes<TakesAttribute>()
            .Where(field => field.IsOptional && field.Name != "playerId"),
    ];

    /// <summary>
    /// Keeps one report of a purchase; the player is the device's, whatever the report's playerId says. A completed
    /// transaction is kept once. What one player keeps is bounded, since each report may carry megabytes of records:
    /// the newest failures, the records of the newest reports, and a number of purchases that no player reaches.
    /// </summary>
    [Answers("players/saveLogShopping")]
    [Takes("deviceId")]
    [Takes("productId", FieldKind.Text, Longest = LongestId)]
    [Takes("transactionId", FieldKind.Text, Longest = LongestId)]
    [Takes("transactionFailed", FieldKind.Flag)]
    [Takes("playerId", FieldKind.Number, IsOptional = true)]
    [Takes("transactionTime", FieldKind.Text, Longest = LongestTime, IsOptional = true)]
    [Takes("itemId", FieldKind.Number, IsOptional = true)]
    [Takes("playerOldAmount", FieldKind.Number, IsOptional = true)]
    [Takes("amountBought", FieldKind.Number, IsOptional = true)]
    [Takes("failureReason", FieldKind.Text, Longest = LongestText, IsOptional = true)]
    [Takes("buildVersion", FieldKind.Text, Longest = LongestText, IsOptional = true)]
    [Takes("deviceName", FieldKind.Text, Longest = LongestText, IsOptional = true)]
    [Takes("deviceModel", FieldKind.Text, Longest = LongestText, IsOptional = true)]
    [Takes("deviceType", FieldKind.Text, Longest = LongestText, IsOptional = true)]
    [Takes("deviceOperatingSystem", FieldKind.Text, Longest = LongestText, IsOptional = true)]
    [Takes("graphicInfo", FieldKind.Text, Longest = LongestText, IsOptional = true)]
    [Takes("iapCategory", FieldKind.Number, IsOptional = true)]
    [Takes("playerLevel", FieldKind.Number, IsOptional = true)]
    [Takes("questId", FieldKind.Number, IsOptional = true)]
    [Takes("price", FieldKind.Decimal, IsOptional = true)]
    [Takes("local_price", FieldKind.Decimal, IsOptional = true)]
    [Takes("currency", FieldKind.Text, Longest = LongestText, IsOptional = true)]
    [Takes("storagePersistence", FieldKind.Text, Longest = LongestRecord, IsOptional = true)]
    [Takes("buildingPersistence", FieldKind.Text, Longest = LongestRecord, IsOptional = true)]
    public void SaveLogShopping(Call call)
    {
        var player = backend.PlayerOf(call);
        var product = call.Text("productId", LongestId);
        var transaction = call.Text("transactionId", LongestId);
        // The store names every product and purchase, and the game sends "Unknown" for an id that it lacks: an empty
        // one is no purchase, and a completed one under it would stand in for every other such report.
        if (string.IsNullOrWhiteSpace(product))
            throw new Refusal("The field \"productId\" names no product.");
        if (string.IsNullOrWhiteSpace(transaction))
            throw new Refusal("The field \"transactionId\" names no transaction.");
        var failed = call.RequiredFlag("transactionFailed");
        call.OptionalNumber("playerId");
        var report = new JObject();
        foreach (var field in Kept)
        {
            if (field.Kind == FieldKind.Number)
                call.OptionalNumber(field.Name);
            else if (field.Kind == FieldKind.Decimal)
                call.OptionalDecimal(field.Name);
            if (call.Optional(field.Name) is { } value)
                report[field.Name] = value;
        }
        var kept = backend.Database.Query(
            $"SELECT COUNT(*), COALESCE(SUM(transaction_id = {transaction}), 0) FROM purchase_logs WHERE player_id = {player.Id} AND failed = 0",
            row => (Purchases: row.GetInt64(0), ThisOne: row.GetInt64(1))
        )[0];
        if (!failed && kept.ThisOne == 0 && kept.Purchases >= MostPurchases)
            throw new Refusal($"No more than {MostPurchases} purchases are kept for a player.");
        // A completed purchase is one transaction: its report sent again, or twice at once, is kept once. Calls run one
        // at a time, each in its transaction, so the look and the insert cannot be split.
        backend.Database.Execute(
            $"""
            INSERT INTO purchase_logs (player_id, product_id, transaction_id, failed, time, json)
            SELECT {player.Id}, {product}, {transaction}, {(
                failed ? 1 : 0
            )}, {backend.Now.ToUnixTimeSeconds()}, {report.Compact()}
            WHERE {failed} OR NOT EXISTS (
                SELECT 1 FROM purchase_logs WHERE player_id = {player.Id} AND transaction_id = {transaction} AND failed = 0)
            """
        );
        backend.Database.Execute(
            $"""
            DELETE FROM purchase_logs WHERE player_id = {player.Id} AND failed = 1 AND id NOT IN (
                SELECT id FROM purchase_logs WHERE player_id = {player.Id} AND failed = 1 ORDER BY id DESC LIMIT {MostFailedReports})
            """
        );
        backend.Database.Execute(
            $"""
            UPDATE purchase_logs SET json = json_remove(json, {"$." + RecordFields[0]}, {"$." + RecordFields[1]})
            WHERE player_id = {player.Id} AND (json_type(json, {"$."
                + RecordFields[0]}) IS NOT NULL OR json_type(json, {"$." + RecordFields[1]}) IS NOT NULL)
                AND id NOT IN (SELECT id FROM purchase_logs WHERE player_id = {player.Id} ORDER BY id DESC LIMIT {MostReportsWithRecords})
            """
        );
    }

    /// <summary>Whether the player completed a purchase of a product whose id begins so, and which ones.</summary>
    [Answers("players/getPlayerReceiptsFromProduct")]
    [Takes("deviceId")]
    [Takes("productId", FieldKind.Text, Longest = LongestId)]
    public JObject Receipts(Call call)
    {
        var player = backend.PlayerOf(call);
        var prefix = call.Text("productId", LongestId);
        var bought = backend.Database.Query(
            $"SELECT DISTINCT product_id FROM purchase_logs WHERE player_id = {player.Id} AND failed = 0 AND substr(product_id, 1, {prefix.Length}) = {prefix} ORDER BY product_id",
            row => row.GetString(0)
        );
        return new() { ["has_receipt"] = bought.Count > 0, ["receipts"] = new JArray(bought) };
    }

    /// <summary>
    /// The special offers go out scrambled, as the game reads them; the one-time offers as they stand. The offer on
    /// show is left out for a player who has bought one of its packages, so that a bought offer does not come back
    /// with the next start. A sale runs in slots of its own length from a fixed start, so that its countdown goes on
    /// from one start of the game to the next, and a new sale begins as one ends.
    /// </summary>
    public static JObject Offers(Backend backend, JObject liveData, PlayerRow? player)
    {
        if (player is not null && HasBoughtASpecialOffer(backend, player, liveData))
            liveData.Remove("specialPackage");
        foreach (var package in SpecialOffers(liveData))
            if ((long?)package["remain_time"] is long length and > 0)
                package["remain_time"] = SecondsLeftInSale(backend.Now, length);
        foreach (var name in (string[])["specialPackages", "specialPackage"])
            if (liveData[name] is JContainer offer)
                liveData[name] = backend.Scrambler.Scramble(offer.Compact());
        return liveData;
    }

    /// <summary>What is left, at a moment, of the sale of the given length that runs then.</summary>
    public static long SecondsLeftInSale(DateTimeOffset now, long length)
    {
        var elapsed = (long)Math.Floor((now - Population.Epoch).TotalSeconds);
        return length - ((elapsed % length) + length) % length;
    }

    static IEnumerable<JObject> SpecialOffers(JObject liveData) =>
        (liveData["specialPackages"] is JArray packages ? packages.OfType<JObject>() : []).Concat(
            liveData["specialPackage"] is JObject package ? [package] : []
        );

    static bool HasBoughtASpecialOffer(Backend backend, PlayerRow player, JObject liveData) =>
        SpecialOffers(liveData)
            .Select(package => (string?)package["product_key"])
            .Any(product =>
                product is { Length: > 0 }
                && backend
                    .Database.Query(
                        $"SELECT 1 FROM purchase_logs WHERE player_id = {player.Id} AND failed = 0 AND product_id = {product} LIMIT 1",
                        row => row.GetInt32(0)
                    )
                    .Count > 0
            );
}
