using System.Collections.Concurrent;
using Microsoft.AspNetCore.SignalR.Client;

namespace Zedezir.Game.Social.Chat;

/// <summary>
/// The game's end of the chat service, the local server's chat hub. The connection works on its own threads; every
/// answer and message it receives waits in a queue that the per-frame service step empties on the main thread, so the
/// chat manager hears everything there. The connection is made, started and called on workers too, in the order that
/// the main thread asked (see <see cref="HubLink"/>). While the guild screen is open a dropped connection is tried again about once
/// a second, and the channel subscribed again once it is back.
/// </summary>
[Service(typeof(IExternalChatController))]
public sealed class ChatServiceController : IExternalChatController
{
    public const string HubPath = "chat";
    public const string ApplicationHeader = "X-Chat-Application";
    public const string DeviceHeader = "X-Device-Id";
    public const int HistoryLength = 100;

    /// <summary>How often the channel is asked for what the other members said meanwhile.</summary>
    public const float ListenEvery = 10;

    static readonly TimeSpan OnlineFor = TimeSpan.FromMinutes(5);

    readonly ConcurrentQueue<Action> received = new();
    readonly HashSet<string> channels = [];
    readonly Dictionary<string, ChatOnlineFlag> onlineFlags = [];

    HubLink? client;
    ClientState state;
    string userName = "";
    string? lastSentChannel;
    float reconnectTimer;
    float listenTimer;
    bool isSubscribing;
    Routine? service;

    IChatManager Chat => field ??= ZedezirInstaller.Resolve<IChatManager>();
    IGuildManager Guilds => field ??= ZedezirInstaller.Resolve<IGuildManager>();

    enum ClientState
    {
        Connecting,
        Ready,
        Disconnected,
    }

    public ChatStatus GetChatStatus() =>
        client is null ? ChatStatus.Disconnected
        : state == ClientState.Ready ? ChatStatus.Connected
        : state == ClientState.Disconnected ? ChatStatus.Disconnected
        : ChatStatus.Connecting;

    public int ClientsCount => onlineFlags.Values.Count(flag => flag.Time > Clock.UtcNow - OnlineFor);

    public bool IsConnected { get; private set; }

    /// <summary>The application id of this build; none while the developers force the connection to fail.</summary>
    public static string ApplicationId =>
        ChatManager.ForceFailToConnect ? ""
        : ServerConfig.UsesQaApi ? ZedezirSettings.GetString("guild:staging_chat_app_id", "")
        : ServerConfig.IsDevBuild ? ZedezirSettings.GetString("guild:dev_chat_app_id", "")
        : ZedezirSettings.GetString("guild:prod_chat_app_id", "");

    public void Connect(string userName)
    {
        this.userName = userName;
        var link = Replace(userName);
        if (service is null)
        {
            service = Routine.Start(Serve());
            Scene.Keep(Scene.Add(new SceneObject(nameof(ChatServiceController)))).Add(new ChatServiceHost(this));
        }
        Start(link);
    }

    public void Disconnect()
    {
        if (client is not { } current)
            return;
        IsConnected = false;
        channels.Clear();
        state = ClientState.Disconnected;
        Track(current.Call(connection => connection.StopAsync()), _ => { });
    }

    public void Subscribe(string channel)
    {
        if (client is not { } current)
            return;
        lastSentChannel = channel;
        if (state != ClientState.Ready)
            return;
        isSubscribing = true;
        Track(
            current.Call(connection => connection.InvokeAsync<ChatSubscriptionAnswer>("Subscribe", channel)),
            answer =>
            {
                isSubscribing = false;
                OnSubscribed(channel, answer is { Success: true }, answer?.History ?? []);
            }
        );
    }

    public void SendChatMessage(string message)
    {
        if (client is not { } current)
            return;
        string? channel;
        if (Guilds.GetMyGuildFromCache() is { } guild)
            channel = lastSentChannel = GuildManager.ChannelOf(guild.Id);
        else
            (channel, lastSentChannel) = (lastSentChannel, null);
        // A client that is not connected drops what it is given.
        if (channel is null || state != ClientState.Ready)
            return;
        Track(current.Call(connection => connection.InvokeAsync<bool>("Publish", channel, message)), _ => { });
    }

