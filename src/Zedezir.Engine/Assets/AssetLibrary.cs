using System.IO.Compression;

namespace Zedezir.Engine.Assets;

/// <summary>The files of all mounted folders and bundles by lower-case path; a later mount hides an earlier one.</summary>
public static class AssetLibrary
{
    /// <summary>The mount of the content folder, which is there from the start.</summary>
    public const string BuiltIn = "built-in";

    static Lock gate => Ours.gate;
    static List<Mount> mounts => Ours.mounts;
    static ref Catalogue? catalogue => ref Ours.catalogue;
    static ref bool hasBuiltIn => ref Ours.hasBuiltIn;

    internal sealed record Mount(string Name, IReadOnlyDictionary<string, AssetFile> Files);

    /// <summary>
    /// The files of a folder as they were listed, by path. Nothing changes it, so any number of games may mount it: a
    /// host that starts many games may read the content folder once for all of them.
    /// </summary>
    public sealed class FolderListing
    {
        internal FolderListing(Mount mount) => Mount = mount;

        internal Mount Mount { get; }
    }

    sealed record Catalogue(Dictionary<string, AssetFile> Files, Dictionary<string, AssetFile> Pictures);

    /// <summary>Mounts a zip file; throws <see cref="InvalidDataException"/> if it is damaged.</summary>
    public static void MountBundle(string name, string zipFile) => MountBundle(name, File.ReadAllBytes(zipFile));

    public static void MountBundle(string name, byte[] zip)
    {
        var archive = new ZipArchive(new MemoryStream(zip, writable: false));
        var files = archive.Entries.Where(entry => entry.Name != "");
        Add(MountOf(name, files.Select(entry => new AssetFile(Normalise(entry.FullName), () => Unpack(entry)))));
    }

    public static void Unmount(string name)
    {
        lock (gate)
        {
            mounts.RemoveAll(mount => mount.Name == name);
            catalogue = null;
        }
    }

    /// <summary>Lists the files of a folder, to mount as the built-in files in place of reading the content folder.</summary>
    public static FolderListing ListFolder(string folder) => new(ReadFolder(BuiltIn, folder));

    /// <summary>Takes a listing made before as the built-in files; a game that has them already keeps those.</summary>
    public static void MountBuiltIn(FolderListing listing)
    {
        lock (gate)
        {
            if (hasBuiltIn)
                return;
            mounts.Insert(0, listing.Mount);
            hasBuiltIn = true;
            catalogue = null;
        }
    }

    public static bool Exists(string path) => Current.Files.ContainsKey(Normalise(path));

    /// <summary>The sorted paths that begin with a prefix.</summary>
    public static IReadOnlyList<string> List(string prefix = "")
    {
        var start = Normalise(prefix);
        return
        [
            .. Current
                .Files.Keys.Where(path => path.StartsWith(start, StringComparison.Ordinal))
                .Order(StringComparer.Ordinal),
        ];
    }

    /// <summary>The sorted paths of one mount; none if it is not mounted.</summary>
    public static IReadOnlyList<string> ListMount(string name) =>
        FindMount(name) is { } mount ? [.. mount.Files.Keys.Order(StringComparer.Ordinal)] : [];

    public static byte[] ReadBytes(string path) =>
        Current.Files.TryGetValue(Normalise(path), out var file)
            ? file.Read()
            : throw new FileNotFoundException($"There is no asset '{path}'.", path);

    public static string ReadText(string path)
    {
        using var reader = new StreamReader(new MemoryStream(ReadBytes(path)));
        return reader.ReadToEnd();
    }

    internal static IReadOnlyDictionary<string, AssetFile> Pictures => Current.Pictures;

    static Catalogue Current
    {
        get
        {
            lock (gate)
            {
                if (!hasBuiltIn && Directory.Exists(App.ContentFolder))
                {
                    mounts.Insert(0, ReadFolder(BuiltIn, App.ContentFolder));
                    hasBuiltIn = true;
                    catalogue = null;
                }
                return catalogue ??= BuildCatalogue();
            }
        }
    }

    static Catalogue BuildCatalogue()
    {
        var built = new Catalogue([], new(StringComparer.OrdinalIgnoreCase));
        foreach (var file in mounts.SelectMany(mount => mount.Files.Values))
        {
            built.Files[file.Path] = file;
            if (Path.GetExtension(file.Path) == ".svg")
                built.Pictures[Path.GetFileNameWithoutExtension(file.Path)] = file;
        }
        return built;
    }

    static Mount? FindMount(string name)
    {
        _ = Current;
        lock (gate)
            return mounts.Find(mount => mount.Name == name);
    }

    static void Add(Mount mount)
    {
        lock (gate)
        {
            Unmount(mount.Name);
            mounts.Add(mount);
        }
    }

    static Mount ReadFolder(string name, string folder) =>
        MountOf(
            name,
            Directory
                .EnumerateFiles(folder, "*", SearchOption.AllDirectories)
                .Select(file => new AssetFile(
                    Normalise(Path.GetRelativePath(folder, file)),
                    () => File.ReadAllBytes(file)
                ))
        );

    static Mount MountOf(string name, IEnumerable<AssetFile> files) =>
        new(name, files.DistinctBy(file => file.Path).ToDictionary(file => file.Path).AsReadOnly());

    static byte[] Unpack(ZipArchiveEntry entry)
    {
        // The entries of an archive share one stream.
        lock (entry.Archive)
        {
            using var stream = entry.Open();
            using var bytes = new MemoryStream();
            stream.CopyTo(bytes);
            return bytes.ToArray();
        }
    }

    /// <summary>Bundles keep their files below "assets/"; without it, they hide the built-in files of the same path.</summary>
    static string Normalise(string path)
    {
        const string BundleRoot = "assets/";
        path = path.Replace('\\', '/').TrimStart('/').ToLowerInvariant();
        return path.StartsWith(BundleRoot, StringComparison.Ordinal) ? path[BundleRoot.Length..] : path;
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public readonly Lock gate = new();
        public List<Mount> mounts;
        public Catalogue? catalogue;
        public bool hasBuiltIn;

        public InContext()
        {
            mounts = [];
        }
    }
}

/// <summary>One mounted file, readable from any thread.</summary>
sealed record AssetFile(string Path, Func<byte[]> Read);
