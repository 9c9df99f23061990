namespace Zedezir.Game.Data.Bundles;

/// <summary>One bundle of the manifest; size and keys are given only for addressable ones.</summary>
public sealed record BundleInfo(
    string Name,
    string Hash,
    string[]? Dependencies = null,
    long Size = 0,
    string[]? Keys = null
)
{
    public static bool IsHash(string? text) => text is { Length: 32 } && text.All(char.IsAsciiHexDigit);
}

/// <summary>The content server's list of bundles: those that every start needs, and those fetched by key.</summary>
public sealed record AssetBundleManifest(BundleInfo[] Bundles, BundleInfo[]? Addressables = null)
{
    const string AssetName = "assetbundlemanifest";

    /// <summary>The manifest in a downloaded manifest bundle, or null when there is no sound one.</summary>
    public static AssetBundleManifest? Read(byte[]? bytes)
    {
        try
        {
            var json = AssetBundle.Open(AssetName, bytes)?.ReadText(AssetName);
            return
                json is not null
                && JsonConvert.DeserializeObject<AssetBundleManifest>(json) is { Bundles: not null } manifest
                && manifest.IsSound()
                ? manifest
                : null;
        }
        catch (Exception e) when (e is JsonException or InvalidDataException)
        {
            return null;
        }
    }

    bool IsSound() =>
        Bundles
            .Concat(Addressables ?? [])
            .All(bundle => bundle is { Name.Length: > 0 } && BundleInfo.IsHash(bundle.Hash))
        && Bundles.DistinctBy(bundle => bundle.Name).Count() == Bundles.Length;
}
