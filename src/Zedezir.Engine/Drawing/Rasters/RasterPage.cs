using SkiaSharp;

namespace Zedezir.Engine.Drawing.Rasters;

/// <summary>One texture: a large sprite by itself, or an atlas of small ones packed on shelves.</summary>
sealed class RasterPage : IDisposable
{
    public const int AtlasSide = 1024;
    public const int LargestPacked = 256;
    const int Gutter = 1;

    readonly List<(int Top, int Height, int Used)> shelves = [];
    SKBitmap? atlas;
    SKImage? image;

    public RasterPage(SKImage whole)
    {
        image = whole;
        Bytes = whole.Info.BytesSize;
    }

    public RasterPage()
    {
        atlas = new SKBitmap(SvgRasteriser.Format(AtlasSide, AtlasSide));
        atlas.Erase(SKColors.Transparent);
        Bytes = atlas.ByteCount;
    }

    public int Bytes { get; }
    public long LastUsed { get; set; }
    public bool IsDisposed { get; private set; }

    /// <summary>Whether this is an atlas that still takes pictures.</summary>
    public bool IsOpen => atlas != null;

    /// <summary>Whether the pixels live in the graphics memory alone.</summary>
    public bool IsOnGpu { get; private set; }

    // Shares the atlas's memory; a new image after each addition makes the GPU fetch it again.
    public SKImage Image => image ??= SKImage.FromPixels(atlas!.Info, atlas.GetPixels());

    /// <summary>Copies the pixels in, if this is an atlas with room for them.</summary>
    public Raster? TryPack(SKBitmap pixels)
    {
        if (atlas == null || Reserve(pixels.Width + 2 * Gutter, pixels.Height + 2 * Gutter) is not { } corner)
            return null;

        var from = pixels.GetPixelSpan();
        var to = atlas.GetPixelSpan();
        var size = atlas.BytesPerPixel;
        for (var y = -Gutter; y < pixels.Height + Gutter; y++)
        {
            // The gutter repeats the edge, so that tiles meet without a seam.
            var row = from.Slice(Math.Clamp(y, 0, pixels.Height - 1) * pixels.RowBytes, pixels.Width * size);
            var target = to[((corner.Y + Gutter + y) * atlas.RowBytes + corner.X * size)..];
            row[..size].CopyTo(target);
            row.CopyTo(target[size..]);
            row[^size..].CopyTo(target[(size + row.Length)..]);
        }
        image?.Dispose();
        image = null;
        return new Raster(this, SKRect.Create(corner.X + Gutter, corner.Y + Gutter, pixels.Width, pixels.Height));
    }

    /// <summary>Hands the pixels to the graphics memory and lets go of the processor's copy; an atlas is full from then on.</summary>
    public void MoveTo(GRContext gpu)
    {
        if (IsOnGpu)
            return;
        if (atlas != null)
        {
            // The image takes the pixels over, so that they live as long as it does and not as the bitmap.
            image?.Dispose();
            atlas.SetImmutable();
            image = SKImage.FromBitmap(atlas);
            atlas.Dispose();
            atlas = null;
        }
        // Where the driver refuses the texture, the pixels stay here and Skia uploads them whenever they are drawn.
        if (Image.ToTextureImage(gpu, false, false) is not { } texture)
            return;
        image!.Dispose();
        image = texture;
        IsOnGpu = true;
    }

    public void Dispose()
    {
        IsDisposed = true;
        image?.Dispose();
        atlas?.Dispose();
    }

    SKPointI? Reserve(int width, int height)
    {
        const int step = 16;
        height = (height + step - 1) / step * step;
        var index = shelves.FindIndex(shelf =>
            shelf.Height >= height && shelf.Height <= height * 1.5f && shelf.Used + width <= AtlasSide
        );
        if (index < 0)
        {
            var free = shelves.Count == 0 ? 0 : shelves[^1].Top + shelves[^1].Height;
            if (free + height > AtlasSide)
                return null;
            index = shelves.Count;
            shelves.Add((free, height, 0));
        }
        var (top, shelfHeight, used) = shelves[index];
        shelves[index] = (top, shelfHeight, used + width);
        return new SKPointI(used, top);
    }
}
