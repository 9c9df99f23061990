using System.IO.Compression;
using System.Security.Cryptography;
using SkiaSharp;

namespace Zedezir.Engine.Drawing.Rasters;

/// <summary>
/// Turns SVG into pixels on any thread, through a disk cache keyed by content and size: the data folder's own, or the
/// folder that the runs of one build share, when the host names one, since the same pictures come out of the same files.
/// What is not on the disk is drawn from the picture's parsed form, which every size of it shares.
/// </summary>
static class SvgRasteriser
{
    static string Folder => Path.Combine(App.SharedCacheFolder ?? App.CacheFolder, "sprites");

    public static SKImageInfo Format(int width, int height) =>
        new(width, height, SKImageInfo.PlatformColorType, SKAlphaType.Premul);

    public static SKBitmap Rasterise(byte[] svg, Vec2 size, float scale)
    {
        var pixels = new SKBitmap(Format(Side(size.X * scale), Side(size.Y * scale)));
        var hash = Convert.ToHexStringLower(SHA256.HashData(svg), 0, 12);
        var file = Path.Combine(Folder, $"{hash}-{pixels.Width}x{pixels.Height}");
        if (!TryLoad(file, pixels))
        {
            Draw(hash, svg, size, pixels);
            Store(file, pixels);
        }
        pixels.SetImmutable();
        return pixels;
    }

    /// <summary>Deletes the files that have gone unused for longest, until the rest fit into so many bytes.</summary>
    public static void Prune(long budget)
    {
        try
        {
            foreach (
                var file in Directory
                    .CreateDirectory(Folder)
                    .GetFiles()
                    .OrderByDescending(file => file.LastWriteTimeUtc)
            )
                if ((budget -= file.Length) < 0)
                    file.Delete();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The cache of pictures could not be pruned: {error.Message}");
        }
    }

    static int Side(float pixels) => Math.Max(1, (int)MathF.Ceiling(pixels));

    static void Draw(string hash, byte[] svg, Vec2 size, SKBitmap pixels)
    {
        using var canvas = new SKCanvas(pixels);
        canvas.Clear();
        canvas.Scale(pixels.Width / size.X, pixels.Height / size.Y);
        ParsedPictures.Draw(hash, svg, canvas);
    }

    static bool TryLoad(string file, SKBitmap pixels)
    {
        if (!File.Exists(file))
            return false;
        try
        {
            // The file system's time, like that of a new file, and not the game's.
            File.SetLastWriteTimeUtc(file, TimeProvider.System.GetUtcNow().UtcDateTime);
            using var stream = new ZLibStream(File.OpenRead(file), CompressionMode.Decompress);
            stream.ReadExactly(pixels.GetPixelSpan());
            return true;
        }
        catch (Exception error) when (error is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Log.Warning($"A cached picture is unreadable and will be drawn again: {error.Message}");
            return false;
        }
    }

    static void Store(string file, SKBitmap pixels)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            var draft = $"{file}.{Guid.NewGuid():N}";
            using (var stream = new ZLibStream(File.Create(draft), CompressionLevel.Fastest))
                stream.Write(pixels.GetPixelSpan());
            File.Move(draft, file, overwrite: true);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"A picture could not be cached: {error.Message}");
        }
    }
}
