/*
 * Puts a fake HTTP handler under the game's real request classes, so tests can write the server's
 * answers and inspect what was sent. The constructor swaps Http.Handler and sets a known version,
 * and Dispose puts the handler back. A request passes through Handler, which records it as a Call
 * and turns the result of Answer into a response. Tests then use Settle to play frames until
 * callbacks and follow-up requests have run.
 */
using System.Net;
using System.Web;
using Zedezir.Game.Tests.Saves;

namespace Zedezir.Game.Tests.Server;

/// <summary>The real request stacks in front of a server whose answers the test writes.</summary>
public abstract class FakeServerFixture : DeviceFixture
{
    protected const string Success = """{"success":true}""";

    /// <summary>
    /// Field initializers run before the constructor body, so this holds the handler that was in
    /// place before the swap.
    /// </summary>
    readonly HttpMessageHandler realHandler = Http.Handler;

    protected FakeServerFixture()
    {
        Http.Handler = new Handler(this);
        ServerConfig.isVersionLoaded = true;
        ServerConfig.VERSION = 3;
        ServerPersistenceNetwork.AllowSaveRequest();
        Services.Bind<RequestsFactory>();
        Services.Bind<Requests>();
        Scene.Add(ZedezirInstaller.Bind(new SceneObject("Requests").Add<BaseRequests>()).Object);
    }

    /// <summary>
    /// Runs on the thread that sends the request. A function that throws stands for a connection
    /// that gave no answer.
    /// </summary>
    protected Func<Call, (int Status, string Body)> Answer { get; set; } = _ => (200, Success);

    protected List<Call> Calls { get; } = [];

    public override void Dispose()
    {
        Http.Handler = realHandler;
        ServerConfig.isVersionLoaded = false;
        ServerPersistenceNetwork.AllowSaveRequest();
        base.Dispose();
    }

    /// <summary>Plays ten seconds of frames, each after all requests have been answered.</summary>
    protected static void Settle()
    {
        // A hundred frames of 0.1 seconds. Waiting before each frame lets an answer be handled in
        // that frame, and a request started there is answered before the next.
        for (var frame = 0; frame < 100; frame++)
        {
            Work.WaitForAll(TimeSpan.FromSeconds(30));
            GameLoop.Step(0.1);
        }
    }

    protected sealed record Call(string Path, string? MediaType, string Body)
    {
        public string Method { get; init; } = "";

        /// <summary>
        /// For "/v7/login" this gives "login"; a path without a slash would come back whole.
        /// </summary>
        public string Action => Path[(Path.LastIndexOf('/') + 1)..];

        /// <summary>A field that was sent twice counts with its later value.</summary>
        public string? this[string name] => HttpUtility.ParseQueryString(Body).GetValues(name)?[^1];
    }

    sealed class Handler(FakeServerFixture server) : HttpMessageHandler
    {
        protected override async Task<HttpResponseMessage> SendAsync(
            HttpRequestMessage request,
            CancellationToken cancel
        )
        {
            var call = new Call(
                request.RequestUri!.AbsolutePath,
                request.Content?.Headers.ContentType?.MediaType,
                request.Content is null ? "" : await request.Content.ReadAsStringAsync(cancel)
            )
            {
                Method = request.Method.Method,
            };
            // Requests can arrive at the same time, so the list and the test's Answer are used by
            // one call at a time. The call is recorded before Answer runs, so one that throws is
            // still counted. The body is read beforehand because C# allows no await inside a lock.
            lock (server.Calls)
            {
                server.Calls.Add(call);
                var (status, body) = server.Answer(call);
                return new((HttpStatusCode)status) { Content = new StringContent(body) };
            }
        }
    }
}
