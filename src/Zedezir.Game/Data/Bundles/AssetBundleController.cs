/*
 * Fronts the one MainAssetBundleController of the game context with static calls. Init has to come
 * first: it creates the controller and starts the manifest load. Until then the queries answer
 * null, 0 or false, and the load calls log an error. The controller is handed its variant when it
 * is created, so SetVariant must precede the first Init to affect that. BundleResources is a thin
 * layer over LoadAsset that adds a null check and a fallback name.
 */
namespace Zedezir.Game.Data.Bundles;

/// <summary>
/// The preference stores the number, so reordering the members would change what saved choices
/// mean. The lower-cased names are what the AssetBundleQuality property returns.
/// </summary>
public enum AssetBundleQuality
{
    SD,
    HD,
    HD4096,
}

/// <summary>The game's one way to its downloadable content.</summary>
public static class AssetBundleController
{
    public const string AssetBundleQualityPlayerPrefsKey = "AssetBundleQuality";
    const string CleanCacheKey = "MARKED_TO_CLEAN_CACHE";

    /// <summary>Null before the first <see cref="Init"/>.</summary>
    public static ref readonly MainAssetBundleController? Controller => ref Ours.Controller;

    public static ref readonly string Variant => ref Ours.Variant;

    /// <summary>
    /// Without a saved choice this is "hd". A saved number that matches no member comes back as its
    /// digits, such as "7".
    /// </summary>
    public static string AssetBundleQuality =>
        ((AssetBundleQuality)Preferences.GetInt(AssetBundleQualityPlayerPrefsKey, (int)Bundles.AssetBundleQuality.HD))
            .ToString()
            .ToLowerInvariant();

    public static void SetVariant(string? variant)
    {
        if (string.IsNullOrEmpty(variant))
            return;
        Logger.Log($"[AssetBundleManager.SetVariant()] Setting Asset Bundle variant: {variant}", 1);
        Ours.Variant = variant;
    }

    /// <summary>Starts loading the manifest. A controller that has been online never goes offline again.</summary>
    public static void Init(bool online, MainAssetBundleController.ManifestAhead? manifestAhead = null)
    {
        // The mark is cleared so that the cache is emptied once, and this happens before this call
        // starts loading anything.
        if (Preferences.GetInt(CleanCacheKey) == 1)
        {
            Preferences.SetInt(CleanCacheKey, 0);
            BundleCache.Clear();
        }

        // Later calls reuse the first controller, so the variant current at that moment is not
        // passed on again.
        var controller = Ours.Controller ??= new MainAssetBundleController(
            ServerConfig.ASSETBUNDLES_ACTION,
            [Variant],
            online
        );
        // Returning here also skips the manifest: Init(false) after Init(true) loads nothing,
        // whereas a second Init(true) loads the manifest again.
        if (controller.Online && !online)
            return;
        controller.Online = online;
        controller.LoadManifestAsync(manifestAhead).Forget();
    }

    /// <summary>What the retry buttons of the content errors do.</summary>
    public static void Retry()
    {
        // Neither call is awaited, so the core bundles are requested while the manifest load may
        // still be running.
        Init(true);
        LoadCoreBundlesAsync(null);
    }

    public static void MarkToCleanCache()
    {
        // The mark is saved at once so that it outlasts a restart; the cache itself is untouched
        // until the next Init.
        Preferences.SetInt(CleanCacheKey, 1);
        Preferences.Save();
    }

    /// <summary>
    /// Without a controller the callback is not called at all, not even with false.
    /// </summary>
    public static void LoadCoreBundlesAsync(OnCoreBundlesLoaded? onCoreBundlesLoaded) =>
        Require(nameof(LoadCoreBundlesAsync))?.LoadCoreBundlesAsync(onCoreBundlesLoaded).Forget();

    public static void LoadBundleAsync(string bundleName, OnBundleLoaded? onBundleLoaded) =>
        Require(nameof(LoadBundleAsync))?.LoadBundleAsync(bundleName, onBundleLoaded).Forget();

    /// <summary>The asset at a path below "assets/" in a loaded bundle, or null.</summary>
    public static T? LoadAsset<T>(string assetName)
        where T : class
    {
        // "Icons/Cup.png" is looked up as "assets/icons/cup.png", which the manager may map to a
        // path with variant marks. When it knows no such path, the name is tried exactly as the
        // caller gave it.
        var path = Controller?.Manager?.RemapAssetNamePath($"assets/{assetName}".ToLowerInvariant());
        var asset = ContentAssets.Load<T>(path ?? assetName);
        if (asset is null)
            Logger.LogWarning($"The asset {assetName} isn't in a bundle or the bundle wasn't loaded yet.", 3);
        return asset;
    }

    public static float GetDownloadProgress() => Controller?.Progress ?? 0;

    public static long GetDownloadedBytes() => Controller?.DownloadedBytes ?? 0;

    public static long GetTotalDownloadBytes() => Controller?.TotalDownloadBytes ?? 0;

    public static bool IsManifestLoaded() => Controller?.IsManisfestBeenLoaded ?? false;

    public static bool IsAllAssetBundlesLoaded() => Controller?.IsAllAssetBundlesLoaded ?? false;

    /// <summary>
    /// With no controller both figures are 0, and 0 &lt; 0 makes this false.
    /// </summary>
    public static bool IsAssetDownloading() => GetDownloadedBytes() < GetTotalDownloadBytes();

    public static string[]? GetAssetBundleNames() => Controller?.Manager?.GetAssetBundlesName();

    public static IReadOnlyList<string>? GetAssetsInBundle(string assetBundleName) =>
        Controller?.Manager?.GetAssetBundle(assetBundleName)?.AssetNames;

    public static string GetCurrentBundleMode() => "Internet";

    /// <summary>
    /// The null returned after the error ends the caller's ?. chain, so the request is dropped
    /// rather than queued.
    /// </summary>
    static MainAssetBundleController? Require(string operation)
    {
        if (Controller is null)
            Logger.LogError($"[AssetBundleController->{operation}] Instance of AssetBundleController is null.", 3);
        return Controller;
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public MainAssetBundleController? Controller;
        public string Variant;

        public InContext()
        {
            Variant = AssetBundleManager.DefaultVariant;
        }
    }
}

/// <summary>How features take an asset from the bundles.</summary>
public static class BundleResources
{
    public static T? LoadAsset<T>(string assetName)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(assetName);
        return AssetBundleController.LoadAsset<T>(assetName);
    }

    /// <summary>
    /// A miss on the first name logs its warning even if the fallback is then found. A null
    /// fallback throws only when it is needed.
    /// </summary>
    public static T? LoadAsset<T>(string assetName, string fallbackAssetName)
        where T : class => LoadAsset<T>(assetName) ?? LoadAsset<T>(fallbackAssetName);

    public static IReadOnlyList<string>? GetAssetsInBundle(string assetBundleName) =>
        AssetBundleController.GetAssetsInBundle(assetBundleName);
}
