/*
 * Runs the loading of asset bundles from manifest to mounted content against a fake server. The
 * constructor swaps the static HTTP handler and data folder for the fake server and a temporary
 * folder, publishes bundles a and b and listens for the two failure events; Dispose undoes this.
 * Tests alter the server's files, start a controller, mostly through Load, and let RunUntil step
 * the game loop until the work ends or a failure is told. The folder lasts for a whole test, so a
 * second start in it finds what the first one stored.
 */
using System.Collections.Concurrent;
using System.IO.Compression;
using System.Net;

namespace Zedezir.Game.Tests.Data.Bundles;

public sealed class BundleTests : IDisposable
{
    const string Hash = "0123456789abcdef0123456789abcdef";

    /// <summary>
    /// Field initialisers run before the constructor's body, so these two hold the real values
    /// before they are replaced.
    /// </summary>
    readonly HttpMessageHandler realHandler = Http.Handler;
    readonly string realFolder = App.DataFolder;
    readonly FakeContentServer server = new();
    readonly List<LoadingMessage> messages = [];
    readonly List<long> downloadErrors = [];

    public BundleTests()
    {
        GameLoop.Reset();
        // TryAdd leaves a key that is already set alone.
        App.Settings.TryAdd(
            DoruzaveduTangle.Setting,
            DoruzaveduTangle.Tangle("kkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkkk"u8.ToArray())
        );
        App.DataFolder = Directory.CreateTempSubdirectory("zedezir-bundles").FullName;
        Http.Handler = server;
        EventController.AddEventListener(ZedezirEvent.ON_LOADING_SCREEN_MESSAGE, OnMessage);
        EventController.AddEventListener(ZedezirEvent.ON_ASSET_BUNDLE_DOWNLOAD_ERROR, OnDownloadError);
        server.Files["Android"] = Manifest("a", "b");
        // The file name carries a variant mark in braces. A test asks for a.txt and relies on
        // RemapAssetNamePath to find the marked name.
        server.Files["a"] = Zip("assets/test/a{hd}.txt", "first");
        server.Files["b"] = Zip("assets/test/b.txt", "second");
    }

    public void Dispose()
    {
        EventController.RemoveEventListener(ZedezirEvent.ON_LOADING_SCREEN_MESSAGE, OnMessage);
        EventController.RemoveEventListener(ZedezirEvent.ON_ASSET_BUNDLE_DOWNLOAD_ERROR, OnDownloadError);
        // The folder must be deleted while App.DataFolder still names the temporary one; after the
        // next statement it names the real folder.
        Directory.Delete(App.DataFolder, recursive: true);
        (Http.Handler, App.DataFolder) = (realHandler, realFolder);
        // Mounted bundles are static state and would otherwise still be there for the next test.
        AssetLibrary.Unmount("a");
        AssetLibrary.Unmount("b");
    }

    /// <summary>
    /// Bundles that share the name before the dot form a group, and one of each is taken. The order
    /// of the wanted variants decides, not that of the manifest: "sd hd" takes ui.sd although ui.hd
    /// is listed first. With no match a group still gets a bundle, ui.hd4096 or fx.sd here. Chosen
    /// variants come before bundles without one.
    /// </summary>
    [Theory]
    [InlineData("core ui.sd ui.hd ui.hd4096", "sd", "ui.sd core")]
    [InlineData("core ui.sd ui.hd ui.hd4096", "low", "ui.hd4096 core")]
    [InlineData("fx.sd fx.hd", "low", "fx.sd")]
    [InlineData("ui.hd ui.sd", "sd hd", "ui.sd")]
    public void OneBundleOfEachVariantGroupIsChosen(string names, string variants, string expected) =>
        Assert.Equal(
            expected.Split(' '),
            new AssetBundleManager(
                AssetBundleManifest.Read(Manifest(names.Split(' ')))!,
                variants.Split(' ')
            ).GetAssetBundlesName()
        );

