namespace Zedezir.Game.Social.Chat;

/// <summary>
/// One message of the guild chat, as every device sends and reads it: the JSON text of this object. A localisable
/// text is a text key followed by its arguments, each after <see cref="Separator"/>.
/// </summary>
public sealed partial class ChatObject(
    ChatObject.ChatType type,
    string deviceId,
    string name,
    string message,
    DateTime date
)
{
    public const string Separator = ":QZ-SEPARATOR:";

    public enum ChatType
    {
        LocalMessage,
        LeaveOrJoin,
        Kick,
        RequestDonation,
        DonationContributed,
    }

    [JsonProperty("uid")]
    public string Uid { get; private set; } = Guid.NewGuid().ToString();

    [JsonProperty("type")]
    public ChatType Type { get; } = type;

    [JsonProperty("deviceId")]
    public string DeviceId { get; } = deviceId ?? "";

    [JsonProperty("name")]
    public string Name { get; } = name ?? "";

    [JsonProperty("message")]
    public string Message { get; } = message ?? "";

    [JsonProperty("date")]
    public DateTime Date { get; } = date;

    [JsonProperty("args")]
    public Dictionary<string, string> Args { get; } = [];

    public void Set(string key, string value) => Args[key] = value;

    public string? Get(string key) => Args.GetValueOrDefault(key);

    /// <summary>A text key and its arguments as one localisable text.</summary>
    public static string Localised(string key, params string[] arguments) =>
        string.Concat([key, .. arguments.Select(argument => Separator + argument)]);

    /// <summary>A localisable text in the player's language: the key's text with the arguments put in.</summary>
    public static string Resolve(string localised)
    {
        var pieces = localised.Split(Separator);
        // The arguments are members' names, shown as they were typed, never read as markup.
        return I18N.GetText(pieces[0], [.. pieces.Skip(1).Select(RichText.Escape)]);
    }

    /// <summary>The chat object that a text holds, or null when it holds none.</summary>
    public static ChatObject? Read(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return null;
        try
        {
            return
                JsonConvert.DeserializeObject<ChatObject>(text, ReadSettings) is { } read && Enum.IsDefined(read.Type)
                ? read
                : null;
        }
        catch (Exception exception) when (exception is JsonException or ArgumentException or FormatException)
        {
            return null;
        }
    }

    static readonly JsonSerializerSettings ReadSettings = new()
    {
        DateTimeZoneHandling = DateTimeZoneHandling.Utc,
        MissingMemberHandling = MissingMemberHandling.Ignore,
    };

    static readonly JsonSerializerSettings WriteSettings = new() { DateTimeZoneHandling = DateTimeZoneHandling.Utc };

    public override string ToString() => JsonConvert.SerializeObject(this, WriteSettings);

    public override bool Equals(object? obj) =>
        obj is ChatObject other && string.Equals(Uid, other.Uid, StringComparison.Ordinal);

    public override int GetHashCode() => StringComparer.Ordinal.GetHashCode(Uid);
}
