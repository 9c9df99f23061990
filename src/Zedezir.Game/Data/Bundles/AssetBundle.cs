using System.IO.Compression;

namespace Zedezir.Game.Data.Bundles;

/// <summary>A zip of content files whose paths all begin with "assets/".</summary>
public sealed class AssetBundle
{
    readonly byte[] bytes;

    AssetBundle(string name, byte[] bytes, string[] assetNames) =>
        (Name, this.bytes, AssetNames) = (name, bytes, assetNames);

    public string Name { get; }
    public IReadOnlyList<string> AssetNames { get; }

    /// <summary>The bundle in these bytes, or null when they are not a zip.</summary>
    public static AssetBundle? Open(string name, byte[]? bytes)
    {
        if (bytes is null)
            return null;
        try
        {
            using var zip = new ZipArchive(new MemoryStream(bytes));
            return new AssetBundle(
                name,
                bytes,
                [.. zip.Entries.Where(entry => entry.Name.Length > 0).Select(entry => entry.FullName)]
            );
        }
        catch (InvalidDataException)
        {
            return null;
        }
    }

    /// <summary>Makes the bundle's pictures, sounds and data available to the whole game.</summary>
    public void Mount() => AssetLibrary.MountBundle(Name, bytes);

    public string? ReadText(string path)
    {
        using var zip = new ZipArchive(new MemoryStream(bytes));
        if (zip.GetEntry(path) is not { } entry)
            return null;
        using var reader = new StreamReader(entry.Open());
        return reader.ReadToEnd();
    }
}