    /// <summary>
    /// The whole manifest is refused for one bad entry: a hash with path characters, a null bundle,
    /// JSON that breaks off, or no list of bundles.
    /// </summary>
    [Theory]
    [InlineData("""{"bundles":[{"name":"a","hash":"../../x"}]}""")]
    [InlineData("""{"bundles":[null]}""")]
    [InlineData("""{"bundles":[{"name":"a",""")]
    [InlineData("{}")]
    public void AnUnsoundManifestIsRefused(string json) =>
        Assert.Null(AssetBundleManifest.Read(Zip("assetbundlemanifest", json)));

    [Fact]
    public void DownloadedBundlesServeALaterStartWithoutTheServer()
    {
        var online = Load(online: true);
        // The total counts the bundles only, not the manifest.
        Assert.Equal(server.Files["a"].Length + server.Files["b"].Length, online.TotalDownloadBytes);
        Assert.Equal("first", AssetLibrary.ReadText(online.Manager!.RemapAssetNamePath("assets/test/a.txt")!));

        // With no files left, any request would get a 404. The address differs too, so the cache
        // must not depend on the server's address.
        server.Files.Clear();
        var offline = Load(online: false, "http://127.0.0.1:2/another-port");
        Assert.True(offline.IsAllAssetBundlesLoaded);
        Assert.Equal(0, offline.TotalDownloadBytes);
        Assert.Empty(messages);
        Assert.Empty(downloadErrors);
    }

    // A bundle that cannot be had goes to the content-error screen, not to the loading messages of the manifest; the
    // downloads still under way stop with it, and a retry fetches what is not in yet.
    [Theory]
    [InlineData(true, MainAssetBundleController.CorruptContent)]
    [InlineData(false, MainAssetBundleController.ContentUnreachable)]
    public void ARetryFetchesOnlyTheBundlesNotYetIn(bool cameCorrupt, long told)
    {
        // Kept so that the retry can be given the right bytes after b was replaced by three that
        // are no bundle.
        var sound = server.Files["b"];
        if (cameCorrupt)
            server.Files["b"] = [1, 2, 3];
        else
            server.Refused.Add("b");
        var errors = new List<string>();
        Log.Written += entry => errors.AddRange(entry.Kind == LogKind.Error ? [entry.Message] : []);
        var controller = Load(online: true);
        Assert.Equal([told], downloadErrors);
        Assert.Empty(messages);
        // This checks both ways: the message must appear for corrupt bytes and must be absent when
        // the download was refused.
        Assert.Equal(
            cameCorrupt,
            errors.Contains("[ASSET_BUNDLES] The bundle b is currupted: its 3 bytes are no bundle.")
        );
        // Another frame runs before a is looked at, since its download may have ended in the same
        // frame as the failure of b.
        GameLoop.Step();
        var wasIn = controller.Manager!.IsLoaded("a");

        server.Files["b"] = sound;
        server.Refused.Clear();
        server.Asked.Clear();
        // The retry runs on the same controller. The list of requests was cleared just before and
        // must hold only b, apart from an a that was not in yet, so the manifest is not fetched a
        // second time.
        controller.LoadManifestAsync().Forget();
        controller.LoadCoreBundlesAsync(null).Forget();
        RunUntil(() => controller.IsAllAssetBundlesLoaded);
        // A stopped download of a may have reached the device all the same; one that was in is not fetched again.
        Assert.Equal(["b"], server.Asked.Where(name => wasIn || name != "a"));
        // Still the one error from the first try: the retry raised none.
        Assert.Single(downloadErrors);
    }

    [Theory]
    [InlineData(true, LoadingMessage.CURRUPTED_ASSET_BUNDLES)]
    [InlineData(false, LoadingMessage.FAILED_TO_DOWNLOAD_ASSET_BUNDLES)]
    public void AManifestThatCameAndCannotBeReadIsCorrupt(bool cameCorrupt, LoadingMessage told)
    {
        // The archive is sound but the JSON inside breaks off, so this counts as corrupt and not
        // as a failed download.
        if (cameCorrupt)
            server.Files["Android"] = Zip("assetbundlemanifest", "{\"bundles\":[");
        else
            server.Files.Remove("Android");
        // The tries are a second apart.
        Load(online: true, frame: 0.1);
        Assert.Equal([told], messages);
    }

