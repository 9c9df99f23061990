namespace Zedezir.LocalServer.OfferWall;

/// <summary>
/// The offer wall's side of the server: the day's offers, each done at most once a day, and the diamonds that the done
/// offers earned. The diamonds wait here until the game collects them, and each is handed out once.
/// </summary>
sealed class OfferWallCalls(Backend backend)
{
    const long SecondsPerDay = 86_400;
    const int LongestKey = 40;

    sealed record Offer(string Key, int Diamonds);

    long Today => backend.Now.ToUnixTimeSeconds() / SecondsPerDay;

    List<Offer> Offers() =>
        ContentFile.ReadIfThere(
            Path.Combine(backend.Options.ContentFolder, "world", "offer_wall.json"),
            text => (JsonText.Parse(text) as JObject)?["offers"]?.ToObject<List<Offer>>() ?? [],
            []
        );

    void EnsureTables() =>
        backend.Database.Execute(
            $"""
            CREATE TABLE IF NOT EXISTS offer_wall_credits (player_id INTEGER PRIMARY KEY, owed INTEGER NOT NULL, total INTEGER NOT NULL);
            CREATE TABLE IF NOT EXISTS offer_wall_done (player_id INTEGER NOT NULL, offer TEXT NOT NULL, day INTEGER NOT NULL, PRIMARY KEY (player_id, offer, day));
            CREATE TABLE IF NOT EXISTS offer_wall_handed (player_id INTEGER PRIMARY KEY, request_id TEXT NOT NULL, credits INTEGER NOT NULL);
            """
        );

    [Answers("offerwall/offers")]
    [Takes("deviceId")]
    public JObject List(Call call)
    {
        var player = backend.PlayerOf(call);
        EnsureTables();
        var done = backend.Database.Query(
            $"SELECT offer FROM offer_wall_done WHERE player_id = {player.Id} AND day = {Today}",
            row => row.GetString(0)
        );
        return new()
        {
            ["offers"] = new JArray(
                Offers()
                    .Select(offer => new JObject
                    {
                        ["key"] = offer.Key,
                        ["diamonds"] = offer.Diamonds,
                        ["done"] = done.Contains(offer.Key),
                    })
            ),
        };
    }

    /// <summary>Marks an offer done for the day and owes its diamonds; an offer done already is refused.</summary>
    [Answers("offerwall/complete")]
    [Takes("deviceId")]
    [Takes("offer", FieldKind.Text, Longest = LongestKey)]
    public JObject Complete(Call call)
    {
        var player = backend.PlayerOf(call);
        var key = call.Text("offer", LongestKey);
        var offer =
            Offers().Find(offer => offer.Key == key) ?? throw new Refusal($"There is no offer \"{key}\" on the wall.");
        EnsureTables();
        var isDone =
            backend
                .Database.Query(
                    $"SELECT 1 FROM offer_wall_done WHERE player_id = {player.Id} AND offer = {key} AND day = {Today}",
                    row => row.GetInt32(0)
                )
                .Count > 0;
        if (isDone)
            throw new Refusal("That offer was done today.");
        backend.Database.Execute($"INSERT INTO offer_wall_done VALUES ({player.Id}, {key}, {Today})");
        backend.Database.Execute(
            $"""
            INSERT INTO offer_wall_credits VALUES ({player.Id}, {offer.Diamonds}, {offer.Diamonds})
            ON CONFLICT (player_id) DO UPDATE SET owed = owed + {offer.Diamonds}, total = total + {offer.Diamonds}
            """
        );
        return new() { ["diamonds"] = offer.Diamonds };
    }

    /// <summary>
    /// Hands over the diamonds owed so far, with the total ever earned on the wall, and owes nothing more; both of the
    /// game's ways of crediting read it. The game sends a form again when its answer is late: the last hand-over's
    /// request (<c>request_id</c>, chosen by the game) is answered the same diamonds again, rather than none.
    /// </summary>
    [Answers("offerwall/credits")]
    [Takes("deviceId")]
    [Takes("request_id", FieldKind.Text, IsOptional = true, Longest = Call.LongestRequestId)]
    public JObject Credits(Call call)
    {
        var (owed, total) = TakeOwed(backend.PlayerOf(call), call.OptionalRequestId());
        return new()
        {
            ["credits"] = owed,
            ["totalCredits"] = total,
            ["offerwall_diamonds"] = owed,
        };
    }

    (long Owed, long Total) TakeOwed(PlayerRow player, string? request)
    {
        EnsureTables();
        var (owed, total) = backend
            .Database.Query(
                $"SELECT owed, total FROM offer_wall_credits WHERE player_id = {player.Id}",
                row => (row.GetInt64(0), row.GetInt64(1))
            )
            .SingleOrDefault();
        if (request is null)
        {
            if (owed > 0)
                backend.Database.Execute($"UPDATE offer_wall_credits SET owed = 0 WHERE player_id = {player.Id}");
            return (owed, total);
        }
        var handed = backend.Database.Query(
            $"SELECT credits FROM offer_wall_handed WHERE player_id = {player.Id} AND request_id = {request}",
            row => row.GetInt64(0)
        );
        if (handed.Count > 0)
            return (handed[0], total);
        backend.Database.Execute($"UPDATE offer_wall_credits SET owed = 0 WHERE player_id = {player.Id}");
        backend.Database.Execute($"REPLACE INTO offer_wall_handed VALUES ({player.Id}, {request}, {owed})");
        return (owed, total);
    }
}
