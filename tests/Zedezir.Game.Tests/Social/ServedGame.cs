using System.Net;
using System.Web;

namespace Zedezir.Game.Tests.Social;

/// <summary>A new player whose calls to the server are answered by the test.</summary>
public abstract class ServedGame : TestGame
{
    readonly HttpMessageHandler realHandler = Http.Handler;

    protected ServedGame()
    {
        Http.Handler = new Handler(this);
        ServerConfig.isVersionLoaded = true;
        ServerConfig.VERSION = 7;
        // Beside the request stack, in the game's services: the project's own would look for it in vain.
        ZedezirInstaller.Current.Bind<RequestsFactory>();
        ZedezirInstaller.Current.Bind<Requests>();
        Scene.Add(ZedezirInstaller.Bind(new SceneObject("Requests").Add<BaseRequests>()).Object);
    }

    /// <summary>The answer to a call, by its action or the end of its path; a call with no answer is refused.</summary>
    protected Dictionary<string, string> Answers { get; } = [];

    protected List<(string Action, Dictionary<string, string> Fields)> Calls { get; } = [];

    /// <summary>Paths, by their end, that the server does not have: they are answered "not found".</summary>
    protected HashSet<string> Missing { get; } = [];

    /// <summary>Calls whose connection drops, once for each time named, after the server did the work and before its answer arrives.</summary>
    protected List<string> Dropped { get; } = [];

    public override void Dispose()
    {
        Http.Handler = realHandler;
        ServerConfig.isVersionLoaded = false;
        base.Dispose();
    }

    /// <summary>Plays frames of a tenth of a second, each after all requests have been answered.</summary>
    /// <summary>A player of level 12 with the guild's headquarters open, and the screens made.</summary>
    protected void OpenHeadquarters()
    {
        ReachLevel(12);
        var headquarters = (UpgradableBuilding)
            Resolve<IBuildingManager>().GetFirstBuildingByCategory(BuildingCategory.GUILD);
        headquarters.SetLocked(false);
        headquarters.SetLevel(1);
        ScreenManager.Create();
    }

    protected void Play(double seconds)
    {
        for (var played = 0.0; played < seconds; played += 0.1)
        {
            Work.WaitForAll(TimeSpan.FromSeconds(30));
            Skip(0.1);
            GameLoop.Step(0.1);
        }
    }

    sealed class Handler(ServedGame game) : HttpMessageHandler
    {
        protected override async Task<HttpResponseMessage> SendAsync(
            HttpRequestMessage request,
            CancellationToken cancel
        )
        {
            var path = request.RequestUri!.AbsolutePath;
            var action = string.Join('/', path.Split('/', StringSplitOptions.RemoveEmptyEntries).Skip(1));
            var form = HttpUtility.ParseQueryString(
                request.Content is null ? "" : await request.Content.ReadAsStringAsync(cancel)
            );
            lock (game.Calls)
            {
                game.Calls.Add(
                    (action, form.AllKeys.OfType<string>().ToDictionary(key => key, key => form[key] ?? ""))
                );
                if (game.Dropped.Remove(action))
                    throw new HttpRequestException("The connection was dropped before the answer.");
                if (game.Missing.Any(missing => path.EndsWith(missing, StringComparison.Ordinal)))
                    return new(HttpStatusCode.NotFound) { Content = new StringContent("") };
                var body =
                    game.Answers.GetValueOrDefault(action)
                    ?? game.Answers.FirstOrDefault(answer =>
                        path.EndsWith($"/{answer.Key}", StringComparison.Ordinal)
                    ).Value
                    ?? """{"success":false,"errorCode":754,"message":"no"}""";
                return new(HttpStatusCode.OK) { Content = new StringContent(body) };
            }
        }
    }
}
