namespace Zedezir.LocalServer.Mail;

/// <summary>
/// The player's mail as the game's mailbox reads it: each piece a notification, with its gift when it holds rewards.
/// A gift is claimed here, once, before the game grants it.
/// </summary>
sealed class NotificationCalls(Backend backend, Mailbox mailbox)
{
    /// <summary>How long a piece of mail stays in the mailbox.</summary>
    static readonly TimeSpan Shown = TimeSpan.FromDays(30);

    const int LongestId = 24;

    [Answers("personal-notification/getPersonalNotification")]
    [Takes("deviceId")]
    public JObject Notifications(Call call) => new() { ["personalNotications"] = Of(backend.PlayerOf(call)) }; // spelt as the game reads it

    /// <summary>
    /// Marks the gift claimed and answers its rewards; a second claim is refused, whatever became of the device, but the
    /// request that claimed it (its <c>request_id</c>, chosen by the device) is answered the same again, even once the
    /// mail has left the mailbox. Only a gift that the player's mailbox shows is claimed: one of another player is none
    /// of theirs, one that has left the mailbox is over, and a development gift comes with the login.
    /// </summary>
    [Answers("personal-notification/claimGift")]
    [Takes("deviceId")]
    [Takes("id", FieldKind.Text, Longest = LongestId)]
    [Takes("request_id", FieldKind.Text, IsOptional = true, Longest = Call.LongestRequestId)]
    public JObject Claim(Call call)
    {
        var player = backend.PlayerOf(call);
        var id =
            Call.Whole(call.Text("id", LongestId)) ?? throw new Refusal("The field \"id\" is not a piece of mail.");
        var request = call.OptionalRequestId();
        if (mailbox.Find(player.Id, id) is { Claimed: null } waiting && !IsShown(waiting))
            throw new Refusal(
                waiting.Source == MailSource.Development
                    ? "This gift comes with the login, not the mailbox."
                    : "This gift has left the mailbox."
            );
        var mail = mailbox.Claim(player.Id, id, request);
        return new JObject { ["rewards"] = mail.Letter.Rewards.DeepClone() };
    }

    /// <summary>The mail of the player that is still shown, newest first; development gifts keep to the login's gift.</summary>
    public JArray Of(PlayerRow player) =>
        new(mailbox.Of(player.Id).Where(IsShown).OrderByDescending(mail => mail.Id).Select(Describe));

    bool IsShown(MailItem mail) => mail.Source != MailSource.Development && mail.Posted + Shown > backend.Now;

    static JObject Describe(MailItem mail)
    {
        var extra = mail.Letter.Extra ?? [];
        var notification = new JObject
        {
            ["id"] = mail.Id,
            ["type"] = (string?)extra["type"] ?? (mail.Letter.Picture == null ? "noImage" : "halfImage"),
            ["title"] = (string?)extra["title"] ?? "screen.mailbox.gift_title",
            ["priority"] = (string?)extra["priority"] ?? (mail.Letter.Rewards.Count > 0 ? "Actionable" : "NonUrgent"),
            ["created_time"] = mail.Posted.ToString("O"),
            ["start_time"] = mail.Posted.ToString("O"),
            ["end_time"] = (mail.Posted + Shown).ToString("O"),
            ["image_url"] = mail.Letter.Picture,
            ["image_link"] = mail.Letter.Link,
            ["general_link"] = (string?)extra["general_link"] ?? "",
            ["messages"] = new JArray(new JObject { ["text"] = mail.Letter.Message, ["link"] = "" }),
        };
        if (mail.Letter.Rewards.Count > 0)
            notification["gift"] = new JObject
            {
                ["notificationId"] = mail.Id,
                ["sourceId"] = (int)mail.Source,
                ["claimed"] = mail.Claimed != null,
                ["claimedDate"] = (mail.Claimed ?? DateTimeOffset.UnixEpoch).ToString("O"),
                ["rewards"] = mail.Letter.Rewards.DeepClone(),
            };
        return notification;
    }
}
