using System.Collections.Concurrent;
using Microsoft.AspNetCore.SignalR;

namespace Zedezir.LocalServer.Chat;

/// <summary>
/// The guilds' chat channels: who listens to which, the last messages of each in server.db, and what the simulated
/// members say. A listener hears a channel only while its player belongs to that guild, and sees other players under
/// their public names: a device id is handed back only to its own device.
/// </summary>
sealed class ChatRooms(Backend backend, IHubContext<ChatHub> hub)
{
    public const string ChannelPrefix = "guild:";
    public const int HistoryLength = 100;

    /// <summary>A chat object longer than this is refused.</summary>
    public const int LongestMessage = 4096;

    readonly ConcurrentDictionary<string, Listener> listeners = new();
    readonly Lazy<GuildChatter> chatter = new(() => new GuildChatter(backend));

    Database Db => backend.Database;

    /// <summary>Whether a connection names one of the game's chat applications.</summary>
    public bool IsApplication(string id) =>
        id.Length > 0
        && backend
            .Content.Settings.Properties()
            .Any(setting =>
                setting.Name.StartsWith("guild:", StringComparison.Ordinal)
                && setting.Name.EndsWith("_chat_app_id", StringComparison.Ordinal)
                && (string?)setting.Value == id
            );

    public bool IsPlayer(string deviceId) =>
        deviceId.Length > 0 && Db.InTransaction(() => backend.Players.Find(deviceId)) is not null;

    public bool Open(string connection, string deviceId)
    {
        if (Db.InTransaction(() => backend.Players.Find(deviceId)) is not { } player)
            return false;
        listeners[connection] = new Listener(connection, deviceId, Population.PublicIdOf(player));
        return true;
    }

    public void Close(string connection) => listeners.TryRemove(connection, out _);

    /// <summary>The guild that a channel names, or null for a name that names none.</summary>
    public static long? GuildOf(string channel) =>
        channel.StartsWith(ChannelPrefix, StringComparison.Ordinal)
        && long.TryParse(
            channel.AsSpan(ChannelPrefix.Length),
            System.Globalization.NumberStyles.None,
            System.Globalization.CultureInfo.InvariantCulture,
            out var id
        )
            ? id
            : null;

    public async Task<ChatSubscription> Subscribe(string connection, string channel)
    {
        if (!listeners.TryGetValue(connection, out var listener) || GuildOf(channel) is not { } guildId)
            return new(false, []);
        var (isMember, heard) = Db.InTransaction(() =>
        {
            if (!IsMember(listener.PublicId, guildId))
                return (false, new List<Stored>());
            return (true, chatter.Value.CatchUp(guildId));
        });
        if (!isMember)
            return new(false, []);
        // Those already there hear what was said meanwhile; the newcomer reads it in the history.
        await Deliver(guildId, channel, heard);
        lock (listener)
            listener.Guilds.Add(guildId);
        var history = Db.InTransaction(() => History(guildId));
        var online = Db.InTransaction(() => OnlineFlags(guildId));
        return new(
            true,
            [.. history.Select(message => Line(listener, message)), .. online.Select(flag => Flag(listener, flag))]
        );
    }

    public void Unsubscribe(string connection, string channel)
    {
        if (listeners.TryGetValue(connection, out var listener) && GuildOf(channel) is { } guildId)
            lock (listener)
                listener.Guilds.Remove(guildId);
    }

    public async Task<bool> Publish(string connection, string channel, string message)
    {
        if (
            !listeners.TryGetValue(connection, out var listener)
            || GuildOf(channel) is not { } guildId
            || message.Length > LongestMessage
            || ChatObjects.Read(message) is not { } chatObject
        )
            return false;
        var outcome = Db.InTransaction(() =>
        {
            if (!IsMember(listener.PublicId, guildId))
                return null;
            return chatter.Value.Post(guildId, listener.PublicId, listener.DeviceId, chatObject);
        });
        switch (outcome)
        {
            case null:
                return false;
            case { IsRepeat: true }:
                // Sent again after a lost echo: only the sender hears it again, and nothing is stored twice.
                await Send(listener, channel, [outcome.Message]);
                return true;
            default:
                await Deliver(guildId, channel, [outcome.Message]);
                return true;
        }
    }

