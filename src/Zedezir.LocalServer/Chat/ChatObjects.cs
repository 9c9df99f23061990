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
    /// A chat object as a device sent it, or null for anything else: text that is not strict JSON or holds half of a
    /// surrogate pair, and the notices that only the server sends, such as a kick.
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
            && json["message"] is null or JValue { Type: JTokenType.String }
            && json["args"] is null or JObject
            ? json
            : null;
    }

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
