using SkiaSharp;

namespace Zedezir.Engine.Drawing;

/// <summary>A flat polygon or line in the world, for ground, roads and their markings.</summary>
public sealed class PolygonRenderer : Renderer
{
    [NotCopied]
    SKPath? path;

    [NotCopied]
    SKPath? line;

    /// <summary>The corners, in the object's space.</summary>
    public IReadOnlyList<Vec2> Points
    {
        get;
        set => Reshape(ref field, [.. value]);
    } = [];

    /// <summary>An open polygon is only a line, and is not filled.</summary>
    public bool IsClosed
    {
        get;
        set => Reshape(ref field, value);
    } = true;

    /// <summary>How far from each corner its rounding begins.</summary>
    public float CornerRadius
    {
        get;
        set => Reshape(ref field, value);
    }

    /// <summary>The line has the fill's colour unless this is set.</summary>
    public Color? StrokeColor { get; set; }
    public float StrokeWidth
    {
        get;
        set => Reshape(ref field, value);
    }

    /// <summary>If not 0, the length of the line's dashes and gaps.</summary>
    public float Dash
    {
        get;
        set => Reshape(ref field, value);
    }

    public override Rect LocalBounds =>
        Points.Count == 0
            ? default
            : Geometry.Rect.Between(Points.Aggregate(Vec2.Min), Points.Aggregate(Vec2.Max)).Inflate(StrokeWidth / 2);

    protected internal override void Draw(Pen pen)
    {
        if (Points.Count < 2)
            return;
        path ??= BuildPath();
        if (IsClosed)
            pen.Canvas.DrawPath(path, pen.Fill(Color));
        if (StrokeWidth > 0)
        {
            var color = StrokeColor is { } own ? own.WithAlpha(own.A * Color.A) : Color;
            pen.Canvas.DrawPath(Dash > 0 ? line ??= BuildDashes(path) : path, pen.Stroke(color, StrokeWidth));
        }
    }

    protected override void OnDestroy() => DropPaths();

    SKPath BuildPath()
    {
        using var builder = new SKPathBuilder();
        for (var i = 0; i < Points.Count; i++)
        {
            var corner = Points[i];
            var isRounded = CornerRadius > 0 && (IsClosed || (i > 0 && i < Points.Count - 1));
            var entry = isRounded
                ? Towards(corner, Points[(i + Points.Count - 1) % Points.Count])
                : Pen.ToPoint(corner);
            if (i == 0)
                builder.MoveTo(entry);
            else
                builder.LineTo(entry);
            if (isRounded)
                builder.QuadTo(Pen.ToPoint(corner), Towards(corner, Points[(i + 1) % Points.Count]));
        }
        if (IsClosed)
            builder.Close();
        return builder.Detach();
    }

    SKPoint Towards(Vec2 corner, Vec2 neighbour) =>
        Pen.ToPoint(Vec2.MoveTowards(corner, (corner + neighbour) / 2, CornerRadius));

    SKPath BuildDashes(SKPath whole)
    {
        // World units are large, so curves need measuring finely.
        using var measure = new SKPathMeasure(whole, forceClosed: false, resScale: 100);
        using var builder = new SKPathBuilder();
        for (var start = Dash / 2; start < measure.Length; start += 2 * Dash)
            measure.GetSegment(start, start + Dash, builder, startWithMoveTo: true);
        return builder.Detach();
    }

    void Reshape<T>(ref T member, T value)
    {
        member = value;
        DropPaths();
        Invalidate();
    }

    void DropPaths()
    {
        path?.Dispose();
        line?.Dispose();
        path = line = null;
    }
}
