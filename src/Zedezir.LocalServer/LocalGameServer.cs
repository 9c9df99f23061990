using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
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

    LocalGameServer(ServerOptions options)
    {
        backend = new Backend(options);
        var builder = WebApplication.CreateEmptyBuilder(
            new WebApplicationOptions { ContentRootPath = AppContext.BaseDirectory }
        );
        builder.Services.AddSingleton<IHostLifetime, GuestLifetime>();
        builder
            .WebHost.UseKestrelCore()
            .ConfigureKestrel(kestrel =>
            {
                kestrel.Listen(IPAddress.Loopback, port: 0);
                kestrel.Limits.MaxRequestBodySize = LargestBody;
                kestrel.AddServerHeader = false;
            });
        host = builder.Build();
        host.Run(new Router(backend).Answer);
    }

    /// <summary>Ends in a slash.</summary>
    public string Url => host.Urls.Single() + "/";

    public static async Task<LocalGameServer> Start(ServerOptions options)
    {
        var server = new LocalGameServer(options);
        await server.host.StartAsync().ConfigureAwait(false);
        return server;
    }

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
