using SkiaSharp;

namespace Zedezir.Engine.Drawing.Rasters;

/// <summary>A sprite's pixels at one scale: an area of a page.</summary>
sealed record Raster(RasterPage Page, SKRect Area)
{
    public static Raster Of(SKImage image) => new(new RasterPage(image), SKRect.Create(image.Width, image.Height));
}

/// <summary>The rasters of one sprite, one for each power-of-two scale.</summary>
sealed class RasterSet
{
    public const int Levels = 10;

    /// <summary>The level whose scale is 1.</summary>
    public const int NominalLevel = 5;

    readonly (long First, long Last)[] misses = new (long, long)[Levels];

    public Raster?[] Ready { get; } = new Raster?[Levels];
    public bool[] Ordered { get; } = new bool[Levels];

    public static float ScaleOf(int level) => MathF.ScaleB(1, level - NominalLevel);

    public Raster? this[int level] =>
        level is >= 0 and < Levels && Ready[level] is { Page.IsDisposed: false } raster ? raster : null;

    /// <summary>Counts a frame that wants a level which is not there, and returns how many in a row have.</summary>
    public long NoteMiss(int level, long frame)
    {
        ref var miss = ref misses[level];
        miss = (miss.Last < frame - 1 ? frame : miss.First, frame);
        return frame - miss.First + 1;
    }

    public bool HasSharperThan(int level)
    {
        while (++level < Levels)
            if (this[level] != null)
                return true;
        return false;
    }

    public Raster? Nearest(int level)
    {
        for (var distance = 1; distance < Levels; distance++)
            if ((this[level + distance] ?? this[level - distance]) is { } raster)
                return raster;
        return null;
    }
}
