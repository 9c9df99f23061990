using System.Security.Cryptography;
using System.Text;

namespace Zedezir.LocalServer.Content;

/// <summary>Content is versioned by its hash; the game wants a number that rises when it changes.</summary>
static class ContentStamps
{
    public static long Of(string name, string hash, Backend backend)
    {
        var (knownHash, stamp) = backend
            .Database.Query(
                $"SELECT hash, stamp FROM content_stamps WHERE name = {name}",
                row => (row.GetString(0), row.GetInt64(1))
            )
            .SingleOrDefault();
        if (knownHash == hash)
            return stamp;

        stamp = Math.Max(stamp + 1, backend.Now.ToUnixTimeSeconds());
        backend.Database.Execute($"REPLACE INTO content_stamps VALUES ({name}, {hash}, {stamp})");
        return stamp;
    }

    /// <summary>All files below a folder, in an order that is the same everywhere.</summary>
    public static string[] FilesIn(string folder, string pattern = "*") =>
        Directory.Exists(folder)
            ? [.. Directory.GetFiles(folder, pattern, SearchOption.AllDirectories).Order(StringComparer.Ordinal)]
            : [];

    /// <summary>128 bits over the names and bytes of a folder's files.</summary>
    public static string HashOf(string folder) =>
        HashOf(FilesIn(folder).Select(file => (Path.GetRelativePath(folder, file), File.ReadAllBytes(file))));

    /// <summary>
    /// The same, kept with what the servers that share a folder made before, under the place, names, sizes and times
    /// of the files: a later server reads no file that nobody has written since.
    /// </summary>
    public static string HashOf(string folder, KeptContent kept) =>
        Encoding.ASCII.GetString(kept.Of($"hashes/{LooksOf(folder)}", () => Encoding.ASCII.GetBytes(HashOf(folder))));

    /// <summary>128 bits over where a folder is and the names, sizes and times of its files, none of them read.</summary>
    static string LooksOf(string folder)
    {
        var place = Path.GetFullPath(folder);
        return HashOf(
            FilesIn(folder)
                .Select(file => new FileInfo(file))
                .Select(file =>
                    (
                        Path.GetRelativePath(place, file.FullName),
                        Encoding.UTF8.GetBytes($"{file.Length}:{file.LastWriteTimeUtc.Ticks}")
                    )
                )
                .Prepend((place, []))
        );
    }

    /// <summary>128 bits over names and the bytes under each.</summary>
    public static string HashOf(IEnumerable<(string Name, byte[] Bytes)> files)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        foreach (var (name, bytes) in files)
        {
            hash.AppendData(Encoding.UTF8.GetBytes(name));
            hash.AppendData(bytes);
        }
        return Convert.ToHexStringLower(hash.GetHashAndReset(), 0, 16);
    }
}
