using System.Diagnostics.CodeAnalysis;
using SkiaSharp;

namespace Zedezir.Engine.UI;

/// <summary>Limits where its object's children are drawn and hit, while it is enabled.</summary>
public abstract class Mask : Behaviour
{
    /// <summary>How far the window reaches beyond the rectangle.</summary>
    public float Margin { get; set; }

    /// <summary>How far it reaches above and below, when that differs: a field of several lines hides the next ones.</summary>
    public float? VerticalMargin { get; set; }

    internal float MarginY => VerticalMargin ?? Margin;

    protected SKRect Area => SKRect.Inflate(Pen.ToArea(Rect.Bounds), Margin, MarginY);

    internal abstract void Clip(SKCanvas canvas);

    /// <summary>Whether a point in the pen's space is let through.</summary>
    internal abstract bool Shows(SKPoint point);
}

/// <summary>Cuts its children off at its rectangle.</summary>
public sealed class RectMask : Mask
{
    internal override void Clip(SKCanvas canvas) => canvas.ClipRect(Area);

    internal override bool Shows(SKPoint point) => Area.Contains(point);
}

/// <summary>Cuts its children to a rounded box or, inverted, cuts that box out of them.</summary>
public sealed class ShapeMask : Mask
{
    static SKRoundRect outline => Ours.outline;

    /// <summary>Unless set, that of the object's shape; without a shape the mask is a pill or disc.</summary>
    public float? Radius { get; set; }
    public bool IsInverted { get; set; }

    float CornerRadius =>
        Math.Min(Radius ?? Object.Get<Shape>()?.Radius ?? Shape.Round, Math.Min(Area.Width, Area.Height) / 2);

    internal override void Clip(SKCanvas canvas)
    {
        outline.SetRect(Area, CornerRadius, CornerRadius);
        canvas.ClipRoundRect(
            outline,
            IsInverted ? SKClipOperation.Difference : SKClipOperation.Intersect,
            antialias: true
        );
    }

    internal override bool Shows(SKPoint point)
    {
        var (area, radius) = (Area, CornerRadius);
        var x = Math.Max(0, Math.Abs(point.X - area.MidX) - area.Width / 2 + radius);
        var y = Math.Max(0, Math.Abs(point.Y - area.MidY) - area.Height / 2 + radius);
        return x * x + y * y <= radius * radius != IsInverted;
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    [SuppressMessage("Design", "CA1001", Justification = GameContext.KeptToTheEnd)]
    sealed class InContext : GameContext.Part
    {
        public SKRoundRect outline;

        public InContext()
        {
            outline = new();
        }
    }
}
