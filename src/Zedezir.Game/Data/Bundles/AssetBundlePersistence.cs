/*
 * Keeps the manifest and bundle hashes of earlier runs in persisted variables, reached through the
 * shared Instance. An online manifest load stores the manifest's bytes and the core bundles'
 * hashes, and each bundle that opens adds its own hash. An offline load asks
 * IsAllLastAssetBundlesInCache before it parses the stored bytes.
 */
namespace Zedezir.Game.Data.Bundles;

/// <summary>What the last start knew about the content, so that a start without the server can go on from the cache.</summary>
public sealed class AssetBundlePersistence : PersistenceBase<AssetBundlePersistence>
{
    [JsonProperty]
    readonly PersistenceVariable<string?> _lastBundleVersion = new();

    [JsonProperty]
    readonly PersistenceVariable<string?> _lastApiVersion = new();

    /// <summary>
    /// The manifest bundle as it was downloaded, not the parsed manifest, so a reader has to pass
    /// it through AssetBundleManifest.Read again.
    /// </summary>
    [JsonProperty]
    readonly PersistenceVariable<byte[]?> _lastUsedManifest = new();

    [JsonProperty]
    readonly PersistenceVariable<string?> _lastUsedVariant = new();

    [JsonProperty]
    readonly PersistenceDictionary<string, string> _lastAssetBundles = new();

    /// <summary>
    /// Bundle name to the hash last mounted, from disk or server alike. The file may be gone since,
    /// so the check below also asks BundleCache.
    /// </summary>
    [JsonProperty]
    readonly PersistenceDictionary<string, string> _assetBundlesInCache = new();

    public static string? GetLastBuildVersion() => Instance._lastBundleVersion.Get();

    public static void SetLastBuildVersion(string version) => Instance._lastBundleVersion.Set(version);

    public static string? GetLastApiVersion() => Instance._lastApiVersion.Get();

    public static void SetLastApiVersion(string version) => Instance._lastApiVersion.Set(version);

    public static byte[]? GetLastUsedManifestBytes() => Instance._lastUsedManifest.Get();

    public static void SetLastUsedManifestBytes(byte[]? bytes) => Instance._lastUsedManifest.Set(bytes);

    public static string? GetLastUsedVariant() => Instance._lastUsedVariant.Get();

    public static void SetLastUsedVariant(string variant) => Instance._lastUsedVariant.Set(variant);

    /// <summary>Remembers the core bundles of the manifest just read, each with its hash.</summary>
    public static void SetLastAssetBundles(Dictionary<string, string> hashes) =>
        Instance._lastAssetBundles.Replace(hashes);

    public static void AddOrUpdateAssetBundlesInCache(string name, string hash) =>
        Instance._assetBundlesInCache.Change(name, hash);

    /// <summary>Whether a start without the server may use the stored manifest.</summary>
    public static bool IsAllLastAssetBundlesInCache()
    {
        var (last, cached) = (Instance._lastAssetBundles, Instance._assetBundlesInCache);
        // A bundle with a cache record passes if the recorded hash is well formed, equals the
        // manifest's and still has its file: A recorded against B in the manifest gives false. A
        // bundle without a record does not count against the answer.
        return GetLastUsedManifestBytes() is { Length: > 0 }
            && last.Count > 0
            && cached.Count > 0
            && last.All(bundle =>
                !cached.TryGetValue(bundle.Key, out var hash)
                || (BundleInfo.IsHash(hash) && hash == bundle.Value && BundleCache.Holds(bundle.Key, hash))
            );
    }
}
