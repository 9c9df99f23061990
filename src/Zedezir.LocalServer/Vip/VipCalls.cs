using System.Globalization;

namespace Zedezir.LocalServer.Vip;

/// <summary>
/// The VIP subscription as the server keeps it: its end and its product, from which the tier follows. A purchase
/// that starts a new period of VIP earns the VIP's welcome gift, at most once in as long as the shop's shortest VIP
/// package lasts: the end is the device's word, and a period made up of a second's VIP again and again is no purchase.
/// </summary>
sealed class VipCalls(Backend backend)
{
    /// <summary>The shop's VIP packages last this long when the content names no length of theirs.</summary>
    public static readonly TimeSpan DefaultPeriod = TimeSpan.FromDays(30);

    readonly Lazy<TimeSpan> period = new(() => ShortestPackage(backend.Options.ContentFolder));

    const string NoProduct = "none";
    const string BasicProduct = "zedezir.vip_subscription_1";
    const string PremiumProduct = "zedezir.vip_subscription_premium";
    const int LongestProduct = 200;
    const int WelcomeDiamonds = 50;
    const string DateFormat = "yyyy-MM-dd HH:mm:ss";

    [Answers("vip/SetVipStatus")]
    [Takes("deviceId")]
    [Takes("vip_expiry_time", FieldKind.Text, Longest = 40)]
    [Takes("product", FieldKind.Text, Longest = LongestProduct)]
    public JObject SetVipStatus(Call call)
    {
        var player = backend.PlayerOf(call);
        var product = call.Text("product", LongestProduct);
        if (
            !DateTimeOffset.TryParseExact(
                call.Text("vip_expiry_time", 40),
                DateFormat,
                CultureInfo.InvariantCulture,
                DateTimeStyles.AssumeUniversal,
                out var end
            )
        )
            throw new Refusal("The field \"vip_expiry_time\" is not a date.");

        // The router runs each call in one transaction, so the answer and the gift are kept together.
        var now = backend.Now;
        var previous = Stored(player);
        var wasActive = previous is { } held && held.End > now;
        var renew = previous is { } before && before.Product == product && end > before.End && wasActive;
        // A period of VIP that the device cut short and then lengthened again is still the same subscription: a
        // new one starts only once the clock has passed the furthest end that the last one reached.
        var reached = previous is { } last
            ? Math.Max(last.WelcomedUntil, TierOf(last.Product) > 0 ? last.End.ToUnixTimeSeconds() : 0)
            : 0;
        var isVip = end > now && TierOf(product) > 0;
        var welcomedAt = previous?.WelcomedAt ?? 0;
        var isNewPeriod =
            !wasActive
            && isVip
            && now.ToUnixTimeSeconds() >= reached
            && now.ToUnixTimeSeconds() >= welcomedAt + (long)period.Value.TotalSeconds;
        backend.Database.Execute(
            $"""
            REPLACE INTO vip_status (player_id, end_time, product, welcomed_until, welcomed_at)
            VALUES ({player.Id}, {end.ToUnixTimeSeconds()}, {product}, {Math.Max(
                reached,
                isVip ? end.ToUnixTimeSeconds() : 0
            )}, {(isNewPeriod ? now.ToUnixTimeSeconds() : welcomedAt)})
            """
        );
        if (isNewPeriod)
            PostWelcomeGift(player);
        return new JObject
        {
            ["renew"] = renew,
            ["endTime"] = end.ToPlain(),
            ["vip_status"] = end > now ? TierOf(product) : 0,
        };
    }

    [Answers("vip/getVipStatus")]
    [Takes("deviceId")]
    public JObject GetVipStatus(Call call)
    {
        var stored = Stored(backend.PlayerOf(call));
        var hasVip = stored is { } held && held.End > backend.Now;
        var answer = new JObject { ["has_vip"] = hasVip, ["server_time"] = backend.Now.ToUnixTimeSeconds() };
        if (stored is { } known)
            answer["end_time"] = known.End.ToUnixTimeSeconds();
        return answer;
    }

    /// <summary>
    /// Ends the player's VIP now, for the developers' tools. What the last period reached stays, so a purchase that
    /// follows is welcomed only as any other would be.
    /// </summary>
    [Answers("vip/clearVip", OnlyInDevelopment = true)]
    [Takes("deviceId")]
    public void ClearVip(Call call)
    {
        var player = backend.PlayerOf(call);
        var now = backend.Now.ToUnixTimeSeconds();
        backend.Database.Execute(
            $"""
            UPDATE vip_status SET end_time = MIN(end_time, {now}), product = {NoProduct}
            WHERE player_id = {player.Id}
            """
        );
    }

    static int TierOf(string product) =>
        product switch
        {
            PremiumProduct => 2,
            BasicProduct => 1,
            NoProduct => 0,
            _ => product.StartsWith("zedezir.vip", StringComparison.Ordinal) ? 1 : 0,
        };

    (DateTimeOffset End, string Product, long WelcomedUntil, long WelcomedAt)? Stored(PlayerRow player) =>
        backend
            .Database.Query(
                $"SELECT end_time, product, welcomed_until, welcomed_at FROM vip_status WHERE player_id = {player.Id}",
                row =>
                    ((DateTimeOffset, string, long, long)?)
                        (
                            DateTimeOffset.FromUnixTimeSeconds(row.GetInt64(0)),
                            row.GetString(1),
                            row.GetInt64(2),
                            row.GetInt64(3)
                        )
            )
            .SingleOrDefault();

    /// <summary>How long the shortest VIP package of the shop lasts.</summary>
    static TimeSpan ShortestPackage(string contentFolder) =>
        ContentFile.ReadIfThere(
            Path.Combine(contentFolder, "data", "iap.json"),
            text =>
                (JsonText.Parse(text) as JArray ?? [])
                    .OfType<JObject>()
                    .Where(package =>
                        TierOf((string?)package["product_key"] ?? NoProduct) > 0
                        && (long?)package["duration_time"] is > 0
                    )
                    .Select(package => TimeSpan.FromSeconds((long)package["duration_time"]!))
                    .DefaultIfEmpty(DefaultPeriod)
                    .Min(),
            DefaultPeriod
        );

    // The welcome gift is mail of the VIP's own, claimed once from the mailbox.
    void PostWelcomeGift(PlayerRow player) =>
        backend.Mailbox.Post(
            player.Id,
            MailSource.Vip,
            new Letter(
                "gift.vip_welcome",
                new JArray(
                    new JObject
                    {
                        ["type"] = 5,
                        ["type_id"] = 1,
                        ["value"] = WelcomeDiamonds,
                        ["chance"] = 100,
                    }
                )
            )
        );
}
