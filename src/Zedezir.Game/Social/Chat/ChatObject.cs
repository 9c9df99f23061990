namespace Zedezir.Game.Social.Chat;

/// <summary>One message of the guild chat.</summary>
public sealed partial class ChatObject(
    ChatObject.ChatType type,
    string deviceId,
    string name,
    string message,
    DateTime date
)
{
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
    public string DeviceId { get; } = deviceId;

    [JsonProperty("name")]
    public string Name { get; } = name;

    [JsonProperty("message")]
    public string Message { get; } = message;

    [JsonProperty("date")]
    public DateTime Date { get; } = date;

    [JsonProperty("args")]
    public Dictionary<string, string> Args { get; } = [];
}
