using System.Globalization;

namespace Zedezir.LocalServer.Chat;

/// <summary>
/// A member's notice that they asked the guild for a good, or gave to another's request, follows the call that the
/// guild took: the game posts one after each. The guild shows it as news of a real gift, and the one who asked counts
/// it among their unread lines, so each request and each gift backs the one notice that names it, and a notice that
/// nothing backs is refused.
/// </summary>
static class DonationNotices
{
    /// <summary>
    /// Whether the chat object needs no backing, or an unnoticed request or gift of the sender's backs it, which it then
    /// uses up.
    /// </summary>
    public static bool Back(Database db, long guildId, long publicId, JObject chatObject) =>
        ChatObjects.Type(chatObject) switch
        {
            ChatObjects.RequestDonation => Number(chatObject, "item_id") is { } item
                && UseUp(
                    db,
                    $"SELECT id FROM guild_requests WHERE guild_id = {guildId} AND public_id = {publicId} AND item_id = {item} AND noticed = 0 ORDER BY id DESC LIMIT 1",
                    id => $"UPDATE guild_requests SET noticed = 1 WHERE id = {id}"
                ),
            ChatObjects.DonationContributed => Number(chatObject, "item_id") is { } item
                && Number(chatObject, "recipient") is { } recipient
                && Number(chatObject, "amount") is { } amount
                && UseUp(
                    db,
                    $"""
                    SELECT gift.rowid FROM guild_donations gift JOIN guild_requests request ON request.id = gift.request_id
                    WHERE request.guild_id = {guildId} AND request.public_id = {recipient} AND request.item_id = {item}
                        AND gift.public_id = {publicId} AND gift.amount = {amount} AND gift.noticed = 0
                    ORDER BY gift.at DESC LIMIT 1
                    """,
                    id => $"UPDATE guild_donations SET noticed = 1 WHERE rowid = {id}"
                ),
            _ => true,
        };

    static bool UseUp(Database db, FormattableString lookup, Func<long, FormattableString> mark)
    {
        if (db.Query(lookup, row => row.GetInt64(0)).Cast<long?>().FirstOrDefault() is not { } id)
            return false;
        db.Execute(mark(id));
        return true;
    }

    /// <summary>A whole number that an argument holds as the game writes it, or null.</summary>
    static long? Number(JObject chatObject, string name) =>
        chatObject["args"]?[name] is JValue { Value: string text }
        && long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var number)
            ? number
            : null;
}
