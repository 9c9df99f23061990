using SkiaSharp;

namespace Zedezir.Engine.UI.Graphics;

/// <summary>The way in which a picture meets a rectangle of another shape.</summary>
public enum ImageFit
{
    /// <summary>Shows all of it, undistorted; a sliced picture stretches its middle.</summary>
    Contain,
    Stretch,

    /// <summary>Fills the rectangle undistorted, and cuts off the rest.</summary>
    Cover,

    /// <summary>Repeats it at its own size.</summary>
    Tile,
}

/// <summary>A sprite on a canvas; without one it draws nothing.</summary>
public class Image : Graphic, ILayoutContent
{
    public Sprite? Sprite
    {
        get;
        set
        {
            var resized = field?.Size != value?.Size;
            field = value;
            if (resized)
                Layouter.MarkDirty(Object);
        }
    }

    public ImageFit Fit { get; set; }

    /// <summary>Canvas units to one pixel of a tile or of a sliced border.</summary>
    public float PixelScale { get; set; } = 1;

    /// <summary>How far the tiles are shifted, in tiles.</summary>
    public Vec2 TileOffset { get; set; }

    bool KeepsShape => Fit == ImageFit.Contain && Sprite is { IsSliced: false };

    public Extent MeasureWidth()
    {
        if (KeepsShape && Object.Get<LayoutSize>()?.Height is { } height)
            return Extent.Exactly(height * Sprite!.Size.X / Sprite.Size.Y);
        return new Extent(0, Sprite?.Size.X ?? 0);
    }

    public Extent MeasureHeight(float width)
    {
        if (!KeepsShape)
            return new Extent(0, Sprite?.Size.Y ?? 0);
        var scale = width / Sprite!.Size.X;
        return new Extent(0, Sprite.Size.Y * (Object.Get<LayoutSize>()?.Width == null ? Math.Min(1, scale) : scale));
    }

    protected internal override void Draw(Pen pen)
    {
        if (Sprite is not { } sprite || FillAmount <= 0)
            return;

        var area = Area;
        var (across, down) = (area.Width / sprite.Size.X, area.Height / sprite.Size.Y);
        if (KeepsShape)
            area = Centred(area, sprite.Size * Math.Min(across, down));

        var clips = FillAmount < 1 || Fit is ImageFit.Cover or ImageFit.Tile;
        if (FillAmount < 1)
            ClipToFill(pen.Canvas, area);
        else if (clips)
            pen.Canvas.Save();
        if (clips)
            pen.Canvas.ClipRect(area);

        if (Fit == ImageFit.Tile)
            DrawTiles(pen, sprite, area);
        else if (Fit == ImageFit.Cover)
            pen.DrawSprite(sprite, Centred(area, sprite.Size * Math.Max(across, down)), Color);
        else if (sprite.IsSliced)
            pen.DrawSliced(sprite, area, Color, PixelScale);
        else
            pen.DrawSprite(sprite, area, Color);

        if (clips)
            pen.Canvas.Restore();
    }

    static SKRect Centred(SKRect area, Vec2 size) =>
        SKRect.Create(area.MidX - size.X / 2, area.MidY - size.Y / 2, size.X, size.Y);

    void DrawTiles(Pen pen, Sprite sprite, SKRect area)
    {
        var tile = sprite.Size * Math.Max(PixelScale, 0.05f);
        for (var y = area.Top - tile.Y * (TileOffset.Y - MathF.Floor(TileOffset.Y)); y < area.Bottom; y += tile.Y)
        for (var x = area.Left - tile.X * (TileOffset.X - MathF.Floor(TileOffset.X)); x < area.Right; x += tile.X)
            pen.DrawSprite(sprite, SKRect.Create(x, y, tile.X, tile.Y), Color);
    }
}
