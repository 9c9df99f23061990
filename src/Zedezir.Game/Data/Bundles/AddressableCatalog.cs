namespace Zedezir.Game.Data.Bundles;

/// <summary>The manifest's addressable bundles, each of which is downloaded when one of its keys is first asked for.</summary>
public static class AddressableCatalog
{
    static Dictionary<string, (BundleRequest Request, Task Done)> downloads => Ours.downloads;
    static ref BundleInfo[]? updated => ref Ours.updated;

    public static BundleInfo[] Bundles =>
        updated ?? AssetBundleController.Controller?.Manager?.Manifest.Addressables ?? [];

    /// <summary>The bytes still to download for a key, or for the whole catalogue without one.</summary>
    public static long GetDownloadSize(string? key = null) =>
        (key is null ? Bundles : Locate(key))
            .DistinctBy(bundle => bundle.Name)
            .Where(bundle => !BundleCache.Holds(bundle.Name, bundle.Hash))
            .Sum(bundle => bundle.Size);

    public static float GetProgress(string key) =>
        Locate(key)
            .Select(bundle => downloads.TryGetValue(bundle.Name, out var download) ? download.Request.Progress : 0)
            .DefaultIfEmpty(1)
            .Average();

    /// <summary>Downloads and mounts the bundles of a key; fails when one of them cannot be had.</summary>
    public static async Task Download(string key)
    {
        foreach (var bundle in Locate(key).ToList())
        {
            if (!downloads.TryGetValue(bundle.Name, out var download) || download.Done.IsFaulted)
            {
                var request = new BundleRequest(
                    AssetBundleController.Controller!.UrlOf(bundle.Name),
                    bundle.Name,
                    bundle.Hash
                );
                downloads[bundle.Name] = download = (request, Mount(request, bundle.Name));
            }
            await download.Done;
        }
    }

    /// <summary>
    /// The server's catalogue when it differs from the one in use, else null. An empty catalogue is no update: it would
    /// leave the game without the content that it has.
    /// </summary>
    public static async Task<BundleInfo[]?> CheckForUpdate()
    {
        if (
            AssetBundleController.Controller is not { } controller
            || AssetBundleManifest.Read(await controller.DownloadManifest()) is not { Addressables: [_, ..] latest }
        )
            return null;
        return latest.Select(bundle => bundle.Hash).SequenceEqual(Bundles.Select(bundle => bundle.Hash))
            ? null
            : latest;
    }

    public static void Update(BundleInfo[] catalog) => updated = catalog;

    static IEnumerable<BundleInfo> Locate(string key) => Bundles.Where(bundle => bundle.Keys?.Contains(key) ?? false);

    static async Task Mount(BundleRequest request, string name)
    {
        await request.Send();
        (
            request.AssetBundle ?? throw new IOException($"The bundle {name} could not be loaded. {request.Error}")
        ).Mount();
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public Dictionary<string, (BundleRequest Request, Task Done)> downloads;
        public BundleInfo[]? updated;

        public InContext()
        {
            downloads = [];
        }
    }
}
