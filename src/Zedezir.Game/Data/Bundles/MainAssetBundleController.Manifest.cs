/*
 * Brings the controller from no manifest to a ready Manager, which the bundle loads wait for.
 * LoadManifestAsync turns away a second run and ends in a message or a go-ahead. In between,
 * LoadAndMeasure fetches the manifest with retries, or reads the stored one when offline, asks a
 * web server for the sizes of bundles not in the cache, and compares their sum with the free disk
 * space. The error lock and Manager are shared with the bundle loading, so the order in which they
 * change matters.
 */
namespace Zedezir.Game.Data.Bundles;

// Getting the manifest and measuring what is still to download.
public sealed partial class MainAssetBundleController
{
    const int ManifestTries = 10;
    static readonly HttpOptions ManifestLimits = new(Timeout: 30);

    /// <summary>
    /// Kept when a later step fails, so a retry after a failed measurement does not fetch it again.
    /// </summary>
    AssetBundleManifest? manifest;
    bool isLoadingManifest;

    // The last try had the main bundle whole, and it held no sound manifest.
    bool manifestCameUnreadable;

    /// <summary>A request for the manifest made ahead of the content step, and the address it went to.</summary>
    public sealed record ManifestAhead(string Url, HttpCall Call);

    /// <summary>Asks the content server at this address for its manifest now; null where the manifest is no download.</summary>
    public static ManifestAhead? FetchManifestAhead(string url)
    {
        // Has to match UrlOf(Platform), which for url U gives U/Android/Android: DownloadManifest
        // compares the two as strings and ignores the early request when they differ.
        var address = $"{url}/{Platform}/{Platform}";
        return BundleRequest.IsWeb(address) ? new(address, Http.Get(address, ManifestLimits)) : null;
    }

