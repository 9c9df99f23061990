namespace Zedezir.Game.Social.Mail;

/// <summary>
/// The mailbox of the run: the player's notifications, fetched with the login, on a timer and on demand; which one
/// pops up at the start; and the questions that the HUD and the town ask of it.
/// </summary>
public static class MailboxHelper
{
    const float PollStep = 5;
    const int DefaultPollSeconds = 600;

    static ref Dictionary<int, MailboxNotification> _messages => ref Ours._messages;
    static ref MailboxNotification? _popupMessage => ref Ours._popupMessage;
    static ref bool isInitialized => ref Ours.isInitialized;
    static ref float pollFrequency => ref Ours.pollFrequency;
    static ref float pollTimer => ref Ours.pollTimer;

    public static Dictionary<int, MailboxNotification> Messages() => _messages;

    public static MailboxNotification? PopupMessage() => _popupMessage;

    /// <summary>Starts the polling, once a run.</summary>
    public static void Initialize()
    {
        if (isInitialized)
            return;
        pollFrequency = ZedezirSettings.GetFloat("general:save_delay", DefaultPollSeconds);
        Routine.Start(Poll());
        isInitialized = true;
        foreach (var message in _messages.Values)
            if (message.gift is { IsPending: true } gift)
                ClaimAgain(gift);
    }

    /// <summary>
    /// A claim whose answer was lost goes again under its request id, and gets the grant that the server struck off;
    /// only once the game runs, since the login's mail comes before the saved records.
    /// </summary>
    static void ClaimAgain(Gift gift) => Routine.Start(gift.Claim(shownTweening: false));

    static IEnumerator Poll()
    {
        pollTimer = pollFrequency;
        while (true)
        {
            pollTimer -= PollStep;
            if (pollTimer <= 0)
            {
                ServerRequest.GetPersonalNotifications(null, null);
                pollTimer = pollFrequency;
            }
            yield return Wait.Seconds(PollStep);
        }
    }

    public static void SetNextNotificationPollTime(float seconds) => pollTimer = seconds;

    /// <summary>How long until the mailbox next asks the server for news.</summary>
    public static float SecondsToNextPoll => pollTimer;

    /// <summary>Loads each notification of the array; one that cannot be read is skipped, the others still load.</summary>
    public static void LoadedMessages(JArray messages)
    {
        _ = MessagePersistence.Instance;
        MailboxNotification.ReadEach(messages, MailboxNotification.Read, Keep);
    }

    /// <summary>Keeps a notification read from the server in place of the one of its id, with its picture and gift.</summary>
    static void Keep(MailboxNotification notification)
    {
        if (notification.Type != MessageType.noImage && notification.IsScheduled())
            notification.LoadSprite(null);
        if (notification.gift is { } gift)
        {
            if (gift.notificationId == 0)
                gift.notificationId = notification.Id;
            // A gift claimed before stays claimed, whatever the fetch says.
            if (MessagePersistence.ClaimedGifts.TryGetValue(gift.notificationId, out var stored))
                notification.gift = stored;
            else if (isInitialized && gift.IsPending)
                ClaimAgain(gift);
        }
        _messages.Remove(notification.Id);
        _messages.Add(notification.Id, notification);
    }

    /// <summary>The notification that pops up at the start: an urgent one always, an actionable one until it is read.</summary>
    public static void SetPopupMessage() =>
        _popupMessage = ScheduledMessages.StartPopUp(GetHighestPriorityMessage) ?? _popupMessage;

    public static MailboxNotification? GetHighestPriorityMessage() =>
        _messages
            .Values.Where(message => message.IsScheduled())
            .OrderByDescending(message => message.priority)
            .ThenBy(message => message.HasBeenViewed())
            .ThenByDescending(message => message.StartDate)
            .FirstOrDefault();

    /// <summary>The scheduled notifications, newest first.</summary>
    public static List<MailboxNotification> GetSortedAvailableMessages() =>
        [.. _messages.Values.Where(message => message.IsScheduled()).OrderByDescending(message => message.StartDate)];

    static bool IsUnlocked => FeatureManager.IsUnlocked(FeatureType.MAILBOX);

