namespace Zedezir.Game.Data.Bundles;

/// <summary>Loads the manifest and the bundles it lists, and turns every failure into a message with a retry.</summary>
public sealed partial class MainAssetBundleController
{
    public const string Platform = "Android";
    const int MAX_SIMULTANIOUS_DOWNLOADS = 4;

    /// <summary>The codes of <see cref="ZedezirEvent.ON_ASSET_BUNDLE_DOWNLOAD_ERROR"/>: a bundle that came and is no bundle, and one that did not come.</summary>
    public const long CorruptContent = 2000,
        ContentUnreachable = 2001;

    readonly string baseUrl;
    readonly string[] _variants;
    readonly HashSet<string> _bundlesWaitingForDownloadSpot = [];
    OnCoreBundlesLoaded? onCoreBundlesLoaded;
    bool _errorLock;
    bool _disposedUnfinishedDownloads;
    bool isLoadingCore;
    int _assetsInDownload;

    // Raised to abandon every bundle load under way.
    int generation;

    public MainAssetBundleController(string url, string[] variants, bool online)
    {
        (baseUrl, _variants, Online) = ($"{url}/{Platform}/", variants, online);
        EventController.AddEventListener(ZedezirEvent.ON_ASSET_BUNDLE_DOWNLOAD_ERROR, OnAssetBundleDownloadError);
        Log.Info($"Started MainAssetBundleController\r\nurl = {url}\r\nisOnline = {online}\r\nPlantform = {Platform}");
    }

    public bool Online { get; set; }

    /// <summary>Null until the manifest is loaded and its bundles are measured.</summary>
    public AssetBundleManager? Manager { get; private set; }

    public bool IsManisfestBeenLoaded => Manager is not null;
    public long TotalDownloadBytes { get; private set; }
    public long DownloadedBytes => CoreRequests.Sum(request => request?.DownloadedBytes ?? 0);
    public float Progress => CoreRequests.Select(request => request?.Progress ?? 0).DefaultIfEmpty().Average();
    public bool IsAllAssetBundlesLoaded => Manager?.GetAssetBundlesName().All(Manager.IsLoaded) ?? false;

    IEnumerable<BundleRequest?> CoreRequests => Manager?.GetAssetBundlesName().Select(Manager.GetBundlesRequest) ?? [];

    public string UrlOf(string bundleName) => baseUrl + bundleName;

    public async Task LoadCoreBundlesAsync(OnCoreBundlesLoaded? callback)
    {
        onCoreBundlesLoaded += callback;
        var manager = await WhenReady();
        foreach (
            var name in manager.GetAssetBundlesName().Where(name => !manager.IsLoaded(name) && !manager.IsLoading(name))
        )
            LoadBundleAsync(name, null).Forget();
        // A retry only restarts the missing bundles; the first load is still waiting for them.
        if (isLoadingCore)
            return;

        isLoadingCore = true;
        Logger.StartBenchmark("DownloadBundles", Logger.StartupCategory.LoadScreen);
        Logger.StartBenchmark("LoadAssetBundles");
        if (TotalDownloadBytes > 0)
            LoadingStep.Download.Show();
        await Wait.UntilAsync(() => IsAllAssetBundlesLoaded);
        isLoadingCore = false;

        var callbacks = onCoreBundlesLoaded;
        onCoreBundlesLoaded = null;
        if (callbacks is not null)
            BundleCache.Clear();
        callbacks?.Invoke(true);
        Logger.EndBenchmark(
            "LoadAssetBundles",
            "[ASSET_BUNDLES] Loaded all bundles and rebuilt their sprite atlas + materials"
        );
    }