    /// <summary>Loads and measures the manifest; its first try takes the answer to a request made ahead, if it went to the same address.</summary>
    public async Task LoadManifestAsync(ManifestAhead? ahead = null)
    {
        Logger.Log("[ASSET_BUNDLES] Initialize the load manifest.", 1);
        if (!Online && !AssetBundlePersistence.IsAllLastAssetBundlesInCache())
        {
            Logger.LogError(
                "[ASSET_BUNDLES] Trying to initialize the manifest without internet connection and don't have in cache.",
                1
            );
            ThrowError(LoadingMessage.MISSING_ASSET_BUNDLES);
            return;
        }

        // Comes before the check below because a retry after a failed bundle arrives with Manager
        // already set: it must still release the loads held by the lock and let the next download
        // error abandon them again.
        _errorLock = _disposedUnfinishedDownloads = false;
        if (Manager is not null || isLoadingManifest)
        {
            Logger.LogWarning("[ASSET_BUNDLES] Manifest is already loaded. Ignoring it.", 1);
            return;
        }

        isLoadingManifest = true;
        // Stays in force if LoadAndMeasure throws; a normal return overwrites it, with null for
        // success.
        LoadingMessage? failure = LoadingMessage.FAILED_TO_DOWNLOAD_ASSET_BUNDLES;
        try
        {
            failure = await LoadAndMeasure(ahead);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
        // Cleared before the message is shown, or a retry could be turned away as a load under
        // way.
        isLoadingManifest = false;
        if (failure is { } message)
            ThrowError(message);
        else
            GameLoader.SetAssetBundlesLoaded();
    }

    /// <summary>One try at the server's current manifest bundle; null when it fails.</summary>
    public async Task<byte[]?> DownloadManifest(ManifestAhead? ahead = null)
    {
        var url = UrlOf(Platform);
        if (!BundleRequest.IsWeb(url))
        {
            try
            {
                return await BundleRequest.ReadLocal(url);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Logger.LogError(
                    $"[ASSET_BUNDLES] Failed to load the main bundle from the streaming assets with url: {url} message: {e.Message}",
                    2
                );
                return null;
            }
        }

        var reply = await (ahead?.Url == url ? ahead.Call : Http.Get(url, ManifestLimits)).Task;
        if (BundleRequest.ErrorOf(reply) is not { } error)
            return reply.Body;
        Logger.LogError(
            $"[ASSET_BUNDLES] Failed to load the main bundle from the internet with url: {url} message: {error}",
            2
        );
        return null;
    }

    /// <summary>
    /// Gives null on success, otherwise the message to show. Manager is set last, since WhenReady
    /// lets bundle loads go on once it is there and the lock is off.
    /// </summary>
    async Task<LoadingMessage?> LoadAndMeasure(ManifestAhead? ahead)
    {
        Logger.StartBenchmark("LoadBundleManifest", Logger.StartupCategory.LoadScreen);
        manifest ??= await FetchManifest(ahead);
        Logger.EndBenchmark(
            "LoadBundleManifest",
            "[ASSET_BUNDLES] Main bundle Manifest loaded to the memory successfully."
        );
        if (manifest is null)
            return manifestCameUnreadable
                ? LoadingMessage.CURRUPTED_ASSET_BUNDLES
                : LoadingMessage.FAILED_TO_DOWNLOAD_ASSET_BUNDLES;

        var manager = new AssetBundleManager(manifest, _variants);
        // BundleCache.Clear runs after the core bundles are loaded and deletes what is not marked.
        // Core bundles are marked as they open; these may not be opened in this run, so they are
        // marked here.
        foreach (var bundle in manifest.Addressables ?? [])
            BundleCache.MarkInUse(bundle.Name, bundle.Hash);
        if (Online)
            AssetBundlePersistence.SetLastAssetBundles(
                manager.GetAssetBundlesName().ToDictionary(name => name, manager.GetAssetBundleHash128)
            );
        if (Online && BundleRequest.IsWeb(baseUrl) && !await MeasureDownloads(manager))
        {
            Logger.LogError("[ASSET_BUNDLES] Lost connection when trying to load the manifest.", 2);
            return LoadingMessage.FAILED_TO_DOWNLOAD_ASSET_BUNDLES;
        }

        var needed = manager.GetAssetBundlesName().Sum(manager.GetAssetBundleTotalBytes);
        // Free space is looked up only when there is something to download, and an exact fit
        // passes: with 300 bytes free, 300 needed goes on and 301 does not.
        if (needed > 0 && Device.FreeDiskBytes is var available && needed > available)
        {
            Log.Info($"No disk space available. Has: {available} bytes | Needs: {needed} bytes");
            return LoadingMessage.NO_FREE_SPACE;
        }
        (TotalDownloadBytes, Manager) = (needed, manager);
        return null;
    }

    async Task<AssetBundleManifest?> FetchManifest(ManifestAhead? ahead)
    {
        if (!Online)
            return AssetBundleManifest.Read(AssetBundlePersistence.GetLastUsedManifestBytes());

        var unreadable = 0;
        // A failed download moves to the next try at once, an unsound manifest only after a wait.
        // The early request serves try 0 alone, since awaiting the same finished call again would
        // give the same answer.
        for (var tries = 0; tries < ManifestTries; tries++)
        {
            Logger.Log($"[ASSET_BUNDLES] Trying to load the main bundle. [{tries}/{ManifestTries}]", 1);
            // Describes the last try alone: nine unsound manifests and then a failed download are
            // reported as a failed download.
            manifestCameUnreadable = false;
            if (await DownloadManifest(tries == 0 ? ahead : null) is not { } bytes)
                continue;
            if (AssetBundleManifest.Read(bytes) is { } read)
            {
                // Stored only once it has proved sound, so a broken reply cannot replace the copy
                // an offline start reads.
                AssetBundlePersistence.SetLastUsedManifestBytes(bytes);
                return read;
            }
            (manifestCameUnreadable, unreadable) = (true, bytes.Length);
            await Wait.SecondsAsync(1);
        }
        if (manifestCameUnreadable)
            Log.Error($"[ASSET_BUNDLES] The main bundle is currupted: its {unreadable} bytes hold no sound manifest.");
        return null;
    }

    async Task<bool> MeasureDownloads(AssetBundleManager manager)
    {
        Logger.Log("[ASSET_BUNDLES] Started to load the bundles size.", 1);
        var limits = new HttpOptions(Timeout: ZedezirSettings.GetInt("server:asset_bundle_timeout", 20));
        // ToList sends all the HEAD requests before the first is awaited, so they run side by
        // side; one failure then aborts the whole batch.
        var calls = manager
            .GetAssetBundlesName()
            .Where(name => !BundleCache.Holds(name, manager.GetAssetBundleHash128(name)))
            .Select(name => (Name: name, Call: Http.Send(new HttpRequestMessage(HttpMethod.Head, UrlOf(name)), limits)))
            .ToList();

        foreach (var (name, call) in calls)
        {
            var reply = await call.Task;
            if (BundleRequest.ErrorOf(reply) is { } error)
            {
                Logger.LogError($"[ASSET_BUNDLES] Lost connection when trying to get size of {name}\n{error}", 1);
                calls.ForEach(other => other.Call.Abort());
                return false;
            }
            manager.SetAssetBundleTotalBytes(name, reply.ContentLength ?? 0);
        }
        return true;
    }
}
