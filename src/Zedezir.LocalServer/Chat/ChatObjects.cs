using System.Globalization;
using Newtonsoft.Json;

namespace Zedezir.LocalServer.Chat;

/// <summary>
/// The chat objects that the game exchanges, as the server reads, stores and writes them. Their localisable texts are
/// a text key followed by its arguments, each after <see cref="Separator"/>.
/// </summary>
static class ChatObjects
{
    public const string Separator = ":QZ-SEPARATOR:";
    public const int LocalMessage = 0;
    public const int LeaveOrJoin = 1;
    public const int Kick = 2;
    public const int RequestDonation = 3;
    public const int DonationContributed = 4;
    public const int LongestUid = 64;

    /// <summary>
    /// The texts of a join or leave notice, which a device posts of itself alone: the chat shows them as the guild's
    /// own lines, so any other text under that type would pass for a notice of the server's, a kick included.
    /// </summary>
    static readonly string[] Comings = ["screen.guild.member_joined", "screen.guild.member_left"];

    /// <summary>
    /// A chat object as a device sent it, or null for anything else: text that is not strict JSON or holds half of a
    /// surrogate pair, a message with a control character that its readers would not see, and the notices that only
    /// the server sends, such as a kick.
    /// </summary>
    public static JObject? Read(string text)
    {
        if (JsonText.HasBrokenText(text))
            return null;
        JObject? json;
        try
        {
            json = JsonText.Parse(text) as JObject;
        }
        catch (JsonException)
        {
            return null;
        }
        return
            json?["uid"] is JValue { Type: JTokenType.String } uid
            && ((string)uid!).Length is > 0 and <= LongestUid
            && JsonText.Whole(json["type"]) is (>= LocalMessage and <= DonationContributed) and not Kick
            && (
                json["message"] is null
                || json["message"] is JValue { Value: string message } && Names.IsReadable(message)
            )
            && json["args"] is null or JObject
            && (Type(json) != LeaveOrJoin || ComingOf(json) is not null)
            ? json
            : null;
    }

    /// <summary>The text key of a join or leave notice, or null for any other text.</summary>
    static string? ComingOf(JObject chatObject) =>
        chatObject["message"] is JValue { Value: string message }
        && message.Split(Separator)[0] is var key
        && Comings.Contains(key)
            ? key
            : null;

    public static string Uid(JObject chatObject) => (string)chatObject["uid"]!;

    public static int Type(JObject chatObject) => (int)JsonText.Whole(chatObject["type"])!.Value;

    /// <summary>A new chat object of the server's making, as the game writes one.</summary>
    public static JObject Make(int type, string name, string message, DateTimeOffset at, JObject? args = null) =>
        new()
        {
            ["uid"] = Guid.NewGuid().ToString(),
            ["type"] = type,
            ["deviceId"] = "",
            ["name"] = name,
            ["message"] = message,
            ["date"] = Date(at),
            ["args"] = args ?? [],
        };

    public static string Localised(string key, params string[] arguments) =>
        string.Concat([key, .. arguments.Select(argument => Separator + argument)]);

    public static string Date(DateTimeOffset at) =>
        at.UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fffffff'Z'", CultureInfo.InvariantCulture);

    /// <summary>
    /// The stored form: the sender's device id taken out wherever it stands, in a name or a value of any field, whole
    /// or within a text, and the name and time the server's own, so that nobody can post as someone else or before
    /// the fact.
    /// </summary>
    public static string Neutral(JObject chatObject, string deviceId, long publicId, string name, DateTimeOffset at)
    {
        var stored = (JObject)WithoutDevice(chatObject, deviceId, PublicSender(publicId));
        // The serialiser's capitalised copies are dropped: readers take the lower-case keys.
        foreach (var copy in new[] { "Uid", "Type", "DeviceId", "Message", "Name", "Date" })
            stored.Remove(copy);
        stored["deviceId"] = "";
        stored["name"] = name;
        stored["date"] = Date(at);
        // A join or leave names the sender as the server knows them, never someone else.
        if (Type(chatObject) == LeaveOrJoin)
            stored["message"] = Localised(ComingOf(chatObject)!, name);
        return stored.ToString(Formatting.None);
    }

    static JToken WithoutDevice(JToken value, string deviceId, string sender) =>
        value switch
        {
            JObject json => new JObject(
                json.Properties()
                    .GroupBy(field => Replaced(field.Name, deviceId, sender), StringComparer.Ordinal)
                    .Select(fields => new JProperty(fields.Key, WithoutDevice(fields.Last().Value, deviceId, sender)))
            ),
            JArray list => new JArray(list.Select(item => WithoutDevice(item, deviceId, sender))),
            JValue { Type: JTokenType.String, Value: string text } => new JValue(Replaced(text, deviceId, sender)),
            _ => value.DeepClone(),
        };

    static string Replaced(string text, string deviceId, string sender) =>
        deviceId.Length == 0 ? text : text.Replace(deviceId, sender, StringComparison.OrdinalIgnoreCase);

    /// <summary>The stored form as one listener reads it, with the sender as that listener knows them.</summary>
    public static string WithSender(string stored, string sender)
    {
        var json = JObject.Parse(stored);
        json["deviceId"] = sender;
        return json.ToString(Formatting.None);
    }

    /// <summary>How other players' devices know a member: by the public id, never by the device id.</summary>
    public static string PublicSender(long publicId) => "player:" + publicId.ToString(CultureInfo.InvariantCulture);

    /// <summary>The line that tells a channel that its sender is in the game.</summary>
    public static string OnlineFlag(string sender, DateTimeOffset at) =>
        "#" + new JObject { ["deviceId"] = sender, ["time"] = Date(at) }.ToString(Formatting.None);
}
