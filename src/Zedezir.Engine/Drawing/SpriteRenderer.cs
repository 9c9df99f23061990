namespace Zedezir.Engine.Drawing;

/// <summary>A sprite in the world; without one it is a point that the camera can still see.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite
    {
        get;
        set => Set(ref field, value);
    }
    public bool FlipX
    {
        get;
        set => Set(ref field, value);
    }
    public bool FlipY
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>If set, the size in units that the sprite is stretched to about its pivot; a sliced one keeps its borders.</summary>
    public Vec2? Size
    {
        get;
        set => Set(ref field, value);
    }

    public override Rect LocalBounds
    {
        get
        {
            var unflipped = Unflipped;
            return Geometry.Rect.Between(unflipped.Min * Flip, unflipped.Max * Flip);
        }
    }

    Vec2 Flip => new(FlipX ? -1 : 1, FlipY ? -1 : 1);

    Rect Unflipped =>
        Size is { } size ? new Rect(-size * (Sprite?.Pivot ?? Vec2.Half), size) : Sprite?.Bounds ?? default;

    void Set<T>(ref T member, T value)
    {
        member = value;
        Invalidate();
    }

    protected internal override void Draw(Pen pen)
    {
        if (Sprite == null)
            return;
        if (FlipX || FlipY)
            pen.Canvas.Scale(Flip.X, Flip.Y);
        if (Size != null && Sprite.IsSliced)
            pen.DrawSliced(Sprite, Pen.ToArea(Unflipped), Color, 1 / Sprite.PixelsPerUnit);
        else
            pen.DrawSprite(Sprite, Pen.ToArea(Unflipped), Color);
    }
}
