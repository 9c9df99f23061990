/*
 * Tracks the bundle downloads of one manifest without downloading anything itself. The constructor
 * settles which bundles to load. LoadNewAssetBundle then registers a download, AddOnLoadListener
 * attaches callbacks to it, and SetAssetBundle files the finished bundle, indexes its asset paths
 * and runs the callbacks. That order matters, because listeners and bundles for a name without an
 * entry are ignored. An entry without a bundle means that the download is still under way.
 */
using System.Text.RegularExpressions;

namespace Zedezir.Game.Data.Bundles;

public delegate void OnBundleLoaded(bool success, AssetBundle? bundle);

public delegate void OnCoreBundlesLoaded(bool success);

/// <summary>The bookkeeping of one manifest: which bundles make up the game, their downloads, and where each asset is.</summary>
public sealed class AssetBundleManager
{
    public const string DefaultVariant = "hd4096";

    readonly Dictionary<string, BundleInfo> bundles;
    readonly string[] _assetBundlesToLoad;
    /// <summary>
    /// Sizes are kept apart from the entries, so one can be set before its download is registered
    /// and remains after the entry is removed.
    /// </summary>
    readonly Dictionary<string, long> _assetBundlesTotalBytes = [];
    readonly Dictionary<string, LoadedAssetBundle> _loadedAssetBundles = [];
    readonly Dictionary<string, AssetBundle> _assetsCacheToBundle = [];
    readonly Dictionary<string, string> _assetsUnvariantToVariantCache = [];

    public AssetBundleManager(AssetBundleManifest manifest, string[] variants)
    {
        Manifest = manifest;
        // Two bundles with one name make this throw.
        bundles = manifest.Bundles.ToDictionary(bundle => bundle.Name);
        // A dot marks a variant: "icons.sd" and "icons.hd4096" form the group "icons", of which
        // one is chosen.
        var names = manifest.Bundles.Select(bundle => bundle.Name).ToLookup(name => name.Contains('.'));
        _assetBundlesToLoad = [.. names[true].GroupBy(name => name.Split('.')[0]).Select(Choose), .. names[false]];

        // With variants ["sd"], that group gives "icons.sd"; with ["hd"], which it lacks, it gives
        // "icons.hd4096". Failing both, the first in the manifest is taken. If several names
        // match, the last one wins.
        string Choose(IEnumerable<string> group) =>
            group.LastOrDefault(name => variants.Contains(VariantOf(name)))
            ?? group.FirstOrDefault(name => VariantOf(name) == DefaultVariant)
            ?? group.First();
        static string VariantOf(string name) => name.Split('.')[1];
    }

    public AssetBundleManifest Manifest { get; }

    /// <summary>The core bundles: one of each variant group, then every bundle without variants.</summary>
    public string[] GetAssetBundlesName() => _assetBundlesToLoad;

    public string GetAssetBundleHash128(string name) => bundles.GetValueOrDefault(name)?.Hash ?? "";

    public string[] GetBundleDependencies(string name) => bundles.GetValueOrDefault(name)?.Dependencies ?? [];

    public long GetAssetBundleTotalBytes(string name) => _assetBundlesTotalBytes.GetValueOrDefault(name);

    public void SetAssetBundleTotalBytes(string name, long bytes)
    {
        _assetBundlesTotalBytes[name] = bytes;
        // A download already registered gets the size here; one registered later picks it up in
        // LoadNewAssetBundle.
        GetBundlesRequest(name)?.Length = bytes;
    }

    public void LoadNewAssetBundle(string name, BundleRequest request)
    {
        // On a repeated name the first entry stays with its listeners, and the new request is not
        // taken on.
        if (_loadedAssetBundles.TryAdd(name, new LoadedAssetBundle(request)))
            request.Length = GetAssetBundleTotalBytes(name);
        else
            Log.Error($"Trying to load the bundle {name} twice.");
    }

    /// <summary>
    /// A listener added after the bundle was delivered is not called for that delivery.
    /// </summary>
    public void AddOnLoadListener(string name, OnBundleLoaded? onBundleLoaded) =>
        _loadedAssetBundles.GetValueOrDefault(name)?.Listeners += onBundleLoaded;

    /// <summary>Takes delivery of a downloaded bundle. Of two assets with one path, the later bundle's is used.</summary>
    public void SetAssetBundle(AssetBundle bundle)
    {
        // A bundle whose entry was removed in the meantime is ignored.
        if (!_loadedAssetBundles.TryGetValue(bundle.Name, out var entry))
            return;
        entry.AssetBundle = bundle;
        foreach (var path in bundle.AssetNames)
        {
            // "assets/icons{hd}/cup.png" is filed under "assets/icons/cup.png", so callers need
            // not know the variant.
            _assetsUnvariantToVariantCache[Regex.Replace(path, "{[^}]*}", "")] = path;
            _assetsCacheToBundle[path] = bundle;
        }
        // Listeners run last so that they can already look up the bundle and its assets.
        entry.Listeners?.Invoke(true, bundle);
    }

    /// <summary>
    /// The request is left undisposed, unlike in DisposeDownload. Paths already indexed stay in
    /// both cases.
    /// </summary>
    public void RemoveLoadedAssetBundle(string name) => _loadedAssetBundles.Remove(name);

    public void DisposeDownload(string name)
    {
        if (_loadedAssetBundles.Remove(name, out var entry))
            entry.WebRequest.Dispose();
    }

    /// <summary>
    /// ToList takes the names first, because DisposeDownload removes entries from the dictionary
    /// being read.
    /// </summary>
    public void DisposeUnfinishedDownloads() =>
        _loadedAssetBundles.Keys.Where(IsLoading).ToList().ForEach(DisposeDownload);

    /// <summary>
    /// The pattern does not match null, so an unknown name counts as not loading.
    /// </summary>
    public bool IsLoading(string name) => _loadedAssetBundles.GetValueOrDefault(name) is { AssetBundle: null };

    public bool IsLoaded(string name) => GetAssetBundle(name) is not null;

    public AssetBundle? GetAssetBundle(string name) => _loadedAssetBundles.GetValueOrDefault(name)?.AssetBundle;

    public BundleRequest? GetBundlesRequest(string name) => _loadedAssetBundles.GetValueOrDefault(name)?.WebRequest;

    public AssetBundle? GetAssetBundleByAssetName(string? assetName) =>
        assetName is null ? null : _assetsCacheToBundle.GetValueOrDefault(assetName);

    /// <summary>The full path of an asset whose path is given without its variant marks.</summary>
    public string? RemapAssetNamePath(string assetNamePath) =>
        _assetsUnvariantToVariantCache.GetValueOrDefault(assetNamePath);

    sealed record LoadedAssetBundle(BundleRequest WebRequest)
    {
        public AssetBundle? AssetBundle;
        public OnBundleLoaded? Listeners;
    }
}
