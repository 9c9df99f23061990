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

    public Raster?[] Ready { get; } = new Raster?[Levels];
    public bool[] Ordered { get; } = new bool[Levels];

    public static float ScaleOf(int level) => MathF.ScaleB(1, level - NominalLevel);

    public Raster? this[int level] =>
        level is >= 0 and < Levels && Ready[level] is { Page.IsDisposed: false } raster ? raster : null;

    public Raster? Nearest(int level)
    {
        for (var distance = 1; distance < Levels; distance++)
            if ((this[level + distance] ?? this[level - distance]) is { } raster)
                return raster;
        return null;
    }
}
