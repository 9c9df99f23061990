namespace Zedezir.LocalServer.Chat;

/// <summary>
/// The texts of a channel's latest messages, as far back as its history reaches, so that a simulated member never
/// says what anyone in the channel said within it.
/// </summary>
sealed class RecentLines
{
    readonly int length;
    readonly List<string> texts;

    /// <param name="texts">The texts, oldest first.</param>
    internal RecentLines(IEnumerable<string> texts, int length = ChatRooms.HistoryLength)
    {
        this.length = length;
        this.texts = [.. texts.TakeLast(length)];
    }

    /// <summary>Everything stored for the guild's channel, what is yet to be heard included.</summary>
    public static RecentLines Of(Database db, long guildId) =>
        new(
            db.Query(
                    $"SELECT body FROM chat_messages WHERE guild_id = {guildId} ORDER BY at DESC, id DESC LIMIT {ChatRooms.HistoryLength}",
                    row => (string?)JObject.Parse(row.GetString(0))["message"] ?? ""
                )
                .AsEnumerable()
                .Reverse()
        );

    /// <summary>
    /// The drawn line, or the next that the channel has not heard lately; when it has heard them all, the one heard
    /// longest ago. The line is then counted as said.
    /// </summary>
    public string Say(IReadOnlyList<string> lines, int drawn)
    {
        var (line, heardAt) = (lines[drawn], int.MaxValue);
        for (var step = 0; step < lines.Count; step++)
        {
            var candidate = lines[(drawn + step) % lines.Count];
            var at = texts.LastIndexOf(candidate);
            if (at < 0)
            {
                line = candidate;
                break;
            }
            if (at < heardAt)
                (line, heardAt) = (candidate, at);
        }
        texts.Add(line);
        if (texts.Count > length)
            texts.RemoveAt(0);
        return line;
    }
}