    public async Task Listen(string connection)
    {
        if (!listeners.TryGetValue(connection, out var listener))
            return;
        long[] guilds;
        lock (listener)
            guilds = [.. listener.Guilds];
        foreach (var guildId in guilds)
        {
            var heard = Db.InTransaction(() =>
                IsMember(listener.PublicId, guildId) ? chatter.Value.CatchUp(guildId) : []
            );
            await Deliver(guildId, ChannelPrefix + guildId, heard);
            var online = Db.InTransaction(() => OnlineFlags(guildId));
            if (online.Count > 0)
                await hub
                    .Clients.Client(connection)
                    .SendAsync(
                        ChatHub.MessagesEvent,
                        ChannelPrefix + guildId,
                        online.Select(flag => Flag(listener, flag).Sender).ToArray(),
                        online.Select(flag => Flag(listener, flag).Message).ToArray()
                    );
        }
    }

    bool IsMember(long publicId, long guildId) =>
        Db.Query($"SELECT 1 FROM guild_members WHERE public_id = {publicId} AND guild_id = {guildId}", _ => 1).Count
        > 0;

    List<Stored> History(long guildId)
    {
        var now = backend.Now.ToUnixTimeMilliseconds();
        var rows = Db.Query(
            $"SELECT sender, body FROM chat_messages WHERE guild_id = {guildId} AND at <= {now} ORDER BY at DESC, id DESC LIMIT {HistoryLength}",
            row => new Stored(row.GetInt64(0), row.GetString(1))
        );
        rows.Reverse();
        return rows;
    }

    /// <summary>The members who are in the game now: simulated ones seen lately, and the players listening.</summary>
    List<long> OnlineFlags(long guildId)
    {
        var listening = listeners.Values.Select(listener => listener.PublicId).ToHashSet();
        return
        [
            .. Db.Query($"SELECT public_id FROM guild_members WHERE guild_id = {guildId}", row => row.GetInt64(0))
                .Where(member => listening.Contains(member) || chatter.Value.IsOnline(member, guildId)),
        ];
    }

    /// <summary>Hands messages to every listener of the guild whose player still belongs to it.</summary>
    async Task Deliver(long guildId, string channel, List<Stored> messages)
    {
        if (messages.Count == 0)
            return;
        foreach (var listener in listeners.Values)
        {
            bool listens;
            lock (listener)
                listens = listener.Guilds.Contains(guildId);
            if (listens && Db.InTransaction(() => IsMember(listener.PublicId, guildId)))
                await Send(listener, channel, messages);
        }
    }

    Task Send(Listener listener, string channel, List<Stored> messages)
    {
        var lines = messages.Select(message => Line(listener, message)).ToArray();
        return hub
            .Clients.Client(listener.Connection)
            .SendAsync(
                ChatHub.MessagesEvent,
                channel,
                lines.Select(line => line.Sender).ToArray(),
                lines.Select(line => line.Message).ToArray()
            );
    }

    ChatLine Line(Listener listener, Stored message)
    {
        var sender = SenderFor(listener, message.Sender);
        return new(sender, ChatObjects.WithSender(message.Body, sender));
    }

    ChatLine Flag(Listener listener, long member)
    {
        var sender = SenderFor(listener, member);
        return new(sender, ChatObjects.OnlineFlag(sender, backend.Now));
    }

    /// <summary>The listener's own device id for their own messages, a public name for everyone else's.</summary>
    static string SenderFor(Listener listener, long publicId) =>
        publicId == listener.PublicId ? listener.DeviceId : ChatObjects.PublicSender(publicId);

    sealed record Listener(string Connection, string DeviceId, long PublicId)
    {
        public HashSet<long> Guilds { get; } = [];
    }
}

/// <summary>A stored message: its sender's public id and the chat object without the sender's device id.</summary>
sealed record Stored(long Sender, string Body);
