using System.Globalization;

namespace Zedezir.Game.Social.Mail;

/// <summary>A text body of a message: a text key, and the link of its go button ("" or "none" for none).</summary>
public sealed class MailMessageBody(string text, string link)
{
    public readonly string text = text;
    public readonly string link = link;

    public bool HasLink => link is not ("" or "none");

    /// <summary>The bodies of a message as the server lists them; throws a <see cref="FormatException"/> for no list.</summary>
    public static MailMessageBody[] ReadAll(JObject message) =>
        [
            .. (
                MailboxNotification.Required(message, "messages") as JArray
                ?? throw new FormatException("\"messages\" is not a list")
            ).Select(body => new MailMessageBody((string?)body["text"] ?? "", (string?)body["link"] ?? "")),
        ];
}

/// <summary>A message that the server addressed to the player: title, bodies, picture, schedule, priority, gift.</summary>
public sealed class MailboxNotification : IScheduledMessage
{
    public const string defaultFullScreenImageUrl = "motd/handyman_219.png";
    public const string defaultHalfScreenImageUrl = "motd/default_uncle.jpg";
    const int Tries = 3;

    public enum Priority
    {
        NonUrgent,
        NonUrgentActionable,
        Actionable,
        Urgent,
    }

    public int Id { get; private set; }
    public MessageType Type { get; private set; }
    public string Title { get; private set; } = "";
    public Priority priority { get; private set; }
    public DateTime CreateDate { get; private set; }
    public DateTime StartDate { get; private set; }
    public DateTime EndDate { get; private set; }
    public string? imageUrl { get; private set; }
    public string? ImageLink { get; private set; }
    public string GeneralLink { get; private set; } = "";
    public MailMessageBody[] Messages { get; private set; } = [];
    public Gift? gift { get; set; }
    public Sprite? Image { get; private set; }
    public string? VideoPath { get; private set; }
    public int retryCount { get; private set; }
    bool isLoaded;

    public bool GetIsLoaded() => isLoaded;

    public bool IsVideo => imageUrl?.EndsWith(".mp4", StringComparison.Ordinal) == true;

    /// <summary>An urgent notification pops up at every start, an actionable one until it is read.</summary>
    public PopUpAtStart PopsUp =>
        priority switch
        {
            Priority.Urgent => PopUpAtStart.Always,
            Priority.Actionable => PopUpAtStart.UntilRead,
            _ => PopUpAtStart.Never,
        };

    /// <summary>Reads one element of the server's array; throws a <see cref="FormatException"/> for one that is not whole.</summary>
    public static MailboxNotification Read(JObject json)
    {
        var notification = new MailboxNotification
        {
            Id = Required(json, "id").Value<int>(),
            Type = Enumeration<MessageType>(Required(json, "type")),
            Title = (string?)Required(json, "title") ?? "",
            CreateDate = Date(Required(json, "created_time")),
            StartDate = Date(Required(json, "start_time")),
            EndDate = Date(Required(json, "end_time")),
            imageUrl = (string?)Required(json, "image_url"),
            ImageLink = (string?)Required(json, "image_link"),
            Messages = MailMessageBody.ReadAll(json),
            priority = json["priority"] is { } priority ? Enumeration<Priority>(priority) : Priority.NonUrgent,
            GeneralLink = (string?)json["general_link"] ?? "",
        };
        if (json["gift"] is { } gift && !gift.IsNull())
            notification.gift = Gift.Read(
                gift as JObject
                    ?? ((string?)gift)?.Replace("\\", "").ToJsonObject()
                    ?? throw new FormatException("\"gift\" is not an object")
            );
        return notification;
    }

    /// <summary>Its picture: a video is streamed, anything else downloaded, three times, then the fallback once.</summary>
    public void LoadSprite(Action<MailboxNotification>? onSpriteLoaded)
    {
        if (IsVideo)
        {
            VideoPath = imageUrl;
            return;
        }
        if (string.IsNullOrEmpty(imageUrl))
            return;
        DownloadPicture(
            imageUrl,
            Type,
            sprite => (isLoaded, Image) = (true, sprite),
            () => ++retryCount,
            onSpriteLoaded is null ? null : () => onSpriteLoaded(this)
        );
    }

    /// <summary>
    /// Downloads a message's picture into <paramref name="keep"/>: a failed try goes again at its own address until
    /// <paramref name="failed"/>, which counts the failures, reaches three, and then once at the fallback picture of
    /// its type; only the first try tells <paramref name="onLoaded"/>.
    /// </summary>
    internal static void DownloadPicture(
        string url,
        MessageType type,
        Action<Sprite> keep,
        Func<int> failed,
        Action? onLoaded
    )
    {
        Try(url, onLoaded);

        void Try(string address, Action? told) =>
            MessageOfTheDayHelper.DownloadSpriteAsync(
                address,
                sprite =>
                {
                    keep(sprite);
                    told?.Invoke();
                },
                () =>
                {
                    var failures = failed();
                    Logger.LogWarning(
                        $"[MotD] {{OnFailCallback}} Fail to download placement sprite. Retry: {failures}/3.",
                        2
                    );
                    if (failures < Tries)
                        Try(url, null);
                    else if (failures == Tries)
                        Try(
                            ServerConfig.BASE_CONTENT_HOST
                                + (
                                    type == MessageType.fullImage
                                        ? defaultFullScreenImageUrl
                                        : defaultHalfScreenImageUrl
                                ),
                            null
                        );
                }
            );
    }

    /// <summary>
    /// Reads each message of the server's list and hands it to <paramref name="take"/>; one that cannot be read, or that
    /// <paramref name="take"/> refuses as malformed, is logged and skipped, and the others still load.
    /// </summary>
    internal static void ReadEach<T>(JArray messages, Func<JObject, T> read, Action<T> take)
    {
        foreach (var element in messages)
        {
            try
            {
                take(read(element as JObject ?? throw new FormatException("the element is not an object")));
            }
            catch (Exception failure) when (failure is FormatException or InvalidCastException or ArgumentException)
            {
                Log.Error($"[MessageOfTheDay] Unable to load MotD from json {failure.Message}");
            }
        }
    }

    /// <summary>The field of a message as the server sent it; a message without it is malformed.</summary>
    internal static JToken Required(JObject json, string key) =>
        json.TryGetValue(key, out var value) ? value : throw new FormatException($"\"{key}\" is missing");

    /// <summary>One of the named values of <typeparamref name="T"/>, spelt as it is.</summary>
    internal static T Enumeration<T>(JToken value)
        where T : struct, Enum =>
        Enum.TryParse<T>((string?)value, ignoreCase: false, out var parsed) && Enum.IsDefined(parsed)
            ? parsed
            : throw new FormatException($"\"{value}\" is no {typeof(T).Name}");

    internal static DateTime Date(JToken value) =>
        DateTime.TryParse(
            (string?)value,
            CultureInfo.InvariantCulture,
            DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeLocal,
            out var date
        )
            ? date
            : throw new FormatException($"\"{value}\" is not a date");
}
