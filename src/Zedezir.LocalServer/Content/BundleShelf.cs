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
    // game's first look at the manifest. A kept bundle is found by its family's hash in the manifest.
    readonly Lazy<Dictionary<string, string>> hashes;
    readonly Lazy<byte[]> manifest;

    /// <param name="kept">Where bundles packed before are kept by what they hold, to be sent again unpacked.</param>
    public BundleShelf(string contentFolder, KeptContent kept)
    {
        this.contentFolder = contentFolder;
        this.kept = kept;
        hashes = new(HashFamilies);
        manifest = new(PackManifest);
    }

    readonly string contentFolder;
    readonly KeptContent kept;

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

    Dictionary<string, string> HashFamilies() =>
        Names
            .AsParallel()
            .Select(name => (Name: name, Hash: ContentStamps.HashOf(FolderOf(name), kept)))
            .ToDictionary(family => family.Name, family => family.Hash);

    byte[] PackManifest()
    {
        var bundles = Names.Select(name => new JObject
        {
            ["name"] = name,
            ["hash"] = hashes.Value[name],
            ["dependencies"] = new JArray(),
        });
        return Pack([
            (
                "assetbundlemanifest",
                Encoding.UTF8.GetBytes(new JObject { ["bundles"] = new JArray(bundles.ToList()) }.Compact())
            ),
        ]);
    }

    // Each file is read as it is packed.
    byte[] PackBundle(string name) =>
        kept.Of(
            $"bundle-{Uri.EscapeDataString(name)}-{hashes.Value[name]}",
            () =>
                Pack(
                    ContentStamps
                        .FilesIn(FolderOf(name))
                        .Select(file =>
                            (
                                $"assets/{Path.GetRelativePath(contentFolder, file).Replace('\\', '/').ToLowerInvariant()}",
                                File.ReadAllBytes(file)
                            )
                        )
                )
        );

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