    public async Task LoadBundleAsync(string name, OnBundleLoaded? onBundleLoaded)
    {
        var started = generation;
        var manager = await WhenReady();
        if (_bundlesWaitingForDownloadSpot.Contains(name))
        {
            if (onBundleLoaded is null)
                return;
            await Wait.UntilAsync(() => !_bundlesWaitingForDownloadSpot.Contains(name));
        }

        Logger.Log($"[ASSET_BUNDLES] Start to load the bundle {name}", 1);
        if (manager.GetAssetBundle(name) is { } loaded)
        {
            Logger.LogWarning($"[ASSET_BUNDLES] The bundle {name} is already loaded.", 2);
            onBundleLoaded?.Invoke(true, loaded);
            return;
        }
        if (manager.IsLoading(name))
        {
            Logger.LogWarning($"[ASSET_BUNDLES] The bundle {name} is loading.", 2);
            manager.AddOnLoadListener(name, onBundleLoaded);
            return;
        }

        var request = new BundleRequest(UrlOf(name), name, manager.GetAssetBundleHash128(name));
        // Only downloads take a spot: a bundle in the cache is read from the disk at once.
        var isDownload = !request.IsCached;
        _bundlesWaitingForDownloadSpot.Add(name);
        while (started == generation && (_errorLock || (isDownload && _assetsInDownload >= MAX_SIMULTANIOUS_DOWNLOADS)))
            await Wait.FrameAsync();
        if (started != generation)
            return;
        _bundlesWaitingForDownloadSpot.Remove(name);

        Logger.Log($"[ASSET_BUNDLES] Sending the request to download the bundle {name}", 2);
        manager.LoadNewAssetBundle(name, request);
        manager.AddOnLoadListener(name, onBundleLoaded);
        if (isDownload)
            _assetsInDownload++;
        await request.Send();
        if (started != generation)
            return;
        if (isDownload)
            _assetsInDownload--;
        TakeDelivery(manager, name, request);
    }

    void TakeDelivery(AssetBundleManager manager, string name, BundleRequest request)
    {
        var hash = manager.GetAssetBundleHash128(name);
        if (request.AssetBundle is { } bundle)
        {
            Logger.Log($"[ASSET_BUNDLES] Bundle {name} loaded with success.", 1);
            AssetBundlePersistence.AddOrUpdateAssetBundlesInCache(name, hash);
            bundle.Mount();
            manager.SetAssetBundle(bundle);
            return;
        }

        manager.RemoveLoadedAssetBundle(name);
        if (request.IsError)
        {
            Logger.LogError(
                $"[ASSET_BUNDLES] Error while trying to download the bundle {name} error: {request.Error}",
                2
            );
            ReportDownloadError(ContentUnreachable, $"The bundle {name} could not be fetched: {request.Error}");
            return;
        }

        // It came, whole, and cannot be read: the connection is not to blame, on a new device no more than on one
        // whose copy is damaged. A damaged copy is thrown away at the next start, which fetches it again.
        Log.Error($"[ASSET_BUNDLES] The bundle {name} is currupted: {request.Unreadable}.");
        if (BundleCache.Holds(name, hash))
            AssetBundleController.MarkToCleanCache();
        ReportDownloadError(CorruptContent, $"The bundle {name} is currupted: {request.Unreadable}");
    }

    /// <summary>
    /// Holds every bundle load and tells the content-error screen of a bundle that could not be had; the screen's
    /// retry starts the manifest and the missing bundles again, as a loading message's does.
    /// </summary>
    void ReportDownloadError(long responseCode, string message)
    {
        _errorLock = true;
        EventController.DispatchEvent(
            nameof(ZedezirEvent.ON_ASSET_BUNDLE_DOWNLOAD_ERROR),
            new EventData { [EventFields.responseCode] = responseCode, [EventFields.message] = message }
        );
    }

    async Task<AssetBundleManager> WhenReady()
    {
        while (Manager is null || _errorLock)
            await Wait.FrameAsync();
        return Manager;
    }

    void ThrowError(LoadingMessage message)
    {
        Logger.Log(message.ToString(), 1);
        _errorLock = true;
        message.Show(new EventData { [EventFields.load_asset_bundles_on_retry] = true });
    }

    void OnAssetBundleDownloadError(EventData data)
    {
        if (_disposedUnfinishedDownloads || Manager is null)
            return;
        _disposedUnfinishedDownloads = true;
        generation++;
        Manager.DisposeUnfinishedDownloads();
        _bundlesWaitingForDownloadSpot.Clear();
        _assetsInDownload = 0;
    }
}
