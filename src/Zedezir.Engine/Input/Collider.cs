/*
 * Tests whether a world point lies on an object: first against a cached world rectangle, then
 * against the exact shape in the object's own space. Each shape supplies an outline and a point
 * test, both before the offset. Shape setters go through Reshape, or the cached rectangle would go
 * stale. Enabling and disabling maintain Colliders.Running, which lookups search.
 */
namespace Zedezir.Engine.Input;

/// <summary>An area on which the pointer hits its object, given in the object's space.</summary>
public abstract class Collider : Behaviour
{
    [NotCopied]
    (int Version, Rect Bounds)? cached;

    public Vec2 Offset
    {
        get;
        set => Reshape(ref field, value);
    }

    public Rect WorldBounds
    {
        get
        {
            // An empty cache gives a null version, which equals no number, so a reshape also leads
            // to a new rectangle.
            if (cached?.Version != Transform.Version)
                cached = (Transform.Version, Transform.ToWorld(new Rect(Outline.Min + Offset, Outline.Size)));
            return cached.Value.Bounds;
        }
    }

    /// <summary>The rectangle around the area, before the offset.</summary>
    protected abstract Rect Outline { get; }

    /// <summary>
    /// An area without width or height is never hit, whatever Covers would say.
    /// </summary>
    public bool Contains(Vec2 worldPoint) =>
        WorldBounds is { Width: > 0, Height: > 0 } bounds
        && bounds.Contains(worldPoint)
        && Covers(Transform.ToLocal(worldPoint).XY - Offset);

    protected abstract bool Covers(Vec2 point);

    protected void Reshape<T>(ref T member, T value) => (member, cached) = (value, null);

    protected override void OnEnable() => Colliders.Running.Add(this);

    protected override void OnDisable() => Colliders.Running.Remove(this);
}

/// <summary>A rectangle around the offset.</summary>
public sealed class BoxCollider : Collider
{
    public Vec2 Size
    {
        get;
        set => Reshape(ref field, value);
    } = Vec2.One;

    protected override Rect Outline => Geometry.Rect.Around(Vec2.Zero, Size);

    /// <summary>Takes the place and size of a rectangle, such as a sprite's bounds.</summary>
    public void Fit(Rect bounds) => (Offset, Size) = (bounds.Center, bounds.Size);

    protected override bool Covers(Vec2 point) => Outline.Contains(point);
}

/// <summary>A disc around the offset.</summary>
public sealed class CircleCollider : Collider
{
    public float Radius
    {
        get;
        set => Reshape(ref field, value);
    } = 0.5f;

    protected override Rect Outline => Geometry.Rect.Around(Vec2.Zero, Vec2.One * (2 * Radius));

    protected override bool Covers(Vec2 point) => point.Length <= Radius;
}

/// <summary>Any polygon that does not cross itself.</summary>
public sealed class PolygonCollider : Collider
{
    public IReadOnlyList<Vec2> Points
    {
        get;
        // Copied, so that later changes to the caller's list cannot bypass the cache.
        set => Reshape(ref field, [.. value]);
    } = [];

    /// <summary>
    /// Aggregate would throw on an empty list.
    /// </summary>
    protected override Rect Outline =>
        Points.Count == 0 ? default : Geometry.Rect.Between(Points.Aggregate(Vec2.Min), Points.Aggregate(Vec2.Max));

    protected override bool Covers(Vec2 point)
    {
        var isInside = false;
        for (var i = 0; i < Points.Count; i++)
        {
            var (a, b) = (Points[i], Points[(i + 1) % Points.Count]);
            // Flips for each edge crossed to the right of the point, so an odd count means inside.
            // In the square (0,0), (2,0), (2,2), (0,2), the point (1,1) crosses only the edge at x
            // = 2. A level edge fails the first test, which keeps the division from zero.
            if (a.Y > point.Y != b.Y > point.Y && point.X < a.X + (b.X - a.X) * (point.Y - a.Y) / (b.Y - a.Y))
                isInside = !isInside;
        }
        return isInside;
    }
}
