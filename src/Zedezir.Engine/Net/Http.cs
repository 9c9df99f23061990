using System.Diagnostics.CodeAnalysis;
using System.Net.Sockets;

namespace Zedezir.Engine.Net;

/// <summary>The limits of one request, in seconds.</summary>
/// <param name="ConnectTimeout">For reaching the server.</param>
/// <param name="Timeout">For the whole exchange; 0 sets no limit.</param>
public sealed record HttpOptions(float ConnectTimeout = 20, float Timeout = 60);

/// <summary>Sends requests off the main thread.</summary>
public static class Http
{
    internal static readonly HttpRequestOptionsKey<TimeSpan> ConnectLimit = new(nameof(ConnectLimit));

    /// <summary>What carries the requests; tests put their own here.</summary>
    public static ref HttpMessageHandler Handler => ref Ours.Handler;

    public static HttpCall Send(HttpRequestMessage request, HttpOptions? options = null) =>
        new(request, options ?? new());

    public static HttpCall Get(string url, HttpOptions? options = null) =>
        Send(new HttpRequestMessage(HttpMethod.Get, url), options);

    static async ValueTask<Stream> Connect(SocketsHttpConnectionContext context, CancellationToken abort)
    {
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(abort);
        if (context.InitialRequestMessage.Options.TryGetValue(ConnectLimit, out var span))
            limit.CancelAfter(span);

        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        try
        {
            await socket.ConnectAsync(context.DnsEndPoint, limit.Token);
            return new NetworkStream(socket, ownsSocket: true);
        }
        catch (Exception exception)
        {
            socket.Dispose();
            if (exception is OperationCanceledException && !abort.IsCancellationRequested)
                throw new TimeoutException("The server could not be reached in time.");
            throw;
        }
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    [SuppressMessage("Design", "CA1001", Justification = GameContext.KeptToTheEnd)]
    sealed class InContext : GameContext.Part
    {
        public HttpMessageHandler Handler;

        public InContext()
        {
            Handler = new SocketsHttpHandler
            {
                UseProxy = false,
                UseCookies = false,
                ConnectCallback = Connect,
            };
        }
    }
}
