using System.Globalization;

namespace Zedezir.LocalServer.Chat;

/// <summary>The notices that simulated members post as they ask for goods and give them.</summary>
static class ChatNotices
{
    public static JObject Request(string name, int itemId, long at) =>
        ChatObjects.Make(
            ChatObjects.RequestDonation,
            name,
            "",
            DateTimeOffset.FromUnixTimeSeconds(at),
            new JObject { ["item_id"] = Text(itemId) }
        );

    public static JObject Contributed(string name, int itemId, long recipient, int amount, long at) =>
        ChatObjects.Make(
            ChatObjects.DonationContributed,
            name,
            "",
            DateTimeOffset.FromUnixTimeSeconds(at),
            new JObject
            {
                ["item_id"] = Text(itemId),
                ["recipient"] = Text(recipient),
                ["amount"] = Text(amount),
            }
        );

    /// <summary>
    /// The notice that a member was sent away, which the server alone posts: it names both, and the membership that
    /// ended, by which the game of the one sent away knows that it is meant.
    /// </summary>
    public static JObject Kick(string kicker, string kicked, long membership, DateTimeOffset at) =>
        ChatObjects.Make(
            ChatObjects.Kick,
            kicker,
            ChatObjects.Localised("screen.guild.kick_message", kicker, kicked),
            at,
            new JObject { ["kicked"] = Text(membership) }
        );

    static string Text(long number) => number.ToString(CultureInfo.InvariantCulture);
}
