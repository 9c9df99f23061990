namespace Zedezir.LocalServer.Mail;

/// <summary>Who posted a piece of mail; the numbers are what the game is told.</summary>
enum MailSource
{
    Development = 0,
    Vip = 1,
    Train = 2,
    Cup = 3,
}

/// <summary>What a piece of mail says and holds. <paramref name="Extra"/> carries whatever else its poster's screen reads.</summary>
sealed record Letter(
    string Message,
    JArray Rewards,
    string? Picture = null,
    string? Link = null,
    JObject? Extra = null
);

/// <summary>A posted piece of mail; <see cref="Claimed"/> is set once, when its rewards are handed over.</summary>
sealed record MailItem(
    long Id,
    long PlayerId,
    MailSource Source,
    DateTimeOffset Posted,
    Letter Letter,
    DateTimeOffset? Claimed
);

/// <summary>
/// Mail and gifts that the server decides, kept in server.db. Ids are never used twice, even after a delete, and a
/// gift is claimed once: the claim is stored with the call that answers it, so a restart or a reinstall cannot repeat it.
/// </summary>
sealed class Mailbox(Database database, Func<DateTimeOffset> now)
{
    public MailItem Post(long playerId, MailSource source, Letter letter)
    {
        var body = new JObject
        {
            ["message"] = letter.Message,
            ["rewards"] = letter.Rewards.DeepClone(),
            ["picture"] = letter.Picture,
            ["link"] = letter.Link,
            ["extra"] = letter.Extra?.DeepClone(),
        };
        var id = database
            .Query(
                $"INSERT INTO mail (player_id, source, posted, json) VALUES ({playerId}, {(int)source}, {now().ToUnixTimeSeconds()}, {body.Compact()}) RETURNING id",
                row => row.GetInt64(0)
            )
            .Single();
        return Find(playerId, id)!;
    }

    public MailItem? Find(long playerId, long mailId) =>
        Read(
                $"SELECT id, player_id, source, posted, json, claimed FROM mail WHERE player_id = {playerId} AND id = {mailId}"
            )
            .SingleOrDefault();

    /// <summary>The player's mail, oldest first; unclaimed only if asked.</summary>
    public List<MailItem> Of(long playerId, bool unclaimedOnly = false) =>
        unclaimedOnly
            ? Read(
                $"SELECT id, player_id, source, posted, json, claimed FROM mail WHERE player_id = {playerId} AND claimed IS NULL ORDER BY id"
            )
            : Read(
                $"SELECT id, player_id, source, posted, json, claimed FROM mail WHERE player_id = {playerId} ORDER BY id"
            );

    /// <summary>The oldest unclaimed mail of a source, or null.</summary>
    public MailItem? Oldest(long playerId, MailSource source) =>
        Read(
                $"SELECT id, player_id, source, posted, json, claimed FROM mail WHERE player_id = {playerId} AND source = {(int)source} AND claimed IS NULL ORDER BY id LIMIT 1"
            )
            .SingleOrDefault();

    /// <summary>Marks the mail claimed and answers it; a mail that is not the player's or is claimed already is refused.</summary>
    public MailItem Claim(long playerId, long mailId) => Claim(playerId, mailId, null);

    /// <summary>
    /// The same, for a claim that names the request it was sent with: the request that struck the gift off is answered
    /// the same grant again, so a device whose answer was lost on the way gets what the server handed over, once.
    /// Another request is refused as ever, so no two devices are granted one gift.
    /// </summary>
    public MailItem Claim(long playerId, long mailId, string? requestId)
    {
        var mail = Find(playerId, mailId) ?? throw new Refusal("There is no such mail.");
        if (mail.Claimed != null)
            return requestId is not null && ClaimedBy(mailId) == requestId
                ? mail
                : throw new Refusal("This gift has been claimed already.");
        var at = now();
        database.Execute($"UPDATE mail SET claimed = {at.ToUnixTimeSeconds()} WHERE id = {mailId} AND claimed IS NULL");
        if (requestId is not null)
            database.Execute($"INSERT INTO mail_claims (mail_id, request_id) VALUES ({mailId}, {requestId})");
        return mail with { Claimed = DateTimeOffset.FromUnixTimeSeconds(at.ToUnixTimeSeconds()) };
    }

    /// <summary>The mail of a source that the player claimed under a request, or null when that request claimed none.</summary>
    public MailItem? ClaimedUnder(long playerId, MailSource source, string requestId) =>
        Read(
                $"SELECT m.id, m.player_id, m.source, m.posted, m.json, m.claimed FROM mail m JOIN mail_claims c ON c.mail_id = m.id WHERE m.player_id = {playerId} AND m.source = {(int)source} AND c.request_id = {requestId}"
            )
            .FirstOrDefault();

    string? ClaimedBy(long mailId) =>
        database
            .Query($"SELECT request_id FROM mail_claims WHERE mail_id = {mailId}", row => row.GetString(0))
            .SingleOrDefault();

    public void Delete(long playerId, long mailId) =>
        database.Execute($"DELETE FROM mail WHERE player_id = {playerId} AND id = {mailId}");

    List<MailItem> Read(FormattableString sql) =>
        database.Query(
            sql,
            row =>
            {
                var body = (JObject)JsonText.Parse(row.GetString(4));
                return new MailItem(
                    row.GetInt64(0),
                    row.GetInt64(1),
                    (MailSource)row.GetInt32(2),
                    DateTimeOffset.FromUnixTimeSeconds(row.GetInt64(3)),
                    new Letter(
                        (string?)body["message"] ?? "",
                        body["rewards"] as JArray ?? [],
                        (string?)body["picture"],
                        (string?)body["link"],
                        body["extra"] as JObject
                    ),
                    row.IsDBNull(5) ? null : DateTimeOffset.FromUnixTimeSeconds(row.GetInt64(5))
                );
            }
        );
}