    public void Unsubscribe(string channel)
    {
        if (client is not { } current || !channels.Contains(channel))
            return;
        Track(
            current.Call(connection => connection.InvokeAsync("Unsubscribe", channel)),
            _ =>
            {
                channels.Remove(channel);
                Chat.InvokeOnUnsubscribed();
            }
        );
    }

    public bool IsSubscribedTo(string channel) => channels.Contains(channel);

    /// <summary>The per-frame step: hands over what came in, keeps the channel, and reconnects while the guild is open.</summary>
    public void Service()
    {
        if (client is not { } current)
            return;
        for (var count = received.Count; count > 0 && received.TryDequeue(out var callback); count--)
            Log.Guard(callback);
        if (state == ClientState.Ready && channels.Count > 0 && (listenTimer += Frame.Delta) > ListenEvery)
        {
            listenTimer = 0;
            Track(current.Call(connection => connection.InvokeAsync("Listen")), _ => { });
        }
        if (!Chat.IsChatEnabled || !ScreenManager.IsShown<GuildScreen>())
            return;
        if (state == ClientState.Ready && channels.Count == 0 && lastSentChannel is { } last && !isSubscribing)
            Subscribe(last);
        if (state != ClientState.Disconnected)
            return;
        if (reconnectTimer > 1)
        {
            reconnectTimer = 0;
            // The retry asks with this build's application id as it reads now, which the developers may have changed.
            Start(current.Application == ApplicationId ? current : Replace(userName));
        }
        else
            reconnectTimer += Frame.Delta;
    }

    /// <summary>Reads one batch of a channel: online flags are kept, everything else goes to the chat manager.</summary>
    public void OnMessages(string channel, IReadOnlyList<string> senders, IReadOnlyList<string> messages)
    {
        for (var i = 0; i < messages.Count; i++)
        {
            var sender = i < senders.Count ? senders[i] : "";
            var message = messages[i] ?? "";
            if (message.StartsWith('#'))
            {
                if (
                    ReadFlag(message[1..]) is { } flag
                    && (!onlineFlags.TryGetValue(sender, out var known) || flag.Time > known.Time)
                )
                    onlineFlags[sender] = flag;
                continue;
            }
            Chat.InvokeOnOnGetMessage(sender, message);
        }
        EventController.DispatchEvent(ZedezirEvent.ON_CHAT_MESSAGES_UPDATED, new EventData());
    }

    void OnSubscribed(string channel, bool success, IReadOnlyList<ChatLineAnswer> history)
    {
        onlineFlags.Clear();
        if (success)
            channels.Add(channel);
        Chat.InvokeOnSubscribed();
        if (history.Count > 0)
            OnMessages(channel, [.. history.Select(line => line.Sender)], [.. history.Select(line => line.Message)]);
    }

    void OnConnected()
    {
        state = ClientState.Ready;
        IsConnected = true;
        Chat.InvokeOnConnected();
        foreach (var channel in channels.ToList())
            Subscribe(channel);
    }

    void OnDisconnected()
    {
        state = ClientState.Disconnected;
        IsConnected = false;
        channels.Clear();
        isSubscribing = false;
        Chat.InvokeOnDisconnected();
    }

    /// <summary>A new connection in place of the one before, which is let go.</summary>
    HubLink Replace(string user)
    {
        var previous = client;
        client = null;
        previous?.Call(connection => connection.DisposeAsync().AsTask()).Forget();
        return client = MakeClient(user);
    }

