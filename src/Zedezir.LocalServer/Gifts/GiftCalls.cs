namespace Zedezir.LocalServer.Gifts;

/// <summary>Development gifts are mail of their own source; each login carries the oldest unclaimed one until the game clears it.</summary>
sealed class GiftCalls(Backend backend)
{
    const int LongestMessage = 500;
    const int LongestItems = 8_000;

    /// <summary>A gift's rewards are shown on one screen, and granted at once.</summary>
    const int MostItems = 50;

    /// <summary>The login's form of the oldest waiting gift: its rewards, message and whether it marks an update.</summary>
    public JObject? Waiting(PlayerRow player) =>
        backend.Mailbox.Oldest(player.Id, MailSource.Development) is { } mail
            ? new JObject
            {
                ["rewards"] = mail.Letter.Rewards.DeepClone(),
                ["message"] = mail.Letter.Message,
                ["isUpdate"] = (bool?)mail.Letter.Extra?["isUpdate"] ?? false,
            }
            : null;

    [Answers("gift/createGift", OnlyInDevelopment = true)]
    [Takes("deviceId")]
    [Takes("items", FieldKind.JsonList, Longest = LongestItems)]
    [Takes("message", FieldKind.Text, Longest = LongestMessage)]
    [Takes("isUpdate", FieldKind.Flag, IsOptional = true)]
    public void Create(Call call)
    {
        var rewards = Call.ParseJson<JArray>(call.Text("items", LongestItems), "The list of items");
        if (rewards.Count > MostItems)
            throw new Refusal($"A gift holds at most {MostItems} items.");
        var letter = new Letter(
            call.Text("message", LongestMessage),
            rewards,
            Extra: new JObject { ["isUpdate"] = call.Flag("isUpdate") }
        );
        backend.Mailbox.Post(backend.PlayerOf(call).Id, MailSource.Development, letter);
    }

    /// <summary>
    /// The game grants a gift when this succeeds, so it succeeds once for each gift. The game sends a form again when
    /// its answer is late: under the request (<c>request_id</c>, chosen by the game) that claimed a gift, it succeeds
    /// again and claims no other, which the game would never grant.
    /// </summary>
    [Answers("gift/clearGift")]
    [Takes("deviceId")]
    [Takes("request_id", FieldKind.Text, IsOptional = true, Longest = Call.LongestRequestId)]
    public void Clear(Call call)
    {
        var player = backend.PlayerOf(call);
        var request = call.OptionalRequestId();
        if (request is not null && backend.Mailbox.ClaimedUnder(player.Id, MailSource.Development, request) is not null)
            return;
        var mail =
            backend.Mailbox.Oldest(player.Id, MailSource.Development) ?? throw new Refusal("No gift is waiting.");
        backend.Mailbox.Claim(player.Id, mail.Id, request);
    }
}
