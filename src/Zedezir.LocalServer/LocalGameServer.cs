using System.Net;
using System.Net.Sockets;
using System.Runtime.InteropServices;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.SignalR;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;

namespace Zedezir.LocalServer;

/// <summary>The game API, content and train hosts, all on one free port of the loopback address.</summary>
public sealed class LocalGameServer : IDisposable
{
    public const int ApiVersion = 7;
    public const int ContentVersion = 81;
    public const int LargestBody = 8 << 20;

    readonly WebApplication host;
    readonly Backend backend;

    /// <summary>Binding the calls reads the world, which takes about as long as building the host, so both go at once.</summary>
    readonly Task<Router> router;

    LocalGameServer(ServerOptions options, string url, Socket port)
    {
        Url = url;
        backend = new Backend(options, url);
        router = Task.Run(() => new Router(backend));
        var builder = WebApplication.CreateEmptyBuilder(
            new WebApplicationOptions { ContentRootPath = AppContext.BaseDirectory }
        );
        builder.Services.AddSingleton<IHostLifetime, GuestLifetime>();
        builder.Services.AddSingleton(backend);
        builder.Services.AddSingleton<ChatRooms>();
        builder.Services.AddRouting();
        builder.Services.AddSignalR(hub =>
        {
            hub.AddFilter(new ChatFailures(backend));
            if (options.ChatPatience is { } patience)
                (hub.HandshakeTimeout, hub.ClientTimeoutInterval) = (patience, patience);
        });
        builder
            .WebHost.UseKestrelCore()
            .ConfigureKestrel(kestrel =>
            {
                kestrel.ListenHandle(CopyOf(port));
                kestrel.Limits.MaxRequestBodySize = LargestBody;
                kestrel.AddServerHeader = false;
            });
        host = builder.Build();
        // The game's calls go straight to the router. Only the chat takes the way through the endpoints; that way,
        // with the hub that it leads to, is made at the chat's first request, not while the game waits for its first
        // answer.
        host.MapWhen(context => !context.Request.Path.StartsWithSegments(ChatHub.Path), calls => calls.Run(Answer));
        var chat = new Lazy<RequestDelegate>(() => ChatWay(((IApplicationBuilder)host).New()));
        host.Run(context => chat.Value(context));
    }

    /// <summary>The chat's hub behind its guard; what no endpoint takes goes on to the router.</summary>
    RequestDelegate ChatWay(IApplicationBuilder chat)
    {
        var rooms = chat.ApplicationServices.GetRequiredService<ChatRooms>();
        chat.Use((context, next) => ChatHub.Guard(context, next, rooms));
        chat.UseWebSockets();
        chat.UseRouting();
        chat.UseEndpoints(endpoints => endpoints.MapHub<ChatHub>(ChatHub.Path));
        chat.Run(Answer);
        return chat.Build();
    }

    /// <summary>The router is bound before the host starts.</summary>
    async Task Answer(HttpContext context) => await (await router).Answer(context);

    /// <summary>Ends in a slash.</summary>
    public string Url { get; }

    public static Task<LocalGameServer> Start(ServerOptions options) => Open(options).Started;

    /// <summary>
    /// Takes a free port of the loopback address at once, and starts the server on it on a worker. The address holds
    /// from the first moment: a call made before the server is up waits in the port's queue until it is.
    /// </summary>
    public static (string Url, Task<LocalGameServer> Started) Open(ServerOptions options)
    {
        var port = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        try
        {
            port.Bind(new IPEndPoint(IPAddress.Loopback, 0));
            port.Listen();
        }
        catch
        {
            port.Dispose();
            throw;
        }
        var url = $"http://{port.LocalEndPoint}/";
        return (url, Task.Run(() => Serve(options, url, port)));
    }

    static async Task<LocalGameServer> Serve(ServerOptions options, string url, Socket port)
    {
        using (port)
        {
            var server = new LocalGameServer(options, url, port);
            await server.router.ConfigureAwait(false);
            await server.host.StartAsync().ConfigureAwait(false);
            return server;
        }
    }

    /// <summary>
    /// Hashes the content on a worker, ahead of the handshake and the manifest that a launching game asks for first,
    /// so that their answers do not wait for it. A failure here is the failure of those calls, which meet it again.
    /// </summary>
    public void PrepareContent() =>
        Task.Run(() =>
        {
            _ = backend.Content.DataHash;
            _ = backend.Content.TextHash;
            _ = backend.Bundles.Find(BundleShelf.ManifestName);
        });

    /// <summary>A path that no call takes: a request for it treads the server's way and answers that nothing is there.</summary>
    public const string NothingAtAll = "nothing";

    // The server listens on a handle of its own to the port, whose queue lives on as long as either handle is open.
    static ulong CopyOf(Socket port) =>
        Duplicate((int)port.Handle) is var copy and >= 0
            ? (ulong)copy
            : throw new IOException($"the port cannot be handed to the server (error {Marshal.GetLastPInvokeError()})");

    [DllImport("libc", EntryPoint = "dup", SetLastError = true)]
    static extern int Duplicate(int handle);

    public void Dispose()
    {
        Task.Run(async () =>
            {
                using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(2));
                await host.StopAsync(patience.Token);
                await host.DisposeAsync();
            })
            .Wait();
        backend.Database.Dispose();
    }

    /// <summary>The process belongs to the game, so the server leaves its signals alone.</summary>
    sealed class GuestLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
