using System.Globalization;

namespace Zedezir.Game.Social.Chat;

/// <inheritdoc cref="IChatManager"/>
[Service(typeof(IChatManager))]
public sealed class ChatManager : IChatManager
{
    /// <summary>The developers' switch: with it off the chat stays off, whatever the settings say.</summary>
    public static ref bool DebugChatEnabled => ref Ours.DebugChatEnabled;

    /// <summary>Whether the chat's connection state is drawn over the game.</summary>
    public static ref bool ShowChatDebug => ref Ours.ShowChatDebug;

    /// <summary>Makes every attempt to connect fail, to try the game without a chat.</summary>
    public static ref bool ForceFailToConnect => ref Ours.ForceFailToConnect;

    readonly List<Action> onConnected = [];
    readonly List<Action> onDisconnected = [];
    readonly List<Action> onSubscribed = [];
    readonly List<Action> onUnsubscribed = [];
    readonly List<Action<string, string>> onLog = [];
    readonly List<Action<ChatObject>> onMessage = [];
    readonly Dictionary<string, ChatObject> messages = [];
    readonly Dictionary<string, ChatObject> pending = [];

    [Inject]
    readonly IExternalChatController service = null!;

    string? lastChannel;
    bool justJoined;
    bool isShown;

    /// <summary>A manager over a chat service of the caller's choosing.</summary>
    internal ChatManager(IExternalChatController service)
        : this() => this.service = service;

    public ChatManager()
    {
        EventDispacher.AddListener<OnJoinGuildEvent>((_, _) => OnJoinGuild());
        EventDispacher.AddListener<OnLeaveGuildEvent>((_, _) => OnLeaveGuild());
        EventDispacher.AddListener<OnKickedFromGuild>((_, _) => Forget());
        ChatPersistence = PersistenceToolbox.Get<ChatPersistence>() ?? PersistenceToolbox.Init<ChatPersistence>();
        foreach (var stored in ChatPersistence.chatObjects)
            messages[stored.Uid] = stored;
        NewMessageCount = messages.Values.Count(m => m.Date > ChatPersistence.lastOpenedTime.Get());
        EventController.DispatchEvent(ZedezirEvent.ON_CHAT_MESSAGES_UPDATED, new EventData());
    }

    public ChatPersistence ChatPersistence { get; }

    public bool IsChatEnabled => DebugChatEnabled && ZedezirSettings.GetBool("guild:is_chat_enabled", false);

    public ChatStatus GetChatStatus() => service.GetChatStatus();

    public int ClientsOnline => service.ClientsCount;

    public bool IsConnected => service.IsConnected;

    public bool IsMessagePending(string uid) => pending.ContainsKey(uid);

    public int NewMessageCount { get; private set; }

    /// <summary>
    /// The name that the player's messages go under: their own, or, without one, "Player#" and the id the others know
    /// them by, as their guild lists them, so that the chat and the guild's page agree.
    /// </summary>
    public static string DisplayName => PlayerNames.Own;

    public void AddOnConnectedListener(Action callback) => onConnected.Add(callback);

    public void RemoveOnConnectedListener(Action callback) => onConnected.Remove(callback);

    public void AddOnDisconnectedListener(Action callback) => onDisconnected.Add(callback);

    public void AddOnSubscribedListener(Action callback) => onSubscribed.Add(callback);

    public void AddOnUnsubscribedListener(Action callback) => onUnsubscribed.Add(callback);

    public void AddOnGetLogListener(Action<string, string> callback) => onLog.Add(callback);

    public void AddOnGetMessageListener(Action<ChatObject> callback) => onMessage.Add(callback);

    public void RemoveOnGetMessageListener(Action<ChatObject> callback) => onMessage.Remove(callback);

    public void InvokeOnConnected()
    {
        Call(onConnected);
        // The guild's channel is joined as soon as the chat is up, so that the badges count while the guild is shut.
        if (Guilds.GetMyGuildFromCache() is { } guild)
            Subscribe(GuildManager.ChannelOf(guild.Id));
    }

    public void InvokeOnDisconnected() => Call(onDisconnected);

    public void InvokeOnSubscribed()
    {
        if (justJoined)
        {
            Post(ChatObject.ChatType.LeaveOrJoin, ChatObject.Localised("screen.guild.member_joined", DisplayName));
            justJoined = false;
        }
        Call(onSubscribed);
        // What was typed while the chat was away goes again; it stays pending until its echo comes back.
        foreach (var waiting in pending.Values.OrderBy(m => m.Date).ToList())
            service.SendChatMessage(waiting.ToString());
    }

    public void InvokeOnUnsubscribed() => Call(onUnsubscribed);

    public void InvokeOnGetLog(string level, string message)
    {
        foreach (var callback in onLog.ToList())
            callback(level, message);
    }

    public void InvokeOnOnGetMessage(string sender, string message)
    {
        if (ChatObject.Read(message) is not { } chatObject || messages.ContainsKey(chatObject.Uid))
            return;
        messages[chatObject.Uid] = chatObject;
        var lastOpened = ChatPersistence.lastOpenedTime.Get();
        Logger.Log(
            $"Recieved new notification, last opened {lastOpened.ToString(CultureInfo.InvariantCulture)}, message date {chatObject.Date.ToString(CultureInfo.InvariantCulture)}"
        );
        if (!isShown && chatObject.Date > lastOpened && CountsAsUnread(chatObject))
            NewMessageCount++;
        if (!pending.Remove(chatObject.Uid))
            CallWith(chatObject);
    }

