/*
 * Sends reminders to the desktop over D-Bus and notes in a file how each one ended. Show gets the
 * shared connection from Connect, which opens it on first use, then sends the Notify call and
 * returns the id from the reply. Close needs that id, and works only over a connection that Show
 * has already opened. When the bus cannot be reached or the call is refused, Show writes the text
 * to the file as "logged" and returns null.
 */
using Tmds.DBus.Protocol;

namespace Zedezir.Game.Platform.Notifications;

/// <summary>Puts a message on the desktop, beside the other programs' messages.</summary>
public interface IDesktopNotifier
{
    /// <returns>The desktop's id of the message, or null where it was only logged.</returns>
    Task<uint?> Show(string title, string body);
    void Close(uint id);
}

/// <summary>
/// The desktop's notification service on the session bus. A session without a bus, or without the service, gets
/// the message in the log instead.
/// </summary>
[Service(typeof(IDesktopNotifier))]
public sealed class SessionBusNotifier : IDesktopNotifier, IDisposable
{
    const string Service = "org.freedesktop.Notifications";
    const string ObjectPath = "/org/freedesktop/Notifications";
    const int ServerDecidesTimeout = -1;

    /// <summary>
    /// Lets one caller at a time through Connect, so that overlapping calls of Show share one
    /// connection. A lock statement could not be held across the await.
    /// </summary>
    readonly SemaphoreSlim connecting = new(1, 1);
    readonly JsonLinesFile file = new("notifications");
    DBusConnection? connection;
    /// <summary>
    /// Once set it stays set, so a failed connection is not tried again by this object.
    /// </summary>
    bool isUnavailable;

    public async Task<uint?> Show(string title, string body)
    {
        var bus = await Connect();
        if (bus is null)
        {
            Write("logged", title, body);
            return null;
        }

        try
        {
            // The reply to Notify carries one unsigned number, the id that the service gave the
            // message.
            var id = await bus.CallMethodAsync(
                NotifyMessage(bus, title, body),
                static (message, _) => message.GetBodyReader().ReadUInt32(),
                null
            );
            Write("shown", title, body);
            return id;
        }
        catch (DBusExceptionBase error)
        {
            // A refusal affects this message only: the connection is kept, and the next Show tries
            // it again.
            Log.Warning($"[SessionBusNotifier] The desktop refused the reminder: {error.Message}");
            Write("logged", title, body);
            return null;
        }
    }

    public void Close(uint id)
    {
        // Without a connection no message was shown, so there is nothing to close.
        if (connection is not { } bus)
            return;

        using var writer = CallOf(bus, "CloseNotification", "u");
        writer.WriteUInt32(id);
        // Sent without waiting for an answer, so the caller does not learn whether the message was
        // still there.
        bus.TrySendMessage(writer.CreateMessage());
    }

    public void Dispose() => connection?.Dispose();

    static MessageBuffer NotifyMessage(DBusConnection bus, string title, string body)
    {
        // The signature lists the arguments in order, and the writes below must match it one for
        // one: s, u, s, s, s, as, a{sv}, i.
        using var writer = CallOf(bus, "Notify", "susssasa{sv}i");
        writer.WriteString("Zedezir");
        // Zero means a new message that replaces no earlier one.
        writer.WriteUInt32(0);
        writer.WriteString("");
        writer.WriteString(title);
        writer.WriteString(body);
        writer.WriteArray(Array.Empty<string>());
        // Started and ended at once, which writes the hints as an empty dictionary.
        writer.WriteDictionaryEnd(writer.WriteDictionaryStart());
        writer.WriteInt32(ServerDecidesTimeout);
        return writer.CreateMessage();
    }

    /// <summary>A call of the notification service, its header written; the caller writes the arguments.</summary>
    static MessageWriter CallOf(DBusConnection bus, string member, string signature)
    {
        // The writer passes to the caller, who must dispose of it, as both callers do with using.
        var writer = bus.GetMessageWriter();
        writer.WriteMethodCallHeader(
            destination: Service,
            path: ObjectPath,
            @interface: Service,
            member: member,
            signature: signature
        );
        return writer;
    }

    async Task<DBusConnection?> Connect()
    {
        // Waits outside the try, so that the finally releases only what was really acquired.
        await connecting.WaitAsync();
        try
        {
            // Returns the open connection, or null after an earlier failure.
            if (connection is not null || isUnavailable)
                return connection;
            if (DBusAddress.Session is not { Length: > 0 } address)
            {
                isUnavailable = true;
                Log.Info("[SessionBusNotifier] This desktop has no session bus: reminders go to the log.");
                return null;
            }

            var bus = new DBusConnection(address);
            await bus.ConnectAsync();
            // Stored only after ConnectAsync has succeeded, so other methods never see a
            // connection that is half open.
            return connection = bus;
        }
        catch (Exception error) when (error is DBusExceptionBase or IOException or System.Net.Sockets.SocketException)
        {
            isUnavailable = true;
            Log.Info(
                $"[SessionBusNotifier] The session bus cannot be reached ({error.Message}): reminders go to the log."
            );
            return null;
        }
        finally
        {
            connecting.Release();
        }
    }

    void Write(string how, string title, string body) =>
        file.Append(
            new()
            {
                ["time"] = Clock.UtcNow,
                ["how"] = how,
                ["title"] = title,
                ["body"] = body,
            }
        );
}