    HubLink MakeClient(string user)
    {
        var application = ApplicationId;
        var hub = new Uri(new Uri(ServerConfig.BaseHost), HubPath);
        HubLink? link = null;
        link = new HubLink(
            application,
            () =>
            {
                var connection = new HubConnectionBuilder()
                    .WithUrl(
                        hub,
                        options =>
                        {
                            options.Headers[ApplicationHeader] = application;
                            options.Headers[DeviceHeader] = user;
                        }
                    )
                    .Build();
                connection.On<string, string[], string[]>(
                    "Messages",
                    (channel, senders, messages) => received.Enqueue(() => OnMessages(channel, senders, messages))
                );
                connection.Closed += _ =>
                {
                    if (link == client)
                        received.Enqueue(OnDisconnected);
                    return Task.CompletedTask;
                };
                return connection;
            }
        );
        return link;
    }

    void Start(HubLink link)
    {
        state = ClientState.Connecting;
        Track(
            link.Call(connection => connection.StartAsync())
                .ContinueWith(start => start.IsCompletedSuccessfully, TaskScheduler.Default),
            started =>
            {
                if (link != client)
                    return;
                if (started)
                    OnConnected();
                else
                    OnDisconnected();
            }
        );
    }

    /// <summary>
    /// Runs the answer's callback in the service step. The work counts as outstanding until its callback is queued, so
    /// that virtual time stands still while the hub is asked, as it does for any other call.
    /// </summary>
    void Track<T>(Task<T> task, Action<T?> then)
    {
        var queued = task.ContinueWith(
            done =>
            {
                var result = done.IsCompletedSuccessfully ? done.Result : default;
                if (done.Exception is { } failure)
                    received.Enqueue(() => Chat.InvokeOnGetLog("Warning", failure.GetBaseException().Message));
                received.Enqueue(() => then(result));
                return true;
            },
            TaskScheduler.Default
        );
        if (MainThread.IsCurrent)
            Work.Track(queued);
    }

    void Track(Task task, Action<bool> then) => Track(task.ContinueWith(_ => true, TaskScheduler.Default), then);

    static ChatOnlineFlag? ReadFlag(string json)
    {
        try
        {
            return JsonConvert.DeserializeObject<ChatOnlineFlag>(
                json,
                new JsonSerializerSettings { DateTimeZoneHandling = DateTimeZoneHandling.Utc }
            );
        }
        catch (JsonException)
        {
            return null;
        }
    }

    IEnumerator<object?> Serve()
    {
        ChatDebugPanel? debug = null;
        while (true)
        {
            Service();
            if (ChatManager.ShowChatDebug && debug is null or { IsDestroyed: true })
                debug = ChatDebugPanel.Open();
            else if (debug is { Object.Active: false } && ChatManager.ShowChatDebug)
                debug.Object.Active = true;
            yield return null;
        }
    }
}

/// <summary>
/// One connection to the hub, made on a worker. Building the client and opening it take long on their first use, and
/// a call writes its message before it returns, so each is handed to the connection on a worker too. A call is handed
/// over once the one asked for before it has been, and so reaches the hub in the order that the game asked; it does
/// not wait for the other's answer.
/// </summary>
sealed class HubLink
{
    readonly Task<HubConnection> made;
    Task handed;

    public HubLink(string application, Func<HubConnection> make)
    {
        Application = application;
        handed = made = Task.Run(make);
    }

    /// <summary>The application id that the connection gives the service.</summary>
    public string Application { get; }

    public Task<T> Call<T>(Func<HubConnection, Task<T>> call) => Hand(call).Unwrap();

    public Task Call(Func<HubConnection, Task> call) => Hand(call).Unwrap();

    Task<TCall> Hand<TCall>(Func<HubConnection, TCall> call)
        where TCall : Task
    {
        var next = handed.ContinueWith(_ => call(made.Result), TaskScheduler.Default);
        handed = next;
        return next;
    }
}

/// <summary>Lets go of the chat when the game quits, so that the others see the player leave at once.</summary>
sealed class ChatServiceHost(ChatServiceController chat) : Behaviour
{
    protected override void OnQuit() => chat.Disconnect();

    protected override void OnDestroy() => chat.Disconnect();
}

/// <summary>One message as the hub hands it over.</summary>
public sealed record ChatLineAnswer(string Sender, string Message);

/// <summary>The hub's answer to a subscription.</summary>
public sealed record ChatSubscriptionAnswer(bool Success, ChatLineAnswer[] History);
