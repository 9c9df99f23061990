/*
 * Reads messages of the day from JSON, keeps them by id in the current game context, and decides
 * which one MessageOfTheDayScreen opens. LoadedMessages has to come before SetPopupMessage, which
 * picks from what was stored. The queries and Show methods then use that pop-up or the scheduled
 * message with the latest start. A caller's onAfterHide is either run at once, when there is
 * nothing to show, or handed to the screen.
 */
namespace Zedezir.Game.Social.Mail;

/// <summary>The older, single-message form of the mailbox: one message of the day at a time, newest or pop-up.</summary>
public sealed class MessageOfTheDay : IScheduledMessage
{
    public enum Location
    {
        none,
        mailbox,
        infrontBundle,
        behindBundle,
    }

    public enum Frequency
    {
        none,
        once,
        everyStart,
        mailbox,
    }

    public int Id { get; init; }
    public MessageType Type { get; init; }
    public string Title { get; init; } = "";
    public Location location { get; init; }
    public Frequency frequency { get; init; }
    public DateTime CreateDate { get; init; }
    public DateTime StartDate { get; init; }
    public DateTime EndDate { get; init; }
    /// <summary>
    /// May also be the address of an .mp4, which LoadSprite leaves alone and the screen plays as a
    /// video.
    /// </summary>
    public string? imageUrl { get; init; }
    public string? ImageLink { get; init; }
    public MailMessageBody[] Messages { get; init; } = [];
    public Sprite? Image { get; private set; }
    public int retryCount { get; private set; }

    /// <summary>
    /// Stays false for a video or a message without an address, so the screen calls LoadSprite at
    /// each showing and that returns at once.
    /// </summary>
    public bool isLoaded => Image is not null;

    /// <summary>
    /// Only everyStart and once lead to a pop-up; none and mailbox both fall through to Never.
    /// </summary>
    public PopUpAtStart PopsUp =>
        frequency switch
        {
            Frequency.everyStart => PopUpAtStart.Always,
            Frequency.once => PopUpAtStart.UntilRead,
            _ => PopUpAtStart.Never,
        };

    /// <summary>
    /// A null title is stored as an empty string, while imageUrl and ImageLink may stay null and
    /// their readers must allow for it.
    /// </summary>
    public static MessageOfTheDay Read(JObject json)
    {
        static JToken Required(JObject json, string key) => MailboxNotification.Required(json, key);
        static T Named<T>(JToken value)
            where T : struct, Enum => MailboxNotification.Enumeration<T>(value);

        return new MessageOfTheDay
        {
            Id = Required(json, "id").Value<int>(),
            Type = Named<MessageType>(Required(json, "type")),
            Title = (string?)Required(json, "title") ?? "",
            location = Named<Location>(Required(json, "location")),
            frequency = Named<Frequency>(Required(json, "frequency")),
            CreateDate = MailboxNotification.Date(Required(json, "created_time")),
            StartDate = MailboxNotification.Date(Required(json, "start_time")),
            EndDate = MailboxNotification.Date(Required(json, "end_time")),
            imageUrl = (string?)Required(json, "image_url"),
            ImageLink = (string?)Required(json, "image_link"),
            Messages = MailMessageBody.ReadAll(json),
        };
    }

    /// <summary>Downloads the picture: three tries at its own address, then the fallback once.</summary>
    public void LoadSprite(Action? onLoaded)
    {
        // On this path onLoaded is not called, so a caller must not wait for it. The suffix test
        // is case-sensitive.
        if (string.IsNullOrEmpty(imageUrl) || imageUrl.EndsWith(".mp4", StringComparison.Ordinal))
            return;
        // Image and retryCount have private setters, so the shared download writes them through
        // these lambdas.
        MailboxNotification.DownloadPicture(imageUrl, Type, sprite => Image = sprite, () => ++retryCount, onLoaded);
    }
}

/// <summary>Keeps the messages of the day, picks the one to show, and holds the picture download of the mailbox.</summary>
public static class MessageOfTheDayHelper
{
    public const string featureFlagKey = "message_of_the_day";

    static Dictionary<int, MessageOfTheDay> _messages => Ours._messages;
    /// <summary>
    /// Returned by ref so that an assignment to the property writes into the current context's
    /// field; _messages needs no ref because it is only changed in place.
    /// </summary>
    static ref MessageOfTheDay? _popupMessage => ref Ours._popupMessage;
    static ref bool featureFlag => ref Ours.featureFlag;

