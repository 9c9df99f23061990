using Newtonsoft.Json;

namespace Zedezir.LocalServer.Support;

/// <summary>
/// The support desk's conversation with a player. No person reads it here: the desk answers each message by saying
/// so, and keeps what the player wrote with the facts about the game that came with it.
/// </summary>
sealed class SupportCalls(Backend backend)
{
    const int LongestMessage = 2000;
    const int LongestMetadata = 20_000;
    const int ShownMessages = 100;

    public const string DeskReply =
        "Thank you for writing. This is the town's own support desk: it keeps your message here on your computer, and no one else reads it.";

    [Answers("support/getConversation")]
    [Takes("deviceId")]
    public JObject Conversation(Call call) => new() { ["messages"] = Messages(backend.PlayerOf(call)) };

    /// <summary>
    /// Keeps the player's message and the desk's answer. The game sends a form again when its answer is late: a message
    /// under a request (<c>request_id</c>, chosen by the game) that the desk has kept is answered with the conversation,
    /// and kept once.
    /// </summary>
    [Answers("support/sendMessage")]
    [Takes("deviceId")]
    [Takes("message", FieldKind.Text, Longest = LongestMessage)]
    [Takes("metadata", FieldKind.Text, Longest = LongestMetadata, IsOptional = true)]
    [Takes("request_id", FieldKind.Text, IsOptional = true, Longest = Call.LongestRequestId)]
    public JObject Send(Call call)
    {
        var player = backend.PlayerOf(call);
        var text = call.Text("message", LongestMessage).Trim();
        if (text.Length == 0)
            throw new Refusal("The message is empty.");
        var metadata = Call.ParseJson<JObject>(call.Optional("metadata") ?? "{}", "The metadata");
        if (metadata.ToString(Formatting.None).Length > LongestMetadata)
            throw new Refusal("The metadata is too long.");
        var request = call.OptionalRequestId();
        if (
            request is not null
            && backend
                .Database.Query(
                    $"SELECT 1 FROM support_messages WHERE player_id = {player.Id} AND request_id = {request}",
                    _ => 1
                )
                .Count > 0
        )
            return Conversation(call);

        var now = backend.Now.ToUnixTimeSeconds();
        // Each call runs in a transaction of its own, so the message and its answer are kept together.
        Insert(player, fromPlayer: true, text, metadata.ToString(Formatting.None), now, request);
        Insert(player, fromPlayer: false, DeskReply, "{}", now, null);
        return Conversation(call);
    }

    void Insert(PlayerRow player, bool fromPlayer, string text, string metadata, long sent, string? request) =>
        backend.Database.Execute(
            $"INSERT INTO support_messages (player_id, from_player, text, metadata, sent, request_id) VALUES ({player.Id}, {fromPlayer}, {text}, {metadata}, {sent}, {request})"
        );

    JArray Messages(PlayerRow player) =>
        new(
            backend
                .Database.Query(
                    $"SELECT from_player, text, sent FROM (SELECT id, from_player, text, sent FROM support_messages WHERE player_id = {player.Id} ORDER BY id DESC LIMIT {ShownMessages}) ORDER BY id",
                    row => new JObject
                    {
                        ["from_player"] = row.GetBoolean(0),
                        ["text"] = row.GetString(1),
                        ["sent"] = row.GetInt64(2),
                    }
                )
                .Cast<object>()
                .ToArray()
        );
}
