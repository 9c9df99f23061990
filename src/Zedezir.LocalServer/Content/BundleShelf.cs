using System.Collections.Concurrent;
using System.IO.Compression;
using System.Text;

namespace Zedezir.LocalServer.Content;

/// <summary>Packs each art family and the town's layout into a zip bundle, when it is first asked for.</summary>
sealed class BundleShelf
{
    public const string ManifestName = "Android";

    /// <summary>The loading screen needs these before anything is downloaded, so the game ships with them, as with its sounds.</summary>
    static readonly string[] BuiltIn = ["art/boot", "art/ui"];
    static readonly DateTimeOffset EntryDate = new(2020, 1, 1, 0, 0, 0, TimeSpan.Zero);

    readonly ConcurrentDictionary<string, byte[]> packed = [];

    // Hashing every family takes a while, and is done once, by whichever comes first: the server's start or the
    // game's first look at the manifest.
    readonly Lazy<byte[]> manifest;

    /// <param name="packedFolder">Where bundles packed before are kept by what they hold, to be sent again unpacked; none if null.</param>
    public BundleShelf(string contentFolder, string? packedFolder = null)
    {
        this.contentFolder = contentFolder;
        this.packedFolder = packedFolder;
        manifest = new(PackManifest);
    }

    readonly string contentFolder;
    readonly string? packedFolder;

    string[] Names =>
        field ??= [
            .. Directory
                .GetDirectories(Path.Combine(contentFolder, "art"))
                .Select(family => $"art/{Path.GetFileName(family)}")
                .Append("town")
                .Except(BuiltIn)
                .Where(name => Directory.Exists(FolderOf(name)))
                .Order(StringComparer.Ordinal),
        ];

    /// <summary>Only the names of the manifest are known, so a request never chooses a path.</summary>
    public byte[]? Find(string name) =>
        name == ManifestName ? manifest.Value
        : Names.Contains(name) ? packed.GetOrAdd(name, PackBundle)
        : null;

    string FolderOf(string bundle) => Path.Combine(contentFolder, bundle);

    byte[] PackManifest()
    {
        var bundles = Names
            .AsParallel()
            .AsOrdered()
            .Select(name => new JObject
            {
                ["name"] = name,
                ["hash"] = ContentStamps.HashOf(FolderOf(name)),
                ["dependencies"] = new JArray(),
            });
        return Pack([
            (
                "assetbundlemanifest",
                Encoding.UTF8.GetBytes(new JObject { ["bundles"] = new JArray(bundles.ToList()) }.Compact())
            ),
        ]);
    }

    byte[] PackBundle(string name)
    {
        var read = ContentStamps
            .FilesIn(FolderOf(name))
            .Select(file =>
                (
                    $"assets/{Path.GetRelativePath(contentFolder, file).Replace('\\', '/').ToLowerInvariant()}",
                    File.ReadAllBytes(file)
                )
            );
        // Without a folder to keep it in, each file is read as it is packed.
        if (packedFolder == null)
            return Pack(read);
        List<(string Path, byte[] Bytes)> files = [.. read];
        var kept = Path.Combine(packedFolder, $"{Uri.EscapeDataString(name)}-{ContentStamps.HashOf(files)}.zip");
        if (File.Exists(kept))
            return File.ReadAllBytes(kept);
        var bytes = Pack(files);
        Keep(kept, bytes);
        return bytes;
    }

    /// <summary>
    /// Another server may be packing the same bundle, so each writes a draft of its own and moves it into place. A
    /// bundle that cannot be kept is packed again by the next server.
    /// </summary>
    static void Keep(string file, byte[] bytes)
    {
        try
        {
            var draft = $"{file}.{Guid.NewGuid():N}";
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllBytes(draft, bytes);
            File.Move(draft, file, overwrite: true);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException) { }
    }

    static byte[] Pack(IEnumerable<(string Path, byte[] Bytes)> files)
    {
        using var bytes = new MemoryStream();
        using (var zip = new ZipArchive(bytes, ZipArchiveMode.Create))
        {
            foreach (var file in files)
            {
                var entry = zip.CreateEntry(file.Path, CompressionLevel.Fastest);
                entry.LastWriteTime = EntryDate;
                using var stream = entry.Open();
                stream.Write(file.Bytes);
            }
        }
        return bytes.ToArray();
    }
}
