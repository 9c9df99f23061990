namespace Zedezir.LocalServer.Gifts;

/// <summary>Gifts wait in line; each login carries the oldest until the game clears it.</summary>
sealed class GiftCalls(Backend backend)
{
    const int LongestMessage = 500;

    public JObject? Waiting(PlayerRow player) =>
        backend
            .Database.Query(
                $"SELECT json FROM gifts WHERE player_id = {player.Id} ORDER BY id LIMIT 1",
                row => (JObject)JsonText.Parse(row.GetString(0))
            )
            .SingleOrDefault();

    [Answers("gift/createGift", OnlyInDevelopment = true)]
    [Takes("deviceId")]
    [Takes("items", FieldKind.JsonList)]
    [Takes("message", FieldKind.Text, Longest = LongestMessage)]
    [Takes("isUpdate", FieldKind.Flag, IsOptional = true)]
    public void Create(Call call)
    {
        var gift = new JObject
        {
            ["rewards"] = Call.ParseJson<JArray>(call.Text("items"), "The list of items"),
            ["message"] = call.Text("message", LongestMessage),
            ["isUpdate"] = call.Flag("isUpdate"),
        };
        backend.Database.Execute(
            $"INSERT INTO gifts (player_id, json) VALUES ({backend.PlayerOf(call).Id}, {gift.Compact()})"
        );
    }

    /// <summary>The game grants a gift when this succeeds, so it succeeds once.</summary>
    [Answers("gift/clearGift")]
    [Takes("deviceId")]
    public void Clear(Call call)
    {
        var player = backend.PlayerOf(call);
        if (Waiting(player) == null)
            throw new Refusal("No gift is waiting.");
        backend.Database.Execute(
            $"DELETE FROM gifts WHERE id = (SELECT min(id) FROM gifts WHERE player_id = {player.Id})"
        );
    }
}
