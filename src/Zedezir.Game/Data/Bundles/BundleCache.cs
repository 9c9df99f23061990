namespace Zedezir.Game.Data.Bundles;

/// <summary>The bundle versions kept on the device, by name and hash: the server's address may change between runs.</summary>
public static class BundleCache
{
    static HashSet<string> inUse => Ours.inUse;

    static string Folder => Path.Combine(App.CacheFolder, "bundles");

    public static bool Holds(string name, string hash) => File.Exists(PathOf(name, hash));

    public static byte[]? Read(string name, string hash)
    {
        try
        {
            return File.ReadAllBytes(PathOf(name, hash));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Stores a version whole or not at all; a bundle that cannot be kept is simply downloaded again next time.</summary>
    public static void Write(string name, string hash, byte[] bytes)
    {
        var path = PathOf(name, hash);
        try
        {
            Directory.CreateDirectory(Folder);
            File.WriteAllBytes(path + ".part", bytes);
            File.Move(path + ".part", path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[ASSET_BUNDLES] Could not keep the bundle {name}: {e.Message}");
        }
    }

    /// <summary>Protects a version from <see cref="Clear"/> for the rest of the run.</summary>
    public static void MarkInUse(string name, string hash) => inUse.Add(PathOf(name, hash));

    /// <summary>Deletes every version that is not in use.</summary>
    public static void Clear()
    {
        if (!Directory.Exists(Folder))
            return;
        foreach (var file in Directory.GetFiles(Folder).Except(inUse))
        {
            try
            {
                File.Delete(file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"[ASSET_BUNDLES] Could not delete an old bundle: {e.Message}");
            }
        }
    }

    // Both parts come from the server; escaped, they cannot lead out of the folder.
    static string PathOf(string name, string hash) =>
        Path.Combine(Folder, Uri.EscapeDataString($"{name}-{hash}.bundle"));

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public HashSet<string> inUse;

        public InContext()
        {
            inUse = [];
        }
    }
}