    /// <summary>A gift counts only for the player who asked for it; one without a readable recipient counts for no one.</summary>
    bool CountsAsUnread(ChatObject chatObject) =>
        chatObject.Type != ChatObject.ChatType.DonationContributed
        || (
            long.TryParse(
                chatObject.Get("recipient"),
                NumberStyles.Integer,
                CultureInfo.InvariantCulture,
                out var recipient
            )
            && recipient == MyPlayerId
        );

    static long MyPlayerId =>
        Guilds.GetMyGuildFromCache()?.GetMember(ZedezirIdentifier.UniqueIdentifier)?.PlayerId ?? -1;

    static IGuildManager Guilds => ZedezirInstaller.Resolve<IGuildManager>();

    public void Connect(string userName)
    {
        Logger.Log("Connecting to chat");
        service.Connect(userName);
    }

    public void Disconnect()
    {
        Logger.Log("Disconnecting from chat");
        service.Disconnect();
    }

    public void Subscribe(string channel)
    {
        if (service.IsSubscribedTo(channel))
            return;
        if (lastChannel is { } last)
            service.Unsubscribe(last);
        service.Subscribe(channel);
        lastChannel = channel;
    }

    public void UnsubscribeFromLastChannel()
    {
        if (lastChannel is { } last)
            service.Unsubscribe(last);
        lastChannel = null;
    }

    public void SendChatMessage(string message)
    {
        if (ChatObject.Read(message) is not { } chatObject)
            return;
        if (chatObject.Type == ChatObject.ChatType.LocalMessage)
        {
            pending[chatObject.Uid] = chatObject;
            // The sender sees it at once; the echo is then recognised and dropped.
            CallWith(chatObject);
        }
        service.SendChatMessage(message);
    }

    public void SendDonationMessage(int itemId)
    {
        if (!FeatureFlagPersistence.IsOn("enterprise_chat"))
            return;
        var json = Post(
            ChatObject.ChatType.RequestDonation,
            "",
            ("item_id", itemId.ToString(CultureInfo.InvariantCulture))
        );
        Logger.Log("Sending donation request message: " + json);
    }

    public void SendDonationContributeMessage(long playerId, int requestedItemId, int amount)
    {
        if (!FeatureFlagPersistence.IsOn("enterprise_chat"))
            return;
        var json = Post(
            ChatObject.ChatType.DonationContributed,
            "",
            ("item_id", requestedItemId.ToString(CultureInfo.InvariantCulture)),
            ("recipient", playerId.ToString(CultureInfo.InvariantCulture)),
            ("amount", amount.ToString(CultureInfo.InvariantCulture))
        );
        Logger.Log("Sending donation contribute message: " + json);
    }

    public ChatObject[] GetMessages() => [.. messages.Values.OrderBy(m => m.Date)];

    public bool IsSubscribedTo(string channel) => service.IsSubscribedTo(channel);

    public void OnChatShown() => MarkRead(shown: true);

    public void OnChatHide() => MarkRead(shown: false);

    void MarkRead(bool shown)
    {
        isShown = shown;
        ChatPersistence.lastOpenedTime.Set(Clock.UtcNow);
        NewMessageCount = 0;
        EventController.DispatchEvent(ZedezirEvent.ON_CHAT_MESSAGES_UPDATED, new EventData());
    }

    internal void OnJoinGuild()
    {
        justJoined = true;
        if (Guilds.GetMyGuildFromCache() is { } guild)
            Subscribe(GuildManager.ChannelOf(guild.Id));
    }

    /// <summary>
    /// Says goodbye, then lets go of the guild's channel and its messages at once, so that nothing of the old guild
    /// waits for the next one: its first message is kept and its channel stays subscribed.
    /// </summary>
    internal void OnLeaveGuild()
    {
        Post(ChatObject.ChatType.LeaveOrJoin, ChatObject.Localised("screen.guild.member_left", DisplayName));
        Forget();
    }

    void Forget()
    {
        UnsubscribeFromLastChannel();
        ChatPersistence.chatObjects.Clear();
        messages.Clear();
        pending.Clear();
    }

    string Post(ChatObject.ChatType type, string text, params (string Key, string Value)[] args)
    {
        var chatObject = new ChatObject(type, ZedezirIdentifier.UniqueIdentifier, DisplayName, text, Clock.UtcNow);
        foreach (var (key, value) in args)
            chatObject.Set(key, value);
        var json = chatObject.ToString();
        SendChatMessage(json);
        return json;
    }

    void CallWith(ChatObject chatObject)
    {
        foreach (var callback in onMessage.ToList())
            callback(chatObject);
    }

    static void Call(List<Action> callbacks)
    {
        foreach (var callback in callbacks.ToList())
            callback();
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public bool DebugChatEnabled;
        public bool ShowChatDebug;
        public bool ForceFailToConnect;

        public InContext()
        {
            DebugChatEnabled = true;
        }
    }
}
