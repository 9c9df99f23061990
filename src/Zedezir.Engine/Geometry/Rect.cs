/*
 * Describes an area with Y growing upwards, so Top is the larger Y. The constructors keep a
 * negative size as given, while Between sorts its corners first, and Union relies on it.
 */
namespace Zedezir.Engine.Geometry;

/// <summary>An upright rectangle, given by its bottom left corner and its size.</summary>
public record struct Rect(float X, float Y, float Width, float Height)
{
    public Rect(Vec2 min, Vec2 size)
        : this(min.X, min.Y, size.X, size.Y) { }

    public readonly float Left => X;
    public readonly float Right => X + Width;
    public readonly float Bottom => Y;
    public readonly float Top => Y + Height;
    public readonly Vec2 Min => new(X, Y);
    public readonly Vec2 Max => new(Right, Top);
    public readonly Vec2 Size => new(Width, Height);
    public readonly Vec2 Center => Min + Size / 2;

    public static Rect Between(Vec2 a, Vec2 b) => new(Vec2.Min(a, b), Vec2.Max(a, b) - Vec2.Min(a, b));

    public static Rect Around(Vec2 center, Vec2 size) => new(center - size / 2, size);

    public readonly bool Contains(Vec2 point) => point.X >= X && point.X <= Right && point.Y >= Y && point.Y <= Top;

    /// <summary>
    /// Edges count, as they do in Contains: rectangles that only touch overlap.
    /// </summary>
    public readonly bool Overlaps(Rect other) =>
        other.X <= Right && other.Right >= X && other.Y <= Top && other.Top >= Y;

    /// <summary>
    /// An empty rectangle still counts as a point, so joining with a default one stretches the
    /// result to the origin.
    /// </summary>
    public readonly Rect Union(Rect other) => Between(Vec2.Min(Min, other.Min), Vec2.Max(Max, other.Max));

    public readonly Rect Inflate(float margin) => new(X - margin, Y - margin, Width + 2 * margin, Height + 2 * margin);

    public readonly Rect Inflate(float x, float y) => new(X - x, Y - y, Width + 2 * x, Height + 2 * y);

    /// <summary>
    /// Rectangles that lie apart give a zero size, not a negative one: 0 to 2 and 5 to 6 across
    /// give width 0 at X 5. Touching ones give zero too, so only Overlaps tells the two cases
    /// apart.
    /// </summary>
    public readonly Rect Intersect(Rect other)
    {
        var min = Vec2.Max(Min, other.Min);
        return new(min, Vec2.Max(Vec2.Min(Max, other.Max) - min, Vec2.Zero));
    }

    public override readonly string ToString() => $"{Min} to {Max}";
}
