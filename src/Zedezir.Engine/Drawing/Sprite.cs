using SkiaSharp;

namespace Zedezir.Engine.Drawing;

/// <summary>A picture with a pivot and a size in the world; its pixels are made only when it is drawn.</summary>
public sealed class Sprite
{
    SvgHeader? header;
    Rect? bounds;

    Sprite(string name) => Name = name;

    public string Name { get; }

    /// <summary>The nominal size in pixels.</summary>
    public Vec2 Size => Header.Size;

    /// <summary>From (0, 0) at the bottom left to (1, 1) at the top right.</summary>
    public Vec2 Pivot => new(Header.Pivot.X / Size.X, 1 - Header.Pivot.Y / Size.Y);

    public float PixelsPerUnit => Header.PixelsPerUnit;

    /// <summary>The borders, in pixels, that keep their size when the picture is stretched.</summary>
    public Insets Slice => Header.Slice;

    public bool IsSliced => Slice != default;

    /// <summary>What the picture covers, in units from its pivot.</summary>
    /// <remarks>Culling asks for it whenever a sprite moves, so it is kept until the picture changes.</remarks>
    public Rect Bounds => bounds ??= Measure();

    public IEnumerable<string> PointNames => Header.Points.Keys;

    internal AssetFile? File { get; private set; }
    internal Raster? Bitmap { get; private init; }
    internal RasterSet Rasters { get; private set; } = new();

    SvgHeader Header => header ??= SvgHeader.Read(Name, File!.Read());

    /// <summary>
    /// The colour of one pixel of the picture as last drawn, read from the processor's memory. A picture that was never
    /// drawn, or whose pixels live in the graphics memory alone, cannot be read, and the refusal says which.
    /// </summary>
    public SKColor ReadPixel(int x, int y)
    {
        var raster =
            Bitmap
            ?? Rasters[RasterSet.NominalLevel]
            ?? Rasters.Nearest(RasterSet.NominalLevel)
            ?? throw new InvalidOperationException($"Texture '{Name}' has no pixels yet");
        if (raster.Page.IsOnGpu)
            throw new InvalidOperationException($"Texture '{Name}' is not readable: its pixels are in graphics memory");
        using var pixels =
            raster.Page.Image.PeekPixels()
            ?? throw new InvalidOperationException($"Texture '{Name}' is not readable: its pixels cannot be reached");
        return pixels.GetPixelColor((int)raster.Area.Left + x, (int)raster.Area.Top + y);
    }

    public bool HasPoint(string name) => Header.Points.ContainsKey(name);

    /// <summary>A point that the artist marked, in units from the pivot.</summary>
    public Vec2 Point(string name) =>
        Header.Points.TryGetValue(name, out var point)
            ? ToLocal(point)
            : throw new KeyNotFoundException($"The picture '{Name}' has no point '{name}'.");

    /// <summary>A sprite of finished pixels, such as a still of the screen.</summary>
    public static Sprite FromImage(string name, SKImage image) =>
        new(name) { header = new SvgHeader(new Vec2(image.Width, image.Height)), Bitmap = Raster.Of(image) };

    /// <summary>A sprite of a PNG, JPEG or SVG file's bytes; null if they are none of these.</summary>
    public static Sprite? FromBytes(string name, byte[] bytes)
    {
        if (bytes.Length > 0 && SKImage.FromEncodedData(bytes) is { } image)
            return FromImage(name, image);
        try
        {
            return new Sprite(name) { header = SvgHeader.Read(name, bytes), File = new AssetFile(name, () => bytes) };
        }
        catch (InvalidDataException)
        {
            return null;
        }
    }

    /// <summary>Draws the picture anew at that width, for use outside the frame.</summary>
    public SKBitmap ToBitmap(int width) => SvgRasteriser.Rasterise(File!.Read(), Size, width / Size.X);

    public override string ToString() => Name;

    internal static Sprite FromFile(string name, AssetFile file) => new(name) { File = file };

    internal static Sprite Blank(string name) => new(name) { header = SvgHeader.Blank };

    internal void Rebind(AssetFile file)
    {
        if (ReferenceEquals(file, File))
            return;
        var changed = header != null && !file.Read().AsSpan().SequenceEqual(File!.Read());
        File = file;
        if (changed)
            (header, bounds, Rasters) = (null, null, new RasterSet());
    }

    Rect Measure()
    {
        var corner = ToLocal(new Vec2(0, Size.Y));
        return new Rect(corner.X, corner.Y, Size.X / PixelsPerUnit, Size.Y / PixelsPerUnit);
    }

    Vec2 ToLocal(Vec2 pixel) =>
        new((pixel.X - Header.Pivot.X) / PixelsPerUnit, (Header.Pivot.Y - pixel.Y) / PixelsPerUnit);
}
