using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.SignalR;

namespace Zedezir.LocalServer.Chat;

/// <summary>
/// The guild chat's hub. A device connects with the game's application id, subscribes to its guild's channel
/// ("guild:" and the guild's id), publishes to it, and hears every message of it, its own included.
/// </summary>
sealed class ChatHub(ChatRooms rooms) : Hub
{
    public const string Path = "/chat";
    public const string ApplicationHeader = "X-Chat-Application";
    public const string DeviceHeader = "X-Device-Id";

    /// <summary>What the server pushes: a batch of one channel's messages, each with its sender.</summary>
    public const string MessagesEvent = "Messages";

    public override async Task OnConnectedAsync()
    {
        var device = Context.GetHttpContext()?.Request.Headers[DeviceHeader].ToString() ?? "";
        if (!rooms.Open(Context.ConnectionId, device))
        {
            Context.Abort();
            return;
        }
        await base.OnConnectedAsync();
    }

    public override Task OnDisconnectedAsync(Exception? exception)
    {
        rooms.Close(Context.ConnectionId);
        return base.OnDisconnectedAsync(exception);
    }

    // A connection may send anything in place of a text, null included: that names no channel and no chat object.

    /// <summary>Joins a channel of the caller's own guild, and answers its history.</summary>
    public Task<ChatSubscription> Subscribe(string? channel) =>
        channel is null
            ? Task.FromResult(new ChatSubscription(false, []))
            : rooms.Subscribe(Context.ConnectionId, channel);

    public void Unsubscribe(string? channel)
    {
        if (channel is not null)
            rooms.Unsubscribe(Context.ConnectionId, channel);
    }

    /// <summary>Posts a chat object to a channel of the caller's own guild; false when it was refused.</summary>
    public Task<bool> Publish(string? channel, string? message) =>
        channel is null || message is null
            ? Task.FromResult(false)
            : rooms.Publish(Context.ConnectionId, channel, message);

    /// <summary>Hears what the simulated members said since the last time.</summary>
    public Task Listen() => rooms.Listen(Context.ConnectionId);

    /// <summary>
    /// Lets only the game in: a browser says where it comes from, and the connection must name the game's application
    /// and a device that has a player.
    /// </summary>
    public static async Task Guard(HttpContext context, RequestDelegate next, ChatRooms rooms)
    {
        var request = context.Request;
        if (!request.Path.StartsWithSegments(Path))
        {
            await next(context);
            return;
        }
        var fromGame = request.Headers.Origin.Count == 0 && request.Host.Host is "127.0.0.1" or "localhost";
        if (
            !fromGame
            || !rooms.IsApplication(request.Headers[ApplicationHeader].ToString())
            || !rooms.IsPlayer(request.Headers[DeviceHeader].ToString())
        )
        {
            context.Response.StatusCode = StatusCodes.Status403Forbidden;
            return;
        }
        await next(context);
    }
}

/// <summary>One message as the hub hands it over: who sent it (a public name for anyone but the listener) and its text.</summary>
public sealed record ChatLine(string Sender, string Message);

/// <summary>The answer to a subscription: whether it holds, and the channel's last messages, oldest first.</summary>
public sealed record ChatSubscription(bool Success, ChatLine[] History);

/// <summary>Reports what failed inside the hub as the calls' failures are reported, and lets the caller know it failed.</summary>
sealed class ChatFailures(Backend backend) : IHubFilter
{
    public async ValueTask<object?> InvokeMethodAsync(
        HubInvocationContext invocation,
        Func<HubInvocationContext, ValueTask<object?>> next
    )
    {
        try
        {
            return await next(invocation);
        }
        catch (Exception exception) when (exception is not HubException)
        {
            backend.Options.ReportError(
                $"The local server failed at chat \"{invocation.HubMethodName}\": {(exception is ContentException ? exception.Message : exception)}"
            );
            throw new HubException("The chat failed.");
        }
    }
}
