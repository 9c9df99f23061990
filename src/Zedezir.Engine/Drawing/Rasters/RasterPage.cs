using SkiaSharp;

namespace Zedezir.Engine.Drawing.Rasters;

/// <summary>
/// One texture: a large sprite by itself, or an atlas of small ones packed on shelves. Workers pack pictures into an atlas
/// while frames draw the areas already handed over; each packed area counts as undelivered until a frame takes it in.
/// </summary>
sealed class RasterPage : IDisposable
{
    public const int AtlasSide = 1024;
    public const int LargestPacked = 256;
    const int Gutter = 1;

    readonly Lock shelving = new();
    readonly List<(int Top, int Height, int Used)> shelves = [];
    SKBitmap? atlas;
    SKImage? image;
    bool isSealed;
    bool hasMoved;
    int undelivered;

    /// <summary>A page of finished pixels; a sprite's, made on a worker, waits to be delivered.</summary>
    public RasterPage(SKImage whole, bool isDelivered = true)
    {
        image = whole;
        IsWhole = true;
        Bytes = whole.Info.BytesSize;
        (isSealed, undelivered) = (true, isDelivered ? 0 : 1);
    }

    /// <summary>An empty atlas. Making one touches all its memory, so it is best made on a worker.</summary>
    public RasterPage()
    {
        atlas = new SKBitmap(SvgRasteriser.Format(AtlasSide, AtlasSide));
        atlas.Erase(SKColors.Transparent);
        Bytes = atlas.ByteCount;
    }

    public int Bytes { get; }

    /// <summary>Whether the page holds one large picture alone, rather than an atlas of small ones.</summary>
    public bool IsWhole { get; }
    public long LastUsed { get; set; }
    public bool IsDisposed { get; private set; }

    /// <summary>Whether the cache counts this page among its own; it does from the first frame that takes in its pixels.</summary>
    public bool IsListed { get; set; }

    /// <summary>Whether this is an atlas that still takes pictures.</summary>
    public bool IsOpen
    {
        get
        {
            lock (shelving)
                return atlas != null && !isSealed;
        }
    }

    /// <summary>Whether pictures packed into this page are still on their way to a frame.</summary>
    public bool IsAwaited
    {
        get
        {
            lock (shelving)
                return undelivered > 0;
        }
    }

    /// <summary>Whether the pixels live in the graphics memory alone.</summary>
    public bool IsOnGpu { get; private set; }

    // Shares the atlas's memory; a new image after each handover makes the GPU fetch it again.
    public SKImage Image => image ??= SKImage.FromPixels(atlas!.Info, atlas.GetPixels());

    /// <summary>Copies the pixels in, on any thread, if this is an atlas with room for them.</summary>
    public Raster? TryPack(SKBitmap pixels)
    {
        SKBitmap into;
        SKPointI corner;
        lock (shelving)
        {
            if (
                atlas == null
                || isSealed
                || Reserve(pixels.Width + 2 * Gutter, pixels.Height + 2 * Gutter) is not { } free
            )
                return null;
            (into, corner) = (atlas, free);
            undelivered++;
        }

        // The area is this caller's alone, and no frame draws it before it is delivered.
        var from = pixels.GetPixelSpan();
        var to = into.GetPixelSpan();
        var size = into.BytesPerPixel;
        for (var y = -Gutter; y < pixels.Height + Gutter; y++)
        {
            // The gutter repeats the edge, so that tiles meet without a seam.
            var row = from.Slice(Math.Clamp(y, 0, pixels.Height - 1) * pixels.RowBytes, pixels.Width * size);
            var target = to[((corner.Y + Gutter + y) * into.RowBytes + corner.X * size)..];
            row[..size].CopyTo(target);
            row.CopyTo(target[size..]);
            row[^size..].CopyTo(target[(size + row.Length)..]);
        }
        return new Raster(this, SKRect.Create(corner.X + Gutter, corner.Y + Gutter, pixels.Width, pixels.Height));
    }

    /// <summary>Takes in a raster of this page on the main thread, so that frames draw the pixels that it covers.</summary>
    public void Deliver()
    {
        lock (shelving)
            undelivered--;
        if (atlas != null)
        {
            image?.Dispose();
            image = null;
        }
    }

    /// <summary>Takes no more pictures from now on.</summary>
    public void Seal()
    {
        lock (shelving)
            isSealed = true;
    }

    /// <summary>Seals the page if every picture packed into it has been delivered, so that nobody writes to it any more.</summary>
    public bool TrySettle()
    {
        lock (shelving)
            return (isSealed |= undelivered == 0) && undelivered == 0;
    }

    /// <summary>
    /// Seals the page, and once all its pictures are delivered hands the pixels to the graphics memory and lets go of the
    /// processor's copy.
    /// </summary>
    public void MoveTo(GRContext gpu)
    {
        Seal();
        if (hasMoved || !TrySettle())
            return;
        hasMoved = true;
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
