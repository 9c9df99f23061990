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

    static string Text(long number) => number.ToString(CultureInfo.InvariantCulture);
}
