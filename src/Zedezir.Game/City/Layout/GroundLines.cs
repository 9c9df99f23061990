/*
 * Projects pairs of ground points once, when constructed, and then draws them all with a single
 * canvas call in one colour and width.
 */
using SkiaSharp;

namespace Zedezir.Game.City.Layout;

/// <summary>Separate straight strokes on the ground, drawn in one go: paving joints, furrows, road markings.</summary>
public sealed class GroundLines : Renderer
{
    readonly SKPoint[] ends;
    readonly float width;

    public GroundLines(IEnumerable<(Vec2 From, Vec2 To)> groundLines, float width)
    {
        // Both ends of a line stay next to each other, because the Lines mode joins points two by
        // two.
        var points = groundLines
            .SelectMany(line => new[] { line.From, line.To })
            .Select(end => Isometric.ToWorld(end.X, end.Y).XY)
            .ToList();
        (ends, this.width) = ([.. points.Select(Pen.ToPoint)], width);
        // Aggregate throws on an empty list, so without lines the bounds keep their default. The
        // margin makes room for the stroke's thickness.
        if (points.Count > 0)
            LocalBounds = Engine
                .Geometry.Rect.Between(points.Aggregate(Vec2.Min), points.Aggregate(Vec2.Max))
                .Inflate(width);
    }

    public override Rect LocalBounds { get; }

    protected override void Draw(Pen pen) => pen.Canvas.DrawPoints(SKPointMode.Lines, ends, pen.Stroke(Color, width));
}