    [Fact]
    public void ALoadedBundleCallsBackEveryTimeItIsAskedFor()
    {
        var controller = Load(online: true);
        var calls = 0;
        // No frame runs between these calls and the assertion, so the callback of a bundle already
        // loaded must come at once and not a frame later.
        for (var i = 0; i < 3; i++)
            controller.LoadBundleAsync("a", (_, _) => calls++).Forget();
        Assert.Equal(3, calls);
    }

    [Fact]
    public void BundlesInTheCacheAreReadAllAtOnceAndDownloadsFourAtATime()
    {
        string[] names = [.. Enumerable.Range(0, 6).Select(i => $"c{i}")];
        server.Files["Android"] = Manifest(names);
        foreach (var name in names)
            server.Files[name] = Zip($"assets/test/{name}.txt", name);

        try
        {
            // The array's elements are evaluated in order, so the first call meets an empty cache
            // and the second a full one.
            Assert.Equal([4, 6], new[] { BundlesBegun(), BundlesBegun() });
            Assert.Empty(messages);
            Assert.Empty(downloadErrors);
        }
        finally
        {
            // Dispose unmounts only a and b, so these six are let go here.
            foreach (var name in names)
                AssetLibrary.Unmount(name);
        }

        // The first start downloads the bundles; the second finds them all in the cache.
        int BundlesBegun()
        {
            GameLoop.Step();
            var controller = new MainAssetBundleController(
                "http://127.0.0.1:1/content",
                [AssetBundleManager.DefaultVariant],
                online: true
            );
            controller.LoadManifestAsync().Forget();
            RunUntil(() => controller.Manager is not null);
            var isDone = false;
            controller.LoadCoreBundlesAsync(_ => isDone = true).Forget();
            // Counted before another frame runs, so it shows how many bundles were started
            // together and not how many have passed through.
            var begun = names.Count(controller.Manager!.IsLoading);
            RunUntil(() => isDone);
            return begun;
        }
    }

    [Theory]
    [InlineData("http://127.0.0.1:1/content", 0)]
    [InlineData("http://127.0.0.1:1/elsewhere", 1)]
    public void AManifestAskedForAheadIsTakenOnlyFromTheSameAddress(string aheadUrl, int askedAgain)
    {
        GameLoop.Step();
        var ahead = MainAssetBundleController.FetchManifestAhead(aheadUrl)!;
        RunUntil(() => ahead.Call.Task.IsCompleted);
        // Noted once the early request is done, so that only requests made by the controller are
        // counted below.
        var asked = server.Asked.Count;

        // The fake server looks only at the last part of the path, so both addresses yield the
        // same manifest. Only the count of requests tells whether the early one was used.
        var controller = new MainAssetBundleController(
            "http://127.0.0.1:1/content",
            [AssetBundleManager.DefaultVariant],
            online: true
        );
        controller.LoadManifestAsync(ahead).Forget();
        RunUntil(() => controller.Manager is not null);

        Assert.Equal(askedAgain, server.Asked.Skip(asked).Count(file => file == "Android"));
        Assert.Equal(["a", "b"], controller.Manager!.GetAssetBundlesName());
    }

    /// <summary>
    /// Only a town with another hash is an update. An equal hash, an empty list, a missing list and
    /// a manifest that cannot be read all answer false.
    /// </summary>
    [Theory]
    [InlineData("""{"bundles":[],"addressables":[{"name":"town","hash":"ffffffffffffffffffffffffffffffff"}]}""", true)]
    [InlineData("""{"bundles":[],"addressables":[{"name":"town","hash":"0123456789abcdef0123456789abcdef"}]}""", false)]
    [InlineData("""{"bundles":[],"addressables":[]}""", false)]
    [InlineData("""{"bundles":[]}""", false)]
    [InlineData(null, false)]
    public async Task OnlyANewCatalogueOfContentIsAnUpdate(string? latest, bool isUpdate)
    {
        server.Files["Android"] = Zip(
            "assetbundlemanifest",
            """{"bundles":[],"addressables":[{"name":"town","hash":"0123456789abcdef0123456789abcdef"}]}"""
        );
        GameLoop.Step();
        AssetBundleController.Init(true);
        RunUntil(AssetBundleController.IsManifestLoaded);

        server.Files["Android"] = latest is null ? [1, 2, 3] : Zip("assetbundlemanifest", latest);
        var answer = new AddressablesLoader().CheckForCatalogUpdates();
        // The answer needs frames to complete, so the loop is stepped first; the await below then
        // only takes the result.
        RunUntil(() => answer.IsCompleted);

        Assert.Equal(isUpdate, await answer);
    }