    public static bool HasPopupMessage() => IsUnlocked && _popupMessage is not null;

    public static bool HasAvailableMessage() => IsUnlocked && GetSortedAvailableMessages().Count > 0;

    public static bool HasNewMessage() =>
        !ServerConfig.startedInOfflineMode
        && IsUnlocked
        && _messages.Values.Any(message => message.IsScheduled() && !message.HasBeenViewed());

    public static bool HasNewGiftMessageOfType(int sourceId) =>
        _messages.Values.Any(message => message.gift is { claimed: false } gift && gift.sourceId == sourceId);

    /// <summary>The pop-up message's bundle stands in for the start's special offer.</summary>
    public static bool HasCurrentBundlePopup() => HasPopupMessage() && _popupMessage!.Type == MessageType.currentBundle;

    public static void ShowMessageOfTheDay(Action? onAfterHide = null)
    {
        var available = GetSortedAvailableMessages();
        if (ServerConfig.startedInOfflineMode || available.Count == 0)
        {
            onAfterHide?.Invoke();
            return;
        }
        MailboxScreen.Show(available, onAfterHide);
    }

    public static void GetUpdatedPersonalNotificationsAndShow(bool forceShow, Action? onAfterHide) =>
        FetchAndShowIf(() => forceShow || HasPopupMessage(), onAfterHide);

    public static void GetUpdatedPersonalNotificationsAndShowIfNew(int sourceId, Action? onAfterHide) =>
        FetchAndShowIf(() => HasNewGiftMessageOfType(sourceId), onAfterHide);

    /// <summary>
    /// Fetches the notifications under the loading veil, then shows the messages if <paramref name="show"/> says so;
    /// otherwise, or when the fetch fails, <paramref name="onAfterHide"/> runs at once.
    /// </summary>
    static void FetchAndShowIf(Func<bool> show, Action? onAfterHide)
    {
        LoadingVignetteScreen.ShowLoading();
        ServerRequest.GetPersonalNotifications(
            _ =>
            {
                LoadingVignetteScreen.HideLoading();
                if (show())
                    ShowMessageOfTheDay(onAfterHide);
                else
                    onAfterHide?.Invoke();
            },
            _ =>
            {
                LoadingVignetteScreen.HideLoading();
                onAfterHide?.Invoke();
            }
        );
    }

    /// <summary>Opens a message's link, and tells that it was followed.</summary>
    public static void FollowLink(string link)
    {
        DeeplinkManager.Instance.OpenUrl(link);
        EventController.DispatchEvent(
            ZedezirEvent.ON_DEEPLINK_OPENNED,
            new EventData { [EventFields.DEEPLINK] = link }
        );
    }

    /// <summary>
    /// What a tap on a letter's picture does: it follows a link that may be followed, says why a feature's link is not
    /// open yet, and is nothing for a link that leads nowhere.
    /// </summary>
    public static Action? TapOf(string? link, Action<string> follow)
    {
        var response = DeeplinkManager.Instance.IsUrlValid(link);
        return response.Code switch
        {
            UrlValidityResponse.ResponseCode.FeatureWarning => () =>
                FloatingTextManager.InvokeFloatingText(I18N.GetText(response.Message)),
            UrlValidityResponse.ResponseCode.Ok => () => follow(link!),
            _ => null,
        };
    }

    /// <summary>A letter's link button follows a link that may be followed; one that leaves the game has the grey look.</summary>
    public static void Follows(MultiColorButton button, UrlValidityResponse response, Action follow)
    {
        button.SetListener(follow);
        if (response.Message == "external url")
            button.SetDisabled(follow);
        else
            button.SetBase();
    }

    /// <summary>Forgets the run's notifications; for a fresh start of the game in the same process.</summary>
    public static void Clear()
    {
        _messages = [];
        _popupMessage = null;
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public Dictionary<int, MailboxNotification> _messages;
        public MailboxNotification? _popupMessage;
        public bool isInitialized;
        public float pollFrequency;
        public float pollTimer;

        public InContext()
        {
            _messages = [];
            pollFrequency = DefaultPollSeconds;
            pollTimer = DefaultPollSeconds;
        }
    }
}