    public static void LoadedMessages(JArray messages)
    {
        // The flag is read anew at each load; when it is off, the messages already kept stay as
        // they are.
        featureFlag = FeatureFlagPersistence.IsOn(featureFlagKey);
        if (!featureFlag)
            return;
        MailboxNotification.ReadEach(
            messages,
            MessageOfTheDay.Read,
            message =>
            {
                // Tested before the download and the Add, so a repeated id starts no download and
                // the message stored first stays.
                if (_messages.ContainsKey(message.Id))
                    throw new FormatException($"the id {message.Id} came twice");
                // A message outside its schedule is not fetched here; the screen loads a missing
                // picture when it shows one. No callback is needed, since the screen reads Image
                // as it opens.
                if (message.Type != MessageType.noImage && message.IsScheduled())
                    message.LoadSprite(null);
                _messages.Add(message.Id, message);
            }
        );
    }

    /// <summary>
    /// When no pop-up is found, the earlier pick is kept instead of being cleared.
    /// </summary>
    public static void SetPopupMessage() =>
        _popupMessage = ScheduledMessages.StartPopUp(GetNewestMessage) ?? _popupMessage;

    /// <summary>
    /// Of two scheduled messages that started at 10:00 and 12:00, the 12:00 one is returned; with
    /// none scheduled, MaxBy gives null.
    /// </summary>
    public static MessageOfTheDay? GetNewestMessage() =>
        _messages.Values.Where(message => message.IsScheduled()).MaxBy(message => message.StartDate);

    static bool IsUnlocked => FeatureManager.IsUnlocked(FeatureType.MAILBOX);

    public static bool HasPopupMessage() => IsUnlocked && _popupMessage is not null;

    public static bool HasAvailableMessage() => IsUnlocked && (HasPopupMessage() || GetNewestMessage() is not null);

    /// <summary>
    /// Judges the same message that ShowMessageOfTheDay would open: once a pop-up is set, only its
    /// viewed state counts, whatever the newest message is.
    /// </summary>
    public static bool HasNewMessage() =>
        !ServerConfig.startedInOfflineMode
        && IsUnlocked
        && (_popupMessage ?? GetNewestMessage()) is { } message
        && !message.HasBeenViewed();

    public static void ShowMessageOfTheDay(Action? onAfterHide)
    {
        if (!ServerConfig.startedInOfflineMode && (_popupMessage ?? GetNewestMessage()) is { } message)
            MessageOfTheDayScreen.Show(message, onAfterHide);
        else
            onAfterHide?.Invoke();
    }

    public static void ShowNewestMessage(Action? onAfterHide)
    {
        // Unlike ShowMessageOfTheDay, this passes over the pop-up: with pop-up A and newest B, it
        // opens B. If only the pop-up is left and nothing is scheduled, the callback runs at once.
        if (ServerConfig.startedInOfflineMode)
        {
            onAfterHide?.Invoke();
            FloatingTextManager.InvokeFloatingText(
                I18N.GetTextOrDefault("floating_text.must_be_online", "Must be online to access this feature")
            );
        }
        else if (HasAvailableMessage() && GetNewestMessage() is { } newest)
            MessageOfTheDayScreen.Show(newest, onAfterHide);
        else
            onAfterHide?.Invoke();
    }

    /// <summary>Downloads a picture; a reply that is not a picture fails as a missing one does.</summary>
    public static void DownloadSpriteAsync(string url, Action<Sprite> onFinish, Action? onFail) =>
        Routine.Start(Download(url, onFinish, onFail));

    static IEnumerator Download(string url, Action<Sprite> onFinish, Action? onFail) =>
        Web.GetPicture(
            url,
            sprite =>
            {
                // A null sprite means the download failed, so each reply leads to either onFail or
                // onFinish, not both.
                if (sprite is null)
                    onFail?.Invoke();
                else
                    onFinish(sprite);
            }
        );

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public Dictionary<int, MessageOfTheDay> _messages;
        public MessageOfTheDay? _popupMessage;
        public bool featureFlag;

        /// <summary>
        /// A new context has no messages and a null pop-up, so HasPopupMessage is false until
        /// SetPopupMessage finds one.
        /// </summary>
        public InContext()
        {
            _messages = [];
            featureFlag = true;
        }
    }
}
