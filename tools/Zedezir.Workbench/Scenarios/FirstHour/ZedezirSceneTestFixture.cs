namespace Zedezir.Workbench.Scenarios.FirstHour;

/// <summary>
/// The base of the fixed scripts, which play a development build from a new player or a snapshot on the server.
/// A script keeps its own time and never waits for the game to catch up, so it also holds the game to its pace.
/// </summary>
public abstract partial class ZedezirSceneTestFixture(GameSession game)
{
    public enum ServerEnvironment
    {
        stage,
        prod,
        dev,
        unknown,
    }

    /// <summary>The settings that hold a fragment of each environment's host name; the first match wins.</summary>
    static readonly (string Setting, ServerEnvironment Environment)[] Hosts =
    [
        ("dev_host", ServerEnvironment.dev),
        ("stage_host", ServerEnvironment.stage),
        ("prod_host", ServerEnvironment.prod),
    ];

    readonly List<Container> _sceneContainers = [];
    bool _hasLoadedScene;

    [Inject]
    protected readonly FixableSceneryManager fixableSceneryManager = null!;

    [Inject]
    protected readonly BuildingManager buildingManager = null!;

    public Container? SceneContainer => _sceneContainers.LastOrDefault();
    public IReadOnlyList<Container> SceneContainers => _sceneContainers;
    protected GameSession Game => game;

    public static string GetServerURL()
    {
        var text = App.TextResource(ServerUrlsManager.ResourceName);
        ServerUrlsManager.LogResource(text);
        var urls = JObject.Parse(text!);
        return $"{urls["GameServerUrl"]}v{urls["ApiNumber"]}/";
    }

    /// <summary>The local server counts as the stage.</summary>
    public static ServerEnvironment GetEnvironment()
    {
        var url = GetServerURL();
        foreach (var (setting, environment) in Hosts)
        {
            if (App.Settings.TryGetValue(setting, out var host) && url.Contains(host))
                return environment;
        }
        return new Uri(url).IsLoopback ? ServerEnvironment.stage : ServerEnvironment.unknown;
    }

    public void Run(Action script, double timeLimit)
    {
        SetUp();
        game.Stepped += WatchTheClock;
        try
        {
            script();
        }
        finally
        {
            game.Stepped -= WatchTheClock;
            Teardown();
        }

        void WatchTheClock() => game.Expect(Frame.Time < timeLimit, $"the script to end within {timeLimit} s");
    }

    /// <summary>Starts on a device without a save, so that all that the game knows comes from the server.</summary>
    protected void SetUp()
    {
        SetMemberDefaults();
        Array.ForEach(Directory.GetFiles(game.Folder, "device.db*"), File.Delete);
        game.Launch(development: true);
    }

    protected void Teardown() => SetMemberDefaults();

    protected void LoadScene(string sceneName) => LoadScenes(sceneName);

    protected void LoadScenes(params string[] sceneNames)
    {
        game.Expect(!_hasLoadedScene, "one load. Attempted to load scene twice!");
        _hasLoadedScene = true;
        game.Expect(_sceneContainers.Count == 0, "no scene's container to be kept from before the load");
        foreach (var name in sceneNames)
        {
            game.Expect(
                Scene.CanLoad(name),
                $"the scene '{name}' that {GetType().Name} loads to be in the build: the scenes that the scripts use must be added to the build"
            );
            Log.Info($"Loading scene '{name}' for testing");
            Scene.Load(name);
            game.Step();
            _sceneContainers.Add(ZedezirInstaller.Current);
            if (name != ZedezirApp.LoadingSceneName)
                continue;
            License.SetPrivacyPolicyAccepted(true);
            License.SetTermsOfUseAccepted(true);
            WaitUntil(() => GameLoader.isLoaded && AssetBundleController.IsAllAssetBundlesLoaded());
        }
        SceneContainer?.Inject(this);
    }

    protected T? ResolveContainers<T>()
        where T : class => _sceneContainers.Select(container => container.TryResolve<T>()).OfType<T>().FirstOrDefault();

    /// <summary>Lets the game log in and load, until the town is there.</summary>
    protected void EnterTown()
    {
        LoadScene(ZedezirApp.LoadingSceneName);
        game.Expect(I18N.IsLoaded);
        game.ExpectEqual("Planting buds...", I18N.GetText("screen.loading_screen.login_message"));
        // A new player's intro waits for a tap on each of its pages: the script skips it, as its button offers.
        WaitUntil(() => IsInTown || game.CanTap("SkipIntro"));
        if (!IsInTown)
            game.Tap("SkipIntro");
        WaitUntil(() => IsInTown);
    }

    static bool IsInTown => Scene.Name == ZedezirApp.GameSceneName && GameManager.IsOnGame;

    protected void RestartGame() =>
        Post(
            "development/deletePlayer",
            ("build_version", "1.0"),
            ("platform", ClientFacts.Platform),
            ("fb_user_id", "")
        );

    protected void LoadSnapshot(string snapshot) =>
        Post(
            "development/generateOrAccessSnapshot",
            ("fromDeviceId", snapshot),
            ("replacePlayerDeviceId", ZedezirIdentifier.UniqueIdentifier)
        );

    /// <summary>Uploads the game as it stands, and has the server keep a copy for the script that goes on from here.</summary>
    protected void SaveSnapshotFor(string script)
    {
        GameSession.Get<SaveGame>().SaveGameRequest();
        Pause(1);
        game.Remember(SnapshotNote(script), (string)Post("development/generateOrAccessSnapshot")["profile"]!);
    }

    protected string SnapshotOf(string script) => game.Recall<string>(SnapshotNote(script));

    protected void Pause(double seconds) => game.Wait(seconds);

    /// <summary>Only the script's time limit ends the wait.</summary>
    protected void WaitUntil(Func<bool> condition)
    {
        while (!condition())
            game.Step();
    }

    static string SnapshotNote(string script) => $"snapshot for {script} on {GetEnvironment()}";

    void SetMemberDefaults()
    {
        _hasLoadedScene = false;
        _sceneContainers.Clear();
    }

    // No frame runs meanwhile: the game must not log in before its player is ready.
    JObject Post(string action, params (string Name, string Value)[] fields)
    {
        using var client = new HttpClient(Http.Handler, disposeHandler: false);
        client.DefaultRequestHeaders.Add("charset", "utf-8");
        using var form = new FormUrlEncodedContent(
            fields
                .Prepend(("deviceId", ZedezirIdentifier.UniqueIdentifier))
                .Select(field => KeyValuePair.Create(field.Item1, field.Item2))
        );
        using var response = Task.Run(() => client.PostAsync(GetServerURL() + action, form)).Result;
        var text = response.Content.ReadAsStringAsync().Result;
        var reply = response.IsSuccessStatusCode ? text.ToJsonObject() : null;
        game.Expect(
            reply?.GetOrDefault("success", false) == true,
            $"{action} to succeed, but it answered {(int)response.StatusCode} {text}"
        );
        return reply;
    }
}
