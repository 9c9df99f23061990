namespace Zedezir.LocalServer.Mail;

/// <summary>
/// The messages of the day of content/world/messages_of_the_day.json, which every player finds in the mailbox. Their
/// ids are negative, so they never meet a piece of mail's. One without dates of its own stands every day, and is
/// dated the day it is read.
/// </summary>
static class MessagesOfTheDay
{
    static readonly DateTimeOffset Always = new(2020, 1, 1, 0, 0, 0, TimeSpan.Zero);

    public static JArray Read(string contentFolder, string origin, DateTimeOffset now)
    {
        var file = Path.Combine(contentFolder, "world", "messages_of_the_day.json");
        if (!File.Exists(file))
            return [];
        var messages =
            ContentFile.Read(file, text => JsonText.Parse(text) as JArray)
            ?? throw new ContentException(file, "it is not a list");
        return new JArray(
            messages
                .OfType<JObject>()
                .Select(message =>
                {
                    var copy = (JObject)message.DeepClone();
                    // The mailbox's row shows when a message starts, so a standing one starts on the day it is read.
                    var today = new DateTimeOffset(now.UtcDateTime.Date, TimeSpan.Zero).ToString("O");
                    copy["created_time"] ??= today;
                    copy["start_time"] ??= today;
                    copy["end_time"] ??= Always.AddYears(100).ToString("O");
                    copy["image_link"] ??= null;
                    // A picture of the server's own is named, and lies at its address.
                    if ((string?)copy["image_url"] is { } picture && !picture.Contains("://"))
                        copy["image_url"] = $"{origin}{picture}";
                    else
                        copy["image_url"] ??= null;
                    return copy;
                })
        );
    }
}
