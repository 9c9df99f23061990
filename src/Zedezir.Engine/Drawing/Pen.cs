using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using SkiaSharp;

namespace Zedezir.Engine.Drawing;

/// <summary>
/// Draws one object at a time with its material and inherited alpha. Its space is the object's own with y turned
/// downwards, so that text and pictures stand upright; <see cref="ToArea"/> and <see cref="ToPoint"/> lead there.
/// </summary>
[SuppressMessage(
    "Design",
    "CA1001",
    Justification = "One per run's context, drawing every frame of the run; a test's context is let go with whatever still runs in it, so nothing may free it early."
)]
public sealed class Pen
{
    static readonly SKSamplingOptions sampling = new(SKFilterMode.Linear);

    readonly SKPaint fill = new() { IsAntialias = true };
    readonly SKPaint stroke = new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        StrokeJoin = SKStrokeJoin.Round,
        StrokeCap = SKStrokeCap.Round,
    };
    readonly SKPaint picture = new();
    readonly SKPaint layer = new();
    readonly SKPathBuilder builder = new();
    SKColorFilter? filter;
    Recolouring recolouring;
    float alpha;
    float alphaBeforeLayer;
    float shine;

    internal Pen() { }

    public SKCanvas Canvas { get; internal set; } = null!;

    /// <summary>Pixels to one unit of the present space.</summary>
    public float Scale { get; private set; }

    /// <summary>From the world to the canvas's pixels.</summary>
    internal Matrix3x2 View { get; set; }

    public static SKRect ToArea(Rect rect) => SKRect.Create(rect.X, -rect.Y - rect.Height, rect.Width, rect.Height);

    public static SKPoint ToPoint(Vec2 point) => new(point.X, -point.Y);

    /// <summary>Moves to the space that a matrix maps to the world.</summary>
    public void Place(in Matrix3x2 toWorld)
    {
        var m = toWorld * View;
        (m.M21, m.M22) = (-m.M21, -m.M22);
        Scale = MathF.Sqrt(Math.Max(m.M11 * m.M11 + m.M12 * m.M12, m.M21 * m.M21 + m.M22 * m.M22));
        Canvas.SetMatrix(new SKMatrix(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1));
    }

    /// <summary>The shared paint for filling, valid until the next call.</summary>
    public SKPaint Fill(Color color)
    {
        fill.Color = Pack(recolouring.Apply(color), alpha);
        return fill;
    }

    /// <summary>The shared paint for lines, valid until the next call.</summary>
    public SKPaint Stroke(Color color, float width)
    {
        stroke.Color = Pack(recolouring.Apply(color), alpha);
        stroke.StrokeWidth = width;
        return stroke;
    }

    public void DrawSprite(Sprite sprite, SKRect area, Color tint)
    {
        var scale = Scale * Math.Max(area.Width / sprite.Size.X, area.Height / sprite.Size.Y);
        if (!(scale > 0) || SpriteCache.Get(sprite, scale) is not { } raster)
            return;
        Canvas.DrawImage(raster.Page.Image, raster.Area, area, sampling, PaintFor(tint, recolouring));
        if (shine is > 0 and < 1)
            DrawShine(raster, area, tint);
    }

    /// <summary>Stretches the middle of a sprite; its borders take <paramref name="unitsPerPixel"/>, or less if they must.</summary>
    public void DrawSliced(Sprite sprite, SKRect area, Color tint, float unitsPerPixel)
    {
        var (size, slice) = (sprite.Size, sprite.Slice);
        var factor = Math.Min(
            unitsPerPixel,
            Math.Min(area.Width / (slice.Left + slice.Right), area.Height / (slice.Top + slice.Bottom))
        );
        if (!(factor > 0) || SpriteCache.Get(sprite, Scale * factor) is not { } raster)
            return;

        var from = raster.Area;
        var (across, down) = (from.Width / size.X, from.Height / size.Y);
        var (fromX, fromY) = (
            Cuts.Of(from.Left, from.Right, slice.Left, slice.Right, across),
            Cuts.Of(from.Top, from.Bottom, slice.Top, slice.Bottom, down)
        );
        var (toX, toY) = (
            Cuts.Of(area.Left, area.Right, slice.Left, slice.Right, factor),
            Cuts.Of(area.Top, area.Bottom, slice.Top, slice.Bottom, factor)
        );
        var paint = PaintFor(tint, recolouring);
        for (var y = 0; y < 3; y++)
        for (var x = 0; x < 3; x++)
        {
            var part = new SKRect(toX[x], toY[y], toX[x + 1], toY[y + 1]);
            if (part is { Width: > 0, Height: > 0 })
                Canvas.DrawImage(
                    raster.Page.Image,
                    new SKRect(fromX[x], fromY[y], fromX[x + 1], fromY[y + 1]),
                    part,
                    sampling,
                    paint
                );
        }
    }

    /// <summary>The four edges of a sliced sprite along one axis: its ends, and where its borders meet the middle.</summary>
    readonly record struct Cuts(float Start, float Near, float Far, float End)
    {
        public static Cuts Of(float start, float end, float nearBorder, float farBorder, float scale) =>
            new(start, start + nearBorder * scale, end - farBorder * scale, end);

        public float this[int index] =>
            index switch
            {
                0 => Start,
                1 => Near,
                2 => Far,
                _ => End,
            };
    }

    /// <summary>
    /// Whether the object is drawn see-through; its overlapping parts would then show through one another, unless
    /// drawn in a layer.
    /// </summary>
    public bool IsFaded => alpha < 1;

    /// <summary>
    /// Draws what follows, until <see cref="EndLayer"/>, opaque within <paramref name="bounds"/>, and lays it down
    /// at the object's alpha as one piece.
    /// </summary>
    public void BeginLayer(SKRect bounds)
    {
        layer.Color = new SKColor(255, 255, 255, ToByte(alpha));
        Canvas.SaveLayer(bounds, layer);
        (alphaBeforeLayer, alpha) = (alpha, 1);
    }

    public void EndLayer()
    {
        Canvas.Restore();
        alpha = alphaBeforeLayer;
    }

    /// <summary>Shifts the present space.</summary>
    public void Shift(float x, float y) => Canvas.Translate(x, y);

    internal void Begin(in Matrix3x2 toWorld, Material? material, float inheritedAlpha)
    {
        Place(toWorld);
        recolouring = Recolouring.Of(material);
        alpha = inheritedAlpha * (material?.Alpha ?? 1);
        shine = material?.Shine ?? 0;
    }

    internal static SKColor Pack(Color color, float alpha = 1) =>
        new(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A * alpha));

    static byte ToByte(float channel) => (byte)(Math.Clamp(channel, 0, 1) * 255 + 0.5f);

    SKPaint PaintFor(Color tint, Recolouring look)
    {
        var color = Pack(tint, alpha);
        var wanted = look.FilterFor(color.WithAlpha(255));
        if (wanted != filter)
            picture.ColorFilter = filter = wanted;
        picture.Color = color;
        return picture;
    }

    void DrawShine(Raster raster, SKRect area, Color tint)
    {
        var (width, slant) = (area.Width * 0.18f, area.Height * 0.4f);
        var left = Calc.Lerp(area.Left - width - slant, area.Right, shine);
        builder.AddPoly(
            [
                new(left, area.Bottom),
                new(left + slant, area.Top),
                new(left + slant + width, area.Top),
                new(left + width, area.Bottom),
            ],
            true
        );
        using var band = builder.Detach();
        Canvas.Save();
        Canvas.ClipPath(band, antialias: true);
        Canvas.DrawImage(
            raster.Page.Image,
            raster.Area,
            area,
            sampling,
            PaintFor(tint, recolouring with { Lift = 0.5f })
        );
        Canvas.Restore();
    }
}