    /// <summary>
    /// Both loads are started without waiting, so the bundles are asked for before the manifest is
    /// in and have to wait for it. It returns at the first success, message or error; as both lists
    /// only grow, a second Load after a failure would return after one frame.
    /// </summary>
    MainAssetBundleController Load(bool online, string url = "http://127.0.0.1:1/content", double frame = 0.001)
    {
        // A frame takes the thread back from the test runner, so that awaits resume within frames.
        GameLoop.Step();
        var controller = new MainAssetBundleController(url, [AssetBundleManager.DefaultVariant], online);
        var isDone = false;
        controller.LoadManifestAsync().Forget();
        controller.LoadCoreBundlesAsync(_ => isDone = true).Forget();
        RunUntil(() => isDone || messages.Count > 0 || downloadErrors.Count > 0, frame);
        return controller;
    }

    void OnMessage(EventData data) => messages.Add(data.Get<LoadingMessage>("message"));

    void OnDownloadError(EventData data) => downloadErrors.Add(data.Get<long>(EventFields.responseCode));

    /// <summary>
    /// Each round runs a frame before it asks, so at least one frame always passes. After 30
    /// seconds of real time the test fails instead of hanging.
    /// </summary>
    static void RunUntil(Func<bool> done, double frame = 0.001) =>
        Assert.True(
            SpinWait.SpinUntil(
                () =>
                {
                    GameLoop.Step(frame);
                    return done();
                },
                TimeSpan.FromSeconds(30)
            )
        );

    /// <summary>
    /// All bundles share one hash that is not worked out from their bytes, so loading must not
    /// depend on the two matching.
    /// </summary>
    static byte[] Manifest(params string[] names) =>
        Zip(
            "assetbundlemanifest",
            JObject.FromObject(new { bundles = names.Select(name => new { name, hash = Hash }) }).ToString()
        );

    static byte[] Zip(string path, string text)
    {
        var bytes = new MemoryStream();
        // The archive writes its directory only when it is disposed, so the bytes are taken after
        // this block. The writer is disposed first, which flushes the text into the entry.
        using (var zip = new ZipArchive(bytes, ZipArchiveMode.Create))
        using (var writer = new StreamWriter(zip.CreateEntry(path).Open()))
            writer.Write(text);
        return bytes.ToArray();
    }

    sealed class FakeContentServer : HttpMessageHandler
    {
        public Dictionary<string, byte[]> Files { get; } = [];

        /// <summary>Files whose size is told but whose download fails.</summary>
        public HashSet<string> Refused { get; } = [];

        /// <summary>The files asked for, in the order asked.</summary>
        public ConcurrentQueue<string> Asked { get; } = [];

        protected override Task<HttpResponseMessage> SendAsync(
            HttpRequestMessage request,
            CancellationToken cancellationToken
        )
        {
            // The last part of the path is the file's name; host and folders play no part.
            var name = request.RequestUri!.Segments[^1];
            Asked.Enqueue(name);
            // Only GET is refused, so a request for the size of a refused file is still answered
            // from Files. A name in neither collection gets a 404.
            return Task.FromResult(
                request.Method == HttpMethod.Get && Refused.Contains(name)
                    ? new HttpResponseMessage(HttpStatusCode.InternalServerError)
                : Files.TryGetValue(name, out var body)
                    ? new HttpResponseMessage { Content = new ByteArrayContent(body) }
                : new HttpResponseMessage(HttpStatusCode.NotFound)
            );
        }
    }
}
